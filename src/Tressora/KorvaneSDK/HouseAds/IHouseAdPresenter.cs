namespace KorvaneSDK.HouseAds;

/// <summary>What puts house ads on screen: the full-screen ad screens, the banner strip and the rectangle.</summary>
public interface IHouseAdPresenter
{
    /// <summary>Shows a full-screen ad and reports through <paramref name="playback"/>; false when it cannot be shown.</summary>
    bool ShowFullScreen(HouseAd ad, AdPlayback playback);

    /// <summary>Puts <paramref name="ad"/> in the banner strip (null: none loaded) and shows or hides the strip.</summary>
    void SetBanner(HouseAd? ad, bool visible);

    /// <summary>Puts <paramref name="ad"/> in the rectangle (null: none loaded) and shows or hides it.</summary>
    void SetMrec(HouseAd? ad, bool visible);

    /// <summary>An ad finished loading: its picture may be made ready now, so showing it later does not stall a frame.</summary>
    void Prepare(HouseAd ad);
}

/// <summary>
/// The notices a full-screen ad on screen sends back, each at most once and in the order a player causes them:
/// opened, then any clicks, the reward when a video ran to its end, and closed.
/// </summary>
public sealed class AdPlayback
{
    private readonly Action _opened;
    private readonly Action _clicked;
    private readonly Action _rewarded;
    private readonly Action _closed;
    private bool _isOpened, _isRewarded, _isClosed;

    internal AdPlayback(HouseAd ad, Action opened, Action clicked, Action rewarded, Action closed)
    {
        Ad = ad;
        _opened = opened;
        _clicked = clicked;
        _rewarded = rewarded;
        _closed = closed;
    }

    public HouseAd Ad { get; }

    public bool IsClosed => _isClosed;

    public void Opened()
    {
        if (_isOpened || _isClosed) return;
        _isOpened = true;
        _opened();
    }

    public void Clicked()
    {
        if (_isOpened && !_isClosed) _clicked();
    }

    /// <summary>The video ran to its end (rewarded videos only).</summary>
    public void Rewarded()
    {
        if (!_isOpened || _isClosed || _isRewarded || Ad.Format != AdFormat.Rewarded) return;
        _isRewarded = true;
        _rewarded();
    }

    public void Closed()
    {
        if (!_isOpened || _isClosed) return;
        _isClosed = true;
        _closed();
    }
}
