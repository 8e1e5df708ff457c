using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tressora.Art.Kit;

/// <summary>Draws one recipe into premultiplied RGBA8888 pixels at a given scale.</summary>
internal static class PictureRasterizer
{
    public static (int Width, int Height) PixelSize(PictureRecipe recipe, float scale) =>
        (Math.Max(1, (int)MathF.Ceiling(recipe.WidthPx * scale * recipe.Detail - 0.001f)),
         Math.Max(1, (int)MathF.Ceiling(recipe.HeightPx * scale * recipe.Detail - 0.001f)));

    public static byte[] Rasterize(PictureRecipe recipe, float scale)
    {
        var (width, height) = PixelSize(recipe, scale);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = new byte[info.BytesSize];
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            using var surface = SKSurface.Create(info, handle.AddrOfPinnedObject(), info.RowBytes)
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
        finally
        {
            handle.Free();
        }
        return pixels;
    }
}
