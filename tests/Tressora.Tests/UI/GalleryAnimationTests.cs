/*
 * Builds a small animated WebP from three flat-coloured looks and drives it through the gallery
 * with real taps. The fixture places it beside a plain JPEG before home's gallery button is
 * tapped, so both tiles come from one listing. The test then opens the animation, waits for its
 * frames, steps the game to watch them play, and last renames the file on disk.
 */
using Tressora.Engine.Rendering;
using Tressora.Pictures;
using Tressora.Tests.KorvaneSDK;
using Tressora.Tests.Pictures;

namespace Tressora.Tests.UI;

/// <summary>
/// A saved makeover in the gallery: its tile shows the first frame with a small play badge (a picture's tile has
/// none), and opened large it plays frame after frame; it can be renamed keeping its ending.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class GalleryAnimationTests
{
    private const int Width = 54, Height = 96;

    // Three looks of three colours: the file has the looks and the fades between them.
    private static byte[] Animation()
    {
        var looks = new List<byte[]>();
        foreach (byte shade in new byte[] { 40, 140, 240 })
        {
            var pixels = new byte[Width * Height * 4];
            for (int i = 0; i < pixels.Length; i += 4)
            {
                // Red rises as green falls, so the looks differ clearly: shade 40 gives (40, 215,
                // 90) and 240 gives (240, 15, 90), both opaque.
                pixels[i] = shade;
                pixels[i + 1] = (byte)(255 - shade);
                pixels[i + 2] = 90;
                pixels[i + 3] = 255;
            }
            looks.Add(pixels);
        }
        return AnimationEncoder.WebP(looks, Width, Height);
    }

    [Fact]
    public void AnAnimationsTileHasThePlayBadgeAndOpenedItPlaysItsFrames()
    {
        using var f = new GalleryFixture(folder =>
        {
            TestPictures.Place(folder, "Photo18122026012345.webp", minutesAgo: 1, Animation());
            TestPictures.Place(folder, "Photo17122026012345.jpg", minutesAgo: 5, TestPictures.Jpeg());
        });
        f.OpenFromHome();

        // The tile list may be longer than the name list, so only as many tiles as there are names
        // are checked.
        var tiles = f.Gallery.itemGalleryControllerList.Take(f.Gallery.itemGallerynameList.Count).ToList();
        Assert.Equal(2, tiles.Count);
        Assert.True(tiles.Single(t => t.imageName.EndsWith(".webp")).playBadge!.ActiveSelf);
        Assert.False(tiles.Single(t => t.imageName.EndsWith(".jpg")).playBadge!.ActiveSelf);
        Assert.Equal("Photo18122026012345", tiles.Single(t => t.imageName.EndsWith(".webp")).label.Text);

        // The tile's handler carries its position in the name list, so the index is looked up
        // rather than assumed from the sort order.
        int index = f.Gallery.itemGallerynameList.IndexOf("Photo18122026012345.webp");
        f.TapHandler($"ShowImage({index})");
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // The wait is bounded by real time, not game steps; the short sleep gives background
        // decoding time to finish.
        while (f.Gallery.AnimationFrames is null && watch.Elapsed < TimeSpan.FromSeconds(20))
        {
            f.Shell.Host.Step();
            Thread.Sleep(2);
        }
        Sprite[] frames = f.Gallery.AnimationFrames ?? throw new InvalidOperationException(string.Join("\n", f.Shell.Log.TakeLast(6)));
        Assert.Equal(AnimationEncoder.FrameCount(3), frames.Length);
        // A set keeps each sprite once, however many steps it stays up or however often playback
        // loops. Its count matches only if as many different sprites appeared as there are frames;
        // a stray extra one would fail too.
        var shown = new HashSet<Sprite?>();
        for (int i = 0; i < 60 * 6; i++)
        {
            f.Shell.Host.Step();
            shown.Add(f.Gallery.imageDes.Sprite);
        }
        Assert.Equal(frames.Length, shown.Count);
        Assert.Contains(f.Shell.Log, l => l == $"gallery: playing Photo18122026012345.webp ({frames.Length} frames)");

        // The name is typed without an ending, yet the file must keep .webp.
        f.TypeName("Her makeover");
        Assert.True(File.Exists(Path.Combine(f.GalleryFolder, "Her makeover.webp")));
    }
}
