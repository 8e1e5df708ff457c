using OpenCvSharp;

namespace Tressora.Tests.Webcam;

/// <summary>A short MJPG clip standing in for a webcam: the top half red, the bottom half blue.</summary>
public static class RecordedClip
{
    public const int Width = 160, Height = 120;

    public static string Write(string folder)
    {
        string path = Path.Combine(folder, "webcam.avi");
        using var writer = new VideoWriter(path, FourCC.MJPG, 15, new Size(Width, Height));
        if (!writer.IsOpened()) throw new InvalidOperationException("the clip cannot be written");
        using var frame = new Mat(Height, Width, MatType.CV_8UC3, new Scalar(255, 0, 0)); // blue (BGR)
        using (Mat top = frame[new Rect(0, 0, Width, Height / 2)]) top.SetTo(new Scalar(0, 0, 255)); // red
        for (int i = 0; i < 15; i++) writer.Write(frame);
        return path;
    }
}
