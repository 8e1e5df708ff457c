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
