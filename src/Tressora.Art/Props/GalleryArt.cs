/*
 * Registers the pictures of a gallery screen in a catalog, each as a recipe that pairs a name and
 * size with a delegate that draws it. Frames, badge and illustrations paint straight onto the
 * canvas, back to front, so the order of the paint calls decides what covers what. Glyph builders
 * only return a path, which a shared routine turns into the white picture. The builders join and
 * cut simple shapes through one helper that disposes its inputs, so path ownership moves along
 * with each step. Apart from fixed colours the class holds no state.
 */
using Microsoft.Xna.Framework;
using SkiaSharp;
using Tressora.Art.Kit;

namespace Tressora.Art.Props;

/// <summary>
/// Pictures of the gallery and the share popup: the tile and large-view frames, the delete badge, the white glyphs
/// for delete mode, export, share, copy and folder, the empty-gallery illustration and the damaged-picture tile. Glyphs are designed in a
/// 100-unit box and drawn white with a soft plum edge, like the other interface glyphs.
/// </summary>
public sealed class GalleryArt : IPictureSet
{
    private const string Group = "Gallery";
    /// <summary>
    /// Side of a glyph's picture. The builders below don't use it: their coordinates belong to the
    /// 100-unit design box.
    /// </summary>
    private const float IconSize = 112;

    private static readonly SKColor Rose = Palette.Hex("#FF5A86");
    private static readonly SKColor Pink = Palette.Hex("#FF7FB0");
    private static readonly SKColor Plum = Palette.Hex("#5A2A62");
    private static readonly SKColor Gold = Palette.Hex("#FFC83D");
    private static readonly SKColor Violet = Palette.Hex("#9B7BFF");

    /// <summary>
    /// Only hands over names, sizes and delegates; no drawing method is called directly here.
    /// </summary>
    public void Register(PictureCatalog catalog)
    {
        var c = new Vector2(0.5f, 0.5f);
        // Leaving out the border gives a zero Vector4; only the two frames, which must stretch,
        // pass one.
        void Add(string name, float w, float h, Action<SKCanvas> draw, Vector4 border = default) =>
            catalog.Add(new PictureRecipe(name, w, h, c, draw, Group, border));

        // The border has to contain all of a corner's curves. The outer corner ends at 6 + 34 = 40
        // and the inner one at 22 + 20 = 42, both under 48, so only straight rim lies in the
        // stretched 104 units between. Larger radii in TileFrame need a larger border here.
        Add(GalleryArtNames.TileFrame, 200, 200, TileFrame, new Vector4(48));
        Add(GalleryArtNames.ViewFrame, 240, 240, ViewFrame, new Vector4(64));
        Add(GalleryArtNames.DeleteBadge, 110, 110, DeleteBadge);
        Glyph(catalog, GalleryArtNames.IconDelete, Bin);
        Glyph(catalog, GalleryArtNames.IconExport, Export);
        Glyph(catalog, GalleryArtNames.IconShare, Share);
        Glyph(catalog, GalleryArtNames.IconCopy, Copy);
        Glyph(catalog, GalleryArtNames.IconFolder, Folder);
        Add(GalleryArtNames.ArtNoPictures, 320, 280, NoPictures);
        Add(GalleryArtNames.ArtUnreadable, 240, 300, Unreadable);
    }

    // ------------------------------------------------------------------ frames

