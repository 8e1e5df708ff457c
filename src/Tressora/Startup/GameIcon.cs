using Tressora.Art.Props;
using Tressora.Engine.Hosting;

namespace Tressora.Startup;

/// <summary>The game's icon for its window (every size up to 256 pixels) and for the desktop's icon theme (packaging).</summary>
public static class GameIcon
{
    /// <summary>The icon's name in the desktop's icon theme and in the desktop entry.</summary>
    public const string ThemeName = "tressora";

    /// <summary>The largest size put on the window; the desktop's menus take the theme's files.</summary>
    public const int LargestWindowSize = 256;

    public static IReadOnlyList<WindowIconImage> ForWindow()
    {
        var icons = new List<WindowIconImage>();
        foreach (int size in AppIcon.Sizes)
            if (size <= LargestWindowSize) icons.Add(new WindowIconImage(size, AppIcon.Rgba(size)));
        return icons;
    }

    /// <summary>Writes DIR/NxN/apps/tressora.png for every size; 0 when done, 1 (one line) when the folder cannot be written.</summary>
    public static int WriteThemeFolders(string dir)
    {
        try
        {
            foreach (int size in AppIcon.Sizes)
            {
                string folder = Path.Combine(dir, $"{size}x{size}", "apps");
                Directory.CreateDirectory(folder);
                AppIcon.WritePng(Path.Combine(folder, ThemeName + ".png"), size);
            }
            Console.WriteLine($"icons: {dir}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"tressora: cannot write the icons into '{dir}': {e.Message}");
            return 1;
        }
    }
}
