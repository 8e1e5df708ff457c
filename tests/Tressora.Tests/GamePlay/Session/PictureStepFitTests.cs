/*
 * Drives one visit through SessionFixture by pointer input: a tall hat is dragged on, done is
 * tapped, then the capture button. World positions read before done are compared with those after
 * it, showing that she moves down while the backdrop stays put. The shot then has to run to its
 * end before the backdrop's local position is checked.
 */
using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Rendering;
using Tressora.GamePlay;
using Tressora.Tests.KorvaneSDK;

namespace Tressora.Tests.GamePlay.Session;

/// <summary>The picture step with a tall hat on, reached with the tray's arrows and done, and the shot that follows.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PictureStepFitTests : IDisposable
{
    private readonly SessionFixture _f = new(visitId: 0);

    public void Dispose() => _f.Dispose();

    [Fact]
    public void ATallHatShowsWholeInThePictureStepOverTheSameBackdropAndThePhotoFramesHerAsBefore()
    {
        _f.DragOn(ACCESSORIES_TYPE.hat, 19, new Vector2(0f, 6f));
        _f.Host.Advance(1f);
        SpriteRenderer hat = _f.Customer.hatSlot.Transform.GetChild(0).Owner.GetComponentInChildren<SpriteRenderer>()!;
        Assert.True(hat.Bounds.MaxY > ViewTop, "the hat fits the view already: this customer shows nothing");
        // Both positions are read before done is tapped, since the picture step moves her.
        Vector3 seated = _f.Game.characterHolder.Transform.Position;
        Vector3 backdropAt = _f.Customer.bgCaptureController!.Transform.Position;

        TapDone();

        Assert.True(_f.Game.photoRoom!.ActiveSelf, "the picture step did not open");
        // The band is 0.01 either way, so lowering her too far fails just as too little does.
        Assert.InRange(hat.Bounds.MaxY, ViewTop - GameController.PictureTopMargin - 0.01f, ViewTop - GameController.PictureTopMargin + 0.01f);
        Assert.True(_f.Game.characterHolder.Transform.Position.Y < seated.Y);
        // The backdrop stays where it was and still covers the whole view.
        Assert.Equal(backdropAt, _f.Customer.bgCaptureController.Transform.Position);
        var picture = _f.Customer.bgCaptureController._backgroundSprite.Bounds;
        var camera = _f.Scene.MainCamera!;
        Assert.True(picture.MaxY >= ViewTop && picture.MinY <= camera.Transform.Position.Y - camera.OrthographicSize,
            $"the backdrop spans {picture.MinY:0.00}..{picture.MaxY:0.00}");

        // The shot seats her for the photo as always: the backdrop back on her.
        if (UserData.Instance is { } profile) profile.isShowCameraWarning = false;
        var capture = _f.Session.Ui.GamePlayUI;
        _f.TapScreen(_f.ScreenOf(Handler(capture.Owner, "OnClickCapture", "BtnCaptureBg")));
        _f.Host.Step();
        Assert.True(capture.IsCapturing);
        _f.Host.RunUntil(() => !capture.IsCapturing, 600);
        _f.Host.Step();
        // Zero local position means the backdrop sits on its parent again, without the offset that
        // held it still while she was lowered.
        Assert.Equal(Vector3.Zero, _f.Customer.bgCaptureController.Transform.LocalPosition);
    }

    /// <summary>
    /// Top edge of the view in world units: an orthographic size of 9.6 puts it 9.6 above the
    /// camera's centre.
    /// </summary>
    private float ViewTop
    {
        get
        {
            var camera = _f.Scene.MainCamera!;
            return camera.Transform.Position.Y + camera.OrthographicSize;
        }
    }

    private static Tressora.Engine.Core.Transform Handler(Tressora.Engine.Core.SceneObject under, string handler, string? name = null)
    {
        var handlers = new List<Tressora.Engine.UI.Dump.UiHandler>();
        under.GetComponentsInChildren(handlers, includeInactive: true);
        // Inactive objects are searched too, so without a name the first match may be hidden;
        // giving a name also demands that it is active.
        return handlers.First(h => h.Handler == handler && (name is null || h.Owner.Name == name) && (name is null || h.Owner.ActiveInHierarchy)).Transform;
    }

    private void TapDone()
    {
        var done = Handler(_f.Tray.Owner, "OnClickDone");
        // The page is turned first because sliding moves the button, and a position read earlier
        // would miss it.
        _f.ShowOnTray(done);
        _f.TapScreen(_f.ScreenOf(done));
        _f.Host.Advance(2f);
    }
}
