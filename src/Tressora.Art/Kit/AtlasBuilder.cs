using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Tressora.Engine.Rendering;

namespace Tressora.Art.Kit;

/// <summary>
/// Rasterises a catalogue in parallel and packs the results into atlas pages. Every picture gets a one-pixel ring of
/// its own edge pixels around it, so bilinear sampling at a sprite's edge never bleeds in a neighbour.
/// Pictures that are drawn together share pages (<see cref="AtlasBins"/>): one page switch is one more GPU batch.
/// </summary>
internal static class AtlasBuilder
{
    public const int MaxPageSize = 4096;
    public const int Padding = 1;

    /// <summary>Bump when the packing changes, so caches laid out the old way are rebuilt.</summary>
    public const int LayoutVersion = 4;

    // Pages drawn at once: each is held only until the cache has it, so a large window never holds every page twice.
    private const int PagesAtOnce = 3;

    /// <summary>
    /// Packs first (every picture's pixel size is known from its recipe), then draws page after page, each picture
    /// straight into its place: no per-picture images exist. <paramref name="pageDrawn"/> sees every page as soon as
    /// it is complete (the cache writes it and may move its pixels out of memory).
    /// </summary>
    public static (List<TextureAsset> Pages, List<AtlasEntry> Entries) Build(PictureCatalog catalog, float scale,
        Action<int, TextureAsset, IReadOnlyList<AtlasEntry>>? pageDrawn = null)
    {
        var (entries, pageSizes) = Layout(catalog, scale);
        var pages = new TextureAsset[pageSizes.Count];
        Parallel.For(0, pages.Length, new ParallelOptions { MaxDegreeOfParallelism = PagesAtOnce }, p =>
        {
            var (w, h) = pageSizes[p];
            pages[p] = new TextureAsset($"art_page_{p}", w, h, DrawPage(catalog, scale, entries, p, w, h)) { ReleasePixelsOnUpload = true };
            pageDrawn?.Invoke(p, pages[p], entries);
        });
        return (pages.ToList(), entries);
    }

    /// <summary>Where every picture goes: its page and rectangle, and the trimmed size of each page.</summary>
    public static (List<AtlasEntry> Entries, List<(int Width, int Height)> PageSizes) Layout(PictureCatalog catalog, float scale)
    {
        var recipes = catalog.All;
        var sizes = new (int Width, int Height)[recipes.Count];
        var bins = new (int Bin, int Cluster)[recipes.Count];
        for (var i = 0; i < recipes.Count; i++)
        {
            sizes[i] = PictureRasterizer.PixelSize(recipes[i], scale);
            bins[i] = AtlasBins.Of(recipes[i]);
        }
        var placements = Pack(sizes, bins, out var pageSizes);
        var entries = new List<AtlasEntry>(recipes.Count);
        for (var i = 0; i < recipes.Count; i++)
        {
            var (page, x, y) = placements[i];
            var recipe = recipes[i];
            entries.Add(new AtlasEntry(recipe.Name, recipe.Group, page, new Rectangle(x + Padding, y + Padding, sizes[i].Width, sizes[i].Height),
                recipe.WidthPx, recipe.HeightPx, recipe.Pivot, recipe.Border));
        }
        return (entries, pageSizes);
    }

