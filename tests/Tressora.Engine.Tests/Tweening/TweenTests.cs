/*
 * Exercises single tweens and the easing curves on a headless scene: end values, delays, loops,
 * replacement, killing, callbacks and allocation. Setup gives a test a host with a 0.1 s frame and
 * the transform of a new box; the test starts tweens, advances the clock with Step and reads the
 * property back. Starting a tween on a property that already has one kills the older tween, so
 * tests that need two at once use different properties or objects.
 */
using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.Hosting;
using Tressora.Engine.Tweening;

namespace Tressora.Engine.Tests.Tweening;

public class TweenTests
{
    private static (HeadlessHost Host, Transform Box) Setup()
    {
        var host = new HeadlessHost(frameSeconds: 0.1f);
        return (host, host.Scene.CreateObject("box").Transform);
    }

    /// <summary>
    /// The move covers 10 units and is read at half time, so each expected value is 10 times the
    /// curve at 0.5: InQuad gives 0.5² = 0.25 and so 2.5, InCubic 0.125 and so 1.25.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 5f)]
    [InlineData(Ease.InQuad, 2.5f)]
    [InlineData(Ease.OutQuad, 7.5f)]
    [InlineData(Ease.InOutSine, 5f)]
    [InlineData(Ease.InCubic, 1.25f)]
    public void ValueAtHalfTimeFollowsTheEase(Ease ease, float expected)
    {
        var (host, box) = Setup();
        box.MoveLocalXTo(10f, 1f, ease);
        host.Step(5);
        Assert.Equal(expected, box.LocalPosition.X, 3);
    }

    [Fact]
    public void CompletesOnTheLastFrameAndCallsBackOnce()
    {
        var (host, box) = Setup();
        int completed = 0;
        Tween tween = box.ScaleTo(2f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++);

        host.Step(9);
        Assert.Equal(0, completed);
        Assert.True(tween.IsPlaying);
        host.Step();
        Assert.Equal(1, completed);
        Assert.Equal(new Vector3(2f), box.LocalScale);
        Assert.False(tween.IsActive);
        host.Step(5);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void DelayHoldsTheStartValueUntilItStarts()
    {
        var (host, box) = Setup();
        Tween tween = box.MoveLocalYTo(4f, 0.4f, Ease.Linear).SetDelay(0.2f);
        host.Step();
        Assert.False(tween.IsPlaying);
        box.LocalPosition = new Vector3(0, 2, 0); // moved during the delay: the tween starts from here
        // Four frames make 0.4 s, of which 0.2 s is delay, so the 0.4 s move is half done: from 2
        // to 4 gives 3. A start value taken at creation would give 2.
        host.Step(3);
        Assert.Equal(3f, box.LocalPosition.Y, 3);
    }

    [Fact]
    public void EndsMatchAndEveryCurveIsContinuousAtItsEnds()
    {
        foreach (Ease ease in Enum.GetValues<Ease>())
        {
            // The curves are sampled just inside each end, so one that jumps there fails even if
            // its exact end value is right.
            Assert.True(MathF.Abs(Easing.Evaluate(ease, 0.001f)) < 0.05f, $"{ease} near 0");
            Assert.True(MathF.Abs(Easing.Evaluate(ease, 0.999f) - 1f) < 0.05f, $"{ease} near 1");
            if (ease.ToString().StartsWith("InOut", StringComparison.Ordinal))
                Assert.True(MathF.Abs(Easing.Evaluate(ease, 0.5f) - 0.5f) < 1e-4f, $"{ease} at half");
        }
        // The Back curves must go outside 0 to 1, so code that uses an eased value cannot assume
        // that range.
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1f);
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
    }

    [Fact]
    public void UnscaledTweenRunsWhileTheGameIsPaused()
    {
        var (host, box) = Setup();
        var other = host.Scene.CreateObject("other").Transform;
        host.Scene.Time.TimeScale = 0f;
        box.MoveLocalXTo(1f, 0.5f, Ease.Linear).SetUnscaled();
        other.MoveLocalXTo(1f, 0.5f, Ease.Linear);
        host.Step(5);
        Assert.Equal(1f, box.LocalPosition.X, 4);
        Assert.Equal(0f, other.LocalPosition.X);
    }

    [Fact]
    public void NewTweenOnTheSamePropertyReplacesTheOldOne()
    {
        var (host, box) = Setup();
        bool oldCompleted = false;
        Tween old = box.MoveLocalXTo(10f, 1f, Ease.Linear).OnComplete(() => oldCompleted = true);
        Tween y = box.MoveLocalYTo(5f, 1f, Ease.Linear);
        host.Step(5);

        // At this point x is 5 and y is 2.5. The new move takes x back to 0 in the 0.5 s that y
        // still needs to reach 5, so both can be checked after the same five frames.
        Tween replacement = box.MoveLocalXTo(0f, 0.5f, Ease.Linear);
        Assert.False(old.IsActive);
        Assert.True(y.IsActive); // another axis is another property
        host.Step(5);
        Assert.Equal(0f, box.LocalPosition.X, 3);
        Assert.Equal(5f, box.LocalPosition.Y, 3);
        Assert.False(oldCompleted);
        Assert.False(replacement.IsActive);

        // A whole-vector move replaces the axis tweens too.
        Tween x = box.MoveLocalXTo(3f, 1f);
        box.MoveLocalTo(Vector3.One, 1f);
        Assert.False(x.IsActive);
    }

