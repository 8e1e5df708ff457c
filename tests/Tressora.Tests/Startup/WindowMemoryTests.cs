/*
 * Checks how WindowMemory.Choose picks the opening window from stored settings and the command
 * line, and that Remember writes values a later run can read. Stored values are put into a
 * SettingsStore in a temporary folder, including ones of the wrong type or out of range. Choose
 * must then give a usable size and report a problem when stored data was damaged.
 */
using Tressora.Engine.Storage;
using Tressora.Startup;
using Tressora.Tests.Data;

namespace Tressora.Tests.Startup;

public class WindowMemoryTests
{
    /// <summary>
    /// Parameters are objects so that a case can store a wrong type or, with null, leave the key
    /// out.
    /// </summary>
    private static SettingsStore StoreWith(TempFolder folder, object? width, object? height, object? full)
    {
        var store = new SettingsStore(folder.File("settings.json"));
        Put(store, WindowMemory.WidthKey, width);
        Put(store, WindowMemory.HeightKey, height);
        Put(store, WindowMemory.FullScreenKey, full);
        return store;
    }

    private static void Put(SettingsStore store, string key, object? value)
    {
        // The setter follows the runtime type of the value. Null matches no case, so nothing is
        // written and the key stays missing.
        switch (value)
        {
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
            case string s: store.SetString(key, s); break;
        }
    }

    /// <summary>
    /// Width and height stand or fall together: -5 with 600 gives 540x960, not 540x600. The
    /// full-screen flag is judged apart, so 7 keeps 800x600 but opens windowed and reports a
    /// problem. With all three missing there is no problem, just the default.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, 540, 960, false, false)] // first run
    [InlineData(800, 600, 1, 800, 600, true, false)] // remembered
    [InlineData(800, 600, 0, 800, 600, false, false)]
    [InlineData(-5, 600, 0, 540, 960, false, true)] // negative
    [InlineData(800, 2000000000, 0, 540, 960, false, true)] // huge
    [InlineData("wide", 600, 0, 540, 960, false, true)] // wrong type
    [InlineData(800.5f, 600, 0, 540, 960, false, true)]
    [InlineData(800, null, 0, 540, 960, false, true)] // half missing
    [InlineData(800, 600, 7, 800, 600, false, true)] // damaged full-screen flag: windowed
    public void TheStoredSizeOpensTheWindowAndDamagedValuesFallBackToTheDefault(object? w, object? h, object? full,
        int width, int height, bool fullScreen, bool problem)
    {
        using var folder = new TempFolder();
        WindowMemory.Start start = WindowMemory.Choose(StoreWith(folder, w, h, full), new GameOptions());
        Assert.Equal((width, height, fullScreen, problem), (start.Width, start.Height, start.FullScreen, start.Problem is not null));
    }

    [Fact]
    public void TheCommandLineSizeWinsAndTheSizeIsRememberedAcrossRuns()
    {
        using var folder = new TempFolder();
        var store = new SettingsStore(folder.File("settings.json"));
        WindowMemory.Remember(store, 700, 900, fullScreen: true);
        // Must come before the second store is opened, because that one knows only what is in the
        // file.
        Assert.True(store.Save());

        var again = new SettingsStore(folder.File("settings.json"));
        WindowMemory.Start remembered = WindowMemory.Choose(again, new GameOptions());
        Assert.Equal((700, 900, true, true), (remembered.Width, remembered.Height, remembered.FullScreen, remembered.Remembered));

        // The same store still holds 700x900, yet the asked size wins and Remembered turns false.
        WindowMemory.Start asked = WindowMemory.Choose(again, GameOptionsParserFor("--window", "1280x720"));
        Assert.Equal((1280, 720, false), (asked.Width, asked.Height, asked.Remembered));
    }

    private static GameOptions GameOptionsParserFor(params string[] args)
    {
        // Fails here, with the parser's message, if the test's own arguments are wrong, rather
        // than later on a misleading size.
        Assert.True(GameOptionsParser.TryParse(args, out GameOptions options, out string error), error);
        return options;
    }
}
