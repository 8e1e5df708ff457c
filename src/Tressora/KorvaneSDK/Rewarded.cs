using KorvaneSDK.HouseAds;
using Tressora.Engine.Core;

namespace KorvaneSDK;

/// <summary>
/// The rewarded-video format. The network keeps a video loaded by itself; a show reports true to the requester when
/// the video ran to its end, false when it was closed early, failed or none was available. A reward earned while the
/// video is still on screen is paid when the player closes it: what the reward brings (hearts flying, the next
/// visit, an item put on) happens in front of the player, never behind the video.
/// </summary>
public sealed class Rewarded : Component
{
    public bool _isInit;
    public Action<bool>? _callBack;
    public int _retryAttempt;

    private HouseAdSlot? _slot;
    private int _serviceRetries;
    private bool _rewardEarned;
    private bool _videoOpen;

    public void InitializeRewardedAds(HouseAdSlot slot)
    {
        if (_isInit) return;
        _slot = slot;
        slot.OnLoaded = RewardedVideoOnAdAvailable;
        slot.OnLoadFailed = RewardedVideoOnAdUnavailable;
        slot.OnOpened = RewardedVideoOnAdOpenedEvent;
        slot.OnClicked = RewardedVideoOnAdClickedEvent;
        slot.OnRewarded = RewardedVideoOnAdRewardedEvent;
        slot.OnClosed = RewardedVideoOnAdClosedEvent;
        slot.OnShowFailed = RewardedVideoOnAdShowFailedEvent;
        KV_Utils.Log("Initialize RewardedAds");
        _isInit = true;
        slot.Load();
    }

    public void ShowRewarded(Action<bool> callBack)
    {
        if (!_isInit) return;
        SDKManager.PushAttributionEvent("af_rewarded_ad_eligible");
        _callBack = callBack;
        _rewardEarned = false;
        if (_slot?.Ready is not null)
        {
            MediationManager.ToggleIsShowingAds(true);
            _videoOpen = true;
            _slot.Show();
            return;
        }
        KV_Utils.Log("Rewarded Ad not ready");
        AdScreenEvents.Notice("No Ads Available");
        _callBack?.Invoke(false);
    }

    /// <summary>Calls the kept callback; after a true call it is forgotten.</summary>
    public void InvokeCallBack(bool success)
    {
        Action<bool>? callBack = _callBack;
        if (callBack is null) return;
        if (success) _callBack = null;
        callBack(success);
    }

    private void RewardedVideoOnAdAvailable(HouseAd ad)
    {
        _serviceRetries = 0;
        SDKManager.PushAttributionEvent("af_rewarded_api_called");
    }

    // The network keeps trying by itself, backing off like the other formats.
    private void RewardedVideoOnAdUnavailable(string error)
    {
        KV_Utils.Log("Rewarded unavailable: " + error);
        _serviceRetries++;
        KV_Utils.DelayToCallCallback(Interstitials.RetryDelay(_serviceRetries), () => _slot?.Load());
    }

    private void RewardedVideoOnAdOpenedEvent(HouseAd ad) => SDKManager.PushAttributionEvent("af_rewarded_ad_displayed");

    private void RewardedVideoOnAdRewardedEvent(HouseAd ad)
    {
        KV_Utils.Log("On Reward Received");
        // Still on screen: the reward waits for the close. After the close (a network that reports late) it is paid now.
        if (_videoOpen)
        {
            _rewardEarned = true;
            return;
        }
        InvokeCallBack(true);
    }

    private void RewardedVideoOnAdClosedEvent(HouseAd ad)
    {
        bool earned = _rewardEarned;
        _rewardEarned = false;
        _videoOpen = false;
        MediationManager.ToggleIsShowingAds(false);
        InvokeCallBack(earned);
        _slot?.Load();
    }

    private void RewardedVideoOnAdShowFailedEvent(string error)
    {
        KV_Utils.Log("Rewarded show failed: " + error);
        _rewardEarned = false;
        _videoOpen = false;
        _callBack?.Invoke(false);
        MediationManager.ToggleIsShowingAds(false);
        _slot?.Load();
    }

    private void RewardedVideoOnAdClickedEvent(HouseAd ad) => KV_Utils.Log("Rewarded clicked");
}
