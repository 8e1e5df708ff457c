using SkiaSharp;
using Tressora.Engine.Rendering;

namespace Tressora.UI.Capture;

/// <summary>
/// Encodes a rendered picture (RGBA, premultiplied, top row first) as JPEG on the processor, so it can run on a worker
/// thread while the game keeps drawing.
/// </summary>
public static class JpegPicture
{
    public const int Quality = 90;

    public static byte[] Encode(TextureAsset picture, int quality = Quality)
    {
        var info = new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using SKImage image = SKImage.FromPixelCopy(info, picture.Pixels, picture.Width * 4)
            ?? throw new InvalidOperationException("the picture's pixels do not fit its size");
        using SKData data = image.Encode(SKEncodedImageFormat.Jpeg, quality)
            ?? throw new InvalidOperationException("the picture could not be encoded");
        return data.ToArray();
    }
}
