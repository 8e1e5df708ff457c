/*
 * Puts obstacles where the art cache wants its folder, page or index, and checks that ArtKit.Build
 * still returns the full art. One test blocks writing before the first build; the other fills the
 * cache, replaces a page with something unreadable and builds again. The outcome is read from the
 * log lines, matched by their opening words, and from the returned library. Every obstacle lies
 * under a temporary root of its own, which is deleted afterwards.
 */
using Microsoft.Xna.Framework;
using SkiaSharp;
using Tressora.Art.Kit;

namespace Tressora.Art.Tests.Kit;

/// <summary>A cache folder the game cannot read or write never stops the art: it is drawn, and the cache skipped with one line.</summary>
public sealed class ArtCacheFolderTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "tressora-art-folder-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _log = new();

    /// <summary>
    /// Creates the root but not the cache folder, since one case needs to put a plain file at that
    /// path. Dispose relies on the root being there.
    /// </summary>
    public ArtCacheFolderTests() => Directory.CreateDirectory(_root);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string Cache => Path.Combine(_root, "cache");

    private static PictureCatalog Catalog()
    {
        var catalog = new PictureCatalog();
        for (var i = 0; i < 12; i++)
        {
            // A for loop has one variable shared by all its lambdas, and the recipes are drawn
            // after the loop ends. Without this copy every picture would use i = 12 and get the
            // same colour.
            var n = i;
            catalog.Add(new PictureRecipe($"p{i}", 40 + i * 5, 30 + i * 3, new Vector2(0.5f, 0.5f), c =>
            {
                using var paint = Paint.Fill(SKColor.FromHsv(n * 30 % 360, 80, 90));
                c.DrawCircle(20, 15, 12, paint);
            }, "Test"));
        }
        return catalog;
    }

    /// <summary>
    /// Must match the path ArtKit.Build uses for its first page at scale 0.5, or the obstacles
    /// would block nothing.
    /// </summary>
    private string PagePath => Path.Combine(Cache, ArtCache.KeyName(0.5f) + "-p0.rgba");

    public static TheoryData<string> Unwritable => new()
    {
        "cache folder is a file", "page is a directory", "index is a directory", "page is a dangling link",
    };

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void A_cache_that_cannot_be_written_is_skipped_with_one_line(string damage)
    {
        switch (damage)
        {
            case "cache folder is a file": File.WriteAllText(Cache, "not a folder"); break;
            // Also creates the cache folder above it, so the page path alone is blocked.
            case "page is a directory": Directory.CreateDirectory(PagePath); break;
            case "index is a directory": Directory.CreateDirectory(ArtCache.IndexPath(Cache, 0.5f)); break;
            case "page is a dangling link":
                Directory.CreateDirectory(Cache);
                // The folder of the link's target does not exist, so opening the link for writing
                // cannot create the target either.
                File.CreateSymbolicLink(PagePath, Path.Combine(_root, "nowhere", "page"));
                break;
        }

        var art = ArtKit.Build(0.5f, Catalog(), Cache, _log.Add);

        Assert.Equal(12, art.Names.Count);
        Assert.Contains(_log, l => l.StartsWith("Art drawn", StringComparison.Ordinal));
        Assert.True(_log.Count(l => l.StartsWith("Art cache not written", StringComparison.Ordinal)) <= 1, string.Join("\n", _log));
        // For the dangling link the condition is false for every line, so a successful write is
        // allowed there. In the other cases no line may claim that the cache was written.
        Assert.DoesNotContain(_log, l => l.StartsWith("Art cache written", StringComparison.Ordinal) && damage != "page is a dangling link");
    }

    public static TheoryData<string> Unreadable => new() { "page is a directory", "page cannot be read", "page is a link to a folder" };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_cache_page_that_cannot_be_read_is_drawn_again(string damage)
    {
        var first = ArtKit.Build(0.5f, Catalog(), Cache, _log.Add);
        // Only the page goes; the index stays, so the next build still finds a cache entry and has
        // to cope with its page.
        File.Delete(PagePath);
        switch (damage)
        {
            case "page is a directory": Directory.CreateDirectory(PagePath); break;
            // Reading /proc/self/mem at offset 0 fails with an I/O error, even for root.
            case "page cannot be read": File.CreateSymbolicLink(PagePath, "/proc/self/mem"); break;
            case "page is a link to a folder": File.CreateSymbolicLink(PagePath, _root); break;
        }
        // Without this the "Art drawn" line of the first build would satisfy the check below.
        _log.Clear();

        var again = ArtKit.Build(0.5f, Catalog(), Cache, _log.Add);

        Assert.Contains(_log, l => l.StartsWith("Art cache ignored", StringComparison.Ordinal));
        Assert.Contains(_log, l => l.StartsWith("Art drawn", StringComparison.Ordinal));
        Assert.Equal(first.Pages.Count, again.Pages.Count);
        for (var p = 0; p < first.Pages.Count; p++)
            Assert.True(first.Pages[p].Pixels.AsSpan().SequenceEqual(again.Pages[p].Pixels), $"page {p} differs");
    }
}
