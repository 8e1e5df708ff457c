using Tressora.Engine.Core;

namespace Tressora.GamePlay;

/// <summary>Holder of the particles that follow the finger (touch sparkle, spray stream, cut trail, water, falling hair, emoji).</summary>
public sealed class EffectController : Component
{
    public HairCutController hairCutController = null!;
    public SceneObject? emoji;
}
