using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tressora.Engine.Hosting;

/// <summary>
/// The mouse's events as SDL delivers them, collected with an SDL event watch while MonoGame pumps the window's
/// events. MonoGame only offers the mouse as a state polled once a frame, which loses a press and release that
/// both happen between two frames (an instant click, a touchpad tap); the watch sees every one, in order.
/// The watch may run on whichever thread queues an event, so the buffer is locked; it allocates nothing.
/// </summary>
internal sealed unsafe class SdlMouseEvents : IDisposable
{
    private const uint MouseMotion = 0x400, MouseButtonDown = 0x401, MouseButtonUp = 0x402, MouseWheel = 0x403;
    private const byte LeftButton = 1;
    // Past this many events between two frames (a long stall), further moves replace the last one.
    private const int Capacity = 4096;

    private readonly MouseInput[] _buffer = new MouseInput[Capacity];
    private readonly object _lock = new();
    private readonly delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, byte*, int>, IntPtr, void> _delWatch;
    private GCHandle _self;
    private int _count;
    // What this SDL's wheel event carries: fractional amounts (2.0.18 on), the pointer's place (2.26 on).
    private static bool _preciseWheel, _wheelPosition;

    private SdlMouseEvents(delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, byte*, int>, IntPtr, void> delWatch) =>
        _delWatch = delWatch;

    /// <summary>Starts watching; null when the SDL library cannot be reached (the host then polls the mouse).</summary>
    public static SdlMouseEvents? TryStart()
    {
        if (!SdlLibrary.TryGetExport("SDL_AddEventWatch", out IntPtr add) || !SdlLibrary.TryGetExport("SDL_DelEventWatch", out IntPtr del))
            return null;
        ReadVersion();
        var events = new SdlMouseEvents((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, byte*, int>, IntPtr, void>)del);
        events._self = GCHandle.Alloc(events);
        var addWatch = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, byte*, int>, IntPtr, void>)add;
        addWatch(&OnEvent, GCHandle.ToIntPtr(events._self));
        return events;
    }

    /// <summary>Copies the events since the last call, oldest first, into <paramref name="into"/>; returns how many.</summary>
    public int Drain(MouseInput[] into)
    {
        lock (_lock)
        {
            int n = Math.Min(_count, into.Length);
            Array.Copy(_buffer, into, n);
            // Anything the caller had no room for stays for the next frame, in order.
            Array.Copy(_buffer, n, _buffer, 0, _count - n);
            _count -= n;
            return n;
        }
    }

    private static void ReadVersion()
    {
        if (!SdlLibrary.TryGetExport("SDL_GetVersion", out IntPtr get)) return;
        byte* version = stackalloc byte[3];
        ((delegate* unmanaged[Cdecl]<byte*, void>)get)(version);
        int number = version[0] * 10000 + version[1] * 100 + version[2];
        _preciseWheel = number >= 2_00_18;
        _wheelPosition = number >= 2_26_00;
    }

    public void Dispose()
    {
        if (!_self.IsAllocated) return;
        _delWatch(&OnEvent, GCHandle.ToIntPtr(_self));
        _self.Free();
    }

    private void Add(in MouseInput input)
    {
        lock (_lock)
        {
            if (_count < Capacity) _buffer[_count++] = input;
            else if (input.Kind == MouseInputKind.Move && _buffer[_count - 1].Kind == MouseInputKind.Move) _buffer[_count - 1] = input;
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnEvent(IntPtr self, byte* e)
    {
        try
        {
            if (GCHandle.FromIntPtr(self).Target is SdlMouseEvents events && Read(e) is { } input) events.Add(input);
        }
        catch (Exception)
        {
            // Nothing may escape into SDL; a dropped event is the most this can cost.
        }
        return 1;
    }

    // Field offsets of SDL2's SDL_MouseMotionEvent, SDL_MouseButtonEvent and SDL_MouseWheelEvent (stable since SDL 2.0;
    // the wheel's preciseX and preciseY were added at 28 and 32 in 2.0.18, mouseX and mouseY at 36 and 40 in 2.26).
    private static MouseInput? Read(byte* e)
    {
        uint type = *(uint*)e;
        switch (type)
        {
            case MouseMotion:
                return new MouseInput(MouseInputKind.Move, *(int*)(e + 20), *(int*)(e + 24));
            case MouseButtonDown or MouseButtonUp:
                if (e[16] != LeftButton) return null;
                var kind = type == MouseButtonDown ? MouseInputKind.LeftDown : MouseInputKind.LeftUp;
                return new MouseInput(kind, *(int*)(e + 20), *(int*)(e + 24));
            case MouseWheel:
                // A touchpad's two-finger scroll comes as small fractions: the precise amounts keep it smooth.
                float up = _preciseWheel ? *(float*)(e + 32) : *(int*)(e + 20);
                float right = _preciseWheel ? *(float*)(e + 28) : *(int*)(e + 16);
                if (!float.IsFinite(up) || !float.IsFinite(right) || (up == 0f && right == 0f)) return null;
                return _wheelPosition
                    ? new MouseInput(MouseInputKind.Wheel, *(int*)(e + 36), *(int*)(e + 40), up, right)
                    : new MouseInput(MouseInputKind.Wheel, 0, 0, up, right, HasPosition: false);
            default:
                return null;
        }
    }
}
