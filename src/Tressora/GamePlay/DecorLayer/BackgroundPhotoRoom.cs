using Tressora.Art.Props;
using Tressora.Core;
using Tressora.Data;

namespace Tressora.GamePlay.DecorLayer;

/// <summary>The photo room of the picture step: follows the background in use, without an effect.</summary>
public sealed class BackgroundPhotoRoom : DecorSceneObject<ChangeDecorBackgroundEvent>
{
    protected override int CurrentUseId(GameManager root) => root.DataManager.BackgroundDataManager.CurrentUseId;

    protected override int IdOf(ChangeDecorBackgroundEvent eventData) => eventData.DecorBackgroundId;

    protected override string PictureName(int id) => PropArtNames.PhotoRoom(id);

    public void ChangeBackground(int id) => ShowPicture(id);
}
