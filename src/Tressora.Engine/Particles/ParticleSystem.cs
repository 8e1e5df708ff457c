using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;

namespace Tressora.Engine.Particles;

/// <summary>
/// Emits and moves sprite particles. Stepped once per frame by <see cref="ParticleSystemRunner"/> (after the
/// components' update) with scaled time, or unscaled time when <see cref="UseUnscaledTime"/> is set, times
/// <see cref="SimulationSpeed"/>. A play runs in cycles of <see cref="DurationSeconds"/>: bursts fire at their time in
/// each cycle and <see cref="RateOverTime"/> emits steadily. A looping system starts a new cycle; a non-looping one stops
/// emitting at the end of its cycle and stops playing once its last particle has died. Turning
/// <see cref="Looping"/> off while playing lets the current cycle end and the live particles finish.
/// Particle storage is allocated once for <see cref="MaxParticles"/>; stepping allocates nothing.
/// Deactivating the object stops and clears the system; with <see cref="PlayOnAwake"/> it plays again when shown.
/// </summary>
public sealed class ParticleSystem : Component
{
    private static readonly Vector2 Gravity = new(0f, -9.81f);

    private Particle[] _particles = Array.Empty<Particle>();
    private int _alive;
    private int _maxParticles = 1000;
    private Random? _random;
    private bool _playing;
    private bool _cycleDone;
    private bool _startedOnce;
    private float _time;
    private double _rateCarry;

    /// <summary>Seconds of one cycle of emission.</summary>
    public float DurationSeconds { get; set; } = 5f;

