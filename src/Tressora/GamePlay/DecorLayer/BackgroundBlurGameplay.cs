using Tressora.Art.Props;
using Tressora.Core;
using Tressora.Data;

namespace Tressora.GamePlay.DecorLayer;

/// <summary>The blurred salon behind home and the gallery: follows the background in use, without an effect.</summary>
public sealed class BackgroundBlurGameplay : DecorSceneObject<ChangeDecorBackgroundEvent>
{
    protected override int CurrentUseId(GameManager root) => root.DataManager.BackgroundDataManager.CurrentUseId;

    protected override int IdOf(ChangeDecorBackgroundEvent eventData) => eventData.DecorBackgroundId;

    protected override string PictureName(int id) => PropArtNames.SalonBackgroundBlur(id);

    public void ChangeBackground(int id) => ShowPicture(id);
}
