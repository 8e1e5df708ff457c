/*
 * Checks the event files by running a sink on a temporary SinkFolder, flushing it, and reading
 * back the lines or their seq numbers. Several tests close the first sink, alter what it left on
 * disk and open a second one, which must go on numbering without giving a number twice. Files must
 * be altered between the two runs, when no sink is open. Where delivery matters too, a
 * LocalCollector shows which numbers were sent.
 */
using System.Text.Json;
using KorvaneSDK.Analytics;

namespace Tressora.Tests.KorvaneSDK.Analytics;

/// <summary>What the sink writes to its files: one JSON line per event, in order, rotated, numbered across runs.</summary>
public sealed class EventFileTests : IDisposable
{
    private readonly SinkFolder _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void EachEventIsOneLineWithItsFieldsAndParametersInOrder()
    {
        var clock = new ManualClock();
        // Built by hand rather than through SinkFolder.Options because the expected lines contain
        // exact times, which need the manual clock.
        using (EventSink sink = EventSink.Open(new EventSinkOptions
               {
                   Folder = _f.Folder, Clock = clock, MayShare = () => _f.Consent, Log = _ => { },
               }))
        {
            sink.Track(EventStreams.Analytics, "ev_tool_shampoo");
            clock.Now = clock.Now.AddMilliseconds(1234.5);
            // Consent is off for the second event alone and back on before the flush. That event
            // must still carry share false, so consent is read when an event is tracked, not when
            // it is written.
            _f.Consent = false;
            sink.Track(EventStreams.Analytics, "ad_impression", new EventParameters
            {
                { "ad_platform", "Mediation" }, { "ad_source", "Net \"A\"" }, { "ad_unit_name", "unit-1" },
                { "ad_format", "MREC" }, { "currency", "USD" }, { "value", 0.0025 },
            });
            _f.Consent = true;
            sink.Track(EventStreams.Attribution, "af_inters_displayed_5_times");
            sink.Track(EventStreams.Revenue, "ad_revenue", new EventParameters { { "value", 1.5 }, { "network", "B" } });
            Assert.True(sink.Flush(SinkFolder.Patience));
        }

        Assert.Equal(new[]
        {
            """{"seq":1,"time":"2024-05-01T12:00:00.000Z","stream":"analytics","name":"ev_tool_shampoo","params":{},"share":true}""",
            """{"seq":2,"time":"2024-05-01T12:00:01.234Z","stream":"analytics","name":"ad_impression","params":{"ad_platform":"Mediation","ad_source":"Net \u0022A\u0022","ad_unit_name":"unit-1","ad_format":"MREC","currency":"USD","value":0.0025},"share":false}""",
            """{"seq":3,"time":"2024-05-01T12:00:01.234Z","stream":"attribution","name":"af_inters_displayed_5_times","params":{},"share":true}""",
            """{"seq":4,"time":"2024-05-01T12:00:01.234Z","stream":"revenue","name":"ad_revenue","params":{"value":1.5,"network":"B"},"share":true}""",
        }, File.ReadAllLines(_f.EventsPath));
    }

    [Fact]
    public void OddValuesStillMakeAValidLine()
    {
        using (EventSink sink = _f.Open())
        {
            // JSON has no NaN or infinity, so those values become null, and a lone surrogate half
            // becomes U+FFFD. The event is kept rather than lost over one bad value.
            sink.Track(EventStreams.Analytics, "ad_impression\uD800", new EventParameters
            {
                { "value", double.NaN }, { "ad_source", "lone \uDC00 half" }, { "big", double.PositiveInfinity },
            });
            Assert.True(sink.Flush(SinkFolder.Patience));
        }

        using JsonDocument line = JsonDocument.Parse(File.ReadAllText(_f.EventsPath));
        Assert.Equal("ad_impression\uFFFD", line.RootElement.GetProperty("name").GetString());
        JsonElement parameters = line.RootElement.GetProperty("params");
        Assert.Equal(JsonValueKind.Null, parameters.GetProperty("value").ValueKind);
        Assert.Equal("lone \uFFFD half", parameters.GetProperty("ad_source").GetString());
        Assert.Equal(JsonValueKind.Null, parameters.GetProperty("big").ValueKind);
    }

