namespace KorvaneSDK.HouseAds;

/// <summary>
/// The game's own ad network: its ads are the game's promotional cards. Units load asynchronously (the configured
/// load time, then filled at the configured rate), full-screen ads play on the presenter's screens, and each shown
/// ad pays its configured value. Everything runs on the main thread through the delay scheduler.
/// </summary>
public sealed class HouseAdNetwork
{
    public const string NetworkName = "HouseAds";

    /// <summary>How many distinct cards the presenter has per kind of ad.</summary>
    public const int FullScreenCards = 4;
    public const int BannerCards = 3;
    public const int MrecCards = 2;

    private readonly IDelayScheduler _scheduler;
    private readonly Random _random;
    private readonly List<(AdFormat Format, double Time)> _requests = new();

    public HouseAdNetwork(HouseAdSettings settings, IDelayScheduler scheduler, Random random, Func<double> clock)
    {
        Settings = settings;
        _scheduler = scheduler;
        _random = random;
        Clock = clock;
        Interstitial = new HouseAdSlot(this, AdFormat.Interstitial, "house-interstitial");
        Rewarded = new HouseAdSlot(this, AdFormat.Rewarded, "house-rewarded");
        Banner = new HouseAdSlot(this, AdFormat.Banner, "house-banner");
        Mrec = new HouseAdSlot(this, AdFormat.Mrec, "house-mrec");
        AppOpen = new HouseAdSlot(this, AdFormat.AppOpen, "house-app-open");
    }

    public HouseAdSettings Settings { get; set; }

    /// <summary>Seconds of game time, for the request log.</summary>
    public Func<double> Clock { get; }

    public IHouseAdPresenter? Presenter { get; set; }

    public HouseAdSlot Interstitial { get; }
    public HouseAdSlot Rewarded { get; }
    public HouseAdSlot Banner { get; }
    public HouseAdSlot Mrec { get; }
    public HouseAdSlot AppOpen { get; }

    /// <summary>Every load request with its time, oldest first (retry schedules show here).</summary>
    public IReadOnlyList<(AdFormat Format, double Time)> Requests => _requests;

    /// <summary>A shown ad paid: mediation formats report impression data, display formats a paid value.</summary>
    public Action<HouseAd>? OnImpression;

    public HouseAdSlot Slot(AdFormat format) => format switch
    {
        AdFormat.Interstitial => Interstitial,
        AdFormat.Rewarded => Rewarded,
        AdFormat.Banner => Banner,
        AdFormat.Mrec => Mrec,
        _ => AppOpen,
    };

    internal void Schedule(float seconds, Action callback) => _scheduler.Schedule(seconds, callback);

    internal void Requested(HouseAdSlot slot)
    {
        // Bounded: the log is for tests and diagnostics, not a history.
        if (_requests.Count >= 512) _requests.RemoveAt(0);
        _requests.Add((slot.Format, Clock()));
    }

    internal bool Fills() => Settings.FillRate >= 1d || (Settings.FillRate > 0d && _random.NextDouble() < Settings.FillRate);

    internal HouseAd MakeAd(AdFormat format, string unitId)
    {
        int cards = format switch
        {
            AdFormat.Banner => BannerCards,
            AdFormat.Mrec => MrecCards,
            _ => FullScreenCards,
        };
        int card = _random.Next(cards);
        return new HouseAd(format, card, Settings.PaidValue(format), NetworkName, "house_" + unitId + "_" + card, unitId);
    }

    /// <summary>An ad was seen (a full-screen ad opened, a banner or rectangle shown).</summary>
    public void Paid(HouseAd ad)
    {
        Slot(ad.Format).OnPaid?.Invoke(ad);
        if (ad.Format is AdFormat.Interstitial or AdFormat.Rewarded or AdFormat.Banner) OnImpression?.Invoke(ad);
    }

    // ---- the banner strip: shown as soon as an ad is loaded, unless the game hid it ----

    /// <summary>Seconds a banner stays before the strip asks for a fresh one.</summary>
    public const float BannerRefreshSeconds = 45f;

    private HouseAd? _bannerShown;
    private bool _bannerPaid;

    /// <summary>The game asked the strip to stay hidden.</summary>
    public bool IsBannerHidden { get; private set; }

    /// <summary>The strip is on screen with an ad in it.</summary>
    public bool IsBannerVisible => _bannerShown is not null && !IsBannerHidden;

    /// <summary>A banner finished loading: it goes into the strip at once (or waits there while the strip is hidden).</summary>
    internal void BannerLoaded(HouseAd ad)
    {
        Banner.Discard();
        _bannerShown = ad;
        _bannerPaid = false;
        RefreshBanner();
        Schedule(BannerRefreshSeconds, () =>
        {
            if (ReferenceEquals(_bannerShown, ad)) Banner.Load();
        });
    }

    public void DisplayBanner(bool visible)
    {
        IsBannerHidden = !visible;
        RefreshBanner();
    }

    private void RefreshBanner()
    {
        Presenter?.SetBanner(_bannerShown, IsBannerVisible);
        if (IsBannerVisible && !_bannerPaid && _bannerShown is { } ad)
        {
            _bannerPaid = true;
            Paid(ad);
        }
    }

    /// <summary>The player tapped the banner or the rectangle.</summary>
    public void StripClicked(AdFormat format)
    {
        HouseAd? ad = format == AdFormat.Banner ? _bannerShown : _mrecAd;
        if (ad is not null) Slot(format).OnClicked?.Invoke(ad);
    }

    // ---- the rectangle: loaded hidden, shown on request ----

    private bool _mrecPaid;
    private HouseAd? _mrecAd;

    /// <summary>Where the rectangle view shows it (set by the ad layer when it creates the view).</summary>
    public MrecPosition MrecPosition { get; set; } = MrecPosition.ClearOfContent;

    /// <summary>The rectangle view has an ad.</summary>
    public bool HasMrec => _mrecAd is not null;

    internal void MrecLoaded(HouseAd ad)
    {
        Mrec.Discard();
        _mrecAd = ad;
        _mrecPaid = false;
        Presenter?.SetMrec(ad, false);
    }

    public void DisplayMrec(bool visible)
    {
        Presenter?.SetMrec(_mrecAd, visible && _mrecAd is not null);
        if (visible && _mrecAd is { } ad && !_mrecPaid)
        {
            _mrecPaid = true;
            Paid(ad);
        }
    }
}
