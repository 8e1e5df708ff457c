using System.Globalization;
using System.Text.RegularExpressions;

namespace Tressora.WindowTests;

/// <summary>
/// Reads where the game says its tappable buttons are (it logs "ui: button NAME at X,Y" when started with
/// TRESSORA_REPORT_BUTTONS=1, closing each report with "ui: buttons reported").
/// </summary>
internal static partial class ButtonReport
{
    public const string Variable = "TRESSORA_REPORT_BUTTONS";
    public const string Done = "ui: buttons reported";

    /// <summary>The buttons of the game's first report, by name, in window pixels.</summary>
    public static IReadOnlyDictionary<string, (int X, int Y)> First(string output)
    {
        var buttons = new Dictionary<string, (int X, int Y)>();
        foreach (string line in output.Split('\n'))
        {
            if (line.Contains(Done, StringComparison.Ordinal)) break;
            Match m = ButtonLine().Match(line);
            if (m.Success)
                buttons[m.Groups[1].Value] = (int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture));
        }
        return buttons;
    }

    [GeneratedRegex(@"ui: button (\S+) at (-?\d+),(-?\d+)")]
    private static partial Regex ButtonLine();
}
