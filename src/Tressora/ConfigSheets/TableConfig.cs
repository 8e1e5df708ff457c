namespace Tressora.ConfigSheets;

/// <summary>The "TableConfig" sheet of the decoration spreadsheet.</summary>
public sealed class TableConfig
{
    public List<Row> Rows { get; } = new();

    /// <summary>One row of the sheet.</summary>
    public sealed class Row : DecorConfigRow
    {
    }
}