    [Fact]
    public void FilesRotateAtTheSizeLimitAndOnlyTheNewestAreKept()
    {
        const int maxBytes = 400;
        // KeptFiles counts rotated files, so with events.jsonl three files remain. A line here
        // takes a little over 110 bytes, so three fit into 400.
        using (EventSink sink = EventSink.Open(_f.Options() with { MaxFileBytes = maxBytes, KeptFiles = 2 }))
        {
            for (int i = 0; i < 40; i++) sink.Track(EventStreams.Analytics, "ev_tool_brush");
            Assert.True(sink.Flush(SinkFolder.Patience));
        }

        List<string> files = _f.EventFiles();
        Assert.Equal(3, files.Count);
        Assert.All(files, file => Assert.InRange(new FileInfo(file).Length, 1, maxBytes));
        // The rotated files carry the highest numbers made so far; the oldest were deleted.
        var names = files.Select(Path.GetFileName).ToList();
        // EventFiles puts events.jsonl last, so names[1] is the newest rotated file;
        // events.13.jsonl, for instance, splits into 13.
        int lastRotated = int.Parse(names[1]!.Split('.')[1]);
        Assert.Equal(new[] { $"events.{lastRotated - 1}.jsonl", $"events.{lastRotated}.jsonl", "events.jsonl" }, names);
        List<long> kept = files.SelectMany(SinkFolder.SeqsIn).ToList();
        // What is left must be an unbroken run ending at 40: with 7 events kept, it is 34 to 40.
        Assert.Equal(SinkFolder.Range(41 - kept.Count, 40), kept);
        Assert.True(kept.Count < 40);
    }

    [Theory]
    [InlineData("clean", "")]
    [InlineData("cut last line", "{\"seq\":4,\"time\":\"2024-05-")]
    [InlineData("garbage lines", "not json at all\n{\"seq\":\"x\",\"share\":true}\n\n")]
    public void NumberingGoesOnFromTheLastLineKept(string damage, string tail)
    {
        using (EventSink sink = _f.Open())
        {
            for (int i = 0; i < 3; i++) sink.Track(EventStreams.Analytics, "ev_next_click");
            Assert.True(sink.Flush(SinkFolder.Patience));
        }
        // The cut tail has no line end, so an event appended straight after it would merge into an
        // unreadable line. Its number 4 was never completed and is given to the next event.
        File.AppendAllText(_f.EventsPath, tail);

        using (EventSink sink = _f.Open())
        {
            sink.Track(EventStreams.Analytics, "ev_next_click");
            sink.Track(EventStreams.Analytics, "ev_next_click");
            Assert.True(sink.Flush(SinkFolder.Patience), damage);
        }

        // SeqsIn passes over lines it cannot read, so garbage left in the file does not disturb
        // this comparison.
        Assert.Equal(new long[] { 1, 2, 3, 4, 5 }, SinkFolder.SeqsIn(_f.EventsPath));
        // The new lines start on a line of their own even after a cut one.
        Assert.EndsWith("\"share\":true}", File.ReadAllLines(_f.EventsPath)[^1]);
        if (damage == "cut last line") Assert.True(_f.Logged("ended in a cut line"));
    }

