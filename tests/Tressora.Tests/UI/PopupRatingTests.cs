using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Tests.KorvaneSDK;
using Tressora.UI;

namespace Tressora.Tests.UI;

/// <summary>The rating popup's stars and choices, and the store page's guard against an edited address.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PopupRatingTests : IDisposable
{
    private readonly PopupFixture _game = new();
    private readonly RecordingOpener _opener = new();

    public PopupRatingTests() =>
        _game.Ui.popupRating.storePage = new StorePage(() => _game.Store, _opener, _game.Host.Scene.Log.Warning);

    private void Open()
    {
        _game.Ui.ShowPopupRating();
        _game.Host.Advance(0.5f);
        Assert.Equal(new[] { "popupRating" }, _game.Popups);
    }

    [Theory]
    [InlineData("OnClickChooseStar(5)", 1, 1)]
    [InlineData("OnClickChooseStar(3)", 0, 0)]
    [InlineData("OnClickChooseStar(1)", 0, 0)]
    [InlineData("OnClickAskLater", 0, 0)]
    [InlineData("OnClickDontAsk", 0, 1)]
    public void EachChoiceClosesThePopupAndOnlyFiveStarsOpenTheStorePage(string choice, int pagesOpened, int doneAsking)
    {
        Open();
        _game.Tap(choice);
        Assert.Empty(_game.Popups);
        Assert.Equal(pagesOpened, _opener.Opened.Count);
        if (pagesOpened > 0) Assert.Equal(StorePage.DefaultUrl, _opener.Opened[0]);
        Assert.Equal(doneAsking, GameManager.instance!.DataManager.IsDoneShowRating);
        Assert.Equal(doneAsking, _game.Store.GetInt("IsDoneShowRating"));
    }

    [Fact]
    public void FiveStarsShowEveryStarAndASecondTapDuringTheCloseOpensNothingMore()
    {
        Open();
        UiWidgetCentre star5 = Centre("OnClickChooseStar(5)");
        _game.Host.Tap(star5.X, star5.Y);
        Assert.All(_game.Ui.popupRating.lstStar, s => Assert.True(s.Owner.ActiveSelf));
        _game.Host.Tap(star5.X, star5.Y);
        _game.Host.Advance(1f);
        Assert.Single(_opener.Opened);

        // Reopened, the stars start empty again.
        Open();
        Assert.All(_game.Ui.popupRating.lstStar, s => Assert.False(s.Owner.ActiveSelf));
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("--help")]
    [InlineData("https://")]
    [InlineData("ftp://example.com/tressora")]
    [InlineData("https://example.com/a b")]
    [InlineData("https://example.com/\n--new-window")]
    [InlineData("https://user:pass@example.com/")]
    [InlineData("itch.io/search?q=Tressora")]
    public void AnUnsafeStoredAddressOpensNothingAndSaysSoInOneLine(string stored)
    {
        _game.Store.SetString(StorePage.SettingKey, stored);
        int before = _game.Log.Count;
        Open();
        _game.Tap("OnClickChooseStar(5)");
        Assert.Empty(_opener.Opened);
        Assert.Single(_game.Log.Skip(before), l => l.Contains("store page", StringComparison.Ordinal));
        Assert.Empty(_game.Popups);
    }

    [Fact]
    public void AnEditedHttpsAddressIsOpenedAsItIs()
    {
        _game.Store.SetString(StorePage.SettingKey, "https://example.com/tressora?ref=game");
        Open();
        _game.Tap("OnClickChooseStar(5)");
        Assert.Equal(new[] { "https://example.com/tressora?ref=game" }, _opener.Opened);
    }

    [Fact]
    public void AMissingUrlOpenerIsOneLineAndNoCrash()
    {
        var log = new List<string>();
        var opener = new XdgUrlOpener(log.Add, "tressora-no-such-opener-" + Guid.NewGuid().ToString("N"));
        Assert.False(opener.Open(StorePage.DefaultUrl));
        Assert.Single(log);
    }

    private UiWidgetCentre Centre(string handler)
    {
        var w = _game.Widgets().First(x => x.Handler == handler);
        return new UiWidgetCentre(w.Rect.Center.X, w.Rect.Center.Y);
    }

    private readonly record struct UiWidgetCentre(float X, float Y);

    private sealed class RecordingOpener : IUrlOpener
    {
        public List<string> Opened { get; } = new();

        public bool Open(string url)
        {
            Opened.Add(url);
            return true;
        }
    }

    public void Dispose() => _game.Dispose();
}
