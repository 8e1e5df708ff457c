using Microsoft.Xna.Framework;
using Tressora.Audio;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Audio;
using Tressora.Engine.Hosting;
using Tressora.Engine.UI.Dump;
using Tressora.Tests.KorvaneSDK;
using Tressora.UI;

namespace Tressora.Tests.UI;

/// <summary>
/// The settings' volumes, "Mute in background" and full screen, driven with real taps and drags: what is heard is read
/// from the gain the audio backend's voices are given.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SettingsVolumeTests : IDisposable
{
    private readonly PopupFixture _game = new();

    private AudioManager Audio => AudioManager.inst!;
    private PopupSetting Popup => _game.Ui.popupSetting;

    private Sound Entry(string name) => Array.Find(Audio.soundList, s => s.name == name)!;

    /// <summary>The gain the backend's voice of <paramref name="name"/> plays at.</summary>
    private float Gain(string name) => ((SilentAudioVoice)_game.Audio.Voices.First(v => v.Clip == Entry(name).clip)).Volume;

    private bool Playing(string name) => Entry(name).source!.IsPlaying;

    private string Music => Audio.CurrentMusicName;

    private UiWidgetRecord Slider(string handler) => _game.Widgets().Single(w => w.Handler == handler && w.Kind == UiWidgetKind.Slider);

    /// <summary>Drags the slider's knob from where it is to <paramref name="fraction"/> of the track.</summary>
    private void DragSlider(string handler, float fraction)
    {
        UiWidgetRecord slider = Slider(handler);
        Rectangle r = slider.Rect;
        float inset = r.Height * 0.5f * (Tressora.Art.Props.DesktopArt.TrackHeight / Tressora.UI.Kit.Popups.SettingsPopupBuilder.VolumeRowHeight);
        float from = r.X + inset + (r.Width - 2 * inset) * (int.Parse(slider.Text) / 100f);
        float to = r.X + inset + (r.Width - 2 * inset) * fraction;
        _game.Host.Drag(new Vector2(from, r.Center.Y), new Vector2(to, r.Center.Y), 8);
        _game.Host.Advance(0.2f);
    }

    [Fact]
    public void TheMusicSliderSetsTheGainWhileItMovesKeepsTheVolumeAndAtZeroActsAsTheSwitchOff()
    {
        _game.Tap("OnClickSetting");
        float full = Gain(Music);
        Assert.True(full > 0f && Playing(Music));
        Assert.Equal("100", Slider("OnMusicVolume").Text);

        DragSlider("OnMusicVolume", 0.5f);
        Assert.InRange(SoundPreference.MusicPercent, 45, 55);
        Assert.Equal(full * AudioManager.Loudness(SoundPreference.MusicPercent), Gain(Music), 3);
        Assert.True(Playing(Music));
        Assert.Equal(Popup.lstFrameMusic[1], Popup.imgMusic.Sprite);

        DragSlider("OnMusicVolume", 0f);
        Assert.Equal(0, SoundPreference.MusicPercent);
        Assert.False(Playing(Music));
        Assert.True(Audio.isStopMusic);
        Assert.Equal(Popup.lstFrameMusic[0], Popup.imgMusic.Sprite); // a slider at 0 looks as off

        // The switch turned on at 0 % brings the music back at full volume.
        _game.Tap("OnClickMusic", 0.2f);
        Assert.Equal(SoundPreference.FullVolume, SoundPreference.MusicPercent);
        Assert.True(Playing(Music));
        Assert.Equal(full, Gain(Music), 3);
        Assert.Equal("100", Slider("OnMusicVolume").Text);
        Assert.True(_game.SavedProfile().onMusic);
    }

    [Fact]
    public void TheStepsMoveTheSoundVolumeByTenAndTheNextClickPlaysAtIt()
    {
        _game.Tap("OnClickSetting");
        float button = Gain("Button");
        _game.Tap("OnClickSoundDown", 0.2f);
        _game.Tap("OnClickSoundDown", 0.2f);
        Assert.Equal(80, SoundPreference.SoundPercent);
        Assert.Equal(80, _game.Store.GetInt(PrefKeys.SoundVolume, -1));
        Assert.Equal(button * AudioManager.Loudness(80), Gain("Button"), 3);
        _game.Audio.ClearRecords();
        _game.Tap("OnClickClose");
        Assert.Equal(button * 0.64f, _game.Audio.Played.Last(p => p.ClipName == "Button").Volume, 3);

        // Switched off, the slider stays where it was; moving it turns the sound on again.
        _game.Tap("OnClickSetting");
        _game.Tap("OnClickSound", 0.2f);
        Assert.True(Audio.isStopSound);
        Assert.Equal("80", Slider("OnSoundVolume").Text);
        _game.Tap("OnClickSoundUp", 0.2f);
        Assert.False(Audio.isStopSound);
        Assert.Equal(90, SoundPreference.SoundPercent);
        Assert.True(_game.SavedProfile().onSound);
    }

    [Fact]
    public void TheGameIsQuietInTheBackgroundAndComesBackAtItsVolumeUnlessThePlayerTurnedThatOff()
    {
        _game.Tap("OnClickSetting");
        DragSlider("OnMusicVolume", 0.5f);
        float music = Gain(Music);
        ApplicationEvents window = _game.Host.Scene.Application;

        window.RaiseFocus(false);
        Assert.Equal(0f, Gain(Music));
        Assert.Equal(0f, Gain("Button"));
        Assert.True(Playing(Music)); // quiet, not stopped: it comes back where it was
        window.RaiseFocus(true);
        Assert.Equal(music, Gain(Music), 3);

        window.RaisePause(true); // minimised: the scene stands still, the notice still comes
        Assert.Equal(0f, Gain(Music));
        window.RaisePause(false);
        Assert.Equal(music, Gain(Music), 3);

        Assert.Equal(Popup.lstFrameSwitch[1], Popup.imgQuiet!.Sprite);
        _game.Tap("OnClickMuteInBackground", 0.2f);
        Assert.Equal(0, _game.Store.GetInt(PrefKeys.MuteInBackground, -1));
        window.RaiseFocus(false);
        _game.Host.Step();
        Assert.Equal(music, Gain(Music), 3);
    }

    [Fact]
    public void TheFullScreenRowShowsWithAWindowAndSwitchesIt()
    {
        _game.Tap("OnClickSetting");
        Assert.False(_game.Has("OnClickFullScreen")); // no window here, nothing to switch
        _game.Tap("OnClickClose");

        var window = new FakeWindow();
        _game.Host.Scene.Window = window;
        _game.Tap("OnClickSetting");
        _game.Host.Step(2);
        Assert.Equal(Popup.lstFrameSwitch[0], Popup.imgFullScreen!.Sprite);
        _game.Tap("OnClickFullScreen", 0.2f);
        Assert.True(window.IsFullScreen);
        Assert.Equal(Popup.lstFrameSwitch[1], Popup.imgFullScreen.Sprite);
        window.ToggleFullScreen(); // F11 while the popup is open
        Assert.Equal(Popup.lstFrameSwitch[0], Popup.imgFullScreen.Sprite);
    }

    private sealed class FakeWindow : IWindowMode
    {
        public bool IsFullScreen { get; private set; }

        public event Action? WindowStateChanged;

        public void ToggleFullScreen()
        {
            IsFullScreen = !IsFullScreen;
            WindowStateChanged?.Invoke();
        }
    }

    public void Dispose() => _game.Dispose();
}

/// <summary>Volumes kept in the settings store are what the next start plays at; a damaged one plays at full.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class StoredVolumeTests
{
    [Theory]
    [InlineData(30, 30)]
    [InlineData(250, 100)]
    [InlineData(-4, 100)]
    public void TheMusicStartsAtTheStoredVolume(int stored, int heard)
    {
        using var game = new ShellFixture(store => store.SetInt(PrefKeys.MusicVolume, stored));
        AudioManager audio = AudioManager.inst!;
        Sound music = Array.Find(audio.soundList, s => s.name == audio.CurrentMusicName)!;
        float table = music.volumn; // the music plays with its table volume as the argument, so the entry keeps it
        float gain = ((SilentAudioVoice)game.Audio.Voices.First(v => v.Clip == music.clip)).Volume;
        Assert.Equal(heard, audio.MusicPercent);
        Assert.Equal(table * AudioManager.Loudness(heard), gain, 3);
    }
}
