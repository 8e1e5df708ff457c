namespace Tressora.Engine.Animation;

/// <summary>How a track moves between two keys.</summary>
public enum KeyInterpolation
{
    /// <summary>Moves at a constant rate from one key to the next.</summary>
    Linear,

    /// <summary>Eases in and out of every key (smoothstep), so motion rests at each key.</summary>
    Smooth,

    /// <summary>Holds each key's value until the next key.</summary>
    Step,
}
