/*
 * Checks that the pictures the game asks for by name exist, leave visible pixels and can be
 * stretched where they have borders. GameNames builds the list of names, which is tested against a
 * catalogue assembled here by hand and against the one made from ArtSets.All(). The other tests
 * walk the hand-made catalogue or pick frames from it, and Rasterise turns a recipe into RGBA
 * bytes for HasInk and the smoothness test to read.
 */
using System.Runtime.InteropServices;
using SkiaSharp;
using Tressora.Art.Kit;
using Tressora.Art.Props;

namespace Tressora.Art.Tests.Props;

public class PropArtTests
{
    /// <summary>
    /// Static, so it is built once for the class, and it is read from several threads by the
    /// rasterising test.
    /// </summary>
    private static readonly PictureCatalog Catalog = PictureCatalog.From(new IPictureSet[]
    {
        new GlassesArt(), new NecklaceArt(), new HatArt(), new EarringArt(), new BubbleArt(), new ParticleArt(),
        new ToolArt(), new InterfaceArt(), new ScreenArt(), new SalonArt(), new BackdropPictures(),
    });

    /// <summary>Every name the game looks up: accessories by the bag's item counts, tools, backdrops, decor, foam, particles.</summary>
    public static IEnumerable<string> GameNames()
    {
        // Item counts of the accessory bag's display-order tables (glasses, necklace, hat, -, earring).
        var counts = new[] { 13, 19, 25, 0, 16 };
        // The position in the table is the accessory type, so the 0 has to stay to keep earrings
        // at type 4. It also means type 3, for which Accessory returns null, is never requested,
        // which is what the null-forgiving marks below rely on. The other counts add up to 73
        // accessories, each with a picture and an icon.
        for (var type = 0; type < counts.Length; type++)
            for (var id = 0; id < counts[type]; id++)
            {
                yield return PropArtNames.Accessory(type, id)!;
                yield return PropArtNames.AccessoryIcon(type, id)!;
            }
        for (var set = 0; set < PropArtNames.ToolSetCount; set++)
        {
            // Tools may share a shadow, so a name can come up more than once. That does no harm,
            // as the names are only looked up.
            foreach (var tool in ToolPictures.All)
            {
                yield return tool.Path(set);
                yield return tool.ShadowPath(set);
            }
            yield return PropArtNames.ToolBox(set);
            yield return PropArtNames.ToolPreview(set);
        }
        // This count is a literal, as are those for bubbles and emoji below. A picture beyond it
        // is checked only once the number is raised.
        for (var id = 0; id < 12; id++)
        {
            yield return PropArtNames.Backdrop(id);
            yield return PropArtNames.BackdropIcon(id);
        }
        for (var id = 0; id < PropArtNames.SalonBackgroundCount; id++)
        {
            yield return PropArtNames.SalonBackground(id);
            yield return PropArtNames.SalonBackgroundBlur(id);
            yield return PropArtNames.PhotoRoom(id);
            yield return PropArtNames.SalonBackgroundPreview(id);
        }
        for (var id = 0; id < PropArtNames.SalonChairCount; id++)
        {
            yield return PropArtNames.SalonChair(id);
            yield return PropArtNames.SalonChairPreview(id);
        }
        for (var id = 0; id < PropArtNames.SalonTableCount; id++)
        {
            yield return PropArtNames.SalonTable(id);
            yield return PropArtNames.SalonTablePreview(id);
        }
        for (var i = 0; i < 5; i++)
            yield return PropArtNames.Bubble(i);
        for (var i = 0; i < 4; i++)
            yield return PropArtNames.FxEmoji(i);
        // The shell screens: popups, buttons, glyphs, controls, loading screen and roster card.
        foreach (var field in typeof(ScreenArtNames).GetFields().Where(f => f.IsLiteral))
            yield return (string)field.GetRawConstantValue()!;
        // Effects are listed one by one, unlike the screen names above, which reflection picks up
        // as soon as a public constant is added.
        foreach (var fx in new[] { PropArtNames.FxSparkle, PropArtNames.FxStar, PropArtNames.FxWaterDrop, PropArtNames.FxMist, PropArtNames.FxAir,
                     PropArtNames.FxHeart, PropArtNames.FxGlow, PropArtNames.FxSnow, PropArtNames.FxConfetti, PropArtNames.FxSoapBubble })
            yield return fx;
    }

    [Fact]
    public void Every_name_the_game_looks_up_is_drawn()
    {
        var missing = GameNames().Where(n => !Catalog.Contains(n)).ToList();
        Assert.Empty(missing);
        // ...and the game's own list of sets registers them all.
        var game = PictureCatalog.From(ArtSets.All());
        // GameNames is a lazy iterator, so this call walks the whole list afresh. A set present
        // above but left out of ArtSets.All() shows up here.
        var unregistered = GameNames().Where(n => !game.Contains(n)).ToList();
        Assert.Empty(unregistered);
        // Clothes are drawn with the customers, not here.
        Assert.Null(PropArtNames.Accessory(3, 0));
    }

