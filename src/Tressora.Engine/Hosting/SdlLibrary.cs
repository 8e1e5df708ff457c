using System.Runtime.InteropServices;

namespace Tressora.Engine.Hosting;

/// <summary>Finds functions of the SDL2 library MonoGame DesktopGL already loaded; none on other platform libraries.</summary>
internal static class SdlLibrary
{
    private static readonly string[] Names = { "libSDL2-2.0.so.0", "SDL2", "SDL2.dll", "libSDL2.dylib", "libSDL2-2.0.0.dylib" };

    public static bool TryGetExport(string function, out IntPtr address)
    {
        foreach (string name in Names)
        {
            if (!NativeLibrary.TryLoad(name, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out IntPtr lib)) continue;
            if (NativeLibrary.TryGetExport(lib, function, out address)) return true;
        }
        address = IntPtr.Zero;
        return false;
    }
}
