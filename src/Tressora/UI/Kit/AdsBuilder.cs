using KorvaneSDK.HouseAds;
using Microsoft.Xna.Framework;
using Tressora.Art.Props;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Focus;
using Tressora.Engine.UI.Layout;
using Tressora.Engine.UI.Screens;
using Tressora.Engine.UI.Styles;
using Tressora.UI.Ads;

namespace Tressora.UI.Kit;

/// <summary>
/// Builds the ads on the game's screen host: the three full-screen ad screens, the banner strip below the interface
/// and the rectangle in the middle (each an entry of the host while it shows), and the presenter that puts the
/// network's ads there.
/// </summary>
public static class AdsBuilder
{
    /// <summary>
    /// Sizes the strip and its picture and is also handed to the presenter, so a change here
    /// reaches all three.
    /// </summary>
    public const float BannerHeight = 150f;
    /// <summary>
    /// 9/16 = 0.5625, the limit given to the safe area that holds the ad card. The veil lies
    /// outside that area and still covers the whole screen.
    /// </summary>
    public const float CardAspect = 9f / 16f;

    public static HouseAdPresenter Build(ShellStyles styles, HouseAdNetwork network, ScreenHost host)
    {
        var root = (RectTransform)host.Transform;
        var presenter = new HouseAdPresenter
        {
            Screens = host,
            Art = styles.Art,
            Network = network,
            InterfaceRoot = root,
            BannerHeight = BannerHeight,
        };
        presenter.Interstitial = FullScreen(root, "InterstitialAd", AdFormat.Interstitial, styles);
        presenter.Rewarded = FullScreen(root, "RewardedAd", AdFormat.Rewarded, styles);
        presenter.AppOpen = FullScreen(root, "AppOpenAd", AdFormat.AppOpen, styles);
        presenter.BannerView = Banner(root, styles, network);
        presenter.MrecView = Mrec(root, styles, network);
        host.Owner.AddComponent(presenter);
        network.Presenter = presenter;
        return presenter;
    }

    private static FullScreenAdScreen FullScreen(RectTransform parent, string name, AdFormat format, ShellStyles styles)
    {
        RectTransform rect = ShellWidgets.FullScreen(parent, name);
        var screen = new FullScreenAdScreen { AdName = name, Format = format, FadeSeconds = 0.2f };
        // The veil takes every touch the card does not.
        UiTable.On(rect).Add(UiKit.Image(rect, "Veil", Looks.Image.AdVeil, Vector2.Zero)).Expand().Fill();

        // The card in the window's middle, in its own shape; what stands on it is placed from its edges.
        RectTransform area = UiFactory.CreateElement(rect, "Area", Vector2.Zero, Vector2.Zero);
        area.Owner.AddComponent(new UiSafeArea { MaxAspect = CardAspect });
        screen.cardHolder = area;
        UiTable card = UiTable.On(area);

        screen.card = UiKit.Image(area, "Card", Looks.Image.AdCard, Vector2.Zero);
        card.Add(screen.card).Expand().Fill();

        UiImage badge = UiKit.Image(area, "Badge", Looks.Image.AdBadge, new Vector2(150f, 76f));
        card.Cover(badge).Top().Left().Pad(new UiPadding(35f, 0f, 0f, 42f));
        UiKit.Text(badge.Transform, "Label", "Ad", Looks.Text.AdBadge, new Vector2(140f, 70f));

        screen.headline = UiKit.Text(area, "Headline", "", Looks.Text.AdHeadline, new Vector2(900f, 220f));
        card.Cover(screen.headline).Top().PadTop(150f);

        UiImage ring = UiKit.Image(area, "Countdown", Looks.Image.AdCountdown, new Vector2(120f, 120f));
        card.Cover(ring).Top().Right().Pad(new UiPadding(0f, 0f, 40f, 30f));
        screen.countdown = UiKit.Text(ring.Transform, "Seconds", "", Looks.Text.AdCountdown, new Vector2(110f, 110f));
        screen.countdownRing = ring.Owner;

        // The close button takes the countdown's place once it may be used.
        UiButton close = UiKit.Button(area, "BtnClose", Looks.Button.Close, null, "OnClickClose", screen.OnClickClose);
        card.Cover(close).Top().Right().Pad(new UiPadding(0f, 0f, 35f, 25f));
        screen.closeButton = close.Owner;
        close.Owner.SetActive(false);

        UiButton cta = UiKit.Button(area, "BtnAction", Looks.Button.PillGreen, "Play now", "OnClickAd", screen.OnClickAd);
        card.Cover(cta).Bottom().PadBottom(115f).Size(560f, 150f);
        // Space or Enter on an ad never "clicks" it by chance: the call to action takes the focus only when Tabbed to.
        cta.Owner.AddComponent(new UiFocusPolicy());

        if (format == AdFormat.Rewarded)
        {
            UiImage track = UiKit.Image(area, "Progress", Looks.Image.AdProgressTrack, new Vector2(760f, 56f));
            card.Cover(track).Bottom().PadBottom(302f);
            UiImage fill = UiKit.Image(track.Transform, "Fill", Looks.Image.AdProgressFill, new Vector2(760f, 56f));
            fill.FillMethod = UiFillMethod.Horizontal;
            UiTable.On(track.Rect).Add(fill).Expand().Fill();
            screen.progressFill = fill;
            screen.rewardLabel = UiKit.Text(area, "RewardLabel", "", Looks.Text.AdReward, new Vector2(900f, 80f));
            card.Cover(screen.rewardLabel).Bottom().PadBottom(370f);
        }

        rect.Owner.AddComponent(screen);
        rect.Owner.SetActive(false);
        return screen;
    }

