using System.Runtime.InteropServices;

namespace Tressora.Core;

/// <summary>The home folder the system's account records give the user running the game (not $HOME); null when none.</summary>
internal static class AccountHome
{
    // struct passwd on 64-bit Linux: name, password, uid + gid, gecos, then the home folder.
    private const int HomeOffset = 32;

    public static string? Lookup()
    {
        if (!OperatingSystem.IsLinux() || IntPtr.Size != 8) return NonLinux();
        try
        {
            IntPtr entry = getpwuid(getuid());
            if (entry == IntPtr.Zero) return null;
            IntPtr dir = Marshal.ReadIntPtr(entry, HomeOffset);
            return dir == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(dir);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static string? NonLinux()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return home.Length == 0 ? null : home;
    }

    [DllImport("libc")]
    private static extern uint getuid();

    [DllImport("libc")]
    private static extern IntPtr getpwuid(uint uid);
}
