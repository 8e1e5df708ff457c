/*
 * Turns a ClothesDesign into vector drawing, either at body size or scaled down as an icon.
 * DrawWorn and DrawIcon only set the canvas transform; both then call DrawGarment, which paints
 * from back to front: hood, body, clipped pattern and shading, outline, neck detail, extras. Body
 * supplies the outline and also neckBottom, the height from which collars, buttons, zips, ties and
 * bows are placed. The coordinates are literal numbers with x = 0 on the centre line, and several
 * neckline curves are repeated in more than one method, so they have to be changed together.
 */
using SkiaSharp;
using Tressora.Art.Kit;

namespace Tressora.Art.Customers;

/// <summary>
/// Draws a clothes item on the common body frame (origin at the top centre of the body picture, y down), or shrunk
/// into its bag icon.
/// </summary>
internal static class ClothesPainter
{
    /// <summary>
    /// Side of the square that DrawIcon centres the garment in. Changing it moves the centre but
    /// does not resize the garment, whose scale is a separate constant.
    /// </summary>
    public const float IconSize = 160f;

    public static void DrawWorn(SKCanvas canvas, ClothesDesign d)
    {
        // The shift stays on the canvas after the call, so a caller that goes on drawing has to
        // save and restore around it.
        canvas.Translate(CustomerGeometry.BodyCanvasWidth / 2f, 0f);
        DrawGarment(canvas, d);
    }

    public static void DrawIcon(SKCanvas canvas, ClothesDesign d)
    {
        const float scale = 0.31f;
        // Garment height 262 lands on the icon's centre. The shift comes before the scale, so it
        // has to be multiplied by the scale itself: the hem at y = 460 ends at 80 + (460 - 262) *
        // 0.31 = 141.4, and the hem corners at x = ±238 reach about 74 to either side of the
        // centre.
        canvas.Translate(IconSize / 2f, IconSize / 2f - 262f * scale);
        canvas.Scale(scale);
        DrawGarment(canvas, d);
    }

    private static void DrawGarment(SKCanvas canvas, ClothesDesign d)
    {
        var n = d.Neckline;
        // The hood goes first because the body's fill must cover its lower part.
        if (n == Neckline.Hoodie)
            DrawHood(canvas, d);
        using var body = Body(n, out var neckBottom);
        Paint.DrawShadow(canvas, body, 0f, 4f, 10f, 0.18f);
        using (var fill = Paint.SoftGradient(body.Bounds, d.Main, 0.14f, 0.1f))
            canvas.DrawPath(body, fill);

        canvas.Save();
        // Everything up to the matching restore is cut to the body's outline, which lets the
        // pattern, jacket and shading overrun it freely.
        canvas.ClipPath(body, antialias: true);
        DrawPattern(canvas, d);
        // Drawn over the pattern but under the side shading, so the jacket is shaded along with
        // the cloth.
        if (d.Extras.HasFlag(ClothesExtra.Jacket))
            DrawJacket(canvas, d);
        // Soft shading towards the arms and a sheen on the left shoulder.
        using (var sides = new SKPaint { IsAntialias = true })
        {
            var edge = Palette.WithAlpha(Palette.Outline(d.Main, 0.4f), 0.28f);
            // The tint is full at both edges and gone between the stops 0.28 and 0.72, which
            // leaves the cloth clear from x = -105.6 to 105.6.
            sides.Shader = SKShader.CreateLinearGradient(new SKPoint(-240, 0), new SKPoint(240, 0),
                new[] { edge, edge.WithAlpha(0), edge.WithAlpha(0), edge }, new[] { 0f, 0.28f, 0.72f, 1f }, SKShaderTileMode.Clamp);
            canvas.DrawRect(new SKRect(-240, 0, 240, 460), sides);
        }
        using (var crease = Paint.Stroke(Palette.WithAlpha(Palette.Outline(d.Main, 0.4f), 0.35f), 4f))
        {
            canvas.DrawLine(-172f, 250f, -180f, 430f, crease);
            canvas.DrawLine(172f, 250f, 180f, 430f, crease);
        }
        Paint.DrawHighlight(canvas, new SKRect(-200f, 140f, -90f, 200f), 0.35f);
        canvas.Restore();

        // Drawn after the clip is lifted, because a stroke lies half outside its path and the clip
        // would cut that half away.
        using (var outline = Paint.Outline(d.Main, 4.5f))
            canvas.DrawPath(body, outline);

        // Neck details and extras come after the outline and outside the clip, so they can cover
        // the outline and reach above the neckline.
        DrawNeckDetail(canvas, d, neckBottom);
        DrawExtras(canvas, d, neckBottom);
    }

