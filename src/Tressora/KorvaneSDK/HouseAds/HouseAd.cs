namespace KorvaneSDK.HouseAds;

/// <summary>
/// One loaded ad: which card it shows and what its impression is worth. <see cref="Card"/> picks the picture;
/// <see cref="Source"/>, <see cref="InstanceName"/> and <see cref="InstanceId"/> name the serving "network" the way an
/// impression report does.
/// </summary>
public sealed record HouseAd(AdFormat Format, int Card, double RevenueUsd, string Source, string InstanceName, string InstanceId)
{
    /// <summary>The paid value in millionths of a dollar, as display-ad notices report it.</summary>
    public long ValueMicros => (long)Math.Round(RevenueUsd * 1_000_000d);

    /// <summary>The ad unit kind as the mediation reports it in impressions.</summary>
    public string UnitKind => Format switch
    {
        AdFormat.Interstitial => "INTERSTITIAL",
        AdFormat.Rewarded => "REWARDED_VIDEO",
        AdFormat.Banner => "BANNER",
        AdFormat.Mrec => "MREC",
        _ => "APP_OPEN",
    };
}
