namespace KorvaneSDK;

/// <summary>
/// A delay scheduler driven by the game loop: <see cref="Tick"/> once per frame with the frame's time. Due
/// callbacks run in the order they were scheduled; callbacks scheduled while ticking wait for the next tick.
/// </summary>
public sealed class FrameDelayScheduler : IDelayScheduler
{
    private readonly List<Entry> _pending = new();
    private readonly List<Action> _due = new();

    public int PendingCount => _pending.Count;

    public void Schedule(float delaySeconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        float delay = float.IsNaN(delaySeconds) ? 0f : Math.Max(0f, delaySeconds);
        _pending.Add(new Entry(delay, callback));
    }

    /// <summary>Advances every waiting delay by <paramref name="deltaSeconds"/> and runs the ones that are due.</summary>
    public void Tick(float deltaSeconds)
    {
        int count = _pending.Count;
        if (count == 0) return;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            Entry entry = _pending[i];
            entry.RemainingSeconds -= deltaSeconds;
            if (entry.RemainingSeconds > 0f) _pending[kept++] = entry;
            else _due.Add(entry.Callback);
        }
        _pending.RemoveRange(kept, count - kept);
        try
        {
            for (int i = 0; i < _due.Count; i++) _due[i]();
        }
        finally
        {
            _due.Clear();
        }
    }

    private record struct Entry(float RemainingSeconds, Action Callback);
}
