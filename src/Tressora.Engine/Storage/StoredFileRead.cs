namespace Tressora.Engine.Storage;

/// <summary>What reading a stored file found: nothing, the whole file, or a file too large to be ours.</summary>
public readonly record struct StoredFileRead(StoredFileReadKind Kind, byte[] Bytes, long Length)
{
    public static StoredFileRead Missing => new(StoredFileReadKind.Missing, Array.Empty<byte>(), 0);
}

public enum StoredFileReadKind
{
    Missing,
    Whole,
    TooLarge,
}
