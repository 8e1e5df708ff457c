using SkiaSharp;
using Tressora.Art.Kit;

namespace Tressora.Art.Props.Tools;

/// <summary>
/// One colour-spray can, 200×200. The band and cap show the dye exactly in its gameplay colour in every family; only
/// the can around it (body, shoulder, nozzle, trim) follows the tool set.
/// </summary>
internal static class SprayCanPainter
{
    /// <summary>
    /// The can is narrow: its picture is 160×200, the 200×200 tool box with 20 px of empty side trimmed off each side
    /// (the tray fits pictures by height, keeping their aspect, so the can stands exactly as tall). The painting below
    /// is laid out in the 200-wide box.
    /// </summary>
    public const float Width = 160f;

    private const float Trimmed = (200f - Width) / 2f;

    /// <summary>The band of dye on the can, in the 200-wide layout: the same place in every family.</summary>
    public static readonly SKRect DyeBand = SKRect.Create(62, 96, 76, 70);

    public static void Draw(SKCanvas canvas, ToolFamily f, SKColor tint)
    {
        canvas.Save();
        canvas.Translate(-Trimmed, 0);
        Paint(canvas, f, tint);
        canvas.Restore();
    }

    private static void Paint(SKCanvas canvas, ToolFamily f, SKColor tint)
    {
        using var body = f.RoundRect(62, 62, 76, 128, 22);
        PropPaint.Gradient(canvas, body, f.CanTop, f.CanBottom);
        canvas.Save();
        canvas.ClipPath(body, SKClipOperation.Intersect, true);
        if (f.Kind == ToolTrimKind.Candy)
            CandyStripes(canvas, f);
        using var band = new SKPath();
        band.AddRect(DyeBand);
        PropPaint.Gradient(canvas, band, Palette.Lighten(tint, 0.3f), Palette.Darken(tint, 0.12f));
        using (var drop = Shapes.Drop(100, 106, 26, 36))
        {
            PropPaint.Fill(canvas, drop, Palette.WithAlpha(SKColors.White, 0.9f));
            PropPaint.Stroke(canvas, drop, Palette.WithAlpha(Palette.Outline(tint, 0.3f), 0.5f), 2);
        }
        canvas.Restore();
        PropPaint.Gloss(canvas, body, 0.5f);
        Trim(canvas, f, body);
        PropPaint.Stroke(canvas, body, f.Kind == ToolTrimKind.Luxe ? f.Trim : Palette.Outline(tint, 0.5f), 5);
        using var shoulder = f.RoundRect(70, 48, 60, 22, 10);
        PropPaint.Blob(canvas, shoulder, Shoulder(f), 4, 0.3f);
        using var cap = f.RoundRect(78, 16, 44, 38, 12);
        PropPaint.Blob(canvas, cap, tint, 4.5f);
        if (f.Kind == ToolTrimKind.Luxe)
            PropPaint.Stroke(canvas, cap, f.Trim, 2);
        using var nozzle = f.RoundRect(60, 24, 22, 12, 5);
        PropPaint.Blob(canvas, nozzle, f.Dark, 3, 0);
        ToolTrim.Knob(canvas, f, 100, f.Kind == ToolTrimKind.Ocean ? 178 : 14, 8);
        PropPaint.Sparkle(canvas, 40, 24, 9, Palette.WithAlpha(tint, 0.9f));
        PropPaint.Sparkle(canvas, 30, 42, 6, Palette.WithAlpha(tint, 0.7f));
    }

    private static SKColor Shoulder(ToolFamily f) => f.Kind switch
    {
        ToolTrimKind.Plain => Palette.Hex("#C9CBDA"),
        ToolTrimKind.Luxe => f.Metal,
        _ => Palette.Mix(f.Main, f.CanBottom, 0.35f),
    };

    /// <summary>Candy stripes over the whole can; the dye band is painted over them.</summary>
    private static void CandyStripes(SKCanvas canvas, ToolFamily f)
    {
        using var stripe = PropPaint.StrokePaint(Palette.WithAlpha(f.Trim, 0.75f), 9);
        stripe.StrokeCap = SKStrokeCap.Butt;
        for (var x = -10f; x < 200f; x += 24f)
            canvas.DrawLine(x, 200, x + 120, 50, stripe);
    }

    /// <summary>The family's marks on the can's body, above and below the dye band (never over it).</summary>
    private static void Trim(SKCanvas canvas, ToolFamily f, SKPath body)
    {
        switch (f.Kind)
        {
            case ToolTrimKind.Ocean:
            {
                using var wave = new SKPath();
                wave.MoveTo(64, 80);
                for (var x = 64; x < 136; x += 12)
                    wave.QuadTo(x + 6, 74, x + 12, 80);
                PropPaint.Stroke(canvas, wave, Palette.WithAlpha(f.Main, 0.8f), 3);
                break;
            }
            case ToolTrimKind.Luxe:
            {
                using var line = PropPaint.StrokePaint(f.Trim, 3);
                line.StrokeCap = SKStrokeCap.Butt;
                canvas.Save();
                canvas.ClipPath(body, SKClipOperation.Intersect, true);
                canvas.DrawLine(62, DyeBand.Top - 3, 138, DyeBand.Top - 3, line);
                canvas.DrawLine(62, DyeBand.Bottom + 3, 138, DyeBand.Bottom + 3, line);
                canvas.Restore();
                break;
            }
        }
    }
}
