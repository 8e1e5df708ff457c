using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.Tweening;
using Tressora.Engine.UI;

namespace Tressora.Core;

/// <summary>
/// The customer, table and chair group. It keeps its distance to the bottom of the view when the camera size changes
/// (moving down by the growth of the camera size), and slides up out of the way while the decoration screen is open.
/// </summary>
public sealed class CharacterTableChairHolder : Singleton<CharacterTableChairHolder>
{
    public const float FitDelaySeconds = 0.3f;

    /// <summary>The interface root whose height gives the interface pixels per world unit of a slide.</summary>
    public RectTransform? InterfaceRoot { get; set; }

    private float _oriOrthoSize;
    private Vector3 _oriScale;
    private Vector3 _authoredPos;
    private Vector3 _oriPos;
    private Vector3 _raise;
    private Tween _slide;
    private Action? _fit;

    /// <summary>Resting world position after the fit.</summary>
    public Vector3 RestingPosition => _oriPos;

    public Vector3 AuthoredScale => _oriScale;

    protected override void OnCreated()
    {
        base.OnCreated();
        _oriScale = Transform.LocalScale;
        _oriOrthoSize = Scene.MainCamera?.OrthographicSize ?? 0f;
        _authoredPos = Transform.Position;
        _oriPos = _authoredPos;
    }

    protected override void OnEnabled() => FitLater();

    public void FitLater() => DelayAction(FitDelaySeconds, _fit ??= Fit);

    /// <summary>
    /// Rests the group the camera's growth below where it was authored. Measured from the authored place, not from
    /// where it stands, so fitting again (another enable, a resize) never walks it further down.
    /// </summary>
    public void Fit()
    {
        float grown = _oriOrthoSize > 0f && Scene.MainCamera is { } camera ? camera.OrthographicSize - _oriOrthoSize : 0f;
        _oriPos = _authoredPos - new Vector3(0f, grown, 0f);
        if (!_slide.IsActive) Transform.Position = _oriPos + _raise;
    }

    /// <summary>Slides the group up by <paramref name="pixel"/> interface pixels (the decoration screen opens).</summary>
    public void MoveUp(float pixel)
    {
        float cameraSize = Scene.MainCamera?.OrthographicSize ?? 0f;
        float rootHeight = InterfaceRoot?.Size.Y ?? 0f;
        float pixelsPerUnit = cameraSize > 0f ? rootHeight * 0.5f / cameraSize : 0f;
        _raise = pixelsPerUnit > 0f && float.IsFinite(pixel) ? new Vector3(0f, pixel / pixelsPerUnit, 0f) : Vector3.Zero;
        SlideTo(_oriPos + _raise);
    }

    /// <summary>Slides the group back to its resting place (the decoration screen closes).</summary>
    public void MoveDown()
    {
        _raise = Vector3.Zero;
        SlideTo(_oriPos);
    }

    private void SlideTo(Vector3 target)
    {
        _slide.Kill();
        _slide = Transform.MoveTo(target, MotionPreference.MotionSeconds(DecorConfig.MOVE_UP_DOWN_TIME));
    }

    private void DelayAction(float timeDelay, Action? callback)
    {
        if (callback is not null) Scene.Routines.Delay(timeDelay, callback, Owner, unscaled: true);
    }
}
