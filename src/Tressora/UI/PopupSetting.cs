using Microsoft.Xna.Framework;
using Tressora.Audio;
using Tressora.ConfigSheets;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Core;
using Tressora.Engine.Hosting;
using Tressora.Engine.Rendering;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Layout;
using KorvaneSDK;

namespace Tressora.UI;

/// <summary>
/// The settings popup: music and sound (each a switch and a volume slider), theme, reduced motion, mute in background,
/// full screen, and the way to the controls page and the privacy choice. Music and sound flip the profile's switches,
/// save them and tell the audio at once; a volume plays at once while its slider moves and is stored when the finger
/// lets go (the − and + beside it step by 10 %). A volume at 0 shows and acts as its switch off; moving it up again, or
/// turning the switch on, brings the sound back (a switch turned on at 0 % goes to 100 %). The theme switch changes to
/// the other theme; reduced motion and mute in background are kept in the settings store; full screen follows the
/// window (and F11). The body fits its rows one frame after it opens, so rows hidden for a build shrink it.
/// </summary>
public class PopupSetting : Popup, IUsesGameServices
{
    private GameServices? _game;

    /// <inheritdoc/>
    public void Bind(GameServices services) => _game = services;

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

    /// <summary>The volume sliders, 0 to 1 for 0 to 100 %.</summary>
    public UiSlider? sliderMusic;
    public UiSlider? sliderSound;

    /// <summary>The mute-in-background switch and the full-screen switch (its row shows only with a window).</summary>
    public UiImage? imgQuiet;
    public UiImage? imgFullScreen;
    /// <summary>"Animations as GIF too": a saved makeover is also written as an animated GIF.</summary>
    public UiImage? imgGif;

    /// <summary>A saved makeover is also written as an animated GIF (off by default, kept as <c>animation_gif</c>).</summary>
    public static bool SavesGif => SettingsFlags.GetBool(GamePrefs.Store, PrefKeys.AnimationGif, false);
    public Sprite?[] lstFrameSwitch = new Sprite?[2];

    /// <summary>Opens the controls page (mouse, keyboard, gamepad).</summary>
    public Action? ShowControls;

    /// <summary>How far a − or + moves a volume.</summary>
    public const float VolumeStep = 0.1f;

    /// <summary>The row icons, crossed out while off.</summary>
    public UiImage? iconMusic;
    public UiImage? iconSound;
    public Sprite?[] lstIconMusic = new Sprite?[2];
    public Sprite?[] lstIconSound = new Sprite?[2];

    public RectTransform _rectPopup = null!;

    private IWindowMode? _window;
    private readonly Action _onWindowChanged;

    public PopupSetting() => _onWindowChanged = () => { if (IsOpen) ShowFullScreen(); };

    protected override void OnCreated() => _rectPopup = (RectTransform)_panel.Transform;

    /// <summary>A pad's Start, which opened the settings, closes them again.</summary>
    public override bool OnKeyEvent(in Engine.Input.InputEvent e)
    {
        if (!e.IsPadPress(Microsoft.Xna.Framework.Input.Buttons.Start) || e.Repeat) return base.OnKeyEvent(e);
        OnBack();
        return true;
    }

    protected override void OnDestroyed()
    {
        if (_window is not null) _window.WindowStateChanged -= _onWindowChanged;
    }

    public override void OnShow()
    {
        bool wasClosed = !IsOpen;
        base.OnShow();
        if (!wasClosed || !IsOpen) return;
        WatchWindow();
        ShowMusic();
        ShowSound();
        ShowTheme();
        ShowMotion();
        ShowQuiet();
        ShowGif();
        ShowFullScreen();
        ResizePopup();
    }

    /// <summary>Music is heard: its switch is on and its volume above 0.</summary>
    public static bool MusicOn => (UserData.Instance?.onMusic ?? true) && SoundPreference.MusicPercent > 0;

    /// <summary>Effects are heard: their switch is on and their volume above 0.</summary>
    public static bool SoundOn => (UserData.Instance?.onSound ?? true) && SoundPreference.SoundPercent > 0;

    /// <summary>The music switch, and the slider at the stored volume.</summary>
    public void ShowMusic()
    {
        if (sliderMusic is not null) sliderMusic.SetValueWithoutNotify(SoundPreference.MusicPercent / (float)SoundPreference.FullVolume);
        ShowMusicState();
    }

