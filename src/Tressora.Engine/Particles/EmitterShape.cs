using Microsoft.Xna.Framework;

namespace Tressora.Engine.Particles;

/// <summary>Where new particles start and which way they fly, as a value applied to a system's <see cref="ParticleShape"/>.</summary>
public sealed record EmitterShape
{
    public ParticleShapeKind Kind { get; init; } = ParticleShapeKind.Cone;
    public float Radius { get; init; }
    public float AngleDegrees { get; init; } = 25f;
    public Vector2 BoxSize { get; init; } = Vector2.One;
    public bool EmitFromEdge { get; init; }
    public float RotationDegrees { get; init; }
    public Vector2 Offset { get; init; }

    /// <summary>A cone along local up turned by <paramref name="rotationDegrees"/>, spreading <paramref name="angleDegrees"/> either side.</summary>
    public static EmitterShape Cone(float angleDegrees = 25f, float radius = 0f, float rotationDegrees = 0f) =>
        new() { Kind = ParticleShapeKind.Cone, AngleDegrees = angleDegrees, Radius = radius, RotationDegrees = rotationDegrees };

    public static EmitterShape Circle(float radius) => new() { Kind = ParticleShapeKind.Circle, Radius = radius };

    public static EmitterShape Box(Vector2 size) => new() { Kind = ParticleShapeKind.Box, BoxSize = size };

    public static EmitterShape Point() => new() { Kind = ParticleShapeKind.Point };

    public void ApplyTo(ParticleShape shape)
    {
        shape.Kind = Kind;
        shape.Radius = Radius;
        shape.AngleDegrees = AngleDegrees;
        shape.BoxSize = BoxSize;
        shape.EmitFromEdge = EmitFromEdge;
        shape.RotationDegrees = RotationDegrees;
        shape.Offset = Offset;
    }
}
