/*
 * Checks how tweens are tied to the scene object that owns them: destroying or recycling the
 * owner, or calling KillAll on it, ends its tweens. Each test builds its own HeadlessHost with a
 * 0.1 s frame and steps it by hand, so elapsed time is frames times 0.1. Some handles are used
 * again after their tween has ended, to show that a stale one has no effect.
 */
using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.Hosting;
using Tressora.Engine.Pooling;
using Tressora.Engine.Tweening;

namespace Tressora.Engine.Tests.Tweening;

public class TweenOwnershipTests
{
    private static readonly SceneObjectTemplate Bubble = new("bubble", scene => scene.CreateObject("bubble"));

    [Fact]
    public void DestroyingTheOwnerKillsItsTweensWithoutCompleting()
    {
        var host = new HeadlessHost(frameSeconds: 0.1f);
        var box = host.Scene.CreateObject("box");
        var child = host.Scene.CreateObject("child", box.Transform);
        bool completed = false;
        Tween own = box.Transform.MoveLocalXTo(5f, 1f).OnComplete(() => completed = true);
        Tween childTween = child.Transform.ScaleTo(2f, 1f).OnComplete(() => completed = true);
        // The callback is due at 0.5 s and the owner dies at 0.2 s, so it can only run if the
        // sequence outlives its owner.
        Sequence seq = host.Scene.Tweens.Sequence(box).AppendInterval(0.5f).AppendCallback(() => completed = true);
        host.Step(2);

        box.Destroy();
        Assert.False(own.IsActive);
        Assert.False(childTween.IsActive);
        Assert.False(seq.IsActive);
        host.Step(20);
        Assert.False(completed);
        own.Kill(complete: true); // stale handle: nothing happens
        Assert.False(completed);
    }

    [Fact]
    public void RecycledObjectsTweensStopAndOldHandlesCannotTouchTheNextUse()
    {
        var host = new HeadlessHost(frameSeconds: 0.1f);
        SceneObject bubble = host.Scene.Pool.Spawn(Bubble, null, Vector3.Zero);
        bool oldCompleted = false;
        Tween old = bubble.Transform.ScaleTo(3f, 1f).OnComplete(() => oldCompleted = true);
        host.Step(2);
        host.Scene.Pool.Recycle(bubble);
        Assert.False(old.IsActive);
        host.Step(); // the old tween's state goes back to the pool here

        SceneObject again = host.Scene.Pool.Spawn(Bubble, null, Vector3.Zero);
        // The pool hands back the same instance, so the old handle now refers to an object that is
        // in use again.
        Assert.Same(bubble, again);
        again.Transform.LocalScale = Vector3.One;
        Tween fresh = again.Transform.ScaleTo(2f, 0.5f, Ease.Linear);
        old.Kill();
        old.SetEase(Ease.InBack).OnComplete(() => oldCompleted = true);
        Assert.True(fresh.IsActive);
        host.Step(5);
        Assert.Equal(new Vector3(2f), again.Transform.LocalScale);
        Assert.False(oldCompleted);
    }

    [Fact]
    public void ChildOfASequenceWhoseTargetIsDestroyedIsSkipped()
    {
        var host = new HeadlessHost(frameSeconds: 0.1f);
        var holder = host.Scene.CreateObject("holder");
        var heart = host.Scene.CreateObject("heart");
        bool after = false;
        // Holder owns the sequence and heart only the appended move, so destroying heart at 0.2 s
        // must not stop the callback, which is due by 0.5 s at the latest.
        host.Scene.Tweens.Sequence(holder)
            .Append(heart.Transform.MoveLocalXTo(5f, 0.5f))
            .AppendCallback(() => after = true);
        host.Step(2);
        heart.Destroy();
        host.Step(5);
        Assert.True(after);
    }

    [Fact]
    public void KillAllStopsOnlyThatOwner()
    {
        var host = new HeadlessHost(frameSeconds: 0.1f);
        var a = host.Scene.CreateObject("a");
        var b = host.Scene.CreateObject("b");
        a.Transform.MoveLocalXTo(1f, 1f);
        a.Transform.ScaleTo(2f, 1f);
        Tween other = b.Transform.MoveLocalXTo(1f, 1f);
        // The move and the scale are different properties, so neither replaced the other and the
        // returned count is 2.
        Assert.Equal(2, host.Scene.Tweens.KillAll(a));
        Assert.True(other.IsActive);
    }
}
