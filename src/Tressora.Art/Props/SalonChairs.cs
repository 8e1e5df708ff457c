/*
 * Paints one salon chair on a 600×760 canvas from a design record that holds the kind of back, two
 * colours and a Christmas flag. Draw lays down the shadow, foot and pole that the designs share,
 * then hands over to the painter for that kind of back, which adds the back, the arms and the seat
 * cushion. Later shapes cover earlier ones, so the order of calls decides what stands in front.
 * Coordinates are fixed, with the two arms mirrored about x = 300. SalonArt picks designs from All
 * by decoration id, so reordering that array changes which chair an id shows.
 */
using SkiaSharp;
using Tressora.Art.Kit;

namespace Tressora.Art.Props;

/// <summary>
/// A new value needs its own case in SalonChairs.Draw: the switch there has no default, so without
/// one only the shadow, foot and pole appear.
/// </summary>
internal enum ChairBack { Tufted, Shell, Channels, Throne, Cloud }

/// <summary>One salon chair: the shape of its back and arms, its upholstery and the metal of its pole.</summary>
internal sealed record SalonChairDesign(ChairBack Back, SKColor Seat, SKColor Metal, bool Christmas = false);

/// <summary>
/// The salon chairs, 600×760 with the middle of the seat at (300, 471): every design shares the pole, the foot and the
/// seat height (the customer sits at the same place on all of them) and differs in its back, arms and colours.
/// </summary>
internal static class SalonChairs
{
    /// <summary>Chairs by decoration id.</summary>
    public static readonly SalonChairDesign[] All =
    {
        new(ChairBack.Tufted, Palette.Hex("#FF7FB0"), Palette.Hex("#D8DEEA")),
        new(ChairBack.Tufted, Palette.Hex("#E0455A"), Palette.Hex("#D8DEEA"), Christmas: true),
        new(ChairBack.Shell, Palette.Hex("#5CCFE0"), Palette.Hex("#F4E6CC")),
        new(ChairBack.Channels, Palette.Hex("#35C2B0"), Palette.Hex("#D8DEEA")),
        new(ChairBack.Throne, Palette.Hex("#8E4FD0"), Palette.Hex("#F5C453")),
        new(ChairBack.Cloud, Palette.Hex("#C9B6FF"), Palette.Hex("#FFC4DE")),
    };

    public static void Draw(SKCanvas canvas, SalonChairDesign d)
    {
        PropPaint.SoftShadow(canvas, 300, 736, 200, 22, 0.3f);
        using var foot = Shapes.Ellipse(SKRect.Create(150, 690, 300, 56));
        PropPaint.Blob(canvas, foot, d.Metal, 5, 0.5f);
        // The pole runs from y 520 to 710. Its top 30 px disappear behind the cushion, which ends
        // at 550, and its lower end overlaps the foot, which starts at 690, so no gap shows at
        // either joint.
        using var pole = Shapes.RoundRect(276, 520, 48, 190, 16);
        PropPaint.Blob(canvas, pole, d.Metal, 5, 0.7f);
        switch (d.Back)
        {
            case ChairBack.Tufted:
                Tufted(canvas, d);
                break;
            case ChairBack.Shell:
                Shell(canvas, d);
                break;
            case ChairBack.Channels:
                Channels(canvas, d);
                break;
            case ChairBack.Throne:
                Throne(canvas, d);
                break;
            case ChairBack.Cloud:
                Cloud(canvas, d);
                break;
        }
        // These extras must follow the switch, because the cushion is painted inside it and would
        // cover the trim. The trim spans y 512 to 528, within the cushion's 440 to 550, so it fits
        // whichever back the design uses.
        if (d.Christmas)
        {
            Charms.Draw(canvas, Charm.Bow, 300, -4, 110, Palette.Hex("#3FA55B"));
            using var trim = PropPaint.StrokePaint(SKColors.White, 16);
            canvas.DrawLine(140, 520, 460, 520, trim);
        }
    }

