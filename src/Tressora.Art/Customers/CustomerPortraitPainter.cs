using Microsoft.Xna.Framework;
using SkiaSharp;
using Tressora.Art.Kit;
using G = Tressora.Art.Customers.CustomerGeometry;

namespace Tressora.Art.Customers;

/// <summary>
/// One customer's bust for the roster cards: the parts the scene stacks (back hair, body, own clothes, head, eyeballs
/// at rest, face, front hair) drawn straight from their pictures' recipes, so a portrait follows every change of a
/// customer's look. Every customer is shown at the same size, cropped at the upper chest; a hairdo too wide or too
/// tall for the card (an afro, puffs, a top bun) shrinks that one bust until all of its hair is inside.
/// </summary>
internal sealed class CustomerPortraitPainter
{
    public const float Width = 300f;
    public const float Height = 360f;

    /// <summary>Portrait pixels per head pixel when the hairdo fits.</summary>
    private const float PreferredScale = 0.62f;

    /// <summary>The crop line, head pixels below the head centre: the upper chest.</summary>
    private const float ChestY = 330f;

    /// <summary>The lowest the crop line goes for a bust its hair makes small.</summary>
    private const float LowestChestY = 390f;

    /// <summary>Free room kept between the hair and the card's top and side edges, portrait pixels.</summary>
    private const float Margin = 8f;

    /// <summary>Head pixels per measuring pixel when the hair's extent is found.</summary>
    private const float MeasureStep = 4f;

    /// <summary>Half the width of an ear, head pixels (as the face painter draws it).</summary>
    private const float EarHalfWidth = 22f;

    /// <summary>
    /// How far from the head centre hair can reach at all, head pixels: the longest strand (360) at its longest
    /// stretch (1.5) from a root on the skull (up to about 200 out), with room for its width.
    /// </summary>
    private const float Reach = 800f;

    private readonly PictureCatalog _parts;
    private readonly CustomerDesign _design;
    private readonly Lazy<PortraitFrame> _frame;

    /// <param name="parts">The catalogue holding the customer's pictures; looked up when drawing, so it may still be filling.</param>
    public CustomerPortraitPainter(PictureCatalog parts, CustomerDesign design)
    {
        _parts = parts;
        _design = design;
        _frame = new Lazy<PortraitFrame>(Fit);
    }

    /// <summary>Where the bust sits on the card; the same for every expression, so only the face changes between them.</summary>
    public PortraitFrame Frame => _frame.Value;

    /// <summary>Draws the bust with face <paramref name="expression"/> into a <see cref="Width"/> × <see cref="Height"/> canvas.</summary>
    public void Draw(SKCanvas canvas, int expression)
    {
        var frame = Frame;
        canvas.Save();
        canvas.ClipRect(new SKRect(0, 0, Width, Height));
        canvas.Translate(frame.HeadCentre.X, frame.HeadCentre.Y);
        canvas.Scale(frame.Scale);
        DrawBust(canvas, expression);
        canvas.Restore();
    }

    /// <summary>
    /// Stacks the parts in a canvas whose unit is one head pixel, origin at the head centre, y down — the space
    /// <see cref="CustomerGeometry"/> measures in.
    /// </summary>
    private void DrawBust(SKCanvas canvas, int expression)
    {
        var d = _design;
        DrawHair(canvas, CustomerLayers.HairBack);
        Place(canvas, d.BodySprite, d.BodyPosition);
        Place(canvas, CustomerArtNames.Clothes(d.DefaultClothesId), d.BodyPosition);
        Place(canvas, d.HeadSprite, d.HeadPosition);
        Place(canvas, d.EyeballSprite, d.EyeSocketLeft + d.EyeballRestOffset);
        Place(canvas, d.EyeballSprite, d.EyeSocketRight + d.EyeballRestOffset);
        Place(canvas, d.FaceSprites[expression], d.HeadPosition);
        DrawHair(canvas, CustomerLayers.HairFront);
    }

