namespace Tressora.ConfigSheets;

/// <summary>A tool of the decoration catalogue.</summary>
public sealed class ToolConfigData : DecorConfigData
{
}
