using Microsoft.Xna.Framework;

namespace Tressora.Engine.Physics;

/// <summary>
/// A rectangular trigger in the object's local space (<see cref="Offset"/> is its centre, <see cref="Size"/> its
/// width and height, both in local units). It follows the object's world position, rotation and scale, so a
/// rotated strand has a rotated box and a strand stretched to 1.4 has a box 1.4 times as tall.
/// </summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Centre of the box in local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Width and height in local units (negative values count as their size).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    internal override ColliderShape ComputeWorldShape()
    {
        Matrix world = Transform.WorldMatrix;
        Vector2 center = Vector2.Transform(Offset, world);
        Vector2 halfU = Vector2.TransformNormal(new Vector2(MathF.Abs(Size.X) * 0.5f, 0f), world);
        Vector2 halfV = Vector2.TransformNormal(new Vector2(0f, MathF.Abs(Size.Y) * 0.5f), world);
        return new ColliderShape(center, halfU, halfV);
    }
}
