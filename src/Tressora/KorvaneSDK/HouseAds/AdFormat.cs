namespace KorvaneSDK.HouseAds;

/// <summary>The kinds of ad the house network serves.</summary>
public enum AdFormat
{
    Interstitial,
    Rewarded,
    Banner,
    Mrec,
    AppOpen,
}
