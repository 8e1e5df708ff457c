using Microsoft.Xna.Framework;

namespace Tressora.Engine.UI.Styles;

/// <summary>A button's look: its face, its size, its label and how far it sinks while pressed.</summary>
public sealed record UiButtonStyle
{
    public UiImageStyle Face { get; init; } = new();
    public Vector2 Size { get; init; } = new(240f, 120f);
    public UiTextStyle Label { get; init; } = new();

    /// <summary>Space between the face's edges and the label.</summary>
    public Vector2 LabelInset { get; init; } = new(24f, 12f);

    public float PressedScale { get; init; } = 0.93f;
    public Color DisabledTint { get; init; } = new(190, 190, 190, 255);
}
