/*
 * Opens the selfie visit without a captured picture and checks that the default face is shown
 * whole, unmasked and without separate eyes. Pixel reads single points of the template and default
 * sprites, to prove that painted eyes fill the template's eye holes.
 */
using Microsoft.Xna.Framework;
using Tressora.Art.Customers;
using Tressora.Engine.Rendering;
using Tressora.Tests.KorvaneSDK;

namespace Tressora.Tests.GamePlay.Session;

[Collection(GameStaticsCollection.Name)]
public sealed class SelfieWithoutPhotoTests
{
    [Fact]
    public void WithoutAPhotoTheSelfieCustomerWearsAWholeDefaultFace()
    {
        using var f = new SessionFixture(visitId: 100);
        var face = f.Customer.head.face;

        Assert.Null(f.Game.captureTexture);
        Assert.Equal(CustomerArtNames.SelfieDefaultFace, face.face.Sprite!.Name);
        Assert.False(face.eyeSocket1!.ActiveSelf);
        Assert.False(face.eyeSocket2!.ActiveSelf);
        Assert.Equal(SpriteMaskInteraction.None, face.face.MaskInteraction);

        // Where the template face has its eye holes, the default picture shows an eye (opaque, not white).
        foreach (float side in new[] { -1f, 1f })
        {
            var at = new Vector2(side * CustomerGeometry.EyeX, CustomerGeometry.EyeY);
            Assert.True(Pixel(f.Scene.Resources.Load<Sprite>(CustomerArtNames.Face(0, 0))!, at).A < 30, "the template face has a hole there");
            Color eye = Pixel(f.Scene.Resources.Load<Sprite>(CustomerArtNames.SelfieDefaultFace)!, at);
            // White sums to 765 over three channels, so a sum below 600 rules out a blank white
            // spot, while the alpha check rules out a hole.
            Assert.True(eye.A > 220 && eye.R + eye.G + eye.B < 600, $"eye pixel {eye}");
        }
    }

    /// <summary>A pixel of a head-sized picture at head pixels from its centre (y down).</summary>
    private static Color Pixel(Sprite sprite, Vector2 headPixels)
    {
        Rectangle src = sprite.SourceRect;
        // Converts head pixels to texture pixels: a source 512 wide with a reference width of 256
        // gives 2, so an offset of 10 becomes 20.
        float scale = src.Width / sprite.ReferenceWidth;
        int x = src.X + (int)((CustomerGeometry.HeadCanvasWidth / 2f + headPixels.X) * scale);
        int y = src.Y + (int)((CustomerGeometry.HeadCanvasHeight / 2f + headPixels.Y) * scale);
        byte[] p = sprite.Texture!.Pixels;
        // Pixels are stored row by row with four bytes each, over the width of the whole texture
        // and not of the sprite's source rectangle.
        int i = (y * sprite.Texture.Width + x) * 4;
        return new Color(p[i], p[i + 1], p[i + 2], p[i + 3]);
    }
}
