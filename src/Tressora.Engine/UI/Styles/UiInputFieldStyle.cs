using Microsoft.Xna.Framework;

namespace Tressora.Engine.UI.Styles;

/// <summary>A one-line text box: its frame, the typed text, the hint shown while it is empty, and how much it takes.</summary>
public sealed record UiInputFieldStyle
{
    public UiImageStyle Frame { get; init; } = new();
    public Vector2 Size { get; init; } = new(600f, 120f);
    public UiTextStyle Text { get; init; } = new() { Align = UiTextAlign.Left };
    public UiTextStyle Placeholder { get; init; } = new() { Align = UiTextAlign.Left, Color = new Color(255, 255, 255, 140) };

    /// <summary>Space between the frame's edges and the text.</summary>
    public Vector2 TextInset { get; init; } = new(32f, 12f);

    public int CharacterLimit { get; init; } = 40;
}
