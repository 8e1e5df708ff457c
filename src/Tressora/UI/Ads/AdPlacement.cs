using Microsoft.Xna.Framework;

namespace Tressora.UI.Ads;

/// <summary>
/// Finds where an ad of a fixed shape fits in an area without covering any of the given rectangles: the largest size
/// (full size down to <c>minScale</c>, in steps of 5 %) that fits anywhere, and at that size the spot nearest the
/// preferred point. The spots tried are the area's edges and centre lines and the sides of each rectangle to keep clear.
/// Window pixels, y down. Allocates nothing.
/// </summary>
public static class AdPlacement
{
    public const int MaxKeepClear = 48;
    private const float ScaleStep = 0.05f;

    public static bool TryPlace(Rectangle area, Point size, ReadOnlySpan<Rectangle> keepClear, float minScale, int margin, Vector2 preferred,
        out Rectangle placed)
    {
        placed = default;
        if (size.X <= 0 || size.Y <= 0 || area.Width <= 0 || area.Height <= 0) return false;
        int count = Math.Min(keepClear.Length, MaxKeepClear);
        Span<int> xs = stackalloc int[3 + 2 * MaxKeepClear];
        Span<int> ys = stackalloc int[3 + 2 * MaxKeepClear];
        for (float scale = 1f; scale >= minScale - 0.001f; scale -= ScaleStep)
        {
            int w = (int)MathF.Round(size.X * scale), h = (int)MathF.Round(size.Y * scale);
            if (w > area.Width || h > area.Height) continue;
            int nx = 0, ny = 0;
            xs[nx++] = area.Left;
            xs[nx++] = area.Right - w;
            xs[nx++] = area.Center.X - w / 2;
            ys[ny++] = area.Top;
            ys[ny++] = area.Bottom - h;
            ys[ny++] = area.Center.Y - h / 2;
            for (int i = 0; i < count; i++)
            {
                Rectangle r = keepClear[i];
                xs[nx++] = r.Left - margin - w;
                xs[nx++] = r.Right + margin;
                ys[ny++] = r.Top - margin - h;
                ys[ny++] = r.Bottom + margin;
            }
            bool found = false;
            float best = float.MaxValue;
            for (int ix = 0; ix < nx; ix++)
            {
                int x = xs[ix];
                if (x < area.Left || x + w > area.Right) continue;
                for (int iy = 0; iy < ny; iy++)
                {
                    int y = ys[iy];
                    if (y < area.Top || y + h > area.Bottom) continue;
                    var spot = new Rectangle(x, y, w, h);
                    if (Covers(spot, keepClear[..count], margin)) continue;
                    float distance = Vector2.DistanceSquared(spot.Center.ToVector2(), preferred);
                    if (distance >= best) continue;
                    best = distance;
                    placed = spot;
                    found = true;
                }
            }
            if (found) return true;
        }
        return false;
    }

    /// <summary>Does <paramref name="spot"/> come within <paramref name="margin"/> of any rectangle to keep clear?</summary>
    public static bool Covers(Rectangle spot, ReadOnlySpan<Rectangle> keepClear, int margin = 0)
    {
        for (int i = 0; i < keepClear.Length; i++)
        {
            Rectangle r = keepClear[i];
            if (r.Width <= 0 || r.Height <= 0) continue;
            if (spot.Left < r.Right + margin && r.Left - margin < spot.Right && spot.Top < r.Bottom + margin && r.Top - margin < spot.Bottom)
                return true;
        }
        return false;
    }
}
