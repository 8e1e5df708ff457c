using System.Globalization;
using System.Text.Json;

namespace KorvaneSDK;

/// <summary>
/// One value held by the remote-configuration service, readable as each declared type. A read succeeds only when
/// the value fits that type; nothing in a value is ever run, only read as data.
/// </summary>
public readonly struct RemoteValue
{
    private readonly JsonElement _element;

    internal RemoteValue(RemoteValueSource source, JsonElement element)
    {
        Source = source;
        _element = element;
    }

    public RemoteValueSource Source { get; }

    /// <summary>The service holds a value (remote or in-app default) for the key.</summary>
    public bool HasValue => Source != RemoteValueSource.Static;

    /// <summary>A JSON number, or text holding one, truncated toward zero; it must fit an int.</summary>
    public bool TryGetInt(out int value)
    {
        value = 0;
        if (!TryGetNumber(out double number)) return false;
        double truncated = Math.Truncate(number);
        if (truncated < int.MinValue || truncated > int.MaxValue) return false;
        value = (int)truncated;
        return true;
    }

    /// <summary>A JSON number, or text holding one, that is a finite float.</summary>
    public bool TryGetFloat(out float value)
    {
        value = 0f;
        if (!TryGetNumber(out double number)) return false;
        float single = (float)number;
        if (!float.IsFinite(single)) return false;
        value = single;
        return true;
    }

    /// <summary>JSON true/false, the text "true"/"false" in any case, or the number 1 or 0.</summary>
    public bool TryGetBool(out bool value)
    {
        value = false;
        switch (Kind)
        {
            case JsonValueKind.True: value = true; return true;
            case JsonValueKind.False: return true;
            case JsonValueKind.String:
                string? text = _element.GetString();
                if (string.Equals(text, "true", StringComparison.OrdinalIgnoreCase)) { value = true; return true; }
                return string.Equals(text, "false", StringComparison.OrdinalIgnoreCase);
            case JsonValueKind.Number:
                if (!_element.TryGetDouble(out double number) || (number != 0 && number != 1)) return false;
                value = number == 1;
                return true;
            default:
                return false;
        }
    }

    /// <summary>JSON text, or a number or boolean written as text. Objects and arrays are not strings.</summary>
    public bool TryGetString(out string value)
    {
        value = "";
        switch (Kind)
        {
            case JsonValueKind.String: value = _element.GetString()!; return true;
            case JsonValueKind.Number: value = _element.GetRawText(); return true;
            case JsonValueKind.True: value = "true"; return true;
            case JsonValueKind.False: value = "false"; return true;
            default: return false;
        }
    }

    /// <summary>
    /// A nested JSON object or array (as its text), or text that is empty or holds a JSON object or array.
    /// </summary>
    public bool TryGetJsonText(out string value)
    {
        value = "";
        switch (Kind)
        {
            case JsonValueKind.Object:
            case JsonValueKind.Array:
                value = _element.GetRawText();
                return true;
            case JsonValueKind.String:
                string text = _element.GetString()!;
                if (text.Length == 0 || IsJsonContainer(text)) { value = text; return true; }
                return false;
            default:
                return false;
        }
    }

    public override string ToString() => HasValue ? _element.GetRawText() : "(none)";

    private JsonValueKind Kind => HasValue ? _element.ValueKind : JsonValueKind.Undefined;

    private bool TryGetNumber(out double number)
    {
        number = 0;
        bool ok = Kind switch
        {
            JsonValueKind.Number => _element.TryGetDouble(out number),
            JsonValueKind.String => double.TryParse(_element.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out number),
            _ => false,
        };
        return ok && double.IsFinite(number);
    }

    private static bool IsJsonContainer(string text)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(text);
            return document.RootElement.ValueKind is JsonValueKind.Object or JsonValueKind.Array;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
