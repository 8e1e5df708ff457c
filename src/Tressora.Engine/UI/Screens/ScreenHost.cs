using Microsoft.Xna.Framework;
using Tressora.Engine.Core;

namespace Tressora.Engine.UI.Screens;

/// <summary>
/// The stack of screens and popups of one canvas. <see cref="Push"/> shows a screen or popup on top,
/// <see cref="Close"/> takes one off, <see cref="Replace"/> swaps the top screen for another, and <see cref="Back"/>
/// is the back action (Escape): the top screen may handle it, else the top popup or screen closes, and on the last
/// screen <see cref="RootBack"/> runs (quit). While a transition runs, a full-screen blocker over everything takes
/// every touch, so nothing is pressed half-way through an animation. <see cref="Changed"/> reports each screen
/// shown or hidden, in order.
/// </summary>
public sealed class ScreenHost : Component
{
    private readonly List<UiScreen> _stack = new();
    private readonly List<UiScreen> _exiting = new();
    private UiBlocker _blocker = null!;
    private int _transitions;
    private int _blockRequests;

    /// <summary>A screen was shown (true) or hidden (false).</summary>
    public event Action<UiScreen, bool>? Changed;

    /// <summary>The back action on the last screen (nothing left to close).</summary>
    public Action? RootBack { get; set; }

    /// <summary>Bottom first.</summary>
    public IReadOnlyList<UiScreen> Stack => _stack;

    public UiScreen? Top => _stack.Count > 0 ? _stack[^1] : null;

    /// <summary>A transition runs, or the game asked for input to be blocked.</summary>
    public bool IsBlocking => _transitions > 0 || _blockRequests > 0;

    /// <summary>Blocks every touch until the matching <see cref="EndBlock"/> (the game's own waits).</summary>
    public void BeginBlock()
    {
        _blockRequests++;
        RefreshBlocker();
    }

    public void EndBlock()
    {
        if (_blockRequests > 0) _blockRequests--;
        RefreshBlocker();
    }

    protected override void OnCreated()
    {
        if (Transform is not RectTransform)
            throw new InvalidOperationException($"ScreenHost on '{Name}' needs a RectTransform.");
        _blocker = UiFactory.CreateBlocker(Transform, "ScreenBlocker", Color.Transparent);
    }

    /// <summary>Shows <paramref name="screen"/> on top. A screen already open is left where it is.</summary>
    public void Push(UiScreen screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        if (screen.IsOpen && screen.Host == this) return;
        if (screen.State == UiScreenState.Exiting) FinishExit(screen);
        UiScreen? below = Top;
        _stack.Add(screen);
        screen.Host = this;
        screen.Transform.SetAsLastSibling();
        screen.Owner.SetActive(true);
        screen.InvokeResetLook();
        if (below is not null && below.State is UiScreenState.Shown or UiScreenState.Entering)
        {
            below.State = UiScreenState.Suspended;
            below.InvokeSuspend();
        }
        screen.State = UiScreenState.Entering;
        screen.InvokeEnter();
        Changed?.Invoke(screen, true);
        RunTransition(screen, enter: true);
    }

    /// <summary>Takes <paramref name="screen"/> off with its close transition; the one under it resumes.</summary>
    public void Close(UiScreen screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        int index = _stack.IndexOf(screen);
        if (index < 0 || screen.State == UiScreenState.Exiting) return;
        bool wasTop = index == _stack.Count - 1;
        _stack.RemoveAt(index);
        // The screens it covered show again before it leaves, so they are seen behind its close animation.
        if (!screen.IsPopup) RevealBelow(index);
        screen.State = UiScreenState.Exiting;
        _exiting.Add(screen);
        screen.InvokeExit();
        if (wasTop && Top is { } top)
        {
            top.State = UiScreenState.Shown;
            top.InvokeResume();
        }
        RunTransition(screen, enter: false);
    }

    /// <summary>Shows <paramref name="next"/> in place of the top screen and every popup over it.</summary>
    public void Replace(UiScreen next)
    {
        while (Top is { } top && top != next)
        {
            bool popup = top.IsPopup;
            Close(top);
            if (!popup) break;
        }
        Push(next);
    }

    /// <summary>The back action: the top screen first, then the top closes, then <see cref="RootBack"/>.</summary>
    public void Back()
    {
        if (IsBlocking) return;
        UiScreen? top = Top;
        if (top is not null && top.OnBack()) return;
        if (top is not null && (top.IsPopup || _stack.Count > 1)) Close(top);
        else RootBack?.Invoke();
    }

    private void RunTransition(UiScreen screen, bool enter)
    {
        _transitions++;
        RefreshBlocker();
        int version = screen.Owner.Version;
        bool finished = false;
        void Done()
        {
            if (finished) return;
            finished = true;
            _transitions--;
            if (screen.Owner.Version == version && !screen.Owner.IsDestroyed)
            {
                if (enter) FinishEnter(screen);
                else FinishExit(screen);
            }
            RefreshBlocker();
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
        screen.State = _stack.Count > 0 && _stack[^1] == screen ? UiScreenState.Shown : UiScreenState.Suspended;
        if (screen.IsPopup) return;
        int index = _stack.IndexOf(screen);
        for (int i = index - 1; i >= 0; i--) _stack[i].Owner.SetActive(false);
    }

    private void FinishExit(UiScreen screen)
    {
        if (!_exiting.Remove(screen)) return;
        screen.State = UiScreenState.Hidden;
        screen.Host = null;
        screen.Owner.SetActive(false);
        Changed?.Invoke(screen, false);
    }

    /// <summary>Shows the screens from <paramref name="index"/> down to the nearest full screen.</summary>
    private void RevealBelow(int index)
    {
        for (int i = Math.Min(index, _stack.Count) - 1; i >= 0; i--)
        {
            _stack[i].Owner.SetActive(true);
            if (!_stack[i].IsPopup) break;
        }
    }

    private void RefreshBlocker()
    {
        bool block = IsBlocking;
        if (block) _blocker.Transform.SetAsLastSibling();
        if (_blocker.Owner.ActiveSelf != block) _blocker.Owner.SetActive(block);
    }
}
