/*
 * Draws a single hair strand onto a canvas as layered, outlined shapes laid out in a box that
 * starts at 0,0 and has the size given by the width and length tables. Draw looks up that size and
 * the four shades of the colour, then hands them to one routine per family. The straight, coil and
 * twist routines describe their lock by two functions of t, the centre line and the half-width,
 * with t running from 0 at the root to 1 at the tip. Ribbon turns these into a closed outline and
 * Follow into a line inside it, so outline, strand lines and sheen bend together. Nothing is kept
 * between calls; later shapes cover earlier ones, so the drawing order matters.
 */
using SkiaSharp;
using Tressora.Art.Kit;

namespace Tressora.Art.Customers;

/// <summary>
/// Draws one hair strand hanging down from the top centre of its picture. Families: 0 big curls (fat ringlet),
/// 1 small curls (tight coil), 2 straight (smooth tapered lock), 3 braid (herringbone with a tie and tuft),
/// 4 twist (two-strand rope with a pointed end). Sizes 0, 1, 2 are the long, medium and short variants.
/// </summary>
internal static class HairStrandPainter
{
    /// <summary>
    /// Pixel heights indexed by size. Loop and segment counts further down are matched to these, so
    /// a new size also needs an entry in both loop tables of DrawCoil.
    /// </summary>
    private static readonly float[] Lengths = { 360f, 260f, 170f };
    /// <summary>
    /// Pixel widths indexed by family, in the order of the switch in Draw.
    /// </summary>
    private static readonly float[] Widths = { 104f, 90f, 78f, 70f, 64f };

    public static float Width(int family) => Widths[family];

    public static float Length(int size) => Lengths[size];

    /// <summary>
    /// The table lookups come before the switch, so a family outside 0..4 or a size outside 0..2
    /// throws before anything is drawn, and the default case is reached by family 4 alone.
    /// </summary>
    public static void Draw(SKCanvas canvas, int family, int size, int colour)
    {
        var w = Widths[family];
        var h = Lengths[size];
        var shades = HairPalette.Shades(colour);
        switch (family)
        {
            case 0: DrawCoil(canvas, w, h, shades, big: true, size); break;
            case 1: DrawCoil(canvas, w, h, shades, big: false, size); break;
            case 2: DrawStraight(canvas, w, h, shades); break;
            case 3: DrawBraid(canvas, w, h, shades); break;
            default: DrawTwist(canvas, w, h, shades); break;
        }
    }

    private static void DrawStraight(SKCanvas canvas, float w, float h, (SKColor Dark, SKColor Mid, SKColor Light, SKColor Line) s)
    {
        var cx = w / 2f;
        var maxHalf = w * 0.44f;
        // A slight S-bend whose cubic term pulls only the lower part to the left. At t = 1 the
        // centre sits about 0.14 w left of the middle, 11 px for w = 78.
        float Centre(float t) => cx + w * 0.07f * MathF.Sin(MathF.PI * t * 1.2f) - w * 0.1f * t * t * t;
        // The width narrows to 18% at the tip: with w = 78 the half-width goes from 34.3 px at its
        // full value to 6.2 px.
        float Half(float t) => maxHalf * Top(t) * (1f - 0.82f * MathF.Pow(t, 1.8f));
        using var path = Ribbon(Centre, Half, 3f, h - 3f);
        FillLock(canvas, path, w, h, s);

        using var lines = Paint.Stroke(Palette.WithAlpha(s.Line, 0.45f), 2.4f);
        // Each k is a fraction of the half-width, so the lines draw together as the lock tapers.
        // They stop at t = 0.82, short of the narrow tip.
        foreach (var k in new[] { -0.45f, 0.1f, 0.55f })
            canvas.DrawPath(Follow(Centre, Half, k, 0.12f, 0.82f, 3f, h), lines);
        DrawSheen(canvas, Centre, Half, h, s, 0.1f, 0.42f, -0.3f, w * 0.16f);
    }

