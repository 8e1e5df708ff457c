/*
 * Checks a change of scale while sprites are in use: AdoptPagesOf moves a library onto the pages
 * of a newly built one. Sprite objects handed out earlier must stay valid, and the old pages must
 * be retired with nothing drawing from them.
 */
using Tressora.Art.Kit;

namespace Tressora.Art.Tests.Kit;

public class RescaleTests
{
    [Fact]
    public void SpritesInUseDrawFromTheNewPagesAndKeepTheirReferenceSize()
    {
        ArtLibrary small = ArtKit.Build(0.1f, ArtSets.All());
        var strand = small.Get("hair_3_braidL");
        var (w, h, pivot) = (strand.ReferenceWidth, strand.ReferenceHeight, strand.Pivot);
        int oldWidth = strand.SourceRect.Width;

        small.AdoptPagesOf(ArtKit.Build(0.2f, ArtSets.All()));

        Assert.Equal(0.2f, small.Scale);
        Assert.Same(strand, small.Get("hair_3_braidL"));
        Assert.Contains(strand.Texture!, small.Pages);
        // Twice the scale gives about twice the pixels; the 2 pixels of slack absorb the rounding
        // at both scales.
        Assert.InRange(strand.SourceRect.Width, oldWidth * 2 - 2, oldWidth * 2 + 2);
        Assert.Equal((w, h, pivot), (strand.ReferenceWidth, strand.ReferenceHeight, strand.Pivot));
    }

    [Fact]
    public void TheOldPagesAreRetiredAndNoSpriteDrawsFromThemAnyMore()
    {
        ArtLibrary art = ArtKit.Build(0.1f, ArtSets.All());
        // A copy of the list, taken before the adoption changes which pages the library holds.
        var oldPages = art.Pages.ToList();

        art.AdoptPagesOf(ArtKit.Build(0.15f, ArtSets.All()));

        Assert.All(oldPages, page => Assert.True(page.IsRetired && !page.PixelsAvailable, page.Name));
        Assert.All(art.Pages, page => Assert.False(page.IsRetired, page.Name));
        Assert.All(art.Names, name => Assert.DoesNotContain(art.Get(name).Texture!, oldPages));
    }
}
