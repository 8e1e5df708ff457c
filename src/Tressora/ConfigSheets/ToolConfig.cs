namespace Tressora.ConfigSheets;

/// <summary>The "ToolConfig" sheet of the decoration spreadsheet.</summary>
public sealed class ToolConfig
{
    public List<Row> Rows { get; } = new();

    /// <summary>One row of the sheet.</summary>
    public sealed class Row : DecorConfigRow
    {
    }
}