    [Fact]
    public void NumberingGoesOnFromTheHighestNumberEverGivenWhenEventsJsonlIsGone()
    {
        // At 300 bytes two of these lines fit into a file, so events 1 to 10 are in rotated files
        // and 11 and 12 in events.jsonl.
        using (EventSink sink = EventSink.Open(_f.Options() with { MaxFileBytes = 300 }))
        {
            for (int i = 0; i < 12; i++) sink.Track(EventStreams.Analytics, "ev_camera_click");
            Assert.True(sink.Flush(SinkFolder.Patience));
        }
        File.Delete(_f.EventsPath);

        using (EventSink sink = _f.Open())
        {
            sink.Track(EventStreams.Analytics, "ev_camera_click");
            Assert.True(sink.Flush(SinkFolder.Patience));
        }

        // The lost file's numbers (11 and 12) were given out already: they are never used again.
        Assert.True(_f.EventFiles().SkipLast(1).SelectMany(SinkFolder.SeqsIn).Max() < 12);
        Assert.Equal(new long[] { 13 }, SinkFolder.SeqsIn(_f.EventsPath));
    }

    [Fact]
    public void AZeroedTailIsCutAtTheLastWholeLineAndNoNumberIsUsedTwice()
    {
        // Listens from the start, so all 22 events are delivered before the file is damaged;
        // giving 15 to 22 again would repeat numbers the collector already has.
        var collector = new LocalCollector().Start();
        try
        {
            using (EventSink sink = _f.Open(collector.Url))
            {
                for (int i = 0; i < 22; i++) sink.Track(EventStreams.Analytics, "ev_next_click");
                Assert.True(sink.Flush(SinkFolder.Patience));
            }
            // A power cut: the file kept its length but lines 15 to 22 never reached the disk (zeros instead).
            byte[] file = File.ReadAllBytes(_f.EventsPath);
            int cut = IndexOfLine(file, 15);
            Array.Fill(file, (byte)0, cut, file.Length - cut);
            File.WriteAllBytes(_f.EventsPath, file);

            using (EventSink sink = _f.Open(collector.Url))
            {
                for (int i = 0; i < 3; i++) sink.Track(EventStreams.Analytics, "ev_next_click");
                Assert.True(sink.Flush(SinkFolder.Patience));
            }

            Assert.True(_f.Logged("events.jsonl ended in a cut line"), string.Join("\n", _f.Log));
            Assert.Equal(SinkFolder.Range(1, 14).Concat(SinkFolder.Range(23, 25)), SinkFolder.SeqsIn(_f.EventsPath));
            Assert.DoesNotContain((byte)0, File.ReadAllBytes(_f.EventsPath));
            // Numbers 1 to 22 come from the first run and 23 to 25 from the second; a resent or
            // reused number would show up as a duplicate.
            Assert.Equal(SinkFolder.Range(1, 25), collector.Seqs);
        }
        finally
        {
            collector.Dispose();
        }
    }

    [Fact]
    public void AKilledWriterNeverGivesANumberTwiceEvenWhenItsLastLinesAreLost()
    {
        using (EventSink sink = _f.Open())
        {
            for (int i = 0; i < 5; i++) sink.Track(EventStreams.Analytics, "ev_next_click");
            Assert.True(sink.Flush(SinkFolder.Patience));
            // Killed now: the cursor still holds the block of numbers reserved ahead, not the exact last one.
            File.Copy(_f.CursorPath, _f.CursorPath + ".at-kill");
        }
        File.Move(_f.CursorPath + ".at-kill", _f.CursorPath, overwrite: true);
        // The end of the file was lost with the kill.
        File.WriteAllLines(_f.EventsPath, File.ReadAllLines(_f.EventsPath).Take(2));

        using (EventSink sink = _f.Open())
        {
            sink.Track(EventStreams.Analytics, "ev_next_click");
            Assert.True(sink.Flush(SinkFolder.Patience));
        }

        long next = SinkFolder.SeqsIn(_f.EventsPath).Last();
        Assert.True(next > 5, $"number {next} was given before");
    }

