using Microsoft.Xna.Framework;
using Tressora.Engine.Rendering;
using Tressora.Engine.UI;

namespace Tressora.Engine.Tweening;

/// <summary>
/// Interface and picture tweens beside the transform ones: <c>image.FadeTo(0f, 0.3f)</c>,
/// <c>panel.AnchorMoveTo(new Vector2(0, -400), 0.3f, Ease.OutBack)</c>. Each is owned by its object, replaces a running
/// tween on the same property (a fade replaces a colour tween and the other way round) and reads its start value when it
/// starts, like the transform tweens. None allocates once the runner's pools are warm.
/// </summary>
public static class UiTweenExtensions
{
    /// <summary>Moves the anchored position (the pivot's offset from its anchors).</summary>
    public static Tween AnchorMoveTo(this RectTransform rect, Vector2 anchored, float durationSeconds, Ease? ease = null) =>
        Rect(rect, TweenTargetKind.AnchoredPosition, new Vector4(anchored, 0f, 0f), durationSeconds, ease, TweenProperties.AnchoredPosition);

    /// <summary>Moves the anchored x to <paramref name="anchoredX"/> (interface units) over <paramref name="durationSeconds"/>.</summary>
    public static Tween AnchorMoveXTo(this RectTransform rect, float anchoredX, float durationSeconds, Ease? ease = null) =>
        Rect(rect, TweenTargetKind.AnchoredX, new Vector4(anchoredX, 0f, 0f, 0f), durationSeconds, ease, TweenProperties.AnchoredX);

    /// <summary>Moves the anchored y to <paramref name="anchoredY"/> (interface units) over <paramref name="durationSeconds"/>.</summary>
    public static Tween AnchorMoveYTo(this RectTransform rect, float anchoredY, float durationSeconds, Ease? ease = null) =>
        Rect(rect, TweenTargetKind.AnchoredY, new Vector4(anchoredY, 0f, 0f, 0f), durationSeconds, ease, TweenProperties.AnchoredY);

    /// <summary>Grows or shrinks <see cref="RectTransform.SizeDelta"/> (the size, for fixed anchors).</summary>
    public static Tween SizeTo(this RectTransform rect, Vector2 sizeDelta, float durationSeconds, Ease? ease = null) =>
        Rect(rect, TweenTargetKind.SizeDelta, new Vector4(sizeDelta, 0f, 0f), durationSeconds, ease, TweenProperties.SizeDelta);

    /// <summary>Fades an interface picture or text to <paramref name="alpha"/> (0..1).</summary>
    public static Tween FadeTo(this UiGraphic graphic, float alpha, float durationSeconds, Ease? ease = null) =>
        Component(graphic, TweenTargetKind.GraphicAlpha, new Vector4(alpha, 0f, 0f, 0f), durationSeconds, ease, TweenProperties.Alpha);

    /// <summary>Tints an interface picture or text to <paramref name="color"/>, alpha included.</summary>
    public static Tween ColorTo(this UiGraphic graphic, Color color, float durationSeconds, Ease? ease = null) =>
        Component(graphic, TweenTargetKind.GraphicColor, color.ToVector4(), durationSeconds, ease, TweenProperties.Color);

    /// <summary>Fades a whole branch of the interface.</summary>
    public static Tween FadeTo(this UiCanvasGroup group, float alpha, float durationSeconds, Ease? ease = null) =>
        Component(group, TweenTargetKind.GroupAlpha, new Vector4(alpha, 0f, 0f, 0f), durationSeconds, ease, TweenProperties.Alpha);

    /// <summary>Fades a world sprite to <paramref name="alpha"/> (0..1).</summary>
    public static Tween FadeTo(this SpriteRenderer sprite, float alpha, float durationSeconds, Ease? ease = null) =>
        Component(sprite, TweenTargetKind.SpriteAlpha, new Vector4(alpha, 0f, 0f, 0f), durationSeconds, ease, TweenProperties.Alpha);

    /// <summary>Changes the sprite's colour to <paramref name="color"/> over <paramref name="durationSeconds"/>.</summary>
    public static Tween ColorTo(this SpriteRenderer sprite, Color color, float durationSeconds, Ease? ease = null) =>
        Component(sprite, TweenTargetKind.SpriteColor, color.ToVector4(), durationSeconds, ease, TweenProperties.Color);

    private static Tween Rect(RectTransform rect, TweenTargetKind kind, Vector4 end, float durationSeconds, Ease? ease, int property)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return rect.Owner.Scene.Tweens.TransformTween(rect, kind, end, durationSeconds, ease, property);
    }

    private static Tween Component(Core.Component component, TweenTargetKind kind, Vector4 end, float durationSeconds, Ease? ease, int property)
    {
        ArgumentNullException.ThrowIfNull(component);
        return component.Scene.Tweens.ComponentTween(component, kind, end, durationSeconds, ease, property);
    }
}
