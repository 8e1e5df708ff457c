using Microsoft.Xna.Framework;
using SkiaSharp;
using Tressora.Art.Kit;

namespace Tressora.Art.Props;

/// <summary>
/// The keyboard focus ring: a soft rounded outline that glows, white over a rose edge in a warm pink halo, empty in
/// the middle. It is nine-sliced, so it wraps a button or a card of any size with corners of one size.
/// </summary>
public sealed class FocusArt : IPictureSet
{
    public const string FocusRing = "UI/FocusRing";

    private const float Size = 120;
    private const float Border = 54;
    private const float Inset = 22;
    private const float Corner = 30;

    private static readonly SKColor Rose = Palette.Hex("#FF4F8B");
    private static readonly SKColor Blush = Palette.Hex("#FFB3D0");
    private static readonly SKColor Halo = Palette.Hex("#FF7FB0");

    public void Register(PictureCatalog catalog) =>
        catalog.Add(new PictureRecipe(FocusRing, Size, Size, new Vector2(0.5f, 0.5f), Ring, "Interface",
            new Vector4(Border, Border, Border, Border)));

    private static void Ring(SKCanvas canvas)
    {
        var box = new SKRect(Inset, Inset, Size - Inset, Size - Inset);
        using var path = new SKPath();
        path.AddRoundRect(box, Corner, Corner);

        // The halo: a wide blurred stroke, outside and a little inside the edge.
        using (var glow = PropPaint.StrokePaint(Palette.WithAlpha(Halo, 0.75f), 18))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6f);
            canvas.DrawPath(path, glow);
        }
        using (var edge = PropPaint.StrokePaint(Rose, 10)) canvas.DrawPath(path, edge);
        using (var light = PropPaint.StrokePaint(Palette.Mix(SKColors.White, Blush, 0.2f), 5)) canvas.DrawPath(path, light);

        // A glint on the top-left corner, as the shell's glossy buttons have.
        using var glint = new SKPath();
        glint.AddArc(new SKRect(box.Left + 1, box.Top + 1, box.Left + 2 * Corner - 1, box.Top + 2 * Corner - 1), 195, 60);
        using (var shine = PropPaint.StrokePaint(SKColors.White, 3)) canvas.DrawPath(glint, shine);
    }
}
