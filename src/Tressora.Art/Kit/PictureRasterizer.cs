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
    // Pictures above this many pixels (the wide salon walls) are drawn in horizontal bands at once, each band a surface
    // over its own rows: one big picture would otherwise keep a single core busy while the rest of the build waits.
    private const long BandPixels = 1L << 21;
    private const int MaxBands = 8;

    public static void RasterizeInto(PictureRecipe recipe, float scale, IntPtr image, int imageWidth, int left, int top)
    {
        var (width, height) = PixelSize(recipe, scale);
        var bands = (int)Math.Clamp((long)width * height / BandPixels, 1, MaxBands);
        if (bands == 1)
        {
            DrawRows(recipe, image, imageWidth, left, top, width, height, 0, height);
            return;
        }
        var rows = (height + bands - 1) / bands;
        Parallel.For(0, bands, b =>
        {
            var first = b * rows;
            if (first < height)
                DrawRows(recipe, image, imageWidth, left, top, width, height, first, Math.Min(rows, height - first));
        });
    }

    /// <summary>Draws rows <paramref name="first"/> .. first + count - 1 of the picture (the whole picture is replayed, clipped to them).</summary>
    private static void DrawRows(PictureRecipe recipe, IntPtr image, int imageWidth, int left, int top, int width, int height, int first, int count)
    {
        var info = new SKImageInfo(width, count, SKColorType.Rgba8888, SKAlphaType.Premul);
        var rowBytes = imageWidth * 4;
        using var surface = SKSurface.Create(info, image + ((top + first) * rowBytes + left * 4), rowBytes)
            ?? throw new InvalidOperationException($"Cannot create a drawing surface for '{recipe.Name}' ({width}x{count}).");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(0, -first);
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