    /// <summary>The main piece. <paramref name="neckBottom"/> is the lowest point of the neckline at the centre.</summary>
    private static SKPath Body(Neckline n, out float neckBottom)
    {
        // Each case builds a closed path that the caller must dispose, and sets neckBottom by hand
        // to suit the curve beside it. If a neckline is reshaped, its neckBottom has to be changed
        // too, since later drawing relies on that number and not on the path.
        switch (n)
        {
            case Neckline.OffShoulder:
            {
                // The curve below crosses the centre at (196 + 2 * 214 + 196) / 4 = 205, just
                // under this value.
                neckBottom = 204f;
                var p = new SKPath();
                p.MoveTo(-233f, 196f);
                p.QuadTo(0f, 214f, 233f, 196f);
                p.LineTo(238f, 460f);
                p.LineTo(-238f, 460f);
                p.Close();
                return p;
            }
            case Neckline.Straps:
            {
                // Here the two curves meet exactly at this height on the centre line.
                neckBottom = 232f;
                var p = new SKPath();
                p.MoveTo(-176f, 222f);
                p.QuadTo(-92f, 186f, 0f, 232f);
                p.QuadTo(92f, 186f, 176f, 222f);
                p.QuadTo(194f, 330f, 204f, 460f);
                p.LineTo(-204f, 460f);
                p.QuadTo(-194f, 330f, -176f, 222f);
                p.Close();
                return p;
            }
            case Neckline.Halter:
            {
                neckBottom = 90f;
                var p = new SKPath();
                p.MoveTo(-46f, 76f);
                p.QuadTo(0f, 92f, 46f, 76f);
                p.LineTo(150f, 244f);
                p.QuadTo(176f, 330f, 200f, 460f);
                p.LineTo(-200f, 460f);
                p.QuadTo(-176f, 330f, -150f, 244f);
                p.Close();
                return p;
            }
            default:
            {
                // The point where the neckline meets the shoulder, mirrored to the left as -nx.
                // DrawNeckDetail and NecklineEdge repeat some of these pairs as literals, such as
                // 56 and 100 or 88 and 112, so they must be kept in step.
                var (nx, ny) = n switch
                {
                    Neckline.Scoop => (88f, 112f),
                    Neckline.Turtle => (50f, 96f),
                    Neckline.Collar => (50f, 94f),
                    Neckline.Hoodie => (60f, 98f),
                    _ => (56f, 100f),
                };
                var p = new SKPath();
                // The shared part runs from the left neck point over the left shoulder, round the
                // hem and up to the right neck point. The inner switch then draws the neckline
                // back to the start.
                p.MoveTo(-nx, ny);
                p.CubicTo(-nx - 30f, ny + 16f, -110f, 122f, -150f, 128f);
                p.CubicTo(-198f, 134f, -226f, 160f, -231f, 214f);
                p.LineTo(-238f, 460f);
                p.LineTo(238f, 460f);
                p.LineTo(231f, 214f);
                p.CubicTo(226f, 160f, 198f, 134f, 150f, 128f);
                p.CubicTo(110f, 122f, nx + 30f, ny + 16f, nx, ny);
                // Pointed necklines add only a line to their lowest point and let Close draw the
                // other side. The curved ones return to the left neck point themselves.
                switch (n)
                {
                    case Neckline.VNeck:
                    case Neckline.Collar:
                        neckBottom = n == Neckline.VNeck ? 196f : 170f;
                        p.LineTo(0f, neckBottom);
                        break;
                    case Neckline.Sailor:
                        neckBottom = 204f;
                        p.LineTo(0f, neckBottom);
                        break;
                    case Neckline.Wrap:
                        neckBottom = 214f;
                        // The wrap's point sits 14 to the right of the centre, where the two bands
                        // from DrawNeckDetail cross.
                        p.LineTo(14f, neckBottom);
                        break;
                    case Neckline.Hoodie:
                        neckBottom = 168f;
                        p.LineTo(0f, neckBottom);
                        break;
                    case Neckline.Scoop:
                        neckBottom = 178f;
                        p.CubicTo(70f, 196f, -70f, 196f, -nx, ny);
                        break;
                    default:
                        neckBottom = n == Neckline.Turtle ? 118f : 128f;
                        // A quadratic curve passes halfway between its control point and the
                        // middle of its ends, so this control height makes it touch neckBottom at
                        // the centre. For Crew it is 2 * 128 - 100 = 156, and for Turtle 2 * 118 -
                        // 96 = 140.
                        p.QuadTo(0f, 2f * neckBottom - ny, -nx, ny);
                        break;
                }
                p.Close();
                return p;
            }
        }
    }

