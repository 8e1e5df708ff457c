using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Tressora.Engine.Core;
using Tressora.Engine.Input;
using Tressora.Engine.UI.Focus;
using Tressora.Engine.UI.Screens;

namespace Tressora.Engine.UI.Routing;

/// <summary>
/// The one input path. At the start of each frame (after the interface dump has looked, before anything else runs)
/// it takes the events the host pushed, one by one in the order they happened, and gives each to the first responder
/// of the chain that uses it:
/// <list type="number">
/// <item>the holder of the pointer: the widgets of a touch that went down on the interface, the play area for a touch
/// that went down on it, or the keys' owner (the keyboard finger) while it holds them;</item>
/// <item>the focused text field, for keys and typed text (Escape cancels the edit, Enter commits it);</item>
/// <item>the entries of the screen host from the top down (see <see cref="UiScreen"/>): an entry that blocks input
/// below uses every event that reaches it, so a popup, an ad, a bag or a tutorial step never lets through what it did
/// not pass on; a game block or a transition stops everything at the entry it covers;</item>
/// <item>the widgets of canvases that have no screen host;</item>
/// <item>the play area (<see cref="PlayAreaInput"/>), the world under the interface.</item>
/// </list>
/// Escape (or a pad's B) is the back action routed the same way; when nothing uses it, <see cref="BackUnhandled"/> runs
/// (the window closes). A gamepad's buttons take the keys' road: the holder of the keys first, then the entries with
/// their focus (the D-pad and the stick's flicks move it as the arrows do, A presses as Enter does); the left stick's
/// position goes to the holder of the keys alone (the finger it steers). A key's or button's release goes to whoever
/// used its press. The text a key types is not typed when that key's press was used by someone other than the field
/// (Enter on a focused field starts the edit without ending it). The wheel goes to the wheel handlers under the pointer
/// (<see cref="IUiWheelHandler"/>: a scroll view, the paged tray), from the widget hit up to the entry it is on.
/// Allocates nothing per event.
/// </summary>
public sealed class InputRouter : ISceneSystem
{
    private const int MaxHeldKeys = 16;

    private readonly Scene _scene;
    private readonly UiSystem _ui;
    private readonly WidgetTouch _touch;
    // Keys by their number, pad buttons by the negative of their bit's place plus one (see HeldCode).
    private readonly int[] _heldKeys = new int[MaxHeldKeys];
    private readonly object?[] _heldKeyOwners = new object?[MaxHeldKeys];
    private IInputResponder? _keysOwner;
    private bool _lastPressUsedElsewhere;

    /// <summary>The router of <paramref name="ui"/> in <paramref name="scene"/>.</summary>
    public InputRouter(Scene scene, UiSystem ui)
    {
        _scene = scene;
        _ui = ui;
        _touch = new WidgetTouch(scene, ui);
    }

    // First of the frame's work, after the interface dump has looked.
    /// <inheritdoc/>
    public int Order => -150;

    /// <summary>The world under the interface: the bottom of the chain.</summary>
    public PlayAreaInput PlayArea => _scene.PlayArea;

    /// <summary>Escape reached the bottom of the chain and nothing used it.</summary>
    public event Action? BackUnhandled;

    /// <summary>Each routed event and what used it ("BtnClose", "play area", "popupWarning", "" for nothing): for logs and tests.</summary>
    public event Action<InputEvent, string>? Routed;

    /// <summary>The interface graphic the free pointer (no button held) rests on; null over the play area or a blocker.</summary>
    public UiGraphic? Hovered { get; private set; }

    /// <summary>The pointer came to rest on another graphic (or none): hover looks and name tags follow it.</summary>
    public event Action<UiGraphic?>? HoverChanged;

    /// <summary>
    /// The interface graphic under the pointer as the looks see it: found again at every move of the free pointer, at a
    /// press and where a press is let go; kept while a touch is under way (a held button stays the one under it). Unlike
    /// <see cref="Hovered"/> a press does not end it, so a button clicked and rested on still shows its hover look and
    /// the hand. Null over the play area or a blocker.
    /// </summary>
    public UiGraphic? PointerOver { get; private set; }

    /// <summary>A press began, wherever it went (the hover is over).</summary>
    public event Action? PointerPressed;

