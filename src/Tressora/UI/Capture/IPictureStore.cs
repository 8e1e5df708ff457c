namespace Tressora.UI.Capture;

/// <summary>Where the pictures go: the gallery folder, the photo album and the check for free space.</summary>
public interface IPictureStore
{
    /// <summary>Writes a picture into the gallery folder under its name for <paramref name="localNow"/>; the path, or null when it could not be written. Any thread.</summary>
    string? SaveToGallery(byte[] jpeg, DateTime localNow);

    /// <summary>Copies a saved picture into the player's photo album.</summary>
    string? ExportToAlbum(string path);

    /// <summary>The album's copy of a saved picture when it is there already, else null.</summary>
    string? FindInAlbum(string path);

    /// <summary>
    /// Writes an animation into the gallery beside its picture and copies it into the album, each file whole before it
    /// has its name; the album's path, or null when it could not be written. Any thread.
    /// </summary>
    string? SaveAnimation(byte[] bytes, string fileName);

    /// <summary>True when the gallery folder's disk is too full for another picture.</summary>
    bool CheckFullDisk();
}
