/*
 * Paints a customer's head, face and eyeball from a CustomerLook with Skia paths, keeping no state
 * between calls. DrawHead and DrawFace both take their contour from FaceShape and their eye
 * openings from EyeHole, so a face laid over a head matches it. With open eyes DrawFace leaves
 * see-through holes, so the eye whites and eyeballs must already lie underneath. The expression
 * number steers lids, blush, brows and mouth. DrawHead and DrawFace shift the canvas origin and
 * leave it shifted, so a caller that goes on drawing must save and restore around them.
 */
using SkiaSharp;
using Tressora.Art.Kit;
using G = Tressora.Art.Customers.CustomerGeometry;

namespace Tressora.Art.Customers;

/// <summary>
/// Draws a customer's head (ears, skin, eye whites), the six face expressions (skin with eye holes and features) and
/// the eyeball. Both head and face are drawn around the head centre so they line up exactly.
/// </summary>
internal static class FacePainter
{
    /// <summary>
    /// The numbers also index CustomerDesign.FaceSprites when a portrait is stacked, so renumbering
    /// them must keep that list in the same order.
    /// </summary>
    public const int Normal = 0, Smile = 1, Fun = 2, Surprise = 3, Cringe = 4, Wink = 5;

    /// <summary>
    /// Adds to the current transform without saving it; two calls on one canvas without a restore
    /// between them would offset the drawing twice.
    /// </summary>
    private static void ToCentre(SKCanvas canvas) => canvas.Translate(G.HeadCanvasCenter.X, G.HeadCanvasCenter.Y);

    /// <summary>
    /// Builds the closed contour clockwise from the top of the skull, the left half mirroring the
    /// right with negated x. Changing a curve on one side means changing its twin too. The caller
    /// owns the returned path and disposes it.
    /// </summary>
    public static SKPath FaceShape(CustomerLook look)
    {
        var hw = G.FaceHalfWidth + (look.Male ? 4f : 0f);
        var top = G.SkullTopY;
        // Chin sharpens the point: it lifts the tip by 2 px per unit and narrows the curve there.
        // At Chin 0 the last control point sits 26 + 6 = 32 px from the middle, at Chin 1 only 26
        // * 0.3 + 6 = 13.8 px.
        var chin = G.ChinY - look.Chin * 2f;
        // Jaw 0 gives 70 and Jaw 1 gives 110; the jaw corner then lands at jawX * 0.95 + 8, so
        // 74.5 or 112.5 px from the middle.
        var jawX = 70f + 40f * look.Jaw;
        var path = new SKPath();
        path.MoveTo(0, top);
        path.CubicTo(hw * 0.58f, top, hw, top + 50f, hw, -20f);
        path.CubicTo(hw, 40f, hw * 0.97f, 80f, jawX * 0.95f + 8f, 112f - look.Chin * 6f);
        path.CubicTo(jawX * 0.7f, chin - 8f + look.Chin * 4f, 26f * (1f - look.Chin * 0.7f) + 6f, chin, 0, chin);
        path.CubicTo(-(26f * (1f - look.Chin * 0.7f) + 6f), chin, -jawX * 0.7f, chin - 8f + look.Chin * 4f, -(jawX * 0.95f + 8f), 112f - look.Chin * 6f);
        path.CubicTo(-hw * 0.97f, 80f, -hw, 40f, -hw, -20f);
        path.CubicTo(-hw, top + 50f, -hw * 0.58f, top, 0, top);
        path.Close();
        return path;
    }

