/*
 * Holds a label's look as init-only values, which UiKit.Text copies onto a new UiText through
 * ApplyTo before adding that component to its object.
 */
using Microsoft.Xna.Framework;

namespace Tressora.Engine.UI.Styles;

/// <summary>How a label looks.</summary>
public sealed record UiTextStyle
{
    public float FontSize { get; init; } = 48f;
    public Color Color { get; init; } = Color.White;
    public bool Bold { get; init; }
    public UiTextAlign Align { get; init; } = UiTextAlign.Center;
    public Color OutlineColor { get; init; } = Color.Transparent;
    public float OutlineWidth { get; init; }

    /// <summary>
    /// Overwrites all six properties, defaults included; the label's string is left alone.
    /// </summary>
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
