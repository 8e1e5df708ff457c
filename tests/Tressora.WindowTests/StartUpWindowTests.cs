/*
 * Starts the game in different ways and judges each start by its exit code, its output and, in one
 * test, a screenshot. Two tests put a plain file where a folder is needed: for the data folder the
 * game must stop with code 1, for the cache folder it must say so once and carry on. The other two
 * cover an ordinary start, ended by --exit-after or by closing the window.
 */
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
        // Keep --exit-after above --screenshot-frame (150 against 90 here), or the game could end
        // before the picture is taken.
        using var game = GameProcess.Start(data, "--exit-after", "150", "--screenshot", shot, "--screenshot-frame", "90", "--seed", "7");
        int? code = game.WaitForExit(TimeSpan.FromSeconds(90));
        Assert.True(code == 0, $"exit code {code?.ToString() ?? "none (still running)"}\n{game.Output}");
        Assert.True(File.Exists(shot), "no screenshot was saved\n" + game.Output);
        // CountColours gives 0 when identify prints no number, so an unreadable picture fails here
        // as well.
        Assert.True(Tools.CountColours(shot) > 500, "the first frames look blank");
    }

    // Needs no display: the game stops before it opens a window.
    [Fact]
    public void ADataFolderThatCannotBeMadeIsOneClearLineAndExitCodeOne()
    {
        string data = WindowTestEnvironment.NewDataDir();
        string notAFolder = Path.Combine(data, "taken");
        File.WriteAllText(notAFolder, "a file where the folder should be");
        using var game = GameProcess.Start(data, "--data-dir", notAFolder);
        int? code = game.WaitForExit(TimeSpan.FromSeconds(60));
        Assert.True(code == 1, $"exit code {code?.ToString() ?? "none (still running)"}\n{game.Output}");
        Assert.Contains("tressora: cannot use the data folder", game.Output);
        // Lines of a .NET stack trace begin with this text, so an exception printed with its trace
        // fails the test.
        Assert.DoesNotContain("   at ", game.Output);
    }

    // The cache only saves time: without one the game draws its art afresh and plays.
    [WindowFact]
    public void ACacheFolderThatCannotBeMadeIsOneLineAndTheGamePlays()
    {
        string data = WindowTestEnvironment.NewDataDir();
        string notAFolder = Path.Combine(data, "taken");
        File.WriteAllText(notAFolder, "a file where the folder should be");
        using var game = GameProcess.Start(data, "--cache-dir", notAFolder, "--exit-after", "60");
        int? code = game.WaitForExit(TimeSpan.FromSeconds(90));
        Assert.True(code == 0, $"exit code {code?.ToString() ?? "none (still running)"}\n{game.Output}");
        // Exactly one line may match: none means the problem went unreported, two that it was
        // repeated.
        Assert.Single(game.Output.Split('\n'), l => l.Contains("cannot use the cache folder", StringComparison.Ordinal));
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
        // The close request is held back until the game is playable, so the test covers closing a
        // running game and not one still loading.
        game.WaitUntilPlayable(TimeSpan.FromSeconds(90));
        X11Window.RequestClose(window!.Value);
        int? code = game.WaitForExit(TimeSpan.FromSeconds(30));
        Assert.True(code == 0, $"exit code {code?.ToString() ?? "none (still running)"}\n{game.Output}");
    }
}
