namespace Tressora.Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>.
/// <para>Life cycle, in this order:</para>
/// <list type="number">
/// <item><see cref="OnCreated"/> — once, when the component is added to an object that is active in the hierarchy,
/// or on the object's first activation.</item>
/// <item><see cref="OnEnabled"/> — each time the component becomes active and enabled (right after OnCreated the first time).</item>
/// <item><see cref="OnStarted"/> — once, before the first fixed step or update that the component takes part in.</item>
/// <item>Each frame: pending starts; then zero or more fixed steps (every <see cref="OnFixedUpdate"/>, then the systems'
/// fixed step — physics sends <see cref="OnTriggerEnter"/>, <see cref="OnTriggerStay"/>, <see cref="OnTriggerLeave"/> there);
/// then pending starts again; <see cref="OnUpdate"/>; the systems' update (timed sequences, tweens, particles);
/// <see cref="OnLateUpdate"/>; finally objects destroyed during the frame are compacted away.</item>
/// <item><see cref="OnDisabled"/> — each time it stops being active and enabled, including just before destruction.</item>
/// <item><see cref="OnDestroyed"/> — once, when its object is destroyed.</item>
/// </list>
/// Components added during a frame join the update lists at the next pending-start point; components of a destroyed
/// object are skipped from the moment of destruction. An exception thrown by a callback is logged with the object's
/// name and the frame goes on.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    internal bool WasCreated;
    internal bool WasStarted;
    internal bool IsEnabledCalled;
    internal bool IsRemoved;
    internal ComponentHooks Hooks;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Owner { get; internal set; } = null!;

    /// <summary>The transform of the object the component is on.</summary>
    public Transform Transform => Owner.Transform;

    /// <summary>The scene the component's object lives in.</summary>
    public Scene Scene => Owner.Scene;

    /// <summary>The name of the component's object.</summary>
    public string Name => Owner.Name;

    /// <summary>A disabled component gets no callbacks but keeps its state.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Owner?.RefreshComponentEnabled(this);
        }
    }

    /// <summary>Enabled and its object active in the hierarchy and not destroyed.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsRemoved && Owner.ActiveInHierarchy;

    /// <summary>The first component of type <typeparamref name="T"/> on the same object, or null.</summary>
    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    /// <summary>Called once, when the component first joins an object that is active, before <see cref="OnEnabled"/>.</summary>
    protected virtual void OnCreated() { }
    /// <summary>Called each time the component becomes active and enabled.</summary>
    protected virtual void OnEnabled() { }
    /// <summary>Called once, before the component's first update.</summary>
    protected virtual void OnStarted() { }
    /// <summary>Called every fixed step (the physics step), while active and enabled.</summary>
    protected virtual void OnFixedUpdate() { }
    /// <summary>Called every frame while active and enabled.</summary>
    protected virtual void OnUpdate() { }
    /// <summary>Called every frame after every component's <see cref="OnUpdate"/>.</summary>
    protected virtual void OnLateUpdate() { }
    /// <summary>Called each time the component stops being active and enabled, including just before it is destroyed.</summary>
    protected virtual void OnDisabled() { }
    /// <summary>Called once, when the component's object is destroyed.</summary>
    protected virtual void OnDestroyed() { }

    /// <summary>Another trigger began to overlap one of this object's colliders.</summary>
    protected virtual void OnTriggerEnter(Physics.Collider other) { }

    /// <summary>Every fixed step while another trigger keeps overlapping.</summary>
    protected virtual void OnTriggerStay(Physics.Collider other) { }

    /// <summary>Another trigger stopped overlapping (also when either side is disabled or destroyed).</summary>
    protected virtual void OnTriggerLeave(Physics.Collider other) { }

    // The scene and the engine's systems call the callbacks through these.
    internal void InvokeCreated() => OnCreated();
    internal void InvokeEnabled() => OnEnabled();
    internal void InvokeStarted() => OnStarted();
    internal void InvokeFixedUpdate() => OnFixedUpdate();
    internal void InvokeUpdate() => OnUpdate();
    internal void InvokeLateUpdate() => OnLateUpdate();
    internal void InvokeDisabled() => OnDisabled();
    internal void InvokeDestroyed() => OnDestroyed();
    internal void InvokeTriggerEnter(Physics.Collider other) => OnTriggerEnter(other);
    internal void InvokeTriggerStay(Physics.Collider other) => OnTriggerStay(other);
    internal void InvokeTriggerLeave(Physics.Collider other) => OnTriggerLeave(other);
}
