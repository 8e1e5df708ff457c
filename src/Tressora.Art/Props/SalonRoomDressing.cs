/*
 * Paints the parts of a salon background that vary by theme. Wall, Floor and Ornament are the
 * entry points; each reads one choice from the theme and passes the work to the matching private
 * painter, which draws straight onto the canvas over what is already there. Nothing is kept
 * between calls: scattered shapes come from a generator seeded anew in each painter, so the same
 * theme and size give the same picture. Positions are in reference pixels from the left edge, and
 * the painters repeat their motif until the given width is filled.
 */
using SkiaSharp;
using Tressora.Art.Kit;

namespace Tressora.Art.Props;

/// <summary>
/// What makes one salon background unlike the others: the wall pattern, the floor and the ornament along the top of
/// the wall. Every pattern is a few hundred plain shapes at most, so the wide backgrounds stay quick to draw.
/// </summary>
internal static class SalonRoomDressing
{
    /// <summary>
    /// Bottom is the y where the wall ends. Several painters scatter shapes between about y 300 and
    /// a margin above bottom, so it has to be well over 400 for those ranges to stay positive. A
    /// pattern without a case here adds nothing to the wall.
    /// </summary>
    public static void Wall(SKCanvas canvas, SalonRoomTheme t, float width, float bottom)
    {
        switch (t.Pattern)
        {
            case WallPattern.Stripes:
                Stripes(canvas, t, width, bottom);
                break;
            case WallPattern.Candy:
                Candy(canvas, t, width, bottom);
                break;
            case WallPattern.Waves:
                Waves(canvas, t, width, bottom);
                break;
            case WallPattern.Lattice:
                Lattice(canvas, t, width, bottom);
                break;
            case WallPattern.Stars:
                Stars(canvas, t, width, bottom);
                break;
            case WallPattern.Diner:
                Diner(canvas, t, width, bottom);
                break;
            case WallPattern.Damask:
                Damask(canvas, t, width, bottom);
                break;
        }
    }

    private static void Stripes(SKCanvas canvas, SalonRoomTheme t, float width, float bottom)
    {
        using (var stripe = PropPaint.FillPaint(Palette.WithAlpha(t.Stripe, 0.55f)))
            for (var x = 0f; x < width; x += 120)
                canvas.DrawRect(x, 0, 48, bottom, stripe);
        using var dot = PropPaint.FillPaint(Palette.WithAlpha(t.Panel, 0.22f));
        // Dots start at x 84, the middle of the 72 px gap between stripes (48 to 120). Every
        // second column drops by 60, half a step: x 84 gives 0.7 and stays, x 204 gives 1.7 and
        // moves down.
        for (var x = 84f; x < width; x += 120)
            for (var y = 60f; y < bottom; y += 120)
                canvas.DrawCircle(x, y + (x / 120 % 2 < 1 ? 0 : 60), 7, dot);
    }

    /// <summary>
    /// Used in turn by sprinkle index, so entries can be added or removed without touching the
    /// loop.
    /// </summary>
    private static readonly string[] SprinkleColors = { "#FF7FB0", "#7FD3FF", "#FFE066", "#9BE37A", "#B58CFF" };

    private static void Candy(SKCanvas canvas, SalonRoomTheme t, float width, float bottom)
    {
        using (var stripe = PropPaint.FillPaint(Palette.WithAlpha(t.Stripe, 0.8f)))
        using (var edge = PropPaint.StrokePaint(Palette.WithAlpha(SKColors.White, 0.9f), 6))
            for (var x = 0f; x < width; x += 200)
            {
                canvas.DrawRect(x, 0, 100, bottom, stripe);
                // The edge lines are 6 px wide and centred 3 px outside the stripe, so they touch
                // its sides without covering it: x - 6 to x on the left, x + 100 to x + 106 on the
                // right.
                canvas.DrawLine(x - 3, 0, x - 3, bottom, edge);
                canvas.DrawLine(x + 103, 0, x + 103, bottom, edge);
            }
        // Each sprinkle takes three numbers in a fixed order: x, y and angle. Adding or removing a
        // draw changes all the shapes after it. Because x is scaled by the width, pictures of 1080
        // and 2400 px also get different scatters from the same seed.
        var random = PropPaint.Seeded(21);
        using var sprinkle = PropPaint.StrokePaint(SKColors.White, 12);
        for (var i = 0; i < (int)(width / 12); i++)
        {
            var x = (float)random.NextDouble() * width;
            var y = 320 + (float)random.NextDouble() * (bottom - 360);
            // Half a turn is enough for a line without direction, and it keeps the sine at zero or
            // above. Sprinkles therefore only reach downward, at most 22 px below y, whose limit
            // is bottom - 40.
            var a = (float)random.NextDouble() * MathF.PI;
            sprinkle.Color = Palette.WithAlpha(Palette.Hex(SprinkleColors[i % SprinkleColors.Length]), 0.75f);
            canvas.DrawLine(x, y, x + MathF.Cos(a) * 22, y + MathF.Sin(a) * 22, sprinkle);
        }
    }

