using System.Diagnostics;

namespace Tressora.Engine.Hosting;

/// <summary>
/// Holds the window to a frame rate where vertical sync does not (software OpenGL, many virtual machines, some
/// drivers). The host calls <see cref="WaitForNextFrame"/> right after the frame is shown, so the sleep lies
/// between showing a frame and reading the input for the next one: input is read just before the update that uses
/// it and the limiter adds no input lag. Frames follow a fixed schedule, so a late wake-up or a slow frame is made
/// up by the next wait and the average stays on the rate; more than a frame behind, the schedule starts afresh
/// instead of racing to catch up. Where vertical sync paces the window the frames arrive due and it never sleeps.
/// </summary>
internal sealed class FrameLimiter
{
    private readonly Func<long> _now;
    private readonly Action<long> _sleep;
    private readonly long _period;
    private long _due = long.MinValue;

    /// <param name="framesPerSecond">The rate to hold; 0 or less turns the limiter off.</param>
    /// <param name="now">The clock in <see cref="Stopwatch"/> ticks (tests pass their own).</param>
    /// <param name="sleep">Sleeps about the given number of ticks (tests pass their own).</param>
    public FrameLimiter(double framesPerSecond, Func<long>? now = null, Action<long>? sleep = null)
    {
        _period = framesPerSecond > 0 ? (long)Math.Round(Stopwatch.Frequency / framesPerSecond) : 0;
        _now = now ?? Stopwatch.GetTimestamp;
        _sleep = sleep ?? SleepTicks;
    }

    /// <summary>Sleeps until the next frame is due.</summary>
    public void WaitForNextFrame()
    {
        if (_period == 0) return;
        long now = _now();
        if (_due == long.MinValue)
        {
            _due = now + _period;
            return;
        }
        if (now < _due) _sleep(_due - now);
        _due += _period;
        if (_due <= now) _due = now + _period;
    }

    private static void SleepTicks(long ticks)
    {
        // Sleep has millisecond steps; under half a millisecond is left to the schedule rather than overslept.
        double ms = ticks * 1000.0 / Stopwatch.Frequency;
        if (ms >= 0.5) Thread.Sleep(Math.Max(1, (int)Math.Round(ms)));
    }
}
