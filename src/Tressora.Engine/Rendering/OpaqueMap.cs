using Microsoft.Xna.Framework;

namespace Tressora.Engine.Rendering;

/// <summary>
/// Which texels of an uploaded picture are fully opaque (one bit each), made from the pixels at upload, so the renderer
/// can tell that a draw hides everything beneath it or needs no blending. Answers per rectangle are kept.
/// </summary>
internal sealed class OpaqueMap
{
    private readonly ulong[] _bits;
    private readonly int _words;
    private readonly Dictionary<Rectangle, bool> _answers = new();

    private OpaqueMap(int width, int height)
    {
        Width = width;
        Height = height;
        _words = (width + 63) / 64;
        _bits = new ulong[_words * height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The map of RGBA8 pixels (alpha in every fourth byte), rows top to bottom.</summary>
    public static OpaqueMap Of(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var map = new OpaqueMap(width, height);
        ReadOnlySpan<uint> texels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(rgba);
        for (int y = 0; y < height; y++)
        {
            ReadOnlySpan<uint> row = texels.Slice(y * width, width);
            int rowStart = y * map._words;
            for (int x = 0; x < width; x++)
                // Alpha is the fourth byte, the top byte of a little-endian texel.
                if (row[x] >= 0xFF000000u) map._bits[rowStart + (x >> 6)] |= 1UL << (x & 63);
        }
        return map;
    }

    /// <summary>Whether every texel of <paramref name="rect"/> and the one-texel ring around it (what bilinear sampling at its edges reads) is opaque.</summary>
    public bool IsOpaque(Rectangle rect)
    {
        if (_answers.TryGetValue(rect, out bool known)) return known;
        Rectangle ring = Rectangle.Intersect(new Rectangle(rect.X - 1, rect.Y - 1, rect.Width + 2, rect.Height + 2), new Rectangle(0, 0, Width, Height));
        bool opaque = rect.Width > 0 && rect.Height > 0 && AllSet(ring);
        _answers[rect] = opaque;
        return opaque;
    }

    private bool AllSet(Rectangle r)
    {
        if (r.Width <= 0 || r.Height <= 0) return false;
        int first = r.Left >> 6, last = (r.Right - 1) >> 6;
        ulong firstMask = ~0UL << (r.Left & 63);
        ulong lastMask = (r.Right & 63) == 0 ? ~0UL : (1UL << (r.Right & 63)) - 1;
        for (int y = r.Top; y < r.Bottom; y++)
        {
            int row = y * _words;
            for (int w = first; w <= last; w++)
            {
                ulong mask = ~0UL;
                if (w == first) mask &= firstMask;
                if (w == last) mask &= lastMask;
                if ((_bits[row + w] & mask) != mask) return false;
            }
        }
        return true;
    }
}
