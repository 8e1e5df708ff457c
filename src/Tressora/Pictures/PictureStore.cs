using Tressora.Core;

namespace Tressora.Pictures;

/// <summary>
/// Where the pictures live on a desktop. Every capture goes into the gallery folder (persistent data +
/// "/SaveImages/"); "Download" copies one into the photo album, a "Tressora_Album" folder in the user's pictures
/// folder, made when first needed. Nothing ever replaces an existing picture: a taken name gets a suffix on save and
/// export, and a rename onto a taken name is refused. Failures are one log line and a null or refusal, never a throw.
/// </summary>
public sealed class PictureStore : Tressora.UI.Capture.IPictureStore
{
    public const string GalleryFolderName = "SaveImages";
    public const string AlbumFolderName = "Tressora_Album";

    /// <summary>Free space, in megabytes, at or under which the disk counts as full.</summary>
    public const long MinDiskSpaceMegabytes = Define.minDiskSpace;

    private readonly Func<string> _galleryFolder;
    private readonly Func<string> _albumFolder;
    private readonly Func<string, long?> _freeBytes;
    private readonly Action<string> _log;

    /// <summary>Where a deleted picture goes (the desktop's trash); without one it is deleted for good.</summary>
    public DesktopTrash? Trash { get; init; }

    /// <param name="galleryFolder">The gallery folder, asked each time (the data folder may be set after start).</param>
    /// <param name="albumFolder">The photo album folder, asked each time.</param>
    /// <param name="freeBytes">Free bytes where a folder lives; null when unknown.</param>
    public PictureStore(Func<string> galleryFolder, Func<string> albumFolder, Func<string, long?> freeBytes, Action<string> log)
    {
        _galleryFolder = galleryFolder;
        _albumFolder = albumFolder;
        _freeBytes = freeBytes;
        _log = log;
    }

    /// <summary>The game's store: the data folder's gallery, the user's pictures album, the real free space.</summary>
    public static PictureStore ForGame(Action<string> log) => new(
        () => Path.Combine(GamePaths.DataDir, GalleryFolderName) + Path.DirectorySeparatorChar,
        () => Path.Combine(UserPicturesFolder.Resolve(), AlbumFolderName),
        DiskFreeSpace.Of,
        log)
    {
        Trash = DesktopTrash.ForUser(log),
    };

    public string GalleryFolder => _galleryFolder();

    public string AlbumFolder => _albumFolder();

    /// <summary>
    /// True when the free space where the gallery folder lives is at most <see cref="MinDiskSpaceMegabytes"/> MB.
    /// Unknown free space is not "full": the write is tried and its own failure reported.
    /// </summary>
    public bool CheckFullDisk()
    {
        string folder = ExistingAncestor(GalleryFolder);
        long? free = _freeBytes(folder);
        if (free is null)
        {
            _log($"pictures: free space of {folder} unknown");
            return false;
        }
        if (free.Value / (1024 * 1024) > MinDiskSpaceMegabytes) return false;
        // A read-only or forbidden folder reports no room too: that is not a full disk, and the write says why.
        if (WriteProblem(folder) is { } problem)
        {
            _log($"pictures: {folder} cannot be written ({problem})");
            return false;
        }
        return true;
    }

