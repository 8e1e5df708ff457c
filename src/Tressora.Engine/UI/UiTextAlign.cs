namespace Tressora.Engine.UI;

/// <summary>How the lines of a label sit across its box.</summary>
public enum UiTextAlign
{
    /// <summary>Against the box's left edge.</summary>
    Left,
    /// <summary>In the box's middle.</summary>
    Center,
    /// <summary>Against the box's right edge.</summary>
    Right,
}
