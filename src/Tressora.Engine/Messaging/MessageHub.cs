namespace Tressora.Engine.Messaging;

/// <summary>
/// Publish/subscribe keyed by message type. Subscriptions are disposable; a handler may subscribe or
/// unsubscribe (itself or others) while a message is being delivered: the delivery in progress uses the
/// handlers that were subscribed when it began, minus those removed since.
/// </summary>
public sealed class MessageHub
{
    private readonly Dictionary<Type, object> _channels = new();

    /// <summary>Calls <paramref name="handler"/> with every <typeparamref name="T"/> published from now on; disposing the result stops it.</summary>
    public IDisposable Subscribe<T>(Action<T> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        return Channel<T>().Add(handler);
    }

    /// <summary>Hands <paramref name="message"/> to every handler subscribed to <typeparamref name="T"/>, in subscription order.</summary>
    public void Publish<T>(T message)
    {
        if (_channels.TryGetValue(typeof(T), out object? channel)) ((HubChannel<T>)channel).Deliver(message);
    }

    /// <summary>How many live subscriptions a message type has.</summary>
    public int SubscriberCount<T>() =>
        _channels.TryGetValue(typeof(T), out object? channel) ? ((HubChannel<T>)channel).Count : 0;

    private HubChannel<T> Channel<T>()
    {
        if (!_channels.TryGetValue(typeof(T), out object? channel))
        {
            channel = new HubChannel<T>();
            _channels.Add(typeof(T), channel);
        }
        return (HubChannel<T>)channel;
    }
}
