using Microsoft.Xna.Framework;
using Tressora.Art.Props;
using Tressora.Engine.Core;
using Tressora.Engine.Pooling;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Layout;
using Tressora.GamePlay.BackgroundBag;
using Tressora.GamePlay.Undo;
using Tressora.Engine.UI.Styles;
using Tressora.GamePlay.Tray;
using Tressora.Helpers;
using Tressora.UI.Capture;
using Tressora.UI.DecorLayer;

namespace Tressora.UI.Kit;

/// <summary>
/// The gameplay screen: the tool tray along the bottom and two button layouts over the salon. Layout 0: home top
/// left, restart and capture top right; its end screen a download button and a row of back, home, share and next.
/// Layout 1 adds the decoration button under home and the theme button beside it; its end screen shows the heart counter, share and download, and
/// two pills that collect the picture's hearts (plain or doubled by a video). Over both: the viewfinder frame, the
/// flash, the notices, the score label's template and the flying hearts.
/// </summary>
public static class GamePlayScreenBuilder
{
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    public static GamePlayUIController Build(Scene scene, Canvas canvas, Transform parent, ShellStyles styles, out PageSwiper tray)
    {
        RectTransform root = ShellWidgets.FullScreen(parent, "GamePlayUI");
        var screen = new GamePlayUIController();

        RectTransform panel = ShellWidgets.FullScreen(root, "PanelHolder");
        tray = ToolTrayBuilder.Build(scene, canvas, panel);
        screen.panelParent = panel.Owner;
        screen._panelHolder = panel.Owner;
        // The picture step's background bag, with its own capture button.
        BackgroundBagBuilder.AddTo(root, styles);

        BuildVersion0(root, styles, screen);
        BuildVersion1(root, styles, screen);

        UiImage frame = UiKit.Image(root, "CaptureFrame", styles.Icon(CaptureArtNames.CaptureFrame) with { Type = UiImageType.Sliced, PreserveAspect = false },
            new Vector2(860f, 1180f));
        frame.Rect.AnchoredPosition = new Vector2(0f, 120f);
        screen.captureFrame = frame.Owner;
        RectTransform flash = ShellWidgets.FullScreen(root, "FlashCapture");
        flash.Owner.AddComponent(new UiImage { Color = Color.White, RaycastTarget = false });
        flash.Owner.AddComponent(new CaptureFlash());
        screen.flashCapture = flash.Owner;

        screen.downSuccessNoti = Notice(root, styles, "DownSuccessNoti", "Saved to your album!");
        screen.notEnoughDiskNoti = Notice(root, styles, "NotEnoughDiskNoti", "Not enough space to keep the picture");
        screen.unlockRewardNoti = Notice(root, styles, "UnlockRewardNoti", "It comes with the daily reward!");
        screen.scoreUiTemplate = ScoreLabel(styles);

        screen._decorLayer = DecorLayerBuilder.Build(root, styles, screen);

        RectTransform hearts = ShellWidgets.FullScreen(root, "FlyingHearts");
        SplashHeart shower = hearts.Owner.AddComponent(new SplashHeart());
        for (int i = 0; i < HeartPayout.Hearts; i++)
        {
            UiImage heart = UiKit.Image(hearts, "Heart", styles.Icon(ScreenArtNames.IconHeartColor), new Vector2(90f, 90f));
            heart.Owner.SetActive(false);
            shower.hearts.Add(heart);
        }
        screen._tranFlyingHeart = shower;
        screen.frameWatch = root.Owner.AddComponent(new CaptureFrameWatch());
        screen.colourNameLabel = ColourNameLabelBuilder.Build(panel, styles, tray);

        root.Owner.AddComponent(screen);
        root.Owner.SetActive(false);
        return screen;
    }

