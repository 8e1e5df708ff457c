namespace Tressora.Engine.Animation;

/// <summary>What a clip track drives on its target transform (rotation in degrees).</summary>
public enum AnimatedProperty
{
    /// <summary>The target's local x position, in its parent's units.</summary>
    LocalX,
    /// <summary>The target's local y position, in its parent's units.</summary>
    LocalY,
    /// <summary>The target's local rotation about z, in degrees.</summary>
    LocalRotation,
    /// <summary>The target's local x scale (1 is its own size).</summary>
    ScaleX,
    /// <summary>The target's local y scale (1 is its own size).</summary>
    ScaleY,

    /// <summary>Scale x and y together.</summary>
    Scale,

    /// <summary>A game-defined value written by the track's setter.</summary>
    Custom,
}
