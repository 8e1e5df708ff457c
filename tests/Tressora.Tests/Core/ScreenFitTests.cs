/*
 * Checks how the picture adapts to screens of different shapes, using a headless scene with one
 * camera and one canvas. CameraScaler picks the canvas match first and resizes the camera a little
 * later; the background and the character group then follow the growth of the camera. Tests add
 * the components they need and move time forward with Step and Advance, since nothing happens
 * between frames. The constructor makes its scene the current GameWorld, which is static state,
 * hence the shared collection.
 */
using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.Hosting;
using Tressora.Engine.Rendering;
using Tressora.Engine.UI;

namespace Tressora.Tests.Core;

/// <summary>The fit components in a small scene: a camera authored at 9.6, the gameplay canvas, a cover picture and the group.</summary>
[Collection(Tressora.Tests.KorvaneSDK.GameStaticsCollection.Name)]
public class ScreenFitTests
{
    private const float AuthoredSize = 9.6f;

    private readonly HeadlessHost _host;
    private readonly Camera _camera;
    private readonly Canvas _canvas;

    /// <summary>
    /// xUnit calls this one for each case. Tests that need another screen call On, whose fixture
    /// then replaces this scene as the current GameWorld.
    /// </summary>
    public ScreenFitTests() : this(1080, 1920) { }

    private ScreenFitTests(int width, int height)
    {
        // Frames last 0.05 s, so Advance(0.25f) covers about five of them.
        _host = new HeadlessHost(width: width, height: height, frameSeconds: 0.05f);
        GameWorld.Use(_host.Scene);
        SceneObject cameraObject = _host.Scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        _camera = cameraObject.AddComponent(new Camera { OrthographicSize = AuthoredSize });
        _canvas = UiFactory.CreateCanvas(_host.Scene, "Canvas", 0, 0.5f);
    }

    private static ScreenFitTests On(int width, int height) => new(width, height);

    private CameraScaler AddCameraScaler() => _canvas.Owner.AddComponent(new CameraScaler { _gameplayCanvasRect = _canvas });

    /// <summary>
    /// With the width kept, the canvas is 1080 wide and its height follows: 540 x 1400 becomes 1400
    /// * 1080 / 540 = 2800. Divided by 200 that asks for a camera of 14, which the limit brings
    /// down to 10.8.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, 9.6f)] // exactly 9:16 keeps the width
    [InlineData(1080, 1800, 1f, 9.6f)] // wider keeps the height
    [InlineData(1280, 720, 1f, 9.6f)]
    [InlineData(1080, 2000, 0f, 10f)] // canvas 2000 high
    [InlineData(1080, 2160, 0f, 10.8f)]
    [InlineData(540, 1400, 0f, 10.8f)] // canvas 2800 high: clamped
    public void TheCanvasMatchIsSetAtStartAndTheCameraFollowsItsHeightAFifthOfASecondLater(int width, int height, float match, float size)
    {
        ScreenFitTests fit = On(width, height);
        fit.AddCameraScaler();
        fit._host.Step();
        Assert.Equal(match, fit._canvas.MatchWidthOrHeight);
        // One frame in, the match is set but the camera has not moved yet; the delay has to run
        // out first.
        Assert.Equal(AuthoredSize, fit._camera.OrthographicSize);
        fit._host.Advance(0.25f);
        Assert.Equal(size, fit._camera.OrthographicSize, 3);
    }

    /// <summary>
    /// 2000 / 200 = 10 lies inside the limits and is kept, while 1000 / 200 = 5 is raised to 9.6
    /// and 5000 / 200 = 25 is cut to 10.8. NaN, which fails ordinary comparisons, must also end at
    /// the lower limit.
    /// </summary>
    [Theory]
    [InlineData(1000f, 9.6f)]
    [InlineData(1800f, 9.6f)]
    [InlineData(2000f, 10f)]
    [InlineData(2160f, 10.8f)]
    [InlineData(5000f, 10.8f)]
    [InlineData(float.NaN, 9.6f)]
    [InlineData(0f, 9.6f)]
    public void CameraSizeIsTheCanvasHeightOverTwoHundredWithinLimits(float canvasHeight, float size) =>
        Assert.Equal(size, CameraScaler.OrthographicSizeFor(canvasHeight), 3);

