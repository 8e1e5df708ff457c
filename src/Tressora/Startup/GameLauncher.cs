using System.Diagnostics;
using Tressora.Art;
using Tressora.Art.Kit;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.Hosting;

namespace Tressora.Startup;

/// <summary>Starts the game the command line asked for.</summary>
public static class GameLauncher
{
    public static int Run(GameOptions options)
    {
        GamePaths.Configure(options.DataDir, options.CacheDir);
        if (options.ArtSheetPath is not null) return WriteArtSheet(options.ArtSheetPath);
        return RunWindow(options);
    }

    private static int RunWindow(GameOptions options)
    {
        int seed = options.Seed ?? Environment.TickCount;
        var log = new GameLog(line => Console.Error.WriteLine(line));
        var scene = new Scene(seed, log);
        GameWorld.Use(scene);
        using var host = new WindowHost(scene, new WindowHostOptions { Title = "Tressora", Width = options.WindowWidth, Height = options.WindowHeight });
        host.OnLoad = h =>
        {
            var watch = Stopwatch.StartNew();
            ArtLibrary art = ArtKit.Build(ArtScale.ForWindowHeight(scene.Screen.Height), ArtSets.All(), GamePaths.CacheDir, log.Info);
            log.Info($"art ready in {watch.ElapsedMilliseconds} ms at scale {art.Scale}");
            var audio = new Tressora.Engine.Audio.MonoGameAudioBackend(log.Warning);
            GameSession.Start(scene, art, audio, options.VisitId);
        };
        int frame = 0;
        host.BeforeStep = dt =>
        {
            GameSession.BeforeFrame(dt);
            frame++;
            if (options.ScreenshotPath is { } shot && frame == options.ScreenshotFrame) host.RequestScreenshot(shot);
        };
        if (options.ExitAfterFrames is { } n) host.ExitAfterFrames(n);
        return host.RunToExit();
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
