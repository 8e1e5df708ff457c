/*
 * Draws the necklaces and adds each one to the picture catalogue twice, as a worn picture and as a
 * bag icon. Both recipes run the same drawing method, so a change to a design shows in both. That
 * method builds one symmetrical curve for the chain, paints beads, links, a cord or a band along
 * it, then hangs the charm from the curve's lowest point. Later steps paint over earlier ones on
 * the same canvas, so the order of the calls decides what stays visible.
 */
using Microsoft.Xna.Framework;
using SkiaSharp;
using Tressora.Art.Kit;

namespace Tressora.Art.Props;

/// <summary>
/// The nineteen necklaces, 240×190 reference pixels, drawn around a neck about 110 wide. The chain leaves the neck at
/// (65, 22) and (175, 22); the pivot is the middle of that line, (0.5, 0.116), i.e. the front of the neck at collar height.
/// </summary>
public sealed class NecklaceArt : IPictureSet
{
    public const float Width = 240f;
    public const float Height = 190f;
    /// <summary>
    /// Sets the height of both chain ends and, as 22 / 190 = 0.116, the pivot, so the two move
    /// together when it changes.
    /// </summary>
    private const float TopY = 22f;

    /// <summary>
    /// Each value needs its own case in DrawWorn. That switch has no default, so a value without a
    /// case would draw the charm with no chain.
    /// </summary>
    private enum Chain { Pearls, Beads, Gold, Silver, Choker, Cord, DoublePearls }

    /// <summary>
    /// CharmColor and CharmSize are read only when there is a charm. Rainbow acts in two places: it
    /// cycles the colours of a Beads chain, and it adds two side gems next to a charm.
    /// </summary>
    private sealed record Design(Chain Chain, string Color, Charm Charm, string CharmColor, float CharmSize = 44f, bool Rainbow = false);

    /// <summary>
    /// The position in this table is the necklace id, so reordering rows changes which picture an
    /// id shows. It needs at least NecklaceCount rows, or Register fails with an index out of
    /// range.
    /// </summary>
    private static readonly Design[] Designs =
    {
        new(Chain.Pearls, "#FFF8F0", Charm.None, "#FFFFFF"),
        new(Chain.Gold, "#F4BE3C", Charm.Heart, "#F0435F"),
        new(Chain.Beads, "#FF7BAC", Charm.None, "#FFFFFF", Rainbow: true),
        new(Chain.Silver, "#D5DCE8", Charm.Star, "#8FD0FF"),
        new(Chain.Choker, "#3B2E4F", Charm.Gem, "#FF5FA8", 34),
        new(Chain.Gold, "#F4BE3C", Charm.Moon, "#FFD24A"),
        new(Chain.Pearls, "#FFF4F8", Charm.Drop, "#4FA8FF", 46),
        new(Chain.Beads, "#FF9CC6", Charm.Flower, "#FF7DB0"),
        new(Chain.Cord, "#8B5A3C", Charm.Shell, "#FFC7A8", 46),
        new(Chain.Gold, "#F4BE3C", Charm.Coin, "#F7C948"),
        new(Chain.Choker, "#FF8FBF", Charm.Bow, "#FF5E9C", 40),
        new(Chain.Silver, "#D5DCE8", Charm.Butterfly, "#6FB8FF", 48),
        new(Chain.Beads, "#7FD8FF", Charm.Cherry, "#E8344C", 46),
        new(Chain.DoublePearls, "#FFF8F0", Charm.None, "#FFFFFF"),
        new(Chain.Gold, "#F4BE3C", Charm.Gem, "#35C07A", 48),
        new(Chain.Choker, "#FFFFFF", Charm.Heart, "#FF6E8E", 30),
        new(Chain.Beads, "#5BC0EB", Charm.Star, "#FF9F40", 46),
        new(Chain.Gold, "#F4BE3C", Charm.Heart, "#FF77B7", 54),
        new(Chain.Silver, "#E4E8F0", Charm.Gem, "#B06CFF", 40, Rainbow: true),
    };

