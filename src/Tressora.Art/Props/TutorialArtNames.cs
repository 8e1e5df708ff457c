namespace Tressora.Art.Props;

/// <summary>
/// Sprite names and anchor points of the first-run tutorial's pictures (interface atlas, "ui_"). Sizes are reference
/// pixels of the 1080×1920 layout; see <see cref="TutorialArt"/>.
/// </summary>
public static class TutorialArtNames
{
    /// <summary>The pointing hand: a cartoon hand in a pink cuff, index finger up and a little to the left.</summary>
    public const string Hand = "ui_tutorial_hand";

    /// <summary>The glowing ring laid around what the hand points at.</summary>
    public const string Ring = "ui_tutorial_ring";

    public const float HandWidth = 200f;
    public const float HandHeight = 240f;

    /// <summary>Where the fingertip is in the hand picture (pixels from its top-left): the point that touches.</summary>
    public const float FingertipX = 62f;
    public const float FingertipY = 18f;

    public const float RingSize = 280f;
}
