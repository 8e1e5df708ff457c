/*
 * Saves progress through one data manager, splices a malformed entry into the settings file by
 * hand, then relaunches and reads the progress back through a second manager.
 */
using System.Text;
using Tressora.Tests.KorvaneSDK;

namespace Tressora.Tests.DataManager;

/// <summary>One bad settings entry costs only that entry: hearts, flags and decoration ownership load as saved.</summary>
[Collection(GameStaticsCollection.Name)]
public class StoreDamageKeepsProgressTests
{
    /// <summary>
    /// Each entry breaks differently: a number above the int maximum of 2,147,483,647, a number
    /// where a string belongs, a lone surrogate escape, and a bare value without its type wrapper.
    /// </summary>
    [Theory]
    [InlineData("\"IsDoneTutItem\":{\"int\":99999999999}")]
    [InlineData("\"themeType\":{\"string\":3}")]
    [InlineData("\"currentVersion\":{\"string\":\"\\ud800\"}")]
    [InlineData("\"remote_config_url\":7")]
    public void HeartsFlagsAndOwnershipSurviveOneBadEntry(string badEntry)
    {
        using var prefs = new PrefsFixture();
        Tressora.Data.DataManager dm = prefs.NewDataManager();
        dm.AddHeart(40);
        dm.IsDoneFirstCapture = true;
        dm.ChairDataManager.SetUnlocked(3);
        string path = prefs.Store.FilePath;
        // The file is read and edited as text next, so the pending values must be on disk first.
        Assert.True(prefs.Store.Flush());
        string text = File.ReadAllText(path);
        int values = text.IndexOf("\"values\"", StringComparison.Ordinal);
        int open = text.IndexOf('{', values);
        // The entry goes in directly after the opening brace; its trailing comma relies on the
        // saved values that follow.
        File.WriteAllText(path, text[..(open + 1)] + badEntry + "," + text[(open + 1)..], new UTF8Encoding(false));

        prefs.Relaunch();
        Tressora.Data.DataManager again = prefs.NewDataManager();

        Assert.Equal(40, again.TotalHeart);
        Assert.True(again.IsDoneFirstCapture);
        Assert.Equal(new[] { 3 }, again.ChairDataManager.ListUnlockedId);
        Assert.False(File.Exists(path + ".bad"));
    }
}
