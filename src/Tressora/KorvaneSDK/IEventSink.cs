using KorvaneSDK.Analytics;
namespace KorvaneSDK;

/// <summary>Where analytics, attribution and revenue records go (the game's event log and its collector).</summary>
public interface IEventSink
{
    /// <summary>Records one event. <paramref name="stream"/> is "analytics", "attribution" or "revenue". Main thread; never blocks.</summary>
    void Track(string stream, string name, EventParameters? parameters);
}
