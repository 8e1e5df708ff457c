using KorvaneSDK;
using Tressora.Engine.Tweening;
using Tressora.Engine.UI;

namespace Tressora.UI;

/// <summary>
/// The short screen shown just before an interstitial: the banner goes, the lead-in shows, and 0.3 s later the ad
/// plays. When the ads layer reports back, the continuation runs (exactly once, whatever the ads layer does), the
/// lead-in closes and the banner returns.
/// </summary>
public class LoadingAdsInter : Popup
{
    public const float LeadInSeconds = 0.3f;

    public UiImage? imgLogo;
    public Sequence _seq;

    /// <summary>Shows the lead-in, then the ad; <paramref name="callback"/> runs once the ad is done.</summary>
    public virtual void ShowLoadingAdsInter(bool isResume, Action? callback)
    {
        if (_seq.IsActive)
        {
            // An ad is already on its way: this offer does not stack a second one.
            Scene.Log.Info("interstitial: lead-in already running; continuing at once");
            callback?.Invoke();
            return;
        }
        MediationManager.ShowBanner(false);
        Owner.SetActive(true);
        OnShow();
        bool reported = false;
        _seq = Scene.Tweens.Sequence(Owner)
            .AppendInterval(LeadInSeconds)
            .AppendCallback(() => MediationManager.ShowInterstitials(isResume, _ =>
            {
                if (reported) return;
                reported = true;
                callback?.Invoke();
                HideLeadIn();
                MediationManager.ShowBanner(true);
            }))
            .SetUnscaled();
    }

    /// <summary>Escape does not dismiss the lead-in: the ad is on its way and closes it when done.</summary>
    public override bool OnBack() => true;

    // The ad may report back while the opening still runs; the lead-in closes as soon as its guard allows.
    private void HideLeadIn()
    {
        if (_isAllowClick)
        {
            OnHide();
            return;
        }
        Scene.Routines.Delay(0f, HideLeadIn, Owner, unscaled: true);
    }
}
