namespace Tressora.Engine.Routines;

/// <summary>
/// What a routine yields to wait. Yielding <c>null</c> waits one frame; yielding another <see cref="System.Collections.IEnumerator"/>
/// runs it to its end first. Wait objects are immutable, so a routine that waits the same time over and over can keep
/// one in a static field and yield it without allocating (<c>static readonly Wait Half = Wait.Seconds(0.5f);</c>);
/// the factories allocate one small object per call.
/// </summary>
public sealed class Wait
{
    /// <summary>Waits one frame, like yielding <c>null</c>.</summary>
    public static readonly Wait NextFrame = new(WaitKind.Frames, 0f, 1, null);

    private Wait(WaitKind kind, float seconds, int frames, Func<bool>? condition)
    {
        Kind = kind;
        DurationSeconds = seconds;
        FrameCount = frames;
        Condition = condition;
    }

    internal WaitKind Kind { get; }

    internal float DurationSeconds { get; }

    internal int FrameCount { get; }

    internal Func<bool>? Condition { get; }

    /// <summary>
    /// Waits <paramref name="seconds"/> of scaled time. Time a wait overshoots (frames do not end exactly on it) is
    /// credited to the next timed wait, so two 0.25 s waits at 0.1 s frames resume at 0.3 and 0.5 s. Zero or less waits one frame.
    /// </summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds, 0, null);

    /// <summary>Like <see cref="Seconds"/> on unscaled time (runs while the game is paused at time scale 0).</summary>
    public static Wait UnscaledSeconds(float seconds) => new(WaitKind.UnscaledSeconds, seconds, 0, null);

    /// <summary>Waits until <paramref name="condition"/> is true, checked once per frame from the next frame on.</summary>
    public static Wait Until(Func<bool> condition) =>
        new(WaitKind.Until, 0f, 0, condition ?? throw new ArgumentNullException(nameof(condition)));

    /// <summary>Waits while <paramref name="condition"/> is true, checked once per frame from the next frame on.</summary>
    public static Wait While(Func<bool> condition) =>
        new(WaitKind.While, 0f, 0, condition ?? throw new ArgumentNullException(nameof(condition)));

    /// <summary>Waits <paramref name="frames"/> frames (at least one).</summary>
    public static Wait Frames(int frames) => frames <= 1 ? NextFrame : new(WaitKind.Frames, 0f, frames, null);
}
