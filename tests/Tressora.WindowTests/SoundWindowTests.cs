/*
 * Starts the game with OpenAL Soft's wave driver writing to a file in place of a sound card, waits
 * for it to exit by itself, then measures the recorded mix.
 */
namespace Tressora.WindowTests;

[Collection(WindowCollection.Name)]
public class SoundWindowTests
{
    [WindowFact]
    public void TheSalonPlaysItsMusicThroughTheSoundDevice()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        string data = WindowTestEnvironment.NewDataDir();
        string wav = Path.Combine(data, "mix.wav"), conf = Path.Combine(data, "alsoft.conf");
        File.WriteAllText(conf, $"[general]\ndrivers=wave\n[wave]\nfile={wav}\n");
        var environment = new Dictionary<string, string> { ["ALSOFT_DRIVERS"] = "wave", ["ALSOFT_CONF"] = conf };
        using var game = GameProcess.Start(data, environment, "--exit-after", "200", "--visit", "2");
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(90)) == 0, game.Output);
        Assert.True(File.Exists(wav), "the wave driver wrote nothing\n" + game.Output);
        double rms = WavLevel.Rms(wav);
        // The file existing is not enough, since a recording of pure silence has an RMS of 0.
        Assert.True(rms > 0.01, $"the mix is silent (RMS {rms:0.0000})");
    }
}
