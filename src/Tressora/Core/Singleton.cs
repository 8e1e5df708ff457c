using Tressora.Engine.Core;

namespace Tressora.Core;

/// <summary>
/// Base of components with one live instance per type. <see cref="Instance"/> gives the cached one; else the first
/// live component of the type in the running scene; else a new object named after the type with the component.
/// After <see cref="Destroy"/> (the quit flag) it gives none.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    private static T? _instance;
    private static int _generation = -1;
    protected static bool _isQuit;

    public static T? Instance
    {
        get
        {
            if (_generation != GameWorld.Generation) { _instance = null; _isQuit = false; _generation = GameWorld.Generation; }
            if (_isQuit) return null;
            if (_instance is not null && !_instance.Owner.IsDestroyed) return _instance;
            Scene scene = GameWorld.Require(typeof(T).Name);
            _instance = scene.FindObjectOfType<T>(includeInactive: true)
                ?? scene.CreateObject(typeof(T).Name).AddComponent<T>();
            return _instance;
        }
    }

    public static bool Exists() => _instance is not null && !_instance.Owner.IsDestroyed && _generation == GameWorld.Generation;

    /// <summary>Sets the quit flag: no instance is given or created from now on.</summary>
    public void Destroy() => _isQuit = true;

    protected override void OnCreated()
    {
        if (_generation != GameWorld.Generation) { _instance = null; _isQuit = false; _generation = GameWorld.Generation; }
        _instance ??= (T)this;
    }
}
