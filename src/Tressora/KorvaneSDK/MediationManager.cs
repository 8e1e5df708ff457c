using KorvaneSDK.Analytics;
using KorvaneSDK.Consent;
using KorvaneSDK.HouseAds;
using Tressora.Core;
using Tressora.Data;

namespace KorvaneSDK;

/// <summary>
/// The ad layer: starts the ad network once consent is settled, owns one component per format on its object
/// (<see cref="Interstitials"/>, <see cref="Rewarded"/>, <see cref="Banner"/>, <see cref="Mrec"/>), tracks whether a
/// full-screen ad is on screen, offers an interstitial when the player comes back to the game, and reports every
/// paid impression. Gameplay reaches it through the static operations.
/// </summary>
public sealed class MediationManager : KV_Singleton<MediationManager>
{
    /// <summary>Seconds a lost focus may keep frames running before the return no longer counts as a return.</summary>
    public const float FocusFramesSeconds = 0.5f;
    public const float ResumeCheckSeconds = 0.5f;

    private static GameContext.ServiceState State => GameContext.Current.Services;

    public Interstitials _interAd = null!;
    public Rewarded _rewardAd = null!;
    public Banner _bannerAd = null!;
    public Mrec _mrecAd = null!;

    /// <summary>The mediation's application keys per platform; the house network needs none.</summary>
    public string APP_KEY_ANDROID = "house-android";
    public string APP_KEY_IOS = "house-ios";
    public string MREC_ANDROID_ID = "house-mrec";
    public string MREC_IOS_ID = "house-mrec";
    public string _bannerPosition = "bottom";
    /// <summary>Where the rectangle shows (a setting of its ad view): clear of the result's face and buttons.</summary>
    public MrecPosition _mrectPosition = MrecPosition.ClearOfContent;

    /// <summary>"ad_impression" parameter lists waiting for analytics to be ready, oldest first.</summary>
    public readonly List<EventParameters> _listTempImpressionData = new();

    public int _stateCheckScreenShot;
    public float _countTimeCheckScreenShot;
    private bool _isInit;
    private bool _pausedForService;

    /// <summary>The network the formats load from.</summary>
    public HouseAdNetwork Network { get; private set; } = null!;

    /// <summary>A full-screen ad (interstitial, rewarded or app-open) is on screen.</summary>
    public static bool IsShowingAds { get => State.IsShowingAds; private set => State.IsShowingAds = value; }

    /// <summary>Told each time <see cref="IsShowingAds"/> changes, with the new value.</summary>
    public static List<Action<bool>> onAdsStateChange => State.OnAdsStateChange;

    /// <summary>The next return to the game shows no ad.</summary>
    public static bool IsSkipResumeAds { get => State.IsSkipResumeAds; set => State.IsSkipResumeAds = value; }

    /// <summary>Loading has ended, or its end has been brought forward once; no app-open ad shows at start after it.</summary>
    public static bool IsLoadingComplete
    {
        get => State.IsLoadingComplete;
        set => State.IsLoadingComplete = value;
    }

    /// <summary>The rectangle is showing (mirrored from the last accepted show request).</summary>
    public static bool IsShowAdsMrec { get; private set; }

    /// <summary>The rectangle's unit id on this platform.</summary>
    public string MREC_ID => OperatingSystem.IsIOS() ? MREC_IOS_ID : MREC_ANDROID_ID;

    /// <summary>The ad layer has started (consent settled).</summary>
    public bool IsInitialised => _isInit;

    protected override void OnCreated()
    {
        base.OnCreated();
        Network = State.AdNetwork ??= HouseAdNetworkFactory.FromSettings(Scene);
        _interAd = Owner.GetComponent<Interstitials>() ?? Owner.AddComponent<Interstitials>();
        _rewardAd = Owner.GetComponent<Rewarded>() ?? Owner.AddComponent<Rewarded>();
        _bannerAd = Owner.GetComponent<Banner>() ?? Owner.AddComponent<Banner>();
        _mrecAd = Owner.GetComponent<Mrec>() ?? Owner.AddComponent<Mrec>();
        Scene.Application.FocusChanged += OnApplicationFocus;
    }

    protected override void OnDestroyed()
    {
        Scene.Application.FocusChanged -= OnApplicationFocus;
        base.OnDestroyed();
    }

    // ---- start ----

    /// <summary>Starts the ad layer. Called once, when the consent flow allows ads.</summary>
    public static void Init() => Instance?.InitAds();

    private void InitAds()
    {
        if (_isInit) return;
        _isInit = true;
        IsSkipResumeAds = true;
        CloudServicesManager.onServicesInitSuccess.Add(OnServicesInitSuccess);
        Network.OnImpression = ImpressionDataReadyEvent;
        SetMetaData();
        KV_Utils.Log("Init Mediation Completed");
        _interAd.InitializeInterstitialAds(Network.Interstitial);
        _rewardAd.InitializeRewardedAds(Network.Rewarded);
        _bannerAd.InitializeBannerAds(Network);
        _mrecAd.InitializeMRecAds(Network, MREC_ID, _mrectPosition);
        // Analytics may already be up; what it missed is sent now.
        if (CloudServicesManager.IsReady) OnServicesInitSuccess();
    }

