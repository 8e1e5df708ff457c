/*
 * Checks how the collector address is picked and what a sink does when it gets an unusable one.
 * The theory writes a settings file in a temporary folder, sets the process-wide environment
 * variable and reads both back through CollectorFromSettings. Because that variable outlives a
 * test, its earlier value is saved at construction and restored in Dispose.
 */
using KorvaneSDK.Analytics;
using Tressora.Engine.Storage;

namespace Tressora.Tests.KorvaneSDK.Analytics;

/// <summary>Where the collector's address comes from: the environment variable over the setting, http(s) only.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class CollectorSettingsTests : IDisposable
{
    private readonly SinkFolder _f = new();
    /// <summary>
    /// Read while the test object is built, before the test body overwrites the variable; null
    /// means it was unset, and restoring null removes it again.
    /// </summary>
    private readonly string? _previous = Environment.GetEnvironmentVariable(EventSink.UrlVariable);

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(EventSink.UrlVariable, _previous);
        _f.Dispose();
    }

    /// <summary>
    /// A blank variable counts as unset and lets the setting through, but a variable with a bad
    /// address does not: the last row yields null although the setting is usable.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, false)]
    [InlineData(null, "http://127.0.0.1:9000/events", "http://127.0.0.1:9000/events", false)]
    [InlineData("https://collector.example/in", "http://127.0.0.1:9000/events", "https://collector.example/in", false)]
    [InlineData("  ", "https://collector.example/in", "https://collector.example/in", false)]
    [InlineData(null, "ftp://collector.example/in", null, true)]
    [InlineData(null, "/var/tmp/events", null, true)]
    [InlineData(null, "collector.example", null, true)]
    [InlineData("file:///etc/passwd", "http://127.0.0.1:9000/events", null, true)]
    public void OnlyAnAbsoluteHttpAddressIsTaken(string? variable, string? setting, string? expected, bool logged)
    {
        Directory.CreateDirectory(_f.Folder);
        var store = new SettingsStore(Path.Combine(_f.Folder, "settings.json"), _ => { });
        if (setting is not null) store.SetString(EventSink.UrlSettingKey, setting);
        Environment.SetEnvironmentVariable(EventSink.UrlVariable, variable);
        var log = new List<string>();

        string? collector = EventSink.CollectorFromSettings(store, log.Add);

        Assert.Equal(expected, collector);
        Assert.Equal(logged ? 1 : 0, log.Count);
    }

    [Fact]
    public void ASinkWithAnUnusableAddressKeepsEventsAndSendsNothing()
    {
        using EventSink sink = _f.Open("mailto:someone@example.org");
        sink.Track(EventStreams.Analytics, "ev_start_session");

        // Without a usable collector nothing is waiting to be sent, so writing the event to its
        // file is enough for Flush to succeed.
        Assert.True(sink.Flush(SinkFolder.Patience));
        Assert.Null(sink.Collector);
        Assert.Equal(new long[] { 1 }, SinkFolder.SeqsIn(_f.EventsPath));
        Assert.True(_f.Logged("not an absolute http or https address"));
    }
}
