/*
 * Checks that pictures are decoded by their content and that failures come back as a result with
 * Ok false and a Problem text, not as an exception. Most tests write bytes to a temporary file and
 * call JpegDecoder directly; one also passes files through ThumbnailLoader, which must carry on
 * after a refused file.
 */
using Tressora.Pictures;
using Tressora.Tests.Data;

namespace Tressora.Tests.Pictures;

/// <summary>Thumbnails come only from real JPEG files, scaled down while decoding.</summary>
public sealed class JpegDecoderTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AJpegIsDecodedToTheAskedWidthKeepingItsShape()
    {
        string path = _folder.File("p.jpg");
        File.WriteAllBytes(path, TestPictures.Jpeg(540, 960));
        DecodedPicture picture = JpegDecoder.Decode(path, 240);
        Assert.True(picture.Ok, picture.Problem);
        Assert.Equal(240, picture.Width);
        // The height follows from the width: 960 * 240 / 540 is 426.7, rounded to 427.
        Assert.Equal(427, picture.Height);
        // Four bytes to a pixel with no padding between rows, 409,920 in all; the byte at index 3
        // is the first pixel's alpha.
        Assert.Equal(240 * 427 * 4, picture.Pixels!.Length);
        Assert.Equal(255, picture.Pixels[3]); // opaque, so premultiplied equals plain
    }

    /// <summary>
    /// The first two rows put a tile at 5/18 of the screen width. At that rate 200 would give about
    /// 56 and 4000 about 1111, so the last two rows meet the lower and upper limits.
    /// </summary>
    [Theory]
    [InlineData(540, 150)]
    [InlineData(1080, 300)]
    [InlineData(200, Tressora.UI.GalleryUIController.MinThumbnailWidth)]
    [InlineData(4000, Tressora.UI.GalleryUIController.MaxThumbnailWidth)]
    public void ThumbnailsAreDecodedToThePixelsATileCoversOnTheWindow(int screenWidth, int expected) =>
        Assert.Equal(expected, Tressora.UI.GalleryUIController.ThumbnailWidthFor(screenWidth));

    [Fact]
    public async Task AFifoNamedLikeAPictureIsRefusedAndTheThumbnailsAfterItStillLoad()
    {
        string fifo = _folder.File("Photo01012027000000.jpg");
        TempFolder.MakeFifo(fifo);
        string good = _folder.File("p.jpg");
        File.WriteAllBytes(good, TestPictures.Jpeg(540, 960));

        // A hang guard far above any decode: a FIFO opened for reading waits for a writer for ever.
        DecodedPicture refused = await Task.Run(() => JpegDecoder.Decode(fifo, 150)).WaitAsync(TimeSpan.FromSeconds(30));
        Assert.False(refused.Ok);
        Assert.Contains("not a regular file", refused.Problem);

        // The FIFO comes first, so the good picture is reached only if the loader gets past it.
        using var loader = new ThumbnailLoader(new[] { fifo, good }, 150);
        var taken = new List<DecodedPicture>();
        var deadline = DateTime.UtcNow.AddSeconds(30);
        // If the loader stalls, the deadline ends the loop and the short list fails the check
        // below.
        while (!loader.Finished && DateTime.UtcNow < deadline)
        {
            if (loader.TryTake(out DecodedPicture picture)) taken.Add(picture);
            else await Task.Delay(5);
        }
        // A refused file still yields an entry, in its own place, so results line up with the
        // paths given.
        Assert.Equal(new[] { false, true }, taken.Select(p => p.Ok));
    }

    /// <summary>
    /// The last value says whether the file counts as a damaged JPEG (true) or as no JPEG at all
    /// (false).
    /// </summary>
    public static TheoryData<string, byte[], bool> NotJpegs => new()
    {
        { "text", "hello, not a picture"u8.ToArray(), false },
        { "empty", Array.Empty<byte>(), false },
        { "png", TestPictures.Png(), false },
        // JPEGs whose data is broken: the header cut, the picture cut in its middle (it would decode half blank).
        { "cut", TestPictures.Jpeg()[..40], true },
        { "half", Half(TestPictures.Jpeg(400, 600)), true },
    };

    [Theory]
    [MemberData(nameof(NotJpegs))]
    public void AnythingButAWholeDecodableJpegIsRefusedWithAReasonAndABrokenJpegIsToldApart(string kind, byte[] bytes, bool damaged)
    {
        // Each case gets the .jpg ending, so only the bytes can give it away.
        string path = _folder.File(kind + ".jpg");
        File.WriteAllBytes(path, bytes);
        DecodedPicture picture = JpegDecoder.Decode(path, 240);
        Assert.False(picture.Ok);
        Assert.False(string.IsNullOrEmpty(picture.Problem));
        Assert.Equal(damaged, picture.Damaged);
    }

    /// <summary>
    /// Cuts by file length: the header survives and the image data stops early.
    /// </summary>
    private static byte[] Half(byte[] jpeg) => jpeg[..(jpeg.Length / 2)];
}
