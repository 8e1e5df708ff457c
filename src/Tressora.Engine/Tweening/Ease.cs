namespace Tressora.Engine.Tweening;

/// <summary>Shape of a tween's progress over its duration (the usual In/Out/InOut families).</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Slow start (sine).</summary>
    InSine,
    /// <summary>Slow end (sine).</summary>
    OutSine,
    /// <summary>Slow start and end (sine).</summary>
    InOutSine,
    /// <summary>Slow start (quadratic).</summary>
    InQuad,
    /// <summary>Slow end (quadratic).</summary>
    OutQuad,
    /// <summary>Slow start and end (quadratic).</summary>
    InOutQuad,
    /// <summary>Slow start (cubic).</summary>
    InCubic,
    /// <summary>Slow end (cubic).</summary>
    OutCubic,
    /// <summary>Slow start and end (cubic).</summary>
    InOutCubic,
    /// <summary>Slow start (quartic).</summary>
    InQuart,
    /// <summary>Slow end (quartic).</summary>
    OutQuart,
    /// <summary>Slow start and end (quartic).</summary>
    InOutQuart,
    /// <summary>Draws back a little before going.</summary>
    InBack,
    /// <summary>Overshoots a little, then settles.</summary>
    OutBack,
    /// <summary>Draws back at the start and overshoots at the end.</summary>
    InOutBack,
    /// <summary>Bounces at the start.</summary>
    InBounce,
    /// <summary>Bounces to rest at the end.</summary>
    OutBounce,
    /// <summary>Bounces at both ends.</summary>
    InOutBounce,
    /// <summary>Winds up like a spring at the start.</summary>
    InElastic,
    /// <summary>Springs past and wobbles to rest at the end.</summary>
    OutElastic,
    /// <summary>Springs at both ends.</summary>
    InOutElastic,
    /// <summary>Slow start, then very fast (exponential).</summary>
    InExpo,
    /// <summary>Very fast, then a slow end (exponential).</summary>
    OutExpo,
    /// <summary>Slow start and end, fast middle (exponential).</summary>
    InOutExpo,
}
