using Tressora.Engine.Rendering;

namespace Tressora.Tests.GamePlay.Session;

/// <summary>A window resized under a running visit, on the headless host: the scene's own frame re-fits it.</summary>
[Collection(Tressora.Tests.KorvaneSDK.GameStaticsCollection.Name)]
public sealed class ResizeFitTests : IDisposable
{
    private readonly SessionFixture _game = new(visitId: 0);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AResizeToATallerShapeGrowsTheCameraLowersTheGroupAndKeepsTheBackgroundsCovering()
    {
        Camera camera = _game.Scene.MainCamera!;
        Assert.Equal(9.6f, camera.OrthographicSize, 3); // 540 × 960: canvas 1920 high
        var group = _game.Session.Salon.Group.Transform;
        float restingY = group.Position.Y;
        var blur = _game.Game.BGBlur!.Transform;
        float blurScale = blur.LocalScale.X;

        _game.Scene.Screen.SetSize(540, 1200); // canvas 2400 high
        _game.Host.Step();
        // Fitted in the frame of the resize, not drawn at the old shape until the size settles.
        Assert.Equal(10.8f, camera.OrthographicSize, 3);
        Assert.Equal(restingY - 1.2f, group.Position.Y, 3);
        _game.Host.Advance(1f);

        Assert.Equal(10.8f, camera.OrthographicSize, 3);
        Assert.Equal(restingY - 1.2f, group.Position.Y, 3);
        // The blur covers a view 21.6 high and 21.6 × 0.45 wide, as it covered 19.2 × 0.5625 before.
        Assert.True(blur.LocalScale.X >= blurScale * 1.125f - 0.001f, $"blur scale {blur.LocalScale.X} from {blurScale}");

        _game.Scene.Screen.SetSize(540, 960);
        _game.Host.Advance(1.2f);
        Assert.Equal(9.6f, camera.OrthographicSize, 3);
        Assert.Equal(restingY, group.Position.Y, 3);
    }

    [Fact]
    public void AVisitStartedAfterTheWindowTookATabletShapeUsesTheTabletBackgroundPlaceAndSteps()
    {
        Assert.Equal(10.5f, _game.Game.BG.Transform.Position.X, 3);
        _game.Scene.Screen.SetSize(768, 1024); // height / width 1.33: a tablet's shape
        _game.Host.Advance(1f);
        _game.Session.OpenVisit(1);
        _game.Host.Step();
        Assert.Equal(8.5f, _game.Game.BG.Transform.Position.X, 3);
        Assert.Contains(_game.Game._distanceMoveX, new[] { 1.75f, 2.75f });
    }
}