    private static void BuildVersion0(RectTransform root, ShellStyles styles, GamePlayUIController screen)
    {
        RectTransform layout = SafeLayer(root, "UiVer0");
        UiButton home = Icon(layout, "BtnHome", styles, ScreenArtNames.IconHome, "OnClickHome(True)", () => screen.OnClickHome(true), TopLeft, new Vector2(110f, -130f));
        UiButton replay = Icon(layout, "BtnReplay", styles, ScreenArtNames.IconReplay, "OnClickReplay", () => screen.OnClickReplay(), TopRight, new Vector2(-110f, -130f), styles.IconBaseViolet);
        HistoryButtons(replay, styles, screen);
        UiButton capture = Icon(layout, "BtnCapture", styles, ScreenArtNames.IconCamera, "OnClickCapture", () => screen.OnClickCapture(), TopRight, new Vector2(-110f, -300f));
        UiButton download = Icon(layout, "BtnDownload", styles, CaptureArtNames.IconDownload, "OnClickDownload", () => screen.OnClickDownload(), TopRight, new Vector2(-110f, -130f));
        UiButton makeover = Icon(layout, "BtnReplayMakeover", styles, ScreenArtNames.IconPlay, "OnClickReplayMakeover", () => screen.OnClickReplayMakeover(), TopRight, new Vector2(-110f, -300f), styles.IconBaseViolet);

        RectTransform row = UiFactory.CreateElement(layout, "BottomButton", Vector2.Zero, new Vector2(900f, 170f));
        Place(row, new Vector2(0.5f, 0f), new Vector2(0f, 180f));
        row.Owner.AddComponent(new UiStackLayout { Axis = UiLayoutAxis.Row, Spacing = 40f, ChildAlignment = new Vector2(0.5f, 0.5f) });
        ShellWidgets.IconButton(row, "BtnBack", styles, ScreenArtNames.IconBack, "OnClickBack", () => screen.OnClickBack(), styles.IconBaseViolet);
        ShellWidgets.IconButton(row, "BtnHomeEnd", styles, ScreenArtNames.IconHome, "OnClickHome(False)", () => screen.OnClickHome(false));
        ShellWidgets.IconButton(row, "BtnShare", styles, CaptureArtNames.IconShare, "OnClickShare", () => screen.OnClickShare(), styles.IconBaseViolet);
        ShellWidgets.IconButton(row, "BtnNext", styles, CaptureArtNames.IconNext, "OnClickPlayEndGame", () => screen.OnClickPlayEndGame());

        screen._uiVer0 = layout.Owner;
        screen.btnHomeV0 = home;
        screen.btnReplayV0 = replay.Owner;
        screen.btnCaptureV0 = capture;
        screen.btnDownload = download.Owner;
        screen.bottomButton = row.Owner;
        screen.btnReplayMakeoverV0 = makeover.Owner;
        foreach (SceneObject hidden in new[] { replay.Owner, capture.Owner, download.Owner, row.Owner, makeover.Owner }) hidden.SetActive(false);
    }

