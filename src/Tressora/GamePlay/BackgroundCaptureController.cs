using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;
using Tressora.Engine.Tweening;

namespace Tressora.GamePlay;

/// <summary>
/// The backdrop behind the customer for the picture: hidden during the visit, it slides down into place when the
/// player moves on to the picture, changes with the background bag and grows slightly for the capture itself.
/// </summary>
public sealed class BackgroundCaptureController : Component
{
    private const float SlideSeconds = 1f;
    private const float CaptureGrowth = 1.1f;

    public SceneObject? _maskCapture;
    public SceneObject? _maskPhotoRoom;
    public Transform _background = null!;
    public SpriteRenderer _backgroundSprite = null!;
    public Vector3 _startPos = new(0f, 13.63f, 0f);
    public Vector3 _endPos = Vector3.Zero;

    // The backdrop picture is scaled to cover the view when it is made; the capture grows it from that size.
    private Vector3? _fittedScale;
    private Action? _logInPlace;

    /// <summary>Hides both masks and the backdrop (a customer starts without one); it sits on her again.</summary>
    public void Reset()
    {
        Transform.LocalPosition = Vector3.Zero;
        _maskCapture?.SetActive(false);
        _maskPhotoRoom?.SetActive(false);
        _background?.Owner.SetActive(false);
    }

    public void Init() => Reset();

    /// <summary>The backdrop slides in from above for the picture step.</summary>
    public void ShowBackground()
    {
        _maskPhotoRoom?.SetActive(true);
        _background.Owner.SetActive(true);
        SlideIn();
    }

    /// <summary>A backdrop chosen in the background bag slides in afresh.</summary>
    public void ChangeBackgroundSprite(Sprite spr)
    {
        _background.KillTweens();
        _backgroundSprite.Sprite = spr;
        SlideIn();
    }

    /// <summary>The capture frames the backdrop slightly larger, inside the capture mask.</summary>
    public void ChangeBackgroundToCaptureMode()
    {
        // The photo frames her and the backdrop together, wherever the picture step had to seat her.
        Transform.LocalPosition = Vector3.Zero;
        _maskPhotoRoom?.SetActive(false);
        _maskCapture?.SetActive(true);
        _fittedScale ??= _background.LocalScale;
        _background.LocalScale = _fittedScale.Value * CaptureGrowth;
    }

    private void SlideIn()
    {
        // The backdrop shows only inside the step's mask: the photo room's while it is chosen, the capture's for the shot.
        _backgroundSprite.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        _background.LocalPosition = _startPos;
        _background.MoveLocalTo(_endPos, MotionPreference.MotionSeconds(SlideSeconds))
            .OnComplete(_logInPlace ??= () => Scene.Log.Info("backdrop: " + _backgroundSprite.Sprite?.Name + " in place"));
    }
}
