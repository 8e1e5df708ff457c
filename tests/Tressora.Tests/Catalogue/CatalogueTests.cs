/*
 * Covers the decor catalogues from shipped JSON to the typed data the game reads, and from
 * spreadsheet rows back to JSON. The shipped files are checked against shop rules on ids, statuses
 * and prices, while small JSON texts placed in a ResourceTable show how bad or missing data is
 * reported. The round-trip test joins both directions: it loads the shipped items, types them into
 * sheet rows, writes JSON to a temporary folder and loads that folder with a second
 * ConfigDataManager. Kinds gives the tests one common view of the four catalogues.
 */
using Tressora.ConfigSheets;
using Tressora.Core;
using Tressora.Engine.Resources;
using Tressora.Tests.Data;

namespace Tressora.Tests.Catalogue;

public class CatalogueTests
{
    private static ConfigDataManager Shipped()
    {
        var manager = new ConfigDataManager();
        manager.Init(new ResourceTable());
        return manager;
    }

    /// <summary>
    /// Yields the catalogues in a fixed order, which the round-trip test relies on when it zips two
    /// managers together. The path serves as the failure message, so it is clear which catalogue is
    /// too short.
    /// </summary>
    private static IEnumerable<(string Path, IReadOnlyList<DecorConfigData> Items)> Kinds(ConfigDataManager m)
    {
        yield return ("Json/BackgroundConfig", m.BackgroundConfigDataManager.GetDictionary().Values.ToList());
        yield return ("Json/TableConfig", m.TableConfigDataManager.GetDictionary().Values.ToList());
        yield return ("Json/ChairConfig", m.ChairConfigDataManager.GetDictionary().Values.ToList());
        yield return ("Json/ToolConfig", m.ToolConfigDataManager.GetDictionary().Values.ToList());
    }

    [Fact]
    public void ShippedCataloguesLoadAndMakeASensibleShop()
    {
        ConfigDataManager m = Shipped();
        foreach ((string path, IReadOnlyList<DecorConfigData> items) in Kinds(m))
        {
            Assert.True(items.Count >= 4, path);
            // Ids run 0, 1, 2 … in file order, so picture number id + 1 exists for every item.
            Assert.Equal(Enumerable.Range(0, items.Count), items.Select(i => i.Id));
            Assert.Equal(ItemStatus.Unlock, items[0].Status); // item 0 is in use on a fresh install
            Assert.Contains(items, i => i.Status == ItemStatus.Reward);
            Assert.Contains(items, i => i.IsNew);
            // Only Coin items carry a price, so the zeros of the other statuses must stay out of
            // the minimum and maximum.
            List<int> prices = items.Where(i => i.Status == ItemStatus.Coin).Select(i => i.Cost).ToList();
            Assert.NotEmpty(prices);
            // A picture pays 50 to 200 hearts: the cheapest buy takes a few visits, the dearest no more than a few dozen.
            Assert.InRange(prices.Min(), 150, 500);
            // The lower bound is the cheapest price itself, so in effect only the 3000 limit is
            // tested here.
            Assert.InRange(prices.Max(), prices.Min(), 3000);
            Assert.All(items.Where(i => i.Status != ItemStatus.Coin), i => Assert.Equal(0, i.Cost));
        }

        var backgrounds = m.BackgroundConfigDataManager;
        // Both theme numbers can be the background in use on a fresh install, so both must be free.
        Assert.Equal(ItemStatus.Unlock, backgrounds.GetConfigDataById((int)Configs.ThemeType.DEFAULT).Status);
        Assert.Equal(ItemStatus.Unlock, backgrounds.GetConfigDataById((int)Configs.ThemeType.CHRISTMAS).Status);
        // Assert.Single fails on none as well as on two, so exactly one background has to be the
        // daily one.
        Assert.Single(backgrounds.GetDictionary().Values, i => i.Status == ItemStatus.Daily);
    }

