namespace Tressora.ConfigSheets;

/// <summary>A table of the decoration catalogue.</summary>
public sealed class TableConfigData : DecorConfigData
{
}
