using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Tressora.Engine.Input;

/// <summary>
/// One finger (the mouse's left button) and the keyboard, as seen by this frame. Hosts and tests push raw events
/// with <see cref="PushPointer"/> and <see cref="SetKey"/>; the scene folds them at the start of each frame, in the
/// order they came, so a press and a release inside one frame give both <see cref="PointerDown"/> and
/// <see cref="PointerUp"/>, and a key pressed and released inside one frame still counts as pressed.
/// A frame takes at most one touch: it ends its events at a release, and at a press that anything but its own
/// release follows (the rest waits for the next frame), so the flags never mix two touches and the press is seen
/// where it happened. <see cref="PointerEvents"/> lists the frame's events in order.
/// Positions are window pixels, origin top-left, y down.
/// </summary>
public sealed class InputState
{
    private readonly Queue<PointerEvent> _pending = new();
    private readonly List<PointerEvent> _frameEvents = new();
    private readonly List<bool> _frameEventUsed = new();
    // Index in this frame's events where the current touch starts (0 when it began earlier); −1 with no touch.
    private int _touchStart = -1;
    private bool _touchUsed;
    private readonly Queue<(Keys Key, bool Down)> _pendingKeys = new();
    private readonly HashSet<Keys> _keysDown = new();
    private readonly HashSet<Keys> _keysPressed = new();
    private readonly HashSet<Keys> _keysReleased = new();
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

    /// <summary>This frame's pointer events in the order they happened (the path of a quick stroke).</summary>
    public ReadOnlySpan<PointerEvent> PointerEvents => CollectionsMarshal.AsSpan(_frameEvents);

    /// <summary>
    /// Marks this frame's pointer event <paramref name="index"/> as used, so later handlers leave it alone. A used
    /// press makes its whole touch used: the touch's moves and release report used too, in this frame and later ones.
    /// </summary>
    public void UsePointerEvent(int index)
    {
        _frameEventUsed[index] = true;
        if (_frameEvents[index].Kind == PointerEventKind.Down && index == _touchStart) _touchUsed = true;
    }

    /// <summary>Event <paramref name="index"/> of this frame was used, or belongs to a touch whose press was.</summary>
    public bool IsPointerEventUsed(int index) => _frameEventUsed[index] || (_touchUsed && _touchStart >= 0 && index >= _touchStart);

    /// <summary>The touch of this frame (held, or lifted this frame) began with a press that was used.</summary>
    public bool TouchUsed => _touchUsed && _touchStart >= 0;

    private readonly System.Text.StringBuilder _typed = new();
    private readonly System.Text.StringBuilder _typedPending = new();

    /// <summary>Characters typed this frame (text entry), control characters included ('\b' for backspace).</summary>
    public System.Text.StringBuilder TypedText => _typed;

    public void PushTypedChar(char c) => _typedPending.Append(c);

    private Vector2 _previousPosition;
    private float _pendingScroll;

    public void PushPointer(PointerEventKind kind, Vector2 position) => _pending.Enqueue(new PointerEvent(kind, position));

    public void PushScroll(float notches) => _pendingScroll += notches;

    /// <summary>A key went down or up; takes effect at the next frame, in order with the key's other events.</summary>
    public void SetKey(Keys key, bool down) => _pendingKeys.Enqueue((key, down));

    /// <summary>The key is down after this frame's events.</summary>
    public bool IsKeyDown(Keys key) => _keysDown.Contains(key);

    /// <summary>The key went down this frame (even when it was released again before the frame).</summary>
    public bool WasKeyPressed(Keys key) => _keysPressed.Contains(key);

    /// <summary>The key was released this frame.</summary>
    public bool WasKeyReleased(Keys key) => _keysReleased.Contains(key);

    internal void BeginFrame()
    {
        FoldPointer();
        FoldKeys();
        _typed.Clear();
        _typed.Append(_typedPending);
        _typedPending.Clear();
        ScrollDelta = _pendingScroll;
        _pendingScroll = 0f;
    }

    /// <summary>Closes the frame. Nothing carries over: the next frame's flags come from its own events.</summary>
    internal void EndFrame()
    {
    }

    private void FoldPointer()
    {
        PointerDown = false;
        PointerUp = false;
        _frameEvents.Clear();
        _frameEventUsed.Clear();
        _touchStart = _rawHeld ? 0 : -1;
        while (_pending.Count > 0)
        {
            PointerEvent next = _pending.Peek();
            if (PointerUp) break;
            if (PointerDown && next.Kind != PointerEventKind.Up) break;
            _pending.Dequeue();
            _frameEvents.Add(next);
            _frameEventUsed.Add(false);
            PointerPosition = next.Position;
            switch (next.Kind)
            {
                case PointerEventKind.Down:
                    if (!_rawHeld)
                    {
                        PointerDown = true;
                        PressPosition = next.Position;
                        _touchStart = _frameEvents.Count - 1;
                        _touchUsed = false;
                    }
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
    }

    private void FoldKeys()
    {
        _keysPressed.Clear();
        _keysReleased.Clear();
        while (_pendingKeys.Count > 0)
        {
            var (key, down) = _pendingKeys.Dequeue();
            if (down)
            {
                if (_keysDown.Add(key)) _keysPressed.Add(key);
            }
            else if (_keysDown.Remove(key))
            {
                _keysReleased.Add(key);
            }
        }
    }
}
