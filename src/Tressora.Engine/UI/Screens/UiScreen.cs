using Tressora.Engine.Core;
using Tressora.Engine.Tweening;

namespace Tressora.Engine.UI.Screens;

/// <summary>
/// A screen or popup shown by a <see cref="ScreenHost"/>. The host calls <see cref="OnEnter"/> when it is pushed,
/// <see cref="OnSuspend"/> and <see cref="OnResume"/> when something covers and uncovers it, and
/// <see cref="OnExit"/> when it is taken off. Its open and close transitions run on unscaled time; the default fades a
/// canvas group on the screen's object in <see cref="FadeSeconds"/>, and a screen overrides
/// <see cref="PlayEnter"/>/<see cref="PlayExit"/> for its own animation. A full screen hides the screens under it once
/// it is in; a popup leaves them drawn.
/// </summary>
public abstract class UiScreen : Component
{
    /// <summary>Length of the default fade, in unscaled seconds.</summary>
    public float FadeSeconds { get; set; } = 0.2f;

    /// <summary>The name the host reports (defaults to the object's name).</summary>
    public virtual string ScreenName => Owner.Name;

    /// <summary>Drawn over the screen under it instead of replacing it.</summary>
    public virtual bool IsPopup => false;

    public UiScreenState State { get; internal set; } = UiScreenState.Hidden;

    public RectTransform Rect => (RectTransform)Transform;

    /// <summary>The host it is on, while it is on one.</summary>
    public ScreenHost? Host { get; internal set; }

    /// <summary>On the stack and not on its way out.</summary>
    public bool IsOpen => State is UiScreenState.Entering or UiScreenState.Shown or UiScreenState.Suspended;

    /// <summary>The back action reached this screen first; return true when it handled it (the host then does nothing more).</summary>
    public virtual bool OnBack() => false;

    protected virtual void OnEnter() { }

    protected virtual void OnExit() { }

    protected virtual void OnSuspend() { }

    protected virtual void OnResume() { }

    /// <summary>Runs the open animation and calls <paramref name="done"/> once it has finished.</summary>
    protected virtual void PlayEnter(Action done)
    {
        UiCanvasGroup group = Group();
        group.Alpha = 0f;
        group.FadeTo(1f, FadeSeconds, Ease.OutSine).SetUnscaled().OnComplete(done);
    }

    /// <summary>Runs the close animation and calls <paramref name="done"/> once it has finished.</summary>
    protected virtual void PlayExit(Action done) =>
        Group().FadeTo(0f, FadeSeconds, Ease.InSine).SetUnscaled().OnComplete(done);

    /// <summary>Puts the screen back to its resting look before it is shown again.</summary>
    protected virtual void ResetLook()
    {
        if (GetComponent<UiCanvasGroup>() is { } group) group.Alpha = 1f;
    }

    internal void InvokeEnter() => OnEnter();
    internal void InvokeExit() => OnExit();
    internal void InvokeSuspend() => OnSuspend();
    internal void InvokeResume() => OnResume();
    internal void InvokePlayEnter(Action done) => PlayEnter(done);
    internal void InvokePlayExit(Action done) => PlayExit(done);
    internal void InvokeResetLook() => ResetLook();

    private UiCanvasGroup Group() => GetComponent<UiCanvasGroup>() ?? Owner.AddComponent(new UiCanvasGroup());
}
