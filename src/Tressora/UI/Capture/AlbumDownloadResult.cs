namespace Tressora.UI.Capture;

/// <summary>What a tap on Download did.</summary>
public enum AlbumDownloadResult
{
    /// <summary>A copy of the picture is in the album now.</summary>
    Saved,

    /// <summary>The album had the picture already; nothing was written.</summary>
    AlreadyThere,

    /// <summary>The copy could not be written (the line is in the log).</summary>
    Failed,
}
