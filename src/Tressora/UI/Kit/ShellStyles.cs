using Microsoft.Xna.Framework;
using Tressora.Art.Kit;
using Tressora.Art.Props;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Styles;

namespace Tressora.UI.Kit;

/// <summary>
/// The look of the game's screens and popups as style records, made once from the art: frames, buttons, icon buttons,
/// toggles, labels. Screens are built from these, so a change of look is a change here.
/// </summary>
public sealed class ShellStyles
{
    public static readonly Color Ink = new(92, 52, 88);
    public static readonly Color Rose = new(255, 112, 166);
    public static readonly Color Cream = new(255, 250, 252);

    public ShellStyles(ArtLibrary art)
    {
        Art = art;
        UiImageStyle Sliced(string name) => new() { Sprite = art.Get(name), Type = UiImageType.Sliced };
        UiImageStyle Plain(string name, bool raycast = true) => new() { Sprite = art.Get(name), PreserveAspect = true, RaycastTarget = raycast };

        Title = new UiTextStyle { FontSize = 64f, Bold = true, Color = Color.White, OutlineColor = new Color(214, 72, 132), OutlineWidth = 5f };
        Body = new UiTextStyle { FontSize = 50f, Color = Ink };
        Caption = new UiTextStyle { FontSize = 40f, Color = Ink };
        ButtonLabel = new UiTextStyle { FontSize = 52f, Bold = true, Color = Color.White, OutlineColor = new Color(0, 0, 0, 60), OutlineWidth = 3f };

        PopupFrame = Sliced(ScreenArtNames.PopupFrame);
        PopupHeader = Sliced(ScreenArtNames.PopupHeader) with { RaycastTarget = false };
        Close = new UiButtonStyle { Face = Plain(ScreenArtNames.ButtonClose), Size = new Vector2(130f, 130f) };

        PillPink = Pill(Sliced(ScreenArtNames.PillPink));
        PillGreen = Pill(Sliced(ScreenArtNames.PillGreen));
        PillViolet = Pill(Sliced(ScreenArtNames.PillViolet));
        PillWhite = Pill(Sliced(ScreenArtNames.PillWhite)) with { Label = ButtonLabel with { Color = Ink, OutlineWidth = 0f } };

        IconBase = new UiButtonStyle { Face = Plain(ScreenArtNames.IconBase), Size = new Vector2(150f, 150f) };
        IconBaseViolet = IconBase with { Face = Plain(ScreenArtNames.IconBaseViolet) };

        Toggle = new UiToggleStyle
        {
            Background = new UiImageStyle { Sprite = null, Tint = Color.Transparent },
            On = Plain(ScreenArtNames.ToggleOn, raycast: false),
            Off = Plain(ScreenArtNames.ToggleOff, raycast: false),
            Size = new Vector2(200f, 100f),
            MarkSize = new Vector2(200f, 100f),
        };
        CheckBox = new UiToggleStyle
        {
            Background = Plain(ScreenArtNames.CheckBoxOff),
            On = Plain(ScreenArtNames.CheckBoxOn, raycast: false),
            Size = new Vector2(96f, 96f),
            MarkSize = new Vector2(96f, 96f),
        };
        Toast = Sliced(PropArtNames.ToastFrame) with { RaycastTarget = false };

        Switch = new UiButtonStyle { Face = Plain(ScreenArtNames.ToggleOff), Size = new Vector2(200f, 100f) };
        Star = new UiButtonStyle { Face = Plain(ScreenArtNames.StarEmpty), Size = new Vector2(140f, 140f), PressedScale = 0.88f };
        StarFull = Plain(ScreenArtNames.StarFull, raycast: false);
        LinkLabel = Caption with { Color = new Color(150, 110, 150), Bold = true };
    }

    public ArtLibrary Art { get; }

    public UiTextStyle Title { get; }
    public UiTextStyle Body { get; }
    public UiTextStyle Caption { get; }
    public UiTextStyle ButtonLabel { get; }

    public UiImageStyle PopupFrame { get; }
    public UiImageStyle PopupHeader { get; }
    public UiButtonStyle Close { get; }

    public UiButtonStyle PillPink { get; }
    public UiButtonStyle PillGreen { get; }
    public UiButtonStyle PillViolet { get; }
    public UiButtonStyle PillWhite { get; }

    /// <summary>The round base an icon sits on; <see cref="IconButton"/> puts the glyph on it.</summary>
    public UiButtonStyle IconBase { get; }
    public UiButtonStyle IconBaseViolet { get; }

    public UiToggleStyle Toggle { get; }
    public UiToggleStyle CheckBox { get; }
    public UiImageStyle Toast { get; }

    /// <summary>A switch drawn as a button whose frame shows on or off (the popup swaps the frame).</summary>
    public UiButtonStyle Switch { get; }

    /// <summary>An empty rating star as a button; <see cref="StarFull"/> is laid over it when chosen.</summary>
    public UiButtonStyle Star { get; }
    public UiImageStyle StarFull { get; }

    /// <summary>A quiet text-only choice ("Don't ask again").</summary>
    public UiTextStyle LinkLabel { get; }

    /// <summary>An icon of the art as a picture style (not catching touches).</summary>
    public UiImageStyle Icon(string name) => new() { Sprite = Art.Get(name), PreserveAspect = true, RaycastTarget = false };

    private UiButtonStyle Pill(UiImageStyle face) => new() { Face = face, Size = new Vector2(420f, 140f), Label = ButtonLabel, LabelInset = new Vector2(40f, 14f) };
}
