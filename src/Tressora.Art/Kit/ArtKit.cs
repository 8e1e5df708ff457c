using System.Diagnostics;

namespace Tressora.Art.Kit;

/// <summary>Builds the game's art: from the disk cache when it matches, otherwise by rasterising every picture.</summary>
public static class ArtKit
{
    /// <summary>
    /// Rasterises every picture of <paramref name="sets"/> at <paramref name="scale"/> texture pixels per reference pixel
    /// (rounded to two decimals) and packs them into atlas pages.
    /// </summary>
    /// <param name="scale">Texture pixels per reference pixel, e.g. 0.5 for a half-size window.</param>
    /// <param name="sets">The painters; see <see cref="ArtSets.All"/>.</param>
    /// <param name="cacheDir">Folder for the rasterised pages; null for no cache.</param>
    /// <param name="log">Receives timing and cache diagnostics; may be null.</param>
    public static ArtLibrary Build(float scale, IEnumerable<IPictureSet> sets, string? cacheDir = null, Action<string>? log = null) =>
        Build(scale, PictureCatalog.From(sets), cacheDir, log);

    public static ArtLibrary Build(float scale, PictureCatalog catalog, string? cacheDir = null, Action<string>? log = null)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        if (!float.IsFinite(scale) || scale <= 0)
            throw new ArgumentOutOfRangeException(nameof(scale), scale, "The art scale must be a positive number.");
        var key = MathF.Max(0.01f, MathF.Round(scale, 2));
        var clock = Stopwatch.StartNew();
        var hash = cacheDir != null ? ArtCache.CatalogHash(catalog) : "";

        if (cacheDir != null)
        {
            var cached = ArtCache.TryLoad(cacheDir, key, catalog, hash, log);
            if (cached != null)
            {
                ArtCacheBudget.MarkUsed(cacheDir, ArtCache.KeyName(key));
                ArtCacheBudget.Prune(cacheDir, ArtCache.KeyName(key), log);
                log?.Invoke($"Art loaded from cache: {cached.Names.Count} pictures, {cached.Pages.Count} pages at scale {key:0.00} in {clock.Elapsed.TotalSeconds:0.000} s.");
                return cached;
            }
        }

        var writer = cacheDir != null ? ArtCache.BeginWrite(cacheDir, key, catalog, hash, log) : null;
        var (pages, entries) = AtlasBuilder.Build(catalog, key, writer is null ? null : writer.WritePage);
        var library = new ArtLibrary(key, pages, entries);
        log?.Invoke($"Art drawn: {library.Names.Count} pictures, {pages.Count} pages at scale {key:0.00} in {clock.Elapsed.TotalSeconds:0.000} s.");

        if (cacheDir != null)
        {
            if (writer!.Finish(entries, pages.Count))
                log?.Invoke("Art cache written.");
            ArtCacheBudget.Prune(cacheDir, ArtCache.KeyName(key), log);
        }
        return library;
    }
}
