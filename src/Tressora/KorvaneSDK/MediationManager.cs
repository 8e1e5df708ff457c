using Tressora.Core;
using Tressora.Data;

namespace KorvaneSDK;

/// <summary>The ad-mediation entry of the game. No ad network is connected yet: no interstitial is ever ready.</summary>
public sealed class MediationManager
{
    /// <summary>Loading has ended, or its end has been brought forward once; no app-open ad shows at start after it.</summary>
    public static bool IsLoadingComplete
    {
        get => GameContext.Current.Services.IsLoadingComplete;
        set => GameContext.Current.Services.IsLoadingComplete = value;
    }

    /// <summary>Starts the ad services (none is connected yet).</summary>
    public static void Init()
    {
    }

    public static bool IsInterstitialReady() => false;

    public static bool IsInterstitialResumeReady() => false;

    /// <summary>
    /// Plays a rewarded video and reports whether it was watched to the end. No video is ever available yet: the
    /// player reads "No Ads Available" and <paramref name="callBack"/> hears false at once.
    /// </summary>
    public static void ShowRewarded(Action<bool> callBack)
    {
        Tressora.UI.UIManager.Instance?.ShowToast("No Ads Available");
        callBack(false);
    }

    /// <summary>Shows an interstitial if one may be shown and reports whether one was; <paramref name="done"/> always runs once.</summary>
    public static void ShowInterstitials(bool isResume, Action<bool> done) => done(false);

    /// <summary>Shows or hides the banner at the bottom of the screen (no banner is connected yet).</summary>
    public static void ShowBanner(bool isShow)
    {
    }

    /// <summary>Shows or hides the medium-rectangle ad (no ad network is connected yet).</summary>
    public static void ShowMrec(bool isEnable)
    {
    }

    /// <summary>An ad may be shown when the game comes back to the front; every visit start allows it again.</summary>
    public static bool CanShowAdsReume
    {
        get => SettingsFlags.GetBool(GamePrefs.Store, PrefKeys.CanShowAdsReume, false);
        set => SettingsFlags.SetBool(GamePrefs.Store, PrefKeys.CanShowAdsReume, value);
    }

    /// <summary>The first loading screen since install has not completed yet.</summary>
    public static bool IsNewUserAOA
    {
        get => SettingsFlags.GetBool(GamePrefs.Store, PrefKeys.IsNewUserAOA, true);
        set => SettingsFlags.SetBool(GamePrefs.Store, PrefKeys.IsNewUserAOA, value);
    }
}
