/*
 * Checks how the program reads its command line and where its first window goes. The parser tests
 * call TryParse directly and compare the options or the exact error text. Two others run
 * Program.Main and look at its exit code and console output; they swap the process-wide console
 * writer and put the old one back in a finally, so that a failure doesn't silence later tests. The
 * placement test is arithmetic on rectangles and opens no window.
 */
using Tressora.Startup;

namespace Tressora.Tests.Startup;

public class GameOptionsParserTests
{
    [Fact]
    public void ReadsEveryFlagInBothSpellings()
    {
        // Mixes "--flag value" with "--flag=value", including a negative seed after the equals
        // sign. The error is passed on as the assertion's message, so a failure shows what the
        // parser objected to.
        Assert.True(GameOptionsParser.TryParse(new[]
        {
            "--data-dir", "/tmp/d", "--cache-dir=/tmp/c", "--visit", "13", "--seed=-7", "--window", "720x1280",
            "--exit-after", "10", "--screenshot", "/tmp/s.png", "--screenshot-frame=5",
        }, out GameOptions o, out string error), error);
        Assert.Equal(("/tmp/d", "/tmp/c", 13, -7), (o.DataDir, o.CacheDir, o.VisitId, o.Seed));
        Assert.Equal((720, 1280, 10, "/tmp/s.png", 5), (o.WindowWidth, o.WindowHeight, o.ExitAfterFrames, o.ScreenshotPath, o.ScreenshotFrame));
        // No arguments at all is a valid command line: the window gets its default size and the
        // visit stays null, which is distinct from customer 0.
        Assert.True(GameOptionsParser.TryParse(Array.Empty<string>(), out GameOptions d, out _));
        Assert.Equal((540, 960, (int?)null), (d.WindowWidth, d.WindowHeight, d.VisitId));
        Assert.True(GameOptionsParser.TryParse(new[] { "--help" }, out GameOptions h, out _) && h.ShowHelp);
    }

    [Theory]
    [InlineData("unknown option '--fly' (see --help)", "--fly")]
    [InlineData("unknown option 'visit' (see --help)", "visit", "3")]
    [InlineData("--visit needs a value", "--visit")]
    [InlineData("--visit expects a customer id 0-19 or 100, got '20'", "--visit", "20")]
    [InlineData("--visit expects a customer id 0-19 or 100, got 'x'", "--visit", "x")]
    [InlineData("--seed expects a whole number, got '1.5'", "--seed", "1.5")]
    [InlineData("--window expects WIDTHxHEIGHT between 200x200 and 8192x8192, got '540'", "--window", "540")]
    [InlineData("--window expects WIDTHxHEIGHT between 200x200 and 8192x8192, got '10x960'", "--window", "10x960")]
    [InlineData("--exit-after expects a positive frame count, got '0'", "--exit-after", "0")]
    public void BadCommandLinesSayWhatIsWrong(string expected, params string[] args)
    {
        Assert.False(GameOptionsParser.TryParse(args, out _, out string error));
        // Compares the whole sentence, so a change of wording or of an accepted range in the
        // parser has to be repeated in the rows above.
        Assert.Equal(expected, error);
    }

    [Fact]
    public void TheProgramExitsWithCodeTwoOnABadFlag()
    {
        var stderr = new StringWriter();
        TextWriter old = Console.Error;
        Console.SetError(stderr);
        try
        {
            Assert.Equal(2, Program.Main(new[] { "--bogus" }));
        }
        finally
        {
            Console.SetError(old);
        }
        Assert.Equal("tressora: unknown option '--bogus' (see --help)", stderr.ToString().Trim());
    }
}

public class VersionAndWindowPlacementTests
{
    [Fact]
    public void VersionPrintsTheGamesVersion()
    {
        var stdout = new StringWriter();
        TextWriter old = Console.Out;
        Console.SetOut(stdout);
        try
        {
            Assert.Equal(0, Program.Main(new[] { "--version" }));
        }
        finally
        {
            Console.SetOut(old);
        }
        // Trim takes off the line end, whose characters depend on the platform.
        Assert.Equal($"Tressora {Tressora.Core.GameManager.AppVersion}", stdout.ToString().Trim());
    }

    [Theory]
    [InlineData(1920, 1040, 0, 40, 526, 936)]   // a 1080p desktop with a panel: 90 % of the usable height
    [InlineData(1366, 728, 0, 0, 368, 655)]      // a small laptop
    [InlineData(2560, 1400, 0, 0, 540, 960)]     // room to spare: the game's own size, not grown
    [InlineData(600, 1200, 0, 0, 540, 960)]      // a narrow portrait screen
    [InlineData(500, 1200, 0, 0, 450, 800)]      // narrower still: 90 % of the width
    public void TheFirstWindowIsAtMostNinetyPerCentOfTheUsableAreaInTheGamesShapeAndCentred(int w, int h, int x, int y, int ew, int eh)
    {
        var usable = new Microsoft.Xna.Framework.Rectangle(x, y, w, h);
        var placed = Tressora.Engine.Hosting.WindowPlacement.Fit(540, 960, usable);
        Assert.Equal((ew, eh), (placed.Width, placed.Height));
        // The usable area's own origin counts too. In the first row the window lands at x = 0 +
        // (1920 - 526) / 2 = 697 and y = 40 + (1040 - 936) / 2 = 92, clear of the 40 pixel panel.
        Assert.Equal(x + (w - ew) / 2, placed.X);
        Assert.Equal(y + (h - eh) / 2, placed.Y);
    }
}
