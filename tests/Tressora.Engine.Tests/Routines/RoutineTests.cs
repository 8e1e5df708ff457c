/*
 * Exercises the routines of a scene: when each kind of wait resumes, what stops a routine, and
 * what running ones cost per frame. Each test builds a HeadlessHost and moves the scene on with
 * Step, so expected results are frame numbers that can be worked out by hand and do not depend on
 * real time. Record notes the frame after each wait, while Starter lets a routine begin inside a
 * frame or belong to a component. Routines started before the first Step begin at frame 0, and a
 * change made between two Steps is first seen by the frame after it.
 */
using System.Collections;
using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.Hosting;
using Tressora.Engine.Pooling;
using Tressora.Engine.Routines;

namespace Tressora.Engine.Tests.Routines;

public class RoutineTests
{
    /// <summary>
    /// Both Spawn calls of the recycle test use this one template, so the second asks for the same
    /// kind of object that was just recycled.
    /// </summary>
    private static readonly SceneObjectTemplate Tile = new("tile", scene => scene.CreateObject("tile"));

    private sealed class Starter : Component
    {
        public Func<IEnumerator>? Routine;
        public RoutineHandle Handle;

        /// <summary>
        /// Starts the routine from within a frame's update, where the tests themselves start theirs
        /// between Steps. Routine is cleared afterwards, so one assignment starts one routine and
        /// later updates return at once.
        /// </summary>
        protected override void OnUpdate()
        {
            if (Routine is null) return;
            Handle = this.StartRoutine(Routine());
            Routine = null;
        }
    }

    /// <summary>
    /// With 0.1 s per frame, frame n ends n * 0.1 s after the start, so a wait of 0.25 s is first
    /// over in frame 3.
    /// </summary>
    private static HeadlessHost Host() => new(frameSeconds: 0.1f);

    /// <summary>
    /// Adds one frame number per finished wait, so a missing entry means that the routine is still
    /// waiting or was stopped. A null wait resumes in the next frame.
    /// </summary>
    private static IEnumerator Record(Scene scene, List<long> frames, params object?[] waits)
    {
        foreach (object? wait in waits)
        {
            yield return wait;
            frames.Add(scene.Time.FrameCount);
        }
    }

    /// <summary>
    /// A wait counts from the moment the previous one was due, not from the frame that noticed it.
    /// In the first case 0.25 s is noticed at 0.3 s, and the second wait is due at 0.5 s, frame 5;
    /// counting from 0.3 s would give frame 6. In the last case both due times, 0.15 s and 0.2 s,
    /// lie within frame 2, so one frame resumes the routine twice.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f, 3, 5)] // leftover 0.05 s of the first wait counts toward the second
    [InlineData(0.3f, 0.05f, 3, 4)]
    [InlineData(0.15f, 0.05f, 2, 2)] // the second wait is covered by the first one's overshoot
    public void TimedWaitsCarryTheirOvershootIntoTheNextWait(float first, float second, long resumeA, long resumeB)
    {
        var host = Host();
        var frames = new List<long>();
        host.Scene.Routines.Start(Record(host.Scene, frames, Wait.Seconds(first), Wait.Seconds(second)));
        host.Step(8);
        Assert.Equal(new[] { resumeA, resumeB }, frames);
    }

    /// <summary>
    /// Frame 1 ends the null wait, and the two frames of Inner end in frame 3. Outer goes on in
    /// that same frame, without losing one to the return from the nested routine. The condition is
    /// opened after frame 5 and closed after frame 6, so the last two waits end in frames 6 and 7.
    /// </summary>
    [Fact]
    public void FramesNestedRoutinesAndConditionsResumeInOrder()
    {
        var host = Host();
        var scene = host.Scene;
        var log = new List<string>();
        bool open = false;

        IEnumerator Inner()
        {
            yield return Wait.Frames(2);
            log.Add($"inner@{scene.Time.FrameCount}");
        }

        IEnumerator Outer()
        {
            log.Add($"start@{scene.Time.FrameCount}");
            yield return null;
            log.Add($"frame@{scene.Time.FrameCount}");
            yield return Inner();
            log.Add($"after inner@{scene.Time.FrameCount}");
            yield return Wait.Until(() => open);
            log.Add($"open@{scene.Time.FrameCount}");
            yield return Wait.While(() => open);
            log.Add($"closed@{scene.Time.FrameCount}");
        }

        RoutineHandle handle = scene.Routines.Start(Outer());
        Assert.Equal(new[] { "start@0" }, log); // runs at once up to the first yield
        host.Step(5);
        open = true;
        host.Step();
        open = false;
        host.Step();
        Assert.Equal(new[] { "start@0", "frame@1", "inner@3", "after inner@3", "open@6", "closed@7" }, log);
        Assert.False(handle.IsRunning);
    }

