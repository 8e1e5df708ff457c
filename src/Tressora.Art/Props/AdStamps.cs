using System.Collections.Concurrent;
using SkiaSharp;
using Tressora.Art.Customers;
using Tressora.Art.Kit;

namespace Tressora.Art.Props;

/// <summary>
/// Draws the game's own pictures (customer busts, tools, salon furniture, accessories) into the house ads, straight
/// from their recipes: an ad always shows the characters and props as the game draws them. The recipes are looked
/// up when an ad is drawn, so the set can be registered while the catalogue is still filling.
/// </summary>
internal sealed class AdStamps
{
    private readonly PictureCatalog _catalog;

    // One painter per (customer, hair colour): its fitted frame is measured once, however many ads show the bust.
    private readonly ConcurrentDictionary<(int Customer, int Colour), CustomerPortraitPainter> _busts = new();

    public AdStamps(PictureCatalog catalog) => _catalog = catalog;

    /// <summary>Draws picture <paramref name="name"/> centred on (cx, cy), <paramref name="width"/> reference pixels wide, turned clockwise.</summary>
    public void Picture(SKCanvas canvas, string name, float cx, float cy, float width, float degrees = 0f)
    {
        var recipe = Recipe(name);
        canvas.Save();
        canvas.Translate(cx, cy);
        canvas.RotateDegrees(degrees);
        canvas.Scale(width / recipe.WidthPx);
        canvas.Translate(-recipe.WidthPx / 2f, -recipe.HeightPx / 2f);
        canvas.ClipRect(new SKRect(0, 0, recipe.WidthPx, recipe.HeightPx));
        recipe.Draw(canvas);
        canvas.Restore();
    }

    /// <summary>
    /// Draws part of picture <paramref name="name"/> (the source rectangle, in its reference pixels) stretched into
    /// <paramref name="target"/>: a corner of the salon's wall behind an ad scene.
    /// </summary>
    public void Crop(SKCanvas canvas, string name, SKRect source, SKRect target)
    {
        var recipe = Recipe(name);
        canvas.Save();
        canvas.ClipRect(target);
        canvas.Translate(target.Left, target.Top);
        canvas.Scale(target.Width / source.Width, target.Height / source.Height);
        canvas.Translate(-source.Left, -source.Top);
        recipe.Draw(canvas);
        canvas.Restore();
    }

    /// <summary>
    /// A customer's bust (the roster portrait, 300×360) with its top-left at the canvas origin, optionally with the
    /// hair dyed to colour <paramref name="hairColour"/> and wearing a hat and glasses where the game puts them (their
    /// pivots on the head's slots). The bust ends in a straight crop at the upper chest: the caller hides that edge
    /// (a medallion, a counter in front).
    /// </summary>
    public void Bust(SKCanvas canvas, int customer, int expression, int? hairColour = null, string? hat = null, string? glasses = null)
    {
        var design = CustomerDesigns.Get(customer);
        var colour = hairColour ?? -1;
        var painter = _busts.GetOrAdd((customer, colour), key => new CustomerPortraitPainter(_catalog,
            key.Colour < 0 ? design : design with { Strands = design.Strands.Select(s => s with { ColorIndex = key.Colour }).ToArray() }));
        painter.Draw(canvas, expression);
        if (hat is null && glasses is null)
            return;
        var frame = painter.Frame;
        canvas.Save();
        canvas.Translate(frame.HeadCentre.X, frame.HeadCentre.Y);
        canvas.Scale(frame.Scale);
        if (glasses is not null) Worn(canvas, glasses, design.GlassesSlot - design.HeadPosition);
        if (hat is not null) Worn(canvas, hat, design.HatSlot - design.HeadPosition);
        canvas.Restore();
    }

    /// <summary>An accessory with its pivot on a slot (world units from the head, y up), in head pixels.</summary>
    private void Worn(SKCanvas canvas, string name, Microsoft.Xna.Framework.Vector2 slot)
    {
        var recipe = Recipe(name);
        canvas.Save();
        canvas.Translate(slot.X * 50f - recipe.Pivot.X * recipe.WidthPx, -slot.Y * 50f - recipe.Pivot.Y * recipe.HeightPx);
        recipe.Draw(canvas);
        canvas.Restore();
    }

    /// <summary>
    /// A customer's bust in a round medallion of radius <paramref name="r"/> centred on (cx, cy). The lower half is
    /// clipped to the disc, hiding the chest crop; the head and hair may rise out of its top, which makes the face
    /// pop out of the frame.
    /// </summary>
    public void Medallion(SKCanvas canvas, float cx, float cy, float r, int customer, int expression, SKColor tint, SKColor rim,
        int? hairColour = null, string? hat = null, string? glasses = null)
    {
        using var disc = Shapes.Circle(cx, cy, r);
        Paint.DrawShadow(canvas, disc, 0, r * 0.06f, r * 0.08f, 0.28f, AdPoster.Plum);
        using (var inside = Paint.RadialGradient(new SKPoint(cx, cy - r * 0.3f), r * 1.2f, Palette.Lighten(tint, 0.75f), Palette.Lighten(tint, 0.25f)))
            canvas.DrawPath(disc, inside);
        using var ray = AdPoster.Rays(cx, cy + r * 0.2f, r * 1.2f, 14, 0f);
        canvas.Save();
        canvas.ClipPath(disc, SKClipOperation.Intersect, true);
        PropPaint.Fill(canvas, ray, Palette.WithAlpha(SKColors.White, 0.28f));
        canvas.Restore();

        // Rim first: the bust is drawn over its upper half, so a head rising out of the disc sits in front of it.
        PropPaint.Stroke(canvas, disc, Palette.Outline(rim, 0.35f), r * 0.13f);
        PropPaint.Stroke(canvas, disc, rim, r * 0.09f);
        using var shine = new SKPath();
        shine.AddArc(SKRect.Create(cx - r, cy - r, 2 * r, 2 * r), 150, 50);
        PropPaint.Stroke(canvas, shine, Palette.WithAlpha(SKColors.White, 0.75f), r * 0.03f);

        // The bust: 2r wide, its crop line a little below the disc.
        var s = 2f * r / CustomerPortraitPainter.Width;
        using var window = Shapes.Circle(cx, cy, r * 0.955f);
        window.AddRect(SKRect.Create(cx - r, cy - r * 2.2f, 2f * r, r * 2.2f));
        using var clip = window.Simplify() ?? new SKPath(window);
        canvas.Save();
        canvas.ClipPath(clip, SKClipOperation.Intersect, true);
        canvas.Translate(cx - r, cy + r + r * 0.04f - CustomerPortraitPainter.Height * s);
        canvas.Scale(s);
        Bust(canvas, customer, expression, hairColour, hat, glasses);
        canvas.Restore();
    }

    private PictureRecipe Recipe(string name) =>
        _catalog.TryGet(name, out var recipe)
            ? recipe
            : throw new InvalidOperationException($"A house ad needs the picture '{name}', which is not registered.");
}
