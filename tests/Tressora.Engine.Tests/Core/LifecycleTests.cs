/*
 * Checks when a scene calls a component's lifecycle methods. Recorder writes the name of each
 * callback into Calls, and the tests step a HeadlessHost and compare that list with the expected
 * order. They cover creation, deactivation, destruction, inactive parents, objects added in the
 * middle of an update, and the fixed-step rate. Thrower fails in each update, to show that one
 * broken component does not stop the frame.
 */
using Tressora.Engine.Core;
using Tressora.Engine.Hosting;

namespace Tressora.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Runs inside OnUpdate after the call is recorded, letting a test change the scene in the
        /// middle of a frame.
        /// </summary>
        public Action? OnUpdateAction;
        protected override void OnCreated() => Calls.Add("created");
        protected override void OnEnabled() => Calls.Add("enabled");
        protected override void OnStarted() => Calls.Add("started");
        protected override void OnFixedUpdate() => Calls.Add("fixed");
        protected override void OnUpdate() { Calls.Add("update"); OnUpdateAction?.Invoke(); }
        protected override void OnLateUpdate() => Calls.Add("late");
        protected override void OnDisabled() => Calls.Add("disabled");
        protected override void OnDestroyed() => Calls.Add("destroyed");
    }

    private sealed class Thrower : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void CallbacksRunInTheDocumentedOrder()
    {
        // One frame lasts exactly one 50 Hz fixed step, so a single Step gives one "fixed" entry.
        var host = new HeadlessHost(frameSeconds: 0.02f);
        var rec = host.Scene.CreateObject("a").AddComponent<Recorder>();
        // Creation and enabling happen inside AddComponent; "started" waits for the next step.
        Assert.Equal(new[] { "created", "enabled" }, rec.Calls);

        host.Step();
        Assert.Equal(new[] { "created", "enabled", "started", "fixed", "update", "late" }, rec.Calls);

        rec.Calls.Clear();
        rec.Owner.SetActive(false);
        host.Step();
        rec.Owner.SetActive(true);
        rec.Owner.Destroy();
        // The step taken while inactive adds nothing, and enabling again does not repeat
        // "created". Destroy disables first, then destroys, both before another step.
        Assert.Equal(new[] { "disabled", "enabled", "disabled", "destroyed" }, rec.Calls);
        host.Step();
        Assert.Equal(4, rec.Calls.Count);
    }

    [Fact]
    public void InactiveParentDefersCreationUntilActivated()
    {
        var host = new HeadlessHost();
        var parent = host.Scene.CreateObject("parent");
        parent.SetActive(false);
        var child = host.Scene.CreateObject("child", parent.Transform);
        var rec = child.AddComponent<Recorder>();
        host.Step();
        Assert.Empty(rec.Calls);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        host.Step();
        // Only the first three calls are compared, because the same step goes on to the frame
        // callbacks.
        Assert.Equal(new[] { "created", "enabled", "started" }, rec.Calls.Take(3));
    }

    [Fact]
    public void AnExceptionIsLoggedWithTheObjectNameAndTheFrameGoesOn()
    {
        var host = new HeadlessHost();
        // Added before the healthy component, which must still get both of its updates.
        host.Scene.CreateObject("broken").AddComponent<Thrower>();
        var rec = host.Scene.CreateObject("fine").AddComponent<Recorder>();
        host.Step(2);
        Assert.Equal(2, rec.Calls.Count(c => c == "update"));
        Assert.Contains(host.Scene.Log.Recent, l => l.Contains("'broken'") && l.Contains("boom"));
    }

    [Fact]
    public void ComponentsAddedDuringUpdateStartBeforeTheirFirstUpdate()
    {
        var host = new HeadlessHost();
        Recorder? late = null;
        var first = host.Scene.CreateObject("first").AddComponent<Recorder>();
        // The ??= limits this to the first update; otherwise each frame would add another object.
        first.OnUpdateAction = () => late ??= host.Scene.CreateObject("late").AddComponent<Recorder>();
        host.Step();
        Assert.NotNull(late);
        Assert.DoesNotContain("update", late!.Calls);
        host.Step();
        Assert.Equal(new[] { "created", "enabled", "started", "fixed", "update", "late" }, late.Calls.Take(6));
    }

    [Fact]
    public void FixedStepsFollowTheFiftyHertzClock()
    {
        var host = new HeadlessHost(frameSeconds: 1f / 60f);
        var rec = host.Scene.CreateObject("a").AddComponent<Recorder>();
        // 60 frames of 1/60 s make one second, which holds 50 steps of 0.02 s. Frames are shorter
        // than a step, so some have no fixed update.
        host.Step(60);
        Assert.Equal(50, rec.Calls.Count(c => c == "fixed"));
    }
}
