/*
 * Runs an EventSink against a collector on this machine and judges the result by the sequence
 * numbers that arrive. Tests queue events, call Flush and compare the collector's Seqs with an
 * exact list, so a lost, repeated or reordered event fails the comparison. An outage is made by
 * leaving the collector unstarted or by setting its status, hang or delay. The sink keeps its
 * events in the SinkFolder, so a second sink opened on the same folder carries on where the first
 * one stopped.
 */
using KorvaneSDK.Analytics;

namespace Tressora.Tests.KorvaneSDK.Analytics;

/// <summary>Sending to a real local collector: in order, in batches, each event once, only with the player's consent.</summary>
public sealed class UploadTests : IDisposable
{
    private readonly SinkFolder _f = new();
    private readonly LocalCollector _collector = new();

    public void Dispose()
    {
        _collector.Dispose();
        _f.Dispose();
    }

    private static void TrackMany(EventSink sink, int count)
    {
        // The sink numbers events from 1 in the order of the calls; the tests rely on this when
        // they name the expected range.
        for (int i = 0; i < count; i++) sink.Track(EventStreams.Analytics, "ev_tool_towel");
    }

    [Fact]
    public void EventsReachTheCollectorInOrderAsNdjsonBatches()
    {
        _collector.Start();
        using EventSink sink = _f.Open(_collector.Url);
        // With at most 100 lines to a batch, the 251 events need at least three requests. The
        // revenue event takes number 251, so both streams share one numbering.
        TrackMany(sink, 250);
        sink.Track(EventStreams.Revenue, "ad_revenue", new EventParameters { { "value", 0.01 } });

        Assert.True(sink.Flush(SinkFolder.Patience));

        Assert.Equal(SinkFolder.Range(1, 251), _collector.Seqs);
        Assert.All(_collector.BatchSizes, size => Assert.InRange(size, 1, 100));
        Assert.All(_collector.ContentTypes, type => Assert.StartsWith("application/x-ndjson", type));
    }

    [Theory]
    [InlineData("refused")]
    [InlineData("HTTP 503")]
    public void WhileTheCollectorIsDownEventsWaitThenGoOutOnceInOrder(string outage)
    {
        // In the "refused" case the collector is not started yet, so nothing listens at its
        // address and connecting fails.
        if (outage == "HTTP 503")
        {
            _collector.Status = 503;
            _collector.Start();
        }
        using EventSink sink = EventSink.Open(_f.Options(_collector.Url) with { BatchSize = 7 });
        // Thirty events in batches of at most 7 need at least five requests, so the order must
        // hold across batches as well as inside one.
        TrackMany(sink, 30);

        Assert.False(sink.Flush(SinkFolder.Patience));
        Assert.Empty(_collector.Seqs);
        // The failed events are all still in the events file, which is what allows them to be sent
        // later.
        Assert.Equal(SinkFolder.Range(1, 30), SinkFolder.SeqsIn(_f.EventsPath));
        Assert.True(_f.Logged("failed"));

        if (outage == "HTTP 503") _collector.Status = 200;
        else _collector.Start();
        // No Flush is called before this wait, so the sink has to try again by itself once the
        // collector answers.
        SinkFolder.WaitFor(() => _collector.Seqs.Count >= 30, "the waiting events to go out");
        TrackMany(sink, 5);
        Assert.True(sink.Flush(SinkFolder.Patience));

        Assert.Equal(SinkFolder.Range(1, 35), _collector.Seqs);
        Assert.True(_f.Logged("answers again"));
    }

    [Fact]
    public void AnAnswerThatDoesNotComeCountsAsAFailureAndTheBatchIsSentAgainOnceTheRequestEnded()
    {
        // Set before Start, so that even the first request gets no answer within the 200 ms
        // timeout.
        _collector.Hang = true;
        _collector.Start();
        using EventSink sink = EventSink.Open(_f.Options(_collector.Url) with { UploadTimeout = TimeSpan.FromMilliseconds(200) });
        TrackMany(sink, 10);

        Assert.False(sink.Flush(SinkFolder.Patience));
        Assert.True(_f.Logged("no answer within"));

        _collector.Hang = false;
        SinkFolder.WaitFor(() => _collector.Seqs.Count >= 10, "the batch to be sent again");
        Assert.True(sink.Flush(SinkFolder.Patience));
        // An exact list: the request that hung and the one that repeats it must together leave
        // each number in the collector once.
        Assert.Equal(SinkFolder.Range(1, 10), _collector.Seqs);
    }

    [Fact]
    public void ACollectorSlowerThanTheTimeoutGetsEachLineOnce()
    {
        // It takes every batch, but answers only after three timeouts have passed.
        _collector.AnswerDelay = TimeSpan.FromMilliseconds(700);
        _collector.Start();
        using EventSink sink = EventSink.Open(_f.Options(_collector.Url) with { UploadTimeout = TimeSpan.FromMilliseconds(200), BatchSize = 4 });
        TrackMany(sink, 10);

        Assert.False(sink.Flush(SinkFolder.Patience));
        Assert.True(_f.Logged("no answer within"));
        // Each answer takes 700 ms, so a single Flush may still return false; it is repeated until
        // one returns true.
        SinkFolder.WaitFor(() => sink.Flush(TimeSpan.FromSeconds(5)), "the slow answers to be taken");

        Assert.Equal(SinkFolder.Range(1, 10), _collector.Seqs);
        // Ten events in batches of 4 make 4, 4 and 2. A batch sent again after its timeout would
        // appear here as a fourth.
        Assert.Equal(3, _collector.BatchSizes.Count);
    }

