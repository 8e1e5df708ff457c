using SkiaSharp;

namespace Tressora.WindowTests;

/// <summary>
/// The real mouse wheel (X buttons 4 and 5, as a wheel or a touchpad's scroll gives them) over each list of the game:
/// it scrolls the list under the pointer and comes back, and over the tray it turns the pages.
/// </summary>
[Collection(WindowCollection.Name)]
public class WheelWindowTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(60);

    /// <summary>Turns the wheel <paramref name="notches"/> times over (x, y): towards the player (button 5) when positive.</summary>
    private static void Wheel(long window, (int X, int Y) at, int notches) =>
        Tools.Run("xdotool", $"mousemove --window {window} {at.X} {at.Y} click --repeat {Math.Abs(notches)} --delay 40 {(notches > 0 ? 5 : 4)}");

    private static UiDumpFile.Widget? Find(UiDumpFile.Snapshot s, string handler, string name) =>
        s.Widgets.FirstOrDefault(w => w.Handler == handler && w.Name == name);

    /// <summary>
    /// Turns the wheel over <paramref name="list"/> and waits until <paramref name="item"/> has moved on (left, or up
    /// when <paramref name="vertical"/>) by a good part of a notch, then turns it back and waits until the item is where it was.
    /// </summary>
    private static void ScrollsAndComesBack(GameProcess game, UiDumpFile dump, long window, string list, string handler, string item, bool vertical)
    {
        UiDumpFile.Widget before = dump.WaitForSettledWidget(game, handler, item);
        (int x, int y) = before.Centre;
        UiDumpFile.Snapshot shown = dump.Read()!;
        UiDumpFile.Widget view = shown.Widgets.FirstOrDefault(w => w.Name == list && w.X <= x && x < w.X + w.W && w.Y <= y && y < w.Y + w.H)
            ?? throw new Xunit.Sdk.XunitException($"no {list} around {item} at {before.Centre}: " + string.Join(", ", shown.Widgets.Select(w => $"{w.Name} {w.X},{w.Y} {w.W}x{w.H}")));
        Wheel(window, view.Centre, 3);
        // The dump gives the visible part: an item going out at the top or left keeps that edge, its far edge moves.
        dump.WaitFor(s => Find(s, handler, item) is not { } w || (vertical ? w.Y + w.H < before.Y + before.H - 40 : w.X + w.W < before.X + before.W - 40),
            Wait, game, $"{item} scrolled on by the wheel over {list}");
        Wheel(window, view.Centre, -6);
        // The pointer goes to the window's corner, so the item under it is not lifted by its hover look.
        Tools.Run("xdotool", $"mousemove --window {window} 2 2");
        dump.WaitFor(s => Find(s, handler, item) is { } w && Math.Abs(w.X - before.X) <= 2 && Math.Abs(w.Y - before.Y) <= 2, Wait, game, $"{item} back where it was");
    }

    [WindowFact]
    public void TheWheelScrollsHomesRosterAndTheGallery()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        string data = WindowTestEnvironment.NewDataDir();
        string gallery = Path.Combine(data, "SaveImages");
        Directory.CreateDirectory(gallery);
        for (int i = 0; i < 15; i++)
        {
            string path = Path.Combine(gallery, $"Photo{i + 1:00}122026100000.jpg");
            File.WriteAllBytes(path, Jpeg((byte)(40 + i * 12)));
            File.SetLastWriteTimeUtc(path, new DateTime(2026, 12, 1 + i, 10, 0, 0, DateTimeKind.Utc));
        }
        var (dump, environment) = UiDumpFile.In(data);
        environment["TRESSORA_PICTURES_DIR"] = Path.Combine(data, "Pictures");
        using var game = GameProcess.StartAtHome(data, environment, "--window", "540x960");
        long window = game.FindWindow(Wait) ?? throw new Xunit.Sdk.XunitException("no window\n" + game.Output);
        game.WaitForLine("screen: LoadingUI hidden", TimeSpan.FromSeconds(90));
        game.WaitForLine("home: corner buttons at rest", Wait);

        ScrollsAndComesBack(game, dump, window, "Roster", "OnClickItem(1)", "Item1", vertical: false);

        UiDumpFile.Widget open = dump.WaitForWidget(game, "OnClickGallery");
        Tools.Click(window, open.Centre.X, open.Centre.Y);
        game.WaitForLine("gallery: 15 pictures shown", Wait);
        dump.WaitFor(s => s.Widgets.Count(w => w.Handler.StartsWith("ShowImage(", StringComparison.Ordinal) && w.Interactable) >= 6, Wait, game, "the gallery's tiles");
        string first = dump.Read()!.Widgets.First(w => w.Handler == "ShowImage(0)").Name;
        ScrollsAndComesBack(game, dump, window, "Grid", "ShowImage(0)", first, vertical: true);
        X11Window.RequestClose(window);
        Assert.Equal(0, game.WaitForExit(Wait));
    }

    [WindowFact]
    public void OverTheTrayTheWheelTurnsPagesAndItScrollsTheBagAndTheDecorationPanels()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        string data = WindowTestEnvironment.NewDataDir();
        var (dump, environment) = UiDumpFile.In(data);
        // A tablet's shape: the decoration panels' cells grow with the width, so their two rows need scrolling.
        using var game = GameProcess.Start(data, environment, "--visit", "0", "--seed", "3", "--window", "720x960");
        long window = game.FindWindow(Wait) ?? throw new Xunit.Sdk.XunitException("no window\n" + game.Output);
        game.WaitUntilPlayable(TimeSpan.FromSeconds(90));

        UiDumpFile.Widget water = dump.WaitForSettledWidget(game, "OnClickItem", "Tool_water");
        for (int page = 2; page <= 6; page++)
        {
            Wheel(window, water.Centre, 1);
            game.WaitForLine($"tray: page {page} shown", Wait);
        }
        int fives = game.CountOf("tray: page 5 shown"), sixes = game.CountOf("tray: page 6 shown");
        Wheel(window, water.Centre, -1);
        game.WaitForCount("tray: page 5 shown", fives + 1, Wait);
        Wheel(window, water.Centre, 1);
        game.WaitForCount("tray: page 6 shown", sixes + 1, Wait);
        sixes = game.CountOf("tray: page 6 shown");

        UiDumpFile.Widget bag = dump.WaitForSettledWidget(game, "OnClickBag(0)", "BtnBag_glasses");
        Tools.Click(window, bag.Centre.X, bag.Centre.Y);
        game.WaitForLine("bag: glasses open", Wait);
        UiDumpFile.Widget firstItem = dump.WaitFor(s => s.Widgets.Any(w => w.Name.StartsWith("ItemBag", StringComparison.Ordinal) && w.Interactable), Wait, game, "the bag's items")
            .Widgets.First(w => w.Name.StartsWith("ItemBag", StringComparison.Ordinal));
        ScrollsAndComesBack(game, dump, window, "BagStrip", firstItem.Handler, firstItem.Name, vertical: false);
        // The wheel over the open bag scrolled the bag alone: the tray stayed on its page.
        Assert.Equal(sixes, game.CountOf("tray: page 6 shown"));
        Assert.Equal(0, game.CountOf("tray: page 7 shown"));
        Tools.Click(window, bag.Centre.X, bag.Centre.Y);
        game.WaitForLine("bag: closed", Wait);

        UiDumpFile.Widget decor = dump.WaitForSettledWidget(game, "OnClickBtnDecor", "BtnDecor");
        Tools.Click(window, decor.Centre.X, decor.Centre.Y);
        game.WaitForLine("decor: open", Wait);
        ScrollsAndComesBack(game, dump, window, "Viewport", "OnClick(Background0)", "ItemBackground0", vertical: true);
        X11Window.RequestClose(window);
        Assert.Equal(0, game.WaitForExit(Wait));
    }

    private static byte[] Jpeg(byte shade)
    {
        using var bitmap = new SKBitmap(270, 480);
        bitmap.Erase(new SKColor(shade, 120, 180));
        using SKImage image = SKImage.FromBitmap(bitmap);
        using SKData encoded = image.Encode(SKEncodedImageFormat.Jpeg, 85);
        return encoded.ToArray();
    }
}
