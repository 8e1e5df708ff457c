using Microsoft.Xna.Framework;
using Tressora.Art.Props;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Layout;
using Tressora.Engine.UI.Styles;

namespace Tressora.UI.Kit.Popups;

/// <summary>
/// The settings popup: a row each for music and sound (their switch, with the volume slider and its − and + steps on a
/// row of its own below), the Christmas look, reduced motion, mute in background and full screen, with a switch at
/// its end; then the controls page and the privacy choice side by side.
/// </summary>
public static class SettingsPopupBuilder
{
    public const float RowHeight = 130f;
    public const float VolumeRowHeight = 84f;
    private const float IconSize = 116f;

    public static PopupSetting Build(Transform parent, ShellStyles styles)
    {
        PopupSetting popup = PopupParts.Frame<PopupSetting>(parent, "popupSetting", "Settings", styles, out RectTransform column);
        popup.verticleGroup = column;
        popup._rectPopup = PopupFrame.Body(popup);

        Sprite?[] switchFrames = { styles.Art.Get(ScreenArtNames.ToggleOff), styles.Art.Get(ScreenArtNames.ToggleOn) };
        popup.lstFrameMusic = switchFrames;
        popup.lstFrameSound = switchFrames;
        popup.lstFrameTheme = switchFrames;
        popup.lstFrameMotion = switchFrames;
        popup.lstFrameSwitch = switchFrames;
        popup.lstIconMusic = new Sprite?[] { styles.Art.Get(ScreenArtNames.IconMusicOff), styles.Art.Get(ScreenArtNames.IconMusic) };
        popup.lstIconSound = new Sprite?[] { styles.Art.Get(ScreenArtNames.IconSoundOff), styles.Art.Get(ScreenArtNames.IconSound) };

        popup.imgMusic = Row(column, "RowMusic", "Music", ScreenArtNames.IconMusic, "BtnMusic", "OnClickMusic", popup.OnClickMusic, styles, styles.IconBase, out popup.iconMusic);
        popup.sliderMusic = VolumeRow(column, "RowMusicVolume", "SliderMusic", "OnMusicVolume", popup.OnMusicVolumeChanged, popup.OnMusicVolumeCommitted,
            "OnClickMusicDown", popup.OnClickMusicDown, "OnClickMusicUp", popup.OnClickMusicUp, styles);
        popup.imgSound = Row(column, "RowSound", "Sound", ScreenArtNames.IconSound, "BtnSound", "OnClickSound", popup.OnClickSound, styles, styles.IconBase, out popup.iconSound);
        popup.sliderSound = VolumeRow(column, "RowSoundVolume", "SliderSound", "OnSoundVolume", popup.OnSoundVolumeChanged, popup.OnSoundVolumeCommitted,
            "OnClickSoundDown", popup.OnClickSoundDown, "OnClickSoundUp", popup.OnClickSoundUp, styles);
        popup.imgTheme = Row(column, "RowTheme", "Christmas look", ScreenArtNames.IconTheme, "BtnTheme", "OnClickChangeTheme", popup.OnClickChangeTheme, styles, styles.IconBaseViolet, out _);
        popup.imgMotion = Row(column, "RowMotion", "Reduced motion", ScreenArtNames.IconMotion, "BtnMotion", "OnClickReducedMotion", popup.OnClickReducedMotion, styles, styles.IconBase, out _);
        popup.imgQuiet = Row(column, "RowQuiet", "Mute in background", DesktopArtNames.IconQuietBackground, "BtnQuiet", "OnClickMuteInBackground", popup.OnClickMuteInBackground, styles, styles.IconBaseViolet, out _);
        popup.imgFullScreen = Row(column, "RowFullScreen", "Full screen", DesktopArtNames.IconFullScreen, "BtnFullScreen", "OnClickFullScreen", popup.OnClickFullScreen, styles, styles.IconBase, out _);
        popup.imgGif = Row(column, "RowGif", "Animations as GIF too", ScreenArtNames.IconPlay, "BtnGif", "OnClickAnimationGif", popup.OnClickAnimationGif, styles, styles.IconBaseViolet, out _);
        LinksRow(column, popup, styles);
        return popup;
    }

