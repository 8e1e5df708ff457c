namespace Tressora.Engine.Core;

public sealed partial class Scene
{
    private Tweening.TweenRunner? _tweens;

    /// <summary>The scene's tweens (added as a system on first use).</summary>
    public Tweening.TweenRunner Tweens => _tweens ??= AddSystem(new Tweening.TweenRunner(this));
}
