using System.Globalization;

namespace KorvaneSDK;

/// <summary>One declared remote variable: its key (also its settings-store key), its type and its default as text.</summary>
public sealed class RemoteConfigData
{
    /// <summary>How a remote variable is stored and how its default text is read.</summary>
    public enum DATA_TYPE
    {
        /// <summary>Stored as an int; default text is a decimal integer.</summary>
        NUMBER = 0,
        /// <summary>Stored as the int 1 or 0; default text is true exactly when it reads "true" in any case.</summary>
        BOOLEAN = 1,
        /// <summary>Stored as a string.</summary>
        STRING = 2,
        /// <summary>Stored as a string holding JSON text; callers parse it.</summary>
        JSON = 3,
        /// <summary>Stored as a float; default text is a decimal number.</summary>
        NUMBER_FLOAT = 4,
    }

    /// <summary>Longest text kept for a string variable unless its row says otherwise.</summary>
    public const int DefaultMaxStringLength = 1024;

    /// <summary>Longest JSON text kept for a JSON variable unless its row says otherwise.</summary>
    public const int DefaultMaxJsonLength = 16 * 1024;

    /// <param name="maxLength">Longest text the cache keeps for a STRING or JSON variable; null for the type's default.</param>
    public RemoteConfigData(string variableName, DATA_TYPE type, string? defaultValue, int? maxLength = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(variableName);
        VariableName = variableName;
        Type = type;
        DefaultValue = defaultValue ?? "";
        MaxLength = maxLength is > 0 ? maxLength.Value : type == DATA_TYPE.JSON ? DefaultMaxJsonLength : DefaultMaxStringLength;
    }

    public string VariableName { get; }

    public DATA_TYPE Type { get; }

    public string DefaultValue { get; }

    /// <summary>
    /// Longest text (in characters) a fetched STRING or JSON value may have to be cached; a longer one is refused, so
    /// a hostile or broken server can never grow the settings store past what it reads back.
    /// </summary>
    public int MaxLength { get; }

    /// <summary>The default text as an integer; 0 when it is not one.</summary>
    public int DefaultAsInt() =>
        int.TryParse(DefaultValue.AsSpan().Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;

    /// <summary>The default text as a float; 0 when it is not a number.</summary>
    public float DefaultAsFloat() =>
        float.TryParse(DefaultValue.AsSpan().Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? value : 0f;

    /// <summary>The default text as a boolean: true exactly when it is "true" in any letter case.</summary>
    public bool DefaultAsBool() => KV_Utils.StringToBool(DefaultValue);
}