    /// <summary>The eye opening; <paramref name="open"/> 1 is the resting eye, larger values open it wider.</summary>
    private static SKPath EyeHole(CustomerLook look, float side, float open = 1f, float lidDrop = 0f)
    {
        // Side is -1 or 1 and multiplies each horizontal offset, so "outer" is the corner away
        // from the nose on both eyes and one formula serves the pair.
        var cx = side * G.EyeX;
        var cy = G.EyeY;
        var w = G.EyeHoleWidth * (look.Male ? 0.86f : 1f);
        var h = G.EyeHoleHeight * open * (look.Male ? 0.85f : 1f);
        // The opening lies 55% above and 45% below EyeY. A larger open value moves both lids,
        // while lidDrop lowers the upper lid alone.
        var top = cy - h * 0.55f + lidDrop;
        var bottom = cy + h * 0.45f;
        var outer = cx + side * w / 2f;
        var inner = cx - side * w / 2f;
        var tilt = look.EyeTilt;
        var path = new SKPath();
        path.MoveTo(inner, cy + 2f);
        // EyeTilt is subtracted from y, so a positive tilt raises the outer corner while the inner
        // corner stays put.
        path.CubicTo(inner, top + (bottom - top) * 0.1f, outer - side * w * 0.15f, top - 2f, outer, cy - tilt - 4f);
        path.CubicTo(outer + side * 2f, bottom - 4f - tilt * 0.5f, inner + side * w * 0.2f, bottom + 2f, inner, cy + 2f);
        path.Close();
        return path;
    }

    // --- head ---

    public static void DrawHead(SKCanvas canvas, CustomerLook look)
    {
        ToCentre(canvas);
        // Ears go first so that the skin covers their inner parts and they seem to grow from
        // behind the head.
        DrawEars(canvas, look);
        using var face = FaceShape(look);
        DrawSkin(canvas, face, look);
        for (var side = -1f; side <= 1f; side += 2f)
        {
            // Opened to 1.18, a little more than the widest hole DrawFace cuts (1.16 for
            // Surprise), so white still reaches past the upper and lower lids of every expression.
            using var white = EyeHole(look, side, 1.18f);
            var b = white.Bounds;
            using var fill = Paint.VerticalGradient(b, new[] { Palette.Hex("#D9DDF0"), SKColors.White, SKColors.White }, new[] { 0f, 0.4f, 1f });
            canvas.DrawPath(white, fill);
        }
    }

    private static void DrawEars(SKCanvas canvas, CustomerLook look)
    {
        var skin = look.Skin;
        for (var side = -1f; side <= 1f; side += 2f)
        {
            // The half width of 22 is repeated as EarHalfWidth in CustomerPortraitPainter, which
            // fits busts to the card by it; change both together.
            var r = new SKRect(side * G.EarX - 22f, G.EarY - 34f, side * G.EarX + 22f, G.EarY + 34f);
            using var ear = Shapes.Ellipse(r);
            using (var fill = Paint.SoftGradient(r, skin, 0.05f, 0.1f))
                canvas.DrawPath(ear, fill);
            using (var line = Paint.Outline(skin, 3.5f, 0.42f))
                canvas.DrawPath(ear, line);
            using var inner = new SKPath();
            // The fold starts 6 px beyond the ear's centre, bows outward and ends 2 px beyond it,
            // mirrored by side.
            inner.MoveTo(side * (G.EarX + 6f), G.EarY - 18f);
            inner.QuadTo(side * (G.EarX + 14f), G.EarY, side * (G.EarX + 2f), G.EarY + 18f);
            using var innerPaint = Paint.Stroke(Palette.WithAlpha(Palette.Outline(skin, 0.3f), 0.6f), 3f);
            canvas.DrawPath(inner, innerPaint);
        }
    }

