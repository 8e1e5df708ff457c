/*
 * Composes each tool from overlapping vector shapes painted back to front, so the order of the
 * statements is the depth order. Body colours, corner radii and trim come from the ToolFamily
 * argument; ToolTrim's Knob and Band draw nothing for the plain set, so the painters call them
 * without a test and check Kind themselves only to choose a colour or an extra line. The methods
 * keep no state between calls. Tilted tools rotate the canvas between Save and Restore: shapes
 * inside that pair use upright tool coordinates and turn together, while shapes outside it sit
 * directly in the box.
 */
using SkiaSharp;
using Tressora.Art.Kit;

namespace Tressora.Art.Props.Tools;

/// <summary>
/// The twelve salon tools (their pictures are <see cref="ToolPictures"/>) in a 200×200 box, standing as they rest in the tray. Each keeps
/// its silhouette in every family; the family sets colours, roundness and trim.
/// </summary>
internal static class ToolPainters
{
    /// <summary>
    /// Each public tool method matches this signature, so they are interchangeable as method
    /// groups; CurlingIron needs two more arguments and is reached through its two wrappers.
    /// </summary>
    public delegate void Painter(SKCanvas canvas, ToolFamily family);

    public static void Shampoo(SKCanvas canvas, ToolFamily f)
    {
        // The family scales the radius 30 and caps it at half the smaller side: candy asks for 30
        // × 1.6 = 48 and gets 44 (half of 88), luxe gets 13.5.
        using var body = f.RoundRect(56, 72, 88, 118, 30);
        PropPaint.Blob(canvas, body, f.Main, 5);
        // Must come before the neck and label: the band spans the whole body, and the later shapes
        // have to cover it.
        ToolTrim.Band(canvas, f, body);
        using var neck = f.RoundRect(84, 52, 32, 24, 6);
        PropPaint.Blob(canvas, neck, f.Cream, 4, 0);
        using var pump = new SKPath();
        pump.AddRoundRect(SKRect.Create(92, 26, 16, 30), 5, 5);
        pump.AddRoundRect(SKRect.Create(74, 16, 58, 16), 8, 8);
        pump.AddRoundRect(SKRect.Create(40, 20, 40, 10), 5, 5);
        // The three pump pieces overlap, and merging them leaves one outer contour, so no outline
        // runs through the joints. Simplify returns null when it fails; the empty path then keeps
        // null out of Blob.
        using var pumpUnion = pump.Simplify() ?? new SKPath();
        PropPaint.Blob(canvas, pumpUnion, f.Kind == ToolTrimKind.Plain ? Palette.Hex("#F3F4FA") : f.Metal, 4, 0.3f);
        ToolTrim.Knob(canvas, f, 132, 24, 9);
        using var label = f.RoundRect(66, 104, 68, 56, 14);
        PropPaint.Blob(canvas, label, f.Cream, 3, 0);
        PropPaint.Sphere(canvas, 90, 126, 12, f.Accent, 2);
        PropPaint.Sphere(canvas, 112, 140, 8, Palette.Lighten(f.Accent, 0.3f), 2);
        PropPaint.Sphere(canvas, 108, 116, 6, Palette.Lighten(f.Main, 0.3f), 1.5f);
    }

