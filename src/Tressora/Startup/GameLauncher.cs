using System.Diagnostics;
using Tressora.Art;
using Tressora.Art.Kit;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Core;
using Tressora.Engine.Hosting;
using Tressora.UI;
using Tressora.Engine.Storage;
using KorvaneSDK;

namespace Tressora.Startup;

/// <summary>Starts the game the command line asked for.</summary>
public static class GameLauncher
{
    public static int Run(GameOptions options)
    {
        GamePaths.Configure(options.DataDir, options.CacheDir);
        if (GamePaths.FolderProblem() is { } problem)
        {
            Console.Error.WriteLine($"tressora: {problem}");
            return 1;
        }
        if (options.ArtSheetPath is not null) return WriteArtSheet(options.ArtSheetPath);
        if (options.IconsDir is not null) return GameIcon.WriteThemeFolders(options.IconsDir);
        if (ShippedResources.Missing() is { } missing)
        {
            Console.Error.WriteLine($"tressora: {missing}");
            return 1;
        }

        if (!DataFolderStart.TryOpen(GamePaths.DataDir, out DataFolderLock? folderLock, out string line))
        {
            Console.Error.WriteLine(line);
            return 1;
        }
        using (folderLock) return RunWindow(options);
    }

    private static int RunWindow(GameOptions options)
    {
        try
        {
            return RunWindowUnguarded(options);
        }
        catch (UnreadableFileException e)
        {
            Console.Error.WriteLine($"tressora: {e.Message}");
            return 1;
        }
        catch (FileNotFoundException e) when (e.Message.Contains("font", StringComparison.OrdinalIgnoreCase))
        {
            // No TrueType font on the machine: say so in one line instead of a stack trace.
            Console.Error.WriteLine($"tressora: {e.Message}");
            return 1;
        }
        catch (Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException e)
        {
            Console.Error.WriteLine($"tressora: cannot open a window with OpenGL: {e.Message}");
            return 1;
        }
    }