    /// <summary>
    /// The lower edge at 168 equals the Hoodie neckBottom, so the hood fills the whole neck opening
    /// that the body leaves free.
    /// </summary>
    private static void DrawHood(SKCanvas canvas, ClothesDesign d)
    {
        using var hood = new SKPath();
        hood.MoveTo(-66f, 88f);
        hood.CubicTo(-130f, 96f, -150f, 150f, -96f, 168f);
        hood.LineTo(96f, 168f);
        hood.CubicTo(150f, 150f, 130f, 96f, 66f, 88f);
        hood.Close();
        Paint.DrawShape(canvas, hood, Palette.Darken(d.Main, 0.1f), ShapeStyle.Flat with { OutlineWidth = 4.5f });
    }

    /// <summary>
    /// Relies on the clip set by DrawGarment, as its shapes run past the garment's edges. None has
    /// no case and leaves the cloth plain.
    /// </summary>
    private static void DrawPattern(SKCanvas canvas, ClothesDesign d)
    {
        var a = d.Accent;
        switch (d.Pattern)
        {
            case ClothesPattern.Stripes:
            {
                using var paint = Paint.Fill(Palette.WithAlpha(a, 0.9f));
                // Bands 18 high repeat every 44, from 140 to a last one at 448.
                for (var y = 140f; y < 470f; y += 44f)
                    canvas.DrawRect(new SKRect(-240, y, 240, y + 18f), paint);
                break;
            }
            case ClothesPattern.DiagonalStripes:
            {
                using var paint = Paint.Fill(Palette.WithAlpha(a, 0.9f));
                canvas.Save();
                canvas.RotateDegrees(-28f, 0, 300);
                // The bands are far longer and start far higher than the garment, so that no
                // corner is left bare once they are turned by 28 degrees. The inner save and
                // restore undo only the turn; the clip stays in force.
                for (var y = -200f; y < 800f; y += 46f)
                    canvas.DrawRect(new SKRect(-500, y, 500, y + 18f), paint);
                canvas.Restore();
                break;
            }
            case ClothesPattern.Dots:
                Scatter(44f, (x, y) => { using var p = Paint.Fill(a); canvas.DrawCircle(x, y, 9f, p); });
                break;
            case ClothesPattern.Hearts:
                Scatter(56f, (x, y) => { using var h = Shapes.Heart(x, y, 26f); using var p = Paint.Fill(Palette.WithAlpha(a, 0.95f)); canvas.DrawPath(h, p); });
                break;
            case ClothesPattern.Stars:
                Scatter(58f, (x, y) => { using var s = Shapes.Star(x, y, 15f, 7f, 5, 0.35f); using var p = Paint.Fill(a); canvas.DrawPath(s, p); });
                break;
            case ClothesPattern.Flowers:
                Scatter(62f, (x, y) => DrawFlower(canvas, x, y, a));
                break;
            case ClothesPattern.Gingham:
            {
                // The paint is translucent, so the squares where a column crosses a row come out
                // stronger than either alone, which makes the check.
                using var paint = Paint.Fill(Palette.WithAlpha(a, 0.38f));
                for (var x = -240f; x < 240f; x += 40f)
                    canvas.DrawRect(new SKRect(x, 0, x + 20f, 460), paint);
                for (var y = 80f; y < 470f; y += 40f)
                    canvas.DrawRect(new SKRect(-240, y, 240, y + 20f), paint);
                break;
            }
            case ClothesPattern.Snowflakes:
                Scatter(70f, (x, y) => DrawSnowflake(canvas, x, y, a));
                break;
            case ClothesPattern.Sparkles:
                Scatter(50f, (x, y) =>
                {
                    using var s = Shapes.Star(x, y, 11f, 3.5f, 4, 0.2f);
                    using var p = Paint.Fill(Palette.WithAlpha(a, 0.95f));
                    canvas.DrawPath(s, p);
                });
                break;
            case ClothesPattern.Rainbow:
            {
                var colours = new[] { "#FF6B6B", "#FFA94D", "#FFD43B", "#69DB7C", "#4DABF7", "#9775FA" };
                for (var i = 0; i < colours.Length; i++)
                {
                    using var band = Paint.Fill(Palette.Hex(colours[i]));
                    using var arc = new SKPath();
                    // Radii go from 150 down to 70 in steps of 16, the same as the stroke width,
                    // so neighbouring bands touch without a gap. Change both together, and the
                    // step again if colours are added.
                    var r = 150f - i * 16f;
                    // Starting at 180 degrees and sweeping 180 gives the upper half of a circle
                    // centred on (0, 360).
                    arc.AddArc(new SKRect(-r, 360f - r, r, 360f + r), 180f, 180f);
                    using var stroke = Paint.Stroke(Palette.Hex(colours[i]), 16f);
                    // Flat ends make all the bands stop on the same level line at y = 360.
                    stroke.StrokeCap = SKStrokeCap.Butt;
                    canvas.DrawPath(arc, stroke);
                }
                break;
            }
        }

        // Calls draw at staggered points: rows are 0.86 of the spacing apart and every second row
        // moves half a spacing to the right. With a spacing of 44, rows are 37.84 apart, and odd
        // rows start at x = -238 in place of -260. A spacing of zero would never end the loops.
        void Scatter(float spacing, Action<float, float> draw)
        {
            var row = 0;
            for (var y = 150f; y < 480f; y += spacing * 0.86f, row++)
            {
                for (var x = -260f + (row % 2) * spacing / 2f; x < 260f; x += spacing)
                    draw(x, y);
            }
        }
    }

