using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Tressora.Engine.Core;
using Tressora.Engine.Input;
using Tressora.Engine.UI.Dump;
using Tressora.Engine.UI.Screens;

namespace Tressora.Engine.UI.Focus;

/// <summary>
/// Keyboard focus over the interface. The widgets that take focus are the ones a tap would reach: visible, active,
/// interactable and not covered, so the top screen or popup wins by itself. Tab and Shift+Tab walk them in reading
/// order (wrapping), the arrow keys go to the nearest one in their direction, Enter or Space presses the focused one
/// through the same handlers a tap reaches. The ring (<see cref="FocusRing"/>) shows once Tab or an arrow was used
/// and goes with the next mouse press, which also drops the focus, so a mouse player sees nothing of it.
/// When a screen of a watched host (<see cref="Watch"/>) is shown or hidden while the keys are in use, the focus
/// moves to the first widget of what is now on top, once its transition has ended. Focus never stays on a widget
/// that is hidden, clipped away or no longer interactable (Tab and the arrows then go on from where it was); a widget
/// inside a scroll view is scrolled into view, and an arrow at the edge of a strip scrolls its next items in.
/// Costs nothing until a key of the keyboard path is pressed; allocates nothing per frame.
/// </summary>
public sealed class UiFocus : ISceneSystem
{
    private readonly Scene _scene;
    private readonly UiSystem _ui;
    private readonly List<UiWidgetRecord> _all = new();
    private readonly List<UiWidgetRecord> _candidates = new();
    private readonly Action<UiScreen, bool> _onScreenChanged;
    private bool _refocusPending;
    // Where the focused widget was last seen, and where a widget that lost the focus by going away was.
    private Rectangle _lastRect;
    private Rectangle? _lost;

    public UiFocus(Scene scene, UiSystem ui)
    {
        _scene = scene;
        _ui = ui;
        _onScreenChanged = (_, _) => _refocusPending = true;
        Ring = new FocusRing(scene);
    }

    // After the interface dump looked at the frame, before taps are routed.
    public int Order => -150;

    /// <summary>The focused widget, or null.</summary>
    public SceneObject? Focused { get; private set; }

    /// <summary>The focused widget changed (the new one, or null).</summary>
    public event Action<SceneObject?>? FocusChanged;

    /// <summary>A key of the keyboard path (Tab, an arrow) was used since the last mouse press: the ring shows.</summary>
    public bool KeysInUse { get; private set; }

    /// <summary>Enter or Space pressed the focused widget this frame (Space then means nothing else).</summary>
    public bool PressedThisFrame { get; private set; }

    /// <summary>
    /// The pointer is being driven from the keys (a finger moved with the arrow keys): its presses keep the ring, and
    /// the arrow keys belong to it rather than to the focus.
    /// </summary>
    public bool PointerFromKeys { get; set; }

    /// <summary>How the ring looks; it is drawn over the interface.</summary>
    public FocusRing Ring { get; }

    /// <summary>Focus moves to the top of <paramref name="host"/> whenever a screen there is shown or hidden.</summary>
    public void Watch(ScreenHost host)
    {
        host.Changed -= _onScreenChanged;
        host.Changed += _onScreenChanged;
    }

    /// <summary>Focuses <paramref name="widget"/> (null clears the focus).</summary>
    public void Set(SceneObject? widget)
    {
        if (Focused == widget) return;
        Focused = widget;
        if (widget is not null) ScrollIntoView(widget);
        // Once per change (a key press), not per frame.
        _scene.Log.Info(widget is null ? "focus: none" : $"focus: {widget.GetComponent<UiHandler>()?.Handler ?? widget.Name}");
        FocusChanged?.Invoke(widget);
    }

    public void Clear() => Set(null);

    /// <summary>The widgets that take focus now, in reading order (for tests and tools).</summary>
    public void CollectFocusable(List<UiWidgetRecord> into)
    {
        Collect();
        into.Clear();
        into.AddRange(_candidates);
    }

