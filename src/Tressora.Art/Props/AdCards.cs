using SkiaSharp;
using Tressora.Art.Customers;
using Tressora.Art.Kit;

namespace Tressora.Art.Props;

/// <summary>
/// The four full-screen house ad cards (1080×1920): a fresh look, a hair colour before and after, a decorated salon
/// corner and the accessories. Each scene stands on a bright stage between the calm headline and button bands.
/// </summary>
internal sealed class AdCards
{
    private const float W = AdArt.CardWidth, H = AdArt.CardHeight;
    private static readonly SKRect StageRect = SKRect.Create(48, AdArt.HeadlineBandHeight + 30, W - 96,
        H - AdArt.HeadlineBandHeight - AdArt.ButtonBandHeight - 60);

    private readonly AdStamps _stamps;

    public AdCards(AdStamps stamps) => _stamps = stamps;

    /// <summary>A customer winking under her fresh hairdo, the cutting tools flying around her.</summary>
    public void FreshLook(SKCanvas canvas)
    {
        var t = AdPoster.Pink;
        Backdrop(canvas, t, 3);
        const float cx = 540, cy = 1020;
        using var stage = AdPoster.Stage(canvas, StageRect, 90, t, cx, cy - 40, 11);
        _stamps.Medallion(canvas, cx, cy, 300, 9, FacePainter.Wink, t.Stage, Palette.Hex("#FFFFFF"));
        _stamps.Picture(canvas, ToolPictures.Scissors.Path(0), 190, 620, 260, -28);
        _stamps.Picture(canvas, ToolPictures.Comb.Path(0), 900, 700, 230, 24);
        _stamps.Picture(canvas, ToolPictures.Dryer.Path(0), 200, 1330, 280, -12);
        _stamps.Picture(canvas, ToolPictures.Spray(6).Path(0), 880, 1340, 250, 14);
        AdPoster.Heart(canvas, 860, 520, 90, t.Accent, 16);
        AdPoster.Heart(canvas, 150, 1050, 70, Palette.Hex("#FF8FBF"), -14);
        AdPoster.Glint(canvas, 800, 640, 60);
        AdPoster.Glint(canvas, 300, 820, 38);
        AdPoster.Glint(canvas, 770, 1210, 44);
        AdPoster.Twinkles(canvas, SKRect.Inflate(StageRect, -40, -40), 5, 16, 16);
    }

    /// <summary>The same customer before and after a colour spray, with the sprays lined up below.</summary>
    public void ColourChange(SKCanvas canvas)
    {
        var t = AdPoster.Lilac;
        Backdrop(canvas, t, 4);
        using var stage = AdPoster.Stage(canvas, StageRect, 90, t, 540, 900, 12);
        const int customer = 1, after = 7;
        // The "after" side glows in its new colour, a splash of the spray behind the medallion.
        var dye = HairPalette.SprayColor(after);
        PropPaint.Glow(canvas, 790, 860, 300, Palette.Lighten(dye, 0.3f), 0.9f);
        Splash(canvas, 790, 860, 250, dye, 21);
        _stamps.Medallion(canvas, 290, 880, 190, customer, FacePainter.Normal, Palette.Hex("#D9D2E6"), Palette.Hex("#FFFFFF"));
        _stamps.Medallion(canvas, 790, 860, 220, customer, FacePainter.Smile, Palette.Lighten(dye, 0.4f), Palette.Hex("#FFFFFF"), after);
        Arrow(canvas, 540, 880, t.Accent);
        AdPoster.Glint(canvas, 960, 640, 50);
        AdPoster.Glint(canvas, 640, 1080, 34);

        // Sprays fanned on the stage's floor, each puffing its colour.
        int[] colours = { 6, 7, 8, 9, 2 };
        for (var i = 0; i < colours.Length; i++)
        {
            var x = 200 + i * 170f;
            var y = 1340 - MathF.Abs(i - 2) * -18f;
            PropPaint.SoftShadow(canvas, x, y + 110, 80, 16, 0.25f);
            PropPaint.Glow(canvas, x + 10, y - 120, 60, HairPalette.SprayColor(colours[i]), 0.55f);
            _stamps.Picture(canvas, ToolPictures.Spray(colours[i]).Path(0), x, y, 240, (i - 2) * 8f);
        }
        AdPoster.Twinkles(canvas, SKRect.Inflate(StageRect, -40, -40), 6, 14, 14);
    }