    /// <summary>
    /// The 0.1 s of the frame that starts the routine must not count toward its wait. If it did,
    /// the 0.2 s would be over in frame 2 instead of frame 3.
    /// </summary>
    [Fact]
    public void RoutineStartedDuringAFrameCountsItsWaitFromTheNextFrame()
    {
        var host = Host();
        var frames = new List<long>();
        var starter = host.Scene.CreateObject("starter").AddComponent<Starter>();
        starter.Routine = () => Record(host.Scene, frames, Wait.Seconds(0.2f), null);
        host.Step(5); // started in frame 1; 0.2 s are over in frame 3
        Assert.Equal(new long[] { 3, 4 }, frames);
    }

    /// <summary>
    /// With a time scale of 0 only unscaled time passes: the 0.3 s wait ends in frame 3, and the
    /// scaled 0.1 s wait after it stands still through frame 5.
    /// </summary>
    [Fact]
    public void UnscaledWaitsAndDelaysRunWhilePaused()
    {
        var host = Host();
        host.Scene.Time.TimeScale = 0f;
        var frames = new List<long>();
        int scaledCalls = 0, unscaledCalls = 0;
        host.Scene.Routines.Start(Record(host.Scene, frames, Wait.UnscaledSeconds(0.3f), Wait.Seconds(0.1f)));
        host.Scene.Routines.Delay(0.2f, () => scaledCalls++);
        host.Scene.Routines.Delay(0.2f, () => unscaledCalls++, unscaled: true);
        host.Step(5);
        Assert.Equal(new long[] { 3 }, frames);
        Assert.Equal((0, 1), (scaledCalls, unscaledCalls));
        // Scaled time moves again from frame 6, which ends the 0.1 s wait. The scaled delay needs
        // its full 0.2 s and fires in frame 7.
        host.Scene.Time.TimeScale = 1f;
        host.Step(2);
        Assert.Equal(new long[] { 3, 6 }, frames);
        Assert.Equal(1, scaledCalls);
    }

    [Fact]
    public void OwnerDestroyedOrDeactivatedStopsRoutinesAndRunsTheirFinallyBlocks()
    {
        var host = Host();
        var scene = host.Scene;
        var destroyed = scene.CreateObject("destroyed");
        var hidden = scene.CreateObject("hidden");
        var child = scene.CreateObject("child", hidden.Transform);
        var cleanups = new List<string>();
        int ticks = 0;

        // The loop has no exit of its own, so the finally block runs only when the stopped
        // iterator is disposed. An entry in cleanups therefore proves that stopping disposes it.
        IEnumerator Forever(string name)
        {
            try
            {
                while (true)
                {
                    ticks++;
                    yield return null;
                }
            }
            finally
            {
                cleanups.Add(name);
            }
        }

        RoutineHandle a = scene.Routines.Start(Forever("destroyed"), destroyed);
        RoutineHandle b = child.AddComponent<Starter>().StartRoutine(Forever("child"));
        bool delayed = false;
        scene.Routines.Delay(0.3f, () => delayed = true, hidden);
        host.Step(2);

        destroyed.Destroy();
        Assert.False(a.IsRunning);
        // Only the parent is deactivated; the routine belongs to a component on the child, so it
        // has to stop through the hierarchy.
        hidden.SetActive(false);
        host.Step();
        Assert.False(b.IsRunning);
        Assert.Equal(new[] { "destroyed", "child" }, cleanups);
        int ticksNow = ticks;
        host.Step(3);
        Assert.Equal(ticksNow, ticks);
        Assert.True(delayed); // a delay only stops when its owner is destroyed or recycled
        // Starting on an owner that is inactive, here through its parent, gives back a handle that
        // is not running.
        Assert.False(scene.Routines.Start(Forever("never"), child).IsRunning);
    }

    /// <summary>
    /// A handle must stay tied to the use it was made for. The old routine and delay stop with the
    /// recycle after frame 1. The fresh routine starts at frame 2 and ends its 0.2 s in frame 4,
    /// which is the only frame recorded; the old one would have added frame 2.
    /// </summary>
    [Fact]
    public void RecycleStopsRoutinesAndOldHandlesCannotStopTheNextUse()
    {
        var host = Host();
        var scene = host.Scene;
        SceneObject tile = scene.Pool.Spawn(Tile, null, Vector3.Zero);
        var frames = new List<long>();
        RoutineHandle old = scene.Routines.Start(Record(scene, frames, Wait.Seconds(0.2f)), tile);
        bool oldDelay = false;
        RoutineHandle delay = scene.Routines.Delay(0.2f, () => oldDelay = true, tile);
        host.Step();
        scene.Pool.Recycle(tile);
        Assert.False(old.IsRunning);
        Assert.False(delay.IsRunning);
        host.Step(); // stopped state returns to the pool here

        SceneObject again = scene.Pool.Spawn(Tile, null, Vector3.Zero);
        RoutineHandle fresh = scene.Routines.Start(Record(scene, frames, Wait.Seconds(0.2f)), again);
        // Both handles belong to the earlier use, so these calls must do nothing, even if the
        // fresh routine now occupies the same pooled state.
        old.Stop();
        delay.Stop();
        Assert.True(fresh.IsRunning);
        host.Step(3);
        Assert.Equal(new long[] { 4 }, frames);
        Assert.False(oldDelay);
    }

