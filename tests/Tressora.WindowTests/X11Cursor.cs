/*
 * Takes a snapshot of the current X cursor and reduces it to a value that tests can compare. Each
 * call opens its own display connection, negotiates XFixes, copies the native image header and
 * folds the pixels into a hash. The native image is freed before the connection closes, also when
 * a step throws, so nothing is shared between calls.
 */
using System.Runtime.InteropServices;

namespace Tressora.WindowTests;

/// <summary>
/// The pointer's shape as the X server shows it now (XFixes' cursor image): what the player sees, whichever window
/// set it. Two shapes are told apart by their size, hot spot and pixels.
/// </summary>
internal static class X11Cursor
{
    /// <summary>
    /// Record equality compares these five values; pointer position and cursor serial are left out,
    /// so moving the pointer doesn't make a shape differ.
    /// </summary>
    public sealed record Shape(int Width, int Height, int HotX, int HotY, ulong PixelHash)
    {
        public override string ToString() => $"{Width}x{Height} hot ({HotX},{HotY}) #{PixelHash:x}";
    }

    /// <summary>
    /// Field order and widths must match the native XFixes struct, since the header is copied by
    /// layout.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XFixesCursorImage
    {
        public short x, y;
        public ushort width, height;
        public ushort xhot, yhot;
        public nuint cursor_serial;
        public nint pixels; // width × height unsigned longs, ARGB in the low 32 bits
        public nint atom;
        public nint name;
    }

    [DllImport("libX11.so.6")] private static extern nint XOpenDisplay(string? name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(nint display);
    [DllImport("libX11.so.6")] private static extern int XFree(nint data);
    [DllImport("libXfixes.so.3")] private static extern bool XFixesQueryExtension(nint display, out int eventBase, out int errorBase);
    [DllImport("libXfixes.so.3")] private static extern int XFixesQueryVersion(nint display, ref int major, ref int minor);
    [DllImport("libXfixes.so.3")] private static extern nint XFixesGetCursorImage(nint display);

    /// <summary>The shape on screen now.</summary>
    public static Shape Now()
    {
        nint display = XOpenDisplay(null);
        if (display == 0) throw new InvalidOperationException("cannot open the X display");
        try
        {
            if (!XFixesQueryExtension(display, out _, out _)) throw new InvalidOperationException("the X server has no XFixes");
            int major = 4, minor = 0;
            // XFixes expects the client to negotiate a version before its other requests.
            XFixesQueryVersion(display, ref major, ref minor);
            nint found = XFixesGetCursorImage(display);
            if (found == 0) throw new InvalidOperationException("no cursor image");
            try
            {
                var image = Marshal.PtrToStructure<XFixesCursorImage>(found);
                ulong hash = 14695981039346656037UL;
                int count = image.width * image.height;
                for (int i = 0; i < count; i++)
                {
                    // Each pixel fills an 8-byte unsigned long, so pixel 3 is read at offset 24;
                    // the mask drops the upper half, which holds no colour.
                    ulong argb = (ulong)Marshal.ReadInt64(image.pixels, i * 8) & 0xffffffffUL;
                    // An FNV-1a step over a whole pixel instead of a byte; order matters, so
                    // rearranged pixels normally change the hash.
                    hash = (hash ^ argb) * 1099511628211UL;
                }
                return new Shape(image.width, image.height, image.xhot, image.yhot, hash);
            }
            finally
            {
                // The pixels are native memory too, so hashing must finish before this.
                XFree(found);
            }
        }
        finally
        {
            XCloseDisplay(display);
        }
    }
}