    /// <summary>What used the last routed event (see <see cref="Routed"/>).</summary>
    public string LastHandledBy { get; private set; } = "";

    /// <summary>The element the current touch went down on, while a touch of the interface is under way.</summary>
    public SceneObject? PressedObject => _touch.Active ? _touch.PressedObject : null;

    /// <summary>A touch that went down on the interface is under way.</summary>
    public bool InterfaceHoldsPointer => _touch.Active;

    /// <summary>
    /// Gives every key event to <paramref name="owner"/> first until <see cref="ReleaseKeys"/> (a finger driven by the
    /// keys holds them while it is down, as a dragging hand holds the pointer).
    /// </summary>
    public void HoldKeys(IInputResponder owner) => _keysOwner = owner;

    /// <summary>Stops routing held keys to <paramref name="owner"/> (it went away or gave up the keys).</summary>
    public void ReleaseKeys(IInputResponder owner)
    {
        if (_keysOwner == owner) _keysOwner = null;
    }

    /// <summary>
    /// The widget that took the current press hands the touch to the play area (an accessory taken from the tray to be
    /// dragged onto the customer): the play area receives a press where the pointer is now, then the touch's moves and
    /// release. The widgets hear nothing more of it (no release, no click).
    /// </summary>
    public void HandPointerToPlayArea()
    {
        if (!_touch.Active) return;
        Vector2 at = _touch.Position;
        _touch.Abandon();
        PlayArea.Receive(InputEvent.Pointer(PointerEventKind.Down, at), overInterface: true);
    }

    void ISceneSystem.EarlyUpdate()
    {
        _ui.RefreshCanvases();
        InputQueue queue = _scene.Input;
        while (queue.TryTake(out InputEvent e)) Route(e);
        _ui.Focus.AfterRouting(FocusScope());
        PlayArea.Fold();
    }

    void ISceneSystem.OnObjectReleased(SceneObject obj)
    {
        _touch.Forget(obj);
        if (Hovered?.Owner == obj) Hovered = null;
        if (PointerOver?.Owner == obj) PointerOver = null;
        for (int i = 0; i < MaxHeldKeys; i++)
            if (_heldKeyOwners[i] is Component c && c.Owner == obj) _heldKeyOwners[i] = null;
        if (_keysOwner is Component k && k.Owner == obj) _keysOwner = null;
    }

    /// <summary>Routes one event now (the frame's events go through here; tests and the back action may call it).</summary>
    public void Route(in InputEvent e)
    {
        string by = e.Kind switch
        {
            InputEventKind.PointerDown or InputEventKind.PointerMove or InputEventKind.PointerUp => RoutePointer(e),
            InputEventKind.Wheel => RouteWheel(e),
            InputEventKind.KeyDown or InputEventKind.PadDown => RouteKeyDown(e),
            InputEventKind.KeyUp or InputEventKind.PadUp => RouteKeyUp(e),
            InputEventKind.PadStick => RouteStick(e),
            _ => RouteText(e),
        };
        LastHandledBy = by;
        // Once per press: where back went is worth a line (tests and tools follow it), the rest is not.
        if (e.IsBack) _scene.Log.Info(by.Length > 0 ? $"back: {by}" : "back: nothing used it");
        Routed?.Invoke(e, by);
    }

    /// <summary>The back action, routed now as an Escape press would be.</summary>
    public void RouteBack()
    {
        var escape = InputEvent.KeyEvent(Keys.Escape, true, KeyModifiers.None, _scene.Input.PointerPosition);
        LastHandledBy = RouteKeyDown(escape, holdRelease: false);
        _scene.Log.Info(LastHandledBy.Length > 0 ? $"back: {LastHandledBy}" : "back: nothing used it");
        Routed?.Invoke(escape, LastHandledBy);
    }

    /// <summary>The graphic a press at <paramref name="point"/> would go to now; null when an entry, a block or the play area takes it.</summary>
    public UiGraphic? Probe(Vector2 point) => FindTarget(point, out _);

