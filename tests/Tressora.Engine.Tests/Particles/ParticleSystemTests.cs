/*
 * Checks ParticleSystem through a HeadlessHost with a fixed frame length, so particle counts and
 * positions can be worked out by hand. Many tests build their system with Emitter, advance the
 * host and compare AliveCount, the play flags or the Particles themselves. Those that need several
 * systems, or a parent and child, create them directly in the scene. Emit places an exact number
 * of particles without the system playing, which keeps rate and bursts out of the tests that look
 * at single particles.
 */
using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.Hosting;
using Tressora.Engine.Particles;
using Tressora.Engine.Rendering;

namespace Tressora.Engine.Tests.Particles;

public class ParticleSystemTests
{
    /// <summary>
    /// The long lifetime and duration keep particles from dying and cycles from ending unless a
    /// test asks for it. The setup runs after these defaults, so it can override them, playOnAwake
    /// included, and before the component is added, so the system starts with its final settings.
    /// </summary>
    private static (HeadlessHost Host, ParticleSystem System) Emitter(float frameSeconds, Action<ParticleSystem> setup, bool playOnAwake = true)
    {
        var host = new HeadlessHost(frameSeconds: frameSeconds);
        var system = new ParticleSystem { PlayOnAwake = playOnAwake, StartLifetimeSeconds = 100f, DurationSeconds = 100f };
        setup(system);
        host.Scene.CreateObject("fx").AddComponent(system);
        return (host, system);
    }

    [Theory]
    [InlineData(0.02f, 10f, 1f, 10)]
    [InlineData(1f / 60f, 10f, 1f, 10)]
    [InlineData(0.1f, 10f, 1f, 10)]
    [InlineData(1f / 60f, 25f, 2f, 50)]
    [InlineData(0.02f, 3f, 0.5f, 1)]    // 1.5 due: one now, the half carries over
    public void EmitsTheRateOverTimeWhateverTheFrameLength(float frameSeconds, float rate, float seconds, int expected)
    {
        var (host, system) = Emitter(frameSeconds, s => s.RateOverTime = rate);
        // At 60 frames a second a rate of 10 owes a sixth of a particle per frame. The fraction
        // has to be carried from frame to frame, or nothing would ever be emitted.
        host.Advance(seconds);
        Assert.Equal(expected, system.AliveCount);
    }

    [Fact]
    public void BurstsFireAtTheirTimeInEveryCycleAndOnlyOnceWithoutLooping()
    {
        var (host, looping) = Emitter(0.02f, s =>
        {
            s.RateOverTime = 0f;
            s.DurationSeconds = 1f;
            s.Bursts.Add(new ParticleBurst(0f, 5));
            s.Bursts.Add(new ParticleBurst(0.5f, 3));
        });
        host.Step();
        Assert.Equal(5, looping.AliveCount);
        // Now at 0.6 s, past the burst at 0.5 s: 5 + 3 = 8.
        host.Advance(0.58f);
        Assert.Equal(8, looping.AliveCount);
        // At 1.1 s the burst at time 0 has fired again, but the one at 0.5 s has not: 8 + 5 = 13.
        host.Advance(0.5f);                       // into the second cycle
        Assert.Equal(13, looping.AliveCount);

        // Clearing puts the count back to zero, so the 8 below comes from the new run alone. Three
        // seconds would hold three looping cycles, but a single one gives just 5 + 3.
        looping.Stop(clear: true);
        looping.Looping = false;
        looping.Play();
        host.Advance(3f);
        Assert.Equal(8, looping.AliveCount);
        Assert.False(looping.IsEmitting);
    }

