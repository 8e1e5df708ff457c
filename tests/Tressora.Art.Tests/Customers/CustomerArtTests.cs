/*
 * Checks the customer art as data and as pixels. The first four tests look names, sizes, pivots
 * and slot positions up in one shared ArtLibrary, so a design or clothes id that points at a
 * missing picture fails there. The portrait test works from the shared PictureCatalog instead:
 * Raster.Of draws the normal and the winking portrait into byte arrays, and the test measures
 * coverage, differences and eye white on them. Both shared objects are lazy statics, built by the
 * first test that asks for them and only read afterwards.
 */
using Tressora.Art.Customers;
using Tressora.Art.Kit;
using G = Tressora.Art.Customers.CustomerGeometry;

namespace Tressora.Art.Tests.Customers;

public sealed class CustomerArtTests
{
    /// <summary>
    /// Static because xUnit creates a new instance of the class for each test, and drawing the
    /// whole art set each time would be slow. The small scale of 0.25 is enough here, since these
    /// tests read names, reference sizes and pivots, not pixels.
    /// </summary>
    private static readonly Lazy<ArtLibrary> Library = new(() => ArtKit.Build(0.25f, ArtSets.All()));

    [Fact]
    public void Every_hair_style_of_the_strand_table_exists_in_every_colour()
    {
        // The order matters as well as the names: StyleIndexOf must return each name's position in
        // this list, for example 3 for "smallCurlyL2".
        string[] table =
        {
            "bigCurlyL2", "bigCurlyM2", "bigCurlyS2", "smallCurlyL2", "smallCurlyM2", "smallCurlyS2",
            "straightHairL2", "straightHairM2", "straightHairS2", "braidL", "braidM", "braidS", "twistL", "twistM", "twistS",
        };
        Assert.Equal(table, CustomerArtNames.HairStyleNames);
        for (var colour = 0; colour < 12; colour++)
        {
            Assert.True(Library.Value.Contains($"hairpiece_{colour}"));
            for (var index = 0; index < table.Length; index++)
            {
                var strand = Library.Value.Get($"hair_{colour}_{table[index]}");
                // A strand hangs from the middle of its top edge, so rotating or lengthening it
                // leaves its root in place.
                Assert.Equal(new Microsoft.Xna.Framework.Vector2(0.5f, 0f), strand.Pivot);
                Assert.Equal(index, CustomerArtNames.StyleIndexOf(table[index]));
            }
        }
        Assert.Equal(12, HairPalette.HairColors.Count);
        Assert.Equal(12, HairPalette.SprayColors.Count);
    }

    [Fact]
    public void Every_customer_design_refers_to_existing_pictures()
    {
        var art = Library.Value;
        Assert.Equal(20, CustomerDesigns.Count);
        for (var id = 0; id < CustomerDesigns.Count; id++)
        {
            var d = CustomerDesigns.Get(id);
            Assert.Equal(id, d.Id);
            Assert.True(art.Contains(d.HeadSprite) && art.Contains(d.BodySprite) && art.Contains(d.EyeballSprite), $"customer {id}");
            Assert.Equal(6, d.FaceSprites.Count);
            Assert.All(d.FaceSprites, f => Assert.True(art.Contains(f), f));
            Assert.True(art.Contains(CustomerArtNames.Clothes(d.DefaultClothesId)));
            Assert.Equal(($"char{id}_portrait", $"char{id}_portrait_wink"), (CustomerArtNames.Portrait(id, false), CustomerArtNames.Portrait(id, true)));
            foreach (var portrait in new[] { art.Get($"char{id}_portrait"), art.Get($"char{id}_portrait_wink") })
            {
                Assert.Equal((300f, 360f), (portrait.ReferenceWidth, portrait.ReferenceHeight));
                Assert.Equal(CustomerPortraits.Group, art.GroupOf(portrait.Name));
            }
            Assert.InRange(d.Strands.Count, 15, 40);
            // A design needs strands in both layers, because the body, head and face are stacked
            // between back hair and front hair.
            Assert.Contains(d.Strands, s => s.SortingLayer == CustomerLayers.HairBack);
            Assert.Contains(d.Strands, s => s.SortingLayer == CustomerLayers.HairFront);
            Assert.All(d.Strands, s =>
            {
                Assert.True(art.Contains(s.SpriteName), s.SpriteName);
                Assert.InRange(s.Length, 0.3f, 1.5f);
            });
        }
        Assert.True(CustomerDesigns.Get(13).IsMale);
        // Id 100 is accepted as a second id for design 0, while 20, the first id past the end, is
        // rejected. Ids are therefore not wrapped by Count.
        Assert.Same(CustomerDesigns.Get(0), CustomerDesigns.Get(100));
        Assert.Throws<ArgumentOutOfRangeException>(() => CustomerDesigns.Get(20));
    }

