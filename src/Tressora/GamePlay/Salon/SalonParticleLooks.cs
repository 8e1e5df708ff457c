using Microsoft.Xna.Framework;
using Tressora.Engine.Particles;

namespace Tressora.GamePlay.Salon;

/// <summary>How each of the salon's particle effects looks and moves; <see cref="SalonEffects"/> puts them in the scene.</summary>
internal static class SalonParticleLooks
{
    private static readonly Color Transparent = new(255, 255, 255, 0);

    /// <summary>Sparkles trailing the finger.</summary>
    public static readonly ParticleLook Touch = new()
    {
        SimulationSpace = ParticleSimulationSpace.World,
        RateOverTime = 22f,
        StartLifetimeSeconds = MinMaxFloat.Between(0.35f, 0.7f),
        StartSpeed = MinMaxFloat.Between(0.2f, 1.1f),
        StartSize = MinMaxFloat.Between(0.22f, 0.5f),
        RotationSpeedDegrees = MinMaxFloat.Between(-180f, 180f),
        StartColor = MinMaxColor.Between(Color.White, new Color(255, 214, 236)),
        Shape = EmitterShape.Circle(0.25f),
        SizeOverLifetime = new FloatOverLifetime(1f, 0.2f, ParticleEase.In),
        ColorOverLifetime = ColorOverLifetime.FadeOut(ParticleEase.In),
    };

    /// <summary>Soap bubbles drifting up out of the lather while the shampoo rubs; they wobble sideways and fade as they rise.</summary>
    public static readonly ParticleLook Suds = new()
    {
        SimulationSpace = ParticleSimulationSpace.World,
        RateOverTime = 12f,
        StartLifetimeSeconds = MinMaxFloat.Between(0.8f, 1.4f),
        StartSpeed = MinMaxFloat.Between(0.6f, 1.5f),
        StartSize = MinMaxFloat.Between(0.35f, 0.7f),
        StartRotationDegrees = MinMaxFloat.Between(-20f, 20f),
        GravityModifier = -0.06f,
        Shape = EmitterShape.Cone(45f, 0.35f),
        SizeOverLifetime = new FloatOverLifetime(0.5f, 1.15f, ParticleEase.Out),
        ColorOverLifetime = ColorOverLifetime.FadeOut(ParticleEase.In),
        SortingOrder = 1,
    };

    /// <summary>The spray's mist.</summary>
    public static readonly ParticleLook Growth = new()
    {
        SimulationSpace = ParticleSimulationSpace.World,
        RateOverTime = 38f,
        StartLifetimeSeconds = MinMaxFloat.Between(0.5f, 0.9f),
        StartSpeed = MinMaxFloat.Between(0.9f, 2.2f),
        StartSize = MinMaxFloat.Between(0.8f, 1.35f),
        StartRotationDegrees = MinMaxFloat.Between(0f, 360f),
        RotationSpeedDegrees = MinMaxFloat.Between(-60f, 60f),
        Shape = EmitterShape.Cone(32f, 0.2f, rotationDegrees: 180f),
        SizeOverLifetime = new FloatOverLifetime(0.5f, 2.6f, ParticleEase.Out),
        // An airy cloud: overlapping puffs of a dark shade must still read as mist, not as a smudge on the face.
        ColorOverLifetime = new ColorOverLifetime(new Color(255, 255, 255, 150), Transparent),
    };

    /// <summary>Fine droplets glinting in the mist; they take the mist's colour, so a colour can sprays its own shade.</summary>
    public static readonly ParticleLook SprayGlitter = new()
    {
        SimulationSpace = ParticleSimulationSpace.World,
        RateOverTime = 34f,
        StartLifetimeSeconds = MinMaxFloat.Between(0.3f, 0.6f),
        StartSpeed = MinMaxFloat.Between(1.4f, 3.2f),
        StartSize = MinMaxFloat.Between(0.2f, 0.38f),
        RotationSpeedDegrees = MinMaxFloat.Between(-200f, 200f),
        GravityModifier = 0.2f,
        Shape = EmitterShape.Cone(38f, 0.15f, rotationDegrees: 180f),
        SizeOverLifetime = new FloatOverLifetime(1f, 0.3f, ParticleEase.In),
        ColorOverLifetime = ColorOverLifetime.FadeOut(ParticleEase.In),
        SortingOrder = 2,
    };

