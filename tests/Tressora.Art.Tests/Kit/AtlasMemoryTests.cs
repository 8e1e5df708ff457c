using Tressora.Art.Kit;

namespace Tressora.Art.Tests.Kit;

/// <summary>Counts the process's allocations, so it runs with no other test beside it.</summary>
[CollectionDefinition(nameof(AtlasMemoryTests), DisableParallelization = true)]
public sealed class AtlasMemoryCollection;

[Collection(nameof(AtlasMemoryTests))]
public class AtlasMemoryTests
{
    [Fact]
    public void Building_the_atlases_allocates_the_pages_and_little_else()
    {
        var catalog = PictureCatalog.From(ArtSets.All());
        long before = GC.GetTotalAllocatedBytes(precise: true);

        var art = ArtKit.Build(0.5f, catalog);

        long allocated = GC.GetTotalAllocatedBytes(precise: true) - before;
        long pageBytes = art.Pages.Sum(p => (long)p.Pixels.Length);
        // Per-picture images would add about as much again as the pages. The rest (recipes, paths, tasks; about 21 MB
        // in a fresh process) does not shrink with the pages, which are packed tighter since each customer, tool set
        // and backdrop got pages of its own.
        Assert.InRange(allocated, pageBytes, pageBytes + pageBytes / 10 + (10 << 20));
    }
}
