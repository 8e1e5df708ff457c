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
        PopupSetting popup = PopupParts.Frame<PopupSetting>(parent, "popupSetting", "Settings", styles, out UiTable column);
        popup.verticleGroup = column.Rect;
        popup._rectPopup = PopupFrame.Body(popup);

        Sprite?[] switchFrames = { styles.Picture(ScreenArtNames.ToggleOff), styles.Picture(ScreenArtNames.ToggleOn) };
        popup.lstFrameMusic = switchFrames;
        popup.lstFrameSound = switchFrames;
        popup.lstFrameTheme = switchFrames;
        popup.lstFrameMotion = switchFrames;
        popup.lstFrameSwitch = switchFrames;
        popup.lstIconMusic = new Sprite?[] { styles.Picture(ScreenArtNames.IconMusicOff), styles.Picture(ScreenArtNames.IconMusic) };
        popup.lstIconSound = new Sprite?[] { styles.Picture(ScreenArtNames.IconSoundOff), styles.Picture(ScreenArtNames.IconSound) };

        popup.imgMusic = Row(column, "RowMusic", "Music", ScreenArtNames.IconMusic, "BtnMusic", "OnClickMusic", popup.OnClickMusic, styles, Looks.Image.IconBadge, out popup.iconMusic);
        popup.sliderMusic = VolumeRow(column, "RowMusicVolume", "SliderMusic", "OnMusicVolume", popup.OnMusicVolumeChanged, popup.OnMusicVolumeCommitted,
            "OnClickMusicDown", popup.OnClickMusicDown, "OnClickMusicUp", popup.OnClickMusicUp, styles);
        popup.imgSound = Row(column, "RowSound", "Sound", ScreenArtNames.IconSound, "BtnSound", "OnClickSound", popup.OnClickSound, styles, Looks.Image.IconBadge, out popup.iconSound);
        popup.sliderSound = VolumeRow(column, "RowSoundVolume", "SliderSound", "OnSoundVolume", popup.OnSoundVolumeChanged, popup.OnSoundVolumeCommitted,
            "OnClickSoundDown", popup.OnClickSoundDown, "OnClickSoundUp", popup.OnClickSoundUp, styles);
        popup.imgTheme = Row(column, "RowTheme", "Christmas look", ScreenArtNames.IconTheme, "BtnTheme", "OnClickChangeTheme", popup.OnClickChangeTheme, styles, Looks.Image.IconBadgeViolet, out _);
        popup.imgMotion = Row(column, "RowMotion", "Reduced motion", ScreenArtNames.IconMotion, "BtnMotion", "OnClickReducedMotion", popup.OnClickReducedMotion, styles, Looks.Image.IconBadge, out _);
        popup.imgQuiet = Row(column, "RowQuiet", "Mute in background", DesktopArtNames.IconQuietBackground, "BtnQuiet", "OnClickMuteInBackground", popup.OnClickMuteInBackground, styles, Looks.Image.IconBadgeViolet, out _);
        popup.imgFullScreen = Row(column, "RowFullScreen", "Full screen", DesktopArtNames.IconFullScreen, "BtnFullScreen", "OnClickFullScreen", popup.OnClickFullScreen, styles, Looks.Image.IconBadge, out _);
        popup.imgGif = Row(column, "RowGif", "Animations as GIF too", ScreenArtNames.IconPlay, "BtnGif", "OnClickAnimationGif", popup.OnClickAnimationGif, styles, Looks.Image.IconBadgeViolet, out _);
        LinksRow(column, popup, styles);
        return popup;
    }

    // Two pills: the controls page and the privacy choice.
    private static void LinksRow(UiTable column, PopupSetting popup, ShellStyles styles)
    {
        UiTable row = PopupParts.Row(column, "RowLinks", RowHeight, spacing: 40f);
        UiButton controls = UiKit.Button(row.Rect, "BtnControls", Looks.Button.PillVioletGlyph, "Controls", "OnClickControls", popup.OnClickControls);
        row.Add(controls).Size(340f, 116f);
        Glyph(controls, DesktopArtNames.IconControls, styles);
        string glyph = styles.Art.Contains(Tressora.UI.Ads.HouseAdPictures.PrivacyIcon) ? Tressora.UI.Ads.HouseAdPictures.PrivacyIcon : ScreenArtNames.IconShield;
        UiButton privacy = UiKit.Button(row.Rect, "BtnPrivacy", Looks.Button.PillPinkGlyph, "Privacy", "OnClickPrivacy", popup.OnClickPrivacy);
        row.Add(privacy).Size(340f, 116f);
        Glyph(privacy, glyph, styles);
    }

    // A small glyph at the pill's left end (the pill's look keeps its label right of it).
    private static void Glyph(UiButton pill, string glyph, ShellStyles styles)
    {
        UiImage icon = UiKit.Picture(pill.Transform, "Glyph", Looks.Image.Icon, styles.Picture(glyph), new Vector2(72f, 72f));
        UiTable.On(pill.Rect).Add(icon).Expand().Left().PadLeft(34f).PadBottom(8f);
    }

    // Icon, label and switch; returns the switch's picture, whose frame shows the state.
    private static UiImage Row(UiTable column, string name, string label, string glyph, string buttonName, string handler, Action onClick,
        ShellStyles styles, string iconBase, out UiImage icon)
    {
        UiTable row = PopupParts.Row(column, name, RowHeight);
        UiImage badge = UiKit.Image(row.Rect, "Icon", iconBase, new Vector2(IconSize, IconSize));
        row.Add(badge);
        icon = UiKit.Picture(badge.Transform, "Glyph", Looks.Image.Icon, styles.Picture(glyph), new Vector2(84f, 84f));
        // A long label breaks onto a second line.
        row.Add(UiKit.Text(row.Rect, "Label", label, Looks.Text.SettingLabel, new Vector2(300f, 116f))).ExpandX().FillX();
        UiButton button = UiKit.Button(row.Rect, buttonName, Looks.Button.Switch, null, handler, onClick);
        row.Add(button);
        return button.Owner.RequireComponent<UiImage>();
    }

    // Under the label and the switch of the row above: − slider +. The row fades while its sound is off.
    private static UiSlider VolumeRow(UiTable column, string name, string sliderName, string sliderHandler, Action<float> onChanged,
        Action<float> onCommitted, string downHandler, Action onDown, string upHandler, Action onUp, ShellStyles styles)
    {
        UiTable row = PopupParts.Row(column, name, VolumeRowHeight, spacing: 14f);
        row.Padding = new UiPadding(IconSize + 28f, 0f, 0f, 0f);
        row.Owner.AddComponent(new UiCanvasGroup());
        row.Add(ShellWidgets.IconButton(row.Rect, sliderName + "Down", styles, DesktopArtNames.IconMinus, downHandler, onDown, Looks.Button.Step, 0.6f));
        UiSlider slider = UiKit.Slider(row.Rect, sliderName, Looks.Slider.Volume, 1f, sliderHandler, onChanged, onCommitted);
        row.Add(slider);
        row.Add(ShellWidgets.IconButton(row.Rect, sliderName + "Up", styles, DesktopArtNames.IconPlus, upHandler, onUp, Looks.Button.Step, 0.6f));
        // The slider's own group fades it; the row's keeps the steps as they are.
        slider.Owner.AddComponent(new UiCanvasGroup());
        return slider;
    }
}
