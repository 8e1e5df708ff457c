using Tressora.Core;
using Tressora.Engine.Core;

namespace Tressora.GamePlay.Tray;

/// <summary>
/// The accessory samples on a tray page. A sample hides itself when the player drags an accessory out of it; once the
/// finger is lifted and the accessory dropped, the sample is back on the shelf for another try.
/// </summary>
public sealed class AccessorySampleShelf : Component
{
    public SceneObject[] samples = Array.Empty<SceneObject>();

    protected override void OnUpdate()
    {
        if (Scene.Input.PointerHeld) return;
        if (GameManager.instance?.gameController is { _typeChoice: ITEM_TYPE.pickup_item }) return;
        for (int i = 0; i < samples.Length; i++)
        {
            SceneObject sample = samples[i];
            if (!sample.ActiveSelf && !sample.IsDestroyed) sample.SetActive(true);
        }
    }
}
