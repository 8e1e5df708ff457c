using Microsoft.Xna.Framework;
using SkiaSharp;
using Tressora.Art.Customers;
using Tressora.Art.Kit;

namespace Tressora.Art.Props;

/// <summary>
/// The house ads: the game's own posters shown where an ad would go, built from the game's customers, tools, salon
/// furniture and accessories (see <see cref="AdStamps"/>). Cards, banners and medium rectangles are opaque
/// rectangles with square corners (the screen rounds or frames them if it wants); the text the screen writes over
/// them goes on calm bands left plain: on a card the top <see cref="HeadlineBandHeight"/> and the bottom
/// <see cref="ButtonBandHeight"/> pixels, on a banner everything right of <see cref="BannerTextLeft"/>, on a medium
/// rectangle the bottom <see cref="MediumRectangleButtonBandHeight"/> pixels. Also the overlays the ad screens draw
/// (the "Ad" tag, the countdown ring, the rewarded video's progress bar) and the consent popup's pictures.
/// </summary>
public sealed class AdArt : IPictureSet
{
    public const string Group = "Ads";

    public const float CardWidth = 1080f, CardHeight = 1920f;
    public const float HeadlineBandHeight = 400f, ButtonBandHeight = 380f;
    public const float BannerWidth = 1080f, BannerHeight = 170f, BannerTextLeft = 600f;
    public const float MediumRectangleWidth = 900f, MediumRectangleHeight = 750f, MediumRectangleButtonBandHeight = 150f;

    /// <summary>
    /// Posters always fill (or nearly fill) the 1080-wide layout, which a window shows at about half the art scale:
    /// rasterised a little finer than that, a card is 594×1056 texture pixels at art scale 1 instead of 1080×1920.
    /// </summary>
    internal const float PosterDetail = 0.55f;

    public void Register(PictureCatalog catalog)
    {
        var stamps = new AdStamps(catalog);
        var centre = new Vector2(0.5f, 0.5f);
        void Poster(string name, float w, float h, Action<SKCanvas> draw) =>
            catalog.Add(new PictureRecipe(name, w, h, centre, draw, Group) { Detail = PosterDetail });

        var scenes = new AdCards(stamps);
        var cards = new Action<SKCanvas>[] { scenes.FreshLook, scenes.ColourChange, scenes.SalonCorner, scenes.Accessories };
        for (var i = 0; i < AdArtNames.Cards.Count; i++)
            Poster(AdArtNames.Cards[i], CardWidth, CardHeight, cards[i]);

        var strips = new AdStrips(stamps);
        Poster(AdArtNames.Banner0, BannerWidth, BannerHeight, strips.Banner0);
        Poster(AdArtNames.Banner1, BannerWidth, BannerHeight, strips.Banner1);
        Poster(AdArtNames.Banner2, BannerWidth, BannerHeight, strips.Banner2);
        Poster(AdArtNames.MediumRectangle0, MediumRectangleWidth, MediumRectangleHeight, strips.MediumRectangle0);
        Poster(AdArtNames.MediumRectangle1, MediumRectangleWidth, MediumRectangleHeight, strips.MediumRectangle1);

        void Add(string name, float w, float h, Action<SKCanvas> draw, Vector4 border = default) =>
            catalog.Add(new PictureRecipe(name, w, h, centre, draw, Group, border));
        Add(AdArtNames.Badge, AdOverlays.BadgeWidth, AdOverlays.BadgeHeight, AdOverlays.Badge, AdOverlays.BadgeBorder);
        Add(AdArtNames.CountdownRing, AdOverlays.RingSize, AdOverlays.RingSize, AdOverlays.CountdownRing);
        Add(AdArtNames.ProgressTrack, AdOverlays.TrackWidth, AdOverlays.TrackHeight, AdOverlays.ProgressTrack, AdOverlays.TrackBorder);
        Add(AdArtNames.ProgressFill, AdOverlays.FillWidth, AdOverlays.FillHeight, AdOverlays.ProgressFill, AdOverlays.FillBorder);

        var consent = new ConsentArt(stamps);
        catalog.Add(new PictureRecipe(AdArtNames.IconPrivacy, ScreenArt.IconSize, ScreenArt.IconSize, centre,
            c => ScreenArt.WhiteGlyph(c, ConsentArt.PrivacyGlyph), Group));
        catalog.Add(new PictureRecipe(AdArtNames.ConsentArt, ConsentArt.Width, ConsentArt.Height, centre, consent.Draw, Group)
            { Detail = CustomerPortraits.Detail });
    }
}
