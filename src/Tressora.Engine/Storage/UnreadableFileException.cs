namespace Tressora.Engine.Storage;

/// <summary>
/// A stored file exists but could not be read right now (held by another program, permission, an I/O error, not a
/// regular file). Nothing was moved or written; start-up stops with <see cref="Exception.Message"/> as its one line.
/// </summary>
public sealed class UnreadableFileException : IOException
{
    public UnreadableFileException(string path, string reason)
        : base($"cannot read {path}: {reason}")
    {
        FilePath = path;
        Reason = reason;
    }

    public string FilePath { get; }

    public string Reason { get; }
}
