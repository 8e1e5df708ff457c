namespace Tressora.Engine.Core;

public sealed partial class Scene
{
    private Physics.PhysicsWorld? _physics;

    /// <summary>2D trigger contacts and ray and point casts.</summary>
    public Physics.PhysicsWorld Physics => _physics ??= AddSystem(new Physics.PhysicsWorld(this));
}