    /// <summary>Start a new cycle after each one.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Play as soon as the component starts, and whenever its object is shown again.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Most particles alive at once; further emission is dropped. Changing it reallocates storage.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            int max = Math.Max(0, value);
            if (max == _maxParticles) return;
            _maxParticles = max;
            if (_particles.Length > 0) Resize(max);
        }
    }

    /// <summary>Particles emitted per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Bursts of each cycle (time within the cycle, count).</summary>
    public List<ParticleBurst> Bursts { get; } = new();

    /// <summary>Seconds a new particle lives.</summary>
    public MinMaxFloat StartLifetimeSeconds { get; set; } = 5f;

    /// <summary>World units per second along the shape's direction.</summary>
    public MinMaxFloat StartSpeed { get; set; } = 5f;

    /// <summary>Width of a new particle in world units.</summary>
    public MinMaxFloat StartSize { get; set; } = 1f;

    /// <summary>Degrees, counter-clockwise.</summary>
    public MinMaxFloat StartRotationDegrees { get; set; } = 0f;

    /// <summary>Spin in degrees per second.</summary>
    public MinMaxFloat RotationSpeedDegrees { get; set; } = 0f;

    /// <summary>Colour of new particles; may change at any time (it applies to particles emitted afterwards).</summary>
    public MinMaxColor StartColor { get; set; } = Color.White;

    /// <summary>Multiplier on gravity (9.81 world units per second², downward).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Whether particles move with the system's object or stay where they were emitted.</summary>
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Where new particles start and which way they fly (the system's own, changed in place).</summary>
    public ParticleShape Shape { get; } = new();

    /// <summary>Multiplier on the particles' size over their life.</summary>
    public FloatOverLifetime SizeOverLifetime { get; set; } = FloatOverLifetime.None;

    /// <summary>Multiplier on the particles' colour and alpha over their life.</summary>
    public ColorOverLifetime ColorOverLifetime { get; set; } = ColorOverLifetime.None;

    /// <summary>Multiplier on the time the system advances by.</summary>
    public float SimulationSpeed { get; set; } = 1f;

    /// <summary>Advance with unscaled time (keeps playing while gameplay is paused).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>The picture every particle of this system shows; null draws nothing.</summary>
    public Sprite? Sprite { get; private set; }

    /// <summary>The sorting layer the particles are drawn in.</summary>
    public string SortingLayerName { get; set; } = "Default";

    /// <summary>Higher is drawn on top within the sorting layer.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Order in which the system was created in its scene (ties in drawing).</summary>
    public int Sequence { get; private set; }

    /// <summary>Between <see cref="Play"/> and <see cref="Stop"/>, or until a non-looping play has fully ended.</summary>
    public bool IsPlaying => _playing;

    /// <summary>Playing and still within a cycle (new particles keep coming).</summary>
    public bool IsEmitting => _playing && !_cycleDone;

    /// <summary>Emitting, or particles are still alive.</summary>
    public bool IsAlive => IsEmitting || _alive > 0;

    /// <summary>How many particles are alive now.</summary>
    public int AliveCount => _alive;

    /// <summary>Seconds into the current cycle.</summary>
    public float TimeSeconds => _time;

    /// <summary>The live particles, oldest first. Valid until the next frame's step.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _alive);

    /// <summary>Swaps the picture (the falling hair pieces take the colour of the cut hair).</summary>
    public void SetSprite(Sprite? sprite) => Sprite = sprite;

    /// <summary>Starts emitting from the start of a cycle, keeping live particles; does nothing to a system that is
    /// still emitting. With <paramref name="withChildren"/>, also plays every particle system below this object.</summary>
    public void Play(bool withChildren = true)
    {
        if (!_playing || _cycleDone)
        {
            _playing = true;
            _cycleDone = false;
            _time = 0f;
            _rateCarry = 0d;
        }
        if (withChildren) ForEachChildSystem(Owner.Transform, static (s, _) => s.Play(false), false);
    }

    /// <summary>Stops emitting; live particles finish unless <paramref name="clear"/> removes them at once.
    /// With <paramref name="withChildren"/>, also stops every particle system below this object.</summary>
    public void Stop(bool clear = false, bool withChildren = true)
    {
        _playing = false;
        _cycleDone = false;
        if (clear) _alive = 0;
        if (withChildren) ForEachChildSystem(Owner.Transform, static (s, c) => s.Stop(c, false), clear);
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _alive = 0;

    /// <summary>Emits particles now, playing or not (up to <see cref="MaxParticles"/>).</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        Matrix world = Transform.WorldMatrix;
        float worldRotation = Transform.Rotation;
        for (int i = 0; i < count; i++) EmitOne(world, worldRotation);
        RefreshOutputs();
    }

    /// <inheritdoc/>
    protected override void OnCreated() => Sequence = Scene.Particles.NextSequence();

    /// <inheritdoc/>
    protected override void OnStarted()
    {
        _startedOnce = true;
        if (PlayOnAwake) Play(false);
    }

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        Scene.Particles.Register(this);
        if (_startedOnce && PlayOnAwake) Play(false);
    }

    /// <inheritdoc/>
    protected override void OnDisabled()
    {
        Scene.Particles.Unregister(this);
        Stop(clear: true, withChildren: false);
    }

    /// <summary>One frame: age and move the particles, emit what is due, refresh what is drawn.</summary>
    internal void Advance(float deltaSeconds)
    {
        float dt = deltaSeconds * Math.Max(SimulationSpeed, 0f);
        if (dt > 0f)
        {
            Simulate(dt);
            if (_playing) EmitDue(dt);
            if (_playing && _cycleDone && _alive == 0) _playing = false;
        }
        RefreshOutputs();
    }

    private void Simulate(float dt)
    {
        Vector2 gravity = Gravity * GravityModifier;
        if (SimulationSpace == ParticleSimulationSpace.Local && gravity != Vector2.Zero)
            gravity = Vector2.TransformNormal(gravity, Transform.WorldInverse);
        int write = 0;
        for (int read = 0; read < _alive; read++)
        {
            ref Particle p = ref _particles[read];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity += gravity * dt;
            p.SimPosition += p.Velocity * dt;
            p.SimRotation += p.AngularVelocity * dt;
            // Keep birth order so the oldest stay drawn underneath.
            if (write != read) _particles[write] = p;
            write++;
        }
        _alive = write;
    }

    private void EmitDue(float dt)
    {
        if (_cycleDone && Looping)
        {
            // Looping switched back on after the cycle ended: begin a new one.
            _cycleDone = false;
            _time = 0f;
        }
        if (_cycleDone) return;

        Matrix world = Transform.WorldMatrix;
        float worldRotation = Transform.Rotation;
        float duration = Math.Max(DurationSeconds, 0.001f);
        float from = _time;
        float remaining = dt;
        for (int guard = 0; guard < 1000; guard++)
        {
            float to = Math.Min(from + remaining, duration);
            for (int b = 0; b < Bursts.Count; b++)
            {
                ParticleBurst burst = Bursts[b];
                if (burst.TimeSeconds >= from && burst.TimeSeconds < to)
                    for (int k = 0; k < burst.Count; k++) EmitOne(world, worldRotation);
            }
            _rateCarry += Math.Max(RateOverTime, 0f) * (double)(to - from);
            // The small allowance keeps float steps (50 × 0.02 s) from losing the last due particle.
            int due = (int)Math.Floor(_rateCarry + 1e-4);
            _rateCarry -= due;
            for (int k = 0; k < due; k++) EmitOne(world, worldRotation);

            remaining -= to - from;
            if (to < duration)
            {
                _time = to;
                return;
            }
            if (!Looping)
            {
                _time = duration;
                _cycleDone = true;
                return;
            }
            from = 0f;
            if (remaining <= 0f)
            {
                _time = 0f;
                return;
            }
        }
        _time = 0f;
    }

    private void EmitOne(in Matrix world, float worldRotation)
    {
        if (_alive >= _maxParticles) return;
        Random random = _random ??= new Random(unchecked(Scene.Seed * 486187739 + Sequence * 7919 + 1));
        float lifetime = StartLifetimeSeconds.Evaluate(random);
        if (lifetime <= 0f) return;
        if (_particles.Length < _maxParticles) Resize(_maxParticles);

        Shape.Sample(random, out Vector2 position, out Vector2 direction);
        float speed = StartSpeed.Evaluate(random);
        float rotation = StartRotationDegrees.Evaluate(random);
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            position = Vector2.Transform(position, world);
            direction = Vector2.TransformNormal(direction, world);
            if (direction != Vector2.Zero) direction.Normalize();
            rotation += worldRotation;
        }
        ref Particle p = ref _particles[_alive++];
        p = default;
        p.SimPosition = position;
        p.Velocity = direction * speed;
        p.SimRotation = rotation;
        p.AngularVelocity = RotationSpeedDegrees.Evaluate(random);
        p.StartSize = StartSize.Evaluate(random);
        p.StartColor = StartColor.Evaluate(random);
        p.Lifetime = lifetime;
    }

    private void RefreshOutputs()
    {
        if (_alive == 0) return;
        bool local = SimulationSpace == ParticleSimulationSpace.Local;
        Matrix world = local ? Transform.WorldMatrix : Matrix.Identity;
        float rotationOffset = local ? Transform.Rotation : 0f;
        FloatOverLifetime sizeCurve = SizeOverLifetime;
        ColorOverLifetime colorCurve = ColorOverLifetime;
        for (int i = 0; i < _alive; i++)
        {
            ref Particle p = ref _particles[i];
            float life = Math.Clamp(p.Age / p.Lifetime, 0f, 1f);
            p.WorldPosition = local ? Vector2.Transform(p.SimPosition, world) : p.SimPosition;
            p.WorldRotation = p.SimRotation + rotationOffset;
            p.WorldSize = p.StartSize * sizeCurve.Evaluate(life);
            p.CurrentColor = p.StartColor * colorCurve.Evaluate(life);
        }
    }

    private void Resize(int capacity)
    {
        var next = new Particle[capacity];
        _alive = Math.Min(_alive, capacity);
        Array.Copy(_particles, next, Math.Min(_particles.Length, _alive));
        _particles = next;
    }

    private static void ForEachChildSystem(Transform parent, Action<ParticleSystem, bool> action, bool argument)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            Transform child = parent.GetChild(i);
            IReadOnlyList<Component> components = child.Owner.Components;
            for (int c = 0; c < components.Count; c++)
                if (components[c] is ParticleSystem system) action(system, argument);
            ForEachChildSystem(child, action, argument);
        }
    }
}
