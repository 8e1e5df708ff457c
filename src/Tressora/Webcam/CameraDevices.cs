namespace Tressora.Webcam;

/// <summary>
/// Lists the cameras without loading the capture library: the video-capture nodes the kernel lists under
/// /sys/class/video4linux (their first interface only: a webcam also lists a metadata node that gives no pictures),
/// or the one recorded clip the settings name, or nothing when the camera is off.
/// </summary>
public static class CameraDevices
{
    public const string SysfsFolder = "/sys/class/video4linux";

    public static List<CameraDevice> List(CameraSettings settings, string sysfsFolder = SysfsFolder)
    {
        var devices = new List<CameraDevice>();
        if (settings.IsOff) return devices;
        if (!settings.UsesWebcams)
        {
            devices.Add(new CameraDevice("clip " + Path.GetFileName(settings.Source), settings.Source, IsClip: true));
            return devices;
        }
        try
        {
            if (!Directory.Exists(sysfsFolder)) return devices;
            var nodes = new List<(int Number, string Node)>();
            foreach (string entry in Directory.EnumerateDirectories(sysfsFolder, "video*"))
            {
                string node = Path.GetFileName(entry);
                if (!int.TryParse(node.AsSpan(5), out int number) || ReadLine(Path.Combine(entry, "index")) is { } index && index != "0") continue;
                nodes.Add((number, node));
            }
            nodes.Sort((a, b) => a.Number.CompareTo(b.Number));
            foreach ((int _, string node) in nodes)
                devices.Add(new CameraDevice(ReadLine(Path.Combine(sysfsFolder, node, "name")) ?? node, "/dev/" + node, IsClip: false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A system folder that cannot be read: the cameras count as missing.
        }
        return devices;
    }

    private static string? ReadLine(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            using var reader = new StreamReader(path);
            char[] buffer = new char[256];
            int read = reader.Read(buffer, 0, buffer.Length);
            string text = new string(buffer, 0, read).Trim();
            return text.Length == 0 ? null : text;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
