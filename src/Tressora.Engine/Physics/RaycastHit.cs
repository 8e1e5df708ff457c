using Microsoft.Xna.Framework;

namespace Tressora.Engine.Physics;

/// <summary>One collider met by a ray or point cast.</summary>
public readonly struct RaycastHit
{
    /// <summary>A hit on <paramref name="collider"/> at <paramref name="point"/> (world units), <paramref name="distance"/> world units along the ray.</summary>
    public RaycastHit(Collider collider, Vector2 point, float distance)
    {
        Collider = collider;
        Point = point;
        Distance = distance;
    }

    /// <summary>The collider hit; null for "no hit".</summary>
    public Collider? Collider { get; }

    /// <summary>Where the ray met the collider, world x and y (the collider's plane gives z).</summary>
    public Vector2 Point { get; }

    /// <summary>World units along the ray from its origin (0 when the origin lies inside the collider).</summary>
    public float Distance { get; }

    /// <summary>Whether the ray hit anything (a miss has no collider).</summary>
    public bool IsHit => Collider is not null;
}
