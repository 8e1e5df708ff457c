using KorvaneSDK.HouseAds;

namespace KorvaneSDK;

/// <summary>
/// The app-open ad: covers the end of the loading screen at start-up and, when the remote values say so, the
/// player's return to the game. A loaded ad may be shown for 4 hours; closes and failed shows reload it after a
/// growing delay (2 … 64 s). Returns are paced as interstitials are: one shows only when the remote "ads_interval"
/// seconds of play have passed since the last app-open ad or interstitial closed (or since the ads started), so
/// minimising the window again and again does not bring an ad each time.
/// </summary>
public sealed class AppOpenAdManager : KV_Singleton<AppOpenAdManager>
{
    public const double ValidHours = 4d;
    public const float ResetSeconds = 1f;

    public string AndroidUnitID = "house-app-open";
    public string IOSUnitID = "house-app-open";
    public string _testUnitId = "house-app-open-test";
    public DateTime _expireTime = DateTime.MinValue;
    public HouseAd? _appOpenAd;
    public bool _isAndroid;
    public bool _isDisplayed;
    public int _retryAttempt;
    public bool _isForeground;

    /// <summary>Seconds of play since the last app-open ad closed (or since the ads started).</summary>
    public float _timeAppOpen;

    private HouseAdNetwork? _network;
    private bool _isInit;

    /// <summary>The wall clock the 4-hour validity is measured on (changed by tests).</summary>
    public Func<DateTime> Now { get; set; } = static () => DateTime.UtcNow;

    private HouseAdSlot? Slot => _network?.AppOpen;

    /// <summary>A loaded ad the network can show now, still valid.</summary>
    public bool IsAdAvailable => _appOpenAd is not null && ReferenceEquals(Slot?.Ready, _appOpenAd) && IsAdTimeValid;

    public bool IsAdTimeValid => Now() < _expireTime;

    protected override void OnCreated()
    {
        base.OnCreated();
        Scene.Application.PauseChanged += OnPauseChanged;
        // The window is in front when the game starts: that is the first foreground notice.
        OnAppStateChanged(!Scene.Application.IsPaused);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Scene.Application.PauseChanged -= OnPauseChanged;
    }

    private void OnPauseChanged(bool paused) => OnAppStateChanged(!paused);

    protected override void OnUpdate()
    {
        if (_isInit) _timeAppOpen += Scene.Time.DeltaSeconds;
    }

    /// <summary>Seconds until a return may show an ad: the interval less the time since the last full-screen ad of this kind or an interstitial.</summary>
    public float ReturnPacingSecondsLeft
    {
        get
        {
            float since = _timeAppOpen;
            if (MediationManager.Instance?._interAd is { _isInit: true } inter) since = MathF.Min(since, inter._timeInter);
            return MathF.Max(0f, KV_Data.GetIntData("ads_interval") - since);
        }
    }

    /// <summary>Starts the display-ad network and the first load. Called once consent allows ads.</summary>
    public void Init()
    {
        if (_isInit) return;
        _isInit = true;
        _isAndroid = !OperatingSystem.IsIOS();
        KV_Utils.Log(" AOA: Initializing");
        _network = MediationManager.Instance?.Network;
        KV_Utils.Log(" AOA: initialised");
        LoadAppOpenAd();
    }

    public void LoadAppOpenAd()
    {
        if (Slot is not { } slot) return;
        if (_appOpenAd is not null)
        {
            slot.Discard();
            _appOpenAd = null;
        }
        KV_Utils.Log(" AOA: Loading the app open ad.");
        string unitId = _isAndroid ? AndroidUnitID : IOSUnitID;
        if (string.IsNullOrEmpty(unitId)) unitId = _testUnitId;
        KV_Utils.Log(" AOA: unit " + unitId);
        slot.OnLoaded = OnLoaded;
        slot.OnLoadFailed = OnLoadFailed;
        slot.Load();
    }

    private void OnLoaded(HouseAd ad)
    {
        Scene.Log.Warning("!===> AOA: App open ad loaded with response : " + ad.InstanceName);
        _expireTime = Now().AddHours(ValidHours);
        _appOpenAd = ad;
        RegisterEventHandlers(Slot!);
        _retryAttempt = 0;
        ShowAppOpenAd(true);
    }

