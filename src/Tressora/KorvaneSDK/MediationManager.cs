using Tressora.Core;
using Tressora.Data;

namespace KorvaneSDK;

/// <summary>The ad-mediation entry of the game. Only its two stored flags exist so far; the ads come later.</summary>
public sealed class MediationManager
{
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