    /// <summary>
    /// The back painters call this after their arms, so the cushion overlaps the inner edges of the
    /// arms and most of the back's lower edge. It covers y 440 to 550, which keeps the picture's
    /// pivot (0.62 × 760, about 471) on the seat; moving it would shift the customer's place on
    /// every design.
    /// </summary>
    private static void Cushion(SKCanvas canvas, SKColor color, float radius = 50)
    {
        using var cushion = Shapes.RoundRect(90, 440, 420, 110, radius);
        PropPaint.Blob(canvas, cushion, color, 6, 0.45f);
    }

    private static void Tufted(SKCanvas canvas, SalonChairDesign d)
    {
        var seat = d.Seat;
        using var back = new SKPath();
        back.AddRoundRect(SKRect.Create(70, 20, 460, 480), 150, 150);
        PropPaint.Blob(canvas, back, seat, 7, 0.45f);
        // The seam repeats the outline of the back about 30 px further in, with the corner radius
        // cut from 150 to 124 so that the two curves stay roughly parallel.
        using var inner = new SKPath();
        inner.AddRoundRect(SKRect.Create(104, 52, 392, 420), 124, 124);
        PropPaint.Stroke(canvas, inner, Palette.WithAlpha(Palette.Darken(seat, 0.2f), 0.6f), 6);
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
                PropPaint.Sphere(canvas, 200 + col * 100, 140 + row * 100, 9, Palette.Darken(seat, 0.15f), 2);
        // The loop runs twice, for -1 (left) and 1 (right). The left arm covers x 20 to 120 and
        // the right one 480 to 580, both 180 px from the centre line at their inner edge.
        for (var side = -1; side <= 1; side += 2)
        {
            using var arm = Shapes.RoundRect(side < 0 ? 20 : 480, 360, 100, 170, 44);
            PropPaint.Blob(canvas, arm, Palette.Darken(seat, 0.04f), 6, 0.4f);
        }
        Cushion(canvas, Palette.Lighten(seat, 0.06f));
    }

    /// <summary>A scallop shell fanning up from the seat, ribbed, with a pearl at its hinge.</summary>
    private static void Shell(SKCanvas canvas, SalonChairDesign d)
    {
        var seat = d.Seat;
        const float cx = 300f, cy = 470f, rx = 250f, ry = 418f;
        const int lobes = 7;
        // Gives a point on an ellipse around the hinge, moved in or out by scale. Since y grows
        // downward, angles between 180 and 360 lie above the hinge: 270 degrees gives (300, 52),
        // the top of the fan.
        SKPoint At(float degrees, float scale = 1f)
        {
            var a = degrees * MathF.PI / 180f;
            return new SKPoint(cx + MathF.Cos(a) * rx * scale, cy + MathF.Sin(a) * ry * scale);
        }
        using var shell = new SKPath();
        const float from = 186f, to = 354f, step = (to - from) / lobes;
        shell.MoveTo(cx, cy);
        shell.LineTo(At(from));
        // Each lobe spans 168 / 7 = 24 degrees. Its ends lie on the ellipse and its control point
        // at 1.1 times the radius, so the edge bulges to about 1.04 in the middle and falls back
        // to a notch. The middle lobe has its control at 270 degrees and peaks near y 36.
        for (var k = 0; k < lobes; k++)
            shell.QuadTo(At(from + step * (k + 0.5f), 1.1f), At(from + step * (k + 1)));
        shell.Close();
        PropPaint.Blob(canvas, shell, seat, 7, 0.45f);
        // Ribs run to the six notches between lobes, hence k from 1, and stop at 0.94 so they stay
        // inside the outline. Their common start at y 450 is hidden later by the cushion and the
        // pearl.
        using (var rib = PropPaint.StrokePaint(Palette.WithAlpha(Palette.Darken(seat, 0.22f), 0.6f), 6))
            for (var k = 1; k < lobes; k++)
            {
                var p = At(from + step * k, 0.94f);
                canvas.DrawLine(cx, cy - 20, p.X, p.Y, rib);
            }
        using (var rim = PropPaint.StrokePaint(Palette.WithAlpha(SKColors.White, 0.6f), 8))
            for (var k = 0; k < lobes; k++)
            {
                var p = At(from + step * (k + 0.5f), 0.93f);
                canvas.DrawCircle(p.X, p.Y, 6, rim);
            }
        for (var side = -1; side <= 1; side += 2)
        {
            using var arm = Shapes.Ellipse(SKRect.Create(side < 0 ? 24 : 446, 380, 130, 150));
            PropPaint.Blob(canvas, arm, Palette.Lighten(seat, 0.1f), 6, 0.45f);
        }
        Cushion(canvas, Palette.Hex("#F7EEFA"), 55);
        // Painted after the cushion because the pearl, centred at y 446, straddles the cushion's
        // top edge at 440.
        PropPaint.Sphere(canvas, cx, 446, 26, Palette.Hex("#FFF4FA"), 3);
    }

