using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.Tweening;
using Tressora.Engine.UI;

namespace Tressora.UI.Capture;

/// <summary>
/// The camera's flash over the whole screen, just before the shot. With reduced motion it is a faint veil that fades
/// out over the flash's time instead of a full white window.
/// </summary>
public sealed class CaptureFlash : Component
{
    /// <summary>How white the veil starts with reduced motion.</summary>
    public const float ReducedPeak = 0.3f;

    private Tween _fade;

    private UiGraphic? White => GetComponent<UiGraphic>();

    /// <summary>Flashes, for <paramref name="seconds"/> until the shot hides it.</summary>
    public void Show(float seconds)
    {
        _fade.Kill();
        Owner.SetActive(true);
        if (White is not { } white) return;
        if (!MotionPreference.Reduced)
        {
            white.Alpha = 1f;
            return;
        }
        white.Alpha = ReducedPeak;
        _fade = white.FadeTo(0f, seconds, Ease.OutSine);
    }

    public void Hide()
    {
        _fade.Kill();
        Owner.SetActive(false);
        if (White is { } white) white.Alpha = 1f;
    }
}