    /// <summary>
    /// Five petals sit 72 degrees apart, 8 from the middle, so the flower reaches 14.5 outwards.
    /// The centre is painted last to cover the place where the petals meet.
    /// </summary>
    private static void DrawFlower(SKCanvas canvas, float x, float y, SKColor colour)
    {
        using var petal = Paint.Fill(colour);
        for (var i = 0; i < 5; i++)
        {
            var angle = i * MathF.PI * 2f / 5f;
            canvas.DrawCircle(x + MathF.Cos(angle) * 8f, y + MathF.Sin(angle) * 8f, 6.5f, petal);
        }
        using var centre = Paint.Fill(Palette.Hex("#FFF3B0"));
        canvas.DrawCircle(x, y, 5f, centre);
    }

    private static void DrawSnowflake(SKCanvas canvas, float x, float y, SKColor colour)
    {
        using var paint = Paint.Stroke(colour, 3f);
        // Each line runs right through the middle, so three of them, 60 degrees apart, give six
        // arms.
        for (var i = 0; i < 3; i++)
        {
            var angle = i * MathF.PI / 3f;
            var dx = MathF.Cos(angle) * 13f;
            var dy = MathF.Sin(angle) * 13f;
            canvas.DrawLine(x - dx, y - dy, x + dx, y + dy, paint);
        }
        using var dot = Paint.Fill(colour);
        canvas.DrawCircle(x, y, 3.5f, dot);
    }

    private static void DrawJacket(SKCanvas canvas, ClothesDesign d)
    {
        // The side takes the values -1 and 1, and multiplying each x by it mirrors the panel. The
        // same loop form is used for the other paired parts.
        for (var side = -1f; side <= 1f; side += 2f)
        {
            using var panel = new SKPath();
            // The inner edges start 52 from the centre and stay at least that far out, so the main
            // cloth shows between the panels. The outer edges go to 250, beyond the body, and
            // depend on the caller's clip.
            panel.MoveTo(side * 52f, 92f);
            panel.LineTo(side * 96f, 250f);
            panel.LineTo(side * 84f, 470f);
            panel.LineTo(side * 250f, 470f);
            panel.LineTo(side * 250f, 100f);
            panel.Close();
            using (var fill = Paint.SoftGradient(panel.Bounds, d.Accent, 0.12f, 0.12f))
                canvas.DrawPath(panel, fill);
            using (var line = Paint.Outline(d.Accent, 4f))
                canvas.DrawPath(panel, line);
            // Drawn after the panel so that it lies on top of it.
            using var lapel = new SKPath();
            lapel.MoveTo(side * 54f, 96f);
            lapel.LineTo(side * 118f, 160f);
            lapel.LineTo(side * 92f, 240f);
            lapel.Close();
            Paint.DrawShape(canvas, lapel, Palette.Lighten(d.Accent, 0.12f), ShapeStyle.Flat with { OutlineWidth = 3.5f });
        }
    }

