using Microsoft.Xna.Framework;
using Tressora.Engine.Core;

namespace Tressora.Engine.UI.Screens;

/// <summary>
/// The one stack of everything modal on a canvas: full screens, popups and layers (<see cref="UiScreen"/>), bottom first.
/// <see cref="Push"/> shows an entry on top of its band, <see cref="Close"/> takes one off (and the entries inside it),
/// <see cref="Replace"/> swaps the top screen and what stands over it for another, <see cref="Back"/> is the back action
/// (Escape) routed from the top. The stack is the input order: the scene's router offers each event to the top entry
/// first (see <see cref="UiScreen"/>), so an entry never takes input meant for one opened after it.
/// <para>Who may block. While an entry runs its open or close transition it takes no input and nothing under it
/// does; a transition that never reports back is finished after <see cref="TransitionTimeoutSeconds"/>, and an entry
/// closed during its own opening stops blocking then. The game holds input away with <see cref="Block"/> (counted: each
/// hold is released once, and one held longer than its limit is released by the host); while one is held, only entries
/// that <see cref="UiScreen.StaysAboveBlocks"/> take input. Nothing else blocks.</para>
/// <see cref="Changed"/> reports each entry shown or hidden, in order.
/// </summary>
public sealed class ScreenHost : Component
{
    /// <summary>Unscaled seconds after which a transition that never finished is ended by the host.</summary>
    public const float TransitionTimeoutSeconds = 5f;

    private readonly List<UiScreen> _stack = new();
    private readonly List<UiScreen> _exiting = new();
    private readonly List<(int Id, string Reason, double Until)> _blocks = new();
    private UiBlocker _blocker = null!;
    private int _nextBlockId = 1;
    private Canvas? _canvas;

    /// <summary>An entry was shown (true) or hidden (false).</summary>
    public event Action<UiScreen, bool>? Changed;

    /// <summary>The back action on the last screen (nothing left to close): quit.</summary>
    public Action? RootBack { get; set; }

    /// <summary>Bottom first.</summary>
    public IReadOnlyList<UiScreen> Stack => _stack;

    /// <summary>The entry on top (a layer included).</summary>
    public UiScreen? Top => _stack.Count > 0 ? _stack[^1] : null;

    /// <summary>The screen or popup on top (layers left out): what the player is working with.</summary>
    public UiScreen? TopModal
    {
        get
        {
            for (int i = _stack.Count - 1; i >= 0; i--)
                if (!_stack[i].IsLayer) return _stack[i];
            return null;
        }
    }

    /// <summary>Entries on their way out, still drawn.</summary>
    public IReadOnlyList<UiScreen> Exiting => _exiting;

    /// <summary>A transition runs, or the game holds a block.</summary>
    public bool IsBlocking => _blocks.Count > 0 || InTransition;

    /// <summary>The game holds at least one <see cref="Block"/>.</summary>
    public bool IsBlockedByGame => _blocks.Count > 0;

    /// <summary>A screen or popup is opening or closing.</summary>
    public bool InTransition
    {
        get
        {
            for (int i = 0; i < _exiting.Count; i++)
                if (!_exiting[i].IsLayer) return true;
            for (int i = 0; i < _stack.Count; i++)
                if (_stack[i].State == UiScreenState.Entering) return true;
            return false;
        }
    }

    /// <summary>The full-screen blocker, shown while the game holds a block.</summary>
    public SceneObject BlockerObject => _blocker.Owner;

    /// <summary>Why input is blocked now ("" when it is not), for logs and tests.</summary>
    public string BlockReason => _blocks.Count > 0 ? _blocks[^1].Reason : "";

    /// <summary>The canvas the host is on.</summary>
    public Canvas? Canvas => _canvas;

    /// <summary>Unscaled seconds a block may be held before the host lets it go (a wait whose end never came).</summary>
    public const float DefaultBlockLimitSeconds = 10f;

    /// <summary>
    /// Keeps input away from every entry that does not stay above blocks, until the block is released, or at the latest
    /// <paramref name="limitSeconds"/> of unscaled time later (so a wait whose end was lost never leaves the player stuck).
    /// </summary>
    public InputBlock Block(string reason, float limitSeconds = DefaultBlockLimitSeconds)
    {
        int id = _nextBlockId++;
        _blocks.Add((id, reason, Scene.Time.UnscaledTimeSeconds + limitSeconds));
        RefreshBlocker();
        return new InputBlock(this, id);
    }

    internal bool HoldsBlock(int id)
    {
        for (int i = 0; i < _blocks.Count; i++)
            if (_blocks[i].Id == id) return true;
        return false;
    }

