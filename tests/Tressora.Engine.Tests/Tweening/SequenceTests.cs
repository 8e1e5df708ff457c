/*
 * Checks the timing of tween sequences: how appended, joined and inserted parts are laid out in
 * time, and what looping, completing and killing do to them. Setup gives a headless host and one
 * box; a test builds its sequence, advances it with Step and compares the box or a log with values
 * worked out from the frame length. Linear easing is used where values are read in mid-course, so
 * they follow directly from the elapsed share of the duration. A tween that is not appended to a
 * sequence runs by itself.
 */
using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.Hosting;
using Tressora.Engine.Tweening;

namespace Tressora.Engine.Tests.Tweening;

public class SequenceTests
{
    private static (HeadlessHost Host, Transform Box) Setup(float frameSeconds = 0.1f)
    {
        var host = new HeadlessHost(frameSeconds: frameSeconds);
        return (host, host.Scene.CreateObject("box").Transform);
    }

    /// <summary>
    /// At 0.2 s x has covered two thirds of its way, 2 of 3. At 0.4 s the first tween is 0.1 s past
    /// its end, and y gets that time in the same frame: 0.1 / 0.3 * 3 = 1. The completion callback
    /// runs before the leftover is applied, so it still sees y = 0.
    /// </summary>
    [Fact]
    public void TimeLeftWhenATweenEndsGoesToTheNextOne()
    {
        var (host, box) = Setup(frameSeconds: 0.2f);
        var log = new List<string>();
        host.Scene.Tweens.Sequence(box.Owner)
            .Append(box.MoveLocalXTo(3f, 0.3f, Ease.Linear).OnComplete(() => log.Add("x done at y=" + box.LocalPosition.Y)))
            .Append(box.MoveLocalYTo(3f, 0.3f, Ease.Linear))
            .OnComplete(() => log.Add("sequence"));

        host.Step();
        Assert.Equal(2f, box.LocalPosition.X, 4);
        Assert.Equal(0f, box.LocalPosition.Y);
        host.Step(); // 0.4 s: x finished at 0.3, y had 0.1 s
        Assert.Equal(3f, box.LocalPosition.X, 4);
        Assert.Equal(1f, box.LocalPosition.Y, 3);
        host.Step();
        Assert.Equal(new[] { "x done at y=0", "sequence" }, log);
        Assert.Equal(3f, box.LocalPosition.Y, 4);
    }

    /// <summary>
    /// The joined scale starts at 0 together with the move. The rotation waits for the longer of
    /// the two, 0.4 s, which makes 0.4 + 0.2 = 0.6 s in all. After 0.5 s the rotation is halfway,
    /// at 45 degrees.
    /// </summary>
    [Fact]
    public void JoinRunsWithTheLastAppendAndAppendWaitsForTheLongest()
    {
        var (host, box) = Setup();
        Sequence seq = host.Scene.Tweens.Sequence(box.Owner)
            .Append(box.MoveLocalXTo(4f, 0.4f, Ease.Linear))
            .Join(box.ScaleTo(3f, 0.2f).SetEase(Ease.Linear))
            .Append(box.RotateLocalTo(90f, 0.2f, Ease.Linear));
        Assert.Equal(0.6f, seq.DurationSeconds, 5);

        host.Step(2);
        Assert.Equal(2f, box.LocalPosition.X, 3);
        Assert.Equal(3f, box.LocalScale.X, 4);
        Assert.Equal(0f, box.LocalRotation);
        host.Step(3);
        Assert.Equal(45f, box.LocalRotation, 2);
        host.Step();
        Assert.Equal(90f, box.LocalRotation, 3);
        Assert.False(seq.IsActive);
    }

    /// <summary>
    /// InsertCallback takes a time from the start of the sequence and does not move the append
    /// position, so d lands at 0.25 s beside b. Callbacks at the same time keep the order in which
    /// they were added. The end is at 0.25 + 0.2 = 0.45 s, first reached in frame 5.
    /// </summary>
    [Fact]
    public void CallbacksAndIntervalsFireInTimeOrder()
    {
        var (host, _) = Setup();
        var log = new List<string>();
        void Mark(string what) => log.Add($"{what}@{host.Scene.Time.FrameCount}");
        host.Scene.Tweens.Sequence()
            .AppendCallback(() => Mark("a"))
            .AppendInterval(0.25f)
            .AppendCallback(() => Mark("b"))
            .InsertCallback(0.1f, () => Mark("c"))
            .AppendCallback(() => Mark("d"))
            .AppendInterval(0.2f)
            .OnComplete(() => Mark("end"));

        host.Step(10);
        Assert.Equal(new[] { "a@1", "c@1", "b@3", "d@3", "end@5" }, log);
    }

