using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.UI.Focus;
using Tressora.Engine.UI.Routing;
using Tressora.Engine.UI.Screens;
using Tressora.Engine.UI.Styles;

namespace Tressora.Engine.UI;

/// <summary>
/// The interface of a scene: its canvases, their screen hosts and the input router (<see cref="Router"/>) that gives
/// every event to the first responder that uses it, keyboard focus (<see cref="Focus"/>), raycasts and painting. The
/// topmost raycast target under a point wins: canvases in descending sorting order, later siblings before earlier ones,
/// children before their parent.
/// </summary>
public sealed class UiSystem : ISceneSystem
{
    /// <summary>Pixels the finger must travel before a press becomes a drag.</summary>
    public const float DragThresholdPixels = 10f;

    private readonly Scene _scene;
    private readonly List<Canvas> _canvases = new();
    private readonly List<ScreenHost> _hosts = new();
    private readonly UiPointerEvent _keyEvent = new();
    private readonly List<Dump.UiWidgetRecord> _reachable = new();
    private Rectangle _screenRect;
    private IUiPressable? _hovered;
    private UiButton? _focusedButton;

    /// <summary>The interface of <paramref name="scene"/>.</summary>
    public UiSystem(Scene scene)
    {
        _scene = scene;
        Focus = new UiFocus(scene, this);
        Router = scene.AddSystem(new InputRouter(scene, this));
    }

    /// <summary>Keyboard focus over the interface (Tab, arrows, Enter, the ring).</summary>
    public UiFocus Focus { get; }

    /// <summary>The one input path: every pointer, wheel, key and text event goes through it, in order.</summary>
    public InputRouter Router { get; }

    // Painting only; the router runs in its own early step.
    /// <inheritdoc/>
    public int Order => -100;

    /// <summary>The element the current touch went down on, if it went down on the interface.</summary>
    public SceneObject? PressedObject => Router.PressedObject;

    /// <summary>
    /// The skin widgets read their looks from (a button its style by name, the keyboard ring its look); null until a
    /// skin is used, when every widget shows the engine's default looks.
    /// </summary>
    public UiSkin? Skin { get; private set; }

    /// <summary>Counts the changes of <see cref="Skin"/>: a widget that cached a record reads it again when this moved on.</summary>
    public int SkinVersion { get; private set; }

    /// <summary>Another skin is in use (see <see cref="UseSkin"/>).</summary>
    public event Action<UiSkin>? SkinChanged;

    /// <summary>
    /// The pointer's shape the interface asks for now: the <see cref="IUiPressable.Cursor"/> of a widget that can be
    /// pressed under the resting pointer (or under a touch that holds it), else the arrow. Worked out once a frame.
    /// </summary>
    public UiCursor Cursor { get; private set; }

    /// <summary>Makes <paramref name="skin"/> the one every widget's look comes from (a change of theme swaps the skin).</summary>
    public void UseSkin(UiSkin skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        if (ReferenceEquals(Skin, skin)) return;
        Skin = skin;
        SkinVersion++;
        SkinChanged?.Invoke(skin);
    }

    /// <summary>The input field being typed into, if any.</summary>
    public UiInputField? FocusedField { get; internal set; }

    /// <summary>The canvases, in drawing order.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The screen hosts, in the order they were made.</summary>
    public IReadOnlyList<ScreenHost> Hosts => _hosts;

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void RegisterHost(ScreenHost host)
    {
        if (!_hosts.Contains(host)) _hosts.Add(host);
    }

    internal void UnregisterHost(ScreenHost host) => _hosts.Remove(host);

    /// <summary>The host on <paramref name="canvas"/>, if one is.</summary>
    internal ScreenHost? HostOn(Canvas canvas)
    {
        for (int i = 0; i < _hosts.Count; i++)
            if (_hosts[i].Canvas == canvas && _hosts[i].IsActiveAndEnabled) return _hosts[i];
        return null;
    }

