using Tressora.Engine.Core;

namespace Tressora.UI;

/// <summary>The gameplay screen around the customer. Filled in with the gameplay screen.</summary>
public sealed class GamePlayUIController : GameScreen
{
    /// <summary>Set while the tray slides: accessory samples ignore touches.</summary>
    public bool onBlock;

    /// <summary>The two replay buttons and the decoration button of the gameplay screen.</summary>
    public Tressora.Engine.Core.SceneObject? btnReplayV0;
    public Tressora.Engine.Core.SceneObject? _btnReplayV1;
    public Tressora.Engine.Core.SceneObject? _btnDecor;

    /// <summary>The decoration screen is open over the salon (set by the decoration screen once it exists).</summary>
    public bool isDecorLayerShowing;

    public bool IsDecorLayerShowing() => isDecorLayerShowing;

    public void ShowHidePanelHolder(bool isShow)
    {
    }

    public void ShowHideChangeBGHolder(bool isShow)
    {
    }

    public void Init()
    {
    }

    public void ShowAnimStart()
    {
    }
}
