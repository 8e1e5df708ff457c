namespace Tressora.Engine.Hosting;

/// <summary>How the game window starts.</summary>
public sealed record WindowHostOptions
{
    /// <summary>The window's title.</summary>
    public string Title { get; init; } = "Tressora";

    /// <summary>Client width in pixels (portrait by default).</summary>
    public int Width { get; init; } = 540;

    /// <summary>Client height in pixels.</summary>
    public int Height { get; init; } = 960;

    /// <summary>Whether the player may resize the window.</summary>
    public bool Resizable { get; init; } = true;

    /// <summary>Whether frames wait for the screen's refresh.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>The frame rate held whether or not vertical sync works; 0 leaves the rate to vertical sync alone.</summary>
    public double FramesPerSecond { get; init; } = 60;

    /// <summary>The longest frame passed to the scene; a longer stall (window drag, debugger) is cut to this.</summary>
    public float MaxFrameSeconds { get; init; } = 0.1f;

    /// <summary>Font folders to search; null searches the standard ones.</summary>
    public IReadOnlyList<string>? FontFolders { get; init; }

    /// <summary>Font files for the characters the system font lacks (other scripts, emoji), tried in order.</summary>
    public IReadOnlyList<string>? FallbackFonts { get; init; }

    /// <summary>Start in full screen (borderless, at the desktop's size).</summary>
    public bool FullScreen { get; init; }

    /// <summary>A remembered size that does not fit the display's usable area opens at <see cref="FallbackWidth"/> × <see cref="FallbackHeight"/>, fitted, instead.</summary>
    public bool FitToDisplay { get; init; }

    /// <summary>
    /// The size is the game's default, not one asked for: the window is shrunk in its shape to at most 90 % of the
    /// display's usable height (<see cref="WindowPlacement"/>) and centred.
    /// </summary>
    public bool FitFirstWindow { get; init; }

    /// <summary>The window's icon at the sizes the desktop may ask for (none keeps the platform's).</summary>
    public IReadOnlyList<WindowIconImage>? Icons { get; init; }

    /// <summary>The width in pixels used when the screen's size cannot be read.</summary>
    public int FallbackWidth { get; init; } = 540;

    /// <summary>The height in pixels used when the screen's size cannot be read.</summary>
    public int FallbackHeight { get; init; } = 960;

    /// <summary>
    /// Draw a frame only when it would change the window (input, a move, a text); the update runs every frame anyway.
    /// <c>TRESSORA_DRAW_EVERY_FRAME=1</c> turns it off (for measuring).
    /// </summary>
    public bool DrawOnlyChanges { get; init; } = Environment.GetEnvironmentVariable("TRESSORA_DRAW_EVERY_FRAME") != "1";

    /// <summary>
    /// Draw the frame's still bottom layers from one picture (see <see cref="Rendering.SpriteBatchRenderer.KeepStillLayers"/>).
    /// <c>TRESSORA_STILL_LAYERS=0</c> turns it off (for measuring).
    /// </summary>
    public bool KeepStillLayers { get; init; } = Environment.GetEnvironmentVariable("TRESSORA_STILL_LAYERS") != "0";
}
