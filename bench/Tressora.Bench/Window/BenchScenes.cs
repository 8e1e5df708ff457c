using SkiaSharp;
using Tressora.Data;
using Tressora.Engine.Storage;

namespace Tressora.Bench.Window;

/// <summary>
/// The window scenes the processor, memory and overdraw benches measure, each reached the way a player gets there
/// (taps found through the interface dump): home at rest, the salon at rest, a finger dragged over the hair, the
/// decoration screen and the gallery with 50 pictures; and the salon and home at rest with reduced motion on.
/// A fresh install's look (Christmas) unless a scene says otherwise.
/// </summary>
internal sealed record BenchScene(string Name, string[] Args, bool ReducedMotion, Action<GameWindow> Reach, bool Drags = false)
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(120);

    public static readonly BenchScene HomeIdle = new("home idle", [], false, AtHome);

    public static readonly BenchScene SalonIdle = new("salon idle (--visit 0)", ["--visit", "0", "--seed", "2"], false, InSalon);

    public static readonly BenchScene Drag = new("drag on the hair", ["--visit", "0", "--seed", "2"], false, InSalon, Drags: true);

    public static readonly BenchScene Decoration = new("decoration screen", ["--visit", "0", "--seed", "2"], false, OnDecorationScreen);

    public static readonly BenchScene Gallery = new("gallery, 50 pictures", [], false, InGallery);

    public static readonly BenchScene SalonReduced = new("salon at rest, reduced motion", ["--visit", "0", "--seed", "2"], true, InSalon);

    public static readonly BenchScene HomeReduced = new("home at rest, reduced motion", [], true, AtHome);

    /// <summary>The five scenes measured against the bare window.</summary>
    public static IReadOnlyList<BenchScene> Compared => [HomeIdle, SalonIdle, Drag, Decoration, Gallery];

    /// <summary>A fresh data folder for this scene: tutorials done, the scene's motion setting, pictures for the gallery.</summary>
    public string NewDataDir(string root)
    {
        string dir = Path.Combine(root, "data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var store = new SettingsStore(Path.Combine(dir, "settings.json"));
        store.SetInt(PrefKeys.IsDoneItemTut, 1);
        store.SetInt(PrefKeys.IsDoneAccessoryTut, 1);
        store.SetInt("rating_popup", 0);
        if (ReducedMotion) store.SetInt(PrefKeys.ReducedMotion, 1);
        if (this == Gallery) WritePictures(Path.Combine(dir, "SaveImages"), 50);
        return dir;
    }

    /// <summary>Starts the game in this scene and waits until it is there and settled.</summary>
    public GameWindow Start(string root, string cache, IReadOnlyDictionary<string, string>? environment = null, string windowSize = "540x960")
    {
        GameWindow game = GameWindow.StartGame(NewDataDir(root), cache, Args, environment, windowSize);
        try
        {
            game.FindWindow(Wait);
            game.WaitForLine("screen: LoadingUI hidden", Wait);
            Reach(game);
            // Buttons pop in, the customer settles into the chair.
            Thread.Sleep(2000);
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    private static void AtHome(GameWindow game)
    {
        game.WaitForLine("screen: HomeUI shown", Wait);
        CloseDaily(game);
        game.WaitUntilShows(Wait, "HomeUI");
    }

    /// <summary>Home offers the daily calendar on a first start and when a visit ends with a reward waiting: closed.</summary>
    private static void CloseDaily(GameWindow game)
    {
        Thread.Sleep(1500);
        if (game.CountOf("popup: popupDaily shown") > game.CountOf("popup: popupDaily hidden"))
        {
            game.Tap("OnClickClose", Wait);
            game.WaitForCount("popup: popupDaily hidden", game.CountOf("popup: popupDaily shown"), Wait);
        }
    }

    /// <summary>
    /// The roster's cards once home takes taps: a calendar that opened late (a loaded machine) is closed first.
    /// </summary>
    private static IReadOnlyList<string> CardsOnHome(GameWindow game)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (watch.Elapsed < Wait)
        {
            if (game.CountOf("popup: popupDaily shown") > game.CountOf("popup: popupDaily hidden"))
                CloseDaily(game);
            IReadOnlyList<string> cards = game.Handlers("OnClickItem(");
            if (cards.Count > 0) return cards;
            Thread.Sleep(250);
        }
        throw new BenchException("no customer card on home");
    }

    /// <summary>
    /// From home, <paramref name="visits"/> visits one after another as a player makes them: a customer card tapped
    /// (the cards in view, in turn), the salon shown, home asked for and confirmed, the daily calendar closed.
    /// </summary>
    public static void VisitAndGoHome(GameWindow game, int visits)
    {
        for (int v = 0; v < visits; v++)
        {
            IReadOnlyList<string> cards = CardsOnHome(game);
            int shown = game.CountOf("screen: GamePlayUI shown");
            game.Tap(cards[v % cards.Count], Wait);
            game.WaitForCount("screen: GamePlayUI shown", shown + 1, Wait);
            InSalon(game);
            Thread.Sleep(1000);
            int warnings = game.CountOf("popup: popupWarning shown");
            game.Tap("OnClickHome(True)", Wait);
            game.WaitForCount("popup: popupWarning shown", warnings + 1, Wait);
            game.Tap("OnClickConfirm", Wait);
            int home = game.CountOf("visit: back home");
            game.WaitForCount("visit: back home", home + 1, Wait);
            CloseDaily(game);
            game.WaitUntilShows(Wait, "HomeUI");
        }
    }

    private static void InSalon(GameWindow game)
    {
        game.WaitForLine("screen: GamePlayUI shown", Wait);
        game.WaitForWidget("OnClickBtnDecor", Wait);
    }

    private static void OnDecorationScreen(GameWindow game)
    {
        InSalon(game);
        game.Tap("OnClickBtnDecor", Wait);
        game.WaitForLine("decor: open", Wait);
        game.WaitForWidget("OnClick(Background0)", Wait);
    }

    private static void InGallery(GameWindow game)
    {
        AtHome(game);
        game.Tap("OnClickGallery", Wait);
        game.WaitForLine("gallery: 50 pictures shown", Wait);
        game.WaitUntilShows(Wait, "GalleryUIController");
    }

    /// <summary>Pictures as the game takes them: window-sized JPEGs with the game's names, a day apart.</summary>
    private static void WritePictures(string folder, int count)
    {
        Directory.CreateDirectory(folder);
        for (int i = 0; i < count; i++)
        {
            using var bitmap = new SKBitmap(540, 960);
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(new SKColor((byte)(40 + i * 4), 120, (byte)(200 - i * 3)));
                using var paint = new SKPaint { Color = new SKColor(250, 220, 235), IsAntialias = true };
                canvas.DrawCircle(270, 400, 120 + i, paint);
            }
            using SKImage image = SKImage.FromBitmap(bitmap);
            using SKData jpeg = image.Encode(SKEncodedImageFormat.Jpeg, 85);
            var day = new DateTime(2026, 1, 1, 10, 0, 0, DateTimeKind.Local).AddDays(i);
            string path = Path.Combine(folder, $"Photo{day:ddMMyyyyHHmmss}.jpg");
            File.WriteAllBytes(path, jpeg.ToArray());
            File.SetLastWriteTime(path, day);
        }
    }
}
