using Microsoft.Xna.Framework;

namespace Tressora.Engine.Particles;

/// <summary>
/// Everything that makes a particle system look and move the way it does, as one value: an effect is described once
/// and applied to a system with <see cref="ApplyTo"/>. Unset members keep the system's own defaults, so a look lists
/// only what sets it apart. Variants are made with <c>with</c>.
/// </summary>
public sealed record ParticleLook
{
    /// <summary>Seconds of one cycle of emission.</summary>
    public float DurationSeconds { get; init; } = 5f;
    /// <summary>Whether a cycle starts again when one ends.</summary>
    public bool Looping { get; init; } = true;
    /// <summary>Whether the system starts playing as soon as it is enabled.</summary>
    public bool PlayOnAwake { get; init; }
    /// <summary>The most particles alive at once; more are not emitted.</summary>
    public int MaxParticles { get; init; } = 1000;
    /// <summary>Particles emitted per second while emitting.</summary>
    public float RateOverTime { get; init; } = 10f;

    /// <summary>Bursts of each cycle; empty for a steady stream.</summary>
    public ParticleBurst[] Bursts { get; init; } = Array.Empty<ParticleBurst>();

    /// <summary>Seconds a new particle lives.</summary>
    public MinMaxFloat StartLifetimeSeconds { get; init; } = 5f;
    /// <summary>World units per second along the shape's direction.</summary>
    public MinMaxFloat StartSpeed { get; init; } = 5f;
    /// <summary>Width of a new particle in world units.</summary>
    public MinMaxFloat StartSize { get; init; } = 1f;
    /// <summary>Turn of a new particle, in degrees counter-clockwise.</summary>
    public MinMaxFloat StartRotationDegrees { get; init; } = 0f;
    /// <summary>Spin in degrees per second.</summary>
    public MinMaxFloat RotationSpeedDegrees { get; init; } = 0f;
    /// <summary>Colour of new particles.</summary>
    public MinMaxColor StartColor { get; init; } = Color.White;
    /// <summary>Multiplier on gravity (9.81 world units per second², downward).</summary>
    public float GravityModifier { get; init; }
    /// <summary>Whether particles move with the system's object or stay where they were emitted.</summary>
    public ParticleSimulationSpace SimulationSpace { get; init; } = ParticleSimulationSpace.Local;
    /// <summary>Where new particles start and which way they fly.</summary>
    public EmitterShape Shape { get; init; } = EmitterShape.Cone();
    /// <summary>Multiplier on the particles' size over their life.</summary>
    public FloatOverLifetime SizeOverLifetime { get; init; } = FloatOverLifetime.None;
    /// <summary>Multiplier on the particles' colour and alpha over their life.</summary>
    public ColorOverLifetime ColorOverLifetime { get; init; } = ColorOverLifetime.None;
    /// <summary>Higher is drawn on top within the sorting layer.</summary>
    public int SortingOrder { get; init; }

    /// <summary>Sets every member of this look on <paramref name="system"/> (its sprite and sorting layer are left alone).</summary>
    public void ApplyTo(ParticleSystem system)
    {
        system.DurationSeconds = DurationSeconds;
        system.Looping = Looping;
        system.PlayOnAwake = PlayOnAwake;
        system.MaxParticles = MaxParticles;
        system.RateOverTime = RateOverTime;
        system.Bursts.Clear();
        system.Bursts.AddRange(Bursts);
        system.StartLifetimeSeconds = StartLifetimeSeconds;
        system.StartSpeed = StartSpeed;
        system.StartSize = StartSize;
        system.StartRotationDegrees = StartRotationDegrees;
        system.RotationSpeedDegrees = RotationSpeedDegrees;
        system.StartColor = StartColor;
        system.GravityModifier = GravityModifier;
        system.SimulationSpace = SimulationSpace;
        Shape.ApplyTo(system.Shape);
        system.SizeOverLifetime = SizeOverLifetime;
        system.ColorOverLifetime = ColorOverLifetime;
        system.SortingOrder = SortingOrder;
    }
}