    // Two pills: the controls page and the privacy choice.
    private static void LinksRow(RectTransform column, PopupSetting popup, ShellStyles styles)
    {
        RectTransform row = PopupParts.Row(column, "RowLinks", RowHeight, spacing: 40f);
        UiButton controls = UiKit.Button(row, "BtnControls", styles.PillViolet with { Size = new Vector2(340f, 116f) }, "Controls", "OnClickControls", popup.OnClickControls);
        Glyph(controls, DesktopArtNames.IconControls, styles);
        string glyph = styles.Art.Contains(Tressora.UI.Ads.HouseAdPictures.PrivacyIcon) ? Tressora.UI.Ads.HouseAdPictures.PrivacyIcon : ScreenArtNames.IconShield;
        UiButton privacy = UiKit.Button(row, "BtnPrivacy", styles.PillPink with { Size = new Vector2(340f, 116f) }, "Privacy", "OnClickPrivacy", popup.OnClickPrivacy);
        Glyph(privacy, glyph, styles);
    }

    // A small glyph at the pill's left end, the label moved right of it.
    private static void Glyph(UiButton pill, string glyph, ShellStyles styles)
    {
        UiImage icon = UiKit.Image(pill.Transform, "Glyph", styles.Icon(glyph), new Vector2(72f, 72f));
        icon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(70f, 4f), new Vector2(72f, 72f));
        if (pill.Transform.Find("Label") is RectTransform label) label.Stretch(104f, 14f, 30f, 14f);
    }

    // Icon, label and switch; returns the switch's picture, whose frame shows the state.
    private static UiImage Row(RectTransform column, string name, string label, string glyph, string buttonName, string handler, Action onClick,
        ShellStyles styles, UiButtonStyle iconBase, out UiImage icon)
    {
        RectTransform row = PopupParts.Row(column, name, RowHeight);
        UiImage badge = UiKit.Image(row, "Icon", iconBase.Face with { RaycastTarget = false }, new Vector2(IconSize, IconSize));
        icon = UiKit.Image(badge.Transform, "Glyph", styles.Icon(glyph), new Vector2(84f, 84f));
        // A long label breaks onto a second line.
        UiText text = UiKit.Text(row, "Label", label, styles.Body with { FontSize = 44f, Bold = true, Align = UiTextAlign.Left }, new Vector2(300f, 116f));
        PopupParts.Flexible(text);
        UiButton button = UiKit.Button(row, buttonName, styles.Switch, null, handler, onClick);
        return button.Owner.RequireComponent<UiImage>();
    }

    // Under the label and the switch of the row above: − slider +. The row fades while its sound is off.
    private static UiSlider VolumeRow(RectTransform column, string name, string sliderName, string sliderHandler, Action<float> onChanged,
        Action<float> onCommitted, string downHandler, Action onDown, string upHandler, Action onUp, ShellStyles styles)
    {
        RectTransform row = PopupParts.Row(column, name, VolumeRowHeight, spacing: 14f);
        row.Owner.GetComponent<UiStackLayout>()!.Padding = new UiPadding(IconSize + 28f, 0f, 0f, 0f);
        row.Owner.AddComponent(new UiCanvasGroup());
        var stepStyle = new UiButtonStyle { Face = new UiImageStyle { Sprite = styles.Art.Get(DesktopArtNames.StepBase), PreserveAspect = true }, Size = new Vector2(84f, 84f) };
        ShellWidgets.IconButton(row, sliderName + "Down", styles, DesktopArtNames.IconMinus, downHandler, onDown, stepStyle, 0.6f);
        var sliderStyle = new UiSliderStyle
        {
            Track = styles.Icon(DesktopArtNames.SliderTrack) with { PreserveAspect = false },
            Fill = styles.Icon(DesktopArtNames.SliderFill) with { PreserveAspect = false },
            Knob = styles.Icon(DesktopArtNames.SliderKnob),
            Size = new Vector2(DesktopArt.TrackWidth, VolumeRowHeight),
            TrackSize = new Vector2(DesktopArt.TrackWidth, DesktopArt.TrackHeight),
            KnobSize = new Vector2(76f, 76f),
        };
        UiSlider slider = UiKit.Slider(row, sliderName, sliderStyle, 1f, sliderHandler, onChanged, onCommitted);
        ShellWidgets.IconButton(row, sliderName + "Up", styles, DesktopArtNames.IconPlus, upHandler, onUp, stepStyle, 0.6f);
        // The slider's own group fades it; the row's keeps the steps as they are.
        slider.Owner.AddComponent(new UiCanvasGroup());
        return slider;
    }
}
