namespace Tressora.Art.Props;

/// <summary>
/// Sprite names of the daily-reward popup. Every themed picture comes in a pair: the default look under its own
/// name and the Christmas look under the same name followed by <see cref="ChristmasSuffix"/>, so a theme swap can
/// match them by name (<see cref="ThemedPairs"/>). The claimed overlay and its tick look the same in both themes.
/// They share the interface atlas pages ("ui_"); sizes are reference pixels of the 1080×1920 layout.
/// </summary>
public static class DailyArtNames
{
    public const string ChristmasSuffix = "_xmas";

    /// <summary>Background of a day tile (days 1 to 6), nine-slice: another day, and the day that can be claimed.</summary>
    public const string Tile = "ui_daily_tile";
    public const string TileToday = "ui_daily_tile_today";

    /// <summary>Title bar of a day tile, nine-slice, carrying "Day N" or "Today".</summary>
    public const string Bar = "ui_daily_bar";
    public const string BarToday = "ui_daily_bar_today";

    /// <summary>The wide seventh-day tile and its title bar, nine-slice.</summary>
    public const string Day7Tile = "ui_daily_day7";
    public const string Day7Bar = "ui_daily_day7_bar";

    /// <summary>The veil over a claimed day, nine-slice, and the tick in its middle.</summary>
    public const string Claimed = "ui_daily_claimed";
    public const string Tick = "ui_daily_tick";

    /// <summary>The Christmas counterpart of a themed picture.</summary>
    public static string Christmas(string name) => name + ChristmasSuffix;

    /// <summary>The default pictures that have a Christmas counterpart (<see cref="Christmas"/>).</summary>
    public static readonly IReadOnlyList<string> Themed = new[] { Tile, TileToday, Bar, BarToday, Day7Tile, Day7Bar };

    /// <summary>Every themed pair as (default, Christmas).</summary>
    public static IEnumerable<(string Default, string Christmas)> ThemedPairs()
    {
        foreach (string name in Themed) yield return (name, Christmas(name));
    }
}
