namespace Tressora.Engine.Storage;

/// <summary>What reading a stored file found: nothing, the whole file, or a file too large to be ours.</summary>
public readonly record struct StoredFileRead(StoredFileReadKind Kind, byte[] Bytes, long Length)
{
    /// <summary>No file was there.</summary>
    public static StoredFileRead Missing => new(StoredFileReadKind.Missing, Array.Empty<byte>(), 0);
}

/// <summary>What reading a stored file found.</summary>
public enum StoredFileReadKind
{
    /// <summary>No file was there.</summary>
    Missing,
    /// <summary>The whole file was read.</summary>
    Whole,
    /// <summary>The file is larger than any the game writes; it was not read.</summary>
    TooLarge,
}
