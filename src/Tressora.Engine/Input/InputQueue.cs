using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Tressora.Engine.Input;

/// <summary>
/// The input a host has seen and the scene has not yet routed: pointer, wheel, key, text and gamepad events in the order
/// they happened. A key event carries the modifiers held at the moment it was pushed (so Ctrl+Z pressed and let go between
/// two frames is still Ctrl+Z), a second down of a key already down (auto-repeat) is no new press, and a release of a
/// key that is not down is dropped. The scene's router takes the events out one by one at the start of each frame
/// (events pushed while it routes, by the keyboard finger for one, are routed in the same frame).
/// Positions are window pixels, origin top-left, y down. Allocates nothing once its queue has grown.
/// </summary>
public sealed class InputQueue
{
    private readonly Queue<InputEvent> _pending = new();
    private readonly HashSet<Keys> _pushedDown = new();
    private readonly HashSet<Keys> _down = new();
    private KeyModifiers _modifiers;
    private Vector2 _pushedPosition;
    private Buttons _padDown;

    /// <summary>Where the pointer was at the last routed pointer event (window pixels).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Events waiting to be routed.</summary>
    public int Pending => _pending.Count;

    /// <summary>Queues a pointer event of <paramref name="kind"/> at <paramref name="position"/> (window pixels) for the next step.</summary>
    public void PushPointer(PointerEventKind kind, Vector2 position, bool fromKeys = false)
    {
        _pushedPosition = position;
        _pending.Enqueue(InputEvent.Pointer(kind, position, fromKeys));
    }

    /// <summary>The wheel turned where the pointer was last pushed.</summary>
    public void PushWheel(float notches) => PushWheel(notches, 0f, _pushedPosition);

    /// <summary>The wheel (or a touchpad's two-finger scroll) turned at <paramref name="position"/>: up and to the right are positive.</summary>
    public void PushWheel(float notches, float notchesX, Vector2 position)
    {
        if (!float.IsFinite(notches) || !float.IsFinite(notchesX) || (notches == 0f && notchesX == 0f)) return;
        _pending.Enqueue(InputEvent.WheelEvent(notches, position, notchesX));
    }

    /// <summary>A gamepad button went down or up (<paramref name="repeat"/>: a held direction repeating).</summary>
    public void PushPad(Buttons button, bool down, bool repeat = false) =>
        _pending.Enqueue(InputEvent.PadEvent(button, down, _pushedPosition, repeat));

    /// <summary>The left stick of a gamepad is now at <paramref name="stick"/> (x right, y down, length up to 1).</summary>
    public void PushStick(Vector2 stick) => _pending.Enqueue(InputEvent.StickEvent(stick, _pushedPosition));

    /// <summary>A key went down or up, with the modifiers held by the keys pushed before it.</summary>
    public void PushKey(Keys key, bool down)
    {
        if (down ? !_pushedDown.Add(key) : !_pushedDown.Remove(key)) return;
        KeyModifiers bit = ModifierOf(key);
        // A modifier's own event carries the state before it changed (Shift's down is not "Shift+Shift").
        _pending.Enqueue(InputEvent.KeyEvent(key, down, _modifiers & ~bit, _pushedPosition));
        if (down) _modifiers |= bit;
        else _modifiers &= ~bit;
        // A modifier let go on one side may still be held on the other.
        if (!down && bit != KeyModifiers.None && IsPushedDown(OtherSide(key))) _modifiers |= bit;
    }

    /// <summary>A typed character (text entry): '\b' for backspace, '\r' for Enter.</summary>
    public void PushText(char c) => _pending.Enqueue(InputEvent.TextEvent(c, _pushedPosition));

    /// <summary>The key is down as of the events routed so far (a steady hold, such as an arrow moving the finger).</summary>
    public bool IsKeyDown(Keys key) => _down.Contains(key);

    /// <summary>The gamepad button is held as of the events routed so far.</summary>
    public bool IsPadDown(Buttons button) => (_padDown & button) == button && button != 0;

    /// <summary>Where the left stick of the pads is as of the events routed so far (x right, y down).</summary>
    public Vector2 PadStick { get; private set; }

    /// <summary>The modifiers held as of the events routed so far.</summary>
    public KeyModifiers Modifiers
    {
        get
        {
            KeyModifiers m = KeyModifiers.None;
            if (_down.Contains(Keys.LeftShift) || _down.Contains(Keys.RightShift)) m |= KeyModifiers.Shift;
            if (_down.Contains(Keys.LeftControl) || _down.Contains(Keys.RightControl)) m |= KeyModifiers.Control;
            if (_down.Contains(Keys.LeftAlt) || _down.Contains(Keys.RightAlt)) m |= KeyModifiers.Alt;
            return m;
        }
    }

    /// <summary>Takes the next event out, in order; the state queries follow it.</summary>
    internal bool TryTake(out InputEvent e)
    {
        if (!_pending.TryDequeue(out e)) return false;
        switch (e.Kind)
        {
            case InputEventKind.KeyDown: _down.Add(e.Key); break;
            case InputEventKind.KeyUp: _down.Remove(e.Key); break;
            case InputEventKind.PadDown: _padDown |= e.Button; break;
            case InputEventKind.PadUp: _padDown &= ~e.Button; break;
            case InputEventKind.PadStick: PadStick = e.Stick; break;
            case InputEventKind.PointerDown or InputEventKind.PointerMove or InputEventKind.PointerUp: PointerPosition = e.Position; break;
        }
        return true;
    }

    private bool IsPushedDown(Keys key) => key != Keys.None && _pushedDown.Contains(key);

    private static KeyModifiers ModifierOf(Keys key) => key switch
    {
        Keys.LeftShift or Keys.RightShift => KeyModifiers.Shift,
        Keys.LeftControl or Keys.RightControl => KeyModifiers.Control,
        Keys.LeftAlt or Keys.RightAlt => KeyModifiers.Alt,
        _ => KeyModifiers.None,
    };

    private static Keys OtherSide(Keys key) => key switch
    {
        Keys.LeftShift => Keys.RightShift,
        Keys.RightShift => Keys.LeftShift,
        Keys.LeftControl => Keys.RightControl,
        Keys.RightControl => Keys.LeftControl,
        Keys.LeftAlt => Keys.RightAlt,
        Keys.RightAlt => Keys.LeftAlt,
        _ => Keys.None,
    };
}