    void ISceneSystem.EarlyUpdate()
    {
        PressedThisFrame = false;
        InputState input = _scene.Input;
        if (input.PointerDown && !PointerFromKeys)
        {
            KeysInUse = false;
            _refocusPending = false;
            _lost = null;
            Clear();
        }

        bool typing = _ui.FocusedField is not null;
        bool tab = input.WasKeyPressed(Keys.Tab);
        bool back = tab && (Held(input, Keys.LeftShift) || Held(input, Keys.RightShift));
        Point arrow = typing || PointerFromKeys ? Point.Zero : Arrow(input);
        bool press = !typing && (input.WasKeyPressed(Keys.Enter) || input.WasKeyPressed(Keys.Space));
        bool navigate = tab || arrow != Point.Zero;
        if (navigate) KeysInUse = true;
        if (!navigate && !press && Focused is null && !(_refocusPending && KeysInUse)) return;

        Collect();
        int index = IndexOf(Focused);
        if (Focused is not null && (index < 0 || !_all[index].Usable))
        {
            // Gone from under the ring (a tool that is chosen, a page turned): Tab and the arrows go on from where it was.
            _lost = index >= 0 ? _all[index].Rect : _lastRect;
            Clear();
            index = -1;
        }
        else if (index >= 0)
        {
            _lastRect = _all[index].Rect;
        }
        if (_refocusPending && _candidates.Count > 0)
        {
            _refocusPending = false;
            _lost = null;
            if (KeysInUse && !navigate)
            {
                Set(_candidates[0].Widget);
                return;
            }
        }

        if (tab)
        {
            // Tab leaves a field being typed into, as it does in any form.
            if (typing) _ui.FocusedField!.Unfocus();
            Set(Step(back ? -1 : 1));
        }
        else if (arrow != Point.Zero) Set(Toward(arrow));
        else if (press && Focused is not null && index >= 0 && _all[index].Interactable)
        {
            PressedThisFrame = _ui.Press(Focused);
        }
    }

    void ISceneSystem.OnObjectReleased(SceneObject obj)
    {
        if (Focused == obj) Clear();
    }

    private void Collect()
    {
        UiWidgetFinder.Collect(_scene, _all);
        _candidates.Clear();
        for (int i = 0; i < _all.Count; i++)
            if (_all[i].Interactable && _all[i].Kind != UiWidgetKind.Scroll) _candidates.Add(_all[i]);
        FocusOrder.SortReadingOrder(_candidates);
    }

    private int IndexOf(SceneObject? widget)
    {
        if (widget is null) return -1;
        for (int i = 0; i < _all.Count; i++)
            if (_all[i].Widget == widget) return i;
        return -1;
    }

    private SceneObject? Step(int by)
    {
        if (_candidates.Count == 0) return Focused;
        int at = -1;
        for (int i = 0; i < _candidates.Count; i++)
            if (_candidates[i].Widget == Focused) at = i;
        if (at < 0 && _lost is { } lost)
        {
            // The first after (or the last before) the place of the widget that went away.
            _lost = null;
            for (int i = 0; i < _candidates.Count; i++)
            {
                int k = by > 0 ? i : _candidates.Count - 1 - i;
                Rectangle r = _candidates[k].Rect;
                if (by > 0 ? FocusOrder.ReadsAfter(r, lost) : FocusOrder.ReadsAfter(lost, r)) return _candidates[k].Widget;
            }
        }
        if (at < 0) return _candidates[by > 0 ? 0 : _candidates.Count - 1].Widget;
        int next = ((at + by) % _candidates.Count + _candidates.Count) % _candidates.Count;
        return _candidates[next].Widget;
    }

    private SceneObject? Toward(Point direction)
    {
        int index = IndexOf(Focused);
        if (index < 0 && _lost is { } lost)
        {
            _lost = null;
            int near = FocusOrder.Nearest(_candidates, lost, direction, null);
            if (near >= 0) return _candidates[near].Widget;
        }
        if (index < 0) return _candidates.Count > 0 ? _candidates[0].Widget : null;
        int nearest = FocusOrder.Nearest(_candidates, _all[index].Rect, direction, Focused);
        if (nearest >= 0) return _candidates[nearest].Widget;
        // Nothing that way on screen: a scroll strip around the focus brings its next items in (the home roster).
        UiScrollView? scroll = ScrollAlong(Focused!, direction);
        for (int tries = 0; scroll is not null && tries < 3; tries++)
        {
            if (!Nudge(scroll, _all[index].Rect, direction)) break;
            Collect();
            index = IndexOf(Focused);
            if (index < 0) return null;
            nearest = FocusOrder.Nearest(_candidates, _all[index].Rect, direction, Focused);
            if (nearest >= 0) return _candidates[nearest].Widget;
        }
        return Focused;
    }

