using Microsoft.Xna.Framework;

namespace Tressora.Engine.UI.Styles;

/// <summary>A one-line text box: its frame, the typed text, the hint shown while it is empty, and how much it takes.</summary>
public sealed record UiInputFieldStyle
{
    /// <summary>The box's picture.</summary>
    public UiImageStyle Frame { get; init; } = new();
    /// <summary>The box's size in interface units.</summary>
    public Vector2 Size { get; init; } = new(600f, 120f);
    /// <summary>How typed text looks.</summary>
    public UiTextStyle Text { get; init; } = new() { Align = UiTextAlign.Left };
    /// <summary>How the placeholder looks.</summary>
    public UiTextStyle Placeholder { get; init; } = new() { Align = UiTextAlign.Left, Color = new Color(255, 255, 255, 140) };

    /// <summary>Space between the frame's edges and the text.</summary>
    public Vector2 TextInset { get; init; } = new(32f, 12f);

    /// <summary>The most characters the box takes.</summary>
    public int CharacterLimit { get; init; } = 40;
}
