/*
 * Runs the connectivity watch and the lead-in screen inside the whole started game, and judges
 * them by the list of open popups, the log and callback counters. Connectivity is simulated by
 * replacing the watch's IsReachable delegate, after which CheckInternet starts the watching. Time
 * moves only when a test steps or advances the host.
 */
using Tressora.Engine.UI.Dump;
using Tressora.Tests.KorvaneSDK;
using Tressora.UI;

namespace Tressora.Tests.UI;

/// <summary>The connectivity watch with its no-internet popup, and the short screen before an interstitial.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class NoInternetAndLeadInPopupTests : IDisposable
{
    private readonly PopupFixture _game = new();

    private CheckInternetController Watch => _game.Ui.Owner.RequireComponent<CheckInternetController>();

    [Fact]
    public void TheWatchIsNotRunningAfterStartUp()
    {
        Assert.False(Watch.IsPolling);
        Assert.DoesNotContain("_popupNoInterController", _game.Popups);
    }

    [Fact]
    public void ThePopupOpensWithinASecondOfLosingTheNetworkAndClosesWhenItIsBack()
    {
        // The lambda captures this variable, so changing it later flips the network for the
        // running watch.
        bool reachable = true;
        Watch.IsReachable = () => reachable;
        Watch.CheckInternet();
        _game.Host.Advance(4f);
        Assert.Empty(_game.Popups);

        reachable = false;
        // One second for the next check plus a small margin for the frame that opens the popup.
        _game.Host.Advance(1.05f);
        Assert.Equal(new[] { "_popupNoInterController" }, _game.Popups);
        _game.Host.Advance(3f);
        Assert.Equal(new[] { "_popupNoInterController" }, _game.Popups); // opened once per loss

        reachable = true;
        _game.Host.Advance(1.4f);
        Assert.Empty(_game.Popups);

        // A second loss must open the popup again, so the once-per-loss rule has to reset on
        // recovery.
        reachable = false;
        _game.Host.Advance(1.4f);
        Assert.Equal(new[] { "_popupNoInterController" }, _game.Popups);
    }

    [Fact]
    public void ACheckThatThrowsIsOneWarningAndChangesNothing()
    {
        Watch.IsReachable = () => throw new System.Net.NetworkInformation.NetworkInformationException();
        Watch.CheckInternet();
        // Long enough for a repeated warning to show up, which the single log match would reject.
        _game.Host.Advance(6.5f);
        Assert.Empty(_game.Popups);
        Assert.Single(_game.Log, l => l.Contains("network check failed", StringComparison.Ordinal));
    }

    [Fact]
    public void TheLeadInShowsThenCallsBackExactlyOnceAndHides()
    {
        int calls = 0;
        _game.Ui.loadingAdsInter.ShowLoadingAdsInter(false, () => calls++);
        _game.Host.Step(3);
        Assert.Equal(new[] { "loadingAdsInter" }, _game.Popups);
        // The popup is already up after three frames while the callback is still pending; it runs
        // within the next 0.4 s.
        Assert.Equal(0, calls);

        _game.Host.Advance(0.4f);
        Assert.Equal(1, calls);
        _game.Host.Advance(1f);
        Assert.Equal(1, calls);
        Assert.Empty(_game.Popups);
        Assert.False(_game.Ui.loadingAdsInter.Owner.ActiveSelf);
    }

    [Fact]
    public void ASecondOfferDuringTheLeadInContinuesAtOnceAndBothCallBackOnce()
    {
        int first = 0, second = 0;
        _game.Ui.loadingAdsInter.ShowLoadingAdsInter(false, () => first++);
        _game.Host.Step(2);
        _game.Ui.loadingAdsInter.ShowLoadingAdsInter(true, () => second++);
        // No frame has run since the second offer, so its callback was invoked inside the call
        // itself, while the first one still waits for its lead-in.
        Assert.Equal(1, second);
        _game.Host.Advance(1.5f);
        Assert.Equal(1, first);
        Assert.Equal(1, second);
        Assert.Empty(_game.Popups);

        // A later offer gets its own lead-in again.
        _game.Ui.loadingAdsInter.ShowLoadingAdsInter(false, () => first++);
        _game.Host.Advance(1.5f);
        // The counter is reused: one call from the first offer plus one from this one.
        Assert.Equal(2, first);
    }

    public void Dispose() => _game.Dispose();
}