    /// <summary>A corner of the salon dressed up: the wall, the chair with a happy customer, the counter with tools.</summary>
    public void SalonCorner(SKCanvas canvas)
    {
        var t = AdPoster.Peach;
        Backdrop(canvas, t, 5);
        using var stage = AdPoster.Stage(canvas, StageRect, 90, t, 540, 900, 13);
        canvas.Save();
        canvas.ClipPath(stage, SKClipOperation.Intersect, true);
        // The wall round the first mirror, which stands behind the customer in the salon too.
        var wall = SKRect.Create(40, 360, StageRect.Width * 1.08f, StageRect.Height * 1.08f);
        _stamps.Crop(canvas, PropArtNames.SalonBackground(0), wall, StageRect);
        PropPaint.Glow(canvas, 540, 900, 520, SKColors.White, 0.35f);
        _stamps.Picture(canvas, PropArtNames.SalonChair(0), 540, 1130, 680);
        // The bust sits on the chair, her hair dyed golden so it stands out from the pink seat; the counter in front
        // hides the bust's crop.
        const float bustWidth = 540;
        canvas.Save();
        canvas.Translate(540 - bustWidth / 2f, 1340 - CustomerPortraitPainter.Height * bustWidth / CustomerPortraitPainter.Width);
        canvas.Scale(bustWidth / CustomerPortraitPainter.Width);
        _stamps.Bust(canvas, 4, FacePainter.Fun, hairColour: 2);
        canvas.Restore();
        _stamps.Picture(canvas, PropArtNames.SalonTable(0), 540, 1440, 1160);
        canvas.Restore();
        PropPaint.Stroke(canvas, stage, Palette.WithAlpha(SKColors.White, 0.95f), 10);

        _stamps.Picture(canvas, ToolPictures.Dryer.Path(0), 220, 1290, 240, -8);
        _stamps.Picture(canvas, ToolPictures.Shampoo.Path(0), 860, 1280, 220, 6);
        _stamps.Picture(canvas, ToolPictures.Comb.Path(0), 690, 1340, 200, -70);
        AdPoster.Heart(canvas, 230, 640, 80, Palette.Hex("#FF6FA8"), -14);
        AdPoster.Heart(canvas, 860, 700, 64, Palette.Hex("#FF8FBF"), 12);
        AdPoster.Glint(canvas, 820, 560, 52);
        AdPoster.Glint(canvas, 280, 900, 34);
        AdPoster.Twinkles(canvas, SKRect.Inflate(StageRect, -40, -60), 7, 12, 14);
    }

    /// <summary>A customer in a medallion above a fan of accessory cards: hats, glasses, earrings, necklaces.</summary>
    public void Accessories(SKCanvas canvas)
    {
        var t = AdPoster.Mint;
        Backdrop(canvas, t, 6);
        using var stage = AdPoster.Stage(canvas, StageRect, 90, t, 540, 880, 14);
        _stamps.Medallion(canvas, 540, 790, 235, 14, FacePainter.Smile, t.Stage, Palette.Hex("#FFFFFF"), hat: PropArtNames.Hat(7),
            glasses: PropArtNames.Glasses(2));

        var items = new[]
        {
            (PropArtNames.Hat(3), 180f, -22f, Palette.Hex("#FFD6E8")),
            (PropArtNames.Glasses(8), 170f, -11f, Palette.Hex("#DCD0FF")),
            (PropArtNames.Earring(4), 110f, 0f, Palette.Hex("#FFF0C2")),
            (PropArtNames.Necklace(5), 170f, 11f, Palette.Hex("#D2F3FF")),
            (PropArtNames.Hat(12), 180f, 22f, Palette.Hex("#FFDCCB")),
        };
        // Cards fan out from a point below the stage like a hand of playing cards.
        const float pivotX = 540, pivotY = 2100, reach = 850;
        foreach (var (name, width, degrees, tint) in items)
        {
            canvas.Save();
            canvas.RotateDegrees(degrees, pivotX, pivotY);
            var card = SKRect.Create(pivotX - 95, pivotY - reach - 125, 190, 250);
            using var face = Shapes.RoundRect(card, 40);
            Paint.DrawShadow(canvas, face, 0, 10, 14, 0.28f, AdPoster.Plum);
            PropPaint.Gradient(canvas, face, SKColors.White, tint);
            PropPaint.Stroke(canvas, face, Palette.Outline(tint, 0.3f), 6);
            using var inner = Shapes.RoundRect(SKRect.Inflate(card, -14, -14), 28);
            PropPaint.Stroke(canvas, inner, Palette.WithAlpha(SKColors.White, 0.9f), 4);
            _stamps.Picture(canvas, name, card.MidX, card.MidY - 4, width);
            canvas.Restore();
        }
        AdPoster.Glint(canvas, 820, 640, 54);
        AdPoster.Glint(canvas, 250, 760, 40);
        AdPoster.Heart(canvas, 850, 930, 70, Palette.Hex("#FF6FA8"), 14);
        AdPoster.Twinkles(canvas, SKRect.Inflate(StageRect, -40, -40), 8, 14, 14);
    }

