using System.Runtime.InteropServices;
using System.Text.Json;
using SkiaSharp;
using Tressora.Art.Customers;
using Tressora.Art.Kit;
using Tressora.Art.Props;

namespace Tressora.Art.Tests.Props;

/// <summary>The tool sets the decoration screen sells: all drawn, all alike in size, each its own family.</summary>
public class ToolArtTests
{
    private static readonly PictureCatalog Catalog = PictureCatalog.From(new IPictureSet[] { new ToolArt() });

    /// <summary>Ids of the tool sets in the catalogue the game ships.</summary>
    private static IReadOnlyList<int> ShippedToolSets()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "src/Tressora/Resources/Json/ToolConfig.json")))
            dir = dir.Parent;
        Assert.NotNull(dir);
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir!.FullName, "src/Tressora/Resources/Json/ToolConfig.json")));
        return json.RootElement.EnumerateArray().Select(e => e.GetProperty("Id").GetInt32()).ToList();
    }

    /// <summary>Every picture of one tool set: the tools, their shadows (the sprays share one), the box and the preview.</summary>
    private static IEnumerable<string> NamesOf(int set) => DecorArt.ToolSet.PicturesOf(set);

    [Fact]
    public void Every_shipped_tool_set_is_drawn_at_the_first_sets_sizes()
    {
        var sets = ShippedToolSets();
        Assert.Equal(4, sets.Count);
        var faults = new List<string>();
        foreach (var set in sets)
            foreach (var (name, first) in NamesOf(set).Zip(NamesOf(0)).Distinct())
            {
                if (!Catalog.TryGet(name, out var recipe))
                {
                    faults.Add($"{name} is not drawn");
                    continue;
                }
                Assert.True(Catalog.TryGet(first, out var reference));
                if ((recipe.WidthPx, recipe.HeightPx, recipe.Pivot, recipe.Border, recipe.Detail, recipe.Group)
                    != (reference.WidthPx, reference.HeightPx, reference.Pivot, reference.Border, reference.Detail, reference.Group))
                    faults.Add($"{name} is {recipe.WidthPx}x{recipe.HeightPx} pivot {recipe.Pivot} border {recipe.Border}, unlike {first}");
            }
        Assert.Empty(faults);
    }

    public static TheoryData<int> PicturesOfASet()
    {
        var data = new TheoryData<int>();
        // The tools (the shadows are the same soft shape in every set), then the box and the preview.
        for (var i = 0; i < ToolPictures.All.Count + 2; i++)
            data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(PicturesOfASet))]
    public void Each_tool_set_looks_different_from_every_other(int picture)
    {
        string NameIn(int set) => (picture - ToolPictures.All.Count) switch
        {
            0 => PropArtNames.ToolBox(set),
            1 => PropArtNames.ToolPreview(set),
            _ => ToolPictures.All[picture].Path(set),
        };
        var pixels = Enumerable.Range(0, PropArtNames.ToolSetCount).Select(set => Pixels(NameIn(set), 0.5f)).ToList();
        for (var a = 0; a < pixels.Count; a++)
            for (var b = a + 1; b < pixels.Count; b++)
            {
                var changed = ChangedShare(pixels[a].Pixels, pixels[b].Pixels);
                Assert.True(changed > 0.06, $"{NameIn(a)} and {NameIn(b)} differ in only {changed:P1} of their pixels");
            }
    }

    public static TheoryData<int> ToolSets()
    {
        var data = new TheoryData<int>();
        for (var set = 0; set < PropArtNames.ToolSetCount; set++)
            data.Add(set);
        return data;
    }

    /// <summary>The dye shown on a spray is the colour it paints: every set shows it unchanged.</summary>
    [Theory]
    [MemberData(nameof(ToolSets))]
    public void Colour_sprays_show_their_gameplay_colour_in_every_set(int set)
    {
        // A point of the can's dye band (its top-to-bottom gradient spans y 96..166), clear of the drop, the gloss
        // and every family's trim.
        const float x = 78f, y = 150f, bandTop = 96f, bandHeight = 70f;
        var t = (y - bandTop) / bandHeight;
        for (var k = 0; k < PropArtNames.SprayColorCount; k++)
        {
            var tint = HairPalette.SprayColor(k);
            var expected = Palette.Mix(Palette.Lighten(tint, 0.3f), Palette.Darken(tint, 0.12f), t);
            var (w, _, bytes) = Pixels(ToolPictures.Spray(k).Path(set), 1f);
            // The can is drawn centred in its picture, whatever the picture's width.
            var i = ((int)y * w + (int)(x - (200 - w) / 2)) * 4;
            var actual = new SKColor(bytes[i], bytes[i + 1], bytes[i + 2], bytes[i + 3]);
            var off = new[] { actual.Red - expected.Red, actual.Green - expected.Green, actual.Blue - expected.Blue, actual.Alpha - 255 }
                .Max(Math.Abs);
            Assert.True(off <= 4, $"spray {k + 1} of set {set} shows {actual}, its colour is {expected}");
        }
    }

    /// <summary>Share of pixels whose colour or coverage differs clearly (by more than 32 of 255 in a channel).</summary>
    private static double ChangedShare(byte[] a, byte[] b)
    {
        var changed = 0;
        for (var i = 0; i < a.Length; i += 4)
        {
            var d = Math.Max(Math.Max(Math.Abs(a[i] - b[i]), Math.Abs(a[i + 1] - b[i + 1])),
                Math.Max(Math.Abs(a[i + 2] - b[i + 2]), Math.Abs(a[i + 3] - b[i + 3])));
            if (d > 32) changed++;
        }
        return changed / (double)(a.Length / 4);
    }

    private static (int Width, int Height, byte[] Pixels) Pixels(string name, float scale)
    {
        Assert.True(Catalog.TryGet(name, out var recipe), $"{name} is not drawn");
        var w = Math.Max(1, (int)MathF.Ceiling(recipe.WidthPx * scale));
        var h = Math.Max(1, (int)MathF.Ceiling(recipe.HeightPx * scale));
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(w / recipe.WidthPx, h / recipe.HeightPx);
            recipe.Draw(canvas);
        }
        var bytes = new byte[w * h * 4];
        Marshal.Copy(bitmap.GetPixels(), bytes, 0, bytes.Length);
        return (w, h, bytes);
    }
}
