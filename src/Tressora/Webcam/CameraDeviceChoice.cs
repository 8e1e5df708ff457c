namespace Tressora.Webcam;

/// <summary>
/// Picks the selfie camera among the devices, in the order the system lists them. Phones name their front camera
/// "camera 1", so every device whose name contains that (in any case) is a candidate and the last one wins. Desktop
/// webcams are named after their maker, so when none is named so the first device is taken.
/// </summary>
public static class CameraDeviceChoice
{
    public const string FrontCameraName = "camera 1";

    /// <summary>The chosen device's index, or -1 when there is no device; <paramref name="byName"/> tells which rule chose it.</summary>
    public static int Choose(IReadOnlyList<string> names, out bool byName)
    {
        byName = false;
        int chosen = -1;
        for (int i = 0; i < names.Count; i++)
        {
            if (names[i].Contains(FrontCameraName, StringComparison.OrdinalIgnoreCase))
            {
                chosen = i;
                byName = true;
            }
        }
        if (chosen < 0 && names.Count > 0) chosen = 0;
        return chosen;
    }
}
