using Tressora.UI;

namespace KorvaneSDK;

/// <summary>The ad shown when the game opens or comes back. No ad network is connected yet: no ad ever loads.</summary>
public sealed class AppOpenAdManager
{
    private static readonly AppOpenAdManager Shared = new();

    public static AppOpenAdManager Instance => Shared;

    /// <summary>Starts loading the first ad; with none to load, the loading screen is told at once (it ends 3 s later).</summary>
    public void Init()
    {
        if (LoadingUI.Exists()) LoadingUI.Instance?.DecreaseTimeLoading(3f, false);
    }
}