    public static void Shower(SKCanvas canvas, ToolFamily f)
    {
        // Painted before the rotation and before the handle, so the hose stays in box coordinates
        // and its start is hidden: (128, 168) corresponds to about (90, 173) in the tilted
        // handle's own coordinates, inside its outline. The 16-wide stroke under the 10-wide one
        // leaves a 3-unit rim on each side.
        using var hose = new SKPath();
        hose.MoveTo(128, 168);
        hose.CubicTo(150, 196, 186, 180, 190, 150);
        PropPaint.Stroke(canvas, hose, Palette.Outline(f.Metal, 0.45f), 16);
        PropPaint.Stroke(canvas, hose, f.Metal, 10);
        canvas.Save();
        canvas.RotateDegrees(-30, 100, 100);
        using var handle = f.RoundRect(86, 86, 28, 100, 14);
        PropPaint.Blob(canvas, handle, f.Kind == ToolTrimKind.Plain ? f.Metal : f.Main, 5);
        ToolTrim.Band(canvas, f, handle);
        using var head = Shapes.Circle(100, 62, 50);
        PropPaint.Blob(canvas, head, f.Metal, 5);
        using var face = Shapes.Circle(100, 62, 36);
        PropPaint.Gradient(canvas, face, Palette.Lighten(f.Accent, 0.35f), f.Accent);
        PropPaint.Stroke(canvas, face, Palette.Outline(f.Accent, 0.35f), 3);
        using var hole = PropPaint.FillPaint(Palette.Outline(f.Accent, 0.35f));
        for (var ring = 0; ring < 3; ring++)
        {
            // Rings hold 1, 6 and 12 holes at radii 0, 12 and 24. The centre needs its own case
            // because 0 × 6 would draw no hole there. The outermost holes reach 24 + 3.2 = 27.2,
            // well inside the face's radius of 36.
            var n = ring == 0 ? 1 : ring * 6;
            for (var i = 0; i < n; i++)
            {
                var a = i * MathF.PI * 2 / n;
                canvas.DrawCircle(100 + MathF.Cos(a) * ring * 12, 62 + MathF.Sin(a) * ring * 12, 3.2f, hole);
            }
        }
        ToolTrim.Knob(canvas, f, 100, 176, 8);
        canvas.Restore();
        // Comes after Restore, so it is placed in box coordinates. The tilt has moved the head's
        // centre from (100, 62) to about (81, 67), which puts this point on the head's upper left;
        // changing the angle means moving it too.
        PropPaint.Shine(canvas, 62, 42, 22, -50);
    }

    public static void Towel(SKCanvas canvas, ToolFamily f)
    {
        // A rolled towel on top of a folded one.
        using var folded = f.RoundRect(22, 112, 156, 70, 22);
        PropPaint.Blob(canvas, folded, f.Accent, 5, 0.35f);
        using (var stripe = PropPaint.StrokePaint(Palette.WithAlpha(f.Kind == ToolTrimKind.Luxe ? f.Trim : SKColors.White, 0.85f), 8))
        {
            // Butt caps stop the stripe at 26 and 174, just inside the towel. Round caps would add
            // 4 units at each end and reach its edges at 22 and 178.
            stripe.StrokeCap = SKStrokeCap.Butt;
            canvas.DrawLine(26, 160, 174, 160, stripe);
        }
        using var roll = f.RoundRect(30, 50, 140, 70, 35);
        PropPaint.Blob(canvas, roll, f.Main, 5, 0.4f);
        ToolTrim.Band(canvas, f, roll);
        // Painted after the roll's band so that the end face covers the band's right part.
        using var end = Shapes.Ellipse(SKRect.Create(124, 52, 46, 66));
        PropPaint.Blob(canvas, end, Palette.Lighten(f.Main, 0.15f), 5, 0);
        // Both ovals share the centre (147, 85). With forceMoveTo false, ArcTo joins the pieces by
        // straight lines: from the centre out to the small arc, then from its end at 300° out to
        // the larger arc at the same angle. Keep the second start angle equal to the first sweep,
        // or the step between them will cut across the spiral.
        using var spiral = new SKPath();
        spiral.MoveTo(147, 85);
        spiral.ArcTo(SKRect.Create(137, 72, 20, 26), 0, 300, false);
        spiral.ArcTo(SKRect.Create(131, 64, 32, 42), 300, 200, false);
        PropPaint.Stroke(canvas, spiral, f.Kind == ToolTrimKind.Luxe ? f.Trim : Palette.Outline(f.Main, 0.3f), 3.5f);
        using (var stripe = PropPaint.StrokePaint(Palette.WithAlpha(f.Kind == ToolTrimKind.Luxe ? f.Trim : SKColors.White, 0.85f), 7))
            canvas.DrawLine(70, 54, 70, 116, stripe);
        ToolTrim.Knob(canvas, f, 44, 146, 10);
    }

