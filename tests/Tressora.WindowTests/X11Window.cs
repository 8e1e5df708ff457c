/*
 * Sends a window a close request through Xlib, so the program behind it can go through its own
 * exit steps. RequestClose opens a display connection of its own, fills in a client message, sends
 * it and closes the connection again. It does not wait for the window to go; the tests wait for
 * the game's exit afterwards.
 */
using System.Runtime.InteropServices;

namespace Tressora.WindowTests;

/// <summary>Asks an X11 window to close the way a window manager's close button does (WM_DELETE_WINDOW).</summary>
internal static class X11Window
{
    private const int ClientMessage = 33;

    /// <summary>
    /// Field order and widths must match Xlib's C struct: its longs, window ids and atoms are
    /// pointer-sized on 64-bit Linux, hence nint.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XClientMessageEvent
    {
        public int type;
        public nuint serial;
        public int send_event;
        public nint display;
        public nint window;
        public nint message_type;
        public int format;
        public nint l0, l1, l2, l3, l4;
    }

    /// <summary>
    /// Xlib's event union is padded to 24 longs, 24 × 8 = 192 bytes on 64-bit.
    /// </summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct XEvent
    {
        [FieldOffset(0)] public XClientMessageEvent client;
    }

    [DllImport("libX11.so.6")] private static extern nint XOpenDisplay(string? name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(nint display);
    [DllImport("libX11.so.6")] private static extern nint XInternAtom(nint display, string name, bool onlyIfExists);
    [DllImport("libX11.so.6")] private static extern int XSendEvent(nint display, nint window, bool propagate, nint mask, ref XEvent e);
    [DllImport("libX11.so.6")] private static extern int XFlush(nint display);

    public static void RequestClose(long windowId)
    {
        nint display = XOpenDisplay(null);
        if (display == 0) throw new InvalidOperationException("cannot open the X display");
        try
        {
            var e = new XEvent();
            e.client.type = ClientMessage;
            e.client.display = display;
            e.client.window = (nint)windowId;
            e.client.message_type = XInternAtom(display, "WM_PROTOCOLS", false);
            e.client.format = 32;
            e.client.l0 = XInternAtom(display, "WM_DELETE_WINDOW", false);
            e.client.l1 = 0; // CurrentTime
            // With an empty mask and no propagation, X delivers the event to the client that
            // created the window.
            XSendEvent(display, (nint)windowId, false, 0, ref e);
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }
}