    /// <summary>
    /// Shared by head and face, so both get the same shading and outline for the same look.
    /// </summary>
    private static void DrawSkin(SKCanvas canvas, SKPath shape, CustomerLook look)
    {
        var b = new SKRect(-G.FaceHalfWidth, G.SkullTopY, G.FaceHalfWidth, G.ChinY);
        using (var fill = Paint.VerticalGradient(b, new[] { Palette.Lighten(look.Skin, 0.12f), look.Skin, Palette.Darken(look.Skin, 0.04f) },
                   new[] { 0f, 0.55f, 1f }))
            canvas.DrawPath(shape, fill);
        // Shadow of the hair on the scalp, so gaps between strands read as hair roots rather than bare skin.
        canvas.Save();
        // The clip keeps the scalp rectangle inside the contour. The rectangle is 10 px wider than
        // FaceHalfWidth on each side, which also covers the 4 px that FaceShape adds for a male
        // face.
        canvas.ClipPath(shape, antialias: true);
        var root = Palette.Outline(look.Skin, 0.32f);
        // The last colour has zero alpha at y -58, where the rectangle ends, so the shadow fades
        // out instead of stopping at a visible edge.
        using (var scalp = Paint.VerticalGradient(new SKRect(0, G.SkullTopY, 1, -58f), new[] { Palette.WithAlpha(root, 0.85f), Palette.WithAlpha(root, 0.45f), root.WithAlpha(0) },
                   new[] { 0f, 0.5f, 1f }))
            canvas.DrawRect(new SKRect(-G.FaceHalfWidth - 10f, G.SkullTopY - 10f, G.FaceHalfWidth + 10f, -58f), scalp);
        // The clip must be gone before the outline is drawn, or the outer half of the stroke would
        // be cut off.
        canvas.Restore();
        using (var line = Paint.Outline(look.Skin, 4f, 0.45f))
            canvas.DrawPath(shape, line);
    }

    // --- face ---

    public static void DrawFace(SKCanvas canvas, CustomerLook look, int expression)
    {
        ToCentre(canvas);
        // Fun and Wink, and any number outside the six, get closed lids on both eyes; their skin
        // stays whole and hides the eyeballs.
        var openEyes = expression is Normal or Smile or Surprise or Cringe;
        var wide = expression == Surprise ? 1.16f : 1f;
        var lidDrop = expression == Cringe ? 20f : 0f;

        // The skin is drawn whole on a layer and the eye holes are punched out of it, so every expression draws the
        // very same face contour and faces swap without the jaw line shifting by a fraction of a pixel.
        using var face = FaceShape(look);
        // Path bounds take in the control points, so the layer is at least as large as the curve
        // itself.
        var layer = face.Bounds;
        layer.Inflate(8f, 8f); // room for the outline stroke
        // DstOut erases whatever is already in its target. The layer limits that to the skin just
        // drawn; punching straight into the canvas would also wipe out the eyes lying beneath.
        canvas.SaveLayer(layer, null);
        DrawSkin(canvas, face, look);
        if (openEyes)
        {
            // Uses the same opening and lid drop as DrawOpenEyeLines below, so the lash lines
            // follow the edge of the hole.
            using var holes = EyeHole(look, -1f, wide, lidDrop);
            using var right = EyeHole(look, 1f, wide, lidDrop);
            holes.AddPath(right);
            using (var punch = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.DstOut })
                canvas.DrawPath(holes, punch);
            using var rim = Paint.Outline(look.Skin, 4f, 0.45f);
            canvas.DrawPath(holes, rim);
        }
        // Merges the punched skin into the canvas; the features that follow are painted directly
        // on top of it.
        canvas.Restore();

        DrawBlush(canvas, look, expression is Fun or Smile ? 0.55f : 0.38f);
        if (look.Freckles)
            DrawFreckles(canvas, look);
        if (look.BeautyMark)
        {
            using var mark = Paint.Fill(Palette.Outline(look.Skin, 0.55f));
            canvas.DrawCircle(-58f, 72f, 3.2f, mark);
        }