    /// <summary>A diner booth back: rolled vinyl channels inside chrome piping, chrome arm rails.</summary>
    private static void Channels(SKCanvas canvas, SalonChairDesign d)
    {
        var seat = d.Seat;
        using var back = Shapes.RoundRect(80, 40, 440, 460, 70);
        PropPaint.Blob(canvas, back, d.Metal, 7, 0.5f);
        // The back is filled with the metal colour first, and the channels leave parts of it bare
        // as piping. Each is 92 px wide on a 100 px step, so 8 px show between neighbours and 24
        // px around the group.
        for (var k = 0; k < 4; k++)
        {
            using var channel = Shapes.RoundRect(104 + k * 100, 64, 92, 412, 44);
            PropPaint.Blob(canvas, channel, seat, 4, 0.5f);
        }
        for (var side = -1; side <= 1; side += 2)
        {
            var x = side < 0 ? 30f : 486f;
            using var post = Shapes.RoundRect(x + 30, 400, 24, 130, 12);
            PropPaint.Blob(canvas, post, d.Metal, 4, 0.6f);
            // The rail is painted over the top 12 px of its post. Its colour is fixed here and
            // does not follow the design's metal.
            using var rail = Shapes.RoundRect(x, 372, 84, 40, 20);
            PropPaint.Blob(canvas, rail, Palette.Hex("#EE5565"), 5, 0.5f);
        }
        Cushion(canvas, seat, 40);
        using var piping = PropPaint.StrokePaint(Palette.WithAlpha(SKColors.White, 0.75f), 8);
        canvas.DrawLine(130, 462, 470, 462, piping);
    }

    /// <summary>A tall velvet throne back with a gold frame, diamond tufting and a crown on top; gold scroll arms.</summary>
    private static void Throne(SKCanvas canvas, SalonChairDesign d)
    {
        var seat = d.Seat;
        using var frame = ThronePath(56, 60, 488, 440);
        PropPaint.Blob(canvas, frame, d.Metal, 7, 0.5f);
        using var velvet = ThronePath(86, 92, 428, 400);
        PropPaint.Gradient(canvas, velvet, Palette.Lighten(seat, 0.2f), Palette.Darken(seat, 0.15f));
        // The tufting lines run well past the velvet, so the clip trims them to its shape. It is
        // lifted again before the velvet is outlined, or the outer half of that stroke would be
        // cut off.
        canvas.Save();
        canvas.ClipPath(velvet, SKClipOperation.Intersect, true);
        using (var tuft = PropPaint.StrokePaint(Palette.WithAlpha(Palette.Darken(seat, 0.3f), 0.5f), 4))
            for (var x = -200f; x < 700; x += 80)
            {
                canvas.DrawLine(x, 60, x + 440, 500, tuft);
                canvas.DrawLine(x + 440, 60, x, 500, tuft);
            }
        // Rows of studs are staggered by half a step. At y 180, 180 / 80 % 2 is 0.25 and the row
        // starts at x 120; at y 260 it is 1.25 and the row starts at x 160.
        for (var x = 140f; x < 480; x += 80)
            for (var y = 180f; y < 460; y += 80)
                PropPaint.Sphere(canvas, x + (y / 80 % 2 < 1 ? 0 : 40) - 20, y, 7, d.Metal, 1.5f);
        canvas.Restore();
        PropPaint.Stroke(canvas, velvet, Palette.Outline(seat), 5);
        SalonRooms.Crown(canvas, 300, 112, d.Metal);
        for (var side = -1; side <= 1; side += 2)
        {
            var x = side < 0 ? 18f : 472f;
            using var arm = Shapes.RoundRect(x, 370, 110, 160, 36);
            PropPaint.Blob(canvas, arm, seat, 6, 0.4f);
            using var scroll = Shapes.RoundRect(x - 6, 352, 122, 46, 23);
            PropPaint.Blob(canvas, scroll, d.Metal, 5, 0.55f);
            PropPaint.Sphere(canvas, side < 0 ? x + 4 : x + 106, 375, 18, d.Metal, 3);
        }
        Cushion(canvas, Palette.Lighten(seat, 0.1f));
        using var braid = PropPaint.StrokePaint(d.Metal, 8);
        // The paint has round caps, which add 4 px to each end of a dash: 10 on and 12 off show as
        // beads 18 px long with 4 px between them.
        braid.PathEffect = SKPathEffect.CreateDash(new[] { 10f, 12f }, 0);
        canvas.DrawLine(120, 540, 480, 540, braid);
    }

