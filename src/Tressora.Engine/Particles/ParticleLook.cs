using Microsoft.Xna.Framework;

namespace Tressora.Engine.Particles;

/// <summary>
/// Everything that makes a particle system look and move the way it does, as one value: an effect is described once
/// and applied to a system with <see cref="ApplyTo"/>. Unset members keep the system's own defaults, so a look lists
/// only what sets it apart. Variants are made with <c>with</c>.
/// </summary>
public sealed record ParticleLook
{
    public float DurationSeconds { get; init; } = 5f;
    public bool Looping { get; init; } = true;
    public bool PlayOnAwake { get; init; }
    public int MaxParticles { get; init; } = 1000;
    public float RateOverTime { get; init; } = 10f;

    /// <summary>Bursts of each cycle; empty for a steady stream.</summary>
    public ParticleBurst[] Bursts { get; init; } = Array.Empty<ParticleBurst>();

    public MinMaxFloat StartLifetimeSeconds { get; init; } = 5f;
    public MinMaxFloat StartSpeed { get; init; } = 5f;
    public MinMaxFloat StartSize { get; init; } = 1f;
    public MinMaxFloat StartRotationDegrees { get; init; } = 0f;
    public MinMaxFloat RotationSpeedDegrees { get; init; } = 0f;
    public MinMaxColor StartColor { get; init; } = Color.White;
    public float GravityModifier { get; init; }
    public ParticleSimulationSpace SimulationSpace { get; init; } = ParticleSimulationSpace.Local;
    public EmitterShape Shape { get; init; } = EmitterShape.Cone();
    public FloatOverLifetime SizeOverLifetime { get; init; } = FloatOverLifetime.None;
    public ColorOverLifetime ColorOverLifetime { get; init; } = ColorOverLifetime.None;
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