    public static void Dryer(SKCanvas canvas, ToolFamily f)
    {
        canvas.Save();
        canvas.RotateDegrees(-10, 100, 100);
        using var handle = new SKPath();
        handle.MoveTo(78, 96);
        handle.LineTo(110, 96);
        handle.LineTo(104, 184);
        handle.QuadTo(90, 194, 74, 184);
        handle.Close();
        PropPaint.Blob(canvas, handle, Palette.Darken(f.Main, 0.05f), 5);
        using var button = f.RoundRect(84, 120, 16, 26, 8);
        PropPaint.Blob(canvas, button, f.Accent, 3, 0.3f);
        // Covers the top of the handle, which starts at y 96 while the barrel reaches down to 112,
        // so the joint needs no exact fit. The radius is half the height, giving round ends except
        // in luxe, where 35 × 0.45 = 15.75.
        using var barrel = f.RoundRect(40, 42, 146, 70, 35);
        PropPaint.Blob(canvas, barrel, f.Main, 5);
        ToolTrim.Band(canvas, f, barrel);
        using var nozzle = f.RoundRect(166, 52, 28, 50, 10);
        PropPaint.Blob(canvas, nozzle, f.Dark, 4, 0.3f);
        using var back = Shapes.Circle(50, 77, 40);
        PropPaint.Blob(canvas, back, Palette.Lighten(f.Main, 0.1f), 5);
        using var grille = Shapes.Circle(50, 77, 26);
        if (f.Kind == ToolTrimKind.Plain)
            PropPaint.Gradient(canvas, grille, Palette.Hex("#6A6480"), Palette.Hex("#3E3A52"));
        else
            PropPaint.Gradient(canvas, grille, Palette.Lighten(f.Dark, 0.15f), Palette.Darken(f.Dark, 0.3f));
        // The slots lie at y 61, 69, 77, 85 and 93. The ends of the outer two are about 21 units
        // from the centre, inside the grille's radius of 26, so no clip is needed.
        using (var slot = PropPaint.StrokePaint(f.Kind == ToolTrimKind.Luxe ? f.Trim : Palette.Hex("#8F88A8"), 3))
            for (var k = -2; k <= 2; k++)
                canvas.DrawLine(36, 77 + k * 8, 64, 77 + k * 8, slot);
        PropPaint.Stroke(canvas, grille, f.Kind == ToolTrimKind.Luxe ? f.Trim : Palette.Outline(f.Main), 4);
        ToolTrim.Knob(canvas, f, 90, 184, 10);
        canvas.Restore();
    }

    public static void Comb(SKCanvas canvas, ToolFamily f)
    {
        canvas.Save();
        canvas.RotateDegrees(-22, 100, 100);
        using var comb = new SKPath();
        // AddRoundRect takes the radii directly, so the family's roundness is applied here by
        // hand: candy wants 22.4 and is capped at 17, half the spine's height.
        comb.AddRoundRect(SKRect.Create(18, 64, 164, 34), f.Radius(14, 164, 34), f.Radius(14, 164, 34));
        // Gives 14 teeth, from x 26 to 169, with gaps of 4. The six left of x 90 are longer. They
        // start at y 86, 12 units inside the spine, so that Simplify can fuse them with it into
        // one outline.
        for (var x = 26; x <= 172; x += 11)
            comb.AddRoundRect(SKRect.Create(x, 86, 7, x < 90 ? 56 : 48), 3.5f, 3.5f);
        using var union = comb.Simplify() ?? new SKPath();
        var color = f.Kind == ToolTrimKind.Luxe ? f.Main : f.Accent;
        PropPaint.Blob(canvas, union, color, 4.5f, 0.35f);
        if (f.Kind == ToolTrimKind.Luxe)
            PropPaint.Stroke(canvas, union, Palette.WithAlpha(f.Trim, 0.9f), 1.6f);
        using var spine = PropPaint.StrokePaint(f.Kind == ToolTrimKind.Luxe ? f.Trim : Palette.WithAlpha(SKColors.White, 0.7f), 4);
        canvas.DrawLine(32, 72, 168, 72, spine);
        ToolTrim.Knob(canvas, f, 170, 80, 9);
        canvas.Restore();
    }

