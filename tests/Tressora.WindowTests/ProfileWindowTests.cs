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
        string settings = Path.Combine(data, "settings.json");

        using (var first = GameProcess.Start(data, "--exit-after", "40"))
        {
            Assert.True(first.WaitForExit(TimeSpan.FromSeconds(90)) == 0, first.Output);
            Assert.Contains("start-up: new player", first.Output);
        }
        Assert.True(File.Exists(profile), "the first run saved no profile");
        Assert.Contains("\"currentVersion\"", File.ReadAllText(settings));
        byte[] saved = File.ReadAllBytes(profile);

        using (var second = GameProcess.Start(data, "--exit-after", "40"))
        {
            Assert.True(second.WaitForExit(TimeSpan.FromSeconds(90)) == 0, second.Output);
            Assert.Contains("start-up: returning player", second.Output);
        }
        Assert.False(File.Exists(profile + ".bad"), "a good profile was set aside");

        byte[] damaged = saved[..(saved.Length / 2)];
        File.WriteAllBytes(profile, damaged);
        using (var third = GameProcess.Start(data, "--exit-after", "40"))
            Assert.True(third.WaitForExit(TimeSpan.FromSeconds(90)) == 0, third.Output);
        Assert.True(File.Exists(profile + ".bad"), "the damaged profile was not kept aside");
        Assert.Equal(damaged, File.ReadAllBytes(profile + ".bad"));
    }
}