    public void Register(PictureCatalog catalog)
    {
        for (var id = 0; id < PropArtNames.NecklaceCount; id++)
        {
            // Declared inside the loop so that each pair of drawing callbacks captures its own
            // design.
            var d = Designs[id];
            catalog.Add(new PictureRecipe(PropArtNames.Necklace(id), Width, Height, new Vector2(0.5f, TopY / Height),
                c => DrawWorn(c, d), "Necklaces"));
            catalog.Add(new PictureRecipe(PropArtNames.NecklaceIcon(id), AccessoryIcon.Size, AccessoryIcon.Size, new Vector2(0.5f, 0.5f),
                c => AccessoryIcon.Draw(c, Width, Height, cc => DrawWorn(cc, d)), "Necklaces"));
        }
    }

    /// <summary>
    /// The ends and control points mirror each other around x = 120. The lowest point of this cubic
    /// lies at three quarters of the control depth, so it sits 0.975 × drop below TopY: a drop of
    /// 92 reaches y = 111.7. A positive spread moves both ends outward.
    /// </summary>
    private static SKPath Curve(float drop, float spread = 0f)
    {
        var path = new SKPath();
        path.MoveTo(65 - spread, TopY);
        path.CubicTo(44 - spread, TopY + drop * 1.3f, 196 + spread, TopY + drop * 1.3f, 175 + spread, TopY);
        return path;
    }

    private static void DrawWorn(SKCanvas canvas, Design d)
    {
        var color = Palette.Hex(d.Color);
        // The choker test comes first, so a choker stays high on the neck with or without a charm.
        var drop = d.Chain == Chain.Choker ? 24f : d.Charm == Charm.None ? 92f : 86f;
        using var curve = Curve(drop);
        var bottom = Bottom(curve);

        switch (d.Chain)
        {
            case Chain.Pearls:
                Beads(canvas, curve, 13f, 10.5f, color, false);
                break;
            case Chain.DoublePearls:
                Beads(canvas, curve, 12f, 9.5f, color, false);
                // The second row starts 12 units further out on each side and reaches y = 137,
                // against 111.7 for the first. It is painted last, so it lies on top where the
                // rows meet near the neck.
                using (var lower = Curve(118, 12))
                    Beads(canvas, lower, 12f, 9.5f, Palette.Hex("#FFE9F1"), false);
                break;
            case Chain.Beads:
                Beads(canvas, curve, 15f, 9f, color, d.Rainbow);
                break;
            case Chain.Gold:
            case Chain.Silver:
                Links(canvas, curve, color);
                break;
            case Chain.Cord:
                PropPaint.Stroke(canvas, curve, Palette.Outline(color, 0.4f), 8);
                PropPaint.Stroke(canvas, curve, color, 5);
                // Only the middle 60 percent of the cord gets beads, which leaves it bare toward
                // the neck.
                Beads(canvas, curve, 46f, 6f, Palette.Hex("#FFD9A0"), false, 0.2f, 0.8f);
                break;
            case Chain.Choker:
                PropPaint.Stroke(canvas, curve, Palette.Outline(color, 0.45f), 24);
                using (var band = PropPaint.StrokePaint(color, 19))
                {
                    // Butt caps end the coloured band exactly at the curve's ends. At 19 wide over
                    // a 24 wide stroke, it leaves a 2.5 rim on each side.
                    band.StrokeCap = SKStrokeCap.Butt;
                    band.Shader = SKShader.CreateLinearGradient(new SKPoint(0, TopY), new SKPoint(0, TopY + 50),
                        new[] { Palette.Lighten(color, 0.25f), Palette.Darken(color, 0.1f) }, null, SKShaderTileMode.Clamp);
                    canvas.DrawPath(curve, band);
                }
                using (var sheen = PropPaint.StrokePaint(Palette.WithAlpha(SKColors.White, 0.45f), 3))
                {
                    // The sheen reuses the curve, moved up 5, which keeps it inside the band's
                    // half width of 9.5. Restore undoes the shift before the charm is placed.
                    canvas.Save();
                    canvas.Translate(0, -5);
                    canvas.DrawPath(curve, sheen);
                    canvas.Restore();
                }
                break;
        }

        if (d.Charm != Charm.None)
        {
            var size = d.CharmSize;
            // The ring and the charm are both placed from this value. For a gold chain the curve
            // ends at 105.85, so top is 103.85, the ring's centre 106.85 and the charm's y 110.85.
            // The charm is drawn after the ring and covers it where they overlap.
            var top = bottom.Y + (d.Chain == Chain.Choker ? 2f : -2f);
            // A small bail ring ties the charm to the chain.
            using (var ring = PropPaint.StrokePaint(Palette.Outline(Palette.Hex("#F4BE3C"), 0.3f), 4.5f))
                canvas.DrawCircle(bottom.X, top + 3, 5, ring);
            using (var ring = PropPaint.StrokePaint(Palette.Hex("#FFD869"), 2.5f))
                canvas.DrawCircle(bottom.X, top + 3, 5, ring);
            Charms.Draw(canvas, d.Charm, bottom.X, top + 7, size, Palette.Hex(d.CharmColor));
            if (d.Rainbow)
            {
                Charms.Draw(canvas, Charm.Gem, bottom.X - 34, top - 8, 24, Palette.Hex("#4FC3FF"));
                Charms.Draw(canvas, Charm.Gem, bottom.X + 34, top - 8, 24, Palette.Hex("#FF6FA8"));
            }
        }
    }

