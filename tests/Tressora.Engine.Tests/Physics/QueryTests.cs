/*
 * Pins down what the physics queries return: which colliders, in what order, at what distance and
 * under which layer mask. Each test places named boxes through a new PhysicsFixture and queries
 * them without stepping the host, so moves, rotations and disabled colliders must show up in the
 * very next query. The list-filling queries are given the same list again and must replace its
 * contents rather than add to them.
 */
using Microsoft.Xna.Framework;
using Tressora.Engine.Physics;

namespace Tressora.Engine.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void ARayFromTheCameraCollectsHitsByDistanceThenCreationOrderWithinRangeAndMask()
    {
        var f = new PhysicsFixture();
        int acc = f.Scene.DefineLayer("Accessories");
        var back = f.Box("back", 0, 0);                 // z 0
        var front = f.Box("front", 0.2f, 0);            // z 0, created later: after "back" at equal distance
        var near = f.Box("near", 0, 0);
        near.Transform.LocalPosition = new Vector3(0, 0, -1);
        var far = f.Box("far", 0, 0);
        // At z 2000 this box is 2010 away from the ray's start at z -10, beyond the 1500 range.
        far.Transform.LocalPosition = new Vector3(0, 0, 2000);
        f.Box("aside", 5, 0);
        f.Box("glasses", 0, 0, layer: acc);
        var hits = new List<RaycastHit>();

        var ray = new Ray(new Vector3(0.1f, 0.1f, -10f), Vector3.UnitZ);
        int count = f.Scene.Physics.GetRayIntersectionAll(ray, 1500f, hits, ~PhysicsWorld.MaskOf(acc));

        // The ray at x 0.1 passes through "front", which spans -0.3 to 0.7, but misses "aside",
        // which starts at 4.5. "glasses" lies on the path and is left out by the mask alone.
        Assert.Equal(new[] { "near", "back", "front" }, hits.Select(h => h.Collider!.Name));
        Assert.Equal(3, count);
        Assert.Equal(9f, hits[0].Distance, 4);
        Assert.Equal(10f, hits[1].Distance, 4);
        Assert.Equal(new Vector2(0.1f, 0.1f), hits[1].Point);

        f.Scene.Physics.GetRayIntersectionAll(ray, 1500f, hits, f.Scene.Physics.MaskOf("Accessories"));
        Assert.Equal("glasses", Assert.Single(hits).Collider!.Name);

        back.SetActive(false);
        Assert.Equal("near", f.Scene.Physics.GetRayIntersection(ray, 1500f).Collider!.Name);
        // The nearest box is 9 away, so a range of 5 finds nothing, and the hit left by the
        // earlier query must be gone too.
        f.Scene.Physics.GetRayIntersectionAll(ray, 5f, hits);
        Assert.Empty(hits);
    }

    [Fact]
    public void A2DRayReportsEntryPointsNearestFirst()
    {
        var f = new PhysicsFixture();
        // Created before "a" although it is farther away, so creation order alone would give the
        // wrong result.
        f.Box("b", 6, 0, 2, 2);
        f.Box("a", 3, 0, 2, 2);
        var tilted = f.Box("tilted", 9, 0, 2, 2);
        tilted.Transform.LocalRotation = 45f;           // its corner points back at the ray's origin
        f.Box("high", 3, 5, 2, 2);
        var hits = new List<RaycastHit>();

        // The direction has length 2, yet the distances below are in world units, so the query has
        // to normalise it: "a" spans x 2 to 4 and is hit at 2, not at 1.
        f.Scene.Physics.RaycastAll(Vector2.Zero, new Vector2(2, 0), 20f, hits);
        Assert.Equal(new[] { "a", "b", "tilted" }, hits.Select(h => h.Collider!.Name));
        // A 2 × 2 box turned by 45 degrees reaches √2 from its centre, so "tilted" is entered at 9
        // - 1.414 = 7.586.
        Assert.Equal(new[] { 2f, 5f, 9f - MathF.Sqrt(2f) }, hits.Select(h => h.Distance), new FloatClose());
        Assert.Equal(new Vector2(2, 0), hits[0].Point);

        Assert.Equal("a", f.Scene.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 20f).Collider!.Name);
        Assert.False(f.Scene.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 1.5f).IsHit);
        // Starting inside a box hits it at distance 0.
        var inside = f.Scene.Physics.Raycast(new Vector2(3, 0), Vector2.UnitX, 20f);
        Assert.Equal(("a", 0f), (inside.Collider!.Name, inside.Distance));
    }

    [Fact]
    public void PointCastsAndZeroLengthRaysFindTheCollidersUnderAPointOnTheirLayer()
    {
        var f = new PhysicsFixture();
        int acc = f.Scene.DefineLayer("Accessories");
        var hat = f.Box("hat", 0, 5, 2, 1, tag: "AccessoriesHat", layer: acc);
        f.Box("glasses", 0, 4.8f, 2, 1, tag: "AccessoriesGlasses", layer: acc);
        f.Box("strand", 0, 5, 1, 3);
        int mask = PhysicsWorld.MaskOf(acc);

        // The point lies in both "hat" (y 4.5 to 5.5) and "glasses" (y 4.3 to 5.3); the one
        // created first is returned.
        Assert.Same(hat.GetComponent<BoxCollider>(), f.Scene.Physics.OverlapPoint(new Vector2(0.5f, 5f), mask));
        var all = new List<Collider>();
        Assert.Equal(2, f.Scene.Physics.OverlapPointAll(new Vector2(0.5f, 5f), all, mask));
        Assert.Equal(new[] { "hat", "glasses" }, all.Select(c => c.Name));
        // With no mask the strand counts as well: its right edge is exactly at x 0.5.
        Assert.Equal(3, f.Scene.Physics.OverlapPointAll(new Vector2(0.5f, 5f), all));

        // The pick-up test: a ray of zero direction and length 20 at the touch point.
        RaycastHit hit = f.Scene.Physics.Raycast(new Vector2(0.5f, 5.4f), Vector2.Zero, 20f, mask);
        Assert.Equal(("hat", 0f), (hit.Collider!.Name, hit.Distance));
        Assert.False(f.Scene.Physics.Raycast(new Vector2(3f, 5f), Vector2.Zero, 20f, mask).IsHit);

        hat.GetComponent<BoxCollider>()!.Enabled = false;   // picked up: the collider is off
        Assert.Equal("glasses", f.Scene.Physics.OverlapPoint(new Vector2(0.5f, 5f), mask)!.Name);
        // Edges count as inside.
        Assert.NotNull(f.Scene.Physics.OverlapPoint(new Vector2(1f, 4.3f), mask));
    }

    /// <summary>
    /// Compares floats within a tolerance. Values that count as equal must share a hash code, and a
    /// constant is a simple way to keep that rule when near values may be equal.
    /// </summary>
    private sealed class FloatClose : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-4f;
        public int GetHashCode(float obj) => 0;
    }
}
