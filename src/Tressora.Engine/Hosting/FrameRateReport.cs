using System.Globalization;
using Tressora.Engine.Core;

namespace Tressora.Engine.Hosting;

/// <summary>
/// For the benchmark and the window tests (TRESSORA_REPORT_FRAMES=1): logs every two seconds of frame time how
/// many frames passed and the longest of them, as "window: N frames in S s, D draws per frame, longest L ms, K drawn":
/// K of the N frames were drawn (the others would have changed nothing on the window), D is per drawn frame.
/// </summary>
internal sealed class FrameRateReport
{
    public const string Variable = "TRESSORA_REPORT_FRAMES";
    private const float ReportSeconds = 2f;

    private readonly GameLog _log;
    private int _frames;
    private int _drawn;
    private long _draws;
    private double _seconds;
    private double _longest;

    private FrameRateReport(GameLog log) => _log = log;

    public static FrameRateReport? FromEnvironment(GameLog log) =>
        Environment.GetEnvironmentVariable(Variable) == "1" ? new FrameRateReport(log) : null;

    /// <summary>One frame of <paramref name="seconds"/> passed; when <paramref name="drawn"/>, with <paramref name="draws"/> draws.</summary>
    public void Frame(double seconds, int draws, bool drawn)
    {
        _frames++;
        if (drawn) _drawn++;
        _draws += draws;
        _seconds += seconds;
        if (seconds > _longest) _longest = seconds;
        if (_seconds < ReportSeconds) return;
        _log.Info(string.Create(CultureInfo.InvariantCulture,
            $"window: {_frames} frames in {_seconds:0.00} s, {(_drawn == 0 ? 0 : _draws / _drawn)} draws per frame, longest {_longest * 1000:0.0} ms, {_drawn} drawn"));
        _longest = 0;
        _frames = 0;
        _drawn = 0;
        _draws = 0;
        _seconds = 0;
    }
}