    /// <summary>
    /// Adds the trim that belongs to the cut itself. The Collar and Sailor cases read neckBottom;
    /// the others use fixed heights that must match the shapes in Body. VNeck and Scoop have no
    /// case and get no trim.
    /// </summary>
    private static void DrawNeckDetail(SKCanvas canvas, ClothesDesign d, float neckBottom)
    {
        var trim = Palette.Darken(d.Main, 0.12f);
        switch (d.Neckline)
        {
            case Neckline.Crew:
            {
                using var band = new SKPath();
                band.MoveTo(-56f, 100f);
                // The same curve as the Crew neckline in Body, so the band lies right along that
                // edge.
                band.QuadTo(0f, 156f, 56f, 100f);
                using var paint = Paint.Stroke(trim, 10f);
                canvas.DrawPath(band, paint);
                break;
            }
            case Neckline.Turtle:
            {
                // Runs from 34 to 122, so it covers the Turtle neckline, whose lowest point is
                // 118.
                using var collar = Shapes.RoundRect(new SKRect(-54f, 34f, 54f, 122f), 18f);
                Paint.DrawShape(canvas, collar, Palette.Lighten(d.Main, 0.05f), ShapeStyle.Flat with { OutlineWidth = 4f });
                using var rib = Paint.Stroke(Palette.WithAlpha(Palette.Outline(d.Main, 0.35f), 0.5f), 2.5f);
                // Gives six ribs, at -40, -26, -12, 2, 16 and 30.
                for (var x = -40f; x <= 40f; x += 14f)
                    canvas.DrawLine(x, 44f, x, 112f, rib);
                break;
            }
            case Neckline.Collar:
                for (var side = -1f; side <= 1f; side += 2f)
                {
                    using var flap = new SKPath();
                    flap.MoveTo(side * 50f, 88f);
                    // The inner tips stop 4 short of the centre on each side, which leaves a
                    // narrow gap, and 2 below the neckline's point so that they cover it.
                    flap.LineTo(side * 4f, neckBottom + 2f);
                    flap.LineTo(side * 84f, 158f);
                    flap.Close();
                    Paint.DrawShape(canvas, flap, d.Accent, ShapeStyle.Flat with { OutlineWidth = 3.5f });
                }
                break;
            case Neckline.Sailor:
                for (var side = -1f; side <= 1f; side += 2f)
                {
                    using var flap = new SKPath();
                    flap.MoveTo(side * 56f, 96f);
                    flap.LineTo(side * 150f, 130f);
                    flap.LineTo(side * 40f, 240f);
                    // Both flaps meet exactly at the neckline's point.
                    flap.LineTo(0f, neckBottom);
                    flap.Close();
                    Paint.DrawShape(canvas, flap, d.Accent, ShapeStyle.Flat with { OutlineWidth = 3.5f });
                    using var stripe = new SKPath();
                    // Runs at the same 45 degree slope as the flap's outer edge from (150, 130) to
                    // (40, 240), so it reads as a border inside it.
                    stripe.MoveTo(side * 128f, 136f);
                    stripe.LineTo(side * 40f, 224f);
                    using var white = Paint.Stroke(Palette.WithAlpha(SKColors.White, 0.95f), 5f);
                    canvas.DrawPath(stripe, white);
                }
                break;
            case Neckline.Wrap:
            {
                using var band = new SKPath();
                // The first band crosses the centre from the left shoulder and ends at 330, above
                // the belt. The second stops at (16, 206), close to the neckline's point, where it
                // lies over the first.
                band.MoveTo(-56f, 98f);
                band.LineTo(70f, 330f);
                using var paint = Paint.Stroke(d.Accent, 18f);
                paint.StrokeCap = SKStrokeCap.Butt;
                canvas.DrawPath(band, paint);
                using var band2 = new SKPath();
                band2.MoveTo(56f, 98f);
                band2.LineTo(16f, 206f);
                canvas.DrawPath(band2, paint);
                using var belt = Shapes.RoundRect(new SKRect(-236f, 360f, 236f, 404f), 6f);
                Paint.DrawShape(canvas, belt, d.Accent, ShapeStyle.Flat with { OutlineWidth = 4f });
                break;
            }
            case Neckline.OffShoulder:
            case Neckline.Straps:
                // OffShoulder shares this case but draws nothing here; a Ruffle on that cut is
                // added by DrawExtras.
                if (d.Neckline == Neckline.Straps)
                {
                    for (var side = -1f; side <= 1f; side += 2f)
                    {
                        // Joins the body's top edge near y = 212 to the shoulder at y = 126. The
                        // strap is drawn over the outline, so its lower end hides the line there.
                        using var strap = Shapes.Capsule(new SKPoint(side * 84f, 212f), new SKPoint(side * 100f, 126f), 16f);
                        Paint.DrawShape(canvas, strap, d.Main, ShapeStyle.Flat with { OutlineWidth = 3.5f });
                    }
                }
                break;
            case Neckline.Halter:
            {
                // Covers the Halter body's top corners, which lie at (±46, 76).
                using var band = Shapes.RoundRect(new SKRect(-50f, 64f, 50f, 86f), 10f);
                Paint.DrawShape(canvas, band, d.Accent, ShapeStyle.Flat with { OutlineWidth = 3.5f });
                break;
            }
            case Neckline.Hoodie:
                for (var side = -1f; side <= 1f; side += 2f)
                {
                    using var cord = Paint.Stroke(d.Accent, 6f);
                    canvas.DrawLine(side * 26f, 150f, side * 30f, 250f, cord);
                    // Starts 4 above the cord's end at y = 250 and so hides it.
                    using var tip = Shapes.RoundRect(new SKRect(side * 30f - 6f, 246f, side * 30f + 6f, 268f), 4f);
                    Paint.DrawShape(canvas, tip, Palette.Darken(d.Accent, 0.2f), ShapeStyle.Flat with { OutlineWidth = 2.5f });
                }
                break;
        }
    }

