namespace Tressora.Engine.Hosting;

internal enum MouseInputKind
{
    LeftDown,
    LeftUp,
    Move,
    Wheel,
}

/// <summary>One mouse event from the window system: window pixels, and wheel notches for <see cref="MouseInputKind.Wheel"/>.</summary>
internal readonly record struct MouseInput(MouseInputKind Kind, int X, int Y, float Wheel = 0f);
