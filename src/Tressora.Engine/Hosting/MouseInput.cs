namespace Tressora.Engine.Hosting;

internal enum MouseInputKind
{
    LeftDown,
    LeftUp,
    Move,
    Wheel,
}

/// <summary>
/// One mouse event from the window system: window pixels, and for <see cref="MouseInputKind.Wheel"/> the notches turned
/// (up and right positive, fractions from a touchpad) with the pointer's place when the system gives it.
/// </summary>
internal readonly record struct MouseInput(MouseInputKind Kind, int X, int Y, float Wheel = 0f, float WheelX = 0f, bool HasPosition = true);
