using Microsoft.Xna.Framework;
using Tressora.Art.Props;
using Tressora.Engine.Core;
using Tressora.Engine.Tweening;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Layout;
using Tressora.Engine.UI.Styles;

namespace Tressora.UI.Kit;

/// <summary>The loading screen: a soft background, the emblem bobbing gently, the game's name and the filling bar.</summary>
public static class LoadingScreenBuilder
{
    public static LoadingScreen Build(Transform parent, ShellStyles styles)
    {
        RectTransform root = ShellWidgets.FullScreen(parent, "LoadingUI");
        UiImage background = UiKit.Image(root, "Background", new UiImageStyle { Sprite = styles.Art.Get(ScreenArtNames.LoadingBackground) }, Vector2.Zero);
        background.Rect.Stretch();

        RectTransform column = ShellWidgets.FullScreen(root, "Column");
        column.Owner.AddComponent(new UiSafeArea { MaxAspect = 0.75f });
        column.Owner.AddComponent(new UiStackLayout { Spacing = 40f, ChildAlignment = new Vector2(0.5f, 0.55f) });

        UiImage emblem = UiKit.Image(column, "Emblem", styles.Icon(ScreenArtNames.LoadingEmblem), new Vector2(560f, 560f));
        UiKit.Text(column, "Title", "Tressora", styles.Title with { FontSize = 110f }, new Vector2(900f, 150f));
        UiKit.Text(column, "Tagline", "Your cosy hair salon", styles.Body with { Color = ShellStyles.Ink }, new Vector2(900f, 80f));

        RectTransform barHolder = UiFactory.CreateElement(column, "Bar", Vector2.Zero, new Vector2(640f, 80f));
        UiKit.Image(barHolder, "Track", new UiImageStyle { Sprite = styles.Art.Get(ScreenArtNames.LoadingBarTrack), Type = UiImageType.Sliced, RaycastTarget = false }, new Vector2(640f, 80f));
        UiImage fill = UiKit.Image(barHolder, "Fill", new UiImageStyle { Sprite = styles.Art.Get(ScreenArtNames.LoadingBarFill), RaycastTarget = false }, new Vector2(616f, 56f));
        fill.Type = UiImageType.Filled;
        fill.FillMethod = UiFillMethod.Horizontal;
        fill.FillAmount = 0f;

        // The emblem breathes while the bar runs, so a long wait never looks frozen.
        emblem.Transform.ScaleTo(1.04f, 0.9f, Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUnscaled();

        LoadingScreen screen = root.Owner.AddComponent(new LoadingScreen());
        LoadingUI loading = root.Owner.AddComponent(new LoadingUI { _loadingProgress = fill });
        loading.HideScreen = () => screen.Host?.Close(screen);
        return screen;
    }
}
