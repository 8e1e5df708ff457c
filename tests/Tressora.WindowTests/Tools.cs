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

    /// <summary>Saves a PNG of a window with ImageMagick's import.</summary>
    public static void Screenshot(long windowId, string path) => Run("import", $"-window {windowId} \"{path}\"");

    /// <summary>Number of distinct colours in a picture (a blank frame has one or two).</summary>
    public static int CountColours(string path) =>
        int.TryParse(Run("identify", $"-format %k \"{path}\"").Trim(), out int n) ? n : 0;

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