    private static void BuildVersion1(RectTransform root, ShellStyles styles, GamePlayUIController screen)
    {
        RectTransform layout = SafeLayer(root, "UiVer1");
        UiButton home = Icon(layout, "BtnHome", styles, ScreenArtNames.IconHome, "OnClickHome(True)", () => screen.OnClickHome(true), TopLeft, new Vector2(110f, -130f));
        UiButton homeEnd = Icon(layout, "BtnHomeEnd", styles, ScreenArtNames.IconHome, "OnClickHome(False)", () => screen.OnClickHome(false), TopLeft, new Vector2(110f, -130f));
        UiButton decor = Icon(layout, "BtnDecor", styles, CaptureArtNames.IconDecor, "OnClickBtnDecor", () => screen.OnClickBtnDecor(), TopLeft, new Vector2(110f, -300f), styles.IconBaseViolet);
        UiButton theme = Icon(layout, "BtnTheme", styles, ScreenArtNames.IconTheme, "OnClickSwapTheme", () => screen.OnClickSwapTheme(), TopLeft, new Vector2(280f, -130f), styles.IconBaseViolet);
        UiButton replay = Icon(layout, "BtnReplay", styles, ScreenArtNames.IconReplay, "OnClickReplay", () => screen.OnClickReplay(), TopRight, new Vector2(-110f, -130f), styles.IconBaseViolet);
        HistoryButtons(replay, styles, screen);
        UiButton capture = Icon(layout, "BtnCapture", styles, ScreenArtNames.IconCamera, "OnClickCapture", () => screen.OnClickCapture(), TopRight, new Vector2(-110f, -300f));
        UiButton share = Icon(layout, "BtnShare", styles, CaptureArtNames.IconShare, "OnClickShare", () => screen.OnClickShare(), TopRight, new Vector2(-110f, -130f), styles.IconBaseViolet);
        UiButton download = Icon(layout, "BtnDownload", styles, CaptureArtNames.IconDownload, "OnClickDownload", () => screen.OnClickDownload(), TopRight, new Vector2(-110f, -300f));
        UiButton makeover = Icon(layout, "BtnReplayMakeover", styles, ScreenArtNames.IconPlay, "OnClickReplayMakeover", () => screen.OnClickReplayMakeover(), TopRight, new Vector2(-110f, -470f), styles.IconBaseViolet);

        // The heart counter, top centre.
        HeartBarController counter = HeartBarBuilder.Build(layout, styles);
        SceneObject bar = counter.Owner;
        Place((RectTransform)counter.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -130f));
        // The dot on the decoration button: something new is affordable.
        UiImage dot = UiKit.Image(decor.Transform, "Noti", styles.Icon(PropArtNames.PageDotOn) with { Tint = new Color(255, 70, 90) }, new Vector2(44f, 44f));
        dot.Rect.AnchoredPosition = new Vector2(55f, 55f);
        decor.Owner.AddComponent(new BtnDecorController { _objNoti = dot.Owner });

        UiButton next = HeartPill(layout, "BtnNext", styles.PillGreen, styles, "OnClickBtnNextHeart", () => screen.OnClickBtnNextHeart(), null, new Vector2(230f, 180f), out UiText nextText);
        UiButton nextAds = HeartPill(layout, "BtnNextAds", styles.PillViolet, styles, "OnClickBtnNextHeartAds", () => screen.OnClickBtnNextHeartAds(), "x2", new Vector2(-230f, 180f), out UiText adsText);

