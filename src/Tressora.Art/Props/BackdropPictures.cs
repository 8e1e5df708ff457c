/*
 * Builds full-screen scenes from gradients, paths and scattered shapes, and hands each one to a
 * picture catalog twice: at full size and as a small tile icon. Both recipes share one painter
 * delegate, so a change to a scene also changes its icon. The painters hold no state and work back
 * to front, usually starting with Sky, then Ground, Cloud and Scatter for the common parts.
 * Details that repeat take their places from fixed seeds. What ends up in front depends only on
 * the order of the calls, so moving a call can hide or uncover things.
 */
using Microsoft.Xna.Framework;
using SkiaSharp;
using Tressora.Art.Kit;

namespace Tressora.Art.Props;

/// <summary>
/// The twelve picture-step backdrops, 1080×1920 reference pixels centred, each with a 150×150 bag icon (the most telling
/// part of the scene in a rounded tile). 0 pastel studio, 1 beach, 2 garden, 3 city night, 4 snowy Christmas, 5 stage, 6 hearts,
/// 7 starry night, 8 candy stripes, 9 underwater, 10 cherry blossom, 11 rainbow sky.
/// </summary>
public sealed class BackdropPictures : IPictureSet
{
    /// <summary>
    /// The painters mostly use absolute coordinates in this 1080 by 1920 space, such as a floor at
    /// y 1500, so changing a size here would not rescale the scenes.
    /// </summary>
    public const float Width = 1080f;
    public const float Height = 1920f;

    /// <summary>
    /// Runs no painter itself; it only stores delegates in the recipes.
    /// </summary>
    public void Register(PictureCatalog catalog)
    {
        // The position in this array is the backdrop id and must line up with IconFocus and the
        // names in PropArtNames. If BackdropCount outgrows either array, the loop below throws an
        // index error.
        var painters = new Action<SKCanvas>[] { Studio, Beach, Garden, CityNight, Snow, Stage, Hearts, StarryNight, Candy, Underwater, Blossom, Rainbow };
        var centre = new Vector2(0.5f, 0.5f);
        for (var id = 0; id < PropArtNames.BackdropCount; id++)
        {
            // These locals are declared inside the loop, so each icon lambda captures its own
            // painter and focus.
            var draw = painters[id];
            var focus = IconFocus[id];
            catalog.Add(new PictureRecipe(PropArtNames.Backdrop(id), Width, Height, centre, draw, "Backdrops") { Detail = SalonArt.ScreenDetail });
            catalog.Add(new PictureRecipe(PropArtNames.BackdropIcon(id), AccessoryIcon.Size, AccessoryIcon.Size, centre, c => Icon(c, draw, focus), "Backdrops"));
        }
    }

    /// <summary>Height (fraction of the backdrop) that the icon is centred on, where each scene is most telling.</summary>
    private static readonly float[] IconFocus = { 0.5f, 0.45f, 0.4f, 0.55f, 0.6f, 0.4f, 0.45f, 0.2f, 0.5f, 0.8f, 0.14f, 0.42f };

    /// <summary>
    /// Draws the whole scene again, shrunk to the tile's width and clipped to it, instead of
    /// scaling a finished bitmap. The focus fraction picks which height of the scene lands on the
    /// tile's middle.
    /// </summary>
    private static void Icon(SKCanvas canvas, Action<SKCanvas> draw, float focus)
    {
        using var tile = Shapes.RoundRect(6, 6, 138, 138, 30);
        canvas.Save();
        canvas.ClipPath(tile, SKClipOperation.Intersect, true);
        // 138 / 1080 is about 0.128, so the scene fills the tile's width and is about 245 units
        // high, of which the tile shows 138.
        var s = 138f / Width;
        // The tile's middle is at y 75. With focus 0.5 the shift is 75 - 122.7 = -47.7, which puts
        // scene height 960 exactly there. The translation has to come before the scale, because it
        // is given in icon units.
        canvas.Translate(6, 6 + 69 - Height * s * Math.Clamp(focus, 0.036f, 0.964f));
        canvas.Scale(s);
        draw(canvas);
        canvas.Restore();
        // The borders are drawn after Restore, so they are neither clipped nor shrunk with the
        // scene.
        PropPaint.Stroke(canvas, tile, Palette.WithAlpha(SKColors.White, 0.95f), 6);
        using var rim = Shapes.RoundRect(3, 3, 144, 144, 33);
        PropPaint.Stroke(canvas, rim, Palette.WithAlpha(Palette.Hex("#B58CC8"), 0.6f), 2);
    }

