using System.Globalization;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;

namespace Tressora.Engine.Hosting;

/// <summary>
/// For the benchmark (TRESSORA_REPORT_OVERDRAW=1): every 120 drawn frames, logs how many window areas a drawn frame
/// blended and which drawers blended the most, as "overdraw: B windows blended per drawn frame (E drawing every
/// layer), C copied from the still layers; largest: NAME W, …".
/// </summary>
internal sealed class OverdrawReport
{
    public const string Variable = "TRESSORA_REPORT_OVERDRAW";
    private const int ReportFrames = 120;

    private readonly GameLog _log;
    private readonly OverdrawTally _tally = new();

    private OverdrawReport(GameLog log) => _log = log;

    public static OverdrawReport? FromEnvironment(GameLog log) =>
        Environment.GetEnvironmentVariable(Variable) == "1" ? new OverdrawReport(log) : null;

    public void Frame(SpriteBatchRenderer renderer)
    {
        renderer.CollectOverdraw(_tally);
        if (_tally.Frames < ReportFrames) return;
        _log.Info(string.Create(CultureInfo.InvariantCulture,
            $"overdraw: {_tally.BlendedWindows:0.00} windows blended per drawn frame ({_tally.EveryLayerWindows:0.00} drawing every layer), " +
            $"{_tally.CopiedWindows:0.00} copied from the still layers; largest: {_tally.Largest(8)}"));
        _tally.Clear();
    }
}
