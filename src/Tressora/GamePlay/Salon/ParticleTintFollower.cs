using Tressora.Engine.Core;
using Tressora.Engine.Particles;

namespace Tressora.GamePlay.Salon;

/// <summary>
/// Keeps a companion particle system in the start colour of the system it belongs to: the spray's glitter takes the
/// colour the visit gives the spray mist (white for growth and styling, the spray's shade for the colour cans).
/// </summary>
public sealed class ParticleTintFollower : Component
{
    /// <summary>The system whose start colour is followed.</summary>
    public ParticleSystem? Source { get; set; }

    /// <summary>The system that is tinted.</summary>
    public ParticleSystem? Target { get; set; }

    protected override void OnUpdate()
    {
        if (Source is null || Target is null) return;
        MinMaxColor wanted = Source.StartColor;
        MinMaxColor current = Target.StartColor;
        if (current.Min != wanted.Min || current.Max != wanted.Max) Target.StartColor = wanted;
    }
}