    [Fact]
    public void TurningLoopingOffEndsTheCycleThenLetsTheParticlesFinish()
    {
        var (host, system) = Emitter(0.02f, s =>
        {
            s.RateOverTime = 20f;
            s.DurationSeconds = 1f;
            s.StartLifetimeSeconds = 0.5f;
        });
        // At 2.3 s the system is in its third one-second cycle, which it must complete after
        // looping is turned off.
        host.Advance(2.3f);
        Assert.True(system.IsEmitting);
        system.Looping = false;

        host.Advance(0.72f);                      // the cycle ends at 3 s
        // Emission ends with the cycle, but the system still counts as playing until its last
        // particle dies.
        Assert.False(system.IsEmitting);
        Assert.True(system.IsPlaying);
        Assert.True(system.IsAlive);
        int falling = system.AliveCount;
        // A rate of 20 with a 0.5 s life keeps about 10 alive. The range allows for rounding at
        // the frame edges.
        Assert.InRange(falling, 5, 11);

        // At about 3.32 s only particles born after 2.82 s remain, roughly the last four. By 3.62
        // s even those born at 3 s are gone.
        host.Advance(0.3f);
        Assert.InRange(system.AliveCount, 1, falling - 1);
        host.Advance(0.3f);
        Assert.Equal(0, system.AliveCount);
        Assert.False(system.IsAlive);
        Assert.False(system.IsPlaying);

        // Looping back on (the next cut) plays again.
        system.Looping = true;
        system.Play();
        host.Advance(0.5f);
        Assert.True(system.AliveCount > 0);
    }

    [Fact]
    public void StopLetsLiveParticlesFinishAndStopWithClearRemovesThem()
    {
        var (host, system) = Emitter(0.02f, s => { s.RateOverTime = 50f; s.StartLifetimeSeconds = 1f; });
        host.Advance(0.5f);
        system.Stop();
        int alive = system.AliveCount;
        // Unlike turning looping off, Stop ends playing at once, while IsAlive stays true for the
        // particles still in flight.
        Assert.False(system.IsPlaying);
        Assert.True(system.IsAlive);
        // At 0.9 s the oldest particle has not reached its 1 s life, so the count may equal the
        // one at the stop but must not exceed it. By 1.6 s the last one, born near 0.5 s, has
        // expired.
        host.Advance(0.4f);
        Assert.InRange(system.AliveCount, 1, alive);
        host.Advance(0.7f);
        Assert.False(system.IsAlive);

        system.Play();
        host.Advance(0.2f);
        Assert.True(system.AliveCount > 0);
        system.Stop(clear: true);
        Assert.Equal(0, system.AliveCount);
        Assert.False(system.IsAlive);
    }

    [Fact]
    public void TimeScaleSimulationSpeedAndUnscaledTimeDecideHowFastItRuns()
    {
        var (host, scaled) = Emitter(0.02f, s => s.RateOverTime = 10f);
        var unscaled = host.Scene.CreateObject("ui fx").AddComponent(new ParticleSystem { UseUnscaledTime = true, RateOverTime = 10f, StartLifetimeSeconds = 100f });
        var fast = host.Scene.CreateObject("fast").AddComponent(new ParticleSystem { SimulationSpeed = 2f, RateOverTime = 10f, StartLifetimeSeconds = 100f });
        host.Advance(1f);
        // One second at 10 a second gives 10 particles, and double simulation speed gives 20.
        Assert.Equal((10, 10, 20), (scaled.AliveCount, unscaled.AliveCount, fast.AliveCount));

        // With scaled time frozen, only the system on unscaled time gains another 10. The 100 s
        // lifetimes mean that no count can drop.
        host.Scene.Time.TimeScale = 0f;
        host.Advance(1f);
        Assert.Equal((10, 20, 20), (scaled.AliveCount, unscaled.AliveCount, fast.AliveCount));
    }

    [Fact]
    public void WorldParticlesStayBehindAMovingEmitterAndLocalOnesMoveWithIt()
    {
        var host = new HeadlessHost(frameSeconds: 0.02f);
        ParticleSystem Make(ParticleSimulationSpace space)
        {
            var s = new ParticleSystem { SimulationSpace = space, StartSpeed = 0f, RateOverTime = 0f, PlayOnAwake = false };
            host.Scene.CreateObject(space.ToString()).AddComponent(s);
            return s;
        }
        ParticleSystem world = Make(ParticleSimulationSpace.World), local = Make(ParticleSimulationSpace.Local);
        // Both particles are born while their emitters stand at the origin, and have no speed. A
        // later difference in position can come only from the simulation space.
        world.Emit(1);
        local.Emit(1);
        world.Transform.Position = new Vector3(3, 0, 0);
        local.Transform.Position = new Vector3(3, 0, 0);
        host.Step();
        Assert.Equal(Vector2.Zero, world.Particles[0].Position);
        // Particles reports world positions for local systems too: this one reads 3,0, not its
        // local 0,0.
        Assert.Equal(new Vector2(3, 0), local.Particles[0].Position);
    }