    /// <summary>
    /// One throw comes from a routine and one from a delay, and Step must let neither through. The
    /// unrelated routine still records all three frames, and the log names the owner next to each
    /// message, with the component type too where a component started the routine.
    /// </summary>
    [Fact]
    public void ExceptionIsLoggedWithTheOwnerAndStopsOnlyThatRoutine()
    {
        var host = Host();
        var scene = host.Scene;
        var frames = new List<long>();

        IEnumerator Broken()
        {
            yield return null;
            throw new InvalidOperationException("bad comb");
        }

        var face = scene.CreateObject("face");
        RoutineHandle broken = face.AddComponent<Starter>().StartRoutine(Broken());
        scene.Routines.Start(Record(scene, frames, null, null, null));
        scene.Routines.Delay(0.1f, () => throw new InvalidOperationException("bad delay"), face);
        host.Step(3);

        Assert.False(broken.IsRunning);
        Assert.Equal(new long[] { 1, 2, 3 }, frames);
        Assert.Contains(scene.Log.Recent, l => l.Contains("Starter on 'face'") && l.Contains("bad comb"));
        Assert.Contains(scene.Log.Recent, l => l.Contains("'face'") && l.Contains("bad delay"));
    }

    /// <summary>
    /// Stopping by component leaves the routines of other components on the same object alone, so
    /// the first call counts 1 and StopAll for the object then finds just the one that remains.
    /// </summary>
    [Fact]
    public void StopAllByOwnerOrComponentAndStopFromInside()
    {
        var host = Host();
        var scene = host.Scene;
        var obj = scene.CreateObject("obj");
        var first = obj.AddComponent<Starter>();
        var second = obj.AddComponent<Starter>();
        var frames = new List<long>();
        first.StartRoutine(Record(scene, frames, Wait.Seconds(1f)));
        RoutineHandle other = second.StartRoutine(Record(scene, frames, Wait.Seconds(1f)));
        Assert.Equal(1, first.StopAllRoutines());
        Assert.True(other.IsRunning);
        Assert.Equal(1, scene.Routines.StopAll(obj));

        RoutineHandle self = default;
        int after = 0;
        IEnumerator StopsItself()
        {
            // Start runs the routine up to its first yield before it returns, so self is not
            // assigned until then. This yield puts the Stop call into frame 1, when the handle is
            // valid.
            yield return null;
            self.Stop();
            // Stop does not cut the running step short: this line still runs, and the routine ends
            // at the next yield, so the second increment is never reached.
            after++;
            yield return null;
            after++;
        }
        self = scene.Routines.Start(StopsItself());
        host.Step(3);
        Assert.Equal(1, after);
        Assert.False(self.IsRunning);
        Assert.Empty(frames);
    }

    /// <summary>
    /// Two runs are compared instead of expecting zero, because stepping the host may allocate by
    /// itself. Any difference then comes from the 30 routines and their owners.
    /// </summary>
    [Fact]
    public void SteadyRoutinesAllocateNothingPerFrame()
    {
        static long Measure(bool withRoutines)
        {
            var host = new HeadlessHost(frameSeconds: 1f / 60f);
            var scene = host.Scene;
            // Read in both runs, so that whatever the first access sets up is not counted as a
            // cost of the routines.
            _ = scene.Routines;
            // The waits are made once and shared by all the loops; creating them inside Loop would
            // allocate each time round and hide what the runner itself does.
            var half = Wait.Seconds(0.5f);
            var frames = Wait.Frames(3);
            bool flag = false;
            var until = Wait.Until(() => flag);

            IEnumerator Loop()
            {
                while (true)
                {
                    yield return half;
                    yield return null;
                    yield return frames;
                    flag = !flag;
                    yield return until;
                }
            }

            if (withRoutines)
                for (int i = 0; i < 30; i++) scene.Routines.Start(Loop(), scene.CreateObject("r" + i));
            // The warm-up covers 2 s, so the first 0.5 s waits are over and buffers have had time
            // to grow before counting begins. The counter covers the current thread only, which
            // keeps tests on other threads out of the result.
            host.Step(120);
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(300);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(Measure(withRoutines: false), Measure(withRoutines: true));
    }
}
