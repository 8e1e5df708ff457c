/*
 * Feeds the remote config service documents and addresses that could block it, fill memory or
 * spoil the saved settings. Some tests fetch through FetchFrom and look only at the reported
 * status; others start a whole CloudServicesManager and then read the values through KV_Data. Both
 * ways need the fixture's queue drained, because the end of a fetch is waited for there. The
 * settings store, manager and log are process-wide, so the class runs in the collection that
 * allows no parallel tests.
 */
using System.Diagnostics;
using System.Text;
using KorvaneSDK;
using Tressora.Engine.Storage;

namespace Tressora.Tests.KorvaneSDK;

/// <summary>A remote document that blocks, is too large or holds text that is not valid never stalls or crashes the game.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class RemoteSourceHardeningTests : IDisposable
{
    private readonly ServicesFixture _f = new();
    private readonly LocalConfigServer _server = new();

    public void Dispose()
    {
        _server.Dispose();
        _f.Dispose();
    }

    /// <summary>
    /// One default of each kind: number, text and JSON. A document can then spoil one value while
    /// ads_interval shows whether the rest was still taken.
    /// </summary>
    private static KV_RemoteConfig Table() => new(new[]
    {
        new RemoteConfigData("ads_interval", RemoteConfigData.DATA_TYPE.NUMBER, "30"),
        new RemoteConfigData("list_num_capture_show_rate", RemoteConfigData.DATA_TYPE.STRING, "3,8"),
        new RemoteConfigData("random_priority", RemoteConfigData.DATA_TYPE.JSON, ""),
    });

    /// <summary>Asks for a fetch the way the main thread does; fails if the call itself blocks (a hang guard, not a timing check).</summary>
    private async Task<RemoteFetchInfo> FetchFrom(string source)
    {
        RemoteConfigService service = _f.Service(source);
        bool done = false;
        // Fetch runs on another thread so that a call that blocks can be noticed from here; called
        // directly, it would hang the test itself.
        Task call = Task.Run(() => service.Fetch(TimeSpan.Zero, () => done = true));
        Assert.True(((IAsyncResult)call).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(30)), "Fetch blocked the calling thread");
        // Info is read only after the callback has set done; before that it could still describe
        // the state before this fetch.
        await _f.DrainUntil(() => done);
        return service.Info;
    }

    [Fact]
    public async Task FifoAddressIsRefusedWithoutBlockingTheMainThread()
    {
        string fifo = Path.Combine(_f.Folder, "config.fifo");
        // Uses the system's mkfifo program, so the test needs a Unix-like system. Nobody ever
        // writes to the FIFO, so simply opening it for reading would wait without end.
        using (Process mkfifo = Process.Start(new ProcessStartInfo("mkfifo", new[] { fifo }) { UseShellExecute = false })!)
            mkfifo.WaitForExit();

        RemoteFetchInfo info = await FetchFrom(fifo);

        Assert.Equal(LastFetchStatus.Failure, info.Status);
        Assert.Contains("not a regular file", info.Message);
    }

    [Theory]
    [InlineData("http")]
    [InlineData("file")]
    public async Task DocumentOverTheCapIsReportedAsTooLarge(string kind)
    {
        // The padding alone is as long as the cap, and the JSON around it adds 30 bytes, so the
        // document is just over the limit and otherwise valid.
        string body = "{\"ads_interval\": 7, \"pad\": \"" + new string('x', RemoteConfigService.MaxDocumentBytes) + "\"}";
        string source;
        if (kind == "http")
        {
            _server.Answer(body);
            source = _server.Url;
        }
        else
        {
            source = Path.Combine(_f.Folder, "big.json");
            File.WriteAllText(source, body);
        }

        RemoteFetchInfo info = await FetchFrom(source);

        Assert.Equal(LastFetchStatus.Failure, info.Status);
        Assert.Contains("too large", info.Message);
        // A source that answered with too much must not be reported like one that could not be
        // reached.
        Assert.DoesNotContain("unreachable", info.Message);
    }

    public static TheoryData<string, byte[]> InvalidTextDocuments()
    {
        static byte[] Raw(string json)
        {
            // "\u00ff" in the document stands for the single byte FF, which is not UTF-8.
            byte[] utf8 = Encoding.UTF8.GetBytes(json);
            var list = new List<byte>(utf8);
            // U+00FF is written in UTF-8 as the two bytes C3 BF. C3 becomes FF and BF is removed,
            // which leaves one invalid byte. The text must hold no earlier character that also
            // begins with C3.
            int at = list.FindIndex(b => b == 0xC3);
            list[at] = 0xFF;
            list.RemoveAt(at + 1);
            return list.ToArray();
        }

        // The first three documents are valid UTF-8 whose JSON escapes name half of a surrogate
        // pair; the last two hold a wrong byte. Each also carries a good ads_interval of 7.
        return new TheoryData<string, byte[]>
        {
            { "lone surrogate in a text value", Encoding.UTF8.GetBytes("{\"ads_interval\": 7, \"list_num_capture_show_rate\": \"\\ud800\"}") },
            { "lone surrogate inside a JSON value", Encoding.UTF8.GetBytes("{\"ads_interval\": 7, \"random_priority\": {\"listCharacterPriority\": [\"\\udc00\"]}}") },
            { "lone surrogate in a name", Encoding.UTF8.GetBytes("{\"ads_interval\": 7, \"\\ud800\": 1}") },
            { "invalid UTF-8 in a value", Raw("{\"ads_interval\": 7, \"list_num_capture_show_rate\": \"\u00ff\"}") },
            { "invalid UTF-8 in a name", Raw("{\"ads_interval\": 7, \"\u00ffx\": 1}") },
        };
    }

    [Theory]
    [MemberData(nameof(InvalidTextDocuments))]
    public async Task ValueThatIsNotValidTextIsSkippedLikeAWrongTypedOne(string why, byte[] document)
    {
        // The stored values differ from the defaults in Table ("5" against "3,8"), so the checks
        // below can tell a value that was kept from one that was reset to its default.
        _f.Store.SetString("list_num_capture_show_rate", "5");
        _f.Store.SetString("random_priority", "{\"listCharacterPriority\":[2]}");
        string path = Path.Combine(_f.Folder, "remote.json");
        File.WriteAllBytes(path, document);

        CloudServicesManager manager = _f.Manager(path, Table());
        manager.Start();
        await _f.DrainUntil(() => CloudServicesManager.IsDoneRemote);

        // The bad value must not cost the good one in the same document: 7 replaces the default of
        // 30.
        Assert.True(KV_Data.GetIntData("ads_interval") == 7, why);
        Assert.Equal("5", KV_Data.GetStringData("list_num_capture_show_rate"));
        Assert.Equal("{\"listCharacterPriority\":[2]}", KV_Data.GetJsonData("random_priority"));
        // One line per fetch that met the value.
        Assert.Single(_f.LayerLog.Where(line => line.Contains("not valid text")).Distinct());
    }

    [Fact]
    public async Task ADeviceAsTheAddressIsRefusedLikeAFifo()
    {
        // Unlike a FIFO, this device opens at once and then gives zero bytes without end, so a
        // reader that waits for the end of the file would never finish.
        RemoteFetchInfo info = await FetchFrom("/dev/zero");

        Assert.Equal(LastFetchStatus.Failure, info.Status);
        Assert.Contains("not a regular file", info.Message);
    }

    [Theory]
    [InlineData("list_num_capture_show_rate", RemoteConfigData.DATA_TYPE.STRING)]
    [InlineData("random_priority", RemoteConfigData.DATA_TYPE.JSON)]
    public async Task AValueTooLongForItsKeyIsRefusedAndTheProgressSurvivesEveryStart(string key, RemoteConfigData.DATA_TYPE type)
    {
        // Just under the fetch cap, but each character is escaped to six in the store: 6.2 MB, above what it reads.
        string text = new string('<', 1_040_000);
        // The JSON case wraps the text in an array, the text case sends it as a plain string, so
        // each key gets a value of its own type.
        string value = type == RemoteConfigData.DATA_TYPE.JSON ? "[\"" + text + "\"]" : "\"" + text + "\"";
        string path = Path.Combine(_f.Folder, "remote.json");
        File.WriteAllText(path, "{\"ads_interval\": 7, \"" + key + "\": " + value + "}");
        // Proves that the document passes the fetch cap, so the refusal below is about the length
        // of the value and not of the document.
        Assert.InRange(new FileInfo(path).Length, 1, RemoteConfigService.MaxDocumentBytes);
        _f.Store.SetInt("TotalHeart", 900);
        _f.Store.SetString("ChairDataSaveName", "{\"ListUnlockedId\":[2],\"ListClickedId\":[2],\"CurrentUseId\":2}");
        KV_RemoteConfig table = KV_RemoteConfig.LoadShipped()!;

        // The server keeps sending it: start after start.
        for (int start = 0; start < DamagedFileKeeper.MaxKept + 2; start++)
        {
            CloudServicesManager manager = _f.Manager(path, table);
            manager.Start();
            await _f.DrainUntil(() => CloudServicesManager.IsDoneRemote);
            Assert.Equal(7, KV_Data.GetIntData("ads_interval"));
            // Relaunch clears DebugLog, so this line has to be written anew in each round.
            Assert.Contains(_f.DebugLog, line => line.Contains("variable: " + key + " is too long"));
            // The store must be on disk before Relaunch, which opens a new one from the file.
            Assert.True(_f.Store.Flush());
            _f.Relaunch();
        }

        Assert.Equal(900, _f.Store.GetInt("TotalHeart"));
        Assert.Contains("\"CurrentUseId\":2", _f.Store.GetString("ChairDataSaveName"));
        // A kept copy would mean that a start had found the settings file damaged. The loop runs
        // two rounds more than the number of copies kept, so repeated damage would have time to
        // push old copies out.
        Assert.Empty(DamagedFileKeeper.KeptCopies(_f.StorePath));
        Assert.True(new FileInfo(_f.StorePath).Length < SettingsStore.MaxFileBytes);
    }

    [Fact]
    public void TheStoreRefusesAValueItCouldNotReadBack()
    {
        _f.Store.SetInt("TotalHeart", 900);
        // Within a per-key cap nobody set, yet 6 MB once written out.
        string huge = new string('<', 1_000_000);

        // Each '<' is written as a six-character escape, so a million of them take 6 MB in the
        // file. The store has to judge the written size, not the length of the string.
        Assert.False(_f.Store.TrySetString("some_value", huge));

        Assert.Contains(_f.StoreLog, line => line.Contains("some_value") && line.Contains("not stored"));
        Assert.True(_f.Store.Flush());
        _f.Relaunch();
        // The refused value must not harm its neighbours: after a reload the earlier key is still
        // there and the refused one is absent.
        Assert.Equal(900, _f.Store.GetInt("TotalHeart"));
        Assert.False(_f.Store.HasKey("some_value"));
        Assert.Empty(DamagedFileKeeper.KeptCopies(_f.StorePath));
    }
}
