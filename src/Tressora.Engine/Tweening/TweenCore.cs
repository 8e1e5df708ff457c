using Tressora.Engine.Core;

namespace Tressora.Engine.Tweening;

/// <summary>
/// Pooled state shared by value tweens and sequences. Handles (<see cref="Tween"/>, <see cref="Sequence"/>) keep the
/// <see cref="Version"/> they were made with; it is bumped when the tween dies, so a stale handle does nothing.
/// </summary>
internal abstract class TweenCore
{
    /// <summary>Float sums of frame times land a hair short of the end; this much counts as there.</summary>
    internal const float Epsilon = 1e-5f;

    public TweenRunner Runner = null!;
    public int Version;
    public bool Alive;
    public bool InRunnerList;
    public SceneObject? Owner;
    public int OwnerVersion;
    public SequenceCore? Parent;
    public float DelaySeconds;
    public float DelayLeft;
    public bool Unscaled;
    public int Loops = 1;
    public LoopType LoopType;
    public int LoopIndex;
    public Action? CompleteAction;
    public Action? UpdateAction;
    public bool Started;
    public bool PassDone;

    /// <summary>Frame the tween was made in; its first advance is in a later frame.</summary>
    public long CreatedFrame;

    /// <summary>Time consumed since the tween began, delay included (sequences place children by it).</summary>
    public float Elapsed;

    public bool OwnerGone => Owner is not null && (Owner.Version != OwnerVersion || Owner.IsDestroyed);

    /// <summary>Endless loops inside a sequence play once.</summary>
    public int EffectiveLoops => Loops < 0 && Parent is not null ? 1 : Loops;

    public abstract float LoopDurationSeconds { get; }

    /// <summary>Delay plus all loops; an endless tween counts one loop.</summary>
    public float TotalDurationSeconds => DelaySeconds + LoopDurationSeconds * (Loops < 0 ? 1 : Loops);

    public void Advance(float deltaSeconds)
    {
        if (!Alive || PassDone) return;
        if (DelayLeft > 0f)
        {
            if (deltaSeconds < DelayLeft)
            {
                DelayLeft -= deltaSeconds;
                Elapsed += deltaSeconds;
                return;
            }
            deltaSeconds -= DelayLeft;
            Elapsed += DelayLeft;
            DelayLeft = 0f;
        }
        Elapsed += deltaSeconds;
        AdvanceCore(deltaSeconds);
    }

    /// <summary>Runs the rest of this pass at once (end values, remaining callbacks), then reports the pass done.</summary>
    public abstract void CompleteNow();

    /// <summary>Rewinds for the next loop of the parent sequence; start values stay captured.</summary>
    public virtual void ResetForLoop()
    {
        PassDone = false;
        Elapsed = 0f;
        DelayLeft = DelaySeconds;
        LoopIndex = 0;
    }

    /// <summary>Clears everything before the core goes back to the pool.</summary>
    public virtual void Reset()
    {
        Alive = false;
        InRunnerList = false;
        Owner = null;
        OwnerVersion = 0;
        Parent = null;
        DelaySeconds = 0f;
        DelayLeft = 0f;
        Unscaled = false;
        Loops = 1;
        LoopType = LoopType.Restart;
        LoopIndex = 0;
        CompleteAction = null;
        UpdateAction = null;
        Started = false;
        PassDone = false;
        Elapsed = 0f;
        CreatedFrame = 0;
    }

    protected abstract void AdvanceCore(float deltaSeconds);
}
