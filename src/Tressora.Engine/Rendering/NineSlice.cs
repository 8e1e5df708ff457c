using Microsoft.Xna.Framework;

namespace Tressora.Engine.Rendering;

/// <summary>
/// Nine-slice layout: the sprite's border (reference pixels) keeps its size, the edges stretch along one axis and
/// the middle along both. When the target is smaller than the two borders together, both borders shrink in
/// proportion so they meet in the middle.
/// </summary>
public static class NineSlice
{
    /// <summary>
    /// Writes the pieces for <paramref name="sprite"/> filling <paramref name="dest"/> into <paramref name="pieces"/>
    /// (at least 9 long) and returns how many were written; empty pieces are left out.
    /// </summary>
    /// <param name="sprite">The sliced picture (its border in reference pixels).</param>
    /// <param name="dest">The rectangle to fill, in destination units.</param>
    /// <param name="pieces">Receives the pieces (at least 9 long).</param>
    /// <param name="unitsPerReferencePixel">Destination units per reference pixel (1/50 for world units, the interface's own scale for screens).</param>
    public static int Layout(Sprite sprite, WorldRect dest, float unitsPerReferencePixel, Span<SlicePiece> pieces)
    {
        if (pieces.Length < 9) throw new ArgumentException("Need room for nine pieces.", nameof(pieces));
        Rectangle src = sprite.SourceRect;
        Vector4 border = sprite.Border;
        float kx = sprite.ReferenceWidth > 0 ? src.Width / sprite.ReferenceWidth : 0f;
        float ky = sprite.ReferenceHeight > 0 ? src.Height / sprite.ReferenceHeight : 0f;

        float left = border.X * unitsPerReferencePixel, right = border.Z * unitsPerReferencePixel;
        float top = border.Y * unitsPerReferencePixel, bottom = border.W * unitsPerReferencePixel;
        float width = dest.Width, height = dest.Height;
        if (left + right > width && left + right > 0f)
        {
            float s = width / (left + right);
            left *= s;
            right *= s;
        }
        if (top + bottom > height && top + bottom > 0f)
        {
            float s = height / (top + bottom);
            top *= s;
            bottom *= s;
        }

        Span<float> xs = stackalloc float[] { dest.MinX, dest.MinX + left, dest.MaxX - right, dest.MaxX };
        // Rows run top to bottom, as in the texture.
        Span<float> ys = stackalloc float[] { dest.MaxY, dest.MaxY - top, dest.MinY + bottom, dest.MinY };
        Span<int> sx = stackalloc int[]
        {
            src.X, src.X + (int)MathF.Round(border.X * kx), src.Right - (int)MathF.Round(border.Z * kx), src.Right,
        };
        Span<int> sy = stackalloc int[]
        {
            src.Y, src.Y + (int)MathF.Round(border.Y * ky), src.Bottom - (int)MathF.Round(border.W * ky), src.Bottom,
        };

        int count = 0;
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                float x0 = xs[col], x1 = xs[col + 1];
                float yTop = ys[row], yBottom = ys[row + 1];
                if (x1 - x0 <= 1e-6f || yTop - yBottom <= 1e-6f) continue;
                int srcW = sx[col + 1] - sx[col], srcH = sy[row + 1] - sy[row];
                if (srcW <= 0 || srcH <= 0) continue;
                pieces[count++] = new SlicePiece(
                    new Rectangle(sx[col], sy[row], srcW, srcH),
                    new WorldRect(x0, yBottom, x1, yTop));
            }
        }
        return count;
    }
}
