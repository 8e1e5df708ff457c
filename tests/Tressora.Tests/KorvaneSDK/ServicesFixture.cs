using global::KorvaneSDK;
using Tressora.Core;
using Tressora.Engine.Storage;

namespace Tressora.Tests.KorvaneSDK;

/// <summary>
/// A fresh settings store in a temporary folder, a fresh services manager and queue, and captured log lines.
/// Puts the process-wide pieces back when disposed.
/// </summary>
public sealed class ServicesFixture : IDisposable
{
    private readonly IDelayScheduler _previousScheduler = KV_Utils.DelayScheduler;
    private readonly Action<string> _previousSink = KV_Utils.LogSink;
    private readonly bool _previousEnabled = KV_Utils.IsLogEnabled;

    public ServicesFixture()
    {
        Directory.CreateDirectory(Folder);
        CloudServicesManager.ResetForTests();
        Store = OpenStore();
        GamePrefs.Use(Store);
        KV_Utils.IsLogEnabled = true;
        KV_Utils.LogSink = LayerLog.Add;
        KV_Utils.DelayScheduler = Delays;
    }

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "tressora-remote-" + Guid.NewGuid().ToString("N"));

    public string StorePath => Path.Combine(Folder, "settings.json");

    public SettingsStore Store { get; private set; }

    public MainThreadQueue Queue { get; } = new();

    public FrameDelayScheduler Delays { get; } = new();

    public ManualClock Clock { get; } = new();

    public List<string> DebugLog { get; } = new();

    public List<string> LayerLog { get; } = new();

    public List<string> StoreLog { get; } = new();

    public SettingsStore OpenStore() => new(StorePath, StoreLog.Add);

    /// <summary>Starts over from the files on disk, as a new launch would.</summary>
    public void Relaunch()
    {
        CloudServicesManager.ResetForTests();
        Store = OpenStore();
        GamePrefs.Use(Store);
        DebugLog.Clear();
        LayerLog.Clear();
    }

    public RemoteConfigService Service(string? source) => new(source, Queue, TimeSpan.FromSeconds(10), Clock);

    /// <summary>A manager over <paramref name="table"/> (the shipped one when null) fetching from <paramref name="source"/>.</summary>
    public CloudServicesManager Manager(string? source, KV_RemoteConfig? table = null) =>
        ManagerOver(table ?? KV_RemoteConfig.LoadShipped(), source);

    /// <summary>A manager over exactly <paramref name="table"/> (none: the table is missing).</summary>
    public CloudServicesManager ManagerOver(KV_RemoteConfig? table, string? source)
    {
        var manager = new CloudServicesManager(table, () => Service(source), DebugLog.Add);
        CloudServicesManager.Use(manager);
        return manager;
    }

    /// <summary>Drains the main-thread queue until <paramref name="condition"/> holds (fails after a long wait).</summary>
    public async Task DrainUntil(Func<bool> condition)
    {
        using var guard = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        while (true)
        {
            Queue.Drain();
            if (condition()) return;
            if (guard.IsCancellationRequested) Assert.Fail("timed out waiting for the services");
            await Task.Delay(5);
        }
    }

    public void Dispose()
    {
        CloudServicesManager.ResetForTests();
        KV_Utils.DelayScheduler = _previousScheduler;
        KV_Utils.LogSink = _previousSink;
        KV_Utils.IsLogEnabled = _previousEnabled;
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
