using Tressora.Art.Props;
using Tressora.ConfigSheets;
using Tressora.Core;

namespace Tressora.GamePlay.DecorLayer;

/// <summary>The salon chair: follows the chair in use; a change bursts over everything on the hat layer.</summary>
public sealed class ChairGameplay() : DecorSceneObject(DecorKinds.Chair, PropArtNames.SalonChair)
{
    public const string EffectLayer = "Hat";
    public const int EffectOrder = 101;

    protected override void PlayChangeEffect(GameController game) =>
        game.ShowFxChangeDecorChair(Transform.Position, EffectLayer, EffectOrder);

    public void ChangeChair(int id) => ShowPicture(id);
}
