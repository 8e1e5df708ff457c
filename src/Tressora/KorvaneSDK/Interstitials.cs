using KorvaneSDK.HouseAds;
using Tressora.Engine.Core;

namespace KorvaneSDK;

/// <summary>
/// The interstitial format: loads one ad at a time (retrying failed loads after 2, 4 … 64 seconds), paces shows by the
/// remote "ads_interval" counted from the last close, and reports the show to the requester's callback.
/// </summary>
public sealed class Interstitials : Component
{
    public const int MaxRetryExponent = 6;

    public bool _isInit;
    public float _timeInter;
    public int _retryAttempt;
    public Action<bool>? _callBack;

    private HouseAdSlot? _slot;

    public void InitializeInterstitialAds(HouseAdSlot slot)
    {
        if (_isInit) return;
        _slot = slot;
        slot.OnLoaded = InterstitialOnAdReadyEvent;
        slot.OnLoadFailed = InterstitialOnAdLoadFailed;
        slot.OnOpened = InterstitialOnAdOpenedEvent;
        slot.OnClicked = InterstitialOnAdClickedEvent;
        slot.OnShowFailed = InterstitialOnAdShowFailedEvent;
        slot.OnClosed = InterstitialOnAdClosedEvent;
        KV_Utils.Log("Initialize InterstitialAds");
        _isInit = true;
        LoadInterstitial();
    }

    public void LoadInterstitial() => _slot?.Load();

    protected override void OnUpdate()
    {
        if (_isInit) _timeInter += Scene.Time.DeltaSeconds;
    }

    private static int Interval => KV_Data.GetIntData("ads_interval");

    private bool IsLoaded => _slot?.Ready is not null;

    /// <summary>Paced and available.</summary>
    public bool IsInterstitialReady() => _timeInter >= Interval && IsLoaded;

    /// <summary>Available (a return to the game is not paced).</summary>
    public bool IsInterstitialResumeReady() => IsLoaded;

    public void ShowInterstitial(bool isResume, Action<bool> callBack)
    {
        if (!_isInit) return;
        if (!isResume && _timeInter < Interval)
        {
            KV_Utils.Log(string.Format("Interstitial threshold not reacherd {0} sec left", Math.Ceiling(Interval - _timeInter)));
            return;
        }
        SDKManager.PushAttributionEvent("af_inters_ad_eligible");
        _callBack = callBack;
        if (IsLoaded)
        {
            MediationManager.ToggleIsShowingAds(true);
            _slot!.Show();
            if (_slot.IsShowing) InterstitialOnAdShowSucceededEvent();
        }
        else
        {
            callBack(false);
            KV_Utils.Log("Interstitial Ad not ready");
        }
    }

    /// <summary>Calls the kept callback; after a true call it is forgotten.</summary>
    public void InvokeCallBack(bool success)
    {
        Action<bool>? callBack = _callBack;
        if (callBack is null) return;
        if (success) _callBack = null;
        callBack(success);
    }

    /// <summary>Seconds until load attempt number <paramref name="retryAttempt"/> after failures: 2, 4 … 64, then 64.</summary>
    public static float RetryDelay(int retryAttempt) => MathF.Pow(2f, Math.Min(MaxRetryExponent, retryAttempt));

    private void InterstitialOnAdReadyEvent(HouseAd ad)
    {
        _retryAttempt = 0;
        SDKManager.PushAttributionEvent("af_inters_api_called");
    }

    private void InterstitialOnAdLoadFailed(string error)
    {
        _retryAttempt++;
        float delay = RetryDelay(_retryAttempt);
        KV_Utils.Log($"Interstitial load failed ({error}); retry in {delay} s");
        KV_Utils.DelayToCallCallback(delay, LoadInterstitial);
    }

    private void InterstitialOnAdOpenedEvent(HouseAd ad)
    {
        SDKManager.PushAttributionEvent("af_inters_displayed");
        SDKManager.LogInterDisplayedTime();
    }

    private void InterstitialOnAdClickedEvent(HouseAd ad) => KV_Utils.Log("Interstitial clicked");

    private void InterstitialOnAdShowSucceededEvent() => KV_Utils.Log("Interstitial show succeeded");

    private void InterstitialOnAdShowFailedEvent(string error)
    {
        KV_Utils.Log("Interstitial show failed: " + error);
        _callBack?.Invoke(false);
        MediationManager.ToggleIsShowingAds(false);
        // The failed ad is gone; ask for the next one.
        LoadInterstitial();
    }

    private void InterstitialOnAdClosedEvent(HouseAd ad)
    {
        _retryAttempt = 0;
        LoadInterstitial();
        InvokeCallBack(true);
        _timeInter = 0f;
        MediationManager.ToggleIsShowingAds(false);
    }
}
