using Microsoft.Xna.Framework;
using Tressora.Art.Props;
using Tressora.Engine.Rendering;
using Tressora.GamePlay.DecorLayer;
using Tressora.Tests.Data;
using Tressora.ConfigSheets;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Storage;
using Tressora.Tests.KorvaneSDK;
using Tressora.UI;

namespace Tressora.Tests.UI;

/// <summary>
/// The one-time question about the Christmas look, as a returning player who never answered it meets it at home:
/// each answer sets the look, flies the popup into the settings button, is stored when it lands, and the question
/// does not come back at the next start.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PopupAskThemeTests : IDisposable
{
    private ShellFixture _game = Start();

    [Theory]
    [InlineData("BtnNoThank", Configs.ThemeType.DEFAULT, "ev_popup_xmas_deny")]
    [InlineData("BtnKeep", Configs.ThemeType.CHRISTMAS, "ev_popup_xmas_accept")]
    [InlineData("BtnClose", Configs.ThemeType.CHRISTMAS, "ev_popup_xmas_accept")]
    public void EachAnswerSetsTheLookFliesToTheSettingsButtonAndIsAskedOnce(string button, Configs.ThemeType look, string analyticsEvent)
    {
        Assert.Contains("poupAskTheme", _game.OpenScreens);
        Tressora.Data.DataManager data = GameManager.instance!.DataManager;
        Vector3 settings = _game.Ui.GetHome.btnSetting!.Transform.Position;
        Vector3 panel = _game.Ui.poupAskTheme._panel.Transform.Position;

        _game.Tap(button);
        _game.Host.Advance(0.05f);
        Assert.Equal((int)look, data.ThemeType); // the look changes at once, before the flight ends
        Assert.False(data.IsAskTheme);

        _game.Host.Advance(Popup.FlySeconds * 0.6f);
        Vector3 flying = _game.Ui.poupAskTheme._panel.Transform.Position;
        Assert.True(Vector3.Distance(flying, settings) < Vector3.Distance(panel, settings) * 0.7f, "the popup flies towards the settings button");

        _game.Settle();
        Assert.DoesNotContain("poupAskTheme", _game.OpenScreens);
        Assert.True(data.IsAskTheme);
        Assert.Single(_game.Events, e => e.StartsWith(analyticsEvent, StringComparison.Ordinal));

        // The next start reads the stored answer and look from disk: no question, the chosen look.
        var saved = new SettingsStore(_game.Store.FilePath);
        int asked = saved.GetInt(PrefKeys.IsAskTheme, 0), theme = saved.GetInt(PrefKeys.ThemeType, -1);
        _game.Dispose();
        _game = Start(store =>
        {
            store.SetInt(PrefKeys.IsAskTheme, asked);
            store.SetInt(PrefKeys.ThemeType, theme);
        });
        Assert.DoesNotContain("poupAskTheme", _game.OpenScreens);
        Assert.Equal((int)look, GameManager.instance!.DataManager.ThemeType);
    }

    [Theory]
    [InlineData("BtnNoThank", 0)]
    [InlineData("BtnKeep", 1)]
    public void TheSalonIsTheLookTheAnswerChoseAndStaysSoAfterARestart(string button, int salon)
    {
        // A returning player with the decoration screen on (as shipped) who never chose a salon: the Christmas one.
        _game.Dispose();
        using var folder = new TempFolder();
        using (ShellFixture first = Start(folder: folder))
        {
            Assert.Equal(PropArtNames.SalonBackground(1), Backdrop(first));
            first.Tap(button);
            first.Settle();
            Assert.Equal(salon, GameManager.instance!.DataManager.BackgroundDataManager.CurrentUseId);
            Assert.Equal(PropArtNames.SalonBackground(salon), Backdrop(first));
            Assert.Equal(PropArtNames.SalonBackgroundBlur(salon), first.Session.Salon.Game.BGBlur!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        }
        _game = Start(folder: folder);
        Assert.DoesNotContain("poupAskTheme", _game.OpenScreens);
        Assert.Equal(salon, GameManager.instance!.DataManager.BackgroundDataManager.CurrentUseId);
        Assert.Equal(PropArtNames.SalonBackground(salon), Backdrop(_game));
        Assert.Equal(salon == 1, _game.Session.Salon.Game.snow1!.ActiveSelf);
    }

    private static string Backdrop(ShellFixture game) =>
        game.Session.Salon.Game.BG.GetComponent<BackgroundGameplay>()!.Picture!.Sprite!.Name;

    [Fact]
    public void ASecondTapDuringTheFlightIsIgnored()
    {
        var keep = _game.Widget("BtnKeep")!.Value.Rect.Center;
        _game.Tap("BtnNoThank");
        _game.Host.Advance(0.1f);
        _game.Host.Tap(keep.X, keep.Y);
        _game.Settle();
        Assert.Equal((int)Configs.ThemeType.DEFAULT, GameManager.instance!.DataManager.ThemeType);
        Assert.DoesNotContain(_game.Events, e => e.StartsWith("ev_popup_xmas_accept", StringComparison.Ordinal));
    }

    /// <summary>A returning player at home, a second after loading (when home has asked what it asks).</summary>
    private static ShellFixture Start(Action<SettingsStore>? more = null, TempFolder? folder = null)
    {
        var game = new ShellFixture(store =>
        {
            store.SetInt(PrefKeys.IsDoneItemTut, 1);
            store.SetInt(PrefKeys.IsDoneAccessoryTut, 1);
            store.SetString(PrefKeys.CurrentVersion, GameManager.AppVersion);
            store.SetInt(PrefKeys.IsNewUser, 0); // home has welcomed this player before
            more?.Invoke(store);
        }, folder: folder);
        game.Host.Advance(1f);
        game.Settle();
        return game;
    }

    public void Dispose() => _game.Dispose();
}
