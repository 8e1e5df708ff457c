namespace Tressora.Art.Props;

/// <summary>
/// Sprite names of the desktop's own controls: the volume slider, the small step buttons beside it, the glyphs of the
/// newer settings rows and the pictures of the controls page (key caps, mouse and gamepad parts). Words on them are
/// drawn by the game. Sizes are reference pixels of the 1080×1920 layout; see <see cref="DesktopArt"/>.
/// </summary>
public static class DesktopArtNames
{
    // The volume slider: a groove, the pink fill drawn over it up to the value, and the knob.
    public const string SliderTrack = "ui_slider_track";
    public const string SliderFill = "ui_slider_fill";
    public const string SliderKnob = "ui_slider_knob";

    /// <summary>The small round base of the − and + steps.</summary>
    public const string StepBase = "ui_btn_step_base";

    // White glyphs for the round bases.
    public const string IconMinus = "ui_icon_minus";
    public const string IconPlus = "ui_icon_plus";
    public const string IconFullScreen = "ui_icon_fullscreen";
    public const string IconQuietBackground = "ui_icon_quiet_background";
    public const string IconControls = "ui_icon_controls";
    public const string IconDoor = "ui_icon_door";

    // The controls page.
    /// <summary>A key cap, nine-slice, so a long key name gets a wide cap.</summary>
    public const string KeyCap = "ui_keycap";
    public const string MouseClick = "ui_mouse_click";
    public const string MouseDrag = "ui_mouse_drag";
    public const string MouseHover = "ui_mouse_hover";
    public const string MouseWheel = "ui_mouse_wheel";
    public const string PadButtonGreen = "ui_pad_button_green";
    public const string PadButtonRed = "ui_pad_button_red";
    /// <summary>A shoulder button (bumper), nine-slice.</summary>
    public const string PadBumper = "ui_pad_bumper";
    public const string PadTrigger = "ui_pad_trigger";
    public const string PadStick = "ui_pad_stick";
    public const string PadDpad = "ui_pad_dpad";
    public const string PadStart = "ui_pad_start";
    public const string Gamepad = "ui_gamepad";

    /// <summary>Popup illustration of the quit question: the salon door with a heart.</summary>
    public const string ArtQuit = "ui_art_quit";

    /// <summary>The glyphs meant for a round base, in contact-sheet order.</summary>
    public static readonly IReadOnlyList<string> Glyphs = new[]
    {
        IconMinus, IconPlus, IconFullScreen, IconQuietBackground, IconControls, IconDoor,
    };
}
