namespace Tressora.Engine.Particles;

/// <summary>A number of particles emitted at once, at a time within each cycle of the system.</summary>
public readonly struct ParticleBurst
{
    /// <summary><paramref name="count"/> particles at once, <paramref name="timeSeconds"/> after the start of each cycle.</summary>
    public ParticleBurst(float timeSeconds, int count)
    {
        TimeSeconds = timeSeconds;
        Count = count;
    }

    /// <summary>Seconds after the start of a cycle.</summary>
    public float TimeSeconds { get; }

    /// <summary>How many particles the burst emits.</summary>
    public int Count { get; }
}