    /// <summary>
    /// Ten frames make 1 s, and a fifth round would start at 1.2 s. The second ten frames would
    /// reach it, so the unchanged count shows that Kill ended the loop.
    /// </summary>
    [Fact]
    public void EndlessLoopOnUnscaledTimeKeepsGoingWhilePaused()
    {
        var (host, _) = Setup();
        host.Scene.Time.TimeScale = 0f;
        int winks = 0;
        Sequence seq = host.Scene.Tweens.Sequence()
            .AppendCallback(() => winks++)
            .AppendInterval(0.3f)
            .SetLoops(-1)
            .SetUnscaled();
        host.Step(10); // rounds start at 0, 0.3, 0.6, 0.9
        Assert.Equal(4, winks);
        seq.Kill();
        host.Step(10);
        Assert.Equal(4, winks);
    }

    /// <summary>
    /// A round lasts 0.4 s and takes the scale from 1 to 2 and then to 1.5. At 0.5 s the second
    /// round is halfway from 1 to 2, which is 1.5; starting from where the first round ended would
    /// give 1.75.
    /// </summary>
    [Fact]
    public void RestartLoopsReplayFromTheFirstStartValues()
    {
        var (host, box) = Setup();
        host.Scene.Tweens.Sequence(box.Owner)
            .Append(box.ScaleTo(2f, 0.2f).SetEase(Ease.Linear))
            .Append(box.ScaleTo(1.5f, 0.2f).SetEase(Ease.Linear))
            .SetLoops(2);
        host.Step(5); // 0.1 s into the second round
        Assert.Equal(1.5f, box.LocalScale.X, 3);
        host.Step(3);
        Assert.Equal(1.5f, box.LocalScale.X, 4);
        Assert.Equal(0, host.Scene.Tweens.ActiveCount);
    }

    /// <summary>
    /// Each remaining part is brought to its end before the next one begins, so the callback
    /// between the tweens already sees x = 5, and the sequence's own callback comes last.
    /// </summary>
    [Fact]
    public void CompleteRunsWhatIsLeftInOrder()
    {
        var (host, box) = Setup();
        var log = new List<string>();
        Sequence seq = host.Scene.Tweens.Sequence(box.Owner)
            .Append(box.MoveLocalXTo(5f, 1f))
            .AppendCallback(() => log.Add("moved x=" + box.LocalPosition.X))
            .Append(box.ScaleTo(0f, 1f))
            .OnComplete(() => log.Add("done"));
        host.Step(2);
        seq.Complete();
        Assert.Equal(new[] { "moved x=5", "done" }, log);
        Assert.Equal(Vector3.Zero, box.LocalScale);
        Assert.False(seq.IsActive);
    }

    /// <summary>
    /// Both callbacks start new tweens while CompleteAll is at work, and these must be finished
    /// too. The endless sequence must also end instead of looping forever, after running its
    /// callback.
    /// </summary>
    [Fact]
    public void CompleteAllFinishesChainsStartedByCallbacks()
    {
        var (host, box) = Setup();
        box.MoveLocalXTo(1f, 1f).OnComplete(() => box.MoveLocalYTo(2f, 1f));
        host.Scene.Tweens.Sequence().AppendInterval(5f).AppendCallback(() => box.ScaleTo(3f, 1f)).SetLoops(-1);
        host.Scene.Tweens.CompleteAll();
        Assert.Equal(new Vector3(1f, 2f, 0f), box.LocalPosition);
        Assert.Equal(new Vector3(3f), box.LocalScale);
        Assert.Equal(0, host.Scene.Tweens.ActiveCount);
    }

    [Fact]
    public void AddingAStartedTweenIsAnErrorAndAnInactiveOneIsIgnored()
    {
        var (host, box) = Setup();
        Tween running = box.MoveLocalXTo(1f, 1f);
        // This frame starts the tween by itself, after which a sequence may no longer take it
        // over.
        host.Step();
        Sequence seq = host.Scene.Tweens.Sequence();
        Assert.Throws<InvalidOperationException>(() => seq.Append(running));
        // A default Tween stands for no tween: it adds no time, so only the interval counts toward
        // the duration.
        seq.Append(default).AppendInterval(0.1f);
        Assert.Equal(0.1f, seq.DurationSeconds, 5);
    }
}
