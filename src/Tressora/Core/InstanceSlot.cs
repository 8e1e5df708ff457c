using Tressora.Engine.Core;

namespace Tressora.Core;

/// <summary>
/// The one live component of type T in the running scene, shared by the single-instance bases: the cached one;
/// else the first live component of the type in the scene; else a new object named after the type with one.
/// A new running scene forgets the old instance and the quit flag.
/// </summary>
internal sealed class InstanceSlot<T> where T : Component, new()
{
    private T? _instance;
    private int _generation = -1;
    private bool _isQuit;

    /// <summary>No instance is given or made once this is set (the game is shutting down).</summary>
    public bool IsQuit
    {
        get { Refresh(); return _isQuit; }
        set { Refresh(); _isQuit = value; }
    }

    public T? Get()
    {
        Refresh();
        if (_isQuit) return null;
        if (_instance is not null && !_instance.Owner.IsDestroyed) return _instance;
        Scene scene = GameWorld.Require(typeof(T).Name);
        _instance = scene.FindObjectOfType<T>(includeInactive: true)
            ?? scene.CreateObject(typeof(T).Name).AddComponent<T>();
        return _instance;
    }

    public bool Exists()
    {
        Refresh();
        return _instance is not null && !_instance.Owner.IsDestroyed;
    }

    /// <summary>A component of the type was created: it becomes the instance unless one is live already.</summary>
    public void Offer(T candidate)
    {
        Refresh();
        if (_instance is null || _instance.Owner.IsDestroyed) _instance = candidate;
    }

    private void Refresh()
    {
        if (_generation == GameWorld.Generation) return;
        _instance = null;
        _isQuit = false;
        _generation = GameWorld.Generation;
    }
}
