/*
 * Checks that MessageHub delivers by message type and keeps its order when handlers change the
 * subscriptions or publish again during delivery. The handlers add to a list, which is then
 * compared with the expected sequence.
 */
using Tressora.Engine.Messaging;

namespace Tressora.Engine.Tests.Core;

public class MessageHubTests
{
    private sealed record Changed(int Id);
    private sealed record Other;

    [Fact]
    public void DeliversByTypeAndStopsAfterDispose()
    {
        var hub = new MessageHub();
        var seen = new List<int>();
        var sub = hub.Subscribe<Changed>(m => seen.Add(m.Id));
        hub.Publish(new Changed(1));
        hub.Publish(new Other());
        sub.Dispose();
        // Disposing a subscription a second time must do nothing.
        sub.Dispose();
        hub.Publish(new Changed(2));
        Assert.Equal(new[] { 1 }, seen);
        Assert.Equal(0, hub.SubscriberCount<Changed>());
    }

    [Fact]
    public void HandlersMayUnsubscribeAndSubscribeDuringDelivery()
    {
        var hub = new MessageHub();
        var calls = new List<string>();
        IDisposable? second = null;
        IDisposable first = null!;
        first = hub.Subscribe<Changed>(_ =>
        {
            calls.Add("first");
            first.Dispose();
            second!.Dispose();
            // A handler removed during delivery is skipped even if its turn had not come, while
            // one added during delivery waits for the next publish. Hence "second" never appears
            // and "added" appears only after the second message.
            hub.Subscribe<Changed>(_ => calls.Add("added"));
        });
        second = hub.Subscribe<Changed>(_ => calls.Add("second"));
        hub.Publish(new Changed(1));
        Assert.Equal(new[] { "first" }, calls);
        hub.Publish(new Changed(2));
        Assert.Equal(new[] { "first", "added" }, calls);
    }

    [Fact]
    public void NestedPublishDeliversToEveryone()
    {
        var hub = new MessageHub();
        var calls = new List<string>();
        // The check on Id ends the recursion. The inner publish finishes before the outer one
        // reaches the second handler, which therefore sees 2 before 1.
        hub.Subscribe<Changed>(m => { calls.Add($"a{m.Id}"); if (m.Id == 1) hub.Publish(new Changed(2)); });
        hub.Subscribe<Changed>(m => calls.Add($"b{m.Id}"));
        hub.Publish(new Changed(1));
        Assert.Equal(new[] { "a1", "a2", "b2", "b1" }, calls);
    }
}
