using Tressora.Core;

namespace Tressora.Startup;

/// <summary>Starts the game the command line asked for.</summary>
public static class GameLauncher
{
    public static int Run(GameOptions options)
    {
        GamePaths.Configure(options.DataDir, options.CacheDir);
        Console.Error.WriteLine("tressora: the window is not wired yet");
        return 1;
    }
}
