namespace Tressora.WindowTests;

[Collection(WindowCollection.Name)]
public class StartUpWindowTests
{
    [WindowFact]
    public void TheFirstFramesShowTheSalonAndTheGameExitsCleanly()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        string data = WindowTestEnvironment.NewDataDir();
        string shot = Path.Combine(data, "first.png");
        using var game = GameProcess.Start(data, "--exit-after", "150", "--screenshot", shot, "--screenshot-frame", "90", "--seed", "7");
        int? code = game.WaitForExit(TimeSpan.FromSeconds(90));
        Assert.True(code == 0, $"exit code {code?.ToString() ?? "none (still running)"}\n{game.Output}");
        Assert.True(File.Exists(shot), "no screenshot was saved\n" + game.Output);
        Assert.True(Tools.CountColours(shot) > 500, "the first frames look blank");
    }

    // Needs no display: the game stops before it opens a window.
    [Theory]
    [InlineData("--data-dir", "data")]
    [InlineData("--cache-dir", "cache")]
    public void AFolderThatCannotBeMadeIsOneClearLineAndExitCodeOne(string flag, string kind)
    {
        string data = WindowTestEnvironment.NewDataDir();
        string notAFolder = Path.Combine(data, "taken");
        File.WriteAllText(notAFolder, "a file where the folder should be");
        using var game = GameProcess.Start(data, flag, notAFolder);
        int? code = game.WaitForExit(TimeSpan.FromSeconds(60));
        Assert.True(code == 1, $"exit code {code?.ToString() ?? "none (still running)"}\n{game.Output}");
        Assert.Contains($"tressora: cannot use the {kind} folder", game.Output);
        Assert.DoesNotContain("   at ", game.Output);
    }

    [WindowFact]
    public void ClosingTheWindowExitsWithCodeZero()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        string data = WindowTestEnvironment.NewDataDir();
        using var game = GameProcess.Start(data);
        long? window = game.FindWindow(TimeSpan.FromSeconds(60));
        Assert.True(window is not null, "no window appeared\n" + game.Output);
        game.WaitUntilPlayable(TimeSpan.FromSeconds(90));
        X11Window.RequestClose(window!.Value);
        int? code = game.WaitForExit(TimeSpan.FromSeconds(30));
        Assert.True(code == 0, $"exit code {code?.ToString() ?? "none (still running)"}\n{game.Output}");
    }
}
