namespace Tressora.Engine.Particles;

/// <summary>A multiplier that goes from <see cref="Start"/> at birth to <see cref="End"/> at death.</summary>
public readonly struct FloatOverLifetime
{
    public FloatOverLifetime(float start, float end, ParticleEase ease = ParticleEase.Linear)
    {
        Start = start;
        End = end;
        Ease = ease;
    }

    /// <summary>Always 1: no change over the particle's life.</summary>
    public static FloatOverLifetime None => new(1f, 1f);

    public float Start { get; }

    public float End { get; }

    public ParticleEase Ease { get; }

    /// <summary>The value at a life fraction in [0, 1].</summary>
    public float Evaluate(float lifeFraction) => Start + (End - Start) * ParticleEasing.Apply(Ease, lifeFraction);
}
