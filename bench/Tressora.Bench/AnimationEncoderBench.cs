/*
 * Decodes the saved animation once into raw RGBA buffers and gives every encoder those same
 * buffers, so reading the WebP stays out of the timings. Run wraps each encoder call in a
 * delegate, and its local Report runs, times and prints it. Magick and Sharp keep no state: each
 * builds its library's own images from the buffers on every call, so that work counts in the
 * figure shown.
 */
using System.Diagnostics;
using ImageMagick;
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.Formats.Gif;
using SixLabors.ImageSharp.PixelFormats;
using SixLabors.ImageSharp.Processing.Processors.Quantization;

namespace Tressora.Bench;

/// <summary>
/// The served encoders side by side on the frames of a saved makeover (its looks and fades, read back from the game's
/// WebP): ImageMagick's WebP at three efforts and its GIF, against ImageSharp's GIF (ImageSharp 2 writes no animated
/// WebP). Each encodes the same frames twice; the second time is shown.
/// </summary>
internal static class AnimationEncoderBench
{
    public static void Run(string savedWebP)
    {
        List<(byte[] Pixels, uint Delay)> frames;
        int width, height;
        using (var saved = new MagickImageCollection(savedWebP))
        {
            // A stored frame may cover only the part that changed. Coalescing makes each one full
            // size, so the first frame's width and height hold for every buffer.
            saved.Coalesce();
            width = (int)saved[0].Width;
            height = (int)saved[0].Height;
            frames = saved.Select(f => (f.GetPixels().ToByteArray(PixelMapping.RGBA)!, f.AnimationDelay)).ToList();
        }
        foreach (int method in new[] { 0, 2, 4 })
            Report($"ImageMagick WebP, quality 80, method {method}", () => Magick(frames, width, height, MagickFormat.WebP, method));
        Report("ImageMagick GIF, 256 colours", () => Magick(frames, width, height, MagickFormat.Gif, 0));
        Report("ImageSharp 2 GIF, 256 colours", () => Sharp(frames, width, height));
        void Report(string name, Func<byte[]> encode)
        {
            // This run is not timed: it takes the cost of JIT compilation and library loading.
            encode();
            var watch = Stopwatch.StartNew();
            byte[] made = encode();
            int bytes = made.Length;
            // The folder must already exist. "ImageMagick GIF, 256 colours" is kept as
            // ImageMagick_GIF_256_colours.gif.
            if (Environment.GetEnvironmentVariable("TRESSORA_BENCH_KEEP") is { } keep) File.WriteAllBytes(Path.Combine(keep, name.Replace(' ', '_').Replace(",", "") + (name.Contains("GIF") ? ".gif" : ".webp")), made);
            Console.WriteLine($"animation encoders, {frames.Count} frames of {width}x{height}: {name} {watch.ElapsedMilliseconds} ms, {bytes / 1024} KB");
        }
    }

    private static byte[] Magick(List<(byte[] Pixels, uint Delay)> frames, int width, int height, MagickFormat format, int method)
    {
        // Raw pixels carry no header, so size and layout must be given.
        var read = new MagickReadSettings { Width = (uint)width, Height = (uint)height, Format = MagickFormat.Rgba };
        using var images = new MagickImageCollection();
        foreach ((byte[] pixels, uint delay) in frames)
        {
            var image = new MagickImage(pixels, read) { AnimationDelay = delay, Quality = 80 };
            image.HasAlpha = false;
            if (format == MagickFormat.WebP) image.Settings.SetDefine(MagickFormat.WebP, "method", method.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // The collection owns the image from here and disposes it.
            images.Add(image);
        }
        images[0].AnimationIterations = 0;
        // Quantizing the collection as a whole gives the frames one shared palette, where Sharp
        // writes a colour table per frame.
        if (format == MagickFormat.Gif) images.Quantize(new QuantizeSettings { Colors = 256, DitherMethod = DitherMethod.No });
        return images.ToByteArray(format);
    }

    private static byte[] Sharp(List<(byte[] Pixels, uint Delay)> frames, int width, int height)
    {
        using var animation = new Image<Rgba32>(width, height);
        foreach ((byte[] pixels, uint delay) in frames)
        {
            using var frame = SixLabors.ImageSharp.Image.LoadPixelData<Rgba32>(pixels, width, height);
            frame.Frames.RootFrame.Metadata.GetGifMetadata().FrameDelay = (int)delay;
            // AddFrame stores a copy, metadata included, so the delay has to be set before it and
            // the loaded frame can be disposed after it.
            animation.Frames.AddFrame(frame.Frames.RootFrame);
        }
        // A new image starts with one blank frame. It can go only now, because an image must keep
        // at least one.
        animation.Frames.RemoveFrame(0);
        animation.Metadata.GetGifMetadata().RepeatCount = 0;
        using var stream = new MemoryStream();
        animation.SaveAsGif(stream, new GifEncoder { ColorTableMode = GifColorTableMode.Local, Quantizer = new WuQuantizer(new QuantizerOptions { Dither = null, MaxColors = 256 }) });
        return stream.ToArray();
    }
}
