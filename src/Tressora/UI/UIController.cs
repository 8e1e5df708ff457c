using Tressora.Engine.Core;

namespace Tressora.UI;

/// <summary>The interface root: home screens, gameplay screen, popups and the input blocker. Filled in with the screen root.</summary>
public sealed class UIController : Component
{
    public HomeUIController HomeUI = null!;
    public HomeUIController HomeUINew = null!;
    public GamePlayUIController GamePlayUI = null!;
    public DailyUIController popupDaily = null!;

    /// <summary>Full-screen transparent input blocker; while active, no touch gets through.</summary>
    public SceneObject blockScreen = null!;

    public HomeUIController home = null!;

    /// <summary>The home screen in use.</summary>
    public HomeUIController GetHome
    {
        get => home;
        set => home = value;
    }

    /// <summary>
    /// The one way gameplay offers an interstitial: shows one if it is ready, then runs <paramref name="callback"/>
    /// exactly once. No ad is ever ready yet, so the callback runs at once.
    /// </summary>
    public void ShowLoadingAdsInter(bool isResume, Action? callback)
    {
        LoadingAdsInterCount++;
        callback?.Invoke();
    }

    /// <summary>How many times gameplay offered an interstitial (tests read the pacing from it).</summary>
    public int LoadingAdsInterCount { get; private set; }
}
