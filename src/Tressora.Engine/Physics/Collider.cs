using Tressora.Engine.Core;

namespace Tressora.Engine.Physics;

/// <summary>
/// Base of the 2D trigger colliders. Contacts are reported to every component of the objects on both sides
/// (<see cref="Component.OnTriggerEnter"/>, <see cref="Component.OnTriggerStay"/>, <see cref="Component.OnTriggerLeave"/>).
/// </summary>
public abstract class Collider : Component
{
    /// <summary>The object's tag, for contact handlers that react to one kind of collider.</summary>
    public string Tag => Owner.Tag;

    public bool CompareTag(string tag) => Owner.CompareTag(tag);
}
