using System.Diagnostics;
using System.Globalization;
using Tressora.Engine.Core;

namespace Tressora.UI.Capture;

/// <summary>
/// Measures the real time between frames while a picture is taken, from the capture tap until the picture is written
/// and a few frames after, and logs the longest ("capture: longest frame 12.3 ms over 130 frames"). The benchmark
/// reads that line; the count is wall time, so it means nothing on the headless host.
/// </summary>
public sealed class CaptureFrameWatch : Component
{
    /// <summary>Frames still watched after the picture is written (the frames that follow the save).</summary>
    public const int TrailFrames = 30;

    private long _last;
    private long _longest;
    private int _frames;
    private int _trail = -1;
    private bool _watching;
    private string? _picture;
    private GameLog? _log;

    public double LongestMilliseconds => _longest * 1000.0 / Stopwatch.Frequency;

    public void Begin()
    {
        _watching = true;
        _log = Scene.Log;
        _trail = -1;
        _longest = 0;
        _frames = 0;
        _last = Stopwatch.GetTimestamp();
    }

    /// <summary>The picture is done (or was given up); the watch goes on for <see cref="TrailFrames"/> frames, then logs.</summary>
    public void End(GameLog log, string? picture)
    {
        if (!_watching) return;
        _log = log;
        _picture = picture;
        _trail = TrailFrames;
    }

    protected override void OnUpdate()
    {
        if (!_watching) return;
        long now = Stopwatch.GetTimestamp();
        long frame = now - _last;
        _last = now;
        _frames++;
        if (frame > _longest) _longest = frame;
        if (_trail < 0 || --_trail > 0) return;
        _watching = false;
        _log?.Info(string.Create(CultureInfo.InvariantCulture,
            $"capture: longest frame {LongestMilliseconds:0.0} ms over {_frames} frames ({_picture ?? "no picture"})"));
    }
}
