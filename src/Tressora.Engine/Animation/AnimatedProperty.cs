namespace Tressora.Engine.Animation;

/// <summary>What a clip track drives on its target transform (rotation in degrees).</summary>
public enum AnimatedProperty
{
    LocalX,
    LocalY,
    LocalRotation,
    ScaleX,
    ScaleY,

    /// <summary>Scale x and y together.</summary>
    Scale,

    /// <summary>A game-defined value written by the track's setter.</summary>
    Custom,
}
