using System.Runtime.InteropServices;
using OpenCvSharp;

namespace Tressora.Webcam;

/// <summary>
/// Pictures through OpenCV's video capture: webcams through V4L2, recorded clips through its FFMPEG reader (the same
/// calls). The only class that names OpenCV types, so the large native library is loaded only when a camera feed
/// starts, never with the game.
/// </summary>
internal sealed class OpenCvFrameGrabber : IFrameGrabber
{
    private readonly Mat _frame = new();
    private readonly Mat _rgba = new();
    private VideoCapture? _capture;
    private bool _isClip;

    private OpenCvFrameGrabber()
    {
    }

    public double ClipFramesPerSecond { get; private set; }

    /// <summary>Loads the native library (throws when it cannot: a missing system dependency) and makes a grabber.</summary>
    public static OpenCvFrameGrabber Create()
    {
        _ = Cv2.GetVersionString();
        return new OpenCvFrameGrabber();
    }

    public bool Open(CameraDevice device, out string problem)
    {
        Close();
        _isClip = device.IsClip;
        if (_isClip && !File.Exists(device.Location))
        {
            problem = "the clip does not exist";
            return false;
        }
        var capture = new VideoCapture(device.Location, _isClip ? VideoCaptureAPIs.FFMPEG : VideoCaptureAPIs.V4L2);
        if (!capture.IsOpened())
        {
            capture.Dispose();
            problem = _isClip ? "the clip cannot be read" : "the device cannot be opened (in use, or no permission)";
            return false;
        }
        double fps = capture.Fps;
        ClipFramesPerSecond = _isClip ? (double.IsFinite(fps) && fps is > 0 and <= 240 ? fps : 30) : 0;
        _capture = capture;
        problem = "";
        return true;
    }

    public bool Read(ref byte[]? pixels, out int width, out int height)
    {
        width = height = 0;
        if (_capture is null) return false;
        if (!_capture.Read(_frame) || _frame.Empty())
        {
            if (!_isClip) return false;
            _capture.Set(VideoCaptureProperties.PosFrames, 0);
            if (!_capture.Read(_frame) || _frame.Empty()) return false;
        }
        ColorConversionCodes code = _frame.Channels() switch
        {
            1 => ColorConversionCodes.GRAY2RGBA,
            4 => ColorConversionCodes.BGRA2RGBA,
            _ => ColorConversionCodes.BGR2RGBA,
        };
        Cv2.CvtColor(_frame, _rgba, code);
        width = _rgba.Width;
        height = _rgba.Height;
        int length = width * height * 4;
        if (length <= 0 || !_rgba.IsContinuous()) return false;
        if (pixels is null || pixels.Length != length) pixels = new byte[length];
        Marshal.Copy(_rgba.Data, pixels, 0, length);
        return true;
    }

    public void Close()
    {
        _capture?.Release();
        _capture?.Dispose();
        _capture = null;
    }

    public void Dispose()
    {
        Close();
        _frame.Dispose();
        _rgba.Dispose();
    }
}
