using Microsoft.Xna.Framework;
using SkiaSharp;
using Tressora.Art.Kit;

namespace Tressora.Art.Props;

/// <summary>
/// The first-run tutorial's pictures: a soft cartoon pointing hand (peach skin, plum outline, pink cuff, glossy
/// nail) and a glowing gold-and-white ring with sparkles that frames the tool or bag the hand points at.
/// </summary>
public sealed class TutorialArt : IPictureSet
{
    private const string Group = "Tutorial";

    private static readonly SKColor Skin = Palette.Hex("#FFD2B4");
    private static readonly SKColor SkinShade = Palette.Hex("#F4AE8E");
    private static readonly SKColor Line = Palette.Hex("#7A3A58");
    private static readonly SKColor Cuff = Palette.Hex("#FF6FA8");
    private static readonly SKColor Gold = Palette.Hex("#FFD24A");
    private static readonly SKColor Plum = Palette.Hex("#5A2A62");

    public void Register(PictureCatalog catalog)
    {
        var c = new Vector2(0.5f, 0.5f);
        catalog.Add(new PictureRecipe(TutorialArtNames.Hand, TutorialArtNames.HandWidth, TutorialArtNames.HandHeight, c, Hand, Group));
        catalog.Add(new PictureRecipe(TutorialArtNames.Ring, TutorialArtNames.RingSize, TutorialArtNames.RingSize, c, Ring, Group));
    }

    // Drawn upright with the fingertip at (80, 18), then leaned 12° about the fingertip so the finger points up-left.
    private static void Hand(SKCanvas canvas)
    {
        float tipX = TutorialArtNames.FingertipX, tipY = TutorialArtNames.FingertipY;
        canvas.Save();
        canvas.Translate(tipX - 80f, tipY - 18f);
        canvas.RotateDegrees(-12f, 80f, 18f);

        using var hand = HandShape();
        Paint.DrawShadow(canvas, hand, 4, 8, 8, 0.28f, Plum);
        PropPaint.Gradient(canvas, hand, Palette.Lighten(Skin, 0.25f), SkinShade);
        PropPaint.Gloss(canvas, hand, 0.45f);
        PropPaint.Stroke(canvas, hand, Line, 6);

        // Knuckle creases of the curled fingers and the line under the thumb.
        foreach (float y in new[] { 128f, 156f })
        {
            using var crease = new SKPath();
            crease.MoveTo(112, y);
            crease.QuadTo(124, y + 4, 134, y - 2);
            PropPaint.Stroke(canvas, crease, Palette.WithAlpha(Line, 0.55f), 4);
        }
        using (var thumbLine = new SKPath())
        {
            thumbLine.MoveTo(62, 132);
            thumbLine.QuadTo(76, 142, 94, 138);
            PropPaint.Stroke(canvas, thumbLine, Palette.WithAlpha(Line, 0.55f), 4);
        }

        // A glossy nail on the pointing finger.
        using (var nail = Shapes.RoundRect(70, 22, 20, 22, 9))
        {
            PropPaint.Gradient(canvas, nail, SKColors.White, Palette.Hex("#FFE3EC"));
            PropPaint.Stroke(canvas, nail, Palette.WithAlpha(Line, 0.45f), 3);
        }

        // The cuff: a pink band with a white frill edge.
        using var cuff = Shapes.RoundRect(70, 192, 92, 40, 16);
        PropPaint.Blob(canvas, cuff, Cuff, 5, 0.6f);
        using var frill = new SKPath();
        frill.MoveTo(76, 196);
        for (float x = 76; x < 156; x += 16) frill.QuadTo(x + 8, 186, x + 16, 196);
        PropPaint.Stroke(canvas, frill, SKColors.White, 6);
        canvas.Restore();

        PropPaint.Sparkle(canvas, tipX + 34, tipY + 6, 10, Gold, 0.95f);
        PropPaint.Sparkle(canvas, tipX - 40, tipY + 30, 7, SKColors.White, 0.9f);
    }

    // One outline: the pointing finger, the fist of curled fingers and the thumb, down to the wrist.
    private static SKPath HandShape()
    {
        var hand = Shapes.RoundRect(62, 98, 90, 104, 34);
        Union(ref hand, Shapes.Capsule(new SKPoint(80, 40), new SKPoint(82, 122), 34));
        Union(ref hand, Shapes.Capsule(new SKPoint(104, 112), new SKPoint(138, 114), 30));
        Union(ref hand, Shapes.Capsule(new SKPoint(104, 140), new SKPoint(140, 142), 30));
        Union(ref hand, Shapes.Capsule(new SKPoint(104, 168), new SKPoint(136, 170), 28));
        Union(ref hand, Shapes.Capsule(new SKPoint(58, 150), new SKPoint(86, 122), 30));
        Union(ref hand, Shapes.RoundRect(78, 176, 76, 36, 14));
        return hand;
    }

    private static void Union(ref SKPath path, SKPath other)
    {
        using (other)
        {
            SKPath? joined = path.Op(other, SKPathOp.Union);
            if (joined is null) return;
            path.Dispose();
            path = joined;
        }
    }

    // A warm glow, a white ring with a gold rim, a fainter inner ring and four sparkles around it.
    private static void Ring(SKCanvas canvas)
    {
        float c = TutorialArtNames.RingSize / 2f;
        PropPaint.Glow(canvas, c, c, c, Palette.Hex("#FFF1B8"), 0.55f);
        using var outer = Shapes.Circle(c, c, c - 26);
        using var inner = Shapes.Circle(c, c, c - 44);
        using SKPath band = outer.Op(inner, SKPathOp.Difference) ?? new SKPath(outer);
        Paint.DrawShadow(canvas, band, 0, 4, 6, 0.2f, Plum);
        PropPaint.Gradient(canvas, band, SKColors.White, Palette.Lighten(Gold, 0.35f));
        PropPaint.Stroke(canvas, outer, Palette.Darken(Gold, 0.08f), 5);
        PropPaint.Stroke(canvas, inner, Palette.WithAlpha(Palette.Darken(Gold, 0.1f), 0.8f), 3);
        using var shine = new SKPath();
        shine.AddArc(SKRect.Create(34, 34, 2 * (c - 34), 2 * (c - 34)), 200, 60);
        PropPaint.Stroke(canvas, shine, Palette.WithAlpha(SKColors.White, 0.95f), 6);
        foreach (var (angle, r) in new[] { (-50f, 16f), (40f, 11f), (140f, 13f), (230f, 10f) })
        {
            float a = MathHelper.ToRadians(angle);
            PropPaint.Sparkle(canvas, c + MathF.Cos(a) * (c - 18), c + MathF.Sin(a) * (c - 18), r, angle > 100 ? SKColors.White : Gold, 0.95f);
        }
    }
}
