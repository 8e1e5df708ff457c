using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace Tressora.Engine.Hosting;

/// <summary>
/// What SDL (loaded by MonoGame DesktopGL) knows of the display a window is on: its usable area (the desktop less its
/// panels and docks), and the window's icon. On X11 the icon goes into <c>_NET_WM_ICON</c> at every size given, so the
/// desktop picks the size it draws; elsewhere SDL gets the largest. When SDL or X11 cannot be reached, nothing happens.
/// </summary>
internal static unsafe class SdlDisplay
{
    [StructLayout(LayoutKind.Sequential)]
    private struct SdlRect
    {
        public int X, Y, W, H;
    }

    private const uint PixelFormatAbgr8888 = 0x16762004; // bytes R, G, B, A in memory on little-endian machines
    private const int SubsystemX11 = 2;

    /// <summary>The usable area of the display the window is on (desktop pixels); null when SDL cannot tell.</summary>
    public static Rectangle? UsableBounds(IntPtr window)
    {
        if (window == IntPtr.Zero
            || !SdlLibrary.TryGetExport("SDL_GetWindowDisplayIndex", out IntPtr displayIndexFn)
            || !SdlLibrary.TryGetExport("SDL_GetDisplayUsableBounds", out IntPtr usableFn)) return null;
        int index = ((delegate* unmanaged[Cdecl]<IntPtr, int>)displayIndexFn)(window);
        if (index < 0) index = 0;
        SdlRect rect;
        if (((delegate* unmanaged[Cdecl]<int, SdlRect*, int>)usableFn)(index, &rect) != 0 || rect.W <= 0 || rect.H <= 0) return null;
        return new Rectangle(rect.X, rect.Y, rect.W, rect.H);
    }

    /// <summary>Sets the window's icon; false when it could not be set at all.</summary>
    public static bool SetIcon(IntPtr window, IReadOnlyList<WindowIconImage> icons)
    {
        if (window == IntPtr.Zero || icons.Count == 0) return false;
        WindowIconImage largest = icons[0];
        foreach (WindowIconImage icon in icons)
            if (icon.Size > largest.Size) largest = icon;
        bool set = SetSdlIcon(window, largest);
        // SDL writes one size; the window manager scales it. On X11 every size is offered instead.
        return SetX11Icons(window, icons) || set;
    }

    private static bool SetSdlIcon(IntPtr window, WindowIconImage icon)
    {
        if (!SdlLibrary.TryGetExport("SDL_CreateRGBSurfaceWithFormatFrom", out IntPtr createFn)
            || !SdlLibrary.TryGetExport("SDL_SetWindowIcon", out IntPtr setFn)
            || !SdlLibrary.TryGetExport("SDL_FreeSurface", out IntPtr freeFn)) return false;
        fixed (byte* pixels = icon.Rgba)
        {
            IntPtr surface = ((delegate* unmanaged[Cdecl]<void*, int, int, int, int, uint, IntPtr>)createFn)(
                pixels, icon.Size, icon.Size, 32, icon.Size * 4, PixelFormatAbgr8888);
            if (surface == IntPtr.Zero) return false;
            ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)setFn)(window, surface);
            ((delegate* unmanaged[Cdecl]<IntPtr, void>)freeFn)(surface);
        }
        return true;
    }

    // SDL_SysWMinfo: the version (3 bytes), the subsystem (an int at 4), then a union holding, for X11, the display
    // pointer and the window id; the union is padded to 64 bytes.
    [StructLayout(LayoutKind.Sequential)]
    private struct SysWmInfo
    {
        public byte Major, Minor, Patch;
        public int Subsystem;
        public IntPtr Display;
        public nuint Window;
        public fixed byte Padding[56];
    }

    private static bool SetX11Icons(IntPtr window, IReadOnlyList<WindowIconImage> icons)
    {
        if (!OperatingSystem.IsLinux()
            || !SdlLibrary.TryGetExport("SDL_GetVersion", out IntPtr versionFn)
            || !SdlLibrary.TryGetExport("SDL_GetWindowWMInfo", out IntPtr infoFn)) return false;
        SysWmInfo info = default;
        ((delegate* unmanaged[Cdecl]<SysWmInfo*, void>)versionFn)(&info);
        if (((delegate* unmanaged[Cdecl]<IntPtr, SysWmInfo*, int>)infoFn)(window, &info) == 0 || info.Subsystem != SubsystemX11
            || info.Display == IntPtr.Zero || info.Window == 0) return false;
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11)
            || !NativeLibrary.TryGetExport(x11, "XInternAtom", out IntPtr internFn)
            || !NativeLibrary.TryGetExport(x11, "XChangeProperty", out IntPtr changeFn)
            || !NativeLibrary.TryGetExport(x11, "XFlush", out IntPtr flushFn)) return false;

        // Format 32 properties are arrays of C longs, each holding 32 bits: width, height, then ARGB pixels, per size.
        int count = 0;
        foreach (WindowIconImage icon in icons) count += 2 + icon.Size * icon.Size;
        var data = new nuint[count];
        int at = 0;
        foreach (WindowIconImage icon in icons)
        {
            data[at++] = (nuint)icon.Size;
            data[at++] = (nuint)icon.Size;
            byte[] rgba = icon.Rgba;
            for (int i = 0; i + 3 < rgba.Length && i < icon.Size * icon.Size * 4; i += 4)
                data[at++] = ((nuint)rgba[i + 3] << 24) | ((nuint)rgba[i] << 16) | ((nuint)rgba[i + 1] << 8) | rgba[i + 2];
        }
        var intern = (delegate* unmanaged[Cdecl]<IntPtr, byte*, int, nuint>)internFn;
        nuint property, cardinal;
        fixed (byte* name = "_NET_WM_ICON\0"u8) property = intern(info.Display, name, 0);
        fixed (byte* type = "CARDINAL\0"u8) cardinal = intern(info.Display, type, 0);
        if (property == 0 || cardinal == 0) return false;
        fixed (nuint* pixels = data)
            ((delegate* unmanaged[Cdecl]<IntPtr, nuint, nuint, nuint, int, int, byte*, int, int>)changeFn)(
                info.Display, info.Window, property, cardinal, 32, 0, (byte*)pixels, count);
        ((delegate* unmanaged[Cdecl]<IntPtr, int>)flushFn)(info.Display);
        return true;
    }
}
