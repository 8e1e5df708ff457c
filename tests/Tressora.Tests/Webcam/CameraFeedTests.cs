/*
 * Drives CameraFeed through Start, polling and Stop, once with a loader that throws and once with
 * a clip recorded on the spot. Frames and problems may turn up only some time after Start, so the
 * two wait helpers ask up to 2000 times with 5 ms pauses, about ten seconds at least, before they
 * give up. TakeProblem hands a problem out once, so a test has to keep the text it receives.
 */
using Tressora.Tests.Data;
using Tressora.Webcam;

namespace Tressora.Tests.Webcam;

public sealed class CameraFeedTests
{
    [Fact]
    public void A_capture_library_that_cannot_load_makes_the_camera_missing_with_one_problem()
    {
        int loads = 0;
        using var feed = new CameraFeed(new CameraDevice("HD Webcam", "/dev/video0", IsClip: false), () =>
        {
            loads++;
            // The exception is nested as .NET nests it when a static constructor cannot find a
            // native library; the expected problem quotes the inner message, not the outer one.
            throw new TypeInitializationException("OpenCvSharp.NativeMethods", new DllNotFoundException("libgtk-3.so.0: cannot open shared object file"));
        });

        feed.Start();
        string? problem = WaitForProblem(feed);

        Assert.Equal("the capture library cannot load (libgtk-3.so.0: cannot open shared object file)", problem);
        Assert.True(feed.LibraryMissing);
        Assert.False(feed.IsPlaying);
        feed.Start(); // opening the screen again does not try again, nor log again
        // Gives a second load attempt, if one were started, time to raise the counter or leave a
        // problem before both are checked.
        Thread.Sleep(50);
        Assert.Null(feed.TakeProblem());
        Assert.Equal(1, loads);
    }

    [OpenCvFact]
    public void The_recorded_clip_plays_again_after_a_stop_and_a_clip_that_is_gone_is_a_problem()
    {
        using var folder = new TempFolder();
        string clip = RecordedClip.Write(folder.Path);
        using var feed = new CameraFeed(new CameraDevice("clip", clip, IsClip: true));
        byte[]? pixels = null;

        for (int round = 1; round <= 2; round++)
        {
            feed.Start();
            Assert.True(WaitForFrame(feed, ref pixels, out int width, out int height), $"round {round}: {feed.TakeProblem()}");
            Assert.Equal((RecordedClip.Width, RecordedClip.Height), (width, height));
            // Four bytes per pixel: 160 x 120 x 4 = 76,800. The same variable is passed in both
            // rounds, so the length must also be exact when a buffer already exists.
            Assert.Equal(width * height * 4, pixels!.Length);
            feed.Stop();
            Assert.False(feed.TryTakeFrame(ref pixels, out _, out _), "no picture from before the stop");
        }
        Assert.Null(feed.TakeProblem());

        using var gone = new CameraFeed(new CameraDevice("clip", Path.Combine(folder.Path, "gone.avi"), IsClip: true));
        gone.Start();
        Assert.Equal("clip (" + Path.Combine(folder.Path, "gone.avi") + "): the clip does not exist", WaitForProblem(gone));
        Assert.False(gone.IsPlaying);
    }

    private static string? WaitForProblem(CameraFeed feed)
    {
        for (int i = 0; i < 2000; i++)
        {
            if (feed.TakeProblem() is { } problem) return problem;
            Thread.Sleep(5);
        }
        return null;
    }

    private static bool WaitForFrame(CameraFeed feed, ref byte[]? pixels, out int width, out int height)
    {
        for (int i = 0; i < 2000; i++)
        {
            if (feed.TryTakeFrame(ref pixels, out width, out height)) return true;
            Thread.Sleep(5);
        }
        width = height = 0;
        return false;
    }
}
