using Tressora.Art;
using Tressora.Art.Kit;
using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.UI;
using Tressora.UI.Kit;

namespace Tressora.Startup;

/// <summary>
/// The loading screen as the very first thing in the window: shown at once in its flat colours with the title and a
/// running bar, its few pictures drawn on a worker thread and faded in, while the rest of the art and the game are
/// made behind it. The game session takes the screen over once it is built, so the bar runs on without a jump.
/// </summary>
public sealed class BootLoading
{
    public const int SortingOrder = 200;

    private readonly Task<ArtLibrary> _pictures;

    private BootLoading(LoadingScreen screen, Task<ArtLibrary> pictures)
    {
        Screen = screen;
        _pictures = pictures;
    }

    public LoadingScreen Screen { get; }

    /// <summary>Finishes when the loading screen's own pictures are drawn (work that must not get in their way waits on it).</summary>
    public Task Pictures => _pictures;

    public static BootLoading Show(Scene scene, float scale)
    {
        Task<ArtLibrary> pictures = Task.Run(() =>
        {
            PictureCatalog all = PictureCatalog.From(ArtSets.All());
            var only = new PictureCatalog();
            foreach (string name in LoadingScreenBuilder.Pictures)
                if (all.TryGet(name, out PictureRecipe recipe)) only.Add(recipe);
            return ArtKit.Build(scale, only);
        });
        Canvas canvas = UiFactory.CreateCanvas(scene, "BootCanvas", SortingOrder, WindowFit.MatchFor(scene.Screen.Width, scene.Screen.Height));
        // The game's looks before any picture is made (the loading screen puts its pictures in when they are).
        if (scene.Ui.Skin is null) scene.Ui.UseSkin(SalonSkins.Describe(SalonSkins.DefaultName, static _ => null));
        LoadingScreen screen = LoadingScreenBuilder.Build(canvas.Transform, null);
        LoadingUI clock = screen.Owner.RequireComponent<LoadingUI>();
        clock.IsGameReady = static () => false;
        clock.StartLoading();
        return new BootLoading(screen, pictures);
    }

    /// <summary>Once a frame until they are in: puts the pictures on the screen when they are ready.</summary>
    public void Tick()
    {
        if (Screen.HasPictures || !_pictures.IsCompleted) return;
        Screen.UseArt(_pictures.GetAwaiter().GetResult(), fade: true);
    }
}