    /// <summary>
    /// Tells the network what the player answered: consent only when personal data is allowed (accepted, or no answer
    /// is needed here); a refusal, or no answer yet, is no consent and a do-not-sell. Sent at the start and again
    /// whenever the answer changes (the settings' privacy choice).
    /// </summary>
    public static void SetMetaData()
    {
        ConsentService? service = GameContext.Current.Services.Consent;
        bool consent = ConsentManager.IsTrackingAllowed;
        string answer = service is null ? "unknown" : !service.IsRequiredHere ? "not required here" : service.Status switch
        {
            ConsentStatus.Granted => "accepted",
            ConsentStatus.Denied => "refused",
            _ => "not answered",
        };
        string flag = consent ? "true" : "false", doNotSell = consent ? "false" : "true";
        KV_Utils.Log($"metadata: consent={flag} ({answer}) do_not_sell={doNotSell} is_child_directed=false");
    }

    // ---- static front ----

    public static void ShowInterstitials(bool isResume, Action<bool> callBack)
    {
        MediationManager? self = Instance;
        if (self is null || !self._isInit)
        {
            callBack(true);
            return;
        }
        if (isResume)
        {
            self._interAd.ShowInterstitial(true, callBack);
            return;
        }
        if (!IsInterstitialReady())
        {
            callBack(true);
            return;
        }
        self._interAd.ShowInterstitial(false, callBack);
    }

    public static bool IsInterstitialReady() => Instance is { _isInit: true } self && self._interAd.IsInterstitialReady();

    public static bool IsInterstitialResumeReady() => Instance is { _isInit: true } self && self._interAd.IsInterstitialResumeReady();

    /// <summary>Plays a rewarded video; <paramref name="callBack"/> hears true when it was watched to the end. Callers act on true only.</summary>
    public static void ShowRewarded(Action<bool> callBack) => Instance?._rewardAd.ShowRewarded(callBack);

    /// <summary>Tells <see cref="onAdsStateChange"/> when the value changes; the same value again is no news.</summary>
    public static void ToggleIsShowingAds(bool isShowing)
    {
        if (IsShowingAds == isShowing) return;
        IsShowingAds = isShowing;
        foreach (Action<bool> listener in onAdsStateChange.ToArray()) listener(isShowing);
    }

    /// <summary>Shows or hides the banner at the bottom of the screen.</summary>
    public static void ShowBanner(bool isEnable) => Instance?._bannerAd.ShowBanner(isEnable);

    /// <summary>Shows or hides the rectangle, only once one has loaded and the remote switch allows it.</summary>
    public static void ShowMrec(bool isEnable)
    {
        if (Instance is not { } self || !self._mrecAd.IsLoadAdsDone || !KV_Data.GetBoolData("show_mrec")) return;
        IsShowAdsMrec = isEnable;
        self._mrecAd.ShowMrec(isEnable);
    }

    public static bool IsMrecAdsShowing() => Instance?._mrecAd.IsShowAdsMrec == true;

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

    // ---- impressions ----

    private void ImpressionDataReadyEvent(HouseAd ad)
    {
        var parameters = new EventParameters(6)
        {
            { "ad_platform", HouseAdNetwork.NetworkName },
            { "ad_source", ad.Source },
            { "ad_unit_name", ad.InstanceName },
            { "ad_format", ad.UnitKind },
            { "currency", "USD" },
            { "value", ad.RevenueUsd },
        };
        LogAdImpression(parameters);
        SDKManager.LogAttributionAdRevenue(ad.Source, AdNetworkFamily.Mediation, ad.RevenueUsd, "USD",
            new Dictionary<string, string> { ["ad_unit"] = ad.InstanceId });
    }

    private void LogAdImpression(EventParameters parameters)
    {
        if (CloudServicesManager.IsReady) CloudServicesManager.Instance.LogEvent("ad_impression", parameters);
        else _listTempImpressionData.Add(parameters);
    }

    private void OnServicesInitSuccess()
    {
        if (_listTempImpressionData.Count == 0) return;
        EventParameters[] queued = _listTempImpressionData.ToArray();
        _listTempImpressionData.Clear();
        foreach (EventParameters parameters in queued) LogAdImpression(parameters);
    }

    // ---- focus watch and the resume interstitial ----

    /// <summary>The window gained or lost focus.</summary>
    public void OnApplicationFocus(bool hasFocus)
    {
        _pausedForService = !hasFocus;
        if (!IsLoadingComplete) return;
        if (!hasFocus)
        {
            _stateCheckScreenShot = 1;
            _countTimeCheckScreenShot = 0f;
            return;
        }
        int state = _stateCheckScreenShot;
        _stateCheckScreenShot = 0;
        _countTimeCheckScreenShot = 0f;
        if (state != 2 && !IsShowingAds && CanShowAdsReume && !KV_Data.GetBoolData("show_open_ads_resume"))
            Scene.Routines.Delay(ResumeCheckSeconds, CheckResumeInterstitial, Owner, unscaled: true);
    }

    /// <summary>The ad network is told the game is paused while the window has no focus.</summary>
    public bool IsPausedForService => _pausedForService;

    protected override void OnUpdate()
    {
        if (_stateCheckScreenShot != 1) return;
        _countTimeCheckScreenShot += Scene.Time.UnscaledDeltaSeconds;
        if (_countTimeCheckScreenShot >= FocusFramesSeconds) _stateCheckScreenShot = 2;
    }

    private void CheckResumeInterstitial()
    {
        if (!IsSkipResumeAds && IsDoneItemTutorial() && KV_Data.GetBoolData("resume_ads") && IsInterstitialResumeReady())
        {
            KV_Utils.Log("resume: interstitial");
            AdScreenEvents.AskResumeInterstitial();
        }
        IsSkipResumeAds = false;
    }

    internal static bool IsDoneItemTutorial() => GameManager.instance?.DataManager is { } data && data.IsDoneItemTut == 1;
}
