using Microsoft.Xna.Framework;

namespace Tressora.Engine.UI.Styles;

/// <summary>How a label looks.</summary>
public sealed record UiTextStyle
{
    /// <summary>Font size in interface units.</summary>
    public float FontSize { get; init; } = 48f;
    /// <summary>The letters' colour.</summary>
    public Color Color { get; init; } = Color.White;
    /// <summary>Bold letters.</summary>
    public bool Bold { get; init; }
    /// <summary>How lines sit across the box.</summary>
    public UiTextAlign Align { get; init; } = UiTextAlign.Center;
    /// <summary>The outline's colour (transparent: none).</summary>
    public Color OutlineColor { get; init; } = Color.Transparent;
    /// <summary>The outline's width in interface units.</summary>
    public float OutlineWidth { get; init; }

    /// <summary>Gives <paramref name="text"/> this look.</summary>
    public void ApplyTo(UiText text)
    {
        text.FontSize = FontSize;
        text.Color = Color;
        text.Bold = Bold;
        text.Align = Align;
        text.OutlineColor = OutlineColor;
        text.OutlineWidth = OutlineWidth;
    }
}
