using KorvaneSDK.HouseAds;
using Tressora.Engine.Core;
using Tressora.Engine.Routines;

namespace KorvaneSDK;

/// <summary>
/// The banner at the bottom of the screen: requested once loading has completed, shown by the network as soon as it
/// has loaded, hidden and shown again around the interstitial lead-in. Failed loads retry after 2, 4 … 64 seconds.
/// </summary>
public sealed class Banner : Component
{
    public bool _isInit;
    public int _retryAttempt;

    private HouseAdNetwork? _network;

    public void InitializeBannerAds(HouseAdNetwork network)
    {
        if (_isInit) return;
        _network = network;
        HouseAdSlot slot = network.Banner;
        slot.OnLoaded = BannerOnAdLoadedEvent;
        slot.OnLoadFailed = BannerOnAdLoadFailedEvent;
        slot.OnClicked = BannerOnAdClickedEvent;
        KV_Utils.Log("Initialize BannerAds");
        _isInit = true;
        Scene.Routines.Start(LoadWhenLoadingIsDone(), Owner);
    }

    private System.Collections.IEnumerator LoadWhenLoadingIsDone()
    {
        yield return Wait.Until(static () => MediationManager.IsLoadingComplete);
        LoadBanner();
    }

    public void LoadBanner() => _network?.Banner.Load();

    /// <summary>Shows (true) or hides (false) the strip; nothing before the banner is set up.</summary>
    public void ShowBanner(bool isEnable)
    {
        if (!_isInit) return;
        _network!.DisplayBanner(isEnable);
    }

    private void BannerOnAdLoadedEvent(HouseAd ad) => _retryAttempt = 0;

    private void BannerOnAdLoadFailedEvent(string error)
    {
        _retryAttempt++;
        float delay = Interstitials.RetryDelay(_retryAttempt);
        KV_Utils.Log($"Banner load failed ({error}); retry in {delay} s");
        KV_Utils.DelayToCallCallback(delay, LoadBanner);
    }

    /// <summary>A banner click takes the player away: the return shows no resume ad.</summary>
    public void BannerOnAdClickedEvent(HouseAd ad) => MediationManager.IsSkipResumeAds = true;
}