    private static void DrawCoil(SKCanvas canvas, float w, float h, (SKColor Dark, SKColor Mid, SKColor Light, SKColor Line) s, bool big, int size)
    {
        var cx = w / 2f;
        // A smooth root lock first, then the ringlet made of overlapping tilted loops.
        var rootH = h * (big ? 0.2f : 0.1f) + 18f;
        float Centre(float t) => cx;
        // Equals the height of the root ribbon below, from y = 3 to rootH + 14; the two must
        // change together.
        var rootLength = rootH + 11f;
        // Top expects a fraction of the whole strand, so the root's own t is rescaled first. For
        // the long big curl (rootLength 101, h 360) the rounding ends at t = 0.36, which is 36 px
        // down.
        float Half(float t) => w * (big ? 0.36f : 0.32f) * Top(t * rootLength / h) * (1f - 0.2f * t);
        // The root reaches 14 px below the top of the first loop, which is painted over it and
        // hides the join.
        using (var root = Ribbon(Centre, Half, 3f, rootH + 14f))
            FillLock(canvas, root, w, h, s);

        var loops = big ? new[] { 4, 3, 2 }[size] : new[] { 11, 8, 5 }[size];
        // The last loop starts at pitch × (loops − 1) and is about 1.7 pitches high, so dividing
        // by loops + 0.7 ends it, before tilting, about 4 px above the bottom. Long big curl: (360
        // − 90 − 4) / 4.7 = 56.6 px.
        var pitch = (h - rootH - 4f) / (loops + 0.7f);
        for (var i = 0; i < loops; i++)
        {
            var t = i / (float)Math.Max(1, loops - 1);
            var loopW = w * (big ? 0.94f - 0.14f * t : 0.86f - 0.2f * t);
            // Being taller than the pitch, each loop covers the lower part of the one before it.
            var loopH = pitch * (big ? 1.7f : 1.75f);
            var y = rootH + pitch * i + loopH / 2f;
            var sway = (big ? 0.04f : 0.06f) * w * (i % 2 == 0 ? -1f : 1f);
            DrawLoop(canvas, new SKRect(cx + sway - loopW / 2f, y - loopH / 2f, cx + sway + loopW / 2f, y + loopH / 2f), big ? -16f : -22f, s, big);
        }
    }

    /// <summary>One turn of a ringlet: a tilted ring seen slightly from above, its back showing as a darker inner crescent.</summary>
    private static void DrawLoop(SKCanvas canvas, SKRect r, float tilt, (SKColor Dark, SKColor Mid, SKColor Light, SKColor Line) s, bool big)
    {
        // The tilt turns about the loop's own centre, so everything up to Restore is placed in
        // upright coordinates and leans as one piece.
        canvas.Save();
        canvas.RotateDegrees(tilt, r.MidX, r.MidY);
        using var outer = Shapes.Ellipse(r);
        using (var fill = Paint.VerticalGradient(r, new[] { Palette.Mix(s.Mid, s.Light, 0.45f), s.Mid, s.Dark }, new[] { 0f, 0.5f, 1f }))
            canvas.DrawPath(outer, fill);
        // The back of the turn, seen through the ring: a darker crescent high inside it.
        var inner = new SKRect(r.Left + r.Width * 0.2f, r.Top + r.Height * 0.16f, r.Right - r.Width * 0.2f, r.Top + r.Height * 0.5f);
        using (var back = new SKPath())
        {
            back.AddOval(inner);
            using var front = new SKPath();
            // This oval starts 42% down the inner one and is 2 px wider on both sides, so
            // subtracting it leaves just the upper crescent.
            front.AddOval(new SKRect(inner.Left - 2f, inner.Top + inner.Height * 0.42f, inner.Right + 2f, inner.Bottom + inner.Height * 0.7f));
            using var crescent = back.Op(front, SKPathOp.Difference);
            // Op returns null if the path operation fails; the loop is then drawn without its
            // crescent.
            if (crescent != null)
            {
                using var backPaint = Paint.Fill(Palette.WithAlpha(s.Dark, 0.9f));
                canvas.DrawPath(crescent, backPaint);
                using var backLine = Paint.Stroke(Palette.WithAlpha(s.Line, 0.55f), 1.6f);
                canvas.DrawPath(crescent, backLine);
            }
        }
        using (var line = Paint.Stroke(s.Line, big ? 3f : 2.5f))
            canvas.DrawPath(outer, line);
        using (var shine = Paint.Stroke(Palette.WithAlpha(s.Light, 0.9f), Math.Max(2f, r.Height * 0.09f)))
        using (var arc = new SKPath())
        {
            // Skia measures angles clockwise from the right, so 150° to 200° is a short arc on the
            // left side.
            arc.AddArc(new SKRect(r.Left + r.Width * 0.1f, r.Top + r.Height * 0.3f, r.Right - r.Width * 0.1f, r.Bottom - r.Height * 0.1f), 150f, 50f);
            canvas.DrawPath(arc, shine);
        }
        canvas.Restore();
    }

