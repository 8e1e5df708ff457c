namespace Tressora.Engine.Storage;

/// <summary>
/// A stored file exists but could not be read right now (held by another program, permission, an I/O error, not a
/// regular file). Nothing was moved or written; start-up stops with <see cref="Exception.Message"/> as its one line.
/// </summary>
public sealed class UnreadableFileException : IOException
{
    /// <summary><paramref name="path"/> could not be read, for <paramref name="reason"/>.</summary>
    public UnreadableFileException(string path, string reason)
        : base($"cannot read {path}: {reason}")
    {
        FilePath = path;
        Reason = reason;
    }

    /// <summary>The path that could not be read.</summary>
    public string FilePath { get; }

    /// <summary>Why, in words for the player.</summary>
    public string Reason { get; }
}
