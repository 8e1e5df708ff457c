/*
 * Follow a remote document from its source to the readers: the manager fetches at start-up,
 * activates the values and writes the declared ones into the settings store, and KV_Data reads the
 * stored value or else the declared default. A typical test builds a manager through the fixture,
 * runs start-up until IsDoneRemote, then checks store, readers and logs. Completions arrive
 * through the fixture's main-thread queue, so a test has to drain it before a fetch can finish.
 * Waiting periods follow the fixture's manual clock, and a loopback server supplies answers and
 * counts requests.
 */
using KorvaneSDK;

namespace Tressora.Tests.KorvaneSDK;

[Collection(GameStaticsCollection.Name)]
public sealed class RemoteConfigFlowTests : IDisposable
{
    private readonly ServicesFixture _f = new();
    private readonly LocalConfigServer _server = new();

    public void Dispose()
    {
        _server.Dispose();
        _f.Dispose();
    }

    /// <summary>
    /// Mixes numbers, booleans, a float, text and JSON, so that one document can exercise the
    /// conversion for each of these types.
    /// </summary>
    private static KV_RemoteConfig Table() => new(new[]
    {
        new RemoteConfigData("ads_interval", RemoteConfigData.DATA_TYPE.NUMBER, "30"),
        new RemoteConfigData("use_decor_system", RemoteConfigData.DATA_TYPE.BOOLEAN, "True"),
        new RemoteConfigData("permanent_reward", RemoteConfigData.DATA_TYPE.BOOLEAN, "false"),
        new RemoteConfigData("scale", RemoteConfigData.DATA_TYPE.NUMBER_FLOAT, "1.5"),
        new RemoteConfigData("list_num_capture_show_rate", RemoteConfigData.DATA_TYPE.STRING, "3,8"),
        new RemoteConfigData("random_priority", RemoteConfigData.DATA_TYPE.JSON, ""),
        new RemoteConfigData("list_character_home_lock_ads_video", RemoteConfigData.DATA_TYPE.JSON, ""),
    });

    /// <summary>
    /// IsDoneRemote also turns true after a failed fetch, so this serves the failure tests too. It
    /// needs a table: without one the flag stays false and the wait would time out.
    /// </summary>
    private async Task RunStartUp(CloudServicesManager manager)
    {
        manager.Start();
        await _f.DrainUntil(() => CloudServicesManager.IsDoneRemote);
    }

    [Fact]
    public void BeforeAnyFetchReadersGetTheDeclaredDefaults()
    {
        _f.Manager(null, Table());

        Assert.Equal(30, KV_Data.GetIntData("ads_interval"));
        Assert.True(KV_Data.GetBoolData("use_decor_system")); // "True" counts as true
        Assert.False(KV_Data.GetBoolData("permanent_reward"));
        Assert.Equal(1.5f, KV_Data.GetFloatData("scale"));
        Assert.Equal("3,8", KV_Data.GetStringData("list_num_capture_show_rate"));
        Assert.Equal("", KV_Data.GetJsonData("random_priority"));
        // Reading a default must not write it back, so the store stays empty.
        Assert.Equal(0, _f.Store.Count);
        Assert.False(CloudServicesManager.IsDoneRemote);
    }

    [Fact]
    public void UndeclaredKeysReadZeroValuesWithALogLine()
    {
        _f.Manager(null, Table());

        Assert.Equal(0, KV_Data.GetIntData("nope"));
        Assert.Equal(0f, KV_Data.GetFloatData("nope"));
        Assert.False(KV_Data.GetBoolData("nope"));
        Assert.Null(KV_Data.GetStringData("nope"));
        Assert.Null(KV_Data.GetJsonData("Ads_Interval")); // names are case-sensitive

        // Five reads, one line each; the name in the wrong case counts as undeclared too.
        Assert.Equal(5, _f.LayerLog.Count);
        Assert.Equal("====> Korvane SDK: Fetching Remote Config Data Key nope not found!", _f.LayerLog[0]);
    }

