namespace Tressora.Engine.Core;

/// <summary>
/// One world of scene objects with its own clock, systems, message hub, input, randomness and log.
/// The host calls <see cref="Step"/> once per frame; see <see cref="Component"/> for the order of callbacks.
/// Other engine folders extend this partial class with their systems (physics, tweens, timed sequences…).
/// </summary>
public sealed partial class Scene
{
    private readonly List<Transform> _roots = new();
    private readonly List<Component> _fixedUpdaters = new();
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _lateUpdaters = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _startBatch = new();
    private readonly List<ISceneSystem> _systems = new();
    private readonly List<ISceneSystem> _pendingSystems = new();
    private int _systemLoopDepth;
    private bool _listsNeedCompaction;
    private float _fixedAccumulator;

    /// <summary>An empty scene whose randomness starts from <paramref name="seed"/>, logging to <paramref name="log"/> (a new log when null).</summary>
    public Scene(int seed = 0, GameLog? log = null)
    {
        Random = new Random(seed);
        Seed = seed;
        Log = log ?? new GameLog();
    }

    /// <summary>The scene's clock: scaled and unscaled time, and the fixed step.</summary>
    public SceneClock Time { get; } = new();

    /// <summary>The scene's log.</summary>
    public GameLog Log { get; }

    /// <summary>Seeded randomness for gameplay (the same seed replays the same visit).</summary>
    public Random Random { get; private set; }

    /// <summary>The seed the scene's randomness started from.</summary>
    public int Seed { get; private set; }

    /// <summary>Messages published to whoever subscribed, by message type.</summary>
    public Messaging.MessageHub Hub { get; } = new();

    /// <summary>The input the host has pushed and the router has not yet routed.</summary>
    public Input.InputQueue Input { get; } = new();

    /// <summary>The world under the interface: the pointer events nothing above it used, folded per frame.</summary>
    public Input.PlayAreaInput PlayArea { get; } = new();

    /// <summary>Assets by path, loaded once and shared.</summary>
    public Resources.ResourceTable Resources { get; } = new();

    /// <summary>The window's size in pixels, as the host reports it.</summary>
    public Hosting.ScreenInfo Screen { get; } = new();

    /// <summary>Physics layer names by number ("Default" is 0).</summary>
    public string[] LayerNames { get; } = CreateLayerNames();

    /// <summary>Notices from the host about the application window.</summary>
    public Hosting.ApplicationEvents Application { get; } = new();

    /// <summary>The window's full-screen switch, set by the host that has one (none in a plain headless run).</summary>
    public Hosting.IWindowMode? Window { get; set; }

    /// <summary>The objects without a parent, in creation order.</summary>
    public IReadOnlyList<Transform> Roots => _roots;

