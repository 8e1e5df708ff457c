namespace Tressora.Engine.UI;

/// <summary>What a label does with text wider than its rectangle.</summary>
public enum UiTextOverflow
{
    /// <summary>Breaks between words onto more lines (a word longer than the line stays whole).</summary>
    Wrap,

    /// <summary>One line, cut at the end with "…" (names on tiles).</summary>
    Ellipsis,

    /// <summary>One line that shows its end, cut at the start with "…" (a text field being typed into).</summary>
    KeepEnd,
}