    /// <summary>The strands of one hair layer at their resting pose.</summary>
    private void DrawHair(SKCanvas canvas, string layer)
    {
        foreach (var strand in _design.Strands)
            if (strand.SortingLayer == layer)
                Place(canvas, strand.SpriteName, strand.Pivot, strand.RotationDegrees, strand.Length);
    }

    /// <summary>Puts a part's pivot at a world position (relative to the customer root, y up), turned and stretched as the scene does.</summary>
    private void Place(SKCanvas canvas, string name, Vector2 world, float rotationDegrees = 0f, float lengthScale = 1f)
    {
        if (!_parts.TryGet(name, out var recipe))
            throw new InvalidOperationException($"The portrait of customer {_design.Id} needs the picture '{name}', which is not registered.");
        canvas.Save();
        canvas.Translate((world.X - G.HeadWorld.X) * 50f, (G.HeadWorld.Y - world.Y) * 50f);
        canvas.RotateDegrees(-rotationDegrees);
        canvas.Scale(1f, lengthScale);
        canvas.Translate(-recipe.Pivot.X * recipe.WidthPx, -recipe.Pivot.Y * recipe.HeightPx);
        recipe.Draw(canvas);
        canvas.Restore();
    }

    /// <summary>
    /// Measures the hair on a coarse raster and picks the largest scale, up to the preferred one, at which
    /// all of it above the upper chest fits with the head centred across the card and the crop line on its bottom.
    /// A bust shrunk by its hair's width then shows a little more chest, as far as its hair still fits, so it fills
    /// the card's height.
    /// </summary>
    private PortraitFrame Fit()
    {
        var columns = (int)MathF.Ceiling(2f * Reach / MeasureStep);
        var rows = (int)MathF.Ceiling((Reach + LowestChestY) / MeasureStep);
        using var bitmap = new SKBitmap(new SKImageInfo(columns, rows, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(1f / MeasureStep);
            canvas.Translate(Reach, Reach);
            DrawHair(canvas, CustomerLayers.HairBack);
            DrawHair(canvas, CustomerLayers.HairFront);
        }

        // Half-width of the head (its ears) and hair down to each row, and the top of the hair, in head pixels.
        var pixels = bitmap.GetPixelSpan();
        var halfWidthDownTo = new float[rows];
        var reach = G.EarX + EarHalfWidth;
        var top = G.SkullTopY;
        for (var y = 0; y < rows; y++)
        {
            for (var x = 0; x < columns; x++)
            {
                if (pixels[y * bitmap.RowBytes + x] < 16)
                    continue;
                reach = MathF.Max(reach, MathF.Abs((x + 0.5f) * MeasureStep - Reach) + MeasureStep);
                top = MathF.Min(top, y * MeasureStep - Reach);
            }
            halfWidthDownTo[y] = reach;
        }
        float HalfWidthAbove(float cropY) => halfWidthDownTo[Math.Clamp((int)((Reach + cropY) / MeasureStep) - 1, 0, rows - 1)];

        var scale = MathF.Min(PreferredScale, MathF.Min((Width / 2f - Margin) / HalfWidthAbove(ChestY), (Height - Margin) / (ChestY - top)));
        var crop = ChestY;
        while (crop + MeasureStep <= LowestChestY
               && (crop + MeasureStep - top) * scale <= Height - Margin
               && HalfWidthAbove(crop + MeasureStep) * scale <= Width / 2f - Margin)
            crop += MeasureStep;
        return new PortraitFrame(new Vector2(Width / 2f, Height - crop * scale), scale);
    }
}

/// <summary>The placement of a bust on its card.</summary>
/// <param name="HeadCentre">The head centre, portrait pixels from the top-left.</param>
/// <param name="Scale">Portrait pixels per head pixel.</param>
internal readonly record struct PortraitFrame(Vector2 HeadCentre, float Scale)
{
    /// <summary>A head-picture point (px from the head centre, y down) in portrait pixels.</summary>
    public Vector2 ToPortrait(float x, float y) => HeadCentre + new Vector2(x, y) * Scale;
}
