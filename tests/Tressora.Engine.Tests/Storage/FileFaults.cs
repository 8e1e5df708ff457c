using System.Diagnostics;

namespace Tressora.Engine.Tests.Storage;

/// <summary>
/// Ways to make a stored file unreadable that work even for root (who reads past file permissions): another
/// program's exclusive lock, a folder where the file should be, a FIFO that would block a reader forever.
/// </summary>
public static class FileFaults
{
    public const string HeldLock = "held by another program";
    public const string Folder = "a folder at the path";
    public const string Fifo = "a FIFO at the path";

    public static TheoryData<string> All() => new() { HeldLock, Folder, Fifo };

    /// <summary>Puts the fault at <paramref name="path"/> (a file with <paramref name="content"/> for a held lock); dispose to undo.</summary>
    public static IDisposable Make(string fault, string path, byte[] content)
    {
        switch (fault)
        {
            case HeldLock:
                File.WriteAllBytes(path, content);
                return new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
            case Folder:
                Directory.CreateDirectory(path);
                return new Nothing();
            default:
                MakeFifo(path);
                return new Nothing();
        }
    }

    public static void MakeFifo(string path)
    {
        using Process mkfifo = Process.Start(new ProcessStartInfo("mkfifo", new[] { path }) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>
    /// Runs <paramref name="action"/> on another thread so a reader that blocks forever (the FIFO) fails the test
    /// instead of hanging the run; the limit is a hang guard, far above any real read.
    /// </summary>
    public static Exception? Catch(Action action)
    {
        Task run = Task.Run(action);
        if (!((IAsyncResult)run).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(60))) Assert.Fail("the read blocked");
        return run.Exception?.InnerException;
    }

    private sealed class Nothing : IDisposable
    {
        public void Dispose()
        {
        }
    }
}
