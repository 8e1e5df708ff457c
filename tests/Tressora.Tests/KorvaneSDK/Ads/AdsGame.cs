using KorvaneSDK;
using KorvaneSDK.HouseAds;
using Tressora.Data;
using Tressora.Engine.Storage;
using Tressora.Tests.UI;

namespace Tressora.Tests.KorvaneSDK.Ads;

/// <summary>
/// The game from its loading screen with the house network filling every request quickly, consent answered, the
/// tutorial done, and every analytics, attribution and revenue record kept.
/// </summary>
public sealed class AdsGame : IDisposable
{
    public const float LoadSeconds = 0.5f;

    public AdsGame(Action<SettingsStore>? prepare = null, double fillRate = 1d)
    {
        Game = new ShellFixture(store =>
        {
            store.SetString(HouseAdSettings.FillRateKey, fillRate.ToString(System.Globalization.CultureInfo.InvariantCulture));
            store.SetString(HouseAdSettings.LoadSecondsKey, LoadSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
            store.SetInt(PrefKeys.IsDoneItemTut, 1);
            store.SetInt(PrefKeys.IsDoneAccessoryTut, 1);
            SDKManager.Sink = Sink;
            prepare?.Invoke(store);
        });
    }

    public ShellFixture Game { get; }
    public RecordingSink Sink { get; } = new();
    public HouseAdNetwork Network => MediationManager.Instance!.Network;

    public bool Shown(string screen) => Game.Notices.Contains($"screen: {screen} shown") && Game.Session.Shell.Ads.Screens.TopModal?.ScreenName == screen;

    public bool CloseOffered => Game.Widgets().Any(w => w.Handler == "OnClickClose");

    /// <summary>Steps until <paramref name="condition"/> holds; fails after <paramref name="seconds"/> of game time.</summary>
    public void Until(Func<bool> condition, float seconds, string what)
    {
        if (!Game.Host.RunUntil(condition, (int)(seconds * 60))) throw new TimeoutException(what + "; log tail: " + string.Join(" | ", Game.Log.TakeLast(8)));
    }

    /// <summary>Starts a visit with the first customer of the roster.</summary>
    public void StartVisit()
    {
        Game.Tap("Item0");
        Game.Settle();
    }

    public void Dispose() => Game.Dispose();
}
