namespace Tressora.Engine.UI;

/// <summary>How a filled image shows part of itself.</summary>
public enum UiFillMethod
{
    /// <summary>Shown from one side across.</summary>
    Horizontal,
    /// <summary>Shown from the bottom or the top.</summary>
    Vertical,
    /// <summary>Shown as a slice of a circle round its middle.</summary>
    Radial360,
}
