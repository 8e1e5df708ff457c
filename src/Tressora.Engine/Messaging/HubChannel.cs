/*
 * Calls the handlers of one message type synchronously, in subscription order. Add returns a token
 * whose disposal removes the handler, and Deliver walks a snapshot so the list can change under
 * it. Nested deliveries raise a depth count that keeps their snapshots apart.
 */
namespace Tressora.Engine.Messaging;

/// <summary>The subscribers of one message type.</summary>
internal sealed class HubChannel<T>
{
    private readonly List<Subscription> _subscriptions = new();
    private readonly List<Subscription> _deliveryBuffer = new();
    private int _depth;

    public int Count => _subscriptions.Count;

    public IDisposable Add(Action<T> handler)
    {
        // The same handler added twice runs twice, and each token removes only its own entry.
        var subscription = new Subscription(this, handler);
        _subscriptions.Add(subscription);
        return subscription;
    }

    public void Deliver(T message)
    {
        if (_subscriptions.Count == 0) return;
        // Re-entrant publishes get their own snapshot; the outer one keeps the shared buffer.
        List<Subscription> snapshot = _depth == 0 ? _deliveryBuffer : new List<Subscription>();
        int start = snapshot.Count;
        snapshot.AddRange(_subscriptions);
        _depth++;
        try
        {
            for (int i = start; i < snapshot.Count; i++)
                if (!snapshot[i].IsDisposed) snapshot[i].Handler(message);
        }
        finally
        {
            // Runs even when a handler throws, so the next outermost delivery finds the shared
            // buffer empty.
            _depth--;
            snapshot.RemoveRange(start, snapshot.Count - start);
        }
    }

    private void Remove(Subscription subscription) => _subscriptions.Remove(subscription);

    private sealed class Subscription : IDisposable
    {
        private readonly HubChannel<T> _channel;

        public Subscription(HubChannel<T> channel, Action<T> handler)
        {
            _channel = channel;
            Handler = handler;
        }

        public Action<T> Handler { get; }

        public bool IsDisposed { get; private set; }

        public void Dispose()
        {
            if (IsDisposed) return;
            // A running snapshot may still hold this entry; the flag makes Deliver skip it.
            IsDisposed = true;
            _channel.Remove(this);
        }
    }
}