    /// <summary>Glints along the scissors' cut trail.</summary>
    public static readonly ParticleLook CutGlint = new()
    {
        PlayOnAwake = true,
        SimulationSpace = ParticleSimulationSpace.World,
        RateOverTime = 12f,
        StartLifetimeSeconds = MinMaxFloat.Between(0.2f, 0.35f),
        StartSpeed = MinMaxFloat.Between(0f, 0.4f),
        StartSize = MinMaxFloat.Between(0.3f, 0.55f),
        StartRotationDegrees = MinMaxFloat.Between(0f, 90f),
        StartColor = MinMaxColor.Between(Color.White, new Color(205, 232, 255)),
        Shape = EmitterShape.Circle(0.12f),
        SizeOverLifetime = new FloatOverLifetime(0.4f, 1f, ParticleEase.Out),
        ColorOverLifetime = ColorOverLifetime.FadeOut(ParticleEase.In),
        SortingOrder = 7,
    };

    /// <summary>A shower rose: many small drops from a palm-wide head, spreading a little and falling well past the chin.</summary>
    public static readonly ParticleLook ShowerWater = new()
    {
        SimulationSpace = ParticleSimulationSpace.World,
        MaxParticles = 200,
        RateOverTime = 95f,
        StartLifetimeSeconds = MinMaxFloat.Between(0.6f, 1f),
        StartSpeed = MinMaxFloat.Between(5f, 7.5f),
        StartSize = MinMaxFloat.Between(0.16f, 0.28f),
        GravityModifier = 1.1f,
        StartColor = MinMaxColor.Between(new Color(235, 248, 255, 240), new Color(170, 220, 255, 220)),
        Shape = EmitterShape.Cone(16f, 0.55f, rotationDegrees: 180f) with { Offset = new Vector2(0f, -0.2f) },
        SizeOverLifetime = new FloatOverLifetime(0.75f, 1.1f, ParticleEase.Out),
        ColorOverLifetime = new ColorOverLifetime(Color.White, Transparent, ParticleEase.In),
    };

    /// <summary>The mist the shower leaves around its drops.</summary>
    public static readonly ParticleLook ShowerMist = new()
    {
        SimulationSpace = ParticleSimulationSpace.World,
        RateOverTime = 14f,
        StartLifetimeSeconds = MinMaxFloat.Between(0.5f, 0.9f),
        StartSpeed = MinMaxFloat.Between(1f, 2f),
        StartSize = MinMaxFloat.Between(0.6f, 1f),
        StartRotationDegrees = MinMaxFloat.Between(0f, 360f),
        StartColor = new Color(215, 238, 255, 110),
        Shape = EmitterShape.Cone(22f, 0.35f, rotationDegrees: 180f),
        SizeOverLifetime = new FloatOverLifetime(0.7f, 2f, ParticleEase.Out),
        ColorOverLifetime = ColorOverLifetime.FadeOut(),
        SortingOrder = -1,
    };

    /// <summary>Snipped tufts hop up off the blades, tumble and drop past the shoulders.</summary>
    public static readonly ParticleLook HairCut = new()
    {
        SimulationSpace = ParticleSimulationSpace.World,
        DurationSeconds = 0.3f,
        RateOverTime = 30f,
        StartLifetimeSeconds = MinMaxFloat.Between(1.2f, 1.8f),
        StartSpeed = MinMaxFloat.Between(1.2f, 2.8f),
        StartSize = MinMaxFloat.Between(0.6f, 1.05f),
        StartRotationDegrees = MinMaxFloat.Between(0f, 360f),
        RotationSpeedDegrees = MinMaxFloat.Between(-300f, 300f),
        GravityModifier = 0.75f,
        Shape = EmitterShape.Cone(60f, 0.2f),
        SizeOverLifetime = new FloatOverLifetime(1f, 0.85f),
        ColorOverLifetime = new ColorOverLifetime(Color.White, Transparent, ParticleEase.In),
    };

