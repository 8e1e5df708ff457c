using Microsoft.Xna.Framework;

namespace Tressora.Engine.Particles;

/// <summary>
/// One live particle. The drawing side reads <see cref="Position"/>, <see cref="Size"/>, <see cref="Rotation"/> and
/// <see cref="Color"/> (or <see cref="PremultipliedColor"/>); they are refreshed every frame by the particle runner.
/// </summary>
public struct Particle
{
    // Simulation state: in the system's local space or in world space, by the system's simulation space.
    internal Vector2 SimPosition;
    internal Vector2 Velocity;
    internal float SimRotation;
    internal float AngularVelocity;
    internal float StartSize;
    internal Vector4 StartColor;
    internal float Age;
    internal float Lifetime;

    // What is drawn.
    internal Vector2 WorldPosition;
    internal float WorldSize;
    internal float WorldRotation;
    internal Vector4 CurrentColor;

    /// <summary>World position of the particle's centre (x, y).</summary>
    public readonly Vector2 Position => WorldPosition;

    /// <summary>Width in world units; the picture keeps its aspect ratio.</summary>
    public readonly float Size => WorldSize;

    /// <summary>World rotation in degrees, counter-clockwise.</summary>
    public readonly float Rotation => WorldRotation;

    /// <summary>Straight (not premultiplied) colour with alpha.</summary>
    public readonly Color Color => new(CurrentColor);

    /// <summary>The colour with red, green and blue multiplied by alpha, for premultiplied-alpha blending.</summary>
    public readonly Color PremultipliedColor => Color.FromNonPremultiplied(CurrentColor);

    /// <summary>Seconds since the particle was emitted.</summary>
    public readonly float AgeSeconds => Age;

    /// <summary>Seconds the particle lives in all.</summary>
    public readonly float LifetimeSeconds => Lifetime;
}
