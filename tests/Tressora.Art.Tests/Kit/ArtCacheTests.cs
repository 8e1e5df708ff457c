/*
 * Checks that ArtKit.Build, given a cache folder, yields the same art whether it draws the
 * pictures or loads them, and that it draws again when the stored files are damaged, replaced by a
 * FIFO or made for another scale or catalogue. Tests build once to fill the folder, change
 * something, then build again; log lines tell which route was taken, and AssertSame compares the
 * results. xUnit makes a new instance for each case, so folder and log start fresh.
 */
using Microsoft.Xna.Framework;
using SkiaSharp;
using Tressora.Art.Kit;

namespace Tressora.Art.Tests.Kit;

public sealed class ArtCacheTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tressora-art-cache-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _log = new();

    /// <summary>
    /// xUnit calls this after each case; the check is needed because deleting a missing folder
    /// throws.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_dir))
            Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Gives equal recipes on each call, so a second build can match the first one's cache. The
    /// sizes vary by index, from 30 and 20 for p0 to 147 and 43 for p39.
    /// </summary>
    private static PictureCatalog Catalog(int count = 40)
    {
        var catalog = new PictureCatalog();
        for (var i = 0; i < count; i++)
        {
            // A for loop's variable is shared by the lambdas that capture it; without this copy,
            // drawing after the loop would use the final count for every picture.
            var n = i;
            catalog.Add(new PictureRecipe($"p{i}", 30 + i * 3, 20 + (i * 7) % 50, new Vector2(0.5f, 0.5f), c =>
            {
                using var paint = Paint.Fill(SKColor.FromHsv(n * 9 % 360, 80, 90));
                c.DrawCircle(15, 10, 10 + n % 5, paint);
            }, "Test"));
        }
        return catalog;
    }

    [Fact]
    public void Cached_art_has_the_same_sprites_and_pixels()
    {
        var drawn = ArtKit.Build(0.5f, Catalog(), _dir, _log.Add);
        var loaded = ArtKit.Build(0.5f, Catalog(), _dir, _log.Add);

        // Equal pixels alone would not prove a load, since drawing twice gives them too.
        Assert.Contains(_log, l => l.StartsWith("Art loaded from cache", StringComparison.Ordinal));
        AssertSame(drawn, loaded);
    }

    [Theory]
    [InlineData("page")]
    [InlineData("index")]
    public async Task A_fifo_in_the_cache_is_never_waited_on_and_the_art_is_drawn_again(string where)
    {
        var drawn = ArtKit.Build(0.5f, Catalog(), _dir, _log.Add);
        string path = where == "page" ? Directory.GetFiles(_dir, "*.rgba").First() : Directory.GetFiles(_dir, "*.json").Single();
        // The path must be free first: mkfifo fails on an existing name.
        File.Delete(path);
        using (var mkfifo = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("mkfifo", new[] { path }) { UseShellExecute = false })!)
            mkfifo.WaitForExit();
        _log.Clear();

        // A hang guard, far above any real build: a FIFO opened for reading would wait for a writer for ever.
        var again = await Task.Run(() => ArtKit.Build(0.5f, Catalog(), _dir, _log.Add)).WaitAsync(TimeSpan.FromSeconds(60));

        Assert.Contains(_log, l => l.Contains("not a regular file", StringComparison.Ordinal));
        AssertSame(drawn, again);
    }

    public static TheoryData<string> Damages => new() { "truncate-page", "delete-page", "flip-byte", "bad-index", "empty-index", "wrong-size" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_cache_is_drawn_again_and_repaired(string damage)
    {
        var drawn = ArtKit.Build(0.5f, Catalog(), _dir, _log.Add);
        var index = Directory.GetFiles(_dir, "*.json").Single();
        var page = Directory.GetFiles(_dir, "*.rgba").First();
        switch (damage)
        {
            case "truncate-page": File.WriteAllBytes(page, File.ReadAllBytes(page)[..100]); break;
            case "delete-page": File.Delete(page); break;
            case "flip-byte":
                var bytes = File.ReadAllBytes(page);
                // XOR with a non-zero value always changes the byte while the file keeps its
                // length, so only a check of the content can notice.
                bytes[bytes.Length / 2] ^= 0x5A;
                File.WriteAllBytes(page, bytes);
                break;
            case "bad-index": File.WriteAllText(index, "{ \"Version\": 1, \"Pages\": [ {"); break;
            case "empty-index": File.WriteAllText(index, ""); break;
            // Puts a 1 before the stored digits, so a width of 512 would read 1512.
            case "wrong-size": File.WriteAllText(index, File.ReadAllText(index).Replace("\"Width\":", "\"Width\":1", StringComparison.Ordinal)); break;
        }
        _log.Clear();

        var again = ArtKit.Build(0.5f, Catalog(), _dir, _log.Add);

        Assert.Contains(_log, l => l.StartsWith("Art drawn", StringComparison.Ordinal));
        AssertSame(drawn, again);
        // The third build runs with no new damage; loading now shows that the second one rewrote
        // the cache.
        _log.Clear();
        var repaired = ArtKit.Build(0.5f, Catalog(), _dir, _log.Add);
        Assert.Contains(_log, l => l.StartsWith("Art loaded from cache", StringComparison.Ordinal));
        AssertSame(drawn, repaired);
    }

    [Fact]
    public void A_cache_of_another_scale_or_picture_list_is_not_used()
    {
        ArtKit.Build(0.5f, Catalog(), _dir, _log.Add);
        _log.Clear();

        var otherScale = ArtKit.Build(0.25f, Catalog(), _dir, _log.Add);
        Assert.Contains(_log, l => l.StartsWith("Art drawn", StringComparison.Ordinal));
        Assert.Equal(0.25f, otherScale.Scale);

        _log.Clear();
        // The same recipes without p39, at the scale first cached, so only the picture list
        // differs.
        var fewer = ArtKit.Build(0.5f, Catalog(39), _dir, _log.Add);
        Assert.Contains(_log, l => l.StartsWith("Art drawn", StringComparison.Ordinal));
        Assert.Equal(39, fewer.Names.Count);
    }

    private static void AssertSame(ArtLibrary expected, ArtLibrary actual)
    {
        Assert.Equal(expected.Names, actual.Names);
        Assert.Equal(expected.Pages.Count, actual.Pages.Count);
        for (var p = 0; p < expected.Pages.Count; p++)
            Assert.True(expected.Pages[p].Pixels.AsSpan().SequenceEqual(actual.Pages[p].Pixels), $"page {p} differs");
        foreach (var name in expected.Names)
        {
            var a = expected.Get(name);
            var b = actual.Get(name);
            Assert.Equal((a.SourceRect, a.ReferenceWidth, a.ReferenceHeight, a.Pivot, a.Border), (b.SourceRect, b.ReferenceWidth, b.ReferenceHeight, b.Pivot, b.Border));
            // Each build has its own page objects, so the sprites' pages are compared by position,
            // not by reference.
            Assert.Equal(expected.Pages.ToList().IndexOf(a.Texture!), actual.Pages.ToList().IndexOf(b.Texture!));
        }
    }
}