    /// <summary>The emoji bubbles floating up over the customer's head.</summary>
    public static readonly ParticleLook Emoji = new()
    {
        PlayOnAwake = true,
        SimulationSpace = ParticleSimulationSpace.World,
        RateOverTime = 0.9f,
        StartLifetimeSeconds = MinMaxFloat.Between(1.6f, 2.4f),
        StartSpeed = MinMaxFloat.Between(0.9f, 1.6f),
        StartSize = MinMaxFloat.Between(0.8f, 1.2f),
        StartRotationDegrees = MinMaxFloat.Between(-15f, 15f),
        Shape = EmitterShape.Box(new Vector2(7f, 0.5f)),
        SizeOverLifetime = new FloatOverLifetime(0.5f, 1.1f, ParticleEase.Out),
        ColorOverLifetime = ColorOverLifetime.FadeOut(ParticleEase.In),
    };

    /// <summary>The dryer's air: soft streaks along the object's −x. Each gust leans a little, so the stream reads as moving air.</summary>
    public static readonly ParticleLook DryerAir = new()
    {
        RateOverTime = 38f,
        StartLifetimeSeconds = MinMaxFloat.Between(0.4f, 0.65f),
        StartSpeed = MinMaxFloat.Between(7f, 10f),
        StartSize = MinMaxFloat.Between(1.6f, 2.5f),
        StartColor = MinMaxColor.Between(new Color(235, 246, 255, 255), new Color(175, 218, 255, 240)),
        Shape = EmitterShape.Cone(12f, 0.45f, rotationDegrees: 90f),
        StartRotationDegrees = MinMaxFloat.Between(-8f, 8f),
        SizeOverLifetime = new FloatOverLifetime(0.55f, 1.35f, ParticleEase.Out),
        ColorOverLifetime = new ColorOverLifetime(Color.White, Transparent, ParticleEase.In),
    };

    /// <summary>Warm puffs riding the dryer's stream: a widening cone of soft haze from the nozzle to the hair.</summary>
    public static readonly ParticleLook DryerHaze = new()
    {
        RateOverTime = 16f,
        StartLifetimeSeconds = MinMaxFloat.Between(0.45f, 0.7f),
        StartSpeed = MinMaxFloat.Between(4.5f, 7f),
        StartSize = MinMaxFloat.Between(0.6f, 1f),
        StartRotationDegrees = MinMaxFloat.Between(0f, 360f),
        RotationSpeedDegrees = MinMaxFloat.Between(-90f, 90f),
        StartColor = MinMaxColor.Between(new Color(205, 232, 255, 150), new Color(255, 236, 245, 120)),
        Shape = EmitterShape.Cone(18f, 0.3f, rotationDegrees: 90f),
        SizeOverLifetime = new FloatOverLifetime(0.6f, 2.4f, ParticleEase.Out),
        ColorOverLifetime = ColorOverLifetime.FadeOut(ParticleEase.In),
        SortingOrder = -1,
    };

    /// <summary>Christmas snow falling from a wide strip above the salon; the layers differ in rate and flake size.</summary>
    public static ParticleLook Snow(float rate, float size) => new()
    {
        PlayOnAwake = true,
        SimulationSpace = ParticleSimulationSpace.World,
        MaxParticles = 200,
        RateOverTime = rate,
        StartLifetimeSeconds = MinMaxFloat.Between(8f, 12f),
        StartSpeed = MinMaxFloat.Between(1.2f, 2.2f),
        StartSize = MinMaxFloat.Between(size * 0.6f, size),
        RotationSpeedDegrees = MinMaxFloat.Between(-40f, 40f),
        StartColor = new Color(255, 255, 255, 220),
        Shape = EmitterShape.Box(new Vector2(16f, 0.2f)) with { RotationDegrees = 180f, AngleDegrees = 0f },
        SortingOrder = 50,
    };

