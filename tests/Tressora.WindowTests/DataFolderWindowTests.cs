/*
 * Starts the real game on a new data folder and checks what it does to that folder: a second copy
 * is refused, a killed copy does not block the next one, and a stored file or lock entry of the
 * wrong kind ends the start with exit code 1 and one line. The tests prepare the folder, run the
 * game through GameProcess and judge it by exit code and output. Where files must stay untouched,
 * Snapshot turns the folder into comparable text before and after the run.
 */
using System.Diagnostics;
using System.Security.Cryptography;

namespace Tressora.WindowTests;

/// <summary>One game per data folder, and a stored file that cannot be read stops start-up with every file untouched.</summary>
[Collection(WindowCollection.Name)]
public class DataFolderWindowTests
{
    [WindowFact]
    public void SecondCopyOnTheSameFolderSaysOneLineAndTouchesNothing()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        string data = WindowTestEnvironment.NewDataDir();
        using var first = GameProcess.Start(data);
        // The first copy must have finished starting before the snapshot, or its own start-up
        // writes would look like changes made by the second.
        first.WaitUntilPlayable(TimeSpan.FromSeconds(90));
        Dictionary<string, string> before = Snapshot(data);
        // Shows that the snapshot covers real stored data; two empty snapshots would be equal too.
        Assert.Contains("settings.json", before.Keys);

        // With --exit-after a copy that does start ends by itself with 0, so exit code 1 tells a
        // refusal from a normal run.
        using var second = GameProcess.Start(data, "--exit-after", "60");
        int? code = second.WaitForExit(TimeSpan.FromSeconds(60));

        Assert.True(code == 1, $"exit code {code?.ToString() ?? "none (still running)"}\n{second.Output}");
        Assert.Equal($"Tressora is already running with data folder {data}", second.Output.Trim());
        // No entry is left out of this comparison, so a lock file in the folder must keep its size
        // and time too.
        Assert.Equal(before, Snapshot(data));
        Assert.Null(first.WaitForExit(TimeSpan.Zero)); // the first copy carries on
    }

    [WindowFact]
    public void AKilledGameDoesNotBlockTheNextStart()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        string data = WindowTestEnvironment.NewDataDir();
        using (var killed = GameProcess.Start(data))
        {
            // Killed only once playable, so it dies as a running game that has the folder in use.
            killed.WaitUntilPlayable(TimeSpan.FromSeconds(90));
            // The process must be gone before the next start, which would otherwise meet a live
            // copy.
            killed.KillAndWait();
        }

        using var next = GameProcess.Start(data, "--exit-after", "60");
        int? code = next.WaitForExit(TimeSpan.FromSeconds(90));
        Assert.True(code == 0, $"exit code {code?.ToString() ?? "none (still running)"}\n{next.Output}");
        Assert.DoesNotContain("already running", next.Output);
    }

    // Needs no display: the game stops before it opens a window. Faults that hold even for root.
    [Theory]
    [InlineData("settings.json", "held by another program")]
    [InlineData("player.data", "held by another program")]
    [InlineData("settings.json", "a FIFO")]
    [InlineData("player.data", "a folder")]
    public void AStoredFileThatCannotBeReadIsOneClearLineExitCodeOneAndNothingTouched(string file, string fault)
    {
        string data = WindowTestEnvironment.NewDataDir();
        string path = Path.Combine(data, file);
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"format\":1,\"values\":{\"TotalHeart\":{\"int\":40}}}");
        // The stream below opens with FileMode.Open, which needs an existing file; settings.json
        // is there already, player.data is not.
        if (fault == "held by another program" && !File.Exists(path)) File.WriteAllBytes(path, new byte[] { 0, 1, 0, 0, 0 });
        FileStream? held = null;
        switch (fault)
        {
            case "held by another program":
                break;
            case "a FIFO":
                // mkfifo fails on a path that exists, so the regular file goes first.
                File.Delete(path);
                using (Process mkfifo = Process.Start(new ProcessStartInfo("mkfifo", new[] { path }) { UseShellExecute = false })!)
                    mkfifo.WaitForExit();
                break;
            default:
                Directory.CreateDirectory(path);
                break;
        }
        // Taken before the file is held, because Snapshot reads contents and the exclusive handle
        // would get in its way. For the same reason the handle is released before the second
        // snapshot.
        Dictionary<string, string> before = Snapshot(data);
        if (fault == "held by another program") held = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);

        // A using on null does nothing, so the FIFO and folder cases pass through here unheld.
        using (held)
        {
            using var game = GameProcess.Start(data, "--exit-after", "60");
            int? code = game.WaitForExit(TimeSpan.FromSeconds(60));

            Assert.True(code == 1, $"exit code {code?.ToString() ?? "none (still running)"}\n{game.Output}");
            // Assert.Single fails on no line as well as on two, so a stack trace after the message
            // is caught.
            string line = Assert.Single(game.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
            Assert.StartsWith($"tressora: cannot read {path}", line);
        }
        Dictionary<string, string> after = Snapshot(data);
        after.Remove("tressora.lock"); // the folder's lock is taken before the files are read; it holds nothing
        Assert.Equal(before, after);
    }

    // Needs no display either: the lock is taken before anything else.
    [Theory]
    [InlineData("a FIFO")]
    [InlineData("a dangling link")]
    public void AnOddEntryAtTheLockStopsTheStartWithOneLineAtOnceAndMakesNothingThroughIt(string odd)
    {
        string data = WindowTestEnvironment.NewDataDir();
        string path = Path.Combine(data, "tressora.lock");
        // The target lies outside the data folder under a fresh name, so it can exist later only
        // if something was created through the link.
        string target = Path.Combine(Path.GetTempPath(), "tressora-lock-target-" + Guid.NewGuid().ToString("N"));
        if (odd == "a FIFO")
        {
            using Process mkfifo = Process.Start(new ProcessStartInfo("mkfifo", new[] { path }) { UseShellExecute = false })!;
            mkfifo.WaitForExit();
        }
        else File.CreateSymbolicLink(path, target);

        using var game = GameProcess.Start(data, "--exit-after", "60");
        int? code = game.WaitForExit(TimeSpan.FromSeconds(60));

        Assert.True(code == 1, $"exit code {code?.ToString() ?? "none (still running: it waits on the lock)"}\n{game.Output}");
        string line = Assert.Single(game.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.StartsWith($"tressora: cannot use the data folder: {path}: it is", line);
        Assert.False(File.Exists(target));
    }

    /// <summary>Every entry of the folder with its size, time and content hash (nothing is read from an empty entry: a FIFO would block).</summary>
    private static Dictionary<string, string> Snapshot(string folder)
    {
        var entries = new Dictionary<string, string>();
        foreach (string entry in Directory.GetFileSystemEntries(folder))
        {
            string name = Path.GetFileName(entry);
            // Folders are sorted out first because FileInfo.Length throws for them; what they
            // contain is not recorded.
            if (Directory.Exists(entry))
            {
                entries[name] = "folder";
                continue;
            }
            var info = new FileInfo(entry);
            // The write time is part of the text, so a file rewritten with the same bytes still
            // counts as touched.
            entries[name] = info.Length == 0
                ? $"empty {info.LastWriteTimeUtc.Ticks}"
                : $"{info.Length} {info.LastWriteTimeUtc.Ticks} {Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(entry)))}";
        }
        return entries;
    }
}
