using Microsoft.Xna.Framework;

namespace Tressora.Engine.UI;

/// <summary>A text label laid out in its rectangle (one or more lines, vertically centred).</summary>
public sealed class UiText : UiGraphic
{
    /// <summary>A label that catches no touch.</summary>
    public UiText() => RaycastTarget = false;

    /// <summary>The text shown (when no live text is set).</summary>
    public string Text { get; set; } = "";

    /// <summary>
    /// A text that changes often (a field being typed into), drawn instead of <see cref="Text"/> while set, on one line;
    /// read straight from the builder, so typing makes no strings.
    /// </summary>
    public System.Text.StringBuilder? Live { get; set; }

    /// <summary>What the label shows: the live text while there is one, else <see cref="Text"/> (for tests and tools).</summary>
    public string Shown => Live?.ToString() ?? Text;

    /// <summary>Font size in interface units.</summary>
    public float FontSize { get; set; } = 48f;

    /// <summary>How lines sit across the box.</summary>
    public UiTextAlign Align { get; set; } = UiTextAlign.Center;

    /// <summary>Bold letters.</summary>
    public bool Bold { get; set; }

    /// <summary>The outline's colour (transparent: none).</summary>
    public Color OutlineColor { get; set; } = Color.Transparent;

    /// <summary>Outline thickness in interface units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>What happens to text wider than the rectangle (breaks onto more lines unless told otherwise).</summary>
    public UiTextOverflow Overflow { get; set; }

    /// <inheritdoc/>
    public override void Paint(IUiPainter painter, in Matrix localToScreen, float alpha)
    {
        if (Live is { } live)
        {
            Color liveColor = Premultiply(Color, alpha);
            if (live.Length == 0 || liveColor.A == 0) return;
            painter.DrawTextLine(live, localToScreen, Rect.Rect, FontSize, liveColor, Align, Bold, Premultiply(OutlineColor, alpha), OutlineWidth,
                Overflow == UiTextOverflow.Wrap ? UiTextOverflow.Ellipsis : Overflow);
            return;
        }
        if (Text.Length == 0) return;
        Color color = Premultiply(Color, alpha);
        if (color.A == 0) return;
        if (Overflow == UiTextOverflow.Wrap)
            painter.DrawText(Text, localToScreen, Rect.Rect, FontSize, color, Align, Bold, Premultiply(OutlineColor, alpha), OutlineWidth);
        else
            painter.DrawTextLine(Text, localToScreen, Rect.Rect, FontSize, color, Align, Bold, Premultiply(OutlineColor, alpha), OutlineWidth, Overflow);
    }
}