    /// <summary>The sound switch, and the slider at the stored volume.</summary>
    public void ShowSound()
    {
        if (sliderSound is not null) sliderSound.SetValueWithoutNotify(SoundPreference.SoundPercent / (float)SoundPreference.FullVolume);
        ShowSoundState();
    }

    // On or off as the switch and the slider's value say (the slider may be under the finger).
    private void ShowMusicState()
    {
        bool on = (UserData.Instance?.onMusic ?? true) && CurrentPercent(sliderMusic, SoundPreference.MusicPercent) > 0;
        ShowSwitch(imgMusic, lstFrameMusic, iconMusic, lstIconMusic, on);
        FadeSlider(sliderMusic, on);
    }

    private void ShowSoundState()
    {
        bool on = (UserData.Instance?.onSound ?? true) && CurrentPercent(sliderSound, SoundPreference.SoundPercent) > 0;
        ShowSwitch(imgSound, lstFrameSound, iconSound, lstIconSound, on);
        FadeSlider(sliderSound, on);
    }

    public void ShowQuiet() => ShowSwitch(imgQuiet, lstFrameSwitch, null, [], SoundPreference.MuteInBackground);

    public void ShowGif() => ShowSwitch(imgGif, lstFrameSwitch, null, [], SavesGif);

    /// <summary>The full-screen row shows only where there is a window to switch.</summary>
    public void ShowFullScreen()
    {
        if (imgFullScreen is null) return;
        Transform? row = imgFullScreen.Transform.Parent;
        bool hasWindow = Scene.Window is not null;
        if (row is not null && row.Owner.ActiveSelf != hasWindow)
        {
            row.Owner.SetActive(hasWindow);
            if (IsOpen) ResizePopup();
        }
        ShowSwitch(imgFullScreen, lstFrameSwitch, null, [], Scene.Window?.IsFullScreen ?? false);
    }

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
        bool turnOn = !MusicOn;
        profile.onMusic = turnOn;
        if (turnOn && SoundPreference.MusicPercent == 0) SetMusicPercent(SoundPreference.FullVolume, store: true);
        profile.saveData();
        ShowMusic();
        SyncMusic();
    }

    public void OnClickSound()
    {
        AudioManager.inst?.Play("Button", 1f, false);
        UserData? profile = UserData.Instance;
        if (profile is null) return;
        bool turnOn = !SoundOn;
        profile.onSound = turnOn;
        if (turnOn && SoundPreference.SoundPercent == 0) SetSoundPercent(SoundPreference.FullVolume, store: true);
        SyncSound();
        profile.saveData();
        ShowSound();
    }

    /// <summary>The music slider moved: the music plays at the new volume at once (stopping at 0).</summary>
    public void OnMusicVolumeChanged(float value)
    {
        AudioManager.inst?.SetMusicPercent(ToPercent(value));
        if (UserData.Instance is { onMusic: true }) SyncMusic(ToPercent(value));
        ShowMusicState();
    }

    /// <summary>The finger let go of the music slider (or a step): the volume is kept, and above 0 the switch is on.</summary>
    public void OnMusicVolumeCommitted(float value)
    {
        int percent = ToPercent(value);
        SetMusicPercent(percent, store: true);
        if (percent > 0 && UserData.Instance is { onMusic: false } profile)
        {
            profile.onMusic = true;
            profile.saveData();
        }
        SyncMusic();
        ShowMusicState();
    }

    public void OnSoundVolumeChanged(float value)
    {
        AudioManager.inst?.SetSoundPercent(ToPercent(value));
        if (UserData.Instance is { onSound: true }) SyncSound(ToPercent(value));
        ShowSoundState();
    }

    /// <summary>The finger let go of the sound slider: the volume is kept and a click plays at it.</summary>
    public void OnSoundVolumeCommitted(float value)
    {
        int percent = ToPercent(value);
        SetSoundPercent(percent, store: true);
        if (percent > 0 && UserData.Instance is { onSound: false } profile)
        {
            profile.onSound = true;
            profile.saveData();
        }
        SyncSound();
        ShowSoundState();
        AudioManager.inst?.Play("Button", 1f, false);
    }

    public void OnClickMusicDown() => StepVolume(sliderMusic, -VolumeStep);

    public void OnClickMusicUp() => StepVolume(sliderMusic, VolumeStep);

    public void OnClickSoundDown() => StepVolume(sliderSound, -VolumeStep);

    public void OnClickSoundUp() => StepVolume(sliderSound, VolumeStep);

    /// <summary>Flips "Mute in background"; it is stored at once.</summary>
    public void OnClickMuteInBackground()
    {
        AudioManager.inst?.Play("Button", 1f, false);
        SoundPreference.SetMuteInBackground(!SoundPreference.MuteInBackground);
        ShowQuiet();
    }

    /// <summary>Flips "Animations as GIF too"; it is stored at once.</summary>
    public void OnClickAnimationGif()
    {
        AudioManager.inst?.Play("Button", 1f, false);
        SettingsFlags.SetBool(GamePrefs.Store, PrefKeys.AnimationGif, !SavesGif);
        ShowGif();
    }

    /// <summary>Windowed or full screen, as F11 does.</summary>
    public void OnClickFullScreen()
    {
        AudioManager.inst?.Play("Button", 1f, false);
        Scene.Window?.ToggleFullScreen();
        ShowFullScreen();
    }

    /// <summary>Opens the controls page over the settings.</summary>
    public void OnClickControls()
    {
        AudioManager.inst?.Play("Button", 1f, false);
        ShowControls?.Invoke();
    }

    private void StepVolume(UiSlider? slider, float amount)
    {
        AudioManager.inst?.Play("Button", 1f, false);
        slider?.Step(amount);
    }

    private static void SetMusicPercent(int percent, bool store)
    {
        if (store) SoundPreference.SetMusicPercent(percent);
        AudioManager.inst?.SetMusicPercent(percent);
    }

    private static void SetSoundPercent(int percent, bool store)
    {
        if (store) SoundPreference.SetSoundPercent(percent);
        AudioManager.inst?.SetSoundPercent(percent);
    }

    /// <summary>Starts or stops the music as its switch and volume say; "ev_bgm_off" when it goes off.</summary>
    private static void SyncMusic(int? percent = null)
    {
        if (AudioManager.inst is not { } audio) return;
        bool want = (UserData.Instance?.onMusic ?? true) && (percent ?? SoundPreference.MusicPercent) > 0;
        if (want == !audio.isStopMusic) return;
        audio.stopMusic(want ? 1 : -1, false);
        if (!want) SDKManager.AddTrackingEvent("ev_bgm_off");
    }

    /// <summary>Unmutes or mutes the effects as their switch and volume say; "ev_sfx_off" when they go off.</summary>
    private static void SyncSound(int? percent = null)
    {
        if (AudioManager.inst is not { } audio) return;
        bool want = (UserData.Instance?.onSound ?? true) && (percent ?? SoundPreference.SoundPercent) > 0;
        if (want == !audio.isStopSound) return;
        audio.stopSound(want ? 1 : -1);
        if (!want) SDKManager.AddTrackingEvent("ev_sfx_off");
    }

    private void WatchWindow()
    {
        if (ReferenceEquals(_window, Scene.Window)) return;
        if (_window is not null) _window.WindowStateChanged -= _onWindowChanged;
        _window = Scene.Window;
        if (_window is not null) _window.WindowStateChanged += _onWindowChanged;
    }

    private static int ToPercent(float value) => (int)MathF.Round(Math.Clamp(value, 0f, 1f) * SoundPreference.FullVolume);

    // The slider's value is the one in play (under the finger, or just stepped); the store catches up on commit.
    private static int CurrentPercent(UiSlider? slider, int stored) => slider is null ? stored : ToPercent(slider.Value);

    // Off, the slider stays where it was, faded: moving it turns the sound back on.
    private static void FadeSlider(UiSlider? slider, bool on)
    {
        if (slider?.Owner.GetComponent<UiCanvasGroup>() is { } group) group.Alpha = on ? 1f : 0.55f;
    }

    public void OnClickChangeTheme()
    {
        AudioManager.inst?.Play("Button", 1f, false);
        Configs.ThemeType theme = CurrentTheme();
        bool wasChristmas = theme == Configs.ThemeType.CHRISTMAS;
        _game?.Manager.ChangeTheme(wasChristmas ? Configs.ThemeType.DEFAULT : Configs.ThemeType.CHRISTMAS);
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

    private Configs.ThemeType CurrentTheme() =>
        (Configs.ThemeType)(_game?.Flags.ThemeType ?? (int)Configs.ThemeType.CHRISTMAS);

    private static void ShowSwitch(UiImage? frame, Sprite?[] frames, UiImage? icon, Sprite?[] icons, bool on)
    {
        int index = on ? 1 : 0;
        if (frame is not null && frames.Length > index) frame.Sprite = frames[index];
        if (icon is not null && icons.Length > index && icons[index] is { } glyph) icon.Sprite = glyph;
    }
}
