namespace KorvaneSDK;

/// <summary>Constants of the service layer: its version, remote keys and attribution event names.</summary>
public static class KV_Config
{
    public const string VERSION_NAME = "1.1.6";
    public const int VERSION_CODE = 8;
    public const string EXTERNAL_DEPENDENCY_VERSION = "1.2.175";
    public const string RELEASE_DATE = "10:30 08/08/2023 GMT+7";

    // Remote keys read by the service layer.
    public const string ADS_INTERVAL = "ads_interval";
    public const string RESUME_ADS = "resume_ads";
    public const string RATING_POPUP = "rating_popup";
    public const string RATING_LOCATION = "rating_location";
    public const string PERMANENT_REWARD = "permanent_reward";
    public const string SHOW_POPUP_ATT = "show_popup_att";

    // Attribution events.
    public const string AF_INTERS_AD_ELIGIBLE = "af_inters_ad_eligible";
    public const string AF_INTERS_API_CALLED = "af_inters_api_called";
    public const string AF_INTERS_DISPLAYED = "af_inters_displayed";
    public const string AF_REWARDED_AD_ELIGIBLE = "af_rewarded_ad_eligible";
    public const string AF_REWARDED_API_CALLED = "af_rewarded_api_called";
    public const string AF_REWARDED_AD_DISPLAYED = "af_rewarded_ad_displayed";
    public const string AF_INTERS_DISPLAYED_TIMES = "af_inters_displayed_times";

    // Markers of the integrated mediation builds.
    public const string KV_MEDIATION_INTERGRATED = "KV_MEDIATION_INTERGRATED";
    public const string KV_MEDIATION_APS_INTERGRATED = "KV_MEDIATION_APS_INTERGRATED";

    /// <summary>Settings-store key of the ads switch.</summary>
    public const string MEDIATION_ENABLE_AD = "mediation_enable_ad";
}
