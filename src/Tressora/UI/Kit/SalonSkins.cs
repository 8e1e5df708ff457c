/*
 * Builds the tables of styles that widgets look up by name: texts, images, buttons, the check box,
 * the slider, the name field and the focus ring. FromArt wraps the art library in two picture
 * lookups and gives each to Describe, which fills a new skin in four steps, texts first because
 * later steps read them back. Pictures are looked up while the skin is being filled, so one that
 * is missing at that moment stays null in that skin, and art that arrives later needs a new call.
 * For then picks one of the finished pair.
 */
using Microsoft.Xna.Framework;
using Tressora.Art.Kit;
using Tressora.Art.Props;
using Tressora.Engine.Rendering;
using Tressora.Engine.UI;
using Tressora.GamePlay.Bags;
using Tressora.Engine.UI.Layout;
using Tressora.Engine.UI.Styles;
using Tressora.UI.Ads;
using Tressora.UI.Capture;

namespace Tressora.UI.Kit;

/// <summary>
/// The game's two skins over the same <see cref="Looks"/> names: the default look, and the Christmas look, whose
/// pictures are the "<c>name</c>_xmas" counterparts where the art has one. Both are described once
/// (<see cref="Describe"/>), so they can only differ where the description asks the picture of its look, and in
/// the looks widgets read while they show (the keyboard ring). A change of look is a change here.
/// </summary>
public static class SalonSkins
{
    /// <summary>
    /// Only the label given to the UiSkin. Describe never looks at the name: the festive look comes
    /// from the lookup and the christmas flag, so passing ChristmasName alone changes nothing that
    /// is drawn.
    /// </summary>
    public const string DefaultName = "default";
    public const string ChristmasName = "christmas";

    /// <summary>
    /// The dark text colour of the body and caption families. It also replaces white where a label
    /// sits on a light face, as on the white pill, the counter and the price.
    /// </summary>
    public static readonly Color Ink = new(92, 52, 88);
    /// <summary>
    /// The light counterpart of Ink, used for the camera note and the heart badge.
    /// </summary>
    public static readonly Color Cream = new(255, 250, 252);
    /// <summary>
    /// Used once, as the outline of the base title. Title styles that set no outline colour of
    /// their own inherit it, such as HomeTitle; Score and AdHeadline replace it.
    /// </summary>
    private static readonly Color Rose = new(214, 72, 132);
    /// <summary>
    /// A muted colour for text that should stand back: links and the hint in the empty name field.
    /// </summary>
    private static readonly Color Mauve = new(150, 110, 150);

    /// <summary>Both skins from the game's art.</summary>
    public static (UiSkin Default, UiSkin Christmas) FromArt(ArtLibrary art)
    {
        ArgumentNullException.ThrowIfNull(art);
        // Turns a failed lookup into null, the form Describe expects for a picture that is not
        // there, so missing art does not stop the skin from being built.
        Sprite? Plain(string name) => art.TryGet(name, out Sprite sprite) ? sprite : null;
        // Tries the Christmas counterpart first and falls back to the plain picture. A name with
        // both gives the festive sprite, a name with only the plain one gives the same sprite as
        // the default skin, and a name with neither gives null. Art can therefore gain festive
        // pictures one at a time without a change here.
        Sprite? Festive(string name) => art.TryGet(ThemeArtNames.Christmas(name), out Sprite festive) ? festive : Plain(name);
        // Both skins are built at once, so changing the look later is only a choice between two
        // finished objects. Keep each lookup paired with its flag: Festive with christmas false
        // would give festive pictures and a white focus ring.
        return (Describe(DefaultName, Plain, christmas: false), Describe(ChristmasName, Festive, christmas: true));
    }

    /// <summary>
    /// The skin called <paramref name="name"/>, its pictures found by <paramref name="picture"/> (null where there is
    /// none yet: the loading screen before the art, a test that made only some pictures).
    /// </summary>
    public static UiSkin Describe(string name, Func<string, Sprite?> picture, bool christmas = false)
    {
        ArgumentNullException.ThrowIfNull(picture);
        var skin = new UiSkin(name);
        // Has to run before AddButtons, which reads ButtonLabel and Link back from the skin, and
        // before AddOthers, which reads PictureName and PictureNameHint. Moving it down would make
        // those lookups run before the styles exist.
        AddTexts(skin);
        AddImages(skin, picture);
        AddButtons(skin, picture);
        // The only step that gets the flag, because the ring's colour is a plain value and cannot
        // come from the picture lookup.
        AddOthers(skin, picture, christmas);
        return skin;
    }

