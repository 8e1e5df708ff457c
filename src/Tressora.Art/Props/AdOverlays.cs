using Microsoft.Xna.Framework;
using SkiaSharp;
using Tressora.Art.Kit;

namespace Tressora.Art.Props;

/// <summary>
/// What the ad screens draw over a card: the "Ad" tag (nine-slice, stretches sideways), the countdown ring, and the
/// rewarded video's progress track and fill (nine-slice pills; the fill goes <see cref="FillInset"/> inside the
/// track). Everything that must not stretch (rounded ends, gloss ends) stays inside the nine-slice corners.
/// </summary>
internal static class AdOverlays
{
    public const float BadgeWidth = 120, BadgeHeight = 64;
    public static readonly Vector4 BadgeBorder = new(30, 30, 30, 30);

    public const float RingSize = 160;

    public const float TrackWidth = 600, TrackHeight = 48;
    public static readonly Vector4 TrackBorder = new(28, 22, 28, 22);

    public const float FillWidth = 584, FillHeight = 32;
    public static readonly Vector4 FillBorder = new(18, 14, 18, 14);

    /// <summary>Reference pixels between the track's edge and the fill inside it, on every side.</summary>
    public const float FillInset = 8;

    private static readonly SKColor Gold = Palette.Hex("#FFC83D");
    private static readonly SKColor Pink = Palette.Hex("#FF7FB0");

    public static void Badge(SKCanvas canvas)
    {
        using var tag = Shapes.RoundRect(4, 4, BadgeWidth - 8, BadgeHeight - 12, 24);
        using var lip = Shapes.RoundRect(4, 8, BadgeWidth - 8, BadgeHeight - 12, 24);
        Paint.DrawShadow(canvas, lip, 0, 2, 3, 0.25f, AdPoster.Plum);
        PropPaint.Fill(canvas, lip, Palette.Darken(Gold, 0.25f));
        PropPaint.Gradient(canvas, tag, Palette.Lighten(Gold, 0.4f), Gold);
        PropPaint.Stroke(canvas, tag, Palette.Outline(Gold, 0.3f), 3);
        using var shine = Shapes.RoundRect(18, 9, BadgeWidth - 36, 12, 6);
        PropPaint.Fill(canvas, shine, Palette.WithAlpha(SKColors.White, 0.55f));
    }

    /// <summary>A translucent plum disc in a white ring: a white number reads on it over any card.</summary>
    public static void CountdownRing(SKCanvas canvas)
    {
        const float c = RingSize / 2f;
        using var disc = Shapes.Circle(c, c, 66);
        Paint.DrawShadow(canvas, disc, 0, 4, 8, 0.3f, AdPoster.Plum);
        using (var fill = Paint.RadialGradient(new SKPoint(c, c - 30), 90, Palette.WithAlpha(Palette.Hex("#8A4A92"), 0.78f),
                   Palette.WithAlpha(AdPoster.Plum, 0.86f)))
            canvas.DrawPath(disc, fill);
        using var track = Shapes.Circle(c, c, 58);
        PropPaint.Stroke(canvas, track, Palette.WithAlpha(SKColors.White, 0.25f), 8);
        PropPaint.Stroke(canvas, disc, SKColors.White, 8);
        using var rim = Shapes.Circle(c, c, 71);
        PropPaint.Stroke(canvas, rim, Palette.WithAlpha(Pink, 0.9f), 3);
        using var shine = new SKPath();
        shine.AddArc(SKRect.Create(c - 50, c - 50, 100, 100), 200, 60);
        PropPaint.Stroke(canvas, shine, Palette.WithAlpha(SKColors.White, 0.5f), 5);
    }

    public static void ProgressTrack(SKCanvas canvas)
    {
        using var track = Shapes.RoundRect(4, 4, TrackWidth - 8, TrackHeight - 8, (TrackHeight - 8) / 2f);
        Paint.DrawShadow(canvas, track, 0, 2, 4, 0.25f, AdPoster.Plum);
        PropPaint.Gradient(canvas, track, Palette.WithAlpha(AdPoster.Plum, 0.75f), Palette.WithAlpha(Palette.Hex("#7A4682"), 0.6f));
        PropPaint.Stroke(canvas, track, Palette.WithAlpha(SKColors.White, 0.95f), 4);
    }

    public static void ProgressFill(SKCanvas canvas)
    {
        using var bar = Shapes.RoundRect(2, 2, FillWidth - 4, FillHeight - 4, (FillHeight - 4) / 2f);
        PropPaint.Gradient(canvas, bar, Palette.Lighten(Gold, 0.35f), Palette.Darken(Gold, 0.06f));
        using var gloss = Shapes.RoundRect(12, 6, FillWidth - 24, 8, 4);
        PropPaint.Fill(canvas, gloss, Palette.WithAlpha(SKColors.White, 0.6f));
        PropPaint.Stroke(canvas, bar, Palette.Outline(Gold, 0.35f), 3);
    }
}
