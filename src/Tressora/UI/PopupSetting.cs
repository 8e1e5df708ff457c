using Microsoft.Xna.Framework;
using Tressora.Audio;
using Tressora.ConfigSheets;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Rendering;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Layout;
using KorvaneSDK;

namespace Tressora.UI;

/// <summary>
/// The settings popup: music, sound, theme and reduced-motion switches. Music and sound flip the profile's switches,
/// save them and tell the audio at once; the theme switch changes to the other theme; reduced motion is kept in the
/// settings store (<see cref="MotionPreference"/>). The body fits its rows one frame after it opens, so rows hidden
/// for a build shrink it.
/// </summary>
public class PopupSetting : Popup
{
    /// <summary>Body height beyond its rows: the ribbon on top and the rim below.</summary>
    public const float BodyMargin = 150f;

    /// <summary>The column of rows (its height follows the rows).</summary>
    public RectTransform verticleGroup = null!;

    public UiImage imgMusic = null!;
    public UiImage imgSound = null!;

    /// <summary>The theme switch (on while the Christmas look is in use).</summary>
    public UiImage? imgTheme;

    /// <summary>Switch frames: [0] off, [1] on.</summary>
    public Sprite?[] lstFrameMusic = new Sprite?[2];
    public Sprite?[] lstFrameSound = new Sprite?[2];
    public Sprite?[] lstFrameTheme = new Sprite?[2];
    public Sprite?[] lstFrameMotion = new Sprite?[2];

    /// <summary>The reduced-motion switch (on while motion is reduced).</summary>
    public UiImage? imgMotion;

    /// <summary>The row icons, crossed out while off.</summary>
    public UiImage? iconMusic;
    public UiImage? iconSound;
    public Sprite?[] lstIconMusic = new Sprite?[2];
    public Sprite?[] lstIconSound = new Sprite?[2];

    public RectTransform _rectPopup = null!;

    protected override void OnCreated() => _rectPopup = (RectTransform)_panel.Transform;

    public override void OnShow()
    {
        bool wasClosed = !IsOpen;
        base.OnShow();
        if (!wasClosed || !IsOpen) return;
        ShowMusic();
        ShowSound();
        ShowTheme();
        ShowMotion();
        ResizePopup();
    }

    public void ShowMusic() => ShowSwitch(imgMusic, lstFrameMusic, iconMusic, lstIconMusic, UserData.Instance?.onMusic ?? true);

    public void ShowSound() => ShowSwitch(imgSound, lstFrameSound, iconSound, lstIconSound, UserData.Instance?.onSound ?? true);

    public void ShowTheme()
    {
        if (imgTheme is null) return;
        ShowSwitch(imgTheme, lstFrameTheme, null, [], CurrentTheme() == Configs.ThemeType.CHRISTMAS);
    }

    public void ShowMotion() => ShowSwitch(imgMotion, lstFrameMotion, null, [], MotionPreference.Reduced);

    /// <summary>At the end of this frame (after the rows are laid out) the body takes the rows' height plus its margin.</summary>
    public void ResizePopup() => Scene.Routines.Delay(0f, FitBodyToRows, Owner, unscaled: true);

    public void OnClickMusic()
    {
        AudioManager.inst?.Play("Button", 1f, false);
        UserData? profile = UserData.Instance;
        if (profile is null) return;
        profile.onMusic = !profile.onMusic;
        profile.saveData();
        ShowMusic();
        if (profile.onMusic) AudioManager.inst?.stopMusic(1, false);
        else
        {
            AudioManager.inst?.stopMusic(-1, false);
            SDKManager.AddTrackingEvent("ev_bgm_off");
        }
    }

    public void OnClickSound()
    {
        AudioManager.inst?.Play("Button", 1f, false);
        UserData? profile = UserData.Instance;
        if (profile is null) return;
        profile.onSound = !profile.onSound;
        if (profile.onSound) AudioManager.inst?.stopSound(1);
        else
        {
            AudioManager.inst?.stopSound(-1);
            SDKManager.AddTrackingEvent("ev_sfx_off");
        }
        profile.saveData();
        ShowSound();
    }

    public void OnClickChangeTheme()
    {
        AudioManager.inst?.Play("Button", 1f, false);
        Configs.ThemeType theme = CurrentTheme();
        bool wasChristmas = theme == Configs.ThemeType.CHRISTMAS;
        GameManager.instance?.ChangeTheme(wasChristmas ? Configs.ThemeType.DEFAULT : Configs.ThemeType.CHRISTMAS);
        SDKManager.AddTrackingEvent(wasChristmas ? "ev_btn_change_theme_default" : "ev_btn_change_theme_xmas");
        ShowTheme();
    }

    /// <summary>Flips reduced motion; it is stored at once and what is moving follows.</summary>
    public void OnClickReducedMotion()
    {
        AudioManager.inst?.Play("Button", 1f, false);
        bool reduced = !MotionPreference.Reduced;
        MotionPreference.Set(reduced);
        Scene.Log.Info(reduced ? "motion: reduced" : "motion: full");
        ShowMotion();
    }

    /// <summary>The privacy choice, shown again over the settings; a new answer applies at once.</summary>
    public void OnClickPrivacy()
    {
        AudioManager.inst?.Play("Button", 1f, false);
        KorvaneSDK.ConsentManager.Instance?.ShowPrivacyOptions();
    }

    private void FitBodyToRows()
    {
        _rectPopup ??= (RectTransform)_panel.Transform;
        if (verticleGroup is null) return;
        verticleGroup.Owner.GetComponent<UiLayout>()?.Arrange();
        Vector2 size = _rectPopup.Size;
        _rectPopup.SetSize(new Vector2(size.X, verticleGroup.Size.Y + BodyMargin));
    }

    private static Configs.ThemeType CurrentTheme() =>
        (Configs.ThemeType)(GameManager.instance?.DataManager?.ThemeType ?? (int)Configs.ThemeType.CHRISTMAS);

    private static void ShowSwitch(UiImage? frame, Sprite?[] frames, UiImage? icon, Sprite?[] icons, bool on)
    {
        int index = on ? 1 : 0;
        if (frame is not null && frames.Length > index) frame.Sprite = frames[index];
        if (icon is not null && icons.Length > index && icons[index] is { } glyph) icon.Sprite = glyph;
    }
}
