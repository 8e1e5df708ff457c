using Tressora.Engine.Resources;

namespace Tressora.ConfigSheets;

/// <summary>The table catalogue, read from the text resource "Json/TableConfig".</summary>
public sealed class TableConfigDataManager : DecorCatalogue<TableConfigData>
{
    public const string JsonPath = "Json/TableConfig";

    public TableConfigDataManager(ResourceTable resources)
        : base(JsonPath, resources)
    {
    }
}
