using SkiaSharp;
using Tressora.Art.Kit;

namespace Tressora.Art.Props;

/// <summary>
/// The poster look every house ad shares: an opaque pastel sky, a bright rounded stage with a sunburst where the
/// scene stands, bokeh and twinkles. Bands the screen writes on (a headline, a button, a short text) keep to the
/// plain sky: nothing busy is drawn there.
/// </summary>
internal static class AdPoster
{
    public static readonly SKColor Plum = Palette.Hex("#5A2A62");

    /// <summary>Colours of one poster: sky top and bottom, the stage's light and deep tone, and an accent for rims.</summary>
    public sealed record Theme(SKColor SkyTop, SKColor SkyBottom, SKColor Stage, SKColor StageDeep, SKColor Accent);

    public static readonly Theme Pink = new(Palette.Hex("#FFF1F7"), Palette.Hex("#FFE1EE"), Palette.Hex("#FFB3D3"), Palette.Hex("#FF6FA8"), Palette.Hex("#FF5A86"));
    public static readonly Theme Lilac = new(Palette.Hex("#F5F0FF"), Palette.Hex("#EAE0FF"), Palette.Hex("#CDB8FF"), Palette.Hex("#9B7BFF"), Palette.Hex("#8A66F0"));
    public static readonly Theme Mint = new(Palette.Hex("#EFFCF6"), Palette.Hex("#DDF6EC"), Palette.Hex("#A8EBCF"), Palette.Hex("#4FCB9F"), Palette.Hex("#2FB383"));
    public static readonly Theme Peach = new(Palette.Hex("#FFF6EC"), Palette.Hex("#FFE9D6"), Palette.Hex("#FFD19C"), Palette.Hex("#FF9E5A"), Palette.Hex("#FF8A3D"));

    /// <summary>Fills the whole picture with the sky: a soft vertical gradient, opaque everywhere.</summary>
    public static void Sky(SKCanvas canvas, float w, float h, Theme t)
    {
        var full = SKRect.Create(0, 0, w, h);
        using var sky = Paint.VerticalGradient(full, new[] { t.SkyTop, t.SkyBottom, t.SkyTop }, new[] { 0f, 0.55f, 1f });
        canvas.DrawRect(full, sky);
    }

    /// <summary>
    /// The bright stage the scene stands on: a rounded panel with a sunburst from (<paramref name="focusX"/>,
    /// <paramref name="focusY"/>), bokeh and a white rim. Returns its path, for clipping the scene to it.
    /// </summary>
    public static SKPath Stage(SKCanvas canvas, SKRect rect, float radius, Theme t, float focusX, float focusY, int seed)
    {
        var stage = Shapes.RoundRect(rect, radius);
        Paint.DrawShadow(canvas, stage, 0, 12, 24, 0.22f, Plum);
        using (var fill = Paint.RadialGradient(new SKPoint(focusX, focusY), MathF.Max(rect.Width, rect.Height) * 0.75f,
                   Palette.Lighten(t.Stage, 0.45f), t.StageDeep))
            canvas.DrawPath(stage, fill);
        canvas.Save();
        canvas.ClipPath(stage, SKClipOperation.Intersect, true);
        using (var rays = Rays(focusX, focusY, MathF.Max(rect.Width, rect.Height) * 1.2f, 18, 4f))
            PropPaint.Fill(canvas, rays, Palette.WithAlpha(SKColors.White, 0.16f));
        PropPaint.Glow(canvas, focusX, focusY, MathF.Min(rect.Width, rect.Height) * 0.55f, SKColors.White, 0.55f);
        Bokeh(canvas, rect, seed, 14, 0.18f);
        canvas.Restore();
        PropPaint.Stroke(canvas, stage, Palette.WithAlpha(SKColors.White, 0.95f), 10);
        using var rim = Shapes.RoundRect(SKRect.Inflate(rect, 5, 5), radius + 5);
        PropPaint.Stroke(canvas, rim, Palette.WithAlpha(t.Accent, 0.55f), 4);
        return stage;
    }