    /// <summary>
    /// Each flag is tested on its own, so an item may get several extras. The order of the tests is
    /// the paint order, with the bow on top of everything else.
    /// </summary>
    private static void DrawExtras(SKCanvas canvas, ClothesDesign d, float neckBottom)
    {
        var e = d.Extras;
        // Lace and Ruffle share one row of scallops here; if both are set, the white of Lace wins.
        // A Ruffle on OffShoulder is left to the next test, while Lace on that cut still passes
        // through here.
        if (e.HasFlag(ClothesExtra.Lace) || (e.HasFlag(ClothesExtra.Ruffle) && d.Neckline != Neckline.OffShoulder))
            DrawScallops(canvas, NecklineEdge(d.Neckline, neckBottom), e.HasFlag(ClothesExtra.Lace) ? SKColors.White : Palette.Lighten(d.Main, 0.3f), 9f);
        if (e.HasFlag(ClothesExtra.Ruffle) && d.Neckline == Neckline.OffShoulder)
        {
            using var edge = new SKPath();
            // Follows the OffShoulder top edge from Body, moved down by 4.
            edge.MoveTo(-233f, 200f);
            edge.QuadTo(0f, 218f, 233f, 200f);
            DrawScallops(canvas, edge, Palette.Lighten(d.Main, 0.25f), 14f);
        }
        if (e.HasFlag(ClothesExtra.Overalls))
        {
            using var bib = Shapes.RoundRect(new SKRect(-112f, 270f, 112f, 480f), 18f);
            Paint.DrawShape(canvas, bib, d.Accent, ShapeStyle.Default with { Shadow = false, OutlineWidth = 4f });
            using var pocket = Shapes.RoundRect(new SKRect(-44f, 300f, 44f, 360f), 10f);
            Paint.DrawShape(canvas, pocket, Palette.Lighten(d.Accent, 0.1f), ShapeStyle.Flat with { OutlineWidth = 3f });
            for (var side = -1f; side <= 1f; side += 2f)
            {
                // Straps come after the bib and each button after its strap, so the button appears
                // to fasten one to the other at x = ±94.
                using var strap = Shapes.Capsule(new SKPoint(side * 94f, 286f), new SKPoint(side * 118f, 132f), 28f);
                Paint.DrawShape(canvas, strap, d.Accent, ShapeStyle.Flat with { OutlineWidth = 3.5f });
                DrawButton(canvas, side * 94f, 290f, Palette.Hex("#FFD66B"), 11f);
            }
        }
        if (e.HasFlag(ClothesExtra.Buttons))
        {
            // Starts 30 below the neckline and stops before the hem at 460. For a Collar, with
            // neckBottom 170, the buttons fall at 200, 258, 316, 374 and 432.
            for (var y = neckBottom + 30f; y < 460f; y += 58f)
                DrawButton(canvas, 0f, y, Palette.Lighten(d.Accent, 0.2f), 8f);
        }
        if (e.HasFlag(ClothesExtra.Pocket))
        {
            using var pocket = Shapes.RoundRect(new SKRect(-150f, 230f, -86f, 296f), 8f);
            Paint.DrawShape(canvas, pocket, Palette.Darken(d.Main, 0.06f), ShapeStyle.Flat with { OutlineWidth = 3.5f });
            using var stitch = Paint.Stroke(Palette.WithAlpha(SKColors.White, 0.7f), 2f);
            // Dashes of 6 with gaps of 5 make the line look sewn.
            stitch.PathEffect = SKPathEffect.CreateDash(new[] { 6f, 5f }, 0);
            canvas.DrawLine(-146f, 246f, -90f, 246f, stitch);
        }
        if (e.HasFlag(ClothesExtra.Zip))
        {
            using var zip = Paint.Stroke(Palette.Darken(d.Main, 0.3f), 5f);
            // Runs from the neckline's lowest point to the hem, so its length changes with the
            // cut.
            canvas.DrawLine(0f, neckBottom, 0f, 460f, zip);
            using var pull = Shapes.RoundRect(new SKRect(-7f, neckBottom + 4f, 7f, neckBottom + 30f), 4f);
            Paint.DrawShape(canvas, pull, Palette.Hex("#D8DCE6"), ShapeStyle.Flat with { OutlineWidth = 2.5f });
            // Left open, so the stroke draws the two slanted sides and the top but no line along
            // the hem.
            using var pocket = new SKPath();
            pocket.MoveTo(-120f, 460f);
            pocket.LineTo(-96f, 372f);
            pocket.LineTo(96f, 372f);
            pocket.LineTo(120f, 460f);
            using var line = Paint.Stroke(Palette.Outline(d.Main, 0.35f), 4f);
            canvas.DrawPath(pocket, line);
        }
        if (e.HasFlag(ClothesExtra.Tie))
        {
            using var tie = new SKPath();
            // The tie's square top starts 8 above the neckline and is hidden by the knot, which is
            // drawn later and reaches from 22 above to 4 below it.
            tie.MoveTo(-12f, neckBottom - 8f);
            tie.LineTo(12f, neckBottom - 8f);
            tie.LineTo(24f, 380f);
            tie.LineTo(0f, 410f);
            tie.LineTo(-24f, 380f);
            tie.Close();
            Paint.DrawShape(canvas, tie, d.Accent, ShapeStyle.Default with { Shadow = false, OutlineWidth = 3.5f });
            using var knot = Shapes.RoundRect(new SKRect(-15f, neckBottom - 22f, 15f, neckBottom + 4f), 6f);
            Paint.DrawShape(canvas, knot, Palette.Darken(d.Accent, 0.08f), ShapeStyle.Flat with { OutlineWidth = 3.5f });
        }
        if (e.HasFlag(ClothesExtra.Number))
        {
            // Paints a round badge with a star, and a short bar near each side edge; no digits are
            // drawn.
            using var badge = Shapes.Circle(-110f, 250f, 34f);
            Paint.DrawShape(canvas, badge, d.Accent, ShapeStyle.Default with { Shadow = false, OutlineWidth = 4f });
            using var star = Shapes.Star(-110f, 252f, 22f, 9f, 5, 0.3f);
            Paint.DrawShape(canvas, star, Palette.Hex("#FFFFFF"), ShapeStyle.Flat with { OutlineWidth = 2.5f });
            using var stripe = Paint.Fill(d.Accent);
            canvas.DrawRect(new SKRect(-240f, 330f, -190f, 350f), stripe);
            canvas.DrawRect(new SKRect(190f, 330f, 240f, 350f), stripe);
        }
        if (e.HasFlag(ClothesExtra.Bow))
            DrawBow(canvas, 0f, neckBottom - 2f, d.Neckline == Neckline.Sailor ? Palette.Hex("#E94B5B") : Palette.Lighten(d.Accent == SKColors.White ? Palette.Hex("#FF6FA8") : d.Accent, 0.05f));
    }