    // A white rounded rim with a pink outline and a corner shine; the middle stays clear for the picture.
    private static void TileFrame(SKCanvas canvas)
    {
        using var outer = Shapes.RoundRect(6, 6, 188, 188, 34);
        // The rim is 22 - 6 = 16 units wide. Should the path operation return null, a copy of the
        // outer shape stands in for it; being a copy, it can be disposed separately from the outer
        // path.
        using var inner = Shapes.RoundRect(22, 22, 156, 156, 20);
        using SKPath rim = outer.Op(inner, SKPathOp.Difference) ?? new SKPath(outer);
        // Cast from the rim rather than the outer shape, because a shadow of the full square would
        // darken the middle.
        Paint.DrawShadow(canvas, rim, 0, 4, 6, 0.25f, Plum);
        PropPaint.Gradient(canvas, rim, SKColors.White, Palette.Hex("#FFE3EF"));
        PropPaint.Stroke(canvas, outer, Palette.Hex("#F48FBA"), 5);
        PropPaint.Stroke(canvas, inner, Palette.WithAlpha(Palette.Hex("#F7B3CF"), 0.9f), 3);
        using var arc = new SKPath();
        // Angles run clockwise from the right-hand side, so 190 plus 70 goes from just above the
        // left point to just short of the top: the top-left corner.
        arc.AddArc(SKRect.Create(14, 14, 56, 56), 190, 70);
        PropPaint.Stroke(canvas, arc, Palette.WithAlpha(SKColors.White, 0.95f), 5);
    }

    /// <summary>
    /// Built like the tile frame but heavier: the rim is 28 - 6 = 22 units wide, and its corners
    /// end at 50 outside and 52 inside, within the 64-unit border given at registration.
    /// </summary>
    private static void ViewFrame(SKCanvas canvas)
    {
        using var outer = Shapes.RoundRect(6, 6, 228, 228, 44);
        using var inner = Shapes.RoundRect(28, 28, 184, 184, 24);
        using SKPath rim = outer.Op(inner, SKPathOp.Difference) ?? new SKPath(outer);
        Paint.DrawShadow(canvas, rim, 0, 8, 12, 0.3f, Plum);
        PropPaint.Gradient(canvas, rim, Palette.Lighten(Pink, 0.55f), Palette.Lighten(Rose, 0.2f));
        PropPaint.Stroke(canvas, outer, Palette.Outline(Rose, 0.3f), 6);
        PropPaint.Stroke(canvas, inner, Palette.WithAlpha(SKColors.White, 0.9f), 4);
        PropPaint.Sparkle(canvas, 30, 30, 14, SKColors.White);
    }

    /// <summary>
    /// The dark lip is the same circle as the face, set 4 units lower and painted first, so it
    /// shows only along the bottom and gives the badge thickness.
    /// </summary>
    private static void DeleteBadge(SKCanvas canvas)
    {
        PropPaint.SoftShadow(canvas, 55, 98, 40, 8, 0.3f);
        using var lip = Shapes.Circle(55, 59, 46);
        PropPaint.Fill(canvas, lip, Palette.Darken(Rose, 0.3f));
        using var face = Shapes.Circle(55, 55, 46);
        PropPaint.Gradient(canvas, face, Palette.Lighten(Rose, 0.3f), Palette.Darken(Rose, 0.08f));
        PropPaint.Stroke(canvas, face, SKColors.White, 6);
        PropPaint.Gloss(canvas, face, 0.5f);
        using var cross = new SKPath();
        cross.MoveTo(38, 38);
        cross.LineTo(72, 72);
        cross.MoveTo(72, 38);
        cross.LineTo(38, 72);
        // Turns the two open lines into a closed outline 12 units thick, so that shadow and fill
        // can work on the cross as a shape.
        using var mark = ScreenArt.Stroked(cross, 12);
        Paint.DrawShadow(canvas, mark, 0, 3, 3, 0.3f, Plum);
        PropPaint.Fill(canvas, mark, SKColors.White);
    }

    // ------------------------------------------------------------------ glyphs

    private static void Glyph(PictureCatalog catalog, string name, Func<SKPath> build) =>
        catalog.Add(new PictureRecipe(name, IconSize, IconSize, new Vector2(0.5f, 0.5f), cv => ScreenArt.WhiteGlyph(cv, build), Group));

