using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Tressora.Engine.Input;

/// <summary>
/// One finger (the mouse's left button) and the keyboard, as seen by this frame. Hosts and tests push raw events
/// with <see cref="PushPointer"/> and <see cref="SetKey"/>; the scene folds them at the start of each frame, so a
/// press and a release inside one frame give both <see cref="PointerDown"/> and <see cref="PointerUp"/>.
/// Positions are window pixels, origin top-left, y down.
/// </summary>
public sealed class InputState
{
    private readonly Queue<(PointerEventKind Kind, Vector2 Position)> _pending = new();
    private readonly HashSet<Keys> _keysDown = new();
    private readonly HashSet<Keys> _keysPrevious = new();
    private bool _rawHeld;

    /// <summary>The finger went down this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The finger is down at the end of this frame's events.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The finger was lifted this frame.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>Last known pointer position in window pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer position at the last press.</summary>
    public Vector2 PressPosition { get; private set; }

    /// <summary>Pointer travel since the previous frame, in pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>Scroll-wheel travel this frame (notches).</summary>
    public float ScrollDelta { get; private set; }

    private readonly System.Text.StringBuilder _typed = new();
    private readonly System.Text.StringBuilder _typedPending = new();

    /// <summary>Characters typed this frame (text entry), control characters included ('\b' for backspace).</summary>
    public System.Text.StringBuilder TypedText => _typed;

    public void PushTypedChar(char c) => _typedPending.Append(c);

    private Vector2 _previousPosition;
    private float _pendingScroll;

    public void PushPointer(PointerEventKind kind, Vector2 position) => _pending.Enqueue((kind, position));

    public void PushScroll(float notches) => _pendingScroll += notches;

    public void SetKey(Keys key, bool down)
    {
        if (down) _keysDown.Add(key);
        else _keysDown.Remove(key);
    }

    public bool IsKeyDown(Keys key) => _keysDown.Contains(key);

    /// <summary>The key went down since the previous frame.</summary>
    public bool WasKeyPressed(Keys key) => _keysDown.Contains(key) && !_keysPrevious.Contains(key);

    internal void BeginFrame()
    {
        PointerDown = false;
        PointerUp = false;
        while (_pending.Count > 0)
        {
            var (kind, position) = _pending.Dequeue();
            PointerPosition = position;
            switch (kind)
            {
                case PointerEventKind.Down:
                    if (!_rawHeld) { PointerDown = true; PressPosition = position; }
                    _rawHeld = true;
                    break;
                case PointerEventKind.Up:
                    if (_rawHeld) PointerUp = true;
                    _rawHeld = false;
                    break;
            }
        }
        PointerHeld = _rawHeld;
        PointerDelta = PointerPosition - _previousPosition;
        _previousPosition = PointerPosition;
        _typed.Clear();
        _typed.Append(_typedPending);
        _typedPending.Clear();
        ScrollDelta = _pendingScroll;
        _pendingScroll = 0f;
    }

    internal void EndFrame()
    {
        _keysPrevious.Clear();
        foreach (Keys k in _keysDown) _keysPrevious.Add(k);
    }
}
