using Tressora.Engine.Storage;

namespace Tressora.Tests.Reliability;

/// <summary>
/// The test host's write hook: at each file event of the data folder (a file about to be replaced, or just
/// replaced) it copies the folder as it stands, which is exactly what a game killed at that instant leaves behind.
/// A copy can be started from as the next launch would.
/// </summary>
public sealed class KillPoints : IFileWriteHook, IDisposable
{
    private readonly string _folder;
    private readonly Func<string, bool> _watched;
    private readonly bool _beforeReplace;
    private readonly List<string> _copies = new();
    private readonly HashSet<int> _threads = new();

    /// <param name="folder">The game's data folder.</param>
    /// <param name="watched">Which replaced paths count as kill points.</param>
    /// <param name="beforeReplace">Kill just before the replacement (its new content written aside) instead of just after.</param>
    public KillPoints(string folder, Func<string, bool> watched, bool beforeReplace = false)
    {
        _folder = Path.GetFullPath(folder);
        _watched = watched;
        _beforeReplace = beforeReplace;
    }

    /// <summary>The folder copies, in the order of the events.</summary>
    public IReadOnlyList<string> Copies
    {
        get { lock (_copies) return _copies.ToList(); }
    }

    /// <summary>The threads the watched files were written on.</summary>
    public IReadOnlyCollection<int> WriterThreads
    {
        get { lock (_copies) return _threads.ToList(); }
    }

    public void Replacing(string path)
    {
        if (_beforeReplace) Take(path);
    }

    public void Replaced(string path)
    {
        if (!_beforeReplace) Take(path);
    }

    private void Take(string path)
    {
        if (!path.StartsWith(_folder, StringComparison.Ordinal) || !_watched(path)) return;
        string copy = Path.Combine(Path.GetTempPath(), "tressora-kill-" + Guid.NewGuid().ToString("N"));
        CopyFolder(_folder, copy);
        lock (_copies)
        {
            _copies.Add(copy);
            _threads.Add(Environment.CurrentManagedThreadId);
        }
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string entry in Directory.GetFileSystemEntries(from))
        {
            string target = Path.Combine(to, Path.GetFileName(entry));
            if (Directory.Exists(entry)) CopyFolder(entry, target);
            else
            {
                try
                {
                    File.Copy(entry, target);
                }
                catch (IOException)
                {
                    // A temporary file that went between the listing and the copy: gone at a kill too.
                }
            }
        }
    }

    public void Dispose()
    {
        foreach (string copy in Copies)
        {
            try { Directory.Delete(copy, recursive: true); } catch (IOException) { }
        }
    }
}
