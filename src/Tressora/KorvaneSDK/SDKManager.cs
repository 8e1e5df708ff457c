using KorvaneSDK.Analytics;
using System.Globalization;
using System.Text;
using Tressora.Core;

namespace KorvaneSDK;

/// <summary>
/// The game's entry to analytics and attribution: named analytics events (queued until the services are ready),
/// attribution events and milestones, and ad revenue.
/// </summary>
public sealed class SDKManager
{
    public const string AnalyticsStream = "analytics";
    public const string AttributionStream = "attribution";
    public const string RevenueStream = "revenue";

    /// <summary>Where the records go; none: attribution and revenue are dropped, analytics events still queue.</summary>
    public static IEventSink? Sink
    {
        get => GameContext.Current.Services.Sink;
        set => GameContext.Current.Services.Sink = value;
    }

    /// <summary>Logs the analytics event <paramref name="log"/> (queued while the services are not ready).</summary>
    public static void AddTrackingEvent(string log)
    {
        ArgumentNullException.ThrowIfNull(log);
        CloudServicesManager.Instance.LogEvent(log);
    }

    /// <summary>Sends the attribution event <paramref name="eventName"/> with no values.</summary>
    public static void PushAttributionEvent(string eventName) => PushAttributionEvent(eventName, null);

    /// <summary>Sends the attribution event <paramref name="eventName"/> with <paramref name="eventValue"/>.</summary>
    public static void PushAttributionEvent(string eventName, Dictionary<string, string>? eventValue)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        KV_Utils.Log("af_sendEvent " + eventName);
        Sink?.Track(AttributionStream, eventName, ToParameters(eventValue));
    }

    /// <summary>One more interstitial displayed since install; the 5th, 10th and 15th are milestones.</summary>
    public static void LogInterDisplayedTime()
    {
        int value = KV_Data.InterDisplayedTime + 1;
        KV_Data.InterDisplayedTime = value;
        if (value is 5 or 10 or 15) PushAttributionEvent("af_inters_displayed_" + value + "_times");
    }

    /// <summary>Passes one impression's revenue to attribution.</summary>
    public static void LogAttributionAdRevenue(string adsNetwork, AdNetworkFamily networkType, double revenue, string currency,
        Dictionary<string, string> dictionary)
    {
        if (KV_Utils.IsLogEnabled)
            KV_Utils.Log("Log ads revenue: NetworkName: " + adsNetwork + " - NetworkType: " + networkType + " - Revenue: "
                + revenue.ToString(CultureInfo.InvariantCulture) + " - Currency: " + currency + " - Dictionary: " + Describe(dictionary));
        var parameters = new EventParameters(4 + dictionary.Count)
        {
            { "network", adsNetwork },
            { "network_type", networkType == AdNetworkFamily.Mediation ? "mediation" : "display_ads" },
            { "revenue", revenue },
            { "currency", currency },
        };
        foreach ((string key, string value) in dictionary) parameters.Add(key, value);
        Sink?.Track(RevenueStream, "ad_revenue", parameters);
    }

    private static EventParameters? ToParameters(Dictionary<string, string>? values)
    {
        if (values is null || values.Count == 0) return null;
        var parameters = new EventParameters(values.Count);
        foreach ((string key, string value) in values) parameters.Add(key, value);
        return parameters;
    }

    private static string Describe(Dictionary<string, string> map)
    {
        var text = new StringBuilder("{");
        foreach ((string key, string value) in map) text.Append(key).Append('=').Append(value).Append(' ');
        return text.Append('}').ToString();
    }
}
