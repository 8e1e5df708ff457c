/*
 * Follows objects through a scene's pool: Spawn makes or reuses an instance of a template, and
 * Recycle takes it back. Resettable counts the pool's callbacks on a component, and
 * ReleaseWatcher, added as a scene system, notes the names of released objects. The second test
 * covers recycles that must be refused.
 */
using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.Hosting;
using Tressora.Engine.Pooling;

namespace Tressora.Engine.Tests.Core;

public class ObjectPoolTests
{
    private sealed class Resettable : Component, IPoolable
    {
        public int Spawned, Recycled;
        public void OnSpawned() => Spawned++;
        public void OnRecycled() => Recycled++;
    }

    private sealed class ReleaseWatcher : ISceneSystem
    {
        public readonly List<string> Released = new();
        public int Order => 0;
        public void OnObjectReleased(SceneObject o) => Released.Add(o.Name);
    }

    /// <summary>
    /// The child "shine" is there to show that a release is reported for the whole hierarchy, not
    /// just its root.
    /// </summary>
    private static SceneObjectTemplate BubbleTemplate() => new("bubble", scene =>
    {
        var o = scene.CreateObject("bubble");
        o.AddComponent<Resettable>();
        scene.CreateObject("shine", o.Transform);
        return o;
    });

    [Fact]
    public void RecycledObjectsAreReusedUnderTheNewParent()
    {
        var scene = new HeadlessHost().Scene;
        var watcher = scene.AddSystem(new ReleaseWatcher());
        var template = BubbleTemplate();
        var holder = scene.CreateObject("holder").Transform;

        var first = scene.Pool.Spawn(template, holder, new Vector3(1, 2, 0));
        Assert.Equal(new Vector3(1, 2, 0), first.Transform.LocalPosition);
        int version = first.Version;
        scene.Pool.Recycle(first);

        // After recycling, the object is inactive and detached from its holder. Its Version
        // differs, so a number noted earlier no longer matches the reused object.
        Assert.False(first.ActiveSelf);
        Assert.Equal(0, holder.ChildCount);
        Assert.NotEqual(version, first.Version);
        Assert.Equal(new[] { "bubble", "shine" }, watcher.Released);

        var second = scene.Pool.Spawn(template, holder, Vector3.Zero);
        Assert.Same(first, second);
        Assert.True(second.ActiveInHierarchy);
        var reset = second.RequireComponent<Resettable>();
        // Both spawns count, the first as well as the reuse, with one recycle between them.
        Assert.Equal((2, 1), (reset.Spawned, reset.Recycled));
    }

    [Fact]
    public void RecyclingTwiceOrAForeignObjectIsAnError()
    {
        var scene = new HeadlessHost().Scene;
        var obj = scene.Pool.Spawn(BubbleTemplate(), null, Vector3.Zero);
        scene.Pool.Recycle(obj);
        Assert.Throws<InvalidOperationException>(() => scene.Pool.Recycle(obj));
        // This object was made by the scene directly, so the pool has nothing to take back.
        Assert.Throws<InvalidOperationException>(() => scene.Pool.Recycle(scene.CreateObject("loose")));
    }
}