    [Theory]
    [InlineData(302)]
    [InlineData(307)]
    public void ARedirectIsNeverFollowedNorTakenAsAnAcknowledgement(int status)
    {
        // The target of the redirect is a working collector, so a followed redirect would be
        // recorded there and not just fail.
        using var elsewhere = new LocalCollector().Start();
        _collector.RedirectTo = elsewhere.Url;
        _collector.Status = status;
        _collector.Start();
        // This sink is closed before the next one opens, so the second has only what is on disk to
        // tell it what is still unsent.
        using (EventSink sink = EventSink.Open(_f.Options(_collector.Url)))
        {
            TrackMany(sink, 6);
            Assert.False(sink.Flush(SinkFolder.Patience));
            Assert.True(_f.Logged("HTTP " + status + ", a redirect to 127.0.0.1:" + elsewhere.Port + ", which is not followed"), string.Join("\n", _f.Log));
        }

        Assert.Empty(elsewhere.Seqs);
        // Seqs alone would miss a request that carried no events, so the request count has to be
        // zero too.
        Assert.Equal(0, elsewhere.Requests);
        // Nothing was acknowledged: the cursor has not moved, and the events go out once the collector takes them.
        _collector.Status = 200;
        using (EventSink sink = _f.Open(_collector.Url)) Assert.True(sink.Flush(SinkFolder.Patience));
        Assert.Equal(SinkFolder.Range(1, 6), _collector.Seqs);
    }

    [Fact]
    public void AnEndlessAnswerIsReadOnlyAFewKilobytesAndTheEventsStillCount()
    {
        _collector.EndlessBody = true;
        _collector.Start();
        using EventSink sink = _f.Open(_collector.Url);
        TrackMany(sink, 5);

        // The body never ends, so Flush can return true only if the batch is accepted without
        // waiting for the end of the answer.
        Assert.True(sink.Flush(SinkFolder.Patience));

        Assert.Equal(SinkFolder.Range(1, 5), _collector.Seqs);
        // The collector stopped writing once the game dropped the connection, far below what it would have sent.
        SinkFolder.WaitFor(() => _collector.EndlessWriterStopped, "the endless answer to be cut off");
        // The limit is 64 MB, far more than the sink reads, because the system's socket buffers
        // can take in data that the sink never looks at.
        Assert.InRange(_collector.EndlessBytesSent, 0, 64L << 20);
    }

    [Fact]
    public void NothingIsLostOrSentTwiceAcrossRuns()
    {
        // The collector is not started in this first run, so events 1 to 5 exist only on disk when
        // the sink closes.
        using (EventSink sink = _f.Open(_collector.Url))
        {
            TrackMany(sink, 5);
            Assert.False(sink.Flush(SinkFolder.Patience));
        }
        _collector.Start();
        using (EventSink sink = _f.Open(_collector.Url))
        {
            Assert.True(sink.Flush(SinkFolder.Patience));
            Assert.Equal(SinkFolder.Range(1, 5), _collector.Seqs);
            TrackMany(sink, 2);
            Assert.True(sink.Flush(SinkFolder.Patience));
        }
        using (EventSink sink = _f.Open(_collector.Url))
        {
            TrackMany(sink, 1);
            Assert.True(sink.Flush(SinkFolder.Patience));
        }

        // The three runs add 5, 2 and 1 events. Numbering goes on across runs, and a run that
        // started over would show repeated numbers.
        Assert.Equal(SinkFolder.Range(1, 8), _collector.Seqs);
    }

    [Fact]
    public void EventsTrackedWithoutConsentNeverLeaveEvenAfterConsentIsGiven()
    {
        _collector.Start();
        _f.Consent = false;
        using (EventSink sink = _f.Open(_collector.Url))
        {
            TrackMany(sink, 4);
            // Flush returns true although nothing was sent: events tracked without consent do not
            // count as waiting.
            Assert.True(sink.Flush(SinkFolder.Patience));
            Assert.Empty(_collector.Seqs);

            _f.Consent = true;
            TrackMany(sink, 1);
            Assert.True(sink.Flush(SinkFolder.Patience));
        }
        using (EventSink sink = _f.Open(_collector.Url))
        {
            TrackMany(sink, 1);
            Assert.True(sink.Flush(SinkFolder.Patience));
        }

        // The four events tracked without consent used up numbers 1 to 4, so the first one that
        // may leave is 5. The gap is expected.
        Assert.Equal(new long[] { 5, 6 }, _collector.Seqs);
    }

    [Fact]
    public void SharedEventsWaitWhileConsentIsWithdrawnAndGoOutWhenItIsBack()
    {
        using EventSink sink = _f.Open(_collector.Url);
        TrackMany(sink, 3);
        Assert.False(sink.Flush(SinkFolder.Patience));

        _f.Consent = false;
        _collector.Start();
        // The collector is running now, so only the missing consent holds the three events back.
        // Flush does not report them as a failure.
        Assert.True(sink.Flush(SinkFolder.Patience));
        Assert.Empty(_collector.Seqs);

        _f.Consent = true;
        Assert.True(sink.Flush(SinkFolder.Patience));
        Assert.Equal(SinkFolder.Range(1, 3), _collector.Seqs);
    }
}
