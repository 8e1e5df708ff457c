using Microsoft.Xna.Framework;

namespace Tressora.Engine.UI.Styles;

/// <summary>
/// A slider's look: the track, the fill that grows from its left end, the knob, and the size of the area that takes
/// the finger (taller than the track, so it is easy to catch).
/// </summary>
public sealed record UiSliderStyle
{
    /// <summary>The track's picture.</summary>
    public UiImageStyle Track { get; init; } = new() { RaycastTarget = false };

    /// <summary>Drawn over the track up to the value; cropped from the right, so it is drawn as long as the track.</summary>
    public UiImageStyle Fill { get; init; } = new() { RaycastTarget = false };

    /// <summary>The knob's picture.</summary>
    public UiImageStyle Knob { get; init; } = new() { RaycastTarget = false };

    /// <summary>The area that takes the finger.</summary>
    public Vector2 Size { get; init; } = new(420f, 96f);

    /// <summary>The track's size in interface units.</summary>
    public Vector2 TrackSize { get; init; } = new(400f, 40f);

    /// <summary>The knob's size in interface units.</summary>
    public Vector2 KnobSize { get; init; } = new(80f, 80f);
}
