using KorvaneSDK.Analytics;

namespace Tressora.Tests.KorvaneSDK.Analytics;

/// <summary>The queue between the game and the writer is bounded: a writer far behind costs events, counted, never memory.</summary>
public sealed class QueueTests : IDisposable
{
    private readonly SinkFolder _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void AFullQueueDropsNewEventsWithACountedLineAndKeepsTheOldOnes()
    {
        using var writerHeld = new ManualResetEventSlim(false);
        using EventSink sink = EventSink.Open(_f.Options() with { QueueCapacity = 8, BeforeWriterTakes = () => writerHeld.Wait() });

        // The writer is held, so the game thread runs far ahead of it; tracking must neither block nor grow.
        for (int i = 0; i < 20; i++) sink.Track(EventStreams.Analytics, "ev_tool_hat_" + i);
        Assert.Equal(12, sink.QueueDropped);
        writerHeld.Set();

        Assert.False(sink.Flush(SinkFolder.Patience));
        Assert.Equal(SinkFolder.Range(1, 8), SinkFolder.SeqsIn(_f.EventsPath));
        Assert.Contains(_f.Log, line => line.Contains("queue was full; 12 events were dropped"));

        sink.Track(EventStreams.Analytics, "ev_tool_hat_20");
        Assert.True(sink.Flush(SinkFolder.Patience));
        Assert.Equal(9, SinkFolder.SeqsIn(_f.EventsPath).Count);
    }
}
