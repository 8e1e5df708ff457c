using SkiaSharp;
using Tressora.Art.Kit;

namespace Tressora.Art.Props;

/// <summary>
/// The game's own icon for the window and the desktop's menus: the loading emblem's comb, scissors and heart on a soft
/// pink rounded square. Drawn from vectors at each size asked for; small sizes (under 40 pixels) leave the comb and
/// scissors out and show a bigger heart, which still reads at 16 pixels.
/// </summary>
public static class AppIcon
{
    /// <summary>The sizes the desktop asks for (the hicolor theme's and the window manager's usual ones).</summary>
    public static readonly IReadOnlyList<int> Sizes = new[] { 16, 22, 24, 32, 48, 64, 128, 256, 512 };

    private const float Design = 512f;

    /// <summary>The icon as straight (not premultiplied) RGBA bytes, row by row from the top.</summary>
    public static byte[] Rgba(int size)
    {
        using SKBitmap bitmap = Render(size);
        return bitmap.Bytes;
    }

    /// <summary>Writes the icon at <paramref name="size"/> pixels as a PNG file.</summary>
    public static void WritePng(string path, int size)
    {
        using SKBitmap bitmap = Render(size);
        using SKData png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using FileStream file = File.Create(path);
        png.SaveTo(file);
    }

    private static SKBitmap Render(int size)
    {
        if (size is < 1 or > 4096) throw new ArgumentOutOfRangeException(nameof(size), size, "1 to 4096 pixels");
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(size / Design);
        Draw(canvas, detailed: size >= 40);
        canvas.Flush();
        return bitmap;
    }

    private static void Draw(SKCanvas canvas, bool detailed)
    {
        var rose = Palette.Hex("#FF5A86");
        var plum = Palette.Hex("#5A2A62");
        using var tile = Shapes.RoundRect(28, 24, 456, 456, 112);
        Paint.DrawShadow(canvas, tile, 0, 10, 14, 0.3f, plum);
        PropPaint.Gradient(canvas, tile, Palette.Hex("#FFD3E6"), Palette.Hex("#F28DBD"));
        PropPaint.Stroke(canvas, tile, Palette.Hex("#E06A9E"), detailed ? 10 : 22);
        using var face = Shapes.Circle(256, 248, 176);
        PropPaint.Gradient(canvas, face, Palette.Hex("#FFF7FB"), Palette.Hex("#F1E4FF"));
        if (detailed)
        {
            using var ring = Shapes.Circle(256, 248, 196);
            PropPaint.Stroke(canvas, ring, Palette.WithAlpha(SKColors.White, 0.85f), 10);
            canvas.Save();
            canvas.Translate(246, 214);
            canvas.RotateDegrees(-36);
            ScreenArt.Comb(canvas);
            canvas.Restore();
            canvas.Save();
            canvas.Translate(262, 218);
            canvas.RotateDegrees(-38);
            canvas.Scale(1.12f);
            ScreenArt.Scissors(canvas);
            canvas.Restore();
            using var heart = Shapes.Heart(256, 326, 150);
            Paint.DrawShadow(canvas, heart, 0, 8, 12, 0.3f, plum);
            PropPaint.Blob(canvas, heart, rose, 7, 0.75f);
            PropPaint.Shine(canvas, 218, 288, 30, -40f, 0.85f);
            PropPaint.Sparkle(canvas, 400, 100, 24, Palette.Hex("#FFF3A0"));
        }
        else
        {
            using var heart = Shapes.Heart(256, 262, 270);
            PropPaint.Blob(canvas, heart, rose, 16, 0.6f);
        }
    }
}
