namespace Tressora.Startup;

/// <summary>What the command line asked for.</summary>
public sealed record GameOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public string? DataDir { get; init; }
    public string? CacheDir { get; init; }

    /// <summary>Start straight into a visit with this customer (a development entry).</summary>
    public int? VisitId { get; init; }

    /// <summary>Seed of the gameplay randomness; null picks one from the clock.</summary>
    public int? Seed { get; init; }

    public int WindowWidth { get; init; } = DefaultWidth;
    public int WindowHeight { get; init; } = DefaultHeight;

    /// <summary>The size came from --window (it wins over the remembered one).</summary>
    public bool WindowSizeGiven { get; init; }

    /// <summary>Write a contact sheet of every generated picture to this PNG and exit.</summary>
    public string? ArtSheetPath { get; init; }

    /// <summary>Close the window by itself after this many frames (tests).</summary>
    public int? ExitAfterFrames { get; init; }

    /// <summary>Save a screenshot of the window to this PNG (with <see cref="ScreenshotFrame"/>).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frame after which the screenshot is taken.</summary>
    public int ScreenshotFrame { get; init; } = 90;

    /// <summary>A picture file the selfie card uses as the photo instead of the camera.</summary>
    public string? SelfiePath { get; init; }

    /// <summary>Write the game's icon as PNG files into hicolor-style folders under this one and exit (packaging).</summary>
    public string? IconsDir { get; init; }

    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }
}
