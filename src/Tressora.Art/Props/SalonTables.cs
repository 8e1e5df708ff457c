/*
 * Paints salon counters as layered vector shapes on a SkiaSharp canvas, driven by a table of
 * designs that pair a front style with two colours. Draw lays down the floor shadow and hands over
 * to one private painter per front style. Each painter works from back to front: the body first,
 * then its ornaments, then the top slab, whose lower edge covers the start of the body. The
 * painters keep no state between calls, and each undoes its own clips, so the canvas comes back
 * with the clip it arrived with.
 */
using SkiaSharp;
using Tressora.Art.Kit;

namespace Tressora.Art.Props;

/// <summary>
/// Selects the painter in SalonTables.Draw. A new value needs its own case there, because the
/// switch has no default and would leave only the shadow on the canvas.
/// </summary>
internal enum TableFront { Drawers, Frosted, Cabin, Royal, Portholes }

/// <summary>One salon counter: the look of its front, its main colour and the colour of its fittings.</summary>
internal sealed record SalonTableDesign(TableFront Front, SKColor Body, SKColor Fitting, bool Christmas = false);

/// <summary>
/// The vanity counters behind the salon chair, 1200×440 with the middle of the top edge at (600, 44): every design keeps the
/// top surface at the same height and differs in the front, the top and the fittings.
/// </summary>
internal static class SalonTables
{
    /// <summary>
    /// The right-hand edges follow this width, but the spacing of drawers, knobs, panels and
    /// portholes is written as plain numbers that centre on x = 600. A different width would move
    /// the edges and leave those ornaments where they are.
    /// </summary>
    private const float W = SalonArt.TableWidth;
    private const float H = SalonArt.TableHeight;

    /// <summary>Tables by decoration id.</summary>
    public static readonly SalonTableDesign[] All =
    {
        new(TableFront.Drawers, Palette.Hex("#F7A8C6"), Palette.Hex("#F5C453")),
        new(TableFront.Drawers, Palette.Hex("#E0545F"), Palette.Hex("#F5C453"), Christmas: true),
        new(TableFront.Frosted, Palette.Hex("#8FDCC4"), Palette.Hex("#FF8FC0")),
        new(TableFront.Cabin, Palette.Hex("#D08E58"), Palette.Hex("#E8B84A")),
        new(TableFront.Royal, Palette.Hex("#4C2A8A"), Palette.Hex("#F5C453")),
        new(TableFront.Portholes, Palette.Hex("#5CC6E8"), Palette.Hex("#F2C98A")),
    };

    public static void Draw(SKCanvas canvas, SalonTableDesign d)
    {
        // The shadow must come before the front, since later paint covers earlier paint.
        PropPaint.SoftShadow(canvas, W / 2f, H - 20, 560, 30, 0.3f);
        switch (d.Front)
        {
            case TableFront.Drawers:
                Drawers(canvas, d);
                break;
            case TableFront.Frosted:
                Frosted(canvas, d);
                break;
            case TableFront.Cabin:
                Cabin(canvas, d);
                break;
            case TableFront.Royal:
                Royal(canvas, d);
                break;
            case TableFront.Portholes:
                Portholes(canvas, d);
                break;
        }
    }

    /// <summary>
    /// Three drawers under a pale top, with an optional garland. This is the one painter that reads
    /// the Christmas flag; on other fronts the flag changes nothing.
    /// </summary>
    private static void Drawers(SKCanvas canvas, SalonTableDesign d)
    {
        using var front = Shapes.RoundRect(40, 60, W - 80, H - 90, 40);
        PropPaint.Blob(canvas, front, d.Body, 7, 0.3f);
        for (var k = 0; k < 3; k++)
        {
            // Gives 90, 440 and 790. With drawers 320 wide, that leaves gaps of 30 and a margin of
            // 50 to each side of the front, which spans 40 to 1160.
            var x = 90 + k * 350f;
            using var drawer = Shapes.RoundRect(x, 110, 320, 230, 30);
            PropPaint.Gradient(canvas, drawer, Palette.Lighten(d.Body, 0.3f), Palette.Lighten(d.Body, 0.1f));
            PropPaint.Stroke(canvas, drawer, Palette.Outline(d.Body, 0.3f), 5);
            using var knob = Shapes.RoundRect(x + 110, 150, 100, 26, 13);
            PropPaint.Blob(canvas, knob, d.Fitting, 4, 0.5f);
        }
        using var top = Shapes.RoundRect(0, 20, W, 70, 35);
        PropPaint.Gradient(canvas, top, SKColors.White, Palette.Hex("#EDE4F0"));
        PropPaint.Stroke(canvas, top, Palette.Hex("#B9A8C6"), 6);
        using var sheen = PropPaint.StrokePaint(Palette.WithAlpha(SKColors.White, 0.9f), 8);
        canvas.DrawLine(60, 36, W - 60, 36, sheen);
        if (d.Christmas)
        {
            using var garland = new SKPath();
            // Swags start at 40, 320, 600 and 880, each beginning where the last one ended, so the
            // garland finishes at 1160, flush with the front. The limit of W - 100 stops a fifth
            // from starting there.
            for (var x = 40f; x < W - 100; x += 280)
            {
                garland.MoveTo(x, 92);
                garland.QuadTo(x + 140, 160, x + 280, 92);
            }
            // The same path is stroked twice, wide and dark, then narrower and lighter, which
            // leaves a dark rim of 4 on both sides.
            PropPaint.Stroke(canvas, garland, Palette.Hex("#2E7D45"), 26);
            PropPaint.Stroke(canvas, garland, Palette.Hex("#3FA55B"), 18);
            // Baubles hang at the middle of each swag. A quadratic curve passes halfway between
            // its ends and its control point there, so the lowest point is (92 + 160) / 2 = 126,
            // close to the bauble's 128.
            for (var x = 180f; x < W - 100; x += 280)
                PropPaint.Sphere(canvas, x, 128, 14, Palette.Hex("#FFC83D"), 3);
        }
    }

