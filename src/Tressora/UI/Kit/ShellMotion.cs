using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.Tweening;

namespace Tressora.UI.Kit;

/// <summary>
/// The interface's small shared animations: buttons popping in and out. With reduced motion a button is simply there
/// (after the same delay) or gone, with no growing or overshoot.
/// </summary>
public static class ShellMotion
{
    public const float ZoomInSeconds = 0.35f;
    public const float ZoomOutSeconds = 0.22f;

    /// <summary>"BtnZoomIn": from nothing to full size with a little overshoot.</summary>
    public static void ZoomIn(Transform target, float delaySeconds = 0f)
    {
        target.LocalScale = Vector3.Zero;
        target.ScaleTo(1f, MotionPreference.MotionSeconds(ZoomInSeconds), Ease.OutBack).SetDelay(delaySeconds).SetUnscaled();
    }

    /// <summary>"BtnZoomOut": shrinks away.</summary>
    public static void ZoomOut(Transform target) =>
        target.ScaleTo(0f, MotionPreference.MotionSeconds(ZoomOutSeconds), Ease.InBack).SetUnscaled();
}
