using Tressora.Engine.Core;
using Tressora.Engine.Input;
using Tressora.Engine.Tweening;

namespace Tressora.Engine.UI.Screens;

/// <summary>
/// An entry of a <see cref="ScreenHost"/>: a full screen, a popup or a layer. The host calls <see cref="OnEnter"/> when
/// it is pushed, <see cref="OnSuspend"/> and <see cref="OnResume"/> when something covers and uncovers it, and
/// <see cref="OnExit"/> when it is taken off; each notice carries the entry that was on top before and the one after.
/// Its open and close transitions run on unscaled time; the default fades a canvas group on the entry's object in
/// <see cref="FadeSeconds"/> (a layer appears and goes at once), and an entry overrides <see cref="PlayEnter"/>/
/// <see cref="PlayExit"/> for its own animation. While it runs either transition the entry takes no input, and nothing
/// under it does.
/// <para>Kinds. A full screen hides the screens under it once it is in. A popup (<see cref="IsPopup"/>) leaves them
/// drawn. A layer (<see cref="IsLayer"/>: a banner, a notice, a pointing hand) is drawn over what is under it and lets
/// every event it does not use go on down; it is never a focus scope.</para>
/// <para>Input. An event the host routes reaches the top entry first: a pointer event goes to the widget under it
/// inside the entry; a key first to <see cref="OnKeyEvent"/>, then to the keyboard focus when the entry is a focus scope
/// (Tab, the arrows, Enter and Space stay inside it), then Escape is the back action (<see cref="OnBack"/>; by default a
/// popup closes and a screen steps back to the one under it). An entry that <see cref="BlocksInputBelow"/> uses every
/// key that reaches it and every pointer event on its rectangle, so nothing below it sees one it did not pass on (the
/// banner's strip beside the interface's area stays the banner's).</para>
/// </summary>
public abstract class UiScreen : Component
{
    /// <summary>Length of the default fade, in unscaled seconds.</summary>
    public float FadeSeconds { get; set; } = 0.2f;

    /// <summary>The name the host reports (defaults to the object's name).</summary>
    public virtual string ScreenName => Owner.Name;

    /// <summary>Drawn over the entries under it instead of replacing them.</summary>
    public virtual bool IsPopup => false;

    /// <summary>A layer: drawn over what is under it, and every event it does not use goes on down.</summary>
    public virtual bool IsLayer => false;

    /// <summary>Once it is in, the screens under it are switched off (true for full screens).</summary>
    public virtual bool HidesScreensBelow => !IsPopup && !IsLayer;

    /// <summary>
    /// The host switches the entry's object on when it is pushed and off once it is hidden. False for an entry whose
    /// object its owner shows and hides (a bag, a tutorial step): the host then only stacks it.
    /// </summary>
    public virtual bool HostShowsAndHides => true;

    /// <summary>
    /// The entry belongs to the screen under it: replacing that screen closes it, and a full screen over it hides it
    /// (true for popups; a layer such as a banner that stays over every screen says false).
    /// </summary>
    public virtual bool BelongsToScreenBelow => !IsLayer;

    /// <summary>Nothing below this entry sees an event that reached it (true for screens and popups, false for layers).</summary>
    public virtual bool BlocksInputBelow => !IsLayer;

    /// <summary>Tab and the arrows move the focus among this entry's widgets and never leave it.</summary>
    public virtual bool IsFocusScope => !IsLayer;

    /// <summary>
    /// Back (Escape) reaches the entry while it is still opening (a question whose answer to a second Escape is "yes":
    /// a quick double Escape on home quits). Every other event waits for the opening to end, as for any entry.
    /// </summary>
    public virtual bool TakesBackWhileOpening => false;

    /// <summary>The entry takes input while the game blocks input (a full-screen ad over a wait of the game's own).</summary>
    public virtual bool StaysAboveBlocks => false;

    /// <summary>
    /// Drawing band: entries of a higher band are drawn over every entry of a lower one (notices over everything); within
    /// a band the entry pushed last is on top. Only entries that are children of the host's own object are ordered.
    /// </summary>
    public virtual int Band => 0;