    [Fact]
    public void Every_picture_rasterises_with_visible_pixels()
    {
        // A small scale keeps the check quick; every painter still runs in full.
        var blank = new List<string>();
        // Painters run on several threads at once, each on its own bitmap and canvas, so a recipe
        // must not depend on mutable state shared with another. The list is not thread-safe, hence
        // the lock, and it is asserted on only after the loop has finished.
        Parallel.ForEach(Catalog.All, recipe =>
        {
            if (!HasInk(recipe, 0.25f))
                lock (blank)
                    blank.Add(recipe.Name);
        });
        Assert.Empty(blank);
    }

    [Fact]
    public void Nine_slice_borders_fit_inside_their_pictures()
    {
        // A default border marks a picture that is not nine-sliced, so it is skipped. The nested
        // Min finds the smallest of the four sides, which may not be negative. Opposite sides must
        // leave room between them: borders of 60 and 40 in a width of 100 are reported.
        var bad = Catalog.All.Where(r => r.Border != default)
            .Where(r => Math.Min(Math.Min(r.Border.X, r.Border.Y), Math.Min(r.Border.Z, r.Border.W)) < 0
                        || r.Border.X + r.Border.Z >= r.WidthPx || r.Border.Y + r.Border.W >= r.HeightPx)
            .Select(r => $"{r.Name} {r.Border} in {r.WidthPx}x{r.HeightPx}").ToList();
        Assert.Empty(bad);
    }

    /// <summary>
    /// The stretched band of a nine-slice picture must change only smoothly along the stretch: a gloss end, a dot,
    /// a dash or a rounded corner inside it would be smeared when the frame grows.
    /// </summary>
    [Theory]
    [InlineData(ScreenArtNames.PopupFrame, true, true)]
    [InlineData(ScreenArtNames.PopupHeader, true, false)]
    [InlineData(ScreenArtNames.PillPink, true, false)]
    [InlineData(ScreenArtNames.PillGreen, true, false)]
    [InlineData(ScreenArtNames.PillViolet, true, false)]
    [InlineData(ScreenArtNames.PillWhite, true, false)]
    [InlineData(ScreenArtNames.LoadingBarTrack, true, false)]
    [InlineData(ScreenArtNames.LoadingBarFill, true, false)]
    [InlineData(ScreenArtNames.CardFrame, true, true)]
    [InlineData(ScreenArtNames.RibbonNew, true, false)]
    public void Stretched_band_of_a_frame_is_smooth(string name, bool sideways, bool upwards)
    {
        Assert.True(Catalog.TryGet(name, out var recipe));
        // Without a border the whole picture would count as the band, and its outer edges would be
        // measured too.
        Assert.NotEqual(default, recipe.Border);
        const int tolerance = 6;
        var (w, h, pixels) = Rasterise(recipe, 1f);
        int At(int x, int y, int channel) => pixels[(y * w + x) * 4 + channel];
        // The largest difference in one channel between two pixels, alpha included, so a change in
        // coverage counts as much as a change in colour.
        int Jump(int x0, int y0, int x1, int y1) =>
            Enumerable.Range(0, 4).Max(ch => Math.Abs(At(x0, y0, ch) - At(x1, y1, ch)));

        // Both start at 0, so a direction the test data switches off passes its assertion below.
        int columns = 0, rows = 0;
        if (sideways)
            for (var y = 0; y < h; y++)
                for (var x = (int)recipe.Border.X + 1; x < w - (int)recipe.Border.Z; x++)
                    columns = Math.Max(columns, Jump(x - 1, y, x, y));
        // Follows each column downwards between the top border Y and the bottom border W. The
        // first comparison is between the band's first two rows, so the step from border to band
        // is not measured.
        if (upwards)
            for (var x = 0; x < w; x++)
                for (var y = (int)recipe.Border.Y + 1; y < h - (int)recipe.Border.W; y++)
                    rows = Math.Max(rows, Jump(x, y - 1, x, y));
        Assert.True(columns <= tolerance, $"{name}: neighbouring columns of the stretched band differ by {columns}");
        Assert.True(rows <= tolerance, $"{name}: neighbouring rows of the stretched band differ by {rows}");
    }

    /// <summary>
    /// Returns at the first pixel with alpha above 8 of 255, so a fainter trace does not count as
    /// drawn.
    /// </summary>
    private static bool HasInk(PictureRecipe recipe, float scale)
    {
        var (_, _, bytes) = Rasterise(recipe, scale);
        for (var i = 3; i < bytes.Length; i += 4)
            if (bytes[i] > 8)
                return true;
        return false;
    }

    private static (int Width, int Height, byte[] Pixels) Rasterise(PictureRecipe recipe, float scale)
    {
        // Rounding up with a floor of one keeps the bitmap valid: a width of 30 at 0.25 is 7.5 and
        // becomes 8.
        var w = Math.Max(1, (int)MathF.Ceiling(recipe.WidthPx * scale));
        var h = Math.Max(1, (int)MathF.Ceiling(recipe.HeightPx * scale));
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // Stretches the drawing to the rounded size, 8 / 30 in that example, so the last
            // column and row are fully covered.
            canvas.Scale(w / recipe.WidthPx, h / recipe.HeightPx);
            recipe.Draw(canvas);
        }
        // Copied out before the bitmap is disposed, so the caller owns the bytes.
        var bytes = new byte[w * h * 4];
        Marshal.Copy(bitmap.GetPixels(), bytes, 0, bytes.Length);
        return (w, h, bytes);
    }
}
