namespace Tressora.WindowTests;

[Collection(WindowCollection.Name)]
public class AccessoryBagWindowTests
{
    private const string ShotFolder = "/tmp/accbag";
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(60);

    private static List<UiDumpFile.Widget> Hats(UiDumpFile.Snapshot s) =>
        s.Widgets.Where(w => w.Name == "ItemBag_hat" && w.Interactable).ToList();

    /// <summary>
    /// The hat bag opens from its button on the accessory page; a free hat dragged onto the customer's head is worn,
    /// and a video-locked one asks for a video and is put on once the video has run to its end.
    /// </summary>
    [WindowFact]
    public void AHatIsDraggedOutOfTheBagOntoTheCustomerAndAVideoHatIsUnlockedByItsVideo()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        string data = WindowTestEnvironment.NewDataDir();
        var (dump, environment) = UiDumpFile.In(data);
        environment["TRESSORA_ADS_FILL_RATE"] = "1";
        environment["TRESSORA_ADS_LOAD_SECONDS"] = "0.5";
        const int width = 540, height = 960;
        using var game = GameProcess.Start(data, environment, "--visit", "0", "--seed", "4", "--window", $"{width}x{height}");
        long window = game.FindWindow(Wait) ?? throw new Xunit.Sdk.XunitException("no window\n" + game.Output);
        game.WaitUntilPlayable(TimeSpan.FromSeconds(90));
        for (int page = 2; page <= 6; page++)
        {
            UiDumpFile.Widget next = dump.WaitForWidget(game, "OnClickNext");
            Tools.Tap(window, next.Centre.X, next.Centre.Y);
            game.WaitForLine($"tray: page {page} shown", Wait);
        }

        UiDumpFile.Widget bag = dump.WaitForWidget(game, "OnClickBag(2)", "BtnBag_hat");
        Tools.Tap(window, bag.Centre.X, bag.Centre.Y);
        game.WaitForLine("bag: hat open", Wait);
        UiDumpFile.Snapshot open = Settled(dump, game);
        Assert.Equal("scroll", open.Widgets.First(w => w.Name == "BagStrip").Kind);
        Assert.Equal(new[] { "OnClickItem(21)", "OnClickItem(19)", "OnClickItem(14)" }, Hats(open).Take(3).Select(w => w.Handler));
        Directory.CreateDirectory(ShotFolder);
        Tools.Screenshot(window, Path.Combine(ShotFolder, "hat-bag.png"));

        // Hat 19 is free: up out of the bag onto the head. The 20-unit view is centred on the customer; the hat's zone
        // is 5 to 7 units above the centre.
        UiDumpFile.Widget hat = open.Widgets.First(w => w.Handler == "OnClickItem(19)" && w.Name == "ItemBag_hat");
        (int x, int y) head = (width / 2, height / 2 - 6 * height / 20);
        var path = new List<(int, int)>();
        for (int i = 0; i <= 10; i++)
            path.Add((hat.Centre.X + (head.x - hat.Centre.X) * i / 10, hat.Centre.Y + (head.y - hat.Centre.Y) * i / 10));
        Tools.Drag(window, path.ToArray());
        game.WaitForLine("bag: hat 19 taken out", Wait);
        game.WaitForLine("accessory: hat 19 worn", Wait);
        Tools.Screenshot(window, Path.Combine(ShotFolder, "hat-worn.png"));

        // Hat 21 waits for a video: watched to the end and closed, it is unlocked and put on.
        bag = dump.WaitForWidget(game, "OnClickBag(2)", "BtnBag_hat");
        Tools.Tap(window, bag.Centre.X, bag.Centre.Y);
        game.WaitForCount("bag: hat open", 2, Wait);
        UiDumpFile.Widget locked = Settled(dump, game).Widgets.First(w => w.Handler == "OnClickItem(21)" && w.Name == "ItemBag_hat");
        Tools.Tap(window, locked.Centre.X, locked.Centre.Y);
        game.WaitForLine("bag: hat 21 asks for a video", Wait);
        game.WaitForLine("screen: RewardedAd shown", Wait);
        game.WaitForLine("ads: reward earned", Wait);
        UiDumpFile.Widget close = dump.WaitForWidget(game, "OnClickClose");
        Tools.Click(window, close.Centre.X, close.Centre.Y);
        game.WaitForLine("bag: hat 21 unlocked by a video", Wait);
        game.WaitForLine("bag: hat 21 chosen", Wait);
        dump.WaitFor(s => Hats(s).Count == 0, Wait, game, "the bag closed");
        Tools.Screenshot(window, Path.Combine(ShotFolder, "hat-unlocked.png"));

        X11Window.RequestClose(window);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)) == 0, game.Output);
    }

    // The bag's items at rest: listed the same in two reads in a row.
    private static UiDumpFile.Snapshot Settled(UiDumpFile dump, GameProcess game)
    {
        UiDumpFile.Snapshot? previous = null;
        return dump.WaitFor(s =>
        {
            bool settled = previous is not null && Hats(s).Count >= 3 && Hats(s).SequenceEqual(Hats(previous));
            previous = s;
            return settled;
        }, Wait, game, "the hats at rest");
    }
}
