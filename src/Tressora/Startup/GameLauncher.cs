using Tressora.Art;
using Tressora.Art.Kit;
using Tressora.Core;

namespace Tressora.Startup;

/// <summary>Starts the game the command line asked for.</summary>
public static class GameLauncher
{
    public static int Run(GameOptions options)
    {
        GamePaths.Configure(options.DataDir, options.CacheDir);
        if (options.ArtSheetPath is not null) return WriteArtSheet(options.ArtSheetPath);
        Console.Error.WriteLine("tressora: the window is not wired yet");
        return 1;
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