    /// <summary>
    /// Returns an open path along the neckline for the scallops. Scoop and Straps repeat the curves
    /// from Body; all other cuts get a straight V through neckBottom, whatever their real curve.
    /// </summary>
    private static SKPath NecklineEdge(Neckline n, float neckBottom)
    {
        var p = new SKPath();
        switch (n)
        {
            case Neckline.Scoop:
                p.MoveTo(-88f, 112f);
                p.CubicTo(-70f, 196f, 70f, 196f, 88f, 112f);
                break;
            case Neckline.Straps:
                p.MoveTo(-176f, 222f);
                p.QuadTo(-92f, 186f, 0f, 232f);
                p.QuadTo(92f, 186f, 176f, 222f);
                break;
            default:
                p.MoveTo(-56f, 100f);
                p.LineTo(0f, neckBottom);
                p.LineTo(56f, 100f);
                break;
        }
        return p;
    }

    private static void DrawScallops(SKCanvas canvas, SKPath edge, SKColor colour, float radius)
    {
        // Measures the path's first contour only, so the edge must be one unbroken line.
        using var measure = new SKPathMeasure(edge);
        using var fill = Paint.Fill(colour);
        using var line = Paint.Stroke(Palette.WithAlpha(Palette.Outline(colour, 0.3f), 0.8f), 2f);
        // Steps along the edge by length, not by x, so the spacing stays even on steep parts. At
        // 1.5 radii apart the circles overlap: a radius of 9 gives a step of 13.5 against a width
        // of 18.
        for (var d = 0f; d <= measure.Length; d += radius * 1.5f)
        {
            if (!measure.GetPosition(d, out var pos))
                continue;
            // Each circle is filled and then outlined before the next one, which therefore covers
            // part of the last outline and gives the layered look. The centre sits 0.4 of a radius
            // below the edge.
            canvas.DrawCircle(pos.X, pos.Y + radius * 0.4f, radius, fill);
            canvas.DrawCircle(pos.X, pos.Y + radius * 0.4f, radius, line);
        }
    }

