/*
 * Checks how an orthographic camera maps between screen pixels, viewport fractions and world
 * units, and what a render target or a resized window does to that mapping. Screen coordinates
 * start at the top left with y pointing down, while viewport and world coordinates have y pointing
 * up. Each test builds its own camera through MakeCamera and compares points through Near, which
 * allows for float rounding.
 */
using Microsoft.Xna.Framework;
using Tressora.Engine.Hosting;
using Tressora.Engine.Rendering;

namespace Tressora.Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera MakeCamera(int width, int height, float size = 9.6f, Vector3? position = null)
    {
        // The host is not returned, but tests can still reach its scene and screen through
        // camera.Scene.
        var host = new HeadlessHost(width: width, height: height);
        var obj = host.Scene.CreateObject("Main Camera");
        obj.Tag = Camera.MainCameraTag;
        obj.Position = position ?? new Vector3(0, 0, -10);
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = size;
        return camera;
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(768, 1024)]
    [InlineData(1920, 1080)]
    [InlineData(333, 999)]
    public void ScreenAndWorldRoundTripAndFollowTheAspect(int width, int height)
    {
        Camera camera = MakeCamera(width, height, 9.6f, new Vector3(1.5f, -2f, -10f));

        // The view is 2 × size high, and as wide as the window's aspect says.
        WorldRect view = camera.ViewRect;
        Assert.Equal(19.2f, view.Height, 3);
        Assert.Equal(19.2f * width / height, view.Width, 3);

        Near(new Vector3(1.5f, -2f, -10f), camera.ScreenToWorldPoint(new Vector3(width / 2f, height / 2f, 0f)));
        // Screen y grows downwards, so pixel (0, 0) is the view's left edge and its highest world
        // y.
        Near(new Vector3(view.MinX, view.MaxY, -10f), camera.ScreenToWorldPoint(Vector3.Zero));
        Near(new Vector3(view.MaxX, view.MinY, -10f), camera.ScreenToWorldPoint(new Vector3(width, height, 0f)));

        foreach (var screen in new[] { new Vector3(0, 0, 0), new Vector3(width * 0.3f, height * 0.8f, 0), new Vector3(width - 1, 7, 0) })
        {
            Vector3 world = camera.ScreenToWorldPoint(screen);
            // The whole vector is compared: a screen z of 0 puts the world point on the camera's
            // plane, and it must come back as 0.
            Near(screen, camera.WorldToScreenPoint(world));
        }
        Vector3 viewport = new(0.25f, 0.75f, 0f);
        Near(viewport, camera.WorldToViewport(camera.ViewportToWorld(viewport)));
        // Viewport (0, 0) is the bottom-left corner.
        Near(new Vector3(view.MinX, view.MinY, -10f), camera.ViewportToWorld(Vector3.Zero));
    }

    /// <summary>
    /// The camera sits at z -10, so the expected value is -10 plus the screen z; for example, -2.5
    /// gives -12.5, behind the camera.
    /// </summary>
    [Theory]
    [InlineData(0f, -10f)]
    [InlineData(10f, 0f)]
    [InlineData(-2.5f, -12.5f)]
    public void ScreenToWorldPointKeepsTheCameraDepthPlusTheGivenZ(float screenZ, float expectedZ)
    {
        Camera camera = MakeCamera(540, 960);
        Assert.Equal(expectedZ, camera.ScreenToWorldPoint(new Vector3(100, 200, screenZ)).Z, 4);
        // A world point's screen z is its distance in front of the camera.
        Assert.Equal(10f, camera.WorldToScreenPoint(new Vector3(0, 0, 0)).Z, 4);
    }

    [Fact]
    public void RayStartsOnTheCameraPlaneAndLooksAlongZ()
    {
        Camera camera = MakeCamera(540, 960);
        // (270, 480) is the centre of a 540 × 960 screen, so the ray starts at the camera's own
        // position.
        Ray ray = camera.ScreenPointToRay(new Vector2(270, 480));
        Near(new Vector3(0, 0, -10), ray.Position);
        Assert.Equal(Vector3.UnitZ, ray.Direction);
    }

    [Fact]
    public void ResizingTheWindowChangesTheVisibleWidthOnly()
    {
        Camera camera = MakeCamera(540, 960, 10f);
        // The height is 2 × 10 = 20 units, and 20 × 540 / 960 = 11.25. The square window below
        // makes the width 20 as well.
        Assert.Equal(11.25f, camera.ViewRect.Width, 3);
        camera.Scene.Screen.SetSize(1000, 1000);
        Assert.Equal(20f, camera.ViewRect.Width, 3);
        Assert.Equal(20f, camera.ViewRect.Height, 3);
    }

    [Fact]
    public void RenderTextureSetsTheAspectAndCaptureFreesItsTarget()
    {
        Camera camera = MakeCamera(540, 960, 5f);
        camera.BackgroundColor = new Color(10, 20, 30);
        using var target = new RenderTexture(400, 200);
        camera.TargetTexture = target;
        // The target's aspect of 400 / 200 replaces the window's: a height of 10 units gives a
        // width of 20. Pixel (0, 0) therefore lies at x -10, y 5.
        Assert.Equal(20f, camera.ViewRect.Width, 3);
        Near(new Vector3(-10f, 5f, -10f), camera.ScreenToWorldPoint(Vector3.Zero));
        // Cleared first, so the check after the capture shows that Capture leaves no target of its
        // own behind.
        camera.TargetTexture = null;

        TextureAsset picture = camera.Capture(30, 20);
        Assert.Equal(30, picture.Width);
        Assert.Equal(20, picture.Height);
        // Nothing is drawn in this scene, so the first pixel is the background colour, stored as
        // red, green, blue and alpha bytes.
        Assert.Equal(new byte[] { 10, 20, 30, 255 }, picture.Pixels[..4]);
        Assert.Null(camera.TargetTexture);
    }
}
