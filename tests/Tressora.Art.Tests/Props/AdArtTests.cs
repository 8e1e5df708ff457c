/*
 * Checks the ad artwork by looking recipes up by name in one shared catalogue and, where sizes
 * alone prove nothing, drawing them and measuring the resulting bytes. The pixel tests go through
 * Rasterise, which asserts that the name is registered and returns a width, a height and RGBA
 * bytes, so the channel of a pixel is found at (y * w + x) * 4 + channel. The preview test also
 * goes through WriteOverview, which draws recipes straight onto one large surface, and it then has
 * PreviewFolder check the written files.
 */
using System.Runtime.InteropServices;
using SkiaSharp;
using Tressora.Art.Kit;
using Tressora.Art.Props;

namespace Tressora.Art.Tests.Props;

public class AdArtTests
{
    // The ads draw the game's own customers and props, so they need every set the game registers.
    private static readonly PictureCatalog Catalog = PictureCatalog.From(ArtSets.All());

    [Fact]
    public void The_game_registers_every_ad_picture_at_its_layout_size()
    {
        // Gathers the absent names first, so a failure lists them together instead of stopping at
        // the first one.
        var missing = AdArtNames.All.Where(n => !Catalog.Contains(n)).ToList();
        Assert.Empty(missing);
        foreach (var name in AdArtNames.Cards) AssertSize(name, 1080, 1920);
        foreach (var name in AdArtNames.Banners) AssertSize(name, 1080, 170);
        foreach (var name in AdArtNames.MediumRectangles) AssertSize(name, 900, 750);
        // The privacy glyph sits on the round icon base like every other white glyph.
        Assert.True(Catalog.TryGet(ScreenArtNames.IconShield, out var glyph));
        // The expected size is read from the shield glyph, so the two icons must change size
        // together.
        AssertSize(AdArtNames.IconPrivacy, glyph.WidthPx, glyph.HeightPx);
        AssertSize(AdArtNames.ConsentArt, 600, 360);

        // Compares the floats exactly, without tolerance: a card 1080.5 wide would fail.
        void AssertSize(string name, float w, float h)
        {
            Assert.True(Catalog.TryGet(name, out var recipe), name);
            Assert.Equal((w, h), (recipe.WidthPx, recipe.HeightPx));
        }
    }