    private static AdStrip Banner(RectTransform parent, ShellStyles styles, HouseAdNetwork network)
    {
        // In the room the interface leaves under itself while the banner shows: right below the host's rectangle.
        UiImage strip = UiKit.Image(parent, "BannerAd", Looks.Image.AdBanner, Vector2.Zero);
        UiTable.On(parent).Cover(strip).Bottom().FillX().Height(BannerHeight).PadBottom(-BannerHeight);
        UiImage picture = UiKit.Image(strip.Transform, "Picture", Looks.Image.Icon, new Vector2(BannerHeight * 6.4f, BannerHeight));
        UiText label = UiKit.Text(picture.Transform, "Label", "Tressora: new looks daily!", Looks.Text.AdLine, new Vector2(360f, 110f));
        UiTable.On(picture.Rect).Add(label).Expand().Right().PadRight(20f);
        var view = new AdStrip { Picture = picture, AdName = "BannerAd" };
        view.Clicked = () => network.StripClicked(AdFormat.Banner);
        AddButton(strip.Rect, "OnClickAd", view.OnClickAd);
        strip.Owner.AddComponent(view);
        strip.Owner.SetActive(false);
        return view;
    }

    private static AdStrip Mrec(RectTransform parent, ShellStyles styles, HouseAdNetwork network)
    {
        var size = new Vector2(600f, 500f);
        UiImage frame = UiKit.Image(parent, "MrecAd", Looks.Image.AdFrame, size + new Vector2(16f, 16f));
        UiTable parts = UiTable.On(frame.Rect);
        UiImage picture = UiKit.Image(frame.Transform, "Picture", Looks.Image.Icon, size);
        UiImage badge = UiKit.Image(frame.Transform, "Badge", Looks.Image.AdBadge, new Vector2(100f, 52f));
        parts.Cover(badge).Top().Left().Pad(new UiPadding(16f, 0f, 0f, 14f));
        UiKit.Text(badge.Transform, "Label", "Ad", Looks.Text.AdBadgeSmall, new Vector2(96f, 50f));
        // The picture leaves its lowest band calm for the call to action.
        UiImage action = UiKit.Image(picture.Transform, "Action", Looks.Image.PillGreen, new Vector2(300f, 84f));
        UiTable.On(picture.Rect).Add(action).Expand().Bottom().PadBottom(14f);
        UiKit.Text(action.Transform, "Label", "Play now", Looks.Text.AdAction, new Vector2(280f, 76f));
        var view = new AdStrip { Picture = picture, AdName = "MrecAd", OwnedByScreen = true };
        view.Clicked = () => network.StripClicked(AdFormat.Mrec);
        AddButton(frame.Rect, "OnClickAd", view.OnClickAd);
        frame.Owner.AddComponent(view);
        frame.Owner.SetActive(false);
        return view;
    }

    private static void AddButton(RectTransform owner, string handler, Action onClick)
    {
        UiKit.ButtonOn(owner, Looks.Button.Ad, handler, onClick);
        // Reached by Tab on purpose only: an ad never takes the focus by itself, and the arrows never go to it.
        owner.Owner.AddComponent(new UiFocusPolicy());
    }
}