    /// <summary>
    /// Half the arc length is the lowest point only because Curve is symmetrical; an uneven curve
    /// would need another way to find it.
    /// </summary>
    private static SKPoint Bottom(SKPath curve)
    {
        using var measure = new SKPathMeasure(curve);
        return measure.GetPosition(measure.Length / 2f);
    }

    private static readonly string[] RainbowBeads = { "#FF6B8B", "#FFB347", "#FFE35C", "#6FE3A5", "#63B8FF", "#B58CFF" };

    private static void Beads(SKCanvas canvas, SKPath curve, float step, float radius, SKColor color, bool rainbow,
        float from = 0f, float to = 1f)
    {
        using var measure = new SKPathMeasure(curve);
        var length = measure.Length;
        // A thread under the beads reads as one piece of jewellery when the beads leave gaps.
        PropPaint.Stroke(canvas, curve, Palette.WithAlpha(Palette.Outline(color, 0.3f), 0.6f), 2);
        var span = length * (to - from);
        // Rounds to whole gaps, then stretches the spacing to fit: a span of 100 with step 13
        // gives 8 gaps of 12.5. The loop includes both ends, so that makes 9 beads. The minimum of
        // 1 avoids dividing by zero on a very short span.
        var count = Math.Max(1, (int)MathF.Round(span / step));
        var spacing = span / count;
        for (var i = 0; i <= count; i++)
        {
            var s = length * from + i * spacing;
            var p = measure.GetPosition(s);
            var c = rainbow ? Palette.Hex(RainbowBeads[i % RainbowBeads.Length]) : color;
            // Beads shrink a little toward the back of the neck.
            var t = s / length;
            // The sine is 0 at the ends and 1 in the middle, so a radius of 10.5 runs from about
            // 8.9 up to 10.5.
            var r = radius * (0.85f + 0.15f * MathF.Sin(t * MathF.PI));
            PropPaint.Sphere(canvas, p.X, p.Y, r, c, 1.6f);
        }
    }

    private static void Links(SKCanvas canvas, SKPath curve, SKColor color)
    {
        using var measure = new SKPathMeasure(curve);
        var length = measure.Length;
        var outline = Palette.Outline(color, 0.4f);
        var i = 0;
        // Links are 13 long but only 8.5 apart, so neighbours overlap by about 4.5 and look
        // joined.
        for (var s = 4f; s < length - 2f; s += 8.5f, i++)
        {
            var p = measure.GetPosition(s);
            var tan = measure.GetTangent(s);
            var angle = MathF.Atan2(tan.Y, tan.X) * 180f / MathF.PI;
            canvas.Save();
            canvas.Translate(p.X, p.Y);
            canvas.RotateDegrees(angle);
            // Even links are seen from the front and odd ones nearly edge-on, as in a real chain.
            // The canvas is already turned to the curve's tangent, so both lie along it.
            var rect = i % 2 == 0 ? SKRect.Create(-6.5f, -4f, 13f, 8f) : SKRect.Create(-6.5f, -2f, 13f, 4f);
            using (var o = PropPaint.StrokePaint(outline, 4.2f))
                canvas.DrawOval(rect, o);
            using (var f = PropPaint.StrokePaint(i % 2 == 0 ? Palette.Lighten(color, 0.2f) : color, 2.2f))
                canvas.DrawOval(rect, f);
            canvas.Restore();
        }
    }
}