    /// <summary>
    /// Unions come before cuts, since a part added later would fill a hole again. The lid, y 20 to
    /// 32, meets the body's top edge at 32. The three slots are 6 wide with 6 between them, which
    /// centres them on x = 50.
    /// </summary>
    private static SKPath Bin()
    {
        var bin = Shapes.RoundRect(22, 32, 56, 60, 10);
        bin = Combine(bin, Shapes.RoundRect(14, 20, 72, 12, 6), SKPathOp.Union);
        bin = Combine(bin, Shapes.RoundRect(38, 10, 24, 14, 6), SKPathOp.Union);
        bin = Combine(bin, Shapes.RoundRect(43, 15, 14, 6, 3), SKPathOp.Difference);
        foreach (float x in new[] { 35f, 47f, 59f })
            bin = Combine(bin, Shapes.RoundRect(x, 42, 6, 40, 3), SKPathOp.Difference);
        return bin;
    }

    /// <summary>
    /// The stroked arrow has no using because Combine disposes it; the raw line paths never reach
    /// Combine and are disposed here.
    /// </summary>
    private static SKPath Export()
    {
        using var line = new SKPath();
        line.MoveTo(50, 10);
        line.LineTo(50, 58);
        line.MoveTo(30, 40);
        line.LineTo(50, 60);
        line.LineTo(70, 40);
        var arrow = ScreenArt.Stroked(line, 14);
        using var tray = new SKPath();
        tray.MoveTo(14, 62);
        tray.LineTo(14, 84);
        tray.LineTo(86, 84);
        tray.LineTo(86, 62);
        return Combine(arrow, ScreenArt.Stroked(tray, 13), SKPathOp.Union);
    }

    /// <summary>
    /// The links end at or near the circle centres, well inside the radius of 15, so the discs hide
    /// the line ends.
    /// </summary>
    private static SKPath Share()
    {
        using var links = new SKPath();
        links.MoveTo(26, 50);
        links.LineTo(72, 24);
        links.MoveTo(26, 50);
        links.LineTo(72, 76);
        var share = ScreenArt.Stroked(links, 10);
        share = Combine(share, Shapes.Circle(26, 50, 15), SKPathOp.Union);
        share = Combine(share, Shapes.Circle(74, 23, 15), SKPathOp.Union);
        return Combine(share, Shapes.Circle(74, 77, 15), SKPathOp.Union);
    }

    private static SKPath Copy()
    {
        // Cutting 24 to 54 out of 14 to 64 leaves the back sheet as a band 10 units wide.
        var back = Shapes.RoundRect(14, 10, 50, 60, 10);
        back = Combine(back, Shapes.RoundRect(24, 20, 30, 40, 4), SKPathOp.Difference);
        // The front sheet stands on the back one with a gap around it, so both read.
        back = Combine(back, Shapes.RoundRect(30, 26, 62, 72, 14), SKPathOp.Difference);
        // This sheet is the box just cut from the back one, less 6 units on each side. Move or
        // resize both together, or the gap becomes uneven. The union comes last so that the cut
        // can't touch the front sheet.
        var front = Shapes.RoundRect(36, 32, 50, 60, 10);
        front = Combine(front, Shapes.RoundRect(46, 48, 30, 6, 3), SKPathOp.Difference);
        front = Combine(front, Shapes.RoundRect(46, 62, 30, 6, 3), SKPathOp.Difference);
        front = Combine(front, Shapes.RoundRect(46, 76, 20, 6, 3), SKPathOp.Difference);
        return Combine(back, front, SKPathOp.Union);
    }

    /// <summary>
    /// The tab reaches down to y = 46, past the body's top at 32, so the two merge without a seam.
    /// The slit is as wide as the body and parts the back strip from the front.
    /// </summary>
    private static SKPath Folder()
    {
        var folder = Shapes.RoundRect(10, 22, 40, 24, 8);
        folder = Combine(folder, Shapes.RoundRect(10, 32, 80, 56, 10), SKPathOp.Union);
        return Combine(folder, Shapes.RoundRect(10, 42, 80, 4, 2), SKPathOp.Difference);
    }

