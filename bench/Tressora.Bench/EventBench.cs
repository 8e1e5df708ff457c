using System.Diagnostics;
using System.Globalization;
using KorvaneSDK.Analytics;

namespace Tressora.Bench;

/// <summary>
/// What <see cref="EventSink.Track(string, string, EventParameters)"/> costs the calling thread: mean and p99 time
/// per call and bytes allocated per call, for a plain event, an event with a prepared parameter list, an
/// "ad_impression" built the way the ad layer builds one, and a plain event while the uploader keeps failing.
/// The writer's time is not counted: each round of calls is flushed before the next.
/// </summary>
internal static class EventBench
{
    private const int Rounds = 40;
    private const int CallsPerRound = 1000;

    public static void Run()
    {
        string data = Path.Combine(Path.GetTempPath(), "tressora-bench-events-" + Environment.ProcessId);
        try
        {
            var shared = new EventParameters
            {
                { "ad_platform", "Mediation" }, { "ad_source", "Network" }, { "ad_unit_name", "unit" },
                { "ad_format", "INTER" }, { "currency", "USD" }, { "value", 0.0021 },
            };
            Measure("plain event", data, null, sink => sink.Track(EventStreams.Analytics, "ev_tool_shampoo"));
            Measure("prepared 6 parameters", data, null, sink => sink.Track(EventStreams.Analytics, "ad_impression", shared));
            Measure("ad_impression built per call (its parameter list counted)", data, null, sink => sink.Track(EventStreams.Analytics, "ad_impression",
                new EventParameters
                {
                    { "ad_platform", "Mediation" }, { "ad_source", "Network" }, { "ad_unit_name", "unit" },
                    { "ad_format", "INTER" }, { "currency", "USD" }, { "value", 0.0021 },
                }));
            string unreachable = "http://127.0.0.1:9/events";
            Measure("plain event, collector unreachable", data, unreachable, sink => sink.Track(EventStreams.Analytics, "ev_tool_shampoo"));
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    private static void Measure(string what, string data, string? collector, Action<EventSink> track)
    {
        try { Directory.Delete(data, true); } catch (DirectoryNotFoundException) { }
        using EventSink sink = EventSink.Open(new EventSinkOptions
        {
            Folder = data, CollectorUrl = collector, MayShare = static () => true, Log = static _ => { },
            MaxFileBytes = 4 << 20, QueueCapacity = CallsPerRound * 2,
        });
        var times = new double[Rounds * CallsPerRound];
        long allocated = 0;
        // The first rounds warm up (tiering, the file opened); only the later ones count.
        const int warmUp = 5;
        for (int round = 0; round < Rounds; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < CallsPerRound; i++)
            {
                long start = Stopwatch.GetTimestamp();
                track(sink);
                times[round * CallsPerRound + i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            }
            if (round >= warmUp) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            sink.Flush(TimeSpan.FromSeconds(collector is null ? 30 : 1));
        }
        var counted = new List<double>(times.AsSpan(warmUp * CallsPerRound).ToArray());
        int calls = counted.Count;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"events Track, {what} ({calls} calls): mean {counted.Average():0.000} µs, p99 {Stats.Percentile(counted, 99):0.000} µs, " +
            $"max {counted.Max():0.0} µs, allocation {(double)allocated / calls:0.0} B per call (target <= 10 µs, nothing beyond the event's own parameters); " +
            $"queue drops {sink.QueueDropped}"));
    }
}