    public static void Scissors(SKCanvas canvas, ToolFamily f)
    {
        canvas.Save();
        canvas.RotateDegrees(-40, 100, 100);
        for (var side = -1; side <= 1; side += 2)
        {
            // Each half turns about the screw at (100, 100). The inner Save and Restore keep the
            // turns separate; without them the second half would end at -12 + 12 = 0 degrees.
            canvas.Save();
            canvas.RotateDegrees(side * 12, 100, 100);
            using var blade = new SKPath();
            blade.MoveTo(96, 104);
            blade.QuadTo(98, 40, 100, 8);
            blade.QuadTo(112, 40, 108, 104);
            blade.Close();
            PropPaint.Blob(canvas, blade, f.Metal, 4, 0.6f);
            using var ring = Shapes.Ellipse(SKRect.Create(side < 0 ? 70 : 94, 118, 36, 52));
            PropPaint.Stroke(canvas, ring, Palette.Outline(f.Main), 16);
            using (var band = PropPaint.StrokePaint(f.Main, 10))
            {
                // The gradient runs from the ring's top, y 118, to its bottom, y 170, and turns
                // with the canvas. The stroke extends 5 units past both, where Clamp continues the
                // end colours. Move these points along with the ring.
                band.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 118), new SKPoint(0, 170),
                    new[] { Palette.Lighten(f.Main, 0.3f), Palette.Darken(f.Main, 0.1f) }, null, SKShaderTileMode.Clamp);
                canvas.DrawPath(ring, band);
            }
            if (f.Kind == ToolTrimKind.Luxe)
                PropPaint.Stroke(canvas, ring, f.Trim, 2);
            using var arm = f.RoundRect(96, 98, 14, 26, 6);
            PropPaint.Blob(canvas, arm, f.Main, 3.5f, 0);
            canvas.Restore();
        }
        // Drawn after both halves so the screw hides their joint. Bead uses the family's trim
        // colour for candy and luxe but its own pearl colour for ocean.
        if (f.Kind == ToolTrimKind.Plain)
            PropPaint.Sphere(canvas, 102, 100, 7, f.Trim, 2);
        else
            ToolTrim.Bead(canvas, f, 102, 100, 8, f.Trim);
        canvas.Restore();
    }

    public static void Growth(SKCanvas canvas, ToolFamily f)
    {
        var green = f.Own.Growth;
        using var body = f.RoundRect(58, 80, 84, 110, 26);
        PropPaint.Blob(canvas, body, green, 5);
        ToolTrim.Band(canvas, f, body);
        using var head = new SKPath();
        head.AddRoundRect(SKRect.Create(78, 40, 56, 44), f.Radius(12, 56, 44), f.Radius(12, 56, 44));
        head.AddRoundRect(SKRect.Create(40, 46, 44, 16), 8, 8);
        using var headUnion = head.Simplify() ?? new SKPath();
        PropPaint.Blob(canvas, headUnion, f.Cream, 4, 0.3f);
        ToolTrim.Knob(canvas, f, 106, 38, 9);
        // Starts at the head's lower edge, y 84, and runs over the body; the label painted next
        // covers its lower end.
        using var trigger = new SKPath();
        trigger.MoveTo(104, 84);
        trigger.QuadTo(118, 100, 106, 118);
        PropPaint.Stroke(canvas, trigger, Palette.Outline(f.Metal, 0.45f), 10);
        PropPaint.Stroke(canvas, trigger, f.Cream, 5);
        using var label = f.RoundRect(68, 118, 64, 56, 14);
        PropPaint.Blob(canvas, label, f.Cream, 3, 0);
        Charms.Draw(canvas, Charm.Leaf, 92, 124, 42, Palette.Hex("#74D36A"));
        using (var sprout = PropPaint.StrokePaint(Palette.Hex("#3E9A4E"), 3))
            canvas.DrawLine(100, 134, 100, 168, sprout);
        Charms.Draw(canvas, Charm.Leaf, 110, 134, 28, Palette.Hex("#A6E36A"));
        PropPaint.Sparkle(canvas, 32, 44, 11, Palette.Hex("#FFF4A8"));
    }

    /// <summary>
    /// Everything on the barrel is derived from barrelWidth around the axis x = 100. Width 40 gives
    /// a barrel from 80 to 120, a clamp from 116 to 126 and a tip from 82 to 118; width 26 gives 87
    /// to 113, 109 to 119 and 89 to 111. The width has to stay above 6, or the tip and the wave
    /// lines lose their extent.
    /// </summary>
    private static void CurlingIron(SKCanvas canvas, ToolFamily f, float barrelWidth, SKColor body)
    {
        canvas.Save();
        canvas.RotateDegrees(-38, 100, 100);
        // The cord dips to about y 201 in tool coordinates, past the box, but the tilt brings that
        // point to about (174, 171). A smaller tilt could push it out of the picture.
        using var cord = new SKPath();
        cord.MoveTo(100, 190);
        cord.CubicTo(110, 210, 130, 200, 120, 186);
        PropPaint.Stroke(canvas, cord, Palette.Outline(body), 7);
        using var handle = f.RoundRect(86, 118, 28, 72, 14);
        PropPaint.Blob(canvas, handle, body, 4.5f);
        ToolTrim.Band(canvas, f, handle);
        using var collar = f.RoundRect(82, 108, 36, 16, 6);
        PropPaint.Blob(canvas, collar, f.Accent, 3.5f, 0.3f);
        // Uses Shapes.RoundRect rather than the family's, so the barrel keeps fully round ends
        // even in luxe.
        using var barrel = Shapes.RoundRect(100 - barrelWidth / 2f, 16, barrelWidth, 96, barrelWidth / 2f);
        PropPaint.Blob(canvas, barrel, f.Metal, 4.5f, 0.7f);
        using var clamp = f.RoundRect(100 + barrelWidth / 2f - 4, 34, 10, 74, 5);
        PropPaint.Blob(canvas, clamp, Palette.Darken(body, 0.05f), 3.5f, 0);
        using var tip = Shapes.RoundRect(100 - barrelWidth / 2f + 2, 8, barrelWidth - 4, 16, 8);
        PropPaint.Blob(canvas, tip, f.Kind == ToolTrimKind.Plain ? Palette.Hex("#4E4862") : f.Dark, 3, 0.3f);
        // Draws four slanted lines, for y 40, 56, 72 and 88, each rising 8 units to the right and
        // ending 3 units short of the barrel's sides.
        using (var wave = PropPaint.StrokePaint(Palette.WithAlpha(Palette.Hex("#9AA3B8"), 0.7f), 3))
            for (var y = 40; y < 104; y += 16)
                canvas.DrawLine(100 - barrelWidth / 2f + 3, y + 5, 100 + barrelWidth / 2f - 3, y - 3, wave);
        canvas.Restore();
    }

    public static void CurlerBig(SKCanvas canvas, ToolFamily f) => CurlingIron(canvas, f, 40, f.Own.CurlerBig);

    public static void CurlerSmall(SKCanvas canvas, ToolFamily f) => CurlingIron(canvas, f, 26, f.Own.CurlerSmall);

    public static void Straightener(SKCanvas canvas, ToolFamily f)
    {
        canvas.Save();
        canvas.RotateDegrees(-30, 100, 100);
        for (var side = -1; side <= 1; side += 2)
        {
            canvas.Save();
            // The pivot is the hinge at (100, 182), not the box centre, so the arms stay joined
            // there and open into a V of 14 degrees.
            canvas.RotateDegrees(side * 7, 100, 182);
            using var arm = f.RoundRect(side < 0 ? 78 : 100, 14, 22, 172, 11);
            PropPaint.Blob(canvas, arm, f.Main, 4.5f);
            ToolTrim.Band(canvas, f, arm);
            // The plates line the arms' inner edges, which meet at x = 100 before the turn: 92 to
            // 100 on the left arm, 100 to 108 on the right.
            using var plate = Shapes.RoundRect(side < 0 ? 92 : 100, 22, 8, 80, 3);
            PropPaint.Blob(canvas, plate, f.Metal, 2.5f, 0.6f);
            canvas.Restore();
        }
        using var hinge = Shapes.Circle(100, 182, 12);
        PropPaint.Blob(canvas, hinge, f.Accent, 3.5f);
        ToolTrim.Knob(canvas, f, 100, 182, 8);
        // Outside the loop, so only the tool's tilt applies. Turned back by the left arm's 7
        // degrees, the point is near x 91, within that arm's 78 to 100.
        using var light = Shapes.Circle(86, 140, 4);
        PropPaint.Fill(canvas, light, Palette.Hex("#7CFFB0"));
        canvas.Restore();
    }

    public static void Braider(SKCanvas canvas, ToolFamily f)
    {
        canvas.Save();
        canvas.RotateDegrees(-25, 100, 100);
        using var handle = f.RoundRect(82, 96, 36, 94, 18);
        PropPaint.Blob(canvas, handle, f.Own.Braider, 4.5f);
        ToolTrim.Band(canvas, f, handle);
        using var head = f.RoundRect(66, 70, 68, 36, 16);
        PropPaint.Blob(canvas, head, f.Cream, 4.5f, 0.3f);
        // The prongs are centred at x 79, 101 and 123, and the balls use the same 101 + k × 22.
        // Change the spacing in both places. Their feet overlap the head by 6 units, painted in
        // front of it.
        for (var k = -1; k <= 1; k++)
        {
            using var prong = Shapes.RoundRect(96 + k * 22, 14, 10, 62, 5);
            PropPaint.Blob(canvas, prong, f.Metal, 3.5f, 0.5f);
            if (f.Kind == ToolTrimKind.Plain)
                PropPaint.Sphere(canvas, 101 + k * 22, 16, 8, k == 0 ? f.Main : f.Accent, 2);
            else
                ToolTrim.Bead(canvas, f, 101 + k * 22, 16, 8, f.Main);
        }
        using var button = Shapes.Circle(100, 130, 9);
        PropPaint.Blob(canvas, button, f.Main, 3);
        canvas.Restore();
        // A little braid next to the tool tells it apart from the twister.
        var braid = f.Own.Braid;
        // After Restore, so the braid hangs upright. Links alternate between x 150 and 158 and
        // step down 18 units at a height of 24, so each covers 6 units of the one before; the last
        // ends at y 188.
        for (var i = 0; i < 4; i++)
        {
            using var link = Shapes.Ellipse(SKRect.Create(150 + (i % 2) * 8, 110 + i * 18, 22, 24));
            PropPaint.Blob(canvas, link, braid, 3, 0.4f);
        }
    }

    public static void Twister(SKCanvas canvas, ToolFamily f)
    {
        canvas.Save();
        canvas.RotateDegrees(-25, 100, 100);
        using var handle = f.RoundRect(82, 96, 36, 94, 18);
        PropPaint.Blob(canvas, handle, f.Own.Twister, 4.5f);
        ToolTrim.Band(canvas, f, handle);
        using var head = Shapes.Circle(100, 80, 30);
        PropPaint.Blob(canvas, head, f.Cream, 4.5f, 0.3f);
        // Multiplying the x offsets by side mirrors the hook about x = 100: one runs from 112 to
        // 122, the other from 88 to 78.
        for (var side = -1; side <= 1; side += 2)
        {
            using var hook = new SKPath();
            hook.MoveTo(100 + side * 12, 60);
            hook.CubicTo(100 + side * 14, 30, 100 + side * 30, 24, 100 + side * 22, 10);
            PropPaint.Stroke(canvas, hook, Palette.Outline(f.Metal, 0.5f), 11);
            PropPaint.Stroke(canvas, hook, f.Metal, 6);
        }
        using var swirl = new SKPath();
        // Concentric with the head; the sweep of 270 degrees leaves the upper right quarter open.
        swirl.AddArc(SKRect.Create(86, 66, 28, 28), 0, 270);
        PropPaint.Stroke(canvas, swirl, f.Main, 4);
        ToolTrim.Knob(canvas, f, 100, 182, 9);
        canvas.Restore();
        var twistColor = f.Own.Twist;
        using var twist = new SKPath();
        twist.MoveTo(160, 100);
        // Each segment bows right, then left, and returns to x 160, 20 units lower, where the next
        // begins, ending at y 180. Because it is one path, the wide outline lies under the whole
        // twist and no seams show between turns.
        for (var i = 0; i < 4; i++)
            twist.CubicTo(176, 110 + i * 20, 146, 116 + i * 20, 160, 120 + i * 20);
        PropPaint.Stroke(canvas, twist, Palette.Outline(twistColor), 11);
        PropPaint.Stroke(canvas, twist, twistColor, 6);
    }
}