    // Why nothing can be written in folder, or null when a file can be made there.
    private static string? WriteProblem(string folder)
    {
        string probe = Path.Combine(folder, "." + Guid.NewGuid().ToString("N") + SafeFile.TempSuffix);
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk still lets an empty file be made; anything refused here is another cause.
            return e.Message;
        }
    }

    /// <summary>
    /// Removes the hidden half-written pictures (".&lt;32 hex&gt;.part") a killed game left in the gallery folder; only
    /// names of that pattern are touched. One log line when some went.
    /// </summary>
    public void RemoveLeftovers()
    {
        int removed = 0;
        try
        {
            string folder = GalleryFolder;
            if (!Directory.Exists(folder)) return;
            foreach (string path in Directory.EnumerateFiles(folder, ".*" + SafeFile.TempSuffix))
            {
                if (!SafeFile.IsTempName(Path.GetFileName(path))) continue;
                File.Delete(path);
                removed++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"pictures: could not clear half-written pictures ({e.Message})");
        }
        if (removed > 0) _log($"pictures: removed {removed} half-written picture(s) left by an interrupted capture");
    }

    /// <summary>Writes a new picture into the gallery under its time name; its path, or null (one log line) when the disk is full or the write failed.</summary>
    public string? SaveToGallery(byte[] jpeg, DateTime localNow)
    {
        ArgumentNullException.ThrowIfNull(jpeg);
        if (CheckFullDisk())
        {
            _log($"pictures: not enough free space (at most {MinDiskSpaceMegabytes} MB), picture not saved");
            return null;
        }
        try
        {
            return SafeFile.WriteNew(GalleryFolder, PictureFileName.For(localNow), jpeg);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"pictures: could not save the picture ({e.Message})");
            return null;
        }
    }

    /// <summary>
    /// Writes an animation into the gallery under <paramref name="fileName"/> (suffixed when taken) and copies it into
    /// the album; the album copy's path, or null (one log line) when the disk is full or a write failed.
    /// </summary>
    public string? SaveAnimation(byte[] bytes, string fileName)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (CheckFullDisk())
        {
            _log($"pictures: not enough free space (at most {MinDiskSpaceMegabytes} MB), animation not saved");
            return null;
        }
        try
        {
            string inGallery = SafeFile.WriteNew(GalleryFolder, fileName, bytes);
            return SafeFile.CopyNew(inGallery, AlbumFolder, Path.GetFileName(inGallery));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            _log($"pictures: could not save the animation ({e.Message})");
            return null;
        }
    }

    /// <summary>Copies a picture into the photo album under its own name (suffixed when taken); the album copy's path, or null (one log line).</summary>
    public string? ExportToAlbum(string galleryPath)
    {
        try
        {
            if (!File.Exists(galleryPath))
            {
                _log($"pictures: {Path.GetFileName(galleryPath)} is gone, nothing exported");
                return null;
            }
            return SafeFile.CopyNew(galleryPath, AlbumFolder, Path.GetFileName(galleryPath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            _log($"pictures: could not export to the album ({e.Message})");
            return null;
        }
    }

    /// <summary>
    /// The album's copy of gallery picture <paramref name="galleryPath"/> when one is there already: a file under the
    /// picture's name, or that name with a " (n)" suffix as an export names a second copy, with the very same bytes.
    /// Null when there is none (or the album cannot be read), so a picture is put in the album once, not once a tap.
    /// </summary>
    public string? FindInAlbum(string galleryPath)
    {
        try
        {
            var source = new FileInfo(galleryPath);
            string folder = AlbumFolder;
            if (!source.Exists || !Directory.Exists(folder)) return null;
            string fileName = source.Name;
            string stem = Path.GetFileNameWithoutExtension(fileName), extension = Path.GetExtension(fileName);
            byte[]? bytes = null;
            for (int i = 0; i <= MaxAlbumSuffix; i++)
            {
                string candidate = Path.Combine(folder, i == 0 ? fileName : $"{stem} ({i}){extension}");
                var copy = new FileInfo(candidate);
                if (!copy.Exists)
                {
                    if (i > 0) return null; // suffixes are handed out in order: past the first gap there are no more copies
                    continue;
                }
                if (copy.Length != source.Length) continue;
                bytes ??= File.ReadAllBytes(galleryPath);
                if (bytes.AsSpan().SequenceEqual(File.ReadAllBytes(candidate))) return candidate;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            _log($"pictures: could not look into the album ({e.Message})");
        }
        return null;
    }

    /// <summary>How many suffixed names of one picture <see cref="FindInAlbum"/> looks at, at most.</summary>
    private const int MaxAlbumSuffix = 200;

    /// <summary>File endings the gallery lists: pictures and the makeovers' animations.</summary>
    public static readonly string[] ListedExtensions = { PictureFileName.Extension, AnimationEncoder.WebPExtension, AnimationEncoder.GifExtension };

    /// <summary>An animation's file (by its ending).</summary>
    public static bool IsAnimation(string fileName) =>
        fileName.EndsWith(AnimationEncoder.WebPExtension, StringComparison.Ordinal) || fileName.EndsWith(AnimationEncoder.GifExtension, StringComparison.Ordinal);

    /// <summary>The gallery's pictures and animations (".jpg", ".webp", ".gif"), newest first (by last write, then name); a missing folder is made and listed empty.</summary>
    public List<string> ListGallery()
    {
        var found = new List<(string Name, DateTime Written)>();
        try
        {
            string folder = GalleryFolder;
            Directory.CreateDirectory(folder);
            var options = new EnumerationOptions { RecurseSubdirectories = false, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseSensitive };
            foreach (string extension in ListedExtensions)
            foreach (string path in Directory.EnumerateFiles(folder, "*" + extension, options))
            {
                string name = Path.GetFileName(path);
                if (!name.EndsWith(extension, StringComparison.Ordinal) || name.StartsWith('.')) continue;
                found.Add((name, File.GetLastWriteTimeUtc(path)));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"pictures: could not read the gallery folder ({e.Message})");
        }
        found.Sort((a, b) =>
        {
            int byTime = b.Written.CompareTo(a.Written);
            return byTime != 0 ? byTime : string.CompareOrdinal(b.Name, a.Name);
        });
        var names = new List<string>(found.Count);
        foreach (var entry in found) names.Add(entry.Name);
        return names;
    }

    /// <summary>The full path of a gallery picture given by its listed file name.</summary>
    public string PathOf(string fileName) => Path.Combine(GalleryFolder, fileName);

    /// <summary>
    /// Renames gallery picture <paramref name="fileName"/> to what the player typed (".jpg" kept). Refused, with the
    /// reason for the player, when the name is not a plain file name (<see cref="PictureNameRule"/>) or is taken.
    /// </summary>
    public RenameResult Rename(string fileName, string typed)
    {
        string cleaned = PictureNameRule.Clean(typed);
        if (PictureNameRule.Problem(cleaned) is { } problem) return RenameResult.Refused(problem);
        string newName = cleaned + (IsAnimation(fileName) ? Path.GetExtension(fileName) : PictureFileName.Extension);
        if (newName == fileName) return RenameResult.Done(fileName);
        string folder = GalleryFolder;
        string target = Path.Combine(folder, newName);
        // The rule above keeps the name a plain file name; this makes sure the path really stays in the folder.
        if (Path.GetDirectoryName(Path.GetFullPath(target)) != Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)))
            return RenameResult.Refused("A name can't contain / or \\");
        if (File.Exists(target) || Directory.Exists(target)) return RenameResult.Refused("That name is already taken");
        try
        {
            File.Move(Path.Combine(folder, fileName), target, overwrite: false);
            return RenameResult.Done(newName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"pictures: could not rename {fileName} ({e.Message})");
            return RenameResult.Refused(File.Exists(target) ? "That name is already taken" : "The picture could not be renamed");
        }
    }

    /// <summary>Moves gallery picture <paramref name="fileName"/> to the desktop's trash; null (one log line) when it could not.</summary>
    public DesktopTrash.Trashed? MoveToTrash(string fileName)
    {
        if (Trash is null || Path.GetFileName(fileName) != fileName || fileName.Length == 0) return null;
        return Trash.Trash(PathOf(fileName));
    }

    /// <summary>Brings a picture back from the trash into the gallery; its file name there, or null when it could not.</summary>
    public string? RestoreFromTrash(DesktopTrash.Trashed trashed) =>
        Trash?.Restore(trashed) is { } path ? Path.GetFileName(path) : null;

    /// <summary>Deletes gallery picture <paramref name="fileName"/>; false (one log line) when it could not.</summary>
    public bool Delete(string fileName)
    {
        if (Path.GetFileName(fileName) != fileName || fileName.Length == 0) return false;
        try
        {
            File.Delete(PathOf(fileName));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"pictures: could not delete {fileName} ({e.Message})");
            return false;
        }
    }

    // Free space is asked of the nearest folder that exists (the gallery folder is made only on the first save).
    private static string ExistingAncestor(string folder)
    {
        string? current = Path.GetFullPath(folder);
        while (current is not null && !Directory.Exists(current)) current = Path.GetDirectoryName(current);
        return current ?? Path.GetPathRoot(Path.GetFullPath(folder)) ?? "/";
    }
}
