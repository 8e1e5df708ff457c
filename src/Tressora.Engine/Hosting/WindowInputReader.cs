using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Tressora.Engine.Input;

namespace Tressora.Engine.Hosting;

/// <summary>
/// Turns the polled mouse and keyboard into the scene's input events: the left button is the finger
/// (down, moves, up, in window pixels), the wheel scrolls, keys go up and down. Allocates nothing per frame.
/// </summary>
internal sealed class WindowInputReader
{
    private readonly Keys[] _pressed = new Keys[64];
    private readonly HashSet<Keys> _down = new();
    private readonly List<Keys> _released = new();
    private bool _buttonDown;
    private Point _lastPosition = new(int.MinValue, int.MinValue);
    private int _lastWheel;
    private bool _wheelKnown;
    private bool _wasActive;

    /// <summary>Keys that went down this poll (F11, Escape are read from here by the host).</summary>
    public HashSet<Keys> JustPressed { get; } = new();

    public void Poll(InputState input, MouseState mouse, KeyboardState keyboard, bool active, Rectangle client)
    {
        ReadMouse(input, mouse, active, client);
        ReadKeyboard(input, keyboard, active);
    }

    private void ReadMouse(InputState input, MouseState mouse, bool active, Rectangle client)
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
        bool inside = mx >= 0 && my >= 0 && mx < client.Width && my < client.Height;

        // A press inside the window counts even before the window reports focus: clicking an unfocused window
        // both focuses it and touches the game (and a window without a window manager may never get focus).
        bool lostFocus = _wasActive && !active;
        _wasActive = active;
        if (pressed && !_buttonDown && inside)
        {
            _buttonDown = true;
            input.PushPointer(PointerEventKind.Down, position);
        }
        else if (point != _lastPosition && (_buttonDown || inside))
        {
            input.PushPointer(PointerEventKind.Move, position);
        }
        // A release anywhere (or losing the window) ends the touch, so the finger is never stuck down.
        if (_buttonDown && (!pressed || lostFocus))
        {
            _buttonDown = false;
            input.PushPointer(PointerEventKind.Up, position);
        }
        _lastPosition = point;

        if (_wheelKnown && mouse.ScrollWheelValue != _lastWheel && active)
            input.PushScroll((mouse.ScrollWheelValue - _lastWheel) / 120f);
        _lastWheel = mouse.ScrollWheelValue;
        _wheelKnown = true;
    }

    private void ReadKeyboard(InputState input, KeyboardState keyboard, bool active)
    {
        JustPressed.Clear();
        int count = active ? Math.Min(keyboard.GetPressedKeyCount(), _pressed.Length) : 0;
        if (count > 0) keyboard.GetPressedKeys(_pressed);
        _released.Clear();
        foreach (Keys k in _down)
            if (Array.IndexOf(_pressed, k, 0, count) < 0) _released.Add(k);
        foreach (Keys k in _released)
        {
            _down.Remove(k);
            input.SetKey(k, false);
        }
        for (int i = 0; i < count; i++)
        {
            if (_down.Add(_pressed[i]))
            {
                input.SetKey(_pressed[i], true);
                JustPressed.Add(_pressed[i]);
            }
        }
    }
}
