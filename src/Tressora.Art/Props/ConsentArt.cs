/*
 * Builds a white-glyph path and paints a fixed-size illustration for the consent popup. Draw lays
 * the scene down from back to front: a cloud, a hand, a customer medallion, a shield, a cookie and
 * small ornaments, each at absolute coordinates. The medallion comes from the shared AdStamps
 * given to the constructor, the rest from static helpers. Several shapes are merged or cut with
 * path operations that may return null, and each of these has a fallback that still leaves
 * something to draw.
 */
using SkiaSharp;
using Tressora.Art.Customers;
using Tressora.Art.Kit;

namespace Tressora.Art.Props;

/// <summary>
/// The consent popup's pictures: the privacy glyph (a shield with a check, cut out like the other white glyphs) and
/// the illustration at the popup's top (600×360, transparent round its soft cloud): a customer waving beside a
/// shield and a cookie.
/// </summary>
internal sealed class ConsentArt
{
    /// <summary>
    /// Draw does not scale to these values: its coordinates are written for a 600 by 360 canvas, so
    /// a new size means moving the parts too.
    /// </summary>
    public const float Width = 600, Height = 360;
    /// <summary>
    /// Used for both the medallion's face and the hand's skin, so the two belong to the same
    /// person.
    /// </summary>
    private const int Customer = 19;

    private static readonly SKColor Blue = Palette.Hex("#7C8CFF");

    private readonly AdStamps _stamps;

    public ConsentArt(AdStamps stamps) => _stamps = stamps;

    /// <summary>The glyph in the 100-unit box the white glyphs are designed in.</summary>
    public static SKPath PrivacyGlyph()
    {
        // Not in a using, because it may be the path returned. The caller owns the result and must
        // dispose it.
        var shield = ScreenArt.ShieldOutline(50, 8, 76, 86);
        using var tick = new SKPath();
        tick.MoveTo(33, 50);
        tick.LineTo(46, 63);
        tick.LineTo(68, 38);
        // The tick is an open line without an area, so it is first turned into the outline of an
        // 11-unit stroke that can be subtracted.
        using var cut = ScreenArt.Stroked(tick, 11);
        var glyph = shield.Op(cut, SKPathOp.Difference);
        // If the cut fails, the plain shield is returned; otherwise the shield is no longer needed
        // and is freed here.
        if (glyph is null)
            return shield;
        shield.Dispose();
        return glyph;
    }

    public void Draw(SKCanvas canvas)
    {
        Cloud(canvas);
        // The hand rises from behind the medallion's rim, as if the customer waved from inside it.
        Hand(canvas, 118, 176);
        _stamps.Medallion(canvas, 232, 218, 118, Customer, FacePainter.Smile, Palette.Hex("#FFC4DC"), SKColors.White);
        Shield(canvas, 430, 58);
        Cookie(canvas, 530, 266, 50);
        AdPoster.Heart(canvas, 352, 76, 38, Palette.Hex("#FF6FA8"), -12);
        AdPoster.Glint(canvas, 548, 70, 22);
        PropPaint.Sparkle(canvas, 70, 70, 14, SKColors.White, 0.95f);
        PropPaint.Sparkle(canvas, 380, 318, 11, Palette.Hex("#FFF3A0"), 0.95f);
    }

    private static void Cloud(SKCanvas canvas)
    {
        PropPaint.Glow(canvas, 300, 190, 300, Palette.Hex("#FFD6E8"), 0.7f);
        using var cloud = new SKPath();
        cloud.AddOval(SKRect.Create(40, 70, 520, 270));
        // The puffs are united with the oval into one outline, so the gradient spans the whole
        // cloud and the white edge shows no inner seams.
        foreach (var (x, y, r) in new[] { (150f, 120f, 90f), (300f, 100f, 110f), (450f, 130f, 90f) })
        {
            using var puff = Shapes.Circle(x, y, r);
            using var joined = cloud.Op(puff, SKPathOp.Union);
            if (joined is not null)
            {
                // A using variable cannot be reassigned, so the union is copied back into the same
                // path. When the union fails, that puff is skipped.
                cloud.Reset();
                cloud.AddPath(joined);
            }
        }
        PropPaint.Gradient(canvas, cloud, Palette.Hex("#FFF5FA"), Palette.Hex("#EFE6FF"));
        PropPaint.Stroke(canvas, cloud, Palette.WithAlpha(SKColors.White, 0.95f), 6);
    }

