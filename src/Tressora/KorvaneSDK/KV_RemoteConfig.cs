using System.Text.Json;
using Tressora.Engine.Resources;

namespace KorvaneSDK;

/// <summary>
/// The shipped table of declared remote variables, in declared order. Read from the JSON resource
/// "RemoteConfig/RemoteConfigData": <c>{"_data":[{"VariableName":"ads_interval","Type":"NUMBER","DefaultValue":"30"}]}</c>
/// (the type by name or number; an optional "MaxLength" caps the text a STRING or JSON value may have).
/// </summary>
public sealed class KV_RemoteConfig
{
    public const string ResourcePath = "RemoteConfig/RemoteConfigData";

    private readonly RemoteConfigData[] _data;

    public KV_RemoteConfig(IEnumerable<RemoteConfigData> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        _data = rows.ToArray();
    }

    public IReadOnlyList<RemoteConfigData> Data => _data;

    /// <summary>The shipped table from the program's Resources folder; null when it is missing or unreadable.</summary>
    public static KV_RemoteConfig? LoadShipped(Action<string>? log = null)
    {
        string? text = new ResourceTable().LoadText(ResourcePath);
        return text is null ? null : FromJson(text, log);
    }

    /// <summary>
    /// The table in <paramref name="json"/>; null (one log line) when it is not such a table. Rows without a name
    /// or with an unknown type are left out, each with a log line.
    /// </summary>
    public static KV_RemoteConfig? FromJson(string json, Action<string>? log = null)
    {
        log ??= line => KV_Utils.Log(line, KV_LogLevel.Warning);
        try
        {
            using JsonDocument document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("_data", out JsonElement data) || data.ValueKind != JsonValueKind.Array)
            {
                log("Remote config table has no _data array");
                return null;
            }
            var rows = new List<RemoteConfigData>();
            int index = 0;
            foreach (JsonElement row in data.EnumerateArray())
            {
                if (TryReadRow(row, out RemoteConfigData? parsed)) rows.Add(parsed);
                else log($"Remote config table row {index} is not a valid variable; left out");
                index++;
            }
            return new KV_RemoteConfig(rows);
        }
        catch (JsonException e)
        {
            log("Remote config table is not valid JSON: " + e.Message);
            return null;
        }
    }

    private static bool TryReadRow(JsonElement row, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out RemoteConfigData? parsed)
    {
        parsed = null;
        if (row.ValueKind != JsonValueKind.Object) return false;
        if (!row.TryGetProperty("VariableName", out JsonElement name) || name.ValueKind != JsonValueKind.String
            || string.IsNullOrEmpty(name.GetString()))
            return false;
        if (!row.TryGetProperty("Type", out JsonElement type) || !TryReadType(type, out RemoteConfigData.DATA_TYPE dataType)) return false;
        string defaultValue = "";
        if (row.TryGetProperty("DefaultValue", out JsonElement value))
        {
            if (value.ValueKind != JsonValueKind.String) return false;
            defaultValue = value.GetString()!;
        }
        int? maxLength = null;
        if (row.TryGetProperty("MaxLength", out JsonElement max))
        {
            if (max.ValueKind != JsonValueKind.Number || !max.TryGetInt32(out int cap) || cap <= 0) return false;
            maxLength = cap;
        }
        parsed = new RemoteConfigData(name.GetString()!, dataType, defaultValue, maxLength);
        return true;
    }

    private static bool TryReadType(JsonElement type, out RemoteConfigData.DATA_TYPE dataType)
    {
        dataType = default;
        if (type.ValueKind == JsonValueKind.Number && type.TryGetInt32(out int number))
        {
            dataType = (RemoteConfigData.DATA_TYPE)number;
            return Enum.IsDefined(dataType);
        }
        return type.ValueKind == JsonValueKind.String
            && Enum.TryParse(type.GetString(), ignoreCase: false, out dataType) && Enum.IsDefined(dataType)
            && !char.IsDigit(type.GetString()![0]);
    }
}
