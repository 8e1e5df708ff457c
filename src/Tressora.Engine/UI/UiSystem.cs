using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.UI.Focus;

namespace Tressora.Engine.UI;

/// <summary>
/// Routes the finger to interface elements at the start of each frame (before gameplay runs, so
/// <see cref="IsPointerOverUi"/> is current) and paints the canvases. The topmost raycast target under the finger
/// wins: canvases in descending sorting order, later siblings before earlier ones, children before their parent.
/// </summary>
public sealed class UiSystem : ISceneSystem
{
    /// <summary>Pixels the finger must travel before a press becomes a drag.</summary>
    public const float DragThresholdPixels = 10f;

    private readonly Scene _scene;
    private readonly List<Canvas> _canvases = new();
    private readonly UiPointerEvent _event = new();
    private SceneObject? _pressTarget;
    private SceneObject? _clickTarget;
    private SceneObject? _dragTarget;
    private bool _dragging;
    private bool _eligibleForClick;
    private Rectangle _clickBounds;
    private Rectangle _screenRect;

    private readonly UiPointerEvent _keyEvent = new();

    public UiSystem(Scene scene)
    {
        _scene = scene;
        Focus = scene.AddSystem(new UiFocus(scene, this));
    }

    /// <summary>Keyboard focus over the interface (Tab, arrows, Enter, the ring).</summary>
    public UiFocus Focus { get; }

    public int Order => -100;

    /// <summary>The finger (at its current position) is over an interface element that catches touches.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>
    /// The current touch went down on an interface element that catches touches, so it belongs to the interface until
    /// it is lifted; still true in the frame it is lifted (a click handled there already ran), false between touches.
    /// The world under the interface asks this before reacting to a touch.
    /// </summary>
    public bool PointerTaken => _scene.Input.TouchUsed;

    /// <summary>The element the finger went down on this touch, if any.</summary>
    public SceneObject? PressedObject => _pressTarget;

