using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;

namespace Tressora.Engine.UI.Focus;

/// <summary>
/// The look of the keyboard focus: a nine-sliced glow drawn around the focused widget's on-screen box, over the
/// whole interface, breathing gently (alpha and a few pixels of reach) on unscaled time. The corners keep their
/// size in window pixels, so the ring stays crisp around a small button and a large card alike.
/// </summary>
public sealed class FocusRing
{
    private readonly Scene _scene;

    internal FocusRing(Scene scene) => _scene = scene;

    /// <summary>The ring picture (sliced); nothing is drawn without one.</summary>
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Window pixels per reference pixel of the picture's border, at a 1080-wide window.</summary>
    public float BorderScale { get; set; } = 1f;

    /// <summary>How far the ring reaches past the widget's box, in window pixels at a 1080-wide window.</summary>
    public float ReachPixels { get; set; } = 30f;

    /// <summary>Seconds of one breath.</summary>
    public float PulseSeconds { get; set; } = 1.4f;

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
        int reach = (int)MathF.Round(ReachPixels * WindowScale() * (1f + 0.25f * Breath()));
        box.Inflate(reach, reach);
        return box;
    }

    internal void Paint(IUiPainter painter, SceneObject widget)
    {
        if (Sprite is null || !widget.ActiveInHierarchy) return;
        Rectangle box = BoundsAround(widget);
        if (box.IsEmpty) return;
        // The painter takes a y-up rectangle and a matrix to window pixels: flip y.
        Matrix flip = Matrix.CreateScale(1f, -1f, 1f);
        var rect = new UiRect(box.X, -box.Bottom, box.Width, box.Height);
        float alpha = 0.8f + 0.2f * Breath();
        painter.DrawSliced(Sprite, flip, rect, Color * alpha, BorderScale * WindowScale());
    }

    // 0 … 1 … 0 over one pulse.
    private float Breath()
    {
        double t = _scene.Time.UnscaledTimeSeconds / Math.Max(PulseSeconds, 0.1f);
        return 0.5f - 0.5f * MathF.Cos((float)(t % 1.0) * MathF.Tau);
    }

    private float WindowScale() => Math.Max(_scene.Screen.Width, 1) / 1080f;
}
