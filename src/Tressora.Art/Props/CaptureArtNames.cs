namespace Tressora.Art.Props;

/// <summary>
/// Sprite names of the picture step and the end screen: the viewfinder frame and the glyphs of the next, download,
/// share and decoration buttons (they sit on <see cref="ScreenArtNames.IconBase"/> like the other glyphs).
/// </summary>
public static class CaptureArtNames
{
    /// <summary>Viewfinder corners shown while the camera focuses, nine-slice (the corners stay, the middle is empty).</summary>
    public const string CaptureFrame = "ui_capture_frame";
    public const string IconNext = "ui_icon_next";
    public const string IconDownload = "ui_icon_download";
    public const string IconShare = GalleryArtNames.IconShare;
    public const string IconDecor = "ui_icon_decor";

    public static readonly IReadOnlyList<string> Glyphs = new[] { IconNext, IconDownload, IconShare, IconDecor };
}