    /// <summary>The skin the look <paramref name="christmas"/> asks for.</summary>
    public static UiSkin For((UiSkin Default, UiSkin Christmas) skins, bool christmas) => christmas ? skins.Christmas : skins.Default;

    /// <summary>
    /// Four base styles, each the root of a family. A change to a base reaches the members that do
    /// not override that property: a new body colour changes Paragraph but not CameraNote, which
    /// sets Cream.
    /// </summary>
    private static void AddTexts(UiSkin skin)
    {
        var title = new UiTextStyle { FontSize = 64f, Bold = true, Color = Color.White, OutlineColor = Rose, OutlineWidth = 5f };
        var body = new UiTextStyle { FontSize = 50f, Color = Ink };
        var caption = new UiTextStyle { FontSize = 40f, Color = Ink };
        // White with a thin black outline at alpha 60 of 255, about 24 percent, which keeps the
        // letters readable on coloured pills without a hard edge.
        var label = new UiTextStyle { FontSize = 52f, Bold = true, Color = Color.White, OutlineColor = new Color(0, 0, 0, 60), OutlineWidth = 3f };

        // Each "with" copies its base and changes only what is listed, so the base itself stays as
        // it was. Score, for example, keeps the title's bold but is 150 high, pink, with a white
        // outline of 8. Counter and Price set the outline width to 0 because dark text needs no
        // dark edge. NoticePlain starts from a new style instead of label, so it takes neither the
        // white nor the outline from there. NameTag reads its font size from
        // ColourNameLabelBuilder, so the tag's builder and its text share one number.
        skin.Add(Looks.Text.Title, title)
            .Add(Looks.Text.HomeTitle, title with { FontSize = 68f })
            .Add(Looks.Text.ScreenTitle, title with { FontSize = 72f })
            .Add(Looks.Text.PopupTitle, title with { FontSize = 58f })
            .Add(Looks.Text.PopupTitleLong, title with { FontSize = 50f })
            .Add(Looks.Text.LeadIn, title with { FontSize = 60f })
            .Add(Looks.Text.Score, title with { FontSize = 150f, Color = ScoreColors.Pink, OutlineColor = Color.White, OutlineWidth = 8f })
            .Add(Looks.Text.AdHeadline, title with { FontSize = 70f, OutlineColor = Ink, OutlineWidth = 5f })
            .Add(Looks.Text.LoadingTitle, title with { FontSize = 110f })

            .Add(Looks.Text.Body, body)
            .Add(Looks.Text.Paragraph, body with { FontSize = 46f })
            .Add(Looks.Text.ShareText, body with { FontSize = 36f })
            .Add(Looks.Text.EmptyNote, body with { FontSize = 48f })
            .Add(Looks.Text.CameraNote, body with { FontSize = 44f, Color = Cream })
            .Add(Looks.Text.SettingLabel, body with { FontSize = 44f, Bold = true, Align = UiTextAlign.Left })
            .Add(Looks.Text.NameTag, body with { Bold = true, FontSize = ColourNameLabelBuilder.FontSize })
            .Add(Looks.Text.PictureName, body with { FontSize = 48f, Align = UiTextAlign.Center })
            .Add(Looks.Text.PictureNameHint, body with { FontSize = 48f, Align = UiTextAlign.Center, Color = Mauve })
            .Add(Looks.Text.LoadingTagline, body)

            .Add(Looks.Text.Caption, caption)
            .Add(Looks.Text.CaptionBold, caption with { Bold = true })
            .Add(Looks.Text.CaptionLeft, caption with { Align = UiTextAlign.Left })
            .Add(Looks.Text.Link, caption with { Color = Mauve, Bold = true })
            .Add(Looks.Text.TileName, caption with { FontSize = 27f, Bold = true })
            .Add(Looks.Text.TileNote, caption with { FontSize = 30f, Bold = true })
            .Add(Looks.Text.ControlLine, caption with { FontSize = 36f, Align = UiTextAlign.Left })
            .Add(Looks.Text.KeyLabel, caption with { FontSize = 36f, Bold = true })
            .Add(Looks.Text.KeyLabelLong, caption with { FontSize = 28f, Bold = true })
            .Add(Looks.Text.AdLine, caption with { FontSize = 38f, Bold = true })

            .Add(Looks.Text.ButtonLabel, label)
            .Add(Looks.Text.TabLabel, label with { FontSize = 42f })
            .Add(Looks.Text.SmallPillLabel, label with { FontSize = 44f })
            .Add(Looks.Text.Notice, label with { FontSize = 44f })
            .Add(Looks.Text.NoticePlain, new UiTextStyle { FontSize = 44f, Bold = true })
            .Add(Looks.Text.Toast, label with { FontSize = 46f })
            .Add(Looks.Text.UndoToast, label with { FontSize = 42f, Align = UiTextAlign.Left })
            .Add(Looks.Text.Ribbon, label with { FontSize = 36f })
            .Add(Looks.Text.DailyTitle, label with { FontSize = 40f })
            .Add(Looks.Text.PadLabel, label with { FontSize = 34f })
            .Add(Looks.Text.HeartAmount, label with { FontSize = 60f })
            .Add(Looks.Text.HeartBadge, label with { FontSize = 44f, Color = Cream })
            .Add(Looks.Text.Counter, label with { Color = Ink, OutlineWidth = 0f })
            .Add(Looks.Text.Price, label with { FontSize = 40f, Color = Ink, OutlineWidth = 0f })
            .Add(Looks.Text.AdBadge, label with { FontSize = 42f })
            .Add(Looks.Text.AdBadgeSmall, label with { FontSize = 30f })
            .Add(Looks.Text.AdCountdown, label with { FontSize = 56f })
            .Add(Looks.Text.AdReward, label with { FontSize = 46f, OutlineColor = Ink, OutlineWidth = 4f })
            .Add(Looks.Text.AdAction, label with { FontSize = 38f });
    }

