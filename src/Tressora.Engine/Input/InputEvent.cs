using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Tressora.Engine.Input;

/// <summary>
/// One input event, whole: a pointer event with its window position (pixels, origin top-left, y down), a wheel turn, a
/// key with the modifiers that were held at the moment it happened, a typed character, or a gamepad's button or left
/// stick. Events are routed one by one, in the order they happened, so a chord pressed and let go between two frames is
/// still the chord.
/// </summary>
public readonly record struct InputEvent
{
    /// <summary>What happened.</summary>
    public InputEventKind Kind { get; init; }

    /// <summary>Window pixels: where a pointer event happened, or where the pointer was for the other kinds.</summary>
    public Vector2 Position { get; init; }

    /// <summary>The key of a key event.</summary>
    public Keys Key { get; init; }

    /// <summary>Modifiers held when the key event happened.</summary>
    public KeyModifiers Modifiers { get; init; }

    /// <summary>The character of a text event.</summary>
    public char Character { get; init; }

    /// <summary>Notches the wheel turned: positive away from the player (up), fractions from a touchpad.</summary>
    public float WheelNotches { get; init; }

    /// <summary>Notches the wheel (or a touchpad) went sideways: positive to the right.</summary>
    public float WheelNotchesX { get; init; }

    /// <summary>The gamepad button of a pad event: one of <see cref="Buttons"/> (the stick's flicks and the triggers included).</summary>
    public Buttons Button { get; init; }

    /// <summary>A held direction repeating (a pad's D-pad or stick held towards one side).</summary>
    public bool Repeat { get; init; }

    /// <summary>The left stick of a pad event of kind <see cref="InputEventKind.PadStick"/>: length up to 1, x right, y down (as the window's).</summary>
    public Vector2 Stick { get; init; }

    /// <summary>A pointer event made by the keys or a pad (the keyboard finger): it does not hide the focus ring.</summary>
    public bool FromKeys { get; init; }

    /// <summary>A pointer press, move or release.</summary>
    public bool IsPointer => Kind is InputEventKind.PointerDown or InputEventKind.PointerMove or InputEventKind.PointerUp;

    /// <summary>A key going down or up.</summary>
    public bool IsKey => Kind is InputEventKind.KeyDown or InputEventKind.KeyUp;

    /// <summary>A gamepad button went down or up.</summary>
    public bool IsPad => Kind is InputEventKind.PadDown or InputEventKind.PadUp;

    /// <summary>The pad button went down (a repeat included).</summary>
    public bool IsPadPress(Buttons button) => Kind == InputEventKind.PadDown && Button == button;

    /// <summary>The back action: Escape, or a pad's B.</summary>
    public bool IsBack => IsPress(Keys.Escape) || (IsPadPress(Buttons.B) && !Repeat);

    /// <summary>
    /// Where a move of the focus points: an arrow key without modifiers, the D-pad or a flick of the left stick
    /// (x right, y down); zero for every other event.
    /// </summary>
    public Point Direction => Kind switch
    {
        InputEventKind.KeyDown when Modifiers == KeyModifiers.None => Key switch
        {
            Keys.Left => new Point(-1, 0),
            Keys.Right => new Point(1, 0),
            Keys.Up => new Point(0, -1),
            Keys.Down => new Point(0, 1),
            _ => Point.Zero,
        },
        InputEventKind.PadDown => DirectionOf(Button),
        _ => Point.Zero,
    };

    /// <summary>The way a pad's direction button points (the D-pad, the left stick's flicks); zero for the others.</summary>
    public static Point DirectionOf(Buttons button) => button switch
    {
        Buttons.DPadLeft or Buttons.LeftThumbstickLeft => new Point(-1, 0),
        Buttons.DPadRight or Buttons.LeftThumbstickRight => new Point(1, 0),
        Buttons.DPadUp or Buttons.LeftThumbstickUp => new Point(0, -1),
        Buttons.DPadDown or Buttons.LeftThumbstickDown => new Point(0, 1),
        _ => Point.Zero,
    };

    /// <summary>The key went down with no modifier beyond those allowed (Shift alone is fine for most keys).</summary>
    public bool IsPress(Keys key) => Kind == InputEventKind.KeyDown && Key == key;

    /// <summary>The key went down with exactly these modifiers.</summary>
    public bool IsChord(Keys key, KeyModifiers modifiers) => Kind == InputEventKind.KeyDown && Key == key && Modifiers == modifiers;

    /// <summary>Whether <paramref name="modifier"/> was held (all its flags).</summary>
    public bool Has(KeyModifiers modifier) => (Modifiers & modifier) == modifier;

    /// <summary>A pointer event of <paramref name="kind"/> at <paramref name="position"/> (window pixels); <paramref name="fromKeys"/> for one the keyboard made.</summary>
    public static InputEvent Pointer(PointerEventKind kind, Vector2 position, bool fromKeys = false) => new()
    {
        Kind = kind switch
        {
            PointerEventKind.Down => InputEventKind.PointerDown,
            PointerEventKind.Up => InputEventKind.PointerUp,
            _ => InputEventKind.PointerMove,
        },
        Position = position,
        FromKeys = fromKeys,
    };

    /// <summary>A key going down (<paramref name="down"/>) or up, with the modifiers held, the pointer at <paramref name="position"/>.</summary>
    public static InputEvent KeyEvent(Keys key, bool down, KeyModifiers modifiers, Vector2 position) => new()
    {
        Kind = down ? InputEventKind.KeyDown : InputEventKind.KeyUp,
        Key = key,
        Modifiers = modifiers,
        Position = position,
    };

    /// <summary>A typed character <paramref name="c"/>, the pointer at <paramref name="position"/>.</summary>
    public static InputEvent TextEvent(char c, Vector2 position) => new() { Kind = InputEventKind.Text, Character = c, Position = position };

    /// <summary>The wheel turned <paramref name="notches"/> (and <paramref name="notchesX"/> sideways), the pointer at <paramref name="position"/>.</summary>
    public static InputEvent WheelEvent(float notches, Vector2 position, float notchesX = 0f) =>
        new() { Kind = InputEventKind.Wheel, WheelNotches = notches, WheelNotchesX = notchesX, Position = position };

    /// <summary>A pad's <paramref name="button"/> went down or up (<paramref name="repeat"/>: a held direction repeating), the pointer at <paramref name="position"/>.</summary>
    public static InputEvent PadEvent(Buttons button, bool down, Vector2 position, bool repeat = false) =>
        new() { Kind = down ? InputEventKind.PadDown : InputEventKind.PadUp, Button = button, Repeat = repeat && down, Position = position };

    /// <summary>A pad's left stick now at <paramref name="stick"/> (x right, y down), the pointer at <paramref name="position"/>.</summary>
    public static InputEvent StickEvent(Vector2 stick, Vector2 position) => new() { Kind = InputEventKind.PadStick, Stick = stick, Position = position };

    /// <summary>The pointer kind of a pointer event.</summary>
    public PointerEventKind PointerKind => Kind switch
    {
        InputEventKind.PointerDown => PointerEventKind.Down,
        InputEventKind.PointerUp => PointerEventKind.Up,
        _ => PointerEventKind.Move,
    };

    /// <summary>The event in words, for logs.</summary>
    public override string ToString() => Kind switch
    {
        InputEventKind.KeyDown or InputEventKind.KeyUp => Modifiers == KeyModifiers.None ? $"{Kind} {Key}" : $"{Kind} {Modifiers}+{Key}",
        InputEventKind.Text => $"Text '{Character}'",
        InputEventKind.Wheel => WheelNotchesX == 0f ? $"Wheel {WheelNotches}" : $"Wheel {WheelNotches},{WheelNotchesX}",
        InputEventKind.PadDown or InputEventKind.PadUp => Repeat ? $"{Kind} {Button} (repeat)" : $"{Kind} {Button}",
        InputEventKind.PadStick => $"PadStick {Stick.X:0.##},{Stick.Y:0.##}",
        _ => $"{Kind} {(int)Position.X},{(int)Position.Y}",
    };
}
