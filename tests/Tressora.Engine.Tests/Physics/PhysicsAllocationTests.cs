/*
 * Checks that a busy physics scene settles into a state where stepping and querying it allocate no
 * managed memory. One marker box sweeps through 200 strand boxes, so trigger contacts begin, last
 * and end throughout the run. The same step-and-query routine runs 400 times as a warm-up and then
 * 300 times between two readings of the thread's allocation counter, and the difference must be
 * zero.
 */
using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.Hosting;
using Tressora.Engine.Physics;

namespace Tressora.Engine.Tests.Physics;

public class PhysicsAllocationTests
{
    /// <summary>
    /// Counts into plain ints, so the callbacks add nothing of their own to the measured
    /// allocation.
    /// </summary>
    private sealed class Counter : Component
    {
        public int Enters, Stays, Leaves;
        protected override void OnTriggerEnter(Collider other) => Enters++;
        protected override void OnTriggerStay(Collider other) => Stays++;
        protected override void OnTriggerLeave(Collider other) => Leaves++;
    }

    private sealed class Sweeper : Component
    {
        private int _step;
        protected override void OnFixedUpdate()
        {
            _step++;
            // The path stays within x ±6 and y ±3, inside the grid of strands, and the two
            // different rates make it cross the grid along changing lines.
            Transform.LocalPosition = new Vector3(MathF.Sin(_step * 0.13f) * 6f, MathF.Cos(_step * 0.07f) * 3f, 0f);
        }
    }

    [Fact]
    public void SteadyStateStepsWithContactsComingAndGoingAllocateNothing()
    {
        var host = new HeadlessHost(frameSeconds: SceneClock.FixedStepSeconds);
        Scene scene = host.Scene;
        int hair = scene.DefineLayer("Hair");
        // Neighbouring strands overlap, so with strand pairs ignored the marker is the only
        // partner left for a contact.
        scene.Physics.IgnoreLayerCollision(hair, hair);
        var marker = scene.CreateObject("marker");
        marker.AddComponent(new BoxCollider { Size = new Vector2(1.5f, 1.5f) });
        var counter = marker.AddComponent<Counter>();
        marker.AddComponent<Sweeper>();
        for (int i = 0; i < 200; i++)
        {
            var strand = scene.CreateObject("strand");
            strand.Layer = hair;
            strand.Transform.LocalPosition = new Vector3(-7f + i % 20 * 0.7f, -4f + i / 20 * 0.8f, 0f);
            strand.Transform.LocalRotation = i * 17 % 60 - 30;
            strand.AddComponent(new BoxCollider { Size = new Vector2(0.3f, 2f), Offset = new Vector2(0, -0.7f) });
            strand.AddComponent<Counter>();
        }
        // Room for 256 entries exceeds the 201 colliders in the scene, so neither list has to grow
        // while it is measured.
        var hits = new List<RaycastHit>(256);
        var found = new List<Collider>(256);

        void StepAndQuery()
        {
            host.Step();
            scene.Physics.GetRayIntersectionAll(new Ray(new Vector3(0, 0, -10), Vector3.UnitZ), 1500f, hits);
            scene.Physics.RaycastAll(new Vector2(-8, 0), Vector2.UnitX, 20f, hits);
            scene.Physics.OverlapPointAll(new Vector2(0, 0), found);
        }

        // The warm-up runs the queries too: their first call sets up shared comparers once, which is not a
        // per-frame cost (and whether another test did it first depends on test order).
        for (int i = 0; i < 400; i++) StepAndQuery();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) StepAndQuery();
        // Taken before the asserts, so that whatever they allocate is not counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(counter.Enters > 50 && counter.Leaves > 50 && counter.Stays > 50, "the marker should keep meeting strands");
        Assert.Equal(0, allocated);
    }
}
