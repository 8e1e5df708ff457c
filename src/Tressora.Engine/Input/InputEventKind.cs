namespace Tressora.Engine.Input;

/// <summary>What one input event is.</summary>
public enum InputEventKind
{
    /// <summary>The finger (the mouse's left button) went down.</summary>
    PointerDown,

    /// <summary>The pointer moved (held or not).</summary>
    PointerMove,

    /// <summary>The finger was lifted.</summary>
    PointerUp,

    /// <summary>The wheel turned by <see cref="InputEvent.WheelNotches"/>.</summary>
    Wheel,

    /// <summary>A key went down (auto-repeat is not a new press).</summary>
    KeyDown,

    /// <summary>A key was let go.</summary>
    KeyUp,

    /// <summary>A character was typed (<see cref="InputEvent.Character"/>; '\b' for backspace, '\r' for Enter).</summary>
    Text,

    /// <summary>A gamepad button went down (<see cref="InputEvent.Button"/>), or a held direction repeats (<see cref="InputEvent.Repeat"/>).</summary>
    PadDown,

    /// <summary>A gamepad button was let go.</summary>
    PadUp,

    /// <summary>The left stick of a gamepad moved to <see cref="InputEvent.Stick"/>.</summary>
    PadStick,
}