    /// <summary>Draws the pictures of page <paramref name="page"/> (also to draw a page again when its cached copy is lost).</summary>
    public static byte[] DrawPage(PictureCatalog catalog, float scale, IReadOnlyList<AtlasEntry> entries, int page, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        var onPage = new List<AtlasEntry>();
        foreach (var e in entries)
            if (e.Page == page) onPage.Add(e);
        var pin = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            var address = pin.AddrOfPinnedObject();
            // Padded rectangles never overlap, so pictures can be drawn into a page in parallel.
            Parallel.For(0, onPage.Count, i =>
            {
                var e = onPage[i];
                if (!catalog.TryGet(e.Name, out var recipe))
                    throw new InvalidOperationException($"No picture named '{e.Name}' to draw.");
                PictureRasterizer.RasterizeInto(recipe, scale, address, width, e.Source.X, e.Source.Y);
                RepeatEdges(pixels, width, e.Source.X, e.Source.Y, e.Source.Width, e.Source.Height);
            });
        }
        finally
        {
            pin.Free();
        }
        return pixels;
    }

    /// <summary>Packs with every picture in one bin (tests of the packer itself).</summary>
    public static (int Page, int X, int Y)[] Pack(IReadOnlyList<(int Width, int Height)> sizes, out List<(int Width, int Height)> pageSizes) =>
        Pack(sizes, new (int, int)[sizes.Count], out pageSizes);

    /// <summary>
    /// Places padded rectangles on pages. Each bin fills pages of its own; inside a bin, clusters (one customer's
    /// pictures) come in order so they tend to share a page, biggest first within a cluster. A rectangle larger than a
    /// page gets a page of its own size. Returns the top-left of each padded rectangle and the trimmed size of each page.
    /// </summary>
    public static (int Page, int X, int Y)[] Pack(IReadOnlyList<(int Width, int Height)> sizes, IReadOnlyList<(int Bin, int Cluster)> bins,
        out List<(int Width, int Height)> pageSizes)
    {
        var order = Enumerable.Range(0, sizes.Count)
            .OrderBy(i => bins[i].Bin)
            .ThenBy(i => bins[i].Cluster)
            .ThenByDescending(i => sizes[i].Height)
            .ThenByDescending(i => sizes[i].Width)
            .ThenBy(i => i)
            .ToArray();
        var pageBin = new List<int>();
        var result = new (int Page, int X, int Y)[sizes.Count];
        var packers = new List<SkylinePacker?>();
        var ownSizes = new Dictionary<int, (int Width, int Height)>();
        foreach (var i in order)
        {
            var w = sizes[i].Width + 2 * Padding;
            var h = sizes[i].Height + 2 * Padding;
            if (w > MaxPageSize || h > MaxPageSize)
            {
                ownSizes[packers.Count] = (w, h);
                result[i] = (packers.Count, 0, 0);
                packers.Add(null);
                pageBin.Add(-1);
                continue;
            }
            var placed = false;
            for (var p = 0; p < packers.Count && !placed; p++)
            {
                if (pageBin[p] == bins[i].Bin && packers[p] is { } packer && packer.TryPlace(w, h, out var x, out var y))
                {
                    result[i] = (p, x, y);
                    placed = true;
                }
            }
            if (!placed)
            {
                var packer = new SkylinePacker(MaxPageSize, MaxPageSize);
                packer.TryPlace(w, h, out var x, out var y);
                result[i] = (packers.Count, x, y);
                packers.Add(packer);
                pageBin.Add(bins[i].Bin);
            }
        }

        pageSizes = new List<(int Width, int Height)>(packers.Count);
        for (var p = 0; p < packers.Count; p++)
            pageSizes.Add(packers[p] is { } packer ? (packer.UsedWidth, packer.UsedHeight) : ownSizes[p]);
        return result;
    }

    /// <summary>Repeats a drawn picture's outermost pixels into the padding ring around it.</summary>
    private static void RepeatEdges(byte[] page, int pageWidth, int left, int top, int width, int height)
    {
        var stride = pageWidth * 4;
        var rowBytes = width * 4;
        for (var row = 0; row < height; row++)
        {
            var start = (top + row) * stride + left * 4;
            for (var k = 1; k <= Padding; k++)
            {
                Buffer.BlockCopy(page, start, page, start - 4 * k, 4);
                Buffer.BlockCopy(page, start + rowBytes - 4, page, start + rowBytes + 4 * (k - 1), 4);
            }
        }
        var firstRow = top * stride + (left - Padding) * 4;
        var lastRow = (top + height - 1) * stride + (left - Padding) * 4;
        var paddedRowBytes = (width + 2 * Padding) * 4;
        for (var k = 1; k <= Padding; k++)
        {
            Buffer.BlockCopy(page, firstRow, page, firstRow - k * stride, paddedRowBytes);
            Buffer.BlockCopy(page, lastRow, page, lastRow + k * stride, paddedRowBytes);
        }
    }
}
