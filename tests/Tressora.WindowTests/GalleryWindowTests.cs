/*
 * Drives the gallery of a separately started game process with mouse and keyboard input and checks
 * the outcome on disk. Each test fills SaveImages in a new data folder before the game starts,
 * then repeats one cycle: find a widget in the UI dump by its handler, act on it, wait for a log
 * line or a dump state, and assert on the files. Steps build on the ones before them, because the
 * open screen, the grid positions and delete mode carry over. Click and TypeName hold the shared
 * input steps, and Jpeg makes the pictures.
 */
using SkiaSharp;

namespace Tressora.WindowTests;

/// <summary>The gallery in the real window: opened from home, a picture renamed by typing, another deleted.</summary>
[Collection(WindowCollection.Name)]
public class GalleryWindowTests
{
    /// <summary>
    /// Upper limit for a single wait, not for a whole test; only the loading screen gets a longer
    /// one, 90 seconds.
    /// </summary>
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(60);

    [WindowFact]
    public void APlayerRenamesAPictureByTypingAndDeletesAnother()
    {
        // A missing requirement fails the test here, with its reason shown, before any folder or
        // process is made.
        Assert.Null(WindowTestEnvironment.MissingReason());
        string data = WindowTestEnvironment.NewDataDir();
        string gallery = Path.Combine(data, "SaveImages");
        Directory.CreateDirectory(gallery);
        string[] names = { "Photo01122026100000.jpg", "Photo02122026100000.jpg", "Photo03122026100000.jpg" };
        for (int i = 0; i < names.Length; i++)
        {
            string path = Path.Combine(gallery, names[i]);
            File.WriteAllBytes(path, Jpeg((byte)(60 + i * 80)));
            // Set after the write, which would otherwise stamp the current time. The dates rise
            // with i, so Photo03 is the newest and is expected at grid index 0, Photo02 at 1 and
            // Photo01 at 2.
            File.SetLastWriteTimeUtc(path, new DateTime(2026, 12, 1 + i, 10, 0, 0, DateTimeKind.Utc));
        }
        var (dump, environment) = UiDumpFile.In(data);
        environment["TRESSORA_PICTURES_DIR"] = Path.Combine(data, "Pictures");

        using var game = GameProcess.StartAtHome(data, environment);
        long window = game.FindWindow(Wait) ?? throw new Xunit.Sdk.XunitException("no window\n" + game.Output);
        game.WaitForLine("screen: LoadingUI hidden", TimeSpan.FromSeconds(90));
        // The log line alone doesn't show that home is ready for a click; the dump must list
        // HomeUI and no other screen.
        dump.WaitFor(s => s.Screens.SequenceEqual(new[] { "HomeUI" }), Wait, game, "the home screen alone");

        Click(game, dump, window, "OnClickGallery");
        game.WaitForLine("gallery: 3 pictures shown", Wait);
        // Tiles must be interactable as well as present, or the next click could come too early to
        // count.
        dump.WaitFor(s => s.Screens.SequenceEqual(new[] { "GalleryUIController" }) && s.Widgets.Count(w => w.Handler.StartsWith("ShowImage(") && w.Interactable) == 3,
            Wait, game, "the gallery with three tiles");

        // The newest picture, large; its name typed anew: a path is refused, a plain name taken.
        Click(game, dump, window, "ShowImage(0)");
        game.WaitForLine("gallery: showing Photo03122026100000.jpg", Wait);
        // Seen from SaveImages, this name would lead to x.jpg in the data folder, which is why
        // that path is checked below along with the untouched picture.
        TypeName(game, dump, window, "../x");
        game.WaitForLine("gallery: rename of Photo03122026100000.jpg refused", Wait);
        Assert.True(File.Exists(Path.Combine(gallery, "Photo03122026100000.jpg")));
        Assert.False(File.Exists(Path.Combine(data, "x.jpg")));
        TypeName(game, dump, window, "Summer look");
        game.WaitForLine("gallery: renamed Photo03122026100000.jpg to Summer look.jpg", Wait);
        Assert.True(File.Exists(Path.Combine(gallery, "Summer look.jpg")));

        // Back to the grid: the tile carries the new name; delete mode, then the middle picture goes.
        Click(game, dump, window, "OnClickBack");
        dump.WaitFor(s => s.Widgets.Any(w => w.Handler == "ShowImage(0)" && w.Text == "Summer look" && w.Interactable), Wait, game, "the renamed tile");
        Click(game, dump, window, "OnClickTurnOnDeleteImage");
        // Index 1 is Photo02: the renamed picture still holds index 0, as the wait above
        // confirmed.
        Click(game, dump, window, "RecycleItem(1)");
        game.WaitForLine("gallery: moved Photo02122026100000.jpg to the trash", Wait);
        Assert.False(File.Exists(Path.Combine(gallery, "Photo02122026100000.jpg")));
        // Directory.GetFiles promises no order, so the names are sorted ordinally, which puts
        // "Photo01..." before "Summer look".
        Assert.Equal(new[] { "Photo01122026100000.jpg", "Summer look.jpg" }, Directory.GetFiles(gallery).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // In the desktop's trash (the test's own $XDG_DATA_HOME), with where it came from.
        string trash = Path.Combine(data, "xdg-data", "Trash");
        Assert.True(File.Exists(Path.Combine(trash, "files", "Photo02122026100000.jpg")));
        Assert.Contains("Path=" + Path.Combine(gallery, "Photo02122026100000.jpg"), File.ReadAllText(Path.Combine(trash, "info", "Photo02122026100000.jpg.trashinfo")));
        // "Undo" on the message brings it back (once the message has popped in).
        UiDumpFile.Widget undo = dump.WaitForSettledWidget(game, "OnClickUndo", "BtnUndo");
        Tools.Click(window, undo.Centre.X, undo.Centre.Y);
        game.WaitForLine("gallery: Photo02122026100000.jpg is back from the trash", Wait);
        Assert.True(File.Exists(Path.Combine(gallery, "Photo02122026100000.jpg")));
        // Together with the check above, this shows that undo moves the file out of the trash and
        // doesn't just copy it.
        Assert.False(File.Exists(Path.Combine(trash, "files", "Photo02122026100000.jpg")));

        Click(game, dump, window, "OnClickHome");
        game.WaitForLine("gallery: back home", Wait);
        dump.WaitFor(s => s.Screens.SequenceEqual(new[] { "HomeUI" }), Wait, game, "home again");
        Assert.DoesNotContain("Unhandled exception", game.Output);
    }

    /// <summary>
    /// A damaged picture gets a "can't be read" tile (not an empty frame); a quick double click and later clicks on
    /// Download leave one copy in the album; deleting the last pictures takes the delete button away.
    /// </summary>
    [WindowFact]
    public void ADamagedPictureShowsItsTileDownloadCopiesOnceAndAnEmptyGalleryHasNoDeleteButton()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        Directory.CreateDirectory(Shots);
        string data = WindowTestEnvironment.NewDataDir();
        string gallery = Path.Combine(data, "SaveImages"), album = Path.Combine(data, "Pictures", "Tressora_Album");
        Directory.CreateDirectory(gallery);
        File.WriteAllBytes(Path.Combine(gallery, "Photo01122026100000.jpg"), Jpeg(90));
        byte[] whole = Jpeg(200, noise: true);
        // Keeps only the first quarter of the encoded bytes, so the file starts as a JPEG but
        // lacks most of its image data.
        File.WriteAllBytes(Path.Combine(gallery, "Photo02122026100000.jpg"), whole[..(whole.Length / 4)]); // cut short on the disk
        File.SetLastWriteTimeUtc(Path.Combine(gallery, "Photo01122026100000.jpg"), new DateTime(2026, 12, 1, 10, 0, 0, DateTimeKind.Utc));
        // One day newer than the readable picture, so the damaged one is ShowImage(0) and the
        // readable one ShowImage(1).
        File.SetLastWriteTimeUtc(Path.Combine(gallery, "Photo02122026100000.jpg"), new DateTime(2026, 12, 2, 10, 0, 0, DateTimeKind.Utc));
        var (dump, environment) = UiDumpFile.In(data);
        environment["TRESSORA_PICTURES_DIR"] = Path.Combine(data, "Pictures");

        using var game = GameProcess.StartAtHome(data, environment, "--window", "540x960");
        long window = game.FindWindow(Wait) ?? throw new Xunit.Sdk.XunitException("no window\n" + game.Output);
        game.WaitForLine("screen: LoadingUI hidden", TimeSpan.FromSeconds(90));
        dump.WaitFor(s => s.Screens.SequenceEqual(new[] { "HomeUI" }), Wait, game, "the home screen alone");
        Click(game, dump, window, "OnClickGallery");
        game.WaitForLine("gallery: 2 pictures shown", Wait);
        game.WaitForLine("gallery: Photo02122026100000.jpg can't be read", Wait);
        UiDumpFile.Widget damaged = dump.WaitForSettledWidget(game, "ShowImage(0)", "ItemGallery");
        string grid = Path.Combine(Shots, "gallery-damaged.png");
        Tools.Screenshot(window, grid);
        // The damaged tile shows its torn-picture art and caption: many colours, not a blank frame.
        string tile = Path.Combine(Shots, "gallery-damaged-tile.png");
        // Cuts out half the tile's width and height, starting a quarter in from the left and a
        // fifth down, to keep the frame out of the colour count. A 200x300 tile at (10, 20) gives
        // 100x150+60+80.
        Tools.Run("convert", $"\"{grid}\" -crop {damaged.W / 2}x{damaged.H / 2}+{damaged.X + damaged.W / 4}+{damaged.Y + damaged.H / 5} +repage \"{tile}\"");
        Assert.True(Tools.CountColours(tile) > 40, $"the damaged tile's middle has {Tools.CountColours(tile)} colours");

        // The readable picture, large: a double click and two more clicks on Download make one album copy.
        Click(game, dump, window, "ShowImage(1)");
        game.WaitForLine("gallery: showing Photo01122026100000.jpg", Wait);
        UiDumpFile.Widget download = dump.WaitForSettledWidget(game, "OnClickDownload", "BtnDownload");
        // One xdotool call sends both clicks 80 ms apart; two calls to Click would each look the
        // widget up in the dump first and be slower. The button has to be settled, as both clicks
        // land on the same point.
        Tools.Run("xdotool", $"mousemove --window {window} {download.Centre.X} {download.Centre.Y} click --repeat 2 --delay 80 1");
        game.WaitForLine("gallery: exported Photo01122026100000.jpg", Wait);
        game.WaitForLine("gallery: Photo01122026100000.jpg is in the album already", Wait);
        Tools.Click(window, download.Centre.X, download.Centre.Y);
        // The double click's second press logged this line once and the single click adds another,
        // so the count has to reach 2.
        game.WaitForCount("gallery: Photo01122026100000.jpg is in the album already", 2, Wait);
        Assert.Equal(new[] { "Photo01122026100000.jpg" }, Directory.GetFiles(album).Select(Path.GetFileName));
        Tools.Screenshot(window, Path.Combine(Shots, "gallery-already.png"));

        // Both pictures deleted: nothing left to delete, no delete button.
        Click(game, dump, window, "OnClickBack");
        dump.WaitForSettledWidget(game, "OnClickTurnOnDeleteImage", "BtnDelete");
        Click(game, dump, window, "OnClickTurnOnDeleteImage");
        // The higher index goes first, leaving the damaged picture at index 0 for the next click.
        // Delete mode is switched on only once, so it has to last through the first deletion.
        Click(game, dump, window, "RecycleItem(1)");
        game.WaitForLine("gallery: moved Photo01122026100000.jpg to the trash", Wait);
        Click(game, dump, window, "RecycleItem(0)");
        game.WaitForLine("gallery: moved Photo02122026100000.jpg to the trash", Wait);
        dump.WaitFor(s => !s.Widgets.Any(w => w.Handler == "OnClickTurnOnDeleteImage"), Wait, game, "no delete button");
        Tools.Screenshot(window, Path.Combine(Shots, "gallery-empty.png"));
        Assert.Empty(Directory.GetFiles(gallery));
        X11Window.RequestClose(window);
        // Closing the window must end the process by itself, with exit code 0.
        Assert.Equal(0, game.WaitForExit(Wait));
    }

