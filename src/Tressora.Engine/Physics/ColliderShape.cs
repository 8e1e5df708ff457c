using Microsoft.Xna.Framework;

namespace Tressora.Engine.Physics;

/// <summary>
/// A collider's outline in world space: a parallelogram around <see cref="Center"/> spanned by two half-edge
/// vectors (a rotated, scaled box; skewed when a rotated child sits under a non-uniformly scaled parent).
/// </summary>
internal readonly struct ColliderShape
{
    private const float Epsilon = 1e-6f;

    public ColliderShape(Vector2 center, Vector2 halfU, Vector2 halfV)
    {
        Center = center;
        HalfU = halfU;
        HalfV = halfV;
        Extent = new Vector2(MathF.Abs(halfU.X) + MathF.Abs(halfV.X), MathF.Abs(halfU.Y) + MathF.Abs(halfV.Y));
    }

    public Vector2 Center { get; }

    public Vector2 HalfU { get; }

    public Vector2 HalfV { get; }

    /// <summary>Half size of the axis-aligned bounds.</summary>
    public Vector2 Extent { get; }

    public float MinX => Center.X - Extent.X;

    public float MaxX => Center.X + Extent.X;

    public float MinY => Center.Y - Extent.Y;

    public float MaxY => Center.Y + Extent.Y;

    private float Determinant => HalfU.X * HalfV.Y - HalfU.Y * HalfV.X;

    /// <summary>Inside or on the edge. A box of zero area contains nothing.</summary>
    public bool Contains(Vector2 point)
    {
        float det = Determinant;
        if (MathF.Abs(det) < Epsilon * Epsilon) return false;
        Vector2 d = point - Center;
        float a = (d.X * HalfV.Y - d.Y * HalfV.X) / det;
        float b = (HalfU.X * d.Y - HalfU.Y * d.X) / det;
        return MathF.Abs(a) <= 1f + Epsilon && MathF.Abs(b) <= 1f + Epsilon;
    }

    /// <summary>
    /// Where a ray first meets the outline, as the ray parameter t in [0, maxT] (point = origin + t·direction);
    /// 0 when the origin lies inside.
    /// </summary>
    public bool IntersectRay(Vector2 origin, Vector2 direction, float maxT, out float t)
    {
        t = 0f;
        float det = Determinant;
        if (MathF.Abs(det) < Epsilon * Epsilon) return false;
        // In the box's own coordinates the outline is the square [-1, 1]²; the ray parameter is unchanged.
        Vector2 d = origin - Center;
        float ox = (d.X * HalfV.Y - d.Y * HalfV.X) / det;
        float oy = (HalfU.X * d.Y - HalfU.Y * d.X) / det;
        float dx = (direction.X * HalfV.Y - direction.Y * HalfV.X) / det;
        float dy = (HalfU.X * direction.Y - HalfU.Y * direction.X) / det;
        float enter = 0f, exit = maxT;
        if (!Slab(ox, dx, ref enter, ref exit) || !Slab(oy, dy, ref enter, ref exit)) return false;
        t = enter;
        return true;
    }

    /// <summary>Separating-axis test between two parallelograms; touching edges count as overlap.</summary>
    public bool Overlaps(in ColliderShape other)
    {
        Vector2 between = other.Center - Center;
        return !Separates(Perpendicular(HalfU), between, other)
            && !Separates(Perpendicular(HalfV), between, other)
            && !Separates(Perpendicular(other.HalfU), between, other)
            && !Separates(Perpendicular(other.HalfV), between, other);
    }

    private bool Separates(Vector2 axis, Vector2 between, in ColliderShape other)
    {
        float distance = MathF.Abs(Vector2.Dot(between, axis));
        float reach = MathF.Abs(Vector2.Dot(HalfU, axis)) + MathF.Abs(Vector2.Dot(HalfV, axis))
            + MathF.Abs(Vector2.Dot(other.HalfU, axis)) + MathF.Abs(Vector2.Dot(other.HalfV, axis));
        // A zero axis (degenerate edge) separates nothing: both sides are 0.
        return distance > reach * (1f + Epsilon) + Epsilon * Epsilon;
    }

    private static Vector2 Perpendicular(Vector2 v) => new(-v.Y, v.X);

    private static bool Slab(float origin, float direction, ref float enter, ref float exit)
    {
        if (MathF.Abs(direction) < 1e-12f) return origin >= -1f - Epsilon && origin <= 1f + Epsilon;
        float t1 = (-1f - origin) / direction;
        float t2 = (1f - origin) / direction;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > enter) enter = t1;
        if (t2 < exit) exit = t2;
        return enter <= exit;
    }
}
