namespace Tressora.Engine.Particles;

internal static class ParticleEasing
{
    /// <summary>Eased fraction for a life fraction in [0, 1].</summary>
    public static float Apply(ParticleEase ease, float t) => ease switch
    {
        ParticleEase.In => t * t,
        ParticleEase.Out => t * (2f - t),
        ParticleEase.InOut => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
        _ => t,
    };
}
