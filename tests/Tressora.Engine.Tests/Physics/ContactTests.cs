/*
 * Checks the enter, stay and leave callbacks that the physics step sends to overlapping colliders,
 * and the shape and layer rules behind them. PhysicsFixture builds boxes that carry a
 * ContactRecorder, and its Step returns the log entries of that step. Most tests compare these
 * entries in exact order, since dispatch order is part of what they check. Some use the recorder's
 * React to destroy, disable, create or throw while callbacks are being sent.
 */
using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.Physics;
using Tressora.Engine.Pooling;

namespace Tressora.Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void EnterOnceThenStayEveryStepThenLeaveOnceToBothSides()
    {
        var f = new PhysicsFixture();
        var marker = f.Box("marker", 0, 0, tag: "Player");
        f.Box("strand", 0.5f, 0);

        // Both sides are told in turn, the collider created first leading.
        Assert.Equal(new[] { "marker:enter:strand", "strand:enter:marker" }, f.Step());
        for (int i = 0; i < 3; i++) Assert.Equal(new[] { "marker:stay:strand", "strand:stay:marker" }, f.Step());

        marker.Transform.LocalPosition = new Vector3(5, 0, 0);
        Assert.Equal(new[] { "marker:leave:strand", "strand:leave:marker" }, f.Step());
        Assert.Empty(f.Step());
        Assert.Equal(0, f.Scene.Physics.ContactCount);
    }

    public static TheoryData<string> WaysAContactEnds => new() { "move", "disable", "deactivate", "deactivateParent", "destroy", "destroyParent", "remove", "recycle" };

    [Theory]
    [MemberData(nameof(WaysAContactEnds))]
    public void EveryWayOfEndingAContactSendsOneLeaveAtTheNextStep(string how)
    {
        var f = new PhysicsFixture();
        var holder = f.Scene.CreateObject("holder");
        // Only an object spawned by the pool can be recycled, so this case builds its marker from
        // a template. It still hangs under holder like the others.
        SceneObject marker = how == "recycle"
            ? f.Scene.Pool.Spawn(new SceneObjectTemplate("marker", s => Build(f, s)), holder.Transform, Vector3.Zero)
            : f.Box("marker", 0, 0, parent: holder.Transform);
        f.Box("strand", 0.5f, 0);
        // The first step sends the enter and the second a stay, so each case ends a contact that
        // is already established.
        f.Step();
        f.Step();

        switch (how)
        {
            case "move": marker.Transform.LocalPosition = new Vector3(9, 0, 0); break;
            case "disable": marker.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "deactivate": marker.SetActive(false); break;
            case "deactivateParent": holder.SetActive(false); break;
            case "destroy": marker.Destroy(); break;
            case "destroyParent": holder.Destroy(); break;
            case "remove": marker.RemoveComponent(marker.GetComponent<BoxCollider>()!); break;
            case "recycle": f.Scene.Pool.Recycle(marker); break;
        }

        string[] leaveStep = f.Step();
        Assert.Contains("strand:leave:marker", leaveStep);
        // The strand hears one thing in this step: the leave, with no stay beside it.
        Assert.Single(leaveStep, e => e.StartsWith("strand:"));
        // The marker's own side hears the leave only while its object is still in play.
        bool markerStillActive = how is "move" or "disable" or "remove";
        Assert.Equal(markerStillActive, leaveStep.Contains("marker:leave:strand"));
        Assert.Empty(f.Step());
    }

    /// <summary>
    /// Gives a pooled object the collider and recorder that the tests need, writing to the
    /// fixture's log so that Step reports it. The object is named "marker" whatever the template is
    /// called.
    /// </summary>
    private static SceneObject Build(PhysicsFixture f, Scene s)
    {
        var o = s.CreateObject("marker");
        o.AddComponent(new BoxCollider());
        o.AddComponent(new ContactRecorder { Log = f.Log });
        return o;
    }

    [Fact]
    public void ARecycledObjectHandedOutAgainBeforeTheStepLeavesAndEntersAnew()
    {
        var f = new PhysicsFixture();
        var template = new SceneObjectTemplate("bubble", s => Build(f, s));
        var bubble = f.Scene.Pool.Spawn(template, null, Vector3.Zero);
        f.Box("strand", 0.5f, 0);
        f.Step();

        f.Scene.Pool.Recycle(bubble);
        var again = f.Scene.Pool.Spawn(template, null, Vector3.Zero);
        Assert.Same(bubble, again);

        // The same instance overlaps the strand before and after, yet recycling ends the old
        // contact. The leave comes before the new enters, and the marker does not hear the leave
        // of its former life.
        Assert.Equal(new[] { "strand:leave:marker", "marker:enter:strand", "strand:enter:marker" }, f.Step());
    }

    [Fact]
    public void ReenablingAColliderThatStillOverlapsEntersAgain()
    {
        var f = new PhysicsFixture();
        var marker = f.Box("marker", 0, 0);
        f.Box("strand", 0.5f, 0);
        f.Step();
        var col = marker.GetComponent<BoxCollider>()!;
        col.Enabled = false;
        // Both sides hear this leave because disabling a collider leaves its object active.
        Assert.Equal(new[] { "marker:leave:strand", "strand:leave:marker" }, f.Step());
        Assert.Empty(f.Step());
        col.Enabled = true;
        Assert.Equal(new[] { "marker:enter:strand", "strand:enter:marker" }, f.Step());
    }

    // A thin 0.2 × 4 box at the origin; a 0.2 marker probes around it.
    [Theory]
    [InlineData(0f, 1f, 1f, 1f, false)]    // upright: (1, 1) is beside it
    [InlineData(45f, 1f, 1f, 1f, false)]   // inside the rotated box's bounds but not the box
    [InlineData(45f, -1f, 1f, 1f, true)]   // on the rotated box's long axis
    [InlineData(-45f, 1f, 1f, 1f, true)]
    [InlineData(0f, 0f, 2.5f, 1f, false)]  // past the top end
    [InlineData(0f, 0f, 2.5f, 1.5f, true)] // the object's scale stretches the box
    public void BoxesFollowRotationAndScale(float rotation, float x, float y, float scaleY, bool touching)
    {
        var f = new PhysicsFixture();
        var strand = f.Box("strand", 0, 0, 0.2f, 4f);
        // Positive angles turn counter-clockwise: at 45 degrees the long axis points to (-1, 1),
        // which lies 1.41 from the centre, within the half length of 2. The bounds reach about
        // 1.48 each way, so they also contain (1, 1), though the box does not. In the last row
        // scale 1.5 raises the half length to 3, past the probe at 2.5.
        strand.Transform.LocalRotation = rotation;
        strand.Transform.LocalScale = new Vector3(1, scaleY, 1);
        f.Box("marker", x, y, 0.2f, 0.2f);
        Assert.Equal(touching, f.Step().Length > 0);
        // The marker covers this point too, so a hit alone proves nothing. The owner has to be the
        // strand, which was created first.
        Assert.Equal(touching, f.Scene.Physics.OverlapPoint(new Vector2(x, y))?.Owner == strand);
    }

    [Fact]
    public void ABoxUnderARotatedScaledParentUsesItsOffsetInLocalUnits()
    {
        var f = new PhysicsFixture();
        var pivot = f.Scene.CreateObject("pivot");
        pivot.Transform.LocalRotation = 90f;        // the strand points to the left
        pivot.Transform.LocalScale = new Vector3(2, 2, 1);
        var strand = f.Box("strand", 0, 0, 0.5f, 1f, parent: pivot.Transform);
        strand.GetComponent<BoxCollider>()!.Offset = new Vector2(0, -1);  // hangs below the pivot, locally

        // Local (0, -1) → rotated 90° → (1, 0) → scaled by 2 → (2, 0) in the world.
        Assert.NotNull(f.Scene.Physics.OverlapPoint(new Vector2(2f, 0f)));
        // Size 0.5 by 1 doubles to 1 by 2 and turns on its side, covering x from 1 to 3 and y from
        // -0.5 to 0.5. This point is just inside the corner, and (2, 0.6) is just outside.
        Assert.NotNull(f.Scene.Physics.OverlapPoint(new Vector2(2.9f, 0.4f)));
        // Where the box would be if the parent's rotation were left out.
        Assert.Null(f.Scene.Physics.OverlapPoint(new Vector2(0f, -2f)));
        Assert.Null(f.Scene.Physics.OverlapPoint(new Vector2(2f, 0.6f)));
    }

    [Fact]
    public void EveryStrandUnderTheMarkerGetsItsOwnContactsInCreationOrder()
    {
        var f = new PhysicsFixture();
        int hair = f.Scene.DefineLayer("Hair");
        // Without this rule the strands, only 0.1 apart, would also report each other and spoil
        // the count of 12: six strands, two sides each.
        f.Scene.Physics.IgnoreLayerCollision(hair, hair);
        f.Box("marker", 0, 0, 2, 2, tag: "Player");
        for (int i = 0; i < 6; i++) f.Box("s" + i, 0.1f * i, 0, layer: hair);

        string[] first = f.Step();
        Assert.Equal(12, first.Length);
        for (int i = 0; i < 6; i++)
        {
            Assert.Equal($"marker:enter:s{i}", first[2 * i]);
            Assert.Equal($"s{i}:enter:marker", first[2 * i + 1]);
        }
        Assert.Equal(12, f.Step().Count(e => e.Contains(":stay:")));
        // Ignoring hair against hair must not touch the pair of layer 0 and hair.
        Assert.False(f.Scene.Physics.GetIgnoreLayerCollision(0, hair));

        // Without the ignore rule the strands touch each other as well.
        f.Scene.Physics.IgnoreLayerCollision(hair, hair, ignore: false);
        // Lifting the rule takes effect at the next step, where strands that already overlap enter
        // as new contacts.
        Assert.Contains("s0:enter:s1", f.Step());
    }

    [Fact]
    public void ACallbackDestroyingTheColliderItTouchesIsSafeAndLeavesOnce()
    {
        var f = new PhysicsFixture();
        var marker = f.Box("marker", 0, 0, 2, 2);
        f.Box("s1", 0, 0);
        f.Box("s2", 0.5f, 0);
        marker.GetComponent<ContactRecorder>()!.React = (_, kind, other) =>
        {
            if (kind == "enter" && other.Name == "s1") other.Owner.Destroy();
        };

        // s1 is gone before its side is called; s2 carries on.
        Assert.Equal(new[] { "marker:enter:s1", "marker:enter:s2", "s2:enter:marker" }, f.Step());
        // The marker was told of s1's enter, so it is owed one leave. The destroyed s1 hears
        // neither.
        Assert.Equal(new[] { "marker:leave:s1", "marker:stay:s2", "s2:stay:marker" }, f.Step());
        Assert.Equal(new[] { "marker:stay:s2", "s2:stay:marker" }, f.Step());
        Assert.DoesNotContain(f.Scene.Log.Recent, l => l.StartsWith("error"));
    }

    [Fact]
    public void AColliderDestroyedBeforeItsEnterWasSentNeverEntersNorLeaves()
    {
        var f = new PhysicsFixture();
        var marker = f.Box("marker", 0, 0, 2, 2);
        f.Box("s1", 0, 0);
        var s2 = f.Box("s2", 0.5f, 0);
        var s3 = f.Box("s3", -0.5f, 0);
        marker.GetComponent<ContactRecorder>()!.React = (_, kind, other) =>
        {
            if (kind == "enter" && other.Name == "s1")
            {
                // The marker's enters for s2 and s3 are still waiting at this point. Destroying
                // one and disabling the other must both cancel them, for either side.
                s2.Destroy();
                s3.GetComponent<BoxCollider>()!.Enabled = false;
                // A collider created mid-dispatch joins at the next step.
                f.Box("late", 0, 0);
            }
        };

        Assert.Equal(new[] { "marker:enter:s1", "s1:enter:marker" }, f.Step());
        string[] next = f.Step();
        // No enter was sent for s2 or s3, so no leave may follow. Compare the test above, where
        // the enter had already gone out.
        Assert.DoesNotContain(next, e => e.Contains("s2") || e.Contains("s3"));
        Assert.Contains("marker:enter:late", next);
        Assert.Contains("s1:enter:late", next);
    }

    [Fact]
    public void AThrowingHandlerIsLoggedAndTheOtherSideStillHearsIt()
    {
        var f = new PhysicsFixture();
        var marker = f.Box("marker", 0, 0);
        f.Box("strand", 0, 0);
        marker.GetComponent<ContactRecorder>()!.React = (_, _, _) => throw new InvalidOperationException("boom");
        // The marker's entry is here because the recorder logs before it throws. The strand's
        // entry shows that the exception did not stop the dispatch.
        Assert.Equal(new[] { "marker:enter:strand", "strand:enter:marker" }, f.Step());
        // The scene log must carry both the exception's message and the name of the object whose
        // handler threw.
        Assert.Contains(f.Scene.Log.Recent, l => l.Contains("boom") && l.Contains("marker"));
    }
}