    [Fact]
    public void ACameraGrownFromTheAuthoredSizeScalesBackgroundsAndLowersTheGroupOnceHoweverOftenTheyAreEnabled()
    {
        ScreenFitTests fit = On(1080, 2400); // canvas 2400 high: camera 10.8
        SceneObject cover = fit._host.Scene.CreateObject("cover");
        cover.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var background = cover.AddComponent<BackgroundScaler>();
        SceneObject group = fit._host.Scene.CreateObject("group");
        group.Transform.Position = new Vector3(0f, -2.5f, 0f);
        var holder = group.AddComponent<CharacterTableChairHolder>();
        fit.AddCameraScaler();

        fit._host.Advance(0.5f);
        Assert.Equal(10.8f, fit._camera.OrthographicSize, 3);
        // The cover grows in proportion to the camera: 10.8 / 9.6 = 1.125, so 2 becomes 2.25.
        Assert.Equal(2f * 1.125f, cover.Transform.LocalScale.X, 3);
        // The group drops by the growth itself, 10.8 - 9.6 = 1.2, from -2.5 to -3.7.
        Assert.Equal(-2.5f - 1.2f, group.Transform.Position.Y, 3);

        // Enabling again must not apply the correction twice; a second pass would put the group at
        // -4.9.
        group.SetActive(false);
        group.SetActive(true);
        cover.SetActive(false);
        cover.SetActive(true);
        fit._host.Advance(0.5f);
        Assert.Equal(-3.7f, group.Transform.Position.Y, 3);
        Assert.Equal(-3.7f, holder.RestingPosition.Y, 3);
        Assert.Equal(2.25f, background.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void MoveUpRaisesTheGroupByInterfacePixelsAtTheCanvasScaleAndMoveDownBringsItBack()
    {
        // The camera shows 2 * 9.6 = 19.2 units over 1920 pixels. The 350 pixels below are
        // therefore 3.5 units, which takes the group from -2.5 to 1.
        ScreenFitTests fit = On(1080, 1920); // canvas 1920 high, camera 9.6: 100 interface pixels a unit
        SceneObject group = fit._host.Scene.CreateObject("group");
        group.Transform.Position = new Vector3(0f, -2.5f, 0f);
        var holder = group.AddComponent(new CharacterTableChairHolder { InterfaceRoot = fit._canvas.Rect });
        fit._host.Advance(0.5f);

        holder.MoveUp(350f);
        fit._host.Advance(0.25f);
        // The upper bound lies just short of the target, so a move that jumped there at once would
        // fail.
        Assert.InRange(group.Transform.Position.Y, -2.5f, 1f - 0.01f); // still sliding
        fit._host.Advance(0.5f);
        Assert.Equal(1f, group.Transform.Position.Y, 3);

        holder.MoveDown();
        fit._host.Advance(0.75f);
        Assert.Equal(-2.5f, group.Transform.Position.Y, 3);
    }

    [Fact]
    public void ConvertScaleHandsItsScaleToTheFirstChild()
    {
        SceneObject parent = _host.Scene.CreateObject("parent");
        parent.Transform.LocalScale = new Vector3(1.5f, 2f, 1f);
        SceneObject child = _host.Scene.CreateObject("child", parent.Transform);
        parent.AddComponent<ConvertScale>();
        _host.Step();
        Assert.Equal(Vector3.One, parent.Transform.LocalScale);
        // The parent falls back to one as the child takes over its scale, so a child that started
        // at one keeps its size on screen.
        Assert.Equal(new Vector3(1.5f, 2f, 1f), child.Transform.LocalScale);
    }
}
