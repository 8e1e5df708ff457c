/*
 * Covers the records of unlocked, clicked and used items for backgrounds, tables, chairs and
 * tools. Each record lives in the settings store as JSON under its own key and is written on a
 * change, not on loading. The tests change records through a DataManager, relaunch the fixture,
 * and build a new DataManager to see what was kept.
 */
using System.Text.Json;
using Tressora.ConfigSheets;
using Tressora.Tests.KorvaneSDK;

namespace Tressora.Tests.DataManager;

[Collection(GameStaticsCollection.Name)]
public class DecorOwnershipTests
{
    /// <summary>
    /// The theme decides only the background in use, and a missing theme acts like 1; the other
    /// three kinds start at item 0.
    /// </summary>
    [Theory]
    [InlineData(null, 1)] // fresh install: Christmas
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void FreshRecordsUseTheThemeBackgroundAndItemZero(int? theme, int background)
    {
        using var prefs = new PrefsFixture();
        if (theme is { } t) prefs.Store.SetInt("themeType", t);
        Tressora.Data.DataManager dm = prefs.NewDataManager();
        Assert.Equal((background, 0, 0, 0),
            (dm.BackgroundDataManager.CurrentUseId, dm.TableDataManager.CurrentUseId, dm.ChairDataManager.CurrentUseId, dm.ToolDataManager.CurrentUseId));
        Assert.Empty(dm.BackgroundDataManager.ListUnlockedId);
        Assert.Empty(dm.ToolDataManager.ListClickedId);
        Assert.False(prefs.Store.HasKey("BackgroundDataSaveName")); // nothing written until the first change
    }

    [Fact]
    public void SetUnlockedTwiceKeepsOneEntryAndSavesBothTimes()
    {
        using var prefs = new PrefsFixture();
        Tressora.Data.DataManager dm = prefs.NewDataManager();
        dm.ChairDataManager.SetUnlocked(3);
        Assert.True(prefs.Store.HasKey("ChairDataSaveName"));

        // Removing the entry makes its return proof that the second call saves, although the list
        // does not change.
        prefs.Store.DeleteKey("ChairDataSaveName");
        dm.ChairDataManager.SetUnlocked(3);
        Assert.Equal(new[] { 3 }, dm.ChairDataManager.ListUnlockedId);
        Assert.True(prefs.Store.HasKey("ChairDataSaveName"));

        prefs.Relaunch();
        Assert.Equal(new[] { 3 }, prefs.NewDataManager().ChairDataManager.ListUnlockedId);
    }

    [Fact]
    public void EveryKindKeepsItsOwnEntryAcrossLaunches()
    {
        using var prefs = new PrefsFixture();
        Tressora.Data.DataManager dm = prefs.NewDataManager();
        dm.BackgroundDataManager.SetUnlocked(4);
        dm.BackgroundDataManager.UseBackground(4);
        dm.TableDataManager.SetClicked(2);
        // Clicking twice must leave a single entry, as unlocking does.
        dm.TableDataManager.SetClicked(2);
        dm.TableDataManager.Use(2);
        dm.ChairDataManager.Use(1);
        dm.ToolDataManager.SetUnlocked(2);
        dm.ToolDataManager.SetUnlocked(1);
        dm.ToolDataManager.Use(1);

        prefs.Relaunch();
        Tressora.Data.DataManager next = prefs.NewDataManager();
        Assert.Equal(4, next.BackgroundDataManager.CurrentUseId);
        Assert.True(next.BackgroundDataManager.IsUnlocked(4));
        Assert.Equal(new[] { 2 }, next.TableDataManager.ListClickedId);
        // Clicked and unlocked are separate lists, and using an item does not unlock it either.
        Assert.True(next.TableDataManager.IsClicked(2) && !next.TableDataManager.IsUnlocked(2));
        Assert.Equal(2, next.TableDataManager.CurrentUseId);
        Assert.Equal(1, next.ChairDataManager.CurrentUseId);
        Assert.Equal(new[] { 2, 1 }, next.ToolDataManager.ListUnlockedId); // unlock order

        // Changes after a relaunch still save (the records are wired to their entries again).
        next.ToolDataManager.Use(3);
        prefs.Relaunch();
        Assert.Equal(3, prefs.NewDataManager().ToolDataManager.CurrentUseId);
    }

    [Fact]
    public void EntryIsTheRecordAsJsonWithExactlyItsThreeMembers()
    {
        using var prefs = new PrefsFixture();
        Tressora.Data.DataManager dm = prefs.NewDataManager();
        dm.TableDataManager.SetUnlocked(5);
        dm.TableDataManager.SetClicked(5);

        using JsonDocument entry = JsonDocument.Parse(prefs.Store.GetString("TableDataSaveName")!);
        // The names are sorted first, so the test fixes which members exist but not their order in
        // the text.
        Assert.Equal(new[] { "CurrentUseId", "ListClickedId", "ListUnlockedId" },
            entry.RootElement.EnumerateObject().Select(p => p.Name).Order());
        Assert.Equal(5, entry.RootElement.GetProperty("ListUnlockedId")[0].GetInt32());
        // Unlocking and clicking item 5 leave the item in use at 0.
        Assert.Equal(0, entry.RootElement.GetProperty("CurrentUseId").GetInt32());
    }

    /// <summary>
    /// Null or missing lists still keep the stored CurrentUseId. Text that is not JSON and the
    /// literal null give a fresh record, whose background is 1 because no theme is stored.
    /// </summary>
    [Theory]
    [InlineData("{\"ListUnlockedId\":null,\"ListClickedId\":null,\"CurrentUseId\":2}", 2)]
    [InlineData("{\"CurrentUseId\":3}", 3)]
    [InlineData("not json", 1)]
    [InlineData("null", 1)]
    public void DamagedOrPartialEntryLoadsAsAUsableRecord(string stored, int inUse)
    {
        using var prefs = new PrefsFixture();
        prefs.Store.SetString("BackgroundDataSaveName", stored);
        BackgroundDataManager record = prefs.NewDataManager().BackgroundDataManager;
        Assert.Equal(inUse, record.CurrentUseId);
        // Looking up an id and then adding one shows that both lists exist, even where the stored
        // entry held null for them.
        Assert.False(record.IsUnlocked(0));
        record.SetClicked(1);
        Assert.Equal(new[] { 1 }, record.ListClickedId);
    }
}
