using System.Diagnostics;
using System.Text.Json;

namespace Tressora.WindowTests;

/// <summary>
/// The whole loop as players have it, with the house ads on (every request filled, no interval between
/// interstitials): three visits with pictures, the hearts collected plainly and doubled by a video, the decoration
/// screen after the second, home and back. At every step the player can reach home and the next picture: no widget of
/// the visit is under an ad, the warnings' buttons take taps, the rectangle leaves with the result. Also the app-open
/// ad on returns from a hidden window, paced by the ads interval. Screenshots go to /tmp/endvisit/.
/// </summary>
[Collection(WindowCollection.Name)]
public class EndOfVisitAdsWindowTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(60);
    private const string Shots = "/tmp/endvisit";
    private static readonly string[] AdWidgets = { "MrecAd", "BannerAd" };

    [WindowFact]
    public void ThreeVisitsWithTheAdsOnAlwaysLeaveHomeAndTheNextPictureWithinReach()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        Directory.CreateDirectory(Shots);
        var store = WindowTestEnvironment.NewPictureTakerDataDir(out string data);
        store.SetInt("ads_interval", 0);
        var (dump, environment) = UiDumpFile.In(data);
        environment["TRESSORA_ADS_FILL_RATE"] = "1";
        environment["TRESSORA_ADS_LOAD_SECONDS"] = "1";
        using var game = GameProcess.StartAtHome(data, environment, "--window", "540x960");
        long window = game.FindWindow(Wait) ?? throw new Xunit.Sdk.XunitException("no window\n" + game.Output);
        var play = new Player(game, window, dump);

        game.WaitForLine("screen: LoadingUI hidden", TimeSpan.FromSeconds(90));
        game.WaitForLine("ads: banner shown", Wait);
        play.Until(s => s.Screens.SequenceEqual(new[] { "HomeUI" }) && s.Popups.Count == 0, "home");
        string homeBefore = play.Shot("00-home.png");

        // Visit 1: the leave warning's buttons take taps; the tray to its end, done, the picture step.
        play.Press("OnClickItem(0)");
        game.WaitForCount("screen: GamePlayUI shown", 1, Wait);
        UiDumpFile.Snapshot warning = play.OpenWarning("OnClickHome(True)");
        Assert.Equal("Leave", Confirm(warning).Text);
        play.Press("OnClickClose", "BtnCancel");
        play.Until(s => !s.Popups.Contains("popupWarning"), "the leave warning closed");
        play.ToPictureStep();
        string pictureStep = play.Shot("01-picture-step.png");
        // The picture step's own capture button asks nothing.
        int asked = game.CountOf("popup: popupWarning shown");
        play.Press("OnClickCapture", "BtnCaptureBg");
        game.WaitForCount("capture: saved ", 1, Wait);
        Assert.Equal(asked, game.CountOf("popup: popupWarning shown"));
        UiDumpFile.Snapshot result = play.Result();
        string resultShot = play.Shot("02-result.png");
        // The photo room frames the backdrop in the picture step: its sides are the room's curtains, not the backdrop
        // the result shows there.
        Assert.True(Tools.RegionDifference(pictureStep, resultShot, 0, 320, 30, 320) > 0.15, "the backdrop covers the photo room");
        Assert.True(Tools.RegionDifference(pictureStep, resultShot, 510, 320, 30, 320) > 0.15, "the backdrop covers the photo room");

        // Collected plainly: the rectangle leaves with the result; the next customer's buttons are all free.
        play.Press("OnClickBtnNextHeart");
        play.NextCustomer(1);
        play.Shot("03-next-customer.png");

        // Visit 2: the visit's capture button, through its warning; the hearts doubled by a video that pays once it
        // is closed.
        warning = play.OpenWarning("OnClickCapture", "BtnCapture");
        Assert.Equal("Take photo", Confirm(warning).Text);
        play.Tap(Confirm(warning));
        game.WaitForCount("capture: saved ", 2, Wait);
        play.Result();
        int paying = game.CountOf("hearts: paying "), next = game.CountOf("visit: next customer");
        play.Press("OnClickBtnNextHeartAds");
        game.WaitForCount("ads: reward earned", 1, Wait);
        Thread.Sleep(500);
        Assert.Equal(paying, game.CountOf("hearts: paying "));
        Assert.Equal(next, game.CountOf("visit: next customer"));
        play.Shot("04-video-earned.png");
        play.Press("OnClickClose", "BtnClose");
        play.NextCustomer(2);
        string doubled = game.Output.Split('\n').Last(l => l.Contains("hearts: paying ", StringComparison.Ordinal));
        Assert.True(game.Output.LastIndexOf("hearts: paying ", StringComparison.Ordinal) > game.Output.LastIndexOf("ads: RewardedAd closed", StringComparison.Ordinal), doubled);

        // The decoration screen after the second visit, and back to the customer.
        play.Press("OnClickBtnDecor");
        game.WaitForLine("decor: open", Wait);
        play.Free(play.Reach("OnClickBtnBack", "BtnBack"));
        play.Shot("05-decor.png");
        play.Press("OnClickBtnBack", "BtnBack");
        play.Until(_ => game.Output.Contains("decor: closed", StringComparison.Ordinal), "the decoration screen closed");
        play.Free(play.Reach("OnClickHome(True)"));

        // Home and back: the leave warning confirmed, today's calendar closed, a customer chosen again.
        warning = play.OpenWarning("OnClickHome(True)");
        play.Tap(Confirm(warning));
        game.WaitForCount("visit: back home", 1, Wait);
        play.Home();
        play.Press("OnClickItem(1)");
        game.WaitForCount("screen: GamePlayUI shown", 2, Wait);

        // Visit 3: the picture step; a video closed early leaves the result (and its rectangle) as it was.
        play.ToPictureStep();
        play.Press("OnClickCapture", "BtnCaptureBg");
        game.WaitForCount("capture: saved ", 3, Wait);
        UiDumpFile.Snapshot third = play.Result();
        UiDumpFile.Widget rectangle = third.Widgets.First(w => w.Name == "MrecAd");
        int videos = game.CountOf("screen: RewardedAd shown");
        play.Press("OnClickBtnNextHeartAds");
        game.WaitForCount("screen: RewardedAd shown", videos + 1, Wait);
        play.Press("OnClickClose", "BtnClose");
        game.WaitForCount("screen: RewardedAd hidden", videos + 1, Wait);
        UiDumpFile.Snapshot after = play.Until(s => s.Layers.Contains("MrecAd") && s.Widgets.Any(w => w.Handler == "OnClickBtnNextHeart" && w.Interactable),
            "the result as it was");
        Assert.Equal((rectangle.X, rectangle.Y, rectangle.W, rectangle.H), after.Widgets.Where(w => w.Name == "MrecAd").Select(w => (w.X, w.Y, w.W, w.H)).First());
        play.Free(after);

        // The end screen's house button: it asks about the hearts, not about progress, and counts as the end screen's.
        warning = play.OpenWarning("OnClickHome(False)");
        Assert.Equal("Go home", Confirm(warning).Text);
        play.Tap(Confirm(warning));
        game.WaitForCount("visit: back home", 2, Wait);
        play.Home();
        play.Until(s => !s.Layers.Contains("MrecAd"), "home without the rectangle");
        Thread.Sleep(1000);
        string homeAfter = play.Shot("06-home-after.png");
        // Home stands on the blurred salon again, not on the photo room.
        Assert.True(Tools.RegionDifference(homeBefore, homeAfter, 0, 150, 60, 600) < 0.08, "home shows something else than the blurred salon");

        // And the next picture is a tap away.
        play.Press("OnClickItem(2)");
        game.WaitForCount("screen: GamePlayUI shown", 3, Wait);
        play.Free(play.Reach("OnClickCapture", "BtnCapture"));

        X11Window.RequestClose(window);
        Assert.Equal(0, game.WaitForExit(Wait));
        string[] events = File.ReadAllLines(Path.Combine(data, "analytics", "events.jsonl"))
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()!).ToArray();
        Assert.Contains("ev_screenend_home_click", events);
        Assert.DoesNotContain("Exception", game.Output);
    }

    /// <summary>
    /// Returns within the ads interval bring no app-open ad (each return is seen and paced), and returns once it has
    /// passed bring one. Two runs, an interval no run reaches and a short one, so the outcome never hangs on how fast
    /// the machine is.
    /// </summary>
    [WindowFact]
    public void ReturnsFromAHiddenWindowBringAnAppOpenAdOnlyOnceTheAdsIntervalHasPassed()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        const string Paced = "AOA: return within the ads interval";

        // Hidden and back again and again within the interval: each return is paced, none shows an ad.
        var (game, window, _) = StartForReturns(3600);
        using (game)
        {
            Away(window); // the first return after the ads start is passed over before any pacing
            for (int i = 1; i <= 3; i++)
            {
                Away(window);
                Assert.DoesNotContain("screen: AppOpenAd shown", game.Output);
                game.WaitForCount(Paced, i, Wait);
            }
            Assert.DoesNotContain("screen: AppOpenAd shown", game.Output);
            X11Window.RequestClose(window);
            Assert.Equal(0, game.WaitForExit(Wait));
        }

        // A short interval: once it has passed, a return shows the ad.
        (game, window, UiDumpFile dump) = StartForReturns(3);
        using (game)
        {
            int before = game.CountOf("screen: AppOpenAd shown");
            for (int i = 0; i < 15 && game.CountOf("screen: AppOpenAd shown") == before; i++) Away(window);
            game.WaitForCount("screen: AppOpenAd shown", before + 1, Wait);
            dump.WaitForWidget(game, "OnClickClose");
            X11Window.RequestClose(window);
            Assert.Equal(0, game.WaitForExit(Wait));
        }
    }

    // A returning player at home with the ads on and the service layer's log on (it says when a return is paced).
    private static (GameProcess, long, UiDumpFile) StartForReturns(int adsInterval)
    {
        var store = WindowTestEnvironment.NewPictureTakerDataDir(out string data);
        store.SetInt("ads_interval", adsInterval);
        var (dump, environment) = UiDumpFile.In(data);
        environment["TRESSORA_ADS_FILL_RATE"] = "1";
        environment["TRESSORA_ADS_LOAD_SECONDS"] = "1";
        environment["TRESSORA_SDK_LOG"] = "1";
        var game = GameProcess.StartAtHome(data, environment, "--window", "540x960");
        try
        {
            long window = game.FindWindow(Wait) ?? throw new Xunit.Sdk.XunitException("no window\n" + game.Output);
            game.WaitForLine("screen: LoadingUI hidden", TimeSpan.FromSeconds(90));
            game.WaitForLine("ads: banner shown", Wait);
            return (game, window, dump);
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    // The window hidden (the game stands still) and shown again, with time for the game to see each.
    private static void Away(long window)
    {
        Tools.Run("xdotool", $"windowunmap --sync {window}");
        Thread.Sleep(600);
        Tools.Run("xdotool", $"windowmap --sync {window}");
        Thread.Sleep(1500);
    }

    private static UiDumpFile.Widget Confirm(UiDumpFile.Snapshot s) => s.Widgets.First(w => w.Handler == "OnClickConfirm" && w.Name == "BtnConfirm");

    /// <summary>A player's hands on the game: taps found through the dump, interstitials closed whenever they come.</summary>
    private sealed class Player(GameProcess game, long window, UiDumpFile dump)
    {
        public string Shot(string name)
        {
            string path = Path.Combine(Shots, name);
            Tools.Screenshot(window, path);
            return path;
        }

        public void Tap(UiDumpFile.Widget w) => Tools.Tap(window, w.Centre.X, w.Centre.Y);

        /// <summary>Waits for <paramref name="done"/>, closing every interstitial the game offers meanwhile.</summary>
        public UiDumpFile.Snapshot Until(Func<UiDumpFile.Snapshot, bool> done, string what)
        {
            var watch = Stopwatch.StartNew();
            while (watch.Elapsed < TimeSpan.FromSeconds(90))
            {
                UiDumpFile.Snapshot s = dump.WaitFor(_ => true, Wait, game, "a dump");
                if (done(s)) return s;
                if (s.Screens.Contains("InterstitialAd") && s.Widgets.FirstOrDefault(w => w.Handler == "OnClickClose" && w.Interactable) is { } close)
                {
                    Tap(close);
                    game.WaitForCount("screen: InterstitialAd hidden", game.CountOf("screen: InterstitialAd shown"), Wait);
                }
                Thread.Sleep(100);
            }
            throw new Xunit.Sdk.XunitException($"the game never showed {what}\n{game.Output}");
        }

        /// <summary>The widget once a tap at its centre would reach it (ads closed on the way), at rest.</summary>
        public UiDumpFile.Widget Reach(string handler, string? name = null)
        {
            UiDumpFile.Widget? last = null;
            for (int i = 0; i < 100; i++)
            {
                UiDumpFile.Snapshot s = Until(s => Find(s, handler, name) is not null && !s.Screens.Contains("InterstitialAd"), $"a widget {name ?? handler}");
                UiDumpFile.Widget w = Find(s, handler, name)!;
                if (last is { } before && (before.X, before.Y, before.W, before.H) == (w.X, w.Y, w.W, w.H)) return w;
                last = w;
                Thread.Sleep(150);
            }
            throw new Xunit.Sdk.XunitException($"{name ?? handler} never came to rest\n{game.Output}");
        }

        public void Press(string handler, string? name = null) => Tap(Reach(handler, name));

        /// <summary>No widget of what shows lies under an ad that is on top there (one under a popup is the popup's).</summary>
        public void Free(UiDumpFile.Snapshot s)
        {
            var ads = s.Widgets.Where(w => AdWidgets.Contains(w.Name) && w.Interactable).ToList();
            foreach (UiDumpFile.Widget w in s.Widgets.Where(w => !AdWidgets.Contains(w.Name) && w.Kind == "button"))
                foreach (UiDumpFile.Widget ad in ads)
                    Assert.False(Overlap(w, ad), $"{w.Name} ({w.Handler}) at {w.X},{w.Y} {w.W}x{w.H} is under {ad.Name} at {ad.X},{ad.Y} {ad.W}x{ad.H}");
        }

        public void Free(UiDumpFile.Widget reached) => Free(Until(s => Find(s, reached.Handler, reached.Name) is not null, reached.Name));

        /// <summary>Taps a button that opens the warning; returns the warning at rest with both its buttons pressable.</summary>
        public UiDumpFile.Snapshot OpenWarning(string handler, string? name = null)
        {
            int warnings = game.CountOf("popup: popupWarning shown");
            Press(handler, name);
            game.WaitForCount("popup: popupWarning shown", warnings + 1, Wait);
            dump.WaitForSettledWidget(game, "OnClickConfirm", "BtnConfirm");
            UiDumpFile.Snapshot s = Until(s => s.Widgets.Any(w => w.Name == "BtnCancel" && w.Interactable) && s.Widgets.Any(w => w.Name == "BtnConfirm" && w.Interactable),
                "the warning's buttons pressable");
            Free(s);
            return s;
        }

        /// <summary>The tray turned to its last page (interstitials closed as they come), then done.</summary>
        public void ToPictureStep()
        {
            for (int guard = 0; guard < 20; guard++)
            {
                UiDumpFile.Snapshot now = Until(x => !x.Screens.Contains("InterstitialAd") && (Find(x, "OnClickDone", null) is not null || Find(x, "OnClickNext", null) is not null),
                    "the tray's next or done button");
                if (Find(now, "OnClickDone", null) is not null) break;
                int turned = game.CountOf("tray: page ");
                Press("OnClickNext");
                Until(_ => game.CountOf("tray: page ") > turned || game.CountOf("screen: InterstitialAd shown") > game.CountOf("screen: InterstitialAd hidden"),
                    "the page turned");
                Thread.Sleep(700);
            }
            int backdrops = game.CountOf("backdrop: ");
            Press("OnClickDone");
            game.WaitForCount("backdrop: ", backdrops + 1, Wait);
            Thread.Sleep(800);
        }

        /// <summary>The result with its rectangle, at rest: nothing of it under an ad.</summary>
        public UiDumpFile.Snapshot Result()
        {
            game.WaitForLine("ads: rectangle shown", Wait);
            Reach("OnClickBtnNextHeart");
            Thread.Sleep(1200); // she settles into the result's place
            UiDumpFile.Snapshot s = Until(x => x.Layers.Contains("MrecAd") && x.Widgets.Any(w => w.Name == "MrecAd"), "the result's rectangle");
            Free(s);
            return s;
        }

        /// <summary>Waits for the <paramref name="count"/>th next customer: the rectangle is gone and her visit's buttons are free.</summary>
        public void NextCustomer(int count)
        {
            Until(_ => game.CountOf("visit: next customer") >= count, "the next customer");
            Reach("OnClickHome(True)");
            UiDumpFile.Snapshot s = Until(x => !x.Layers.Contains("MrecAd") && x.Widgets.Any(w => w.Handler == "OnClickNext" && w.Interactable),
                "the next customer's visit without the rectangle");
            Assert.DoesNotContain(s.Widgets, w => w.Name == "MrecAd");
            Free(s);
        }

        /// <summary>Home alone at last: today's calendar, which opens over home after a visit, closed when it comes.</summary>
        public void Home()
        {
            UiDumpFile.Snapshot s = Until(x => x.Screens.SequenceEqual(new[] { "HomeUI" }) && (x.Popups.Contains("popupDaily") || x.Popups.Count == 0),
                "home");
            if (!s.Popups.Contains("popupDaily"))
            {
                Thread.Sleep(1500); // the calendar comes half a second after home
                s = Until(_ => true, "a dump");
            }
            if (s.Popups.Contains("popupDaily"))
            {
                Press("OnClickClose", "BtnClose");
                Until(x => !x.Popups.Contains("popupDaily"), "the calendar closed");
            }
            Until(x => x.Screens.SequenceEqual(new[] { "HomeUI" }) && x.Popups.Count == 0, "home alone");
        }

        private static bool Overlap(UiDumpFile.Widget a, UiDumpFile.Widget b) =>
            a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;

        private static UiDumpFile.Widget? Find(UiDumpFile.Snapshot s, string handler, string? name) =>
            s.Widgets.FirstOrDefault(w => w.Handler == handler && (name is null || w.Name == name) && w.Interactable);
    }
}
