namespace Tressora.Engine.Particles;

/// <summary>Where new particles start and which way they fly. The shape's axis is the system's local up (+y)
/// turned by <see cref="ParticleShape.RotationDegrees"/>.</summary>
public enum ParticleShapeKind
{
    /// <summary>From the centre, in any direction.</summary>
    Point,
    /// <summary>From anywhere in a disc of <see cref="ParticleShape.Radius"/> (or its rim), outward from the centre.</summary>
    Circle,
    /// <summary>From a base line of half-width <see cref="ParticleShape.Radius"/> across the axis, within
    /// ±<see cref="ParticleShape.AngleDegrees"/> of the axis.</summary>
    Cone,
    /// <summary>From anywhere in a rectangle of <see cref="ParticleShape.BoxSize"/>, along the axis.</summary>
    Box,
}