    /// <summary>Re-seeds the gameplay randomness.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        Random = new Random(seed);
    }

    /// <summary>The number of a named physics layer, or −1.</summary>
    public int LayerFromName(string name) => Array.IndexOf(LayerNames, name);

    /// <summary>Registers a named physics layer (idempotent) and returns its number.</summary>
    public int DefineLayer(string name)
    {
        int existing = LayerFromName(name);
        if (existing >= 0) return existing;
        for (int i = 1; i < LayerNames.Length; i++)
            if (string.IsNullOrEmpty(LayerNames[i])) { LayerNames[i] = name; return i; }
        throw new InvalidOperationException("All 32 physics layers are in use.");
    }

    /// <summary>A new empty object named <paramref name="name"/>, under <paramref name="parent"/> or at the root.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null) => CreateObject(name, parent, new Transform());

    /// <summary>Creates an object with a given transform instance (interface objects use a rectangle transform).</summary>
    public SceneObject CreateObject(string name, Transform? parent, Transform transform)
    {
        var obj = new SceneObject(this, name, transform);
        _roots.Add(transform);
        if (parent is not null) transform.SetParent(parent);
        else obj.RefreshActive();
        return obj;
    }

    /// <summary>The first active object with this name, searching the hierarchy depth-first.</summary>
    public SceneObject? Find(string name)
    {
        foreach (Transform root in _roots)
        {
            SceneObject? found = FindIn(root, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first active component of a type anywhere in the scene.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (Transform root in _roots)
        {
            T? found = root.Owner.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Destroys an object and its branch now: components are disabled and told they are destroyed, systems drop
    /// what belongs to the objects (tweens, timed sequences, contacts), and the branch leaves the hierarchy.
    /// </summary>
    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        obj.Transform.DetachFromParentForDestroy();
        DestroyBranch(obj);
    }

    private void DestroyBranch(SceneObject obj)
    {
        List<Transform> children = obj.Transform.ChildList;
        for (int i = children.Count - 1; i >= 0; i--) DestroyBranch(children[i].Owner);
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++) DeactivateComponent(components[i]);
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c.WasCreated && !c.IsRemoved) SafeCall(c, static x => x.InvokeDestroyed(), "OnDestroyed");
            c.IsRemoved = true;
        }
        ReleaseFromSystems(obj);
        obj.MarkDestroyed();
        obj.RefreshActive();
        _listsNeedCompaction = true;
    }

    /// <summary>Tells every system that an object left play (destroyed or recycled).</summary>
    public void ReleaseFromSystems(SceneObject obj)
    {
        for (int i = 0; i < _systems.Count; i++) _systems[i].OnObjectReleased(obj);
        for (int i = 0; i < _pendingSystems.Count; i++) _pendingSystems[i].OnObjectReleased(obj);
    }

    /// <summary>Adds a system, kept in ascending <see cref="ISceneSystem.Order"/>.</summary>
    public T AddSystem<T>(T system) where T : ISceneSystem
    {
        // A system first used from inside another system's step joins after that loop.
        if (_systemLoopDepth > 0)
        {
            _pendingSystems.Add(system);
            return system;
        }
        InsertSystem(system);
        return system;
    }

    private void InsertSystem(ISceneSystem system)
    {
        int index = _systems.Count;
        while (index > 0 && _systems[index - 1].Order > system.Order) index--;
        _systems.Insert(index, system);
    }

    private void BeginSystemLoop() => _systemLoopDepth++;

    private void EndSystemLoop()
    {
        if (--_systemLoopDepth > 0 || _pendingSystems.Count == 0) return;
        for (int i = 0; i < _pendingSystems.Count; i++) InsertSystem(_pendingSystems[i]);
        _pendingSystems.Clear();
    }

    /// <summary>The scene system of type <typeparamref name="T"/>, or null when the scene has none.</summary>
    public T? GetSystem<T>() where T : class, ISceneSystem
    {
        for (int i = 0; i < _systems.Count; i++)
            if (_systems[i] is T match) return match;
        for (int i = 0; i < _pendingSystems.Count; i++)
            if (_pendingSystems[i] is T match) return match;
        return null;
    }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> (unscaled).</summary>
    public void Step(float deltaSeconds)
    {
        Time.BeginFrame(deltaSeconds);
        // The interface's router takes this frame's input in its early step; it exists from the first frame.
        _ = Ui;
        RunPendingStarts();
        BeginSystemLoop();
        for (int i = 0; i < _systems.Count; i++) SafeSystem(_systems[i], static (s, _) => s.EarlyUpdate(), 0f, 0f);
        EndSystemLoop();

        _fixedAccumulator += Time.DeltaSeconds;
        // Keep float drift from dropping a step that is due (0.02 accumulated as 0.0199999).
        while (_fixedAccumulator >= SceneClock.FixedStepSeconds - 1e-6f)
        {
            _fixedAccumulator -= SceneClock.FixedStepSeconds;
            Time.InFixedStep = true;
            RunList(_fixedUpdaters, ComponentHooks.FixedUpdate);
            BeginSystemLoop();
            for (int i = 0; i < _systems.Count; i++) SafeSystem(_systems[i], static (s, _) => s.FixedStep(SceneClock.FixedStepSeconds), 0f, 0f);
            EndSystemLoop();
            Time.InFixedStep = false;
            RunPendingStarts();
        }
        if (_fixedAccumulator < 0f) _fixedAccumulator = 0f;

        RunPendingStarts();
        RunList(_updaters, ComponentHooks.Update);
        BeginSystemLoop();
        for (int i = 0; i < _systems.Count; i++)
            SafeSystem(_systems[i], static (s, t) => s.Update(t.Item1, t.Item2), Time.DeltaSeconds, Time.UnscaledDeltaSeconds);
        EndSystemLoop();
        RunList(_lateUpdaters, ComponentHooks.LateUpdate);

        if (_listsNeedCompaction) Compact();
    }

    internal List<Transform> RootList => _roots;

    internal int RootIndexOf(Transform t) => _roots.IndexOf(t);

    internal void AddRoot(Transform t) => _roots.Add(t);

    internal void RemoveRoot(Transform t) => _roots.Remove(t);

    internal void RegisterComponent(Component component)
    {
        if ((component.Hooks & ComponentHooks.FixedUpdate) != 0) _fixedUpdaters.Add(component);
        if ((component.Hooks & ComponentHooks.Update) != 0) _updaters.Add(component);
        if ((component.Hooks & ComponentHooks.LateUpdate) != 0) _lateUpdaters.Add(component);
    }

    internal void ActivateComponent(Component c)
    {
        if (c.IsRemoved || !c.Owner.ActiveInHierarchy) return;
        if (!c.WasCreated)
        {
            c.WasCreated = true;
            SafeCall(c, static x => x.InvokeCreated(), "OnCreated");
            if (c.IsRemoved || !c.Owner.ActiveInHierarchy) return;
        }
        if (c.Enabled && !c.IsEnabledCalled)
        {
            c.IsEnabledCalled = true;
            SafeCall(c, static x => x.InvokeEnabled(), "OnEnabled");
            if (!c.WasStarted && !_pendingStart.Contains(c)) _pendingStart.Add(c);
        }
    }

    internal void DeactivateComponent(Component c)
    {
        if (!c.IsEnabledCalled) return;
        c.IsEnabledCalled = false;
        SafeCall(c, static x => x.InvokeDisabled(), "OnDisabled");
    }

    /// <summary>Calls a component callback; an exception is logged with the object's name and play goes on.</summary>
    internal void SafeCall(Component c, Action<Component> call, string what)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Log.Error($"{what} of {c.GetType().Name} on '{c.Owner.Name}' failed: {e}");
        }
    }

    private void SafeSystem(ISceneSystem system, Action<ISceneSystem, (float, float)> call, float a, float b)
    {
        try
        {
            call(system, (a, b));
        }
        catch (Exception e)
        {
            Log.Error($"{system.GetType().Name} failed: {e}");
        }
    }

    /// <summary>Starts components that became enabled since the last start point.</summary>
    private void RunPendingStarts()
    {
        while (_pendingStart.Count > 0)
        {
            _startBatch.AddRange(_pendingStart);
            _pendingStart.Clear();
            for (int i = 0; i < _startBatch.Count; i++)
            {
                Component c = _startBatch[i];
                if (c.WasStarted || c.IsRemoved) continue;
                if (!c.IsActiveAndEnabled) continue; // starts when it is enabled again
                c.WasStarted = true;
                SafeCall(c, static x => x.InvokeStarted(), "OnStarted");
            }
            _startBatch.Clear();
        }
    }

    private void RunList(List<Component> list, ComponentHooks hook)
    {
        // Components added during the loop are appended and run this frame only if already started.
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            if (!c.WasStarted || !c.IsEnabledCalled || c.IsRemoved) continue;
            try
            {
                switch (hook)
                {
                    case ComponentHooks.FixedUpdate: c.InvokeFixedUpdate(); break;
                    case ComponentHooks.Update: c.InvokeUpdate(); break;
                    default: c.InvokeLateUpdate(); break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"{hook} of {c.GetType().Name} on '{c.Owner.Name}' failed: {e}");
            }
        }
    }

    private void Compact()
    {
        _listsNeedCompaction = false;
        _fixedUpdaters.RemoveAll(static c => c.IsRemoved);
        _updaters.RemoveAll(static c => c.IsRemoved);
        _lateUpdaters.RemoveAll(static c => c.IsRemoved);
        _pendingStart.RemoveAll(static c => c.IsRemoved);
    }

    internal void MarkListsForCompaction() => _listsNeedCompaction = true;

    private static SceneObject? FindIn(Transform t, string name)
    {
        if (!t.Owner.ActiveInHierarchy) return null;
        if (t.Owner.Name == name) return t.Owner;
        List<Transform> children = t.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            SceneObject? found = FindIn(children[i], name);
            if (found is not null) return found;
        }
        return null;
    }

    private static string[] CreateLayerNames()
    {
        var names = new string[32];
        names[0] = "Default";
        names[5] = "UI";
        return names;
    }
}