    /// <summary>
    /// Decides how a picture is drawn and also whether it takes the pointer. A decoration that lies
    /// over a button must have RaycastTarget false, or it can catch the press meant for the button
    /// below.
    /// </summary>
    private static void AddImages(UiSkin skin, Func<string, Sprite?> picture)
    {
        // For frames and pills that are stretched to many sizes: slicing keeps their corners
        // unscaled. It leaves RaycastTarget at the style's default, which is why the purely
        // decorative uses below switch it off themselves.
        UiImageStyle Sliced(string name) => new() { Sprite = picture(name), Type = UiImageType.Sliced };
        UiImageStyle Plain(string name, bool raycast = true) => new() { Sprite = picture(name), PreserveAspect = true, RaycastTarget = raycast };
        UiImageStyle Decoration(string name) => Plain(name, raycast: false);
        // Carries no sprite, since whoever makes the image supplies it, as the settings popup does
        // for its glyphs. It is also the base for Stretched, CameraFeed and LoadingEmblem.
        var icon = new UiImageStyle { PreserveAspect = true, RaycastTarget = false };
        // The ads' own pictures, or a plain rounded colour until the ads' set is drawn.
        UiImageStyle AdPicture(string name) => picture(name) is { } sprite
            ? new UiImageStyle { Sprite = sprite, RaycastTarget = false }
            : new UiImageStyle { Sprite = picture(ScreenArtNames.PillPink), Type = UiImageType.Sliced, RaycastTarget = false };

        // TouchArea and Clear look the same, both fully transparent, but Clear ignores the
        // pointer. CameraFeed, LoadingEmblem and LoadingFill also start transparent and stay
        // unseen until their tint is changed. Some entries reuse a picture under another tint:
        // AlertDot is the lit page dot in red, BoxWell the item cell at alpha 90. A BorderScale
        // below 1 thins the sliced border, as on KeyCap at 0.7, and ToolBox thickens it to 1.4.
        // The two ad progress entries override the type after AdPicture, so the track is sliced
        // and the fill is filled whether the ad's own picture or the pink pill was found.
        skin.Add(Looks.Image.Icon, icon)
            .Add(Looks.Image.Stretched, icon with { PreserveAspect = false })
            .Add(Looks.Image.TouchArea, new UiImageStyle { Tint = Color.Transparent })
            .Add(Looks.Image.Clear, new UiImageStyle { Tint = Color.Transparent, RaycastTarget = false })
            .Add(Looks.Image.PopupFrame, Sliced(ScreenArtNames.PopupFrame))
            .Add(Looks.Image.PopupHeader, Sliced(ScreenArtNames.PopupHeader) with { RaycastTarget = false })
            .Add(Looks.Image.PopupMask, new UiImageStyle { Tint = new Color(40, 18, 44) })
            .Add(Looks.Image.LeadInMask, new UiImageStyle { Tint = new Color(30, 12, 34) })
            .Add(Looks.Image.IconBadge, Decoration(ScreenArtNames.IconBase))
            .Add(Looks.Image.IconBadgeViolet, Decoration(ScreenArtNames.IconBaseViolet))
            .Add(Looks.Image.PillWhite, Sliced(ScreenArtNames.PillWhite) with { RaycastTarget = false })
            .Add(Looks.Image.PillGreen, Sliced(ScreenArtNames.PillGreen) with { RaycastTarget = false })
            .Add(Looks.Image.Toast, Sliced(PropArtNames.ToastFrame) with { RaycastTarget = false })
            .Add(Looks.Image.ToastTouch, Sliced(PropArtNames.ToastFrame))
            .Add(Looks.Image.StarFull, Decoration(ScreenArtNames.StarFull))
            .Add(Looks.Image.Ribbon, Sliced(ScreenArtNames.RibbonNew) with { RaycastTarget = false })
            .Add(Looks.Image.ArrowPrevious, Plain(PropArtNames.ArrowPrevious))
            .Add(Looks.Image.ArrowNext, Plain(PropArtNames.ArrowNext))
            .Add(Looks.Image.NewBadge, Decoration(PropArtNames.BadgeNew))
            .Add(Looks.Image.AlertDot, Decoration(PropArtNames.PageDotOn) with { Tint = new Color(255, 70, 90) })
            .Add(Looks.Image.Garland, Sliced(ThemeArtNames.Garland) with { RaycastTarget = false })
            .Add(Looks.Image.SnowDrift, Sliced(ThemeArtNames.SnowDrift) with { RaycastTarget = false })
            .Add(Looks.Image.CaptureFrame, Sliced(CaptureArtNames.CaptureFrame) with { RaycastTarget = false })
            .Add(Looks.Image.Flash, new UiImageStyle { RaycastTarget = false })
            .Add(Looks.Image.SharePictureBack, new UiImageStyle { Tint = new Color(255, 232, 242), RaycastTarget = false })
            .Add(Looks.Image.PortraitBack, new UiImageStyle { Tint = Tressora.GamePlay.Kept.KeptPortrait.Backdrop, RaycastTarget = false })
            .Add(Looks.Image.ReplayStudio, new UiImageStyle { Tint = Tressora.GamePlay.Replay.MakeoverFilm.Studio, RaycastTarget = false })
            .Add(Looks.Image.PictureBackdrop, new UiImageStyle { Tint = new Color(255, 240, 247), RaycastTarget = false })
            .Add(Looks.Image.ViewFrame, Sliced(GalleryArtNames.ViewFrame) with { RaycastTarget = false })
            .Add(Looks.Image.TileFrame, Sliced(GalleryArtNames.TileFrame) with { RaycastTarget = false })
            .Add(Looks.Image.TabLine, Sliced(ScreenArtNames.PillWhite) with { RaycastTarget = false })
            .Add(Looks.Image.Bubble, Sliced(ScreenArtNames.PillWhite) with { RaycastTarget = false })
            .Add(Looks.Image.NameTag, Sliced(ScreenArtNames.NameTag) with { RaycastTarget = false })
            .Add(Looks.Image.NameTagTail, Decoration(ScreenArtNames.NameTagTail) with { PreserveAspect = false })
            .Add(Looks.Image.KeyCap, Sliced(DesktopArtNames.KeyCap) with { RaycastTarget = false, BorderScale = 0.7f })
            .Add(Looks.Image.PadBumper, Sliced(DesktopArtNames.PadBumper) with { RaycastTarget = false, BorderScale = 0.8f })
            .Add(Looks.Image.DailyTile, new UiImageStyle { Sprite = picture(DailyArtNames.Tile), RaycastTarget = false })
            .Add(Looks.Image.DailyTileToday, new UiImageStyle { Sprite = picture(DailyArtNames.TileToday), RaycastTarget = false })
            .Add(Looks.Image.DailyBar, Sliced(DailyArtNames.Bar) with { RaycastTarget = false })
            .Add(Looks.Image.DailyBarToday, Sliced(DailyArtNames.BarToday) with { RaycastTarget = false })
            .Add(Looks.Image.DailyDay7Tile, new UiImageStyle { Sprite = picture(DailyArtNames.Day7Tile), RaycastTarget = false })
            .Add(Looks.Image.DailyDay7Bar, Sliced(DailyArtNames.Day7Bar) with { RaycastTarget = false })
            .Add(Looks.Image.DailyClaimed, Sliced(DailyArtNames.Claimed) with { RaycastTarget = false })
            .Add(Looks.Image.CameraBackdrop, new UiImageStyle { Tint = new Color(255, 228, 240) })
            .Add(Looks.Image.CameraViewBack, new UiImageStyle { Tint = new Color(70, 44, 72), RaycastTarget = false })
            .Add(Looks.Image.CameraFeed, icon with { Tint = Color.Transparent })
            .Add(Looks.Image.LoadingBackground, new UiImageStyle { Tint = LoadingScreenBuilder.BackgroundColour })
            .Add(Looks.Image.LoadingEmblem, icon with { Tint = Color.Transparent })
            .Add(Looks.Image.LoadingTrack, new UiImageStyle { Type = UiImageType.Sliced, RaycastTarget = false, Tint = new Color(255, 246, 250) })
            .Add(Looks.Image.LoadingFill, new UiImageStyle { RaycastTarget = false, Tint = Color.Transparent, Type = UiImageType.Filled })
            .Add(Looks.Image.AdVeil, new UiImageStyle { Tint = new Color(28, 14, 34, 235) })
            .Add(Looks.Image.AdCard, new UiImageStyle { RaycastTarget = false })
            .Add(Looks.Image.AdBadge, AdPicture(HouseAdPictures.Badge))
            .Add(Looks.Image.AdCountdown, AdPicture(HouseAdPictures.CountdownRing))
            .Add(Looks.Image.AdProgressTrack, AdPicture(HouseAdPictures.ProgressTrack) with { Type = UiImageType.Sliced })
            .Add(Looks.Image.AdProgressFill, AdPicture(HouseAdPictures.ProgressFill) with { Type = UiImageType.Filled })
            .Add(Looks.Image.AdBanner, new UiImageStyle { Tint = new Color(255, 236, 244) })
            .Add(Looks.Image.AdFrame, new UiImageStyle())

            .Add(Looks.Image.TrayPanel, Sliced(PropArtNames.TrayPanel))
            .Add(Looks.Image.ToolBox, Sliced(PropArtNames.ToolBox(0)) with { BorderScale = 1.4f, RaycastTarget = false })
            .Add(Looks.Image.ToolSlot, new UiImageStyle { Sprite = picture(PropArtNames.ToolSlot), RaycastTarget = false })
            .Add(Looks.Image.ToolShadow, new UiImageStyle { RaycastTarget = false })
            .Add(Looks.Image.ToolPicture, new UiImageStyle { PreserveAspect = true })
            .Add(Looks.Image.PageDot, new UiImageStyle { Sprite = picture(PropArtNames.PageDotOff), RaycastTarget = false })
            .Add(Looks.Image.PanelFrame, Sliced(PropArtNames.PanelFrame))
            .Add(Looks.Image.BagGlow, new UiImageStyle { Sprite = picture(PropArtNames.FxGlow), Tint = new Color(255, 160, 210), RaycastTarget = false })
            .Add(Looks.Image.BackdropBagGlow, Decoration(PropArtNames.FxGlow) with { Tint = new Color(255, 150, 200) })
            .Add(Looks.Image.HintArrow, Decoration(PropArtNames.ArrowNext))
            .Add(Looks.Image.BoxWell, Sliced(PropArtNames.ItemCell) with { Tint = new Color(255, 255, 255, 90), RaycastTarget = false });
    }

