using Microsoft.Xna.Framework;

namespace Tressora.Engine.Rendering;

/// <summary>An axis-aligned rectangle in world units (y up).</summary>
public readonly record struct WorldRect(float MinX, float MinY, float MaxX, float MaxY)
{
    /// <summary>Width in world units.</summary>
    public float Width => MaxX - MinX;
    /// <summary>Height in world units.</summary>
    public float Height => MaxY - MinY;
    /// <summary>The bottom-left corner.</summary>
    public Vector2 Min => new(MinX, MinY);
    /// <summary>The top-right corner.</summary>
    public Vector2 Max => new(MaxX, MaxY);
    /// <summary>The middle.</summary>
    public Vector2 Center => new((MinX + MaxX) / 2f, (MinY + MaxY) / 2f);
    /// <summary>Width and height.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>Whether <paramref name="p"/> lies inside or on the edge.</summary>
    public bool Contains(Vector2 p) => p.X >= MinX && p.X <= MaxX && p.Y >= MinY && p.Y <= MaxY;

    /// <summary>Whether the rectangles overlap or touch.</summary>
    public bool Intersects(WorldRect other) =>
        other.MinX <= MaxX && other.MaxX >= MinX && other.MinY <= MaxY && other.MaxY >= MinY;

    /// <summary>The smallest rectangle holding both.</summary>
    public WorldRect Union(WorldRect other) =>
        new(MathF.Min(MinX, other.MinX), MathF.Min(MinY, other.MinY), MathF.Max(MaxX, other.MaxX), MathF.Max(MaxY, other.MaxY));

    /// <summary>The bounding rectangle of four points.</summary>
    public static WorldRect FromPoints(Vector2 a, Vector2 b, Vector2 c, Vector2 d) => new(
        MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)),
        MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
        MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)),
        MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
}