    [Fact]
    public void GenericTweensWriteThroughTheSetterAndKeyByTarget()
    {
        var (host, _) = Setup();
        var panel = host.Scene.CreateObject("panel");
        float alpha = 0f;
        Color color = Color.Black;
        var target = new object();
        // The target object and the property identify this tween, while panel is its owner. The
        // later call with the same pair therefore kills it, although its delegates are new.
        Tween first = host.Scene.Tweens.To(() => alpha, a => alpha = a, 1f, 1f, panel, target, TweenProperties.Alpha).SetEase(Ease.Linear);
        host.Scene.Tweens.To(() => color, c => color = c, Color.White, 0.2f, panel).SetEase(Ease.Linear);
        host.Step(2);
        Assert.Equal(0.2f, alpha, 3);
        Assert.Equal(Color.White, color);

        host.Scene.Tweens.To(() => alpha, a => alpha = a, 0f, 0.1f, panel, target, TweenProperties.Alpha);
        Assert.False(first.IsActive);
        host.Step();
        Assert.Equal(0f, alpha);
    }

    [Fact]
    public void JumpHopsAboveTheStraightPathAndLandsOnTheTarget()
    {
        var (host, box) = Setup();
        box.JumpLocalTo(new Vector3(-8f, 0f, 0f), jumpPower: 2f, numJumps: 2, durationSeconds: 1f, Ease.Linear);
        host.Step(2); // 0.2 s: part way up the first hop
        Assert.Equal(-1.6f, box.LocalPosition.X, 3);
        // Two hops in 1 s last 0.5 s each, so 0.2 s is 0.4 of a hop. The height is jumpPower · 4 ·
        // t · (1 − t), which peaks at jumpPower when t is 0.5; here it is 1.92.
        Assert.Equal(2f * 4f * 0.4f * 0.6f, box.LocalPosition.Y, 3);
        host.Step(3); // 0.5 s: between hops, on the path
        Assert.Equal(0f, box.LocalPosition.Y, 3);
        host.Step(5);
        Assert.Equal(new Vector3(-8f, 0f, 0f), box.LocalPosition);
    }

    [Fact]
    public void YoyoLoopsGoThereAndBack()
    {
        var (host, box) = Setup();
        int completed = 0;
        box.RotateLocalTo(10f, 0.5f, Ease.Linear).SetLoops(2, LoopType.Yoyo).OnComplete(() => completed++);
        host.Step(5);
        Assert.Equal(10f, box.LocalRotation, 3);
        // The duration is per leg, so 0.7 s is 0.2 s into the way back: 10 · (1 − 0.4) = 6.
        // OnComplete waits for both legs.
        host.Step(2);
        Assert.Equal(6f, box.LocalRotation, 3);
        host.Step(3);
        Assert.Equal(0f, box.LocalRotation, 3);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void KillWithCompleteJumpsToTheEnd()
    {
        var (host, box) = Setup();
        int completed = 0;
        Tween tween = box.MoveTo(new Vector3(3, 4, 0), 2f).OnComplete(() => completed++);
        host.Step();
        tween.Kill(complete: true);
        // The first kill ended the tween, so this one acts on a stale handle and must not call
        // back again.
        tween.Kill(complete: true);
        Assert.Equal(new Vector3(3, 4, 0), box.Position);
        Assert.Equal(1, completed);

        bool killedCompleted = false;
        box.MoveTo(Vector3.Zero, 2f).OnComplete(() => killedCompleted = true).Kill();
        host.Step(30);
        Assert.False(killedCompleted);
        Assert.Equal(new Vector3(3, 4, 0), box.Position);
    }

    [Fact]
    public void FailingCallbackIsLoggedWithTheOwnerAndOthersGoOn()
    {
        var (host, box) = Setup();
        bool otherDone = false;
        // Both tweens end on the same frame, so this exception must not stop the rest of that
        // frame's tween work.
        box.ScaleTo(2f, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        host.Scene.CreateObject("other").Transform.ScaleTo(2f, 0.1f).OnComplete(() => otherDone = true);
        host.Step();
        Assert.True(otherDone);
        Assert.Contains(host.Scene.Log.Recent, line => line.Contains("'box'") && line.Contains("boom"));
    }

    [Fact]
    public void RunningTweensAllocateNothingPerFrame()
    {
        // Returns the bytes allocated on this thread over 300 frames. The run without tweens gives
        // the host's own cost, so the comparison isolates what tweening adds.
        static long Measure(bool withTweens)
        {
            var host = new HeadlessHost(frameSeconds: 1f / 60f);
            var objects = new List<Transform>();
            for (int i = 0; i < 40; i++) objects.Add(host.Scene.CreateObject("o" + i).Transform);
            // Read in both runs so that anything the property sets up on first use is part of the
            // baseline too.
            _ = host.Scene.Tweens;
            if (withTweens)
            {
                foreach (Transform t in objects)
                {
                    // At 100 s a leg, this move stays under way for the whole 7 s run, while the
                    // sequence below lasts 1.3 s and so restarts both during warm-up and while
                    // measuring.
                    t.MoveLocalTo(new Vector3(5, 5, 0), 100f).SetLoops(-1, LoopType.Yoyo);
                    host.Scene.Tweens.Sequence(t.Owner).Append(t.ScaleTo(2f, 0.5f)).AppendInterval(0.3f)
                        .AppendCallback(static () => { }).Append(t.RotateLocalTo(30f, 0.5f)).SetLoops(-1);
                }
            }
            host.Step(120); // warm up, pools filled
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(300);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        long baseline = Measure(withTweens: false);
        long tweening = Measure(withTweens: true);
        Assert.Equal(baseline, tweening);
    }
}