    /// <summary>Where the entry is in its life: hidden, coming in, shown, covered or going out.</summary>
    public UiScreenState State { get; internal set; } = UiScreenState.Hidden;

    /// <summary>The entry's element.</summary>
    public RectTransform Rect => (RectTransform)Transform;

    /// <summary>The host it is on, while it is on one.</summary>
    public ScreenHost? Host { get; internal set; }

    /// <summary>On the stack and not on its way out.</summary>
    public bool IsOpen => State is UiScreenState.Entering or UiScreenState.Shown or UiScreenState.Suspended;

    /// <summary>Fully in: on the stack, its open transition over and not on its way out.</summary>
    public bool IsIn => State is UiScreenState.Shown or UiScreenState.Suspended;

    /// <summary>The widget that had the keyboard focus when something covered this entry (given back on resume).</summary>
    internal SceneObject? RememberedFocus { get; set; }

    /// <summary>Something covered the entry while the keys were in use: its focus (maybe none) is given back, not chosen anew.</summary>
    internal bool HasRememberedFocus { get; set; }

    /// <summary>Counts transitions, so the end of a transition that a newer one replaced is ignored.</summary>
    internal int TransitionVersion { get; set; }

    /// <summary>Unscaled time when the running transition began (the host finishes one that never reports back).</summary>
    internal float TransitionStartedAt { get; set; }

    /// <summary>
    /// The back action reached this entry; return true when it handled it (the host then does nothing more). By default
    /// a popup then closes, a screen closes when there is a screen under it, and the last screen quits.
    /// </summary>
    public virtual bool OnBack() => false;

    /// <summary>A key event reached this entry (before its keyboard focus); return true when it used it.</summary>
    public virtual bool OnKeyEvent(in InputEvent e) => false;

    /// <summary>The entry begins to come in, by <paramref name="transition"/>.</summary>
    protected virtual void OnEnter(ScreenTransition transition) { }

    /// <summary>The entry begins to go out, by <paramref name="transition"/>.</summary>
    protected virtual void OnExit(ScreenTransition transition) { }

    /// <summary>Another entry covered this one, by <paramref name="transition"/>.</summary>
    protected virtual void OnSuspend(ScreenTransition transition) { }

    /// <summary>The entry over this one went, by <paramref name="transition"/>.</summary>
    protected virtual void OnResume(ScreenTransition transition) { }

    /// <summary>Runs the open animation and calls <paramref name="done"/> once it has finished.</summary>
    protected virtual void PlayEnter(Action done)
    {
        if (IsLayer)
        {
            done();
            return;
        }
        UiCanvasGroup group = Group();
        group.Alpha = 0f;
        group.FadeTo(1f, FadeSeconds, Ease.OutSine).SetUnscaled().OnComplete(done);
    }

    /// <summary>Runs the close animation and calls <paramref name="done"/> once it has finished.</summary>
    protected virtual void PlayExit(Action done)
    {
        if (IsLayer)
        {
            done();
            return;
        }
        Group().FadeTo(0f, FadeSeconds, Ease.InSine).SetUnscaled().OnComplete(done);
    }

    /// <summary>Puts the entry back to its resting look before it is shown again.</summary>
    protected virtual void ResetLook()
    {
        if (GetComponent<UiCanvasGroup>() is { } group) group.Alpha = 1f;
    }

    internal void InvokeEnter(in ScreenTransition t) => OnEnter(t);
    internal void InvokeExit(in ScreenTransition t) => OnExit(t);
    internal void InvokeSuspend(in ScreenTransition t) => OnSuspend(t);
    internal void InvokeResume(in ScreenTransition t) => OnResume(t);
    internal void InvokePlayEnter(Action done) => PlayEnter(done);
    internal void InvokePlayExit(Action done) => PlayExit(done);
    internal void InvokeResetLook() => ResetLook();

    private UiCanvasGroup Group() => GetComponent<UiCanvasGroup>() ?? Owner.AddComponent(new UiCanvasGroup());
}
