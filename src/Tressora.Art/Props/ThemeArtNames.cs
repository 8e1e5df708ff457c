namespace Tressora.Art.Props;

/// <summary>
/// How the two looks of the interface are named. A picture "<c>name</c>" is the default look and
/// "<c>name</c>_xmas" its Christmas counterpart; a picture whose name starts with "<c>xmas_</c>" is a decoration
/// that only the Christmas look shows. Any set may add pairs this way; the theme switch finds them by name.
/// </summary>
public static class ThemeArtNames
{
    /// <summary>Ending of a Christmas counterpart's name.</summary>
    public const string ChristmasSuffix = "_xmas";

    /// <summary>Beginning of the name of a decoration shown only in the Christmas look.</summary>
    public const string ChristmasOnlyPrefix = "xmas_";

    /// <summary>The Christmas counterpart of the default picture <paramref name="defaultName"/>.</summary>
    public static string Christmas(string defaultName) => defaultName + ChristmasSuffix;

    // Christmas-only decorations of the home screen.
    /// <summary>A garland of pine and lights hung across the top of the screen, nine-slice (stretches sideways).</summary>
    public const string Garland = "xmas_garland";
    /// <summary>A bank of snow along the bottom of the screen, nine-slice (stretches sideways).</summary>
    public const string SnowDrift = "xmas_snow_drift";
    /// <summary>A holly sprig with berries, for corners.</summary>
    public const string HollySprig = "xmas_holly";
}
