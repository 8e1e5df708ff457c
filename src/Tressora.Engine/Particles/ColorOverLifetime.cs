using Microsoft.Xna.Framework;

namespace Tressora.Engine.Particles;

/// <summary>
/// A colour multiplier (alpha included) that goes from <see cref="Start"/> at birth to <see cref="End"/> at death;
/// white to transparent white fades a particle out.
/// </summary>
public readonly struct ColorOverLifetime
{
    /// <summary>From <paramref name="start"/> at birth to <paramref name="end"/> at death, moving as <paramref name="ease"/> says.</summary>
    public ColorOverLifetime(Color start, Color end, ParticleEase ease = ParticleEase.Linear)
    {
        Start = start;
        End = end;
        Ease = ease;
    }

    /// <summary>White all life long: no change.</summary>
    public static ColorOverLifetime None => new(Color.White, Color.White);

    /// <summary>Full to transparent.</summary>
    public static ColorOverLifetime FadeOut(ParticleEase ease = ParticleEase.Linear) => new(Color.White, new Color(255, 255, 255, 0), ease);

    /// <summary>The multiplier at birth.</summary>
    public Color Start { get; }

    /// <summary>The multiplier at death.</summary>
    public Color End { get; }

    /// <summary>How the multiplier moves from start to end.</summary>
    public ParticleEase Ease { get; }

    /// <summary>The multiplier (straight colour, 0 to 1 per channel) at <paramref name="lifeFraction"/> of a particle's life (0 birth, 1 death).</summary>
    public Vector4 Evaluate(float lifeFraction) =>
        Vector4.Lerp(Start.ToVector4(), End.ToVector4(), ParticleEasing.Apply(Ease, lifeFraction));
}
