using Microsoft.Xna.Framework;

namespace Tressora.Engine.UI.Styles;

/// <summary>An on/off switch or a check box: a background, and the pictures shown while on and while off.</summary>
public sealed record UiToggleStyle
{
    /// <summary>The switch's picture while off (and under the on picture).</summary>
    public UiImageStyle Background { get; init; } = new();
    /// <summary>The picture shown while on.</summary>
    public UiImageStyle On { get; init; } = new() { RaycastTarget = false };
    /// <summary>The picture shown while off, when it differs from the background; null for none.</summary>
    public UiImageStyle? Off { get; init; }
    /// <summary>The switch's size in interface units.</summary>
    public Vector2 Size { get; init; } = new(160f, 90f);

    /// <summary>Size of the on/off pictures inside the background.</summary>
    public Vector2 MarkSize { get; init; } = new(160f, 90f);

    /// <summary>Where the on picture sits from the centre; the off picture sits mirrored (a switch knob left and right).</summary>
    public Vector2 OnOffset { get; init; }
}
