/*
 * Draws a salon wall, its photo room and a mask for the photo room's opening, at fixed coordinates
 * in a space 1920 units high. Room paints back to front: wall, wainscot, floor, then a repeating
 * group of lamp, mirror, shelf and floor prop, then the ornament. Mirror and Prop pick a painter
 * from the theme, while wall patterns, floors and ornaments come from SalonRoomDressing and the
 * basic strokes from PropPaint. PhotoRoom and PhotoRoomOpening must agree on one frame: they share
 * ValancePath and some constants, but the curtains' control points are written out in both.
 * Nothing is remembered between calls.
 */
using SkiaSharp;
using Tressora.Art.Kit;

namespace Tressora.Art.Props;

/// <summary>
/// Paints a salon background (the wall, wainscot and floor with lamps, mirrors, shelves and a floor prop repeating
/// along it) and its photo room, both from a <see cref="SalonRoomTheme"/>.
/// </summary>
internal static class SalonRooms
{
    /// <summary>
    /// Heights are measured downwards from the top edge: the wall fills 0 to 1180, the wainscot the
    /// 250 below it and the floor the last 490, from 1430 to 1920.
    /// </summary>
    public const float WainscotTop = 1180f;
    public const float FloorTop = 1430f;
    private const float Height = SalonArt.ScreenHeight;

