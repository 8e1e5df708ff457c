using Tressora.Core;

namespace Tressora.UI.Capture;

/// <summary>
/// The pictures' folder on this computer: persistent data + "/SaveImages/". A picture is written whole to a
/// temporary file first and then renamed, so the gallery never lists half a picture; a second picture in the same
/// second replaces the first (they share a name). The photo album comes with the gallery; until then an export is
/// one log line.
/// </summary>
public sealed class GalleryFolderStore : IPictureStore
{
    public const string FolderName = "SaveImages";

    private readonly Func<string, long?> _freeBytes;

    /// <param name="freeBytes">Free bytes on the disk of a folder (null: unknown); the real disk when not given.</param>
    public GalleryFolderStore(Func<string, long?>? freeBytes = null) => _freeBytes = freeBytes ?? DiskFreeBytes;

    public static string GalleryFolder => Path.Combine(GamePaths.DataDir, FolderName);

    /// <summary>Set by the last failed write (the worker reports it back with the result).</summary>
    public string? LastError { get; private set; }

    public string? SaveToGallery(byte[] jpeg, DateTime localNow)
    {
        ArgumentNullException.ThrowIfNull(jpeg);
        try
        {
            string folder = GalleryFolder;
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, PictureName.For(localNow));
            string part = path + ".part";
            File.WriteAllBytes(part, jpeg);
            File.Move(part, path, overwrite: true);
            LastError = null;
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LastError = e.Message;
            return null;
        }
    }

    public void ExportToAlbum(string path) => GameWorld.Scene?.Log.Info($"album: the photo album is not there yet ({Path.GetFileName(path)})");

    public bool CheckFullDisk()
    {
        long? free = _freeBytes(GalleryFolder);
        return free is { } bytes && bytes / (1024 * 1024) <= Define.minDiskSpace;
    }

    private static long? DiskFreeBytes(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return new DriveInfo(folder).AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }
}