        screen._uiVer1 = layout.Owner;
        screen._btnHomeV1 = home.Owner;
        screen._btnHomeEndV1 = homeEnd.Owner;
        screen._btnDecor = decor.Owner;
        screen._btnTheme = theme.Owner;
        screen._btnReplayV1 = replay.Owner;
        screen._btnCaptureV1 = capture.Owner;
        screen._btnShareV1 = share.Owner;
        screen._btnDownloadV1 = download.Owner;
        screen._btnNext = next.Owner;
        screen._btnNextAds = nextAds.Owner;
        screen._btnReplayMakeoverV1 = makeover.Owner;
        screen._txtHeartNext = nextText;
        screen._txtHeartNextAds = adsText;
        screen._heartBarController = counter;
        foreach (SceneObject hidden in new[] { homeEnd.Owner, replay.Owner, capture.Owner, share.Owner, download.Owner, next.Owner, nextAds.Owner, bar, makeover.Owner })
            hidden.SetActive(false);
        layout.Owner.SetActive(false);
    }

    /// <summary>
    /// Undo, redo and the smaller compare button, in a row to the left of the restart button: they come and go with it
    /// (a visit's first stroke shows them, the picture and the end screen hide them). Undo and redo look disabled while
    /// there is nothing to take back or do again.
    /// </summary>
    private static void HistoryButtons(UiButton replay, ShellStyles styles, GamePlayUIController screen)
    {
        UiButton undo = ShellWidgets.IconButton(replay.Transform, "BtnUndo", styles, ScreenArtNames.IconUndo, "OnClickUndo", () => screen.OnClickUndo());
        Place(undo.Rect, new Vector2(0.5f, 0.5f), new Vector2(-335f, 0f));
        UiButton redo = ShellWidgets.IconButton(replay.Transform, "BtnRedo", styles, ScreenArtNames.IconRedo, "OnClickRedo", () => screen.OnClickRedo());
        Place(redo.Rect, new Vector2(0.5f, 0.5f), new Vector2(-175f, 0f));
        replay.Owner.AddComponent(new HistoryButtonLook { undo = undo, redo = redo });
        UiButtonStyle small = styles.IconBaseViolet with { Size = styles.IconBaseViolet.Size * 0.8f };
        UiButton compare = ShellWidgets.IconButton(replay.Transform, "BtnCompare", styles, ScreenArtNames.IconCompare, "OnClickCompare", static () => { }, small);
        Place(compare.Rect, new Vector2(0.5f, 0.5f), new Vector2(-495f, 0f));
        compare.Owner.AddComponent(new CompareHold());
    }

    /// <summary>A wide pill showing a heart and the amount it pays; <paramref name="badge"/> marks the doubled one.</summary>
    private static UiButton HeartPill(Transform parent, string name, UiButtonStyle style, ShellStyles styles, string handler, Action onClick,
        string? badge, Vector2 offset, out UiText amount)
    {
        UiButton pill = UiKit.Button(parent, name, style with { Size = new Vector2(400f, 150f) }, null, handler, onClick);
        Place(pill.Rect, new Vector2(0.5f, 0f), offset);
        UiImage heart = UiKit.Image(pill.Transform, "Heart", styles.Icon(ScreenArtNames.IconHeartColor), new Vector2(96f, 96f));
        heart.Rect.AnchoredPosition = new Vector2(badge is null ? -100f : -120f, 4f);
        amount = UiKit.Text(pill.Transform, "TxtHeart", "0", styles.ButtonLabel with { FontSize = 60f }, new Vector2(200f, 110f));
        amount.Rect.AnchoredPosition = new Vector2(badge is null ? 40f : 10f, 0f);
        if (badge is not null)
        {
            UiText mark = UiKit.Text(pill.Transform, "Badge", badge, styles.ButtonLabel with { FontSize = 44f, Color = ShellStyles.Cream }, new Vector2(90f, 80f));
            mark.Rect.AnchoredPosition = new Vector2(140f, 0f);
        }
        return pill;
    }

    private static RectTransform SafeLayer(RectTransform root, string name)
    {
        RectTransform layer = ShellWidgets.FullScreen(root, name);
        layer.Owner.AddComponent(new UiSafeArea { MaxAspect = 0.75f });
        return layer;
    }

    private static UiButton Icon(Transform parent, string name, ShellStyles styles, string glyph, string handler, Action onClick,
        Vector2 anchor, Vector2 offset, UiButtonStyle? baseStyle = null)
    {
        UiButton button = ShellWidgets.IconButton(parent, name, styles, glyph, handler, onClick, baseStyle);
        Place(button.Rect, anchor, offset);
        return button;
    }

    private static SceneObject Notice(Transform parent, ShellStyles styles, string name, string text)
    {
        UiImage frame = UiKit.Image(parent, name, styles.Toast, new Vector2(820f, 130f));
        frame.Rect.AnchoredPosition = new Vector2(0f, 760f);
        UiKit.Text(frame.Transform, "Text", text, styles.ButtonLabel with { FontSize = 44f }, new Vector2(760f, 110f));
        frame.Owner.SetActive(false);
        return frame.Owner;
    }

    /// <summary>The score label's template: a big outlined number; the pool hands it out per picture.</summary>
    private static SceneObjectTemplate ScoreLabel(ShellStyles styles) => new("ScoreLabel", scene =>
    {
        var rect = new RectTransform();
        SceneObject label = scene.CreateObject("ScoreLabel", null, rect);
        rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 200f));
        UiText number = UiKit.Text(rect, "Score", "0", styles.Title with { FontSize = 150f, Color = ScoreColors.Pink, OutlineColor = Color.White, OutlineWidth = 8f },
            new Vector2(400f, 200f));
        label.AddComponent(new ScorePictureController { score = number });
        return label;
    });

    private static void Place(RectTransform rect, Vector2 anchor, Vector2 offset)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = offset;
    }
}