    /// <summary>
    /// Every entry derives from one base style, so hover, focus and disabled behave alike unless an
    /// entry overrides them. Set a new state on the base to reach all buttons.
    /// </summary>
    private static void AddButtons(UiSkin skin, Func<string, Sprite?> picture)
    {
        UiImageStyle Sliced(string name) => new() { Sprite = picture(name), Type = UiImageType.Sliced };
        UiImageStyle Plain(string name) => new() { Sprite = picture(name), PreserveAspect = true };
        // The label stored by AddTexts, read back so that buttons and the other label texts share
        // one definition.
        var label = skin.Get<UiTextStyle>(Looks.Text.ButtonLabel);

        // The game's states: a press sinks, the resting mouse lifts, the keyboard ring swells a little, and a button
        // that cannot be pressed now fades grey (undo with nothing to undo).
        var lift = new UiButtonLook { Scale = 1.06f, Offset = new Vector2(0f, 8f) };
        // Growth without an offset, so a focused button stays in its place and can be told from a
        // hovered one, which also moves by 8.
        var swell = new UiButtonLook { Scale = 1.04f };
        // The tint darkens the face to about three quarters and the alpha leaves 45 percent of it,
        // so the button looks both grey and faint.
        var faded = new UiButtonLook { Tint = new Color(190, 190, 190, 255), Alpha = 0.45f };
        // Pressed is not set here and stays at the style's own default; only Star and Ad give
        // their own.
        var button = new UiButtonStyle { Hovered = lift, Focused = swell, Disabled = faded };
        // The padding leaves a label area of 340 by 112 inside the 420 by 140 pill. The size is a
        // starting value: popups often set another on the layout cell, such as 320 by 140.
        UiButtonStyle Pill(string face) => button with { Face = Sliced(face), Size = new Vector2(420f, 140f), Label = label, LabelPadding = UiPadding.Symmetric(40f, 14f) };
        // The face keeps its proportions, so an entry that changes the size should stay square to
        // avoid empty edges around a round badge.
        UiButtonStyle Icon(string face) => button with { Face = Plain(face), Size = new Vector2(150f, 150f) };
        // Cards and tiles are large: they lift less, and a chosen tool (not pressable while it is up) keeps its look.
        var gentle = new UiButtonLook { Scale = 1.03f, Offset = new Vector2(0f, 6f) };
        // Switches a state's effect off. It has to be assigned explicitly, because an entry that
        // leaves a state out inherits lift, swell or faded from the base.
        var still = UiButtonLook.None;

        UiButtonStyle pink = Pill(ScreenArtNames.PillPink), violet = Pill(ScreenArtNames.PillViolet);
        // Moves the label clear of a glyph at the left end. In the settings popup the glyph starts
        // at 34 and is 72 wide, so it ends at 106, close to the 104 used here; change the two
        // together.
        var glyphLabel = new UiPadding(104f, 14f, 30f, 14f);
        // The small pills keep the full pill's size and shrink only the text, from 52 to 44.
        // Switch and Star show their off picture as the face: the settings popup swaps the
        // switch's frame, while the rating popup lays a full star on top. Entries with a
        // transparent face, such as Link and Tile, still have an area to press. TapAnywhere has no
        // size, so its user must stretch it. Sizes taken from the screen builders, such as
        // CardSize and TileSize, keep a button equal to the cell it is laid out in. PageLock is
        // 0.92 of a box cell, leaving a margin of 4 percent on each side when centred.
        skin.Add(Looks.Button.Close, button with { Face = Plain(ScreenArtNames.ButtonClose), Size = new Vector2(130f, 130f) })
            .Add(Looks.Button.PillPink, pink)
            .Add(Looks.Button.PillGreen, Pill(ScreenArtNames.PillGreen))
            .Add(Looks.Button.PillViolet, violet)
            .Add(Looks.Button.PillWhite, Pill(ScreenArtNames.PillWhite) with { Label = label with { Color = Ink, OutlineWidth = 0f } })
            .Add(Looks.Button.PillPinkSmall, pink with { Label = label with { FontSize = 44f } })
            .Add(Looks.Button.PillVioletSmall, violet with { Label = label with { FontSize = 44f } })
            .Add(Looks.Button.PillGreenSmall, Pill(ScreenArtNames.PillGreen) with { Label = label with { FontSize = 44f } })
            .Add(Looks.Button.PillPinkGlyph, pink with { LabelPadding = glyphLabel })
            .Add(Looks.Button.PillVioletGlyph, violet with { LabelPadding = glyphLabel })
            // A tab in use is full; the others fade back.
            .Add(Looks.Button.Tab, violet with { Label = label with { FontSize = 42f }, Unselected = new UiButtonLook { Alpha = 0.6f } })
            .Add(Looks.Button.IconBase, Icon(ScreenArtNames.IconBase))
            .Add(Looks.Button.IconBaseViolet, Icon(ScreenArtNames.IconBaseViolet))
            .Add(Looks.Button.IconSmallViolet, Icon(ScreenArtNames.IconBaseViolet) with { Size = new Vector2(120f, 120f) })
            .Add(Looks.Button.Shutter, Icon(ScreenArtNames.IconBase) with { Size = new Vector2(220f, 220f), Hovered = gentle })
            .Add(Looks.Button.Step, button with { Face = Plain(DesktopArtNames.StepBase), Size = new Vector2(84f, 84f) })
            .Add(Looks.Button.Switch, button with { Face = Plain(ScreenArtNames.ToggleOff), Size = new Vector2(200f, 100f) })
            .Add(Looks.Button.Star, button with { Face = Plain(ScreenArtNames.StarEmpty), Size = new Vector2(140f, 140f), Pressed = new UiButtonLook { Scale = 0.88f } })
            .Add(Looks.Button.Link, button with
            {
                Face = new UiImageStyle { Tint = Color.Transparent }, Size = new Vector2(440f, 80f), Label = skin.Get<UiTextStyle>(Looks.Text.Link),
                Hovered = new UiButtonLook { Scale = 1.04f },
            })
            .Add(Looks.Button.Card, button with { Face = Sliced(ScreenArtNames.CardFrame), Size = HomeScreenBuilder.CardSize, Hovered = gentle })
            // A tile scrolled to the grid's edge for the keyboard would be cut by a swell: its ring alone shows the focus.
            .Add(Looks.Button.TapAnywhere, button with { Face = new UiImageStyle { Tint = Color.Transparent }, Size = Vector2.Zero, Hovered = still, Focused = still, Disabled = still })
            .Add(Looks.Button.Tile, button with { Face = new UiImageStyle { Tint = Color.Transparent }, Size = GalleryScreenBuilder.TileSize, Hovered = gentle, Focused = still, Disabled = still })
            .Add(Looks.Button.DeleteVeil, button with { Face = new UiImageStyle { Tint = new Color(255, 255, 255, 70) }, Size = GalleryScreenBuilder.TileSize, Hovered = still })
            .Add(Looks.Button.DecorTab, button with { Face = new UiImageStyle { Tint = Color.Transparent }, Size = new Vector2(200f, 170f) })
            .Add(Looks.Button.DecorItem, button with { Face = Sliced(PropArtNames.ItemCell), Size = DecorLayerBuilder.ItemSize, Hovered = gentle })
            // An ad's strip is the button: it hardly moves.
            .Add(Looks.Button.Ad, button with { Pressed = new UiButtonLook { Scale = 0.98f }, Hovered = new UiButtonLook { Scale = 1.01f }, Focused = still })

            .Add(Looks.Button.Tool, button with { Face = new UiImageStyle { Tint = Color.Transparent }, Hovered = gentle, Disabled = still })
            .Add(Looks.Button.TrayArrowPrevious, button with { Face = new UiImageStyle { Sprite = picture(PropArtNames.ArrowPrevious) }, Size = new Vector2(104f, 104f) })
            .Add(Looks.Button.TrayArrowNext, button with { Face = new UiImageStyle { Sprite = picture(PropArtNames.ArrowNext) }, Size = new Vector2(104f, 104f) })
            .Add(Looks.Button.Done, button with { Face = new UiImageStyle { Sprite = picture(PropArtNames.ButtonDone) }, Size = new Vector2(360f, 360f), Hovered = gentle })
            .Add(Looks.Button.Bag, button with { Face = new UiImageStyle { Sprite = picture(PropArtNames.BagButton) }, Size = new Vector2(232f, 232f) })
            .Add(Looks.Button.BagItem, button with { Face = Plain(PropArtNames.ItemCell), Size = AccessoryBagBuilder.BagCell, Hovered = gentle })
            .Add(Looks.Button.PageLock, button with { Face = new UiImageStyle { Sprite = picture(PropArtNames.LockBubble) }, Size = AccessoryBagBuilder.BoxCell * 0.92f, Hovered = gentle })
            .Add(Looks.Button.BackdropItem, button with { Face = Plain(PropArtNames.ItemCell), Size = GamePlay.BackgroundBag.BackgroundBagBuilder.ItemSize, Hovered = gentle });
    }

