using Tressora.Engine.Resources;

namespace Tressora.ConfigSheets;

/// <summary>The chair catalogue, read from the text resource "Json/ChairConfig".</summary>
public sealed class ChairConfigDataManager : DecorCatalogue<ChairConfigData>
{
    public const string JsonPath = "Json/ChairConfig";

    public ChairConfigDataManager(ResourceTable resources)
        : base(JsonPath, resources)
    {
    }
}
