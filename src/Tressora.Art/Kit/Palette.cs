using System.Globalization;
using SkiaSharp;

namespace Tressora.Art.Kit;

/// <summary>Colour arithmetic for the painters: lighter and darker shades, mixes and outline tones.</summary>
public static class Palette
{
    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the '#' is optional).</summary>
    public static SKColor Hex(string hex)
    {
        var s = hex.StartsWith('#') ? hex[1..] : hex;
        if (s.Length is not (6 or 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
            throw new ArgumentException($"Not a colour: '{hex}'.", nameof(hex));
        return s.Length == 6
            ? new SKColor((byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : new SKColor((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    /// <summary>Linear mix; t = 0 gives a, 1 gives b (alpha mixed too).</summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
            (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
            (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
            (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    /// <summary>Towards white by <paramref name="amount"/> (0..1), alpha kept.</summary>
    public static SKColor Lighten(SKColor c, float amount) => Mix(c, new SKColor(255, 255, 255, c.Alpha), amount);

    /// <summary>Towards black by <paramref name="amount"/> (0..1), alpha kept.</summary>
    public static SKColor Darken(SKColor c, float amount) => Mix(c, new SKColor(0, 0, 0, c.Alpha), amount);

    /// <summary>The colour with alpha = <paramref name="alpha"/> (0..1).</summary>
    public static SKColor WithAlpha(SKColor c, float alpha) => c.WithAlpha((byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f));

    /// <summary>A deeper, slightly more saturated tone for outlines: outlines in the casual style are never grey.</summary>
    public static SKColor Outline(SKColor c, float depth = 0.45f)
    {
        c.ToHsv(out var h, out var s, out var v);
        return SKColor.FromHsv(h, Math.Min(100f, s * 1.15f + 10f), v * (1f - depth), c.Alpha);
    }

    /// <summary>The hue rotated by <paramref name="degrees"/>.</summary>
    public static SKColor ShiftHue(SKColor c, float degrees)
    {
        c.ToHsv(out var h, out var s, out var v);
        return SKColor.FromHsv(((h + degrees) % 360f + 360f) % 360f, s, v, c.Alpha);
    }

    /// <summary>Red, green, blue, alpha as 0..1 floats (the order of the engine's colour vectors).</summary>
    public static (float R, float G, float B, float A) ToFloats(SKColor c) =>
        (c.Red / 255f, c.Green / 255f, c.Blue / 255f, c.Alpha / 255f);
}
