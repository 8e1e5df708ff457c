/*
 * Checks when a texture holds its pixels in main memory, when it can get them back through a
 * loader, and when it refuses. Uploaded is called directly to stand for the moment after an
 * upload, so no graphics device is needed.
 */
using Tressora.Engine.Rendering;

namespace Tressora.Engine.Tests.Rendering;

public class TextureAssetTests
{
    /// <summary>
    /// Four bytes for each of the 2 × 2 pixels, 16 in all, which is the length a reload must
    /// deliver.
    /// </summary>
    private static byte[] Pixels(byte value) => Enumerable.Repeat(value, 2 * 2 * 4).ToArray();

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AnUploadDropsTheMainMemoryCopyOnlyWhenAsked(bool releaseOnUpload, bool keptAfterUpload)
    {
        var picture = new TextureAsset("p", 2, 2, Pixels(7)) { ReleasePixelsOnUpload = releaseOnUpload };

        picture.Uploaded();

        Assert.Equal(keptAfterUpload, picture.HasPixels);
        // There is no loader here, so once the pixels are dropped they are not available either.
        Assert.Equal(keptAfterUpload, picture.PixelsAvailable);
    }

    [Fact]
    public void AnOffloadedPictureIsReadBackWhenNeededAndDroppedAgainOnUpload()
    {
        int loads = 0;
        var picture = new TextureAsset("p", 2, 2, () => { loads++; return Pixels(9); }) { ReleasePixelsOnUpload = true };
        Assert.False(picture.HasPixels);

        Assert.Equal(9, picture.Pixels[0]);
        Assert.True(picture.HasPixels);
        picture.Uploaded();

        Assert.False(picture.HasPixels);
        Assert.True(picture.PixelsAvailable);
        Assert.Equal(9, picture.Pixels[5]);
        // One load for each read that found the pixels gone; asking HasPixels or PixelsAvailable
        // must not trigger one.
        Assert.Equal(2, loads);
    }

    [Fact]
    public void ARetiredPictureHoldsNothingAndCannotBeReloaded()
    {
        var picture = new TextureAsset("p", 2, 2, Pixels(1));
        // Gives the picture a working loader, so the failure below comes from retiring it and not
        // from a missing source.
        picture.Offload(() => Pixels(1));

        picture.Retire();

        Assert.True(picture.IsRetired);
        Assert.False(picture.PixelsAvailable);
        Assert.Throws<InvalidOperationException>(() => picture.Pixels);
    }

    [Fact]
    public void AReloadOfTheWrongSizeIsRefused()
    {
        var picture = new TextureAsset("p", 2, 2, () => new byte[3]);
        // The size is checked on the first read, since the loader does not run before then: 3
        // bytes are not 16.
        Assert.Throws<InvalidOperationException>(() => picture.Pixels);
    }
}
