using ImageMagick;
using Tressora.GamePlay.Replay;

namespace Tressora.Pictures;

/// <summary>
/// Makes the animation file of a makeover from its looks (opaque RGBA pictures of one size, the walked-in look first):
/// each look stays still, then fades softly into the next over a few blended frames, the finished look stays longest,
/// and it plays on in a loop. Animated WebP always; animated GIF when the player asks for one too. Encoded with
/// ImageMagick's .NET binding (measured against the other served encoders, see the README's figures); any thread.
/// </summary>
public static class AnimationEncoder
{
    public const string WebPExtension = ".webp";
    public const string GifExtension = ".gif";

    /// <summary>WebP's quality and effort: 80 keeps her hair crisp, method 2 encodes 40 frames in about a second.</summary>
    public const int WebPQuality = 80;
    public const int WebPMethod = 2;

    /// <summary>Frames in the file of a makeover of <paramref name="looks"/> looks: each look, and the fades between them.</summary>
    public static int FrameCount(int looks) => looks + Math.Max(0, looks - 1) * MakeoverTiming.FadeFrames;

    /// <summary>The frames of the file: each with its picture and how long it shows, in hundredths of a second.</summary>
    public static List<(byte[] Pixels, int Centiseconds)> Frames(IReadOnlyList<byte[]> looks, int width, int height)
    {
        var timing = new MakeoverTiming(looks.Count);
        var frames = new List<(byte[], int)>();
        for (int i = 0; i < looks.Count; i++)
        {
            bool last = i == looks.Count - 1;
            frames.Add((looks[i], Centi(last ? MakeoverTiming.FinishedSeconds : timing.HoldSeconds)));
            if (last) break;
            int fadeStep = Centi(MakeoverTiming.FadeSeconds / MakeoverTiming.FadeFrames);
            for (int f = 1; f <= MakeoverTiming.FadeFrames; f++)
                frames.Add((Blend(looks[i], looks[i + 1], f / (MakeoverTiming.FadeFrames + 1f)), fadeStep));
        }
        return frames;
    }

    /// <summary>The animated WebP of the looks.</summary>
    public static byte[] WebP(IReadOnlyList<byte[]> looks, int width, int height) => Encode(looks, width, height, MagickFormat.WebP);

    /// <summary>The animated GIF of the looks (256 colours a frame).</summary>
    public static byte[] Gif(IReadOnlyList<byte[]> looks, int width, int height) => Encode(looks, width, height, MagickFormat.Gif);

    private static byte[] Encode(IReadOnlyList<byte[]> looks, int width, int height, MagickFormat format)
    {
        if (looks.Count == 0) throw new ArgumentException("a makeover has at least one look", nameof(looks));
        var read = new MagickReadSettings { Width = (uint)width, Height = (uint)height, Format = MagickFormat.Rgba };
        using var images = new MagickImageCollection();
        foreach ((byte[] pixels, int centiseconds) in Frames(looks, width, height))
        {
            var image = new MagickImage(pixels, read)
            {
                AnimationDelay = (uint)Math.Max(1, centiseconds),
                GifDisposeMethod = GifDisposeMethod.None,
                Quality = WebPQuality,
            };
            image.HasAlpha = false;
            if (format == MagickFormat.WebP) image.Settings.SetDefine(MagickFormat.WebP, "method", WebPMethod.ToString(System.Globalization.CultureInfo.InvariantCulture));
            images.Add(image);
        }
        images[0].AnimationIterations = 0;
        if (format == MagickFormat.Gif) images.Quantize(new QuantizeSettings { Colors = 256, DitherMethod = DitherMethod.No });
        return images.ToByteArray(format);
    }

    private static int Centi(float seconds) => Math.Max(1, (int)MathF.Round(seconds * 100f));

    // The pictures are opaque: a plain mix of the two.
    private static byte[] Blend(byte[] from, byte[] to, float t)
    {
        var mixed = new byte[from.Length];
        int a = (int)(t * 256f), b = 256 - a;
        for (int i = 0; i < mixed.Length; i++) mixed[i] = (byte)((from[i] * b + to[i] * a) >> 8);
        return mixed;
    }
}
