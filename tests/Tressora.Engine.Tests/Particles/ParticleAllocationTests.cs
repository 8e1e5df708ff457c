/*
 * Checks that a scene with busy particles and a trail runs without allocating managed memory once
 * it has warmed up.
 */
using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.Hosting;
using Tressora.Engine.Particles;

namespace Tressora.Engine.Tests.Particles;

public class ParticleAllocationTests
{
    /// <summary>
    /// Moves its object about 0.1 units or more each frame, beyond the trail's 0.05 minimum, so the
    /// trail keeps laying new points.
    /// </summary>
    private sealed class Wander : Component
    {
        private int _frame;
        protected override void OnUpdate()
        {
            _frame++;
            Transform.Position = new Vector3(MathF.Sin(_frame * 0.1f) * 3f, MathF.Cos(_frame * 0.1f), 0f);
        }
    }

    [Fact]
    public void SteadyStateFramesAllocateNothing()
    {
        var host = new HeadlessHost(frameSeconds: 1f / 60f);
        var mover = host.Scene.CreateObject("finger");
        mover.AddComponent<Wander>();
        mover.AddComponent(new ParticleSystem
        {
            SimulationSpace = ParticleSimulationSpace.World, RateOverTime = 200f, StartLifetimeSeconds = MinMaxFloat.Between(0.2f, 0.6f),
            GravityModifier = 0.5f, SizeOverLifetime = new FloatOverLifetime(1f, 0f, ParticleEase.Out),
            ColorOverLifetime = ColorOverLifetime.FadeOut(), StartColor = MinMaxColor.Between(Color.Pink, Color.White),
        });
        mover.AddComponent(new TrailRenderer { TimeSeconds = 0.3f, MinVertexDistance = 0.05f });
        var burst = new ParticleSystem { DurationSeconds = 0.5f, RateOverTime = 0f, StartLifetimeSeconds = 0.3f, MaxParticles = 50 };
        burst.Bursts.Add(new ParticleBurst(0f, 30));
        burst.Shape.Kind = ParticleShapeKind.Circle;
        host.Scene.CreateObject("sparkle", mover.Transform).AddComponent(burst);

        // Two seconds of warm-up outlast the 0.6 s lifetimes, the 0.3 s trail and several 0.5 s
        // burst cycles, so one-time growth falls before the measurement.
        host.Step(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards against a zero that only means nothing ran. At 200 a second and 0.4 s average
        // life, about 80 particles should be alive.
        Assert.True(host.Scene.Particles.Systems[0].AliveCount > 20);
        Assert.Equal(0, allocated);
    }
}
