using Microsoft.Xna.Framework;
using Tressora.Engine.Core;

namespace Tressora.Core;

/// <summary>
/// Keeps a picture that covers the view covering it when the camera size changes: its scale follows the camera size
/// in proportion to the size it was authored for. Fits a moment after each enable (after the camera has been sized)
/// and after each settled resize.
/// </summary>
public sealed class BackgroundScaler : Component
{
    public const float FitDelaySeconds = 0.3f;

    private float _oriOrthoSize;
    private Vector3 _oriScale;
    private Action? _fit;

    protected override void OnCreated()
    {
        _oriScale = Transform.LocalScale;
        _oriOrthoSize = Scene.MainCamera?.OrthographicSize ?? 0f;
    }

    protected override void OnEnabled() => FitLater();

    /// <summary>The scale that covers the view at the authored camera size (the window's shape changed).</summary>
    public void SetAuthoredScale(Vector3 scale)
    {
        _oriScale = scale;
        Fit();
    }

    public void FitLater() => DelayAction(FitDelaySeconds, _fit ??= Fit);

    public void Fit()
    {
        float ratio = _oriOrthoSize > 0f && Scene.MainCamera is { } camera ? camera.OrthographicSize / _oriOrthoSize : 1f;
        Transform.LocalScale = _oriScale * ratio;
    }

    private void DelayAction(float timeDelay, Action? callback)
    {
        if (callback is not null) Scene.Routines.Delay(timeDelay, callback, Owner, unscaled: true);
    }
}
