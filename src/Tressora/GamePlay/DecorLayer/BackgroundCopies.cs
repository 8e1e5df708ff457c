using Tressora.Art.Props;
using Tressora.ConfigSheets;

namespace Tressora.GamePlay.DecorLayer;

// The salon background's two copies: they follow the background in use without an effect.

/// <summary>The blurred salon behind home and the gallery.</summary>
public sealed class BackgroundBlurGameplay() : DecorSceneObject(DecorKinds.Background, PropArtNames.SalonBackgroundBlur)
{
    public void ChangeBackground(int id) => ShowPicture(id);
}

/// <summary>The photo room of the picture step.</summary>
public sealed class BackgroundPhotoRoom() : DecorSceneObject(DecorKinds.Background, PropArtNames.PhotoRoom)
{
    public void ChangeBackground(int id) => ShowPicture(id);
}
