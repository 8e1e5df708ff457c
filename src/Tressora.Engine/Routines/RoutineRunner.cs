using System.Collections;
using Tressora.Engine.Core;

namespace Tressora.Engine.Routines;

/// <summary>
/// The scene's timed sequences (<c>scene.Routines</c>): iterator routines that wait for frames, seconds or conditions,
/// and one-shot delays. Routines resume in the systems' update, after the components' update and before the tweens.
/// <para>Starting a routine runs it at once up to its first yield; its waits count from the next frame (time that passed
/// earlier in the frame it was started in does not count). A routine belongs to its owner object (and component, when
/// started through <see cref="RoutineExtensions.StartRoutine"/>) and is stopped when that object is destroyed, recycled
/// or no longer active in the hierarchy (checked before each resume), or when its component is removed. Disabling the
/// component alone does not stop it. A delay stops only when its owner is destroyed or recycled. An exception in a
/// routine is logged with the owner's name and stops that routine only. Routine state is pooled; handles carry a version.</para>
/// </summary>
public sealed class RoutineRunner : ISceneSystem
{
    private readonly Scene _scene;
    /// <summary>Room made up front for this many live routines and delays, so a burst does not grow the lists.</summary>
    private const int InitialCapacity = 64;

    private readonly List<RoutineCore> _active = new(InitialCapacity);
    private readonly Stack<RoutineCore> _free = new(InitialCapacity);

    /// <summary>The routines of <paramref name="scene"/>.</summary>
    public RoutineRunner(Scene scene) => _scene = scene;

    /// <summary>Before the tweens (200).</summary>
    public int Order => 100;

    /// <summary>Routines and delays still running.</summary>
    public int RunningCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _active.Count; i++)
                if (_active[i].Alive) n++;
            return n;
        }
    }

    /// <summary>
    /// Starts <paramref name="routine"/> owned by <paramref name="owner"/> (null: the scene; only <see cref="RoutineHandle.Stop"/>
    /// ends it early). On an object that is inactive, destroyed or pooled nothing runs and the handle is inert.
    /// </summary>
    public RoutineHandle Start(IEnumerator routine, SceneObject? owner = null) => Start(routine, owner, null);

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="seconds"/> (scaled, or unscaled), unless the owner
    /// is destroyed or recycled first. Time is counted from the next frame, with no per-call allocation beyond the callback.</summary>
    public RoutineHandle Delay(float seconds, Action callback, SceneObject? owner = null, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (owner is not null && (owner.IsDestroyed || owner.IsPooled)) return default;
        RoutineCore core = Rent(owner, null, stopWhenInactive: false);
        core.BeginDelay(float.IsNaN(seconds) ? 0f : seconds, unscaled, callback);
        return new RoutineHandle(core);
    }

    /// <summary>Stops every routine and delay of <paramref name="owner"/>; returns how many.</summary>
    public int StopAll(SceneObject owner)
    {
        int n = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            RoutineCore core = _active[i];
            if (!core.Alive || core.Owner != owner) continue;
            Stop(core);
            n++;
        }
        return n;
    }

    /// <summary>Stops the routines started by <paramref name="component"/>; returns how many.</summary>
    public int StopAll(Component component)
    {
        int n = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            RoutineCore core = _active[i];
            if (!core.Alive || core.OwnerComponent != component) continue;
            Stop(core);
            n++;
        }
        return n;
    }

    internal RoutineHandle Start(IEnumerator routine, SceneObject? owner, Component? component)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (owner is not null && (owner.IsDestroyed || owner.IsPooled || !owner.ActiveInHierarchy))
        {
            _scene.Log.Warning($"routine not started: '{owner.Name}' is not active");
            return default;
        }
        RoutineCore core = Rent(owner, component, stopWhenInactive: true);
        var handle = new RoutineHandle(core);
        core.BeginRoutine(routine);
        return handle;
    }

    void ISceneSystem.Update(float deltaSeconds, float unscaledDeltaSeconds)
    {
        long frame = _scene.Time.FrameCount;
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            RoutineCore core = _active[i];
            if (!core.Alive || core.StartFrame == frame) continue;
            if (core.OwnerGone)
            {
                Stop(core);
                continue;
            }
            core.Tick(deltaSeconds, unscaledDeltaSeconds);
        }
        Compact();
    }

    void ISceneSystem.OnObjectReleased(SceneObject sceneObject) => StopAll(sceneObject);

    internal void Stop(RoutineCore core)
    {
        if (!core.Alive) return;
        core.Alive = false;
        core.Version++;
        core.DisposeIterators();
    }

    internal void Finish(RoutineCore core)
    {
        core.Alive = false;
        core.Version++;
    }

    internal void LogFailure(string ownerName, string what, Exception e) =>
        _scene.Log.Error($"{what} of {ownerName} failed and was stopped: {e}");

    internal void LogUnknownYield(string ownerName, object yielded) =>
        _scene.Log.Warning($"routine of {ownerName} yielded {yielded.GetType().Name}; waiting one frame");

    private RoutineCore Rent(SceneObject? owner, Component? component, bool stopWhenInactive)
    {
        RoutineCore core = _free.Count > 0 ? _free.Pop() : new RoutineCore();
        core.Runner = this;
        core.Alive = true;
        core.InRunnerList = true;
        core.Owner = owner;
        core.OwnerVersion = owner?.Version ?? 0;
        core.OwnerComponent = component;
        core.StopWhenInactive = stopWhenInactive;
        core.StartFrame = _scene.Time.FrameCount;
        _active.Add(core);
        return core;
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _active.Count; read++)
        {
            RoutineCore core = _active[read];
            if (core.Alive)
            {
                _active[write++] = core;
                continue;
            }
            int version = core.Version;
            core.Reset();
            core.Version = version;
            _free.Push(core);
        }
        _active.RemoveRange(write, _active.Count - write);
    }
}