    [Fact]
    public async Task MissingTableMakesEveryKeyUndeclaredAndNeverFinishes()
    {
        _server.Answer("{\"ads_interval\": 5}");
        CloudServicesManager manager = _f.ManagerOver(null, _server.Url);
        // A value is stored under this key, yet without a declaration the reader answers 0, and
        // the fetched 5 must not replace the 12.
        _f.Store.SetInt("ads_interval", 12);

        Assert.Equal(0, KV_Data.GetIntData("ads_interval"));
        manager.Start();
        // Start-up makes two fetches; waiting for the second message makes sure both have been
        // handled before the state is checked.
        await _f.DrainUntil(() => _f.LayerLog.Count(line => line == "====> Korvane SDK: Remote Config not set") == 2);

        Assert.False(CloudServicesManager.IsDoneRemote);
        Assert.Equal(12, _f.Store.GetInt("ads_interval"));
    }

    [Fact]
    public async Task SuccessfulFetchStoresEveryDeclaredTypeAndSurvivesARelaunch()
    {
        // Gives each row a value in a form its type can take: booleans as a literal and as text,
        // JSON as an object and as a string holding JSON.
        _server.Answer("""
            {
              "ads_interval": 2.9,
              "use_decor_system": false,
              "permanent_reward": "true",
              "scale": 0.25,
              "list_num_capture_show_rate": "2,4,6",
              "random_priority": { "listCharacterPriority": [3, 1] },
              "list_character_home_lock_ads_video": "{\"listCharacterLock\":[17]}",
              "not_declared": 99
            }
            """);
        await RunStartUp(_f.Manager(_server.Url, Table()));

        Assert.Equal(2, _f.Store.GetInt("ads_interval")); // truncated toward zero
        // The -1 fallback tells a stored false (0) from a missing key.
        Assert.Equal(0, _f.Store.GetInt("use_decor_system", -1));
        Assert.Equal(1, _f.Store.GetInt("permanent_reward"));
        Assert.Equal(0.25f, _f.Store.GetFloat("scale"));
        Assert.Equal("2,4,6", _f.Store.GetString("list_num_capture_show_rate"));
        // An object is stored as its source text, spaces included, while a string holding JSON is
        // stored unescaped.
        Assert.Equal("""{ "listCharacterPriority": [3, 1] }""", _f.Store.GetString("random_priority"));
        Assert.Equal("""{"listCharacterLock":[17]}""", _f.Store.GetString("list_character_home_lock_ads_video"));
        Assert.False(_f.Store.HasKey("not_declared"));
        // One start-up makes two fetches, and without throttling both reach the server.
        Assert.Equal(2, _server.Requests);

        Assert.Equal("Fetching data...", _f.DebugLog[0]);
        Assert.Contains(_f.DebugLog, line => line.StartsWith("Remote data loaded and ready (last fetch time 2024-05-01 12:00:00Z)."));
        Assert.Contains("==========> Get Remote Config", _f.DebugLog);
        Assert.Contains("Remote Config fetch success! variable: ads_interval, value: 2, type Number", _f.DebugLog);
        Assert.Contains("Remote Config fetch success! variable: use_decor_system, value: False, type Boolean", _f.DebugLog);
        Assert.Contains("Remote Config fetch success! variable: scale, value: 0.25, type Number Float", _f.DebugLog);
        Assert.Contains("Remote Config fetch success! variable: list_num_capture_show_rate, value: 2,4,6, type String", _f.DebugLog);
        Assert.Contains(_f.DebugLog, line => line.StartsWith("Remote Config fetch success! variable: random_priority, value: {") && line.EndsWith(", type Json"));

        // The next launch is offline: the values stored last time are read.
        _f.Relaunch();
        // With a null source the fetch fails but start-up still finishes, so the 2 read below,
        // against a default of 30, can only come from the reopened settings file.
        await RunStartUp(_f.Manager(null, Table()));
        Assert.Equal(2, KV_Data.GetIntData("ads_interval"));
        Assert.False(KV_Data.GetBoolData("use_decor_system"));
        Assert.True(KV_Data.GetBoolData("permanent_reward"));
        Assert.Equal(0.25f, KV_Data.GetFloatData("scale"));
        Assert.Contains("Fetch failed for unknown reason", _f.DebugLog);
        // Covers both launches, as Relaunch does not clear this list.
        Assert.Empty(_f.StoreLog);
    }

