using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Transform = Tressora.Engine.Core.Transform;

namespace Tressora.Engine.Tweening;

/// <summary>
/// The scene's tween system (<c>scene.Tweens</c>). Tweens advance in the systems' update from the scene clock
/// (scaled, or unscaled when asked), so a paused scene (time scale 0) holds them and a headless test steps them exactly.
/// <para>Rules: every tween and sequence belongs to an owner object (a transform tween to the transform's object) and
/// is killed, without completing, when that object is destroyed or recycled. A new tween on the same (target, property)
/// replaces the running one (see <see cref="TweenProperties"/>). Start values are read when a tween starts (after its
/// delay, or when its sequence reaches it). A tween first advances in the frame after the one it was made in (time that
/// passed before it existed does not count); one made between frames advances in the next frame. Tween state is pooled; handles carry a version, so a kept
/// handle is harmless after its tween ended. Callback exceptions are logged with the owner's name.</para>
/// </summary>
public sealed class TweenRunner : ISceneSystem
{
    /// <summary>Room made up front for this many live tweens, so a burst (a whole foam popping) does not grow the lists.</summary>
    private const int InitialCapacity = 128;

    private readonly Scene _scene;
    private readonly List<TweenCore> _active = new(InitialCapacity);
    private readonly Stack<ValueTweenCore> _freeValues = new(InitialCapacity);
    private readonly Stack<SequenceCore> _freeSequences = new(InitialCapacity);
    private readonly Dictionary<(object Target, int Property), ValueTweenCore> _keys = new(InitialCapacity);

    /// <summary>The tweens of <paramref name="scene"/>.</summary>
    public TweenRunner(Scene scene) => _scene = scene;

    /// <summary>After the timed sequences (routines run at 100).</summary>
    public int Order => 200;

