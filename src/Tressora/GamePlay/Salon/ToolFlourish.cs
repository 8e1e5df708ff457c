using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.Particles;

namespace Tressora.GamePlay.Salon;

/// <summary>
/// Extra finger effects for single tools, shown while the finger's sparkle runs (an accepted touch being held):
/// soap bubbles drifting up out of the lather while the shampoo rubs.
/// </summary>
public sealed class ToolFlourish : Component
{
    /// <summary>The finger's sparkle: playing exactly while an accepted touch is held over the play area.</summary>
    public ParticleSystem? Touch { get; set; }

    /// <summary>Soap bubbles for the shampoo.</summary>
    public ParticleSystem? Suds { get; set; }

    protected override void OnLateUpdate()
    {
        if (Touch is null || Suds is null) return;
        GameController? game = GameManager.instance?.gameController;
        bool want = Touch.IsPlaying && game is not null && game.tools.Row(game._typeChoice).Lathers;
        if (want && !Suds.IsEmitting) Suds.Play();
        else if (!want && Suds.IsEmitting) Suds.Stop();
    }
}
