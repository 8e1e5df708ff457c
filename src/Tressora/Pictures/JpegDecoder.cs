using SkiaSharp;

namespace Tressora.Pictures;

/// <summary>
/// Decodes JPEG picture files, scaled down to a width while decoding (the JPEG decoder's own 1/2, 1/4, 1/8 steps,
/// then a smooth resize), so a grid of thumbnails costs a fraction of the full pictures. Anything that is not a
/// JPEG, or claims an absurd size, or is no regular file (a FIFO, a device), is refused with a reason rather than
/// decoded; so is a JPEG whose data is cut short or broken (marked <see cref="DecodedPicture.Damaged"/>), which would
/// otherwise show as a blank or half-blank picture. A makeover's animation (named ".webp" or ".gif") decodes as its
/// first frame, the gallery's tile of it. Safe to call from any thread.
/// </summary>
public static class JpegDecoder
{
    public const long MaxFileBytes = 64L * 1024 * 1024;
    public const int MaxSide = 16384;

    public static DecodedPicture Decode(string path, int maxWidth)
    {
        string name = Path.GetFileName(path);
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists) return Refused(name, "the file is gone");
            if (file.Length > MaxFileBytes) return Refused(name, "the file is too large");
            // Only a regular file, opened without blocking: a FIFO named like a picture would hold the worker for ever.
            using FileStream stream = Tressora.Engine.Storage.RegularFile.OpenRead(path);
            bool jpegHead = StartsLikeJpeg(stream);
            stream.Position = 0;
            // The codec takes the stream over (and closes it when it cannot read it).
            using SKCodec? codec = SKCodec.Create(stream, out SKCodecResult opened);
            if (codec is null) return jpegHead ? Damaged(name, $"a damaged JPEG ({opened})") : Refused(name, $"not a picture ({opened})");
            bool animation = PictureStore.IsAnimation(name) && codec.EncodedFormat is SKEncodedImageFormat.Webp or SKEncodedImageFormat.Gif;
            if (codec.EncodedFormat != SKEncodedImageFormat.Jpeg && !animation) return Refused(name, $"not a JPEG ({codec.EncodedFormat})");
            SKSizeI full = codec.Info.Size;
            if (full.Width <= 0 || full.Height <= 0 || full.Width > MaxSide || full.Height > MaxSide)
                return Refused(name, $"an unusable size {full.Width}x{full.Height}");

            float scale = Math.Min(1f, maxWidth / (float)full.Width);
            SKSizeI decoded = codec.GetScaledDimensions(scale);
            var info = new SKImageInfo(decoded.Width, decoded.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var bitmap = new SKBitmap(info);
            SKCodecResult result = codec.GetPixels(info, bitmap.GetPixels());
            string kind = animation ? "animation" : "JPEG";
            if (result == SKCodecResult.IncompleteInput) return Damaged(name, $"a damaged {kind} (cut short)");
            if (result != SKCodecResult.Success) return Damaged(name, $"a damaged {kind} ({result})");
            if (decoded.Width <= maxWidth) return new DecodedPicture(name, decoded.Width, decoded.Height, bitmap.Bytes, null);

            int width = maxWidth;
            int height = Math.Max(1, (int)Math.Round(decoded.Height * (double)maxWidth / decoded.Width));
            using SKBitmap? resized = bitmap.Resize(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul),
                new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
            if (resized is null) return Refused(name, "could not be scaled");
            return new DecodedPicture(name, width, height, resized.Bytes, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refused(name, e.Message);
        }
    }

    private static DecodedPicture Refused(string name, string problem) => new(name, 0, 0, null, problem);

    private static DecodedPicture Damaged(string name, string problem) => new(name, 0, 0, null, problem) { Damaged = true };

    // Every JPEG file begins with the start-of-image marker and a further marker: FF D8 FF.
    private static bool StartsLikeJpeg(Stream stream)
    {
        Span<byte> head = stackalloc byte[3];
        return stream.ReadAtLeast(head, 3, throwOnEndOfStream: false) == 3 && head[0] == 0xFF && head[1] == 0xD8 && head[2] == 0xFF;
    }
}