    /// <summary>A mint cake of a counter: candy stripes, round candy knobs and pink icing dripping from the top.</summary>
    private static void Frosted(SKCanvas canvas, SalonTableDesign d)
    {
        using var front = Shapes.RoundRect(50, 60, W - 100, H - 90, 60);
        PropPaint.Blob(canvas, front, d.Body, 7, 0.3f);
        canvas.Save();
        canvas.ClipPath(front, SKClipOperation.Intersect, true);
        // Stripes lean 260 to the right as they rise, so they start well left of the counter to
        // fill its upper left corner too. The clip trims whatever falls outside the front.
        using (var stripe = PropPaint.StrokePaint(Palette.WithAlpha(SKColors.White, 0.45f), 36))
            for (var x = -200f; x < W + 200; x += 120)
                canvas.DrawLine(x, H, x + 260, 40, stripe);
        canvas.Restore();
        // Stroked after the stripes, so they cannot cover the outline, and after Restore, because
        // the clip would cut off the half of the stroke lying outside the shape.
        PropPaint.Stroke(canvas, front, Palette.Outline(d.Body), 7);
        var candies = new[] { "#FF8FC0", "#FFE066", "#B58CFF", "#7FD3FF" };
        // The bound must match the number of candy colours. Centres fall at 210, 470, 730 and 990,
        // symmetric about 600.
        for (var k = 0; k < 4; k++)
        {
            var x = 210 + k * 260f;
            PropPaint.Sphere(canvas, x, 280, 34, Palette.Hex(candies[k]), 4);
            using var swirl = PropPaint.StrokePaint(Palette.WithAlpha(SKColors.White, 0.8f), 6);
            canvas.DrawArc(SKRect.Create(x - 18, 262, 36, 36), 0, 260, false, swirl);
        }
        // Icing: a rounded slab with drips of different lengths.
        using var icing = new SKPath();
        icing.AddRoundRect(SKRect.Create(0, 16, W, 74), 37, 37);
        // One generator feeds the drips and then the sprinkles, so adding or removing a drip also
        // moves every sprinkle.
        var random = PropPaint.Seeded(31);
        for (var x = 70f; x < W - 80; x += 110)
        {
            var length = 40 + (float)random.NextDouble() * 70;
            // Drips start at y 60, inside the slab that ends at 90, and reach down to between 100
            // and 170. When a drip is shorter than 46, Skia scales the radius of 23 down to fit.
            icing.AddRoundRect(SKRect.Create(x, 60, 46, length), 23, 23);
        }
        // Merges slab and drips into one outline; otherwise their overlapping edges would be
        // stroked across the icing. Simplify returns null on failure, and an empty path then takes
        // its place.
        using var union = icing.Simplify() ?? new SKPath();
        PropPaint.Blob(canvas, union, d.Fitting, 6, 0.5f);
        var sprinkles = new[] { "#FFFFFF", "#FFE066", "#7FD3FF", "#9BE37A" };
        using var sprinkle = PropPaint.StrokePaint(SKColors.White, 8);
        for (var i = 0; i < 40; i++)
        {
            var x = 40 + (float)random.NextDouble() * (W - 80);
            var y = 30 + (float)random.NextDouble() * 44;
            // Half a turn covers all slants, as a line looks the same from either end. It also
            // keeps the sine from going negative, so a sprinkle runs downwards from y and ends no
            // lower than 74 + 16 = 90, the slab's bottom edge.
            var a = (float)random.NextDouble() * MathF.PI;
            sprinkle.Color = Palette.Hex(sprinkles[i % sprinkles.Length]);
            canvas.DrawLine(x, y, x + MathF.Cos(a) * 16, y + MathF.Sin(a) * 16, sprinkle);
        }
    }