    private static int RunWindowUnguarded(GameOptions options)
    {
        int seed = options.Seed ?? Environment.TickCount;
        var log = new GameLog(line => Console.Error.WriteLine(line));
        var scene = new Scene(seed, log);
        GameWorld.Use(scene);
        WindowMemory.Start start = WindowMemory.Choose(GamePrefs.Store, options);
        if (start.Problem is { } memoryProblem) log.Warning(memoryProblem);
        using var host = new WindowHost(scene, new WindowHostOptions
        {
            Title = "Tressora",
            Width = start.Width,
            Height = start.Height,
            FullScreen = start.FullScreen,
            // Only a remembered size can have outgrown the screen (another monitor); one asked for is opened as asked.
            FitToDisplay = start.Remembered,
            // The game's own first size is fitted to the screen and centred.
            FitFirstWindow = !start.Remembered && !options.WindowSizeGiven,
            Icons = GameIcon.ForWindow(),
            FallbackFonts = ShippedResources.FallbackFonts(),
            FallbackWidth = GameOptions.DefaultWidth,
            FallbackHeight = GameOptions.DefaultHeight,
        });
        WindowMemoryKeeper memory = scene.AddSystem(new WindowMemoryKeeper(host));
        // The loading screen comes first, drawn from its own few pictures; the rest of the art is made on a worker
        // thread behind it and the game is built on the first frame after that.
        Task<ArtLibrary>? artWork = null;
        BootLoading? boot = null;
        var startWatch = Stopwatch.StartNew();
        host.OnLoad = h =>
        {
            if (GamePaths.CacheProblem() is { } cacheProblem) log.Warning($"{cacheProblem}; the art is drawn without a cache");
            float scale = ArtScale.ForWindow(scene.Screen.Width, scene.Screen.Height);
            string? cacheDir = GamePaths.CacheDirOrNull();
            boot = BootLoading.Show(scene, scale);
            // After the loading screen's pictures: the big build would otherwise take every core from them.
            artWork = boot.Pictures.ContinueWith(_ => ArtKit.Build(scale, ArtSets.All(), cacheDir, log.Info), TaskScheduler.Default);
        };
        bool started = false;
        IDisposable? eventLog = null;
        Tressora.GamePlay.Kept.VisitKeeper? keeper = null;
        void StartWhenArtIsReady(WindowHost h)
        {
            boot?.Tick();
            if (started || artWork is not { IsCompleted: true } || boot is { Screen.HasPictures: false }) return;
            started = true;
            ArtLibrary art = artWork.GetAwaiter().GetResult();
            log.Info($"art ready in {startWatch.ElapsedMilliseconds} ms at scale {art.Scale}");
            // The pages drawn for the cache wait on disk now; their arrays are garbage the game would never collect.
            WindowFit.ReturnFreedMemory();
            var audio = new Tressora.Engine.Audio.MonoGameAudioBackend(log.Warning);
            GameSession session = GameSession.Start(scene, art, audio, new SessionStart
            {
                VisitId = options.VisitId,
                Loading = boot?.Screen,
                Notices = Console.WriteLine,
                RecordEvents = true,
                UiDumpPath = Environment.GetEnvironmentVariable("TRESSORA_UI_DUMP") is { Length: > 0 } dump ? dump : null,
                Clock = ShiftedClock.FromEnvironment(log.Warning, log.Info),
            });
            eventLog = session.EventLog;
            keeper = Tressora.GamePlay.Kept.VisitKeeper.Of(scene);
            // Escape is routed like every key: the top popup closes or the screen steps back; on the last screen it asks
            // "Quit Tressora?" first, and the question's Quit (or a second Escape) closes the window.
            if (session.Ui.popupQuit is { } quit) quit.Quit = h.Exit;
            // Pictures for the selfie: one named on the command line, or files dropped onto the window (main thread).
            if (session.Ui.mobileCamera is { } selfieCamera)
            {
                selfieCamera.startupPicturePath = options.SelfiePath is { } selfie ? Path.GetFullPath(selfie) : null;
                h.Window.FileDrop += (_, e) => selfieCamera.OnFilesDropped(e.Files);
            }
            scene.AddSystem(new WindowFit(scene, art, h.Renderer));
        }
        int frame = 0;
        // The benchmark asks for the renderer's batch counts (TRESSORA_REPORT_BATCHES=1); printed when the window closes.
        List<int>? batches = Environment.GetEnvironmentVariable("TRESSORA_REPORT_BATCHES") == "1" ? new List<int>(4096) : null;
        host.BeforeStep = dt =>
        {
            StartWhenArtIsReady(host);
            if (batches is not null && frame > 30 && host.Renderer is { } renderer) batches.Add(renderer.LastFrameBatchCount);
            frame++;
            if (options.ScreenshotPath is { } shot && frame == options.ScreenshotFrame) host.RequestScreenshot(shot);
        };
        if (options.ExitAfterFrames is { } n) host.ExitAfterFrames(n);
        int code = host.RunToExit();
        memory.RememberNow();
        // Every save of the run is on disk before the process ends; one that failed is tried once more now.
        if (!GamePrefs.Store.Flush()) log.Warning($"settings: the last changes could not be saved in {GamePaths.DataDir}");
        if (!SaveSystem.Flush(GamePaths.DataDir, log.Warning)) log.Warning($"profile: the last changes could not be saved in {GamePaths.DataDir}");
        if (keeper is not null && !keeper.FlushAtExit()) log.Warning($"kept visit: the visit in the chair could not be kept in {GamePaths.DataDir}");
        // What was recorded reaches the file before the process ends.
        SDKManager.Sink = null;
        eventLog?.Dispose();
        if (host.ScreenshotProblem is { } shotProblem)
        {
            Console.Error.WriteLine($"tressora: cannot save the screenshot '{options.ScreenshotPath}': {shotProblem}");
            code = 1;
        }
        if (batches is { Count: > 0 })
        {
            batches.Sort();
            Console.WriteLine($"batches per frame: median {batches[batches.Count / 2]}, max {batches[^1]} over {batches.Count} frames");
        }
        return code;
    }

    private static int WriteArtSheet(string path)
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
            ContactSheet.Write(PictureCatalog.From(ArtSets.All()), path);
            Console.WriteLine($"art sheet: {path}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"tressora: cannot write the art sheet '{path}': {e.Message}");
            return 1;
        }
    }
}
