using Microsoft.Xna.Framework;

namespace Tressora.Engine.Rendering;

internal static class ColorMath
{
    /// <summary>Straight alpha to the premultiplied form the renderer blends with.</summary>
    public static Color Premultiply(Color c)
    {
        if (c.A == 255) return c;
        int a = c.A;
        return new Color((byte)((c.R * a + 127) / 255), (byte)((c.G * a + 127) / 255), (byte)((c.B * a + 127) / 255), (byte)a);
    }

    /// <summary>Screen-space bounding box of a local rectangle (y up) mapped through a matrix.</summary>
    public static WorldRect MapRect(float x0, float y0, float x1, float y1, in Matrix m) => WorldRect.FromPoints(
        Vector2.Transform(new Vector2(x0, y0), m), Vector2.Transform(new Vector2(x1, y0), m),
        Vector2.Transform(new Vector2(x0, y1), m), Vector2.Transform(new Vector2(x1, y1), m));
}
