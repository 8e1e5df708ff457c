using System.Collections;

namespace KorvaneSDK.Analytics;

/// <summary>
/// The ordered (name, value) pairs of one event; written in the order added. Once handed to
/// <see cref="EventSink.Track(string, string, EventParameters)"/> the list belongs to the sink's worker and can no
/// longer change (it may still be tracked again). Collection initialiser:
/// <c>new EventParameters { { "ad_platform", "mediation" }, { "value", 0.002 } }</c>.
/// </summary>
public sealed class EventParameters : IEnumerable<EventParameter>
{
    private EventParameter[] _items;
    private int _count;
    private volatile bool _handedOver;

    /// <param name="capacity">Pairs expected; the list grows past it when needed.</param>
    public EventParameters(int capacity = 6)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        _items = capacity == 0 ? Array.Empty<EventParameter>() : new EventParameter[capacity];
    }

    public int Count => _count;

    public EventParameter this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
            return _items[index];
        }
    }

    public EventParameters Add(string name, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return Append(new EventParameter(name, value, 0));
    }

    public EventParameters Add(string name, double value) => Append(new EventParameter(name, null, value));

    /// <summary>Called by the sink on the tracking thread: from here the worker reads the list.</summary>
    internal void HandOver() => _handedOver = true;

    private EventParameters Append(EventParameter parameter)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter.Name, "name");
        if (_handedOver) throw new InvalidOperationException("These parameters were already tracked; build a new list.");
        if (_count == _items.Length) Array.Resize(ref _items, Math.Max(4, _items.Length * 2));
        _items[_count++] = parameter;
        return this;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<EventParameter> IEnumerable<EventParameter>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<EventParameter>
    {
        private readonly EventParameters _list;
        private int _index;

        internal Enumerator(EventParameters list)
        {
            _list = list;
            _index = -1;
        }

        public readonly EventParameter Current => _list._items[_index];

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => ++_index < _list._count;

        public void Reset() => _index = -1;

        public readonly void Dispose()
        {
        }
    }
}
