/*
 * Keeps the state of one rectangle ad and passes load and show requests to the network's Mrec
 * slot. MediationManager calls InitializeMRecAds first, which stores the network that loading and
 * showing depend on. LoadAd then attaches the slot's callbacks and starts a load; the outcome
 * comes back through them and sets IsLoadAdsDone, which MediationManager.ShowMrec checks before it
 * shows or hides anything.
 */
using KorvaneSDK.HouseAds;
using Tressora.Engine.Core;

namespace KorvaneSDK;

/// <summary>
/// The medium rectangle (300 × 250) of the picture result: loaded hidden at start, shown when the result asks for it,
/// hidden when the player moves on. A failed load retries after 30 seconds; an empty unit id disables it.
/// </summary>
public sealed class Mrec : Component
{
    public const float RetrySeconds = 30f;

    public string _mrecAdUnitId = "house-mrec";
    /// <summary>Where the view shows the rectangle (set when it is created; <see cref="MrecPosition.ClearOfContent"/> by default).</summary>
    public MrecPosition _position = MrecPosition.ClearOfContent;
    public bool IsLoadAdsDone;
    public bool IsShowAdsMrec;
    /// <summary>
    /// Failed loads since the last successful one: two failures make it 2, a load resets it to 0.
    /// The wait stays at RetrySeconds whatever the count.
    /// </summary>
    public int _retryAttempt;

    private HouseAdNetwork? _network;
    private bool _hasView;
    private bool _reloadPending;

    public void InitializeMRecAds(HouseAdNetwork network, string unitId, MrecPosition position)
    {
        _network = network;
        _mrecAdUnitId = unitId;
        _position = position;
        network.MrecPosition = position;
        if (string.IsNullOrEmpty(_mrecAdUnitId))
        {
            KV_Utils.Log("MrecAd key empty, Aborting");
            return;
        }
        KV_Utils.Log("Initialize MRecAds");
        LoadAd();
    }

    public void LoadAd()
    {
        if (_network is null) return;
        Scene.Log.Info("LOAD AD MREC ------------------------------------");
        // Callbacks are attached before Load, so an outcome reported during that call is still
        // heard. Reloads skip this step until DestroyBannerView clears _hasView.
        if (!_hasView) CreateBannerView();
        _network.Mrec.Load();
        _network.DisplayMrec(false);
    }

    private void CreateBannerView()
    {
        _hasView = true;
        Scene.Log.Info("===> MREC Create Banner View");
        Scene.Log.Info("===> MREC set: " + _mrecAdUnitId + " " + _position);
        AddListenEvents();
    }

    private void AddListenEvents()
    {
        HouseAdSlot slot = _network!.Mrec;
        slot.OnLoaded = OnBannerAdLoaded;
        slot.OnLoadFailed = OnBannerAdLoadFaild;
        slot.OnPaid = OnAdPaid;
        slot.OnClicked = OnAdClicked;
    }

    private void OnBannerAdLoaded(HouseAd ad)
    {
        _retryAttempt = 0;
        Scene.Log.Info("====> MREC Banner Load " + ad.InstanceName);
        IsLoadAdsDone = true;
    }

    private void OnBannerAdLoadFaild(string error)
    {
        Scene.Log.Info("====> MREC Banner Load Failed " + error);
        IsLoadAdsDone = false;
        _retryAttempt++;
        ReloadAd();
    }

    // One reload waits at a time.
    private void ReloadAd()
    {
        if (_reloadPending) return;
        _reloadPending = true;
        Scene.Log.Info("RELOAD ADS MREC ---------  DELAY  :" + RetrySeconds);
        KV_Utils.DelayToCallCallback(RetrySeconds, () =>
        {
            // Cleared before LoadAd, so a failure reported during that call can schedule the next
            // retry; cleared afterwards, that failure would be dropped by the check above.
            _reloadPending = false;
            LoadAd();
        });
    }

    private void OnAdPaid(HouseAd ad)
    {
        Scene.Log.Info($"====> MREC Banner Ad Paid {ad.ValueMicros} USD");
        LogAdImpression(ad);
    }

    private void OnAdClicked(HouseAd ad)
    {
        // A click can take the player out of the game; MediationManager's check on the return sees
        // this flag, offers no interstitial and resets it.
        MediationManager.IsSkipResumeAds = true;
        Scene.Log.Info("===> MREC Banner was clicked.");
    }

    private void LogAdImpression(HouseAd ad) =>
        DisplayAdImpressions.Report(ad, "MREC", ad.ValueMicros, "USD");

    public void ShowMrec(bool isEnable)
    {
        IsShowAdsMrec = isEnable;
        _network?.DisplayMrec(isEnable);
    }

    public void DestroyBannerView()
    {
        _hasView = false;
        // Makes MediationManager.ShowMrec ignore requests until another load succeeds.
        IsLoadAdsDone = false;
        _network?.Mrec.Discard();
        Scene.Log.Info("====> MREC Banner Destroy ");
    }
}
