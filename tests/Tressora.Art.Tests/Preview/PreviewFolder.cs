using SkiaSharp;

namespace Tressora.Art.Tests.Preview;

/// <summary>
/// Where review pictures go: the folder TRESSORA_ART_PREVIEW names (kept for a person to look at), else a temporary
/// folder removed afterwards, so the writing is tested on every run. <see cref="AssertPicture"/> reads a written file
/// back and checks it is a whole PNG of the size asked for with something drawn in it.
/// </summary>
internal sealed class PreviewFolder : IDisposable
{
    private readonly bool _temporary;

    public PreviewFolder()
    {
        var asked = Environment.GetEnvironmentVariable("TRESSORA_ART_PREVIEW");
        _temporary = string.IsNullOrEmpty(asked);
        Path = _temporary ? Directory.CreateTempSubdirectory("tressora-preview-").FullName : asked!;
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>The file decodes as a PNG, is <paramref name="width"/> × <paramref name="height"/> when given, and is not one flat colour.</summary>
    public void AssertPicture(string name, int? width = null, int? height = null)
    {
        var path = File(name);
        Assert.True(System.IO.File.Exists(path), $"{name} was not written");
        using var stream = System.IO.File.OpenRead(path);
        using var codec = SKCodec.Create(stream);
        Assert.True(codec is not null, $"{name} is not a picture");
        Assert.Equal(SKEncodedImageFormat.Png, codec!.EncodedFormat);
        using var bitmap = SKBitmap.Decode(codec);
        Assert.True(bitmap is not null, $"{name} does not decode whole");
        if (width is { } w) Assert.Equal(w, bitmap!.Width);
        if (height is { } h) Assert.Equal(h, bitmap!.Height);
        Assert.True(DistinctColours(bitmap!, 16) >= 16, $"{name} is (nearly) one flat colour");
    }

    /// <summary>How many different colours a grid of samples finds, stopping at <paramref name="enough"/>.</summary>
    private static int DistinctColours(SKBitmap bitmap, int enough)
    {
        var seen = new HashSet<SKColor>();
        for (var y = 0; y < bitmap.Height; y += Math.Max(1, bitmap.Height / 64))
            for (var x = 0; x < bitmap.Width; x += Math.Max(1, bitmap.Width / 64))
            {
                seen.Add(bitmap.GetPixel(x, y));
                if (seen.Count >= enough) return seen.Count;
            }
        return seen.Count;
    }

    public void Dispose()
    {
        if (_temporary) Directory.Delete(Path, recursive: true);
    }
}
