/*
 * Collects tracked events in one list and filters it by stream or name, so each result keeps the
 * order of the Track calls.
 */
using KorvaneSDK.Analytics;
using KorvaneSDK;

namespace Tressora.Tests.KorvaneSDK.Ads;

/// <summary>Keeps every record the game sends, in order.</summary>
public sealed class RecordingSink : IEventSink
{
    public List<(string Stream, string Name, EventParameters? Parameters)> Records { get; } = new();

    public void Track(string stream, string name, EventParameters? parameters) => Records.Add((stream, name, parameters));

    public List<string> Names(string stream) => Records.Where(r => r.Stream == stream).Select(r => r.Name).ToList();

    /// <summary>
    /// An impression tracked without parameters comes back as a null entry, since the ! only quiets
    /// the compiler.
    /// </summary>
    public List<EventParameters> Impressions() =>
        Records.Where(r => r.Stream == SDKManager.AnalyticsStream && r.Name == "ad_impression").Select(r => r.Parameters!).ToList();
}
