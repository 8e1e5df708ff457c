namespace Tressora.Art.Props;

/// <summary>
/// Sprite names of the gallery and the share popup. They share the interface atlas pages ("ui_"); sizes are
/// reference pixels of the 1080×1920 layout; see <see cref="GalleryArt"/>.
/// </summary>
public static class GalleryArtNames
{
    /// <summary>The frame around a picture tile, nine-slice, with a clear middle the picture shows through.</summary>
    public const string TileFrame = "ui_gallery_tile_frame";

    /// <summary>The red delete badge on a tile in delete mode.</summary>
    public const string DeleteBadge = "ui_gallery_delete_badge";

    /// <summary>The soft frame around the large view.</summary>
    public const string ViewFrame = "ui_gallery_view_frame";

    // White glyphs for the round icon base.
    public const string IconDelete = "ui_icon_delete";
    public const string IconExport = "ui_icon_export";
    public const string IconShare = "ui_icon_share";
    public const string IconCopy = "ui_icon_copy";
    public const string IconFolder = "ui_icon_folder";

    /// <summary>The empty-gallery illustration: a camera dreaming of its first picture.</summary>
    public const string ArtNoPictures = "ui_art_no_pictures";

    /// <summary>A tile's picture when its file is damaged: a photo torn across, in faded colours.</summary>
    public const string ArtUnreadable = "ui_art_unreadable";

    public static readonly IReadOnlyList<string> Glyphs = new[] { IconDelete, IconExport, IconShare, IconCopy, IconFolder };
}
