using Microsoft.Xna.Framework;

namespace Tressora.Engine.Rendering;

/// <summary>
/// Leaves out of a recorded frame what the window would never show, and blends only where blending can change a
/// pixel, without changing a single pixel of the result:
/// <list type="bullet">
/// <item>a draw of an opaque picture (every texel it samples has full alpha, <see cref="OpaqueMap"/>) with an opaque
/// tint gives every pixel it covers the picture's own colour, whatever lay beneath, so it is drawn without blending;</item>
/// <item>such a draw that covers every pixel of the window (the blurred salon behind home, a screen's opaque backdrop)
/// hides every colour draw before it, which are taken out (clears and mask shapes stay: later draws may use them).</item>
/// </list>
/// </summary>
internal static class Occlusion
{
    /// <summary>Smaller draws are left to blend: drawing them unblended would only split the batch.</summary>
    private const float OpaqueWorthWindows = 0.05f;

    /// <summary>Marks and takes out what is hidden; returns the target pixels the hidden draws would have covered.</summary>
    public static float Apply(DrawList frame)
    {
        float worth = OpaqueWorthWindows * frame.Width * frame.Height;
        int cover = -1;
        for (int i = 0; i < frame.Count; i++)
        {
            ref readonly DrawCommand c = ref frame[i];
            if (c.Op != DrawOp.Sprite || c.State.Stencil != StencilMode.None || c.Color.A != 255 || c.Area < worth) continue;
            if (c.Texture?.Tag is not OpaqueMap map || !map.IsOpaque(c.Source)) continue;
            frame.MarkOpaque(i);
            if (CoversTarget(frame, c)) cover = i;
        }
        if (cover <= 0) return 0f;
        float hidden = 0f;
        bool any = false;
        for (int i = 0; i < cover; i++)
        {
            ref readonly DrawCommand c = ref frame[i];
            if (c.Op is DrawOp.Sprite or DrawOp.Triangles && c.State.Stencil != StencilMode.WriteMask)
            {
                hidden += c.Area;
                frame.MarkHidden(i);
                any = true;
            }
        }
        if (any) frame.RemoveHidden();
        return hidden;
    }

    /// <summary>Whether the draw's rectangle holds the centre of every pixel of the target (and no scissor cuts it).</summary>
    private static bool CoversTarget(DrawList frame, in DrawCommand c)
    {
        if (c.State.Scissor is { } s && (s.X > 0 || s.Y > 0 || s.Right < frame.Width || s.Bottom < frame.Height)) return false;
        ref readonly Matrix m = ref frame.MatrixOf(c);
        if (c.Rotation != 0f || m.M12 != 0f || m.M21 != 0f) return false;
        float x0 = c.Position.X * m.M11 + m.M41, x1 = (c.Position.X + c.Source.Width * c.Scale.X) * m.M11 + m.M41;
        float y0 = c.Position.Y * m.M22 + m.M42, y1 = (c.Position.Y + c.Source.Height * c.Scale.Y) * m.M22 + m.M42;
        return MathF.Min(x0, x1) < 0.5f && MathF.Max(x0, x1) > frame.Width - 0.5f
            && MathF.Min(y0, y1) < 0.5f && MathF.Max(y0, y1) > frame.Height - 0.5f;
    }
}
