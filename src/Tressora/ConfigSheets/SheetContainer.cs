namespace Tressora.ConfigSheets;

/// <summary>The decoration spreadsheet: one sheet per kind, as the catalogue is authored.</summary>
public sealed class SheetContainer
{
    public BackgroundConfig BackgroundConfig { get; } = new();

    public TableConfig TableConfig { get; } = new();

    public ChairConfig ChairConfig { get; } = new();

    public ToolConfig ToolConfig { get; } = new();
}