    /// <summary>The entry the keyboard focus is kept inside now (the top focus scope that takes input).</summary>
    public UiScreen? FocusScope()
    {
        ScreenHost? host = TopHost();
        if (host is null) return null;
        IReadOnlyList<UiScreen> stack = host.Stack;
        for (int i = stack.Count - 1; i >= 0; i--)
        {
            UiScreen entry = stack[i];
            if (!entry.Owner.ActiveInHierarchy || entry.IsLayer) continue;
            if (entry.IsFocusScope) return entry;
            if (entry.BlocksInputBelow) return null;
        }
        return null;
    }

    private string RoutePointer(in InputEvent e)
    {
        if (e.Kind == InputEventKind.PointerDown)
        {
            _ui.Focus.OnPointerDown(e);
            SetHovered(null);
            PointerPressed?.Invoke();
        }
        if (_touch.Active)
        {
            SceneObject? pressed = _touch.PressedObject;
            if (e.Kind == InputEventKind.PointerUp)
            {
                _touch.End(e);
                if (!e.FromKeys) PointerOver = FindTarget(e.Position, out _);
            }
            else if (e.Kind == InputEventKind.PointerDown) { _touch.Cancel(); return RoutePointer(e); }
            else _touch.Move(e);
            return pressed?.Name ?? "interface";
        }
        if (PlayArea.HoldsPointer)
        {
            // Still the play area's touch; it is told whether the finger is over the interface now (the tray).
            bool over = FindTarget(e.Position, out string coveredBy) is not null || coveredBy.Length > 0;
            PlayArea.Receive(e, over);
            if (e.Kind == InputEventKind.PointerUp && !e.FromKeys) PointerOver = FindTarget(e.Position, out _);
            return "play area";
        }
        UiGraphic? hit = FindTarget(e.Position, out string blockedBy);
        if (!e.FromKeys) PointerOver = hit;
        if (e.Kind == InputEventKind.PointerMove && !e.FromKeys) SetHovered(hit);
        if (e.Kind == InputEventKind.PointerDown)
        {
            if (_ui.FocusedField is { } field && (hit is null || !hit.Transform.IsChildOf(field.Transform))) field.Commit();
            if (hit is not null) return _touch.Begin(hit, e).Name;
        }
        if (hit is not null) return hit.Owner.Name;
        if (blockedBy.Length > 0) return blockedBy;
        // A release with no touch under way means nothing to the world.
        if (e.Kind == InputEventKind.PointerUp) return "";
        PlayArea.HandleInput(e);
        return "play area";
    }

    private void SetHovered(UiGraphic? hit)
    {
        if (hit == Hovered) return;
        Hovered = hit;
        HoverChanged?.Invoke(hit);
    }

