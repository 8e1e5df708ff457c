using Tressora.Engine.Core;

namespace Tressora.Core;

/// <summary>
/// Base of components with one live instance per type. <see cref="Instance"/> gives the registered one (or the first
/// live component of the type in the running scene); it never creates one, so none was built gives null.
/// After <see cref="Destroy"/> (the quit flag) it gives none.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    private static readonly InstanceSlot<T> Slot = new();

    public static T? Instance => Slot.Get();

    public static bool Exists() => Slot.Exists();

    /// <summary>Sets the quit flag: no instance is given from now on.</summary>
    public void Destroy() => Slot.IsQuit = true;

    protected override void OnCreated() => Slot.Offer((T)this);
}
