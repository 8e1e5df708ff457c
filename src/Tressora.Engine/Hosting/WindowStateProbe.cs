using System.Runtime.InteropServices;

namespace Tressora.Engine.Hosting;

/// <summary>
/// Asks SDL (which MonoGame DesktopGL already loaded) whether the window is minimised. MonoGame reports focus but
/// not minimising; when SDL cannot be reached the probe answers "not minimised".
/// </summary>
internal sealed unsafe class WindowStateProbe
{
    private const uint MinimizedFlag = 0x40;

    private readonly delegate* unmanaged[Cdecl]<IntPtr, uint> _getFlags;

    public WindowStateProbe()
    {
        foreach (string name in new[] { "libSDL2-2.0.so.0", "SDL2", "SDL2.dll", "libSDL2.dylib", "libSDL2-2.0.0.dylib" })
        {
            if (!NativeLibrary.TryLoad(name, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out IntPtr lib)) continue;
            if (NativeLibrary.TryGetExport(lib, "SDL_GetWindowFlags", out IntPtr fn))
            {
                _getFlags = (delegate* unmanaged[Cdecl]<IntPtr, uint>)fn;
                return;
            }
        }
    }

    public bool IsMinimized(IntPtr window) =>
        _getFlags != null && window != IntPtr.Zero && (_getFlags(window) & MinimizedFlag) != 0;
}
