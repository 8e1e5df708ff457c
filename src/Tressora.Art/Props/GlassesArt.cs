/*
 * Paints glasses from a table of designs and registers each id twice, as a worn picture and as a
 * bag icon. DrawWorn lays down the temple arms, then either a one-piece visor or a bridge and two
 * lenses. LensPath and VisorPath supply only the geometry, and DrawLens turns such a path into
 * tinted glass with a rim. The right lens reuses the left lens's geometry through a mirrored
 * canvas, so shapes and decorations are defined for the left side alone.
 */
using Microsoft.Xna.Framework;
using SkiaSharp;
using Tressora.Art.Kit;

namespace Tressora.Art.Props;

/// <summary>
/// The thirteen pairs of glasses. Worn pictures are 260×120 reference pixels for a head about 320 wide seen from the
/// front; the pivot is the middle of the bridge, at eye height, so the slot sits between the eyes.
/// </summary>
public sealed class GlassesArt : IPictureSet
{
    public const float Width = 260f;
    public const float Height = 120f;

    private enum Lens { Round, Square, CatEye, Heart, Star, Aviator, Oval, Visor, Flower, Hexagon }

    /// <summary>
    /// Tint and TintAlpha colour the glass, Frame the rim, arms and bridge. LensH has no effect on
    /// the heart, star and flower, which are sized from LensW. Rainbow replaces the tint's colours
    /// but keeps its alpha.
    /// </summary>
    private sealed record Design(Lens Lens, string Frame, string Tint, float TintAlpha, float LensW, float LensH, float Rim,
        bool Gems = false, bool Rainbow = false);

    /// <summary>
    /// The row position is the glasses id. Register needs at least PropArtNames.GlassesCount rows,
    /// and moving a row changes the look of an existing id.
    /// </summary>
    private static readonly Design[] Designs =
    {
        new(Lens.Round, "#3A3350", "#BFE6FF", 0.25f, 78, 78, 9),
        new(Lens.Square, "#E0475E", "#FFE1E6", 0.25f, 85, 68, 10),
        new(Lens.CatEye, "#FF7DB8", "#FFD6EC", 0.35f, 88, 66, 9),
        new(Lens.Heart, "#E8354C", "#FF4F7A", 0.7f, 88, 78, 8),
        new(Lens.Star, "#FFC328", "#FFF2A8", 0.45f, 92, 88, 8),
        new(Lens.Aviator, "#E3A63A", "#3F6B5A", 0.78f, 88, 73, 6),
        new(Lens.Round, "#9A5A32", "#FFE9C9", 0.22f, 92, 92, 14),
        new(Lens.Oval, "#8C5BD6", "#D9C4FF", 0.45f, 92, 65, 9),
        new(Lens.Visor, "#2F6BD9", "#58C7FF", 0.8f, 212, 66, 8),
        new(Lens.Flower, "#FF8FB0", "#FFF5A8", 0.5f, 88, 88, 8),
        new(Lens.Hexagon, "#D9A84A", "#E6F4FF", 0.25f, 85, 75, 6),
        new(Lens.Round, "#FF6F91", "#FF9A6B", 0.75f, 85, 85, 9, Rainbow: true),
        new(Lens.CatEye, "#3CC8D8", "#C9F6FF", 0.4f, 92, 68, 10, Gems: true),
    };

    public void Register(PictureCatalog catalog)
    {
        for (var id = 0; id < PropArtNames.GlassesCount; id++)
        {
            // Declared inside the loop so that each delegate captures its own design, whenever it
            // runs.
            var d = Designs[id];
            catalog.Add(new PictureRecipe(PropArtNames.Glasses(id), Width, Height, new Vector2(0.5f, 0.5f),
                c => DrawWorn(c, d), "Glasses"));
            catalog.Add(new PictureRecipe(PropArtNames.GlassesIcon(id), AccessoryIcon.Size, AccessoryIcon.Size, new Vector2(0.5f, 0.5f),
                c => AccessoryIcon.Draw(c, Width, Height, cc => DrawWorn(cc, d)), "Glasses"));
        }
    }

