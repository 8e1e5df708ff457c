using KorvaneSDK.Analytics;
using System.Globalization;
using Tressora.Core;
using Tressora.Engine.Storage;

namespace KorvaneSDK;

/// <summary>
/// Runs the remote configuration (fetch, activate, store every declared variable in the settings store) and the
/// analytics event queue. One per process (<see cref="Instance"/>); the host calls <see cref="Start"/> once.
/// Every service completion arrives through the main-thread queue, so state here changes only on the main thread.
/// </summary>
public sealed class CloudServicesManager
{
    private static GameContext.ServiceState State => GameContext.Current.Services;

    /// <summary>Callbacks run once, after the services are initialised (the ad layer registers here).</summary>
    public static List<Action> onServicesInitSuccess => State.OnInitSuccess;

    private readonly KV_RemoteConfig? _remoteConfigData;
    private readonly Dictionary<string, RemoteConfigData> _rowsByName = new(StringComparer.Ordinal);
    private readonly Func<RemoteConfigService> _createService;
    private readonly Action<string> _debugLog;
    private readonly List<string> _listTempEvent = new();
    private bool _started;

    /// <summary>The initialised remote-configuration service; null until the dependency check passes.</summary>
    public RemoteConfigService? app;

    /// <param name="remoteConfigData">The declared table; null when it is missing (every key then counts as undeclared).</param>
    /// <param name="createService">Makes the service at <see cref="Start"/>; by default from the settings and the main queue.</param>
    /// <param name="debugLog">The debug log; by default the running scene's log.</param>
    public CloudServicesManager(KV_RemoteConfig? remoteConfigData, Func<RemoteConfigService>? createService = null,
        Action<string>? debugLog = null)
    {
        // The table is read up front so readers before start-up already get the declared defaults.
        _remoteConfigData = remoteConfigData;
        if (remoteConfigData is not null)
            foreach (RemoteConfigData row in remoteConfigData.Data)
                _rowsByName.TryAdd(row.VariableName, row); // the first row of a name wins, as in a scan
        _createService = createService ?? (() => RemoteConfigService.FromSettings(GamePrefs.Store, MainThreadQueue.Main));
        _debugLog = debugLog ?? DefaultDebugLog;
    }

    /// <summary>The process's manager, made on first use with the shipped table.</summary>
    public static CloudServicesManager Instance => State.Manager ??= new CloudServicesManager(KV_RemoteConfig.LoadShipped());

    /// <summary>The first activated remote values have been written to the settings store.</summary>
    public static bool IsDoneRemote { get => State.IsDoneRemote; private set => State.IsDoneRemote = value; }

    /// <summary>Analytics is initialised; events go out at once.</summary>
    public static bool IsReady { get => State.IsReady; private set => State.IsReady = value; }

    public KV_RemoteConfig? RemoteConfig => _remoteConfigData;

    /// <summary>Puts <paramref name="manager"/> in place of the process's manager (host start-up, tests).</summary>
    public static void Use(CloudServicesManager manager) => State.Manager = manager ?? throw new ArgumentNullException(nameof(manager));

    /// <summary>Forgets the manager and the process-wide flags and callbacks (tests).</summary>
    internal static void ResetForTests()
    {
        State.Manager = null;
        IsDoneRemote = false;
        IsReady = false;
        onServicesInitSuccess.Clear();
    }

    /// <summary>The declared row named exactly <paramref name="key"/>, or null.</summary>
    public RemoteConfigData? GetRemoteConfigData(string key) =>
        key is not null && _rowsByName.TryGetValue(key, out RemoteConfigData? row) ? row : null;

    /// <summary>Starts the services: dependency check, then initialisation and the first fetch. Runs once.</summary>
    public void Start()
    {
        if (_started) return;
        _started = true;
        IsReady = false;
        KV_Utils.Log(_remoteConfigData is null ? "Remote Config not set" : "Remote Config setup success");
        RemoteConfigService service = _createService();
        service.CheckDependencies(status =>
        {
            if (status != DependencyStatus.Available)
            {
                KV_Utils.Log("Could not resolve all remote config dependencies: " + status, KV_LogLevel.Error);
                return;
            }
            app = service;
            InitServices();
            LogSession();
            foreach (Action callback in onServicesInitSuccess.ToArray()) callback();
        });
    }

    // ---- analytics queue ----

    /// <summary>Sends the analytics event <paramref name="log"/>, or queues it until the services are ready.</summary>
    public void LogEvent(string log)
    {
        if (!IsReady)
        {
            _listTempEvent.Add(log);
            return;
        }
        SDKManager.Sink?.Track(SDKManager.AnalyticsStream, log, null);
        KV_Utils.Log("Log event: " + log);
    }

    /// <summary>Sends the analytics event <paramref name="name"/> with its parameters (the ad layer keeps its own queue until ready).</summary>
    public void LogEvent(string name, EventParameters parameters)
    {
        SDKManager.Sink?.Track(SDKManager.AnalyticsStream, name, parameters);
        KV_Utils.Log("Log event: " + name);
    }

    /// <summary>Raises every event queued before the services were ready, in order.</summary>
    public void StartLoggingEventTemp()
    {
        foreach (string name in _listTempEvent) SDKManager.AddTrackingEvent(name);
    }

