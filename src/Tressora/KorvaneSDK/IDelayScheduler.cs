namespace KorvaneSDK;

/// <summary>Runs a callback on the main thread after a delay. The game's timed sequences provide one.</summary>
public interface IDelayScheduler
{
    /// <summary>Runs <paramref name="callback"/> once, <paramref name="delaySeconds"/> seconds of game time from now.</summary>
    void Schedule(float delaySeconds, Action callback);
}
