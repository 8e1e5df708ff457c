using Tressora.Art.Kit;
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
    /// <summary>The only pictures the loading screen needs, so it can be shown before the rest of the art is made.</summary>
    public static readonly IReadOnlyList<string> Pictures = new[]
    {
        ScreenArtNames.LoadingBackground, ScreenArtNames.LoadingEmblem, ScreenArtNames.LoadingBarTrack, ScreenArtNames.LoadingBarFill,
    };

    private static readonly UiTextStyle TitleStyle = new()
    {
        FontSize = 110f, Bold = true, Color = Color.White, OutlineColor = new Color(214, 72, 132), OutlineWidth = 5f,
    };

    private static readonly UiTextStyle TaglineStyle = new() { FontSize = 50f, Color = ShellStyles.Ink };

    /// <summary>The flat colours shown until the pictures are ready: the background's pink and the bar's own tones.</summary>
    public static readonly Color BackgroundColour = new(255, 222, 236);

    /// <param name="art">A library holding at least <see cref="Pictures"/>; null shows flat colours until <see cref="LoadingScreen.UseArt"/>.</param>
    public static LoadingScreen Build(Transform parent, ArtLibrary? art)
    {
        RectTransform root = ShellWidgets.FullScreen(parent, "LoadingUI");
        UiImage background = UiKit.Image(root, "Background", new UiImageStyle { Tint = BackgroundColour }, Vector2.Zero);
        background.Rect.Stretch();

        RectTransform column = ShellWidgets.FullScreen(root, "Column");
        column.Owner.AddComponent(new UiSafeArea { MaxAspect = 0.75f });
        column.Owner.AddComponent(new UiStackLayout { Spacing = 40f, ChildAlignment = new Vector2(0.5f, 0.55f) });

        UiImage emblem = UiKit.Image(column, "Emblem", new UiImageStyle { PreserveAspect = true, RaycastTarget = false, Tint = Color.Transparent }, new Vector2(560f, 560f));
        UiKit.Text(column, "Title", "Tressora", TitleStyle, new Vector2(900f, 150f));
        UiKit.Text(column, "Tagline", "Your cosy hair salon", TaglineStyle, new Vector2(900f, 80f));

        RectTransform barHolder = UiFactory.CreateElement(column, "Bar", Vector2.Zero, new Vector2(640f, 80f));
        UiImage track = UiKit.Image(barHolder, "Track", new UiImageStyle { Type = UiImageType.Sliced, RaycastTarget = false, Tint = new Color(255, 246, 250) }, new Vector2(640f, 80f));
        // Shown once its picture is in: a filled image needs its picture to show only the part done.
        UiImage fill = UiKit.Image(barHolder, "Fill", new UiImageStyle { RaycastTarget = false, Tint = Color.Transparent }, new Vector2(616f, 56f));
        fill.Type = UiImageType.Filled;
        fill.FillMethod = UiFillMethod.Horizontal;
        fill.FillAmount = 0f;

        // The emblem breathes while the bar runs, so a long wait never looks frozen.
        emblem.Transform.ScaleTo(1.04f, 0.9f, Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUnscaled();

        LoadingScreen screen = root.Owner.AddComponent(new LoadingScreen { Background = background, Emblem = emblem, BarTrack = track, BarFill = fill });
        if (art is not null) screen.UseArt(art, fade: false);
        LoadingUI loading = root.Owner.AddComponent(new LoadingUI { _loadingProgress = fill });
        loading.HideScreen = () => screen.Host?.Close(screen);
        return screen;
    }
}