    private void OnLoadFailed(string error)
    {
        KV_Utils.Log("app open ad failed to load an ad with error : " + error);
        AdScreenEvents.EndLoadingIn(3f);
    }

    /// <summary><paramref name="isShowAOA"/> true: the start-up request; false: the return to the game.</summary>
    public void ShowAppOpenAd(bool isShowAOA)
    {
        if (_isDisplayed || !_isForeground) return;
        if (isShowAOA && !KV_Data.GetBoolData("show_open_ads")) return;
        if (MediationManager.IsNewUserAOA && !KV_Data.GetBoolData("show_open_ads_first_open")) return;
        if (IsAdAvailable)
        {
            if (!isShowAOA && ReturnPacingSecondsLeft > 0f)
            {
                KV_Utils.Log($" AOA: return within the ads interval, {MathF.Ceiling(ReturnPacingSecondsLeft)} sec left");
                return;
            }
            KV_Utils.Log(" AOA: Showing app open ad.");
            if (isShowAOA && MediationManager.IsLoadingComplete)
            {
                KV_Utils.Log(" AOA: Loading done, cancel AOA");
                return;
            }
            Slot!.Show();
        }
        else if (IsAdTimeValid)
        {
            Scene.Log.Warning("!===> AOA: App open ad is not ready yet.");
        }
        else
        {
            LoadAppOpenAd();
        }
    }

    public void ResetData() => _isDisplayed = false;

    public void RegisterEventHandlers(HouseAdSlot slot)
    {
        slot.OnPaid = ad =>
        {
            try
            {
                LogAdImpression(ad);
            }
            catch (Exception e)
            {
                KV_Utils.Log("AOA: impression report failed: " + e.Message, KV_LogLevel.Warning);
            }
        };
        slot.OnClicked = _ => KV_Utils.Log(" AOA: App open ad was clicked.");
        slot.OnOpened = _ =>
        {
            KV_Utils.Log(" AOA: App open ad full screen content opened.");
            _isDisplayed = true;
            MediationManager.ToggleIsShowingAds(true);
            AdScreenEvents.CoverLoading();
        };
        slot.OnClosed = _ =>
        {
            KV_Utils.Log(" AOA: App open ad full screen content closed.");
            _timeAppOpen = 0f;
            MediationManager.ToggleIsShowingAds(false);
            _appOpenAd = null;
            ScheduleReload();
            KV_Utils.DelayToCallCallback(ResetSeconds, ResetData);
            AdScreenEvents.EndLoadingIn(1f);
        };
        slot.OnShowFailed = error =>
        {
            Scene.Log.Warning("!===> AOA: App open ad failed to open full screen content with error : " + error);
            _appOpenAd = null;
            ScheduleReload();
            KV_Utils.DelayToCallCallback(ResetSeconds, ResetData);
        };
    }

    private void ScheduleReload()
    {
        _retryAttempt++;
        ReloadBanner(Interstitials.RetryDelay(_retryAttempt));
    }

    /// <summary>Loads a fresh app-open ad after <paramref name="delay"/> seconds.</summary>
    public void ReloadBanner(float delay) => KV_Utils.DelayToCallCallback(delay, LoadAppOpenAd);

    public void LogAdImpression(HouseAd ad) => DisplayAdImpressions.Report(ad, "Open Ads", ad.ValueMicros, "USD");

    /// <summary>The game went to the background (false) or came back (true).</summary>
    public void OnAppStateChanged(bool isForeground)
    {
        _isForeground = isForeground;
        if (!isForeground || MediationManager.IsShowingAds || !MediationManager.IsLoadingComplete) return;
        if (!KV_Data.GetBoolData("show_open_ads_resume")) return;
        Scene.Routines.Delay(MediationManager.ResumeCheckSeconds, CheckResumeAds, Owner, unscaled: true);
    }

    private void CheckResumeAds()
    {
        if (!MediationManager.IsSkipResumeAds && MediationManager.IsDoneItemTutorial() && KV_Data.GetBoolData("resume_ads"))
            ShowAppOpenAd(false);
        MediationManager.IsSkipResumeAds = false;
    }
}
