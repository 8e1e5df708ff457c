/*
 * Check the declaration table that ships with the game, and the parser that builds such tables
 * from JSON. Lookups go through a CloudServicesManager that is made over a table and never
 * started, so no fetch takes part. The fixture's store is empty, so KV_Data answers from the
 * declared defaults. The theory pins names and types, the second test pins some default values,
 * and the last feeds the parser rows it must drop.
 */
using KorvaneSDK;

namespace Tressora.Tests.KorvaneSDK;

[Collection(GameStaticsCollection.Name)]
public sealed class ShippedRemoteConfigTests : IDisposable
{
    private readonly ServicesFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Adding, removing or retyping a shipped variable means changing this list, and a change in
    /// their number also the count of 25 below.
    /// </summary>
    [Theory]
    [InlineData("ads_interval", RemoteConfigData.DATA_TYPE.NUMBER)]
    [InlineData("resume_ads", RemoteConfigData.DATA_TYPE.BOOLEAN)]
    [InlineData("show_open_ads", RemoteConfigData.DATA_TYPE.BOOLEAN)]
    [InlineData("show_open_ads_first_open", RemoteConfigData.DATA_TYPE.BOOLEAN)]
    [InlineData("show_open_ads_resume", RemoteConfigData.DATA_TYPE.BOOLEAN)]
    [InlineData("show_mrec", RemoteConfigData.DATA_TYPE.BOOLEAN)]
    [InlineData("turn_on_loading", RemoteConfigData.DATA_TYPE.BOOLEAN)]
    [InlineData("permanent_reward", RemoteConfigData.DATA_TYPE.BOOLEAN)]
    [InlineData("random_priority", RemoteConfigData.DATA_TYPE.JSON)]
    [InlineData("list_character_home_lock_ads_video", RemoteConfigData.DATA_TYPE.JSON)]
    [InlineData("lock_ads_new_character", RemoteConfigData.DATA_TYPE.BOOLEAN)]
    [InlineData("gameplay_new", RemoteConfigData.DATA_TYPE.NUMBER)]
    [InlineData("home_new", RemoteConfigData.DATA_TYPE.NUMBER)]
    [InlineData("option_ui_select_item", RemoteConfigData.DATA_TYPE.NUMBER)]
    [InlineData("option_ui_select_background", RemoteConfigData.DATA_TYPE.NUMBER)]
    [InlineData("item_comb_version", RemoteConfigData.DATA_TYPE.NUMBER)]
    [InlineData("item_comb_hair_version", RemoteConfigData.DATA_TYPE.NUMBER)]
    [InlineData("show_vfx_select_item", RemoteConfigData.DATA_TYPE.BOOLEAN)]
    [InlineData("use_decor_system", RemoteConfigData.DATA_TYPE.BOOLEAN)]
    [InlineData("show_button_take_picture_in_gameplay", RemoteConfigData.DATA_TYPE.BOOLEAN)]
    [InlineData("change_logic_button_take_picture", RemoteConfigData.DATA_TYPE.BOOLEAN)]
    [InlineData("rating_popup", RemoteConfigData.DATA_TYPE.BOOLEAN)]
    [InlineData("list_num_capture_show_rate", RemoteConfigData.DATA_TYPE.STRING)]
    [InlineData("rating_location", RemoteConfigData.DATA_TYPE.NUMBER)]
    [InlineData("show_popup_att", RemoteConfigData.DATA_TYPE.BOOLEAN)]
    public void ShippedTableDeclaresEveryKeyTheGameReads(string key, RemoteConfigData.DATA_TYPE type)
    {
        // Any line logged while loading fails the test, so the shipped table may hold no row that
        // the parser reports.
        KV_RemoteConfig? table = KV_RemoteConfig.LoadShipped(line => Assert.Fail(line));
        Assert.NotNull(table);
        Assert.Equal(25, table.Data.Count);
        // The parser keeps repeated names, so uniqueness needs its own check.
        Assert.Equal(table.Data.Count, table.Data.Select(row => row.VariableName).Distinct().Count());
        RemoteConfigData? row = new CloudServicesManager(table).GetRemoteConfigData(key);
        Assert.NotNull(row);
        Assert.Equal(type, row.Type);
    }

    [Fact]
    public void ShippedDefaultsReadWithoutAnyFetch()
    {
        // Use installs the manager that the static KV_Data readers consult.
        CloudServicesManager.Use(new CloudServicesManager(KV_RemoteConfig.LoadShipped()));

        Assert.Equal(30, KV_Data.GetIntData("ads_interval"));
        Assert.Equal(1, KV_Data.GetIntData("option_ui_select_item"));
        Assert.True(KV_Data.GetBoolData("use_decor_system"));
        Assert.True(KV_Data.GetBoolData("show_open_ads"));
        Assert.False(KV_Data.GetBoolData("permanent_reward"));
        Assert.Equal("", KV_Data.GetJsonData("random_priority"));
        Assert.Equal("3,8,15", KV_Data.GetStringData("list_num_capture_show_rate"));
        // permanent_reward would read false even if it were undeclared; the log shows that it was
        // found.
        Assert.DoesNotContain(_f.LayerLog, line => line.Contains("not found"));
    }

    [Fact]
    public void TableRowsThatAreNotVariablesAreLeftOut()
    {
        var log = new List<string>();
        // Row b gives its type by number, 4 for NUMBER_FLOAT. Four rows must go: the one with an
        // empty name, the unknown type COLOUR, the number 9, which matches no type, and row e,
        // whose default is a number and not text.
        KV_RemoteConfig? table = KV_RemoteConfig.FromJson("""
            { "_data": [
              { "VariableName": "a", "Type": "NUMBER", "DefaultValue": "1" },
              { "VariableName": "b", "Type": 4, "DefaultValue": "0.5" },
              { "VariableName": "", "Type": "NUMBER" },
              { "VariableName": "c", "Type": "COLOUR" },
              { "VariableName": "d", "Type": 9 },
              { "VariableName": "e", "Type": "STRING", "DefaultValue": 3 },
              { "VariableName": "a", "Type": "BOOLEAN", "DefaultValue": "true" }
            ] }
            """, log.Add);

        Assert.NotNull(table);
        // Both rows named a stay in the table, in document order; the lookup further down settles
        // which one counts.
        Assert.Equal(new[] { "a", "b", "a" }, table.Data.Select(row => row.VariableName));
        Assert.Equal(RemoteConfigData.DATA_TYPE.NUMBER_FLOAT, table.Data[1].Type);
        Assert.Equal(4, log.Count);
        Assert.Equal(RemoteConfigData.DATA_TYPE.NUMBER, new CloudServicesManager(table).GetRemoteConfigData("a")!.Type); // first row wins
        // Broken JSON and a document without _data give no table at all, not an empty one.
        Assert.Null(KV_RemoteConfig.FromJson("{ broken", log.Add));
        Assert.Null(KV_RemoteConfig.FromJson("{\"rows\": []}", log.Add));
    }
}
