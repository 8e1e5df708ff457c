using Tressora.Art.Props;
using Tressora.Tests.KorvaneSDK;
using Tressora.UI;
using Tressora.UI.Kit.Popups;

namespace Tressora.Tests.UI;

/// <summary>Back on home asks "Quit Tressora?" before quitting; the controls page opens from the settings.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class QuitAndControlsTests : IDisposable
{
    private readonly PopupFixture _game = new();
    private int _quits;

    public QuitAndControlsTests() => _game.Ui.popupQuit!.Quit = () => _quits++;

    [Fact]
    public void BackOnHomeAsksFirstStayKeepsPlayingAndASecondBackQuits()
    {
        _game.Session.Shell.Back();
        _game.Host.Advance(0.5f);
        Assert.Equal(new[] { "popupQuit" }, _game.Popups);
        Assert.Equal(0, _quits);

        _game.Tap("OnClickClose"); // Stay
        Assert.Empty(_game.Popups);
        Assert.Equal(0, _quits);

        _game.Session.Shell.Back();
        _game.Host.Advance(0.5f);
        _game.Session.Shell.Back();
        Assert.Equal(1, _quits);
    }

    [Fact]
    public void QuitOnTheQuestionQuits()
    {
        _game.Session.Shell.Back();
        _game.Host.Advance(0.5f);
        _game.Tap("OnClickQuit", 0.1f);
        Assert.Equal(1, _quits);
    }

    [Fact]
    public void TheControlsPageOpensOverTheSettingsWithATabForEachWayToPlay()
    {
        _game.Tap("OnClickSetting");
        _game.Tap("OnClickControls");
        Assert.Equal(new[] { "popupSetting", "popupControls" }, _game.Popups);
        PopupControls controls = _game.Ui.popupControls!;
        Assert.Equal(0, controls.CurrentPage);
        for (int tab = 2; tab >= 0; tab--)
        {
            _game.Tap($"OnClickTab({tab})", 0.2f);
            Assert.Equal(tab, controls.CurrentPage);
            Assert.Single(controls.pages, p => p.ActiveSelf);
        }
        _game.Session.Shell.Back();
        _game.Host.Advance(0.5f);
        Assert.Equal(new[] { "popupSetting" }, _game.Popups);
    }

    [Fact]
    public void EveryPictureOfTheControlsPageIsDrawnByTheArtKit()
    {
        var art = Tressora.Tests.GamePlay.VisitFixture.SharedArt.Value;
        foreach (var line in ControlsPopupBuilder.Mouse.Concat(ControlsPopupBuilder.Keyboard).Concat(ControlsPopupBuilder.Gamepad))
            foreach (var part in line.Parts)
                Assert.True(art.Contains(part.Art), $"'{part.Art}' of \"{line.Text}\" is not drawn");
        Assert.True(art.Contains(DesktopArtNames.ArtQuit));
    }

    public void Dispose() => _game.Dispose();
}
