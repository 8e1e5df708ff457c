using System.Globalization;
using System.Text;

namespace Tressora.ConfigSheets;

/// <summary>
/// Authoring step, run by hand after the spreadsheet changes (the game never calls it): writes the four catalogue
/// resources from the sheets. Each row becomes one element in sheet order, with its status as the number the
/// catalogue reads.
/// </summary>
public static class ExcelToJson
{
    /// <summary>Writes Json/BackgroundConfig.json, Json/TableConfig.json, Json/ChairConfig.json and Json/ToolConfig.json under <paramref name="resourceFolder"/>.</summary>
    public static void WriteAll(SheetContainer sheets, string resourceFolder)
    {
        ArgumentNullException.ThrowIfNull(sheets);
        Write(resourceFolder, BackgroundConfigDataManager.JsonPath, sheets.BackgroundConfig.Rows);
        Write(resourceFolder, TableConfigDataManager.JsonPath, sheets.TableConfig.Rows);
        Write(resourceFolder, ChairConfigDataManager.JsonPath, sheets.ChairConfig.Rows);
        Write(resourceFolder, ToolConfigDataManager.JsonPath, sheets.ToolConfig.Rows);
    }

    /// <summary>The catalogue text of one sheet: a JSON array, one element per line.</summary>
    public static string ToJson(IEnumerable<DecorConfigRow> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var text = new StringBuilder("[");
        string separator = "\n";
        foreach (DecorConfigRow row in rows)
        {
            text.Append(separator).Append(CultureInfo.InvariantCulture,
                $"  {{\"Id\": {row.Id}, \"Status\": {(int)row.StatusValue}, \"Cost\": {row.Cost}, \"IsNew\": {(row.IsNew ? "true" : "false")}}}");
            separator = ",\n";
        }
        return text.Append("\n]\n").ToString();
    }

    private static void Write(string resourceFolder, string jsonPath, IEnumerable<DecorConfigRow> rows)
    {
        string file = Path.Combine(resourceFolder, jsonPath + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, ToJson(rows), new UTF8Encoding(false));
    }
}
