/*
 * Times how long the gallery takes to fill from a folder of 200 generated JPEGs. PlacePictures is
 * handed to BenchGame as the callback that receives the data folder; OpenWithManyPictures then
 * opens the gallery from home and steps frames until it stops loading. One stopwatch gives both
 * the time of each frame and the totals since the tap, and the first tiles are recognised by a
 * line in the game's log.
 */
using System.Diagnostics;
using SkiaSharp;
using Tressora.Art.Kit;
using Tressora.Core;
using Tressora.Engine.Audio;
using Tressora.Engine.Hosting;
using Tressora.Startup;

namespace Tressora.Bench;

/// <summary>
/// The gallery opened from home with 200 pictures of the capture's size (540 × 960) in its folder: the time from the
/// tap to the first tiles on screen, to every tile, and the longest frame while the tiles load.
/// </summary>
internal static class GalleryBench
{
    private const int Width = 540;
    private const int Height = 960;
    private const int Pictures = 200;

    public static void OpenWithManyPictures(ArtLibrary art)
    {
        using var game = new BenchGame(art, "gallery", Width, Height, data => PlacePictures(Path.Combine(data, "SaveImages")));
        HeadlessHost host = game.Host;
        GameSession session = game.Session;
        List<string> log = game.Log;

        var frames = new List<double>(2048);
        var clock = Stopwatch.StartNew();
        // NaN stands for "not seen yet", and it is what the report prints if the log line never
        // comes.
        double firstTiles = double.NaN;
        session.Ui.GetHome.OnClickGallery();
        // The 60 second cap ends a load that does not finish; the figures then cover only what had
        // loaded by that point.
        while (clock.Elapsed.TotalSeconds < 60)
        {
            long start = clock.ElapsedTicks;
            host.Step();
            frames.Add((clock.ElapsedTicks - start) * 1000.0 / Stopwatch.Frequency);
            // The list is searched for a whole entry, so the text must match the logged line
            // exactly. This comes before the loading check, so tiles that first show in the last
            // frame still get their time.
            if (double.IsNaN(firstTiles) && log.Contains("gallery: first tiles shown")) firstTiles = clock.Elapsed.TotalMilliseconds;
            if (!session.Ui.GalleryUI.IsLoading) break;
        }
        double all = clock.Elapsed.TotalMilliseconds;
        int shown = session.Ui.GalleryUI.itemGallerynameList.Count;
        Console.WriteLine($"gallery opened with {Pictures} pictures of {Width}x{Height}: first tiles after {firstTiles:0} ms (target 1000), " +
            $"all {shown} after {all:0} ms over {frames.Count} frames; longest frame {frames.Max():0.0} ms, p99 {Stats.Percentile(frames, 99):0.0} ms, " +
            $"median {Stats.Percentile(frames, 50):0.00} ms (headless: no texture uploads)");
        session.Ui.GalleryUI.RecycleAllItems();
    }

    private static void PlacePictures(string folder)
    {
        Directory.CreateDirectory(folder);
        using var bitmap = new SKBitmap(Width, Height);
        using (var canvas = new SKCanvas(bitmap))
        {
            // A picture with detail (gradient and shapes) so decoding costs what a real capture costs.
            using var paint = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(Width, Height),
                new[] { new SKColor(255, 180, 210), new SKColor(120, 90, 200) }, SKShaderTileMode.Clamp) };
            canvas.DrawRect(0, 0, Width, Height, paint);
            using var dots = new SKPaint { Color = SKColors.White.WithAlpha(120), IsAntialias = true };
            var random = new Random(3);
            for (int i = 0; i < 300; i++) canvas.DrawCircle(random.Next(Width), random.Next(Height), random.Next(4, 40), dots);
        }
        using SKImage image = SKImage.FromBitmap(bitmap);
        using SKData jpeg = image.Encode(SKEncodedImageFormat.Jpeg, 90);
        // Encoded once and written to every file, so the pictures all cost the same to decode.
        byte[] bytes = jpeg.ToArray();
        var start = new DateTime(2026, 12, 1, 10, 0, 0);
        for (int i = 0; i < Pictures; i++)
        {
            // Pictures lie one minute apart, from 10:00 for the first to 13:19 for the last, so no
            // two share the time their name is made from.
            DateTime when = start.AddMinutes(i);
            string path = Path.Combine(folder, Tressora.Pictures.PictureFileName.For(when));
            File.WriteAllBytes(path, bytes);
            // Set after the write, which stamps the file with the current time.
            File.SetLastWriteTime(path, when);
        }
    }

}