    // To the wheel handlers from the widget under the pointer up to the entry it is on (a list in a popup never
    // scrolls the screen under it).
    private string RouteWheel(in InputEvent e)
    {
        UiGraphic? hit = FindTarget(e.Position, out string blockedBy);
        if (hit is null) return blockedBy;
        for (Transform? t = hit.Transform; t is not null; t = t.Parent)
        {
            SceneObject obj = t.Owner;
            IReadOnlyList<Component> components = obj.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not IUiWheelHandler handler || !components[i].IsActiveAndEnabled) continue;
                try
                {
                    if (handler.OnUiWheel(e)) return obj.Name;
                }
                catch (Exception ex)
                {
                    _scene.Log.Error($"wheel handler on '{obj.Name}' failed: {ex}");
                    return obj.Name;
                }
            }
            if (obj.GetComponent<UiScreen>() is not null) break;
        }
        return hit.Owner.Name;
    }

    // The stick's position steers what holds the keys (the finger); nothing else reads it.
    private string RouteStick(in InputEvent e) =>
        _keysOwner is { } owner && owner.HandleInput(e) ? OwnerName(owner) : "";

    private string RouteKeyDown(in InputEvent e) => RouteKeyDown(e, holdRelease: true);

    private string RouteKeyDown(in InputEvent e, bool holdRelease)
    {
        // A pad's button types nothing, so it leaves the keyboard's typing as it was.
        bool pad = e.IsPad;
        bool usedElsewhere = _lastPressUsedElsewhere;
        string by = RouteButtonDown(e, holdRelease);
        if (pad) _lastPressUsedElsewhere = usedElsewhere;
        return by;
    }

    private string RouteButtonDown(in InputEvent e, bool holdRelease)
    {
        _lastPressUsedElsewhere = false;
        if (_keysOwner is { } owner && owner.HandleInput(e))
        {
            _lastPressUsedElsewhere = true;
            if (holdRelease) HoldRelease(e, owner);
            return OwnerName(owner);
        }
        if (_ui.FocusedField is { } field && field.HandleInput(e))
        {
            if (holdRelease) HoldRelease(e, field);
            return field.Owner.Name;
        }
        string by = RouteKeyToEntries(e, holdRelease);
        _lastPressUsedElsewhere = by.Length > 0;
        if (by.Length == 0 && e.IsBack)
        {
            BackUnhandled?.Invoke();
            return BackUnhandled is null ? "" : "window";
        }
        return by;
    }

    private string RouteKeyToEntries(in InputEvent e, bool holdRelease)
    {
        ScreenHost? host = TopHost();
        if (host is null)
            return _ui.Focus.HandleKey(e, null) ? "focus" : "";
        bool escape = e.IsBack;
        IReadOnlyList<UiScreen> stack = host.Stack;
        for (int i = stack.Count - 1; i >= 0; i--)
        {
            if (i >= stack.Count) continue;
            UiScreen entry = stack[i];
            if (!entry.Owner.ActiveInHierarchy) continue;
            if (escape && entry.TakesBackWhileOpening && entry.State == UiScreenState.Entering && !host.IsBlockedByGame && SafeBack(entry))
                return entry.ScreenName;
            if (Blocked(host, entry, out string blockedBy)) return blockedBy;
            if (entry.IsFocusScope && _ui.Focus.HandleKey(e, entry)) return "focus";
            if (SafeKey(entry, e))
            {
                if (holdRelease) HoldRelease(e, entry);
                return entry.ScreenName;
            }
            if (escape && (SafeBack(entry) || host.DefaultBack(entry))) return entry.ScreenName;
            if (entry.BlocksInputBelow) return entry.ScreenName;
        }
        return "";
    }

    private string RouteKeyUp(in InputEvent e)
    {
        object? owner = TakeRelease(HeldCode(e));
        switch (owner)
        {
            case UiScreen entry:
                SafeKey(entry, e);
                return entry.ScreenName;
            case IInputResponder responder:
                responder.HandleInput(e);
                return OwnerName(responder);
        }
        // The keys' owner took the hold after the press (the finger held down by Space): it hears the release too.
        if (_keysOwner is { } keys && keys.HandleInput(e)) return OwnerName(keys);
        return "";
    }

    private string RouteText(in InputEvent e)
    {
        // The character of a key whose press went to someone else (Enter pressed a button) is not typed.
        if (_lastPressUsedElsewhere)
        {
            _lastPressUsedElsewhere = false;
            return "";
        }
        if (_ui.FocusedField is { } field && field.HandleInput(e)) return field.Owner.Name;
        return "";
    }

    /// <summary>
    /// The graphic a pointer event at <paramref name="point"/> goes to. Null with <paramref name="blockedBy"/> naming
    /// what stopped it (an entry that blocks input below, a block, a transition), or null and "" for the play area.
    /// </summary>
    private UiGraphic? FindTarget(Vector2 point, out string blockedBy)
    {
        blockedBy = "";
        IReadOnlyList<Canvas> canvases = _ui.Canvases;
        // Highest sorting order first; canvases of one order in reverse creation order (the later draws on top).
        int bestAbove = int.MaxValue;
        while (true)
        {
            int order = int.MinValue;
            for (int i = 0; i < canvases.Count; i++)
                if (canvases[i].IsActiveAndEnabled && canvases[i].SortingOrder < bestAbove && canvases[i].SortingOrder > order) order = canvases[i].SortingOrder;
            if (order == int.MinValue) return null;
            for (int i = canvases.Count - 1; i >= 0; i--)
            {
                Canvas canvas = canvases[i];
                if (!canvas.IsActiveAndEnabled || canvas.SortingOrder != order) continue;
                UiGraphic? hit = FindIn(canvas, point, ref blockedBy);
                if (hit is not null || blockedBy.Length > 0) return hit;
            }
            bestAbove = order;
        }
    }

    private UiGraphic? FindIn(Canvas canvas, Vector2 point, ref string blockedBy)
    {
        ScreenHost? host = _ui.HostOn(canvas);
        if (host is null) return UiSystem.RaycastIn(canvas, canvas.Transform, point, null);
        IReadOnlyList<UiScreen> stack = host.Stack;
        for (int i = stack.Count - 1; i >= 0; i--)
        {
            UiScreen entry = stack[i];
            if (!entry.Owner.ActiveInHierarchy) continue;
            if (Blocked(host, entry, out blockedBy)) return null;
            UiGraphic? hit = UiSystem.RaycastIn(canvas, entry.Transform, point, null);
            if (hit is not null) return hit;
            // An entry blocks what falls on its own rectangle: a screen or popup over the interface's area leaves the
            // banner's strip under it to the banner, a full-screen ad covers the window.
            if (entry.BlocksInputBelow && entry.Rect.ContainsCanvasPoint(canvas.ScreenToCanvasPoint(point)))
            {
                blockedBy = entry.ScreenName;
                return null;
            }
        }
        // What the canvas holds beside the host.
        return UiSystem.RaycastIn(canvas, canvas.Transform, point, host.Transform);
    }

    /// <summary>The entry takes no input now: the game holds a block, something is closing, or it is still opening.</summary>
    private static bool Blocked(ScreenHost host, UiScreen entry, out string blockedBy)
    {
        blockedBy = "";
        if (entry.StaysAboveBlocks) return false;
        if (host.IsBlockedByGame)
        {
            blockedBy = "blocker";
            return true;
        }
        if (entry.State == UiScreenState.Entering || ClosingOver(host))
        {
            blockedBy = entry.State == UiScreenState.Entering ? entry.ScreenName : "transition";
            return true;
        }
        return false;
    }

    private static bool ClosingOver(ScreenHost host)
    {
        IReadOnlyList<UiScreen> exiting = host.Exiting;
        for (int i = 0; i < exiting.Count; i++)
            if (!exiting[i].IsLayer) return true;
        return false;
    }

    private ScreenHost? TopHost()
    {
        ScreenHost? best = null;
        int bestOrder = int.MinValue;
        IReadOnlyList<ScreenHost> hosts = _ui.Hosts;
        for (int i = 0; i < hosts.Count; i++)
        {
            ScreenHost h = hosts[i];
            if (!h.IsActiveAndEnabled || h.Canvas is not { IsActiveAndEnabled: true } canvas) continue;
            if (best is null || canvas.SortingOrder >= bestOrder)
            {
                best = h;
                bestOrder = canvas.SortingOrder;
            }
        }
        return best;
    }

    private bool SafeKey(UiScreen entry, in InputEvent e)
    {
        try
        {
            return entry.OnKeyEvent(e);
        }
        catch (Exception ex)
        {
            _scene.Log.Error($"key handler of '{entry.ScreenName}' failed: {ex}");
            return true;
        }
    }

    private bool SafeBack(UiScreen entry)
    {
        try
        {
            return entry.OnBack();
        }
        catch (Exception ex)
        {
            _scene.Log.Error($"back handler of '{entry.ScreenName}' failed: {ex}");
            return true;
        }
    }

    // One number per key or pad button, for the table of who hears a release.
    private static int HeldCode(in InputEvent e) =>
        e.IsPad ? -(System.Numerics.BitOperations.TrailingZeroCount((uint)e.Button) + 1) : (int)e.Key;

    private void HoldRelease(in InputEvent e, object owner)
    {
        int key = HeldCode(e);
        int free = -1;
        for (int i = 0; i < MaxHeldKeys; i++)
        {
            if (_heldKeyOwners[i] is not null && _heldKeys[i] == key) { _heldKeyOwners[i] = owner; return; }
            if (free < 0 && _heldKeyOwners[i] is null) free = i;
        }
        if (free < 0) return;
        _heldKeys[free] = key;
        _heldKeyOwners[free] = owner;
    }

    private object? TakeRelease(int key)
    {
        for (int i = 0; i < MaxHeldKeys; i++)
        {
            if (_heldKeyOwners[i] is null || _heldKeys[i] != key) continue;
            object? owner = _heldKeyOwners[i];
            _heldKeyOwners[i] = null;
            return owner;
        }
        return null;
    }

    private static string OwnerName(IInputResponder responder) => responder is Component c ? c.Owner.Name : "keys";
}
