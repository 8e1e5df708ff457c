namespace Tressora.ConfigSheets;

/// <summary>The "ChairConfig" sheet of the decoration spreadsheet.</summary>
public sealed class ChairConfig
{
    public List<Row> Rows { get; } = new();

    /// <summary>One row of the sheet.</summary>
    public sealed class Row : DecorConfigRow
    {
    }
}
