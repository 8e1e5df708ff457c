using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Tressora.Engine.Input;

/// <summary>
/// One input event, whole: a pointer event with its window position (pixels, origin top-left, y down), a wheel turn, a
/// key with the modifiers that were held at the moment it happened, or a typed character. Events are routed one by one,
/// in the order they happened, so a chord pressed and let go between two frames is still the chord.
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

    /// <summary>Notches turned on the wheel (positive away from the player).</summary>
    public float WheelNotches { get; init; }

    /// <summary>A pointer event made by the keys or a pad (the keyboard finger): it does not hide the focus ring.</summary>
    public bool FromKeys { get; init; }

    /// <summary>A pointer press, move or release.</summary>
    public bool IsPointer => Kind is InputEventKind.PointerDown or InputEventKind.PointerMove or InputEventKind.PointerUp;

    /// <summary>A key going down or up.</summary>
    public bool IsKey => Kind is InputEventKind.KeyDown or InputEventKind.KeyUp;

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

    /// <summary>The wheel turned <paramref name="notches"/>, the pointer at <paramref name="position"/>.</summary>
    public static InputEvent WheelEvent(float notches, Vector2 position) => new() { Kind = InputEventKind.Wheel, WheelNotches = notches, Position = position };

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
        InputEventKind.Wheel => $"Wheel {WheelNotches}",
        _ => $"{Kind} {(int)Position.X},{(int)Position.Y}",
    };
}
