namespace Tressora.Engine.Tweening;

/// <summary>How a looping tween starts its next round.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start value and play forward again.</summary>
    Restart,

    /// <summary>Play forward, then backward, alternately (value tweens only; sequences restart).</summary>
    Yoyo,
}
