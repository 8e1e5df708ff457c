using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Tressora.Engine.Input;

namespace Tressora.Engine.Hosting;

/// <summary>
/// Turns the window's mouse and keyboard into the scene's input events: the left button is the finger (down,
/// moves, up, in window pixels), the wheel (and a touchpad's two-finger scroll) turns where the pointer is, keys go up
/// and down, typed characters are text. The host hands over
/// the window's events as they came (<see cref="MouseEvent"/>, <see cref="KeyEvent"/>, <see cref="TextEvent"/>: keys
/// and text in one queue, so a key's character follows its press) and once a frame calls <see cref="Poll"/>, which
/// passes them on in order, so nothing that happened between two frames is lost. The polled states fill in what
/// no event said: the mouse where no event source exists, keys whose events were missed (focus changes).
/// Allocates nothing per frame.
/// </summary>
internal sealed class WindowInputReader
{
    private readonly HashSet<Keys> _down = new();
    private readonly List<Keys> _released = new();
    // A key event, or typed text when Text is not '\0'.
    private readonly Queue<(Keys Key, bool Down, char Text)> _keyEvents = new();
    private readonly Queue<MouseInput> _mouseEvents = new();
    // Grows to the most keys ever held at once; a keyboard state holds at most 256.
    private Keys[] _pressed = new Keys[16];
    private bool _buttonDown;
    private Point _lastPosition = new(int.MinValue, int.MinValue);
    private int _lastWheel;
    private int _lastWheelX;
    private bool _wheelKnown;
    private bool _wasActive;

    /// <summary>The mouse arrives as events (<see cref="MouseEvent"/>); the polled mouse state is then ignored.</summary>
    public bool MouseFromEvents { get; set; }

    /// <summary>Keys that went down since the previous poll (F11, Escape are read from here by the host).</summary>
    public HashSet<Keys> JustPressed { get; } = new();

    public void MouseEvent(in MouseInput input) => _mouseEvents.Enqueue(input);

    public void KeyEvent(Keys key, bool down) => _keyEvents.Enqueue((key, down, '\0'));

    public void TextEvent(char c) => _keyEvents.Enqueue((Keys.None, false, c == '\0' ? ' ' : c));

    public void Poll(InputQueue input, MouseState mouse, KeyboardState keyboard, bool active, Rectangle client)
    {
        JustPressed.Clear();
        // A press inside the window counts even before the window reports focus: clicking an unfocused window
        // both focuses it and touches the game (and a window without a window manager may never get focus).
        bool lostFocus = _wasActive && !active;
        _wasActive = active;
        if (MouseFromEvents) ReadMouseEvents(input, client);
        else ReadMouse(input, mouse, active, client);
        // Losing the window ends the touch, so the finger is never stuck down.
        if (_buttonDown && lostFocus)
        {
            _buttonDown = false;
            input.PushPointer(PointerEventKind.Up, new Vector2(_lastPosition.X, _lastPosition.Y));
        }
        ReadKeyEvents(input);
        ReadKeyboard(input, keyboard, active);
    }

    private void ReadMouseEvents(InputQueue input, Rectangle client)
    {
        while (_mouseEvents.Count > 0)
        {
            MouseInput e = _mouseEvents.Dequeue();
            if (e.Kind == MouseInputKind.Wheel)
            {
                Point at = e.HasPosition ? new Point(e.X, e.Y) : _lastPosition;
                if (at.X != int.MinValue) input.PushWheel(e.Wheel, e.WheelX, new Vector2(at.X, at.Y));
                continue;
            }
            var position = new Vector2(e.X, e.Y);
            switch (e.Kind)
            {
                case MouseInputKind.LeftDown when !_buttonDown:
                    _buttonDown = true;
                    input.PushPointer(PointerEventKind.Down, position);
                    break;
                case MouseInputKind.LeftUp when _buttonDown:
                    _buttonDown = false;
                    input.PushPointer(PointerEventKind.Up, position);
                    break;
                case MouseInputKind.Move when _buttonDown || Inside(e.X, e.Y, client):
                    input.PushPointer(PointerEventKind.Move, position);
                    break;
            }
            _lastPosition = new Point(e.X, e.Y);
        }
    }

    private void ReadMouse(InputQueue input, MouseState mouse, bool active, Rectangle client)
    {
        int mx = mouse.X, my = mouse.Y;
        bool pressed = mouse.LeftButton == ButtonState.Pressed;
        if (SdlMouse.TryGetState(out int sx, out int sy, out bool sdlPressed))
        {
            mx = sx;
            my = sy;
            pressed = sdlPressed;
        }
        var position = new Vector2(mx, my);
        var point = new Point(mx, my);
        bool inside = Inside(mx, my, client);
        if (pressed && !_buttonDown && inside)
        {
            _buttonDown = true;
            input.PushPointer(PointerEventKind.Down, position);
        }
        else if (point != _lastPosition && (_buttonDown || inside))
        {
            input.PushPointer(PointerEventKind.Move, position);
        }
        // A release anywhere ends the touch.
        if (_buttonDown && !pressed)
        {
            _buttonDown = false;
            input.PushPointer(PointerEventKind.Up, position);
        }
        _lastPosition = point;

        if (_wheelKnown && (mouse.ScrollWheelValue != _lastWheel || mouse.HorizontalScrollWheelValue != _lastWheelX) && active && inside)
            input.PushWheel((mouse.ScrollWheelValue - _lastWheel) / 120f, (mouse.HorizontalScrollWheelValue - _lastWheelX) / 120f, position);
        _lastWheel = mouse.ScrollWheelValue;
        _lastWheelX = mouse.HorizontalScrollWheelValue;
        _wheelKnown = true;
    }

    private static bool Inside(int x, int y, Rectangle client) => x >= 0 && y >= 0 && x < client.Width && y < client.Height;

    private void ReadKeyEvents(InputQueue input)
    {
        while (_keyEvents.Count > 0)
        {
            var (key, down, text) = _keyEvents.Dequeue();
            if (text != '\0') input.PushText(text);
            else if (down) Press(input, key);
            else Release(input, key);
        }
    }

    /// <summary>Keys held by the polled state that no event reported go down; keys it no longer holds go up.</summary>
    private void ReadKeyboard(InputQueue input, KeyboardState keyboard, bool active)
    {
        int count = active ? keyboard.GetPressedKeyCount() : 0;
        if (count > _pressed.Length) _pressed = new Keys[Math.Max(count, _pressed.Length * 2)];
        if (count > 0) keyboard.GetPressedKeys(_pressed);
        _released.Clear();
        foreach (Keys k in _down)
            if (Array.IndexOf(_pressed, k, 0, count) < 0) _released.Add(k);
        foreach (Keys k in _released) Release(input, k);
        for (int i = 0; i < count; i++) Press(input, _pressed[i]);
    }

    private void Press(InputQueue input, Keys key)
    {
        // Auto-repeat sends more downs for a held key; only the first is a press.
        if (!_down.Add(key)) return;
        input.PushKey(key, true);
        JustPressed.Add(key);
    }

    private void Release(InputQueue input, Keys key)
    {
        if (!_down.Remove(key)) return;
        input.PushKey(key, false);
    }
}