    /// <summary>
    /// Adds the widgets made of several pictures. In each of them one part takes the pointer and
    /// the parts lying on it do not, so a press is not split between them.
    /// </summary>
    private static void AddOthers(UiSkin skin, Func<string, Sprite?> picture, bool christmas)
    {
        UiImageStyle Plain(string name, bool raycast = true) => new() { Sprite = picture(name), PreserveAspect = true, RaycastTarget = raycast };
        // For the slider's track and fill, which must cover exactly the size given, so their
        // proportions are not kept.
        UiImageStyle Stretched(string name) => new() { Sprite = picture(name), PreserveAspect = false, RaycastTarget = false };

        // The tick has the same 96 by 96 size as the box, so the on picture covers the off one
        // completely. The slider is as high as the settings popup's volume row, 84, which leaves
        // the 76 high knob 4 above and below; a lower row needs a smaller knob. Its track is as
        // wide as the slider itself. The field takes its character limit from PictureNameRule, so
        // typing stops at the length the rule names. The ring's sprite goes through the lookup
        // like any other picture, so it can have a festive version besides its gold colour.
        skin.Add(Looks.Toggle.CheckBox, new UiToggleStyle
            {
                Background = Plain(ScreenArtNames.CheckBoxOff),
                On = Plain(ScreenArtNames.CheckBoxOn, raycast: false),
                Size = new Vector2(96f, 96f),
                MarkSize = new Vector2(96f, 96f),
            })
            .Add(Looks.Slider.Volume, new UiSliderStyle
            {
                Track = Stretched(DesktopArtNames.SliderTrack),
                Fill = Stretched(DesktopArtNames.SliderFill),
                Knob = Plain(DesktopArtNames.SliderKnob, raycast: false),
                Size = new Vector2(DesktopArt.TrackWidth, Popups.SettingsPopupBuilder.VolumeRowHeight),
                TrackSize = new Vector2(DesktopArt.TrackWidth, DesktopArt.TrackHeight),
                KnobSize = new Vector2(76f, 76f),
            })
            .Add(Looks.Field.PictureName, new UiInputFieldStyle
            {
                Frame = new UiImageStyle { Sprite = picture(ScreenArtNames.PillWhite), Type = UiImageType.Sliced },
                Size = new Vector2(720f, 120f),
                Text = skin.Get<UiTextStyle>(Looks.Text.PictureName),
                Placeholder = skin.Get<UiTextStyle>(Looks.Text.PictureNameHint),
                CharacterLimit = Pictures.PictureNameRule.MaxLength,
            })
            // The keyboard ring: the default look's soft white glow; in the Christmas look a warm gold one.
            .Add(UiFocusRingStyle.SkinName, new UiFocusRingStyle
            {
                Sprite = picture(FocusArt.FocusRing),
                Color = christmas ? new Color(255, 226, 150) : Color.White,
            });
    }
}
