using SkiaSharp;
using Tressora.Art.Kit;
using Tressora.Art.Props;

namespace Tressora.Art.Tests.Preview;

/// <summary>
/// Review sheets of the salon decorations, larger than the contact sheet's tiles: every background with its blurred
/// copy, photo room and preview in one row; every chair and every table with its preview; and each background
/// dressed with the chair and table of the same id, as the salon stacks them.
/// </summary>
internal static class SalonComposer
{
    private const float Scale = 0.25f;
    private const int Gap = 12;

    public static void WriteBackgrounds(PictureCatalog catalog, string path)
    {
        var rows = Enumerable.Range(0, PropArtNames.SalonBackgroundCount).Select(id => new[]
        {
            PropArtNames.SalonBackground(id), PropArtNames.SalonBackgroundBlur(id), PropArtNames.PhotoRoom(id), PropArtNames.SalonBackgroundPreview(id),
        }).ToList();
        WriteRows(catalog, rows, path, Scale);
    }

    public static void WriteFurniture(PictureCatalog catalog, string path)
    {
        var rows = new List<string[]>
        {
            Enumerable.Range(0, PropArtNames.SalonChairCount).Select(PropArtNames.SalonChair).ToArray(),
            Enumerable.Range(0, PropArtNames.SalonChairCount).Select(PropArtNames.SalonChairPreview).ToArray(),
            Enumerable.Range(0, 3).Select(PropArtNames.SalonTable).ToArray(),
            Enumerable.Range(3, PropArtNames.SalonTableCount - 3).Select(PropArtNames.SalonTable).ToArray(),
            Enumerable.Range(0, PropArtNames.SalonTableCount).Select(PropArtNames.SalonTablePreview).ToArray(),
        };
        WriteRows(catalog, rows, path, 0.4f);
    }

    /// <summary>Backgrounds with the chair and the table of the same id (or the last drawn), over page 1 of the salon.</summary>
    public static void WriteDressed(PictureCatalog catalog, string path)
    {
        const float s = 0.3f;
        var w = (int)(SalonArt.ScreenWidth * s);
        var h = (int)(SalonArt.ScreenHeight * s);
        var count = PropArtNames.SalonBackgroundCount;
        using var surface = SKSurface.Create(new SKImageInfo(count * (w + Gap) + Gap, h + 2 * Gap));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(250, 246, 252));
        for (var id = 0; id < count; id++)
        {
            canvas.Save();
            canvas.Translate(Gap + id * (w + Gap), Gap);
            canvas.ClipRect(SKRect.Create(0, 0, w, h));
            canvas.Scale(s);
            Draw(canvas, catalog, PropArtNames.SalonBackground(id), 0, 0);
            // Chair seat a little above the middle, the counter's top at the lower third (as the salon places them).
            Draw(canvas, catalog, PropArtNames.SalonChair(Math.Min(id, PropArtNames.SalonChairCount - 1)), 540 - 300, 1100 - 471);
            Draw(canvas, catalog, PropArtNames.SalonTable(Math.Min(id, PropArtNames.SalonTableCount - 1)), 540 - 600, 1420 - 44);
            canvas.Restore();
        }
        Save(surface, path);
    }

    private static void Draw(SKCanvas canvas, PictureCatalog catalog, string name, float x, float y)
    {
        Assert.True(catalog.TryGet(name, out var recipe), name);
        canvas.Save();
        canvas.Translate(x, y);
        canvas.ClipRect(SKRect.Create(0, 0, recipe.WidthPx, recipe.HeightPx));
        recipe.Draw(canvas);
        canvas.Restore();
    }

    private static void WriteRows(PictureCatalog catalog, IReadOnlyList<string[]> rows, string path, float scale)
    {
        var recipes = rows.Select(r => r.Select(n => catalog.TryGet(n, out var recipe) ? recipe : throw new InvalidOperationException(n)).ToArray()).ToList();
        float Size(PictureRecipe r) => r.WidthPx <= 150 ? 1f : scale;
        var width = recipes.Max(r => r.Sum(p => (int)(p.WidthPx * Size(p)) + Gap)) + Gap;
        var height = recipes.Sum(r => r.Max(p => (int)(p.HeightPx * Size(p))) + Gap) + Gap;
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(214, 206, 222));
        var y = (float)Gap;
        foreach (var row in recipes)
        {
            var x = (float)Gap;
            foreach (var r in row)
            {
                canvas.Save();
                canvas.Translate(x, y);
                canvas.Scale(Size(r));
                canvas.ClipRect(SKRect.Create(0, 0, r.WidthPx, r.HeightPx));
                r.Draw(canvas);
                canvas.Restore();
                x += (int)(r.WidthPx * Size(r)) + Gap;
            }
            y += row.Max(p => (int)(p.HeightPx * Size(p))) + Gap;
        }
        Save(surface, path);
    }

    private static void Save(SKSurface surface, string path)
    {
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(path, data.ToArray());
    }
}