    /// <summary>
    /// Builds the symmetric outline used for both the frame and the velvet inside it; the caller
    /// disposes of the path. The sides rise straight to 0.35 of the height and flow smoothly into
    /// the curves. The curves arrive at the middle from below on both sides, so they meet in a
    /// point slightly above y: for the frame, 60 - 0.02 × 440, about 51.
    /// </summary>
    private static SKPath ThronePath(float x, float y, float w, float h)
    {
        var p = new SKPath();
        var mid = x + w / 2f;
        p.MoveTo(x, y + h);
        p.LineTo(x, y + h * 0.35f);
        p.CubicTo(x, y + h * 0.05f, mid - w * 0.25f, y + h * 0.12f, mid, y - h * 0.02f);
        p.CubicTo(mid + w * 0.25f, y + h * 0.12f, x + w, y + h * 0.05f, x + w, y + h * 0.35f);
        p.LineTo(x + w, y + h);
        p.Close();
        return p;
    }

    /// <summary>A puffy cloud back with star buttons and round cloud arms.</summary>
    private static void Cloud(SKCanvas canvas, SalonChairDesign d)
    {
        var seat = d.Seat;
        using var cloud = new SKPath();
        cloud.AddCircle(170, 250, 110);
        cloud.AddCircle(300, 160, 140);
        cloud.AddCircle(430, 250, 110);
        cloud.AddCircle(180, 390, 110);
        cloud.AddCircle(420, 390, 110);
        cloud.AddRect(SKRect.Create(160, 220, 280, 280));
        // Simplify merges the overlapping circles and the rectangle into one contour. Without it
        // the outline stroke would also trace the edges inside the cloud. An empty path stands in
        // when it returns null. The arms below do the same.
        using var union = cloud.Simplify() ?? new SKPath();
        PropPaint.Blob(canvas, union, Palette.Lighten(seat, 0.15f), 7, 0.5f);
        for (var k = 0; k < 5; k++)
        {
            var (x, y) = k switch { 0 => (300f, 190f), 1 => (200f, 290f), 2 => (400f, 290f), 3 => (250f, 390f), _ => (350f, 390f) };
            using var star = Shapes.Star(x, y, 22, 10, 5, 0.5f);
            PropPaint.Blob(canvas, star, Palette.Hex("#FFE066"), 3, 0.5f);
        }
        for (var side = -1; side <= 1; side += 2)
        {
            using var arm = new SKPath();
            var x = side < 0 ? 80f : 520f;
            arm.AddCircle(x, 420, 62);
            arm.AddCircle(x, 490, 54);
            using var armUnion = arm.Simplify() ?? new SKPath();
            PropPaint.Blob(canvas, armUnion, Palette.Lighten(seat, 0.25f), 6, 0.45f);
        }
        // The cushion colour is written out here, so changing the design's metal, which has the
        // same value, leaves the cushion as it is.
        Cushion(canvas, Palette.Hex("#FFC4DE"), 55);
        PropPaint.Sparkle(canvas, 130, 150, 26, SKColors.White, 0.9f);
    }
}
