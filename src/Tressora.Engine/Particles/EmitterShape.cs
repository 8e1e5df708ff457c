using Microsoft.Xna.Framework;

namespace Tressora.Engine.Particles;

/// <summary>Where new particles start and which way they fly, as a value applied to a system's <see cref="ParticleShape"/>.</summary>
public sealed record EmitterShape
{
    /// <summary>The kind of shape new particles start from.</summary>
    public ParticleShapeKind Kind { get; init; } = ParticleShapeKind.Cone;
    /// <summary>Circle radius, or the cone's base half-width, in local units.</summary>
    public float Radius { get; init; }
    /// <summary>How far a cone spreads either side of its direction, in degrees.</summary>
    public float AngleDegrees { get; init; } = 25f;
    /// <summary>A box's width and height, in local units.</summary>
    public Vector2 BoxSize { get; init; } = Vector2.One;
    /// <summary>Start particles on the shape's edge rather than anywhere inside it.</summary>
    public bool EmitFromEdge { get; init; }
    /// <summary>The shape's turn about z, in degrees counter-clockwise.</summary>
    public float RotationDegrees { get; init; }
    /// <summary>The shape's shift from the system's position, in local units.</summary>
    public Vector2 Offset { get; init; }

    /// <summary>A cone along local up turned by <paramref name="rotationDegrees"/>, spreading <paramref name="angleDegrees"/> either side.</summary>
    public static EmitterShape Cone(float angleDegrees = 25f, float radius = 0f, float rotationDegrees = 0f) =>
        new() { Kind = ParticleShapeKind.Cone, AngleDegrees = angleDegrees, Radius = radius, RotationDegrees = rotationDegrees };

    /// <summary>A circle of <paramref name="radius"/> local units, particles flying outwards.</summary>
    public static EmitterShape Circle(float radius) => new() { Kind = ParticleShapeKind.Circle, Radius = radius };

    /// <summary>A box <paramref name="size"/> local units large, particles flying along local up.</summary>
    public static EmitterShape Box(Vector2 size) => new() { Kind = ParticleShapeKind.Box, BoxSize = size };

    /// <summary>A single point at the system's position, particles flying along local up.</summary>
    public static EmitterShape Point() => new() { Kind = ParticleShapeKind.Point };

    /// <summary>Sets <paramref name="shape"/> (a system's own) to this shape.</summary>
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
