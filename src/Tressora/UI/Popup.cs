using Microsoft.Xna.Framework;
using Tressora.Audio;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.Tweening;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Screens;

namespace Tressora.UI;

/// <summary>
/// Base of every popup: a dimming mask over the screen and a body that opens from 1.5× to full size while it fades in
/// (0.3 s, unscaled), and closes the other way. A click guard (<see cref="_isAllowClick"/>) is closed while either
/// animation runs, so a second open or a close during the opening is ignored. With reduced motion both are a quick
/// fade (<see cref="MotionPreference.QuickFadeSeconds"/>) with no zoom or flight, ending in the same pose. A popup is shown on the screen host of
/// its canvas; Escape reaches it as its close button.
/// </summary>
public class Popup : UiScreen
{
    public const float AnimationSeconds = 0.3f;
    public const float StartScale = 1.5f;
    public const float FlySeconds = 0.5f;

    public RectTransform _rectTransform = null!;
    public UiImage _mask = null!;
    public UiCanvasGroup _panel = null!;
    public float _targetAlpha = 0.7f;
    public bool _isAllowClick = true;

    private Action? _afterClose;
    private Transform? _flyTarget;

    public override bool IsPopup => true;

    /// <summary>The name the interface dump and the log use: the popup's field name on the screen root.</summary>
    public string PopupName { get; set; } = "";

    public override string ScreenName => PopupName.Length > 0 ? PopupName : Owner.Name;

    /// <summary>The hidden start pose: mask and body transparent, body at scale 0, the popup filling its parent.</summary>
    public void Reset()
    {
        _mask.Alpha = 0f;
        _panel.Alpha = 0f;
        _panel.Transform.LocalScale = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
        _rectTransform.Stretch();
    }

    /// <summary>Opens with the animation; ignored while an animation runs.</summary>
    public virtual void OnShow()
    {
        if (!_isAllowClick) return;
        if (!Owner.ActiveSelf) Owner.SetActive(true);
        ScreenHost? host = Host ?? Owner.GetComponentInParent<ScreenHost>();
        if (host is null)
        {
            Scene.Log.Warning($"popup '{ScreenName}' has no screen host to open on");
            return;
        }
        if (IsOpen) return;
        host.Push(this);
    }

    /// <summary>Closes with the animation, then hides; ignored while an animation runs.</summary>
    public virtual void OnHide()
    {
        if (!_isAllowClick) return;
        OnFadeOut(null);
    }

    /// <summary>The close animation, then the popup hides and <paramref name="callBack"/> runs.</summary>
    public void OnFadeOut(Action? callBack)
    {
        _afterClose = callBack;
        _flyTarget = null;
        Close();
    }

    /// <summary>Closes by shrinking the body into <paramref name="target"/> (0.5 s, scaled time), then hides.</summary>
    public void OnMoveToTarget(Transform target, Action? callback)
    {
        _afterClose = callback;
        _flyTarget = target;
        Close();
    }

    /// <summary>The close button: "Button", then <see cref="OnHide"/>.</summary>
    public virtual void OnClickClose()
    {
        AudioManager.inst?.Play("Button", 1f, false);
        OnHide();
    }

    public override bool OnBack()
    {
        if (_isAllowClick) OnClickClose();
        return true;
    }

    protected override void ResetLook() { }

    protected override void PlayEnter(Action done)
    {
        _isAllowClick = false;
        Reset();
        Transform panel = _panel.Transform;
        Action opened = () =>
        {
            _isAllowClick = true;
            done();
        };
        if (MotionPreference.Reduced)
        {
            panel.LocalScale = Vector3.One;
            _panel.FadeTo(1f, MotionPreference.QuickFadeSeconds).SetUnscaled().OnComplete(opened);
            _mask.FadeTo(_targetAlpha, MotionPreference.QuickFadeSeconds).SetUnscaled();
            return;
        }
        panel.LocalScale = new Vector3(StartScale);
        panel.ScaleTo(1f, AnimationSeconds, Ease.OutSine).SetUnscaled().OnComplete(opened);
        _panel.FadeTo(1f, AnimationSeconds).SetUnscaled();
        _mask.FadeTo(_targetAlpha, AnimationSeconds).SetUnscaled();
    }

    protected override void PlayExit(Action done)
    {
        _isAllowClick = false;
        Transform panel = _panel.Transform;
        Sequence sequence = Scene.Tweens.Sequence(Owner);
        if (MotionPreference.Reduced)
        {
            // The body fades where it stands and only then takes the pose the zoom or flight would have left.
            bool flying = _flyTarget is not null;
            Vector3 endScale = new(flying ? 0f : StartScale);
            Vector3 endPosition = _flyTarget?.Position ?? panel.Position;
            sequence.Insert(0f, _panel.FadeTo(0f, MotionPreference.QuickFadeSeconds));
            if (!flying) sequence.Insert(0f, _mask.FadeTo(0f, MotionPreference.QuickFadeSeconds)).SetUnscaled();
            sequence.AppendCallback(() =>
            {
                panel.LocalScale = endScale;
                panel.Position = endPosition;
            });
        }
        else if (_flyTarget is { } target)
        {
            sequence.Append(panel.ScaleTo(0f, FlySeconds, Ease.OutSine))
                .Join(_panel.FadeTo(0f, FlySeconds))
                .Join(panel.MoveTo(target.Position, FlySeconds));
        }
        else
        {
            sequence.Insert(0f, panel.ScaleTo(StartScale, AnimationSeconds, Ease.OutSine))
                .Insert(0f, _panel.FadeTo(0f, AnimationSeconds))
                .Insert(0f, _mask.FadeTo(0f, AnimationSeconds))
                .SetUnscaled();
        }
        sequence.OnComplete(() =>
        {
            _isAllowClick = true;
            Action? after = _afterClose;
            _afterClose = null;
            _flyTarget = null;
            done();
            after?.Invoke();
        });
    }

    private void Close()
    {
        if (Host is { } host && IsOpen)
        {
            host.Close(this);
            return;
        }
        // Not on a host (never opened): nothing to animate.
        Owner.SetActive(false);
        Action? after = _afterClose;
        _afterClose = null;
        after?.Invoke();
    }
}
