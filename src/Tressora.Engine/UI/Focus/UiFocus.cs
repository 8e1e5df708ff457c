using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Tressora.Engine.Core;
using Tressora.Engine.Input;
using Tressora.Engine.UI.Dump;
using Tressora.Engine.UI.Screens;

namespace Tressora.Engine.UI.Focus;

/// <summary>
/// Keyboard focus over the interface, inside one scope: the top entry of the screen host that is a focus scope (a
/// popup, a bag, the screen), so Tab and the arrows never leave a popup. The widgets that take focus are the ones a tap
/// would reach: visible, active, interactable and not covered. Tab and Shift+Tab (the Shift held when Tab went down)
/// walk them in reading order (wrapping), the arrow keys go to the nearest one in their direction, Enter or Space
/// presses the focused one through the same handlers a tap reaches. A gamepad works the same way: its D-pad and the
/// flicks of its left stick are the arrows, A is Enter, and its first button after the mouse shows the ring on the
/// first widget, as Tab does (a direction or A is used for that alone). Widgets marked <see cref="FocusPolicy.OnPurpose"/>
/// (the ads over a screen) come last in the Tab order and nowhere else.
/// The router offers it the key events that reach the scope; the ring (<see cref="FocusRing"/>) shows once Tab or an
/// arrow was used and goes with the next mouse press, which also drops the focus, so a mouse player sees nothing of it.
/// When the scope changes while the keys are in use, the focus goes back to what the scope had focused when it was
/// covered (nothing, when nothing was: the player chose a tool by its number), or to the first widget of a scope that is
/// new, once its transition has ended. Focus never stays on a widget that is hidden,
/// clipped away or no longer interactable (Tab and the arrows then go on from where it was); a widget inside a scroll
/// view is scrolled into view, and an arrow at the edge of a strip scrolls its next items in.
/// Costs nothing until a key of the keyboard path is pressed; allocates nothing per frame.
/// </summary>
public sealed class UiFocus
{
    private readonly Scene _scene;
    private readonly UiSystem _ui;
    private readonly List<UiWidgetRecord> _all = new();
    private readonly List<UiWidgetRecord> _candidates = new();
    private readonly List<UiWidgetRecord> _onPurpose = new();
    private readonly Action<UiScreen, bool> _onScreenChanged;
    private bool _refocusPending;
    private UiScreen? _scope;
    // Where the focused widget was last seen, and where a widget that lost the focus by going away was.
    private Rectangle _lastRect;
    private Rectangle? _lost;

    /// <summary>The keyboard focus of <paramref name="ui"/> in <paramref name="scene"/>.</summary>
    public UiFocus(Scene scene, UiSystem ui)
    {
        _scene = scene;
        _ui = ui;
        _onScreenChanged = OnScreenChanged;
        Ring = new FocusRing(scene);
    }

    /// <summary>The focused widget, or null.</summary>
    public SceneObject? Focused { get; private set; }

    /// <summary>The focused widget changed (the new one, or null).</summary>
    public event Action<SceneObject?>? FocusChanged;

    /// <summary>A key of the keyboard path (Tab, an arrow) was used since the last mouse press: the ring shows.</summary>
    public bool KeysInUse { get; private set; }

    /// <summary>How the ring looks; it is drawn over the interface.</summary>
    public FocusRing Ring { get; }

    /// <summary>The entry the focus is kept inside (null: no screen host, the whole interface).</summary>
    public UiScreen? Scope => _scope;

    /// <summary>Focus moves to the top of <paramref name="host"/> whenever an entry there is shown or one that keeps the focus is hidden.</summary>
    public void Watch(ScreenHost host)
    {
        host.Changed -= _onScreenChanged;
        host.Changed += _onScreenChanged;
    }

