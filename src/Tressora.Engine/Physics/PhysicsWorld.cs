using System.Runtime.InteropServices;
using Tressora.Engine.Core;

namespace Tressora.Engine.Physics;

/// <summary>
/// The scene's 2D trigger physics (<see cref="Scene.Physics"/>). Once per fixed step (50 Hz), after the components'
/// fixed-step callbacks, it finds every overlapping pair of active, enabled colliders on different objects whose
/// layers collide, and sends the contact callbacks to every active, enabled component of the objects on both sides:
/// <list type="bullet">
/// <item><b>Enter</b> at the first step a pair overlaps (no stay that step).</item>
/// <item><b>Stay</b> at every later step the pair still overlaps, starting with the step after enter.</item>
/// <item><b>Leave</b> at the first step the pair no longer overlaps; also when either collider is disabled, its object
/// deactivated, destroyed or recycled — then the leave is sent at the next fixed step, with <c>other</c> the collider
/// that went away. Its own side hears that leave only if its components are active then and its object did not
/// leave play (a destroyed or recycled object is not told, even when the pool has handed it out again). A collider
/// disabled and enabled again before that step gets a leave and, if it still overlaps, a fresh enter.</item>
/// </list>
/// Within a step all leaves come first, then all enters, then all stays; within each group pairs go in order of
/// (lower collider <see cref="Collider.Sequence"/>, higher sequence), and for each pair the lower-sequence side's
/// components are called first, each object's components in their order. Callbacks may disable, destroy or create
/// colliders: events still due that step for a collider that left are dropped (its leave follows at the next step,
/// or nothing at all if its enter had not been sent yet); new colliders join at the next step.
/// Every pair is sent enter once, then stays, then leave once.
/// </summary>
public sealed partial class PhysicsWorld : ISceneSystem
{
    /// <summary>A mask with every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>Room for this many contacts is made up front, so a new peak of touching pairs in play does not allocate.</summary>
    private const int ContactCapacity = 256;

    private readonly Scene _scene;
    private readonly List<Collider> _colliders = new(64);
    private readonly int[] _layerCollisionMasks = new int[32];
    private readonly List<Component> _receivers = new(16);
    private List<ContactPair> _contacts = new(ContactCapacity);
    private List<ContactPair> _found = new(ContactCapacity);
    private readonly List<ContactPair> _pendingLeaves = new(ContactCapacity);
    private readonly List<ContactEvent> _events = new(ContactCapacity * 2);
    private ColliderShape[] _shapes = new ColliderShape[64];
    private float[] _sortKeys = new float[64];
    private int[] _sortOrder = new int[64];
    private int _nextSequence = 1;
    private int _dispatchCursor = -1;
    private bool _stepping;

    /// <summary>The physics of <paramref name="scene"/>.</summary>
    public PhysicsWorld(Scene scene)
    {
        _scene = scene;
        Array.Fill(_layerCollisionMasks, AllLayers);
    }

    /// <summary>Runs after the interface routing and before tweens and particles.</summary>
    public int Order => 0;

    /// <summary>Active, enabled colliders, in the order they joined.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>Pairs overlapping as of the last fixed step.</summary>
    public int ContactCount => _contacts.Count;

    /// <summary>The bit of a layer for masks: <c>1 &lt;&lt; layer</c>.</summary>
    public static int MaskOf(int layer) => layer is >= 0 and < 32 ? 1 << layer : 0;

    /// <summary>A mask of named layers (<see cref="Scene.LayerFromName"/>); unknown names add nothing.</summary>
    public int MaskOf(string layerName) => MaskOf(_scene.LayerFromName(layerName));

