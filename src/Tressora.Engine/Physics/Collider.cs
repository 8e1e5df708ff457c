using Tressora.Engine.Core;

namespace Tressora.Engine.Physics;

/// <summary>
/// Base of the 2D trigger colliders. Contacts are reported to every component of the objects on both sides
/// (<see cref="Component.OnTriggerEnter"/>, <see cref="Component.OnTriggerStay"/>, <see cref="Component.OnTriggerLeave"/>).
/// A collider takes part in contacts and queries while it is enabled and its object is active; it lies in the plane
/// z = its object's world z. See <see cref="PhysicsWorld"/> for when each contact callback is sent.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>The object's tag, for contact handlers that react to one kind of collider.</summary>
    public string Tag => Owner.Tag;

    /// <summary>Whether the collider's object has the tag <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => Owner.CompareTag(tag);

    /// <summary>Every collider in this engine is a trigger: it reports overlaps and pushes nothing.</summary>
    public bool IsTrigger => true;

    /// <summary>
    /// Order in which the collider first joined its scene's physics (1, 2, 3…; 0 before that). Contacts are
    /// dispatched and ties in queries are broken by this number, so runs replay identically.
    /// </summary>
    public int Sequence { get; internal set; }

    /// <summary>The object's physics layer (see <see cref="Scene.LayerNames"/>).</summary>
    public int Layer => Owner.Layer;

    /// <summary>Set while the physics world lists this collider.</summary>
    internal bool IsRegistered;

    /// <summary>The collider's current outline in world space (the plane z = the object's world z).</summary>
    internal abstract ColliderShape ComputeWorldShape();

    /// <inheritdoc/>
    protected sealed override void OnEnabled() => Scene.Physics.Register(this);

    /// <inheritdoc/>
    protected sealed override void OnDisabled() => Scene.Physics.Unregister(this);
}
