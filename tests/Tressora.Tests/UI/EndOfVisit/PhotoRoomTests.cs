using Tressora.Data;
using Tressora.Engine.Rendering;
using Tressora.Tests.KorvaneSDK;
using Tressora.Tests.UI.Keyboard;

namespace Tressora.Tests.UI.EndOfVisit;

/// <summary>The photo room of the picture step: the chosen backdrop inside its opening, and gone again once the player leaves.</summary>
[Collection(GameStaticsCollection.Name)]
public class PhotoRoomTests
{
    [Fact]
    public void AfterThePicturePathHomeAndTheGalleryStandOnTheBlurredSalonNotThePhotoRoom()
    {
        using var f = new KeyboardFixture();
        UserData.Instance.isShowBackWarning = false;
        f.StartVisit();
        f.TapDone();
        Assert.True(f.Game.photoRoom!.ActiveSelf);
        f.TakePicture();
        f.Tap("OnClickHome(False)");
        f.Settle();
        Assert.Equal(new[] { "HomeUI" }, f.Shell.OpenScreens);
        Assert.False(f.Game.photoRoom.ActiveSelf);
        Assert.True(f.Game.BGBlur!.ActiveSelf);

        f.Tap("OnClickGallery");
        f.Settle();
        Assert.False(f.Game.photoRoom.ActiveSelf);
        Assert.True(f.Game.BGBlur.ActiveSelf);
    }

    [Fact]
    public void InThePictureStepTheBackdropShowsOnlyInsideThePhotoRoomsOpeningAndForTheShotOverTheWholeFrame()
    {
        using var f = new KeyboardFixture();
        f.StartVisit();
        f.TapDone();
        f.Shell.Host.Advance(1.5f);
        var backdrop = f.Game.character!.bgCaptureController!;
        SpriteRenderer picture = backdrop._backgroundSprite;
        SpriteMask mask = f.Shell.Scene.Drawables.FindMask(picture) ?? throw new InvalidOperationException("the backdrop has no mask");
        Assert.Equal(Tressora.Art.Props.PropArtNames.PhotoRoomOpening, mask.Sprite!.Name);
        // The opening lies on the photo room drawn behind her, though she was moved and scaled for the step.
        WorldRect room = f.Game.photoRoom!.GetComponent<SpriteRenderer>()!.Bounds;
        WorldRect opening = WorldRect.FromPoints(
            Corner(mask, mask.LocalRect.MinX, mask.LocalRect.MinY), Corner(mask, mask.LocalRect.MaxX, mask.LocalRect.MinY),
            Corner(mask, mask.LocalRect.MinX, mask.LocalRect.MaxY), Corner(mask, mask.LocalRect.MaxX, mask.LocalRect.MaxY));
        Assert.Equal(room.MinX, opening.MinX, 2);
        Assert.Equal(room.MaxX, opening.MaxX, 2);
        Assert.Equal(room.MinY, opening.MinY, 2);
        Assert.Equal(room.MaxY, opening.MaxY, 2);
        // Its shape: the middle of the room, not the curtains at the sides, the valance at the top or the stage below.
        Assert.True(Alpha(mask.Sprite, 0.5f, 0.5f) > 200);
        Assert.True(Alpha(mask.Sprite, 0.04f, 0.5f) < 20);
        Assert.True(Alpha(mask.Sprite, 0.96f, 0.5f) < 20);
        Assert.True(Alpha(mask.Sprite, 0.5f, 0.97f) < 20);
        Assert.True(Alpha(mask.Sprite, 0.5f, 0.1f) < 20);

        f.TakePicture();
        SpriteMask shot = f.Shell.Scene.Drawables.FindMask(picture) ?? throw new InvalidOperationException("no mask for the shot");
        Assert.NotEqual(Tressora.Art.Props.PropArtNames.PhotoRoomOpening, shot.Sprite!.Name);
    }

    // The picture's alpha (0..255) at (u, v) across it, v up.
    private static int Alpha(Sprite sprite, float u, float v)
    {
        TextureAsset texture = sprite.Texture ?? throw new InvalidOperationException("no pixels");
        var r = sprite.SourceRect;
        int x = r.X + (int)(u * (r.Width - 1)), y = r.Y + (int)((1f - v) * (r.Height - 1));
        return texture.Pixels[(y * texture.Width + x) * 4 + 3];
    }

    private static Microsoft.Xna.Framework.Vector2 Corner(SpriteMask mask, float x, float y)
    {
        var p = Microsoft.Xna.Framework.Vector3.Transform(new Microsoft.Xna.Framework.Vector3(x, y, 0f), mask.Transform.WorldMatrix);
        return new Microsoft.Xna.Framework.Vector2(p.X, p.Y);
    }
}