    [Fact]
    public void GravitySizeAndColourOverLifetimeShapeEachParticle()
    {
        var (host, system) = Emitter(0.02f, s =>
        {
            s.PlayOnAwake = false;
            s.StartSpeed = 0f;
            s.StartSize = 2f;
            s.StartLifetimeSeconds = 1f;
            s.GravityModifier = 1f;
            s.StartColor = new Color(255, 0, 0, 255);
            s.SizeOverLifetime = new FloatOverLifetime(1f, 0f);
            s.ColorOverLifetime = ColorOverLifetime.FadeOut();
            s.StartRotationDegrees = 30f;
            s.RotationSpeedDegrees = 90f;
        });
        system.Emit(1);
        // Half of the 1 s lifetime, so each over-lifetime value is read at its midpoint.
        host.Advance(0.5f);

        Particle p = system.Particles[0];
        Assert.Equal(0.5f, p.AgeSeconds, 3);
        // Free fall gives half of 9.81 times 0.25, about 1.23 units down. The 0.1 margin leaves
        // room for the error of moving in 0.02 s steps.
        Assert.InRange(p.Position.Y, -0.5f * 9.81f * 0.25f - 0.1f, -0.5f * 9.81f * 0.25f + 0.1f);
        // The start size 2 times the curve's midpoint 0.5.
        Assert.Equal(1f, p.Size, 3);
        // 30 degrees at the start plus 90 a second for half a second.
        Assert.Equal(75f, p.Rotation, 2);
        Assert.Equal(255, p.Color.R);
        Assert.InRange(p.Color.A, 126, 129);
        // Color keeps its full red while its alpha fades; the premultiplied colour has red scaled
        // by that alpha, 255 × 0.5, about 127.
        Assert.InRange(p.PremultipliedColor.R, 126, 129);
    }

    [Fact]
    public void StartColourAndSpriteChangesApplyToNewParticles()
    {
        var (host, system) = Emitter(0.02f, s => { s.PlayOnAwake = false; s.StartSpeed = 0f; });
        system.StartColor = Color.Blue;
        system.Emit(1);
        // A range with equal ends takes the random-range path yet still has one possible result.
        // The first particle must stay blue.
        system.StartColor = MinMaxColor.Between(Color.Red, Color.Red);
        system.Emit(1);
        var piece = Sprite.SizeOnly("hairPiece3", 10, 10, new Vector2(0.5f, 0.5f));
        system.SetSprite(piece);
        host.Step();
        Assert.Equal(new[] { Color.Blue, Color.Red }, new[] { system.Particles[0].Color, system.Particles[1].Color });
        Assert.Same(piece, system.Sprite);
    }

    [Fact]
    public void MaxParticlesCapsEmissionAndChildSystemsPlayAndStopWithTheirParent()
    {
        var host = new HeadlessHost(frameSeconds: 0.02f);
        var parent = host.Scene.CreateObject("change fx").AddComponent(new ParticleSystem { PlayOnAwake = false, MaxParticles = 4, RateOverTime = 0f });
        // Parenting the transform is what ties the child to the parent's Play and Stop. The child
        // does not play on awake, so only the parent can have started it.
        var childObject = host.Scene.CreateObject("sparkles", parent.Transform);
        var child = childObject.AddComponent(new ParticleSystem { PlayOnAwake = false, RateOverTime = 100f });
        parent.Emit(10);
        Assert.Equal(4, parent.AliveCount);

        parent.Play();
        Assert.True(child.IsPlaying);
        parent.Stop(clear: true);
        Assert.False(child.IsPlaying);
        Assert.Equal(0, parent.AliveCount);
    }

