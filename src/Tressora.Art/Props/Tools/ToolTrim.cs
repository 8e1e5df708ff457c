using SkiaSharp;
using Tressora.Art.Kit;

namespace Tressora.Art.Props.Tools;

/// <summary>
/// A tool set's decoration on top of the tools: a knob (candy ball, shell, gold gem) at a point and a band over a body
/// (candy stripes, a wave with pearls, gold lines). The first set's tools are plain.
/// </summary>
internal static class ToolTrim
{
    /// <summary>The family's knob of radius <paramref name="r"/> at (x, y); nothing for plain tools.</summary>
    public static void Knob(SKCanvas canvas, ToolFamily f, float x, float y, float r)
    {
        switch (f.Kind)
        {
            case ToolTrimKind.Candy:
                PropPaint.Sphere(canvas, x, y, r * 1.15f, f.Trim, Math.Max(1.5f, r * 0.22f));
                break;
            case ToolTrimKind.Ocean:
                Charms.Draw(canvas, Charm.Shell, x, y - r * 1.35f, r * 2.7f, f.Accent);
                break;
            case ToolTrimKind.Luxe:
                PropPaint.Gem(canvas, x, y, r * 1.3f, f.Trim);
                break;
        }
    }

    /// <summary>A pearl (ocean) or candy ball: the round trim of small parts; a gold bead for luxe.</summary>
    public static void Bead(SKCanvas canvas, ToolFamily f, float x, float y, float r, SKColor plain)
    {
        var color = f.Kind switch
        {
            ToolTrimKind.Candy => f.Trim,
            ToolTrimKind.Ocean => Palette.Hex("#FFF6EE"),
            ToolTrimKind.Luxe => f.Trim,
            _ => plain,
        };
        PropPaint.Sphere(canvas, x, y, r, color, Math.Max(1.5f, r * 0.25f));
    }

    /// <summary>The family's band across <paramref name="body"/>, clipped to it; nothing for plain tools.</summary>
    public static void Band(SKCanvas canvas, ToolFamily f, SKPath body)
    {
        if (f.Kind == ToolTrimKind.Plain)
            return;
        var b = body.Bounds;
        canvas.Save();
        canvas.ClipPath(body, SKClipOperation.Intersect, true);
        switch (f.Kind)
        {
            case ToolTrimKind.Candy:
            {
                using var stripe = PropPaint.StrokePaint(Palette.WithAlpha(SKColors.White, 0.42f), 7);
                stripe.StrokeCap = SKStrokeCap.Butt;
                for (var x = b.Left - b.Height; x < b.Right; x += 22)
                    canvas.DrawLine(x, b.Bottom, x + b.Height, b.Top, stripe);
                break;
            }
            case ToolTrimKind.Ocean:
            {
                var along = b.Width >= b.Height;
                using var wave = new SKPath();
                var length = along ? b.Width : b.Height;
                var steps = Math.Max(2, (int)(length / 24));
                for (var i = 0; i <= steps; i++)
                {
                    var t = i / (float)steps;
                    var a = (along ? b.Left : b.Top) + t * length;
                    var off = MathF.Sin(t * steps * MathF.PI) * 4f;
                    var p = along ? new SKPoint(a, b.Top + b.Height * 0.66f + off) : new SKPoint(b.Left + b.Width * 0.66f + off, a);
                    if (i == 0) wave.MoveTo(p); else wave.LineTo(p);
                }
                PropPaint.Stroke(canvas, wave, Palette.WithAlpha(SKColors.White, 0.9f), 5);
                using var foam = PropPaint.FillPaint(Palette.WithAlpha(SKColors.White, 0.55f));
                for (var i = 1; i <= 2; i++)
                {
                    var a = (along ? b.Left : b.Top) + length * (0.2f + i * 0.22f);
                    if (along) canvas.DrawCircle(a, b.Top + b.Height * 0.82f, 3.2f, foam);
                    else canvas.DrawCircle(b.Left + b.Width * 0.82f, a, 3.2f, foam);
                }
                break;
            }
            case ToolTrimKind.Luxe:
            {
                using var line = PropPaint.StrokePaint(f.Trim, 3);
                line.StrokeCap = SKStrokeCap.Butt;
                if (b.Width > b.Height)
                    foreach (var t in new[] { 0.18f, 0.24f, 0.82f })
                        canvas.DrawLine(b.Left + b.Width * t, b.Top, b.Left + b.Width * t, b.Bottom, line);
                else
                    foreach (var t in new[] { 0.18f, 0.24f, 0.82f })
                        canvas.DrawLine(b.Left, b.Top + b.Height * t, b.Right, b.Top + b.Height * t, line);
                break;
            }
        }
        canvas.Restore();
        if (f.Kind == ToolTrimKind.Luxe)
            PropPaint.Stroke(canvas, body, Palette.WithAlpha(f.Trim, 0.85f), 1.6f);
    }
}