    [Theory]
    [InlineData(9_223_372_036_854_775_800)]
    [InlineData(9_007_199_254_740_993)]
    public void APlantedNumberNearTheLimitIsPassedOverAndNumberingStaysPositive(long planted)
    {
        var collector = new LocalCollector().Start();
        try
        {
            using (EventSink sink = _f.Open(collector.Url))
            {
                for (int i = 0; i < 3; i++) sink.Track(EventStreams.Analytics, "ev_next_click");
                Assert.True(sink.Flush(SinkFolder.Patience));
            }
            // The planted line is whole and marked as shared, so its number is the one thing that
            // can keep it from being sent or counted on from.
            File.AppendAllText(_f.EventsPath, "{\"seq\":" + planted + ",\"name\":\"x\",\"share\":true}\n");

            using (EventSink sink = _f.Open(collector.Url))
            {
                sink.Track(EventStreams.Analytics, "ev_next_click");
                sink.Track(EventStreams.Analytics, "ev_next_click");
                Assert.True(sink.Flush(SinkFolder.Patience));
            }

            Assert.Equal(SinkFolder.Range(1, 5), collector.Seqs);
            // The planted number fits a long, so SeqsIn returns it between 3 and 4. It is filtered
            // out, then the first run's three are skipped, leaving 4 and 5.
            Assert.Equal(new long[] { 4, 5 }, SinkFolder.SeqsIn(_f.EventsPath).Where(seq => seq != planted).Skip(3));
        }
        finally
        {
            collector.Dispose();
        }
    }

    [Theory]
    [InlineData("a FIFO")]
    [InlineData("a link to a file elsewhere")]
    [InlineData("a dangling link")]
    public async Task AnOddEntryAtEventsJsonlIsKeptAsideNeverWaitedOnNorWrittenThrough(string odd)
    {
        Directory.CreateDirectory(_f.Files);
        // Lies outside the sink's own folder, so any change to it means the sink wrote through the
        // link.
        string victim = Path.Combine(_f.Folder, "victim.txt");
        switch (odd)
        {
            case "a FIFO":
                Tressora.Tests.Data.TempFolder.MakeFifo(_f.EventsPath);
                break;
            case "a link to a file elsewhere":
                File.WriteAllText(victim, "not yours\n");
                File.CreateSymbolicLink(_f.EventsPath, victim);
                break;
            // The dangling link: the victim is not created, so a write through the link would
            // bring it into being.
            default:
                File.CreateSymbolicLink(_f.EventsPath, victim);
                break;
        }

        // Opening a FIFO can block until another process opens its other end. Running the sink on
        // a task with a time limit turns such a hang into a failed test.
        var run = Task.Run(() =>
        {
            using EventSink sink = _f.Open();
            sink.Track(EventStreams.Analytics, "ev_next_click");
            return sink.Flush(SinkFolder.Patience);
        });
        Assert.True(await run.WaitAsync(TimeSpan.FromSeconds(20)), "the sink hung on " + odd);

        Assert.Equal(new long[] { 1 }, SinkFolder.SeqsIn(_f.EventsPath));
        Assert.Null(new FileInfo(_f.EventsPath).LinkTarget);
        // The old entry must be moved, not deleted. LinkTarget reads the link itself, so it
        // answers whether or not the target exists.
        Assert.True(File.Exists(_f.EventsPath + ".bad") || Directory.Exists(_f.EventsPath + ".bad") || new FileInfo(_f.EventsPath + ".bad").LinkTarget is not null);
        if (odd == "a link to a file elsewhere") Assert.Equal("not yours\n", File.ReadAllText(victim));
        else Assert.False(File.Exists(victim));
        Assert.True(_f.Logged("was not a regular file"), string.Join("\n", _f.Log));
    }

    private static int IndexOfLine(byte[] file, long seq)
    {
        // The comma ends the number, so looking for 1 does not stop at 15. The index counts
        // characters but is used as a byte offset, which holds as long as the text before it is
        // ASCII.
        string marker = "{\"seq\":" + seq + ",";
        int at = System.Text.Encoding.UTF8.GetString(file).IndexOf(marker, StringComparison.Ordinal);
        Assert.True(at >= 0);
        return at;
    }
}
