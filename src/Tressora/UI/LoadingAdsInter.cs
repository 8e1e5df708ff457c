namespace Tressora.UI;

/// <summary>The short screen shown just before an interstitial.</summary>
public class LoadingAdsInter : Popup
{
    /// <summary>Shows the lead-in, then the ad; <paramref name="callback"/> runs once the ad is done.</summary>
    public virtual void ShowLoadingAdsInter(bool isResume, Action? callback) =>
        KorvaneSDK.MediationManager.ShowInterstitials(isResume, _ => callback?.Invoke());
}
