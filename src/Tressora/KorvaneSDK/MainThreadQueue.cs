using System.Collections.Concurrent;

namespace KorvaneSDK;

/// <summary>
/// Brings completions of the services (network fetches and the like) back to the main thread: any thread may
/// <see cref="Post"/>; the game loop calls <see cref="Drain"/> once per frame, which runs what was posted.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _items = new();

    /// <summary>The queue the game loop drains.</summary>
    public static MainThreadQueue Main { get; } = new();

    /// <summary>Callbacks waiting for the next drain.</summary>
    public int Count => _items.Count;

    /// <summary>Queues <paramref name="action"/> to run on the main thread at the next drain. Thread-safe.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _items.Enqueue(action);
    }

    /// <summary>
    /// Runs the callbacks queued before this call, in order, and returns how many ran. Callbacks they post run at
    /// the next drain. Main thread only.
    /// </summary>
    public int Drain()
    {
        int count = _items.Count;
        int ran = 0;
        while (ran < count && _items.TryDequeue(out Action? action))
        {
            ran++;
            action();
        }
        return ran;
    }
}