    // An entry that opens brings the ring to the top. A layer (a notice) never does, and one that closes without
    // keeping the focus of its own (a tutorial step) leaves the scope under it as it was: a ring dropped on purpose
    // (a tool chosen by its number, so Space and a pad's A reach the finger) stays dropped.
    private void OnScreenChanged(UiScreen screen, bool shown)
    {
        if (screen.IsLayer || (!shown && !screen.IsFocusScope)) return;
        _refocusPending = true;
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

    /// <summary>Takes the focus off every widget.</summary>
    public void Clear() => Set(null);

    /// <summary>The widgets that take focus now, in Tab order (for tests and tools).</summary>
    public void CollectFocusable(List<UiWidgetRecord> into)
    {
        Collect();
        into.Clear();
        into.AddRange(_candidates);
        into.AddRange(_onPurpose);
    }

    /// <summary>A press of the mouse (not one made by the keys) hides the ring and drops the focus.</summary>
    internal void OnPointerDown(in InputEvent e)
    {
        if (e.FromKeys) return;
        KeysInUse = false;
        _refocusPending = false;
        _lost = null;
        Clear();
    }

    /// <summary>A key event reached <paramref name="scope"/>: Tab, the arrows, Enter and Space; true when it was used.</summary>
    internal bool HandleKey(in InputEvent e, UiScreen? scope)
    {
        bool pad = e.Kind == InputEventKind.PadDown;
        if (e.Kind != InputEventKind.KeyDown && !pad) return false;
        bool tab = !pad && e.Key == Keys.Tab && (e.Modifiers & (KeyModifiers.Control | KeyModifiers.Alt)) == 0;
        Point arrow = e.Direction;
        bool press = pad ? e.Button == Buttons.A && !e.Repeat : e.Modifiers == KeyModifiers.None && e.Key is Keys.Enter or Keys.Space;
        bool firstPad = pad && !KeysInUse && !e.Repeat;
        if (!tab && arrow == Point.Zero && !press && !firstPad) return false;
        SetScope(scope);
        Collect();
        DropIfGone();
        if (firstPad)
        {
            // The pad's first button shows the ring, as Tab does; B, Start and the shoulders still do their own job.
            KeysInUse = true;
            if (Focused is null && _candidates.Count > 0)
            {
                Set(_candidates[0].Widget);
                if (press || arrow != Point.Zero) return true;
            }
            if (!press && arrow == Point.Zero) return false;
        }
        // The focused widget may take the key itself (a slider's Left and Right).
        if (!tab && Focused is not null && IsCandidate(Focused) && OfferToFocused(e)) return true;
        if (tab)
        {
            KeysInUse = true;
            Set(Step(e.Has(KeyModifiers.Shift) ? -1 : 1));
            return true;
        }
        if (arrow != Point.Zero)
        {
            KeysInUse = true;
            Set(Toward(arrow));
            return true;
        }
        int index = IndexOf(Focused);
        if (Focused is null || index < 0 || !_all[index].Interactable) return false;
        return _ui.Press(Focused);
    }

    /// <summary>After a frame's events: the focus leaves a widget that went away, and a new scope gets its first focus.</summary>
    internal void AfterRouting(UiScreen? scope)
    {
        bool scopeChanged = SetScope(scope);
        if (!KeysInUse) return;
        if (Focused is null && !_refocusPending && !scopeChanged) return;
        Collect();
        DropIfGone();
        if (!_refocusPending && !scopeChanged) return;
        // Wait for the scope to take input (its own or a covering transition over).
        if (_candidates.Count == 0) return;
        if (_scope is { HasRememberedFocus: true } resumed)
        {
            // Uncovered: what it had, or nothing if it had nothing (a tool chosen by number keeps Space for the finger).
            SceneObject? remembered = resumed.RememberedFocus;
            resumed.RememberedFocus = null;
            resumed.HasRememberedFocus = false;
            _refocusPending = false;
            _lost = null;
            if (remembered is not null && IsCandidate(remembered)) Set(remembered);
            return;
        }
        _refocusPending = false;
        _lost = null;
        Set(_candidates[0].Widget);
    }

    private bool OfferToFocused(in InputEvent e)
    {
        IReadOnlyList<Component> components = Focused!.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IUiKeyHandler handler && components[i].IsActiveAndEnabled && handler.OnUiKey(e)) return true;
        return false;
    }

    internal void Forget(SceneObject obj)
    {
        if (Focused == obj) Clear();
    }

