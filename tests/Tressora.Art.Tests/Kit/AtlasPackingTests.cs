/*
 * Checks the atlas in two stages: AtlasBuilder.Pack alone, for the geometry of many rectangles,
 * and ArtKit.Build, for the sprites and pixels that come out. No cache folder is passed, so the
 * pictures are drawn in memory. The last test covers the name rules of catalog and library.
 */
using Microsoft.Xna.Framework;
using SkiaSharp;
using Tressora.Art.Kit;

namespace Tressora.Art.Tests.Kit;

public sealed class AtlasPackingTests
{
    [Fact]
    public void Packed_rectangles_never_overlap_and_stay_on_their_page()
    {
        // The fixed seed gives the same sizes on each run, so a failure can be repeated.
        var random = new Random(7);
        // The upper bound of Next is exclusive, so sides run from 1 to 399.
        var sizes = Enumerable.Range(0, 600).Select(_ => (random.Next(1, 400), random.Next(1, 400))).ToList();
        sizes.Add((2100, 300)); // wider than a page: gets a page of its own
        sizes.Add((1080, 1920));

        var placements = AtlasBuilder.Pack(sizes, out var pages);

        var rects = new List<(int Page, Rectangle Rect)>();
        for (var i = 0; i < sizes.Count; i++)
        {
            var (page, x, y) = placements[i];
            // A placement is the corner of the padded area, not of the picture, so the padding
            // counts twice in each direction.
            var rect = new Rectangle(x, y, sizes[i].Item1 + 2 * AtlasBuilder.Padding, sizes[i].Item2 + 2 * AtlasBuilder.Padding);
            Assert.InRange(page, 0, pages.Count - 1);
            Assert.True(rect.Left >= 0 && rect.Top >= 0 && rect.Right <= pages[page].Width && rect.Bottom <= pages[page].Height,
                $"rectangle {i} {rect} leaves page {page} {pages[page]}");
            rects.Add((page, rect));
        }
        // Compares each pair once, about 181,000 for 602 rectangles. Rectangles that only share an
        // edge do not intersect, so tight packing passes.
        for (var i = 0; i < rects.Count; i++)
        for (var j = i + 1; j < rects.Count; j++)
            Assert.False(rects[i].Page == rects[j].Page && rects[i].Rect.Intersects(rects[j].Rect), $"rectangles {i} and {j} overlap");
    }

    [Fact]
    public void Sprites_keep_reference_size_pivot_border_and_pixels()
    {
        var catalog = new PictureCatalog();
        catalog.Add(new PictureRecipe("red", 40, 20, new Vector2(0.5f, 0f), c => { using var p = Paint.Fill(SKColors.Red); c.DrawRect(0, 0, 40, 20, p); }, "Test"));
        catalog.Add(new PictureRecipe("panel", 101, 77, new Vector2(0.25f, 0.75f), c => { using var p = Paint.Fill(SKColors.Blue); c.DrawRect(0, 0, 101, 77, p); },
            "Test", new Vector4(10, 12, 14, 16)));

        var library = ArtKit.Build(0.5f, catalog);

        var red = library.Get("red");
        Assert.Equal((40f, 20f), (red.ReferenceWidth, red.ReferenceHeight));
        Assert.Equal(new Vector2(0.5f, 0f), red.Pivot);
        Assert.Equal((20, 10), (red.SourceRect.Width, red.SourceRect.Height));
        var panel = library.Get("panel");
        Assert.Equal(new Vector4(10, 12, 14, 16), panel.Border);
        Assert.Equal(new Vector2(0.25f, 0.75f), panel.Pivot);
        // At scale 0.5 the panel measures 50.5 by 38.5 pixels and is rounded up here. The odd
        // reference size is chosen to show this, while the border stays in reference units.
        Assert.Equal((51, 39), (panel.SourceRect.Width, panel.SourceRect.Height));

        // The middle of each sprite holds its own colour (premultiplied RGBA, opaque here).
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, PixelAt(red, red.SourceRect.Center));
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, PixelAt(panel, panel.SourceRect.Center));
        // The padding ring repeats the edge, so filtering at the border never picks up a neighbour.
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, PixelAt(red, new Point(red.SourceRect.Left - 1, red.SourceRect.Top - 1)));
    }

    [Fact]
    public void Missing_and_duplicate_names_are_reported_by_name()
    {
        var catalog = new PictureCatalog();
        catalog.Add(new PictureRecipe("one", 4, 4, Vector2.Zero, _ => { }, "Test"));
        // The catalog refuses a second recipe of the same name on Add, before anything is drawn.
        var duplicate = Assert.Throws<InvalidOperationException>(() => catalog.Add(new PictureRecipe("one", 4, 4, Vector2.Zero, _ => { }, "Test")));
        Assert.Contains("'one'", duplicate.Message);

        var library = ArtKit.Build(1f, catalog);
        var missing = Assert.Throws<KeyNotFoundException>(() => library.Get("two"));
        Assert.Contains("'two'", missing.Message);
        Assert.False(library.TryGet("two", out _));
    }

    /// <summary>
    /// The point is in page coordinates, so callers start from SourceRect. With a page 1024 wide,
    /// (3, 2) lies at byte (2 * 1024 + 3) * 4 = 8204.
    /// </summary>
    private static byte[] PixelAt(Tressora.Engine.Rendering.Sprite sprite, Point p)
    {
        var texture = sprite.Texture!;
        var offset = (p.Y * texture.Width + p.X) * 4;
        return texture.Pixels[offset..(offset + 4)];
    }
}
