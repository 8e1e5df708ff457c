/*
 * Holds the decor kinds to the promises that the rest of the game relies on: pictures for each
 * catalogue row, names that do not clash, separate change events, and ownership that survives a
 * relaunch. The tests walk DecorKinds.All, so a kind added there is covered by most checks, though
 * the lists of expected values and of kinds need extending by hand. Those lists compare by
 * position, which is why the order of the kinds is itself tested.
 */
using Tressora.Art;
using Tressora.Art.Kit;
using Tressora.ConfigSheets;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Resources;
using Tressora.Tests.DataManager;
using Tressora.Tests.KorvaneSDK;

namespace Tressora.Tests.Catalogue;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters for tests
/// that touch the game's static state.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class DecorKindTests
{
    private static readonly PictureCatalog Art = PictureCatalog.From(ArtSets.All());

    [Fact]
    public void EveryRowOfEveryKindsCatalogueHasEveryPictureOfItsKind()
    {
        var catalogues = new ConfigDataManager();
        catalogues.Init(new ResourceTable());
        // Faults are gathered rather than asserted one by one, so a single run lists all the
        // missing pictures.
        var faults = new List<string>();
        foreach (DecorKind kind in DecorKinds.All)
        {
            foreach (DecorConfigData row in catalogues.Catalogue(kind).Items)
            {
                // Ids count from 0, so an id equal to the count is already one too far: with 10
                // designs the last valid id is 9.
                if (row.Id >= kind.Art.Count) faults.Add($"{kind} {row.Id}: the art draws {kind.Art.Count} designs");
                faults.AddRange(kind.Art.PicturesOf(row.Id).Where(name => !Art.Contains(name)).Select(name => $"{kind} {row.Id}: {name} is not drawn"));
            }
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void EachKindHasItsOwnSlotCatalogueEntryTabAndEvents()
    {
        Assert.Equal(Enum.GetValues<DecorIndex>(), DecorKinds.All.Select(k => k.Index));
        // A name shared by two kinds makes the distinct count smaller than the number of kinds.
        // Two kinds with one save name, for instance, would write over each other's entry.
        foreach (Func<DecorKind, string> name in new Func<DecorKind, string>[]
                 { k => k.Name, k => k.JsonPath, k => k.SaveName, k => k.TabName, k => k.TabEvent, k => k.ChoiceEvent, k => k.VideoEvent })
            Assert.Equal(DecorKinds.All.Count, DecorKinds.All.Select(name).Distinct().Count());
        // Written out as literals on purpose of the check: ownership is stored under these names,
        // so renaming one would leave existing saves unread.
        Assert.Equal(
            new[] { "BackgroundDataSaveName", "TableDataSaveName", "ChairDataSaveName", "ToolDataSaveName" },
            DecorKinds.All.Select(k => k.SaveName));
    }

    public static TheoryData<DecorIndex> Kinds() => new() { DecorIndex.BG, DecorIndex.TABLE, DecorIndex.CHAIR, DecorIndex.TOOL };

    /// <summary>A kind announces a change with its own record, which only its own listeners hear.</summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void AKindPublishesItsOwnChangeRecordAndHearsOnlyItsOwn(DecorIndex index)
    {
        using var prefs = new PrefsFixture();
        DecorKind kind = DecorKinds.Of(index);
        // Collects ids from the typed records. A record of another kind's type adds -1, so if the
        // kind under test published the wrong type, its id would be missing from the final list.
        var typed = new List<int>();
        using IDisposable a = prefs.Hub.Subscribe<ChangeDecorBackgroundEvent>(e => typed.Add(index == DecorIndex.BG ? e.DecorBackgroundId : -1));
        using IDisposable b = prefs.Hub.Subscribe<ChangeDecorTableEvent>(e => typed.Add(index == DecorIndex.TABLE ? e.DecorTableId : -1));
        using IDisposable c = prefs.Hub.Subscribe<ChangeDecorChairEvent>(e => typed.Add(index == DecorIndex.CHAIR ? e.DecorChairId : -1));
        using IDisposable d = prefs.Hub.Subscribe<ChangeDecorToolEvent>(e => typed.Add(index == DecorIndex.TOOL ? e.DecorToolId : -1));
        var heard = new List<int>();
        // Listen only prepares the subscription. Nothing is heard until the returned function is
        // called, and each call gives a subscription to dispose.
        Func<IDisposable> listen = kind.Listen(heard.Add);

        IDisposable subscription = listen();
        kind.Publish(3);
        foreach (DecorKind other in DecorKinds.All.Where(k => k != kind)) other.Publish(5);
        subscription.Dispose();
        // The kind's own listener is gone by now, so 4 shows up in the typed list but not in the
        // heard one.
        kind.Publish(4);
        using (listen()) kind.Publish(6); // the same listener subscribes again

        Assert.Equal(new[] { 3, 6 }, heard);
        Assert.Equal(new[] { 3, 4, 6 }, typed.Where(id => id != -1));
    }

    [Fact]
    public void EveryKindsOwnershipLoadsFreshOrStoredAndSavesUnderItsEntry()
    {
        using var prefs = new PrefsFixture();
        Tressora.Data.DataManager data = prefs.NewDataManager();
        // Fresh: the background in use is the theme number (Christmas on a fresh install), the others item 0.
        Assert.Equal(new[] { (int)Configs.ThemeType.CHRISTMAS, 0, 0, 0 }, DecorKinds.All.Select(k => data.Ownership(k).CurrentUseId));
        // The offset of 2 gives the kinds the distinct ids 2, 3, 4 and 5, none of them a fresh
        // item 0, so a value loaded from the wrong entry would show.
        foreach (DecorKind kind in DecorKinds.All) data.Ownership(kind).PutInUse((int)kind.Index + 2);

        prefs.Relaunch();
        Tressora.Data.DataManager again = prefs.NewDataManager();
        Assert.Equal(new[] { 2, 3, 4, 5 }, DecorKinds.All.Select(k => again.Ownership(k).CurrentUseId));
        Assert.Equal(5, again.ToolDataManager.CurrentUseId);
        // Looks at the stored text itself, to prove that the chair's id 4 lies under the chair's
        // own entry and not merely somewhere that loads back.
        Assert.Contains("\"CurrentUseId\":4", prefs.Store.GetString(SaveName.ChairDataSaveName, null));
    }
}