    internal void ReleaseBlock(int id)
    {
        for (int i = 0; i < _blocks.Count; i++)
        {
            if (_blocks[i].Id != id) continue;
            _blocks.RemoveAt(i);
            RefreshBlocker();
            return;
        }
    }

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        if (Transform is not RectTransform)
            throw new InvalidOperationException($"ScreenHost on '{Name}' needs a RectTransform.");
        _blocker = UiFactory.CreateBlocker(Transform, "ScreenBlocker", Color.Transparent);
        _blocker.RaycastTarget = false;
        _canvas = Owner.GetComponentInParent<Canvas>();
        Scene.Ui.RegisterHost(this);
    }

    /// <inheritdoc/>
    protected override void OnDestroyed() => Scene.Ui.UnregisterHost(this);

    /// <summary>Shows <paramref name="screen"/> on top of its band. An entry already open is left where it is.</summary>
    public void Push(UiScreen screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        if (screen.IsOpen && screen.Host == this) return;
        if (screen.State == UiScreenState.Exiting) FinishExit(screen);
        int index = InsertionIndex(screen.Band);
        UiScreen? below = TopModalBelow(index);
        _stack.Insert(index, screen);
        screen.Host = this;
        screen.RememberedFocus = null;
        screen.HasRememberedFocus = false;
        PlaceSibling(screen);
        if (screen.HostShowsAndHides) screen.Owner.SetActive(true);
        screen.InvokeResetLook();
        var transition = new ScreenTransition(below, screen);
        if (!screen.IsLayer && below is not null && below.State is UiScreenState.Shown or UiScreenState.Entering)
        {
            below.State = UiScreenState.Suspended;
            below.InvokeSuspend(transition);
        }
        screen.State = UiScreenState.Entering;
        screen.InvokeEnter(transition);
        Changed?.Invoke(screen, true);
        RunTransition(screen, enter: true);
    }

    /// <summary>Takes <paramref name="screen"/> (and every entry inside it) off with its close transition; the one under it resumes.</summary>
    public void Close(UiScreen screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        if (_stack.IndexOf(screen) < 0 || screen.State == UiScreenState.Exiting) return;
        // Entries that live inside it (a bag in a screen) go with it, top first.
        for (int i = _stack.Count - 1; i >= 0; i--)
            if (i < _stack.Count && _stack[i] != screen && _stack[i].Transform.IsChildOf(screen.Transform)) Close(_stack[i]);
        int index = _stack.IndexOf(screen);
        if (index < 0) return;
        bool wasTop = TopModal == screen;
        _stack.RemoveAt(index);
        // The screens it covered show again before it leaves, so they are seen behind its close animation.
        if (screen.HidesScreensBelow) RevealBelow(index);
        screen.State = UiScreenState.Exiting;
        _exiting.Add(screen);
        UiScreen? next = TopModal;
        var transition = new ScreenTransition(screen, next);
        screen.InvokeExit(transition);
        if (wasTop && next is { State: UiScreenState.Suspended })
        {
            next.State = UiScreenState.Shown;
            next.InvokeResume(transition);
        }
        RunTransition(screen, enter: false);
    }

    /// <summary>Shows <paramref name="next"/> in place of the top screen and every entry over it that belongs to it.</summary>
    public void Replace(UiScreen next)
    {
        for (int i = _stack.Count - 1; i >= 0; i--)
        {
            if (i >= _stack.Count) continue;
            UiScreen top = _stack[i];
            if (top == next || !top.BelongsToScreenBelow) continue;
            bool screen = top.HidesScreensBelow;
            Close(top);
            if (screen) break;
        }
        Push(next);
    }

    /// <summary>The back action (Escape), routed from the top entry down as the key would be.</summary>
    public void Back() => Scene.Ui.Router.RouteBack();

    /// <summary>The default back action of <paramref name="entry"/> once it did not handle it: true when something was done.</summary>
    internal bool DefaultBack(UiScreen entry)
    {
        if (entry.IsLayer) return false;
        if (entry.IsPopup || HasScreenBelow(entry))
        {
            Close(entry);
            return true;
        }
        if (RootBack is null) return false;
        RootBack();
        return true;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        for (int i = _blocks.Count - 1; i >= 0; i--)
        {
            if (i >= _blocks.Count || Scene.Time.UnscaledTimeSeconds <= _blocks[i].Until) continue;
            Scene.Log.Warning($"input block '{_blocks[i].Reason}' was held past its limit; released by the host");
            _blocks.RemoveAt(i);
            RefreshBlocker();
        }
        // A transition whose animation never reported back (killed by another tween, broken) must not block for ever.
        double now = Scene.Time.UnscaledTimeSeconds;
        for (int i = _stack.Count - 1; i >= 0; i--)
            if (i < _stack.Count && _stack[i].State == UiScreenState.Entering && now - _stack[i].TransitionStartedAt > TransitionTimeoutSeconds)
                ForceFinish(_stack[i], enter: true);
        for (int i = _exiting.Count - 1; i >= 0; i--)
            if (i < _exiting.Count && now - _exiting[i].TransitionStartedAt > TransitionTimeoutSeconds)
                ForceFinish(_exiting[i], enter: false);
    }

    private void ForceFinish(UiScreen screen, bool enter)
    {
        Scene.Log.Warning($"the {(enter ? "opening" : "closing")} of '{screen.ScreenName}' never finished; finished by the host");
        screen.TransitionVersion++;
        if (enter) FinishEnter(screen);
        else FinishExit(screen);
    }

    private void RunTransition(UiScreen screen, bool enter)
    {
        int version = ++screen.TransitionVersion;
        screen.TransitionStartedAt = (float)Scene.Time.UnscaledTimeSeconds;
        int objectVersion = screen.Owner.Version;
        void Done()
        {
            // A newer transition of the same entry (closed during its own opening) replaced this one.
            if (screen.TransitionVersion != version) return;
            screen.TransitionVersion++;
            if (screen.Owner.Version != objectVersion || screen.Owner.IsDestroyed) return;
            if (enter) FinishEnter(screen);
            else FinishExit(screen);
        }
        try
        {
            if (enter) screen.InvokePlayEnter(Done);
            else screen.InvokePlayExit(Done);
        }
        catch (Exception e)
        {
            Scene.Log.Error($"transition of '{screen.ScreenName}' failed: {e}");
            Done();
        }
    }

    private void FinishEnter(UiScreen screen)
    {
        if (screen.State != UiScreenState.Entering) return;
        screen.State = TopModal == screen || screen.IsLayer ? UiScreenState.Shown : UiScreenState.Suspended;
        if (!screen.HidesScreensBelow) return;
        int index = _stack.IndexOf(screen);
        for (int i = index - 1; i >= 0; i--)
            if (_stack[i].BelongsToScreenBelow && _stack[i].HostShowsAndHides) _stack[i].Owner.SetActive(false);
    }

    private void FinishExit(UiScreen screen)
    {
        if (!_exiting.Remove(screen)) return;
        screen.State = UiScreenState.Hidden;
        screen.Host = null;
        if (screen.HostShowsAndHides) screen.Owner.SetActive(false);
        Changed?.Invoke(screen, false);
    }

    /// <summary>Shows the entries from <paramref name="index"/> down to the nearest full screen.</summary>
    private void RevealBelow(int index)
    {
        for (int i = Math.Min(index, _stack.Count) - 1; i >= 0; i--)
        {
            if (_stack[i].HostShowsAndHides) _stack[i].Owner.SetActive(true);
            if (_stack[i].HidesScreensBelow) break;
        }
    }

    private bool HasScreenBelow(UiScreen entry)
    {
        int index = _stack.IndexOf(entry);
        for (int i = index - 1; i >= 0; i--)
            if (_stack[i].HidesScreensBelow) return true;
        return false;
    }

    private int InsertionIndex(int band)
    {
        for (int i = 0; i < _stack.Count; i++)
            if (_stack[i].Band > band) return i;
        return _stack.Count;
    }

    private UiScreen? TopModalBelow(int index)
    {
        for (int i = index - 1; i >= 0; i--)
            if (!_stack[i].IsLayer) return _stack[i];
        return null;
    }

    // Drawn in stack order: an entry directly on the host goes just under the first entry of a higher band.
    private void PlaceSibling(UiScreen screen)
    {
        if (screen.Transform.Parent != Transform)
        {
            screen.Transform.SetAsLastSibling();
            return;
        }
        screen.Transform.SetAsLastSibling();
        int stackIndex = _stack.IndexOf(screen);
        for (int i = stackIndex + 1; i < _stack.Count; i++)
        {
            Transform above = _stack[i].Transform;
            if (above.Parent != Transform) continue;
            screen.Transform.SiblingIndex = above.SiblingIndex;
            break;
        }
        if (_blocker.Owner.ActiveSelf) _blocker.Transform.SetAsLastSibling();
    }

    private void RefreshBlocker()
    {
        bool block = _blocks.Count > 0;
        if (block) _blocker.Transform.SetAsLastSibling();
        if (_blocker.Owner.ActiveSelf != block) _blocker.Owner.SetActive(block);
    }
}
