using SkiaSharp;
using Tressora.Art.Kit;

namespace Tressora.Art.Props;

/// <summary>
/// The few brush strokes every prop painter repeats: a glossy filled shape with a deeper outline, soft shadows and
/// glows. Glows and shadows use radial gradients instead of blur filters so that large pictures stay cheap to draw.
/// </summary>
internal static class PropPaint
{
    public static SKPaint FillPaint(SKColor color) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };

    public static SKPaint StrokePaint(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = color,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>Fills with a top-to-bottom gradient spanning the path's bounds.</summary>
    public static void Gradient(SKCanvas canvas, SKPath path, SKColor top, SKColor bottom)
    {
        var b = path.Bounds;
        using var paint = FillPaint(SKColors.White);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(b.MidX, b.Top), new SKPoint(b.MidX, b.Bottom),
            new[] { top, bottom }, null, SKShaderTileMode.Clamp);
        canvas.DrawPath(path, paint);
    }

    /// <summary>Fills with a vertical gradient over an explicit span (for shapes that share one light).</summary>
    public static void Gradient(SKCanvas canvas, SKPath path, SKColor top, SKColor bottom, float y0, float y1)
    {
        using var paint = FillPaint(SKColors.White);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1),
            new[] { top, bottom }, null, SKShaderTileMode.Clamp);
        canvas.DrawPath(path, paint);
    }

    public static void Stroke(SKCanvas canvas, SKPath path, SKColor color, float width)
    {
        using var paint = StrokePaint(color, width);
        canvas.DrawPath(path, paint);
    }

    public static void Fill(SKCanvas canvas, SKPath path, SKColor color)
    {
        using var paint = FillPaint(color);
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// The casual look in one call: lighter top, deeper bottom, a dark-toned outline and a white gloss in the upper
    /// left. <paramref name="outline"/> is the outline width in reference pixels (0 for none).
    /// </summary>
    public static void Blob(SKCanvas canvas, SKPath path, SKColor color, float outline = 4f, float gloss = 0.55f)
    {
        Gradient(canvas, path, Palette.Lighten(color, 0.28f), Palette.Darken(color, 0.12f));
        if (gloss > 0)
            Gloss(canvas, path, gloss);
        if (outline > 0)
            Stroke(canvas, path, Palette.Outline(color), outline);
    }

    /// <summary>A white sheen clipped to the shape: an ellipse over its upper-left part.</summary>
    public static void Gloss(SKCanvas canvas, SKPath path, float alpha = 0.55f)
    {
        var b = path.Bounds;
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        var r = SKRect.Create(b.Left + b.Width * 0.1f, b.Top + b.Height * 0.06f, b.Width * 0.55f, b.Height * 0.34f);
        using var paint = FillPaint(SKColors.White);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(r.MidX, r.Top), new SKPoint(r.MidX, r.Bottom),
            new[] { Palette.WithAlpha(SKColors.White, alpha), Palette.WithAlpha(SKColors.White, 0f) }, null, SKShaderTileMode.Clamp);
        canvas.DrawOval(r, paint);
        canvas.Restore();
    }

    /// <summary>A small white shine spot (an elongated highlight), as on glass or metal.</summary>
    public static void Shine(SKCanvas canvas, float cx, float cy, float length, float angleDegrees = -35f, float alpha = 0.9f)
    {
        canvas.Save();
        canvas.Translate(cx, cy);
        canvas.RotateDegrees(angleDegrees);
        using var paint = FillPaint(Palette.WithAlpha(SKColors.White, alpha));
        canvas.DrawOval(SKRect.Create(-length / 2f, -length * 0.17f, length, length * 0.34f), paint);
        canvas.Restore();
    }

    /// <summary>A soft elliptical shadow fading out to its rim.</summary>
    public static void SoftShadow(SKCanvas canvas, float cx, float cy, float rx, float ry, float alpha = 0.3f, SKColor? tint = null)
    {
        var c = tint ?? new SKColor(60, 30, 70);
        canvas.Save();
        canvas.Translate(cx, cy);
        canvas.Scale(1f, ry / rx);
        using var paint = FillPaint(SKColors.White);
        paint.Shader = SKShader.CreateRadialGradient(SKPoint.Empty, rx,
            new[] { Palette.WithAlpha(c, alpha), Palette.WithAlpha(c, alpha * 0.6f), Palette.WithAlpha(c, 0f) },
            new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
        canvas.DrawCircle(0, 0, rx, paint);
        canvas.Restore();
    }

    /// <summary>A round glow of <paramref name="color"/> fading to transparent at radius r.</summary>
    public static void Glow(SKCanvas canvas, float cx, float cy, float r, SKColor color, float alpha = 1f)
    {
        using var paint = FillPaint(SKColors.White);
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r,
            new[] { Palette.WithAlpha(color, alpha), Palette.WithAlpha(color, alpha * 0.35f), Palette.WithAlpha(color, 0f) },
            new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
        canvas.DrawCircle(cx, cy, r, paint);
    }

    /// <summary>A shiny sphere (bead, pearl, gem cabochon) with outline and highlight.</summary>
    public static void Sphere(SKCanvas canvas, float cx, float cy, float r, SKColor color, float outline = 2f)
    {
        using var paint = FillPaint(SKColors.White);
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(cx - r * 0.35f, cy - r * 0.4f), r * 1.5f,
            new[] { Palette.Lighten(color, 0.7f), color, Palette.Darken(color, 0.3f) }, new[] { 0f, 0.5f, 1f },
            SKShaderTileMode.Clamp);
        canvas.DrawCircle(cx, cy, r, paint);
        if (outline > 0)
        {
            using var stroke = StrokePaint(Palette.Outline(color, 0.35f), outline);
            canvas.DrawCircle(cx, cy, r, stroke);
        }
        using var spot = FillPaint(Palette.WithAlpha(SKColors.White, 0.85f));
        canvas.DrawOval(SKRect.Create(cx - r * 0.55f, cy - r * 0.62f, r * 0.55f, r * 0.38f), spot);
    }

    /// <summary>A faceted gem (diamond cut seen from the front) with a sparkle.</summary>
    public static void Gem(SKCanvas canvas, float cx, float cy, float r, SKColor color)
    {
        using var path = new SKPath();
        path.MoveTo(cx - r, cy - r * 0.3f);
        path.LineTo(cx - r * 0.55f, cy - r * 0.8f);
        path.LineTo(cx + r * 0.55f, cy - r * 0.8f);
        path.LineTo(cx + r, cy - r * 0.3f);
        path.LineTo(cx, cy + r);
        path.Close();
        Gradient(canvas, path, Palette.Lighten(color, 0.45f), Palette.Darken(color, 0.2f));
        using var facet = StrokePaint(Palette.WithAlpha(SKColors.White, 0.55f), Math.Max(1f, r * 0.08f));
        canvas.DrawLine(cx - r, cy - r * 0.3f, cx + r, cy - r * 0.3f, facet);
        canvas.DrawLine(cx - r * 0.3f, cy - r * 0.3f, cx, cy + r, facet);
        canvas.DrawLine(cx + r * 0.3f, cy - r * 0.3f, cx, cy + r, facet);
        Stroke(canvas, path, Palette.Outline(color, 0.4f), Math.Max(1.5f, r * 0.12f));
        Sparkle(canvas, cx - r * 0.35f, cy - r * 0.45f, r * 0.45f, SKColors.White);
    }

    /// <summary>A four-pointed twinkle.</summary>
    public static void Sparkle(SKCanvas canvas, float cx, float cy, float r, SKColor color, float alpha = 1f)
    {
        using var path = SparklePath(cx, cy, r);
        Fill(canvas, path, Palette.WithAlpha(color, alpha));
    }

    public static SKPath SparklePath(float cx, float cy, float r)
    {
        var k = r * 0.18f;
        var path = new SKPath();
        path.MoveTo(cx, cy - r);
        path.QuadTo(cx + k, cy - k, cx + r, cy);
        path.QuadTo(cx + k, cy + k, cx, cy + r);
        path.QuadTo(cx - k, cy + k, cx - r, cy);
        path.QuadTo(cx - k, cy - k, cx, cy - r);
        path.Close();
        return path;
    }

    /// <summary>Runs <paramref name="draw"/> scaled and centred so that a w×h design fits a box (used for icons).</summary>
    public static void Fitted(SKCanvas canvas, SKRect box, float w, float h, Action<SKCanvas> draw)
    {
        var s = Math.Min(box.Width / w, box.Height / h);
        canvas.Save();
        canvas.Translate(box.MidX - w * s / 2f, box.MidY - h * s / 2f);
        canvas.Scale(s);
        draw(canvas);
        canvas.Restore();
    }

    /// <summary>A deterministic pseudo-random sequence so that every build draws the same picture.</summary>
    public static Random Seeded(int seed) => new(seed * 7919 + 17);
}
