using System.Buffers;

namespace KorvaneSDK.Analytics;

/// <summary>Lines read for one upload, exactly as stored (newline-delimited JSON), with the numbers they carry.</summary>
internal sealed class UploadBatch
{
    private readonly ArrayBufferWriter<byte> _body = new(16 * 1024);

    public ReadOnlyMemory<byte> Body => _body.WrittenMemory;

    public int Count { get; private set; }

    public long FirstSeq { get; private set; }

    public long LastSeq { get; private set; }

    /// <summary>Every event up to this number has been dealt with once the batch is acknowledged.</summary>
    public long HandledThrough { get; set; }

    public void Add(ReadOnlySpan<byte> line, long seq)
    {
        if (Count == 0) FirstSeq = seq;
        LastSeq = seq;
        Count++;
        _body.Write(line);
    }

    public void Clear()
    {
        _body.ResetWrittenCount();
        Count = 0;
        FirstSeq = LastSeq = HandledThrough = 0;
    }
}
