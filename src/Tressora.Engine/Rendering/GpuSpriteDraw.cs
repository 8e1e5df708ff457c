using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Tressora.Engine.Rendering;

/// <summary>
/// Puts a textured rectangle given in some local space (y up) through a 2D affine matrix into SpriteBatch
/// terms: top-left corner, rotation and a per-axis scale. Shear (a rotated child of a non-uniformly scaled
/// parent) is not represented.
/// </summary>
internal static class GpuSpriteDraw
{
    /// <summary>Draws the local rectangle <paramref name="local"/> (y up) mapped through <paramref name="m"/>.</summary>
    public static void Piece(DrawList batcher, Texture2D texture, Rectangle source, WorldRect local, in Matrix m,
        Color color, SpriteEffects effects)
    {
        if (source.Width <= 0 || source.Height <= 0) return;
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        if (sx <= 0f || sy <= 0f) return;
        float det = m.M11 * m.M22 - m.M12 * m.M21;
        float rotation = MathF.Atan2(m.M12, m.M11);
        if (det < 0f) sy = -sy;
        var topLeft = new Vector2(
            local.MinX * m.M11 + local.MaxY * m.M21 + m.M41,
            local.MinX * m.M12 + local.MaxY * m.M22 + m.M42);
        // The image's rows run down the local y axis, so its y scale is negative. A matrix that already flips y
        // (interface to screen pixels) has a negative determinant, which the sign of sy above cancels.
        var scale = new Vector2(sx * local.Width / source.Width, -sy * local.Height / source.Height);
        batcher.Draw(texture, topLeft, source, color, rotation, scale, effects);
    }
}