    /// <summary>
    /// The origin stays at the left whatever the width, so a 1080 wide drawing shows the same
    /// things as the first 1080 of the 2400 wide one. That is how the blurred copy and the preview
    /// match page 1 of the full background.
    /// </summary>
    public static void Room(SKCanvas canvas, SalonRoomTheme t, float width)
    {
        using (var wall = PropPaint.FillPaint(SKColors.White))
        {
            wall.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, WainscotTop),
                new[] { t.WallTop, t.WallBottom }, null, SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, width, WainscotTop, wall);
        }
        SalonRoomDressing.Wall(canvas, t, width, WainscotTop);

        // Wainscot and rail.
        using (var panel = PropPaint.FillPaint(SKColors.White))
        {
            panel.Shader = SKShader.CreateLinearGradient(new SKPoint(0, WainscotTop), new SKPoint(0, FloorTop),
                new[] { Palette.Lighten(t.Panel, 0.2f), t.Panel }, null, SKShaderTileMode.Clamp);
            canvas.DrawRect(0, WainscotTop, width, FloorTop - WainscotTop, panel);
        }
        // Panel frames are 220 wide with gaps of 80, starting at 40. A width of 1080 gives frames
        // at 40, 340, 640 and 940, and the last one runs off the right edge, so the wainscot looks
        // as if it continues.
        using (var frame = PropPaint.StrokePaint(t.Trim, 6))
            for (var x = 40f; x < width; x += 300)
                canvas.DrawRoundRect(SKRect.Create(x, WainscotTop + 50, 220, 150), 20, 20, frame);
        // The rail spans 1158 to 1194 and hides the seam at 1180 between wall and wainscot, so it
        // has to be painted after both.
        using (var rail = PropPaint.FillPaint(SKColors.White))
        {
            rail.Shader = SKShader.CreateLinearGradient(new SKPoint(0, WainscotTop - 22), new SKPoint(0, WainscotTop + 14),
                new[] { t.RailTop, t.RailBottom }, null, SKShaderTileMode.Clamp);
            canvas.DrawRect(0, WainscotTop - 22, width, 36, rail);
        }

        SalonRoomDressing.Floor(canvas, t, width, FloorTop, Height);
        // The skirting reaches from 1420 to 1444, across the seam at 1430, and therefore comes
        // after the floor.
        using (var skirting = PropPaint.FillPaint(t.RailTop))
            canvas.DrawRect(0, FloorTop - 10, width, 24, skirting);

        // Lamps, mirrors and shelves repeat along the wall; the first mirror stands behind the customer on page 1.
        for (var x = SalonArt.ScreenWidth / 2f; x < width + 200; x += 720)
        {
            // Each group is placed around its mirror at x: lamp 300 to the left, shelf and prop
            // 360 to the right, halfway to the next mirror. A width of 2400 gives groups at 540,
            // 1260 and 1980. At 1080 the extra 200 in the loop's limit still lets in 1260, whose
            // lamp at 960 and the left rim of whose mirror are visible; without it the right side
            // would lose its lamp.
            Lamp(canvas, x - 300, t);
            Mirror(canvas, x, t);
            Shelf(canvas, x + 360, 760, t);
            Prop(canvas, t.Prop, x + 360, FloorTop + 10);
        }
        // The ornament goes on last so that it hangs in front of the lamps, mirrors and shelves.
        SalonRoomDressing.Ornament(canvas, t, width);
    }

    /// <summary>
    /// Layers run from back to front: glow, cord, shade, bulb. The cord ends at 200, just below the
    /// shade's top at 192, so the shade covers its end.
    /// </summary>
    private static void Lamp(SKCanvas canvas, float x, SalonRoomTheme t)
    {
        PropPaint.Glow(canvas, x, 300, 230, Palette.Hex("#FFF6D6"), 0.8f);
        using (var cord = PropPaint.StrokePaint(Palette.Hex("#B89AAE"), 5))
            canvas.DrawLine(x, 0, x, 200, cord);
        using var shade = new SKPath();
        shade.MoveTo(x - 90, 290);
        shade.QuadTo(x - 84, 196, x, 192);
        shade.QuadTo(x + 84, 196, x + 90, 290);
        shade.Close();
        PropPaint.Blob(canvas, shade, t.Frame, 6);
        PropPaint.Sphere(canvas, x, 296, 26, Palette.Hex("#FFF7CF"), 0);
    }

    /// <summary>
    /// Portholes and windows have painters of their own; every other shape gets the arched mirror
    /// below. The arch stands from 250 to 1070, which keeps it clear of the rail at 1158.
    /// </summary>
    private static void Mirror(SKCanvas canvas, float cx, SalonRoomTheme t)
    {
        switch (t.Mirror)
        {
            case MirrorShape.Porthole:
                Porthole(canvas, cx, t);
                return;
            case MirrorShape.Window:
                Window(canvas, cx, t);
                return;
        }
        var rect = SKRect.Create(cx - 210, 250, 420, 820);
        using var frame = ArchPath(rect);
        FrameShadow(canvas, frame, cx, rect.MidY + 30, 260, 460, 0.14f);
        PropPaint.Blob(canvas, frame, t.Frame, 8, 0.45f);
        // An inset of 34 on all sides leaves the visible band of the frame. ArchPath takes its
        // radius from the width, so the glass arch has radius 176 inside the frame's 210 and both
        // curves share one centre.
        var glassRect = SKRect.Create(rect.Left + 34, rect.Top + 34, rect.Width - 68, rect.Height - 68);
        using var glass = ArchPath(glassRect);
        Glass(canvas, glass, glassRect);
        PropPaint.Stroke(canvas, glass, Palette.Outline(t.Frame, 0.35f), 5);
        // The swags ornament doubles as the sign for the crown; other arched mirrors carry a plain
        // ball on top.
        if (t.Ornament == WallOrnament.Swags)
            Crown(canvas, cx, rect.Top - 10, t.Frame);
        else
            PropPaint.Sphere(canvas, cx, rect.Top + 14, 22, Palette.Lighten(t.Frame, 0.2f), 4);
    }

    /// <summary>
    /// A mirror's soft shadow, filled only outside its frame: the opaque frame covers the rest, and the shadows are
    /// the widest fills of the wall.
    /// </summary>
    private static void FrameShadow(SKCanvas canvas, SKPath frame, float cx, float cy, float rx, float ry, float alpha)
    {
        canvas.Save();
        // The clip edge is not smoothed, which goes unseen because each caller then paints the
        // frame and its outline over it. The frame must therefore follow this call, or a hole in
        // its shape stays in the shadow.
        canvas.ClipPath(frame, SKClipOperation.Difference, false);
        PropPaint.SoftShadow(canvas, cx, cy, rx, ry, alpha);
        canvas.Restore();
    }

    /// <summary>
    /// Fills the glass and lays two slanted light bands over it. The bands use fixed offsets from
    /// the rectangle's upper-left corner and do not scale with it, so they run past the glass and
    /// depend on the clip. In a porthole, 412 high, the second band starts at 560, below the glass,
    /// and only its upper part shows.
    /// </summary>
    private static void Glass(SKCanvas canvas, SKPath glass, SKRect glassRect)
    {
        PropPaint.Gradient(canvas, glass, Palette.Hex("#EAF6FF"), Palette.Hex("#C5DDF2"));
        canvas.Save();
        canvas.ClipPath(glass, SKClipOperation.Intersect, true);
        using (var shine = PropPaint.StrokePaint(Palette.WithAlpha(SKColors.White, 0.65f), 44))
        {
            canvas.DrawLine(glassRect.Left - 40, glassRect.Top + 420, glassRect.Left + 260, glassRect.Top + 60, shine);
            shine.StrokeWidth = 18;
            canvas.DrawLine(glassRect.Left + 20, glassRect.Top + 560, glassRect.Left + 320, glassRect.Top + 200, shine);
        }
        // Callers outline the glass after this restore; inside the clip the outer half of that
        // stroke would be cut away.
        canvas.Restore();
    }

    /// <summary>A round mirror in a thick ring with rivets (ocean spa, diner chrome).</summary>
    private static void Porthole(SKCanvas canvas, float cx, SalonRoomTheme t)
    {
        const float cy = 640f, r = 250f;
        using var ring = Shapes.Circle(cx, cy, r);
        FrameShadow(canvas, ring, cx, cy + 30, 290, 290, 0.14f);
        PropPaint.Blob(canvas, ring, t.Frame, 8, 0.5f);
        // The glass has radius 206 inside the ring's 250, and the rivets sit at 228, midway across
        // the band between them.
        var glassRect = SKRect.Create(cx - r + 44, cy - r + 44, 2 * r - 88, 2 * r - 88);
        using var glass = Shapes.Ellipse(glassRect);
        Glass(canvas, glass, glassRect);
        PropPaint.Stroke(canvas, glass, Palette.Outline(t.Frame, 0.35f), 5);
        for (var k = 0; k < 8; k++)
        {
            // Rivets are 45 degrees apart, turned by half a step, so the first is at 22.5 degrees
            // and none falls at the very top, under the charm.
            var a = k * MathF.PI / 4f + MathF.PI / 8f;
            PropPaint.Sphere(canvas, cx + MathF.Cos(a) * (r - 22), cy + MathF.Sin(a) * (r - 22), 10, Palette.Lighten(t.Frame, 0.15f), 2.5f);
        }
        // The ornament decides the charm: bubbles bring a shell, anything else a star. A new theme
        // with portholes gets the star unless a case is added here.
        if (t.Ornament == WallOrnament.Bubbles)
            Charms.Draw(canvas, Charm.Shell, cx, cy - r - 60, 100, Palette.Hex("#FFB4CF"));
        else
            Charms.Draw(canvas, Charm.Star, cx, cy - r - 56, 90, Palette.Hex("#EE5565"));
    }

    /// <summary>An arched greenhouse window: panes of sky and leaves behind white glazing bars.</summary>
    private static void Window(SKCanvas canvas, float cx, SalonRoomTheme t)
    {
        var rect = SKRect.Create(cx - 220, 230, 440, 840);
        using var frame = ArchPath(rect);
        FrameShadow(canvas, frame, cx, rect.MidY + 30, 270, 470, 0.12f);
        PropPaint.Blob(canvas, frame, t.Frame, 8, 0.3f);
        var glassRect = SKRect.Create(rect.Left + 28, rect.Top + 28, rect.Width - 56, rect.Height - 56);
        using var glass = ArchPath(glassRect);
        PropPaint.Gradient(canvas, glass, Palette.Hex("#BFEAFF"), Palette.Hex("#E8FAFF"));
        // The hill is wider than the glass and reaches below it, and the bars run right to its
        // edges, so all of them need this clip to stay inside the arch.
        canvas.Save();
        canvas.ClipPath(glass, SKClipOperation.Intersect, true);
        using (var hill = Shapes.Ellipse(SKRect.Create(glassRect.Left - 120, glassRect.Bottom - 260, glassRect.Width + 240, 420)))
            PropPaint.Gradient(canvas, hill, Palette.Hex("#A6E08A"), Palette.Hex("#6CC75A"));
        PropPaint.Glow(canvas, glassRect.Right - 90, glassRect.Top + 150, 110, Palette.Hex("#FFF4B0"), 0.9f);
        using (var bar = PropPaint.StrokePaint(t.Frame, 14))
        {
            canvas.DrawLine(cx, glassRect.Top, cx, glassRect.Bottom, bar);
            // With the glass from 258 to 1042 this gives cross bars at 558, 748 and 938. The limit
            // of 60 above the bottom prevents a thin sliver of a pane there.
            for (var y = glassRect.Top + 300; y < glassRect.Bottom - 60; y += 190)
                canvas.DrawLine(glassRect.Left, y, glassRect.Right, y, bar);
        }
        canvas.Restore();
        PropPaint.Stroke(canvas, glass, Palette.Outline(Palette.Hex("#9BCF86"), 0.3f), 5);
        // A window box of flowers on the sill.
        using var box = Shapes.RoundRect(rect.Left - 10, rect.Bottom - 40, rect.Width + 20, 70, 20);
        for (var k = 0; k < 6; k++)
            Charms.Draw(canvas, Charm.Flower, rect.Left + 40 + k * 72, rect.Bottom - 96, 60,
                Palette.Hex(k % 3 == 0 ? "#FF8FB8" : k % 3 == 1 ? "#FFE066" : "#B99CFF"));
        // The box is painted after the frame and the flowers, so it covers the window's lower
        // edge. It spans 1030 to 1100, still above the rail.
        PropPaint.Blob(canvas, box, Palette.Hex("#E89A6C"), 5, 0.4f);
    }

    /// <summary>
    /// Builds a closed outline with a half-circle top and lower corners rounded by 40. The half
    /// circle is as wide as the rectangle, so the height must be at least half the width plus 40,
    /// or the sides would fold back on themselves. A 420 wide rectangle has radius 210, and its
    /// straight sides begin 210 below the top. The caller disposes the path.
    /// </summary>
    public static SKPath ArchPath(SKRect r)
    {
        var p = new SKPath();
        var radius = r.Width / 2f;
        p.MoveTo(r.Left, r.Bottom - 40);
        p.LineTo(r.Left, r.Top + radius);
        // The oval's box is a square of the full width; starting at 180 degrees and sweeping 180
        // goes from the left side over the top to the right. Passing false joins the arc to the
        // side already drawn instead of starting a new contour.
        p.ArcTo(SKRect.Create(r.Left, r.Top, r.Width, r.Width), 180, 180, false);
        p.LineTo(r.Right, r.Bottom - 40);
        p.QuadTo(r.Right, r.Bottom, r.Right - 40, r.Bottom);
        p.LineTo(r.Left + 40, r.Bottom);
        p.QuadTo(r.Left, r.Bottom, r.Left, r.Bottom - 40);
        p.Close();
        return p;
    }

    /// <summary>
    /// The base line lies at the given bottom and everything rises from it: the middle point by 90,
    /// the outer points by 70, with a jewel on each.
    /// </summary>
    public static void Crown(SKCanvas canvas, float cx, float bottom, SKColor gold)
    {
        using var crown = new SKPath();
        crown.MoveTo(cx - 70, bottom);
        crown.LineTo(cx - 80, bottom - 70);
        crown.LineTo(cx - 36, bottom - 36);
        crown.LineTo(cx, bottom - 90);
        crown.LineTo(cx + 36, bottom - 36);
        crown.LineTo(cx + 80, bottom - 70);
        crown.LineTo(cx + 70, bottom);
        crown.Close();
        PropPaint.Blob(canvas, crown, gold, 5, 0.5f);
        PropPaint.Sphere(canvas, cx, bottom - 94, 12, Palette.Hex("#FF6B8B"), 2.5f);
        PropPaint.Sphere(canvas, cx - 80, bottom - 72, 9, Palette.Hex("#7FD3FF"), 2);
        PropPaint.Sphere(canvas, cx + 80, bottom - 72, 9, Palette.Hex("#7FD3FF"), 2);
    }

    private static readonly string[] BottleColors = { "#7FD3FF", "#FFB347", "#B58CFF", "#6FE3A5", "#FF7FB0", "#FFE35C" };

    /// <summary>
    /// Draws two boards, at y and 260 above it, each with a row of bottles standing on it. Bottles
    /// are 34 to 60 wide and 60 to 130 high with gaps of 10, added until the next would start at
    /// 120 right of the centre or beyond.
    /// </summary>
    private static void Shelf(SKCanvas canvas, float cx, float y, SalonRoomTheme t)
    {
        for (var level = 0; level < 2; level++)
        {
            var shelfY = y - level * 260;
            // The seed comes from the shelf's position and level, so each row differs but looks
            // the same on every run and in every copy of the room. The shelf at 900 uses 900 and
            // 901. Adding, removing or reordering the random calls below changes all the bottles
            // that follow.
            var random = PropPaint.Seeded((int)cx + level);
            var x = cx - 130;
            while (x < cx + 120)
            {
                var w = 34 + (float)random.NextDouble() * 26;
                var h = 60 + (float)random.NextDouble() * 70;
                var color = Palette.Hex(BottleColors[random.Next(BottleColors.Length)]);
                using var bottle = Shapes.RoundRect(x, shelfY - h, w, h, Math.Min(16, w / 2f));
                PropPaint.Blob(canvas, bottle, color, 4, 0.5f);
                // The cap is half the bottle's width and overlaps its top by 2, so no gap opens
                // between them.
                using var cap = Shapes.RoundRect(x + w * 0.25f, shelfY - h - 16, w * 0.5f, 18, 5);
                PropPaint.Blob(canvas, cap, Palette.Hex("#F4F2FA"), 3, 0);
                x += w + 10;
            }
            using var board = Shapes.RoundRect(cx - 160, shelfY, 320, 26, 10);
            PropPaint.Blob(canvas, board, t.Wood, 4, 0.3f);
            PropPaint.SoftShadow(canvas, cx, shelfY + 40, 150, 14, 0.18f);
        }
    }

    private static void Prop(SKCanvas canvas, FloorProp prop, float cx, float floorY)
    {
        switch (prop)
        {
            case FloorProp.Lollipop:
                Lollipop(canvas, cx, floorY);
                break;
            case FloorProp.Coral:
                Coral(canvas, cx, floorY);
                break;
            case FloorProp.Vase:
                Vase(canvas, cx, floorY);
                break;
            // Plant is also the fallback: a newly added prop kind shows a plant until it gets a
            // case here.
            default:
                Plant(canvas, cx, floorY);
                break;
        }
    }

    /// <summary>
    /// Seven leaves fan out from -48 to 48 degrees around one root. The middle leaf is 220 long and
    /// each step outwards takes off 30, down to 130, which rounds the crown.
    /// </summary>
    private static void Plant(SKCanvas canvas, float cx, float floorY)
    {
        var leaf = Palette.Hex("#6CC75A");
        for (var i = -3; i <= 3; i++)
        {
            canvas.Save();
            // The root is at 130 above the floor, 20 below the pot's rim, so the pot must be
            // painted after the leaves to hide where they meet.
            canvas.RotateDegrees(i * 16, cx, floorY - 130);
            using var l = new SKPath();
            l.MoveTo(cx, floorY - 130);
            l.QuadTo(cx + 48, floorY - 260, cx, floorY - 350 + Math.Abs(i) * 30);
            l.QuadTo(cx - 48, floorY - 260, cx, floorY - 130);
            l.Close();
            PropPaint.Blob(canvas, l, i % 2 == 0 ? leaf : Palette.Lighten(leaf, 0.15f), 4, 0.3f);
            canvas.Restore();
        }
        Pot(canvas, cx, floorY, Palette.Hex("#FFFFFF"));
    }

    /// <summary>
    /// The rim is 150 above the floor and 160 wide, narrowing to 120 at the foot. Whatever grows
    /// out of the pot has to be drawn before this call and begin below the rim.
    /// </summary>
    private static void Pot(SKCanvas canvas, float cx, float floorY, SKColor color)
    {
        using var pot = new SKPath();
        pot.MoveTo(cx - 80, floorY - 150);
        pot.LineTo(cx + 80, floorY - 150);
        pot.LineTo(cx + 60, floorY);
        pot.LineTo(cx - 60, floorY);
        pot.Close();
        PropPaint.Blob(canvas, pot, color, 5, 0.3f);
        PropPaint.SoftShadow(canvas, cx, floorY + 6, 90, 18, 0.25f);
    }

    private static void Lollipop(SKCanvas canvas, float cx, float floorY)
    {
        PropPaint.SoftShadow(canvas, cx, floorY + 6, 90, 18, 0.25f);
        using var stick = Shapes.RoundRect(cx - 12, floorY - 300, 24, 300, 12);
        PropPaint.Blob(canvas, stick, Palette.Hex("#FFFFFF"), 4, 0.4f);
        using var disc = Shapes.Circle(cx, floorY - 360, 110);
        PropPaint.Blob(canvas, disc, Palette.Hex("#FF8FC0"), 6, 0.3f);
        using var swirl = new SKPath();
        // A spiral of short straight pieces, 2.8 turns long. The radius grows from 6 to 104 at the
        // last angle, 17.5, which fills the disc of 110; a longer spiral or faster growth would
        // leave it.
        for (var a = 0f; a < 5.6f * MathF.PI; a += 0.25f)
        {
            var r = 6 + a * 5.6f;
            var p = new SKPoint(cx + MathF.Cos(a) * r, floorY - 360 + MathF.Sin(a) * r);
            if (a == 0f) swirl.MoveTo(p); else swirl.LineTo(p);
        }
        PropPaint.Stroke(canvas, swirl, Palette.Hex("#FFFFFF"), 16);
        PropPaint.Shine(canvas, cx - 50, floorY - 410, 50);
        Charms.Draw(canvas, Charm.Bow, cx, floorY - 270, 70, Palette.Hex("#7FD8C0"));
    }

    private static void Coral(SKCanvas canvas, float cx, float floorY)
    {
        var coral = Palette.Hex("#FF8A8A");
        // All four branches sit in one path, so each stroke below covers them as a single shape:
        // outlines do not cross at the forks and the translucent highlight does not double up.
        using var branches = new SKPath();
        branches.MoveTo(cx, floorY - 120);
        branches.QuadTo(cx - 10, floorY - 240, cx - 70, floorY - 330);
        branches.MoveTo(cx - 30, floorY - 220);
        branches.QuadTo(cx - 110, floorY - 240, cx - 130, floorY - 290);
        branches.MoveTo(cx, floorY - 160);
        branches.QuadTo(cx + 30, floorY - 280, cx + 80, floorY - 360);
        branches.MoveTo(cx + 30, floorY - 250);
        branches.QuadTo(cx + 110, floorY - 270, cx + 130, floorY - 320);
        // Three strokes of falling width build the look: 42 for the outline, 32 for the body,
        // which leaves 5 of outline on each side, and 8 for the highlight. The order matters, as
        // the widest would cover the others.
        PropPaint.Stroke(canvas, branches, Palette.Outline(coral), 42);
        PropPaint.Stroke(canvas, branches, coral, 32);
        PropPaint.Stroke(canvas, branches, Palette.WithAlpha(Palette.Lighten(coral, 0.5f), 0.7f), 8);
        Pot(canvas, cx, floorY, Palette.Hex("#7FD3E8"));
        Charms.Draw(canvas, Charm.Star, cx + 30, floorY - 110, 60, Palette.Hex("#FFB347"));
    }

    private static void Vase(SKCanvas canvas, float cx, float floorY)
    {
        for (var k = 0; k < 5; k++)
        {
            // Flowers fan out around straight up in steps of 0.45 radians, about 26 degrees. The
            // middle one is 380 above the floor and the outer two about 346, some 70 to either
            // side.
            var a = -MathF.PI / 2f + (k - 2) * 0.45f;
            Charms.Draw(canvas, Charm.Flower, cx + MathF.Cos(a) * 90, floorY - 250 + MathF.Sin(a) * 90 - 40, 80,
                Palette.Hex(k % 2 == 0 ? "#FF6B9A" : "#FFB3CF"));
        }
        PropPaint.SoftShadow(canvas, cx, floorY + 6, 90, 18, 0.25f);
        using var urn = new SKPath();
        urn.MoveTo(cx - 70, floorY - 210);
        urn.LineTo(cx + 70, floorY - 210);
        urn.CubicTo(cx + 150, floorY - 150, cx + 90, floorY - 40, cx + 50, floorY - 30);
        urn.LineTo(cx + 70, floorY);
        urn.LineTo(cx - 70, floorY);
        urn.LineTo(cx - 50, floorY - 30);
        urn.CubicTo(cx - 90, floorY - 40, cx - 150, floorY - 150, cx - 70, floorY - 210);
        urn.Close();
        PropPaint.Blob(canvas, urn, Palette.Hex("#F5C453"), 5, 0.55f);
        PropPaint.Sphere(canvas, cx, floorY - 120, 18, Palette.Hex("#C23A6E"), 3);
    }

    // The photo room's frame: the curtains' inner edges (top, two control points, bottom at CurtainBottom), the
    // valance's scalloped edge and the top of the stage. The opening follows them a little inside.
    private const float CurtainTop = 260f, CurtainBottom = 1500f, ValanceEdge = 150f, ValanceDip = 240f, ValanceScallop = 180f;
    /// <summary>
    /// CurtainTop is a distance from the side edge, while CurtainBottom and StageTop are heights.
    /// The opening ends at StageTop, 10 below the upper edge of the stage disc at 1460, although
    /// the curtains go on to 1500.
    /// </summary>
    private const float StageTop = 1470f, OpeningInset = 10f;

    private static SKPath ValancePath(float w)
    {
        var valance = new SKPath();
        valance.MoveTo(0, 0);
        valance.LineTo(w, 0);
        valance.LineTo(w, ValanceEdge);
        // Scallops are added from right to left, and 1080 holds exactly six of 180; a width that
        // is no multiple would push the last one past the left edge. ValanceDip is the control
        // point, not the lowest point: the curve reaches halfway to it, 195.
        for (var x = w; x > 0; x -= ValanceScallop)
            valance.QuadTo(x - ValanceScallop / 2f, ValanceDip, x - ValanceScallop, ValanceEdge);
        valance.Close();
        return valance;
    }

    /// <summary>
    /// The photo room's opening, opaque where the chosen backdrop shows: between the curtains, under the valance and
    /// above the stage, kept a little inside their edges so the frame stays whole in front of the backdrop.
    /// </summary>
    public static void PhotoRoomOpening(SKCanvas canvas)
    {
        var w = SalonArt.ScreenWidth;
        float i = OpeningInset;
        using var opening = new SKPath();
        opening.MoveTo(CurtainTop + i, 0);
        // These are the curtain's control points from PhotoRoom moved inwards by the inset, and
        // the right side is their mirror image in reverse order. A change to the curtain's curve
        // must be made in both methods.
        opening.CubicTo(200 + i, 600, 60 + i, 900, 120 + i, CurtainBottom);
        opening.LineTo(w - 120 - i, CurtainBottom);
        opening.CubicTo(w - 60 - i, 900, w - 200 - i, 600, w - CurtainTop - i, 0);
        opening.Close();
        canvas.Save();
        canvas.ClipRect(new SKRect(0, 0, w, StageTop));
        using (var fill = PropPaint.FillPaint(SKColors.White)) canvas.DrawPath(opening, fill);
        // The valance hangs in front: its scallops (and a border as wide as their outline) are left out.
        using var valance = ValancePath(w);
        // Clear erases pixels instead of painting, so the canvas needs to be transparent and hold
        // nothing else under the valance. Half of the stroke falls outside the path, which widens
        // the cut by exactly the inset.
        using (var clear = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = 2 * i })
            canvas.DrawPath(valance, clear);
        canvas.Restore();
    }

    /// <summary>The photo room behind the picture step: a soft-lit wall with curtains, a valance and a round stage.</summary>
    public static void PhotoRoom(SKCanvas canvas, SalonRoomTheme t)
    {
        var w = SalonArt.ScreenWidth;
        using (var wall = PropPaint.FillPaint(SKColors.White))
        {
            // The light is centred at 820, a little above the middle. The bottom corners lie about
            // 1225 away, beyond the radius of 1100, and clamping gives them the plain outer
            // colour.
            wall.Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2f, 820), 1100,
                new[] { SKColors.White, t.WallTop, t.WallBottom }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, w, Height, wall);
        }
        // The classic salons keep a plain wall; the others carry their pattern into the photo room.
        if (t.Pattern != WallPattern.Stripes)
            SalonRoomDressing.Wall(canvas, t, w, 1560);
        // One formula serves both curtains: subtracting side times a distance always moves
        // inwards. A distance of 260 lands on 260 for the left edge at 0 and on 820 for the right
        // edge at 1080.
        for (var side = -1; side <= 1; side += 2)
        {
            using var curtain = new SKPath();
            var edge = side < 0 ? 0f : w;
            curtain.MoveTo(edge, 0);
            curtain.LineTo(edge - side * CurtainTop, 0);
            curtain.CubicTo(edge - side * 200, 600, edge - side * 60, 900, edge - side * 120, CurtainBottom);
            curtain.LineTo(edge, CurtainBottom);
            curtain.Close();
            PropPaint.Blob(canvas, curtain, t.Curtain, 8, 0.3f);
            using var fold = PropPaint.StrokePaint(Palette.WithAlpha(Palette.Darken(t.Curtain, 0.2f), 0.5f), 10);
            for (var k = 1; k <= 3; k++)
                canvas.DrawLine(edge - side * k * 60, 40, edge - side * (k * 30 + 20), 1460, fold);
            // At this height the curtain is about 126 wide, so the ball sits on its inner edge, at
            // the narrowing.
            PropPaint.Sphere(canvas, edge - side * 130, 900, 28, t.Frame, 4);
        }
        using var valance = ValancePath(w);
        PropPaint.Blob(canvas, valance, Palette.Darken(t.Curtain, 0.05f), 8, 0.3f);
        // Floor disc and spotlights.
        using var stage = Shapes.Ellipse(SKRect.Create(120, 1460, 840, 220));
        PropPaint.Gradient(canvas, stage, Palette.Lighten(t.Floor, 0.3f), t.Floor);
        using var floor = PropPaint.FillPaint(Palette.Darken(t.Floor, 0.05f));
        // The floor starts at 1560, where the wall pattern stops, and crosses the middle of the
        // stage disc. The disc is painted again after it, since otherwise its lower half would be
        // hidden.
        canvas.DrawRect(0, 1560, w, 360, floor);
        PropPaint.Blob(canvas, stage, Palette.Lighten(t.Floor, 0.25f), 6, 0.4f);
        // This glow reaches 520 from the centre, so it lies over the inner parts of the curtains
        // too and softens them; painted earlier, it would light the wall alone.
        PropPaint.Glow(canvas, w / 2f, 700, 520, SKColors.White, 0.7f);
        SalonRoomDressing.Ornament(canvas, t, w);
    }
}