    [Fact]
    public void OnlyActiveSystemsAreListedInCreationOrderAndHidingOneClearsIt()
    {
        var host = new HeadlessHost(frameSeconds: 0.02f);
        var a = host.Scene.CreateObject("a").AddComponent(new ParticleSystem { RateOverTime = 50f });
        var b = host.Scene.CreateObject("b").AddComponent(new ParticleSystem());
        var c = host.Scene.CreateObject("c").AddComponent(new ParticleSystem());
        host.Advance(0.5f);
        Assert.True(a.AliveCount > 0);

        a.Owner.SetActive(false);
        // Hiding a system takes it off the list, clears its particles and stops it, all before the
        // next step.
        Assert.Equal(new[] { b, c }, host.Scene.Particles.Systems);
        Assert.Equal(0, a.AliveCount);
        Assert.False(a.IsPlaying);

        a.Owner.SetActive(true);
        // The shown system returns to its old place at the front instead of joining at the end,
        // and plays again without a call to Play.
        Assert.Equal(new[] { a, b, c }, host.Scene.Particles.Systems);
        host.Advance(0.5f);
        Assert.True(a.IsPlaying && a.AliveCount > 0);
    }

    [Theory]
    [InlineData(ParticleShapeKind.Point)]
    [InlineData(ParticleShapeKind.Circle)]
    [InlineData(ParticleShapeKind.Cone)]
    [InlineData(ParticleShapeKind.Box)]
    public void ShapesStartParticlesInsideThemAndAimThemAsDocumented(ParticleShapeKind kind)
    {
        var (host, system) = Emitter(0.02f, s =>
        {
            s.PlayOnAwake = false;
            s.StartSpeed = 1f;
            s.StartLifetimeSeconds = 10f;
            s.Shape.Kind = kind;
            s.Shape.Radius = 1f;
            s.Shape.AngleDegrees = 20f;
            s.Shape.BoxSize = new Vector2(2f, 1f);
            s.Shape.RotationDegrees = -90f;        // the axis points along +x
        });
        system.Emit(200);
        host.Step();
        // Copies the positions out, because the next step moves the particles. No particle reaches
        // its 10 s life between the two steps, so an index means the same particle in both arrays.
        Vector2[] first = system.Particles.ToArray().Select(p => p.Position).ToArray();
        host.Step();
        Vector2[] second = system.Particles.ToArray().Select(p => p.Position).ToArray();
        for (int i = 0; i < first.Length; i++)
        {
            // Each step moves a particle the same way, so the step before the first lands on its start.
            Vector2 step = second[i] - first[i];
            Vector2 start = first[i] - step;
            // Speed 1 for one 0.02 s step.
            Assert.Equal(0.02f, step.Length(), 3);
            float heading = MathF.Atan2(step.Y, step.X);
            switch (kind)
            {
                case ParticleShapeKind.Point: Assert.True(start.Length() < 1e-4f); break;
                case ParticleShapeKind.Circle:
                    Assert.InRange(start.Length(), 0f, 1.001f);
                    // A start at the very centre gives a dot product near zero, so the tolerance
                    // absorbs rounding there.
                    Assert.True(Vector2.Dot(step, start) >= -1e-6f, "circle particles fly outward");
                    break;
                case ParticleShapeKind.Cone:
                    Assert.InRange(start.X, -0.001f, 0.001f);   // the base line lies across the axis
                    Assert.InRange(start.Y, -1.001f, 1.001f);
                    // 20 degrees is 0.349 radians.
                    Assert.InRange(heading, -0.35f, 0.35f);       // within 20° of +x
                    break;
                case ParticleShapeKind.Box:
                    // Half extents of the 2 by 1 box after the turn are 0.5 along x and 1 along y.
                    Assert.InRange(start.X, -0.501f, 0.501f);   // the box turns with the axis: 1 wide along x
                    Assert.InRange(start.Y, -1.001f, 1.001f);
                    Assert.Equal(0f, heading, 3);
                    break;
            }
        }
    }
}
