using SkiaSharp;

namespace Tressora.Pictures;

/// <summary>One decoded animation: its frames (RGBA8 premultiplied, one size) with how long each shows; or why not.</summary>
public sealed record DecodedAnimation(string FileName, int Width, int Height, IReadOnlyList<byte[]> Frames, IReadOnlyList<float> Seconds, string? Problem)
{
    public bool Ok => Problem is null && Frames.Count > 0;
}

/// <summary>
/// Decodes every frame of an animated WebP or GIF (the gallery plays a makeover), scaled to a width, each frame drawn
/// over the ones it builds on. Only regular files of a sane size and frame count are read; anything else is refused
/// with a reason. Any thread.
/// </summary>
public static class AnimationDecoder
{
    public const int MostFrames = 240;

    public static DecodedAnimation Decode(string path, int maxWidth)
    {
        string name = Path.GetFileName(path);
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists || file.Length > JpegDecoder.MaxFileBytes) return Refused(name, "the file is gone or too large");
            using FileStream stream = Tressora.Engine.Storage.RegularFile.OpenRead(path);
            using SKCodec? codec = SKCodec.Create(stream, out SKCodecResult opened);
            if (codec is null || codec.EncodedFormat is not (SKEncodedImageFormat.Webp or SKEncodedImageFormat.Gif))
                return Refused(name, $"not an animation ({opened})");
            SKSizeI full = codec.Info.Size;
            int count = Math.Max(1, codec.FrameCount);
            if (full.Width <= 0 || full.Height <= 0 || full.Width > 4096 || full.Height > 4096 || count > MostFrames)
                return Refused(name, $"an unusable animation {full.Width}x{full.Height}, {count} frames");
            var info = new SKImageInfo(full.Width, full.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            int width = Math.Min(maxWidth, full.Width);
            int height = Math.Max(1, (int)Math.Round(full.Height * (double)width / full.Width));
            var scaled = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            var frames = new List<byte[]>(count);
            var seconds = new List<float>(count);
            SKCodecFrameInfo[] infos = codec.FrameInfo;
            using var canvas = new SKBitmap(info);
            for (int i = 0; i < count; i++)
            {
                // Each frame is drawn over the picture its predecessor left (what the file's frames build on).
                int prior = i < infos.Length ? infos[i].RequiredFrame : -1;
                if (prior < 0) canvas.Erase(SKColors.Transparent);
                SKCodecResult result = codec.GetPixels(info, canvas.GetPixels(), new SKCodecOptions(i, prior));
                if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput)) return Refused(name, $"a damaged animation ({result})");
                using SKBitmap? small = width == full.Width ? null : canvas.Resize(scaled, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
                frames.Add((small ?? canvas).Bytes);
                seconds.Add(i < infos.Length ? Math.Max(0.02f, infos[i].Duration / 1000f) : 0.1f);
            }
            return new DecodedAnimation(name, width, height, frames, seconds, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refused(name, e.Message);
        }
    }

    private static DecodedAnimation Refused(string name, string problem) => new(name, 0, 0, Array.Empty<byte[]>(), Array.Empty<float>(), problem);
}
