using System.Collections.Concurrent;
using System.Diagnostics;
using Tressora.Art;
using Tressora.Art.Kit;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;

namespace Tressora.Startup;

/// <summary>
/// Keeps the game crisp when the window changes size: once the size has settled, the art is rasterised for the new
/// scale (from the cache when it has been made before) on a background thread (the fit itself is
/// <see cref="ScreenFitSystem"/>'s). The old pictures stay on screen meanwhile; when the new ones are ready the
/// sprites in use switch to them on the main thread (which uploads them on the next draw) and the old pages are freed.
/// </summary>
internal sealed class WindowFit : ISceneSystem
{

    // The GPU takes the pages on the first frames drawn with them; then their main-memory copies are garbage.
    private const int FramesUntilMemorySettles = 3;

    private readonly Scene _scene;
    private readonly ArtLibrary _art;
    private readonly SpriteBatchRenderer? _renderer;
    private readonly ConcurrentQueue<string> _buildLog = new();
    private readonly Stopwatch _buildWatch = new();
    private float _pendingSeconds = -1f;
    private float _wantedScale;
    private Task<ArtLibrary>? _building;
    private int _framesWhileBuilding;
    private int _framesUntilReport = FramesUntilMemorySettles;

    public WindowFit(Scene scene, ArtLibrary art, SpriteBatchRenderer? renderer = null)
    {
        _scene = scene;
        _art = art;
        _renderer = renderer;
        _wantedScale = art.Scale;
        KeepPicturesWithinBudget();
        scene.Screen.Resized += () => _pendingSeconds = ScreenFitSystem.SettleSeconds;
        Apply();
    }

    /// <summary>The gameplay canvas's fit (<see cref="CameraScaler.MatchFor"/>).</summary>
    public static float MatchFor(int width, int height) => CameraScaler.MatchFor(width, height);

    public int Order => 110;

    void ISceneSystem.Update(float deltaSeconds, float unscaledDeltaSeconds) => Tick(unscaledDeltaSeconds);

    public void Tick(float deltaSeconds)
    {
        while (_buildLog.TryDequeue(out string? line)) _scene.Log.Info(line);
        if (_building is not null)
        {
            _framesWhileBuilding++;
            if (_building.IsCompleted) FinishBuild();
        }
        if (_framesUntilReport > 0 && --_framesUntilReport == 0) SettleMemory();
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
        _wantedScale = ArtScale.ForWindow(_scene.Screen.Width, _scene.Screen.Height);
        // A build under way finishes first; it starts the next one when the wanted scale has moved on.
        if (_building is null) StartBuildIfNeeded();
    }

    private void StartBuildIfNeeded()
    {
        if (MathF.Abs(_wantedScale - _art.Scale) < 0.01f) return;
        float scale = _wantedScale;
        string? cacheDir = GamePaths.CacheDirOrNull();
        _framesWhileBuilding = 0;
        _buildWatch.Restart();
        // The log is not thread-safe: the build's lines wait in a queue for the main thread.
        _building = Task.Run(() => ArtKit.Build(scale, ArtSets.All(), cacheDir, _buildLog.Enqueue));
    }

    private void FinishBuild()
    {
        Task<ArtLibrary> done = _building!;
        _building = null;
        while (_buildLog.TryDequeue(out string? line)) _scene.Log.Info(line);
        if (!done.IsCompletedSuccessfully)
        {
            // Keep the pictures there are; the next resize tries again.
            _scene.Log.Warning($"art not re-rasterised: {done.Exception?.GetBaseException().Message}");
            return;
        }
        ArtLibrary fresh = done.Result;
        if (MathF.Abs(fresh.Scale - _wantedScale) < 0.01f)
        {
            _art.AdoptPagesOf(fresh);
            KeepPicturesWithinBudget();
            _scene.Log.Info($"art re-rasterised for a {_scene.Screen.Width}x{_scene.Screen.Height} window in {_buildWatch.ElapsedMilliseconds} ms " +
                $"at scale {fresh.Scale:0.00} ({_framesWhileBuilding} frames drawn meanwhile)");
            _framesUntilReport = FramesUntilMemorySettles;
        }
        else
        {
            foreach (TextureAsset page in fresh.Pages) page.Retire();
            StartBuildIfNeeded();
        }
    }

    /// <summary>
    /// Pictures the GPU keeps at most: what a screen and the one before it draw (at 540x960 about 70 MB for a visit,
    /// 55 MB for home), in proportion to the art's pixels. Over it, pages not drawn for a while are freed and read
    /// from the disk cache when drawn again.
    /// </summary>
    public static long PictureBudgetBytes(float scale) => (long)(PictureBudgetAtScaleOne * scale * scale);

    private const long PictureBudgetAtScaleOne = 96L << 20;

    private void KeepPicturesWithinBudget()
    {
        if (_renderer is not null) _renderer.PictureBudgetBytes = PictureBudgetBytes(_art.Scale);
    }

    /// <summary>
    /// Hands the main-memory copies of uploaded and retired pages back to the system (the game allocates nothing per
    /// frame, so no collection would ever run by itself), then reports where the art's memory is.
    /// </summary>
    private void SettleMemory()
    {
        ReturnFreedMemory();
        string gpu = _renderer is { } r ? $"{r.TexturesOnGpu} textures, {Megabytes(r.TextureBytesOnGpu)} MB on the GPU" : "nothing on the GPU";
        _scene.Log.Info($"art memory at scale {_art.Scale:0.00}: {gpu}; {Megabytes(_art.PageBytesInMemory)} of {Megabytes(_art.PageBytes)} MB of pages in main memory");
    }

    /// <summary>One full, compacting collection that hands freed pages back to the system (and the C heap's trim).</summary>
    public static void ReturnFreedMemory() => Tressora.Engine.Hosting.FreedMemory.Return();

    private static string Megabytes(long bytes) => (bytes / 1048576.0).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);

}