    /// <summary>
    /// The holes scale with the radius: for r = 8 they are 1.28 in radius and 2.4 to either side of
    /// the middle.
    /// </summary>
    private static void DrawButton(SKCanvas canvas, float x, float y, SKColor colour, float r)
    {
        using var button = Shapes.Circle(x, y, r);
        Paint.DrawShape(canvas, button, colour, ShapeStyle.Flat with { OutlineWidth = 2.5f, Highlight = 0.6f });
        using var holes = Paint.Fill(Palette.Outline(colour, 0.4f));
        canvas.DrawCircle(x - r * 0.3f, y, r * 0.16f, holes);
        canvas.DrawCircle(x + r * 0.3f, y, r * 0.16f, holes);
    }

    /// <summary>
    /// The point (x, y) is the middle of the knot. Loops and tails both start near it and the knot
    /// is painted last, so it hides where they join. The tails hang to 50 below y, which is the
    /// room a bow needs under the neckline.
    /// </summary>
    private static void DrawBow(SKCanvas canvas, float x, float y, SKColor colour)
    {
        for (var side = -1f; side <= 1f; side += 2f)
        {
            using var loop = new SKPath();
            loop.MoveTo(x, y);
            loop.CubicTo(x + side * 20f, y - 30f, x + side * 52f, y - 22f, x + side * 46f, y + 2f);
            loop.CubicTo(x + side * 50f, y + 26f, x + side * 20f, y + 26f, x, y);
            loop.Close();
            Paint.DrawShape(canvas, loop, colour, ShapeStyle.Default with { Shadow = false, OutlineWidth = 3.5f });
            using var tail = new SKPath();
            tail.MoveTo(x + side * 4f, y + 6f);
            tail.LineTo(x + side * 22f, y + 48f);
            tail.LineTo(x + side * 10f, y + 44f);
            tail.LineTo(x + side * 2f, y + 50f);
            tail.Close();
            Paint.DrawShape(canvas, tail, Palette.Darken(colour, 0.06f), ShapeStyle.Flat with { OutlineWidth = 3f });
        }
        using var knot = Shapes.RoundRect(new SKRect(x - 10f, y - 11f, x + 10f, y + 11f), 6f);
        Paint.DrawShape(canvas, knot, Palette.Darken(colour, 0.05f), ShapeStyle.Flat with { OutlineWidth = 3f });
    }
}
