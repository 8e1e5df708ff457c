/*
 * Checks that a scene updates its systems by ascending Order, and that one added during the loop
 * first runs in the next step. Counting systems write their names into one shared list, which
 * shows the sequence.
 */
using Tressora.Engine.Core;
using Tressora.Engine.Hosting;

namespace Tressora.Engine.Tests.Core;

public class SceneSystemTests
{
    private sealed class Counting : ISceneSystem
    {
        public readonly List<string> Calls;
        private readonly string _name;
        public Action? OnUpdate;
        public Counting(string name, int order, List<string> calls) { _name = name; Order = order; Calls = calls; }
        public int Order { get; }
        public void Update(float d, float u) { Calls.Add(_name); OnUpdate?.Invoke(); }
    }

    [Fact]
    public void SystemsRunInOrderAndOnesAddedMidStepJoinAfterTheLoop()
    {
        var scene = new HeadlessHost().Scene;
        var calls = new List<string>();
        var late = new Counting("late", 5, calls);
        // Registered before "a" but with a higher Order, so the result cannot come from
        // registration order.
        var b = scene.AddSystem(new Counting("b", 10, calls));
        var a = scene.AddSystem(new Counting("a", 1, calls));
        bool added = false;
        a.OnUpdate = () =>
        {
            if (added) return;
            added = true;
            calls.Add("added");
            scene.AddSystem(late);
            // Of the systems of this type, the lookup gives the one with the lowest Order, not the
            // one registered first.
            Assert.Same(a, scene.GetSystem<Counting>());
        };
        scene.Step(0.016f);
        Assert.Equal(new[] { "a", "added", "b" }, calls);
        calls.Clear();
        scene.Step(0.016f);
        Assert.Equal(new[] { "a", "late", "b" }, calls);
    }
}
