using Tressora.Art.Kit;
using Tressora.Art.Props;
using Tressora.Engine.Rendering;

namespace Tressora.UI;

/// <summary>
/// Which picture of one look stands for which of the other, found by name once from the art: "<c>name</c>" (default)
/// pairs with "<c>name</c>_xmas" (Christmas), and "<c>xmas_</c>…" pictures are Christmas-only decorations, so a set
/// that adds pictures named this way joins the theme switch by itself. The salon's backdrops pair by decoration:
/// the default salon (decoration 0) with the Christmas salon (decoration 1).
/// </summary>
public sealed class ThemePairs
{
    private const int DefaultSalon = 0;
    private const int ChristmasSalon = 1;

    private readonly Dictionary<string, Sprite> _toChristmas = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> _toDefault = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> _backdropToChristmas = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> _backdropToDefault = new(StringComparer.Ordinal);
    private readonly HashSet<string> _christmasOnly = new(StringComparer.Ordinal);
    private readonly List<(string Default, string Christmas)> _pairs = new();

    /// <summary>Every interface pair (default name, Christmas name), sorted by the default name.</summary>
    public IReadOnlyList<(string Default, string Christmas)> Pairs => _pairs;

    /// <summary>Every Christmas-only decoration name.</summary>
    public IReadOnlyCollection<string> ChristmasOnly => _christmasOnly;

    public static ThemePairs FromArt(ArtLibrary art)
    {
        ArgumentNullException.ThrowIfNull(art);
        var pairs = new ThemePairs();
        foreach (string name in art.Names)
        {
            if (name.StartsWith(ThemeArtNames.ChristmasOnlyPrefix, StringComparison.Ordinal)) pairs._christmasOnly.Add(name);
            else if (name.EndsWith(ThemeArtNames.ChristmasSuffix, StringComparison.Ordinal)
                     && art.TryGet(name[..^ThemeArtNames.ChristmasSuffix.Length], out Sprite plain))
                pairs.Add(plain, art.Get(name), pairs._toChristmas, pairs._toDefault, pairs._pairs);
        }
        pairs._pairs.Sort(static (a, b) => string.CompareOrdinal(a.Default, b.Default));
        foreach (Func<int, string> backdrop in DecorArt.Background.Salon)
            if (art.TryGet(backdrop(DefaultSalon), out Sprite plain) && art.TryGet(backdrop(ChristmasSalon), out Sprite festive))
                pairs.Add(plain, festive, pairs._backdropToChristmas, pairs._backdropToDefault, null);
        return pairs;
    }

    private void Add(Sprite plain, Sprite festive, Dictionary<string, Sprite> toChristmas, Dictionary<string, Sprite> toDefault,
        List<(string, string)>? list)
    {
        toChristmas[plain.Name] = festive;
        toDefault[festive.Name] = plain;
        list?.Add((plain.Name, festive.Name));
    }

    /// <summary>The Christmas counterpart of an interface picture, or null when it has none (or already is one).</summary>
    public Sprite? ChristmasOf(string name) => _toChristmas.GetValueOrDefault(name);

    /// <summary>The default counterpart of an interface picture, or null when it has none (or already is one).</summary>
    public Sprite? DefaultOf(string name) => _toDefault.GetValueOrDefault(name);

    public bool IsChristmasOnly(string name) => _christmasOnly.Contains(name);

    public Sprite? BackdropChristmasOf(string name) => _backdropToChristmas.GetValueOrDefault(name);

    public Sprite? BackdropDefaultOf(string name) => _backdropToDefault.GetValueOrDefault(name);
}
