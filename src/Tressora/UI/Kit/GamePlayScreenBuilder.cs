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
    /// <summary>How high over the middle the notices show (their middle, in interface units).</summary>
    public const float NoticeRise = 760f;

    public static GamePlayUIController Build(Scene scene, Canvas canvas, Transform parent, ShellStyles styles, out PageSwiper tray)
    {
        RectTransform root = ShellWidgets.FullScreen(parent, "GamePlayUI");
        UiTable screenLayout = UiTable.On(root);
        var screen = new GamePlayUIController();

        RectTransform panel = ShellWidgets.FullScreen(root, "PanelHolder");
        tray = ToolTrayBuilder.Build(scene, canvas, panel);
        screen.panelParent = panel.Owner;
        screen._panelHolder = panel.Owner;
        // The picture step's background bag, with its own capture button.
        BackgroundBagBuilder.AddTo(root, styles);

        BuildVersion0(root, styles, screen);
        BuildVersion1(root, styles, screen);

        // The viewfinder a little above the middle, the flash over everything.
        UiImage frame = UiKit.Image(root, "CaptureFrame", Looks.Image.CaptureFrame, new Vector2(860f, 1180f));
        screenLayout.Cover(frame).PadBottom(240f);
        screen.captureFrame = frame.Owner;
        UiImage flash = UiKit.Image(root, "FlashCapture", Looks.Image.Flash, Vector2.Zero);
        screenLayout.Cover(flash).Fill();
        flash.Owner.AddComponent(new CaptureFlash());
        screen.flashCapture = flash.Owner;

        screen.downSuccessNoti = Notice(screenLayout, "DownSuccessNoti", "Saved to your album!", out screen.downSuccessPlace);
        screen.notEnoughDiskNoti = Notice(screenLayout, "NotEnoughDiskNoti", "Not enough space to keep the picture", out _);
        screen.unlockRewardNoti = Notice(screenLayout, "UnlockRewardNoti", "It comes with the daily reward!", out _);
        screen.scoreUiTemplate = ScoreLabel();

        screen._decorLayer = DecorLayerBuilder.Build(root, styles, screen);

        RectTransform hearts = ShellWidgets.FullScreen(root, "FlyingHearts");
        SplashHeart shower = hearts.Owner.AddComponent(new SplashHeart());
        for (int i = 0; i < HeartPayout.Hearts; i++)
        {
            UiImage heart = UiKit.Picture(hearts, "Heart", Looks.Image.Icon, styles.Picture(ScreenArtNames.IconHeartColor), new Vector2(90f, 90f));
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
        UiTable layout = ShellWidgets.SafeTable(root, "UiVer0");
        UiButton home = ShellWidgets.IconButton(layout.Rect, "BtnHome", styles, ScreenArtNames.IconHome, "OnClickHome(True)", () => screen.OnClickHome(true));
        UiButton replay = ShellWidgets.IconButton(layout.Rect, "BtnReplay", styles, ScreenArtNames.IconReplay, "OnClickReplay", () => screen.OnClickReplay(), Looks.Button.IconBaseViolet);
        HistoryButtons(replay, styles, screen);
        UiButton capture = ShellWidgets.IconButton(layout.Rect, "BtnCapture", styles, ScreenArtNames.IconCamera, "OnClickCapture", () => screen.OnClickCapture());
        UiButton download = ShellWidgets.IconButton(layout.Rect, "BtnDownload", styles, CaptureArtNames.IconDownload, "OnClickDownload", () => screen.OnClickDownload());
        UiButton makeover = ShellWidgets.IconButton(layout.Rect, "BtnReplayMakeover", styles, ScreenArtNames.IconPlay, "OnClickReplayMakeover", () => screen.OnClickReplayMakeover(), Looks.Button.IconBaseViolet);

        // The end screen's row along the bottom.
        UiTable row = UiTable.On(UiFactory.CreateElement(layout.Rect, "BottomButton", Vector2.Zero, new Vector2(900f, 170f)));
        row.Spacing = new Vector2(40f, 0f);
        row.Add(ShellWidgets.IconButton(row.Rect, "BtnBack", styles, ScreenArtNames.IconBack, "OnClickBack", () => screen.OnClickBack(), Looks.Button.IconBaseViolet)).CollapseWhenHidden();
        row.Add(ShellWidgets.IconButton(row.Rect, "BtnHomeEnd", styles, ScreenArtNames.IconHome, "OnClickHome(False)", () => screen.OnClickHome(false))).CollapseWhenHidden();
        row.Add(ShellWidgets.IconButton(row.Rect, "BtnShare", styles, CaptureArtNames.IconShare, "OnClickShare", () => screen.OnClickShare(), Looks.Button.IconBaseViolet)).CollapseWhenHidden();
        row.Add(ShellWidgets.IconButton(row.Rect, "BtnNext", styles, CaptureArtNames.IconNext, "OnClickPlayEndGame", () => screen.OnClickPlayEndGame())).CollapseWhenHidden();

        // Home at the top left; restart (or, at the end, download) at the top right with the camera under it.
        layout.Add(home).Top().Left().Pad(LeftCorner);
        layout.Add().ExpandX();
        layout.Add(replay).Top().Right().Pad(RightCorner);
        layout.Over(download).Top().Right().Pad(RightCorner);
        layout.Row();
        layout.Add().Colspan(2);
        layout.Add(capture).Top().Right().Pad(RightUnder);
        layout.Over(makeover).Top().Right().Pad(RightUnder);
        layout.Row();
        layout.Add().Colspan(3).ExpandY();
        layout.Cover(row).Bottom().PadBottom(95f);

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
        UiTable layout = ShellWidgets.SafeTable(root, "UiVer1");
        UiButton home = ShellWidgets.IconButton(layout.Rect, "BtnHome", styles, ScreenArtNames.IconHome, "OnClickHome(True)", () => screen.OnClickHome(true));
        UiButton decor = ShellWidgets.IconButton(layout.Rect, "BtnDecor", styles, CaptureArtNames.IconDecor, "OnClickBtnDecor", () => screen.OnClickBtnDecor(), Looks.Button.IconBaseViolet);
        UiButton theme = ShellWidgets.IconButton(layout.Rect, "BtnTheme", styles, ScreenArtNames.IconTheme, "OnClickSwapTheme", () => screen.OnClickSwapTheme(), Looks.Button.IconBaseViolet);
        UiButton replay = ShellWidgets.IconButton(layout.Rect, "BtnReplay", styles, ScreenArtNames.IconReplay, "OnClickReplay", () => screen.OnClickReplay(), Looks.Button.IconBaseViolet);
        HistoryButtons(replay, styles, screen);
        UiButton capture = ShellWidgets.IconButton(layout.Rect, "BtnCapture", styles, ScreenArtNames.IconCamera, "OnClickCapture", () => screen.OnClickCapture());
        UiButton share = ShellWidgets.IconButton(layout.Rect, "BtnShare", styles, CaptureArtNames.IconShare, "OnClickShare", () => screen.OnClickShare(), Looks.Button.IconBaseViolet);
        UiButton download = ShellWidgets.IconButton(layout.Rect, "BtnDownload", styles, CaptureArtNames.IconDownload, "OnClickDownload", () => screen.OnClickDownload());
        UiButton makeover = ShellWidgets.IconButton(layout.Rect, "BtnReplayMakeover", styles, ScreenArtNames.IconPlay, "OnClickReplayMakeover", () => screen.OnClickReplayMakeover(), Looks.Button.IconBaseViolet);

        HeartBarController counter = HeartBarBuilder.Build(layout.Rect, styles);
        SceneObject bar = counter.Owner;
        // The dot on the decoration button, at its top right: something new is affordable.
        UiImage dot = UiKit.Image(decor.Transform, "Noti", Looks.Image.AlertDot, new Vector2(44f, 44f));
        UiTable.On(decor.Rect).Add(dot).Expand().PadLeft(110f).PadBottom(110f);
        decor.Owner.AddComponent(new BtnDecorController { _objNoti = dot.Owner });

        UiButton next = HeartPill(layout.Rect, "BtnNext", Looks.Button.PillGreen, styles, "OnClickBtnNextHeart", () => screen.OnClickBtnNextHeart(), null, out UiText nextText);
        UiButton nextAds = HeartPill(layout.Rect, "BtnNextAds", Looks.Button.PillViolet, styles, "OnClickBtnNextHeartAds", () => screen.OnClickBtnNextHeartAds(), "x2", out UiText adsText);

        // Home, then the theme button, at the top left with the decoration button under home; restart (or share) and the
        // camera (or download) at the top right; the heart counter top centre; at the end, the two pills at the bottom.
        layout.Add(home).Top().Left().Pad(LeftCorner);
        layout.Add(theme).Top().Left().Pad(new UiPadding(20f, 0f, 0f, TopInset));
        layout.Add().ExpandX();
        layout.Add(replay).Top().Right().Pad(RightCorner);
        layout.Over(share).Top().Right().Pad(RightCorner);
        layout.Row();
        layout.Add(decor).Top().Left().Pad(LeftUnder);
        layout.Add().Colspan(2);
        layout.Add(capture).Top().Right().Pad(RightUnder);
        layout.Over(download).Top().Right().Pad(RightUnder);
        layout.Row();
        layout.Add().Colspan(3);
        layout.Add(makeover).Top().Right().Pad(RightUnder);
        layout.Row();
        layout.Add().Colspan(4).ExpandY();
        layout.Cover(counter).Top().PadTop(HeartBarBuilder.TopInset);
        layout.Cover(next).Bottom().Size(400f, 150f).PadBottom(PillLift).PadLeft(2f * PillApart);
        layout.Cover(nextAds).Bottom().Size(400f, 150f).PadBottom(PillLift).PadRight(2f * PillApart);

        screen._uiVer1 = layout.Owner;
        screen._btnHomeV1 = home.Owner;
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
        foreach (SceneObject hidden in new[] { replay.Owner, capture.Owner, share.Owner, download.Owner, next.Owner, nextAds.Owner, bar, makeover.Owner })
            hidden.SetActive(false);
        layout.Owner.SetActive(false);
    }

    private const float CornerInset = HomeScreenBuilder.CornerInset;
    private const float TopInset = HomeScreenBuilder.TopInset;

    // The corner buttons: their edges from the screen's sides and top; the second row 20 units under the first.
    private static readonly UiPadding LeftCorner = new(CornerInset, 0f, 0f, TopInset);
    private static readonly UiPadding RightCorner = new(0f, 0f, CornerInset, TopInset);
    private static readonly UiPadding LeftUnder = new(CornerInset, 0f, 0f, 20f);
    private static readonly UiPadding RightUnder = new(0f, 0f, CornerInset, 20f);

    // The end screen's pills: their bottom edge, and how far each middle is from the screen's middle.
    private const float PillLift = 105f;
    private const float PillApart = 230f;

    /// <summary>
    /// Undo, redo and the smaller compare button, in a row to the left of the restart button: they come and go with it
    /// (a visit's first stroke shows them, the picture and the end screen hide them). Undo and redo show their
    /// disabled look while there is nothing to take back or do again.
    /// </summary>
    private static void HistoryButtons(UiButton replay, ShellStyles styles, GamePlayUIController screen)
    {
        UiButton undo = ShellWidgets.IconButton(replay.Transform, "BtnUndo", styles, ScreenArtNames.IconUndo, "OnClickUndo", () => screen.OnClickUndo());
        UiButton redo = ShellWidgets.IconButton(replay.Transform, "BtnRedo", styles, ScreenArtNames.IconRedo, "OnClickRedo", () => screen.OnClickRedo());
        replay.Owner.AddComponent(new HistoryButtonLook { undo = undo, redo = redo });
        UiButton compare = ShellWidgets.IconButton(replay.Transform, "BtnCompare", styles, ScreenArtNames.IconCompare, "OnClickCompare", static () => { }, Looks.Button.IconSmallViolet);
        compare.Owner.AddComponent(new CompareHold());

        // The row runs leftwards out of the restart button (the last cell is the button's own place).
        UiTable row = UiTable.On(replay.Rect);
        row.ChildAlignment = new Vector2(1f, 0.5f);
        row.Add(compare).PadRight(25f);
        row.Add(undo).PadRight(10f);
        row.Add(redo).PadRight(25f);
        row.Add().Width(replay.Rect.SizeDelta.X);
    }

    /// <summary>A wide pill showing a heart and the amount it pays; <paramref name="badge"/> marks the doubled one.</summary>
    private static UiButton HeartPill(Transform parent, string name, string style, ShellStyles styles, string handler, Action onClick,
        string? badge, out UiText amount)
    {
        UiButton pill = UiKit.Button(parent, name, style, null, handler, onClick);
        UiTable parts = UiTable.On(pill.Rect);
        // Placed from the pill's middle: the heart left of it, the amount right of the heart, the badge at the right end.
        UiImage heart = UiKit.Picture(pill.Transform, "Heart", Looks.Image.Icon, styles.Picture(ScreenArtNames.IconHeartColor), new Vector2(96f, 96f));
        parts.Add(heart).Expand().PadRight(badge is null ? 200f : 240f).PadBottom(8f);
        amount = UiKit.Text(pill.Transform, "TxtHeart", "0", Looks.Text.HeartAmount, new Vector2(200f, 110f));
        parts.Over(amount).Expand().PadLeft(badge is null ? 80f : 20f);
        if (badge is not null) parts.Over(UiKit.Text(pill.Transform, "Badge", badge, Looks.Text.HeartBadge, new Vector2(90f, 80f))).Expand().PadLeft(280f);
        return pill;
    }

    // Over the salon, high up, touched by nothing; the download notice may take the middle instead (see its place).
    private static SceneObject Notice(UiTable screen, string name, string text, out UiTableCell place)
    {
        UiImage frame = ShellWidgets.Notice(screen.Rect, name, text, new Vector2(820f, 130f));
        place = screen.Cover(frame).PadBottom(2f * NoticeRise);
        frame.Owner.SetActive(false);
        return frame.Owner;
    }

    /// <summary>The score label's template: a big outlined number; the pool hands it out per picture, where the picture is.</summary>
    private static SceneObjectTemplate ScoreLabel() => new("ScoreLabel", scene =>
    {
        var rect = new RectTransform();
        SceneObject label = scene.CreateObject("ScoreLabel", null, rect);
        rect.SizeDelta = new Vector2(400f, 200f);
        UiText number = UiKit.Text(rect, "Score", "0", Looks.Text.Score, new Vector2(400f, 200f));
        label.AddComponent(new ScorePictureController { score = number });
        return label;
    });
}
