using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tressora.Art.Kit;

/// <summary>Draws one recipe into premultiplied RGBA8888 pixels at a given scale.</summary>
internal static class PictureRasterizer
{
    public static (int Width, int Height) PixelSize(PictureRecipe recipe, float scale) =>
        (Math.Max(1, (int)MathF.Ceiling(recipe.WidthPx * scale * recipe.Detail - 0.001f)),
         Math.Max(1, (int)MathF.Ceiling(recipe.HeightPx * scale * recipe.Detail - 0.001f)));

    /// <summary>
    /// Draws a recipe into a rectangle of a larger pinned RGBA image <paramref name="imageWidth"/> pixels wide, with the
    /// picture's top-left at (<paramref name="left"/>, <paramref name="top"/>); nothing outside the rectangle is touched.
    /// </summary>
    public static void RasterizeInto(PictureRecipe recipe, float scale, IntPtr image, int imageWidth, int left, int top)
    {
        var (width, height) = PixelSize(recipe, scale);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var rowBytes = imageWidth * 4;
        using var surface = SKSurface.Create(info, image + (top * rowBytes + left * 4), rowBytes)
            ?? throw new InvalidOperationException($"Cannot create a drawing surface for '{recipe.Name}' ({width}x{height}).");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        // Fill the whole bitmap: the ceiling makes it at most a pixel larger than the exact scale.
        canvas.Scale(width / recipe.WidthPx, height / recipe.HeightPx);
        try
        {
            recipe.Draw(canvas);
        }
        catch (Exception e)
        {
            throw new InvalidOperationException($"Drawing picture '{recipe.Name}' failed: {e.Message}", e);
        }
        canvas.Flush();
    }
}
