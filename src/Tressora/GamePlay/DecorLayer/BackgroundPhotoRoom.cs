using Tressora.Art.Props;
using Tressora.ConfigSheets;
using Tressora.Core;

namespace Tressora.GamePlay.DecorLayer;

/// <summary>The photo room of the picture step: follows the background in use, without an effect.</summary>
public sealed class BackgroundPhotoRoom() : DecorSceneObject(DecorKinds.Background, PropArtNames.PhotoRoom)
{
    public void ChangeBackground(int id) => ShowPicture(id);
}
