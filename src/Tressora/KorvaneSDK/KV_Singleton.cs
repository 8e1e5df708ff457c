using Tressora.Core;
using Tressora.Engine.Core;

namespace KorvaneSDK;

/// <summary>
/// Base of the service layer's single-instance components. Like the game's singleton, but destroying the
/// component sets the quit flag, so no new instance is made while the game shuts down.
/// </summary>
public abstract class KV_Singleton<T> : Component where T : KV_Singleton<T>, new()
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

    protected override void OnCreated()
    {
        if (_generation != GameWorld.Generation) { _instance = null; _isQuit = false; _generation = GameWorld.Generation; }
        _instance ??= (T)this;
    }

    protected override void OnDestroyed() => _isQuit = true;
}
