using Microsoft.Xna.Framework;

namespace Tressora.Engine.Physics;

// Ray and point casts. They read the colliders' current transforms (not the last fixed step's), so a cast right
// after moving an object sees it where it is now. Only active, enabled colliders are hit.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The nearest collider on a 2D ray, or a hit with a null collider. A ray starting inside a collider hits it at
    /// distance 0; a zero <paramref name="direction"/> is a point cast at <paramref name="origin"/>.
    /// Equal distances go to the lower <see cref="Collider.Sequence"/>.
    /// </summary>
    /// <param name="origin">Where the ray starts, in world units.</param>
    /// <param name="direction">Which way it goes (any length; it is normalised).</param>
    /// <param name="distance">Longest distance in world units (may be <see cref="float.PositiveInfinity"/>).</param>
    /// <param name="layerMask">The physics layers hit, one bit per layer.</param>
    public RaycastHit Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask = AllLayers)
    {
        RaycastHit best = default;
        Vector2 dir = Normalize(direction);
        float maxT = Math.Max(distance, 0f);
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            if (!InMask(c, layerMask) || !c.ComputeWorldShape().IntersectRay(origin, dir, maxT, out float t)) continue;
            if (best.Collider is null || t < best.Distance || (t == best.Distance && c.Sequence < best.Collider.Sequence))
                best = new RaycastHit(c, origin + dir * t, t);
        }
        return best;
    }

    /// <summary>
    /// Every collider on a 2D ray into <paramref name="results"/> (cleared first), nearest first, equal distances in
    /// sequence order. Returns the number of hits. Allocates nothing once the list has grown.
    /// </summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, List<RaycastHit> results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        Vector2 dir = Normalize(direction);
        float maxT = Math.Max(distance, 0f);
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            if (InMask(c, layerMask) && c.ComputeWorldShape().IntersectRay(origin, dir, maxT, out float t))
                results.Add(new RaycastHit(c, origin + dir * t, t));
        }
        results.Sort(RaycastHitComparer.ByDistance);
        return results.Count;
    }

    /// <summary>
    /// Every collider a 3D ray passes through (a ray from the camera through a screen point): each collider is
    /// tested where the ray crosses its plane z = its object's world z. Hits go into <paramref name="results"/>
    /// (cleared first) by distance along the ray, then by sequence. Returns the number of hits.
    /// </summary>
    /// <param name="ray">The ray, in world units.</param>
    /// <param name="distance">Longest distance along the ray in world units.</param>
    /// <param name="results">Filled with the hits, nearest first.</param>
    /// <param name="layerMask">The physics layers hit, one bit per layer.</param>
    public int GetRayIntersectionAll(Ray ray, float distance, List<RaycastHit> results, int layerMask = AllLayers) =>
        GetRayIntersectionAll(ray.Position, ray.Direction, distance, results, layerMask);

    /// <inheritdoc cref="GetRayIntersectionAll(Ray, float, List{RaycastHit}, int)"/>
    public int GetRayIntersectionAll(Vector3 origin, Vector3 direction, float distance, List<RaycastHit> results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            if (InMask(c, layerMask) && CrossesPlane(c, origin, direction, distance, out Vector2 point, out float t))
                results.Add(new RaycastHit(c, point, t));
        }
        results.Sort(RaycastHitComparer.ByDistance);
        return results.Count;
    }

    /// <summary>The nearest collider a 3D ray passes through, or a hit with a null collider.</summary>
    public RaycastHit GetRayIntersection(Ray ray, float distance, int layerMask = AllLayers)
    {
        RaycastHit best = default;
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            if (!InMask(c, layerMask) || !CrossesPlane(c, ray.Position, ray.Direction, distance, out Vector2 point, out float t)) continue;
            if (best.Collider is null || t < best.Distance || (t == best.Distance && c.Sequence < best.Collider.Sequence))
                best = new RaycastHit(c, point, t);
        }
        return best;
    }

    /// <summary>The collider containing a world point (edges included), the lowest sequence when several do; else null.</summary>
    public Collider? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        Collider? best = null;
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            if (InMask(c, layerMask) && (best is null || c.Sequence < best.Sequence) && c.ComputeWorldShape().Contains(point))
                best = c;
        }
        return best;
    }

    /// <summary>Every collider containing a world point into <paramref name="results"/> (cleared first), in sequence order.</summary>
    public int OverlapPointAll(Vector2 point, List<Collider> results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            if (InMask(c, layerMask) && c.ComputeWorldShape().Contains(point)) results.Add(c);
        }
        results.Sort(ColliderSequenceComparer.BySequence);
        return results.Count;
    }

    private static bool InMask(Collider c, int layerMask) => (layerMask & MaskOf(c.Layer)) != 0;

    private static Vector2 Normalize(Vector2 v)
    {
        float length = v.Length();
        return length > 1e-12f ? v / length : Vector2.Zero;
    }

    private static bool CrossesPlane(Collider c, Vector3 origin, Vector3 direction, float distance, out Vector2 point, out float t)
    {
        point = default;
        t = 0f;
        float length = direction.Length();
        if (length < 1e-12f) return false;
        Vector3 dir = direction / length;
        float planeZ = c.Transform.Position.Z;
        if (MathF.Abs(dir.Z) < 1e-9f)
        {
            // Along the plane: only a ray lying in it can meet the box; test its origin as a point cast.
            if (MathF.Abs(origin.Z - planeZ) > 1e-6f) return false;
            point = new Vector2(origin.X, origin.Y);
            return c.ComputeWorldShape().Contains(point);
        }
        t = (planeZ - origin.Z) / dir.Z;
        if (t < 0f || t > distance) return false;
        point = new Vector2(origin.X + dir.X * t, origin.Y + dir.Y * t);
        return c.ComputeWorldShape().Contains(point);
    }
}
