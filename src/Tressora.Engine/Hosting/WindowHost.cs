using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Tressora.Engine.Core;
using Tressora.Engine.Input;
using Tressora.Engine.Rendering;
using Tressora.Engine.Text;

namespace Tressora.Engine.Hosting;

/// <summary>
/// Runs a scene in a desktop window. Each frame: pass the mouse (left button = the finger, window pixels, the wheel), the
/// keyboard and the gamepads (<see cref="GamePadReader"/>) into <see cref="Scene.Input"/> as the events that came since
/// the previous frame, in order (the scene's router then gives each to its responder); F11 toggles full screen; an Escape nothing in the scene used closes the
/// window; call <see cref="BeforeStep"/>; step the scene with the frame's time
/// (variable step, at most <see cref="WindowHostOptions.MaxFrameSeconds"/>); draw with
/// <see cref="SpriteBatchRenderer"/>; wait for the next frame of <see cref="WindowHostOptions.FramesPerSecond"/>
/// (<see cref="FrameLimiter"/>). Focus changes and minimising reach <see cref="Scene.Application"/>;
/// resizing reaches <see cref="Scene.Screen"/>; the pointer takes the shape the interface asks for (a hand over
/// what can be pressed). <see cref="RunToExit"/> returns 0 when the window closes.
/// </summary>
public sealed class WindowHost : Game, IWindowMode
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly WindowHostOptions _options;
    private readonly WindowInputReader _input = new();
    private readonly WindowStateProbe _probe = new();
    private readonly FrameLimiter _limiter;
    private readonly MouseInput[] _mouseBatch = new MouseInput[256];
    private readonly FrameRateReport? _frameReport;
    private readonly GamePadReader _pads;
    private readonly WindowCursor _cursor;
    private readonly OverdrawReport? _overdrawReport;
    private readonly StillLayerCheck? _stillLayerCheck;
    private readonly MemoryReport? _memoryReport;
    private SdlMouseEvents? _mouseEvents;
    private double _frameSeconds;
    private string? _screenshotPath;
    private int _exitAfterFrames = -1;
    private bool _applyingSize;
    private Point? _placement;

    /// <summary>A window showing <paramref name="scene"/>, with <paramref name="options"/> (the defaults when null).</summary>
    public WindowHost(Scene scene, WindowHostOptions? options = null)
    {
        Scene = scene;
        _options = options ?? new WindowHostOptions();
        // The platform (and with it the display) exists once the game object does.
        Rectangle? usable = SdlDisplay.UsableBounds(Window.Handle) ?? DisplayArea();
        if (_options.FitToDisplay && usable is { } area && (_options.Width > area.Width || _options.Height > area.Height))
        {
            scene.Log.Info($"window: {_options.Width}x{_options.Height} is larger than the {area.Width}x{area.Height} display; opening at {_options.FallbackWidth}x{_options.FallbackHeight}, fitted");
            _options = _options with { Width = _options.FallbackWidth, Height = _options.FallbackHeight, FitFirstWindow = true };
        }
        if (_options.FitFirstWindow && !_options.FullScreen && usable is { } display)
        {
            Rectangle placed = WindowPlacement.Fit(_options.Width, _options.Height, display);
            _placement = placed.Location;
            _options = _options with { Width = placed.Width, Height = placed.Height };
            scene.Log.Info($"window: first window {placed.Width}x{placed.Height} at {placed.X},{placed.Y} (usable area {display.Width}x{display.Height} at {display.X},{display.Y})");
        }
        WindowedWidth = _options.Width;
        WindowedHeight = _options.Height;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = _options.Width,
            PreferredBackBufferHeight = _options.Height,
            SynchronizeWithVerticalRetrace = _options.VSync,
            // Sprite masks need a stencil buffer in the back buffer.
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
            HardwareModeSwitch = false,
            IsFullScreen = _options.FullScreen,
        };
        IsFixedTimeStep = false;
        // MonoGame would sleep before reading input while the window is unfocused; the limiter paces every frame.
        InactiveSleepTime = TimeSpan.Zero;
        _limiter = new FrameLimiter(_options.FramesPerSecond);
        _frameReport = FrameRateReport.FromEnvironment(scene.Log);
        _pads = new GamePadReader(new MonoGamePadSource(), scene.Log);
        _overdrawReport = OverdrawReport.FromEnvironment(scene.Log);
        _stillLayerCheck = StillLayerCheck.FromEnvironment(scene.Log);
        _memoryReport = MemoryReport.FromEnvironment(scene.Log);
        IsMouseVisible = true;
        _cursor = new WindowCursor(scene);
        Window.Title = _options.Title;
        // Escape that nothing in the scene used (no screen, or a last screen without a quit of its own) closes the window.
        scene.Ui.Router.BackUnhandled += Exit;
        Window.AllowUserResizing = _options.Resizable;
        scene.Screen.SetSize(_options.Width, _options.Height);
        scene.Window = this;
    }

    /// <summary>The scene the window steps and draws.</summary>
    public Scene Scene { get; }

    /// <summary>The renderer; null until the graphics device exists (see <see cref="OnLoad"/>).</summary>
    public SpriteBatchRenderer? Renderer { get; private set; }

    /// <summary>The fonts, loaded with the device.</summary>
    public FontLibrary? Fonts { get; private set; }

    /// <summary>Frames drawn so far.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>Runs once the graphics device exists, before the first frame (generate art for the window's scale here).</summary>
    public Action<WindowHost>? OnLoad { get; set; }

    /// <summary>Runs every frame before the scene steps, with the frame's duration in seconds.</summary>
    public Action<float>? BeforeStep { get; set; }

    /// <summary>Full screen now (F11 or <see cref="ToggleFullScreen"/>).</summary>
    public bool IsFullScreen => _graphics.IsFullScreen;

    /// <summary>The client size the window has, or had before it went full screen.</summary>
    public int WindowedWidth { get; private set; }

    /// <summary>The window's height in pixels out of full screen (kept while full screen, for the next start).</summary>
    public int WindowedHeight { get; private set; }

    /// <summary>The window was resized or went into or out of full screen.</summary>
    public event Action? WindowStateChanged;

    /// <summary>The variable that asks for a report of the start's phases.</summary>
    public const string StartupReportVariable = "TRESSORA_REPORT_STARTUP";
    /// <summary>The line logged once the first frame is on screen.</summary>
    public const string FirstFrameLine = "window: first frame drawn";

    /// <summary>Why the last screenshot could not be saved (a folder that cannot be made, no permission); null when it was.</summary>
    public string? ScreenshotProblem { get; private set; }

    /// <summary>Saves the back buffer as a PNG file after the next frame is drawn.</summary>
    public void RequestScreenshot(string path) => _screenshotPath = path;

    /// <summary>Closes the window after <paramref name="frames"/> more frames are drawn (tests, screenshots).</summary>
    public void ExitAfterFrames(int frames) => _exitAfterFrames = frames <= 0 ? 0 : frames;

    /// <summary>Runs until the window is closed; the process exit code to return (0).</summary>
    public int RunToExit()
    {
        Run();
        return 0;
    }

    /// <inheritdoc/>
    public void ToggleFullScreen()
    {
        _graphics.HardwareModeSwitch = false;
        // Leaving full screen goes back to the windowed size (also when the game started in full screen).
        if (_graphics.IsFullScreen)
        {
            _graphics.PreferredBackBufferWidth = WindowedWidth;
            _graphics.PreferredBackBufferHeight = WindowedHeight;
        }
        _graphics.ToggleFullScreen();
        _mustDraw = true;
        SyncScreenSize();
        WindowStateChanged?.Invoke();
    }

    /// <summary>The current display's whole area; null when the platform cannot tell.</summary>
    private static Rectangle? DisplayArea()
    {
        try
        {
            DisplayMode mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            return mode.Width > 0 && mode.Height > 0 ? new Rectangle(0, 0, mode.Width, mode.Height) : null;
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException or TypeInitializationException or DllNotFoundException)
        {
            return null;
        }
    }

    /// <inheritdoc/>
    protected override void Initialize()
    {
        Window.ClientSizeChanged += (_, _) => OnClientSizeChanged();
        Window.TextInput += (_, e) => _input.TextEvent(e.Character);
        Window.KeyDown += (_, e) => _input.KeyEvent(e.Key, true);
        Window.KeyUp += (_, e) => _input.KeyEvent(e.Key, false);
        _mouseEvents = SdlMouseEvents.TryStart();
        _input.MouseFromEvents = _mouseEvents is not null;
        Activated += (_, _) => Scene.Application.RaiseFocus(true);
        Activated += (_, _) => _mustDraw = true;
        Deactivated += (_, _) => Scene.Application.RaiseFocus(false);
        Exiting += (_, _) => Scene.Application.RaiseQuit();
        base.Initialize();
        if (_options.Icons is { Count: > 0 } icons && !SdlDisplay.SetIcon(Window.Handle, icons))
            Scene.Log.Info("window: the icon could not be set on this platform");
    }

    /// <inheritdoc/>
    protected override void LoadContent()
    {
        Fonts = FontLibrary.FromFolders(_options.FontFolders ?? FontLocator.StandardFolders(), _options.FallbackFonts);
        Renderer = new SpriteBatchRenderer(GraphicsDevice, Fonts) { KeepStillLayers = _options.KeepStillLayers };
        _stillLayerCheck?.Attach(Renderer);
        Scene.Renderer = Renderer;
        Scene.ImageEncoder ??= new MonoGameImageEncoder(GraphicsDevice);
        // Placed once the device has its size (MonoGame centres a new window on the whole display, panels included).
        if (_placement is { } at && !_graphics.IsFullScreen) Window.Position = at;
        SyncScreenSize();
        OnLoad?.Invoke(this);
    }

    /// <inheritdoc/>
    protected override void Update(GameTime gameTime)
    {
        _frameSeconds = gameTime.ElapsedGameTime.TotalSeconds;
        float dt = (float)_frameSeconds;
        if (dt < 0f || float.IsNaN(dt)) dt = 0f;
        if (dt > _options.MaxFrameSeconds) dt = _options.MaxFrameSeconds;

        Scene.Application.RaisePause(_probe.IsAway(Window.Handle));
        DrainMouseEvents();
        _input.Poll(Scene.Input, Mouse.GetState(), Keyboard.GetState(), IsActive, Window.ClientBounds);
        // Full screen belongs to the window, whatever is on top; Escape and every other key go through the scene's router.
        if (_input.JustPressed.Contains(Keys.F11)) ToggleFullScreen();

        // In the background (minimised or hidden) the game stands still, as an app sent away does.
        _inputThisFrame = false;
        if (!Scene.Application.IsPaused)
        {
            _pads.Poll(Scene.Input, dt);
            BeforeStep?.Invoke(dt);
            // Input the step is about to route: its frame is drawn whatever it changes.
            _inputThisFrame = Scene.Input.Pending > 0;
            Scene.Step(dt);
            _cursor.Show(Scene.Ui.Cursor);
        }
        base.Update(gameTime);
        DecideDraw();
    }

    private void DrainMouseEvents()
    {
        if (_mouseEvents is null) return;
        int n;
        do
        {
            n = _mouseEvents.Drain(_mouseBatch);
            for (int i = 0; i < n; i++) _input.MouseEvent(_mouseBatch[i]);
        } while (n == _mouseBatch.Length);
    }

    /// <summary>
    /// Records the frame the step left and draws it only when it differs from the picture on the window (or input
    /// came, the window changed, a screenshot is due, or a second went by without a drawn frame). Otherwise MonoGame
    /// shows nothing new: the window keeps its picture and the frame costs the update alone.
    /// </summary>
    private void DecideDraw()
    {
        bool changed = Renderer?.PrepareFrame(Scene) ?? true;
        _secondsSinceDrawn += _frameSeconds;
        if (changed || _mustDraw || !_options.DrawOnlyChanges || _screenshotPath is not null || _inputThisFrame
            || _secondsSinceDrawn >= RefreshSeconds)
            return;
        SuppressDraw();
        FramesSkipped++;
        _frameReport?.Frame(_frameSeconds, 0, drawn: false);
        CountDownToExit();
        _limiter.WaitForNextFrame();
    }

    /// <summary>A still window is drawn again after this long anyway, in case the system lost its picture.</summary>
    private const double RefreshSeconds = 1.0;

    private bool _mustDraw = true;
    private bool _inputThisFrame;
    private readonly FreedMemory _freedMemory = new();
    private double _secondsSinceDrawn;

    /// <summary>Frames whose update ran but which drew nothing, as nothing on the window would have changed.</summary>
    public long FramesSkipped { get; private set; }

    private void CountDownToExit()
    {
        _freedMemory.Note(Renderer?.TakeFreedPictureBytes() ?? 0);
        _memoryReport?.Frame(Renderer);
        if (_exitAfterFrames >= 0 && --_exitAfterFrames <= 0) Exit();
    }

    /// <inheritdoc/>
    protected override void Draw(GameTime gameTime)
    {
        Renderer?.PresentFrame();
        _mustDraw = false;
        _secondsSinceDrawn = 0;
        base.Draw(gameTime);
        FramesDrawn++;
        // For the start-up benchmark (TRESSORA_REPORT_STARTUP=1): the moment something is on screen.
        if (FramesDrawn == 1 && Environment.GetEnvironmentVariable(StartupReportVariable) == "1") Console.WriteLine(FirstFrameLine);
        _frameReport?.Frame(_frameSeconds, Renderer?.LastFrameDrawCount ?? 0, drawn: true);
        if (Renderer is not null) _stillLayerCheck?.AfterPresent(Renderer);
        if (Renderer is not null) _overdrawReport?.Frame(Renderer);
        if (_screenshotPath is { } path)
        {
            _screenshotPath = null;
            try
            {
                SaveBackBuffer(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                ScreenshotProblem = e.Message;
            }
        }
        CountDownToExit();
    }

    /// <summary>Shows the frame, then sleeps until the next one is due, so the next input is read just before its update.</summary>
    protected override void EndDraw()
    {
        base.EndDraw();
        _limiter.WaitForNextFrame();
    }

    /// <inheritdoc/>
    protected override void UnloadContent()
    {
        _mouseEvents?.Dispose();
        _mouseEvents = null;
        Renderer?.Dispose();
        Fonts?.Dispose();
        base.UnloadContent();
    }

    private void OnClientSizeChanged()
    {
        if (_applyingSize) return;
        Rectangle client = Window.ClientBounds;
        if (client.Width <= 0 || client.Height <= 0) return;
        _applyingSize = true;
        try
        {
            _graphics.PreferredBackBufferWidth = client.Width;
            _graphics.PreferredBackBufferHeight = client.Height;
            _graphics.ApplyChanges();
        }
        finally
        {
            _applyingSize = false;
        }
        _mustDraw = true;
        SyncScreenSize();
        if (!_graphics.IsFullScreen)
        {
            WindowedWidth = client.Width;
            WindowedHeight = client.Height;
        }
        WindowStateChanged?.Invoke();
    }

    private void SyncScreenSize()
    {
        PresentationParameters pp = GraphicsDevice.PresentationParameters;
        Scene.Screen.SetSize(pp.BackBufferWidth, pp.BackBufferHeight);
    }

    private void SaveBackBuffer(string path)
    {
        int w = GraphicsDevice.PresentationParameters.BackBufferWidth;
        int h = GraphicsDevice.PresentationParameters.BackBufferHeight;
        var pixels = new Color[w * h];
        GraphicsDevice.GetBackBufferData(pixels);
        for (int i = 0; i < pixels.Length; i++) pixels[i].A = 255;
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        using var texture = new Texture2D(GraphicsDevice, w, h, false, SurfaceFormat.Color);
        texture.SetData(pixels);
        using FileStream file = File.Create(path);
        texture.SaveAsPng(file, w, h);
    }
}
