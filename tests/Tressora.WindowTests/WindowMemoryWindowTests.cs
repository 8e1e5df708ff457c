/*
 * Checks over several runs of the game that the window's size and full-screen state carry over
 * through the data folder. Runs that share a folder must follow one another, each ended through
 * Close, because the game stores its window state on the way out. StartAtHome returns once the
 * home screen is logged, and the tests then read the window's shape from the "screen fit" log
 * lines.
 */
using Tressora.Engine.Storage;
using Tressora.Startup;

namespace Tressora.WindowTests;

/// <summary>The real window remembers its size and full-screen state between runs, and a size that outgrew the screen opens small.</summary>
[Collection(WindowCollection.Name)]
public class WindowMemoryWindowTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(90);

    /// <summary>
    /// The caller owns the returned game and disposes it, which the tests do with a using block
    /// around each run.
    /// </summary>
    private static (GameProcess Game, long Window) StartAtHome(string data, params string[] args)
    {
        GameProcess game = GameProcess.StartAtHome(data, null, args);
        long window = game.FindWindow(Wait) ?? throw new Xunit.Sdk.XunitException("no window\n" + game.Output);
        game.WaitForLine("screen: HomeUI shown", Wait);
        return (game, window);
    }

    /// <summary>Closes the window as its close button does (the game remembers the window on the way out).</summary>
    private static void Close(GameProcess game, long window)
    {
        X11Window.RequestClose(window);
        int? code = game.WaitForExit(Wait);
        Assert.True(code == 0, $"the game {(code is null ? "kept running" : $"ended with {code}")} after its window was closed\n{game.Output}");
    }

    [WindowFact]
    public void AResizedWindowOpensAtThatSizeNextRunAndFullScreenIsRememberedToo()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        string data = WindowTestEnvironment.NewDataDir();
        var (first, window) = StartAtHome(data, "--window", "540x960");
        using (first)
        {
            first.WaitForLine("screen fit: 540x960 screen", Wait);
            // 700/900 is about 0.78, wider than 9/16 = 0.5625, so the canvas stays 1920 high and
            // becomes 1920 × 700 / 900 = 1493 wide.
            Tools.Run("xdotool", $"windowsize {window} 700 900");
            // The fit of the new shape, live: wider than 9:16 keeps the reference height.
            first.WaitForLine("screen fit: 700x900 screen, canvas 1493x1920 matching height, camera size 9.60", Wait);
            Close(first, window);
        }

        // No --window argument this time: the size can only come from what the first run stored.
        var (second, window2) = StartAtHome(data);
        using (second)
        {
            second.WaitForLine("screen fit: 700x900 screen", Wait);
            // The key press below names no window, so the pointer is first put over the game's,
            // which receives the key where focus follows the pointer.
            Tools.Run("xdotool", $"mousemove --window {window2} 100 100");
            Tools.Run("xdotool", "key F11");
            // The first fit line is from opening, the second from the switch F11 causes.
            second.WaitForLines("screen fit: ", 2, Wait);
            Close(second, window2);
        }
        // Both lines were logged before the close, so no waiting time is needed; index 1 is the
        // fit after F11.
        Assert.DoesNotContain("screen fit: 700x900", second.WaitForLines("screen fit: ", 2, TimeSpan.Zero)[1]);

        var (third, window3) = StartAtHome(data);
        using (third)
        {
            string fit = third.WaitForLines("screen fit: ", 1, Wait)[0];
            Assert.DoesNotContain("700x900", fit); // full screen again
            Tools.Run("xdotool", $"mousemove --window {window3} 100 100");
            Tools.Run("xdotool", "key F11");
            third.WaitForLine("screen fit: 700x900 screen", Wait); // back to the remembered window
            Close(third, window3);
        }
        // .NET stack trace lines begin this way, so an exception logged with its trace in any of
        // the runs fails the test.
        Assert.DoesNotContain("   at ", first.Output + second.Output + third.Output);
    }

    [WindowFact]
    public void ARememberedSizeLargerThanTheScreenOpensAtTheDefaultSize()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        string data = WindowTestEnvironment.NewDataDir();
        // The size is written before the game starts, so it is found as if an earlier run had left
        // it.
        var store = new SettingsStore(Path.Combine(data, "settings.json"));
        store.SetInt(WindowMemory.WidthKey, 8000);
        store.SetInt(WindowMemory.HeightKey, 8000);

        var (game, window) = StartAtHome(data);
        using (game)
        {
            game.WaitForLine("window: 8000x8000 is larger than the", Wait);
            game.WaitForLine("screen fit: 540x960 screen", Wait);
            Close(game, window);
        }
    }
}