    /// <summary>The little puff a bubble leaves when it pops.</summary>
    public static readonly ParticleLook BubblePop = new()
    {
        Looping = false,
        DurationSeconds = 0.1f,
        RateOverTime = 0f,
        MaxParticles = 240,
        SimulationSpace = ParticleSimulationSpace.World,
        StartLifetimeSeconds = MinMaxFloat.Between(0.25f, 0.45f),
        StartSpeed = MinMaxFloat.Between(1.2f, 2.6f),
        StartSize = MinMaxFloat.Between(0.16f, 0.34f),
        StartRotationDegrees = MinMaxFloat.Between(0f, 360f),
        StartColor = MinMaxColor.Between(new Color(255, 255, 255, 235), new Color(214, 236, 255, 220)),
        GravityModifier = -0.05f,
        Shape = EmitterShape.Circle(0.3f),
        SizeOverLifetime = new FloatOverLifetime(1f, 0.2f, ParticleEase.Out),
        ColorOverLifetime = new ColorOverLifetime(Color.White, Transparent, ParticleEase.In),
        SortingOrder = 50,
    };

    /// <summary>A one-shot burst of stars <paramref name="count"/> strong, flying out about <paramref name="radius"/> units.</summary>
    public static ParticleLook StarBurst(float radius, int count) => new()
    {
        Looping = false,
        DurationSeconds = 0.6f,
        RateOverTime = 0f,
        Bursts = new[] { new ParticleBurst(0f, count) },
        SimulationSpace = ParticleSimulationSpace.World,
        StartLifetimeSeconds = MinMaxFloat.Between(0.5f, 0.9f),
        StartSpeed = MinMaxFloat.Between(1.5f * radius, 3.5f * radius),
        StartSize = MinMaxFloat.Between(0.25f, 0.55f),
        StartRotationDegrees = MinMaxFloat.Between(0f, 360f),
        RotationSpeedDegrees = MinMaxFloat.Between(-240f, 240f),
        StartColor = MinMaxColor.Between(new Color(255, 226, 120), new Color(255, 150, 205)),
        GravityModifier = 0.15f,
        Shape = EmitterShape.Circle(radius * 0.3f),
        SizeOverLifetime = new FloatOverLifetime(1f, 0.1f, ParticleEase.In),
        ColorOverLifetime = new ColorOverLifetime(Color.White, Transparent, ParticleEase.In),
    };

    /// <summary>The soft glow under a star burst.</summary>
    public static ParticleLook BurstGlow(float radius) => new()
    {
        Looping = false,
        DurationSeconds = 0.5f,
        RateOverTime = 0f,
        Bursts = new[] { new ParticleBurst(0f, 1) },
        StartLifetimeSeconds = 0.5f,
        StartSpeed = 0f,
        StartSize = radius * 2.2f,
        StartColor = new Color(255, 240, 200, 200),
        Shape = EmitterShape.Point(),
        SizeOverLifetime = new FloatOverLifetime(0.6f, 1.3f, ParticleEase.Out),
        ColorOverLifetime = ColorOverLifetime.FadeOut(),
    };

    /// <summary>Celebration bursts of confetti and stars, one of three, each firing <paramref name="delaySeconds"/> into its cycle.</summary>
    public static ParticleLook Firework(float delaySeconds) => StarBurst(0.5f, 30) with
    {
        PlayOnAwake = true,
        Looping = true,
        DurationSeconds = 1.4f,
        Bursts = new[] { new ParticleBurst(delaySeconds, 30) },
        StartSpeed = MinMaxFloat.Between(3f, 6f),
        GravityModifier = 0.35f,
        SortingOrder = 80,
    };
}
