using Microsoft.Xna.Framework;

namespace Tressora.Engine.Hosting;

/// <summary>Where a first window goes: inside the display's usable area, at most a share of its height, in the asked shape, centred.</summary>
public static class WindowPlacement
{
    /// <summary>The largest share of the usable height (and width) a first window takes.</summary>
    public const float MaxShare = 0.9f;

    /// <summary>
    /// <paramref name="width"/> × <paramref name="height"/>, shrunk in its own shape until it is at most
    /// <see cref="MaxShare"/> of <paramref name="usable"/>'s height and width (never grown), and centred in it.
    /// </summary>
    public static Rectangle Fit(int width, int height, Rectangle usable, int minimum = 200)
    {
        float w = Math.Max(1, width), h = Math.Max(1, height);
        float scale = MathF.Min(1f, MathF.Min(usable.Height * MaxShare / h, usable.Width * MaxShare / w));
        int fw = Math.Max(minimum, (int)MathF.Floor(w * scale));
        int fh = Math.Max(minimum, (int)MathF.Floor(h * scale));
        return new Rectangle(usable.X + (usable.Width - fw) / 2, usable.Y + (usable.Height - fh) / 2, fw, fh);
    }
}
