using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Tressora.Engine.Storage;

namespace KorvaneSDK;

/// <summary>
/// Checks that a fetched value holds only valid text. Reading a lone surrogate ("\ud800") or invalid UTF-8 as a
/// string throws, so such a value is refused once at fetch instead of failing every later read.
/// </summary>
internal static class RemoteText
{
    public static bool TryName(JsonProperty property, [NotNullWhen(true)] out string? name)
    {
        try
        {
            name = property.Name;
            return IsWellFormed(name);
        }
        catch (InvalidOperationException)
        {
            name = null;
            return false;
        }
    }

    /// <summary>Every string and member name inside <paramref name="element"/> is valid text.</summary>
    public static bool IsValid(JsonElement element)
    {
        try
        {
            return Check(element);
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static bool Check(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                return IsWellFormed(element.GetString()!);
            case JsonValueKind.Array:
                foreach (JsonElement item in element.EnumerateArray())
                    if (!Check(item)) return false;
                return true;
            case JsonValueKind.Object:
                foreach (JsonProperty member in element.EnumerateObject())
                    if (!IsWellFormed(member.Name) || !Check(member.Value)) return false;
                return true;
            default:
                return true;
        }
    }

    private static bool IsWellFormed(string text) => WellFormedText.Check(text);
}