    /// <summary>A cosy cabin counter: upright planks with grain, a thick slab top and brass handles.</summary>
    private static void Cabin(SKCanvas canvas, SalonTableDesign d)
    {
        using var front = Shapes.RoundRect(40, 60, W - 80, H - 90, 24);
        PropPaint.Blob(canvas, front, d.Body, 7, 0.2f);
        canvas.Save();
        canvas.ClipPath(front, SKClipOperation.Intersect, true);
        using (var seam = PropPaint.StrokePaint(Palette.WithAlpha(Palette.Darken(d.Body, 0.35f), 0.6f), 6))
        using (var grain = PropPaint.StrokePaint(Palette.WithAlpha(Palette.Darken(d.Body, 0.2f), 0.4f), 3))
        {
            var random = PropPaint.Seeded(32);
            // Seams run from 40 to 1160. The last lies on the front's right edge, and the clip
            // removes the grain and knot that belong to it.
            for (var x = 40f; x < W; x += 140)
            {
                canvas.DrawLine(x, 60, x, H, seam);
                for (var g = 0; g < 3; g++)
                {
                    // The three grain lines start 24 to 34, 60 to 70 and 96 to 106 from the seam,
                    // so the random shift never makes them swap places or leave a plank 140 wide.
                    var gx = x + 24 + g * 36 + (float)random.NextDouble() * 10;
                    using var line = new SKPath();
                    line.MoveTo(gx, 90);
                    line.CubicTo(gx + 12, 180, gx - 12, 260, gx + 6, H - 40);
                    canvas.DrawPath(line, grain);
                }
                // A plank with a knot takes one more random number than a plank without, so
                // changing this chance rearranges the grain of the planks that follow.
                if (random.NextDouble() < 0.5)
                {
                    var ky = 150 + (float)random.NextDouble() * 180;
                    canvas.DrawOval(SKRect.Create(x + 50, ky, 30, 18), grain);
                }
            }
        }
        canvas.Restore();
        for (var k = 0; k < 2; k++)
        {
            var x = 320 + k * 560f;
            using var handle = Shapes.RoundRect(x - 60, 190, 120, 28, 14);
            PropPaint.Blob(canvas, handle, d.Fitting, 4, 0.6f);
            PropPaint.Sphere(canvas, x - 60, 204, 12, d.Fitting, 2.5f);
            PropPaint.Sphere(canvas, x + 60, 204, 12, d.Fitting, 2.5f);
        }
        using var top = Shapes.RoundRect(0, 14, W, 82, 24);
        PropPaint.Blob(canvas, top, Palette.Darken(d.Body, 0.12f), 6, 0.35f);
        using var edge = PropPaint.StrokePaint(Palette.WithAlpha(Palette.Lighten(d.Body, 0.4f), 0.8f), 6);
        canvas.DrawLine(30, 34, W - 30, 34, edge);
        // A little checked runner across the top.
        using var runner = Shapes.RoundRect(W / 2f - 180, 20, 360, 70, 10);
        PropPaint.Blob(canvas, runner, Palette.Hex("#E25A5A"), 4, 0.3f);
        using var check = PropPaint.StrokePaint(Palette.WithAlpha(SKColors.White, 0.6f), 10);
        // Bars stand at 440 to 760, 20 in from both ends of the runner, and stop 4 short of its
        // upper and lower edges.
        for (var x = W / 2f - 160; x < W / 2f + 180; x += 40)
            canvas.DrawLine(x, 24, x, 86, check);
    }

