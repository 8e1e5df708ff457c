/*
 * Runs the game as a separate process and judges it by its printed lines, its exit code and its
 * screenshots. The resize test changes the window size with xdotool, waits for a new memory line
 * after each change, then parses all of those lines into ArtMemory records and compares them. The
 * cache test puts an unusable page into the cache folder before the run it judges, and the last
 * test blocks the path of the screenshot. Each run gets a new data folder, and a printed stack
 * trace line ("   at ") fails any of these tests.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tressora.WindowTests;

/// <summary>The art in the real window: re-rasterised in the background on resize, old pages freed, cache trouble survived.</summary>
[Collection(WindowCollection.Name)]
public partial class ArtWindowTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(90);

    /// <summary>
    /// The groups are, in order, scale, texture count, megabytes on the GPU, megabytes held in main
    /// memory and megabytes of all pages. Parse reads them by number, so the pattern and Parse must
    /// change together.
    /// </summary>
    [GeneratedRegex(@"art memory at scale ([\d.]+): (\d+) textures, ([\d.]+) MB on the GPU; ([\d.]+) of ([\d.]+) MB of pages in main memory")]
    private static partial Regex MemoryLine();

    [GeneratedRegex(@"\((\d+) frames drawn meanwhile\)")]
    private static partial Regex FramesMeanwhile();

    private sealed record ArtMemory(float Scale, int Textures, double GpuMegabytes, double InMemory, double Pages);

    /// <summary>
    /// A line that does not match fails the test with its own text. Numbers are read with the
    /// invariant culture, so "0.55" means the same on a machine that writes decimals with a comma.
    /// </summary>
    private static ArtMemory Parse(string line)
    {
        Match m = MemoryLine().Match(line);
        Assert.True(m.Success, line);
        double D(int g) => double.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
        return new ArtMemory((float)D(1), int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture), D(3), D(4), D(5));
    }

    [WindowFact]
    public void ResizingBackAndForthSwitchesArtInTheBackgroundAndFreesTheOldPages()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        string data = WindowTestEnvironment.NewDataDir();
        using var game = GameProcess.Start(data, "--window", "540x960", "--seed", "3");
        long? window = game.FindWindow(Wait);
        Assert.True(window is not null, "no window appeared\n" + game.Output);
        game.WaitForLines("art memory at scale", 1, Wait);

        (int W, int H)[] sizes = { (540, 500), (540, 960), (540, 500), (540, 960) };
        for (int i = 0; i < sizes.Length; i++)
        {
            Tools.Run("xdotool", $"windowsize {window} {sizes[i].W} {sizes[i].H}");
            // Start-up has already printed one line, so resize i is done once i + 2 lines exist:
            // the first resize (i = 0) waits for the second line. Without this wait the next
            // resize could arrive before the art for this one is ready.
            game.WaitForLines("art memory at scale", i + 2, Wait);
        }
        string shot = Path.Combine(data, "after-resizes.png");
        Tools.Screenshot(window!.Value, shot);

        var memory = game.WaitForLines("art memory at scale", sizes.Length + 1, Wait).Select(Parse).ToList();
        // Entry 0 is the start-up window, entries 1 and 3 are the 500-high window and entries 2
        // and 4 the 960-high one, which is why the checks below compare entries two apart.
        Assert.Equal(new[] { 1f, 0.55f, 1f, 0.55f, 1f }, memory.Select(m => m.Scale));
        // The same window size holds the same textures each time: the old pages' GPU copies were freed.
        Assert.InRange(memory[3].GpuMegabytes, memory[1].GpuMegabytes - 1, memory[1].GpuMegabytes + 1);
        Assert.InRange(memory[4].GpuMegabytes, memory[2].GpuMegabytes - 1, memory[2].GpuMegabytes + 1);
        // Had the small window's pages stayed on the GPU, the last total would be near the sum of
        // both sizes. With 40 MB and 12 MB as example figures, that is 52, over the limit of 40 +
        // 6 = 46.
        Assert.True(memory[4].GpuMegabytes < memory[0].GpuMegabytes + memory[1].GpuMegabytes / 2, string.Join("\n", memory));
        // What the GPU holds is not held in main memory too.
        Assert.All(memory, m => Assert.True(m.InMemory + m.GpuMegabytes <= m.Pages + 8, m.ToString()));

        // The salon kept being drawn while the new art was made.
        var switches = game.WaitForLines("art re-rasterised for a", sizes.Length, Wait);
        Assert.All(switches, line =>
        {
            Match m = FramesMeanwhile().Match(line);
            Assert.True(m.Success && int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) > 0, line);
        });
        Assert.True(Tools.CountColours(shot) > 500, "the window looks blank after the resizes");
        Assert.DoesNotContain("   at ", game.Output);
    }

    /// <summary>
    /// Each text picks a branch of the switch in the test below, which has no default: a text
    /// matching no branch would run with an intact cache folder and prove nothing.
    /// </summary>
    public static TheoryData<string> BrokenCaches => new() { "a page that is a folder", "a page that cannot be read", "a dangling page link" };

    [WindowTheory]
    [MemberData(nameof(BrokenCaches))]
    public void TheGameRunsWithACacheItCannotUse(string broken)
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        string data = WindowTestEnvironment.NewDataDir();
        string cache = Path.Combine(data, "cache");
        Directory.CreateDirectory(cache);
        // The page name of the start-up window's art (scale 1).
        string page = Path.Combine(cache, "tressora-art-v5-s1.00-p0.rgba");
        if (broken == "a page that cannot be read")
        {
            // A cache made first, so its index names the page that then cannot be read.
            using var first = GameProcess.Start(data, "--cache-dir", cache, "--exit-after", "5");
            // The first run has to be over before its page is deleted, and the page has to go
            // because a symbolic link cannot be created where a file already exists.
            first.WaitForExit(Wait);
            File.Delete(page);
        }
        switch (broken)
        {
            case "a page that is a folder": Directory.CreateDirectory(page); break;
            // Reading /proc/self/mem at offset 0 fails with an I/O error, even for root.
            case "a page that cannot be read": File.CreateSymbolicLink(page, "/proc/self/mem"); break;
            case "a dangling page link": File.CreateSymbolicLink(page, Path.Combine(data, "nowhere")); break;
        }
        string shot = Path.Combine(data, "shot.png");
        using var game = GameProcess.Start(data, "--cache-dir", cache, "--exit-after", "120", "--screenshot", shot, "--screenshot-frame", "100");
        int? code = game.WaitForExit(Wait);

        // A null code means the game was still running when the wait ended; the message tells this
        // apart from a wrong exit code.
        Assert.True(code == 0, $"exit code {code?.ToString() ?? "none (still running)"}\n{game.Output}");
        Assert.DoesNotContain("   at ", game.Output);
        Assert.True(game.Output.Split('\n').Count(l => l.Contains("Art cache not written", StringComparison.Ordinal)) <= 1, game.Output);
        Assert.True(Tools.CountColours(shot) > 500, "the first frames look blank");
    }

    [WindowFact]
    public void AScreenshotThatCannotBeSavedIsOneLineAndExitCodeOne()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        string data = WindowTestEnvironment.NewDataDir();
        string blocker = Path.Combine(data, "blocker");
        // A plain file stands where the screenshot's parent folder would be, so the path cannot be
        // created by any user, root included, which removing write permission would not ensure.
        File.WriteAllText(blocker, "a file where the folder should be");
        using var game = GameProcess.Start(data, "--exit-after", "40", "--screenshot", Path.Combine(blocker, "shot.png"), "--screenshot-frame", "20");
        int? code = game.WaitForExit(Wait);

        Assert.True(code == 1, $"exit code {code?.ToString() ?? "none (still running)"}\n{game.Output}");
        Assert.Single(game.Output.Split('\n'), l => l.StartsWith("tressora: cannot save the screenshot", StringComparison.Ordinal));
        Assert.DoesNotContain("   at ", game.Output);
    }
}
