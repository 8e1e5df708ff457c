using Tressora.Engine.Core;

namespace Tressora.Core;

/// <summary>
/// Hears <see cref="ReducedMotionChanged"/> while its object is enabled and hands the new setting to
/// <see cref="Changed"/>, so a motion that is already running can stop at once.
/// </summary>
public sealed class ReducedMotionListener : Component
{
    private IDisposable? _subscription;
    private Action<ReducedMotionChanged>? _onChanged;

    public Action<bool>? Changed { get; init; }

    protected override void OnEnabled()
    {
        _onChanged ??= e => Changed?.Invoke(e.Reduced);
        _subscription = GameHub.Instance.Subscribe(_onChanged);
    }

    protected override void OnDisabled()
    {
        _subscription?.Dispose();
        _subscription = null;
    }
}