    // ------------------------------------------------------------------ illustration

    // A round pink camera with a heart on its lens, a blank picture peeking out above and sparkles around.
    private static void NoPictures(SKCanvas canvas)
    {
        PropPaint.Glow(canvas, 160, 150, 130, Palette.Lighten(Pink, 0.5f), 0.6f);
        PropPaint.SoftShadow(canvas, 160, 256, 110, 14, 0.25f);

        // Painted before the camera, whose body starts at y = 96 and so hides the photo's lower 22
        // units; the sky ends at 94, just above it.
        using var photo = Shapes.RoundRect(100, 22, 120, 96, 12);
        Paint.DrawShadow(canvas, photo, 0, 4, 6, 0.2f, Plum);
        PropPaint.Fill(canvas, photo, SKColors.White);
        PropPaint.Stroke(canvas, photo, Palette.Hex("#F7B3CF"), 4);
        using var sky = Shapes.RoundRect(112, 34, 96, 60, 6);
        PropPaint.Gradient(canvas, sky, Palette.Hex("#DDEBFF"), Palette.Hex("#FFE3EF"));

        using var body = Shapes.RoundRect(52, 96, 216, 150, 38);
        Paint.DrawShadow(canvas, body, 0, 8, 10, 0.3f, Plum);
        PropPaint.Gradient(canvas, body, Palette.Lighten(Pink, 0.25f), Palette.Darken(Rose, 0.05f));
        PropPaint.Stroke(canvas, body, Palette.Outline(Rose, 0.35f), 6);
        PropPaint.Gloss(canvas, body, 0.45f);
        // Starts 14 units above the body's top edge and overlaps it, so it must follow the body to
        // lie on it.
        using var bump = Shapes.RoundRect(84, 82, 56, 26, 10);
        PropPaint.Gradient(canvas, bump, Palette.Lighten(Violet, 0.3f), Violet);
        PropPaint.Stroke(canvas, bump, Palette.Outline(Violet, 0.35f), 4);
        using var flash = Shapes.Circle(232, 124, 11);
        PropPaint.Fill(canvas, flash, Palette.Lighten(Gold, 0.3f));
        PropPaint.Stroke(canvas, flash, Palette.Outline(Gold, 0.3f), 3);

        // Ring and lens share the centre (160, 172), which leaves a pale band of 56 - 40 = 16
        // units around the lens.
        using var ring = Shapes.Circle(160, 172, 56);
        PropPaint.Gradient(canvas, ring, SKColors.White, Palette.Hex("#F1E8FA"));
        PropPaint.Stroke(canvas, ring, Palette.Outline(Rose, 0.3f), 5);
        using var lens = Shapes.Circle(160, 172, 40);
        PropPaint.Gradient(canvas, lens, Palette.Hex("#7A5CC8"), Palette.Hex("#3E2A70"));
        using var heart = Shapes.Heart(160, 176, 34);
        PropPaint.Fill(canvas, heart, Palette.WithAlpha(Pink, 0.95f));
        PropPaint.Shine(canvas, 146, 156, 12, -40f, 0.8f);

        PropPaint.Sparkle(canvas, 44, 60, 16, Gold);
        PropPaint.Sparkle(canvas, 282, 54, 12, Violet);
        PropPaint.Sparkle(canvas, 290, 214, 10, Gold);
    }

