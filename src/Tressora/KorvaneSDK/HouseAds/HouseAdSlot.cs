namespace KorvaneSDK.HouseAds;

/// <summary>
/// One ad unit of the house network: loads one ad at a time (a load takes the network's load time and is filled
/// at its fill rate), holds it until shown, and tells its listeners what happened. Every notice is delivered on
/// the main thread, from the network's timed callbacks or from the ad on screen.
/// </summary>
public sealed class HouseAdSlot
{
    private readonly HouseAdNetwork _network;
    private AdPlayback? _playback;

    internal HouseAdSlot(HouseAdNetwork network, AdFormat format, string unitId)
    {
        _network = network;
        Format = format;
        UnitId = unitId;
    }

    public AdFormat Format { get; }
    public string UnitId { get; }

    /// <summary>The ad ready to show, if any.</summary>
    public HouseAd? Ready { get; private set; }

    public bool IsLoading { get; private set; }

    /// <summary>A full-screen ad of this unit is on screen.</summary>
    public bool IsShowing => _playback is { IsClosed: false };

    /// <summary>Load requests made so far (the retry schedule shows in these).</summary>
    public int LoadRequests { get; private set; }

    public Action<HouseAd>? OnLoaded;
    public Action<string>? OnLoadFailed;
    public Action<HouseAd>? OnOpened;
    public Action<HouseAd>? OnClicked;
    public Action<HouseAd>? OnRewarded;
    public Action<HouseAd>? OnClosed;
    public Action<string>? OnShowFailed;
    /// <summary>The ad was seen and paid its value.</summary>
    public Action<HouseAd>? OnPaid;

    /// <summary>Asks for an ad. A load already under way, or an ad already waiting, is not asked for twice.</summary>
    public void Load()
    {
        if (IsLoading) return;
        IsLoading = true;
        LoadRequests++;
        _network.Requested(this);
        _network.Schedule(_network.Settings.LoadSeconds, Complete);
    }

    /// <summary>Forgets the waiting ad (a display unit replaced before it showed).</summary>
    public void Discard() => Ready = null;

    private void Complete()
    {
        IsLoading = false;
        if (!_network.Fills())
        {
            OnLoadFailed?.Invoke("No Fill");
            return;
        }
        HouseAd ad = _network.MakeAd(Format, UnitId);
        Ready = ad;
        _network.Presenter?.Prepare(ad);
        // Strips and rectangles go into their view; the view shows them.
        if (Format == AdFormat.Banner) _network.BannerLoaded(ad);
        else if (Format == AdFormat.Mrec) _network.MrecLoaded(ad);
        OnLoaded?.Invoke(ad);
    }

    /// <summary>Shows the waiting full-screen ad; a show without one, or with nowhere to show it, fails.</summary>
    public void Show()
    {
        if (Ready is not { } ad)
        {
            OnShowFailed?.Invoke("No ad loaded");
            return;
        }
        if (IsShowing)
        {
            OnShowFailed?.Invoke("An ad is already showing");
            return;
        }
        Ready = null;
        var playback = new AdPlayback(ad,
            opened: () =>
            {
                OnOpened?.Invoke(ad);
                _network.Paid(ad);
            },
            clicked: () => OnClicked?.Invoke(ad),
            rewarded: () => OnRewarded?.Invoke(ad),
            closed: () =>
            {
                _playback = null;
                OnClosed?.Invoke(ad);
            });
        if (_network.Presenter is not { } presenter || !presenter.ShowFullScreen(ad, playback))
        {
            OnShowFailed?.Invoke("Nowhere to show the ad");
            return;
        }
        _playback = playback;
    }
}
