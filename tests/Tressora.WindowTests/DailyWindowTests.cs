namespace Tressora.WindowTests;

[Collection(WindowCollection.Name)]
public class DailyWindowTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(60);
    private const string ShotFolder = "/tmp/daily";

    /// <summary>
    /// A new data folder: the daily button opens the calendar and day 1 is claimed. The next start, with the clock a
    /// day later, offers the calendar by itself and day 2 is claimed. In both looks (0 default, 1 Christmas).
    /// </summary>
    [WindowTheory]
    [InlineData(0)]
    [InlineData(1)]
    public void DayOneIsClaimedOnTheFirstRunAndDayTwoOnARunADayLater(int theme)
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        string data = WindowTestEnvironment.NewDataDir();
        Directory.CreateDirectory(ShotFolder);
        // The saved theme, as the settings popup would have stored it.
        File.WriteAllText(Path.Combine(data, "settings.json"), "{ \"format\": 1, \"values\": { \"themeType\": { \"int\": " + theme + " } } }");
        var (dump, environment) = UiDumpFile.In(data);

        using (var first = GameProcess.StartAtHome(data, environment))
        {
            long window = first.FindWindow(Wait) ?? throw new Xunit.Sdk.XunitException("no window\n" + first.Output);
            first.WaitForLine("screen: LoadingUI hidden", TimeSpan.FromSeconds(90));
            dump.WaitFor(s => s.Screens.SequenceEqual(new[] { "HomeUI" }), Wait, first, "the home screen");
            UiDumpFile.Widget daily = dump.WaitForWidget(first, "OnClickDaily");
            Tools.Click(window, daily.Centre.X, daily.Centre.Y);
            first.WaitForLine("daily: calendar open", Wait); // the opening zoom has ended
            UiDumpFile.Widget claim = dump.WaitForWidget(first, "OnClickClaim", "BtnClaim");
            Tools.Screenshot(window, Path.Combine(ShotFolder, $"theme{theme}-day1.png"));
            Tools.Click(window, claim.Centre.X, claim.Centre.Y);
            first.WaitForLine("daily: day 1 claimed, necklace 8 unlocked", Wait);
            dump.WaitFor(s => s.Popups.Contains("popupDaily") && !s.Widgets.Any(w => w.Handler == "OnClickClaim"), Wait, first, "the calendar without its claim button");
            Tools.Screenshot(window, Path.Combine(ShotFolder, $"theme{theme}-day1-claimed.png"));
            X11Window.RequestClose(window);
            Assert.True(first.WaitForExit(TimeSpan.FromSeconds(30)) == 0, first.Output);
        }

        environment["TRESSORA_CLOCK_OFFSET_DAYS"] = "1";
        using (var next = GameProcess.StartAtHome(data, environment))
        {
            long window = next.FindWindow(Wait) ?? throw new Xunit.Sdk.XunitException("no window\n" + next.Output);
            next.WaitForLine("clock: moved by 1 day(s)", Wait);
            next.WaitForLine("screen: LoadingUI hidden", TimeSpan.FromSeconds(90));
            // Nobody taps the daily button: home offers the waiting reward by itself.
            next.WaitForLine("popup: popupDaily shown", Wait);
            next.WaitForLine("daily: calendar open", Wait);
            UiDumpFile.Widget claim = dump.WaitForWidget(next, "OnClickClaim", "BtnClaim");
            Tools.Screenshot(window, Path.Combine(ShotFolder, $"theme{theme}-day2.png"));
            Tools.Click(window, claim.Centre.X, claim.Centre.Y);
            next.WaitForLine("daily: day 2 claimed, glasses 10 unlocked", Wait);
            X11Window.RequestClose(window);
            Assert.True(next.WaitForExit(TimeSpan.FromSeconds(30)) == 0, next.Output);
            Assert.DoesNotContain("daily: day 1 claimed", next.Output);
        }
    }
}