    /// <summary>
    /// Cards, banners and medium rectangles are opaque rectangles with square corners: a see-through pixel would show
    /// whatever the screen has behind the ad. The bands the screen writes on stay calm (no edge, no twinkle in them).
    /// </summary>
    [Theory]
    [InlineData(AdArtNames.Card0, 150, 0, 930, 400)]
    [InlineData(AdArtNames.Card1, 150, 0, 930, 400)]
    [InlineData(AdArtNames.Card2, 150, 0, 930, 400)]
    [InlineData(AdArtNames.Card3, 150, 0, 930, 400)]
    [InlineData(AdArtNames.Card0, 0, 1540, 930, 1920)]
    [InlineData(AdArtNames.Card1, 0, 1540, 930, 1920)]
    [InlineData(AdArtNames.Card2, 0, 1540, 930, 1920)]
    [InlineData(AdArtNames.Card3, 0, 1540, 930, 1920)]
    [InlineData(AdArtNames.Banner0, 600, 8, 1080, 170)]
    [InlineData(AdArtNames.Banner1, 600, 8, 1080, 170)]
    [InlineData(AdArtNames.Banner2, 600, 8, 1080, 170)]
    [InlineData(AdArtNames.MediumRectangle0, 0, 630, 900, 750)]
    [InlineData(AdArtNames.MediumRectangle1, 0, 630, 900, 750)]
    public void Posters_are_opaque_with_calm_text_bands(string name, float left, float top, float right, float bottom)
    {
        // The band limits in the test data are in full-size picture pixels and are multiplied by
        // this. A 1080x1920 card becomes 540x960, and its upper band of 150..930 by 0..400 becomes
        // columns 75..464 and rows 0..199.
        const float scale = 0.5f;
        var (w, h, pixels) = Rasterise(name, scale);
        // Alpha is the fourth byte of each RGBA pixel, hence the start at 3 and the step of 4.
        // Even 254 counts as a hole.
        var holes = 0;
        for (var i = 3; i < pixels.Length; i += 4)
            if (pixels[i] != 255) holes++;
        Assert.True(holes == 0, $"{name}: {holes} pixels are not opaque");

        int At(int x, int y, int channel) => pixels[(y * w + x) * 4 + channel];
        var jump = 0;
        // Starting one pixel inside the band keeps the left and upper neighbours within it, and
        // keeps the index from going negative where a band begins at 0. The Min calls stop the
        // loops at the picture's edge. Three channels are enough, since alpha has just been shown
        // to be 255 throughout.
        for (var y = (int)(top * scale) + 1; y < Math.Min(h, (int)(bottom * scale)); y++)
            for (var x = (int)(left * scale) + 1; x < Math.Min(w, (int)(right * scale)); x++)
                for (var ch = 0; ch < 3; ch++)
                    jump = Math.Max(jump, Math.Max(Math.Abs(At(x, y, ch) - At(x - 1, y, ch)), Math.Abs(At(x, y, ch) - At(x, y - 1, ch))));
        Assert.True(jump <= 4, $"{name}: neighbouring pixels of the text band differ by {jump}");
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void Every_ad_of_a_kind_is_a_picture_of_its_own(string[] names)
    {
        // Pictures of one family share a size, so their byte arrays have equal length and can be
        // compared index by index.
        var drawn = names.Select(n => Rasterise(n, 0.125f).Pixels).ToArray();
        for (var a = 0; a < drawn.Length; a++)
            for (var b = a + 1; b < drawn.Length; b++)
            {
                // A pixel counts once, however many of its colour channels differ by more than 24.
                // Alpha is not compared.
                var differ = 0;
                for (var i = 0; i < drawn[a].Length; i += 4)
                    if (Enumerable.Range(0, 3).Any(ch => Math.Abs(drawn[a][i + ch] - drawn[b][i + ch]) > 24)) differ++;
                // Length / 4 is the number of pixels and the further / 5 takes a fifth of it. A
                // card at this scale is 135x240, or 32400 pixels, so more than 6480 must differ.
                Assert.True(differ > drawn[a].Length / 4 / 5, $"{names[a]} and {names[b]} look alike: {differ} pixels differ");
            }
    }

    /// <summary>
    /// Each array is one test case, so pictures are compared only within their own kind.
    /// </summary>
    public static TheoryData<string[]> Families() => new()
    {
        AdArtNames.Cards.ToArray(), AdArtNames.Banners.ToArray(), AdArtNames.MediumRectangles.ToArray(),
    };

    [Fact]
    public void Ads_have_atlas_pages_of_their_own_and_the_consent_pictures_join_the_interface()
    {
        var (entries, _) = AtlasBuilder.Layout(Catalog, 1f);
        // Ads are recognised by the "ad_" prefix alone. An ad named without it would be reported
        // below as a stranger on an ad page.
        var adPages = entries.Where(e => e.Name.StartsWith("ad_", StringComparison.Ordinal)).Select(e => e.Page).ToHashSet();
        var shared = entries.Where(e => adPages.Contains(e.Page) && !e.Name.StartsWith("ad_", StringComparison.Ordinal)).Select(e => e.Name).ToList();
        Assert.Empty(shared);
        var interfacePage = entries.Single(e => e.Name == ScreenArtNames.IconBase).Page;
        // Single also fails the test when a name is absent from the layout or placed twice.
        Assert.All(new[] { AdArtNames.IconPrivacy, AdArtNames.ConsentArt }, n => Assert.Equal(interfacePage, entries.Single(e => e.Name == n).Page));
    }

    /// <summary>The bars and the tag stretch sideways: their stretched band may only change smoothly.</summary>
    [Theory]
    [InlineData(AdArtNames.Badge)]
    [InlineData(AdArtNames.ProgressTrack)]
    [InlineData(AdArtNames.ProgressFill)]
    public void Stretched_band_of_a_bar_is_smooth(string name)
    {
        Assert.True(Catalog.TryGet(name, out var recipe));
        Assert.NotEqual(default, recipe.Border);
        // X and Z are the left and right borders, Y and W the top and bottom ones. The strict
        // comparison leaves a middle band to stretch.
        Assert.True(recipe.Border.X + recipe.Border.Z < recipe.WidthPx && recipe.Border.Y + recipe.Border.W < recipe.HeightPx);
        var (w, h, pixels) = Rasterise(name, 1f);
        var jump = 0;
        // Full scale makes border values usable as column numbers. Whole rows are checked because
        // only the width stretches, and each column is compared with the one to its left, starting
        // from the second of the band. Alpha is included, so a sudden change in coverage fails
        // too.
        for (var y = 0; y < h; y++)
            for (var x = (int)recipe.Border.X + 1; x < w - (int)recipe.Border.Z; x++)
                for (var ch = 0; ch < 4; ch++)
                    jump = Math.Max(jump, Math.Abs(pixels[(y * w + x) * 4 + ch] - pixels[(y * w + x - 1) * 4 + ch]));
        Assert.True(jump <= 6, $"{name}: neighbouring columns of the stretched band differ by {jump}");
    }

    [Theory]
    [InlineData(AdArtNames.CountdownRing)]
    [InlineData(AdArtNames.IconPrivacy)]
    [InlineData(AdArtNames.ConsentArt)]
    public void Overlays_and_consent_pictures_are_drawn(string name)
    {
        var (_, _, pixels) = Rasterise(name, 0.5f);
        var inked = 0;
        for (var i = 3; i < pixels.Length; i += 4)
            if (pixels[i] > 128) inked++;
        // A tenth of the pixels must be more than half opaque. For the 600x360 consent art, drawn
        // here at 300x180, that means more than 5400 of 54000.
        Assert.True(inked > pixels.Length / 4 / 10, $"{name}: only {inked} pixels drawn");
    }

    /// <summary>Writes the ads large, for review, into the folder TRESSORA_ART_PREVIEW names (or a temporary one) and reads them back.</summary>
    [Fact]
    public void Writes_ad_previews()
    {
        using var folder = new Tressora.Art.Tests.Preview.PreviewFolder();
        var dir = folder.Path;
        // A catalogue of the ads alone keeps the rest of the game's pictures off the contact
        // sheet.
        var only = new PictureCatalog();
        foreach (var name in AdArtNames.All)
            only.Add(Catalog.TryGet(name, out var r) ? r : throw new InvalidOperationException(name));
        ContactSheet.Write(only, Path.Combine(dir, "ads_sheet.png"));
        WriteOverview(Path.Combine(dir, "ads_overview.png"));
        foreach (var name in AdArtNames.All)
        {
            var (w, h, pixels) = Rasterise(name, name.StartsWith("ad_card", StringComparison.Ordinal) ? 0.5f : 1f);
            // The format must match the one Rasterise uses, because the bytes are copied in
            // without conversion.
            using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
            Marshal.Copy(pixels, 0, bitmap.GetPixels(), pixels.Length);
            using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            // The inner block closes the file before the folder reads it back.
            using (var file = File.Create(Path.Combine(dir, name + ".png")))
                data.SaveTo(file);
            folder.AssertPicture(name + ".png", w, h);
        }
        folder.AssertPicture("ads_sheet.png");
        // These numbers repeat the canvas size in WriteOverview and must change with it.
        folder.AssertPicture("ads_overview.png", 2280, 1960);
    }

    /// <summary>Every ad at a size to judge it: the cards in a row, the strips and rectangles, the overlays.</summary>
    private static void WriteOverview(string path)
    {
        const int width = 2280, height = 1960;
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(236, 230, 242));
        // The clip comes after the translate and scale, so it is given in the recipe's own units
        // and cuts off paint that strays into a neighbour.
        void Place(string name, float x, float y, float scale)
        {
            Assert.True(Catalog.TryGet(name, out var recipe), name);
            canvas.Save();
            canvas.Translate(x, y);
            canvas.Scale(scale);
            canvas.ClipRect(new SKRect(0, 0, recipe.WidthPx, recipe.HeightPx));
            recipe.Draw(canvas);
            canvas.Restore();
        }
        // A half-size card is 540 wide, so a step of 560 leaves a gap of 20. The fourth card runs
        // from 1700 to 2240, inside the canvas.
        for (var i = 0; i < AdArtNames.Cards.Count; i++)
            Place(AdArtNames.Cards[i], 20 + i * 560, 20, 0.5f);
        // At 0.7 a banner is 756x119: it ends at x 776, before the rectangles at 800, and a step
        // of 140 leaves 21 between strips.
        for (var i = 0; i < AdArtNames.Banners.Count; i++)
            Place(AdArtNames.Banners[i], 20, 1010 + i * 140, 0.7f);
        Place(AdArtNames.MediumRectangle0, 800, 1010, 0.6f);
        Place(AdArtNames.MediumRectangle1, 1370, 1010, 0.6f);
        Place(AdArtNames.ConsentArt, 20, 1480, 0.75f);
        Place(AdArtNames.Badge, 500, 1480, 1f);
        Place(AdArtNames.CountdownRing, 640, 1480, 1f);
        Place(AdArtNames.ProgressTrack, 820, 1480, 1f);
        // The second track goes down before the fill, which is drawn over it 8 pixels in from its
        // corner. The first track stays empty for comparison.
        Place(AdArtNames.ProgressTrack, 820, 1560, 1f);
        Place(AdArtNames.ProgressFill, 828, 1568, 1f);
        Place(ScreenArtNames.IconBase, 1460, 1480, 1f);
        Place(AdArtNames.IconPrivacy, 1479, 1494, 1f);
        Place(ScreenArtNames.IconBase, 1620, 1480, 1f);
        Place(ScreenArtNames.IconShield, 1639, 1494, 1f);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    private static (int Width, int Height, byte[] Pixels) Rasterise(string name, float scale)
    {
        Assert.True(Catalog.TryGet(name, out var recipe), name);
        // Rounds up and keeps at least one pixel, so a small picture at a small scale still gets a
        // valid bitmap.
        var w = Math.Max(1, (int)MathF.Ceiling(recipe.WidthPx * scale));
        var h = Math.Max(1, (int)MathF.Ceiling(recipe.HeightPx * scale));
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // Scales by the rounded size, not by the requested scale, so the drawing reaches the
            // bitmap's edges. A banner at 0.125 is 21.25 high and gets 22 rows; plain 0.125 would
            // leave the last row partly uncovered.
            canvas.Scale(w / recipe.WidthPx, h / recipe.HeightPx);
            recipe.Draw(canvas);
        }
        // Four bytes per pixel with no padding between rows, which the index arithmetic in the
        // tests relies on. Colours are premultiplied by alpha.
        var bytes = new byte[w * h * 4];
        Marshal.Copy(bitmap.GetPixels(), bytes, 0, bytes.Length);
        return (w, h, bytes);
    }
}