    /// <summary>
    /// Each text holds one mistake, paired with a fragment of the message expected for it. Status 3
    /// is Coin, so the row with Status 3 and Cost 0 is a shop item without a price, while the same
    /// zero cost is fine for Status 0.
    /// </summary>
    [Theory]
    [InlineData("[{\"Id\":0,\"Status\":0,\"Cost\":0,\"IsNew\":false},{\"Id\":0,\"Status\":3,\"Cost\":300,\"IsNew\":true}]", "repeats Id 0")]
    [InlineData("{\"Id\":0}", "not a JSON array")]
    [InlineData("[{\"Id\":0,\"Status\":0,\"Cost\":0,\"IsNew\":false},", "not valid JSON")]
    [InlineData("[{\"Status\":0,\"Cost\":0,\"IsNew\":false}]", "integer \"Id\"")]
    [InlineData("[{\"Id\":\"1\",\"Status\":0,\"Cost\":0,\"IsNew\":false}]", "integer \"Id\"")]
    [InlineData("[{\"Id\":1,\"Status\":7,\"Cost\":0,\"IsNew\":false}]", "unknown Status 7")]
    [InlineData("[{\"Id\":1,\"Status\":3,\"Cost\":0,\"IsNew\":false}]", "no Cost")]
    [InlineData("[{\"Id\":1,\"Status\":3,\"Cost\":-5,\"IsNew\":false}]", "negative Cost")]
    [InlineData("[{\"Id\":1,\"Status\":0,\"Cost\":0,\"IsNew\":1}]", "boolean \"IsNew\"")]
    [InlineData("[3]", "not an object")]
    public void BrokenCatalogueStopsStartUpNamingTheResource(string json, string problem)
    {
        var resources = new ResourceTable();
        resources.Add(TableConfigDataManager.JsonPath, json);
        var catalogue = new TableConfigDataManager(resources);
        // The constructor runs outside the assertion, so the failure has to come from Init and not
        // from creating the manager.
        InvalidDataException e = Assert.Throws<InvalidDataException>(catalogue.Init);
        Assert.Contains("\"Json/TableConfig\"", e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void MissingCatalogueStopsStartUpNamingTheResource()
    {
        // The new Guid makes a folder name that does not exist on the machine, so no catalogue
        // file can be found under it.
        var resources = new ResourceTable { TextRoot = Path.Combine(Path.GetTempPath(), "no-such-resources-" + Guid.NewGuid()) };
        InvalidDataException e = Assert.Throws<InvalidDataException>(() => new ConfigDataManager().Init(resources));
        // All four catalogues are missing, yet the background one must be named.
        Assert.Contains("\"Json/BackgroundConfig\"", e.Message);
    }

    [Fact]
    public void ItemsKeepFileOrderAndUnknownIdsAreReported()
    {
        var resources = new ResourceTable();
        resources.Add(ChairConfigDataManager.JsonPath,
            "[{\"Id\":2,\"Status\":1,\"Cost\":0,\"IsNew\":true},{\"Id\":0,\"Status\":0,\"Cost\":0,\"IsNew\":false}]");
        var chairs = new ChairConfigDataManager(resources);
        chairs.Init();
        // Id 2 stands first in the text and must stay first: the keys follow the file, not the
        // numbers.
        Assert.Equal(new[] { 2, 0 }, chairs.GetDictionary().Keys);
        Assert.Equal(ItemStatus.Reward, chairs.GetConfigDataById(2).Status);
        Assert.True(chairs.GetConfigDataById(2).IsNew);
        // Two lookups with different contracts: Find returns null for an unknown id, Get throws.
        Assert.Null(chairs.FindConfigDataById(1));
        Assert.Throws<KeyNotFoundException>(() => chairs.GetConfigDataById(1));
    }

    /// <summary>
    /// Names are matched with their exact case, so "coin" on a new row leaves "0". Several texts
    /// are assigned to the same row in turn: "Reward" then "" stays at "1", because empty text does
    /// not clear a status, while "Coin" then "Unlock" ends at "0".
    /// </summary>
    [Theory]
    [InlineData(new[] { "Coin" }, "3")]
    [InlineData(new[] { "Reward" }, "1")]
    [InlineData(new[] { "Daily" }, "2")]
    [InlineData(new[] { "coin" }, "0")]
    [InlineData(new[] { "Hearts" }, "0")]
    [InlineData(new[] { "Reward", "" }, "1")]
    [InlineData(new[] { "Coin", "Unlock" }, "0")]
    public void SheetStatusTextAcceptsOnlyTheFourNames(string[] written, string expected)
    {
        var row = new BackgroundConfig.Row();
        foreach (string text in written) row.Status = text;
        Assert.Equal(expected, row.Status);
    }

    [Fact]
    public void SheetsConvertToCataloguesTheGameReads()
    {
        // The shipped catalogue typed into the sheets (status as its sheet text) comes back item for item.
        ConfigDataManager shipped = Shipped();
        var sheets = new SheetContainer();
        sheets.BackgroundConfig.Rows.AddRange(Rows<BackgroundConfig.Row>(shipped.BackgroundConfigDataManager.GetDictionary().Values));
        sheets.TableConfig.Rows.AddRange(Rows<TableConfig.Row>(shipped.TableConfigDataManager.GetDictionary().Values));
        sheets.ChairConfig.Rows.AddRange(Rows<ChairConfig.Row>(shipped.ChairConfigDataManager.GetDictionary().Values));
        sheets.ToolConfig.Rows.AddRange(Rows<ToolConfig.Row>(shipped.ToolConfigDataManager.GetDictionary().Values));

        using var folder = new TempFolder();
        ExcelToJson.WriteAll(sheets, folder.Path);
        var converted = new ConfigDataManager();
        // Only TextRoot differs from the shipped load, so the same loading code reads the
        // converted files.
        converted.Init(new ResourceTable { TextRoot = folder.Path });

        // Zip pairs the catalogues by position. The items are separate objects, so their four
        // values are compared as tuples, and the sequence comparison also catches a changed order
        // or count.
        foreach (((_, IReadOnlyList<DecorConfigData> expected), (_, IReadOnlyList<DecorConfigData> actual)) in Kinds(shipped).Zip(Kinds(converted)))
            Assert.Equal(expected.Select(i => (i.Id, i.Status, i.Cost, i.IsNew)), actual.Select(i => (i.Id, i.Status, i.Cost, i.IsNew)));
        // A sheet without rows must still give a valid JSON array, not an empty file.
        Assert.Equal("[\n]\n", ExcelToJson.ToJson(new List<DecorConfigRow>()));
    }

    /// <summary>
    /// Works backwards from loaded items to sheet rows. The status goes in as its name, such as
    /// "Coin", because the row's setter takes names and stores the number text "3" that ends up in
    /// the JSON.
    /// </summary>
    private static IEnumerable<T> Rows<T>(IEnumerable<DecorConfigData> items) where T : DecorConfigRow, new() =>
        items.Select(i => new T { Id = i.Id, Status = i.Status.ToString(), Cost = i.Cost, IsNew = i.IsNew });
}
