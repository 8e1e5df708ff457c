/*
 * Damages or removes a sink's files, then checks what still arrives and which line is logged about
 * it. LocalCollector has its Url from construction but answers only after Start, so a first sink
 * can leave events unsent and a second one on the same SinkFolder must recover them. The
 * unwritable folder is the exception: there a single sink fails and recovers while open.
 */
using KorvaneSDK.Analytics;

namespace Tressora.Tests.KorvaneSDK.Analytics;

/// <summary>Damaged files, an unwritable folder and lost rotated files: a line and a recovery, never a crash.</summary>
public sealed class DamagedDataTests : IDisposable
{
    private readonly SinkFolder _f = new();
    private readonly LocalCollector _collector = new();

    public void Dispose()
    {
        _collector.Dispose();
        _f.Dispose();
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("{\"seq\":\"three\"}")]
    [InlineData("{\"seq\":-3}")]
    [InlineData("[3]")]
    [InlineData("folder")]
    public void ADamagedCursorIsReportedAndTheKeptEventsGoOutAgain(string cursor)
    {
        // Without a collector, events 1 to 3 go to the file alone, so Flush succeeds while all
        // three are still unsent.
        using (EventSink sink = _f.Open())
        {
            for (int i = 0; i < 3; i++) sink.Track(EventStreams.Analytics, "ev_done_click");
            Assert.True(sink.Flush(SinkFolder.Patience));
        }
        File.Delete(_f.CursorPath);
        // The word folder is a switch, not content: it puts a directory where the cursor file
        // belongs. The other cases are written as they stand, from text that is not JSON to valid
        // JSON with a negative seq or no object.
        if (cursor == "folder") Directory.CreateDirectory(_f.CursorPath);
        else File.WriteAllText(_f.CursorPath, cursor);
        _collector.Start();

        using (EventSink sink = _f.Open(_collector.Url))
        {
            // Becomes number 4: with the cursor unreadable, numbering still follows the lines kept
            // in events.jsonl.
            sink.Track(EventStreams.Analytics, "ev_done_click");
            // A cursor that is a folder cannot be replaced: sending still works, the cursor is just not kept.
            sink.Flush(SinkFolder.Patience);
            SinkFolder.WaitFor(() => _collector.Seqs.Count >= 4, "the kept events to go out again");
        }

        Assert.Equal(SinkFolder.Range(1, 4), _collector.Seqs);
        Assert.True(_f.Logged("upload.cursor is damaged"), string.Join("\n", _f.Log));
    }

    [Fact]
    public void GarbageAndCutLinesAreSkippedAndTheRestIsSentInOrder()
    {
        Directory.CreateDirectory(_f.Files);
        // Four lines count as damaged: the binary junk, number 4 with its trailing text, the 70 KB
        // line and the cut number 6. Number 3 is readable but not shared, so it is held back
        // without being counted.
        File.WriteAllText(Path.Combine(_f.Files, "events.1.jsonl"),
            "{\"seq\":1,\"name\":\"a\",\"share\":true}\n" +
            "\u0001\u0002 binary junk\n" +
            "{\"seq\":2,\"name\":\"b\",\"share\":true}\n" +
            "{\"seq\":3,\"name\":\"c\",\"share\":false}\n" +
            "{\"seq\":4,\"name\":\"d\",\"share\":true} trailing\n" +
            new string('x', 70 * 1024) + "\n" +
            "{\"seq\":5,\"name\":\"e\",\"share\":true}\n" +
            "{\"seq\":6,\"name\":\"cut");
        // The cut number 8 does not count as given, so the event tracked below takes 8 and the
        // collector sees 1, 2, 5, 7, 8.
        File.WriteAllText(_f.EventsPath, "{\"seq\":7,\"name\":\"f\",\"share\":true}\n{\"seq\":8,\"na");
        _collector.Start();

        using (EventSink sink = _f.Open(_collector.Url))
        {
            sink.Track(EventStreams.Analytics, "ev_done_click");
            Assert.True(sink.Flush(SinkFolder.Patience));
        }

        Assert.Equal(new long[] { 1, 2, 5, 7, 8 }, _collector.Seqs);
        Assert.True(_f.Logged("skipped 4 damaged lines in events.1.jsonl"), string.Join("\n", _f.Log));
        // The cut end of events.jsonl is cut off at the start, so the new line follows a whole one.
        Assert.True(_f.Logged("events.jsonl ended in a cut line"), string.Join("\n", _f.Log));
    }

    [Fact]
    public void AnUnwritableFolderDropsEventsWithALineAndRecoversWhenItCanWrite()
    {
        Directory.CreateDirectory(_f.Folder);
        // A plain file at this path keeps the sink from creating its folder, so writing fails
        // until the file is deleted below.
        File.WriteAllText(_f.Files, "a file where the folder should be");

        using EventSink sink = _f.Open();
        sink.Track(EventStreams.Analytics, "ev_sfx_off");
        sink.Track(EventStreams.Analytics, "ev_bgm_off");
        Assert.False(sink.Flush(SinkFolder.Patience));
        Assert.Single(_f.Log, line => line.Contains("cannot write events"));

        File.Delete(_f.Files);
        sink.Track(EventStreams.Analytics, "ev_sfx_off");
        Assert.True(sink.Flush(SinkFolder.Patience));

        // The two dropped events used up numbers 1 and 2, so the first one written after the
        // recovery is 3.
        Assert.Equal(new long[] { 3 }, SinkFolder.SeqsIn(_f.EventsPath));
        Assert.True(_f.Logged("writing events again; 2 events were dropped"));
    }

    [Theory]
    [InlineData("deleted by hand")]
    [InlineData("beyond the kept files")]
    public void ARotatedFileLostBeforeItWasSentIsPassedWithALine(string how)
    {
        bool limit = how == "beyond the kept files";
        // With one kept file, rotation itself deletes unsent events; with ten, nothing is lost
        // until the test deletes the oldest file.
        EventSinkOptions options = _f.Options(_collector.Url) with { MaxFileBytes = 400, KeptFiles = limit ? 1 : 10 };
        using (EventSink sink = EventSink.Open(options))
        {
            for (int i = 0; i < 20; i++) sink.Track(EventStreams.Analytics, "ev_tool_scissors");
            // Nothing listens at the Url yet, so the events cannot be delivered and Flush returns
            // false.
            Assert.False(sink.Flush(SinkFolder.Patience));
        }
        List<string> files = _f.EventFiles();
        Assert.True(files.Count >= (limit ? 2 : 3));
        if (!limit) File.Delete(files[0]);
        // Read before the second sink opens, as the exact list it must deliver. If it starts at 4,
        // the logged gap must be events 1 to 3.
        var kept = _f.EventFiles().SelectMany(SinkFolder.SeqsIn).ToList();
        _collector.Start();

        using (EventSink sink = EventSink.Open(options))
        {
            Assert.True(sink.Flush(SinkFolder.Patience));
        }

        Assert.Equal(kept, _collector.Seqs);
        Assert.Equal(kept.OrderBy(seq => seq), _collector.Seqs);
        Assert.Contains(_f.Log, line => line.Contains($"events 1 to {kept[0] - 1} are no longer in the files"));
    }
}