    // The scope changed: the one left keeps what it had focused, for when it is on top again.
    private bool SetScope(UiScreen? scope)
    {
        if (scope == _scope) return false;
        if (_scope is not null && _scope.IsOpen)
        {
            _scope.RememberedFocus = Focused is not null && Focused.Transform.IsChildOf(_scope.Transform) ? Focused : null;
            _scope.HasRememberedFocus = true;
        }
        _scope = scope;
        _refocusPending = true;
        if (Focused is not null && scope is not null && !Focused.Transform.IsChildOf(scope.Transform)) Clear();
        return true;
    }

    // Gone from under the ring (a tool that is chosen, a page turned): Tab and the arrows go on from where it was.
    private void DropIfGone()
    {
        int index = IndexOf(Focused);
        if (Focused is not null && (index < 0 || !_all[index].Usable))
        {
            _lost = index >= 0 ? _all[index].Rect : _lastRect;
            Clear();
        }
        else if (index >= 0)
        {
            _lastRect = _all[index].Rect;
        }
    }

    private void Collect()
    {
        UiWidgetFinder.Collect(_scene, _all);
        _candidates.Clear();
        _onPurpose.Clear();
        for (int i = 0; i < _all.Count; i++)
        {
            UiWidgetRecord w = _all[i];
            if (!w.Interactable || w.Kind == UiWidgetKind.Scroll || w.FocusPolicy == FocusPolicy.Never) continue;
            bool inScope = _scope is null || w.Widget is not { } widget || widget.Transform.IsChildOf(_scope.Transform);
            if (inScope && w.FocusPolicy == FocusPolicy.Normal) _candidates.Add(w);
            else if (w.FocusPolicy == FocusPolicy.OnPurpose && (inScope || OnLayerOver(w.Widget))) _onPurpose.Add(w);
        }
        FocusOrder.SortReadingOrder(_candidates);
        FocusOrder.SortReadingOrder(_onPurpose);
    }

    // An on-purpose widget of a layer beside a full-screen scope (the banner beside a screen, never under a popup).
    private bool OnLayerOver(SceneObject? widget)
    {
        if (widget is null || _scope is null || _scope.IsPopup || _scope.Host is not { } host) return false;
        IReadOnlyList<UiScreen> stack = host.Stack;
        for (int i = 0; i < stack.Count; i++)
            if (stack[i].IsLayer && widget.Transform.IsChildOf(stack[i].Transform)) return true;
        return false;
    }

    private bool IsCandidate(SceneObject widget)
    {
        for (int i = 0; i < _candidates.Count; i++)
            if (_candidates[i].Widget == widget) return true;
        return false;
    }

    private int IndexOf(SceneObject? widget)
    {
        if (widget is null) return -1;
        for (int i = 0; i < _all.Count; i++)
            if (_all[i].Widget == widget) return i;
        return -1;
    }

    // Tab order: the normal widgets in reading order, then the on-purpose ones.
    private int TabCount => _candidates.Count + _onPurpose.Count;

    private UiWidgetRecord TabAt(int i) => i < _candidates.Count ? _candidates[i] : _onPurpose[i - _candidates.Count];

    private SceneObject? Step(int by)
    {
        int count = TabCount;
        if (count == 0) return Focused;
        int at = -1;
        for (int i = 0; i < count; i++)
            if (TabAt(i).Widget == Focused) at = i;
        if (at < 0 && _lost is { } lost && _candidates.Count > 0)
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
        if (at < 0) return TabAt(by > 0 ? 0 : (_candidates.Count > 0 ? _candidates.Count - 1 : count - 1)).Widget;
        int next = ((at + by) % count + count) % count;
        return TabAt(next).Widget;
    }

    private SceneObject? Toward(Point direction)
    {
        int index = IndexOf(Focused);
        bool onPurpose = index >= 0 && !IsCandidate(Focused!);
        if (index < 0 && _lost is { } lost)
        {
            _lost = null;
            int near = FocusOrder.Nearest(_candidates, lost, direction, null);
            if (near >= 0) return _candidates[near].Widget;
        }
        // The arrows never go to an ad; from one they come back to the screen.
        if (index < 0 || onPurpose) return _candidates.Count > 0 ? _candidates[0].Widget : Focused;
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

}
