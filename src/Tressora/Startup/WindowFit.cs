using System.Diagnostics;
using Tressora.Art;
using Tressora.Art.Kit;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.GamePlay.Salon;

namespace Tressora.Startup;

/// <summary>
/// Keeps the game crisp and fitted when the window changes size: once the size has settled, the interface scaler
/// picks width or height again and the art is rasterised for the new scale (from the cache when it has been made
/// before), the sprites already in use switching to the new pages.
/// </summary>
internal sealed class WindowFit
{
    private const float SettleSeconds = 0.35f;

    private readonly Scene _scene;
    private readonly ArtLibrary _art;
    private readonly Canvas _canvas;
    private readonly SalonScene _salon;
    private float _pendingSeconds = -1f;

    public WindowFit(Scene scene, ArtLibrary art, Canvas canvas, SalonScene salon)
    {
        _scene = scene;
        _art = art;
        _canvas = canvas;
        _salon = salon;
        scene.Screen.Resized += () => _pendingSeconds = SettleSeconds;
        Apply();
    }

    /// <summary>Portrait phones keep the reference width; wider windows keep the height.</summary>
    public static float MatchFor(int width, int height) => (float)width / height > 0.5625f ? 1f : 0f;

    public void Tick(float deltaSeconds)
    {
        if (_pendingSeconds < 0f) return;
        _pendingSeconds -= deltaSeconds;
        if (_pendingSeconds <= 0f)
        {
            _pendingSeconds = -1f;
            Apply();
        }
    }

    private void Apply()
    {
        _canvas.MatchWidthOrHeight = MatchFor(_scene.Screen.Width, _scene.Screen.Height);
        _salon.FitToScreen();
        float scale = ArtScale.ForWindowHeight(_scene.Screen.Height);
        if (MathF.Abs(scale - _art.Scale) < 0.01f) return;
        var watch = Stopwatch.StartNew();
        _art.AdoptPagesOf(ArtKit.Build(scale, ArtSets.All(), GamePaths.CacheDir, _scene.Log.Info));
        _scene.Log.Info($"art re-rasterised for a {_scene.Screen.Width}x{_scene.Screen.Height} window in {watch.ElapsedMilliseconds} ms");
    }
}