    /// <summary>Wedges of a sunburst around (cx, cy), as one path to fill.</summary>
    public static SKPath Rays(float cx, float cy, float length, int count, float startDegrees)
    {
        var path = new SKPath();
        var half = MathF.PI / count / 2f;
        for (var i = 0; i < count; i++)
        {
            var a = startDegrees * MathF.PI / 180f + i * 2f * MathF.PI / count;
            path.MoveTo(cx, cy);
            path.LineTo(cx + length * MathF.Cos(a - half), cy + length * MathF.Sin(a - half));
            path.LineTo(cx + length * MathF.Cos(a + half), cy + length * MathF.Sin(a + half));
            path.Close();
        }
        return path;
    }

    /// <summary>Soft white rings and discs scattered over a rectangle.</summary>
    public static void Bokeh(SKCanvas canvas, SKRect area, int seed, int count, float alpha)
    {
        var rnd = PropPaint.Seeded(seed);
        var size = MathF.Min(area.Width, area.Height);
        for (var i = 0; i < count; i++)
        {
            var x = area.Left + (float)rnd.NextDouble() * area.Width;
            var y = area.Top + (float)rnd.NextDouble() * area.Height;
            var r = size * (0.03f + (float)rnd.NextDouble() * 0.07f);
            using var dot = Shapes.Circle(x, y, r);
            PropPaint.Fill(canvas, dot, Palette.WithAlpha(SKColors.White, alpha * (0.6f + (float)rnd.NextDouble() * 0.6f)));
            PropPaint.Stroke(canvas, dot, Palette.WithAlpha(SKColors.White, alpha * 1.4f), MathF.Max(1.5f, r * 0.06f));
        }
    }

    /// <summary>Twinkles of two sizes scattered over a rectangle.</summary>
    public static void Twinkles(SKCanvas canvas, SKRect area, int seed, int count, float size)
    {
        var rnd = PropPaint.Seeded(seed);
        for (var i = 0; i < count; i++)
        {
            var x = area.Left + (float)rnd.NextDouble() * area.Width;
            var y = area.Top + (float)rnd.NextDouble() * area.Height;
            var r = size * (0.5f + (float)rnd.NextDouble() * 0.8f);
            PropPaint.Sparkle(canvas, x, y, r, i % 3 == 0 ? Palette.Hex("#FFF3A0") : SKColors.White, 0.95f);
        }
    }

    /// <summary>A glossy heart, like the interface's coloured heart.</summary>
    public static void Heart(SKCanvas canvas, float cx, float cy, float size, SKColor color, float degrees = 0f)
    {
        canvas.Save();
        canvas.RotateDegrees(degrees, cx, cy);
        using var heart = Shapes.Heart(cx, cy, size);
        Paint.DrawShadow(canvas, heart, 0, size * 0.05f, size * 0.08f, 0.25f, Plum);
        PropPaint.Blob(canvas, heart, color, MathF.Max(2f, size * 0.05f), 0.7f);
        PropPaint.Shine(canvas, cx - size * 0.24f, cy - size * 0.2f, size * 0.18f, -40f, 0.85f);
        canvas.Restore();
    }

    /// <summary>A big golden star sparkle with a glow: the "fresh look" twinkle.</summary>
    public static void Glint(SKCanvas canvas, float cx, float cy, float r)
    {
        PropPaint.Glow(canvas, cx, cy, r * 1.6f, Palette.Hex("#FFF6C2"), 0.7f);
        using var star = PropPaint.SparklePath(cx, cy, r);
        Paint.DrawShadow(canvas, star, 0, r * 0.06f, r * 0.1f, 0.2f, Plum);
        PropPaint.Gradient(canvas, star, Palette.Hex("#FFFBE0"), Palette.Hex("#FFD24A"));
        PropPaint.Stroke(canvas, star, Palette.Hex("#F2A623"), MathF.Max(1.5f, r * 0.06f));
        PropPaint.Sparkle(canvas, cx, cy, r * 0.45f, SKColors.White, 0.9f);
    }
}
