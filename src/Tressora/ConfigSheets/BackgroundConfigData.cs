namespace Tressora.ConfigSheets;

/// <summary>A background of the decoration catalogue.</summary>
public sealed class BackgroundConfigData : DecorConfigData
{
}
