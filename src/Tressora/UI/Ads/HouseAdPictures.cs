namespace Tressora.UI.Ads;

/// <summary>The sprite names of the house ads' cards, strips and rectangles, by card number.</summary>
public static class HouseAdPictures
{
    public static string Card(int card) => "ad_card_" + card;
    public static string Banner(int card) => "ad_banner_" + card;
    public static string Mrec(int card) => "ad_mrec_" + card;
    public const string Badge = "ad_badge";
    public const string CountdownRing = "ad_countdown_ring";
    public const string ProgressTrack = "ad_progress_track";
    public const string ProgressFill = "ad_progress_fill";
    public const string PrivacyIcon = "ui_icon_privacy";
    public const string ConsentArt = "ui_consent_art";
}
