namespace Tressora.ConfigSheets;

/// <summary>The "BackgroundConfig" sheet of the decoration spreadsheet.</summary>
public sealed class BackgroundConfig
{
    public List<Row> Rows { get; } = new();

    /// <summary>One row of the sheet.</summary>
    public sealed class Row : DecorConfigRow
    {
    }
}
