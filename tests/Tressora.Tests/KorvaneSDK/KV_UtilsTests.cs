/*
 * Check small helpers of the services layer: version comparison, boolean parsing, the frame-driven
 * delay scheduler and the main-thread queue. The last two do their work when Tick or Drain is
 * called, so the tests record calls in a list and compare its order after each step.
 */
using KorvaneSDK;

namespace Tressora.Tests.KorvaneSDK;

public sealed class KV_UtilsTests
{
    /// <summary>
    /// Parts compare as numbers, so 1.10 beats 1.9, and missing parts count as zero, so 1.2 equals
    /// 1.2.0.
    /// </summary>
    [Theory]
    [InlineData("1.10", "1.9", 1)]
    [InlineData("1.2", "1.2.0", 0)]
    [InlineData("2", "10", -1)]
    [InlineData("1.1.6", "1.1.6", 0)]
    [InlineData("", "0.0", 0)]
    [InlineData("1.0.1", "1", 1)]
    public void VersionCompareReadsDottedNumbers(string v1, string v2, int expected) =>
        Assert.Equal(expected, KV_Utils.VersionCompare(v1, v2));

    [Theory]
    [InlineData("true", true)]
    [InlineData("True", true)]
    [InlineData("TRUE", true)]
    [InlineData("1", false)]
    [InlineData("yes", false)]
    [InlineData(null, false)]
    public void StringToBoolAcceptsOnlyTrue(string? text, bool expected) => Assert.Equal(expected, KV_Utils.StringToBool(text));

    [Fact]
    public void FrameDelaysRunDueCallbacksInOrderAndLaterOnesNextTick()
    {
        var delays = new FrameDelayScheduler();
        var calls = new List<string>();
        delays.Schedule(1f, () => calls.Add("b"));
        delays.Schedule(0.5f, () =>
        {
            calls.Add("a");
            delays.Schedule(0f, () => calls.Add("c"));
        });
        delays.Schedule(2f, () => calls.Add("d"));

        delays.Tick(0.4f);
        Assert.Empty(calls);
        // 0.4 + 0.6 makes 1.0 s, so the 1 s and 0.5 s delays both fall due; the zero delay
        // scheduled from inside a callback waits for the next tick.
        delays.Tick(0.6f);
        Assert.Equal(new[] { "b", "a" }, calls); // schedule order among those due
        delays.Tick(0f);
        Assert.Equal(new[] { "b", "a", "c" }, calls);
        Assert.Equal(1, delays.PendingCount);
    }

    [Fact]
    public void MainThreadQueueRunsOnlyWhatWasPostedBeforeTheDrain()
    {
        var queue = new MainThreadQueue();
        var calls = new List<int>();
        queue.Post(() => { calls.Add(1); queue.Post(() => calls.Add(3)); });
        queue.Post(() => calls.Add(2));

        // The callback adding 3 is posted while this drain runs, so it is left for the next one.
        Assert.Equal(2, queue.Drain());
        Assert.Equal(new[] { 1, 2 }, calls);
        Assert.Equal(1, queue.Drain());
        Assert.Equal(new[] { 1, 2, 3 }, calls);
        Assert.Equal(0, queue.Drain());
    }
}