    private static void Waves(SKCanvas canvas, SalonRoomTheme t, float width, float bottom)
    {
        using var wave = PropPaint.StrokePaint(Palette.WithAlpha(t.Stripe, 0.6f), 12);
        using var path = new SKPath();
        var row = 0;
        for (var y = 340f; y < bottom - 40; y += 120, row++)
        {
            // Odd rows move right by 60, half of one 120 px arc. Starting at -120 keeps the left
            // edge covered even then, as a shifted row begins at -60.
            var shift = row % 2 * 60f;
            path.MoveTo(-120 + shift, y);
            for (var x = -120f + shift; x < width; x += 120)
                path.QuadTo(x + 60, y + (((int)((x + 120 - shift) / 120) % 2 == 0) ? -26 : 26), x + 120, y);
        }
        canvas.DrawPath(path, wave);
        var random = PropPaint.Seeded(22);
        using var ring = PropPaint.StrokePaint(Palette.WithAlpha(SKColors.White, 0.75f), 5);
        for (var i = 0; i < (int)(width / 60); i++)
        {
            var x = (float)random.NextDouble() * width;
            var y = 300 + (float)random.NextDouble() * (bottom - 340);
            var r = 10 + (float)random.NextDouble() * 16;
            canvas.DrawCircle(x, y, r, ring);
            PropPaint.Shine(canvas, x - r * 0.3f, y - r * 0.35f, r * 0.6f);
        }
    }

    private static void Lattice(SKCanvas canvas, SalonRoomTheme t, float width, float bottom)
    {
        // Bars run at 45 degrees and start as far left as -bottom, so that those entering through
        // the left edge are drawn too. The clip removes what falls outside the wall.
        canvas.Save();
        canvas.ClipRect(SKRect.Create(0, 0, width, bottom));
        using (var bar = PropPaint.StrokePaint(Palette.WithAlpha(t.Stripe, 0.85f), 12))
            for (var x = -bottom; x < width + bottom; x += 160)
            {
                canvas.DrawLine(x, 0, x + bottom, bottom, bar);
                canvas.DrawLine(x, bottom, x + bottom, 0, bar);
            }
        canvas.Restore();
        // Little flowers where some of the bars cross.
        var random = PropPaint.Seeded(23);
        // Flowers sit on a fixed grid from (80, 400) in steps of 160, while the falling bars shift
        // with bottom. Grid points and crossings coincide when bottom is a multiple of 160, as
        // with 1280. About 22 in 100 points get a flower, and the colour number is drawn only for
        // those, so changing the chance also reshuffles the colours.
        for (var x = 80f; x < width; x += 160)
            for (var y = 400f; y < bottom - 40; y += 160)
                if (random.NextDouble() < 0.22)
                    Charms.Draw(canvas, Charm.Flower, x, y - 20, 40, Palette.Hex(random.Next(2) == 0 ? "#FF8FB8" : "#FFE066"));
    }

