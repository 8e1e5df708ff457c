using Tressora.Engine.Core;
using Tressora.Engine.Rendering;

namespace Tressora.Engine.Hosting;

/// <summary>
/// For tests (TRESSORA_CHECK_STILL_LAYERS=1): the renderer keeps every frame as recorded, and a drawn frame is drawn a
/// second time with every layer (no still-layer picture, nothing left out as hidden) and the two are compared pixel
/// by pixel, each time the still-layer picture is drawn anew, each time the number of hidden draws changes, and every
/// 120th drawn frame. The log says "frame check: a still picture of K layers, H hidden draws: matches drawing every
/// layer" or "… differs from drawing every layer in N pixels". Slow (two read-backs), so only on request.
/// </summary>
internal sealed class StillLayerCheck
{
    public const string Variable = "TRESSORA_CHECK_STILL_LAYERS";
    private const int EveryFrames = 120;

    private readonly GameLog _log;
    private int _checkedRedraw;
    private int _checkedHidden;
    private int _frames;

    private StillLayerCheck(GameLog log) => _log = log;

    public static StillLayerCheck? FromEnvironment(GameLog log) =>
        Environment.GetEnvironmentVariable(Variable) == "1" ? new StillLayerCheck(log) : null;

    /// <summary>Asks the renderer to keep the frames as recorded.</summary>
    public void Attach(SpriteBatchRenderer renderer) => renderer.KeepEveryLayerCopy = true;

    public void AfterPresent(SpriteBatchRenderer renderer)
    {
        bool newPicture = renderer.LastFrameFromStillLayers && renderer.StillLayerRedraws != _checkedRedraw;
        bool newHidden = renderer.LastFrameHiddenCount != _checkedHidden;
        if (!newPicture && !newHidden && ++_frames < EveryFrames) return;
        _frames = 0;
        _checkedRedraw = renderer.StillLayerRedraws;
        _checkedHidden = renderer.LastFrameHiddenCount;
        long differing = renderer.CountPixelsUnlikeEveryLayer();
        int layers = renderer.LastFrameFromStillLayers ? renderer.StillLayerCommands : 0;
        string what = $"frame check: a still picture of {layers} layers, {renderer.LastFrameHiddenCount} hidden draws";
        _log.Info(differing == 0 ? $"{what}: matches drawing every layer" : $"{what}: differs from drawing every layer in {differing} pixels");
    }
}
