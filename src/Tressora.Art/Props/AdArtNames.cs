namespace Tressora.Art.Props;

/// <summary>
/// Sprite names of the house ads (the game's own promotional cards shown where an ad would go) and of the consent
/// popup. The "ad_" pictures share atlas pages of their own, away from the interface pages; the two "ui_" pictures
/// belong to the consent popup and live on the interface pages. Sizes are reference pixels of the 1080×1920 layout;
/// see <see cref="AdArt"/>. No picture carries text.
/// </summary>
public static class AdArtNames
{
    // Full-screen cards (interstitial, rewarded, app-open), 1080×1920.
    public const string Card0 = "ad_card_0";
    public const string Card1 = "ad_card_1";
    public const string Card2 = "ad_card_2";
    public const string Card3 = "ad_card_3";

    // Banner strips, 1080×170, a calm area on the right for a short text.
    public const string Banner0 = "ad_banner_0";
    public const string Banner1 = "ad_banner_1";
    public const string Banner2 = "ad_banner_2";

    // Medium rectangles, 900×750.
    public const string MediumRectangle0 = "ad_mrec_0";
    public const string MediumRectangle1 = "ad_mrec_1";

    // Overlays the ad screens draw over a card.
    /// <summary>Rounded tag the screen writes "Ad" on, nine-slice (stretches sideways).</summary>
    public const string Badge = "ad_badge";
    /// <summary>Round backdrop for the seconds countdown.</summary>
    public const string CountdownRing = "ad_countdown_ring";
    /// <summary>Rewarded video progress track, nine-slice pill.</summary>
    public const string ProgressTrack = "ad_progress_track";
    /// <summary>Rewarded video progress fill, nine-slice pill drawn inside the track.</summary>
    public const string ProgressFill = "ad_progress_fill";

    // Consent popup.
    /// <summary>White glyph (shield with a check) for ScreenArtNames.IconBase, like the other ui_icon_* glyphs.</summary>
    public const string IconPrivacy = "ui_icon_privacy";
    /// <summary>Illustration at the top of the consent popup, 600×360.</summary>
    public const string ConsentArt = "ui_consent_art";

    public static readonly IReadOnlyList<string> Cards = new[] { Card0, Card1, Card2, Card3 };
    public static readonly IReadOnlyList<string> Banners = new[] { Banner0, Banner1, Banner2 };
    public static readonly IReadOnlyList<string> MediumRectangles = new[] { MediumRectangle0, MediumRectangle1 };

    /// <summary>Every picture of the set, in contact-sheet order.</summary>
    public static readonly IReadOnlyList<string> All = Cards.Concat(Banners).Concat(MediumRectangles)
        .Concat(new[] { Badge, CountdownRing, ProgressTrack, ProgressFill, IconPrivacy, ConsentArt }).ToArray();
}
