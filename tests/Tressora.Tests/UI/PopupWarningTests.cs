using Tressora.Core;
using Tressora.Engine.UI.Screens;
using Tressora.Tests.KorvaneSDK;

namespace Tressora.Tests.UI;

/// <summary>The leave warning's "don't show again" box, driven by taps on the real gameplay screen.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PopupWarningTests : IDisposable
{
    private readonly PopupFixture _game = new();

    [Fact]
    public void TickingTheBoxAndConfirmingLeavesAndTheNextVisitLeavesWithoutAsking()
    {
        _game.StartVisit(0);
        _game.Tap("OnClickHome(True)");
        Assert.Equal(new[] { "popupWarning" }, _game.Popups);
        Assert.Equal("Do you want to quit? All current progress will be lost.", _game.Ui.popupWarning._textDes.Text);

        _game.Tap("ChangeValueBack", 0.1f);
        _game.Tap("OnClickConfirm");
        Assert.Empty(_game.Popups);
        Assert.False(_game.Ui.GamePlayUI.IsOpen);
        Assert.True(_game.Ui.GetHome.IsOpen);
        Assert.False(_game.SavedProfile().isShowBackWarning);

        _game.StartVisit(1);
        _game.Tap("OnClickHome(True)");
        Assert.Empty(_game.Popups);
        Assert.False(_game.Ui.GamePlayUI.IsOpen);
        Assert.True(_game.Ui.GetHome.IsOpen);
    }

    [Fact]
    public void UntickingTheBoxAgainKeepsTheWarningAndCancelStaysInTheVisit()
    {
        _game.StartVisit(0);
        _game.Tap("OnClickHome(True)");
        _game.Tap("ChangeValueBack", 0.1f);
        Assert.False(_game.SavedProfile().isShowBackWarning);
        _game.Tap("ChangeValueBack", 0.1f);
        Assert.True(_game.SavedProfile().isShowBackWarning);

        _game.Tap("OnClickClose");
        Assert.Empty(_game.Popups);
        Assert.Equal(UiScreenState.Shown, _game.Ui.GamePlayUI.State);

        _game.Tap("OnClickHome(True)");
        Assert.Equal(new[] { "popupWarning" }, _game.Popups);
    }

    [Theory]
    [InlineData(WARNING_TYPE.backHome, "CheckBoxBack")]
    [InlineData(WARNING_TYPE.camera, "CheckBoxCamera")]
    [InlineData(WARNING_TYPE.replay, "CheckBoxReplay")]
    public void EachWarningShowsOnlyItsOwnBoxAndTheGivenText(WARNING_TYPE type, string box)
    {
        _game.Ui.ShowPopupWarning();
        _game.Ui.popupWarning.Init(type);
        _game.Host.Advance(0.5f);
        var boxes = _game.Widgets().Where(w => w.Handler.StartsWith("ChangeValue", StringComparison.Ordinal)).Select(w => w.Name).ToList();
        Assert.Equal(new[] { box }, boxes);
        string expected = type switch
        {
            WARNING_TYPE.camera => "Taking a photo will end play session.\nAre you sure?",
            WARNING_TYPE.replay => "Do you want to reset? All current progress will be lost.",
            _ => "Do you want to quit? All current progress will be lost.",
        };
        Assert.Equal(expected, _game.Ui.popupWarning._textDes.Text);
    }

    public void Dispose() => _game.Dispose();
}

/// <summary>Each warning, opened by the button a player taps, words its confirm button for what it does.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class WarningWordingTests
{
    [Theory]
    [InlineData("OnClickHome(True)", "Do you want to quit?", "Leave")]
    [InlineData("OnClickCapture", "Taking a photo", "Take photo")]
    [InlineData("OnClickReplay", "Do you want to reset?", "Restart")]
    public void EachWarningsConfirmButtonSaysWhatItDoes(string button, string question, string confirm)
    {
        using var f = new Keyboard.KeyboardFixture();
        Keyboard.FocusOrderTests.Open(f, button == "OnClickReplay" ? "gameplay after a stroke" : "gameplay");
        f.Tap(button);
        f.Settle();
        Assert.Equal("popupWarning", f.Shell.Screens.TopModal?.ScreenName);
        Assert.StartsWith(question, f.Shell.Ui.popupWarning._textDes.Text);
        Engine.UI.Dump.UiWidgetRecord confirmButton = f.Find("OnClickConfirm", "BtnConfirm") ?? throw new InvalidOperationException("no confirm button");
        Assert.Equal(confirm, confirmButton.Text);
    }
}