    /// <summary>The input field being typed into, if any.</summary>
    public UiInputField? FocusedField { get; internal set; }

    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>The topmost raycast-target graphic at a screen point, or null.</summary>
    public UiGraphic? Raycast(Vector2 screenPoint)
    {
        UiGraphic? best = null;
        int bestOrder = int.MinValue;
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled || canvas.SortingOrder < bestOrder) continue;
            Vector2 p = canvas.ScreenToCanvasPoint(screenPoint);
            UiGraphic? hit = RaycastBranch(canvas.Transform, p);
            if (hit is not null && (best is null || canvas.SortingOrder >= bestOrder))
            {
                best = hit;
                bestOrder = canvas.SortingOrder;
            }
        }
        return best;
    }

    void ISceneSystem.EarlyUpdate()
    {
        for (int i = 0; i < _canvases.Count; i++) _canvases[i].Refresh();
        var input = _scene.Input;
        Vector2 pos = input.PointerPosition;
        UiGraphic? hit = Raycast(pos);
        IsPointerOverUi = hit is not null;
        _event.Position = pos;
        _event.Delta = input.PointerDelta;
        _event.Hit = hit;

        if (input.PointerDown)
        {
            if (hit is not null) UsePress(input);
            _event.PressPosition = pos;
            _event.Canvas = hit is null ? null : CanvasOf(hit.Owner);
            if (FocusedField is not null && (hit is null || !hit.Owner.Transform.IsChildOf(FocusedField.Transform)))
                FocusedField.Unfocus();
            _pressTarget = Find<IUiPointerDownHandler>(hit);
            _clickTarget = Find<IUiClickHandler>(hit);
            _dragTarget = Find<IUiDragHandler>(hit);
            _eligibleForClick = _clickTarget is not null;
            // Where the target was before it reacted to the press (a button sinks a little): a release near its rim still clicks.
            _clickBounds = _clickTarget?.Transform is RectTransform clickRect && CanvasOf(_clickTarget) is { } clickCanvas
                ? ScreenBounds(clickRect, clickRect.WorldMatrix * clickCanvas.CanvasToScreen)
                : Rectangle.Empty;
            _dragging = false;
            if (_pressTarget is not null) Send<IUiPointerDownHandler>(_pressTarget, static (h, e) => h.OnUiPointerDown(e));
        }

        if (input.PointerHeld && _dragTarget is not null && !input.PointerDown)
        {
            if (!_dragging && Vector2.Distance(pos, _event.PressPosition) >= DragThresholdPixels)
            {
                _dragging = true;
                _eligibleForClick = false;
                _event.DragObject = _dragTarget;
                Send<IUiBeginDragHandler>(_dragTarget, static (h, e) => h.OnUiBeginDrag(e));
            }
            if (_dragging && input.PointerDelta != Vector2.Zero)
                Send<IUiDragHandler>(_dragTarget, static (h, e) => h.OnUiDrag(e));
        }

        if (input.PointerUp)
        {
            if (_pressTarget is not null) Send<IUiPointerUpHandler>(_pressTarget, static (h, e) => h.OnUiPointerUp(e));
            if (_eligibleForClick && _clickTarget is not null && ReleasedOn(_clickTarget, hit, pos))
                Send<IUiClickHandler>(_clickTarget, static (h, e) => h.OnUiClick(e));
            if (_dragging && _dragTarget is not null)
            {
                Send<IUiEndDragHandler>(_dragTarget, static (h, e) => h.OnUiEndDrag(e));
                SceneObject? drop = Find<IUiDropHandler>(hit);
                if (drop is not null) Send<IUiDropHandler>(drop, static (h, e) => h.OnUiDrop(e));
            }
            _pressTarget = _clickTarget = _dragTarget = null;
            _dragging = false;
            _event.DragObject = null;
        }
    }

    /// <summary>The release lands on the click target, or inside where it was at the press with nothing else to click there.</summary>
    private bool ReleasedOn(SceneObject target, UiGraphic? hit, Vector2 position)
    {
        SceneObject? under = Find<IUiClickHandler>(hit);
        if (under == target) return true;
        return under is null && _clickBounds.Contains((int)position.X, (int)position.Y);
    }

    private static void UsePress(Input.InputState input)
    {
        ReadOnlySpan<Input.PointerEvent> events = input.PointerEvents;
        for (int i = 0; i < events.Length; i++)
        {
            if (events[i].Kind != Input.PointerEventKind.Down) continue;
            input.UsePointerEvent(i);
            return;
        }
    }

    /// <summary>
    /// Presses <paramref name="target"/> as a tap in its middle would: its pointer-down, pointer-up and click
    /// handlers run, in that order (keyboard presses). False when it has no click handler or is not active.
    /// </summary>
    public bool Press(SceneObject target)
    {
        if (!target.ActiveInHierarchy || target.GetComponent<IUiClickHandler>() is not Component { IsActiveAndEnabled: true }) return false;
        Vector2 middle = Vector2.Zero;
        Canvas? canvas = CanvasOf(target);
        if (target.Transform is RectTransform rect && canvas is not null)
            middle = ScreenBounds(rect, rect.WorldMatrix * canvas.CanvasToScreen).Center.ToVector2();
        _keyEvent.Position = _keyEvent.PressPosition = middle;
        _keyEvent.Delta = Vector2.Zero;
        _keyEvent.Canvas = canvas;
        _keyEvent.Hit = target.GetComponent<UiGraphic>();
        Send<IUiPointerDownHandler>(target, static (h, e) => h.OnUiPointerDown(e), _keyEvent);
        Send<IUiPointerUpHandler>(target, static (h, e) => h.OnUiPointerUp(e), _keyEvent);
        Send<IUiClickHandler>(target, static (h, e) => h.OnUiClick(e), _keyEvent);
        return true;
    }

    /// <summary>Paints every active canvas, lowest sorting order first.</summary>
    public void Paint(IUiPainter painter)
    {
        _screenRect = new Rectangle(0, 0, _scene.Screen.Width, _scene.Screen.Height);
        SortCanvases();
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            canvas.Refresh();
            PaintBranch(painter, canvas, canvas.Transform, 1f);
        }
        if (Focus.KeysInUse && Focus.Focused is { } focused) Focus.Ring.Paint(painter, focused);
    }

    void ISceneSystem.OnObjectReleased(SceneObject obj)
    {
        if (_pressTarget == obj) _pressTarget = null;
        if (_clickTarget == obj) _clickTarget = null;
        if (_dragTarget == obj) { _dragTarget = null; _dragging = false; }
        if (FocusedField?.Owner == obj) FocusedField = null;
    }

    private void PaintBranch(IUiPainter painter, Canvas canvas, Transform t, float alpha, PaintPass pass = PaintPass.All)
    {
        SceneObject obj = t.Owner;
        if (!obj.ActiveInHierarchy) return;
        if (pass == PaintPass.All && obj.GetComponent<UiTextsLast>() is { Enabled: true })
        {
            // Pictures of the whole branch first, then its texts: a row of cards costs two texture switches, not two per card.
            PaintBranch(painter, canvas, t, alpha, PaintPass.Pictures);
            PaintBranch(painter, canvas, t, alpha, PaintPass.Texts);
            return;
        }
        UiCanvasGroup? group = obj.GetComponent<UiCanvasGroup>();
        if (group is not null && group.Enabled) alpha *= group.Alpha;
        if (alpha <= 0f) return;
        Matrix toScreen = t.WorldMatrix * canvas.CanvasToScreen;
        // Elements outside the window (the tray's other pages) are not drawn: fewer draws and texture switches.
        bool onScreen = t is not RectTransform rect || ScreenBounds(rect, toScreen).Intersects(_screenRect);
        IReadOnlyList<Component> components = obj.Components;
        if (onScreen)
            for (int i = 0; i < components.Count; i++)
                if (components[i] is UiGraphic g && g.Enabled && Drawn(g, pass)) g.Paint(painter, toScreen, alpha);
        if (t.ChildCount == 0) return;
        UiRectMask? mask = obj.GetComponent<UiRectMask>();
        bool clip = mask is not null && mask.Enabled && t is RectTransform;
        if (clip && !onScreen) return;
        if (clip) painter.PushClip(ScreenBounds((RectTransform)t, toScreen));
        for (int i = 0; i < t.ChildCount; i++) PaintBranch(painter, canvas, t.GetChild(i), alpha, pass);
        if (clip) painter.PopClip();
    }

    private static bool Drawn(UiGraphic graphic, PaintPass pass) => pass switch
    {
        PaintPass.Pictures => graphic is not UiText,
        PaintPass.Texts => graphic is UiText,
        _ => true,
    };

    private enum PaintPass
    {
        All,
        Pictures,
        Texts,
    }

    private static UiGraphic? RaycastBranch(Transform t, Vector2 canvasPoint)
    {
        SceneObject obj = t.Owner;
        if (!obj.ActiveInHierarchy) return null;
        UiCanvasGroup? group = obj.GetComponent<UiCanvasGroup>();
        if (group is not null && group.Enabled && !group.BlocksRaycasts) return null;
        UiRectMask? mask = obj.GetComponent<UiRectMask>();
        if (mask is not null && mask.Enabled && t is RectTransform mr && !mr.ContainsCanvasPoint(canvasPoint)) return null;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            UiGraphic? hit = RaycastBranch(t.GetChild(i), canvasPoint);
            if (hit is not null) return hit;
        }
        IReadOnlyList<Component> components = obj.Components;
        for (int i = components.Count - 1; i >= 0; i--)
            if (components[i] is UiGraphic g && g.Enabled && g.RaycastTarget && t is RectTransform rt && rt.ContainsCanvasPoint(canvasPoint))
                return g;
        return null;
    }

    /// <summary>The window-pixel box around an element's rectangle drawn with <paramref name="toScreen"/>.</summary>
    internal static Rectangle ScreenBounds(RectTransform t, in Matrix toScreen)
    {
        UiRect r = t.Rect;
        Vector2 a = Vector2.Transform(new Vector2(r.X, r.Y), toScreen);
        Vector2 b = Vector2.Transform(new Vector2(r.XMax, r.YMax), toScreen);
        Vector2 c = Vector2.Transform(new Vector2(r.X, r.YMax), toScreen);
        Vector2 d = Vector2.Transform(new Vector2(r.XMax, r.Y), toScreen);
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new Rectangle((int)MathF.Floor(minX), (int)MathF.Floor(minY), (int)MathF.Ceiling(maxX - minX), (int)MathF.Ceiling(maxY - minY));
    }

    /// <summary>The nearest object from the hit up to the canvas that has a handler of type T (and is interactable).</summary>
    private static SceneObject? Find<T>(UiGraphic? hit) where T : class
    {
        for (Transform? t = hit?.Transform; t is not null; t = t.Parent)
        {
            SceneObject obj = t.Owner;
            if (obj.GetComponent<T>() is Component c && c.IsActiveAndEnabled) return obj;
        }
        return null;
    }

    private void Send<T>(SceneObject target, Action<T, UiPointerEvent> call) where T : class => Send(target, call, _event);

    private void Send<T>(SceneObject target, Action<T, UiPointerEvent> call, UiPointerEvent pointer) where T : class
    {
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled) continue;
            try
            {
                call(handler, pointer);
            }
            catch (Exception e)
            {
                _scene.Log.Error($"{typeof(T).Name} on '{target.Name}' failed: {e}");
            }
        }
    }

    private static Canvas? CanvasOf(SceneObject obj)
    {
        for (Transform? t = obj.Transform; t is not null; t = t.Parent)
            if (t.Owner.GetComponent<Canvas>() is { } c) return c;
        return null;
    }

    private void SortCanvases()
    {
        // Insertion sort: stable, no allocation, the list is tiny.
        for (int i = 1; i < _canvases.Count; i++)
        {
            Canvas c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && _canvases[j].SortingOrder > c.SortingOrder) { _canvases[j + 1] = _canvases[j]; j--; }
            _canvases[j + 1] = c;
        }
    }
}
