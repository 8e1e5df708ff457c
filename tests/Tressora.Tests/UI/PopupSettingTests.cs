using Tressora.Audio;
using Tressora.ConfigSheets;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.UI;
using Tressora.Tests.KorvaneSDK;
using Tressora.UI;
using Tressora.UI.Kit.Popups;

namespace Tressora.Tests.UI;

/// <summary>The settings popup opened from the home screen's gear: switches that persist and reach the audio, and its size.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PopupSettingTests : IDisposable
{
    private readonly PopupFixture _game = new();

    private PopupSetting Popup => _game.Ui.popupSetting;

    [Fact]
    public void MusicOffStopsTheMusicIsSavedAndOnStartsItAgain()
    {
        AudioManager audio = AudioManager.inst!;
        _game.Tap("OnClickSetting");
        Assert.Equal(new[] { "popupSetting" }, _game.Popups);

        _game.Tap("OnClickMusic", 0.1f);
        Assert.False(_game.SavedProfile().onMusic);
        Assert.True(audio.isStopMusic);
        Assert.Equal(Popup.lstFrameMusic[0], Popup.imgMusic.Sprite);

        _game.Tap("OnClickMusic", 0.1f);
        Assert.True(_game.SavedProfile().onMusic);
        Assert.False(audio.isStopMusic);
        Assert.Equal(Popup.lstFrameMusic[1], Popup.imgMusic.Sprite);
    }

    [Fact]
    public void SoundOffMutesTheEffectsIsSavedAndOnUnmutesThem()
    {
        AudioManager audio = AudioManager.inst!;
        _game.Tap("OnClickSetting");
        _game.Tap("OnClickSound", 0.1f);
        Assert.False(_game.SavedProfile().onSound);
        Assert.True(audio.isStopSound);
        Assert.Equal(Popup.lstFrameSound[0], Popup.imgSound.Sprite);

        _game.Tap("OnClickSound", 0.1f);
        Assert.True(_game.SavedProfile().onSound);
        Assert.False(audio.isStopSound);
    }

    [Fact]
    public void SwitchesOffShowOffWhenThePopupOpensAgain()
    {
        _game.Tap("OnClickSetting");
        _game.Tap("OnClickMusic", 0.1f);
        _game.Tap("OnClickClose");
        Assert.Empty(_game.Popups);
        Popup.imgMusic.Sprite = null; // whatever the frame showed before, opening reads the profile
        _game.Tap("OnClickSetting");
        Assert.Equal(Popup.lstFrameMusic[0], Popup.imgMusic.Sprite);
    }

    [Fact]
    public void TheThemeSwitchChangesToTheOtherThemeEachTap()
    {
        Tressora.Data.DataManager data = GameManager.instance!.DataManager;
        int start = data.ThemeType;
        _game.Tap("OnClickSetting");
        _game.Tap("OnClickChangeTheme", 0.1f);
        Assert.NotEqual(start, data.ThemeType);
        Assert.Equal(data.ThemeType == (int)Configs.ThemeType.CHRISTMAS ? Popup.lstFrameTheme[1] : Popup.lstFrameTheme[0], Popup.imgTheme!.Sprite);
        _game.Tap("OnClickChangeTheme", 0.1f);
        Assert.Equal(start, data.ThemeType);
    }

    [Fact]
    public void TheBodyFitsItsShownRowsOneFrameAfterOpening()
    {
        Popup.verticleGroup.Find("RowTheme")!.Owner.SetActive(false);
        _game.Tap("OnClickSetting", 0f);
        _game.Host.Step(2);
        var body = (RectTransform)Popup._panel.Transform;
        // Music and sound with their volume rows, reduced motion, mute in background, animations as GIF too and the
        // links row, and the gaps between them; full screen shows only with a window, and the theme row was hidden.
        float rows = 6 * SettingsPopupBuilder.RowHeight + 2 * SettingsPopupBuilder.VolumeRowHeight + 7 * 28f;
        Assert.Equal(rows + PopupSetting.BodyMargin, body.Size.Y, 1);
        Assert.Equal(rows, Popup.verticleGroup.Size.Y, 1);
    }

    public void Dispose() => _game.Dispose();
}
