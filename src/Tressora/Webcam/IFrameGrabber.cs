namespace Tressora.Webcam;

/// <summary>Reads pictures from one camera or clip; used by one worker thread only.</summary>
public interface IFrameGrabber : IDisposable
{
    /// <summary>Opens <paramref name="device"/>; false with the reason when it cannot be.</summary>
    bool Open(CameraDevice device, out string problem);

    /// <summary>
    /// Waits for the next picture and writes it into <paramref name="pixels"/> as RGBA8, rows top to bottom (a new
    /// array only when the picture's size changed). A clip starts again at its end. False when no picture came.
    /// </summary>
    bool Read(ref byte[]? pixels, out int width, out int height);

    /// <summary>Pictures per second a clip is meant to play at; 0 for a camera (it paces itself).</summary>
    double ClipFramesPerSecond { get; }

    /// <summary>Lets the device go (the camera's light goes off); <see cref="Open"/> may be called again.</summary>
    void Close();
}
