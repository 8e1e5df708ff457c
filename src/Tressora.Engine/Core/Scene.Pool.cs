/*
 * Creates the scene's pool on first access, without passing it to AddSystem.
 */
namespace Tressora.Engine.Core;

public sealed partial class Scene
{
    private Pooling.ObjectPool? _pool;

    /// <summary>The scene's object pool.</summary>
    public Pooling.ObjectPool Pool => _pool ??= new Pooling.ObjectPool(this);
}