    /// <summary>The topmost raycast-target graphic at a screen point, or null.</summary>
    public UiGraphic? Raycast(Vector2 screenPoint)
    {
        UiGraphic? best = null;
        int bestOrder = int.MinValue;
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled || canvas.SortingOrder < bestOrder) continue;
            UiGraphic? hit = RaycastIn(canvas, canvas.Transform, screenPoint, null);
            if (hit is not null && (best is null || canvas.SortingOrder >= bestOrder))
            {
                best = hit;
                bestOrder = canvas.SortingOrder;
            }
        }
        return best;
    }

    /// <summary>The topmost raycast target inside <paramref name="branch"/> of <paramref name="canvas"/>, leaving out <paramref name="except"/>'s branch.</summary>
    internal static UiGraphic? RaycastIn(Canvas canvas, Transform branch, Vector2 screenPoint, Transform? except)
    {
        if (!AncestorsLetRaysThrough(branch, canvas, canvas.ScreenToCanvasPoint(screenPoint))) return null;
        return RaycastBranch(branch, canvas.ScreenToCanvasPoint(screenPoint), except);
    }

    void ISceneSystem.EarlyUpdate()
    {
    }

    // After the components' update: the looks of the hovered and focused widgets, and the cursor, for this frame's picture.
    void ISceneSystem.Update(float deltaSeconds, float unscaledDeltaSeconds) => RefreshPointerLooks();

    /// <summary>Tells the widget under the resting pointer and the focused button what they are now, and picks the cursor.</summary>
    internal void RefreshPointerLooks()
    {
        IUiPressable? hovered = PressableAt(Router.PointerOver);
        if (!ReferenceEquals(hovered, _hovered))
        {
            IUiPressable? left = _hovered;
            _hovered = hovered;
            if (left is Component { IsRemoved: false }) left.OnHoverChanged(false);
            hovered?.OnHoverChanged(true);
        }
        UiButton? focused = Focus.KeysInUse ? Focus.Focused?.GetComponent<UiButton>() : null;
        if (focused != _focusedButton)
        {
            UiButton? old = _focusedButton;
            _focusedButton = focused;
            if (old is { IsRemoved: false }) old.SetFocused(false);
            focused?.SetFocused(true);
        }
        Cursor = hovered is { CanBePressed: true } ? hovered.Cursor : UiCursor.Arrow;
    }

    /// <summary>The nearest widget a press does something to, from <paramref name="hit"/> up; null when none is active.</summary>
    private static IUiPressable? PressableAt(UiGraphic? hit)
    {
        for (Transform? t = hit?.Transform; t is not null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.Owner.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is IUiPressable pressable && components[i].IsActiveAndEnabled) return pressable;
        }
        return null;
    }

    /// <summary>Re-fits every canvas to the window (the router does this before it routes a frame's events).</summary>
    internal void RefreshCanvases()
    {
        for (int i = 0; i < _canvases.Count; i++) _canvases[i].Refresh();
    }

    /// <summary>
    /// Presses <paramref name="target"/> only when a tap on it would reach it now (shown, interactable, not covered,
    /// no block or transition over it), as <see cref="Press"/> does; false when it would not (keys, pad buttons and the
    /// wheel that stand for a tap are refused exactly when the tap is).
    /// </summary>
    public bool PressIfReachable(SceneObject? target)
    {
        if (target is null || !target.ActiveInHierarchy) return false;
        Dump.UiWidgetFinder.Collect(_scene, _reachable);
        for (int i = 0; i < _reachable.Count; i++)
            if (_reachable[i].Widget == target) return _reachable[i].Interactable && Press(target);
        return false;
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
        Send<IUiClickHandler>(target, static (h, e) => _ = h.OnUiClick(e), _keyEvent);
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
        if (_hovered is Component h && h.Owner == obj) _hovered = null;
        if (_focusedButton?.Owner == obj) _focusedButton = null;
        if (FocusedField?.Owner == obj) FocusedField = null;
        Focus.Forget(obj);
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

    // The branch's own ancestors may hide it, stop rays (a canvas group) or clip it (a mask) before the point.
    private static bool AncestorsLetRaysThrough(Transform branch, Canvas canvas, Vector2 canvasPoint)
    {
        for (Transform? t = branch.Parent; t is not null; t = t.Parent)
        {
            SceneObject obj = t.Owner;
            if (obj.GetComponent<UiCanvasGroup>() is { Enabled: true, BlocksRaycasts: false }) return false;
            if (obj.GetComponent<UiRectMask>() is { Enabled: true } && t is RectTransform mr && !mr.ContainsCanvasPoint(canvasPoint)) return false;
            if (t == canvas.Transform) break;
        }
        return true;
    }

    private static UiGraphic? RaycastBranch(Transform t, Vector2 canvasPoint, Transform? except = null)
    {
        SceneObject obj = t.Owner;
        if (!obj.ActiveInHierarchy || t == except) return null;
        UiCanvasGroup? group = obj.GetComponent<UiCanvasGroup>();
        if (group is not null && group.Enabled && !group.BlocksRaycasts) return null;
        UiRectMask? mask = obj.GetComponent<UiRectMask>();
        if (mask is not null && mask.Enabled && t is RectTransform mr && !mr.ContainsCanvasPoint(canvasPoint)) return null;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            UiGraphic? hit = RaycastBranch(t.GetChild(i), canvasPoint, except);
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
    internal static SceneObject? Find<T>(UiGraphic? hit) where T : class
    {
        for (Transform? t = hit?.Transform; t is not null; t = t.Parent)
        {
            SceneObject obj = t.Owner;
            if (obj.GetComponent<T>() is Component c && c.IsActiveAndEnabled) return obj;
        }
        return null;
    }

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

    internal static Canvas? CanvasOf(SceneObject obj)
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