    /// <summary>
    /// Fixed folder outside the test's data folder, so screenshots are found in the same place
    /// after each run and overwrite those of the last one.
    /// </summary>
    private const string Shots = "/tmp/gallery";

    /// <summary>
    /// Finds the widget by its handler text, argument included, as in "ShowImage(0)", and clicks
    /// its centre. The position is read anew on each call, so layout changes between steps do no
    /// harm.
    /// </summary>
    private static void Click(GameProcess game, UiDumpFile dump, long window, string handler)
    {
        UiDumpFile.Widget w = dump.WaitForWidget(game, handler);
        Tools.Click(window, w.Centre.X, w.Centre.Y);
    }

    /// <summary>Taps the name field, clears it with backspace, types <paramref name="text"/> and presses Return.</summary>
    private static void TypeName(GameProcess game, UiDumpFile dump, long window, string text)
    {
        // Both counts are taken before any input, so lines left by an earlier rename can't satisfy
        // the waits below. With one such line already logged, before is 1 and the last wait needs
        // 2.
        int before = game.CountOf("imageName  ");
        int focused = game.CountOf("gallery: editing the name");
        UiDumpFile.Widget field = dump.WaitForWidget(game, "ChangeName");
        Assert.Equal("input", field.Kind);
        Tools.Click(window, field.Centre.X, field.Centre.Y);
        // Keys sent before the field is being edited would not reach it, so typing waits for this
        // line.
        game.WaitForCount("gallery: editing the name", focused + 1, Wait);
        // Thirty presses must cover the whole old name; "Photo03122026100000" has 19 characters. A
        // name longer than 30 would leave a rest, and the next wait would fail.
        Tools.Run("xdotool", "key --delay 15 --repeat 30 BackSpace");
        dump.WaitFor(s => s.Widgets.Any(w => w.Handler == "ChangeName" && w.Text == ""), Wait, game, "the name field cleared");
        // The quotes keep a name with spaces in one argument, so text must not contain a double
        // quote itself. The -- lets a name begin with a dash.
        Tools.Run("xdotool", $"type --delay 40 -- \"{text}\"");
        // Return is held back until the field shows the full text; pressed sooner, it could submit
        // a partly typed name.
        dump.WaitFor(s => s.Widgets.Any(w => w.Handler == "ChangeName" && w.Text == text), Wait, game, $"'{text}' typed");
        Tools.Run("xdotool", "key Return");
        game.WaitForCount("imageName  ", before + 1, Wait);
    }

    /// <summary>
    /// Encodes a 270x480 picture at quality 85. Without noise it is one flat colour with shade as
    /// its red part, so pictures made with different shades can be told apart.
    /// </summary>
    private static byte[] Jpeg(byte shade, bool noise = false)
    {
        using var bitmap = new SKBitmap(270, 480);
        bitmap.Erase(new SKColor(shade, 120, 180));
        // A picture with detail all over, so a file cut short really loses most of it.
        if (noise)
        {
            // The fixed seed gives the same pixels on each run, so the file cut short from them
            // doesn't vary by chance.
            var random = new Random(7);
            for (int y = 0; y < bitmap.Height; y++)
                for (int x = 0; x < bitmap.Width; x++)
                    bitmap.SetPixel(x, y, new SKColor((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256)));
        }
        using SKImage image = SKImage.FromBitmap(bitmap);
        using SKData encoded = image.Encode(SKEncodedImageFormat.Jpeg, 85);
        return encoded.ToArray();
    }
}