    private static UiScrollView? ScrollAlong(SceneObject widget, Point direction)
    {
        for (Transform? t = widget.Transform.Parent; t is not null; t = t.Parent)
            if (t.Owner.GetComponent<UiScrollView>() is { Enabled: true, Content: not null } scroll
                && (direction.X != 0 ? scroll.Horizontal : scroll.Vertical))
                return scroll;
        return null;
    }

    /// <summary>Moves the strip's content one <paramref name="item"/> further <paramref name="direction"/>; false at its end.</summary>
    private static bool Nudge(UiScrollView scroll, Rectangle item, Point direction)
    {
        RectTransform content = scroll.Content!;
        Vector2 before = scroll.NormalizedPosition;
        // Going right or down shows the content's far end: normalised x towards 1, y (0 at the bottom) towards 0.
        if (direction.X > 0 ? before.X >= 0.999f : direction.X < 0 ? before.X <= 0.001f : direction.Y > 0 ? before.Y <= 0.001f : before.Y >= 0.999f)
            return false;
        Matrix toScreen = content.Parent is { } parent ? parent.WorldMatrix * CanvasToScreen(content) : CanvasToScreen(content);
        float unitsX = new Vector2(toScreen.M11, toScreen.M12).Length();
        float unitsY = new Vector2(toScreen.M21, toScreen.M22).Length();
        if (unitsX <= 0f || unitsY <= 0f) return false;
        scroll.StopMovement();
        content.AnchoredPosition += new Vector2(-direction.X * item.Width / unitsX, direction.Y * item.Height / unitsY);
        // Kept inside the strip's range, so it does not spring back.
        scroll.NormalizedPosition = scroll.NormalizedPosition;
        return scroll.NormalizedPosition != before;
    }

    /// <summary>Moves the content of the scroll views around <paramref name="widget"/> so it is wholly in view.</summary>
    private void ScrollIntoView(SceneObject widget)
    {
        if (widget.Transform is not RectTransform target) return;
        for (Transform? t = widget.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.Owner.GetComponent<UiScrollView>() is not { Enabled: true, Content: { } content } scroll) continue;
            RectTransform viewport = scroll.Viewport ?? (RectTransform)t;
            Rectangle view = ScreenBoundsOf(viewport), item = ScreenBoundsOf(target);
            if (view.IsEmpty || item.IsEmpty) continue;
            float dx = 0f, dy = 0f;
            if (scroll.Horizontal) dx = item.Left < view.Left ? view.Left - item.Left : item.Right > view.Right ? view.Right - item.Right : 0f;
            if (scroll.Vertical) dy = item.Top < view.Top ? view.Top - item.Top : item.Bottom > view.Bottom ? view.Bottom - item.Bottom : 0f;
            if (dx == 0f && dy == 0f) continue;
            // Screen pixels to the content's own units (screen y runs down, interface y up).
            Matrix toScreen = content.Parent is { } parent ? parent.WorldMatrix * CanvasToScreen(content) : CanvasToScreen(content);
            float unitsX = new Vector2(toScreen.M11, toScreen.M12).Length();
            float unitsY = new Vector2(toScreen.M21, toScreen.M22).Length();
            if (unitsX <= 0f || unitsY <= 0f) continue;
            scroll.StopMovement();
            content.AnchoredPosition += new Vector2(dx / unitsX, -dy / unitsY);
        }
    }

    private static Rectangle ScreenBoundsOf(RectTransform rect) => UiSystem.ScreenBounds(rect, rect.WorldMatrix * CanvasToScreen(rect));

    private static Matrix CanvasToScreen(Transform t)
    {
        for (Transform? p = t; p is not null; p = p.Parent)
            if (p.Owner.GetComponent<Canvas>() is { } canvas) return canvas.CanvasToScreen;
        return Matrix.Identity;
    }

    private static bool Held(InputState input, Keys key) => input.IsKeyDown(key) || input.WasKeyPressed(key);

    private static Point Arrow(InputState input)
    {
        if (input.WasKeyPressed(Keys.Left)) return new Point(-1, 0);
        if (input.WasKeyPressed(Keys.Right)) return new Point(1, 0);
        if (input.WasKeyPressed(Keys.Up)) return new Point(0, -1);
        if (input.WasKeyPressed(Keys.Down)) return new Point(0, 1);
        return Point.Zero;
    }
}
