/*
 * Checks the salon decorations against the JSON catalogues that list their ids: each entry needs a
 * picture of the right size, and designs of one kind must look different. A Kind ties a label to a
 * naming function, a size and an opacity rule. The theories receive a catalogue file and a label,
 * turn the label back into its Kind with ByLabel, and read the ids with CatalogueIds. A separate
 * test checks that the atlas keeps each decoration on pages of its own.
 */
using System.Runtime.InteropServices;
using System.Text.Json;
using SkiaSharp;
using Tressora.Art.Kit;
using Tressora.Art.Props;

namespace Tressora.Art.Tests.Props;

public class SalonArtTests
{
    /// <summary>
    /// Holds the game's full list of sets, because the page test has to see which other pictures
    /// land beside a decoration.
    /// </summary>
    private static readonly PictureCatalog Catalog = PictureCatalog.From(ArtSets.All());

    /// <summary>The pictures of one decoration kind: its sprite name by id and the size the salon shows it at.</summary>
    public sealed record Kind(string Label, Func<int, string> Name, float Width, float Height, bool Opaque);

    private static readonly Kind Background = new("background", PropArtNames.SalonBackground, SalonArt.BackgroundWidth, SalonArt.ScreenHeight, true);
    private static readonly Kind Blur = new("blurred background", PropArtNames.SalonBackgroundBlur, SalonArt.ScreenWidth, SalonArt.ScreenHeight, true);
    private static readonly Kind Photo = new("photo room", PropArtNames.PhotoRoom, SalonArt.ScreenWidth, SalonArt.ScreenHeight, true);
    private static readonly Kind BackgroundPreview = new("background preview", PropArtNames.SalonBackgroundPreview, 150, 150, false);
    private static readonly Kind Chair = new("chair", PropArtNames.SalonChair, SalonArt.ChairWidth, SalonArt.ChairHeight, false);
    private static readonly Kind ChairPreview = new("chair preview", PropArtNames.SalonChairPreview, 150, 150, false);
    private static readonly Kind Table = new("table", PropArtNames.SalonTable, SalonArt.TableWidth, SalonArt.TableHeight, false);
    private static readonly Kind TablePreview = new("table preview", PropArtNames.SalonTablePreview, 150, 150, false);

    /// <summary>Every kind with the catalogue that lists its ids.</summary>
    public static TheoryData<string, string> Kinds() => new()
    {
        { "BackgroundConfig.json", Background.Label }, { "BackgroundConfig.json", Blur.Label }, { "BackgroundConfig.json", Photo.Label },
        { "BackgroundConfig.json", BackgroundPreview.Label }, { "ChairConfig.json", Chair.Label }, { "ChairConfig.json", ChairPreview.Label },
        { "TableConfig.json", Table.Label }, { "TableConfig.json", TablePreview.Label },
    };

    /// <summary>
    /// Single throws when no label matches or when two do, so labels must be unique and a new Kind
    /// must be added to this array.
    /// </summary>
    private static Kind ByLabel(string label) =>
        new[] { Background, Blur, Photo, BackgroundPreview, Chair, ChairPreview, Table, TablePreview }.Single(k => k.Label == label);

