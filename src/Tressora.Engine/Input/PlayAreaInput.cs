using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace Tressora.Engine.Input;

/// <summary>
/// The bottom of the input chain: the world under the interface (the play area). It receives the pointer events that
/// nothing above it used — a touch whose press it received stays its own until it is lifted, wherever the finger goes —
/// and folds them once a frame, after routing, into the per-frame touch the world reads: <see cref="PointerDown"/>,
/// <see cref="PointerHeld"/>, <see cref="PointerUp"/>. A frame takes at most one touch: it ends its events at a release,
/// and at a press that anything but its own release follows (the rest waits for the next frame), so the flags never mix
/// two touches and the press is seen where it happened. A press and release inside one frame give both flags.
/// <see cref="PointerEvents"/> lists the frame's events in order (the path of a quick stroke). Allocates nothing once
/// its lists have grown.
/// </summary>
public sealed class PlayAreaInput : IInputResponder
{
    private readonly Queue<PointerEvent> _pending = new();
    private readonly List<PointerEvent> _frameEvents = new();
    private Vector2 _previousPosition;
    private bool _rawHeld;
    private bool _touching;

    /// <summary>The finger went down on the play area this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The finger is down on the play area at the end of this frame's events.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The finger of a play-area touch was lifted this frame.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>Where the pointer is, as the play area last saw it (window pixels).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Where the current (or last) play-area touch went down.</summary>
    public Vector2 PressPosition { get; private set; }

    /// <summary>An interface element was under the pointer at the frame's last event (the finger slid over the tray).</summary>
    public bool PointerOverInterface { get; private set; }

    /// <summary>Pointer travel since the previous frame, in pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>This frame's play-area events in the order they happened.</summary>
    public ReadOnlySpan<PointerEvent> PointerEvents => CollectionsMarshal.AsSpan(_frameEvents);

    /// <summary>A touch of the play area is under way (its press was taken, its release not yet routed).</summary>
    public bool HoldsPointer => _touching;

    /// <summary>Takes a pointer event that reached the play area (not over the interface); true when it was used.</summary>
    public bool HandleInput(in InputEvent e) => Receive(e, overInterface: false);

    /// <summary>Takes a pointer event; <paramref name="overInterface"/> says whether an interface element was under it.</summary>
    internal bool Receive(in InputEvent e, bool overInterface)
    {
        if (!e.IsPointer) return false;
        switch (e.Kind)
        {
            case InputEventKind.PointerDown: _touching = true; break;
            case InputEventKind.PointerUp: _touching = false; break;
        }
        _pending.Enqueue(new PointerEvent(e.PointerKind, e.Position, overInterface));
        return true;
    }

    /// <summary>Folds the events received since the last fold into this frame's touch.</summary>
    internal void Fold()
    {
        PointerDown = false;
        PointerUp = false;
        _frameEvents.Clear();
        while (_pending.Count > 0)
        {
            PointerEvent next = _pending.Peek();
            if (PointerUp) break;
            if (PointerDown && next.Kind != PointerEventKind.Up) break;
            _pending.Dequeue();
            _frameEvents.Add(next);
            PointerPosition = next.Position;
            PointerOverInterface = next.OverInterface;
            switch (next.Kind)
            {
                case PointerEventKind.Down:
                    if (!_rawHeld)
                    {
                        PointerDown = true;
                        PressPosition = next.Position;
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
}
