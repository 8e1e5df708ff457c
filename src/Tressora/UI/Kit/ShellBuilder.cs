using Microsoft.Xna.Framework;
using Tressora.Art.Kit;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Layout;
using Tressora.Engine.UI.Screens;
using Tressora.Engine.UI.Styles;
using Tressora.Helpers;
using KorvaneSDK.HouseAds;
using Tressora.UI.Ads;
using Tressora.Pictures;
using Tressora.Tutorial;

namespace Tressora.UI.Kit;

/// <summary>Everything the interface is made of, once built.</summary>
public sealed record Shell(UIController Ui, ScreenHost Screens, LoadingScreen Loading, PageSwiper Tray, NoticeLayer Notices, HouseAdPresenter Ads)
{
    /// <summary>The back action (Escape), routed from the top of the one stack as the key is.</summary>
    public void Back() => Screens.Back();
}

/// <summary>
/// Builds the game's interface into a canvas: one screen host with everything modal on it — the loading screen, both
/// home layouts, the gameplay screen (with the tray, its bags and the tutorial), the popups, the ads (full-screen ads,
/// the banner and the rectangle) and, over everything, the notices layer with the no-video notice and the toasts. The
/// host's blocker is the game's input blocker.
/// </summary>
public static class ShellBuilder
{
    /// <param name="loading">A loading screen already on screen (shown before the art was ready), taken over; null builds one.</param>
    public static Shell Build(Scene scene, ArtLibrary art, Canvas canvas, GameManager manager, LoadingScreen? loading = null)
    {
        var styles = new ShellStyles(art);
        // Built in the look the player chose: every widget takes its looks from the skin in use.
        bool christmas = manager.DataManager is not { ThemeType: (int)Configs.ThemeType.DEFAULT };
        scene.Ui.UseSkin(SalonSkins.For(styles.Skins, christmas));
        RectTransform root = ShellWidgets.FullScreen(canvas.Transform, "UIController");
        ScreenHost screens = root.Owner.AddComponent(new ScreenHost());

        GamePlayUIController gameplay = GamePlayScreenBuilder.Build(scene, canvas, root, styles, out PageSwiper tray);
        TutorialController tutorial = TutorialBuilder.Build(gameplay.Transform, styles);
        HomeUIController homeUI = HomeScreenBuilder.Build(root, styles, "HomeUI", grid: false);
        HomeUIController homeNew = HomeScreenBuilder.Build(root, styles, "HomeUINew", grid: true);
        PictureStore pictures = PictureStore.ForGame(scene.Log.Warning);
        pictures.RemoveLeftovers();
        GalleryUIController gallery = GalleryScreenBuilder.Build(root, styles, pictures);
        MobileCamera camera = MobileCameraBuilder.Build(root, styles);
        homeUI.camNode = camera;
        homeNew.camNode = camera;
        if (loading is null)
        {
            loading = LoadingScreenBuilder.Build(root, art);
            loading.Owner.SetActive(false);
        }
        else
        {
            Transform? bootCanvas = loading.Transform.Parent;
            loading.Transform.SetParent(root);
            ((RectTransform)loading.Transform).Stretch();
            if (bootCanvas is not null && bootCanvas.ChildCount == 0) bootCanvas.Owner.Destroy();
        }

        NoticeLayer notices = NoticeLayer.Build(root);
        screens.BlockerObject.Name = "blockScreen";
        SceneObject noAds = NoAdsNotice((RectTransform)notices.Transform);
        UIManager uiManager = notices.Owner.AddComponent(new UIManager { _toast = parent => ToastFactory(parent, styles) });

        var ui = new UIController
        {
            HomeUI = homeUI,
            HomeUINew = homeNew,
            GamePlayUI = gameplay,
            tutorialController = tutorial,
            GalleryUI = gallery,
            mobileCamera = camera,
            Pictures = pictures,
            blockScreen = screens.BlockerObject,
            noAdsNoti = noAds,
            canvas = canvas,
            Screens = screens,
        };
        root.Owner.AddComponent(ui);
        root.Owner.AddComponent(new ChristmasUIController { Pairs = ThemePairs.FromArt(art), Skins = styles.Skins });
        PopupsBuilder.Build(root, styles, ui);
        manager.uiController = ui;
        ui.LoadDone = new LoadDoneHandOver(manager, ui);
        uiManager.FitCanvas();
        HouseAdNetwork network = GameContext.Current.Services.AdNetwork ??= HouseAdNetworkFactory.FromSettings(scene);
        HouseAdPresenter ads = AdsBuilder.Build(styles, network, screens);
        // The loading screen keeps its place whenever the banner comes or goes.
        ads.WholeWindow.Add((RectTransform)loading.Transform);
        KeyboardPath.Attach(scene, gameplay, tray, screens);
        screens.Push(notices);
        return new Shell(ui, screens, loading, tray, notices, ads);
    }

    // A little above the middle of the screen.
    private static SceneObject NoAdsNotice(RectTransform parent)
    {
        UiImage frame = ShellWidgets.Notice(parent, "noAdsNoti", "No video available right now", new Vector2(760f, 130f));
        UiTable.On(parent).Add(frame).Expand().PadBottom(600f);
        frame.Owner.SetActive(false);
        return frame.Owner;
    }

    // A toast starts at its parent's centre (the toast host puts it there) and floats up from there.
    private static Toast ToastFactory(Transform parent, ShellStyles styles)
    {
        UiImage frame = UiKit.Image(parent, "Toast", Looks.Image.Toast, new Vector2(600f, 130f));
        UiCanvasGroup group = frame.Owner.AddComponent(new UiCanvasGroup());
        UiText text = UiKit.Text(frame.Transform, "Text", "", Looks.Text.Toast, new Vector2(540f, 110f));
        return frame.Owner.AddComponent(new Toast { _text = text, _canvasGroup = group, _background = frame });
    }

}
