using KorvaneSDK;
using Microsoft.Xna.Framework;
using KorvaneSDK.HouseAds;
using Tressora.Art.Kit;
using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Screens;

namespace Tressora.UI.Ads;

/// <summary>
/// Puts the house network's ads on the game's one screen host: full-screen ads as screens (over everything shown before
/// them, and taking input while the game blocks it), the banner as a layer at the bottom (the interface above it gives
/// the strip its room; full-screen ads reach over that room) and the rectangle as a layer over the screen it was shown
/// for, placed as the network's <see cref="HouseAdNetwork.MrecPosition"/> says: clear of what the game names as that
/// screen's content (<see cref="MrecKeepClear"/>), refitted when the window or that content moves. An entry the game
/// opens after an ad is above it.
/// </summary>
public sealed class HouseAdPresenter : Component, IHouseAdPresenter
{
    public ScreenHost Screens = null!;
    public FullScreenAdScreen Interstitial = null!;
    public FullScreenAdScreen Rewarded = null!;
    public FullScreenAdScreen AppOpen = null!;
    public AdStrip BannerView = null!;
    public AdStrip MrecView = null!;
    public ArtLibrary Art = null!;
    public HouseAdNetwork Network = null!;

    /// <summary>The interface root that makes room for the banner; its bottom edge rises while the strip shows.</summary>
    public RectTransform? InterfaceRoot;
    public float BannerHeight = 150f;

    /// <summary>Told when the banner's room changes (the customer group refits).</summary>
    public Action? RoomChanged;

    /// <summary>Screens that cover the whole window, the banner's room included (the loading screen), so they never move.</summary>
    public readonly List<RectTransform> WholeWindow = new();

    /// <summary>
    /// Fills the list with what the rectangle must not cover, in window pixels (the result's face and buttons); the
    /// rectangle is placed in the interface's area clear of them.
    /// </summary>
    public Action<List<Rectangle>>? MrecKeepClear;

    /// <summary>Smallest the rectangle is shrunk to where its full size does not fit.</summary>
    public const float MrecMinScale = 0.5f;

    /// <summary>Window pixels kept between the rectangle and what it must not cover.</summary>
    public const int MrecMargin = 8;

    private readonly List<Rectangle> _keepClear = new(AdPlacement.MaxKeepClear);
    private readonly Rectangle[] _keepClearCopy = new Rectangle[AdPlacement.MaxKeepClear];
    private int _placedSignature;
    private bool _placedFits = true;

    /// <summary>The rectangle's spot was found clear of the content (false: nothing fitted, so it is not shown).</summary>
    public bool MrecFits => _placedFits;

    private static readonly string[] Headlines =
    {
        "New looks every day at Tressora!",
        "Colour, curl and braid — try them all!",
        "Decorate your very own salon",
        "Hats, glasses, earrings… dress her up!",
    };

    public bool ShowFullScreen(HouseAd ad, AdPlayback playback)
    {
        FullScreenAdScreen? screen = ad.Format switch
        {
            AdFormat.Interstitial => Interstitial,
            AdFormat.Rewarded => Rewarded,
            AdFormat.AppOpen => AppOpen,
            _ => null,
        };
        if (screen is null || Screens is null || screen.IsOpen) return false;
        HouseAdSettings settings = Network.Settings;
        float closeAfter = ad.Format switch
        {
            AdFormat.Rewarded => settings.RewardedCloseSeconds,
            AdFormat.AppOpen => settings.AppOpenCloseSeconds,
            _ => settings.InterstitialCloseSeconds,
        };
        screen.Present(playback, Picture(HouseAdPictures.Card(ad.Card)), Headlines[ad.Card % Headlines.Length], closeAfter, settings.RewardedSeconds);
        Screens.Push(screen);
        Scene.Log.Info($"ads: {screen.ScreenName} shown (card {ad.Card})");
        return true;
    }

    private Tressora.Engine.Rendering.Sprite? Picture(string name) => Art.TryGet(name, out var sprite) ? sprite : null;