    // A faded photo torn in two along a zigzag, the halves drifted apart, a white badge with a plum question mark
    // over the tear.
    private static void Unreadable(SKCanvas canvas)
    {
        PropPaint.Glow(canvas, 120, 150, 120, Palette.Hex("#EFE6FA"), 0.8f);
        PropPaint.SoftShadow(canvas, 120, 272, 84, 10, 0.18f);
        // Both halves use these same points, so their torn edges match.
        var tear = new SKPoint[] { new(30, 150), new(62, 134), new(92, 160), new(122, 136), new(152, 162), new(182, 138), new(210, 156) };
        using var corners = SKPathEffect.CreateCorner(12);
        // Never paints anything: it only carries the corner effect into GetFillPath, which writes
        // the rounded outline to a new path.
        using var rounding = new SKPaint { PathEffect = corners };
        for (int half = 0; half < 2; half++)
        {
            bool top = half == 0;
            using var piece = new SKPath();
            piece.MoveTo(30, top ? 40 : 260);
            piece.LineTo(210, top ? 40 : 260);
            // The outer edge ran left to right, so the tear is followed right to left; in the
            // other direction the outline would cross itself.
            for (int i = tear.Length - 1; i >= 0; i--) piece.LineTo(tear[i]);
            piece.Close();
            using var rounded = new SKPath();
            rounding.GetFillPath(piece, rounded);
            canvas.Save();
            // The shift comes before the turn, so the pivot (120, 150) moves with the piece. At
            // that point the halves end up 12 units apart sideways and 16 in height.
            canvas.Translate(top ? -6 : 6, top ? -8 : 8);
            canvas.RotateDegrees(top ? -4 : 3, 120, 150);
            Paint.DrawShadow(canvas, rounded, 0, 3, 5, 0.18f, Plum);
            PropPaint.Fill(canvas, rounded, SKColors.White);
            // A second save level lets the clip be dropped before the outline is drawn; otherwise
            // the stroke would lose its outer half.
            canvas.Save();
            canvas.ClipPath(rounded, SKClipOperation.Intersect, true);
            // The whole picture is painted for each half and the clip keeps that half's share: the
            // sun, y 74 to 110, lands on the top piece and the hill, from 178 down, on the bottom
            // one.
            using var inside = Shapes.RoundRect(44, 54, 152, 192, 8);
            PropPaint.Gradient(canvas, inside, Palette.Hex("#E4EEFB"), Palette.Hex("#F3E7F7"));
            using var hill = new SKPath();
            hill.MoveTo(44, 246);
            hill.LineTo(100, 178);
            hill.LineTo(134, 214);
            hill.LineTo(160, 190);
            hill.LineTo(196, 246);
            hill.Close();
            PropPaint.Fill(canvas, hill, Palette.Hex("#CFC3E3"));
            using var sun = Shapes.Circle(154, 92, 18);
            PropPaint.Fill(canvas, sun, Palette.Hex("#F6E3B0"));
            canvas.Restore();
            PropPaint.Stroke(canvas, rounded, Palette.Hex("#D9CCE9"), 4);
            canvas.Restore();
        }

        // Drawn after the loop, outside the halves' transforms, so it stays upright and covers
        // both pieces.
        using var badge = Shapes.Circle(120, 150, 34);
        Paint.DrawShadow(canvas, badge, 0, 3, 5, 0.2f, Plum);
        PropPaint.Fill(canvas, badge, SKColors.White);
        PropPaint.Stroke(canvas, badge, Palette.WithAlpha(Plum, 0.3f), 4);
        using var hook = new SKPath();
        // The sweep ends at 440, that is 80 degrees, near the bottom of the oval, where the line
        // continues it as the stem.
        hook.AddArc(SKRect.Create(106, 124, 28, 26), 190, 250);
        hook.LineTo(120, 158);
        PropPaint.Stroke(canvas, hook, Palette.WithAlpha(Plum, 0.8f), 8);
        using var dot = Shapes.Circle(120, 170, 5);
        PropPaint.Fill(canvas, dot, Palette.WithAlpha(Plum, 0.8f));
    }

    // ------------------------------------------------------------------ helpers

    private static SKPath Combine(SKPath a, SKPath b, SKPathOp op)
    {
        SKPath result = a.Op(b, op) ?? new SKPath(a);
        a.Dispose();
        b.Dispose();
        return result;
    }
}
