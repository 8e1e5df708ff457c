namespace Tressora.Pictures;

/// <summary>Free space where a folder lives, as the system reports it for the mount that holds the folder.</summary>
public static class DiskFreeSpace
{
    /// <summary>Bytes a user may still write next to <paramref name="folder"/>; null when the system cannot tell.</summary>
    public static long? Of(string folder)
    {
        try
        {
            string full = Path.GetFullPath(folder);
            DriveInfo? mount = MountOf(full);
            return mount?.AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    // The mounted drive whose root is the longest prefix of the folder (the folder may not exist yet).
    private static DriveInfo? MountOf(string full)
    {
        DriveInfo? best = null;
        int bestLength = -1;
        foreach (DriveInfo drive in DriveInfo.GetDrives())
        {
            string root = drive.RootDirectory.FullName;
            string prefix = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
            bool holds = full == root || full.StartsWith(prefix, StringComparison.Ordinal);
            if (!holds || root.Length <= bestLength) continue;
            try
            {
                if (!drive.IsReady) continue;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                continue;
            }
            best = drive;
            bestLength = root.Length;
        }
        return best;
    }
}
