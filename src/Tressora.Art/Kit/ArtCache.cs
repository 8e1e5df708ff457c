using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Microsoft.Xna.Framework;
using Tressora.Engine.Rendering;

namespace Tressora.Art.Kit;

/// <summary>
/// Rasterised atlas pages on disk: raw RGBA pages plus a JSON index, keyed by art version and scale. Anything that does
/// not match exactly (version, scale, catalogue, file sizes, checksums, sprite rectangles) counts as no cache at all.
/// Files are written to a temporary name and renamed, and the index last, so a half-written cache is never read back.
/// </summary>
internal static class ArtCache
{
    public const string Prefix = "tressora-art-";

    // A real index is about 100 KB; anything far larger is not one.
    private const long MaxIndexBytes = 16 << 20;

    public static string IndexPath(string dir, float scale) => Path.Combine(dir, $"{KeyName(scale)}.json");

    public static string KeyName(float scale) =>
        $"{Prefix}v{ArtVersion.Current}-s{scale.ToString("0.00", CultureInfo.InvariantCulture)}";

    /// <summary>A hash of everything about the catalogue except the drawing code (covered by the art version).</summary>
    public static string CatalogHash(PictureCatalog catalog)
    {
        var text = new StringBuilder();
        text.Append("layout ").Append(AtlasBuilder.LayoutVersion).Append('\n');
        foreach (var s in catalog.All)
        {
            text.Append(s.Name).Append('|').Append(s.Group).Append('|')
                .Append(F(s.WidthPx)).Append('|').Append(F(s.HeightPx)).Append('|')
                .Append(F(s.Pivot.X)).Append('|').Append(F(s.Pivot.Y)).Append('|')
                .Append(F(s.Border.X)).Append('|').Append(F(s.Border.Y)).Append('|')
                .Append(F(s.Border.Z)).Append('|').Append(F(s.Border.W)).Append('|').Append(F(s.Detail)).Append('\n');
        }
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));

        static string F(float v) => v.ToString("R", CultureInfo.InvariantCulture);
    }

    public static ArtLibrary? TryLoad(string dir, float scale, PictureCatalog catalog, string catalogHash, Action<string>? log)
    {
        var indexPath = IndexPath(dir, scale);
        if (!File.Exists(indexPath))
            return null;
        try
        {
            if (new FileInfo(indexPath).Length > MaxIndexBytes)
            {
                log?.Invoke("Art cache ignored: the index is too large.");
                return null;
            }
            var index = JsonSerializer.Deserialize(File.ReadAllBytes(indexPath), ArtCacheJsonContext.Default.ArtCacheIndex);
            var problem = Validate(index, scale, catalog, catalogHash);
            if (problem != null)
            {
                log?.Invoke($"Art cache ignored: {problem}.");
                return null;
            }

            var pages = new TextureAsset[index!.Pages.Count];
            var failures = new string?[pages.Length];
            Parallel.For(0, pages.Length, p => failures[p] = LoadPage(dir, index.Pages[p], p, out pages[p]));
            if (Array.Find(failures, f => f != null) is { } failure)
            {
                log?.Invoke($"Art cache ignored: {failure}.");
                return null;
            }

            var entries = new List<AtlasEntry>(index.Sprites.Count);
            foreach (var s in index.Sprites)
            {
                entries.Add(new AtlasEntry(s.Name, s.Group, s.Page, new Rectangle(s.X, s.Y, s.W, s.H), s.RefW, s.RefH,
                    new Vector2(s.PivotX, s.PivotY), new Vector4(s.Border[0], s.Border[1], s.Border[2], s.Border[3])));
            }
            return new ArtLibrary(scale, pages, entries);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or ArgumentException
                                      or NotSupportedException or InvalidOperationException or DecoderFallbackException)
        {
            log?.Invoke($"Art cache ignored: {e.GetType().Name}: {e.Message}");
            return null;
        }
    }

    /// <summary>Reads one page; any problem (missing, not a file, unreadable, wrong size or checksum) is returned, never thrown.</summary>
    private static string? LoadPage(string dir, ArtCachePage page, int number, out TextureAsset texture)
    {
        texture = null!;
        var path = Path.Combine(dir, Path.GetFileName(page.File));
        var expected = (long)page.Width * page.Height * 4;
        try
        {
            if (!File.Exists(path))
                return $"page {number} is missing";
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            if (stream.Length != expected)
                return $"page {number} has {stream.Length} bytes, expected {expected}";
            var bytes = GC.AllocateUninitializedArray<byte>((int)expected);
            stream.ReadExactly(bytes);
            if (!string.Equals(Convert.ToHexString(SHA256.HashData(bytes)), page.Sha256, StringComparison.OrdinalIgnoreCase))
                return $"page {number} checksum mismatch";
            texture = new TextureAsset($"art_page_{number}", page.Width, page.Height, bytes);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"page {number} cannot be read: {e.Message}";
        }
    }

    private static string? Validate(ArtCacheIndex? index, float scale, PictureCatalog catalog, string catalogHash)
    {
        if (index == null)
            return "empty index";
        if (index.Version != ArtVersion.Current)
            return $"art version {index.Version}, current {ArtVersion.Current}";
        if (MathF.Abs(index.Scale - scale) > 0.001f)
            return $"scale {index.Scale}, wanted {scale}";
        if (!string.Equals(index.CatalogHash, catalogHash, StringComparison.Ordinal))
            return "the picture list changed";
        if (index.Pages is null || index.Sprites is null || index.Sprites.Count != catalog.All.Count)
            return "sprite count differs";
        foreach (var page in index.Pages)
        {
            if (page is null || page.Width <= 0 || page.Height <= 0 || page.Width > 16384 || page.Height > 16384 || string.IsNullOrEmpty(page.File))
                return "bad page record";
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var s in index.Sprites)
        {
            if (s is null || !catalog.Contains(s.Name) || !seen.Add(s.Name))
                return "sprite names differ";
            if (s.Page < 0 || s.Page >= index.Pages.Count || s.Border is not { Length: 4 })
                return $"bad sprite record '{s.Name}'";
            var page = index.Pages[s.Page];
            if (s.X < 0 || s.Y < 0 || s.W <= 0 || s.H <= 0 || s.X + s.W > page.Width || s.Y + s.H > page.Height)
                return $"sprite '{s.Name}' lies outside its page";
        }
        return null;
    }

    /// <summary>Writes the library's pages and index; false (after one log line) when the folder cannot take them.</summary>
    public static bool Save(string dir, ArtLibrary library, string catalogHash, Action<string>? log)
    {
        try
        {
            Directory.CreateDirectory(dir);
            var key = KeyName(library.Scale);
            var index = new ArtCacheIndex { Version = ArtVersion.Current, Scale = library.Scale, CatalogHash = catalogHash };
            var pageRecords = new ArtCachePage[library.Pages.Count];
            var failures = new string?[library.Pages.Count];
            // Each page catches its own failure: an exception escaping the loop would arrive wrapped and unrecognised.
            Parallel.For(0, library.Pages.Count, p =>
            {
                var page = library.Pages[p];
                var file = $"{key}-p{p}.rgba";
                try
                {
                    WriteAtomic(Path.Combine(dir, file), page.Pixels);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    failures[p] = e.Message;
                    return;
                }
                pageRecords[p] = new ArtCachePage
                {
                    File = file, Width = page.Width, Height = page.Height, Sha256 = Convert.ToHexString(SHA256.HashData(page.Pixels)),
                };
            });
            if (Array.Find(failures, f => f != null) is { } failure)
            {
                log?.Invoke($"Art cache not written: {failure}");
                return false;
            }
            index.Pages.AddRange(pageRecords);
            foreach (var e in library.Entries)
            {
                index.Sprites.Add(new ArtCacheSprite
                {
                    Name = e.Name, Group = e.Group, Page = e.Page,
                    X = e.Source.X, Y = e.Source.Y, W = e.Source.Width, H = e.Source.Height,
                    RefW = e.ReferenceWidth, RefH = e.ReferenceHeight, PivotX = e.Pivot.X, PivotY = e.Pivot.Y,
                    Border = new[] { e.Border.X, e.Border.Y, e.Border.Z, e.Border.W },
                });
            }
            WriteAtomic(IndexPath(dir, library.Scale), JsonSerializer.SerializeToUtf8Bytes(index, ArtCacheJsonContext.Default.ArtCacheIndex));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The cache only saves start-up time; the game runs on without it.
            log?.Invoke($"Art cache not written: {e.Message}");
            return false;
        }
    }

    /// <summary>Writes a fresh, exclusively created temporary file, then renames it over <paramref name="path"/>.</summary>
    private static void WriteAtomic(string path, byte[] bytes)
    {
        var temp = ArtCacheBudget.TemporaryName(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1))
                stream.Write(bytes);
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            try
            {
                File.Delete(temp);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
    }
}
