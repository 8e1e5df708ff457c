/*
 * Adds the interface system on first access; mid-loop, it joins afterwards.
 */
namespace Tressora.Engine.Core;

public sealed partial class Scene
{
    private UI.UiSystem? _ui;

    /// <summary>Interface routing and painting.</summary>
    public UI.UiSystem Ui => _ui ??= AddSystem(new UI.UiSystem(this));
}
