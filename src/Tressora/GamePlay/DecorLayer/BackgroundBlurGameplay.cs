using Tressora.Art.Props;
using Tressora.ConfigSheets;
using Tressora.Core;

namespace Tressora.GamePlay.DecorLayer;

/// <summary>The blurred salon behind home and the gallery: follows the background in use, without an effect.</summary>
public sealed class BackgroundBlurGameplay() : DecorSceneObject(DecorKinds.Background, PropArtNames.SalonBackgroundBlur)
{
    public void ChangeBackground(int id) => ShowPicture(id);
}