    /// <summary>
    /// Expects a JSON array at the root whose elements each have an integer Id, and throws
    /// otherwise. ToArray reads the ids out before the document is disposed.
    /// </summary>
    private static int[] CatalogueIds(string file)
    {
        var json = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Catalogues", file));
        using var doc = JsonDocument.Parse(json);
        return doc.RootElement.EnumerateArray().Select(e => e.GetProperty("Id").GetInt32()).ToArray();
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_catalogue_entry_has_its_picture_at_the_size_the_salon_shows(string catalogue, string label)
    {
        var kind = ByLabel(label);
        var ids = CatalogueIds(catalogue);
        // An empty catalogue would make the loop below pass without checking a picture.
        Assert.NotEmpty(ids);
        var wrong = new List<string>();
        foreach (var id in ids)
        {
            if (!Catalog.TryGet(kind.Name(id), out var recipe))
                wrong.Add($"{kind.Name(id)} missing");
            else if (recipe.WidthPx != kind.Width || recipe.HeightPx != kind.Height)
                wrong.Add($"{recipe.Name} is {recipe.WidthPx}x{recipe.HeightPx}, expected {kind.Width}x{kind.Height}");
        }
        Assert.Empty(wrong);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Pictures_of_a_kind_are_distinct_and_backgrounds_opaque(string catalogue, string label)
    {
        var kind = ByLabel(label);
        var ids = CatalogueIds(catalogue);
        // A small raster is enough to tell designs apart and to find a see-through pixel.
        var scale = kind.Width > 150 ? 0.08f : 0.5f;
        // AsOrdered keeps pictures[i] in step with ids[i], which the index lookups below rely on.
        // Previews of 150 pixels are drawn at 75x75.
        var pictures = ids.AsParallel().AsOrdered().Select(id => Rasterise(kind.Name(id), scale)).ToArray();
        var alike = new List<string>();
        // Visits each pair once. The mean takes in alpha, which adds nothing between two opaque
        // pictures, so their colour channels must differ by 8 on average to reach 6 over the four.
        for (var a = 0; a < ids.Length; a++)
            for (var b = a + 1; b < ids.Length; b++)
                if (MeanDifference(pictures[a], pictures[b]) < 6)
                    alike.Add($"{kind.Name(ids[a])} ~ {kind.Name(ids[b])}");
        Assert.Empty(alike);
        if (kind.Opaque)
        {
            var seeThrough = ids.Where((_, i) => pictures[i].Where((_, k) => k % 4 == 3).Any(alpha => alpha != 255)).Select(kind.Name).ToList();
            Assert.Empty(seeThrough);
        }
    }

    /// <summary>
    /// Atlas pages load when first drawn: a page holding a wall, a chair or a table holds no picture of another
    /// decoration, so only the decorations in use take memory (the panel previews sit with the interface).
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Each_decoration_keeps_pages_of_its_own(float scale)
    {
        // The scale changes how much fits on a page, so the grouping is checked at several.
        var (entries, _) = AtlasBuilder.Layout(Catalog, scale);
        // Gives a decoration's key as its kind plus the digits that end its name, so a /Chair/
        // name ending in 12 becomes chair12. Names under DecorLayer that are neither chair nor
        // table count as room, which lets pictures of one room share pages. Tools, previews and
        // names outside DecorLayer give null.
        static string? Owner(string name) => name.StartsWith("DecorLayer/", StringComparison.Ordinal) && !name.Contains("Preview/")
            && !name.StartsWith("DecorLayer/Tool", StringComparison.Ordinal)
            ? (name.Contains("/Chair/") ? "chair" : name.Contains("/Table/") ? "table" : "room") + new string(name.Reverse().TakeWhile(char.IsAsciiDigit).Reverse().ToArray())
            : null;
        // The first decoration found on a page sets its owner. Every other entry there is compared
        // with it, including those with a null key, so an interface picture on a chair's page is
        // reported too.
        var shared = entries.Where(e => Owner(e.Name) != null).GroupBy(e => e.Page)
            .SelectMany(page => entries.Where(e => e.Page == page.Key && Owner(e.Name) != Owner(page.First().Name)).Select(e => $"{page.First().Name} + {e.Name}"))
            .ToList();
        Assert.Empty(shared);
        // Guards the check above from passing on nothing: if names changed so that Owner no longer
        // recognised them, there would be no pages to compare.
        Assert.Equal(3, entries.Where(e => Owner(e.Name) == "room3").Count());
    }

    /// <summary>Mean difference per channel (0..255) between two rasters of the same size.</summary>
    private static double MeanDifference(byte[] a, byte[] b)
    {
        // Adds up the difference over all four channels and divides by the byte count; both arrays
        // must have the same length.
        long sum = 0;
        for (var i = 0; i < a.Length; i++)
            sum += Math.Abs(a[i] - b[i]);
        return sum / (double)a.Length;
    }

    private static byte[] Rasterise(string name, float scale)
    {
        Assert.True(Catalog.TryGet(name, out var recipe), name);
        var w = Math.Max(1, (int)MathF.Ceiling(recipe.WidthPx * scale));
        var h = Math.Max(1, (int)MathF.Ceiling(recipe.HeightPx * scale));
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // Stretches to the rounded-up size so that the last row and column are fully covered;
            // a partly covered edge would look see-through to the opacity check.
            canvas.Scale(w / recipe.WidthPx, h / recipe.HeightPx);
            recipe.Draw(canvas);
        }
        var bytes = new byte[w * h * 4];
        Marshal.Copy(bitmap.GetPixels(), bytes, 0, bytes.Length);
        return bytes;
    }
}
