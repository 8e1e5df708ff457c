using SkiaSharp;
using Tressora.Art.Customers;
using Tressora.Art.Kit;

namespace Tressora.Art.Props;

/// <summary>
/// The small house ads: banner strips (1080×170, a scene on the left, a calm area on the right for a short text) and
/// medium rectangles (900×750, a scene above a calm band for a button).
/// </summary>
internal sealed class AdStrips
{
    private const float BW = AdArt.BannerWidth, BH = AdArt.BannerHeight;
    private const float MW = AdArt.MediumRectangleWidth, MH = AdArt.MediumRectangleHeight;

    private readonly AdStamps _stamps;

    public AdStrips(AdStamps stamps) => _stamps = stamps;

    /// <summary>A winking customer with scissors and hearts.</summary>
    public void Banner0(SKCanvas canvas)
    {
        var t = AdPoster.Pink;
        BannerStage(canvas, t, 21);
        _stamps.Medallion(canvas, 110, 94, 60, 9, FacePainter.Wink, t.Stage, SKColors.White);
        _stamps.Picture(canvas, ToolPictures.Scissors.Path(0), 270, 88, 130, -24);
        _stamps.Picture(canvas, ToolPictures.Comb.Path(0), 400, 92, 120, 18);
        AdPoster.Heart(canvas, 500, 60, 46, t.Accent, 14);
        AdPoster.Heart(canvas, 480, 126, 30, Palette.Hex("#FF8FBF"), -10);
        AdPoster.Glint(canvas, 190, 36, 16);
    }

    /// <summary>A colour change: the customer with her new hair and a row of sprays.</summary>
    public void Banner1(SKCanvas canvas)
    {
        var t = AdPoster.Lilac;
        BannerStage(canvas, t, 22);
        _stamps.Medallion(canvas, 110, 94, 60, 1, FacePainter.Smile, Palette.Lighten(HairPalette.SprayColor(7), 0.4f), SKColors.White, 7);
        int[] colours = { 6, 7, 8, 9 };
        for (var i = 0; i < colours.Length; i++)
        {
            PropPaint.Glow(canvas, 250 + i * 84f, 52, 34, HairPalette.SprayColor(colours[i]), 0.6f);
            _stamps.Picture(canvas, ToolPictures.Spray(colours[i]).Path(0), 250 + i * 84f, 86, 112, (i - 1.5f) * 6f);
        }
        AdPoster.Glint(canvas, 560, 56, 18);
    }

    /// <summary>A happy customer by the hair dryer and the shampoo.</summary>
    public void Banner2(SKCanvas canvas)
    {
        var t = AdPoster.Mint;
        BannerStage(canvas, t, 23);
        _stamps.Medallion(canvas, 110, 94, 60, 4, FacePainter.Fun, t.Stage, SKColors.White);
        _stamps.Picture(canvas, ToolPictures.Dryer.Path(0), 280, 90, 140, -10);
        _stamps.Picture(canvas, ToolPictures.Shampoo.Path(0), 410, 90, 120, 8);
        AdPoster.Heart(canvas, 510, 64, 40, Palette.Hex("#FF6FA8"), 12);
        AdPoster.Glint(canvas, 520, 124, 16);
        AdPoster.Glint(canvas, 196, 34, 14);
    }

    /// <summary>A fresh look in a medallion, the cutting tools around it.</summary>
    public void MediumRectangle0(SKCanvas canvas)
    {
        var t = AdPoster.Peach;
        var stage = MediumStage(canvas, t, 31);
        _stamps.Medallion(canvas, 450, 330, 190, 16, FacePainter.Wink, t.Stage, SKColors.White);
        _stamps.Picture(canvas, ToolPictures.Scissors.Path(0), 150, 190, 190, -26);
        _stamps.Picture(canvas, ToolPictures.Dryer.Path(0), 150, 460, 200, -10);
        _stamps.Picture(canvas, ToolPictures.Comb.Path(0), 750, 200, 180, 22);
        _stamps.Picture(canvas, ToolPictures.Spray(11).Path(0), 750, 460, 190, 10);
        AdPoster.Heart(canvas, 640, 110, 56, t.Accent, 14);
        AdPoster.Glint(canvas, 270, 100, 34);
        AdPoster.Glint(canvas, 630, 520, 26);
        AdPoster.Twinkles(canvas, SKRect.Inflate(stage, -30, -30), 9, 8, 12);
    }

    /// <summary>Before and after a colour spray, side by side.</summary>
    public void MediumRectangle1(SKCanvas canvas)
    {
        var t = AdPoster.Lilac;
        var stage = MediumStage(canvas, t, 32);
        const int customer = 12, after = 6;
        var dye = HairPalette.SprayColor(after);
        PropPaint.Glow(canvas, 640, 320, 230, Palette.Lighten(dye, 0.3f), 0.9f);
        _stamps.Medallion(canvas, 240, 340, 140, customer, FacePainter.Normal, Palette.Hex("#D9D2E6"), SKColors.White);
        _stamps.Medallion(canvas, 640, 320, 165, customer, FacePainter.Smile, Palette.Lighten(dye, 0.4f), SKColors.White, after);
        _stamps.Picture(canvas, ToolPictures.Spray(after).Path(0), 440, 470, 170, 12);
        AdPoster.Glint(canvas, 800, 140, 34);
        AdPoster.Glint(canvas, 440, 150, 24);
        AdPoster.Twinkles(canvas, SKRect.Inflate(stage, -30, -30), 10, 8, 12);
    }

    /// <summary>The banner's sky and, on its left, the bright stage the scene stands on; the right stays calm.</summary>
    private static void BannerStage(SKCanvas canvas, AdPoster.Theme t, int seed)
    {
        AdPoster.Sky(canvas, BW, BH, t);
        PropPaint.Glow(canvas, BW - 60, BH, 200, Palette.Lighten(t.Stage, 0.35f), 0.45f);
        using var _ = AdPoster.Stage(canvas, SKRect.Create(12, 12, BannerStageWidth, BH - 24), 56, t, 120, 90, seed);
        using var edge = new SKPath();
        edge.MoveTo(0, 2);
        edge.LineTo(BW, 2);
        PropPaint.Stroke(canvas, edge, Palette.WithAlpha(t.Accent, 0.35f), 4);
    }

    private const float BannerStageWidth = AdArt.BannerTextLeft - 20;

    /// <summary>The medium rectangle's sky and its stage above the calm button band; returns the stage's rectangle.</summary>
    private static SKRect MediumStage(SKCanvas canvas, AdPoster.Theme t, int seed)
    {
        AdPoster.Sky(canvas, MW, MH, t);
        var rect = SKRect.Create(24, 24, MW - 48, MH - AdArt.MediumRectangleButtonBandHeight - 36);
        using var _ = AdPoster.Stage(canvas, rect, 60, t, MW / 2f, rect.MidY, seed);
        return rect;
    }
}
