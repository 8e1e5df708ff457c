using Tressora.Art.Props;
using Tressora.Core;
using Tressora.Data;

namespace Tressora.GamePlay.DecorLayer;

/// <summary>The salon chair: follows the chair in use; a change bursts over everything on the hat layer.</summary>
public sealed class ChairGameplay : DecorSceneObject<ChangeDecorChairEvent>
{
    public const string EffectLayer = "Hat";
    public const int EffectOrder = 101;

    protected override int CurrentUseId(GameManager root) => root.DataManager.ChairDataManager.CurrentUseId;

    protected override int IdOf(ChangeDecorChairEvent eventData) => eventData.DecorChairId;

    protected override string PictureName(int id) => PropArtNames.SalonChair(id);

    protected override void PlayChangeEffect(GameController game) =>
        game.ShowFxChangeDecorChair(Transform.Position, EffectLayer, EffectOrder);

    public void ChangeChair(int id) => ShowPicture(id);
}
