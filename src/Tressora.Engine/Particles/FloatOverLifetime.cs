namespace Tressora.Engine.Particles;

/// <summary>A multiplier that goes from <see cref="Start"/> at birth to <see cref="End"/> at death.</summary>
public readonly struct FloatOverLifetime
{
    /// <summary>From <paramref name="start"/> at birth to <paramref name="end"/> at death, moving as <paramref name="ease"/> says.</summary>
    public FloatOverLifetime(float start, float end, ParticleEase ease = ParticleEase.Linear)
    {
        Start = start;
        End = end;
        Ease = ease;
    }

    /// <summary>Always 1: no change over the particle's life.</summary>
    public static FloatOverLifetime None => new(1f, 1f);

    /// <summary>The multiplier at birth.</summary>
    public float Start { get; }

    /// <summary>The multiplier at death.</summary>
    public float End { get; }

    /// <summary>How the multiplier moves from start to end.</summary>
    public ParticleEase Ease { get; }

    /// <summary>The value at a life fraction in [0, 1].</summary>
    public float Evaluate(float lifeFraction) => Start + (End - Start) * ParticleEasing.Apply(Ease, lifeFraction);
}
