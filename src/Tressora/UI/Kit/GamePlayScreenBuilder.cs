using Microsoft.Xna.Framework;
using Tressora.Art.Props;
using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Layout;
using Tressora.GamePlay.BackgroundBag;
using Tressora.GamePlay.Tray;
using Tressora.Helpers;

namespace Tressora.UI.Kit;

/// <summary>The gameplay screen: the tool tray along the bottom, home at the top left, restart at the top right.</summary>
public static class GamePlayScreenBuilder
{
    public static GamePlayUIController Build(Scene scene, Canvas canvas, Transform parent, ShellStyles styles, out PageSwiper tray)
    {
        RectTransform root = ShellWidgets.FullScreen(parent, "GamePlayUI");
        var screen = new GamePlayUIController();

        RectTransform panel = ShellWidgets.FullScreen(root, "PanelHolder");
        tray = ToolTrayBuilder.Build(scene, canvas, panel);
        screen._panelHolder = panel.Owner;
        BackgroundBagBuilder.AddTo(root, styles);

        RectTransform top = ShellWidgets.FullScreen(root, "TopButtons");
        top.Owner.AddComponent(new UiSafeArea { MaxAspect = 0.75f });
        UiButton home = ShellWidgets.IconButton(top, "BtnHome", styles, ScreenArtNames.IconHome, "OnClickHome(True)", () => screen.OnClickHome(true));
        Place(home.Rect, new Vector2(0f, 1f), new Vector2(110f, -130f));
        UiButton replay = ShellWidgets.IconButton(top, "BtnReplay", styles, ScreenArtNames.IconReplay, "OnClickReplay", () => screen.OnClickReplay(), styles.IconBaseViolet);
        Place(replay.Rect, new Vector2(1f, 1f), new Vector2(-110f, -130f));
        UiButton capture = ShellWidgets.IconButton(top, "BtnCapture", styles, ScreenArtNames.IconCamera, "OnClickBtnCamera", () => screen.CaptureFunc());
        Place(capture.Rect, new Vector2(1f, 1f), new Vector2(-110f, -300f));

        screen.btnHomeV0 = home;
        screen.btnReplayV0 = replay.Owner;
        screen.btnCaptureV0 = capture;
        replay.Owner.SetActive(false);
        capture.Owner.SetActive(false);
        root.Owner.AddComponent(screen);
        root.Owner.SetActive(false);
        return screen;
    }

    private static void Place(RectTransform rect, Vector2 anchor, Vector2 offset)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = offset;
    }
}
