using Tressora.Core;
using Tressora.Engine.Core;

namespace KorvaneSDK;

/// <summary>
/// Base of the service layer's single-instance components. Like the game's singleton (the getter gives the registered
/// one and never creates one), but destroying the component sets the quit flag, so none is given while the game
/// shuts down.
/// </summary>
public abstract class KV_Singleton<T> : Component where T : KV_Singleton<T>, new()
{
    private static readonly InstanceSlot<T> Slot = new();

    public static T? Instance => Slot.Get();

    public static bool Exists() => Slot.Exists();

    protected override void OnCreated() => Slot.Offer((T)this);

    protected override void OnDestroyed() => Slot.IsQuit = true;
}
