/*
 * Checks which files stay in the art cache folder as scales are added. Most steps call
 * ArtKit.Build with a folder and a log callback and then read the folder back through
 * ScalesOnDisk; one test calls ArtCacheBudget.Prune directly to set its own byte budget. The order
 * of the builds is part of each test, because it decides which scale counts as recently used. Each
 * test has its own temporary folder, which Dispose deletes.
 */
using Microsoft.Xna.Framework;
using SkiaSharp;
using Tressora.Art.Kit;

namespace Tressora.Art.Tests.Kit;

public sealed class ArtCacheBudgetTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tressora-art-budget-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _log = new();

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private static PictureCatalog Catalog()
    {
        var catalog = new PictureCatalog();
        for (var i = 0; i < 6; i++)
            catalog.Add(new PictureRecipe($"p{i}", 60 + i * 9, 40, new Vector2(0.5f, 0.5f), c =>
            {
                using var paint = Paint.Fill(SKColors.Teal);
                c.DrawCircle(20, 20, 15, paint);
            }, "Test"));
        return catalog;
    }

    /// <summary>
    /// Takes the text after the last "-s" of each index name, so a name ending in "-s0.30" gives
    /// "0.30". The result is sorted, so it says nothing about the order of use.
    /// </summary>
    private string[] ScalesOnDisk() => Directory.GetFiles(_dir, "*.json").Select(Path.GetFileNameWithoutExtension)
        .Select(n => n![(n!.LastIndexOf("-s", StringComparison.Ordinal) + 2)..]).Order(StringComparer.Ordinal).ToArray();

    [Fact]
    public void Only_the_scale_in_use_and_the_two_most_recently_used_others_are_kept()
    {
        foreach (var scale in new[] { 0.25f, 0.3f, 0.35f, 0.4f }) ArtKit.Build(scale, Catalog(), _dir, _log.Add);
        Assert.Equal(new[] { "0.30", "0.35", "0.40" }, ScalesOnDisk());

        _log.Clear();
        // Loading from the cache must count as use. It moves 0.30 ahead of 0.35, so the 0.45 build
        // drops 0.35 although 0.30 was written earlier.
        ArtKit.Build(0.3f, Catalog(), _dir, _log.Add);
        Assert.Contains(_log, l => l.StartsWith("Art loaded from cache", StringComparison.Ordinal));
        ArtKit.Build(0.45f, Catalog(), _dir, _log.Add);

        Assert.Equal(new[] { "0.30", "0.40", "0.45" }, ScalesOnDisk());
        // No page is left without its index.
        var keys = Directory.GetFiles(_dir, "*.json").Select(Path.GetFileNameWithoutExtension).ToHashSet();
        Assert.All(Directory.GetFiles(_dir, "*.rgba"), page => Assert.Contains(keys, k => Path.GetFileName(page).StartsWith(k + "-p", StringComparison.Ordinal)));
    }

    [Fact]
    public void Other_scales_are_kept_only_while_the_cache_stays_within_its_size_budget()
    {
        foreach (var scale in new[] { 0.3f, 0.4f, 0.5f }) ArtKit.Build(scale, Catalog(), _dir, _log.Add);
        // The pattern matches the index and the pages of a scale, so the budget covers both.
        long SizeOf(string scale) => Directory.GetFiles(_dir, $"*-s{scale}*").Sum(f => new FileInfo(f).Length);
        // One byte less than all three scales need, so exactly the oldest, 0.30, has to go.
        long budget = SizeOf("0.50") + SizeOf("0.40") + SizeOf("0.30") - 1;

        ArtCacheBudget.Prune(_dir, ArtCache.KeyName(0.5f), _log.Add, budget);

        // The most recent other scale fits, the next one would break the budget.
        Assert.Equal(new[] { "0.40", "0.50" }, ScalesOnDisk());
    }

    [Fact]
    public void Leftovers_of_killed_processes_and_older_drawings_are_removed_and_other_files_kept()
    {
        Directory.CreateDirectory(_dir);
        string page = ArtCache.KeyName(0.5f) + "-p0.rgba";
        // A temporary file carries the id of its writing process after the page name. This id
        // should belong to no running process, while the next file uses the id of the test process
        // itself and must survive.
        string dead = Path.Combine(_dir, $"{page}.999999999.{Guid.NewGuid():N}.tmp");
        string live = Path.Combine(_dir, $"{page}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        string oldVersion = Path.Combine(_dir, "tressora-art-v1-s0.50-p0.rgba");
        // A page of a scale that has no index file.
        string orphan = Path.Combine(_dir, ArtCache.KeyName(0.9f) + "-p3.rgba");
        string other = Path.Combine(_dir, "notes.txt");
        foreach (var f in new[] { dead, live, oldVersion, orphan, other }) File.WriteAllBytes(f, new byte[1000]);

        ArtKit.Build(0.5f, Catalog(), _dir, _log.Add);

        Assert.False(File.Exists(dead));
        Assert.False(File.Exists(oldVersion));
        Assert.False(File.Exists(orphan));
        Assert.True(File.Exists(live));
        Assert.True(File.Exists(other));
        Assert.Contains(_log, l => l.StartsWith("Art cache trimmed", StringComparison.Ordinal));
    }
}
