/*
 * Builds the settings popup and connects its controls to the popup's handlers. Build loads the
 * sprites for both states of each switch, then Row makes the four switch rows and returns the
 * pictures the popup needs to show their state. PrivacyRow adds the last row, which has a button
 * in place of a switch. No saved setting is read here, so the popup has to set the switches to
 * their real state itself.
 */
using Microsoft.Xna.Framework;
using Tressora.Art.Props;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Styles;

namespace Tressora.UI.Kit.Popups;

/// <summary>
/// The settings popup: a row each for music, sound, the Christmas look and reduced motion, with a switch at its end,
/// then the privacy choice.
/// </summary>
public static class SettingsPopupBuilder
{
    public const float RowHeight = 150f;

    /// <summary>
    /// FitBody is not called here. The popup receives its column and its body instead, so the body
    /// keeps the frame's starting height until something else resizes it.
    /// </summary>
    public static PopupSetting Build(Transform parent, ShellStyles styles)
    {
        PopupSetting popup = PopupParts.Frame<PopupSetting>(parent, "popupSetting", "Settings", styles, out RectTransform column);
        popup.verticleGroup = column;
        popup._rectPopup = PopupFrame.Body(popup);

        // Index 0 is off and index 1 is on. All four settings share this one array, so replacing
        // an element would change every switch.
        Sprite?[] switchFrames = { styles.Art.Get(ScreenArtNames.ToggleOff), styles.Art.Get(ScreenArtNames.ToggleOn) };
        popup.lstFrameMusic = switchFrames;
        popup.lstFrameSound = switchFrames;
        popup.lstFrameTheme = switchFrames;
        popup.lstFrameMotion = switchFrames;
        // The icon lists keep the same order as the frames: off first, then on.
        popup.lstIconMusic = new Sprite?[] { styles.Art.Get(ScreenArtNames.IconMusicOff), styles.Art.Get(ScreenArtNames.IconMusic) };
        popup.lstIconSound = new Sprite?[] { styles.Art.Get(ScreenArtNames.IconSoundOff), styles.Art.Get(ScreenArtNames.IconSound) };

        popup.imgMusic = Row(column, "RowMusic", "Music", ScreenArtNames.IconMusic, "BtnMusic", "OnClickMusic", popup.OnClickMusic, styles, styles.IconBase, out popup.iconMusic);
        popup.imgSound = Row(column, "RowSound", "Sound", ScreenArtNames.IconSound, "BtnSound", "OnClickSound", popup.OnClickSound, styles, styles.IconBase, out popup.iconSound);
        // The glyph is discarded for the theme and motion rows because, unlike music and sound,
        // they have no pair of icons to swap.
        popup.imgTheme = Row(column, "RowTheme", "Christmas look", ScreenArtNames.IconTheme, "BtnTheme", "OnClickChangeTheme", popup.OnClickChangeTheme, styles, styles.IconBaseViolet, out _);
        popup.imgMotion = Row(column, "RowMotion", "Reduced motion", ScreenArtNames.IconMotion, "BtnMotion", "OnClickReducedMotion", popup.OnClickReducedMotion, styles, styles.IconBase, out _);
        PrivacyRow(column, popup, styles);
        return popup;
    }

    // Icon, label and a small pill that opens the privacy choice.
    private static void PrivacyRow(RectTransform column, PopupSetting popup, ShellStyles styles)
    {
        // The row is 760 wide. Badge 124, button 220 and two gaps of 28 leave 360 for the label,
        // which is flexible and so pushes the button to the right end.
        RectTransform row = PopupParts.Row(column, "RowPrivacy", RowHeight);
        UiImage badge = UiKit.Image(row, "Icon", styles.IconBase.Face with { RaycastTarget = false }, new Vector2(124f, 124f));
        // Falls back to the settings icon when the art library lacks the privacy one.
        string glyph = styles.Art.Contains(Tressora.UI.Ads.HouseAdPictures.PrivacyIcon) ? Tressora.UI.Ads.HouseAdPictures.PrivacyIcon : ScreenArtNames.IconSettings;
        UiKit.Image(badge.Transform, "Glyph", styles.Icon(glyph), new Vector2(90f, 90f));
        PopupParts.Flexible(UiKit.Text(row, "Label", "Privacy", styles.Body with { Bold = true, Align = UiTextAlign.Left }, new Vector2(300f, 90f)));
        UiKit.Button(row, "BtnPrivacy", styles.PillViolet with { Size = new Vector2(220f, 110f) }, "Choose", "OnClickPrivacy", popup.OnClickPrivacy);
    }

    // Icon, label and switch; returns the switch's picture, whose frame shows the state.
    private static UiImage Row(RectTransform column, string name, string label, string glyph, string buttonName, string handler, Action onClick,
        ShellStyles styles, UiButtonStyle iconBase, out UiImage icon)
    {
        RectTransform row = PopupParts.Row(column, name, RowHeight);
        // The badge borrows a button's face but ignores taps, so only the switch reacts.
        UiImage badge = UiKit.Image(row, "Icon", iconBase.Face with { RaycastTarget = false }, new Vector2(124f, 124f));
        icon = UiKit.Image(badge.Transform, "Glyph", styles.Icon(glyph), new Vector2(90f, 90f));
        PopupParts.Flexible(UiKit.Text(row, "Label", label, styles.Body with { Bold = true, Align = UiTextAlign.Left }, new Vector2(300f, 90f)));
        UiButton button = UiKit.Button(row, buttonName, styles.Switch, null, handler, onClick);
        // The picture sits on the button's own object, so a new sprite on it changes the switch
        // the player sees. RequireComponent is used because a row without it could not show its
        // state.
        return button.Owner.RequireComponent<UiImage>();
    }
}
