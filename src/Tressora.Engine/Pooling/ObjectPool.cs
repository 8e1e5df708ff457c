using Microsoft.Xna.Framework;
using Tressora.Engine.Core;

namespace Tressora.Engine.Pooling;

/// <summary>
/// Hands out objects built from templates and takes them back. Recycling stops the object's tweens and timed
/// sequences (every scene system is told it left play), bumps its <see cref="SceneObject.Version"/>, hides it and
/// parks it under the pool. Recycling an object twice, or one that did not come from a pool, is an error.
/// </summary>
public sealed class ObjectPool
{
    private readonly Scene _scene;
    private readonly Dictionary<SceneObjectTemplate, Stack<SceneObject>> _free = new();
    private readonly List<IPoolable> _poolables = new();
    private SceneObject? _root;
    private int _notifyDepth;

    /// <summary>An empty pool for objects of <paramref name="scene"/>.</summary>
    public ObjectPool(Scene scene) => _scene = scene;

    /// <summary>Objects waiting in the pool for a template.</summary>
    public int FreeCount(SceneObjectTemplate template) => _free.TryGetValue(template, out var stack) ? stack.Count : 0;

    /// <summary>Takes an object of <paramref name="template"/> (building one if none is free), active, under
    /// <paramref name="parent"/> at <paramref name="localPosition"/>.</summary>
    public SceneObject Spawn(SceneObjectTemplate template, Transform? parent, Vector3 localPosition)
    {
        SceneObject obj;
        if (_free.TryGetValue(template, out var stack) && stack.Count > 0)
        {
            obj = stack.Pop();
            obj.IsPooled = false;
            obj.Transform.SetParent(parent);
            obj.Transform.LocalPosition = localPosition;
            obj.SetActive(true);
        }
        else
        {
            obj = template.Build(_scene);
            obj.Transform.SetParent(parent);
            obj.Transform.LocalPosition = localPosition;
        }
        NotifyPoolables(obj, spawned: true);
        return obj;
    }

    /// <summary>Gives an object back to its pool.</summary>
    public void Recycle(SceneObject obj)
    {
        if (obj.IsDestroyed) throw new InvalidOperationException($"'{obj.Name}' was destroyed and cannot be recycled.");
        if (obj.IsPooled) throw new InvalidOperationException($"'{obj.Name}' is already in the pool.");
        SceneObjectTemplate template = obj.Template
            ?? throw new InvalidOperationException($"'{obj.Name}' did not come from a pool.");

        NotifyPoolables(obj, spawned: false);
        ReleaseBranch(obj);
        obj.SetActive(false);
        obj.Transform.SetParent(Root.Transform);
        obj.IsPooled = true;
        if (!_free.TryGetValue(template, out var stack)) _free[template] = stack = new Stack<SceneObject>();
        stack.Push(obj);
    }

    /// <summary>Recycles every pooled child of <paramref name="parent"/>; destroys children that are not pooled.</summary>
    public void RecycleChildren(Transform parent)
    {
        for (int i = parent.ChildCount - 1; i >= 0; i--)
        {
            SceneObject child = parent.GetChild(i).Owner;
            if (child.Template is not null && !child.IsPooled) Recycle(child);
            else _scene.Destroy(child);
        }
    }

    private SceneObject Root
    {
        get
        {
            if (_root is null || _root.IsDestroyed)
            {
                _root = _scene.CreateObject("[Pool]");
                _root.SetActive(false);
            }
            return _root;
        }
    }

    private void ReleaseBranch(SceneObject obj)
    {
        _scene.ReleaseFromSystems(obj);
        obj.Version++;
        for (int i = 0; i < obj.Transform.ChildCount; i++) ReleaseBranch(obj.Transform.GetChild(i).Owner);
    }

    private void NotifyPoolables(SceneObject obj, bool spawned)
    {
        // A callback may spawn or recycle other objects; nested calls get their own list.
        List<IPoolable> list = _notifyDepth == 0 ? _poolables : new List<IPoolable>();
        _notifyDepth++;
        list.Clear();
        obj.GetComponentsInChildren(list, includeInactive: true);
        for (int i = 0; i < list.Count; i++)
        {
            try
            {
                if (spawned) list[i].OnSpawned();
                else list[i].OnRecycled();
            }
            catch (Exception e)
            {
                _scene.Log.Error($"pool callback on '{obj.Name}' failed: {e}");
            }
        }
        list.Clear();
        _notifyDepth--;
    }
}
