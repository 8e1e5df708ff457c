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
            ArtCacheIndex? index;
            // Only a regular file, opened without blocking: a FIFO in the cache must not stop the loading screen.
            using (FileStream indexFile = Tressora.Engine.Storage.RegularFile.OpenRead(indexPath))
                index = JsonSerializer.Deserialize(indexFile, ArtCacheJsonContext.Default.ArtCacheIndex);
            var problem = Validate(index, scale, catalog, catalogHash);
            if (problem != null)
            {
                log?.Invoke($"Art cache ignored: {problem}.");
                return null;
            }

            var entries = new List<AtlasEntry>(index!.Sprites.Count);
            foreach (var s in index.Sprites)
            {
                entries.Add(new AtlasEntry(s.Name, s.Group, s.Page, new Rectangle(s.X, s.Y, s.W, s.H), s.RefW, s.RefH,
                    new Vector2(s.PivotX, s.PivotY), new Vector4(s.Border[0], s.Border[1], s.Border[2], s.Border[3])));
            }
            var pages = new TextureAsset[index.Pages.Count];
            var failures = new string?[pages.Length];
            // Every page is checked now (streamed, never held), so a damaged cache is drawn again at once; then it waits
            // on disk until first drawn.
            Parallel.For(0, pages.Length, p =>
            {
                var record = index.Pages[p];
                var file = new ArtPageFile(Path.Combine(dir, Path.GetFileName(record.File)), record.Width, record.Height, record.Sha256,
                    () => AtlasBuilder.DrawPage(catalog, scale, entries, p, record.Width, record.Height), log);
                failures[p] = file.Verify();
                if (failures[p] == null)
                    pages[p] = new TextureAsset($"art_page_{p}", record.Width, record.Height, file.Load) { ReleasePixelsOnUpload = true };
            });
            if (Array.Find(failures, f => f != null) is { } failure)
            {
                log?.Invoke($"Art cache ignored: page {Array.IndexOf(failures, failure)} {failure}.");
                return null;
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

    /// <summary>Starts writing a cache for <paramref name="scale"/>: pages as they are drawn, the index last.</summary>
    public static Writer BeginWrite(string dir, float scale, PictureCatalog catalog, string catalogHash, Action<string>? log) =>
        new(dir, scale, catalog, catalogHash, log);

    /// <summary>
    /// Takes pages as they are drawn (from several threads), writes each and moves its pixels out of memory (they are
    /// read back when first drawn); <see cref="Finish"/> writes the index once every page is on disk.
    /// </summary>
    internal sealed class Writer
    {
        private readonly string _dir;
        private readonly float _scale;
        private readonly PictureCatalog _catalog;
        private readonly string _catalogHash;
        private readonly Action<string>? _log;
        private readonly Dictionary<int, ArtCachePage> _records = new();
        private string? _failure;

        public Writer(string dir, float scale, PictureCatalog catalog, string catalogHash, Action<string>? log)
        {
            _dir = dir;
            _scale = scale;
            _catalog = catalog;
            _catalogHash = catalogHash;
            _log = log;
            try
            {
                Directory.CreateDirectory(dir);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _failure = e.Message;
            }
        }

        /// <summary>Writes one page; a failure is kept for <see cref="Finish"/>, never thrown into the drawing loop.</summary>
        public void WritePage(int number, TextureAsset page, IReadOnlyList<AtlasEntry> entries)
        {
            lock (_records)
                if (_failure != null) return;
            var file = $"{KeyName(_scale)}-p{number}.rgba";
            var path = Path.Combine(_dir, file);
            string sha;
            try
            {
                WriteAtomic(path, page.Pixels);
                sha = Convert.ToHexString(SHA256.HashData(page.Pixels));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                lock (_records) _failure ??= e.Message;
                return;
            }
            lock (_records)
                _records[number] = new ArtCachePage { File = file, Width = page.Width, Height = page.Height, Sha256 = sha };
            var (w, h) = (page.Width, page.Height);
            page.Offload(new ArtPageFile(path, w, h, sha, () => AtlasBuilder.DrawPage(_catalog, _scale, entries, number, w, h), _log).Load);
        }

        /// <summary>Writes the index; false (after one log line) when the folder did not take everything.</summary>
        public bool Finish(IReadOnlyList<AtlasEntry> entries, int pageCount)
        {
            if (_failure == null && _records.Count != pageCount)
                _failure = "not every page was written";
            if (_failure == null)
            {
                var index = new ArtCacheIndex { Version = ArtVersion.Current, Scale = _scale, CatalogHash = _catalogHash };
                for (var p = 0; p < pageCount; p++) index.Pages.Add(_records[p]);
                foreach (var e in entries)
                {
                    index.Sprites.Add(new ArtCacheSprite
                    {
                        Name = e.Name, Group = e.Group, Page = e.Page,
                        X = e.Source.X, Y = e.Source.Y, W = e.Source.Width, H = e.Source.Height,
                        RefW = e.ReferenceWidth, RefH = e.ReferenceHeight, PivotX = e.Pivot.X, PivotY = e.Pivot.Y,
                        Border = new[] { e.Border.X, e.Border.Y, e.Border.Z, e.Border.W },
                    });
                }
                try
                {
                    WriteAtomic(IndexPath(_dir, _scale), JsonSerializer.SerializeToUtf8Bytes(index, ArtCacheJsonContext.Default.ArtCacheIndex));
                    return true;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    _failure = e.Message;
                }
            }
            // The cache only saves start-up time; the game runs on without it.
            _log?.Invoke($"Art cache not written: {_failure}");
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
