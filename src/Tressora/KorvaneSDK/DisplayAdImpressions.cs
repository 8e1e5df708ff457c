using KorvaneSDK.Analytics;
using KorvaneSDK.HouseAds;

namespace KorvaneSDK;

/// <summary>
/// The impression report of the display-ad formats (rectangle, app-open): "ad_impression" at once when analytics is
/// ready, else retried after 2, 4, 8 … seconds until it is; then the revenue to attribution.
/// </summary>
public static class DisplayAdImpressions
{
    public const float FirstRetrySeconds = 2f;

    public static void Report(HouseAd ad, string format, long valueMicros, string currency)
    {
        double value = valueMicros / 1_000_000d;
        var parameters = new EventParameters(6)
        {
            { "ad_platform", HouseAdNetwork.NetworkName },
            { "ad_source", ad.Source },
            { "ad_unit_name", ad.InstanceId },
            { "ad_format", format },
            { "value", value },
            { "currency", currency },
        };
        if (CloudServicesManager.IsReady) CloudServicesManager.Instance.LogEvent("ad_impression", parameters);
        else SendImpressionEvent(parameters, FirstRetrySeconds);
        SDKManager.LogAttributionAdRevenue(ad.Source, AdNetworkFamily.DisplayAds, value, currency, new Dictionary<string, string>
        {
            ["ad_platform"] = HouseAdNetwork.NetworkName,
            ["ad_source"] = ad.Source,
            ["ad_unit_name"] = ad.InstanceId,
            ["ad_format"] = format,
            ["value"] = value.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["currency"] = currency,
        });
    }

    /// <summary>Waits <paramref name="delay"/> seconds, sends if analytics is ready by then, else waits twice as long.</summary>
    public static void SendImpressionEvent(EventParameters parameters, float delay) =>
        KV_Utils.DelayToCallCallback(delay, () =>
        {
            if (CloudServicesManager.IsReady) CloudServicesManager.Instance.LogEvent("ad_impression", parameters);
            else SendImpressionEvent(parameters, delay * 2f);
        });
}