    /// <summary>A royal counter: violet with gold-framed arched panels, a marble top with a gold edge and gold feet.</summary>
    private static void Royal(SKCanvas canvas, SalonTableDesign d)
    {
        // Feet go first so that the front hides their tops: they begin at y 380 and the front ends
        // at 390, shorter than on the other counters to leave the feet showing.
        for (var k = 0; k < 4; k++)
        {
            using var foot = Shapes.Ellipse(SKRect.Create(70 + k * 330f, H - 60, 70, 44));
            PropPaint.Blob(canvas, foot, d.Fitting, 4, 0.5f);
        }
        using var front = Shapes.RoundRect(40, 60, W - 80, H - 110, 30);
        PropPaint.Blob(canvas, front, d.Body, 7, 0.3f);
        for (var k = 0; k < 3; k++)
        {
            var rect = SKRect.Create(100 + k * 350f, 120, 300, 190);
            // The arch is made 120 taller than the panel and clipped to it, so only its upper part
            // shows. The gradient is given the panel's top and bottom, which fits the shading to
            // the visible part.
            using var arch = SalonRooms.ArchPath(SKRect.Create(rect.Left, rect.Top, rect.Width, rect.Height + 120));
            canvas.Save();
            canvas.ClipRect(rect);
            PropPaint.Gradient(canvas, arch, Palette.Lighten(d.Body, 0.25f), d.Body, rect.Top, rect.Bottom);
            canvas.Restore();
            using var panel = Shapes.RoundRect(rect, 24);
            PropPaint.Stroke(canvas, panel, d.Fitting, 8);
            PropPaint.Gem(canvas, rect.MidX, rect.MidY + 10, 26, Palette.Hex(k == 1 ? "#FF6B8B" : "#7FD3FF"));
        }
        using var top = Shapes.RoundRect(0, 16, W, 76, 30);
        PropPaint.Gradient(canvas, top, Palette.Hex("#FFFFFF"), Palette.Hex("#EFE6F2"));
        canvas.Save();
        canvas.ClipPath(top, SKClipOperation.Intersect, true);
        // The last vein starts at 1180 and would run on to 1310; the clip ends it at the slab's
        // edge.
        using (var vein = PropPaint.StrokePaint(Palette.WithAlpha(Palette.Hex("#C9B6D6"), 0.8f), 3))
            for (var x = 40f; x < W; x += 190)
            {
                using var v = new SKPath();
                v.MoveTo(x, 22);
                v.CubicTo(x + 40, 50, x + 70, 30, x + 130, 88);
                canvas.DrawPath(v, vein);
            }
        canvas.Restore();
        PropPaint.Stroke(canvas, top, d.Fitting, 8);
        using var sheen = PropPaint.StrokePaint(Palette.WithAlpha(SKColors.White, 0.9f), 8);
        canvas.DrawLine(60, 32, W - 60, 32, sheen);
    }

    /// <summary>An ocean spa counter: aqua with round porthole doors, a wave hem and a pearly top.</summary>
    private static void Portholes(SKCanvas canvas, SalonTableDesign d)
    {
        using var front = Shapes.RoundRect(40, 60, W - 80, H - 90, 50);
        PropPaint.Blob(canvas, front, d.Body, 7, 0.3f);
        using var hem = new SKPath();
        hem.MoveTo(40, H - 90);
        // Fourteen waves of 80 fill the 1120 between the front's sides exactly, so the last ends
        // at W - 40, where the straight side begins. Each crest reaches y 335, halfway to its
        // control point.
        for (var x = 40f; x < W - 40; x += 80)
            hem.QuadTo(x + 40, H - 120, x + 80, H - 90);
        hem.LineTo(W - 40, H - 60);
        hem.LineTo(40, H - 60);
        hem.Close();
        canvas.Save();
        // The front's rounded lower corners start at y 360 while the hem goes down to 380, so
        // without the clip its corners would stick out.
        canvas.ClipPath(front, SKClipOperation.Intersect, true);
        PropPaint.Fill(canvas, hem, Palette.WithAlpha(SKColors.White, 0.55f));
        canvas.Restore();
        for (var k = 0; k < 3; k++)
        {
            var cx = 240 + k * 360f;
            using var ring = Shapes.Circle(cx, 220, 96);
            PropPaint.Blob(canvas, ring, d.Fitting, 5, 0.5f);
            // Centred on the ring at y 220 with a radius of 72 against the ring's 96, which leaves
            // a rim of 24 in the fitting colour.
            var glassRect = SKRect.Create(cx - 72, 148, 144, 144);
            using var glass = Shapes.Ellipse(glassRect);
            PropPaint.Gradient(canvas, glass, Palette.Hex("#E6F9FF"), Palette.Hex("#9EDDF2"));
            PropPaint.Stroke(canvas, glass, Palette.Outline(d.Fitting, 0.35f), 4);
            PropPaint.Shine(canvas, cx - 30, 186, 56);
            Charms.Draw(canvas, k == 1 ? Charm.Star : Charm.Shell, cx + 84, 128, 46, Palette.Hex(k == 1 ? "#FF9F5A" : "#FFB4CF"));
        }
        using var top = Shapes.RoundRect(0, 20, W, 70, 35);
        PropPaint.Gradient(canvas, top, SKColors.White, Palette.Hex("#E3F4FA"));
        PropPaint.Stroke(canvas, top, Palette.Hex("#8FC6D8"), 6);
        // Pearls run from 90 to 1110, equally far from both ends, along the middle of the top at y
        // 55.
        for (var x = 90f; x < W - 60; x += 170)
            PropPaint.Sphere(canvas, x, 55, 11, Palette.Hex("#FFF4FA"), 2);
        using var sheen = PropPaint.StrokePaint(Palette.WithAlpha(SKColors.White, 0.9f), 8);
        canvas.DrawLine(60, 34, W - 60, 34, sheen);
    }
}