    private static void DrawBraid(SKCanvas canvas, float w, float h, (SKColor Dark, SKColor Mid, SKColor Light, SKColor Line) s)
    {
        var cx = w / 2f;
        var tieY = h * 0.82f;
        // Tuft below the tie, drawn first so the tie covers its top.
        using (var tuft = new SKPath())
        {
            var tw = w * 0.3f;
            tuft.MoveTo(cx - tw * 0.5f, tieY);
            tuft.CubicTo(cx - tw * 1.3f, tieY + (h - tieY) * 0.5f, cx - tw * 0.6f, h - 6f, cx - tw * 0.2f, h - 3f);
            tuft.LineTo(cx, h - 12f);
            tuft.LineTo(cx + tw * 0.3f, h - 3f);
            tuft.CubicTo(cx + tw * 0.8f, h - 8f, cx + tw * 1.3f, tieY + (h - tieY) * 0.5f, cx + tw * 0.5f, tieY);
            tuft.Close();
            FillLock(canvas, tuft, w, h, s, outline: 2.6f);
        }

        // Aims at one lobe per 34 px, rounded to a whole number: the long braid has 295.2 / 34 =
        // 8.7, hence 9 lobes with a step of 31.7 px.
        var segments = Math.Max(3, (int)MathF.Round(tieY / 34f));
        var step = (tieY - 10f) / segments;
        for (var i = 0; i < segments; i++)
        {
            var t = i / (float)segments;
            var lobeW = w * (0.62f - 0.2f * t);
            // Lobes are 1.75 steps high, so neighbours overlap. The last one runs past tieY, where
            // the tie drawn afterwards covers the crossing.
            var lobeH = step * 1.75f;
            var y = 8f + step * i + lobeH / 2f - 4f;
            var left = i % 2 == 0;
            var x = cx + (left ? -1f : 1f) * lobeW * 0.28f;
            canvas.Save();
            // Even lobes sit left and turn clockwise, odd ones mirror them, so the upper ends lean
            // towards the centre line and form the herringbone.
            canvas.RotateDegrees(left ? 32f : -32f, x, y);
            var r = new SKRect(x - lobeW / 2f, y - lobeH / 2f, x + lobeW / 2f, y + lobeH / 2f);
            using var lobe = Shapes.Ellipse(r);
            using (var fill = Paint.VerticalGradient(r, new[] { s.Light, s.Mid, s.Dark }, new[] { 0f, 0.5f, 1f }))
                canvas.DrawPath(lobe, fill);
            using (var line = Paint.Stroke(s.Line, 2.8f))
                canvas.DrawPath(lobe, line);
            using (var strands = Paint.Stroke(Palette.WithAlpha(s.Line, 0.4f), 1.8f))
                canvas.DrawLine(r.Left + r.Width * 0.25f, r.MidY, r.Right - r.Width * 0.2f, r.MidY - r.Height * 0.05f, strands);
            Paint.DrawHighlight(canvas, new SKRect(r.Left + r.Width * 0.2f, r.Top + r.Height * 0.12f, r.Left + r.Width * 0.6f, r.Top + r.Height * 0.42f), 0.5f);
            canvas.Restore();
        }

        // Hair tie.
        var tie = new SKRect(cx - w * 0.22f, tieY - 7f, cx + w * 0.22f, tieY + 7f);
        using var tiePath = Shapes.RoundRect(tie, 7f);
        // The tie has a fixed colour that does not follow the hair shades.
        Paint.DrawShape(canvas, tiePath, Palette.Hex("#FF6FA8"), ShapeStyle.Flat with { OutlineWidth = 2.4f });
        Paint.DrawHighlight(canvas, new SKRect(tie.Left + 4f, tie.Top + 2f, tie.MidX, tie.MidY), 0.7f);
    }

