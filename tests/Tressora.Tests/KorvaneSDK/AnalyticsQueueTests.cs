/*
 * Run the analytics path of the services manager and read the result back from the captured layer
 * log, where each sent event leaves one line. Events raised before start are held and must come
 * out in order once start-up is done, while play-time events come from timers that a test advances
 * by hand. The manager, log sink and delay scheduler are static, so the fixture installs them for
 * each test.
 */
using KorvaneSDK;

namespace Tressora.Tests.KorvaneSDK;

[Collection(GameStaticsCollection.Name)]
public sealed class AnalyticsQueueTests : IDisposable
{
    private readonly ServicesFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Cuts the prefix off matching lines, leaving bare event names in the order they were logged.
    /// </summary>
    private List<string> SentEvents() =>
        _f.LayerLog.Where(line => line.StartsWith("====> Korvane SDK: Log event: ")).Select(line => line["====> Korvane SDK: Log event: ".Length..]).ToList();

    [Fact]
    public async Task EventsRaisedBeforeReadyGoOutOnceInOrderAndInitCallbacksRunOnce()
    {
        CloudServicesManager manager = _f.Manager(null);
        int initCalls = 0;
        CloudServicesManager.onServicesInitSuccess.Add(() => initCalls++);

        SDKManager.AddTrackingEvent("ev_user_first_open");
        SDKManager.AddTrackingEvent("ev_start_session");
        SDKManager.AddTrackingEvent("start_level_001");
        Assert.Empty(SentEvents());
        Assert.False(CloudServicesManager.IsReady);

        manager.Start();
        manager.Start(); // a second start does nothing
        await _f.DrainUntil(() => CloudServicesManager.IsDoneRemote);
        SDKManager.AddTrackingEvent("ev_done_click");

        Assert.True(CloudServicesManager.IsReady);
        Assert.Equal(new[] { "ev_user_first_open", "ev_start_session", "start_level_001", "ev_done_click" }, SentEvents());
        Assert.Equal(1, initCalls);
    }

    [Fact]
    public async Task PlayTimeEventsFollowTheTimersFromInitialisation()
    {
        CloudServicesManager manager = _f.Manager(null);
        _f.Delays.Tick(600f); // time before the services start does not count
        manager.Start();
        await _f.DrainUntil(() => CloudServicesManager.IsReady);

        // 119 s plus 1 s reaches the 120 s mark, counted from the start of the services.
        _f.Delays.Tick(119f);
        Assert.Empty(SentEvents());
        _f.Delays.Tick(1f);
        Assert.Equal(new[] { "session_2m" }, SentEvents());
        // 28 ticks of 60 s on top of 120 s make 1800 s, the 30-minute mark, after which no timer
        // may remain.
        for (int i = 0; i < 28; i++) _f.Delays.Tick(60f);
        Assert.Equal(new[] { "session_2m", "session_5m", "session_10m", "session_15m", "session_20m", "session_30m" }, SentEvents());
        Assert.Equal(0, _f.Delays.PendingCount);
    }

    [Fact]
    public void LayerLogIsSilentWhenSwitchedOff()
    {
        _f.Manager(null);
        KV_Utils.IsLogEnabled = false;
        // An undeclared key would log a line if logging were on.
        KV_Data.GetIntData("nope");
        KV_Utils.Log("anything");
        Assert.Empty(_f.LayerLog);
    }
}
