namespace Tressora.Engine.UI;

/// <summary>The pointer's shape, as the interface asks for it; the window host shows it with the system's cursors.</summary>
public enum UiCursor
{
    /// <summary>The ordinary arrow.</summary>
    Arrow,

    /// <summary>A pointing hand: a press here does something.</summary>
    Hand,

    /// <summary>A text bar: typing goes here.</summary>
    Text,
}
