using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.Input;

namespace Tressora.Engine.UI.Routing;

/// <summary>
/// One touch on interface widgets, from the press to the release: the press goes to the nearest pointer-down handler
/// that takes it, moves past <see cref="UiSystem.DragThresholdPixels"/> begin a drag on the nearest drag handler that
/// takes it (a drag is never a click), and the release clicks the pressed element when it lands on it (or inside where
/// it was at the press, with nothing else to click there) and drops a drag on the drop handler under it. Handlers that
/// throw are logged and the touch goes on. One instance serves every touch (there is one pointer); allocates nothing.
/// </summary>
internal sealed class WidgetTouch
{
    private readonly Scene _scene;
    private readonly UiSystem _ui;
    private readonly UiPointerEvent _event = new();
    private SceneObject? _pressTarget;
    private SceneObject? _clickTarget;
    private SceneObject? _dragCandidate;
    private SceneObject? _dragTarget;
    private bool _dragging;
    private bool _eligibleForClick;
    private Rectangle _clickBounds;
    private Vector2 _lastPosition;

    public WidgetTouch(Scene scene, UiSystem ui)
    {
        _scene = scene;
        _ui = ui;
    }

    /// <summary>A touch is under way.</summary>
    public bool Active { get; private set; }

    /// <summary>The element the touch went down on (the one that took the press, else the hit graphic's object).</summary>
    public SceneObject? PressedObject { get; private set; }

    /// <summary>Starts a touch on <paramref name="hit"/>; returns the name of what took it.</summary>
    public SceneObject Begin(UiGraphic hit, in InputEvent e)
    {
        Active = true;
        _event.Position = _event.PressPosition = e.Position;
        _event.Delta = Vector2.Zero;
        _event.Hit = hit;
        _event.Canvas = UiSystem.CanvasOf(hit.Owner);
        _event.DragObject = null;
        _lastPosition = e.Position;
        _dragging = false;
        _dragTarget = null;
        _clickTarget = UiSystem.Find<IUiClickHandler>(hit);
        _dragCandidate = UiSystem.Find<IUiBeginDragHandler>(hit);
        _eligibleForClick = _clickTarget is not null;
        // Where the target was before it reacted to the press (a button sinks a little): a release near its rim still clicks.
        _clickBounds = _clickTarget?.Transform is RectTransform clickRect && UiSystem.CanvasOf(_clickTarget) is { } clickCanvas
            ? UiSystem.ScreenBounds(clickRect, clickRect.WorldMatrix * clickCanvas.CanvasToScreen)
            : Rectangle.Empty;
        _pressTarget = Offer<IUiPointerDownHandler>(hit.Owner, static (h, ev) => h.OnUiPointerDown(ev));
        // The press handler may have handed the touch away (to the play area).
        if (!Active) return hit.Owner;
        PressedObject = _pressTarget ?? _clickTarget ?? hit.Owner;
        return PressedObject;
    }

    public void Move(in InputEvent e)
    {
        if (!Active) return;
        Vector2 pos = e.Position;
        _event.Position = pos;
        _event.Delta = pos - _lastPosition;
        _lastPosition = pos;
        _event.Hit = null;
        if (!_dragging && _dragCandidate is not null && Vector2.Distance(pos, _event.PressPosition) >= UiSystem.DragThresholdPixels)
        {
            _dragging = true;
            _eligibleForClick = false;
            SceneObject? taker = Offer<IUiBeginDragHandler>(_dragCandidate, static (h, ev) => h.OnUiBeginDrag(ev));
            // The handler may have handed the touch away (to the play area).
            if (!Active) return;
            _dragTarget = taker;
            _event.DragObject = _dragTarget;
            _dragCandidate = null;
        }
        if (_dragTarget is not null && _event.Delta != Vector2.Zero)
            Send<IUiDragHandler>(_dragTarget, static (h, ev) => h.OnUiDrag(ev));
    }

