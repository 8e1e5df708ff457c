/*
 * Makes single-colour JPEG and PNG files in memory with SkiaSharp, and places JPEGs on disk with a
 * controlled age.
 */
using SkiaSharp;

namespace Tressora.Tests.Pictures;

/// <summary>Small real picture files for the gallery tests.</summary>
internal static class TestPictures
{
    /// <summary>
    /// Calls with different shades give different bytes, which lets tests tell one picture from
    /// another.
    /// </summary>
    public static byte[] Jpeg(int width = 54, int height = 96, byte shade = 200)
    {
        using var bitmap = new SKBitmap(width, height);
        bitmap.Erase(new SKColor(shade, 90, 160));
        using SKImage image = SKImage.FromBitmap(bitmap);
        using SKData data = image.Encode(SKEncodedImageFormat.Jpeg, 80);
        // Copies the bytes out before the using declarations release the native buffer.
        return data.ToArray();
    }

    public static byte[] Png()
    {
        using var bitmap = new SKBitmap(20, 20);
        bitmap.Erase(SKColors.Pink);
        using SKImage image = SKImage.FromBitmap(bitmap);
        using SKData data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>Writes a JPEG named <paramref name="name"/> into <paramref name="folder"/>, last written <paramref name="minutesAgo"/> minutes ago.</summary>
    public static string Place(string folder, string name, int minutesAgo, byte[]? bytes = null)
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes ?? Jpeg());
        // Set after the write, which would otherwise stamp the current time. Ages count back from
        // one fixed instant, so the order of files does not depend on how fast a test runs.
        File.SetLastWriteTimeUtc(path, new DateTime(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc).AddMinutes(-minutesAgo));
        return path;
    }
}