    private static void DrawWorn(SKCanvas canvas, Design d)
    {
        var frame = Palette.Hex(d.Frame);
        var outline = Palette.Outline(frame, 0.5f);
        const float cy = Height / 2f;
        // Distance from the middle of the picture to a lens centre: 60 puts the lenses at x 70 and
        // 190. The widest, at 92, span 24 to 116 and 144 to 236, leaving 28 between them for the
        // bridge.
        var gap = d.Lens == Lens.Visor ? 0f : 60f;

        // Temples: short arms running back toward the ears.
        using (var arm = PropPaint.StrokePaint(outline, d.Rim + 3))
        {
            canvas.DrawLine(5, cy - 16, 20, cy - 20, arm);
            canvas.DrawLine(Width - 5, cy - 16, Width - 20, cy - 20, arm);
        }
        // The outline pass is rim + 3 wide and this one rim - 1, so 2 units of outline stay
        // visible on each side. The lenses come later and cover the inner ends.
        using (var arm = PropPaint.StrokePaint(frame, d.Rim - 1))
        {
            canvas.DrawLine(5, cy - 16, 20, cy - 20, arm);
            canvas.DrawLine(Width - 5, cy - 16, Width - 20, cy - 20, arm);
        }

        if (d.Lens == Lens.Visor)
        {
            // The visor is one shape across both eyes, so it needs neither bridge nor mirroring.
            // At width 212 it spans x 24 to 236.
            using var visor = VisorPath(Width / 2f, cy, d.LensW, d.LensH);
            DrawLens(canvas, visor, d, frame, outline);
            return;
        }

        // Bridge between the lenses.
        using (var bridge = new SKPath())
        {
            // An arch from x 110 to 150 that peaks at y 45, halfway between its ends at 52 and its
            // control point at 38. It is painted before the lenses so that their rims cover its
            // ends.
            bridge.MoveTo(Width / 2f - 20, cy - 8);
            bridge.QuadTo(Width / 2f, cy - 22, Width / 2f + 20, cy - 8);
            PropPaint.Stroke(canvas, bridge, outline, d.Rim + 3);
            PropPaint.Stroke(canvas, bridge, frame, d.Rim - 2);
        }

        for (var side = -1; side <= 1; side += 2)
        {
            var cx = Width / 2f + side * gap;
            canvas.Save();
            // The right lens is the left one mirrored, so asymmetric shapes (cat-eye, aviator) face outwards.
            if (side > 0)
            {
                // Together the three calls map x to 2 * cx - x. With cx 190, the cat-eye's raised
                // corner at 146 lands at 234, on the outside. Glass streaks and gems are mirrored
                // too, because DrawLens runs under the same transform.
                canvas.Translate(cx, 0);
                canvas.Scale(-1, 1);
                canvas.Translate(-cx, 0);
            }
            using var lens = LensPath(d.Lens, cx, cy, d.LensW, d.LensH);
            DrawLens(canvas, lens, d, frame, outline);
            canvas.Restore();
        }
    }

    /// <summary>
    /// Order matters: glass first, then reflections clipped to it, then the rim over the glass
    /// edge, then the light edge and the gems. The path stays the caller's to dispose.
    /// </summary>
    private static void DrawLens(SKCanvas canvas, SKPath lens, Design d, SKColor frame, SKColor outline)
    {
        // These bounds include curve control points, so for the freehand shapes they can be
        // slightly larger than the visible lens.
        var b = lens.Bounds;
        var tint = Palette.Hex(d.Tint);
        using (var fill = PropPaint.FillPaint(SKColors.White))
        {
            // The plain tint gets denser downwards, with its alpha scaled by 0.7, 1 and 1.15. An
            // alpha of 0.8 gives 0.56, 0.8 and 0.92; the cap at 1 matters only above about 0.87.
            var colors = d.Rainbow
                ? new[] { Palette.WithAlpha(Palette.Hex("#FF5F8F"), d.TintAlpha), Palette.WithAlpha(Palette.Hex("#FFB347"), d.TintAlpha),
                    Palette.WithAlpha(Palette.Hex("#FFE66D"), d.TintAlpha), Palette.WithAlpha(Palette.Hex("#6FE3A5"), d.TintAlpha),
                    Palette.WithAlpha(Palette.Hex("#6FB7FF"), d.TintAlpha) }
                : new[] { Palette.WithAlpha(Palette.Lighten(tint, 0.35f), d.TintAlpha * 0.7f), Palette.WithAlpha(tint, d.TintAlpha),
                    Palette.WithAlpha(Palette.Darken(tint, 0.15f), Math.Min(1f, d.TintAlpha * 1.15f)) };
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(b.MidX, b.Top), new SKPoint(b.MidX, b.Bottom), colors, null,
                SKShaderTileMode.Clamp);
            canvas.DrawPath(lens, fill);
        }