    private static void DrawTwist(SKCanvas canvas, float w, float h, (SKColor Dark, SKColor Mid, SKColor Light, SKColor Line) s)
    {
        var cx = w / 2f;
        float Centre(float t) => cx + w * 0.05f * MathF.Sin(MathF.PI * t * 1.5f);
        float Half(float t) => w * 0.4f * Top(t) * (1f - 0.85f * MathF.Pow(t, 1.5f));
        using var body = Ribbon(Centre, Half, 3f, h - 2f);
        FillLock(canvas, body, w, h, s, dark: true);

        // Rope twist: diagonal bands all leaning the same way, alternately lit and shaded.
        canvas.Save();
        // Bands are made 6 px wider than the body on both sides, so this clip gives them their
        // edges.
        canvas.ClipPath(body, antialias: true);
        var pitch = 26f;
        var index = 0;
        // Bands start half a pitch apart and are half a pitch thick, so they join without gaps.
        // Their right ends lie 0.9 pitch (23.4 px) higher than their left ends, so the loop must
        // run past h to cover the right side of the tip.
        for (var y = 6f; y < h + pitch; y += pitch / 2f, index++)
        {
            using var band = new SKPath();
            // y starts beyond h for the last bands; clamping gives them the centre and width of
            // the tip.
            var t = Math.Clamp(y / h, 0f, 1f);
            var hw = Half(t) + 6f;
            var c = Centre(t);
            band.MoveTo(c - hw, y);
            band.CubicTo(c - hw * 0.3f, y - pitch * 0.55f, c + hw * 0.3f, y - pitch * 0.75f, c + hw, y - pitch * 0.9f);
            band.LineTo(c + hw, y - pitch * 0.4f);
            band.CubicTo(c + hw * 0.3f, y - pitch * 0.25f, c - hw * 0.3f, y - pitch * 0.05f, c - hw, y + pitch * 0.5f);
            band.Close();
            using var fill = Paint.Fill(index % 2 == 0 ? Palette.WithAlpha(s.Light, 0.75f) : Palette.WithAlpha(s.Dark, 0.35f));
            canvas.DrawPath(band, fill);
            using var edge = Paint.Stroke(Palette.WithAlpha(s.Line, 0.7f), 2.2f);
            using var edgePath = new SKPath();
            edgePath.MoveTo(c - hw, y + pitch * 0.5f);
            edgePath.CubicTo(c - hw * 0.3f, y - pitch * 0.05f, c + hw * 0.3f, y - pitch * 0.25f, c + hw, y - pitch * 0.4f);
            canvas.DrawPath(edgePath, edge);
        }
        canvas.Restore();
        // The bands have painted over the inner half of the outline from FillLock, so it is
        // stroked again once the clip is gone.
        using (var line = Paint.Stroke(s.Line, 3f))
            canvas.DrawPath(body, line);
        DrawSheen(canvas, Centre, Half, h, s, 0.08f, 0.3f, -0.4f, w * 0.1f);
    }

