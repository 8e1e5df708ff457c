/*
 * Runs the timeline behind a Sequence handle, which has the runner adopt a child before adding it
 * here. Place sorts children and callbacks in and stretches the round to fit them. AdvanceCore
 * moves the position and has Process play what is due; done flags stop an item from playing twice
 * until RewindItems clears them for the next round. Callbacks and children may end the sequence,
 * so Alive is checked again before going on.
 */
namespace Tressora.Engine.Tweening;

/// <summary>
/// A timeline of child tweens and callbacks, kept sorted by start time (stable, so equal times run in the order
/// they were added). Each advance plays everything due up to the new position in that order, so time left over
/// when a child ends goes to the children after it.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    private readonly List<SequenceItem> _items = new();
    private float _duration;
    private float _lastAppendStart;
    private float _position;

    public override float LoopDurationSeconds => _duration;

    public int ItemCount => _items.Count;

    public TweenCore? ChildAt(int index) => _items[index].Child;

    public void Append(TweenCore child)
    {
        _lastAppendStart = _duration;
        Place(_duration, child, null);
    }

    public void Join(TweenCore child) => Place(_lastAppendStart, child, null);

    public void Insert(float atSeconds, TweenCore child) => Place(MathF.Max(0f, atSeconds), child, null);

    public void AppendInterval(float seconds)
    {
        // An interval counts as an append: after a 1 s tween and a 0.5 s interval, Join places at
        // 1, not 0.
        _lastAppendStart = _duration;
        _duration += MathF.Max(0f, seconds);
    }

    public void AppendCallback(Action callback)
    {
        _lastAppendStart = _duration;
        Place(_duration, null, callback);
    }

    public void InsertCallback(float atSeconds, Action callback) => Place(MathF.Max(0f, atSeconds), null, callback);

    public override void CompleteNow()
    {
        Started = true;
        // Plays only what is left of the current round, pending callbacks included; no further
        // round is started here.
        Process(_duration);
        _position = _duration;
        if (Alive) Runner.OnPassDone(this);
    }

    public override void ResetForLoop()
    {
        base.ResetForLoop();
        RewindItems();
    }

    public override void Reset()
    {
        base.Reset();
        _items.Clear();
        _duration = 0f;
        _lastAppendStart = 0f;
        _position = 0f;
    }

    protected override void AdvanceCore(float deltaSeconds)
    {
        Started = true;
        int loops = EffectiveLoops;
        float target = _position + deltaSeconds;
        // One frame may cross several round ends. With a 2 s round at position 1.5, a delta of 1
        // gives 2.5: this round is finished at 2, then the next plays up to 0.5.
        while (true)
        {
            if (target < _duration - Epsilon)
            {
                Process(target);
                _position = target;
                if (Alive) Runner.InvokeCallback(UpdateAction, this);
                return;
            }
            Process(_duration);
            if (!Alive) return;
            if (loops >= 0 && LoopIndex + 1 >= loops)
            {
                _position = _duration;
                Runner.InvokeCallback(UpdateAction, this);
                if (Alive) Runner.OnPassDone(this);
                return;
            }
            LoopIndex++;
            target = MathF.Max(0f, target - _duration);
            _position = 0f;
            RewindItems();
            // An empty endless loop would spin forever inside one frame: play one round per frame instead.
            if (_duration <= Epsilon)
            {
                Runner.InvokeCallback(UpdateAction, this);
                return;
            }
        }
    }

    private void Place(float start, TweenCore? child, Action? callback)
    {
        // The child's length is read once, here; a later change to it would not move the end of
        // the round.
        if (child is not null) _duration = MathF.Max(_duration, start + child.TotalDurationSeconds);
        else _duration = MathF.Max(_duration, start);
        // Steps back past later items only: adding a start of 1 to 0, 1, 1, 2 gives index 3.
        int index = _items.Count;
        while (index > 0 && _items[index - 1].Start > start) index--;
        _items.Insert(index, new SequenceItem(start, child, callback));
    }

    /// <summary>Plays every item due by <paramref name="position"/> (seconds into this loop) in start order.</summary>
    private void Process(float position)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            SequenceItem item = _items[i];
            if (item.Done) continue;
            if (item.Start > position + Epsilon) break;
            if (item.Callback is not null)
            {
                // Marked before the call: the callback may add an earlier item and shift the
                // indexes, or lead back into Process, which must not run it again.
                MarkDone(i);
                Runner.InvokeCallback(item.Callback, this);
                if (!Alive) return;
                continue;
            }
            TweenCore child = item.Child!;
            if (!child.Alive)
            {
                MarkDone(i);
                continue;
            }
            if (child.OwnerGone)
            {
                Runner.Dispose(child);
                MarkDone(i);
                continue;
            }
            float local = position - item.Start;
            // The child gets only the time it has not had: starting at 1 with 0.2 elapsed,
            // position 1.5 advances it by 0.3. An unstarted child is advanced even by 0, so that
            // it starts when due.
            if (local > child.Elapsed || !child.Started) child.Advance(MathF.Max(0f, local - child.Elapsed));
            if (!Alive) return;
            if (child.PassDone || !child.Alive) MarkDone(i);
        }
    }

    private void MarkDone(int index)
    {
        SequenceItem item = _items[index];
        item.Done = true;
        _items[index] = item;
    }

    /// <summary>
    /// Live children are reset along with their items; a dead one is left alone, and Process marks
    /// it done again.
    /// </summary>
    private void RewindItems()
    {
        for (int i = 0; i < _items.Count; i++)
        {
            SequenceItem item = _items[i];
            item.Done = false;
            _items[i] = item;
            if (item.Child is { Alive: true } child) child.ResetForLoop();
        }
    }
}
