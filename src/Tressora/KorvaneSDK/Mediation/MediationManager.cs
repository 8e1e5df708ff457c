namespace KorvaneSDK;

/// <summary>The ad-mediation entry of the game. Only the resume-ad switch exists so far; the ads come later.</summary>
public sealed class MediationManager
{
    /// <summary>An app-open ad may be shown when the game comes back to the front; a visit start allows it again.</summary>
    public static bool CanShowAdsReume;
}
