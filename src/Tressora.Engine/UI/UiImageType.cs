namespace Tressora.Engine.UI;

/// <summary>How an image fills its rectangle.</summary>
public enum UiImageType
{
    /// <summary>Stretched over the rectangle (or kept in proportion).</summary>
    Simple,
    /// <summary>Nine-sliced: the corners keep their size, the edges and middle stretch.</summary>
    Sliced,
    /// <summary>Only part shown (<see cref="UiImage.FillAmount"/>).</summary>
    Filled,
}
