using SkiaSharp;

namespace Tressora.Art.Kit;

/// <summary>
/// The paints and finishing touches of the polished casual look: soft vertical gradients, deep outlines, white
/// highlight blobs and soft drop shadows. Methods returning <see cref="SKPaint"/> hand ownership to the caller
/// (use <c>using var</c>); the Draw* methods clean up after themselves.
/// </summary>
public static class Paint
{
    /// <summary>A solid antialiased fill.</summary>
    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };

    /// <summary>An antialiased stroke with round caps and joins.</summary>
    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Stroke, Color = color, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>The outline of a shape of <paramref name="baseColor"/>: a deeper tone of the same hue.</summary>
    public static SKPaint Outline(SKColor baseColor, float width, float depth = 0.45f) => Stroke(Palette.Outline(baseColor, depth), width);

    /// <summary>A vertical gradient over <paramref name="bounds"/>, <paramref name="top"/> at the top edge.</summary>
    public static SKPaint VerticalGradient(SKRect bounds, SKColor top, SKColor bottom)
    {
        var paint = Fill(SKColors.White);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(bounds.MidX, bounds.Top), new SKPoint(bounds.MidX, bounds.Bottom),
            new[] { top, bottom }, null, SKShaderTileMode.Clamp);
        return paint;
    }

    /// <summary>A vertical gradient through several colours spread evenly (or at <paramref name="positions"/>).</summary>
    public static SKPaint VerticalGradient(SKRect bounds, SKColor[] colors, float[]? positions = null)
    {
        var paint = Fill(SKColors.White);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(bounds.MidX, bounds.Top), new SKPoint(bounds.MidX, bounds.Bottom),
            colors, positions, SKShaderTileMode.Clamp);
        return paint;
    }

    /// <summary>The standard body fill: <paramref name="baseColor"/> lifted at the top and deepened at the bottom.</summary>
    public static SKPaint SoftGradient(SKRect bounds, SKColor baseColor, float lift = 0.22f, float deepen = 0.12f) =>
        VerticalGradient(bounds, Palette.Lighten(baseColor, lift), Palette.Darken(baseColor, deepen));

    /// <summary>A radial gradient from <paramref name="inner"/> at the centre to <paramref name="outer"/> at the radius.</summary>
    public static SKPaint RadialGradient(SKPoint center, float radius, SKColor inner, SKColor outer)
    {
        var paint = Fill(SKColors.White);
        paint.Shader = SKShader.CreateRadialGradient(center, Math.Max(0.01f, radius), new[] { inner, outer }, null, SKShaderTileMode.Clamp);
        return paint;
    }

    /// <summary>A soft shadow of <paramref name="path"/>, offset by (dx, dy) and blurred by <paramref name="blur"/> px.</summary>
    public static void DrawShadow(SKCanvas canvas, SKPath path, float dx = 0f, float dy = 6f, float blur = 6f, float alpha = 0.25f,
        SKColor? color = null)
    {
        using var paint = Fill(Palette.WithAlpha(color ?? new SKColor(40, 20, 60), alpha));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(0.1f, blur / 2f));
        canvas.Save();
        canvas.Translate(dx, dy);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>A white highlight blob filling <paramref name="oval"/>, opaque in the middle and fading out.</summary>
    public static void DrawHighlight(SKCanvas canvas, SKRect oval, float alpha = 0.6f, float softness = 0.5f)
    {
        using var paint = Fill(SKColors.White);
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(0, 0), 1f,
            new[] { Palette.WithAlpha(SKColors.White, alpha), Palette.WithAlpha(SKColors.White, alpha), SKColors.White.WithAlpha(0) },
            new[] { 0f, 1f - Math.Clamp(softness, 0f, 1f), 1f }, SKShaderTileMode.Clamp,
            SKMatrix.CreateScale(oval.Width / 2f, oval.Height / 2f).PostConcat(SKMatrix.CreateTranslation(oval.MidX, oval.MidY)));
        canvas.DrawOval(oval, paint);
    }

    /// <summary>A crisp white gloss stroke (the little shine line on a rounded surface).</summary>
    public static void DrawShine(SKCanvas canvas, SKPath path, float width, float alpha = 0.7f)
    {
        using var paint = Stroke(Palette.WithAlpha(SKColors.White, alpha), width);
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// The complete casual-style shape: optional soft shadow, gradient fill of <paramref name="color"/>, a highlight in the
    /// upper left of the shape (clipped to it), a shade along the bottom, then the outline.
    /// </summary>
    public static void DrawShape(SKCanvas canvas, SKPath path, SKColor color, ShapeStyle? style = null)
    {
        var s = style ?? ShapeStyle.Default;
        var bounds = path.Bounds;
        if (s.Shadow)
            DrawShadow(canvas, path, 0f, s.ShadowOffset, s.ShadowBlur, s.ShadowAlpha);

        using (var fill = SoftGradient(bounds, color, s.Lift, s.Deepen))
            canvas.DrawPath(path, fill);

        if (s.Highlight > 0f || s.BottomShade > 0f)
        {
            canvas.Save();
            canvas.ClipPath(path, SKClipOperation.Intersect, true);
            if (s.BottomShade > 0f)
            {
                using var shade = VerticalGradient(new SKRect(bounds.Left, bounds.MidY, bounds.Right, bounds.Bottom),
                    Palette.WithAlpha(Palette.Outline(color, 0.3f), 0f), Palette.WithAlpha(Palette.Outline(color, 0.3f), s.BottomShade));
                canvas.DrawRect(bounds, shade);
            }
            if (s.Highlight > 0f)
            {
                var w = bounds.Width;
                var h = bounds.Height;
                DrawHighlight(canvas, SKRect.Create(bounds.Left + w * 0.12f, bounds.Top + h * 0.07f, w * 0.42f, h * 0.3f), s.Highlight);
            }
            canvas.Restore();
        }

        if (s.OutlineWidth > 0f)
        {
            using var outline = Outline(color, s.OutlineWidth, s.OutlineDepth);
            canvas.DrawPath(path, outline);
        }
    }
}
