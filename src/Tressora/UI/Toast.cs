using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.Tweening;
using Tressora.Engine.UI;

namespace Tressora.UI;

/// <summary>One short floating message: it pops, drifts up and fades, then removes itself (2.1 s, unscaled time).</summary>
public sealed class Toast : Component
{
    public const float LifeSeconds = 2.1f;

    public UiText _text = null!;
    public UiCanvasGroup _canvasGroup = null!;

    /// <summary>The frame behind the text, sized to it when the message is set.</summary>
    public UiImage? _background;

    public void ShowToast(string mess)
    {
        _text.Text = mess;
        Transform.LocalScale = Vector3.One;
        _canvasGroup.Alpha = 1f;
        _canvasGroup.FadeTo(0f, 0.5f).SetDelay(1f).SetUnscaled();
        Scene.Tweens.Sequence(Owner)
            .Append(Transform.ScaleTo(1.3f, 0.25f, Ease.OutSine))
            .Append(Transform.ScaleTo(1f, 1f, Ease.InOutSine))
            .SetUnscaled();
        Transform.MoveLocalYTo(Transform.LocalPosition.Y + 200f, 2f, Ease.OutSine).SetUnscaled();
        FitBackground();
        Scene.Tweens.Sequence(Owner).AppendInterval(LifeSeconds).AppendCallback(() => Owner.Destroy()).SetUnscaled();
    }

    // The frame grows with the message at once, so the first frame already fits it.
    private void FitBackground()
    {
        if (_background is null) return;
        float width = Math.Clamp(_text.Text.Length * _text.FontSize * 0.56f + 120f, 320f, 980f);
        _background.Rect.SizeDelta = new Vector2(width, _background.Rect.SizeDelta.Y);
        _text.Rect.SizeDelta = new Vector2(width - 60f, _text.Rect.SizeDelta.Y);
    }
}
