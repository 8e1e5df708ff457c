using Microsoft.Xna.Framework;

namespace Tressora.Engine.Particles;

/// <summary>One point of a <see cref="TrailRenderer"/>, with the width and colour to draw there.</summary>
public readonly struct TrailPoint
{
    internal TrailPoint(Vector2 position, float width, Vector4 color, float ageSeconds)
    {
        Position = position;
        Width = width;
        ColorValue = color;
        AgeSeconds = ageSeconds;
    }

    /// <summary>World position (x, y).</summary>
    public Vector2 Position { get; }

    /// <summary>Full width across the trail in world units.</summary>
    public float Width { get; }

    internal Vector4 ColorValue { get; }

    /// <summary>Straight (not premultiplied) colour with alpha.</summary>
    public Color Color => new(ColorValue);

    /// <summary>The point's colour premultiplied by its alpha, as the renderer draws it.</summary>
    public Color PremultipliedColor => Color.FromNonPremultiplied(ColorValue);

    /// <summary>Seconds since the point was laid down (0 at the head).</summary>
    public float AgeSeconds { get; }
}
