namespace Tressora.Engine.Tweening;

/// <summary>
/// Handle to a running tween or sequence. The default handle, and a handle whose tween has ended or was killed, is
/// inactive: every call on it does nothing. Settings (delay, loops) apply before the tween starts and before it is
/// added to a sequence (later calls are ignored). Calls chain: <c>t.MoveTo(p, 0.5f).SetEase(Ease.OutSine).OnComplete(Done)</c>.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    internal readonly TweenCore? Core;
    internal readonly int Version;

    internal Tween(TweenCore core)
        : this(core, core.Version)
    {
    }

    internal Tween(TweenCore core, int version)
    {
        Core = core;
        Version = version;
    }

    /// <summary>Alive: not finished, not killed, and its owner not destroyed or recycled.</summary>
    public bool IsActive => Live is { } core && !core.OwnerGone;

    /// <summary>Active, past its delay and (in a sequence) reached by it.</summary>
    public bool IsPlaying => IsActive && Core!.Started && Core.DelayLeft <= 0f;

    /// <summary>Delay plus every loop, in seconds (an endless tween counts one loop); 0 when inactive.</summary>
    public float DurationSeconds => Live?.TotalDurationSeconds ?? 0f;

    private TweenCore? Live => Core is not null && Core.Version == Version && Core.Alive ? Core : null;

    /// <summary>The easing curve (value tweens; a sequence keeps linear time).</summary>
    public Tween SetEase(Ease ease)
    {
        if (Live is ValueTweenCore value) value.Ease = ease;
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting; the start value is read when the delay is over.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Live is { Started: false, Parent: null } core)
        {
            core.DelaySeconds = MathF.Max(0f, seconds);
            core.DelayLeft = core.DelaySeconds;
        }
        return this;
    }

    /// <summary>Runs on unscaled time (keeps going at time scale 0). Children of a sequence follow the sequence.</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        if (Live is { } core) core.Unscaled = unscaled;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> times (−1: endless; endless inside a sequence plays once).</summary>
    public Tween SetLoops(int count, LoopType loopType = LoopType.Restart)
    {
        if (Live is { Started: false, Parent: null } core)
        {
            core.Loops = count < 0 ? -1 : Math.Max(1, count);
            core.LoopType = loopType;
        }
        return this;
    }

    /// <summary>Called once when the tween reaches its end (each round of a looping parent sequence); not when killed.</summary>
    public Tween OnComplete(Action callback)
    {
        if (Live is { } core) core.CompleteAction = callback;
        return this;
    }

    /// <summary>Called after each frame's new value is written.</summary>
    public Tween OnUpdate(Action callback)
    {
        if (Live is { } core) core.UpdateAction = callback;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to the end and calls OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { } core) core.Runner.Kill(core, complete);
    }

    /// <summary>Jumps to the end, calls OnComplete and ends the tween.</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>Whether both name the same run of the same tween.</summary>
    public bool Equals(Tween other) => Core == other.Core && Version == other.Version;

    /// <summary>Whether <paramref name="obj"/> is a tween naming the same run.</summary>
    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    /// <summary>A hash agreeing with <see cref="Equals(Tween)"/>.</summary>
    public override int GetHashCode() => HashCode.Combine(Core, Version);

    /// <summary>Whether both name the same run.</summary>
    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    /// <summary>Whether they name different runs.</summary>
    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);
}