    /// <summary>The easing of new value tweens unless they set their own.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Standalone tweens and sequences that are alive (children of sequences not counted).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _active.Count; i++)
                if (_active[i].Alive && _active[i].Parent is null) n++;
            return n;
        }
    }

    /// <summary>
    /// Tweens a float from <paramref name="getter"/>'s value at start to <paramref name="end"/>. With a
    /// <paramref name="target"/> and <paramref name="property"/> the tween replaces any running one on the same key.
    /// </summary>
    public Tween To(Func<float> getter, Action<float> setter, float end, float durationSeconds, SceneObject? owner = null,
        object? target = null, int property = TweenProperties.None)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ValueTweenCore? core = Create(owner, TweenTargetKind.Float, null, new Vector4(end, 0f, 0f, 0f), durationSeconds, target, property);
        if (core is null) return default;
        core.FloatGetter = getter;
        core.FloatSetter = setter;
        return new Tween(core);
    }

    /// <inheritdoc cref="To(Func{float}, Action{float}, float, float, SceneObject?, object?, int)"/>
    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float durationSeconds, SceneObject? owner = null,
        object? target = null, int property = TweenProperties.None)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ValueTweenCore? core = Create(owner, TweenTargetKind.Vector2, null, new Vector4(end, 0f, 0f), durationSeconds, target, property);
        if (core is null) return default;
        core.Vector2Getter = getter;
        core.Vector2Setter = setter;
        return new Tween(core);
    }

    /// <inheritdoc cref="To(Func{float}, Action{float}, float, float, SceneObject?, object?, int)"/>
    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float durationSeconds, SceneObject? owner = null,
        object? target = null, int property = TweenProperties.None)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ValueTweenCore? core = Create(owner, TweenTargetKind.Vector3, null, new Vector4(end, 0f), durationSeconds, target, property);
        if (core is null) return default;
        core.Vector3Getter = getter;
        core.Vector3Setter = setter;
        return new Tween(core);
    }

    /// <summary>Tweens a colour channel-wise (alpha included) to <paramref name="end"/>.</summary>
    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float durationSeconds, SceneObject? owner = null,
        object? target = null, int property = TweenProperties.None)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ValueTweenCore? core = Create(owner, TweenTargetKind.Color, null, end.ToVector4(), durationSeconds, target, property);
        if (core is null) return default;
        core.ColorGetter = getter;
        core.ColorSetter = setter;
        return new Tween(core);
    }

    /// <summary>A new, empty sequence owned by <paramref name="owner"/> (null: the scene; only a kill stops it).</summary>
    public Sequence Sequence(SceneObject? owner = null)
    {
        if (owner is not null && (owner.IsDestroyed || owner.IsPooled)) return default;
        SequenceCore core = _freeSequences.Count > 0 ? _freeSequences.Pop() : new SequenceCore();
        Activate(core, owner);
        return new Sequence(core);
    }

    /// <summary>Kills the standalone tweens and sequences of <paramref name="owner"/>; returns how many.</summary>
    public int KillAll(SceneObject owner, bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            TweenCore core = _active[i];
            if (!core.Alive || core.Parent is not null || core.Owner != owner) continue;
            Kill(core, complete);
            n++;
        }
        return n;
    }

    /// <summary>Kills every tween without completing it.</summary>
    public void KillAll()
    {
        for (int i = 0; i < _active.Count; i++)
            if (_active[i].Parent is null) Dispose(_active[i]);
    }

    /// <summary>
    /// Completes everything at once, including tweens started by completion callbacks (up to 100 rounds, so an endless
    /// chain cannot hang a test). Endless loops finish their current round.
    /// </summary>
    public void CompleteAll()
    {
        for (int round = 0; round < 100; round++)
        {
            bool any = false;
            int count = _active.Count;
            for (int i = 0; i < count; i++)
            {
                TweenCore core = _active[i];
                if (!core.Alive || core.Parent is not null) continue;
                any = true;
                Kill(core, complete: true);
            }
            if (!any) return;
        }
    }

    void ISceneSystem.Update(float deltaSeconds, float unscaledDeltaSeconds)
    {
        long frame = _scene.Time.FrameCount;
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            TweenCore core = _active[i];
            if (!core.Alive || core.Parent is not null || core.CreatedFrame == frame) continue;
            if (core.OwnerGone)
            {
                Dispose(core);
                continue;
            }
            try
            {
                core.Advance(core.Unscaled ? unscaledDeltaSeconds : deltaSeconds);
            }
            catch (Exception e)
            {
                Dispose(core);
                _scene.Log.Error($"tween on '{OwnerName(core)}' failed and was killed: {e}");
            }
        }
        Compact();
    }

    void ISceneSystem.OnObjectReleased(SceneObject sceneObject)
    {
        // Children of sequences owned by others are dropped when their sequence reaches them (version check).
        for (int i = 0; i < _active.Count; i++)
        {
            TweenCore core = _active[i];
            if (core.Alive && core.Parent is null && core.Owner == sceneObject) Dispose(core);
        }
    }

    internal Tween TransformTween(Transform transform, TweenTargetKind kind, Vector4 end, float durationSeconds, Ease? ease, int property)
    {
        ArgumentNullException.ThrowIfNull(transform);
        ValueTweenCore? core = Create(transform.Owner, kind, transform, end, durationSeconds, transform, property);
        if (core is null) return default;
        if (ease is { } e) core.Ease = e;
        return new Tween(core);
    }

    /// <summary>A tween of a component's value (a picture's colour or alpha, a group's alpha), keyed on the component.</summary>
    internal Tween ComponentTween(Component subject, TweenTargetKind kind, Vector4 end, float durationSeconds, Ease? ease, int property)
    {
        ArgumentNullException.ThrowIfNull(subject);
        ValueTweenCore? core = Create(subject.Owner, kind, subject.Transform, end, durationSeconds, subject, property);
        if (core is null) return default;
        core.Subject = subject;
        if (ease is { } e) core.Ease = e;
        return new Tween(core);
    }

    internal void Kill(TweenCore core, bool complete)
    {
        if (!core.Alive) return;
        if (complete)
        {
            try
            {
                core.CompleteNow();
            }
            catch (Exception e)
            {
                _scene.Log.Error($"completing a tween on '{OwnerName(core)}' failed: {e}");
            }
        }
        Dispose(core);
    }

    /// <summary>Ends a tween without completing it: the handle goes stale, the key is freed, children die too.</summary>
    internal void Dispose(TweenCore core)
    {
        if (!core.Alive) return;
        core.Alive = false;
        core.Version++;
        if (core is ValueTweenCore value) ReleaseKey(value);
        else if (core is SequenceCore sequence)
            for (int i = 0; i < sequence.ItemCount; i++)
                if (sequence.ChildAt(i) is { } child) Dispose(child);
    }

    /// <summary>A tween or sequence reached its end: a standalone one dies, a child waits for its parent's next round.</summary>
    internal void OnPassDone(TweenCore core)
    {
        if (core.Parent is null)
        {
            Dispose(core);
        }
        else
        {
            core.PassDone = true;
            if (core is ValueTweenCore value) ReleaseKey(value);
        }
        InvokeCallback(core.CompleteAction, core);
    }

    internal void InvokeCallback(Action? callback, TweenCore core)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            _scene.Log.Error($"tween callback on '{OwnerName(core)}' failed: {e}");
        }
    }

    /// <summary>Moves a tween that has not started into <paramref name="sequence"/>, where it is driven from then on.</summary>
    internal void Adopt(SequenceCore sequence, TweenCore child)
    {
        if (child.Parent is not null) throw new InvalidOperationException("The tween is already part of a sequence.");
        if (child.Started) throw new InvalidOperationException("A tween that has started cannot join a sequence.");
        for (TweenCore? s = sequence; s is not null; s = s.Parent)
            if (s == child) throw new InvalidOperationException("A sequence cannot contain itself.");
        child.Parent = sequence;
        if (child is ValueTweenCore value) ReleaseKey(value);
    }

    internal void ClaimKey(ValueTweenCore core)
    {
        if (core.KeyTarget is null || core.KeyProperty == TweenProperties.None) return;
        Span<int> conflicts = stackalloc int[TweenProperties.MaxConflicts];
        int n = TweenProperties.GetConflicts(core.KeyProperty, conflicts);
        for (int i = 0; i < n; i++)
        {
            if (_keys.TryGetValue((core.KeyTarget, conflicts[i]), out ValueTweenCore? old) && old != core)
            {
                ReleaseKey(old);
                Dispose(old);
            }
        }
        _keys[(core.KeyTarget, core.KeyProperty)] = core;
        core.HoldsKey = true;
    }

    private void ReleaseKey(ValueTweenCore core)
    {
        if (!core.HoldsKey) return;
        core.HoldsKey = false;
        var key = (core.KeyTarget!, core.KeyProperty);
        if (_keys.TryGetValue(key, out ValueTweenCore? current) && current == core) _keys.Remove(key);
    }

    private ValueTweenCore? Create(SceneObject? owner, TweenTargetKind kind, Transform? transform, Vector4 end, float durationSeconds,
        object? target, int property)
    {
        // Nothing to animate on an object that already left play.
        if (owner is not null && (owner.IsDestroyed || owner.IsPooled)) return null;
        ValueTweenCore core = _freeValues.Count > 0 ? _freeValues.Pop() : new ValueTweenCore();
        Activate(core, owner);
        core.Kind = kind;
        core.Transform = transform;
        core.To = end;
        core.DurationSeconds = float.IsNaN(durationSeconds) ? 0f : MathF.Max(0f, durationSeconds);
        core.Ease = DefaultEase;
        core.KeyTarget = target;
        core.KeyProperty = property;
        ClaimKey(core);
        return core;
    }

    private void Activate(TweenCore core, SceneObject? owner)
    {
        core.Runner = this;
        core.Alive = true;
        core.Owner = owner;
        core.OwnerVersion = owner?.Version ?? 0;
        core.InRunnerList = true;
        core.CreatedFrame = _scene.Time.FrameCount;
        _active.Add(core);
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _active.Count; read++)
        {
            TweenCore core = _active[read];
            if (core.Alive && core.Parent is null)
            {
                _active[write++] = core;
                continue;
            }
            core.InRunnerList = false;
            if (!core.Alive && core.Parent is null) Recycle(core);
        }
        _active.RemoveRange(write, _active.Count - write);
    }

    /// <summary>Returns a dead standalone tween, and the children of a sequence, to the pools.</summary>
    private void Recycle(TweenCore core)
    {
        if (core is SequenceCore sequence)
        {
            for (int i = 0; i < sequence.ItemCount; i++)
            {
                if (sequence.ChildAt(i) is not { } child) continue;
                if (child.InRunnerList) child.Parent = null; // still listed: compaction recycles it when it gets there
                else Recycle(child);
            }
        }
        int version = core.Version;
        core.Reset();
        core.Version = version;
        if (core is ValueTweenCore value) _freeValues.Push(value);
        else if (core is SequenceCore seq) _freeSequences.Push(seq);
    }

    private static string OwnerName(TweenCore core) => core.Owner?.Name ?? "scene";
}
