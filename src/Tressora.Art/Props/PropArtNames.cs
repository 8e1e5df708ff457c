using System.Globalization;

namespace Tressora.Art.Props;

/// <summary>
/// Sprite names of the prop pictures (everything but the customers). Ids count from 0; resource-style names
/// (tools, salon decorations) number their files from 1, as the game's resource paths do.
/// </summary>
public static class PropArtNames
{
    public const int GlassesCount = 13;
    public const int NecklaceCount = 19;
    public const int HatCount = 25;
    public const int EarringCount = 16;
    public const int BubbleCount = 5;
    public const int BackdropCount = 12;
    public const int EmojiCount = 4;
    public const int SprayColorCount = 12;

    /// <summary>Salon decorations drawn (ids 0..count-1): one for every design of the kind (<see cref="DecorArt"/>).</summary>
    public static int SalonBackgroundCount => DecorArt.Background.Count;
    public static int SalonChairCount => DecorArt.Chair.Count;
    public static int SalonTableCount => DecorArt.Table.Count;

    /// <summary>Tool sets drawn (decoration tool ids 0..count-1), one per tool family.</summary>
    public static int ToolSetCount => DecorArt.ToolSet.Count;

    // Accessories, by ACCESSORIES_TYPE name: "{kind}_{id}" worn, "{kind}_{id}_icon" in the bag.
    public static string Glasses(int id) => Indexed("glasses_", id);
    public static string GlassesIcon(int id) => Indexed("glasses_", id) + "_icon";
    public static string Necklace(int id) => Indexed("necklace_", id);
    public static string NecklaceIcon(int id) => Indexed("necklace_", id) + "_icon";
    public static string Hat(int id) => Indexed("hat_", id);
    public static string HatIcon(int id) => Indexed("hat_", id) + "_icon";
    /// <summary>One earring; the game shows it on both ears.</summary>
    public static string Earring(int id) => Indexed("earring_", id);
    public static string EarringIcon(int id) => Indexed("earring_", id) + "_icon";

    /// <summary>Worn picture by accessory type number (0 glasses, 1 necklace, 2 hat, 4 earring); null for clothes or unknown.</summary>
    public static string? Accessory(int accessoryType, int id) => accessoryType switch
    {
        0 => Glasses(id),
        1 => Necklace(id),
        2 => Hat(id),
        4 => Earring(id),
        _ => null,
    };

    /// <summary>Bag icon by accessory type number; null for clothes or unknown.</summary>
    public static string? AccessoryIcon(int accessoryType, int id) => accessoryType switch
    {
        0 => GlassesIcon(id),
        1 => NecklaceIcon(id),
        2 => HatIcon(id),
        4 => EarringIcon(id),
        _ => null,
    };

    /// <summary>Number of items of an accessory type this set draws (clothes are drawn with the customers).</summary>
    public static int AccessoryCount(int accessoryType) => accessoryType switch
    {
        0 => GlassesCount,
        1 => NecklaceCount,
        2 => HatCount,
        4 => EarringCount,
        _ => 0,
    };

    // Foam and particles.
    public static string Bubble(int index) => Indexed("bubble_", index);
    public const string FxSparkle = "fx_sparkle";
    public const string FxStar = "fx_star";
    public const string FxWaterDrop = "fx_waterdrop";
    public const string FxMist = "fx_mist";
    public const string FxAir = "fx_air";
    public const string FxHeart = "fx_heart";
    public const string FxGlow = "fx_glow";
    public const string FxSnow = "fx_snow";
    /// <summary>A clear soap bubble rising from the shampoo lather.</summary>
    public const string FxSoapBubble = "fx_soapbubble";
    /// <summary>A falling confetti ribbon for change effects.</summary>
    public const string FxConfetti = "fx_confetti";
    public static string FxEmoji(int index) => Indexed("fx_emoji_", index);

    // Salon decorations, by decoration id (resource paths of the decor objects).
    /// <summary>Gameplay salon background; 2400×1920, wider than the screen so it can slide with the tray.</summary>
    public static string SalonBackground(int decorId) => Numbered("DecorLayer/Background/bg", decorId);
    public static string SalonBackgroundBlur(int decorId) => Numbered("DecorLayer/BackgroundBlur/bgBlur", decorId);
    public static string PhotoRoom(int decorId) => Numbered("DecorLayer/BackgroundPhoto/bgPhotoRoom", decorId);
    /// <summary>The photo rooms' opening between the curtains, under the valance, above the stage (a mask shape, the same for every room).</summary>
    public const string PhotoRoomOpening = "DecorLayer/BackgroundPhoto/bgPhotoRoomOpening";
    public static string SalonChair(int decorId) => Numbered("DecorLayer/Chair/chair", decorId);
    public static string SalonTable(int decorId) => Numbered("DecorLayer/Table/table", decorId);
    public static string SalonBackgroundPreview(int decorId) => Numbered("DecorLayer/BackgroundPreview/uiBg", decorId);
    public static string SalonChairPreview(int decorId) => Numbered("DecorLayer/ChairPreview/uiChair", decorId);
    public static string SalonTablePreview(int decorId) => Numbered("DecorLayer/TablePreview/uiTable", decorId);
    public static string ToolPreview(int toolSetId) => Numbered("DecorLayer/ToolPreview/ToolPreview", toolSetId);

    // Tools: "DecorLayer/Tool/Tool{n}/…", n = tool set id + 1; the tools' own pictures are ToolPictures.
    public static string ToolFolder(int toolSetId) => Numbered("DecorLayer/Tool/Tool", toolSetId);

    /// <summary>The tool-box picture of a tray page.</summary>
    public static string ToolBox(int toolSetId) => ToolFolder(toolSetId) + "/boxItem";

    // Tray and buttons.
    public const string TrayPanel = "ui_tray_panel";
    public const string ToolSlot = "ui_tool_slot";
    public const string ArrowNext = "ui_arrow_next";
    public const string ArrowPrevious = "ui_arrow_prev";
    public const string PageDotOn = "ui_dot_on";
    public const string PageDotOff = "ui_dot_off";
    public const string BadgeNew = "ui_badge_new";
    public const string BadgeLock = "ui_badge_lock";
    public const string BadgeVideo = "ui_badge_video";
    public const string LockBubble = "ui_lock_bubble";
    public const string ButtonDone = "ui_btn_done";
    public const string ButtonRound = "ui_btn_round";
    public const string ButtonRoundGreen = "ui_btn_round_green";
    public const string PanelFrame = "ui_panel_frame";
    public const string ToastFrame = "ui_toast_frame";
    public const string ItemCell = "ui_item_cell";
    public const string BagButton = "ui_bag_button";

    // Picture-step backdrops.
    public static string Backdrop(int id) => Indexed("backdrop_", id);
    public static string BackdropIcon(int id) => Indexed("backdrop_", id) + "_icon";

    private static string Indexed(string prefix, int index) => prefix + index.ToString(CultureInfo.InvariantCulture);

    private static string Numbered(string prefix, int id) => prefix + (id + 1).ToString(CultureInfo.InvariantCulture);
}
