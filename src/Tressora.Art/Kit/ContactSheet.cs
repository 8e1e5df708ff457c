/*
 * Lays out pictures as a labelled PNG grid, one section per group. Both Write overloads turn their
 * source into Items, each pairing a name, group and size with a callback that paints the picture
 * into a given rectangle, so Render needs no knowledge of recipes or atlas pages. Render sums the
 * section heights to size the surface, walks the same groups again to draw them, then encodes and
 * saves the result.
 */
using SkiaSharp;

namespace Tressora.Art.Kit;

/// <summary>
/// One PNG showing every picture on a checkerboard tile with its name underneath, in sections by group. Used to
/// review the art at a glance (the game's --art-sheet flag).
/// </summary>
public static class ContactSheet
{
    private const int Columns = 12;
    private const int Tile = 150;
    private const int LabelHeight = 30;
    private const int Gap = 8;
    private const int HeaderHeight = 44;
    private const int Margin = 16;

    /// <summary>Draws the pictures straight from their recipes (no atlas needed).</summary>
    public static void Write(PictureCatalog catalog, string pngPath)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        var items = catalog.All.Select(s => new Item(s.Name, s.Group, s.WidthPx, s.HeightPx, (canvas, dest) =>
        {
            // Save and Restore bracket the transform and clip, so the next cell starts from
            // untransformed sheet coordinates.
            canvas.Save();
            canvas.Translate(dest.Left, dest.Top);
            canvas.Scale(dest.Width / s.WidthPx, dest.Height / s.HeightPx);
            // Set after the scale, so the clip is in reference pixels; it stops shadows or strokes
            // that overrun the picture from spilling into neighbouring cells.
            canvas.ClipRect(new SKRect(0, 0, s.WidthPx, s.HeightPx));
            s.Draw(canvas);
            canvas.Restore();
        })).ToList();
        Render(items, pngPath);
    }

    /// <summary>Draws the pictures from the rasterised atlas pages, as the game will show them.</summary>
    public static void Write(ArtLibrary library, string pngPath)
    {
        ArgumentNullException.ThrowIfNull(library);
        // Keeps the order of the pages, because each entry's Page is used as an index into this
        // list.
        var images = library.Pages.Select(p =>
            SKImage.FromPixelCopy(new SKImageInfo(p.Width, p.Height, SKColorType.Rgba8888, SKAlphaType.Premul), p.Pixels)).ToList();
        try
        {
            var items = library.Entries.Select(e => new Item(e.Name, e.Group, e.ReferenceWidth, e.ReferenceHeight, (canvas, dest) =>
            {
                using var paint = new SKPaint { IsAntialias = true };
                var source = SKRect.Create(e.Source.X, e.Source.Y, e.Source.Width, e.Source.Height);
                canvas.DrawImage(images[e.Page], source, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), paint);
            })).ToList();
            Render(items, pngPath);
        }
        finally
        {
            // The callbacks read these images while Render runs, so they can be released only once
            // it has returned or thrown.
            foreach (var image in images)
                image.Dispose();
        }
    }

    private sealed record Item(string Name, string Group, float Width, float Height, Action<SKCanvas, SKRect> Draw);

    private static void Render(List<Item> items, string pngPath)
    {
        using var typeface = SheetFont.Load();
        // GroupBy keeps groups in order of first appearance and items in source order, so the
        // sheet follows registration or entry order.
        var groups = items.GroupBy(i => i.Group).ToList();
        var width = Margin * 2 + Columns * Tile + (Columns - 1) * Gap;
        var height = Margin;
        // Must add up to the same advance as y in the drawing loop, or sections run off the sheet.
        // A group of 13 takes 44 + 2 * 188 = 420 pixels.
        foreach (var g in groups)
            height += HeaderHeight + RowsOf(g.Count()) * (Tile + LabelHeight + Gap);
        height += Margin;

        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"Cannot create a {width}x{height} contact sheet.");
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(250, 246, 252));
        using var headerFont = new SKFont(typeface, 26);
        using var labelFont = new SKFont(typeface, 12);
        using var headerPaint = Paint.Fill(new SKColor(90, 50, 110));
        using var labelPaint = Paint.Fill(new SKColor(60, 50, 70));
        using var light = Paint.Fill(new SKColor(255, 255, 255));
        using var dark = Paint.Fill(new SKColor(222, 222, 230));
        using var frame = Paint.Stroke(new SKColor(200, 190, 215), 1);

        var y = Margin;
        foreach (var g in groups)
        {
            canvas.DrawText($"{g.Key} ({g.Count()})", Margin, y + 32, SKTextAlign.Left, headerFont, headerPaint);
            y += HeaderHeight;
            var index = 0;
            foreach (var item in g)
            {
                var col = index % Columns;
                var row = index / Columns;
                var cell = SKRect.Create(Margin + col * (Tile + Gap), y + row * (Tile + LabelHeight + Gap), Tile, Tile);
                DrawChecker(canvas, cell, light, dark);
                // The smaller ratio keeps the proportions and leaves at least 4 pixels on each
                // side; small pictures are enlarged. A 284x142 picture gets min(0.5, 1) = 0.5 and
                // is drawn 142x71.
                var fit = Math.Min((Tile - 8) / item.Width, (Tile - 8) / item.Height);
                var w = item.Width * fit;
                var h = item.Height * fit;
                item.Draw(canvas, SKRect.Create(cell.MidX - w / 2, cell.MidY - h / 2, w, h));
                canvas.DrawRect(cell, frame);
                DrawLabel(canvas, item.Name, cell, labelFont, labelPaint);
                index++;
            }
            y += RowsOf(g.Count()) * (Tile + LabelHeight + Gap);
        }

        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // Resolving the full path first gives a bare file name a directory too, namely the current
        // one.
        var dir = Path.GetDirectoryName(Path.GetFullPath(pngPath));
        if (!string.IsNullOrEmpty(dir))
            Directory.CreateDirectory(dir);
        using var file = File.Create(pngPath);
        data.SaveTo(file);
    }

    /// <summary>
    /// Division rounded up: 12 pictures need (12 + 11) / 12 = 1 row, 13 need 2.
    /// </summary>
    private static int RowsOf(int count) => (count + Columns - 1) / Columns;

    private static void DrawChecker(SKCanvas canvas, SKRect cell, SKPaint light, SKPaint dark)
    {
        const int square = 15;
        canvas.DrawRect(cell, light);
        // 150 / 15 gives 10 squares a side; Tile has to stay a multiple of the square size for the
        // pattern to reach the right and bottom edges.
        for (var cy = 0; cy < Tile / square; cy++)
        for (var cx = 0; cx < Tile / square; cx++)
        {
            if ((cx + cy) % 2 == 1)
                canvas.DrawRect(SKRect.Create(cell.Left + cx * square, cell.Top + cy * square, square, square), dark);
        }
    }

    private static void DrawLabel(SKCanvas canvas, string name, SKRect cell, SKFont font, SKPaint paint)
    {
        var text = name;
        // Each pass swaps the last two characters for an ellipsis, a net loss of one: "abcdef",
        // "abcd…", "abc…". It stops at four characters even if the text is still too wide.
        while (text.Length > 4 && font.MeasureText(text) > Tile)
            text = text[..^2] + "…";
        canvas.DrawText(text, cell.MidX, cell.Bottom + 16, SKTextAlign.Center, font, paint);
    }
}
