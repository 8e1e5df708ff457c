namespace Tressora.Webcam;

/// <summary>One camera the machine offers: the name a person reads, and where it is opened (a device node or a clip).</summary>
public sealed record CameraDevice(string Name, string Location, bool IsClip);
