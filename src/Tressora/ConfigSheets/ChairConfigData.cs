namespace Tressora.ConfigSheets;

/// <summary>A chair of the decoration catalogue.</summary>
public sealed class ChairConfigData : DecorConfigData
{
}