        for (var side = -1f; side <= 1f; side += 2f)
        {
            if (openEyes)
                DrawOpenEyeLines(canvas, look, side, wide, lidDrop);
            else
                DrawClosedEye(canvas, look, side, happy: expression == Fun);
        }
        DrawBrows(canvas, look, expression);
        DrawNose(canvas, look);
        DrawMouth(canvas, look, expression);
    }

    private static void DrawOpenEyeLines(SKCanvas canvas, CustomerLook look, float side, float open, float lidDrop)
    {
        using var hole = EyeHole(look, side, open, lidDrop);
        var lash = look.Male ? Palette.Outline(look.Brow, 0.2f) : Palette.Hex("#2A1A22");
        // Thin rim all round, heavy upper lash line.
        using (var rim = Paint.Stroke(Palette.WithAlpha(Palette.Outline(look.Skin, 0.5f), 0.9f), 2.4f))
            canvas.DrawPath(hole, rim);
        // Width, height and top repeat the formulas of EyeHole, male factors included. If one
        // place changes without the other, the lash line leaves the rim.
        var w = G.EyeHoleWidth * (look.Male ? 0.86f : 1f);
        var h = G.EyeHoleHeight * open * (look.Male ? 0.85f : 1f);
        var cx = side * G.EyeX;
        var top = G.EyeY - h * 0.55f + lidDrop;
        var inner = cx - side * w / 2f;
        var outer = cx + side * w / 2f;
        using var upper = new SKPath();
        // The inner end follows the lid by only 0.3 of its drop, 6 px for the 20 px of Cringe, so
        // the line stays near the fixed inner corner.
        upper.MoveTo(inner + side * 2f, G.EyeY - 2f + lidDrop * 0.3f);
        // Runs 3 px past the outer corner and ends 1 px above it, giving the lash line a small
        // wing.
        upper.CubicTo(inner, top + h * 0.1f, outer - side * w * 0.15f, top - 2f, outer + side * 3f, G.EyeY - look.EyeTilt - 5f);
        using (var lid = Paint.Stroke(lash, look.Male ? 5f : 6.5f))
            canvas.DrawPath(upper, lid);
        for (var i = 0; i < look.Lashes; i++)
        {
            // Each further lash starts 9 px higher and 7 px nearer the nose.
            var y0 = G.EyeY - look.EyeTilt - 6f - i * 9f + lidDrop * 0.5f;
            var x0 = outer - side * (2f + i * 7f);
            using var flick = new SKPath();
            flick.MoveTo(x0, y0);
            flick.QuadTo(x0 + side * 9f, y0 - 4f - i, x0 + side * 14f, y0 - 10f - i * 2f);
            // Lashes get thinner as they go inward: 4, 3.4, then 2.8 px. The width would drop
            // below zero at the eighth, so Lashes must stay under that.
            using var paint = Paint.Stroke(lash, 4f - i * 0.6f);
            canvas.DrawPath(flick, paint);
        }
        if (lidDrop > 0f)
        {
            // Half-lowered lid: a skin-coloured band is the lid itself, edged by the lash line above.
            using var crease = Paint.Stroke(Palette.WithAlpha(Palette.Outline(look.Skin, 0.35f), 0.7f), 2.5f);
            // The top already includes the lid drop, so the crease sits 10 to 12 px above the
            // lowered lid and moves with it.
            canvas.DrawLine(inner + side * 6f, top - 10f, outer - side * 4f, top - 12f - look.EyeTilt * 0.3f, crease);
        }
    }

    private static void DrawClosedEye(SKCanvas canvas, CustomerLook look, float side, bool happy)
    {
        var cx = side * G.EyeX;
        var w = G.EyeHoleWidth * (look.Male ? 0.8f : 0.92f);
        var lash = look.Male ? Palette.Outline(look.Brow, 0.2f) : Palette.Hex("#2A1A22");
        using var arc = new SKPath();
        if (happy)
        {
            // ^ shaped laughing eyes.
            arc.MoveTo(cx - w / 2f, G.EyeY + 10f);
            // A quadratic curve passes halfway between its control point and the middle of its
            // ends, so the peak is at EyeY - 8, not at EyeY - 26.
            arc.QuadTo(cx, G.EyeY - 26f, cx + w / 2f, G.EyeY + 10f);
        }
        else
        {
            // Peaceful closed lid, curving down.
            arc.MoveTo(cx - w / 2f, G.EyeY - 2f - (side > 0 ? 0 : look.EyeTilt * 0.4f));
            // Only the outer end is raised by the tilt: the start of the arc on the left eye, its
            // end on the right eye.
            arc.QuadTo(cx, G.EyeY + 20f, cx + w / 2f, G.EyeY - 2f - (side > 0 ? look.EyeTilt * 0.4f : 0));
        }
        using (var paint = Paint.Stroke(lash, 6f))
            canvas.DrawPath(arc, paint);
        if (!happy)
        {
            // A look with no lashes still gets one here, and three is the limit.
            for (var i = 0; i < Math.Min(3, look.Lashes + 1); i++)
            {
                var t = 0.3f + i * 0.22f;
                var x = cx - w / 2f + w * t;
                // This is the arc's own curve equation for an untilted lid, so the lashes start on
                // the line. At t = 0.5 it gives -2 + 11 = 9 px below EyeY, the arc's lowest point.
                var y = G.EyeY - 2f + 22f * 2f * t * (1f - t);
                using var l = Paint.Stroke(lash, 3f);
                canvas.DrawLine(x, y, x + side * 3f, y + 9f, l);
            }
        }
    }

    private static void DrawBrows(SKCanvas canvas, CustomerLook look, int expression)
    {
        // Y grows downward, so negative values raise the brows.
        var lift = expression switch { Surprise => -18f, Smile => -5f, Fun => -8f, _ => 0f };
        var thick = look.Male ? 11f : 7f;
        using var paint = Paint.Stroke(look.Brow, thick);
        for (var side = -1f; side <= 1f; side += 2f)
        {
            var inner = side * 24f;
            var outer = side * 86f;
            // Cringe lowers the inner ends by 10 px and raises the outer ends by 6 px, which
            // slants the brows into a frown.
            var innerY = G.BrowY + lift + (expression == Cringe ? 10f : 0f);
            var outerY = G.BrowY + lift + 4f - (expression == Cringe ? 6f : 0f);
            // Offset of the control point; the middle of the brow moves by half of it. BrowArch 1
            // with Surprise gives -18, which lifts the middle by 9 px.
            var arch = -12f * look.BrowArch - (expression == Surprise ? 6f : 0f);
            using var brow = new SKPath();
            brow.MoveTo(inner, innerY);
            brow.QuadTo((inner + outer) / 2f, innerY + arch, outer, outerY);
            canvas.DrawPath(brow, paint);
        }
    }

    private static void DrawNose(SKCanvas canvas, CustomerLook look)
    {
        using var nose = new SKPath();
        // The ends are deliberately uneven, -6 and 7 across and 1 px apart in height, so the nose
        // is not a symmetrical arc.
        nose.MoveTo(-6f, G.NoseY + 2f);
        nose.QuadTo(0f, G.NoseY + 8f, 7f, G.NoseY + 1f);
        using var line = Paint.Stroke(Palette.WithAlpha(Palette.Outline(look.Skin, 0.38f), 0.85f), 3.2f);
        canvas.DrawPath(nose, line);
        Paint.DrawHighlight(canvas, new SKRect(-6f, G.NoseY - 14f, 4f, G.NoseY - 4f), 0.45f);
    }

    private static void DrawBlush(SKCanvas canvas, CustomerLook look, float alpha)
    {
        // Mixing in the skin colour ties the blush to the customer's own tone.
        var blush = Palette.Mix(Palette.Hex("#FF7F9A"), look.Skin, 0.35f);
        for (var side = -1f; side <= 1f; side += 2f)
        {
            var r = new SKRect(side * 80f - 24f, 52f, side * 80f + 24f, 78f);
            using var paint = Paint.RadialGradient(new SKPoint(r.MidX, r.MidY), 26f, Palette.WithAlpha(blush, alpha), blush.WithAlpha(0));
            canvas.DrawOval(r, paint);
        }
    }

    private static void DrawFreckles(SKCanvas canvas, CustomerLook look)
    {
        using var paint = Paint.Fill(Palette.WithAlpha(Palette.Outline(look.Skin, 0.3f), 0.55f));
        // Positions for one cheek; each is drawn again at -x, so five entries make ten dots.
        foreach (var (x, y) in new[] { (62f, 50f), (74f, 58f), (86f, 50f), (68f, 66f), (80f, 70f) })
        {
            canvas.DrawCircle(x, y, 2.6f, paint);
            canvas.DrawCircle(-x, y, 2.6f, paint);
        }
    }

    /// <summary>
    /// Draws in centred coordinates, so DrawFace must have moved the origin already. Numbers
    /// without a case of their own get the resting mouth.
    /// </summary>
    private static void DrawMouth(SKCanvas canvas, CustomerLook look, int expression)
    {
        var y = G.MouthY;
        var line = Palette.Outline(Palette.Mix(look.Lip, look.Skin, 0.3f), 0.45f);
        var inside = Palette.Hex("#8E2F45");
        switch (expression)
        {
            case Smile:
            case Fun:
            {
                var w = expression == Fun ? 34f : 27f;
                // The lower lip does not reach the full depth: both control points lie at y +
                // depth, so the curve bottoms out at 0.75 * depth - 1, which is 27.5 px for Fun
                // and 18.5 px for Smile.
                var depth = expression == Fun ? 38f : 26f;
                using var mouth = new SKPath();
                mouth.MoveTo(-w, y - 4f);
                mouth.QuadTo(0f, y + 2f, w, y - 4f);
                mouth.CubicTo(w * 0.8f, y + depth, -w * 0.8f, y + depth, -w, y - 4f);
                mouth.Close();
                using (var fill = Paint.Fill(inside))
                    canvas.DrawPath(mouth, fill);
                canvas.Save();
                // The teeth and tongue shapes are larger than the opening, the tongue reaching
                // 1.05 * depth, so the clip trims them. It is lifted before the outline, which
                // would otherwise lose its outer half.
                canvas.ClipPath(mouth, antialias: true);
                using (var teeth = Paint.Fill(SKColors.White))
                    canvas.DrawRect(new SKRect(-w, y - 10f, w, y + 5f), teeth);
                using (var tongue = Paint.Fill(Palette.Hex("#F2708A")))
                    canvas.DrawOval(new SKRect(-w * 0.6f, y + depth * 0.45f, w * 0.6f, y + depth * 1.05f), tongue);
                canvas.Restore();
                using (var outline = Paint.Stroke(line, 3.5f))
                    canvas.DrawPath(mouth, outline);
                break;
            }
            case Surprise:
            {
                var r = new SKRect(-13f, y - 10f, 13f, y + 18f);
                using var o = Shapes.Ellipse(r);
                using (var fill = Paint.Fill(inside))
                    canvas.DrawPath(o, fill);
                // Small enough to lie wholly within the round mouth, so it needs no clip.
                using (var tongue = Paint.Fill(Palette.Hex("#F2708A")))
                    canvas.DrawOval(new SKRect(-8f, y + 6f, 8f, y + 17f), tongue);
                using (var outline = Paint.Stroke(line, 3.5f))
                    canvas.DrawPath(o, outline);
                break;
            }
            case Cringe:
            {
                // Clenched, crooked grin: a band of teeth with a wavy outline.
                using var mouth = new SKPath();
                mouth.MoveTo(-26f, y + 2f);
                mouth.CubicTo(-12f, y - 8f, 10f, y + 4f, 27f, y - 6f);
                mouth.LineTo(25f, y + 8f);
                mouth.CubicTo(10f, y + 16f, -10f, y + 8f, -24f, y + 14f);
                mouth.Close();
                using (var fill = Paint.Fill(SKColors.White))
                    canvas.DrawPath(mouth, fill);
                using (var teeth = Paint.Stroke(Palette.WithAlpha(line, 0.6f), 2f))
                {
                    // Two upright lines and one across divide the white band into teeth; the
                    // outline comes last and covers their ends.
                    canvas.DrawLine(-8f, y - 1f, -8f, y + 11f, teeth);
                    canvas.DrawLine(8f, y - 1f, 8f, y + 10f, teeth);
                    canvas.DrawLine(-24f, y + 6f, 26f, y + 2f, teeth);
                }
                using (var outline = Paint.Stroke(line, 3.5f))
                    canvas.DrawPath(mouth, outline);
                break;
            }
            default:
            {
                // Resting (and winking) face: a small closed smile, with lip colour for the ladies.
                if (!look.Male)
                {
                    using var lips = new SKPath();
                    lips.MoveTo(-18f, y);
                    lips.QuadTo(0f, y - 6f, 18f, y);
                    lips.QuadTo(0f, y + 14f, -18f, y);
                    lips.Close();
                    using var lipFill = Paint.SoftGradient(lips.Bounds, look.Lip, 0.2f, 0.05f);
                    canvas.DrawPath(lips, lipFill);
                    Paint.DrawHighlight(canvas, new SKRect(-8f, y + 2f, 4f, y + 7f), 0.55f);
                }
                // Drawn over the lips when there are any, and alone on a male face.
                using var smile = new SKPath();
                smile.MoveTo(-20f, y - 1f);
                smile.QuadTo(0f, y + 9f, 20f, y - 1f);
                using var paint = Paint.Stroke(line, 3.5f);
                canvas.DrawPath(smile, paint);
                break;
            }
        }
    }

    // --- the selfie customer's default picture ---

    /// <summary>
    /// A whole smiling face in one picture (eye whites, eyeballs at rest, the face over them), same size and pivot as
    /// the faces: the selfie customer wears it when there is no photo, since she has no moving eyes.
    /// </summary>
    public static void DrawCompleteFace(SKCanvas canvas, CustomerLook look)
    {
        // The origin has to be put back before DrawFace, which centres the canvas itself;
        // otherwise the face would be shifted twice.
        canvas.Save();
        ToCentre(canvas);
        for (var side = -1f; side <= 1f; side += 2f)
        {
            using var white = EyeHole(look, side, 1.18f);
            var b = white.Bounds;
            using (var fill = Paint.VerticalGradient(b, new[] { Palette.Hex("#D9DDF0"), SKColors.White, SKColors.White }, new[] { 0f, 0.4f, 1f }))
                canvas.DrawPath(white, fill);
            canvas.Save();
            // DrawEyeball paints from the top-left corner of its own square, so half the size is
            // taken off to centre it on the socket.
            canvas.Translate(side * G.EyeX - EyeballSize / 2f, G.EyeY - EyeballSize / 2f);
            DrawEyeball(canvas, look);
            canvas.Restore();
        }
        canvas.Restore();
        // The face must come last and must have open eyes, as Smile does, for the whites and
        // eyeballs to show through its holes.
        DrawFace(canvas, look, Smile);
    }

    // --- eyeball ---

    public const float EyeballSize = 52f;

    public static void DrawEyeball(SKCanvas canvas, CustomerLook look)
    {
        var c = EyeballSize / 2f;
        var r = G.IrisDiameter / 2f;
        // The gradient's centre lies below the middle of the iris, so the light tone gathers at
        // the bottom and the top looks shaded.
        using (var iris = Paint.RadialGradient(new SKPoint(c, c + r * 0.35f), r * 1.2f, Palette.Lighten(look.Iris, 0.45f), Palette.Darken(look.Iris, 0.25f)))
            canvas.DrawCircle(c, c, r, iris);
        // With a 3 px stroke at radius r - 1.5, the ring's outer edge falls exactly on the edge of
        // the iris.
        using (var ring = Paint.Stroke(Palette.Darken(look.Iris, 0.55f), 3f))
            canvas.DrawCircle(c, c, r - 1.5f, ring);
        using (var pupil = Paint.Fill(Palette.Hex("#1C1220")))
            canvas.DrawCircle(c, c + 1f, r * 0.46f, pupil);
        using (var big = Paint.Fill(SKColors.White))
        {
            // The glints sit upper left and lower right and are not mirrored, so both eyes seem
            // lit from the same side.
            canvas.DrawOval(new SKRect(c - r * 0.62f, c - r * 0.66f, c - r * 0.06f, c - r * 0.12f), big);
            canvas.DrawCircle(c + r * 0.42f, c + r * 0.4f, r * 0.13f, big);
        }
    }
}
