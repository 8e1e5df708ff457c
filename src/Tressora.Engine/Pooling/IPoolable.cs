namespace Tressora.Engine.Pooling;

/// <summary>A component that resets itself when its object is handed out again or taken back by a pool.</summary>
public interface IPoolable
{
    /// <summary>The object was taken from the pool (after it is placed and activated).</summary>
    void OnSpawned();

    /// <summary>The object is going back to the pool (before it is deactivated).</summary>
    void OnRecycled();
}
