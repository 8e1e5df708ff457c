namespace KorvaneSDK;

/// <summary>Which family of ad service served an impression: the mediation (full-screen, banner) or display ads (rectangle, app-open).</summary>
public enum AdNetworkFamily
{
    Mediation,
    DisplayAds,
}
