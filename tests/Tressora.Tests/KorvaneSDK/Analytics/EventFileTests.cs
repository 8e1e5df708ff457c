/*
 * Reads back the files a sink leaves behind and checks the exact line format, rotation and the
 * numbering after a restart. Each test tracks events, waits for Flush so that they are on disk,
 * and then inspects the folder through SinkFolder. The restart tests dispose the first sink, alter
 * the files by hand and open a second sink on the same folder. SeqsIn skips unreadable lines, so
 * damage left in a file does not disturb the comparison of numbers.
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
        using (EventSink sink = EventSink.Open(new EventSinkOptions
               {
                   Folder = _f.Folder, Clock = clock, MayShare = () => _f.Consent, Log = _ => { },
               }))
        {
            sink.Track(EventStreams.Analytics, "ev_tool_shampoo");
            // The half millisecond shows that the time is cut to three decimals: 1.2345 seconds
            // later is written as 01.234.
            clock.Now = clock.Now.AddMilliseconds(1234.5);
            // Consent is switched off for the second event only and is back on before Flush, so
            // its "share":false proves that consent is read when Track is called, not when the
            // line is written.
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
            // JSON has no NaN or infinity, so both must become null, and half a surrogate pair has
            // no UTF-8 form, so it must become U+FFFD.
            sink.Track(EventStreams.Analytics, "ad_impression\uD800", new EventParameters
            {
                { "value", double.NaN }, { "ad_source", "lone \uDC00 half" }, { "big", double.PositiveInfinity },
            });
            Assert.True(sink.Flush(SinkFolder.Patience));
        }

        using JsonDocument line = JsonDocument.Parse(File.ReadAllText(_f.EventsPath));
        // The whole file parses as one document only because it holds a single event.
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
        using (EventSink sink = EventSink.Open(_f.Options() with { MaxFileBytes = maxBytes, KeptFiles = 2 }))
        {
            for (int i = 0; i < 40; i++) sink.Track(EventStreams.Analytics, "ev_tool_brush");
            Assert.True(sink.Flush(SinkFolder.Patience));
        }

        List<string> files = _f.EventFiles();
        // KeptFiles counts rotated files only: two of those plus the current events.jsonl make
        // three.
        Assert.Equal(3, files.Count);
        Assert.All(files, file => Assert.InRange(new FileInfo(file).Length, 1, maxBytes));
        // The rotated files carry the highest numbers made so far; the oldest were deleted.
        var names = files.Select(Path.GetFileName).ToList();
        // EventFiles sorts by number with events.jsonl last, so the middle entry is the newest
        // rotated file; "events.13.jsonl" would give 13.
        int lastRotated = int.Parse(names[1]!.Split('.')[1]);
        Assert.Equal(new[] { $"events.{lastRotated - 1}.jsonl", $"events.{lastRotated}.jsonl", "events.jsonl" }, names);
        List<long> kept = files.SelectMany(SinkFolder.SeqsIn).ToList();
        // What is left must be an unbroken run ending at 40: with 7 events kept, that is 34 to 40.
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
        // Appended with no newline of its own, so the cut tail leaves the file ending in mid-line,
        // where a careless append would glue the next event onto it.
        File.AppendAllText(_f.EventsPath, tail);

        using (EventSink sink = _f.Open())
        {
            sink.Track(EventStreams.Analytics, "ev_next_click");
            sink.Track(EventStreams.Analytics, "ev_next_click");
            Assert.True(sink.Flush(SinkFolder.Patience), damage);
        }

        // The cut line already carried a 4, but it cannot be read, so the next event takes 4 and
        // no number is missing or doubled among the readable lines.
        Assert.Equal(new long[] { 1, 2, 3, 4, 5 }, SinkFolder.SeqsIn(_f.EventsPath));
        // The new lines start on a line of their own even after a cut one.
        Assert.EndsWith("\"share\":true}", File.ReadAllLines(_f.EventsPath)[^1]);
        if (damage == "cut last line") Assert.True(_f.Logged("ended in a cut line"));
    }

    [Fact]
    public void NumberingGoesOnFromARotatedFileWhenEventsJsonlIsGone()
    {
        // The small limit forces rotation, so numbered files remain once events.jsonl is deleted.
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

        // SkipLast leaves out events.jsonl, which holds only the new event. If the rotated files
        // end at 10, that event must be 11, even if the deleted file had used 11 before.
        long newest = _f.EventFiles().SkipLast(1).SelectMany(SinkFolder.SeqsIn).Max();
        Assert.Equal(new[] { newest + 1 }, SinkFolder.SeqsIn(_f.EventsPath));
    }
}