    /// <summary>Starts the play-time events, counted from now.</summary>
    public void LogSession()
    {
        ScheduleSessionEvent(2, "session_2m");
        ScheduleSessionEvent(5, "session_5m");
        ScheduleSessionEvent(10, "session_10m");
        ScheduleSessionEvent(15, "session_15m");
        ScheduleSessionEvent(20, "session_20m");
        ScheduleSessionEvent(30, "session_30m");
    }

    private static void ScheduleSessionEvent(int minutes, string name) =>
        KV_Utils.DelayToCallCallback(minutes * 60f, () => SDKManager.AddTrackingEvent(name));

    // ---- remote configuration ----

    private void InitServices()
    {
        IsReady = true;
        StartLoggingEventTemp();
        app!.SetDefault("draw_theme", 1);
        // The analytics inactivity timeout (30 minutes) belongs to the analytics service, which is not wired yet.
        FetchDataAsync();
    }

    private void FetchDataAsync()
    {
        _debugLog("Fetching data...");
        app!.Fetch(TimeSpan.Zero, FetchComplete);
    }

    private void FetchComplete()
    {
        RemoteConfigService service = app!;
        RemoteFetchInfo info = service.Info;
        switch (info.Status)
        {
            case LastFetchStatus.Success:
                service.Activate(_ => _debugLog(string.Format(CultureInfo.InvariantCulture,
                    "Remote data loaded and ready (last fetch time {0}).", FormatTime(info.FetchTime))));
                break;
            case LastFetchStatus.Failure when info.Reason == FetchFailureReason.Throttled:
                _debugLog("Fetch throttled until " + FormatTime(info.ThrottledEndTime));
                break;
            case LastFetchStatus.Failure:
                _debugLog("Fetch failed for unknown reason");
                break;
            case LastFetchStatus.Pending:
                _debugLog("Latest Fetch call still pending.");
                break;
        }
        GetRemoteConfig();
    }

    private void GetRemoteConfig()
    {
        _debugLog("==========> Get Remote Config");
        app!.Fetch(TimeSpan.Zero, () => app!.Activate(_ => StoreValues()));
    }

    private void StoreValues()
    {
        if (_remoteConfigData is null)
        {
            KV_Utils.Log("Remote Config not set");
            return;
        }
        RemoteConfigService service = app!;
        SettingsStore store = GamePrefs.Store;
        if (!service.HasActiveValues)
        {
            // Nothing came from the server in this run: keep what was stored last time.
            _debugLog("Remote Config has no fetched values; stored values are kept");
        }
        else
        {
            using (store.BeginBatch())
                foreach (RemoteConfigData row in _remoteConfigData.Data)
                    StoreValue(store, row, service.GetValue(row.VariableName));
        }
        IsDoneRemote = true;
    }

    private void StoreValue(SettingsStore store, RemoteConfigData row, RemoteValue value)
    {
        string name = row.VariableName;
        if (!value.HasValue)
        {
            _debugLog("Remote Config has no value for variable: " + name + "; the stored value is kept");
            return;
        }
        switch (row.Type)
        {
            case RemoteConfigData.DATA_TYPE.NUMBER when value.TryGetInt(out int number):
                store.SetInt(name, number);
                LogStored(name, KV_Data.GetIntData(name), "Number");
                return;
            case RemoteConfigData.DATA_TYPE.BOOLEAN when value.TryGetBool(out bool flag):
                store.SetInt(name, KV_Utils.BoolToInt(flag));
                LogStored(name, KV_Data.GetBoolData(name), "Boolean");
                return;
            case RemoteConfigData.DATA_TYPE.NUMBER_FLOAT when value.TryGetFloat(out float real):
                store.SetFloat(name, real);
                LogStored(name, KV_Data.GetFloatData(name), "Number Float");
                return;
            case RemoteConfigData.DATA_TYPE.STRING when value.TryGetString(out string text):
                if (!StoreText(store, row, text)) return;
                _debugLog("Remote Config fetch success! variable: " + name + ", value: " + KV_Data.GetStringData(name) + ", type String");
                return;
            case RemoteConfigData.DATA_TYPE.JSON when value.TryGetJsonText(out string json):
                if (!StoreText(store, row, json)) return;
                _debugLog("Remote Config fetch success! variable: " + name + ", value: " + KV_Data.GetJsonData(name) + ", type Json");
                return;
            default:
                _debugLog("Remote Config value of variable: " + name + " is not a " + row.Type + " (" + value + "); the stored value is kept");
                return;
        }
    }

    // Text beyond the variable's own cap, or that the store could not read back, is refused: the stored value stays.
    private bool StoreText(SettingsStore store, RemoteConfigData row, string text)
    {
        if (text.Length > row.MaxLength)
        {
            _debugLog("Remote Config value of variable: " + row.VariableName + " is too long (" + text.Length + " characters, at most " +
                      row.MaxLength + "); the stored value is kept");
            return false;
        }
        if (store.TrySetString(row.VariableName, text)) return true;
        _debugLog("Remote Config value of variable: " + row.VariableName + " would not fit the settings store; the stored value is kept");
        return false;
    }

    private void LogStored(string name, object value, string typeWord) =>
        _debugLog(string.Format(CultureInfo.InvariantCulture, "Remote Config fetch success! variable: {0}, value: {1}, type " + typeWord, name, value));

    private static string FormatTime(DateTimeOffset? time) =>
        time?.UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss'Z'", CultureInfo.InvariantCulture) ?? "(never)";

    private static void DefaultDebugLog(string line)
    {
        if (GameWorld.Scene is { } scene) scene.Log.Info(line);
        else Console.Error.WriteLine(line);
    }
}
