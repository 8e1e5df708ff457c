namespace Tressora.Engine.Tweening;

/// <summary>
/// Handle to a sequence from <see cref="TweenRunner.Sequence"/>: tweens and callbacks placed on a timeline.
/// <see cref="Append(Tween)"/> places at the current end, <see cref="Join(Tween)"/> at the start of the last appended
/// item, <see cref="Insert"/> at a time. Added tweens are driven by the sequence (its time scale, its pause); time
/// left over when one ends is given to the next. Only tweens that have not started can be added; adding an inactive
/// handle does nothing. Like <see cref="Tween"/>, a stale or default handle ignores every call.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    internal readonly SequenceCore? Core;
    internal readonly int Version;

    internal Sequence(SequenceCore core)
    {
        Core = core;
        Version = core.Version;
    }

    /// <summary>Alive: not finished, not killed, and its owner not destroyed or recycled.</summary>
    public bool IsActive => AsTween.IsActive;

    /// <summary>Alive and not paused.</summary>
    public bool IsPlaying => AsTween.IsPlaying;

    /// <summary>Length of one round in seconds, delay included; 0 when inactive.</summary>
    public float DurationSeconds => AsTween.DurationSeconds;

    private Tween AsTween => Core is null ? default : new Tween(Core, Version);

    private SequenceCore? Live => Core is not null && Core.Version == Version && Core.Alive ? Core : null;

    /// <summary>The sequence as a tween (to key it, wait for it or nest it).</summary>
    public static implicit operator Tween(Sequence sequence) => sequence.AsTween;

    /// <summary>Adds <paramref name="tween"/> after everything before it.</summary>
    public Sequence Append(Tween tween)
    {
        if (Adopt(tween) is { } child) Live!.Append(child);
        return this;
    }

    /// <summary>Plays <paramref name="tween"/> alongside the last appended one, starting with it.</summary>
    public Sequence Join(Tween tween)
    {
        if (Adopt(tween) is { } child) Live!.Join(child);
        return this;
    }

    /// <summary>Places <paramref name="tween"/> at <paramref name="atSeconds"/> from the sequence's start.</summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        if (Adopt(tween) is { } child) Live!.Insert(atSeconds, child);
        return this;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> after everything before it.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Live?.AppendInterval(seconds);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> once everything before it has played.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Live?.AppendCallback(callback);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> at <paramref name="atSeconds"/> from the sequence's start.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Live?.InsertCallback(atSeconds, callback);
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> before the sequence starts.</summary>
    public Sequence SetDelay(float seconds)
    {
        AsTween.SetDelay(seconds);
        return this;
    }

    /// <summary>Plays on unscaled time (on while gameplay is paused) when <paramref name="unscaled"/>.</summary>
    public Sequence SetUnscaled(bool unscaled = true)
    {
        AsTween.SetUnscaled(unscaled);
        return this;
    }

    /// <summary>Plays <paramref name="count"/> rounds (−1: endless). Sequences always restart; start values stay as first read.</summary>
    public Sequence SetLoops(int count)
    {
        AsTween.SetLoops(count, LoopType.Restart);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the sequence ends (not when killed without completing).</summary>
    public Sequence OnComplete(Action callback)
    {
        AsTween.OnComplete(callback);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> after every step of the sequence.</summary>
    public Sequence OnUpdate(Action callback)
    {
        AsTween.OnUpdate(callback);
        return this;
    }

    /// <summary>Stops the sequence; with <paramref name="complete"/> it first jumps to its end.</summary>
    public void Kill(bool complete = false) => AsTween.Kill(complete);

    /// <summary>Jumps to the end, setting every final value and calling the callbacks.</summary>
    public void Complete() => AsTween.Complete();

    /// <summary>Whether both name the same run of the same sequence.</summary>
    public bool Equals(Sequence other) => Core == other.Core && Version == other.Version;

    /// <summary>Whether <paramref name="obj"/> is a sequence naming the same run.</summary>
    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    /// <summary>A hash agreeing with <see cref="Equals(Sequence)"/>.</summary>
    public override int GetHashCode() => HashCode.Combine(Core, Version);

    /// <summary>Whether both name the same run.</summary>
    public static bool operator ==(Sequence left, Sequence right) => left.Equals(right);

    /// <summary>Whether they name different runs.</summary>
    public static bool operator !=(Sequence left, Sequence right) => !left.Equals(right);

    private TweenCore? Adopt(Tween tween)
    {
        SequenceCore? self = Live;
        if (self is null || !tween.IsActive) return null;
        TweenCore child = tween.Core!;
        self.Runner.Adopt(self, child);
        return child;
    }
}
