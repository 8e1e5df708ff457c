using Microsoft.Xna.Framework;

namespace Tressora.Engine.Particles;

/// <summary>The emitter shape of a <see cref="ParticleSystem"/>, in the system's local space.</summary>
public sealed class ParticleShape
{
    /// <summary>The kind of shape new particles start from.</summary>
    public ParticleShapeKind Kind { get; set; } = ParticleShapeKind.Cone;

    /// <summary>Circle radius, or the cone's base half-width, in local units.</summary>
    public float Radius { get; set; }

    /// <summary>The cone's spread either side of its axis, in degrees (0 shoots straight along the axis).</summary>
    public float AngleDegrees { get; set; } = 25f;

    /// <summary>Width and height of the box shape in local units.</summary>
    public Vector2 BoxSize { get; set; } = Vector2.One;

    /// <summary>Circle: start on the rim only.</summary>
    public bool EmitFromEdge { get; set; }

    /// <summary>Turns the shape's axis (local up) counter-clockwise, in degrees.</summary>
    public float RotationDegrees { get; set; }

    /// <summary>Moves the shape's centre, in local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>A start point and unit direction in the system's local space.</summary>
    internal void Sample(Random random, out Vector2 position, out Vector2 direction)
    {
        float axis = MathHelper.ToRadians(RotationDegrees + 90f);
        switch (Kind)
        {
            case ParticleShapeKind.Circle:
            {
                float a = Next(random) * MathHelper.TwoPi;
                // Square root keeps the disc evenly filled.
                float r = EmitFromEdge ? Radius : Radius * MathF.Sqrt(Next(random));
                direction = new Vector2(MathF.Cos(a), MathF.Sin(a));
                position = direction * r;
                break;
            }
            case ParticleShapeKind.Cone:
            {
                float spread = MathHelper.ToRadians(AngleDegrees) * (Next(random) * 2f - 1f);
                direction = new Vector2(MathF.Cos(axis + spread), MathF.Sin(axis + spread));
                Vector2 across = new(MathF.Cos(axis - MathHelper.PiOver2), MathF.Sin(axis - MathHelper.PiOver2));
                position = across * (Radius * (Next(random) * 2f - 1f));
                break;
            }
            case ParticleShapeKind.Box:
            {
                var local = new Vector2((Next(random) - 0.5f) * BoxSize.X, (Next(random) - 0.5f) * BoxSize.Y);
                position = Rotate(local, MathHelper.ToRadians(RotationDegrees));
                direction = new Vector2(MathF.Cos(axis), MathF.Sin(axis));
                break;
            }
            default:
            {
                float a = Next(random) * MathHelper.TwoPi;
                direction = new Vector2(MathF.Cos(a), MathF.Sin(a));
                position = Vector2.Zero;
                break;
            }
        }
        position += Offset;
    }

    private static float Next(Random random) => (float)random.NextDouble();

    private static Vector2 Rotate(Vector2 v, float radians)
    {
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
