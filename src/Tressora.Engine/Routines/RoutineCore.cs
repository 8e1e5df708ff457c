using System.Collections;
using Tressora.Engine.Core;

namespace Tressora.Engine.Routines;

/// <summary>
/// Pooled state of one routine: a stack of iterators (a yielded iterator runs on top of its caller) and the wait it
/// is in. A delay is the same state without iterators: one timed wait, then its callback.
/// </summary>
internal sealed class RoutineCore
{
    private const float Epsilon = 1e-5f;

    private readonly List<IEnumerator> _stack = new(2);
    private bool _executing;

    public RoutineRunner Runner = null!;
    public int Version;
    public bool Alive;
    public bool InRunnerList;
    public SceneObject? Owner;
    public int OwnerVersion;
    public Component? OwnerComponent;

    /// <summary>Routines stop when their object goes inactive; delays only when it is destroyed or recycled.</summary>
    public bool StopWhenInactive;
    public long StartFrame;
    public Action? DelayCallback;

    private WaitKind _wait;
    private float _secondsLeft;
    private int _framesLeft;
    private Func<bool>? _condition;
    private float _carrySeconds;
    private bool _carryUnscaled;

    public bool OwnerGone =>
        Owner is not null && (Owner.Version != OwnerVersion || Owner.IsDestroyed
            || (StopWhenInactive && !Owner.ActiveInHierarchy)
            || (OwnerComponent is not null && OwnerComponent.IsRemoved));

    public string OwnerName => Owner is null ? "the scene" : OwnerComponent is null ? $"'{Owner.Name}'" : $"{OwnerComponent.GetType().Name} on '{Owner.Name}'";

    public void BeginRoutine(IEnumerator routine)
    {
        _stack.Add(routine);
        Run();
    }

    public void BeginDelay(float seconds, bool unscaled, Action callback)
    {
        DelayCallback = callback;
        _wait = unscaled ? WaitKind.UnscaledSeconds : WaitKind.Seconds;
        _secondsLeft = seconds;
    }

    /// <summary>Counts this frame against the wait and resumes the routine when the wait is over.</summary>
    public void Tick(float deltaSeconds, float unscaledDeltaSeconds)
    {
        switch (_wait)
        {
            case WaitKind.Frames:
                if (--_framesLeft > 0) return;
                break;
            case WaitKind.Seconds:
            case WaitKind.UnscaledSeconds:
                bool unscaled = _wait == WaitKind.UnscaledSeconds;
                _secondsLeft -= unscaled ? unscaledDeltaSeconds : deltaSeconds;
                if (_secondsLeft > Epsilon) return;
                _carrySeconds = MathF.Max(0f, -_secondsLeft);
                _carryUnscaled = unscaled;
                break;
            case WaitKind.Until:
            case WaitKind.While:
                bool holds;
                try
                {
                    holds = _condition!();
                }
                catch (Exception e)
                {
                    Fail(e);
                    return;
                }
                if (holds != (_wait == WaitKind.Until)) return;
                break;
        }
        if (DelayCallback is { } callback)
        {
            Runner.Finish(this);
            try
            {
                callback();
            }
            catch (Exception e)
            {
                Runner.LogFailure(OwnerName, "delayed call", e);
            }
            return;
        }
        Run();
    }

    /// <summary>Disposes the iterators (their finally blocks run) unless one is executing, which the runner finishes after.</summary>
    public void DisposeIterators()
    {
        if (_executing) return;
        for (int i = _stack.Count - 1; i >= 0; i--)
        {
            IEnumerator e = _stack[i];
            _stack.RemoveAt(i);
            if (e is not IDisposable disposable) continue;
            try
            {
                disposable.Dispose();
            }
            catch (Exception ex)
            {
                Runner.LogFailure(OwnerName, "routine clean-up", ex);
            }
        }
    }

    public void Reset()
    {
        _stack.Clear();
        _executing = false;
        Alive = false;
        InRunnerList = false;
        Owner = null;
        OwnerVersion = 0;
        OwnerComponent = null;
        StopWhenInactive = false;
        StartFrame = 0;
        DelayCallback = null;
        _wait = WaitKind.Frames;
        _secondsLeft = 0f;
        _framesLeft = 0;
        _condition = null;
        _carrySeconds = 0f;
        _carryUnscaled = false;
    }

    /// <summary>Steps the iterators until one yields a wait that is not yet over, or all of them end.</summary>
    private void Run()
    {
        while (Alive)
        {
            if (_stack.Count == 0)
            {
                Runner.Finish(this);
                return;
            }
            IEnumerator top = _stack[^1];
            bool moved;
            _executing = true;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                _executing = false;
                Fail(e);
                return;
            }
            _executing = false;
            if (!Alive)
            {
                DisposeIterators(); // stopped from inside its own step
                return;
            }
            if (!moved)
            {
                _stack.RemoveAt(_stack.Count - 1);
                (top as IDisposable)?.Dispose();
                continue;
            }
            if (Begin(top.Current)) return;
        }
    }

    /// <summary>Takes up what the routine yielded; false when it should go on at once (a nested routine, a covered wait).</summary>
    private bool Begin(object? yielded)
    {
        float carry = _carrySeconds;
        bool carryUnscaled = _carryUnscaled;
        _carrySeconds = 0f;
        switch (yielded)
        {
            case null:
                WaitFrames(1);
                return true;
            case Wait wait:
                switch (wait.Kind)
                {
                    case WaitKind.Seconds:
                    case WaitKind.UnscaledSeconds:
                        bool unscaled = wait.Kind == WaitKind.UnscaledSeconds;
                        if (wait.DurationSeconds <= 0f)
                        {
                            WaitFrames(1);
                            return true;
                        }
                        float left = wait.DurationSeconds - (carryUnscaled == unscaled ? carry : 0f);
                        if (left <= Epsilon)
                        {
                            // Already covered by the last wait's overshoot: keep the rest for the next one.
                            _carrySeconds = -left;
                            _carryUnscaled = unscaled;
                            return false;
                        }
                        _wait = wait.Kind;
                        _secondsLeft = left;
                        return true;
                    case WaitKind.Until:
                    case WaitKind.While:
                        _wait = wait.Kind;
                        _condition = wait.Condition;
                        return true;
                    default:
                        WaitFrames(wait.FrameCount);
                        return true;
                }
            case IEnumerator nested:
                _stack.Add(nested);
                _carrySeconds = carry;
                _carryUnscaled = carryUnscaled;
                return false;
            default:
                Runner.LogUnknownYield(OwnerName, yielded);
                WaitFrames(1);
                return true;
        }
    }

    private void WaitFrames(int frames)
    {
        _wait = WaitKind.Frames;
        _framesLeft = Math.Max(1, frames);
        _condition = null;
    }

    private void Fail(Exception e)
    {
        Runner.LogFailure(OwnerName, "routine", e);
        Runner.Stop(this);
    }
}
