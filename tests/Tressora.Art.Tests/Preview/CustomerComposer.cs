/*
 * Draws customers with SkiaSharp directly from the recipes, without an atlas or the game's
 * renderer. WriteLineup lays out a grid of cells, calls Draw for the customer in each and saves
 * the sheet as a PNG. Draw passes each part to its local function Place, which turns a world
 * position into canvas pixels. Nothing sorts the parts, so the order of the calls alone decides
 * what covers what.
 */
using SkiaSharp;
using Tressora.Art.Customers;
using Tressora.Art.Kit;

namespace Tressora.Art.Tests.Preview;

/// <summary>
/// Assembles a customer from its design straight from the picture recipes, the way the scene stacks its parts:
/// back hair, body, clothes, head, eyeballs, face, front hair. Used to review the art and to test that a design
/// only refers to pictures that exist.
/// </summary>
internal static class CustomerComposer
{
    /// <summary>Draws the customer with its root at (<paramref name="rootX"/>, <paramref name="rootY"/>) canvas pixels.</summary>
    public static void Draw(SKCanvas canvas, PictureCatalog catalog, CustomerDesign design, float rootX, float rootY, float pixelsPerUnit,
        int expression = 0, int? clothesId = null, (float X, float Y)? eyeOffset = null)
    {
        // The canvas calls apply to the picture in reverse order: its pivot moves to the origin,
        // then it is scaled, rotated and moved into place. Rotation and stretching therefore both
        // work around the pivot. A missing picture throws with the customer's id.
        void Place(string name, Microsoft.Xna.Framework.Vector2 world, float rotationDegrees = 0f, float lengthScale = 1f)
        {
            if (!catalog.TryGet(name, out var recipe))
                throw new InvalidOperationException($"Customer {design.Id} refers to a missing picture '{name}'.");
            canvas.Save();
            // World Y points up and canvas Y down, so Y is subtracted here and the angle negated
            // on the next line.
            canvas.Translate(rootX + world.X * pixelsPerUnit, rootY - world.Y * pixelsPerUnit);
            canvas.RotateDegrees(-rotationDegrees);
            // Recipes are drawn at 50 pixels per world unit, so 40 pixels per unit gives a scale
            // of 0.8.
            var s = pixelsPerUnit / 50f;
            // Length stretches a strand only along its own Y axis, so longer hair does not become
            // wider.
            canvas.Scale(s, s * lengthScale);
            canvas.Translate(-recipe.Pivot.X * recipe.WidthPx, -recipe.Pivot.Y * recipe.HeightPx);
            recipe.Draw(canvas);
            canvas.Restore();
        }

        foreach (var strand in design.Strands)
        {
            if (strand.SortingLayer == CustomerLayers.HairBack)
                Place(strand.SpriteName, strand.Pivot, strand.RotationDegrees, strand.Length);
        }
        Place(design.BodySprite, design.BodyPosition);
        Place(CustomerArtNames.Clothes(clothesId ?? design.DefaultClothesId), design.BodyPosition);
        Place(design.HeadSprite, design.HeadPosition);
        var (ex, ey) = eyeOffset ?? (0f, 0f);
        // One offset serves both eyes, so they look the same way.
        var rest = design.EyeballRestOffset + new Microsoft.Xna.Framework.Vector2(ex, ey);
        // The eyeballs go over the head but under the face picture, which covers whatever lies
        // outside its eye holes.
        Place(design.EyeballSprite, design.EyeSocketLeft + rest);
        Place(design.EyeballSprite, design.EyeSocketRight + rest);
        // The expression is an index into the design's face pictures, with 0 as the default.
        Place(design.FaceSprites[expression], design.HeadPosition);
        foreach (var strand in design.Strands)
        {
            if (strand.SortingLayer == CustomerLayers.HairFront)
                Place(strand.SpriteName, strand.Pivot, strand.RotationDegrees, strand.Length);
        }
    }

    /// <summary>A row of customers on a salon-pink backdrop, each with its name.</summary>
    public static void WriteLineup(PictureCatalog catalog, IReadOnlyList<int> ids, string pngPath, int expression = 0)
    {
        const float ppu = 40f;
        const int cellW = 360, cellH = 600;
        var cols = Math.Min(5, ids.Count);
        // Rounds up, so 7 ids give 5 columns and 2 rows. The list must hold at least one id, since
        // cols is the divisor.
        var rows = (ids.Count + cols - 1) / cols;
        using var surface = SKSurface.Create(new SKImageInfo(cols * cellW, rows * cellH));
        var canvas = surface.Canvas;
        using (var bg = Paint.VerticalGradient(new SKRect(0, 0, cols * cellW, rows * cellH), Palette.Hex("#FFE9F1"), Palette.Hex("#F6D3E6")))
            canvas.DrawRect(new SKRect(0, 0, cols * cellW, rows * cellH), bg);
        using var typeface = SheetFont.Load();
        using var font = new SKFont(typeface, 20);
        using var ink = Paint.Fill(Palette.Hex("#5A2E62"));
        for (var i = 0; i < ids.Count; i++)
        {
            var design = CustomerDesigns.Get(ids[i]);
            var x = (i % cols) * cellW + cellW / 2f;
            var y = (i / cols) * cellH;
            canvas.Save();
            // Keeps wide hair or a long body from running into the neighbouring cells.
            canvas.ClipRect(SKRect.Create(x - cellW / 2f, y, cellW, cellH));
            // The root lies 340 pixels below the top of the cell, which leaves 8.5 units above it
            // and 6.5 below at this scale.
            Draw(canvas, catalog, design, x, y + 340f, ppu, expression);
            canvas.Restore();
            // Drawn after Restore and after the customer, so the name is not clipped to the cell
            // and lies on top of tall hair.
            canvas.DrawText($"{design.Id} {design.DisplayName}", x, y + 30f, SKTextAlign.Center, font, ink);
        }
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(pngPath);
        data.SaveTo(file);
    }
}
