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

    /// <summary>The flat colours shown until the pictures are ready: the background's pink and the bar's own tones.</summary>
    public static readonly Color BackgroundColour = new(255, 222, 236);

    /// <param name="art">A library holding at least <see cref="Pictures"/>; null shows flat colours until <see cref="LoadingScreen.UseArt"/>.</param>
    public static LoadingScreen Build(Transform parent, ArtLibrary? art)
    {
        RectTransform root = ShellWidgets.FullScreen(parent, "LoadingUI");
        UiImage background = UiKit.Image(root, "Background", Looks.Image.LoadingBackground, Vector2.Zero);
        UiTable.On(root).Add(background).Expand().Fill();

        // The emblem, the name, the line and the bar in a column a little above the middle.
        UiTable column = UiTable.On(ShellWidgets.SafeColumn(root, "Column"));
        column.Spacing = new Vector2(0f, 40f);
        column.ChildAlignment = new Vector2(0.5f, 0.55f);
        UiImage emblem = UiKit.Image(column.Rect, "Emblem", Looks.Image.LoadingEmblem, new Vector2(560f, 560f));
        column.Add(emblem);
        column.Row();
        column.Add(UiKit.Text(column.Rect, "Title", "Tressora", Looks.Text.LoadingTitle, new Vector2(900f, 150f)));
        column.Row();
        column.Add(UiKit.Text(column.Rect, "Tagline", "Your cosy hair salon", Looks.Text.LoadingTagline, new Vector2(900f, 80f)));
        column.Row();

        RectTransform barHolder = UiFactory.CreateElement(column.Rect, "Bar", Vector2.Zero, new Vector2(640f, 80f));
        column.Add(barHolder);
        UiImage track = UiKit.Image(barHolder, "Track", Looks.Image.LoadingTrack, new Vector2(640f, 80f));
        // Shown once its picture is in: a filled image needs its picture to show only the part done.
        UiImage fill = UiKit.Image(barHolder, "Fill", Looks.Image.LoadingFill, new Vector2(616f, 56f));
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
