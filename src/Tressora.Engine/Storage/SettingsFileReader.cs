using System.Text.Json;

namespace Tressora.Engine.Storage;

/// <summary>
/// Reads the settings file: <c>{"format":1,"values":{"key":{"int":1},"key2":{"float":0.5},"key3":{"string":"x"}}}</c>.
/// A file that is not such an object is damaged, reported as a short reason. One entry that is out of range, of the
/// wrong shape or not valid text (a lone surrogate, invalid UTF-8) is dropped alone and reported to the caller; so is
/// one that is not even JSON (a bare NaN, nesting deeper than the reader goes): the file is then read entry by entry
/// (<see cref="EntryScanner"/>). A UTF-8 byte order mark at the start, as editors add, is read past.
/// </summary>
internal static class SettingsFileReader
{
    public const string FormatProperty = "format";
    public const string ValuesProperty = "values";
    public const string IntProperty = "int";
    public const string FloatProperty = "float";
    public const string StringProperty = "string";

    /// <summary>
    /// JSON has no number for these values, so they travel as strings that TryNonFinite must match
    /// exactly. Pass only a non-finite value: 0.5 would come back as "Infinity".
    /// </summary>
    public static string NonFiniteName(float value) =>
        float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity";

    public static bool TryRead(byte[] bytes, Dictionary<string, SettingValue> into, Action<string> dropped, out string problem)
    {
        ReadOnlyMemory<byte> text = bytes;
        if (text.Span.StartsWith("\uFEFF"u8)) text = text[3..];
        try
        {
            using JsonDocument document = JsonDocument.Parse(text);
            return TryRead(document.RootElement, into, dropped, out problem);
        }
        catch (JsonException e)
        {
            into.Clear();
            // A bad token inside one entry costs only that entry.
            if (EntryScanner.TryRead(text.Span, into, dropped, TryReadEntry)) 
            {
                problem = "";
                return true;
            }
            into.Clear();
            problem = "not JSON: " + e.Message;
            return false;
        }
    }

    // One entry read alone, as the text "name": value; false when it is not a good entry.
    private static bool TryReadEntry(ReadOnlySpan<byte> member, out string? name, out SettingValue value)
    {
        name = null;
        value = default;
        byte[] wrapped = new byte[member.Length + 2];
        wrapped[0] = (byte)'{';
        member.CopyTo(wrapped.AsSpan(1));
        wrapped[^1] = (byte)'}';
        try
        {
            using JsonDocument document = JsonDocument.Parse(wrapped);
            using JsonElement.ObjectEnumerator members = document.RootElement.EnumerateObject();
            if (!members.MoveNext()) return false;
            JsonProperty entry = members.Current;
            if (members.MoveNext() || !TryName(entry, out name)) return false;
            return TryReadValue(entry.Value, out value);
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static bool TryRead(JsonElement root, Dictionary<string, SettingValue> into, Action<string> dropped, out string problem)
    {
        if (root.ValueKind != JsonValueKind.Object) return Fail("the file is not a JSON object", out problem);
        // The kind is tested first because TryGetInt32 throws on a non-number, and the caller
        // catches only JsonException.
        if (!root.TryGetProperty(FormatProperty, out JsonElement format) || format.ValueKind != JsonValueKind.Number
            || !format.TryGetInt32(out int version) || version != 1)
            return Fail("unknown format", out problem);
        if (!root.TryGetProperty(ValuesProperty, out JsonElement values) || values.ValueKind != JsonValueKind.Object)
            return Fail("no values object", out problem);

        int index = 0;
        foreach (JsonProperty entry in values.EnumerateObject())
        {
            // Counted from 1 and before any check, so dropped entries keep their place in the
            // numbering; an unreadable name can only be reported by position.
            index++;
            if (!TryName(entry, out string? name))
            {
                dropped($"entry {index} has a name that is not valid text");
                continue;
            }
            // When a name occurs twice the later good value wins; a bad later one is dropped and
            // the earlier stays.
            if (!TryReadValue(entry.Value, out SettingValue value))
            {
                dropped($"entry \"{name}\" is out of range, of the wrong type or not valid text");
                continue;
            }
            into[name] = value;
        }
        problem = "";
        return true;
    }

    private static bool TryReadValue(JsonElement element, out SettingValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object) return false;
        using JsonElement.ObjectEnumerator members = element.EnumerateObject();
        // Exactly one member is accepted, so both {} and {"int":1,"float":2} are refused.
        if (!members.MoveNext()) return false;
        JsonProperty only = members.Current;
        if (members.MoveNext()) return false;

        JsonElement v = only.Value;
        switch (only.Name)
        {
            // A failed guard falls through to default: 2147483648 does not fit an int, so that
            // entry is dropped.
            case IntProperty when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i):
                value = SettingValue.FromInt(i);
                return true;
            // TryGetSingle can succeed with infinity for a number such as 1e39, hence the finite
            // check.
            case FloatProperty when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) && float.IsFinite(f):
                value = SettingValue.FromFloat(f);
                return true;
            case FloatProperty when v.ValueKind == JsonValueKind.String && TryText(v, out string? name) && TryNonFinite(name, out float nf):
                value = SettingValue.FromFloat(nf);
                return true;
            case StringProperty when v.ValueKind == JsonValueKind.String && TryText(v, out string? text):
                value = SettingValue.FromString(text);
                return true;
            default:
                return false;
        }
    }

    // Reading a lone surrogate or invalid UTF-8 as a string throws; such a name or value is not valid text.
    private static bool TryName(JsonProperty entry, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? name)
    {
        try
        {
            name = entry.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = null;
            return false;
        }
    }

    private static bool TryText(JsonElement element, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? text)
    {
        try
        {
            text = element.GetString();
            return text is not null && WellFormedText.Check(text);
        }
        catch (InvalidOperationException)
        {
            text = null;
            return false;
        }
    }

    private static bool TryNonFinite(string? text, out float value)
    {
        // The 0 for other text is only a filler; the returned bool decides. Matching is
        // case-sensitive, so "nan" is refused.
        value = text switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0f,
        };
        return text is "NaN" or "Infinity" or "-Infinity";
    }

    /// <summary>
    /// Lets a check set the reason and return false in one statement.
    /// </summary>
    private static bool Fail(string reason, out string problem)
    {
        problem = reason;
        return false;
    }
}