    [Fact]
    public void Slots_lie_in_the_drop_zones_of_their_accessories()
    {
        for (var id = 0; id < CustomerDesigns.Count; id++)
        {
            var d = CustomerDesigns.Get(id);
            // The four Y ranges share nothing but the bound 5 between glasses and hat, so a slot
            // that passes its own check cannot lie inside the range of another accessory.
            Assert.InRange(d.GlassesSlot.Y, 2.2f, 5f);
            Assert.InRange(d.HatSlot.Y, 5f, 7f);
            Assert.InRange(d.NecklaceSlot.Y, -2.4f, 0.3f);
            Assert.InRange(d.EarringSlot.Y, 1.2f, 2.15f);
            Assert.InRange(d.EarringRight.X - d.EarringLeft.X, 4.0f, 4.8f);
        }
    }

    [Fact]
    public void Every_clothes_item_has_a_worn_picture_fitted_to_the_body_and_an_icon()
    {
        var art = Library.Value;
        var body = art.Get(CustomerArtNames.Body(0));
        for (var id = 0; id < 30; id++)
        {
            var worn = art.Get(CustomerArtNames.Clothes(id));
            // Clothes are drawn at the body's position, so they line up only if reference size and
            // pivot equal those of the body.
            Assert.Equal((body.ReferenceWidth, body.ReferenceHeight, body.Pivot), (worn.ReferenceWidth, worn.ReferenceHeight, worn.Pivot));
            Assert.True(art.Contains(CustomerArtNames.ClothesIcon(id)));
        }
    }

    /// <summary>
    /// The portrait test needs the recipes themselves, to rasterise single pictures at full scale
    /// without building an atlas.
    /// </summary>
    private static readonly Lazy<PictureCatalog> Catalog = new(() => PictureCatalog.From(ArtSets.All()));

    public static TheoryData<int> CustomerIds => new(Enumerable.Range(0, CustomerDesigns.Count));

    /// <summary>
    /// A card portrait shows the whole hairdo and head with the chest cropped at the bottom, and its winking twin
    /// changes nothing but the eyes, which it closes.
    /// </summary>
    [Theory]
    [MemberData(nameof(CustomerIds))]
    public void A_portrait_shows_the_whole_head_and_hair_and_its_wink_closes_only_the_eyes(int id)
    {
        var normal = Raster.Of(Catalog.Value, CustomerArtNames.Portrait(id, false));
        var wink = Raster.Of(Catalog.Value, CustomerArtNames.Portrait(id, true));
        // Equal sizes come first, because the loops below and Raster.Delta index both pictures
        // with one width.
        Assert.Equal((normal.Width, normal.Height), (wink.Width, wink.Height));

        // Not blank: a bust fills a good part of the card, and the chest runs off its bottom edge.
        Assert.InRange(normal.CoveredFraction(0, 0, normal.Width, normal.Height), 0.3f, 0.95f);
        // Looks at the bottom two rows, across the middle third of the width.
        Assert.True(normal.CoveredFraction(normal.Width / 3, normal.Height - 2, normal.Width * 2 / 3, normal.Height) > 0.99f, $"customer {id}: no chest at the bottom");

        // Nothing cut off above the shoulders: the top row and both side columns down to there are clear.
        var frame = new CustomerPortraitPainter(Catalog.Value, CustomerDesigns.Get(id)).Frame;
        // Factor from the painter's reference coordinates to raster pixels; the shoulder row and
        // the eye band below both depend on it.
        var pixelsPerReference = normal.Width / CustomerPortraitPainter.Width;
        // Adding the body's top to the shoulder offset gives the shoulder height in head
        // coordinates, which the frame then maps to a row. Below that row the side columns are not
        // checked, so the bust may reach the card's edge.
        var shoulders = (int)(frame.ToPortrait(0f, G.BodyTopInHeadY + G.ShoulderY).Y * pixelsPerReference);
        Assert.True(normal.CoveredFraction(0, 0, normal.Width, 1) == 0f, $"customer {id}: cut off at the top edge");
        Assert.True(normal.CoveredFraction(0, 0, 1, shoulders) == 0f, $"customer {id}: cut off at the left edge");
        Assert.True(normal.CoveredFraction(normal.Width - 1, 0, normal.Width, shoulders) == 0f, $"customer {id}: cut off at the right edge");

        // The two differ only in a band around the eyes, and inside it the wink shows no eye white.
        var reach = G.EyeX + G.EyeHoleWidth / 2f + 24f;
        var bandTopLeft = frame.ToPortrait(-reach, G.EyeY - G.EyeHoleHeight * 0.75f) * pixelsPerReference;
        var bandBottomRight = frame.ToPortrait(reach, G.EyeY + G.EyeHoleHeight * 0.7f) * pixelsPerReference;
        int outside = 0, worst = 0, whiteInNormal = 0, whiteInWink = 0;
        for (var y = 0; y < normal.Height; y++)
        {
            for (var x = 0; x < normal.Width; x++)
            {
                // Equal pixels are skipped before the white counts too, so white that both
                // portraits share, wherever it lies, counts for neither.
                if (normal.Pixel(x, y) == wink.Pixel(x, y))
                    continue;
                var inBand = x >= bandTopLeft.X && x <= bandBottomRight.X && y >= bandTopLeft.Y && y <= bandBottomRight.Y;
                if (!inBand && Raster.Delta(normal, wink, x, y) > 0)
                {
                    outside++;
                    worst = Math.Max(worst, Raster.Delta(normal, wink, x, y));
                }
                if (normal.IsWhite(x, y)) whiteInNormal++;
                if (wink.IsWhite(x, y)) whiteInWink++;
            }
        }
        Assert.True(outside == 0, $"customer {id}: {outside} pixels differ outside the eyes, by up to {worst}");
        Assert.True(whiteInNormal > 20, $"customer {id}: the resting portrait shows only {whiteInNormal} eye-white pixels");
        // The wink may keep less than a tenth of the changed white: with 200 such pixels in the
        // normal portrait, 19 pass and 20 fail.
        Assert.True(whiteInWink * 10 < whiteInNormal, $"customer {id}: the wink still shows {whiteInWink} eye-white pixels");
    }

