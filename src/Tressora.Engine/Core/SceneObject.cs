using Microsoft.Xna.Framework;

namespace Tressora.Engine.Core;

/// <summary>
/// A named thing in a scene: a <see cref="Transform"/> in the hierarchy plus components.
/// Create objects through <see cref="Scene.CreateObject(string, Transform?)"/>.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    internal SceneObject(Scene scene, string name, Transform transform)
    {
        Scene = scene;
        Name = name;
        Transform = transform;
        transform.Owner = this;
    }

    /// <summary>The scene the object lives in.</summary>
    public Scene Scene { get; }

    /// <summary>The object's name (transforms find children by it).</summary>
    public string Name { get; set; }

    /// <summary>Free-form tag ("Player", "Hair"…); empty when untagged.</summary>
    public string Tag { get; set; } = "";

    /// <summary>Physics layer number (0 default); see <see cref="Scene.LayerNames"/>.</summary>
    public int Layer { get; set; }

    /// <summary>The object's transform (a <see cref="UI.RectTransform"/> for interface elements).</summary>
    public Transform Transform { get; }

    /// <summary>Bumped each time the object is destroyed or recycled, so stale handles can tell.</summary>
    public int Version { get; internal set; }

    /// <summary>True once the object was destroyed; it is then out of the scene.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Set while the object sits unused in a pool.</summary>
    public bool IsPooled { get; internal set; }

    /// <summary>The template this object was built from, when it came from a pool.</summary>
    public Pooling.SceneObjectTemplate? Template { get; internal set; }

    /// <summary>The object's own active switch, whatever its parents'.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and under active parents: its components run.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>The object's components, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Whether the object's tag is <paramref name="tag"/> (ordinal comparison).</summary>
    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>Adds a new component of type <typeparamref name="T"/> and returns it.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component instance (lets callers set fields before OnCreated runs).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        if (component.Owner is not null) throw new InvalidOperationException("Component already belongs to an object.");
        component.Owner = this;
        component.Hooks = ComponentHookCache.For(component.GetType());
        _components.Add(component);
        Scene.RegisterComponent(component);
        if (_activeInHierarchy) Scene.ActivateComponent(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> (a class or an interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T match && !_components[i].IsRemoved) return match;
        return null;
    }

    /// <summary>The component, or an exception naming the object when it is missing.</summary>
    public T RequireComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    /// <summary>Adds every component of type <typeparamref name="T"/> to <paramref name="results"/>, in order.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T match && !_components[i].IsRemoved) results.Add(match);
    }

    /// <summary>This object's component, else the first found depth-first among its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || _activeInHierarchy)
        {
            T? own = GetComponent<T>();
            if (own is not null) return own;
        }
        List<Transform> children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            T? found = children[i].Owner.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every matching component of this object and its descendants, depth-first in child order.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (includeInactive || _activeInHierarchy) GetComponents(results);
        List<Transform> children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            children[i].Owner.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or, failing that, the nearest parent with one; null when none has.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            T? found = t.Owner.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Shows or hides this object and its branch; components are enabled or disabled accordingly.</summary>
    public void SetActive(bool active)
    {
        if (IsDestroyed || _activeSelf == active) return;
        _activeSelf = active;
        RefreshActive();
    }

    /// <summary>Removes the object and its branch from the scene (see <see cref="Scene.Destroy"/>).</summary>
    public void Destroy() => Scene.Destroy(this);

    /// <summary>Removes <paramref name="component"/> from the object (it is disabled and destroyed first).</summary>
    public void RemoveComponent(Component component)
    {
        if (component.Owner != this || component.IsRemoved) return;
        Scene.DeactivateComponent(component);
        if (component.WasCreated) Scene.SafeCall(component, static c => c.InvokeDestroyed(), "OnDestroyed");
        component.IsRemoved = true;
        _components.Remove(component);
        Scene.MarkListsForCompaction();
    }

    /// <summary>World position shortcut.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>The object's name, for logs.</summary>
    public override string ToString() => Name;

    internal void OnParentChanged() => RefreshActive();

    internal void RefreshActive()
    {
        bool parentActive = Transform.Parent is null || Transform.Parent.Owner._activeInHierarchy;
        bool now = _activeSelf && parentActive && !IsDestroyed;
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        if (now)
        {
            for (int i = 0; i < _components.Count; i++) Scene.ActivateComponent(_components[i]);
            List<Transform> children = Transform.ChildList;
            for (int i = 0; i < children.Count; i++) children[i].Owner.RefreshActive();
        }
        else
        {
            List<Transform> children = Transform.ChildList;
            for (int i = children.Count - 1; i >= 0; i--) children[i].Owner.RefreshActive();
            for (int i = 0; i < _components.Count; i++) Scene.DeactivateComponent(_components[i]);
        }
    }

    internal void RefreshComponentEnabled(Component component)
    {
        if (!_activeInHierarchy) return;
        if (component.Enabled) Scene.ActivateComponent(component);
        else Scene.DeactivateComponent(component);
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        Version++;
    }
}
