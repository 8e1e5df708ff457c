/*
 * Checks that FrameLimiter holds quick frames near 60 a second, leaves slow ones alone and keeps
 * its pace after a stall. Each test gives the limiter two delegates over one PretendClock, so
 * simulated work and the limiter's sleeps move the same Now. No real waiting happens, which keeps
 * the results repeatable.
 */
using System.Diagnostics;
using Tressora.Engine.Hosting;

namespace Tressora.Engine.Tests.Input;

/// <summary>The limiter on a pretend clock: each frame takes some work time, the limiter's sleeps advance the clock.</summary>
public class FrameLimiterTests
{
    private static readonly long Ms = Stopwatch.Frequency / 1000;

    private sealed class PretendClock
    {
        public long Now;
        public long Slept;
        public int Sleeps;

        // Sleeps wake up to a millisecond late, like the real one.
        public void Sleep(long ticks)
        {
            // Lateness alternates between 1 ms and a third of one. If a late sleep in each frame
            // were allowed to add up, frames would average about 17.3 ms, or 57.7 a second, below
            // the 59.5 accepted here.
            long late = Sleeps++ % 2 == 0 ? Ms : Ms / 3;
            Now += ticks + late;
            Slept += ticks + late;
        }
    }

    [Theory]
    [InlineData(1.0)]
    [InlineData(5.0)]
    [InlineData(12.0)]
    public void FastFramesAreHeldToSixtyASecond(double workMs)
    {
        var clock = new PretendClock();
        var limiter = new FrameLimiter(60, () => clock.Now, clock.Sleep);
        // 601 frames enclose 600 intervals, hence the 600 in the rate.
        for (int frame = 0; frame < 601; frame++)
        {
            clock.Now += (long)(workMs * Ms);
            limiter.WaitForNextFrame();
        }
        double seconds = (double)clock.Now / Stopwatch.Frequency;
        Assert.InRange(600 / seconds, 59.5, 60.5);
    }

    [Theory]
    [InlineData(17.0)]
    [InlineData(40.0)]
    public void FramesSlowerThanTheRateAreNeverDelayed(double workMs)
    {
        var clock = new PretendClock();
        var limiter = new FrameLimiter(60, () => clock.Now, clock.Sleep);
        for (int frame = 0; frame < 120; frame++)
        {
            clock.Now += (long)(workMs * Ms);
            limiter.WaitForNextFrame();
        }
        Assert.Equal(0, clock.Sleeps);
    }

    [Fact]
    public void AfterAStallTheRateStaysAtSixtyInsteadOfRacingToCatchUp()
    {
        var clock = new PretendClock();
        var limiter = new FrameLimiter(60, () => clock.Now, clock.Sleep);
        for (int frame = 0; frame < 10; frame++)
        {
            clock.Now += 2 * Ms;
            limiter.WaitForNextFrame();
        }
        // The stall is worth about 30 frame periods. Catching up would squeeze the next 60 frames
        // into about half a second, near 120 a second.
        clock.Now += 500 * Ms;
        limiter.WaitForNextFrame();
        long afterStall = clock.Now;
        for (int frame = 0; frame < 60; frame++)
        {
            clock.Now += 2 * Ms;
            limiter.WaitForNextFrame();
        }
        double seconds = (double)(clock.Now - afterStall) / Stopwatch.Frequency;
        Assert.InRange(60 / seconds, 59, 61);
    }
}
