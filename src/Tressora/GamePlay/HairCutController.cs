using Tressora.Engine.Core;

namespace Tressora.GamePlay;

/// <summary>Plays the falling hair pieces while strands are being cut.</summary>
public sealed class HairCutController : Component
{
    public void Init(int color, bool isLoop) { }
    public void StopDrop() { }
    public void StopParticle() { }
}