    public void End(in InputEvent e)
    {
        if (!Active) return;
        Move(e);
        UiGraphic? hit = _ui.Raycast(e.Position);
        _event.Hit = hit;
        if (_pressTarget is not null) Send<IUiPointerUpHandler>(_pressTarget, static (h, ev) => h.OnUiPointerUp(ev));
        if (_eligibleForClick && _clickTarget is not null && ReleasedOn(_clickTarget, hit, e.Position))
            Offer<IUiClickHandler>(_clickTarget, static (h, ev) => h.OnUiClick(ev), bubble: false);
        if (_dragTarget is not null)
        {
            Send<IUiEndDragHandler>(_dragTarget, static (h, ev) => h.OnUiEndDrag(ev));
            SceneObject? drop = UiSystem.Find<IUiDropHandler>(hit);
            if (drop is not null) Send<IUiDropHandler>(drop, static (h, ev) => h.OnUiDrop(ev));
        }
        Reset();
    }

    /// <summary>Where the pointer of the touch is now.</summary>
    public Vector2 Position => _lastPosition;

    /// <summary>The touch is given away: its handlers hear nothing more of it.</summary>
    public void Abandon() => Reset();

    /// <summary>The touch stops without a release (the window lost it, its element went away).</summary>
    public void Cancel()
    {
        if (!Active) return;
        if (_pressTarget is not null) Send<IUiPointerUpHandler>(_pressTarget, static (h, ev) => h.OnUiPointerUp(ev));
        if (_dragTarget is not null) Send<IUiEndDragHandler>(_dragTarget, static (h, ev) => h.OnUiEndDrag(ev));
        Reset();
    }

    public void Forget(SceneObject obj)
    {
        if (_pressTarget == obj) _pressTarget = null;
        if (_clickTarget == obj) _clickTarget = null;
        if (_dragCandidate == obj) _dragCandidate = null;
        if (_dragTarget == obj) { _dragTarget = null; _dragging = false; }
        if (PressedObject == obj) PressedObject = null;
    }

    private void Reset()
    {
        Active = false;
        _pressTarget = _clickTarget = _dragTarget = _dragCandidate = null;
        _dragging = false;
        _event.DragObject = null;
        PressedObject = null;
    }

    /// <summary>The release lands on the click target, or inside where it was at the press with nothing else to click there.</summary>
    private bool ReleasedOn(SceneObject target, UiGraphic? hit, Vector2 position)
    {
        SceneObject? under = UiSystem.Find<IUiClickHandler>(hit);
        if (under == target) return true;
        return under is null && _clickBounds.Contains((int)position.X, (int)position.Y);
    }

    /// <summary>
    /// Offers the event to the handlers of <paramref name="from"/>, then (with <paramref name="bubble"/>) to the next
    /// object up that has one, until one takes it; returns the object that took it.
    /// </summary>
    private SceneObject? Offer<T>(SceneObject from, Func<T, UiPointerEvent, bool> call, bool bubble = true) where T : class
    {
        for (Transform? t = from.Transform; t is not null; t = t.Parent)
        {
            SceneObject obj = t.Owner;
            if (obj.GetComponent<T>() is not Component { IsActiveAndEnabled: true }) continue;
            bool taken = false;
            IReadOnlyList<Component> components = obj.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not T handler || !components[i].IsActiveAndEnabled) continue;
                try
                {
                    taken |= call(handler, _event);
                }
                catch (Exception ex)
                {
                    _scene.Log.Error($"{typeof(T).Name} on '{obj.Name}' failed: {ex}");
                }
            }
            if (taken || !bubble) return taken ? obj : null;
        }
        return null;
    }

    private void Send<T>(SceneObject target, Action<T, UiPointerEvent> call) where T : class
    {
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled) continue;
            try
            {
                call(handler, _event);
            }
            catch (Exception ex)
            {
                _scene.Log.Error($"{typeof(T).Name} on '{target.Name}' failed: {ex}");
            }
        }
    }
}
