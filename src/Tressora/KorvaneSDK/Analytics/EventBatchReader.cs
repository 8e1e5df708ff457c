using Microsoft.Win32.SafeHandles;
using Tressora.Engine.Storage;

namespace KorvaneSDK.Analytics;

/// <summary>
/// Reads the next lines to upload from the files, in order, from the file set's upload position: only whole lines
/// whose number is past everything already taken and that are marked "share":true. Damaged lines (not JSON, cut,
/// too long) are skipped with one line per file read; a jump in the numbers (a rotated file deleted before it was
/// sent) is reported once. Used on the uploader, under the file set's lock.
/// </summary>
internal sealed class EventBatchReader
{
    /// <summary>Lines looked at per call at most, so the writer never waits long for the lock.</summary>
    private const int MaxLinesPerCall = 5000;

    private readonly EventFileSet _files;
    private readonly int _batchSize;
    private readonly Action<string> _log;
    private readonly byte[] _buffer = new byte[EventFileSet.MaxLineBytes + 1];
    private long _lastTakenSeq;
    private long _maxSeq = EventLine.MaxSeq;

    public EventBatchReader(EventFileSet files, int batchSize, Action<string> log)
    {
        _files = files;
        _batchSize = batchSize;
        _log = log;
    }

    /// <summary>The highest number read past (sent, skipped or in the batch).</summary>
    public long LastTakenSeq => _lastTakenSeq;

    /// <summary>Lines up to this number were sent already (the upload cursor).</summary>
    public void StartAfter(long seq) => _lastTakenSeq = seq;

    /// <summary>
    /// Adds lines to <paramref name="batch"/> and says whether the end of events.jsonl was reached; lines numbered
    /// above <paramref name="writtenSeq"/> (the writer's last number) are not the sink's.
    /// </summary>
    public ReadOutcome ReadInto(UploadBatch batch, long writtenSeq)
    {
        _maxSeq = writtenSeq;
        int looked = 0;
        while (true)
        {
            FilePosition at = _files.UploadPosition;
            string path = _files.PathOf(at.File);
            if (!File.Exists(path))
            {
                if (at.File == EventFileSet.Current) return ReadOutcome.AtEnd;
                _files.SkipMissing(at.File);
                continue;
            }
            ReadOutcome outcome = ReadFile(path, batch, ref looked);
            if (outcome != ReadOutcome.AtEnd) return outcome;
            if (at.File == EventFileSet.Current) return ReadOutcome.AtEnd;
            _files.UploadPosition = new FilePosition(_files.NextAfter(at.File) ?? EventFileSet.Current, 0);
        }
    }

    private ReadOutcome ReadFile(string path, UploadBatch batch, ref int looked)
    {
        int damaged = 0;
        try
        {
            using FileStream file = RegularFile.OpenRead(path, bufferSize: 1);
            SafeFileHandle handle = file.SafeFileHandle;
            long offset = _files.UploadPosition.Offset;
            int filled = 0;
            bool skippingLongLine = false;
            while (true)
            {
                int read = RandomAccess.Read(handle, _buffer.AsSpan(filled), offset + filled);
                if (read == 0)
                {
                    // What is left has no newline: in events.jsonl it may still be being written; in a rotated file it is a cut line.
                    if ((filled > 0 || skippingLongLine) && _files.UploadPosition.File != EventFileSet.Current) damaged++;
                    return ReadOutcome.AtEnd;
                }
                filled += read;
                int start = 0;
                int newline;
                while ((newline = _buffer.AsSpan(start, filled - start).IndexOf((byte)'\n')) >= 0)
                {
                    int length = newline + 1;
                    if (skippingLongLine) skippingLongLine = false;
                    else Take(_buffer.AsSpan(start, length), batch, ref damaged);
                    start += length;
                    looked++;
                    _files.UploadPosition = _files.UploadPosition with { Offset = offset + start };
                    if (batch.Count >= _batchSize || looked >= MaxLinesPerCall)
                        return ReadOutcome.More;
                }
                if (start == 0 && filled == _buffer.Length)
                {
                    // A line longer than any the sink writes: drop what is buffered and skip to its end.
                    if (!skippingLongLine) damaged++;
                    skippingLongLine = true;
                    offset += filled;
                    filled = 0;
                    continue;
                }
                _buffer.AsSpan(start, filled - start).CopyTo(_buffer);
                filled -= start;
                offset += start;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log("analytics: could not read " + Path.GetFileName(path) + " for upload (" + e.Message + ")");
            return ReadOutcome.Failed;
        }
        finally
        {
            if (damaged > 0) _log("analytics: skipped " + damaged + " damaged lines in " + Path.GetFileName(path));
        }
    }

    private void Take(ReadOnlySpan<byte> line, UploadBatch batch, ref int damaged)
    {
        if (!EventLine.TryRead(line, out long seq, out bool share) || seq > _maxSeq)
        {
            if (line.Trim("\r\n "u8).Length > 0) damaged++;
            return;
        }
        if (seq <= _lastTakenSeq) return;
        if (seq > _lastTakenSeq + 1)
            _log("analytics: events " + (_lastTakenSeq + 1) + " to " + (seq - 1) + " are no longer in the files " +
                 "(deleted before they were sent, or never written); sending goes on from " + seq);
        _lastTakenSeq = seq;
        if (share) batch.Add(line, seq);
    }
}
