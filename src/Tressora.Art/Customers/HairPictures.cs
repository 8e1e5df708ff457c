/*
 * Registers a recipe for each hair strand and cut-hair piece, in every colour of HairPalette.
 * Register only stores drawing callbacks; the painting happens when a recipe is drawn, by
 * HairStrandPainter for strands and DrawPiece for pieces.
 */
using Microsoft.Xna.Framework;
using SkiaSharp;
using Tressora.Art.Kit;

namespace Tressora.Art.Customers;

/// <summary>Every hair strand (12 colours × 15 styles) and the falling cut-hair pieces.</summary>
public sealed class HairPictures : IPictureSet
{
    public void Register(PictureCatalog catalog)
    {
        for (var colour = 0; colour < HairPalette.Count; colour++)
        {
            for (var style = 0; style < CustomerArtNames.HairStyleCount; style++)
            {
                // A style number packs two values, family * 3 + size: style 7 is family 2, size 1.
                var family = style / 3;
                var size = style % 3;
                // The callback needs its own copy: a for variable is shared by all passes, so
                // callbacks run after the loop would see 12, past the last colour.
                var c = colour;
                catalog.Add(new PictureRecipe(CustomerArtNames.Hair(colour, style), HairStrandPainter.Width(family), HairStrandPainter.Length(size),
                    new Vector2(0.5f, 0f), canvas => HairStrandPainter.Draw(canvas, family, size, c), "Hair"));
            }
            var pc = colour;
            catalog.Add(new PictureRecipe(CustomerArtNames.HairPiece(colour), 40f, 40f, new Vector2(0.5f, 0.5f), canvas => DrawPiece(canvas, pc), "Hair pieces"));
        }
    }

    /// <summary>A few short cut hairs tumbling together.</summary>
    private static void DrawPiece(SKCanvas canvas, int colour)
    {
        // Coordinates below are for the 40 × 40 picture set in Register.
        var (dark, mid, light, line) = HairPalette.Shades(colour);
        using var outline = Paint.Stroke(line, 5.5f);
        using var body = Paint.Stroke(mid, 3.4f);
        using var shine = Paint.Stroke(Palette.WithAlpha(light, 0.9f), 1.4f);
        foreach (var (x0, y0, x1, y1, bend) in new[] { (8f, 30f, 30f, 8f, 6f), (12f, 34f, 34f, 18f, -5f), (6f, 20f, 24f, 6f, -4f) })
        {
            using var p = new SKPath();
            p.MoveTo(x0, y0);
            // Bend shifts the control point diagonally, across the hair's direction; its sign
            // picks the side.
            p.QuadTo((x0 + x1) / 2f + bend, (y0 + y1) / 2f + bend, x1, y1);
            canvas.DrawPath(p, outline);
            canvas.DrawPath(p, body);
            canvas.DrawPath(p, shine);
        }
        _ = dark;
    }
}
