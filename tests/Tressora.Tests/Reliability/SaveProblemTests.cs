using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Storage;
using Tressora.Tests.KorvaneSDK;
using Tressora.Tests.UI;
using Tressora.UI;

namespace Tressora.Tests.Reliability;

/// <summary>
/// When the disk refuses the saves (full, read-only), the player is told once with the folder's path, the real
/// cause is logged, and the saves are tried again with the next change and at exit.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SaveProblemTests
{
    [Theory]
    [InlineData("No space left on device", 28, "the disk is full")]
    [InlineData("Read-only file system", 30, "is read-only")]
    public void ThePlayerIsToldOnceAndTheSavesAreRetriedWhenTheDiskTakesThemAgain(string error, int errno, string told)
    {
        using var f = new ShellFixture();
        var disk = new RefusingDisk(error, errno);
        string folder = GamePaths.DataDir;
        using (FileWriteHooks.Use(disk))
        {
            disk.Refusing = true;
            GameManager.instance!.DataManager.AddHeart(40);
            UserData.Instance.countDoneCapture = 3;
            UserData.Instance.saveData();
            Assert.False(f.Store.Flush());
            Assert.False(SaveSystem.Flush(folder));
            f.Host.Step(5);
            GameManager.instance!.DataManager.AddHeart(5);
            f.Host.Advance(1f);

            List<string> toasts = Toasts(f);
            string notice = Assert.Single(toasts, t => t.StartsWith("Your progress can't be saved", StringComparison.Ordinal));
            Assert.Contains(told, notice);
            Assert.Contains(folder, notice);
            Assert.Contains(f.Log, line => line.Contains("saves: progress is not being saved in " + folder) && line.Contains(error));
            Assert.Single(f.Log, line => line.Contains("saves: the player was told"));

            // Room again: the next change saves everything, and the exit's flush the rest.
            disk.Refusing = false;
            GameManager.instance!.DataManager.AddHeart(1);
            Assert.True(f.Store.Flush());
            Assert.True(SaveSystem.Flush(folder));
        }

        Assert.Equal(46, new SettingsStore(f.Store.FilePath).GetInt("TotalHeart"));
        var profile = new UserData(folder);
        profile.loadDataStart();
        Assert.Equal(3, profile.countDoneCapture);
    }

    private static List<string> Toasts(ShellFixture f)
    {
        var found = new List<string>();
        var overlay = f.Session.Shell.Notices.Transform;
        for (int i = 0; i < overlay.ChildCount; i++)
            if (overlay.GetChild(i).Owner.GetComponent<Toast>() is { } toast) found.Add(toast._text.Text);
        return found;
    }

    /// <summary>A disk that refuses every replacement of the game's two progress files, with the system's own error.</summary>
    private sealed class RefusingDisk(string message, int errno) : IFileWriteHook
    {
        public volatile bool Refusing;

        public void Replacing(string path)
        {
            string name = Path.GetFileName(path);
            if (Refusing && name is GamePrefs.FileName or SaveSystem.FileName) throw new IOException(message + " : '" + path + "'", errno);
        }

        public void Replaced(string path)
        {
        }
    }
}