    /// <summary>A waving hand in the customer's skin colour, with motion arcs.</summary>
    private static void Hand(SKCanvas canvas, float cx, float cy)
    {
        var skin = CustomerLooks.Get(Customer).Skin;
        var line = Palette.Outline(skin, 0.4f);
        canvas.Save();
        // Tilt and shrink both pivot on (cx, cy), so that point stays put while the rest of the
        // hand turns 22 degrees anticlockwise.
        canvas.RotateDegrees(-22, cx, cy);
        canvas.Scale(0.82f, 0.82f, cx, cy);
        // Replaced after each successful union, with the old path disposed first, so it cannot be
        // a using variable; the using block further down frees the last one.
        var hand = Shapes.RoundRect(cx - 30, cy - 20, 60, 64, 26);
        foreach (var (dx, len) in new[] { (-22f, 44f), (-7f, 54f), (8f, 54f), (23f, 44f) })
        {
            // Fingers fan out by 15% towards the tips: the one at -22 ends at -25.3. The middle
            // two are 10 units longer.
            using var finger = Shapes.Capsule(new SKPoint(cx + dx, cy - 4), new SKPoint(cx + dx * 1.15f, cy - 4 - len), 17);
            using var joined = hand.Op(finger, SKPathOp.Union);
            if (joined is not null) { hand.Dispose(); hand = new SKPath(joined); }
        }
        using (var thumb = Shapes.Capsule(new SKPoint(cx + 20, cy + 22), new SKPoint(cx + 48, cy - 2), 18))
        using (var joined = hand.Op(thumb, SKPathOp.Union))
            if (joined is not null) { hand.Dispose(); hand = new SKPath(joined); }
        using (hand)
        {
            Paint.DrawShadow(canvas, hand, 0, 4, 6, 0.22f, AdPoster.Plum);
            PropPaint.Gradient(canvas, hand, Palette.Lighten(skin, 0.15f), Palette.Darken(skin, 0.06f));
            PropPaint.Stroke(canvas, hand, line, 4);
        }
        canvas.Restore();
        // Drawn after Restore, so the arcs are neither tilted nor shrunk. Both are centred on (cx
        // + 10, cy + 10) and run from 205 to 250 degrees, which is up and to the left; the outer
        // one is fainter.
        foreach (var (r, a) in new[] { (78f, 0.8f), (98f, 0.5f) })
        {
            using var arc = new SKPath();
            arc.AddArc(SKRect.Create(cx - r + 10, cy - r + 10, 2 * r, 2 * r), 205, 45);
            PropPaint.Stroke(canvas, arc, Palette.WithAlpha(Palette.Hex("#F48FBA"), a), 6);
        }
    }

    private static void Shield(SKCanvas canvas, float cx, float top)
    {
        using var shield = ScreenArt.ShieldOutline(cx, top, 170, 206);
        Paint.DrawShadow(canvas, shield, 0, 8, 12, 0.28f, AdPoster.Plum);
        PropPaint.Blob(canvas, shield, Blue, 7, 0.65f);
        using var inner = ScreenArt.ShieldOutline(cx, top + 20, 130, 160);
        PropPaint.Stroke(canvas, inner, Palette.WithAlpha(SKColors.White, 0.55f), 5);
        using var tick = new SKPath();
        tick.MoveTo(cx - 40, top + 104);
        tick.LineTo(cx - 12, top + 132);
        tick.LineTo(cx + 42, top + 74);
        // The same tick is stroked twice: 28 wide in dark, then 18 in white, leaving a 5-unit rim.
        PropPaint.Stroke(canvas, tick, Palette.Outline(Blue, 0.4f), 28);
        PropPaint.Stroke(canvas, tick, SKColors.White, 18);
    }

    /// <summary>A round biscuit with chocolate chips and a bite taken out.</summary>
    private static void Cookie(SKCanvas canvas, float cx, float cy, float r)
    {
        var dough = Palette.Hex("#F2B866");
        using var round = Shapes.Circle(cx, cy, r);
        using var bite = Shapes.Circle(cx + r * 0.85f, cy - r * 0.7f, r * 0.38f);
        // If the bite cannot be cut, a copy of the full circle is used, so the two using variables
        // dispose separate objects.
        using var cookie = round.Op(bite, SKPathOp.Difference) ?? new SKPath(round);
        Paint.DrawShadow(canvas, cookie, 0, 5, 8, 0.28f, AdPoster.Plum);
        PropPaint.Blob(canvas, cookie, dough, 5, 0.5f);
        var chip = Palette.Hex("#7A4A2C");
        // Offsets and radii are fractions of r: with r = 50 the third chip lies 5 left and 20
        // down, with radius 7.5. The chips keep clear of the bite at the upper right.
        foreach (var (dx, dy, s) in new[] { (-0.4f, -0.3f, 0.14f), (0.2f, -0.1f, 0.12f), (-0.1f, 0.4f, 0.15f), (0.45f, 0.35f, 0.11f), (-0.55f, 0.2f, 0.1f) })
        {
            using var dot = Shapes.Circle(cx + dx * r, cy + dy * r, s * r);
            PropPaint.Fill(canvas, dot, chip);
            PropPaint.Shine(canvas, cx + dx * r - s * r * 0.3f, cy + dy * r - s * r * 0.35f, s * r * 0.8f, -35f, 0.5f);
        }
    }
}
