using Tressora.Engine.Resources;

namespace Tressora.ConfigSheets;

/// <summary>The tool catalogue, read from the text resource "Json/ToolConfig".</summary>
public sealed class ToolConfigDataManager : DecorCatalogue<ToolConfigData>
{
    public const string JsonPath = "Json/ToolConfig";

    public ToolConfigDataManager(ResourceTable resources)
        : base(JsonPath, resources)
    {
    }
}
