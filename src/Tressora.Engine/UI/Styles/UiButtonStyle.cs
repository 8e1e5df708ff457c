using Microsoft.Xna.Framework;
using Tressora.Engine.UI.Layout;

namespace Tressora.Engine.UI.Styles;

/// <summary>
/// A button's look: its face, its size, its label, and how it shows each state. A button in several states shows the
/// strongest: disabled, else pressed, else hovered (the resting mouse), else focused (the keyboard ring), laid over
/// the selected look while it is selected (a tab in use).
/// </summary>
public sealed record UiButtonStyle
{
    /// <summary>The look of a button built without a style of its own: it sinks when pressed, lifts under the mouse and greys out when disabled.</summary>
    public static readonly UiButtonStyle Default = new();

    /// <summary>The face picture (the button's own image).</summary>
    public UiImageStyle Face { get; init; } = new();

    /// <summary>The button's size in interface units.</summary>
    public Vector2 Size { get; init; } = new(240f, 120f);

    /// <summary>How the label looks, when the button has one.</summary>
    public UiTextStyle Label { get; init; } = new();

    /// <summary>Space between the face's edges and the label, side by side (a glyph at one end takes more on its side).</summary>
    public UiPadding LabelPadding { get; init; } = UiPadding.Symmetric(24f, 12f);

    /// <summary>While a finger holds it down: it sinks a little.</summary>
    public UiButtonLook Pressed { get; init; } = new() { Scale = 0.93f };

    /// <summary>While the resting mouse is over it (and it can be pressed): it lifts a little.</summary>
    public UiButtonLook Hovered { get; init; } = new() { Scale = 1.05f, Offset = new Vector2(0f, 6f) };

    /// <summary>While the keyboard ring is on it; the ring itself comes from the skin's <see cref="UiFocusRingStyle"/>.</summary>
    public UiButtonLook Focused { get; init; } = UiButtonLook.None;

    /// <summary>While it cannot be pressed: greyed.</summary>
    public UiButtonLook Disabled { get; init; } = new() { Tint = new Color(190, 190, 190, 255) };

    /// <summary>While it is the selected one of a group (a tab in use), under the other states.</summary>
    public UiButtonLook Selected { get; init; } = UiButtonLook.None;

    /// <summary>While it is not selected, under the other states (an unselected tab fades).</summary>
    public UiButtonLook Unselected { get; init; } = UiButtonLook.None;
}
