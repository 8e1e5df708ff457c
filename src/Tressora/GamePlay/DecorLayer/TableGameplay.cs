using Microsoft.Xna.Framework;
using Tressora.Art.Props;
using Tressora.ConfigSheets;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;

namespace Tressora.GamePlay.DecorLayer;

/// <summary>The salon table: follows the table in use; a change bursts just above its effect anchor.</summary>
public sealed class TableGameplay() : DecorSceneObject(DecorKinds.Table, PropArtNames.SalonTable)
{
    /// <summary>Where the change effect is centred (the table's own position when unset).</summary>
    public Transform? _fxPos;

    protected override void PlayChangeEffect(GameController game)
    {
        SpriteRenderer? own = Renderer;
        Vector3 at = (_fxPos ?? Transform).Position + new Vector3(0f, 1.25f, 0f);
        game.ShowFxChangeDecorTable(at, own?.SortingLayerName ?? "Default", (own?.SortingOrder ?? 0) + 1);
    }

    public void ChangeTable(int id) => ShowPicture(id);
}
