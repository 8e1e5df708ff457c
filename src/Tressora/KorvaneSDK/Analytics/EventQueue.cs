namespace KorvaneSDK.Analytics;

/// <summary>
/// A fixed ring of event records between the tracking thread and the writer. Adding never blocks and never
/// allocates: a full ring refuses the event. The writer is woken only when it is waiting.
/// </summary>
internal sealed class EventQueue
{
    private readonly EventRecord[] _ring;
    private readonly object _sync = new();
    private int _head;
    private int _count;
    private bool _writerWaiting;
    private bool _closed;
    private long _accepted;

    public EventQueue(int capacity) => _ring = new EventRecord[capacity];

    /// <summary>Events accepted since the queue was made.</summary>
    public long Accepted => Interlocked.Read(ref _accepted);

    /// <summary>Adds the record unless the ring is full or closed.</summary>
    public bool TryAdd(in EventRecord record)
    {
        lock (_sync)
        {
            if (_closed || _count == _ring.Length) return false;
            int tail = _head + _count;
            if (tail >= _ring.Length) tail -= _ring.Length;
            _ring[tail] = record;
            _count++;
            _accepted++;
            if (_writerWaiting)
            {
                _writerWaiting = false;
                Monitor.Pulse(_sync);
            }
            return true;
        }
    }

    /// <summary>
    /// Moves up to <paramref name="into"/>.Length records out, waiting while there are none. Returns 0 only once
    /// the queue is closed and empty.
    /// </summary>
    public int Take(EventRecord[] into)
    {
        lock (_sync)
        {
            while (_count == 0)
            {
                if (_closed) return 0;
                _writerWaiting = true;
                Monitor.Wait(_sync);
            }
            int taken = Math.Min(_count, into.Length);
            for (int i = 0; i < taken; i++)
            {
                into[i] = _ring[_head];
                _ring[_head] = default;
                if (++_head == _ring.Length) _head = 0;
            }
            _count -= taken;
            return taken;
        }
    }

    /// <summary>Refuses further events and lets the writer finish what is queued.</summary>
    public void Close()
    {
        lock (_sync)
        {
            _closed = true;
            Monitor.PulseAll(_sync);
        }
    }
}
