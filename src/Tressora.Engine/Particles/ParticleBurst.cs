namespace Tressora.Engine.Particles;

/// <summary>A number of particles emitted at once, at a time within each cycle of the system.</summary>
public readonly struct ParticleBurst
{
    public ParticleBurst(float timeSeconds, int count)
    {
        TimeSeconds = timeSeconds;
        Count = count;
    }

    /// <summary>Seconds after the start of a cycle.</summary>
    public float TimeSeconds { get; }

    public int Count { get; }
}
