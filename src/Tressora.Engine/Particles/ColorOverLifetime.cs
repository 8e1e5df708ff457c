using Microsoft.Xna.Framework;

namespace Tressora.Engine.Particles;

/// <summary>
/// A colour multiplier (alpha included) that goes from <see cref="Start"/> at birth to <see cref="End"/> at death;
/// white to transparent white fades a particle out.
/// </summary>
public readonly struct ColorOverLifetime
{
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

    public Color Start { get; }

    public Color End { get; }

    public ParticleEase Ease { get; }

    public Vector4 Evaluate(float lifeFraction) =>
        Vector4.Lerp(Start.ToVector4(), End.ToVector4(), ParticleEasing.Apply(Ease, lifeFraction));
}
