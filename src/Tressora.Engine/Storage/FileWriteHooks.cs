namespace Tressora.Engine.Storage;

/// <summary>Sees each whole-file replacement the game makes, at the exact moment it happens (tests and tools).</summary>
public interface IFileWriteHook
{
    /// <summary>
    /// <paramref name="path"/> is about to be replaced (its new content is written next). Throwing an
    /// <see cref="IOException"/> here fails the write the way a full or read-only disk would: nothing is replaced.
    /// </summary>
    void Replacing(string path);

    /// <summary><paramref name="path"/> now holds its new content: what a process killed at this instant leaves behind.</summary>
    void Replaced(string path);
}

/// <summary>
/// The write hook of the current flow of work. Writes made from that flow, and from the workers it starts (save
/// queues, picture writers), report to it; other flows (tests side by side) are not affected.
/// </summary>
public static class FileWriteHooks
{
    private static readonly AsyncLocal<IFileWriteHook?> Local = new();

    /// <summary>The hook of this flow, or null.</summary>
    public static IFileWriteHook? Current => Local.Value;

    /// <summary>Puts <paramref name="hook"/> in place for this flow until the result is disposed.</summary>
    public static IDisposable Use(IFileWriteHook hook)
    {
        IFileWriteHook? previous = Local.Value;
        Local.Value = hook ?? throw new ArgumentNullException(nameof(hook));
        return new Scope(previous);
    }

    private sealed class Scope(IFileWriteHook? previous) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done) return;
            _done = true;
            Local.Value = previous;
        }
    }
}