        // Glass reflections: one long streak and one small dot.
        canvas.Save();
        // Without the clip, the wide streak ends could run past the edge of narrow shapes.
        canvas.ClipPath(lens, SKClipOperation.Intersect, true);
        using (var streak = PropPaint.StrokePaint(Palette.WithAlpha(SKColors.White, 0.75f), b.Width * 0.09f))
        {
            canvas.DrawLine(b.Left + b.Width * 0.22f, b.Top + b.Height * 0.55f, b.Left + b.Width * 0.45f, b.Top + b.Height * 0.2f, streak);
            streak.StrokeWidth = b.Width * 0.05f;
            canvas.DrawLine(b.Left + b.Width * 0.36f, b.Top + b.Height * 0.7f, b.Left + b.Width * 0.52f, b.Top + b.Height * 0.46f, streak);
        }
        canvas.Restore();

        // Rim: a deep outline under the frame colour, then a light edge on top for a moulded look.
        PropPaint.Stroke(canvas, lens, outline, d.Rim + 5);
        using (var rim = PropPaint.StrokePaint(frame, d.Rim))
        {
            rim.Shader = SKShader.CreateLinearGradient(new SKPoint(b.MidX, b.Top), new SKPoint(b.MidX, b.Bottom),
                new[] { Palette.Lighten(frame, 0.35f), frame, Palette.Darken(frame, 0.15f) }, null, SKShaderTileMode.Clamp);
            canvas.DrawPath(lens, rim);
        }
        canvas.Save();
        // Keeps the white edge to the top 45 percent of the lens. The 20 units of margin leave
        // room for the half of the stroke that lies outside the path.
        canvas.ClipRect(SKRect.Create(b.Left - 20, b.Top - 20, b.Width + 40, b.Height * 0.45f + 20));
        PropPaint.Stroke(canvas, lens, Palette.WithAlpha(SKColors.White, 0.5f), Math.Max(1.5f, d.Rim * 0.3f));
        canvas.Restore();

