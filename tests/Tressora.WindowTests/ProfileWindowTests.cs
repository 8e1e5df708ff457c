/*
 * Runs the real game three times on one data folder and checks what becomes of player.data between
 * runs. The first run creates the profile, the second must load it without setting it aside, and
 * the third meets a copy cut in half, which must turn up unchanged in player.data.bad. The order
 * matters, because each run starts from the file the one before it left behind.
 */
namespace Tressora.WindowTests;

[Collection(WindowCollection.Name)]
public class ProfileWindowTests
{
    [WindowFact]
    public void TwoRunsShareTheDataFolderAndADamagedProfileIsKeptAside()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        string data = WindowTestEnvironment.NewDataDir();
        string profile = Path.Combine(data, "player.data");

        // First run: a new player taps the braiding tool, whose "new" mark is cleared and saved in the profile.
        var (dump, environment) = UiDumpFile.In(data);
        using (var first = GameProcess.Start(data, environment))
        {
            long window = first.FindWindow(TimeSpan.FromSeconds(60)) ?? throw new Xunit.Sdk.XunitException("no window\n" + first.Output);
            first.WaitUntilPlayable(TimeSpan.FromSeconds(90));
            // The log line for one page is awaited before the button for the next is looked up, so
            // the two taps cannot both land on the same page.
            for (int page = 2; page <= 3; page++)
            {
                UiDumpFile.Widget next = dump.WaitForWidget(first, "OnClickNext");
                Tools.Tap(window, next.Centre.X, next.Centre.Y);
                first.WaitForLine($"tray: page {page} shown", TimeSpan.FromSeconds(60));
            }
            UiDumpFile.Widget braid = dump.WaitForWidget(first, "OnClickItem", "Tool_xoan_1");
            Tools.Tap(window, braid.Centre.X, braid.Centre.Y);
            first.WaitForLine("tray: tool xoan_1 chosen", TimeSpan.FromSeconds(60));
            X11Window.RequestClose(window);
            Assert.True(first.WaitForExit(TimeSpan.FromSeconds(30)) == 0, first.Output);
            Assert.Contains("start-up: new player", first.Output);
        }
        Assert.True(File.Exists(profile), "the first run saved no profile");
        byte[] saved = File.ReadAllBytes(profile);

        using (var second = GameProcess.Start(data))
        {
            // The profile is read when the game behind the loading screen is built; then the window is closed.
            second.WaitForLine("start-up: returning player", TimeSpan.FromSeconds(90));
            CloseAndWait(second);
            Assert.DoesNotContain("Save not found", second.Output);
        }
        // Checked before the damage is done, so a .bad file found later can only come from the
        // third run.
        Assert.False(File.Exists(profile + ".bad"), "a good profile was set aside");

        // Integer division rounds down: a 1001-byte profile would keep its first 500 bytes.
        byte[] damaged = saved[..(saved.Length / 2)];
        File.WriteAllBytes(profile, damaged);
        using (var third = GameProcess.Start(data))
        {
            // Only the prefix is awaited, so the run passes this point whichever kind of player
            // the game reports.
            third.WaitForLine("start-up: ", TimeSpan.FromSeconds(90));
            CloseAndWait(third);
        }
        Assert.True(File.Exists(profile + ".bad"), "the damaged profile was not kept aside");
        Assert.Equal(damaged, File.ReadAllBytes(profile + ".bad"));
    }

    private static void CloseAndWait(GameProcess game)
    {
        long window = game.FindWindow(TimeSpan.FromSeconds(60)) ?? throw new Xunit.Sdk.XunitException("no window\n" + game.Output);
        X11Window.RequestClose(window);
        // A game still running at the time limit gives null, and null == 0 is false, so a hang
        // fails here just as a non-zero code does.
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)) == 0, game.Output);
    }
}
