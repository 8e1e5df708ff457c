using Tressora.Engine.Core;
using Tressora.Engine.Rendering;
using Tressora.Engine.UI;

namespace Tressora.Core;

/// <summary>
/// Fits the game to the screen's shape: the gameplay canvas keeps the reference height on screens wider than 9:16 and
/// the reference width on narrower ones, and a moment later the main camera's size follows the canvas height (taller
/// canvases see more of the salon, within limits). Runs when it starts and again after each settled resize.
/// </summary>
public sealed class CameraScaler : Singleton<CameraScaler>
{
    /// <summary>9:16: the widest screen that still keeps the reference width.</summary>
    public const float WidestMatchingWidth = 0.5625f;

    public const float CanvasUnitsPerCameraUnit = 200f;
    public const float MinOrthographicSize = 9.6f;
    public const float MaxOrthographicSize = 10.8f;
    public const float CameraDelaySeconds = 0.2f;

    /// <summary>The gameplay interface canvas.</summary>
    public Canvas? _gameplayCanvasRect;

    /// <summary>The camera sized; null sizes the scene's main camera.</summary>
    public Camera? TargetCamera { get; set; }

    private Action? _fitCamera;

    /// <summary>Match the height (1) when the screen is wider than 9:16, else the width (0); exactly 9:16 matches the width.</summary>
    public static float MatchFor(int width, int height) => height > 0 && (float)width / height > WidestMatchingWidth ? 1f : 0f;

    /// <summary>The camera size for a canvas <paramref name="canvasHeight"/> units high; a broken height keeps the smallest.</summary>
    public static float OrthographicSizeFor(float canvasHeight) =>
        float.IsFinite(canvasHeight) && canvasHeight > 0f
            ? Math.Clamp(canvasHeight / CanvasUnitsPerCameraUnit, MinOrthographicSize, MaxOrthographicSize)
            : MinOrthographicSize;

    /// <summary>The camera size a <paramref name="width"/> × <paramref name="height"/> screen ends up with (canvas of the reference 1080 × 1920).</summary>
    public static float OrthographicSizeForScreen(int width, int height)
    {
        if (width <= 0 || height <= 0) return MinOrthographicSize;
        float canvasHeight = MatchFor(width, height) >= 0.5f ? ReferenceHeight : ReferenceWidth * height / width;
        return OrthographicSizeFor(canvasHeight);
    }

    private const float ReferenceWidth = 1080f;
    private const float ReferenceHeight = 1920f;

    protected override void OnStarted() => Fit();

    /// <summary>Sets the canvas match now and the camera size after <see cref="CameraDelaySeconds"/>.</summary>
    public void Fit()
    {
        FitCanvas();
        DelayAction(CameraDelaySeconds, _fitCamera ??= FitCamera);
    }

    /// <summary>
    /// The canvas match for the screen's shape as it is now. Cheap, so it follows every size the window takes: the
    /// interface is never drawn with the match of the shape the window had before (three times too big after a turn
    /// from portrait to landscape).
    /// </summary>
    public void FitCanvas()
    {
        if (_gameplayCanvasRect is { } canvas) canvas.MatchWidthOrHeight = MatchFor(Scene.Screen.Width, Scene.Screen.Height);
    }

    /// <summary>
    /// The canvas match and the camera size now, without a log line (the window's shape has just changed, maybe for
    /// one frame of a drag; the settled fit reports).
    /// </summary>
    public void FitNow()
    {
        FitCanvas();
        FitCamera(report: false);
    }

    private void FitCamera() => FitCamera(report: true);

    private void FitCamera(bool report)
    {
        if (_gameplayCanvasRect is not { } canvas || (TargetCamera ?? Scene.MainCamera) is not { } camera) return;
        canvas.Refresh();
        camera.OrthographicSize = OrthographicSizeFor(canvas.Rect.Size.Y);
        if (report) Scene.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"screen fit: {Scene.Screen.Width}x{Scene.Screen.Height} screen, canvas {canvas.Rect.Size.X:0}x{canvas.Rect.Size.Y:0} matching {(canvas.MatchWidthOrHeight >= 0.5f ? "height" : "width")}, camera size {camera.OrthographicSize:0.00}"));
    }

    // Window time: a paused game still fits a resized window.
    private void DelayAction(float timeDelay, Action? callback)
    {
        if (callback is not null) Scene.Routines.Delay(timeDelay, callback, Owner, unscaled: true);
    }
}
