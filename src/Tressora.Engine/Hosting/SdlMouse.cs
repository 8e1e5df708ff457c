using System.Runtime.InteropServices;

namespace Tressora.Engine.Hosting;

/// <summary>
/// The mouse as SDL tracks it from window events. MonoGame's desktop mouse state reads the global pointer, which
/// some X servers (a virtual screen among them) stop updating while a button is held, so a drag would look like a
/// press that never moves; the event-driven state keeps following the finger.
/// </summary>
internal static class SdlMouse
{
    private const uint LeftButtonMask = 1;
    private static bool _unavailable;

    [DllImport("libSDL2-2.0.so.0", EntryPoint = "SDL_GetMouseState")]
    private static extern uint GetMouseState(out int x, out int y);

    /// <summary>False when SDL cannot be asked (another platform library); the caller then keeps MonoGame's state.</summary>
    public static bool TryGetState(out int x, out int y, out bool leftDown)
    {
        x = y = 0;
        leftDown = false;
        if (_unavailable || !OperatingSystem.IsLinux()) return false;
        try
        {
            uint buttons = GetMouseState(out x, out y);
            leftDown = (buttons & LeftButtonMask) != 0;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            return false;
        }
    }
}
