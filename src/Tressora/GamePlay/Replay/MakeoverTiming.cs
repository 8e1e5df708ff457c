namespace Tressora.GamePlay.Replay;

/// <summary>
/// How long each look of a replay shows: the whole replay takes <see cref="TotalSeconds"/> whatever the number of
/// looks, each one fades softly into the next, and the finished look stays a little longer.
/// </summary>
public readonly record struct MakeoverTiming(int Looks)
{
    public const float TotalSeconds = 5f;
    public const float FadeSeconds = 0.3f;
    public const float FinishedSeconds = 1.2f;

    /// <summary>Frames drawn for each fade in a saved animation.</summary>
    public const int FadeFrames = 3;

    /// <summary>Seconds each look before the finished one stays still.</summary>
    public float HoldSeconds => Looks <= 1 ? 0f : (TotalSeconds - FinishedSeconds - (Looks - 1) * FadeSeconds) / (Looks - 1);

    /// <summary>Where the replay is at <paramref name="seconds"/>: the look shown and how far the next one has faded in (0–1).</summary>
    public (int Look, float Next) At(float seconds)
    {
        if (Looks <= 1) return (0, 0f);
        float step = HoldSeconds + FadeSeconds;
        int look = (int)(seconds / step);
        if (look >= Looks - 1) return (Looks - 1, 0f);
        float into = seconds - look * step - HoldSeconds;
        return (look, into <= 0f ? 0f : Math.Clamp(into / FadeSeconds, 0f, 1f));
    }
}
