using OpenCvSharp;

namespace Tressora.Tests.Webcam;

/// <summary>A test that needs OpenCV's native library; skipped with the reason where it cannot load (libgtk-3-0 missing).</summary>
public sealed class OpenCvFactAttribute : FactAttribute
{
    private static readonly Lazy<string?> Missing = new(Probe);

    public OpenCvFactAttribute()
    {
        if (Missing.Value is { } reason) Skip = reason;
    }

    private static string? Probe()
    {
        try
        {
            _ = Cv2.GetVersionString();
            return null;
        }
        catch (Exception e)
        {
            while (e.InnerException is not null) e = e.InnerException;
            return "OpenCV cannot load here (install libgtk-3-0): " + e.Message;
        }
    }
}