    [Fact]
    public async Task ValuesOfTheWrongTypeAndMissingValuesKeepWhatIsStored()
    {
        // The first three seeds differ from the declared defaults (45 against 30, 0 against True,
        // 2 against 1.5), so a kept value cannot be mistaken for a fallback to the default.
        _f.Store.SetInt("ads_interval", 45);
        _f.Store.SetInt("use_decor_system", 0);
        _f.Store.SetFloat("scale", 2f);
        _f.Store.SetString("list_num_capture_show_rate", "5");
        _f.Store.SetString("random_priority", "{\"listCharacterPriority\":[2]}");
        // The first five values have a kind or text that their rows cannot convert; only
        // permanent_reward is usable.
        _server.Answer("""
            {
              "ads_interval": "soon",
              "use_decor_system": "maybe",
              "scale": [1],
              "list_num_capture_show_rate": { "a": 1 },
              "random_priority": "not json at all",
              "permanent_reward": 1
            }
            """);
        await RunStartUp(_f.Manager(_server.Url, Table()));

        Assert.Equal(45, KV_Data.GetIntData("ads_interval"));
        Assert.False(KV_Data.GetBoolData("use_decor_system"));
        Assert.Equal(2f, KV_Data.GetFloatData("scale"));
        Assert.Equal("5", KV_Data.GetStringData("list_num_capture_show_rate"));
        Assert.Equal("{\"listCharacterPriority\":[2]}", KV_Data.GetJsonData("random_priority"));
        Assert.True(KV_Data.GetBoolData("permanent_reward")); // the number 1 is a boolean
        Assert.False(_f.Store.HasKey("list_character_home_lock_ads_video")); // not in the document
        Assert.Contains(_f.DebugLog, line => line.StartsWith("Remote Config value of variable: ads_interval is not a NUMBER"));
        Assert.Contains(_f.DebugLog, line => line.StartsWith("Remote Config has no value for variable: list_character_home_lock_ads_video"));
        Assert.True(CloudServicesManager.IsDoneRemote);
    }

    /// <summary>
    /// Covers a truncated document, roots that are not objects, an empty body and error statuses.
    /// The 500 case carries a well-formed body, so the status alone must be enough to reject it.
    /// </summary>
    [Theory]
    [InlineData(200, "{ \"ads_interval\": ")]
    [InlineData(200, "[1, 2, 3]")]
    [InlineData(200, "\"ads_interval\"")]
    [InlineData(200, "")]
    [InlineData(500, "{\"ads_interval\": 1}")]
    [InlineData(404, "")]
    public async Task BadAnswersKeepStoredValues(int status, string body)
    {
        _f.Store.SetInt("ads_interval", 45);
        _server.Current = new LocalConfigServer.Reply(status, body, null);
        await RunStartUp(_f.Manager(_server.Url, Table()));

        Assert.Equal(45, KV_Data.GetIntData("ads_interval"));
        // Nothing is stored for this key, so the declared default answers.
        Assert.True(KV_Data.GetBoolData("use_decor_system"));
        Assert.Contains("Fetch failed for unknown reason", _f.DebugLog);
        Assert.Contains("Remote Config has no fetched values; stored values are kept", _f.DebugLog);
        Assert.Contains(_f.LayerLog, line => line.Contains("Remote config fetch failed"));
        // Only the seeded key is there: a failed fetch writes no defaults.
        Assert.Equal(1, _f.Store.Count);
    }

