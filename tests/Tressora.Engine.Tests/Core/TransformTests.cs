/*
 * Checks the arithmetic and hierarchy rules of scene transforms: converting between local and
 * world space, passing a parent's movement down, changing parents and finding children by path.
 * Each test builds a small hierarchy in a new scene, sets some values and compares the others with
 * results worked out by hand.
 */
using Microsoft.Xna.Framework;
using Tressora.Engine.Hosting;

namespace Tressora.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Allows a small distance, since rotation by sine and cosine leaves rounding errors.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void WorldAndLocalConvertThroughAScaledRotatedParent()
    {
        var scene = new HeadlessHost().Scene;
        var parent = scene.CreateObject("parent").Transform;
        parent.LocalPosition = new Vector3(2, 3, 0);
        parent.LocalRotation = 90;
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = scene.CreateObject("child", parent).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);

        // Scale, then rotation, then position: (1, 0) becomes (2, 0), turned by 90 degrees (0, 2),
        // and moved by (2, 3) it ends at (2, 5).
        Near(new Vector3(2, 5, 0), child.Position);
        Near(new Vector3(1, 0, 0), parent.InverseTransformPoint(child.Position));

        child.Position = new Vector3(0, 3, -10);
        // The same steps undone: (0, 3) less (2, 3) is (-2, 0), turned back (0, 2), and halved (0,
        // 1). The parent's z scale of 1 leaves -10 as it is.
        Near(new Vector3(0, 1, -10), child.LocalPosition);
        Assert.Equal(90f, child.Rotation, 3);

        child.Rotation = 30;
        // The parent adds 90 degrees, so a world rotation of 30 needs 30 - 90 = -60 locally.
        Assert.Equal(-60f, child.LocalRotation, 3);
    }

    [Fact]
    public void MovingAParentMovesItsDescendants()
    {
        var scene = new HeadlessHost().Scene;
        var a = scene.CreateObject("a").Transform;
        var b = scene.CreateObject("b", a).Transform;
        var c = scene.CreateObject("c", b).Transform;
        c.LocalPosition = new Vector3(0, -1, 0);
        // Reads the world position before the move, so a stored value that was not refreshed two
        // levels down would show up below.
        _ = c.Position;
        a.LocalPosition = new Vector3(5, 0, 0);
        Near(new Vector3(5, -1, 0), c.Position);
    }

    [Fact]
    public void ReparentingCanKeepTheWorldPlacement()
    {
        var scene = new HeadlessHost().Scene;
        var a = scene.CreateObject("a").Transform;
        a.LocalPosition = new Vector3(3, 0, 0);
        a.LocalRotation = 45;
        var b = scene.CreateObject("b").Transform;
        b.LocalPosition = new Vector3(1, 1, 0);
        b.SetParent(a, keepWorldPosition: true);
        Near(new Vector3(1, 1, 0), b.Position);
        Assert.Equal(0f, b.Rotation, 3);
        // b is now a child of a, so this would close a loop in the hierarchy and must be refused.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void FindFollowsPathsAndSiblingOrder()
    {
        var scene = new HeadlessHost().Scene;
        var root = scene.CreateObject("root").Transform;
        var head = scene.CreateObject("head", root).Transform;
        scene.CreateObject("face", head);
        var hat = scene.CreateObject("hat", root).Transform;
        Assert.Equal("face", root.Find("head/face")!.Owner.Name);
        Assert.Null(root.Find("head/nose"));
        // The hat was added after the head; moving it must change both its own index and the
        // parent's child order.
        hat.SetAsFirstSibling();
        Assert.Equal(0, hat.SiblingIndex);
        Assert.Equal("hat", root.GetChild(0).Owner.Name);
    }
}
