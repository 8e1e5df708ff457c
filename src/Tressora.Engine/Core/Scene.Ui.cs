namespace Tressora.Engine.Core;

public sealed partial class Scene
{
    private UI.UiSystem? _ui;

    /// <summary>The interface: canvases, screen hosts, the input router, focus and painting.</summary>
    public UI.UiSystem Ui => _ui ??= AddSystem(new UI.UiSystem(this));
}
