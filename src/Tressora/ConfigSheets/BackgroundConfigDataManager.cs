using Tressora.Engine.Resources;

namespace Tressora.ConfigSheets;

/// <summary>The background catalogue, read from the text resource "Json/BackgroundConfig".</summary>
public sealed class BackgroundConfigDataManager : DecorCatalogue<BackgroundConfigData>
{
    public const string JsonPath = "Json/BackgroundConfig";

    public BackgroundConfigDataManager(ResourceTable resources)
        : base(JsonPath, resources)
    {
    }
}