    /// <summary>The sky, with a few faint bokeh only at the far sides of the calm bands.</summary>
    private static void Backdrop(SKCanvas canvas, AdPoster.Theme t, int seed)
    {
        AdPoster.Sky(canvas, W, H, t);
        PropPaint.Glow(canvas, 120, 200, 420, Palette.Lighten(t.Stage, 0.3f), 0.5f);
        PropPaint.Glow(canvas, 980, 1760, 460, Palette.Lighten(t.Stage, 0.3f), 0.5f);
        // Kept inside the outer 130 pixels, so a centred headline or button never crosses one.
        AdPoster.Bokeh(canvas, SKRect.Create(20, 20, 90, AdArt.HeadlineBandHeight - 60), seed, 3, 0.35f);
        AdPoster.Bokeh(canvas, SKRect.Create(W - 110, H - AdArt.ButtonBandHeight + 40, 90, AdArt.ButtonBandHeight - 60), seed + 1, 3, 0.35f);
    }

    /// <summary>A round splash of dye with droplets flung out.</summary>
    private static void Splash(SKCanvas canvas, float cx, float cy, float r, SKColor colour, int seed)
    {
        var rnd = PropPaint.Seeded(seed);
        using var blob = new SKPath();
        const int lobes = 11;
        for (var i = 0; i <= lobes * 2; i++)
        {
            var a = i * MathF.PI / lobes;
            var rr = r * (i % 2 == 0 ? 1f + (float)rnd.NextDouble() * 0.12f : 0.82f);
            var p = new SKPoint(cx + rr * MathF.Cos(a), cy + rr * MathF.Sin(a));
            if (i == 0) blob.MoveTo(p); else blob.LineTo(p);
        }
        blob.Close();
        using var soft = PropPaint.FillPaint(Palette.WithAlpha(colour, 0.55f));
        soft.PathEffect = SKPathEffect.CreateCorner(r * 0.25f);
        canvas.DrawPath(blob, soft);
        for (var i = 0; i < 7; i++)
        {
            var a = (float)rnd.NextDouble() * MathF.PI * 2f;
            var d = r * (1.12f + (float)rnd.NextDouble() * 0.25f);
            PropPaint.Sphere(canvas, cx + d * MathF.Cos(a), cy + d * MathF.Sin(a), r * (0.04f + (float)rnd.NextDouble() * 0.05f), colour, 2f);
        }
    }

    /// <summary>A fat curved arrow pointing right, from "before" to "after".</summary>
    private static void Arrow(SKCanvas canvas, float cx, float cy, SKColor colour)
    {
        using var shaft = new SKPath();
        shaft.MoveTo(cx - 70, cy + 20);
        shaft.QuadTo(cx, cy - 40, cx + 50, cy + 4);
        using var body = ScreenArt.Stroked(shaft, 34);
        using var head = new SKPath();
        head.MoveTo(cx + 88, cy + 30);
        head.LineTo(cx + 22, cy + 54);
        head.LineTo(cx + 46, cy - 26);
        head.Close();
        using var arrow = body.Op(head, SKPathOp.Union) ?? new SKPath(body);
        using var rounded = new SKPath();
        using (var corner = PropPaint.FillPaint(SKColors.White))
        {
            corner.PathEffect = SKPathEffect.CreateCorner(8);
            corner.GetFillPath(arrow, rounded);
        }
        Paint.DrawShadow(canvas, rounded, 0, 6, 10, 0.3f, AdPoster.Plum);
        PropPaint.Stroke(canvas, rounded, SKColors.White, 14);
        PropPaint.Blob(canvas, rounded, colour, 5, 0.6f);
    }
}
