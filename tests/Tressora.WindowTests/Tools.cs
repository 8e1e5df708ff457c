using System.Diagnostics;

namespace Tressora.WindowTests;

/// <summary>Runs the X tools the window tests use (xdotool, ImageMagick).</summary>
internal static class Tools
{
    public static string Run(string tool, string arguments, int timeoutMs = 20000)
    {
        var info = new ProcessStartInfo(tool, arguments) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        using Process p = Process.Start(info)!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(timeoutMs);
        return output;
    }

    /// <summary>A real mouse tap: press, hold a tenth of a second (the game polls the mouse once a frame), release.</summary>
    public static void Tap(long windowId, int x, int y)
    {
        Run("xdotool", $"mousemove --window {windowId} {x} {y} mousedown 1");
        Thread.Sleep(120);
        Run("xdotool", "mouseup 1");
    }

    /// <summary>An instant click: press and release at once, as a touchpad tap does (no pause between them).</summary>
    public static void Click(long windowId, int x, int y) => Run("xdotool", $"mousemove --window {windowId} {x} {y} click 1");

    /// <summary>A real mouse drag through <paramref name="points"/> (window pixels) with the button held.</summary>
    public static void Drag(long windowId, params (int X, int Y)[] points)
    {
        Run("xdotool", $"mousemove --window {windowId} {points[0].X} {points[0].Y} mousedown 1");
        Thread.Sleep(100);
        for (int i = 1; i < points.Length; i++)
        {
            Run("xdotool", $"mousemove --window {windowId} {points[i].X} {points[i].Y}");
            Thread.Sleep(40);
        }
        Thread.Sleep(100);
        Run("xdotool", "mouseup 1");
    }

    /// <summary>
    /// Real keys through the X server as one quick command, as a key sender or a fast typist gives them: "ctrl+z" is
    /// Ctrl down, Z down, Z up, Ctrl up with no pause between them.
    /// </summary>
    public static void Key(string keys) => Run("xdotool", "key " + keys);

    /// <summary>Types <paramref name="text"/> with real key events.</summary>
    public static void Type(string text) => Run("xdotool", "type --delay 40 " + text);

    /// <summary>Saves a PNG of a window with ImageMagick's import.</summary>
    public static void Screenshot(long windowId, string path) => Run("import", $"-window {windowId} \"{path}\"");

    /// <summary>Number of distinct colours in a picture (a blank frame has one or two).</summary>
    public static int CountColours(string path) =>
        int.TryParse(Run("identify", $"-format %k \"{path}\"").Trim(), out int n) ? n : 0;

    /// <summary>The mean colour (0..255 per channel) of a picture inside a region.</summary>
    public static (int R, int G, int B) MeanColour(string path, int x, int y, int w, int h)
    {
        string text = Run("convert", $"\"{path}\" -crop {w}x{h}+{x}+{y} +repage -resize 1x1! -format \"%[fx:int(255*r)] %[fx:int(255*g)] %[fx:int(255*b)]\" info:").Trim();
        string[] parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length == 3 && int.TryParse(parts[0], out int r) && int.TryParse(parts[1], out int g) && int.TryParse(parts[2], out int b)
            ? (r, g, b)
            : (-1, -1, -1);
    }

    /// <summary>Mean absolute difference (0..1) between two pictures inside a region.</summary>
    public static double RegionDifference(string a, string b, int x, int y, int w, int h)
    {
        string crop = $"{w}x{h}+{x}+{y}";
        var info = new ProcessStartInfo("compare", $"-metric MAE \"{a}[{crop}]\" \"{b}[{crop}]\" null:") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        using Process p = Process.Start(info)!;
        string err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        // Output looks like "1234.5 (0.0188)"; the value in brackets is normalised.
        int open = err.IndexOf('('), close = err.IndexOf(')');
        return open >= 0 && close > open && double.TryParse(err[(open + 1)..close], System.Globalization.CultureInfo.InvariantCulture, out double v) ? v : -1;
    }
}
