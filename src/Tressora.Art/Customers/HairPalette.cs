using Microsoft.Xna.Framework;
using SkiaSharp;
using Tressora.Art.Kit;

namespace Tressora.Art.Customers;

/// <summary>
/// The twelve hair colours (colour index 0..11) and the matching colour-spray particle colours. Spray k dyes hair to
/// colour k, so the two lists share an order. Floats are red, green, blue, alpha in 0..1.
/// </summary>
public static class HairPalette
{
    private static readonly SKColor[] Base =
    {
        Palette.Hex("#7A4A2C"), // 0 chocolate brown
        Palette.Hex("#352C42"), // 1 raven black
        Palette.Hex("#F4C04E"), // 2 golden blonde
        Palette.Hex("#EADFC6"), // 3 platinum
        Palette.Hex("#B84A2A"), // 4 auburn
        Palette.Hex("#F28432"), // 5 ginger
        Palette.Hex("#F57DB5"), // 6 bubblegum pink
        Palette.Hex("#A47BE2"), // 7 lavender
        Palette.Hex("#4EA6EA"), // 8 sky blue
        Palette.Hex("#4FCB9F"), // 9 mint
        Palette.Hex("#BCC1D0"), // 10 silver
        Palette.Hex("#D9334D"), // 11 ruby
    };

    private static readonly SKColor[] Spray =
    {
        Palette.Hex("#9A5A30"), Palette.Hex("#4A3D66"), Palette.Hex("#FFD23A"), Palette.Hex("#FFF3D6"),
        Palette.Hex("#D4502A"), Palette.Hex("#FF8A1F"), Palette.Hex("#FF6FB8"), Palette.Hex("#B27BFF"),
        Palette.Hex("#3FB2FF"), Palette.Hex("#3FE0A8"), Palette.Hex("#DDE3F2"), Palette.Hex("#FF2E55"),
    };

    public const int Count = 12;

    /// <summary>Hair colours as (r, g, b, a) floats by colour index.</summary>
    public static IReadOnlyList<Vector4> HairColors { get; } = Base.Select(ToVector).ToArray();

    /// <summary>Start colours of the colour-spray particles by colour index.</summary>
    public static IReadOnlyList<Vector4> SprayColors { get; } = Spray.Select(ToVector).ToArray();

    /// <summary>The painter's base colour of hair colour <paramref name="index"/>.</summary>
    public static SKColor HairColor(int index) => Base[index];

    public static SKColor SprayColor(int index) => Spray[index];

    /// <summary>Root shade, lock colour, sheen and outline of a hair colour (very light colours get warmer shadows).</summary>
    public static (SKColor Dark, SKColor Mid, SKColor Light, SKColor Line) Shades(int index)
    {
        var c = Base[index];
        c.ToHsv(out _, out _, out var v);
        var depth = v > 85 ? 0.3f : 0.42f;
        return (Palette.Darken(c, v > 85 ? 0.2f : 0.3f), c, Palette.Lighten(c, 0.42f), Palette.Outline(c, depth));
    }

    private static Vector4 ToVector(SKColor c) => new(c.Red / 255f, c.Green / 255f, c.Blue / 255f, c.Alpha / 255f);
}