    /// <summary>
    /// Fills from the top edge down to bottom only. Callers that pass less than Height rely on
    /// later layers to paint the rest.
    /// </summary>
    private static void Sky(SKCanvas canvas, float bottom, params string[] colors)
    {
        using var paint = PropPaint.FillPaint(SKColors.White);
        // Without explicit positions the colours are spaced evenly, so three colours put the
        // second one halfway down.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, bottom),
            colors.Select(Palette.Hex).ToArray(), null, SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, Width, bottom, paint);
    }

    /// <summary>
    /// Fills everything below a curved horizon down to the canvas bottom, so it covers whatever was
    /// painted there earlier.
    /// </summary>
    private static void Ground(SKCanvas canvas, float top, string color, float bulge = 60f)
    {
        using var hill = new SKPath();
        hill.MoveTo(0, top + bulge);
        // A quadratic curve passes halfway between its control point and its level ends, so the
        // crest sits exactly at top. For top 1300 and bulge 90 the edges are at 1390, the control
        // point at 1210 and the crest at 1300.
        hill.QuadTo(Width / 2f, top - bulge, Width, top + bulge);
        hill.LineTo(Width, Height);
        hill.LineTo(0, Height);
        hill.Close();
        PropPaint.Gradient(canvas, hill, Palette.Lighten(Palette.Hex(color), 0.15f), Palette.Darken(Palette.Hex(color), 0.1f));
    }

    /// <summary>
    /// All offsets are multiples of s around (cx, cy). At s = 1 the cloud reaches from 110 left to
    /// 116 right, and from 86 above to 58 below.
    /// </summary>
    private static void Cloud(SKCanvas canvas, float cx, float cy, float s, float alpha = 0.95f)
    {
        using var cloud = new SKPath();
        cloud.AddCircle(cx - 60 * s, cy + 10 * s, 48 * s);
        cloud.AddCircle(cx, cy - 22 * s, 64 * s);
        cloud.AddCircle(cx + 66 * s, cy + 6 * s, 50 * s);
        cloud.AddRoundRect(SKRect.Create(cx - 110 * s, cy, 220 * s, 58 * s), 29 * s, 29 * s);
        // Merges the three puffs and the flat base into one outline. Simplify returns null when it
        // fails, and the empty path then draws no cloud instead of throwing.
        using var union = cloud.Simplify() ?? new SKPath();
        PropPaint.Gradient(canvas, union, Palette.WithAlpha(SKColors.White, alpha), Palette.WithAlpha(Palette.Hex("#E6EEFF"), alpha));
    }

    /// <summary>
    /// Calls draw count times with a position, a size factor from 0.5 up to 1.5 and the item's
    /// index. Only the centre is kept between top and bottom, so shapes may reach past those limits
    /// or the canvas edge.
    /// </summary>
    private static void Scatter(SKCanvas canvas, int seed, int count, Action<float, float, float, int> draw, float top = 0f, float bottom = Height)
    {
        // Each item takes three numbers in the order x, y, size. Raising count therefore adds
        // items without moving the earlier ones, while reordering the draws would rearrange the
        // whole scene.
        var random = PropPaint.Seeded(seed);
        for (var i = 0; i < count; i++)
            draw((float)random.NextDouble() * Width, top + (float)random.NextDouble() * (bottom - top), 0.5f + (float)random.NextDouble(), i);
    }

    private static void Studio(SKCanvas canvas)
    {
        using (var paint = PropPaint.FillPaint(SKColors.White))
        {
            // The radius of 1250 reaches past the top corners, about 932 away, while the bottom
            // corners at about 1280 get the clamped last colour and are then covered by the floor.
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(Width / 2f, 760), 1250,
                new[] { Palette.Hex("#FFFFFF"), Palette.Hex("#FDE4F0"), Palette.Hex("#D9C9F5") }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, Width, Height, paint);
        }
        using var floor = new SKPath();
        floor.MoveTo(0, 1500);
        floor.QuadTo(Width / 2f, 1420, Width, 1500);
        floor.LineTo(Width, Height);
        floor.LineTo(0, Height);
        floor.Close();
        PropPaint.Gradient(canvas, floor, Palette.Hex("#F4D6EA"), Palette.Hex("#E3C1DE"));
        Scatter(canvas, 1, 26, (x, y, s, i) => PropPaint.Glow(canvas, x, y, 40 * s, Palette.Hex(i % 2 == 0 ? "#FFFFFF" : "#FFD9EC"), 0.6f), 0, 1400);
    }

    private static void Beach(SKCanvas canvas)
    {
        // Stops at 1100 because the sea, painted later from y 1000, overlaps its lower end.
        Sky(canvas, 1100, "#7FD0FF", "#C9EEFF", "#FFF1DA");
        PropPaint.Glow(canvas, 800, 380, 260, Palette.Hex("#FFF4B0"), 0.9f);
        PropPaint.Sphere(canvas, 800, 380, 90, Palette.Hex("#FFE066"), 0);
        Cloud(canvas, 240, 300, 1.3f);
        Cloud(canvas, 700, 620, 0.9f);
        using var sea = PropPaint.FillPaint(SKColors.White);
        sea.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 1000), new SKPoint(0, 1350),
            new[] { Palette.Hex("#3FB5E8"), Palette.Hex("#7FE0F0") }, null, SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 1000, Width, 400, sea);
        // Four rows of short crests at y 1060, 1130, 1200 and 1270. The remainder makes the rows
        // start in turn at about x 68.6 and 8.6, so neighbouring rows are staggered by 60.
        using (var wave = PropPaint.StrokePaint(Palette.WithAlpha(SKColors.White, 0.7f), 8))
            for (var y = 1060f; y < 1340; y += 70)
                for (var x = (y / 70 % 2) * 60f; x < Width; x += 200)
                    canvas.DrawArc(SKRect.Create(x, y, 90, 30), 200, 140, false, wave);
        Ground(canvas, 1380, "#FFE2A8", 40);
        using var foam = new SKPath();
        // Nine scallops of 120 span the width. Each starts and ends at 1400 and sags to 1420,
        // halfway to its control point. They follow Ground so that the foam lies over the sand.
        foam.MoveTo(0, 1400);
        for (var x = 0f; x < Width; x += 120)
            foam.QuadTo(x + 60, 1440, x + 120, 1400);
        PropPaint.Stroke(canvas, foam, Palette.WithAlpha(SKColors.White, 0.9f), 14);
        Charms.Draw(canvas, Charm.Shell, 180, 1640, 110, Palette.Hex("#FFB4A8"));
        Charms.Draw(canvas, Charm.Star, 900, 1700, 120, Palette.Hex("#FF9F5A"));
        // A palm on the left.
        using var trunk = new SKPath();
        trunk.MoveTo(60, 1500);
        trunk.QuadTo(110, 1000, 40, 620);
        // A wide dark stroke under a narrower light one leaves a dark edge of 7 units on each
        // side.
        PropPaint.Stroke(canvas, trunk, Palette.Hex("#8B5A3C"), 44);
        PropPaint.Stroke(canvas, trunk, Palette.Hex("#B7814F"), 30);
        for (var k = 0; k < 5; k++)
        {
            canvas.Save();
            // Turns one frond shape around the trunk's tip at (40, 620), giving angles of -60,
            // -25, 10, 45 and 80 degrees. Save and Restore keep the turns from adding up.
            canvas.RotateDegrees(-60 + k * 35, 40, 620);
            using var frond = new SKPath();
            frond.MoveTo(40, 620);
            frond.QuadTo(190, 520, 330, 640);
            frond.QuadTo(190, 600, 40, 620);
            frond.Close();
            PropPaint.Blob(canvas, frond, Palette.Hex("#4FBF6A"), 6, 0.3f);
            canvas.Restore();
        }
    }

    private static void Garden(SKCanvas canvas)
    {
        Sky(canvas, 1300, "#9ADFFF", "#DDF6FF");
        Cloud(canvas, 300, 280, 1.2f);
        Cloud(canvas, 820, 460, 1f);
        // The farther hill comes first so that the nearer, darker one overlaps it. Its edges, at
        // 1230, still lie above the end of the sky at 1300.
        Ground(canvas, 1150, "#9ADB7A", 80);
        Ground(canvas, 1400, "#7CCB63", 60);
        // Hedge arch.
        using var arch = new SKPath();
        arch.AddRoundRect(SKRect.Create(140, 380, 800, 1100), 400, 400);
        using var hole = new SKPath();
        // The opening reaches down to 1500, past the hedge's own bottom at 1480, so the difference
        // leaves an arch that is open at the foot instead of a closed ring.
        hole.AddRoundRect(SKRect.Create(250, 500, 580, 1000), 290, 290);
        using var ring = arch.Op(hole, SKPathOp.Difference);
        // Op returns null when the path operation fails; the scene is then drawn without the
        // hedge.
        if (ring != null)
            PropPaint.Blob(canvas, ring, Palette.Hex("#5CB85C"), 8, 0.3f);
        Scatter(canvas, 3, 40, (x, y, s, i) =>
        {
            var colors = new[] { "#FF8FB8", "#FFE066", "#FFFFFF", "#B99CFF", "#FF9F5A" };
            Charms.Draw(canvas, Charm.Flower, x, y, 60 * s, Palette.Hex(colors[i % colors.Length]));
        }, 1450, 1880);
        Scatter(canvas, 4, 12, (x, y, s, i) => Charms.Draw(canvas, Charm.Flower, x, y, 44 * s, Palette.Hex(i % 2 == 0 ? "#FF8FB8" : "#FFFFFF")), 420, 1300);
        Charms.Draw(canvas, Charm.Butterfly, 820, 900, 110, Palette.Hex("#7FC8FF"));
    }

    private static void CityNight(SKCanvas canvas)
    {
        Sky(canvas, Height, "#241A4E", "#5B3C8F", "#C46FB2");
        PropPaint.Glow(canvas, 820, 300, 220, Palette.Hex("#FFF6D0"), 0.6f);
        PropPaint.Sphere(canvas, 820, 300, 80, Palette.Hex("#FFF1B8"), 0);
        Scatter(canvas, 5, 60, (x, y, s, i) => PropPaint.Sparkle(canvas, x, y, 8 * s, SKColors.White, 0.8f), 0, 900);
        // One generator supplies widths, heights and windows for both rows. An extra draw anywhere
        // changes every building and window after it.
        var random = PropPaint.Seeded(6);
        for (var layer = 0; layer < 2; layer++)
        {
            // Starts left of the canvas and runs until x passes the right edge, so buildings are
            // cut off at both sides rather than leaving a margin.
            var x = -20f;
            while (x < Width)
            {
                var w = 120 + (float)random.NextDouble() * 120;
                // The back row is 500 to 1000 high and the front row 200 to 700, so the back row
                // can show above the darker front one.
                var h = 500 + (float)random.NextDouble() * 500 - layer * 300;
                var color = layer == 0 ? Palette.Hex("#3E2D6E") : Palette.Hex("#2A1F4F");
                // The base ends at 1940, below the canvas, and the street painted later from y
                // 1620 hides it together with its rounded lower corners.
                using var building = Shapes.RoundRect(x, Height - 300 - h, w, h + 320, 12);
                PropPaint.Fill(canvas, building, color);
                using var window = PropPaint.FillPaint(Palette.Hex("#FFD76A"));
                // Windows are 22 wide and start more than 30 before the right wall, which leaves
                // at least 8 units of wall. Each place uses up one random number whether it is lit
                // or not.
                for (var wy = Height - 260 - h; wy < Height - 320; wy += 60)
                    for (var wx = x + 20; wx < x + w - 30; wx += 42)
                        if (random.NextDouble() < 0.55)
                            canvas.DrawRoundRect(SKRect.Create(wx, wy, 22, 30), 5, 5, window);
                x += w + 10;
            }
        }
        using var street = PropPaint.FillPaint(Palette.Hex("#1C1538"));
        canvas.DrawRect(0, Height - 300, Width, 300, street);
        Scatter(canvas, 7, 14, (x, y, s, i) => PropPaint.Glow(canvas, x, y, 50 * s, Palette.Hex(i % 2 == 0 ? "#FF7FB0" : "#7FD3FF"), 0.55f), Height - 280, Height - 40);
    }

    private static void Snow(SKCanvas canvas)
    {
        Sky(canvas, Height, "#8FB8F0", "#CFE3FF", "#F2F7FF");
        Ground(canvas, 1300, "#FFFFFF", 90);
        // Christmas tree.
        for (var k = 0; k < 3; k++)
        {
            using var tier = new SKPath();
            // The tiers start at 620, 800 and 980 with half widths of 170, 240 and 310. Each is
            // over 300 high, so a lower tier overlaps the one above by at least 120.
            var top = 620 + k * 180f;
            var half = 170 + k * 70f;
            tier.MoveTo(800, top);
            tier.LineTo(800 + half, top + 300);
            tier.QuadTo(800, top + 340, 800 - half, top + 300);
            tier.Close();
            PropPaint.Blob(canvas, tier, Palette.Hex("#3FA55B"), 7, 0.3f);
        }
        using var trunk = Shapes.RoundRect(770, 1240, 60, 90, 10);
        PropPaint.Blob(canvas, trunk, Palette.Hex("#8B5A3C"), 5, 0);
        using var star = Shapes.Star(800, 600, 70, 32, 5, 0.4f);
        PropPaint.Blob(canvas, star, Palette.Hex("#FFD23F"), 6);
        // The sideways spread grows with the distance below y 600, like the tree itself: up to 48
        // either way at y 760 and 180 at y 1200. The size factor is ignored, so all baubles have
        // radius 16.
        Scatter(canvas, 8, 16, (x, y, s, i) => PropPaint.Sphere(canvas, 800 + (x / Width - 0.5f) * 360 * (y - 600) / 600, y, 16,
            Palette.Hex(i % 3 == 0 ? "#E5323E" : i % 3 == 1 ? "#FFC83D" : "#4FA8FF"), 3), 760, 1200);
        // Snowman.
        PropPaint.Sphere(canvas, 260, 1420, 150, Palette.Hex("#FFFFFF"), 5);
        // The head's lower edge at 1295 dips into the body, whose top is at 1270; the scarf from
        // 1270 to 1310 covers that seam.
        PropPaint.Sphere(canvas, 260, 1190, 105, Palette.Hex("#FFFFFF"), 5);
        using var eye = PropPaint.FillPaint(Palette.Hex("#3A3350"));
        canvas.DrawCircle(225, 1170, 12, eye);
        canvas.DrawCircle(295, 1170, 12, eye);
        using var nose = new SKPath();
        nose.MoveTo(260, 1195);
        nose.LineTo(330, 1210);
        nose.LineTo(260, 1215);
        nose.Close();
        PropPaint.Blob(canvas, nose, Palette.Hex("#FF8A3D"), 3, 0);
        using var scarf = Shapes.RoundRect(160, 1270, 200, 40, 20);
        PropPaint.Blob(canvas, scarf, Palette.Hex("#E5323E"), 5, 0.3f);
        // Falls over the whole canvas and comes last, so flakes also drift in front of the tree
        // and the snowman.
        Scatter(canvas, 9, 90, (x, y, s, i) => PropPaint.Glow(canvas, x, y, 14 * s, SKColors.White, 0.95f));
    }

    private static void Stage(SKCanvas canvas)
    {
        Sky(canvas, Height, "#3A1F5C", "#6B2F7F", "#2A1747");
        for (var k = 0; k < 5; k++)
        {
            var x = 100 + k * 220f;
            using var beam = new SKPath();
            beam.MoveTo(x - 20, 0);
            beam.LineTo(x + 20, 0);
            // The foot of each beam is pulled to 0.3 of the lamp's distance from the middle. The
            // lamp at x 100 aims at 540 - 132 = 408, and its beam widens from 40 to 440 units.
            beam.LineTo(Width / 2f + (x - Width / 2f) * 0.3f + 220, 1500);
            beam.LineTo(Width / 2f + (x - Width / 2f) * 0.3f - 220, 1500);
            beam.Close();
            using var light = PropPaint.FillPaint(SKColors.White);
            var color = Palette.Hex(k % 2 == 0 ? "#FFE9A8" : "#FFB8E0");
            light.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 1500),
                new[] { Palette.WithAlpha(color, 0.55f), Palette.WithAlpha(color, 0.05f) }, null, SKShaderTileMode.Clamp);
            canvas.DrawPath(beam, light);
            PropPaint.Sphere(canvas, x, 30, 34, Palette.Hex("#D8DEEA"), 4);
        }
        // Painted after the beams to hide their cut ends at y 1500. Even at x 188, the outermost
        // foot, the ellipse's edge is already at about 1478.
        using var floor = Shapes.Ellipse(SKRect.Create(-100, 1420, Width + 200, 700));
        PropPaint.Gradient(canvas, floor, Palette.Hex("#8A4FA8"), Palette.Hex("#4A2466"));
        PropPaint.Glow(canvas, Width / 2f, 1520, 420, Palette.Hex("#FFE9F6"), 0.6f);
        Scatter(canvas, 10, 40, (x, y, s, i) => PropPaint.Sparkle(canvas, x, y, 14 * s, Palette.Hex(i % 2 == 0 ? "#FFFFFF" : "#FFE066"), 0.9f), 0, 1400);
        // Side is -1 for the left curtain and 1 for the right. Subtracting side times a distance
        // moves inward from either edge, so one set of numbers gives two mirrored curtains,
        // painted over the outer lamps.
        for (var side = -1; side <= 1; side += 2)
        {
            using var curtain = new SKPath();
            var edge = side < 0 ? 0f : Width;
            curtain.MoveTo(edge, 0);
            curtain.LineTo(edge - side * 200, 0);
            curtain.QuadTo(edge - side * 40, 900, edge - side * 140, Height);
            curtain.LineTo(edge, Height);
            curtain.Close();
            PropPaint.Blob(canvas, curtain, Palette.Hex("#D8324F"), 8, 0.3f);
        }
    }

    private static void Hearts(SKCanvas canvas)
    {
        Sky(canvas, Height, "#FFD1E3", "#FFB3CF", "#FF9EC2");
        Scatter(canvas, 11, 34, (x, y, s, i) =>
        {
            using var heart = Shapes.Heart(x, y, 130 * s);
            var color = Palette.Hex(i % 3 == 0 ? "#FF5F8F" : i % 3 == 1 ? "#FFFFFF" : "#FF87B0");
            // Larger hearts are more opaque: size 0.5 gives alpha 0.5, and sizes near 1.5 approach
            // 0.8.
            PropPaint.Fill(canvas, heart, Palette.WithAlpha(color, 0.5f + 0.3f * (s - 0.5f)));
        });
        PropPaint.Glow(canvas, Width / 2f, 860, 600, SKColors.White, 0.55f);
        using var big = Shapes.Heart(Width / 2f, 820, 700);
        PropPaint.Fill(canvas, big, Palette.WithAlpha(SKColors.White, 0.35f));
        PropPaint.Stroke(canvas, big, Palette.WithAlpha(SKColors.White, 0.8f), 14);
    }

    private static void StarryNight(SKCanvas canvas)
    {
        Sky(canvas, Height, "#1B2152", "#3B3A8A", "#7A5BB8");
        Scatter(canvas, 12, 120, (x, y, s, i) => PropPaint.Glow(canvas, x, y, 6 * s, SKColors.White, 0.9f));
        Scatter(canvas, 13, 18, (x, y, s, i) =>
        {
            using var star = Shapes.Star(x, y, 30 * s, 13 * s, 5, 0.45f);
            PropPaint.Blob(canvas, star, Palette.Hex("#FFE066"), 3, 0.5f);
        }, 0, 1500);
        Charms.Draw(canvas, Charm.Moon, 260, 240, 260, Palette.Hex("#FFF1B8"));
        // The low clouds come last and are translucent, so the sky and stars behind them stay
        // faintly visible.
        Cloud(canvas, 700, 1500, 2.2f, 0.55f);
        Cloud(canvas, 200, 1700, 2.6f, 0.6f);
    }

    private static void Candy(SKCanvas canvas)
    {
        using (var bg = PropPaint.FillPaint(Palette.Hex("#FFF0F6")))
            canvas.DrawRect(0, 0, Width, Height, bg);
        canvas.Save();
        canvas.RotateDegrees(-20, Width / 2f, Height / 2f);
        // Stripes 80 wide with gaps of 100. They extend far beyond the canvas because its corners,
        // seen in the turned coordinates, lie up to 1087 above or below the centre, more than the
        // plain half height of 960.
        using (var stripe = PropPaint.FillPaint(Palette.Hex("#FFC4DC")))
            for (var x = -1200f; x < Width + 1200; x += 180)
                canvas.DrawRect(x, -600, 80, Height + 1200, stripe);
        // Ends the tilt before the sweets are scattered, so their positions refer to the upright
        // canvas.
        canvas.Restore();
        Scatter(canvas, 14, 18, (x, y, s, i) =>
        {
            var colors = new[] { "#FF7FB0", "#7FD3FF", "#FFE066", "#9BE37A", "#B58CFF" };
            var c = Palette.Hex(colors[i % colors.Length]);
            PropPaint.Sphere(canvas, x, y, 50 * s, c, 5);
            using var swirl = PropPaint.StrokePaint(Palette.WithAlpha(SKColors.White, 0.8f), 8 * s);
            canvas.DrawArc(SKRect.Create(x - 28 * s, y - 28 * s, 56 * s, 56 * s), 0, 250, false, swirl);
        });
        PropPaint.Glow(canvas, Width / 2f, 900, 560, SKColors.White, 0.6f);
    }

    private static void Underwater(SKCanvas canvas)
    {
        Sky(canvas, Height, "#6FE0F5", "#2FA8D8", "#1D6FB0");
        for (var k = 0; k < 5; k++)
        {
            using var ray = new SKPath();
            var x = 100 + k * 230f;
            ray.MoveTo(x, 0);
            ray.LineTo(x + 90, 0);
            ray.LineTo(x + 260, 1400);
            ray.LineTo(x + 120, 1400);
            ray.Close();
            PropPaint.Fill(canvas, ray, Palette.WithAlpha(SKColors.White, 0.1f));
        }
        // Covers nothing of the light rays, which end at y 1400, but must precede the weeds so
        // that they stand in front of the sand.
        Ground(canvas, 1600, "#F5D9A0", 50);
        for (var k = 0; k < 6; k++)
        {
            var x = 60 + k * 190f;
            using var weed = new SKPath();
            weed.MoveTo(x, Height);
            // Rooted at the canvas bottom, with tips alternating between y 1300 and 1420.
            weed.CubicTo(x - 60, 1600, x + 60, 1450, x, 1300 + (k % 2) * 120);
            PropPaint.Stroke(canvas, weed, Palette.Hex("#2E9A5B"), 34);
            PropPaint.Stroke(canvas, weed, Palette.Hex("#4FC37A"), 22);
        }
        Scatter(canvas, 15, 40, (x, y, s, i) =>
        {
            using var ring = PropPaint.StrokePaint(Palette.WithAlpha(SKColors.White, 0.7f), 4);
            canvas.DrawCircle(x, y, 16 * s, ring);
            PropPaint.Shine(canvas, x - 5 * s, y - 6 * s, 10 * s);
        }, 0, 1500);
        Charms.Draw(canvas, Charm.Star, 850, 1720, 130, Palette.Hex("#FF8A5C"));
        Charms.Draw(canvas, Charm.Shell, 240, 1760, 120, Palette.Hex("#FFB4CF"));
    }

    private static void Blossom(SKCanvas canvas)
    {
        Sky(canvas, Height, "#FFF3F8", "#FFE1EE", "#E9F6FF");
        using var branch = new SKPath();
        branch.MoveTo(-20, 300);
        branch.CubicTo(300, 260, 520, 420, 760, 300);
        // The twig is a second contour of the same path. Stroking both together, first dark and
        // then light, keeps a dark edge from crossing the fork.
        branch.MoveTo(300, 300);
        branch.QuadTo(420, 160, 560, 120);
        PropPaint.Stroke(canvas, branch, Palette.Hex("#7A4A3A"), 34);
        PropPaint.Stroke(canvas, branch, Palette.Hex("#9C6450"), 22);
        // Squeezes the full-canvas scatter into the branch's area: x from 0 to 810 and y from 120
        // to 420.
        Scatter(canvas, 16, 22, (x, y, s, i) => Charms.Draw(canvas, Charm.Flower, x * 0.75f, 120 + (y / Height) * 300, 80 * s,
            Palette.Hex(i % 2 == 0 ? "#FFB7D0" : "#FFD3E3")));
        Scatter(canvas, 17, 50, (x, y, s, i) =>
        {
            canvas.Save();
            // Turns each petal around its own centre; steps of 37 degrees give neighbours in the
            // sequence clearly different angles.
            canvas.RotateDegrees(i * 37, x, y);
            using var petal = Shapes.Ellipse(SKRect.Create(x - 16 * s, y - 10 * s, 32 * s, 20 * s));
            PropPaint.Fill(canvas, petal, Palette.WithAlpha(Palette.Hex("#FF9EC4"), 0.75f));
            canvas.Restore();
        }, 400, Height);
        // Painted last, so the grass covers petals that landed below its horizon.
        Ground(canvas, 1560, "#B8E6A0", 60);
    }

    private static void Rainbow(SKCanvas canvas)
    {
        Sky(canvas, Height, "#8FD6FF", "#D2F0FF", "#FFF1FA");
        var colors = new[] { "#FF6B8B", "#FFB347", "#FFE35C", "#6FE3A5", "#63B8FF", "#B58CFF" };
        for (var k = 0; k < colors.Length; k++)
        {
            using var arc = PropPaint.StrokePaint(Palette.WithAlpha(Palette.Hex(colors[k]), 0.85f), 56);
            arc.StrokeCap = SKStrokeCap.Butt;
            // The radius shrinks by exactly the stroke width, so the translucent bands touch
            // without overlapping: the first covers 672 to 728, the next 616 to 672.
            var r = 700 - k * 56f;
            canvas.DrawArc(SKRect.Create(Width / 2f - r, 1150 - r, 2 * r, 2 * r), 180, 180, false, arc);
        }
        // These two clouds sit on the line where the arcs end, at y 1150, and hide the flat ends
        // that fall inside the canvas.
        Cloud(canvas, 150, 1150, 1.8f);
        Cloud(canvas, 930, 1150, 1.8f);
        Cloud(canvas, 540, 300, 1.2f);
        Ground(canvas, 1500, "#9ADB7A", 70);
        Scatter(canvas, 18, 20, (x, y, s, i) => PropPaint.Sparkle(canvas, x, y, 16 * s, SKColors.White), 0, 1300);
    }
}
