using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;

namespace Tressora.WindowTests;

/// <summary>
/// The services as a new player meets them in the window: the consent form during loading, the app-open ad over the
/// end of loading, the banner, a video that pays only when watched to the end, an interstitial offered by the tray,
/// and the session's events in the data folder and at a collector.
/// </summary>
[Collection(WindowCollection.Name)]
public class AdsWindowTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(60);

    // Remote values as a previous run would have stored them: an app-open ad also on a first start, a short
    // interstitial interval, and customer 2 locked behind a video.
    private const string StoredSettings = """
        {"format":1,"values":{
          "IsDoneTutItem":{"int":1},"IsDoneAccessoryTut":{"int":1},
          "show_open_ads_first_open":{"int":1},
          "ads_interval":{"int":5},
          "list_character_home_lock_ads_video":{"string":"{\"listCharacterLock\":[2]}"}
        }}
        """;

    [WindowFact]
    public void ANewPlayerAnswersTheConsentFormMeetsEachKindOfAdAndTheSessionsEventsAreKeptAndSent()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        string data = WindowTestEnvironment.NewDataDir();
        File.WriteAllText(Path.Combine(data, "settings.json"), StoredSettings);
        using var collector = new Collector();
        var (dump, environment) = UiDumpFile.In(data);
        environment["TRESSORA_CONSENT_REGION"] = "eea";
        environment["TRESSORA_ADS_FILL_RATE"] = "1";
        environment["TRESSORA_ADS_LOAD_SECONDS"] = "1";
        environment["TRESSORA_ANALYTICS_URL"] = collector.Address;
        using var game = GameProcess.StartAtHome(data, environment, "--window", "540x960");
        long window = game.FindWindow(Wait) ?? throw new Xunit.Sdk.XunitException("no window\n" + game.Output);
        void Tap(string handler, string? name = null)
        {
            UiDumpFile.Widget w = dump.WaitForWidget(game, handler, name);
            Tools.Click(window, w.Centre.X, w.Centre.Y);
        }

        // Consent first; loading waits for the answer, then ends behind the app-open ad.
        game.WaitForLine("popup: ConsentForm shown", Wait);
        Assert.DoesNotContain("screen: LoadingUI hidden", game.Output);
        Tap("OnClickAccept");
        game.WaitForLine("screen: AppOpenAd shown", Wait);
        Assert.DoesNotContain("screen: LoadingUI hidden", game.Output);
        Tap("OnClickClose");
        game.WaitForLine("screen: AppOpenAd hidden", Wait);
        game.WaitForLine("screen: LoadingUI hidden", Wait);

        // The banner sits at the bottom of the window.
        game.WaitForLine("ads: banner shown", Wait);
        UiDumpFile.Widget banner = dump.WaitForWidget(game, "OnClickAd", "BannerAd");
        Assert.InRange(banner.Y + banner.H, 955, 961);

        // The locked customer: a video closed early pays nothing; one watched to the end unlocks her.
        dump.WaitFor(s => s.Screens.SequenceEqual(new[] { "HomeUI" }), Wait, game, "home");
        Tap("OnClickItem(2)");
        game.WaitForLine("screen: RewardedAd shown", Wait);
        Tap("OnClickClose");
        game.WaitForLine("screen: RewardedAd hidden", Wait);
        Assert.DoesNotContain("ads: reward earned", game.Output);
        Assert.DoesNotContain("home: customer 2 chosen", game.Output);
        Thread.Sleep(1500); // the game loads its next video (a second of load time); the card waits for a tap
        Tap("OnClickItem(2)");
        game.WaitForCount("screen: RewardedAd shown", 2, Wait);
        game.WaitForLine("ads: reward earned", Wait);
        Tools.Screenshot(window, Path.Combine(data, "rewarded.png"));
        Tap("OnClickClose");
        game.WaitForLine("home: customer 2 chosen", Wait);
        game.WaitForLine("screen: GamePlayUI shown", Wait);

        // Turning pages past the interval offers an interstitial through the lead-in.
        for (int turn = 0; turn < 6 && !game.Output.Contains("screen: InterstitialAd shown"); turn++)
        {
            Tap("OnClickNext");
            Thread.Sleep(900); // a page slides for half a second before its arrows take taps again
        }
        game.WaitForLine("popup: loadingAdsInter shown", Wait);
        game.WaitForLine("screen: InterstitialAd shown", Wait);
        Tap("OnClickClose");
        game.WaitForLine("screen: InterstitialAd hidden", Wait);

        // On to the done button (closing any further interstitial the turns offer), the picture, and the rectangle
        // on its result.
        for (int step = 0; step < 16; step++)
        {
            UiDumpFile.Snapshot now = dump.WaitFor(_ => true, Wait, game, "a dump");
            if (now.Widgets.Any(w => w.Handler == "OnClickDone" && w.Interactable)) break;
            if (now.Screens.Contains("InterstitialAd")) Tap("OnClickClose");
            else if (now.Widgets.Any(w => w.Handler == "OnClickNext" && w.Interactable)) Tap("OnClickNext");
            Thread.Sleep(900);
        }
        Tap("OnClickDone");
        Tap("OnClickCapture", "BtnCaptureBg");
        game.WaitForLine("ads: rectangle shown", Wait);
        dump.WaitForWidget(game, "OnClickAd", "MrecAd");
        Tools.Screenshot(window, Path.Combine(data, "mrec.png"));

        // The session's events: in the data folder in order, and at the collector.
        string[] expected = { "af_rewarded_ad_displayed", "start_level_003", "af_inters_displayed" };
        collector.WaitFor(expected.Append("ev_user_first_open"), Wait);
        List<JsonElement> lines = File.ReadAllLines(Path.Combine(data, "analytics", "events.jsonl")).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        long[] seqs = lines.Select(l => l.GetProperty("seq").GetInt64()).ToArray();
        Assert.Equal(seqs.OrderBy(s => s), seqs);
        List<string> names = lines.Select(l => l.GetProperty("name").GetString()!).ToList();
        Assert.Equal(expected.Select(e => names.IndexOf(e)).OrderBy(i => i), expected.Select(e => names.IndexOf(e)));
        Assert.DoesNotContain(-1, expected.Append("ev_user_first_open").Select(e => names.IndexOf(e)));
        Assert.Contains(lines, l => l.GetProperty("name").GetString() == "ad_impression"
            && l.GetProperty("params").GetProperty("ad_format").GetString() == "Open Ads");
        game.KillAndWait();
    }

    /// <summary>A local collector: answers every POST with 200 and keeps the event names it received.</summary>
    private sealed class Collector : IDisposable
    {
        private readonly HttpListener _listener = new();
        private readonly List<string> _names = new();

        public Collector()
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            Address = $"http://127.0.0.1:{port}/collect/";
            _listener.Prefixes.Add(Address);
            _listener.Start();
            _ = Task.Run(Serve);
        }

        public string Address { get; }

        private async Task Serve()
        {
            while (_listener.IsListening)
            {
                HttpListenerContext context;
                try { context = await _listener.GetContextAsync(); }
                catch (Exception) { return; }
                using (var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8))
                {
                    foreach (string line in (await reader.ReadToEndAsync()).Split('\n', StringSplitOptions.RemoveEmptyEntries))
                    {
                        try
                        {
                            string? name = JsonDocument.Parse(line).RootElement.GetProperty("name").GetString();
                            if (name is not null) lock (_names) _names.Add(name);
                        }
                        catch (JsonException) { }
                    }
                }
                context.Response.StatusCode = 200;
                context.Response.Close();
            }
        }

        public void WaitFor(IEnumerable<string> names, TimeSpan timeout)
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            while (watch.Elapsed < timeout)
            {
                lock (_names)
                    if (names.All(_names.Contains)) return;
                Thread.Sleep(100);
            }
            lock (_names) throw new Xunit.Sdk.XunitException("the collector received only: " + string.Join(", ", _names));
        }

        public void Dispose()
        {
            _listener.Stop();
            _listener.Close();
        }
    }
}
