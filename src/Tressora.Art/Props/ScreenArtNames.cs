namespace Tressora.Art.Props;

/// <summary>
/// Sprite names of the shell screens: loading, home roster, popups and their controls. Names starting with "ui_"
/// share the interface atlas pages; the loading pictures ("loading_") are only drawn before the game starts and so
/// stay off those pages. Sizes are reference pixels of the 1080×1920 layout; see <see cref="ScreenArt"/>.
/// </summary>
public static class ScreenArtNames
{
    // Popups.
    /// <summary>Popup body, nine-slice.</summary>
    public const string PopupFrame = "ui_popup_frame";
    /// <summary>Title ribbon laid across the top edge of a popup body, nine-slice (stretches sideways).</summary>
    public const string PopupHeader = "ui_popup_header";
    public const string ButtonClose = "ui_btn_close";

    // Wide pill buttons (nine-slice) and the round base that icon glyphs sit on.
    public const string PillPink = "ui_btn_pill_pink";
    public const string PillGreen = "ui_btn_pill_green";
    public const string PillViolet = "ui_btn_pill_violet";
    public const string PillWhite = "ui_btn_pill_white";
    public const string IconBase = "ui_btn_icon_base";
    public const string IconBaseViolet = "ui_btn_icon_base_violet";

    // White glyphs for the round base.
    public const string IconSettings = "ui_icon_settings";
    public const string IconMusic = "ui_icon_music";
    public const string IconMusicOff = "ui_icon_music_off";
    public const string IconSound = "ui_icon_sound";
    public const string IconSoundOff = "ui_icon_sound_off";
    public const string IconTheme = "ui_icon_theme";
    public const string IconHome = "ui_icon_home";
    public const string IconReplay = "ui_icon_replay";
    public const string IconBack = "ui_icon_back";
    public const string IconGallery = "ui_icon_gallery";
    public const string IconDaily = "ui_icon_daily";
    public const string IconCamera = "ui_icon_camera";
    public const string IconHeart = "ui_icon_heart";
    public const string IconWarning = "ui_icon_warning";
    public const string IconNoInternet = "ui_icon_no_internet";
    public const string IconShield = "ui_icon_shield";
    public const string IconMotion = "ui_icon_motion";
    public const string IconUndo = "ui_icon_undo";
    public const string IconRedo = "ui_icon_redo";
    public const string IconCompare = "ui_icon_compare";
    /// <summary>A film frame with a play triangle: the makeover plays as an animation.</summary>
    public const string IconPlay = "ui_icon_play";

    // Coloured icons and popup illustrations, for places without a base behind them.
    public const string IconDailyColor = "ui_icon_daily_color";
    public const string IconThemeColor = "ui_icon_theme_color";
    public const string IconHeartColor = "ui_icon_heart_color";
    public const string ArtWarning = "ui_art_warning";
    public const string ArtNoInternet = "ui_art_no_internet";
    public const string ArtTracking = "ui_art_tracking";

    // Controls.
    public const string ToggleOn = "ui_toggle_on";
    public const string ToggleOff = "ui_toggle_off";
    public const string CheckBoxOff = "ui_checkbox_off";
    public const string CheckBoxOn = "ui_checkbox_on";
    public const string StarEmpty = "ui_star_empty";
    public const string StarFull = "ui_star_full";

    // Loading screen.
    public const string LoadingEmblem = "loading_emblem";
    public const string LoadingBarTrack = "loading_bar_track";
    public const string LoadingBarFill = "loading_bar_fill";
    public const string LoadingBackground = "loading_bg";

    // The small name tag shown over a hovered colour spray, and its pointer.
    public const string NameTag = "ui_name_tag";
    public const string NameTagTail = "ui_name_tag_tail";

    // Home roster.
    public const string CardFrame = "ui_card_frame";
    public const string CardSelfie = "ui_card_selfie";
    public const string RibbonNew = "ui_ribbon_new";

    /// <summary>The glyphs meant for <see cref="IconBase"/>, in contact-sheet order.</summary>
    public static readonly IReadOnlyList<string> Glyphs = new[]
    {
        IconSettings, IconMusic, IconMusicOff, IconSound, IconSoundOff, IconTheme, IconHome, IconReplay, IconBack,
        IconGallery, IconDaily, IconCamera, IconHeart, IconWarning, IconNoInternet, IconShield, IconMotion, IconUndo,
        IconCompare, IconRedo, IconPlay,
    };
}