    // --- shared pieces ---

    /// <summary>Rounds the top of a lock: full width a short way below the pivot.</summary>
    private static float Top(float t)
    {
        // A quarter-ellipse over the first tenth of the strand: t = 0 gives 0.4, t = 0.05 gives
        // 0.92, and t from 0.1 on gives 1. Without the clamp, t above 0.2 would take the root of a
        // negative number.
        var u = 1f - Math.Clamp(t / 0.1f, 0f, 1f);
        return 0.4f + 0.6f * MathF.Sqrt(1f - u * u);
    }

    /// <summary>A closed outline around a centre line with a half-width profile, from y = top to y = bottom.</summary>
    private static SKPath Ribbon(Func<float, float> centre, Func<float, float> half, float top, float bottom)
    {
        const int steps = 40;
        var path = new SKPath();
        var length = bottom - top;
        // The outline goes down the left edge and back up the right one, so the right points are
        // stored until the return. The caller owns the path and must dispose it.
        var right = new SKPoint[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var y = top + length * t;
            right[i] = new SKPoint(centre(t) + half(t), y);
            var left = new SKPoint(centre(t) - half(t), y);
            if (i == 0)
                path.MoveTo(left);
            else
                path.LineTo(left);
        }
        for (var i = steps; i >= 0; i--)
            path.LineTo(right[i]);
        path.Close();
        return path;
    }

    /// <summary>A line following the lock at a fraction <paramref name="k"/> of its half-width (−1 left edge, 1 right edge).</summary>
    private static SKPath Follow(Func<float, float> centre, Func<float, float> half, float k, float t0, float t1, float top, float h)
    {
        var path = new SKPath();
        const int steps = 20;
        for (var i = 0; i <= steps; i++)
        {
            var t = t0 + (t1 - t0) * i / steps;
            // Callers pass the full height rather than the ribbon's bottom, so points lie up to 3
            // px lower than ribbon points with the same t.
            var p = new SKPoint(centre(t) + k * half(t), top + (h - top) * t);
            if (i == 0)
                path.MoveTo(p);
            else
                path.LineTo(p);
        }
        return path;
    }

    private static void FillLock(SKCanvas canvas, SKPath path, float w, float h, (SKColor Dark, SKColor Mid, SKColor Light, SKColor Line) s,
        float outline = 3f, bool dark = false)
    {
        // The gradient spans the whole picture, not the path, so partial shapes such as the coil
        // root or braid tuft take the shade belonging to their height.
        var bounds = new SKRect(0, 0, w, h);
        using (var fill = Paint.VerticalGradient(bounds, new[] { s.Dark, s.Mid, dark ? s.Mid : Palette.Lighten(s.Mid, 0.12f) }, new[] { 0f, 0.3f, 1f }))
            canvas.DrawPath(path, fill);
        using var line = Paint.Stroke(s.Line, outline);
        canvas.DrawPath(path, line);
    }

    private static void DrawSheen(SKCanvas canvas, Func<float, float> centre, Func<float, float> half, float h,
        (SKColor Dark, SKColor Mid, SKColor Light, SKColor Line) s, float t0, float t1, float k, float width)
    {
        using var sheen = Follow(centre, half, k, t0, t1, 3f, h);
        using var paint = Paint.Stroke(Palette.WithAlpha(s.Light, 0.55f), width);
        canvas.DrawPath(sheen, paint);
        using var spark = Paint.Stroke(Palette.WithAlpha(SKColors.White, 0.4f), width * 0.3f);
        // The white spark covers 15% to 55% of the sheen's range: for the straight lock's 0.1 to
        // 0.42 that is t = 0.148 to 0.276.
        using var short1 = Follow(centre, half, k, t0 + (t1 - t0) * 0.15f, t0 + (t1 - t0) * 0.55f, 3f, h);
        canvas.DrawPath(short1, spark);
    }
}
