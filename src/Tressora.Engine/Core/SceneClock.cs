namespace Tressora.Engine.Core;

/// <summary>
/// The scene's clock. The host passes each frame's duration in; nothing reads a global timer, so a headless
/// scene at a fixed step and a test that fast-forwards three seconds see exactly the same times.
/// </summary>
public sealed class SceneClock
{
    /// <summary>Physics and fixed-step callbacks run at 50 Hz.</summary>
    public const float FixedStepSeconds = 0.02f;

    private float _timeScale = 1f;

    /// <summary>Scaled duration of the current frame.</summary>
    public float DeltaSeconds { get; private set; }

    /// <summary>Duration of the current frame, ignoring <see cref="TimeScale"/>.</summary>
    public float UnscaledDeltaSeconds { get; private set; }

    /// <summary>Scaled time since the scene started.</summary>
    public double TimeSeconds { get; private set; }

    /// <summary>Unscaled time since the scene started.</summary>
    public double UnscaledTimeSeconds { get; private set; }

    /// <summary>Frames stepped so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Set while fixed-step callbacks run; their delta is then <see cref="FixedStepSeconds"/>.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>Seconds of one fixed step (the same as <see cref="FixedStepSeconds"/>).</summary>
    public float FixedDeltaSeconds => FixedStepSeconds;

    /// <summary>Multiplier on scaled time (0 pauses gameplay; unscaled tweens keep running).</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    internal void BeginFrame(float unscaledDeltaSeconds)
    {
        if (unscaledDeltaSeconds < 0f || float.IsNaN(unscaledDeltaSeconds)) unscaledDeltaSeconds = 0f;
        // A long stall (debugger, window drag) must not fire hundreds of fixed steps at once.
        if (unscaledDeltaSeconds > 0.25f) unscaledDeltaSeconds = 0.25f;
        UnscaledDeltaSeconds = unscaledDeltaSeconds;
        DeltaSeconds = unscaledDeltaSeconds * _timeScale;
        TimeSeconds += DeltaSeconds;
        UnscaledTimeSeconds += unscaledDeltaSeconds;
        FrameCount++;
    }
}
