using Tressora.Engine.Core;
using Tressora.Engine.Particles;

namespace Tressora.GamePlay;

/// <summary>
/// Holder of the particles that follow the finger: touch sparkle, the spray stream of the growth, styling and colour
/// tools, the scissors' cut trail, the shower water, the falling hair pieces and the emoji bubble. The visit controller
/// moves the holder to the finger and starts and stops what it needs; the holder has no behaviour of its own.
/// </summary>
public sealed class EffectController : Component
{
    public ParticleSystem? touchParticleHandle;
    public ParticleSystem? growthParticleHandle;
    public TrailRenderer? cutTrail;
    public ParticleSystem? waterParticleHandle;
    public HairCutController hairCutController = null!;
    public SceneObject? emoji;
}
