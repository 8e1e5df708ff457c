using SkiaSharp;
using Tressora.Engine.Storage;
using Tressora.Pictures;

namespace Tressora.Webcam;

/// <summary>
/// Reads a picture file the player gives as the selfie photo (PNG, JPEG, WebP, GIF, BMP…), scaled down while
/// decoding to what the face can show. Anything that is not a whole, decodable picture a face can be framed from —
/// a pipe or a device in its place, a truncated file, a picture too small or too narrow — or is huge, is refused with
/// a reason the player can read. A pipe is never waited on. Safe to call from any thread.
/// </summary>
public static class SelfiePictureFile
{
    public const long MaxFileBytes = 50L * 1024 * 1024;
    public const long MaxPixels = 40_000_000;

    /// <summary>The longest side the photo is kept at.</summary>
    public const int MaxSide = 1024;

    /// <summary>The shortest side a face can be framed from.</summary>
    public const int MinSide = 48;

    /// <summary>The longest side may be at most this many times the shortest (a strip is no face picture).</summary>
    public const float MaxAspect = 3f;

    public const string NotAPicture = "This file is not a picture";
    public const string TooLarge = "This picture is too large";
    public const string Unreadable = "This picture can't be read";

    public static DecodedPicture Decode(string path)
    {
        string name = Path.GetFileName(path);
        // A pipe or a device would block the read (or never end): it is refused before it is opened for reading.
        if (RegularFileProbe.Problem(path) is { } notAFile) return Refused(name, NotAPicture, notAFile);
        StoredFileRead read;
        try
        {
            read = StoredFileReader.Read(path, MaxFileBytes);
        }
        catch (UnreadableFileException e)
        {
            return Refused(name, Unreadable, e.Reason);
        }
        return read.Kind switch
        {
            StoredFileReadKind.Missing => Refused(name, Unreadable, "the file does not exist"),
            StoredFileReadKind.TooLarge => Refused(name, TooLarge, $"{read.Length} bytes"),
            _ => DecodeBytes(name, read.Bytes),
        };
    }

    private static DecodedPicture DecodeBytes(string name, byte[] bytes)
    {
        using var stream = new MemoryStream(bytes, writable: false);
        using SKCodec? codec = SKCodec.Create(stream, out SKCodecResult opened);
        if (codec is null) return Refused(name, NotAPicture, opened.ToString());
        SKSizeI full = codec.Info.Size;
        if (full.Width <= 0 || full.Height <= 0) return Refused(name, NotAPicture, $"size {full.Width}x{full.Height}");
        if ((long)full.Width * full.Height > MaxPixels) return Refused(name, TooLarge, $"{full.Width}x{full.Height} pixels");
        if (Math.Min(full.Width, full.Height) < MinSide) return Refused(name, NotAPicture, $"{full.Width}x{full.Height} is too small for a face");
        if (Math.Max(full.Width, full.Height) > MaxAspect * Math.Min(full.Width, full.Height))
            return Refused(name, NotAPicture, $"{full.Width}x{full.Height} is too narrow for a face");

        float scale = Math.Min(1f, MaxSide / (float)Math.Max(full.Width, full.Height));
        SKSizeI decoded = codec.GetScaledDimensions(scale);
        var info = new SKImageInfo(decoded.Width, decoded.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        SKCodecResult result = codec.GetPixels(info, bitmap.GetPixels());
        // A cut-off file decodes only partly: the rest would show as an empty face.
        if (result != SKCodecResult.Success) return Refused(name, NotAPicture, result.ToString());
        if (Math.Max(decoded.Width, decoded.Height) <= MaxSide) return new DecodedPicture(name, decoded.Width, decoded.Height, bitmap.Bytes, null);

        // The codec scales in halves only: the rest is a smooth resize.
        float rest = MaxSide / (float)Math.Max(decoded.Width, decoded.Height);
        int width = Math.Max(1, (int)MathF.Round(decoded.Width * rest));
        int height = Math.Max(1, (int)MathF.Round(decoded.Height * rest));
        using SKBitmap? resized = bitmap.Resize(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul),
            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
        if (resized is null) return Refused(name, Unreadable, "could not be scaled");
        return new DecodedPicture(name, width, height, resized.Bytes, null);
    }

    /// <summary>The notice a refused picture gets: what the player reads first, then why (for the log).</summary>
    private static DecodedPicture Refused(string name, string notice, string why) => new(name, 0, 0, null, notice + ": " + why);

    /// <summary>The player-facing part of a refusal (before the reason).</summary>
    public static string NoticeOf(DecodedPicture refused)
    {
        string problem = refused.Problem ?? Unreadable;
        int colon = problem.IndexOf(": ", StringComparison.Ordinal);
        return colon < 0 ? problem : problem[..colon];
    }
}