    private static void Stars(SKCanvas canvas, SalonRoomTheme t, float width, float bottom)
    {
        var random = PropPaint.Seeded(24);
        using var dot = PropPaint.FillPaint(Palette.WithAlpha(SKColors.White, 0.8f));
        for (var i = 0; i < (int)(width / 14); i++)
            canvas.DrawCircle((float)random.NextDouble() * width, 260 + (float)random.NextDouble() * (bottom - 280),
                2 + (float)random.NextDouble() * 3, dot);
        // One scattered shape in three is a sparkle, the others are stars. Position and size are
        // drawn before the choice, so each shape uses three numbers either way and changing the
        // ratio leaves the layout as it is.
        for (var i = 0; i < (int)(width / 90); i++)
        {
            var x = (float)random.NextDouble() * width;
            var y = 300 + (float)random.NextDouble() * (bottom - 360);
            var s = 0.6f + (float)random.NextDouble() * 0.8f;
            if (i % 3 == 0)
                PropPaint.Sparkle(canvas, x, y, 20 * s, t.Stripe, 0.9f);
            else
            {
                using var star = Shapes.Star(x, y, 22 * s, 10 * s, 5, 0.45f);
                PropPaint.Fill(canvas, star, Palette.WithAlpha(t.Stripe, 0.75f));
            }
        }
        // Moons stand at x 900 and 2100, so a 1080 px picture gets one and a 2400 px picture two.
        for (var x = 900f; x < width; x += 1200)
            Charms.Draw(canvas, Charm.Moon, x, 380, 140, Palette.Hex("#FFF1B8"));
    }

    private static void Diner(SKCanvas canvas, SalonRoomTheme t, float width, float bottom)
    {
        // The lower wall starts at y 840, or higher on a short wall so that it is at least 200 px
        // tall: bottom 1280 gives 840, bottom 1000 gives 800.
        var band = Math.Min(bottom - 200, 840f);
        using (var teal = PropPaint.FillPaint(t.Stripe))
            canvas.DrawRect(0, band, width, bottom - band, teal);
        // The panel-coloured strip covers band - 34 to band - 16 and the chrome strip band - 12 to
        // band, leaving 4 px of wall visible between them.
        using (var pin = PropPaint.FillPaint(t.Panel))
            canvas.DrawRect(0, band - 34, width, 18, pin);
        using (var chrome = PropPaint.FillPaint(Palette.Hex("#E4EAF3")))
            canvas.DrawRect(0, band - 12, width, 12, chrome);
        // Boomerangs and starbursts scattered over the cream upper wall.
        var random = PropPaint.Seeded(25);
        using var boomerang = PropPaint.StrokePaint(Palette.WithAlpha(t.Stripe, 0.5f), 10);
        for (var i = 0; i < (int)(width / 110); i++)
        {
            var x = (float)random.NextDouble() * width;
            // The range ends at band - 80, which keeps the 22 px sparkles clear of the trim
            // strips.
            var y = 320 + (float)random.NextDouble() * (band - 400);
            // Shapes repeat in fours: a panel-coloured sparkle, an arc, a stripe-coloured sparkle,
            // an arc. The arc sweeps 140 degrees from 200 through 270, the top in Skia's clockwise
            // angles, so it opens downward.
            if (i % 2 == 0)
                PropPaint.Sparkle(canvas, x, y, 22, i % 4 == 0 ? t.Panel : t.Stripe, 0.6f);
            else
                canvas.DrawArc(SKRect.Create(x - 30, y - 16, 60, 40), 200, 140, false, boomerang);
        }
    }

    private static void Damask(SKCanvas canvas, SalonRoomTheme t, float width, float bottom)
    {
        // The lines lean sideways by 0.6 of their height, giving diamonds taller than they are
        // wide. As with the lattice, they begin off the canvas and need the clip.
        canvas.Save();
        canvas.ClipRect(SKRect.Create(0, 0, width, bottom));
        using (var line = PropPaint.StrokePaint(Palette.WithAlpha(t.Stripe, 0.3f), 6))
            for (var x = -bottom; x < width + bottom; x += 200)
            {
                canvas.DrawLine(x, 0, x + bottom * 0.6f, bottom, line);
                canvas.DrawLine(x + bottom * 0.6f, 0, x, bottom, line);
            }
        canvas.Restore();
        using var lily = PropPaint.FillPaint(Palette.WithAlpha(t.Stripe, 0.45f));
        for (var x = 100f; x < width; x += 200)
            for (var y = 330f; y < bottom - 60; y += 333)
            {
                // A tiny fleur: a tall petal with two side petals.
                canvas.DrawOval(SKRect.Create(x - 9, y - 30, 18, 44), lily);
                canvas.DrawOval(SKRect.Create(x - 30, y - 4, 24, 14), lily);
                canvas.DrawOval(SKRect.Create(x + 6, y - 4, 24, 14), lily);
            }
    }

