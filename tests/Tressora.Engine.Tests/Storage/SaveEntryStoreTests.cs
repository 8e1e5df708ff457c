/*
 * Checks that records saved as entries of a settings store come back after a restart, and that
 * entries which cannot be read count as absent. Each Open builds a new pair of stores over the
 * same file, so a second one knows only what the first put on disk. Both stores report to the
 * shared _log.
 */
using Tressora.Engine.Storage;

namespace Tressora.Engine.Tests.Storage;

public class SaveEntryStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _log = new();

    public void Dispose() => _folder.Dispose();

    public sealed class OwnedRecord
    {
        public int CurrentUseId;
        public List<int> ListIdOwned = new();
    }

    private SaveEntryStore Open() => new(new SettingsStore(_folder.File("settings.json"), _log.Add), _log.Add);

    [Fact]
    public void RecordRoundTripsAcrossARestart()
    {
        Open().Save("ToolDataSaveName", new OwnedRecord { CurrentUseId = 2, ListIdOwned = { 0, 2 } });

        SaveEntryStore entries = Open();
        OwnedRecord? loaded = entries.Load<OwnedRecord>("ToolDataSaveName");

        Assert.True(entries.Exists("ToolDataSaveName"));
        Assert.NotNull(loaded);
        Assert.Equal(2, loaded.CurrentUseId);
        Assert.Equal(new[] { 0, 2 }, loaded.ListIdOwned);
        Assert.Empty(_log);
    }

    [Fact]
    public void AbsentAndDamagedEntriesLoadAsAbsent()
    {
        SaveEntryStore entries = Open();
        // Written through the underlying store to get past Save: one text is cut off, the other is
        // valid JSON with a string where an int belongs.
        entries.Store.SetString("Broken", "{\"CurrentUseId\": [");
        entries.Store.SetString("WrongShape", "{\"CurrentUseId\": \"two\"}");
        entries.Store.SetInt("IntInstead", 3);

        Assert.Null(entries.Load<OwnedRecord>("Missing"));
        Assert.False(entries.Exists("Missing"));
        Assert.False(entries.Exists("IntInstead"));
        Assert.Null(entries.Load<OwnedRecord>("IntInstead"));
        // Absence and an entry of another kind are silent; only text that fails to parse adds a
        // line, one per failed load.
        Assert.Empty(_log);

        Assert.Null(entries.Load<OwnedRecord>("Broken"));
        Assert.Single(_log);
        Assert.Null(entries.Load<OwnedRecord>("WrongShape"));
        Assert.Equal(2, _log.Count);
    }
}
