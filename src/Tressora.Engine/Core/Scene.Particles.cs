namespace Tressora.Engine.Core;

public sealed partial class Scene
{
    private Particles.ParticleSystemRunner? _particles;

    /// <summary>Particle systems and trails: their stepping and the lists the renderer draws from.</summary>
    public Particles.ParticleSystemRunner Particles => _particles ??= AddSystem(new Particles.ParticleSystemRunner());
}
