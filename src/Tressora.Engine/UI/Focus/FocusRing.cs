using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.UI.Styles;

namespace Tressora.Engine.UI.Focus;

/// <summary>
/// The keyboard focus drawn: a nine-sliced glow around the focused widget's on-screen box, over the whole interface,
/// breathing gently (alpha and a few pixels of reach) on unscaled time. Its look is the skin's
/// <see cref="UiFocusRingStyle"/> (named <see cref="UiFocusRingStyle.SkinName"/>), so the ring follows the scene's
/// skin; without one no ring is drawn. The corners keep their size in window pixels, so the ring stays crisp around a
/// small button and a large card alike.
/// </summary>
public sealed class FocusRing
{
    private static readonly UiFocusRingStyle NoRing = new();
    private readonly Scene _scene;
    private UiFocusRingStyle? _style;
    private int _styleVersion = -1;

    internal FocusRing(Scene scene) => _scene = scene;

    /// <summary>The ring's look now: the skin's record, or one without a picture (no ring) when the skin has none.</summary>
    public UiFocusRingStyle Style
    {
        get
        {
            UiSystem ui = _scene.Ui;
            if (_style is null || _styleVersion != ui.SkinVersion)
            {
                _style = ui.Skin is { } skin && skin.TryGet(UiFocusRingStyle.SkinName, out UiFocusRingStyle? named) ? named : NoRing;
                _styleVersion = ui.SkinVersion;
            }
            return _style;
        }
    }

    /// <summary>
    /// The ring around <paramref name="widget"/> (or the part its <see cref="UiFocusFrame"/> names) would be drawn at
    /// this window rectangle.
    /// </summary>
    public Rectangle BoundsAround(SceneObject widget)
    {
        RectTransform? rect = widget.GetComponent<UiFocusFrame>() is { Enabled: true, Target: { } part } && part.Owner.ActiveInHierarchy
            ? part
            : widget.Transform as RectTransform;
        if (rect is null) return Rectangle.Empty;
        Matrix toScreen = Matrix.Identity;
        for (Transform? p = rect; p is not null; p = p.Parent)
            if (p.Owner.GetComponent<Canvas>() is { } canvas) { toScreen = canvas.CanvasToScreen; break; }
        Rectangle box = UiSystem.ScreenBounds(rect, rect.WorldMatrix * toScreen);
        UiFocusRingStyle style = Style;
        int reach = (int)MathF.Round(style.ReachPixels * WindowScale() * (1f + 0.25f * Breath(style)));
        box.Inflate(reach, reach);
        return box;
    }

    internal void Paint(IUiPainter painter, SceneObject widget)
    {
        UiFocusRingStyle style = Style;
        if (style.Sprite is not { } sprite || !widget.ActiveInHierarchy) return;
        Rectangle box = BoundsAround(widget);
        if (box.IsEmpty) return;
        // The painter takes a y-up rectangle and a matrix to window pixels: flip y.
        Matrix flip = Matrix.CreateScale(1f, -1f, 1f);
        var rect = new UiRect(box.X, -box.Bottom, box.Width, box.Height);
        float alpha = 0.8f + 0.2f * Breath(style);
        painter.DrawSliced(sprite, flip, rect, style.Color * alpha, style.BorderScale * WindowScale());
    }

    // 0 … 1 … 0 over one pulse.
    private float Breath(UiFocusRingStyle style)
    {
        double t = _scene.Time.UnscaledTimeSeconds / Math.Max(style.PulseSeconds, 0.1f);
        return 0.5f - 0.5f * MathF.Cos((float)(t % 1.0) * MathF.Tau);
    }

    private float WindowScale() => Math.Max(_scene.Screen.Width, 1) / 1080f;
}
