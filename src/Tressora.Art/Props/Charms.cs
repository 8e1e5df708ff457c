/*
 * Paints one small jewellery pendant onto a canvas from a kind, a hanging point, a size and a
 * colour. A single switch picks the drawing: each case builds its outlines through Shapes or by
 * hand, then passes them to PropPaint for filling and edging, with Palette supplying derived
 * tints. Shape measurements are fractions of the size, so a charm keeps its form when scaled.
 * Nothing is remembered between calls, and within a case the later strokes cover the earlier ones.
 */
using SkiaSharp;
using Tressora.Art.Kit;

namespace Tressora.Art.Props;

/// <summary>Small charms shared by necklaces and earrings: hearts, stars, moons, flowers, bows and the like.</summary>
internal enum Charm { None, Heart, Star, Gem, Moon, Flower, Drop, Bow, Shell, Coin, Butterfly, Cherry, Pearl, Triangle, Feather, Leaf }

internal static class Charms
{
    /// <summary>Draws <paramref name="charm"/> hanging from (cx, top), about <paramref name="size"/> tall.</summary>
    public static void Draw(SKCanvas canvas, Charm charm, float cx, float top, float size, SKColor color)
    {
        // The outline is 7% of the size but not thinner than 1.5, so tiny charms keep a visible
        // edge: size 40 gives 2.8, while size 20 would give 1.4 and gets 1.5.
        var outline = Math.Max(1.5f, size * 0.07f);
        var cy = top + size / 2f;
        // There is no default case, so Charm.None draws nothing.
        switch (charm)
        {
            case Charm.Heart:
            {
                using var p = Shapes.Heart(cx, cy + size * 0.04f, size);
                PropPaint.Blob(canvas, p, color, outline);
                PropPaint.Shine(canvas, cx - size * 0.2f, cy - size * 0.12f, size * 0.22f);
                break;
            }
            case Charm.Star:
            {
                using var p = Shapes.Star(cx, cy + size * 0.04f, size * 0.55f, size * 0.27f, 5, 0.5f);
                PropPaint.Blob(canvas, p, color, outline);
                PropPaint.Shine(canvas, cx - size * 0.1f, cy - size * 0.1f, size * 0.18f);
                break;
            }
            case Charm.Gem:
                PropPaint.Gem(canvas, cx, cy, size * 0.5f, color);
                break;
            case Charm.Moon:
            {
                using var outer = Shapes.Circle(cx, cy, size * 0.48f);
                // The cutting circle sits up and to the right and reaches past the outer rim (0.27
                // + 0.38 = 0.65 of the size against 0.48), so the crescent opens on that side and
                // is thickest at the lower left.
                using var inner = Shapes.Circle(cx + size * 0.24f, cy - size * 0.12f, size * 0.38f);
                using var moon = outer.Op(inner, SKPathOp.Difference);
                // A path operation returns null when it fails; the moon is then left out.
                if (moon != null)
                    PropPaint.Blob(canvas, moon, color, outline);
                break;
            }
            case Charm.Flower:
            {
                for (var i = 0; i < 5; i++)
                {
                    // Petals sit 72 degrees apart, the first straight up because y grows
                    // downwards. Each reaches 0.26 + 0.22 = 0.48 of the size from the centre, just
                    // inside the charm's half height.
                    var a = -MathF.PI / 2f + i * MathF.PI * 2f / 5f;
                    using var petal = Shapes.Circle(cx + MathF.Cos(a) * size * 0.26f, cy + MathF.Sin(a) * size * 0.26f, size * 0.22f);
                    PropPaint.Blob(canvas, petal, color, outline, 0.4f);
                }
                // Drawn after the petals to hide the middle, where their outlines overlap.
                PropPaint.Sphere(canvas, cx, cy, size * 0.16f, Palette.Hex("#FFD54A"), outline * 0.8f);
                break;
            }
            case Charm.Drop:
            {
                using var p = Shapes.Drop(cx, top, size * 0.62f, size);
                PropPaint.Blob(canvas, p, color, outline, 0.7f);
                PropPaint.Shine(canvas, cx - size * 0.1f, top + size * 0.62f, size * 0.2f, -60f);
                break;
            }
            case Charm.Bow:
            {
                // side is -1 for the left wing and 1 for the right; it mirrors the x offsets so
                // both share one set of numbers. The wings end 0.55 of the size from the centre,
                // which makes the bow wider than it is tall.
                for (var side = -1; side <= 1; side += 2)
                {
                    using var wing = new SKPath();
                    wing.MoveTo(cx, cy);
                    wing.CubicTo(cx + side * size * 0.2f, cy - size * 0.5f, cx + side * size * 0.62f, cy - size * 0.36f, cx + side * size * 0.55f, cy);
                    wing.CubicTo(cx + side * size * 0.62f, cy + size * 0.36f, cx + side * size * 0.2f, cy + size * 0.4f, cx, cy);
                    wing.Close();
                    PropPaint.Blob(canvas, wing, color, outline);
                }
                // The knot comes last because both wings start and end at the centre, and it
                // covers that joint.
                using var knot = Shapes.RoundRect(cx - size * 0.13f, cy - size * 0.16f, size * 0.26f, size * 0.32f, size * 0.1f);
                PropPaint.Blob(canvas, knot, Palette.Darken(color, 0.08f), outline);
                break;
            }
            case Charm.Shell:
            {
                using var p = new SKPath();
                p.MoveTo(cx, top + size);
                p.LineTo(cx - size * 0.5f, top + size * 0.35f);
                // The arc starts at the oval's left end, exactly where the line before it stopped
                // (half of 0.7 is 0.35), and runs over the top to the right end. Passing false
                // keeps it in the same contour; change the oval's height and the 0.35 must follow.
                p.ArcTo(SKRect.Create(cx - size * 0.5f, top, size, size * 0.7f), 180, 180, false);
                p.Close();
                PropPaint.Blob(canvas, p, color, outline);
                using var rib = PropPaint.StrokePaint(Palette.Outline(color, 0.3f), outline * 0.7f);
                // Five ribs fan out from near the bottom point. The outer ones stop lower, at
                // 0.12, 0.18 and 0.24 of the size below the top, so they follow the curved edge
                // and stay inside it.
                for (var i = -2; i <= 2; i++)
                    canvas.DrawLine(cx, top + size * 0.95f, cx + i * size * 0.18f, top + size * 0.12f + Math.Abs(i) * size * 0.06f, rib);
                break;
            }
            case Charm.Coin:
            {
                PropPaint.Sphere(canvas, cx, cy, size * 0.46f, color, outline);
                using var inner = Shapes.Circle(cx, cy, size * 0.33f);
                PropPaint.Stroke(canvas, inner, Palette.Outline(color, 0.25f), outline * 0.7f);
                using var star = Shapes.Star(cx, cy, size * 0.2f, size * 0.09f, 5, 0.3f);
                PropPaint.Fill(canvas, star, Palette.Lighten(color, 0.5f));
                break;
            }
            case Charm.Butterfly:
            {
                for (var side = -1; side <= 1; side += 2)
                {
                    // The left x is the mirror of the right one, allowing for the ellipse's width:
                    // at size 100 the wings span -55 to -5 and 5 to 55. The lower pair below
                    // follows the same rule, and the body covers the gap between the sides.
                    using var upper = Shapes.Ellipse(SKRect.Create(cx + (side < 0 ? -size * 0.55f : size * 0.05f), top, size * 0.5f, size * 0.5f));
                    PropPaint.Blob(canvas, upper, color, outline);
                    using var lower = Shapes.Ellipse(SKRect.Create(cx + (side < 0 ? -size * 0.42f : size * 0.06f), top + size * 0.45f, size * 0.36f, size * 0.4f));
                    PropPaint.Blob(canvas, lower, Palette.ShiftHue(color, 25), outline);
                }
                using var body = Shapes.RoundRect(cx - size * 0.06f, top + size * 0.08f, size * 0.12f, size * 0.8f, size * 0.06f);
                PropPaint.Blob(canvas, body, Palette.Hex("#5A3B6E"), outline * 0.6f, 0.3f);
                break;
            }
            case Charm.Cherry:
            {
                // Stems go first, so the fruits hide their lower ends, which lie inside the
                // spheres.
                using var stem = PropPaint.StrokePaint(Palette.Hex("#4E9A3A"), outline * 1.2f);
                canvas.DrawLine(cx, top, cx - size * 0.22f, top + size * 0.55f, stem);
                canvas.DrawLine(cx, top, cx + size * 0.22f, top + size * 0.55f, stem);
                PropPaint.Sphere(canvas, cx - size * 0.24f, top + size * 0.7f, size * 0.24f, color, outline);
                PropPaint.Sphere(canvas, cx + size * 0.24f, top + size * 0.7f, size * 0.24f, color, outline);
                break;
            }
            case Charm.Pearl:
                PropPaint.Sphere(canvas, cx, cy, size * 0.4f, color, outline);
                break;
            case Charm.Triangle:
            {
                using var p = new SKPath();
                p.MoveTo(cx, top + size);
                p.LineTo(cx - size * 0.45f, top + size * 0.1f);
                // The control point above the corners bows the top edge upwards; its peak is about
                // 0.025 of the size below top.
                p.QuadTo(cx, top - size * 0.05f, cx + size * 0.45f, top + size * 0.1f);
                p.Close();
                PropPaint.Blob(canvas, p, color, outline);
                break;
            }
            case Charm.Feather:
            {
                using var p = new SKPath();
                p.MoveTo(cx, top);
                p.CubicTo(cx + size * 0.32f, top + size * 0.25f, cx + size * 0.25f, top + size * 0.75f, cx, top + size);
                p.CubicTo(cx - size * 0.25f, top + size * 0.75f, cx - size * 0.32f, top + size * 0.25f, cx, top);
                p.Close();
                PropPaint.Blob(canvas, p, color, outline);
                using var quill = PropPaint.StrokePaint(Palette.Outline(color, 0.35f), outline * 0.7f);
                // The quill runs 5% past the feather's tip, so this charm is slightly taller than
                // size.
                canvas.DrawLine(cx, top + size * 0.05f, cx, top + size * 1.05f, quill);
                break;
            }
            case Charm.Leaf:
            {
                using var p = new SKPath();
                p.MoveTo(cx, top);
                // A quadratic curve goes only halfway to its control point, so the leaf is half as
                // wide as it is tall.
                p.QuadTo(cx + size * 0.5f, top + size * 0.5f, cx, top + size);
                p.QuadTo(cx - size * 0.5f, top + size * 0.5f, cx, top);
                p.Close();
                PropPaint.Blob(canvas, p, color, outline);
                break;
            }
        }
    }
}