        if (d.Gems)
        {
            // Positioned from the left bound, which is the outer corner of the left lens;
            // mirroring puts the gems on the outer corner of the right one as well.
            PropPaint.Gem(canvas, b.Left + 4, b.Top + 10, 9, Palette.Hex("#FF6FB5"));
            PropPaint.Sphere(canvas, b.Left + 22, b.Top + 1, 5, Palette.Hex("#FFF3A0"), 1.2f);
            PropPaint.Sparkle(canvas, b.Left + 36, b.Top - 4, 7, SKColors.White);
        }
    }

    /// <summary>
    /// Returns a new path, centred on (cx, cy), that the caller must dispose. Shapes are drawn for
    /// the left lens, so smaller x means outwards.
    /// </summary>
    private static SKPath LensPath(Lens kind, float cx, float cy, float w, float h)
    {
        var path = new SKPath();
        var l = cx - w / 2f;
        var t = cy - h / 2f;
        switch (kind)
        {
            case Lens.Round:
                path.AddOval(SKRect.Create(l, t, w, h));
                break;
            case Lens.Square:
                path.AddRoundRect(SKRect.Create(l, t, w, h), 20, 20);
                break;
            case Lens.Oval:
                path.AddOval(SKRect.Create(l, t, w, h));
                break;
            case Lens.CatEye:
                // Raised outer corner (the outer side is the left for the left lens).
                path.MoveTo(l, t - 6);
                path.CubicTo(l + w * 0.35f, t + 2, l + w * 0.75f, t - 2, l + w, t + h * 0.25f);
                path.CubicTo(l + w * 1.02f, t + h * 0.7f, l + w * 0.8f, t + h, l + w * 0.5f, t + h);
                path.CubicTo(l + w * 0.15f, t + h, l - w * 0.02f, t + h * 0.55f, l, t - 6);
                path.Close();
                break;
            case Lens.Heart:
                // AddPath copies the outline, so the temporary heart can be disposed at once.
                using (var heart = Shapes.Heart(cx, cy + 4, w))
                    path.AddPath(heart);
                break;
            case Lens.Star:
                using (var star = Shapes.Star(cx, cy + 4, w * 0.55f, w * 0.3f, 5, 0.55f))
                    path.AddPath(star);
                break;
            case Lens.Aviator:
                path.MoveTo(l + 4, t + 4);
                path.CubicTo(l + w * 0.4f, t - 4, l + w * 0.8f, t - 2, l + w, t + 8);
                path.CubicTo(l + w * 0.98f, t + h * 0.7f, l + w * 0.65f, t + h, l + w * 0.4f, t + h);
                path.CubicTo(l + w * 0.08f, t + h, l - 6, t + h * 0.5f, l + 4, t + 4);
                path.Close();
                break;
            case Lens.Flower:
                for (var i = 0; i < 6; i++)
                {
                    // Six petals sit 60 degrees apart at a quarter of the width. With w 88 they
                    // are centred 22 out with radius 21.1 and reach 43.1, just within half the
                    // width.
                    var a = i * MathF.PI / 3f;
                    path.AddCircle(cx + MathF.Cos(a) * w * 0.25f, cy + MathF.Sin(a) * w * 0.25f, w * 0.24f);
                }
                path.AddCircle(cx, cy, w * 0.3f);
                // Merging the circles matters because DrawLens strokes this path: unmerged, the
                // rim would trace the arcs inside the flower too. If Simplify gives null, the path
                // stays empty.
                using (var union = path.Simplify())
                {
                    path.Reset();
                    if (union != null)
                        path.AddPath(union);
                }
                break;
            case Lens.Hexagon:
                for (var i = 0; i < 6; i++)
                {
                    // Starts at angle 0, so corners point left and right. The highest corners
                    // reach only sin 60 of h / 2, so a LensH of 75 gives a shape about 65 high.
                    var a = i * MathF.PI / 3f;
                    var p = new SKPoint(cx + MathF.Cos(a) * w / 2f, cy + MathF.Sin(a) * h / 2f);
                    if (i == 0)
                        path.MoveTo(p);
                    else
                        path.LineTo(p);
                }
                path.Close();
                break;
            default:
                path.AddOval(SKRect.Create(l, t, w, h));
                break;
        }
        return path;
    }

    private static SKPath VisorPath(float cx, float cy, float w, float h)
    {
        var path = new SKPath();
        var l = cx - w / 2f;
        var t = cy - h / 2f;
        path.MoveTo(l, t + 6);
        path.CubicTo(l + w * 0.3f, t - 6, l + w * 0.7f, t - 6, l + w, t + 6);
        path.CubicTo(l + w + 4, t + h * 0.8f, l + w * 0.72f, t + h + 4, l + w * 0.56f, t + h * 0.72f);
        // The nose notch: the curve rises from 0.72 of the height on both sides to about 0.585 in
        // the middle.
        path.QuadTo(cx, t + h * 0.45f, l + w * 0.44f, t + h * 0.72f);
        path.CubicTo(l + w * 0.28f, t + h + 4, l - 4, t + h * 0.8f, l, t + 6);
        path.Close();
        return path;
    }
}
