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
    public const float BannerHeight = 150f;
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
        UiImage veil = UiKit.Image(rect, "Veil", new UiImageStyle { Tint = new Color(28, 14, 34, 235), RaycastTarget = true }, Vector2.Zero);
        veil.Rect.Stretch();

        RectTransform area = UiFactory.CreateElement(rect, "Area", Vector2.Zero, Vector2.Zero);
        // The card keeps its shape in every window: letterboxed by the veil in a window taller or wider than it.
        area.Owner.AddComponent(new UiSafeArea { MaxAspect = CardAspect, MinAspect = CardAspect });
        screen.cardHolder = area;

        UiImage card = UiKit.Image(area, "Card", new UiImageStyle { PreserveAspect = false, RaycastTarget = false }, Vector2.Zero);
        card.Rect.Stretch();
        screen.card = card;

        UiImage badge = UiKit.Image(area, "Badge", Style(styles, HouseAdPictures.Badge), new Vector2(150f, 76f));
        badge.Rect.Place(new Vector2(0f, 1f), new Vector2(110f, -80f), new Vector2(150f, 76f));
        UiKit.Text(badge.Transform, "Label", "Ad", styles.ButtonLabel with { FontSize = 42f }, new Vector2(140f, 70f));

        screen.headline = UiKit.Text(area, "Headline", "", styles.Title with { FontSize = 70f, OutlineColor = ShellStyles.Ink, OutlineWidth = 5f },
            new Vector2(900f, 220f));
        screen.headline.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -260f), new Vector2(900f, 220f));

        UiImage ring = UiKit.Image(area, "Countdown", Style(styles, HouseAdPictures.CountdownRing), new Vector2(120f, 120f));
        ring.Rect.Place(new Vector2(1f, 1f), new Vector2(-100f, -90f), new Vector2(120f, 120f));
        screen.countdown = UiKit.Text(ring.Transform, "Seconds", "", styles.ButtonLabel with { FontSize = 56f }, new Vector2(110f, 110f));
        screen.countdownRing = ring.Owner;

        UiButton close = UiKit.Button(area, "BtnClose", styles.Close, null, "OnClickClose", screen.OnClickClose);
        close.Rect.Place(new Vector2(1f, 1f), new Vector2(-100f, -90f), styles.Close.Size);
        screen.closeButton = close.Owner;
        close.Owner.SetActive(false);

        UiButton cta = UiKit.Button(area, "BtnAction", styles.PillGreen with { Size = new Vector2(560f, 150f) }, "Play now", "OnClickAd", screen.OnClickAd);
        cta.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(560f, 150f));
        // Space or Enter on an ad never "clicks" it by chance: the call to action takes the focus only when Tabbed to.
        cta.Owner.AddComponent(new UiFocusPolicy());

        if (format == AdFormat.Rewarded)
        {
            UiImage track = UiKit.Image(area, "Progress", Style(styles, HouseAdPictures.ProgressTrack) with { Type = UiImageType.Sliced }, new Vector2(760f, 56f));
            track.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(760f, 56f));
            UiImage fill = UiKit.Image(track.Transform, "Fill", Style(styles, HouseAdPictures.ProgressFill) with { Type = UiImageType.Filled }, new Vector2(760f, 56f));
            fill.FillMethod = UiFillMethod.Horizontal;
            fill.Rect.Stretch();
            screen.progressFill = fill;
            screen.rewardLabel = UiKit.Text(area, "RewardLabel", "", styles.ButtonLabel with { FontSize = 46f, OutlineColor = ShellStyles.Ink, OutlineWidth = 4f },
                new Vector2(900f, 80f));
            screen.rewardLabel.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 410f), new Vector2(900f, 80f));
        }

        rect.Owner.AddComponent(screen);
        rect.Owner.SetActive(false);
        return screen;
    }

    private static AdStrip Banner(RectTransform parent, ShellStyles styles, HouseAdNetwork network)
    {
        UiImage strip = UiKit.Image(parent, "BannerAd", new UiImageStyle { Tint = new Color(255, 236, 244), RaycastTarget = true }, Vector2.Zero);
        strip.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, BannerHeight), new Vector2(0.5f, 0f));
        strip.Rect.AnchorMin = new Vector2(0f, 0f);
        strip.Rect.AnchorMax = new Vector2(1f, 0f);
        strip.Rect.SizeDelta = new Vector2(0f, BannerHeight);
        // In the room the interface leaves under itself while the banner shows.
        strip.Rect.AnchoredPosition = new Vector2(0f, -BannerHeight);
        UiImage picture = UiKit.Image(strip.Transform, "Picture", new UiImageStyle { PreserveAspect = true, RaycastTarget = false }, new Vector2(BannerHeight * 6.4f, BannerHeight));
        UiText label = UiKit.Text(picture.Transform, "Label", "Tressora: new looks daily!", styles.Caption with { FontSize = 38f, Bold = true },
            new Vector2(360f, 110f));
        label.Rect.Place(new Vector2(1f, 0.5f), new Vector2(-200f, 0f), new Vector2(360f, 110f));
        var view = new AdStrip { Picture = picture, AdName = "BannerAd" };
        view.Clicked = () => network.StripClicked(AdFormat.Banner);
        AddButton(strip.Owner, "OnClickAd", view.OnClickAd);
        strip.Owner.AddComponent(view);
        strip.Owner.SetActive(false);
        return view;
    }

    private static AdStrip Mrec(RectTransform parent, ShellStyles styles, HouseAdNetwork network)
    {
        var size = new Vector2(600f, 500f);
        UiImage frame = UiKit.Image(parent, "MrecAd", new UiImageStyle { Tint = Color.White, RaycastTarget = true }, size + new Vector2(16f, 16f));
        UiImage picture = UiKit.Image(frame.Transform, "Picture", new UiImageStyle { PreserveAspect = true, RaycastTarget = false }, size);
        UiImage badge = UiKit.Image(frame.Transform, "Badge", Style(styles, HouseAdPictures.Badge), new Vector2(100f, 52f));
        badge.Rect.Place(new Vector2(0f, 1f), new Vector2(66f, -40f), new Vector2(100f, 52f));
        UiKit.Text(badge.Transform, "Label", "Ad", styles.ButtonLabel with { FontSize = 30f }, new Vector2(96f, 50f));
        // The picture leaves its lowest band calm for the call to action.
        UiImage action = UiKit.Image(picture.Transform, "Action", styles.PillGreen.Face with { RaycastTarget = false }, new Vector2(300f, 84f));
        action.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 56f), new Vector2(300f, 84f));
        UiKit.Text(action.Transform, "Label", "Play now", styles.ButtonLabel with { FontSize = 38f }, new Vector2(280f, 76f));
        var view = new AdStrip { Picture = picture, AdName = "MrecAd", OwnedByScreen = true };
        view.Clicked = () => network.StripClicked(AdFormat.Mrec);
        AddButton(frame.Owner, "OnClickAd", view.OnClickAd);
        frame.Owner.AddComponent(view);
        frame.Owner.SetActive(false);
        return view;
    }

    private static void AddButton(SceneObject owner, string handler, Action onClick)
    {
        var button = new UiButton { PressedScale = 0.98f };
        owner.AddComponent(button);
        owner.AddComponent(new Tressora.Engine.UI.Dump.UiHandler(handler));
        // Reached by Tab on purpose only: an ad never takes the focus by itself, and the arrows never go to it.
        owner.AddComponent(new UiFocusPolicy());
        button.AddListener(onClick);
    }

    // A picture of the ads set when drawn; a plain rounded colour until then.
    private static UiImageStyle Style(ShellStyles styles, string name) =>
        styles.Art.TryGet(name, out Sprite sprite)
            ? new UiImageStyle { Sprite = sprite, RaycastTarget = false }
            : new UiImageStyle { Sprite = styles.Art.TryGet(ScreenArtNames.PillPink, out Sprite pill) ? pill : null, Type = UiImageType.Sliced, RaycastTarget = false };
}