    /// <summary>A picture rasterised as the game does, at scale 1 (a 960-pixel-high window).</summary>
    private sealed record Raster(int Width, int Height, byte[] Rgba)
    {
        public static Raster Of(PictureCatalog catalog, string name)
        {
            Assert.True(catalog.TryGet(name, out var recipe), name);
            var (w, h) = PictureRasterizer.PixelSize(recipe, 1f);
            var rgba = new byte[w * h * 4];
            // The rasteriser writes through a raw pointer, so the array is pinned to keep the
            // garbage collector from moving it. The finally block frees the handle even if drawing
            // throws, otherwise the array would stay pinned.
            var pinned = System.Runtime.InteropServices.GCHandle.Alloc(rgba, System.Runtime.InteropServices.GCHandleType.Pinned);
            try
            {
                PictureRasterizer.RasterizeInto(recipe, 1f, pinned.AddrOfPinnedObject(), w, 0, 0);
            }
            finally
            {
                pinned.Free();
            }
            return new Raster(w, h, rgba);
        }

        /// <summary>The largest difference of one channel between two pictures at one pixel.</summary>
        public static int Delta(Raster a, Raster b, int x, int y)
        {
            // The offset comes from the width of a alone, so both pictures must have the same
            // size.
            var i = (y * a.Width + x) * 4;
            var d = 0;
            for (var c = 0; c < 4; c++) d = Math.Max(d, Math.Abs(a.Rgba[i + c] - b.Rgba[i + c]));
            return d;
        }

        /// <summary>
        /// Packs the four channel bytes into one number for a quick equality test; the byte order
        /// of the machine does not matter for that.
        /// </summary>
        public uint Pixel(int x, int y) => BitConverter.ToUInt32(Rgba, (y * Width + x) * 4);

        public bool IsWhite(int x, int y)
        {
            var i = (y * Width + x) * 4;
            // Near-white in all three colours and fully opaque, so half-transparent edge pixels
            // are not counted.
            return Rgba[i] > 235 && Rgba[i + 1] > 235 && Rgba[i + 2] > 235 && Rgba[i + 3] == 255;
        }

        /// <summary>Share of the pixels in [x0, x1) × [y0, y1) that are not (nearly) transparent.</summary>
        public float CoveredFraction(int x0, int y0, int x1, int y1)
        {
            var covered = 0;
            for (var y = y0; y < y1; y++)
                for (var x = x0; x < x1; x++)
                    if (Rgba[(y * Width + x) * 4 + 3] > 8) covered++;
            // The lower bound of 1 makes an empty area give 0 instead of dividing by zero. A
            // result of exactly 0 means no pixel in the area has an alpha above 8, which the edge
            // checks rely on.
            return covered / (float)Math.Max(1, (x1 - x0) * (y1 - y0));
        }
    }
}