    /// <summary>
    /// The ads' atlas page is read from the art cache when first drawn; reading it on a worker as soon as an ad has
    /// loaded leaves only the upload for the frame that shows it.
    /// </summary>
    public void Prepare(HouseAd ad)
    {
        string name = ad.Format switch
        {
            AdFormat.Banner => HouseAdPictures.Banner(ad.Card),
            AdFormat.Mrec => HouseAdPictures.Mrec(ad.Card),
            _ => HouseAdPictures.Card(ad.Card),
        };
        if (Picture(name)?.Texture is not { HasPixels: false, PixelsAvailable: true, GpuTexture: null } page) return;
        Task.Run(() =>
        {
            try
            {
                _ = page.Pixels;
            }
            catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException)
            {
                // The first draw reads it instead (and reports a damaged cache the usual way).
            }
        });
    }

    public void SetBanner(HouseAd? ad, bool visible)
    {
        if (ad is not null) BannerView.Picture.Sprite = Picture(HouseAdPictures.Banner(ad.Card));
        bool show = visible && ad is not null;
        if (show == BannerView.IsShowing) return;
        if (show) Screens.Push(BannerView);
        else Screens.Close(BannerView);
        float room = show ? BannerHeight : 0f;
        InterfaceRoot?.Stretch(0f, room, 0f, 0f);
        // Full-screen ads cover the whole window, the banner's room included.
        ReachOverRoom(Interstitial, room);
        ReachOverRoom(Rewarded, room);
        ReachOverRoom(AppOpen, room);
        foreach (RectTransform whole in WholeWindow) whole.Stretch(0f, -room, 0f, 0f);
        RoomChanged?.Invoke();
        Scene.Log.Info(show ? "ads: banner shown" : "ads: banner hidden");
    }

    public void SetMrec(HouseAd? ad, bool visible)
    {
        if (ad is not null) MrecView.Picture.Sprite = Picture(HouseAdPictures.Mrec(ad.Card));
        bool show = visible && ad is not null;
        if (MrecView.IsShowing == show) return;
        if (show)
        {
            Screens.Push(MrecView);
            _placedSignature = 0;
            PlaceMrec();
        }
        else Screens.Close(MrecView);
    }

    protected override void OnLateUpdate()
    {
        if (MrecView.IsShowing) PlaceMrec();
    }

    /// <summary>Puts the rectangle where its position setting says, once what it depends on has changed.</summary>
    private void PlaceMrec()
    {
        var rect = (RectTransform)MrecView.Transform;
        if (Network.MrecPosition == MrecPosition.Centre || Screens.Canvas is not { } canvas || rect.Parent is not RectTransform parent)
        {
            rect.AnchoredPosition = Vector2.Zero;
            rect.LocalScale = Vector3.One;
            ShowPlaced(true);
            return;
        }
        _keepClear.Clear();
        MrecKeepClear?.Invoke(_keepClear);
        Rectangle area = canvas.ScreenRect(parent);
        int count = Math.Min(_keepClear.Count, _keepClearCopy.Length);
        int signature = HashCode.Combine(area, canvas.ScaleFactor, count);
        for (int i = 0; i < count; i++)
        {
            _keepClearCopy[i] = _keepClear[i];
            signature = HashCode.Combine(signature, _keepClear[i]);
        }
        if (signature == _placedSignature)
        {
            ShowPlaced(_placedFits);
            return;
        }
        _placedSignature = signature;

        Vector2 natural = rect.Size * canvas.ScaleFactor;
        var size = new Point((int)MathF.Ceiling(natural.X), (int)MathF.Ceiling(natural.Y));
        bool fits = AdPlacement.TryPlace(area, size, _keepClearCopy.AsSpan(0, count), MrecMinScale, MrecMargin, area.Center.ToVector2(), out Rectangle spot);
        if (fits)
        {
            Vector2 centre = canvas.ScreenToCanvasPoint(new Vector2(spot.X + spot.Width / 2f, spot.Y + spot.Height / 2f));
            Vector3 local = parent.InverseTransformPoint(new Vector3(centre, 0f));
            rect.AnchoredPosition = new Vector2(local.X, local.Y);
            float scale = spot.Width / natural.X;
            rect.LocalScale = new Vector3(scale, scale, 1f);
        }
        ShowPlaced(fits);
    }

    // Where nothing fits the rectangle stays off screen rather than cover the result.
    private void ShowPlaced(bool fits)
    {
        if (fits == _placedFits && MrecView.Owner.ActiveSelf == fits) return;
        bool changed = fits != _placedFits;
        _placedFits = fits;
        if (MrecView.Owner.ActiveSelf != fits) MrecView.Owner.SetActive(fits);
        if (changed) Scene.Log.Info(fits ? "ads: rectangle placed" : "ads: no room for the rectangle clear of the result");
    }

    protected override void OnCreated()
    {
        // The rectangle also goes when the host takes it off with its screen (home replacing the result).
        Screens.Changed += (entry, shown) =>
        {
            if (entry == MrecView) Scene.Log.Info(shown ? "ads: rectangle shown" : "ads: rectangle hidden");
        };
    }

    private static void ReachOverRoom(FullScreenAdScreen? screen, float room) => screen?.Rect.Stretch(0f, -room, 0f, 0f);
}