    [Theory]
    [InlineData("closed-port")]
    [InlineData(null)]
    [InlineData("missing-file")]
    [InlineData("ftp://127.0.0.1/config.json")]
    public async Task UnreachableOrMissingSourceKeepsStoredValues(string? source)
    {
        // The port and the temporary folder are known only at run time, so the attributes pass
        // labels for them; null and the ftp address go through unchanged.
        source = source switch
        {
            "closed-port" => $"http://127.0.0.1:{LocalConfigServer.FreePort()}/config.json",
            "missing-file" => Path.Combine(_f.Folder, "absent.json"),
            _ => source,
        };
        _f.Store.SetInt("ads_interval", 45);
        CloudServicesManager manager = _f.Manager(source, Table());
        await RunStartUp(manager);

        Assert.Equal(45, KV_Data.GetIntData("ads_interval"));
        // All four sources must end as a plain Error, not as Throttled.
        Assert.Equal(LastFetchStatus.Failure, manager.app!.Info.Status);
        Assert.Equal(FetchFailureReason.Error, manager.app.Info.Reason);
        Assert.Contains("Fetch failed for unknown reason", _f.DebugLog);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task LocalFileDocumentIsRead(bool asFileUrl)
    {
        // The space in the name becomes %20 in the URL form, which must be decoded to find the
        // file.
        string path = Path.Combine(_f.Folder, "remote config.json");
        File.WriteAllText(path, "{\"ads_interval\": 7}");
        await RunStartUp(_f.Manager(asFileUrl ? new Uri(path).AbsoluteUri : path, Table()));

        Assert.Equal(7, KV_Data.GetIntData("ads_interval"));
    }

    [Fact]
    public async Task ThrottledServerIsNotAskedAgainUntilTheWaitIsOver()
    {
        _f.Store.SetInt("ads_interval", 45);
        // A Retry-After of 120 s on a clock standing at 12:00:00 gives the 12:02:00 limit logged
        // below.
        _server.Current = new LocalConfigServer.Reply(429, "", 120);
        CloudServicesManager manager = _f.Manager(_server.Url, Table());
        await RunStartUp(manager);

        Assert.Contains("Fetch throttled until 2024-05-01 12:02:00Z", _f.DebugLog);
        Assert.Equal(1, _server.Requests); // the second fetch of start-up is refused without a request
        Assert.Equal(45, KV_Data.GetIntData("ads_interval"));

        RemoteConfigService service = manager.app!;
        _server.Answer("{\"ads_interval\": 9}");
        // One second short of the limit: the completion still runs, but with Throttled as the
        // reason and no new request.
        _f.Clock.Now += TimeSpan.FromSeconds(119);
        bool done = false;
        service.Fetch(TimeSpan.Zero, () => done = true);
        await _f.DrainUntil(() => done);
        Assert.Equal(FetchFailureReason.Throttled, service.Info.Reason);
        Assert.Equal(1, _server.Requests);

        // 119 + 2 = 121 s, past the limit, so this fetch goes out as the second request.
        _f.Clock.Now += TimeSpan.FromSeconds(2);
        done = false;
        service.Fetch(TimeSpan.Zero, () => done = true);
        await _f.DrainUntil(() => done);
        Assert.Equal(LastFetchStatus.Success, service.Info.Status);
        Assert.Equal(2, _server.Requests);
    }

    /// <summary>
    /// Uses the service without a manager, so the test itself decides when to drain and when to
    /// activate.
    /// </summary>
    [Fact]
    public async Task CompletionsWaitForTheMainThreadQueue()
    {
        _server.Answer("{\"ads_interval\": 7}");
        using RemoteConfigService service = _f.Service(_server.Url);
        bool done = false;
        service.Fetch(TimeSpan.Zero, () => done = true);
        Assert.Equal(LastFetchStatus.Pending, service.Info.Status);

        // Waits for the completion to be posted without draining it; the guard only stops an
        // endless wait.
        using var guard = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        while (_f.Queue.Count == 0 && !guard.IsCancellationRequested) await Task.Delay(5);
        // Leaves background work a moment in which it could touch the state, which the asserts
        // below rule out.
        await Task.Delay(20);

        Assert.False(done);
        Assert.Equal(LastFetchStatus.Pending, service.Info.Status); // nothing changed off the main thread
        _f.Queue.Drain();
        Assert.True(done);
        Assert.Equal(LastFetchStatus.Success, service.Info.Status);

        Assert.False(service.GetValue("ads_interval").HasValue); // fetched, not yet active
        bool activated = false;
        // Fetched values become readable only after this step; the callback must report true, as
        // no value was active before.
        service.Activate(changed => activated = changed);
        _f.Queue.Drain();
        Assert.True(activated);
        Assert.True(service.GetValue("ads_interval").TryGetInt(out int interval));
        Assert.Equal(7, interval);
    }
}
