/*
 * Checks when LoadingUI reports completion, using a bare headless scene that advances in 0.1 s
 * frames. The constructor builds the component with an injected network check and hide callback.
 * Each test then calls StartLoading, disturbs the clock by pausing it, shortening it or cutting
 * the network, and measures what remains with RunToEnd. Log lines and the hide counter show which
 * side effects ran.
 */
using KorvaneSDK;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.Hosting;
using Tressora.Tests.KorvaneSDK;
using Tressora.UI;

namespace Tressora.Tests.UI;

/// <summary>
/// The tests touch process-wide state (MediationManager.IsLoadingComplete and GameWorld), so they
/// share a collection, which xUnit does not run in parallel with itself.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class LoadingClockTests
{
    private readonly List<string> _log = new();
    private readonly HeadlessHost _host;
    private readonly LoadingUI _loading;
    private int _hidden;

    public LoadingClockTests()
    {
        // The flag is static and outlives a test, so without this reset the assertion that loading
        // sets it could pass on a value left by an earlier one.
        MediationManager.IsLoadingComplete = false;
        _host = new HeadlessHost(frameSeconds: 0.1f, log: new GameLog(_log.Add));
        GameWorld.Use(_host.Scene);
        _loading = _host.Scene.CreateObject("LoadingUI").AddComponent(new LoadingUI { IsNetworkReachable = () => true });
        _loading.HideScreen = () => _hidden++;
    }

    private int DataSteps => _log.Count(l => l == "loading: data step done");

    /// <summary>Seconds of real time until loading completes, at most <paramref name="limit"/>.</summary>
    private float RunToEnd(float limit = 60f)
    {
        // Sums frame time rather than reading a clock. If loading never completes, the loop stops
        // near the limit and the caller's range check fails instead of hanging.
        float t = 0f;
        while (!_loading.IsLoadingComplete && t < limit)
        {
            _host.Step();
            t += _host.FrameSeconds;
        }
        return t;
    }

    // One frame of the 0.1 s step either side.
    private static void AssertAbout(float expected, float actual) => Assert.InRange(actual, expected - 0.15f, expected + 0.15f);

    [Fact]
    public void WithoutAnyNetworkLoadingEndsThreeSecondsAfterItStartsAndALaterShorteningIsIgnored()
    {
        _loading.IsNetworkReachable = () => false;
        _loading.StartLoading();
        _host.Advance(1f);
        _loading.DecreaseTimeLoading(3f, false); // remote values and consent in: no effect, the end was moved already
        float total = 1f + RunToEnd();
        AssertAbout(3f, total);
        Assert.Equal(1, DataSteps);
        Assert.Equal(1, _hidden);
        Assert.True(MediationManager.IsLoadingComplete);
    }

    [Fact]
    public void WithNothingShorteningItLoadingTakesTenSecondsOnTheBarsClock()
    {
        _loading.StartLoading();
        // The data step falls at 8 s of 10, so 7.9 s and 8.1 s bracket it; about 1.9 s then
        // remain, inside the 2 s tolerance.
        _host.Advance(7.9f);
        Assert.Equal(0, DataSteps);
        _host.Advance(0.2f);
        Assert.Equal(1, DataSteps); // the 80 per cent step, once
        AssertAbout(2f, RunToEnd());
        Assert.Equal(1f, _loading._loadingProgress?.FillAmount ?? 1f);
    }

    [Fact]
    public void AConsentFormFreezesTheBarAndDismissingItEndsLoadingTenSecondsLater()
    {
        _loading.StartLoading();
        _host.Advance(4f);
        _loading.IsStart = false;                // the form is on screen
        _host.Advance(26f);
        // 30 s have passed but only the 4 s before the pause count.
        Assert.Equal(4f, _loading._loadingTimeTracking, 1);
        _loading.DecreaseTimeLoading(10f, true); // dismissed
        // The test never sets IsStart back, so finishing here also shows that DecreaseTimeLoading
        // restarts the clock.
        AssertAbout(10f, RunToEnd());
        Assert.Equal(1, DataSteps);
    }

    [Fact]
    public void TheClockRunsOnRealTimeWhateverTheGameTimeScale()
    {
        _host.Scene.Time.TimeScale = 0f;
        _loading.IsNetworkReachable = () => false;
        _loading.StartLoading();
        AssertAbout(3f, RunToEnd());
    }

    [Fact]
    public void AnAppOpenAdHoldsLoadingUntilOneSecondAfterItCloses()
    {
        _loading.StartLoading();
        _host.Advance(2f);
        _loading.IsStart = false;              // the ad shows
        _host.Advance(5f);
        _loading.DecreaseTimeLoading(1f, false); // it closed
        // Only 2 of the 10 s had run, so ending after 1 s proves the remainder was cut.
        AssertAbout(1f, RunToEnd());
    }
}
