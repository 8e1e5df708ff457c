namespace Tressora.Engine.UI.Layout;

/// <summary>The direction a stack places its children in: a row goes left to right, a column top to bottom.</summary>
public enum UiLayoutAxis
{
    /// <summary>Left to right.</summary>
    Row,
    /// <summary>Top to bottom.</summary>
    Column,
}
