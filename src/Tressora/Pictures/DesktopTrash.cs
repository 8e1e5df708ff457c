using System.Globalization;
using System.Text;

namespace Tressora.Pictures;

/// <summary>
/// The desktop's trash (freedesktop.org's home trash under <c>$XDG_DATA_HOME/Trash</c>,
/// i.e. <c>~/.local/share/Trash</c>): a file put there moves into <c>files/</c> and gets its
/// <c>info/NAME.trashinfo</c> (where it came from, when it was deleted), so the desktop's file manager lists and
/// restores it; <see cref="Restore"/> brings it back. Failures are one log line and a null, never a throw.
/// </summary>
public sealed class DesktopTrash
{
    private readonly Func<string> _root;
    private readonly Action<string> _log;
    private readonly Func<DateTime> _now;

    public DesktopTrash(Func<string> root, Action<string> log, Func<DateTime>? now = null)
    {
        _root = root;
        _log = log;
        _now = now ?? (() => DateTime.Now);
    }

    /// <summary>The user's home trash: <c>$XDG_DATA_HOME/Trash</c>, else <c>~/.local/share/Trash</c>.</summary>
    public static DesktopTrash ForUser(Action<string> log) => new(HomeTrash, log);

    public static string HomeTrash()
    {
        string? data = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrWhiteSpace(data) || !Path.IsPathRooted(data))
            data = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(data, "Trash");
    }

    public string Root => _root();

    /// <summary>A file in the trash: where it was, where it is now, and its information file.</summary>
    public sealed record Trashed(string OriginalPath, string TrashedPath, string InfoPath);

    /// <summary>Moves <paramref name="path"/> into the trash; null (one log line) when it could not.</summary>
    public Trashed? Trash(string path)
    {
        string full = Path.GetFullPath(path);
        try
        {
            string files = Path.Combine(Root, "files"), info = Path.Combine(Root, "info");
            Directory.CreateDirectory(files);
            Directory.CreateDirectory(info);
            string name = Path.GetFileName(full);
            // The information file is made first, exclusively: it claims the name in the trash.
            for (int n = 1; n < 1000; n++)
            {
                string candidate = n == 1 ? name : $"{Path.GetFileNameWithoutExtension(name)}.{n}{Path.GetExtension(name)}";
                string infoPath = Path.Combine(info, candidate + ".trashinfo");
                string trashedPath = Path.Combine(files, candidate);
                if (File.Exists(trashedPath) || Directory.Exists(trashedPath)) continue;
                if (!TryCreate(infoPath, InfoText(full))) continue;
                try
                {
                    File.Move(full, trashedPath, overwrite: false);
                }
                catch
                {
                    TryDelete(infoPath);
                    throw;
                }
                return new Trashed(full, trashedPath, infoPath);
            }
            _log($"pictures: no free name in the trash for {name}");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"pictures: could not move {full} to the trash ({e.Message})");
            return null;
        }
    }

    /// <summary>
    /// Brings a trashed file back to where it was (with " (1)", " (2)"… when that name was taken meanwhile) and drops
    /// its information file; the path it is at now, or null (one log line) when it could not.
    /// </summary>
    public string? Restore(Trashed trashed)
    {
        try
        {
            string folder = Path.GetDirectoryName(trashed.OriginalPath) ?? ".";
            Directory.CreateDirectory(folder);
            string stem = Path.GetFileNameWithoutExtension(trashed.OriginalPath), extension = Path.GetExtension(trashed.OriginalPath);
            for (int n = 0; n < 1000; n++)
            {
                string target = n == 0 ? trashed.OriginalPath : Path.Combine(folder, $"{stem} ({n}){extension}");
                if (File.Exists(target)) continue;
                File.Move(trashed.TrashedPath, target, overwrite: false);
                TryDelete(trashed.InfoPath);
                return target;
            }
            _log($"pictures: no free name to restore {trashed.OriginalPath}");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"pictures: could not restore {trashed.OriginalPath} from the trash ({e.Message})");
            return null;
        }
    }

    /// <summary>The information file's text: the original path, percent-encoded, and the local deletion time.</summary>
    private string InfoText(string originalPath) =>
        "[Trash Info]\n" +
        $"Path={EncodePath(originalPath)}\n" +
        $"DeletionDate={_now().ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture)}\n";

    /// <summary>Percent-encodes every byte of the UTF-8 path but the unreserved characters and '/'.</summary>
    internal static string EncodePath(string path)
    {
        var text = new StringBuilder();
        foreach (byte b in Encoding.UTF8.GetBytes(path))
        {
            char c = (char)b;
            if (b < 0x80 && (char.IsAsciiLetterOrDigit(c) || c is '/' or '-' or '_' or '.' or '~')) text.Append(c);
            else text.Append('%').Append(b.ToString("X2", CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    private static bool TryCreate(string path, string text)
    {
        try
        {
            using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
            byte[] bytes = Encoding.UTF8.GetBytes(text);
            file.Write(bytes);
            return true;
        }
        catch (IOException) when (File.Exists(path))
        {
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