    /// <summary>Stops (or restores) contacts between colliders of two layers, both ways.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if ((uint)layerA >= 32 || (uint)layerB >= 32) throw new ArgumentOutOfRangeException(nameof(layerA));
        if (ignore)
        {
            _layerCollisionMasks[layerA] &= ~(1 << layerB);
            _layerCollisionMasks[layerB] &= ~(1 << layerA);
        }
        else
        {
            _layerCollisionMasks[layerA] |= 1 << layerB;
            _layerCollisionMasks[layerB] |= 1 << layerA;
        }
    }

    /// <summary>Whether colliders on layer <paramref name="layerA"/> and layer <paramref name="layerB"/> pass through each other.</summary>
    public bool GetIgnoreLayerCollision(int layerA, int layerB) =>
        (uint)layerA < 32 && (uint)layerB < 32 && (_layerCollisionMasks[layerA] & (1 << layerB)) == 0;

    /// <summary>True while the pair overlapped at the last fixed step (and neither has left since).</summary>
    public bool AreTouching(Collider a, Collider b)
    {
        for (int i = 0; i < _contacts.Count; i++)
            if (_contacts[i].Involves(a) && _contacts[i].Involves(b)) return true;
        return false;
    }

    internal void Register(Collider collider)
    {
        if (collider.IsRegistered) return;
        if (collider.Sequence == 0) collider.Sequence = _nextSequence++;
        collider.IsRegistered = true;
        _colliders.Add(collider);
    }

    internal void Unregister(Collider collider)
    {
        if (!collider.IsRegistered) return;
        collider.IsRegistered = false;
        _colliders.Remove(collider);
        EndContacts(collider, leftPlay: collider.Owner.IsDestroyed || collider.IsRemoved);
    }

    void ISceneSystem.OnObjectReleased(SceneObject sceneObject)
    {
        // A recycled object is still active here: its contacts end now, and if it is handed out again it enters anew.
        IReadOnlyList<Component> components = sceneObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider collider) EndContacts(collider, leftPlay: true);
    }

    void ISceneSystem.FixedStep(float deltaSeconds)
    {
        if (_stepping) return;
        _stepping = true;
        try
        {
            _events.Clear();
            QueuePendingLeaves();
            FindOverlaps();
            QueueContactChanges();
            Dispatch();
        }
        finally
        {
            _events.Clear();
            _dispatchCursor = -1;
            _stepping = false;
        }
    }

    private void QueuePendingLeaves()
    {
        if (_pendingLeaves.Count == 0) return;
        CollectionsMarshal.AsSpan(_pendingLeaves).Sort(ContactPairComparer.ByKey);
        for (int i = 0; i < _pendingLeaves.Count; i++) _events.Add(new ContactEvent(ContactEventKind.Leave, _pendingLeaves[i]));
        _pendingLeaves.Clear();
    }

    /// <summary>Sort-and-sweep on x over world bounds, then the box test; fills <see cref="_found"/> sorted by key.</summary>
    private void FindOverlaps()
    {
        _found.Clear();
        int n = _colliders.Count;
        if (_shapes.Length < n)
        {
            int size = Math.Max(n, _shapes.Length * 2);
            _shapes = new ColliderShape[size];
            _sortKeys = new float[size];
            _sortOrder = new int[size];
        }
        for (int i = 0; i < n; i++)
        {
            _shapes[i] = _colliders[i].ComputeWorldShape();
            _sortKeys[i] = _shapes[i].MinX;
            _sortOrder[i] = i;
        }
        Array.Sort(_sortKeys, _sortOrder, 0, n);

        for (int i = 0; i < n; i++)
        {
            int ia = _sortOrder[i];
            ref readonly ColliderShape a = ref _shapes[ia];
            Collider ca = _colliders[ia];
            float maxX = a.MaxX;
            int mask = _layerCollisionMasks[ca.Layer & 31];
            for (int j = i + 1; j < n; j++)
            {
                if (_sortKeys[j] > maxX) break;
                int ib = _sortOrder[j];
                ref readonly ColliderShape b = ref _shapes[ib];
                if (a.MaxY < b.MinY || b.MaxY < a.MinY) continue;
                Collider cb = _colliders[ib];
                if (ca.Owner == cb.Owner || (mask & (1 << (cb.Layer & 31))) == 0) continue;
                if (!a.Overlaps(b)) continue;
                _found.Add(new ContactPair(ca, cb));
            }
        }
        CollectionsMarshal.AsSpan(_found).Sort(ContactPairComparer.ByKey);
    }

    /// <summary>Compares this step's overlaps with the last step's: leaves, then enters, then stays.</summary>
    private void QueueContactChanges()
    {
        Span<ContactPair> found = CollectionsMarshal.AsSpan(_found);
        int p = 0;
        for (int f = 0; f < found.Length; f++)
        {
            long key = found[f].Key;
            while (p < _contacts.Count && _contacts[p].Key < key)
            {
                _events.Add(new ContactEvent(ContactEventKind.Leave, _contacts[p]));
                p++;
            }
            bool continuing = p < _contacts.Count && _contacts[p].Key == key;
            if (continuing) p++;
            found[f].IsNew = !continuing;
        }
        for (; p < _contacts.Count; p++) _events.Add(new ContactEvent(ContactEventKind.Leave, _contacts[p]));
        for (int f = 0; f < found.Length; f++)
            if (found[f].IsNew) _events.Add(new ContactEvent(ContactEventKind.Enter, found[f]));
        for (int f = 0; f < found.Length; f++)
            if (!found[f].IsNew) _events.Add(new ContactEvent(ContactEventKind.Stay, found[f]));

        (_contacts, _found) = (_found, _contacts);
        _found.Clear();
    }

    private void Dispatch()
    {
        for (_dispatchCursor = 0; _dispatchCursor < _events.Count; _dispatchCursor++)
        {
            ContactEvent e = _events[_dispatchCursor];
            if (e.Cancelled) continue;
            if (!e.Pair.SkipA) Deliver(e.Pair.A, e.Pair.B, e.Kind);
            if (!e.Pair.SkipB) Deliver(e.Pair.B, e.Pair.A, e.Kind);
        }
    }

    private void Deliver(Collider self, Collider other, ContactEventKind kind)
    {
        SceneObject owner = self.Owner;
        if (owner.IsDestroyed || !owner.ActiveInHierarchy) return;
        // Copy first: a callback may add or remove components of this object.
        _receivers.Clear();
        IReadOnlyList<Component> components = owner.Components;
        for (int i = 0; i < components.Count; i++) _receivers.Add(components[i]);
        for (int i = 0; i < _receivers.Count; i++)
        {
            Component c = _receivers[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case ContactEventKind.Enter: c.InvokeTriggerEnter(other); break;
                    case ContactEventKind.Stay: c.InvokeTriggerStay(other); break;
                    default: c.InvokeTriggerLeave(other); break;
                }
            }
            catch (Exception ex)
            {
                _scene.Log.Error($"OnTrigger{kind} of {c.GetType().Name} on '{owner.Name}' failed: {ex}");
            }
        }
        _receivers.Clear();
    }

    /// <summary>
    /// The collider stopped taking part: its contacts end, and their leaves go out at the next step (not to its own
    /// side when its object <paramref name="leftPlay"/>: destroyed, or recycled and perhaps handed out again by then).
    /// During dispatch, its events not yet sent this step are dropped; a pair whose enter was among them never began.
    /// </summary>
    private void EndContacts(Collider collider, bool leftPlay)
    {
        int write = 0;
        for (int read = 0; read < _contacts.Count; read++)
        {
            ContactPair pair = _contacts[read];
            if (!pair.Involves(collider))
            {
                _contacts[write++] = pair;
                continue;
            }
            if (CancelUndeliveredEnter(pair.Key)) continue;
            if (leftPlay)
            {
                if (pair.A == collider) pair.SkipA = true;
                else pair.SkipB = true;
            }
            _pendingLeaves.Add(pair);
        }
        _contacts.RemoveRange(write, _contacts.Count - write);
        if (!leftPlay) return;
        Span<ContactPair> pending = CollectionsMarshal.AsSpan(_pendingLeaves);
        for (int i = 0; i < pending.Length; i++)
        {
            if (pending[i].A == collider) pending[i].SkipA = true;
            else if (pending[i].B == collider) pending[i].SkipB = true;
        }
    }

    /// <summary>Cancels the pair's events after the dispatch cursor; true when one of them was its enter.</summary>
    private bool CancelUndeliveredEnter(long key)
    {
        if (_dispatchCursor < 0) return false;
        bool enterCancelled = false;
        Span<ContactEvent> events = CollectionsMarshal.AsSpan(_events);
        for (int i = _dispatchCursor + 1; i < events.Length; i++)
        {
            if (events[i].Pair.Key != key || events[i].Cancelled || events[i].Kind == ContactEventKind.Leave) continue;
            events[i].Cancelled = true;
            if (events[i].Kind == ContactEventKind.Enter) enterCancelled = true;
        }
        return enterCancelled;
    }
}