    /// <summary>
    /// Lays a gradient over the whole strip first, then the pattern in partly transparent paint, so
    /// the shading still shows through. Top must be less than bottom, since Grid divides by the
    /// difference.
    /// </summary>
    public static void Floor(SKCanvas canvas, SalonRoomTheme t, float width, float top, float bottom)
    {
        using (var floor = PropPaint.FillPaint(SKColors.White))
        {
            floor.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom),
                new[] { Palette.Lighten(t.Floor, 0.15f), Palette.Darken(t.Floor, 0.12f) }, null, SKShaderTileMode.Clamp);
            canvas.DrawRect(0, top, width, bottom - top, floor);
        }
        switch (t.FloorKind)
        {
            case FloorPattern.Planks:
                Planks(canvas, t, width, top, bottom);
                break;
            case FloorPattern.Checker:
                Grid(canvas, t, width, top, bottom, true);
                break;
            case FloorPattern.Tiles:
                Grid(canvas, t, width, top, bottom, false);
                break;
            case FloorPattern.Marble:
                Marble(canvas, t, width, top, bottom);
                break;
        }
    }

    private static void Planks(SKCanvas canvas, SalonRoomTheme t, float width, float top, float bottom)
    {
        using var plank = PropPaint.StrokePaint(Palette.WithAlpha(Palette.Darken(t.Floor, 0.3f), 0.35f), 4);
        // Seams move apart toward the front because the step grows with the distance from top:
        // they fall 60, 155 and about 274 px below it.
        for (var y = top + 60; y < bottom; y += 80 + (y - top) * 0.25f)
            canvas.DrawLine(0, y, width, y, plank);
        // Lines fan out from the middle of the width. Each ends 1.4 times as far from it as it
        // began, so the one at the centre would be vertical.
        for (var x = 0f; x < width; x += 180)
            canvas.DrawLine(x, top, x + (x - width / 2f) * 0.4f, bottom, plank);
    }

    /// <summary>Rows that deepen toward the front and columns that fan out, as a floor seen from above the counter.</summary>
    private static void Grid(SKCanvas canvas, SalonRoomTheme t, float width, float top, float bottom, bool checks)
    {
        // Row edges, starting with top and ending with bottom. Between them they fall 70, 181 and
        // about 325 px below top, with a growing step; the last row is cut short by bottom.
        var rows = new List<float> { top };
        for (var y = top + 70; y < bottom; y += 90 + (y - top) * 0.3f)
            rows.Add(y);
        rows.Add(bottom);
        // Moves a column edge outward in proportion to depth: no shift at top, 0.4 of the distance
        // from the centre at bottom. With width 1080, x 720 stays at 720 at top and reaches 792 at
        // bottom. The shift is linear in y, so tile edges from row to row lie on the straight
        // grout lines drawn below.
        float Spread(float x, float y) => x + (x - width / 2f) * 0.4f * (y - top) / (bottom - top);
        const float column = 180f;
        if (checks)
        {
            using var tile = PropPaint.FillPaint(Palette.WithAlpha(t.FloorAlt, 0.9f));
            using var path = new SKPath();
            for (var r = 0; r + 1 < rows.Count; r++)
                for (var k = r % 2; k * column < width + column; k += 2)
                {
                    float x0 = k * column, x1 = x0 + column, y0 = rows[r], y1 = rows[r + 1];
                    path.MoveTo(Spread(x0, y0), y0);
                    path.LineTo(Spread(x1, y0), y0);
                    path.LineTo(Spread(x1, y1), y1);
                    path.LineTo(Spread(x0, y1), y1);
                    path.Close();
                }
            canvas.DrawPath(path, tile);
        }
        // FloorAlt has two roles: with checks it fills the alternate squares and the thin grout is
        // a darker floor colour; without them it is the colour of the wide grout itself.
        using var grout = PropPaint.StrokePaint(Palette.WithAlpha(checks ? Palette.Darken(t.Floor, 0.25f) : t.FloorAlt, 0.8f), checks ? 3 : 7);
        foreach (var y in rows)
            canvas.DrawLine(0, y, width, y, grout);
        for (var x = 0f; x < width + column; x += column)
            canvas.DrawLine(x, top, Spread(x, bottom), bottom, grout);
    }

    private static void Marble(SKCanvas canvas, SalonRoomTheme t, float width, float top, float bottom)
    {
        var random = PropPaint.Seeded(26);
        // Veins are gathered in one path and drawn once, so places where they cross do not become
        // more opaque. They come before the inlay, which lies on top.
        using (var vein = PropPaint.StrokePaint(Palette.WithAlpha(t.FloorAlt, 0.9f), 5))
        using (var path = new SKPath())
        {
            for (var i = 0; i < (int)(width / 160); i++)
            {
                var x = (float)random.NextDouble() * width;
                var y = top + (float)random.NextDouble() * (bottom - top);
                path.MoveTo(x, y);
                path.CubicTo(x + 60, y - 30, x + 90, y + 40, x + 200, y + 10);
            }
            canvas.DrawPath(path, vein);
        }
        // Gold inlay in diamonds.
        using var inlay = PropPaint.StrokePaint(Palette.WithAlpha(Palette.Hex("#E8B84A"), 0.7f), 5);
        canvas.Save();
        // The clip cuts the slanted lines at the sides and also trims their round ends, which
        // would otherwise reach above the floor's top edge.
        canvas.ClipRect(SKRect.Create(0, top, width, bottom - top));
        var depth = bottom - top;
        for (var x = -depth; x < width + depth; x += 240)
        {
            canvas.DrawLine(x, top, x + depth * 0.7f, bottom, inlay);
            canvas.DrawLine(x + depth * 0.7f, top, x, bottom, inlay);
        }
        canvas.Restore();
    }

    /// <summary>
    /// Ornaments use fixed heights near the top of the wall, so only the width is passed on. Neon
    /// and Swags also take colours from the theme; the other painters have their own.
    /// </summary>
    public static void Ornament(SKCanvas canvas, SalonRoomTheme t, float width)
    {
        switch (t.Ornament)
        {
            case WallOrnament.Garland:
                Garland(canvas, width);
                break;
            case WallOrnament.Bunting:
                Bunting(canvas, width);
                break;
            case WallOrnament.Bubbles:
                Bubbles(canvas, width);
                break;
            case WallOrnament.Vines:
                Vines(canvas, width);
                break;
            case WallOrnament.StarLights:
                StarLights(canvas, width);
                break;
            case WallOrnament.Neon:
                Neon(canvas, t, width);
                break;
            case WallOrnament.Swags:
                Swags(canvas, t, width);
                break;
        }
    }

    private static void Garland(SKCanvas canvas, float width)
    {
        var green = Palette.Hex("#3FA55B");
        var colors = new[] { "#E5323E", "#FFC83D", "#4FA8FF", "#FF7FB0" };
        var i = 0;
        for (var x = 0f; x < width; x += 240, i++)
        {
            using var swag = new SKPath();
            swag.MoveTo(x, 40);
            swag.QuadTo(x + 120, 150, x + 240, 40);
            // The outline is a 40 px stroke under a 30 px one, leaving a 5 px rim on both sides.
            PropPaint.Stroke(canvas, swag, Palette.Outline(green), 40);
            PropPaint.Stroke(canvas, swag, green, 30);
            using var needles = PropPaint.StrokePaint(Palette.Lighten(green, 0.25f), 4);
            needles.PathEffect = SKPathEffect.CreateDash(new[] { 6f, 10f }, 0);
            canvas.DrawPath(swag, needles);
            // The curve's middle lies halfway to its control point, at y 95, so this bauble hangs
            // just below it. The two smaller ones sit close to the curve at a quarter and three
            // quarters, where it passes y 81.
            PropPaint.Sphere(canvas, x + 120, 112, 18, Palette.Hex(colors[i % colors.Length]), 3);
            PropPaint.Sphere(canvas, x + 60, 84, 12, Palette.Hex(colors[(i + 1) % colors.Length]), 2.5f);
            PropPaint.Sphere(canvas, x + 180, 84, 12, Palette.Hex(colors[(i + 2) % colors.Length]), 2.5f);
            // The bow covers the joint at x. It is drawn after this swag, and the previous one is
            // already in place, so it lies over both ends.
            Charms.Draw(canvas, Charm.Bow, x, 24, 54, Palette.Hex("#E5323E"));
        }
    }

    /// <summary>A point on the sagging string of a swag from (x, 40) to (x + 240, 40).</summary>
    private static SKPoint Sag(float x, float f, float depth) => new(x + 240 * f, 40 + depth * 4 * f * (1 - f));

    private static void Bunting(SKCanvas canvas, float width)
    {
        var colors = new[] { "#FF8FC0", "#8FDCC4", "#FFE066", "#B58CFF", "#7FD3FF" };
        var i = 0;
        for (var x = 0f; x < width; x += 240)
        {
            using var cord = new SKPath();
            cord.MoveTo(x, 40);
            // The control point must lie twice the sag below the ends for Sag to follow this cord:
            // 40 + 2 × 60 = 160. Change it together with the depth passed below, or the flags
            // leave the cord.
            cord.QuadTo(x + 120, 160, x + 240, 40);
            PropPaint.Stroke(canvas, cord, Palette.Hex("#E07AA8"), 6);
            // Flags hang at fifths of the span, leaving the joints free for the beads. The colour
            // index runs on across swags, so with four flags and five colours each swag starts on
            // a different colour from its neighbour.
            for (var k = 1; k <= 4; k++, i++)
            {
                var p = Sag(x, k / 5f, 60);
                using var flag = new SKPath();
                flag.MoveTo(p.X - 26, p.Y);
                flag.LineTo(p.X + 26, p.Y);
                flag.QuadTo(p.X + 4, p.Y + 50, p.X, p.Y + 70);
                flag.QuadTo(p.X - 4, p.Y + 50, p.X - 26, p.Y);
                flag.Close();
                PropPaint.Blob(canvas, flag, Palette.Hex(colors[i % colors.Length]), 4, 0.4f);
            }
            PropPaint.Sphere(canvas, x, 40, 14, Palette.Hex("#FFFFFF"), 3);
        }
    }

    private static void Bubbles(SKCanvas canvas, float width)
    {
        var random = PropPaint.Seeded(27);
        for (var i = 0; i < (int)(width / 50); i++)
        {
            var x = (float)random.NextDouble() * width;
            var y = 20 + (float)random.NextDouble() * 260;
            var r = 12 + (float)random.NextDouble() * 26;
            // The pale fill goes down before the ring, so the inner half of the ring's stroke
            // keeps its full strength.
            using var ring = PropPaint.StrokePaint(Palette.WithAlpha(SKColors.White, 0.85f), 5);
            using var fill = PropPaint.FillPaint(Palette.WithAlpha(Palette.Hex("#BDEFFF"), 0.35f));
            canvas.DrawCircle(x, y, r, fill);
            canvas.DrawCircle(x, y, r, ring);
            PropPaint.Shine(canvas, x - r * 0.3f, y - r * 0.35f, r * 0.6f);
        }
        for (var x = 200f; x < width; x += 600)
            Charms.Draw(canvas, Charm.Star, x, 90, 80, Palette.Hex("#FF9F5A"));
    }

    private static void Vines(SKCanvas canvas, float width)
    {
        var green = Palette.Hex("#4FAF55");
        using var rope = new SKPath();
        for (var x = 0f; x < width; x += 240)
        {
            rope.MoveTo(x, 30);
            rope.QuadTo(x + 120, 120, x + 240, 30);
        }
        // The whole rope is outlined before the green goes on, so one span's outline cannot cut
        // across the green of the next at a joint.
        PropPaint.Stroke(canvas, rope, Palette.Outline(green), 18);
        PropPaint.Stroke(canvas, rope, green, 12);
        var random = PropPaint.Seeded(28);
        for (var x = 60f; x < width; x += 120)
        {
            var length = 120 + (float)random.NextDouble() * 200;
            // Strands hang at 60 and 180 within each 240 px span. The sine is about 0.71 at both,
            // so each strand starts near y 82.
            var topY = 40 + 60 * MathF.Sin((x % 240) / 240f * MathF.PI);
            using var strand = new SKPath();
            strand.MoveTo(x, topY);
            strand.QuadTo(x + 20, topY + length / 2f, x, topY + length);
            PropPaint.Stroke(canvas, strand, green, 6);
            for (var y = topY + 30; y < topY + length; y += 44)
                Charms.Draw(canvas, Charm.Leaf, x + ((int)(y / 44) % 2 == 0 ? -14 : 14), y - 14, 36, Palette.Hex("#6CC75A"));
            if (random.NextDouble() < 0.5)
                Charms.Draw(canvas, Charm.Flower, x, topY + length - 10, 40, Palette.Hex(random.Next(2) == 0 ? "#FF8FB8" : "#FFFFFF"));
        }
    }

    private static void StarLights(SKCanvas canvas, float width)
    {
        var colors = new[] { "#FFE066", "#FFB8E0", "#9FE3FF" };
        var i = 0;
        for (var x = 0f; x < width; x += 240)
        {
            using var cord = new SKPath();
            cord.MoveTo(x, 40);
            // The control point is 40 + 2 × 70, matching the depth of 70 given to Sag, which keeps
            // the lights on the cord.
            cord.QuadTo(x + 120, 180, x + 240, 40);
            PropPaint.Stroke(canvas, cord, Palette.Hex("#1E2450"), 5);
            for (var k = 1; k <= 4; k++, i++)
            {
                var p = Sag(x, k / 5f, 70);
                var color = Palette.Hex(colors[i % colors.Length]);
                // The glow shares the star's centre, 22 px below the cord, and is painted first so
                // that the star stays crisp on top.
                PropPaint.Glow(canvas, p.X, p.Y + 22, 56, color, 0.55f);
                using var star = Shapes.Star(p.X, p.Y + 22, 22, 10, 5, 0.45f);
                PropPaint.Blob(canvas, star, color, 3, 0.5f);
            }
        }
    }

    private static void Neon(SKCanvas canvas, SalonRoomTheme t, float width)
    {
        using var line = new SKPath();
        line.MoveTo(0, 170);
        for (var x = 0f; x < width; x += 160)
            line.QuadTo(x + 80, 120, x + 160, 170);
        var pink = Palette.Hex("#FF6FB5");
        // Four strokes of the same path, from wide and faint to thin and bright, imitate a glowing
        // tube without a blur filter. The order matters, as a wider stroke drawn later would veil
        // the core. Keeping the wave in one path prevents brighter patches at its joints.
        PropPaint.Stroke(canvas, line, Palette.WithAlpha(pink, 0.18f), 46);
        PropPaint.Stroke(canvas, line, Palette.WithAlpha(pink, 0.35f), 24);
        PropPaint.Stroke(canvas, line, pink, 10);
        PropPaint.Stroke(canvas, line, Palette.Lighten(pink, 0.7f), 3);
        using var straight = PropPaint.StrokePaint(Palette.WithAlpha(t.Stripe, 0.9f), 10);
        canvas.DrawLine(0, 240, width, 240, straight);
    }

    private static void Swags(SKCanvas canvas, SalonRoomTheme t, float width)
    {
        var ruby = t.Curtain;
        for (var x = 0f; x < width; x += 240)
        {
            using var swag = new SKPath();
            swag.MoveTo(x, 20);
            // The path follows the lower edge to the right and returns along a shallower curve,
            // forming a crescent. At its middle the edges lie at y 110 and 65, so the cloth is 45
            // px deep there and narrows to nothing at the ends.
            swag.QuadTo(x + 120, 200, x + 240, 20);
            swag.QuadTo(x + 120, 110, x, 20);
            swag.Close();
            PropPaint.Blob(canvas, swag, ruby, 5, 0.35f);
            using var hem = new SKPath();
            hem.MoveTo(x + 6, 26);
            hem.QuadTo(x + 120, 196, x + 234, 26);
            PropPaint.Stroke(canvas, hem, t.Frame, 6);
            // Tassel.
            using var tassel = new SKPath();
            tassel.MoveTo(x, 40);
            tassel.LineTo(x + 16, 110);
            tassel.QuadTo(x, 120, x - 16, 110);
            tassel.Close();
            PropPaint.Blob(canvas, tassel, t.Frame, 3, 0.4f);
            // The bead covers y 19 to 49 and so hides both the tassel's tip at y 40 and the point
            // where two swags meet.
            PropPaint.Sphere(canvas, x, 34, 15, t.Frame, 3);
        }
    }
}
