/*
 * Measures how many pixels of a quad or triangle lie inside a clip rectangle. Upright rectangles
 * are solved directly as overlap width times overlap height. Other shapes are cut against the four
 * clip edges in turn, and the area of what remains is summed from its corners. Nothing is kept
 * between calls; the working buffers live on the stack.
 */
using Microsoft.Xna.Framework;

namespace Tressora.Engine.Rendering;

/// <summary>Pixels a drawn quad or triangle covers inside a clip rectangle (the polygon clipped, then its area).</summary>
internal static class ScreenArea
{
    /// <summary>
    /// Corners must follow the outline in order, in either direction. A rectangle turned by 90
    /// degrees fails the test below and takes the general path, with the same area.
    /// </summary>
    public static float OfQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Rectangle clip)
    {
        // Fast path: an axis-aligned rectangle (nearly every sprite).
        if (a.Y == b.Y && c.Y == d.Y && a.X == d.X && b.X == c.X)
        {
            float w = Overlap(MathF.Min(a.X, b.X), MathF.Max(a.X, b.X), clip.Left, clip.Right);
            float h = Overlap(MathF.Min(a.Y, d.Y), MathF.Max(a.Y, d.Y), clip.Top, clip.Bottom);
            return w * h;
        }
        Span<Vector2> points = stackalloc Vector2[4] { a, b, c, d };
        return Clipped(points, clip);
    }

    public static float OfTriangle(Vector2 a, Vector2 b, Vector2 c, Rectangle clip)
    {
        Span<Vector2> points = stackalloc Vector2[3] { a, b, c };
        return Clipped(points, clip);
    }

    /// <summary>
    /// Spans 0 to 10 and 4 to 20 share 10 − 4 = 6; for 0 to 3 the difference is −1, which becomes
    /// 0.
    /// </summary>
    private static float Overlap(float min, float max, float clipMin, float clipMax) =>
        MathF.Max(0f, MathF.Min(max, clipMax) - MathF.Max(min, clipMin));

    /// <summary>Sutherland–Hodgman against the four edges, then the shoelace formula.</summary>
    private static float Clipped(ReadOnlySpan<Vector2> polygon, Rectangle clip)
    {
        // Each cut adds at most one corner to a convex shape, so a quad needs 8 places at most.
        Span<Vector2> a = stackalloc Vector2[12];
        Span<Vector2> b = stackalloc Vector2[12];
        polygon.CopyTo(a);
        int n = polygon.Length;
        // The buffers swap roles on each pass, and after four passes the result is back in the
        // first. Slicing to n keeps stale corners out.
        n = ClipEdge(a[..n], b, 0, clip.Left);
        n = ClipEdge(b[..n], a, 1, clip.Right);
        n = ClipEdge(a[..n], b, 2, clip.Top);
        n = ClipEdge(b[..n], a, 3, clip.Bottom);
        float twice = 0f;
        for (int i = 0; i < n; i++)
        {
            Vector2 p = a[i], q = a[(i + 1) % n];
            twice += p.X * q.Y - q.X * p.Y;
        }
        // The sum's sign depends on the winding, hence the absolute value. Corners (0, 0), (4, 0),
        // (0, 3) sum to 12, area 6.
        return MathF.Abs(twice) / 2f;
    }

    /// <summary>Keeps the part of the polygon on the inner side of one edge (0 left, 1 right, 2 top, 3 bottom).</summary>
    private static int ClipEdge(ReadOnlySpan<Vector2> input, Span<Vector2> output, int edge, float at)
    {
        int count = 0;
        for (int i = 0; i < input.Length; i++)
        {
            Vector2 p = input[i], q = input[(i + 1) % input.Length];
            bool pIn = Inside(p, edge, at), qIn = Inside(q, edge, at);
            if (pIn && count < output.Length) output[count++] = p;
            if (pIn != qIn && count < output.Length) output[count++] = Cross(p, q, edge, at);
        }
        return count;
    }

    /// <summary>
    /// Points exactly on an edge count as inside.
    /// </summary>
    private static bool Inside(Vector2 p, int edge, float at) => edge switch
    {
        0 => p.X >= at,
        1 => p.X <= at,
        2 => p.Y >= at,
        _ => p.Y <= at,
    };

    /// <summary>
    /// Called only when p and q lie on different sides, so the divisor is not zero. From (2, 0) to
    /// (6, 8) at x = 4, t is 0.5 and the result (4, 4).
    /// </summary>
    private static Vector2 Cross(Vector2 p, Vector2 q, int edge, float at)
    {
        if (edge < 2)
        {
            float t = (at - p.X) / (q.X - p.X);
            return new Vector2(at, p.Y + t * (q.Y - p.Y));
        }
        float s = (at - p.Y) / (q.Y - p.Y);
        return new Vector2(p.X + s * (q.X - p.X), at);
    }
}
