namespace Tressora.UI.Capture;

/// <summary>
/// Download, as the end screen and the gallery do it: a picture goes into the photo album once. A further tap (a
/// double tap, or Download pressed again later) finds the copy that is there and says so instead of adding another.
/// </summary>
public static class AlbumDownload
{
    public const string AlreadyNotice = "It's already in your album";

    public static AlbumDownloadResult Run(IPictureStore store, string picturePath, out string? albumCopy)
    {
        albumCopy = store.FindInAlbum(picturePath);
        if (albumCopy is not null) return AlbumDownloadResult.AlreadyThere;
        albumCopy = store.ExportToAlbum(picturePath);
        return albumCopy is null ? AlbumDownloadResult.Failed : AlbumDownloadResult.Saved;
    }
}
