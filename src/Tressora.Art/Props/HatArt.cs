/*
 * Paints hats and head pieces from a table of designs and registers each id as a worn picture and
 * a bag icon. DrawWorn converts the design's two colours and passes them to the drawer for its
 * kind; some kinds appear in several rows with other colours. Drawers measure from Cx and BaseY,
 * with y growing downwards, so BaseY - 100 is above the hat's lower edge. Dome, Band and Pompom
 * supply shared parts. Within a drawer the statement order is the stacking order, and later parts
 * often hide the raw edges of earlier ones.
 */
using Microsoft.Xna.Framework;
using SkiaSharp;
using Tressora.Art.Kit;

namespace Tressora.Art.Props;

/// <summary>
/// The twenty-five hats and head pieces, 380×300 reference pixels for a head about 320 wide. The pivot (0.5, 0.8) is
/// the middle of the hat's lower edge, where it rests on the head about a quarter of the head's height below the crown.
/// </summary>
public sealed class HatArt : IPictureSet
{
    public const float Width = 380f;
    public const float Height = 300f;
    /// <summary>
    /// The line the hat rests on. Register derives the pivot from it, 240 / 300 = 0.8, so changing
    /// it moves both the artwork and its anchor. The 60 units below leave room for brims and visors
    /// that dip under the line.
    /// </summary>
    public const float BaseY = 240f;
    private const float Cx = Width / 2f;

    private enum Kind { Beanie, Beret, SunHat, Cap, TopHat, Cowboy, Crown, Tiara, Witch, PartyCone, FlowerCrown, BunnyEars, CatEars, Bow, Santa, Bucket, Fedora, Graduation, Chef, Unicorn, Bopper }

    /// <summary>
    /// What Accent paints depends on the drawer: a pompom, a ribbon, gems, inner ears or fur.
    /// </summary>
    private sealed record Design(Kind Kind, string Main, string Accent);

    /// <summary>
    /// The row position is the hat id, so new designs belong at the end; inserting one would change
    /// the look of the ids after it. Register reads PropArtNames.HatCount rows and throws if the
    /// table is shorter.
    /// </summary>
    private static readonly Design[] Designs =
    {
        new(Kind.Beanie, "#FF8FB8", "#FFFFFF"),
        new(Kind.Beret, "#E8465B", "#FFD1D8"),
        new(Kind.SunHat, "#F2D08A", "#FF7FA8"),
        new(Kind.Cap, "#4A8DF0", "#FFFFFF"),
        new(Kind.TopHat, "#3B3248", "#FF6FA0"),
        new(Kind.Cowboy, "#B7743F", "#6B3E22"),
        new(Kind.Crown, "#FFC93C", "#E8355A"),
        new(Kind.Tiara, "#DDE4F0", "#FF79B6"),
        new(Kind.Witch, "#7A4FC9", "#FFC93C"),
        new(Kind.PartyCone, "#5FC8F5", "#FF6FA0"),
        new(Kind.FlowerCrown, "#7CCB63", "#FF8FB8"),
        new(Kind.BunnyEars, "#FFFFFF", "#FFB1CD"),
        new(Kind.CatEars, "#3C3450", "#FF9CC0"),
        new(Kind.Bow, "#F0405F", "#FFFFFF"),
        new(Kind.Santa, "#E5323E", "#FFFFFF"),
        new(Kind.Bucket, "#FFD34E", "#FF8A3D"),
        new(Kind.Fedora, "#8E8AA0", "#3B3248"),
        new(Kind.Graduation, "#2F2C3E", "#FFC93C"),
        new(Kind.Chef, "#FFFFFF", "#E7E3F0"),
        new(Kind.Unicorn, "#FFFFFF", "#B88CFF"),
        new(Kind.Beanie, "#5ED3B0", "#FFF4B8"),
        new(Kind.Crown, "#FF8FC4", "#7DD3FF"),
        new(Kind.SunHat, "#FFFFFF", "#5CA8FF"),
        new(Kind.Beret, "#37407A", "#FFD54A"),
        new(Kind.Bopper, "#FF5FA2", "#FFE14D"),
    };

    public void Register(PictureCatalog catalog)
    {
        for (var id = 0; id < PropArtNames.HatCount; id++)
        {
            // A fresh variable for each pass of the loop, captured by both delegates below. They
            // keep their own row even if they run after the loop has ended.
            var d = Designs[id];
            catalog.Add(new PictureRecipe(PropArtNames.Hat(id), Width, Height, new Vector2(0.5f, BaseY / Height),
                c => DrawWorn(c, d), "Hats"));
            // The icon passes the full worn size as its source box and reuses DrawWorn, so the hat
            // needs no second drawing.
            catalog.Add(new PictureRecipe(PropArtNames.HatIcon(id), AccessoryIcon.Size, AccessoryIcon.Size, new Vector2(0.5f, 0.5f),
                c => AccessoryIcon.Draw(c, Width, Height, cc => DrawWorn(cc, d)), "Hats"));
        }
    }

    /// <summary>
    /// A kind without a case draws nothing and raises no error, so a new Kind needs a line here as
    /// well as a drawer. Bunny and cat ears share one drawer and differ by a flag.
    /// </summary>
    private static void DrawWorn(SKCanvas canvas, Design d)
    {
        var main = Palette.Hex(d.Main);
        var accent = Palette.Hex(d.Accent);
        switch (d.Kind)
        {
            case Kind.Beanie: Beanie(canvas, main, accent); break;
            case Kind.Beret: Beret(canvas, main, accent); break;
            case Kind.SunHat: SunHat(canvas, main, accent); break;
            case Kind.Cap: Cap(canvas, main, accent); break;
            case Kind.TopHat: TopHat(canvas, main, accent); break;
            case Kind.Cowboy: Cowboy(canvas, main, accent); break;
            case Kind.Crown: Crown(canvas, main, accent); break;
            case Kind.Tiara: Tiara(canvas, main, accent); break;
            case Kind.Witch: Witch(canvas, main, accent); break;
            case Kind.PartyCone: PartyCone(canvas, main, accent); break;
            case Kind.FlowerCrown: FlowerCrown(canvas, main, accent); break;
            case Kind.BunnyEars: Ears(canvas, main, accent, bunny: true); break;
            case Kind.CatEars: Ears(canvas, main, accent, bunny: false); break;
            case Kind.Bow: BowBand(canvas, main, accent); break;
            case Kind.Santa: Santa(canvas, main, accent); break;
            case Kind.Bucket: Bucket(canvas, main, accent); break;
            case Kind.Fedora: Fedora(canvas, main, accent); break;
            case Kind.Graduation: Graduation(canvas, main, accent); break;
            case Kind.Chef: Chef(canvas, main, accent); break;
            case Kind.Unicorn: Unicorn(canvas, main, accent); break;
            case Kind.Bopper: Bopper(canvas, main, accent); break;
        }
    }

    /// <summary>The dome over the top of the head, from the base line up to <paramref name="height"/>.</summary>
    private static SKPath Dome(float halfWidth, float height, float baseY = BaseY)
    {
        // A cubic reaches three quarters of the way to control points that are level with each
        // other, so the factor 1.3 brings the top to 0.975 of height. The beanie's 140 over a base
        // at y 220 peaks at about y 83.5. Controls straight above the ends make the sides start
        // vertically, and Close adds a flat lower edge.
        var p = new SKPath();
        p.MoveTo(Cx - halfWidth, baseY);
        p.CubicTo(Cx - halfWidth, baseY - height * 1.3f, Cx + halfWidth, baseY - height * 1.3f, Cx + halfWidth, baseY);
        p.Close();
        return p;
    }

    /// <summary>A thin band that follows the top of the head (headbands, tiaras, wreaths).</summary>
    private static SKPath Band(float lift = 0f)
    {
        // An open curve, meant to be stroked and not filled. With lift 0 it starts at y 246 on
        // both sides and peaks at 151.5, a quarter of the end height plus three quarters of the
        // control height. Lift raises the whole curve without changing its shape.
        var p = new SKPath();
        p.MoveTo(Cx - 150, BaseY + 6 - lift);
        p.CubicTo(Cx - 140, BaseY - 120 - lift, Cx + 140, BaseY - 120 - lift, Cx + 150, BaseY + 6 - lift);
        return p;
    }

    private static void Pompom(SKCanvas canvas, float cx, float cy, float r, SKColor color)
    {
        // Ten small circles, 36 degrees apart, make the bumpy edge and reach 0.62 + 0.45 = 1.07
        // times r. The larger one in the middle fills the hole they leave.
        using var fluff = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            var a = i * MathF.PI / 5f;
            fluff.AddCircle(cx + MathF.Cos(a) * r * 0.62f, cy + MathF.Sin(a) * r * 0.62f, r * 0.45f);
        }
        fluff.AddCircle(cx, cy, r * 0.7f);
        // Merges the circles into one outline, so the painted edge follows the fluff's silhouette
        // and not each circle. A null result becomes an empty path.
        using var union = fluff.Simplify() ?? new SKPath();
        PropPaint.Blob(canvas, union, color, 4f, 0.5f);
    }

    private static void Beanie(SKCanvas canvas, SKColor main, SKColor accent)
    {
        // Painted in separate steps so that the ribs lie between the base colour and the gloss and
        // outline. The dome ends at y 220, behind the cuff that spans 188 to 250.
        using var dome = Dome(160, 140, BaseY - 20);
        PropPaint.Gradient(canvas, dome, Palette.Lighten(main, 0.25f), Palette.Darken(main, 0.1f));
        canvas.Save();
        canvas.ClipPath(dome, SKClipOperation.Intersect, true);
        using (var rib = PropPaint.StrokePaint(Palette.WithAlpha(Palette.Darken(main, 0.25f), 0.45f), 5))
        {
            // The upper end of a rib is pulled in to 0.55 of its lower offset, so the ribs lean
            // towards the crown: one at -140 below ends at -77 above. They overshoot the dome and
            // rely on the clip.
            for (var x = -140; x <= 140; x += 26)
                canvas.DrawLine(Cx + x, BaseY, Cx + x * 0.55f, BaseY - 190, rib);
        }
        canvas.Restore();
        PropPaint.Gloss(canvas, dome, 0.45f);
        PropPaint.Stroke(canvas, dome, Palette.Outline(main), 5);
        using var cuff = Shapes.RoundRect(Cx - 172, BaseY - 52, 344, 62, 28);
        PropPaint.Blob(canvas, cuff, Palette.Darken(main, 0.05f), 5);
        using (var knit = PropPaint.StrokePaint(Palette.WithAlpha(Palette.Darken(main, 0.3f), 0.4f), 5))
            for (var x = -150; x <= 150; x += 20)
                canvas.DrawLine(Cx + x, BaseY - 42, Cx + x, BaseY, knit);
        // Centred at y 45 with radius 38, it reaches down to about y 86 and so covers the dome's
        // tip at 83.5.
        Pompom(canvas, Cx, BaseY - 195, 38, accent);
    }

    private static void Beret(SKCanvas canvas, SKColor main, SKColor accent)
    {
        canvas.Save();
        // The negative angle lifts the right side and lowers the left. Only the body and the stem
        // are turned; the band is drawn after Restore and gets its own slant from end points at
        // BaseY - 20 on the left and BaseY - 40 on the right.
        canvas.RotateDegrees(-9, Cx, BaseY - 70);
        using var body = Shapes.Ellipse(SKRect.Create(Cx - 175, BaseY - 150, 330, 130));
        PropPaint.Blob(canvas, body, main, 5);
        using var stem = Shapes.RoundRect(Cx - 18, BaseY - 168, 14, 26, 6);
        PropPaint.Blob(canvas, stem, Palette.Darken(main, 0.15f), 3.5f, 0);
        canvas.Restore();
        using var band = new SKPath();
        band.MoveTo(Cx - 138, BaseY - 20);
        band.QuadTo(Cx, BaseY - 54, Cx + 132, BaseY - 40);
        PropPaint.Stroke(canvas, band, Palette.Outline(main), 22);
        PropPaint.Stroke(canvas, band, Palette.Darken(main, 0.12f), 15);
        PropPaint.Sparkle(canvas, Cx + 70, BaseY - 118, 14, accent, 0.9f);
    }

    private static void SunHat(SKCanvas canvas, SKColor main, SKColor accent)
    {
        // The brim goes first, almost the full width of the picture, so that the crown can stand
        // on it and hide the middle of the weave.
        using var brim = Shapes.Ellipse(SKRect.Create(4, BaseY - 80, Width - 8, 96));
        PropPaint.Blob(canvas, brim, main, 5, 0.35f);
        using (var weave = PropPaint.StrokePaint(Palette.WithAlpha(Palette.Darken(main, 0.25f), 0.35f), 2.5f))
        {
            canvas.Save();
            canvas.ClipPath(brim, SKClipOperation.Intersect, true);
            // Each ring is inset 24 more at the sides and 8 more at top and bottom than the one
            // before, with width and height reduced by twice that. They stay concentric: the first
            // is 312 by 78, the last 168 by 30, and both are centred on (190, 209).
            for (var k = 0; k < 4; k++)
                canvas.DrawOval(SKRect.Create(34 + k * 24, BaseY - 70 + k * 8, Width - 68 - k * 48, 78 - k * 16), weave);
            canvas.Restore();
        }
        using var crown = Dome(108, 100, BaseY - 40);
        PropPaint.Blob(canvas, crown, main, 5);
        using var ribbon = new SKPath();
        // Both ends lie at BaseY - 58 and the control point is higher, so the ribbon arches up by
        // 11 units in the middle. The wide outline stroke followed by a narrower one in the accent
        // colour gives it an edge; the other hats' bands are built the same way.
        ribbon.MoveTo(Cx - 107, BaseY - 58);
        ribbon.QuadTo(Cx, BaseY - 80, Cx + 107, BaseY - 58);
        PropPaint.Stroke(canvas, ribbon, Palette.Outline(accent), 26);
        PropPaint.Stroke(canvas, ribbon, accent, 19);
        Charms.Draw(canvas, Charm.Flower, Cx + 70, BaseY - 98, 60, Palette.Lighten(accent, 0.15f));
        Charms.Draw(canvas, Charm.Leaf, Cx + 30, BaseY - 86, 30, Palette.Hex("#74C95C"));
    }

    private static void Cap(SKCanvas canvas, SKColor main, SKColor accent)
    {
        using var crown = Dome(150, 135, BaseY - 14);
        PropPaint.Blob(canvas, crown, main, 5);
        canvas.Save();
        // The seams run past the crown at the top, so the clip trims them to its shape.
        canvas.ClipPath(crown, SKClipOperation.Intersect, true);
        using (var seam = PropPaint.StrokePaint(Palette.WithAlpha(Palette.Darken(main, 0.3f), 0.5f), 3))
        {
            canvas.DrawLine(Cx, BaseY - 190, Cx, BaseY - 20, seam);
            using var s2 = new SKPath();
            s2.MoveTo(Cx - 6, BaseY - 190);
            s2.QuadTo(Cx - 80, BaseY - 150, Cx - 96, BaseY - 20);
            s2.MoveTo(Cx + 6, BaseY - 190);
            s2.QuadTo(Cx + 80, BaseY - 150, Cx + 96, BaseY - 20);
            canvas.DrawPath(s2, seam);
        }
        canvas.Restore();
        // Painted after the crown to cover its flat lower edge at y 226: the visor's upper edge
        // lies at y 220 by the sides and 207 in the middle. Its front dips to y 274, below the
        // line where the hat rests.
        using var visor = new SKPath();
        visor.MoveTo(Cx - 150, BaseY - 20);
        visor.QuadTo(Cx, BaseY - 46, Cx + 150, BaseY - 20);
        visor.QuadTo(Cx + 120, BaseY + 34, Cx, BaseY + 34);
        visor.QuadTo(Cx - 120, BaseY + 34, Cx - 150, BaseY - 20);
        visor.Close();
        // With a white accent the visor takes a darker main colour instead, while the badge below
        // stays white. The blue cap in the table goes this way; any other accent colours both.
        PropPaint.Blob(canvas, visor, Palette.Lighten(accent == SKColors.White ? Palette.Darken(main, 0.25f) : accent, 0.05f), 5, 0.3f);
        PropPaint.Sphere(canvas, Cx, BaseY - 192, 12, Palette.Darken(main, 0.1f), 3);
        using var badge = Shapes.Star(Cx, BaseY - 96, 30, 14, 5, 0.45f);
        PropPaint.Blob(canvas, badge, accent, 3.5f);
    }

    private static void TopHat(SKCanvas canvas, SKColor main, SKColor accent)
    {
        using var brim = Shapes.Ellipse(SKRect.Create(Cx - 165, BaseY - 50, 330, 64));
        PropPaint.Blob(canvas, brim, main, 5, 0.3f);
        using var tube = new SKPath();
        // The tube widens upwards, from 100 units either side at the bottom to 112 at y 40. Its
        // curved lower edge lies over the brim, which is already painted.
        tube.MoveTo(Cx - 100, BaseY - 22);
        tube.LineTo(Cx - 112, 40);
        tube.QuadTo(Cx, 22, Cx + 112, 40);
        tube.LineTo(Cx + 100, BaseY - 22);
        tube.QuadTo(Cx, BaseY - 2, Cx - 100, BaseY - 22);
        tube.Close();
        PropPaint.Blob(canvas, tube, main, 5);
        // The lid uses the same half width of 112 and is centred at y 41, so it closes the top of
        // the tube. Change these numbers together with the tube's upper corners.
        using var top = Shapes.Ellipse(SKRect.Create(Cx - 112, 24, 224, 34));
        PropPaint.Blob(canvas, top, Palette.Lighten(main, 0.12f), 4, 0.2f);
        using var band = new SKPath();
        band.MoveTo(Cx - 104, BaseY - 58);
        band.QuadTo(Cx, BaseY - 40, Cx + 104, BaseY - 58);
        PropPaint.Stroke(canvas, band, Palette.Outline(accent), 30);
        PropPaint.Stroke(canvas, band, accent, 23);
        Charms.Draw(canvas, Charm.Bow, Cx + 66, BaseY - 74, 44, Palette.Lighten(accent, 0.1f));
    }

    private static void Cowboy(SKCanvas canvas, SKColor main, SKColor accent)
    {
        // The dip between the two cubics, from BaseY - 175 towards BaseY - 150, is the pinch in
        // the top of the crown.
        using var crown = new SKPath();
        crown.MoveTo(Cx - 105, BaseY - 40);
        crown.CubicTo(Cx - 118, BaseY - 170, Cx - 70, BaseY - 200, Cx - 30, BaseY - 175);
        crown.QuadTo(Cx, BaseY - 150, Cx + 30, BaseY - 175);
        crown.CubicTo(Cx + 70, BaseY - 200, Cx + 118, BaseY - 170, Cx + 105, BaseY - 40);
        crown.Close();
        PropPaint.Blob(canvas, crown, main, 5);
        using var band = new SKPath();
        band.MoveTo(Cx - 108, BaseY - 62);
        band.QuadTo(Cx, BaseY - 46, Cx + 108, BaseY - 62);
        PropPaint.Stroke(canvas, band, Palette.Outline(accent), 22);
        PropPaint.Stroke(canvas, band, accent, 15);
        // Unlike the top hat, the brim is painted after the crown and hides its flat bottom at
        // BaseY - 40. The band's lowest point, about BaseY - 54, stays above the brim's upper
        // edge, so it remains visible. The tips curl up to BaseY - 86.
        using var brim = new SKPath();
        brim.MoveTo(4, BaseY - 86);
        brim.CubicTo(40, BaseY - 20, 120, BaseY - 40, Cx, BaseY - 40);
        brim.CubicTo(Width - 120, BaseY - 40, Width - 40, BaseY - 20, Width - 4, BaseY - 86);
        brim.CubicTo(Width - 20, BaseY + 10, Cx + 90, BaseY + 20, Cx, BaseY + 16);
        brim.CubicTo(Cx - 90, BaseY + 20, 20, BaseY + 10, 4, BaseY - 86);
        brim.Close();
        PropPaint.Blob(canvas, brim, Palette.Darken(main, 0.05f), 5, 0.25f);
        using var star = Shapes.Star(Cx, BaseY - 64, 14, 6, 5, 0.3f);
        PropPaint.Blob(canvas, star, Palette.Hex("#FFD54A"), 2.5f, 0);
    }

    private static void Crown(SKCanvas canvas, SKColor main, SKColor accent)
    {
        using var crown = new SKPath();
        var l = Cx - 120;
        var r = Cx + 120;
        // The floor of the crown, 20 above the resting line. The rim and the gems are placed
        // relative to it and follow if it moves.
        var bottom = BaseY - 20;
        crown.MoveTo(l, bottom);
        // Zigzag from left to right: outer points at BaseY - 150, taller inner points at BaseY -
        // 175, with valleys between them. The side points lean out 10 units past the base.
        crown.LineTo(l - 10, BaseY - 150);
        crown.LineTo(l + 45, BaseY - 95);
        crown.LineTo(Cx - 40, BaseY - 175);
        crown.LineTo(Cx, BaseY - 110);
        crown.LineTo(Cx + 40, BaseY - 175);
        crown.LineTo(r - 45, BaseY - 95);
        crown.LineTo(r + 10, BaseY - 150);
        crown.LineTo(r, bottom);
        crown.QuadTo(Cx, bottom + 16, l, bottom);
        crown.Close();
        PropPaint.Blob(canvas, crown, main, 5);
        using var rim = new SKPath();
        rim.MoveTo(l + 2, bottom - 20);
        rim.QuadTo(Cx, bottom - 4, r - 2, bottom - 20);
        PropPaint.Stroke(canvas, rim, Palette.Outline(main), 26);
        PropPaint.Stroke(canvas, rim, Palette.Lighten(main, 0.15f), 19);
        // These four positions repeat the tips of the outline above. Moving a tip means moving its
        // ball here too.
        foreach (var (x, y) in new[] { (l - 10f, BaseY - 150f), (Cx - 40f, BaseY - 175f), (Cx + 40f, BaseY - 175f), (r + 10f, BaseY - 150f) })
            PropPaint.Sphere(canvas, x, y, 11, Palette.Lighten(main, 0.35f), 3);
        PropPaint.Gem(canvas, Cx, bottom - 22, 20, accent);
        // The side gems take the accent with its hue turned by 140 degrees, so each crown in the
        // table gets a second gem colour without a field for it.
        PropPaint.Gem(canvas, Cx - 72, bottom - 26, 13, Palette.ShiftHue(accent, 140));
        PropPaint.Gem(canvas, Cx + 72, bottom - 26, 13, Palette.ShiftHue(accent, 140));
    }

    private static void Tiara(SKCanvas canvas, SKColor main, SKColor accent)
    {
        // The lift of 10 raises the band's peak to about BaseY - 98.5. The lower edge of the peaks
        // bends up to BaseY - 103 in the middle, so the ornament sits along the band.
        using var band = Band(10);
        PropPaint.Stroke(canvas, band, Palette.Outline(main, 0.5f), 14);
        PropPaint.Stroke(canvas, band, main, 9);
        using var peaks = new SKPath();
        peaks.MoveTo(Cx - 110, BaseY - 88);
        peaks.QuadTo(Cx - 70, BaseY - 120, Cx - 52, BaseY - 140);
        // The middle peak at BaseY - 188 stands 48 units above its neighbours. The outline is
        // symmetric about Cx, so an edit on one side needs its twin on the other.
        peaks.QuadTo(Cx - 30, BaseY - 120, Cx, BaseY - 188);
        peaks.QuadTo(Cx + 30, BaseY - 120, Cx + 52, BaseY - 140);
        peaks.QuadTo(Cx + 70, BaseY - 120, Cx + 110, BaseY - 88);
        peaks.QuadTo(Cx, BaseY - 118, Cx - 110, BaseY - 88);
        peaks.Close();
        PropPaint.Blob(canvas, peaks, main, 4.5f);
        PropPaint.Gem(canvas, Cx, BaseY - 140, 22, accent);
        PropPaint.Sphere(canvas, Cx - 52, BaseY - 126, 8, Palette.Lighten(accent, 0.3f), 2);
        PropPaint.Sphere(canvas, Cx + 52, BaseY - 126, 8, Palette.Lighten(accent, 0.3f), 2);
        PropPaint.Sparkle(canvas, Cx + 36, BaseY - 190, 12, SKColors.White);
    }

    private static void Witch(SKCanvas canvas, SKColor main, SKColor accent)
    {
        using var brim = Shapes.Ellipse(SKRect.Create(10, BaseY - 60, Width - 20, 74));
        PropPaint.Blob(canvas, brim, main, 5, 0.25f);
        using var cone = new SKPath();
        cone.MoveTo(Cx - 110, BaseY - 30);
        // The tip lies 60 units right of the middle, at y 8, which gives the hat its bend. The
        // curved base closes over the brim painted before it.
        cone.CubicTo(Cx - 70, BaseY - 130, Cx - 20, BaseY - 210, Cx + 60, 8);
        cone.CubicTo(Cx + 70, 40, Cx + 40, BaseY - 130, Cx + 110, BaseY - 30);
        cone.QuadTo(Cx, BaseY - 12, Cx - 110, BaseY - 30);
        cone.Close();
        PropPaint.Blob(canvas, cone, main, 5);
        using var band = new SKPath();
        band.MoveTo(Cx - 100, BaseY - 56);
        band.QuadTo(Cx, BaseY - 36, Cx + 100, BaseY - 56);
        PropPaint.Stroke(canvas, band, Palette.Outline(main), 26);
        PropPaint.Stroke(canvas, band, Palette.Darken(main, 0.35f), 19);
        using var buckle = Shapes.RoundRect(Cx - 18, BaseY - 66, 36, 28, 6);
        // The buckle is stroked twice and not filled, so the dark band shows through its middle.
        PropPaint.Stroke(canvas, buckle, Palette.Outline(accent), 9);
        PropPaint.Stroke(canvas, buckle, accent, 5);
        using var star = Shapes.Star(Cx + 10, BaseY - 140, 16, 7, 5, 0.4f);
        PropPaint.Blob(canvas, star, accent, 2.5f, 0);
    }

    private static void PartyCone(SKCanvas canvas, SKColor main, SKColor accent)
    {
        canvas.Save();
        // Tilts the whole hat about the middle of its resting line, which keeps that point on the
        // pivot. The outer Save lasts to the end of the drawer; the inner pair only limits the
        // clip to the stripes.
        canvas.RotateDegrees(12, Cx, BaseY);
        using var cone = new SKPath();
        cone.MoveTo(Cx - 88, BaseY - 24);
        cone.LineTo(Cx, 36);
        cone.LineTo(Cx + 88, BaseY - 24);
        cone.QuadTo(Cx, BaseY, Cx - 88, BaseY - 24);
        cone.Close();
        PropPaint.Gradient(canvas, cone, Palette.Lighten(main, 0.25f), Palette.Darken(main, 0.1f));
        canvas.Save();
        canvas.ClipPath(cone, SKClipOperation.Intersect, true);
        using (var stripe = PropPaint.StrokePaint(accent, 16))
        {
            stripe.StrokeCap = SKStrokeCap.Butt;
            // Four stripes, at y 60, 106, 152 and 198, each falling 50 units from right to left.
            // They run to 110 either side while the cone is at most 88, and the clip cuts them
            // off.
            for (var y = 60; y < BaseY; y += 46)
                canvas.DrawLine(Cx - 110, y + 40, Cx + 110, y - 10, stripe);
        }
        canvas.Restore();
        PropPaint.Gloss(canvas, cone, 0.4f);
        PropPaint.Stroke(canvas, cone, Palette.Outline(main), 5);
        using var trim = new SKPath();
        trim.MoveTo(Cx - 88, BaseY - 24);
        trim.QuadTo(Cx, BaseY, Cx + 88, BaseY - 24);
        PropPaint.Stroke(canvas, trim, Palette.Outline(Palette.Hex("#FFE14D")), 18);
        PropPaint.Stroke(canvas, trim, Palette.Hex("#FFE14D"), 12);
        // Sits on the cone's tip at y 36 and is painted before Restore, so it turns with the cone.
        Pompom(canvas, Cx, 36, 26, Palette.Hex("#FFE14D"));
        canvas.Restore();
    }

    private static void FlowerCrown(SKCanvas canvas, SKColor main, SKColor accent)
    {
        using var band = Band(4);
        PropPaint.Stroke(canvas, band, Palette.Outline(main), 14);
        PropPaint.Stroke(canvas, band, main, 9);
        // Turns a fraction of the band's length into a point, which spaces leaves and flowers
        // evenly along the curve rather than evenly in x.
        using var measure = new SKPathMeasure(band);
        var colors = new[] { accent, Palette.Hex("#FFE066"), Palette.Hex("#FFFFFF"), Palette.Hex("#B99CFF") };
        for (var i = 0; i <= 8; i++)
        {
            var p = measure.GetPosition(measure.Length * (0.1f + i * 0.1f));
            var t = measure.GetTangent(measure.Length * (0.1f + i * 0.1f));
            // The tangent's vertical part spreads the leaves: on the rising left side it is
            // negative and shifts a leaf left, on the falling right side it shifts one right, and
            // at the top it is near zero.
            Charms.Draw(canvas, Charm.Leaf, p.X + t.Y * 18, p.Y - 20, 30, Palette.Hex(i % 2 == 0 ? "#6CC75A" : "#8ED86C"));
        }
        for (var i = 0; i <= 6; i++)
        {
            // Seven flowers from 14 to 86 percent of the length. The fourth lands at 50 percent,
            // the top of the head, and is the larger one. Four colours repeat in turn, so the
            // accent appears at the first and fifth.
            var p = measure.GetPosition(measure.Length * (0.14f + i * 0.12f));
            var size = i == 3 ? 62f : 46f;
            Charms.Draw(canvas, Charm.Flower, p.X, p.Y - size / 2f, size, colors[i % colors.Length]);
        }
    }

    private static void Ears(SKCanvas canvas, SKColor main, SKColor accent, bool bunny)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            canvas.Save();
            var baseX = Cx + side * 70;
            var baseY = BaseY - 96;
            // Turns the ear about its foot, 10 degrees for a bunny and 18 for a cat. Multiplying
            // by side tips the left ear left and the right ear right. Here baseY is the ear's foot
            // at y 144, not the constant BaseY.
            canvas.RotateDegrees(side * (bunny ? 10 : 18), baseX, baseY);
            using var ear = new SKPath();
            using var inner = new SKPath();
            if (bunny)
            {
                // The height is baseY + 10 measured from y 6, so the ear ends at y 160, where the
                // headband crosses it.
                ear.AddRoundRect(SKRect.Create(baseX - 34, 6, 68, baseY + 10), 34, 34);
                inner.AddRoundRect(SKRect.Create(baseX - 18, 30, 36, baseY - 40), 18, 18);
            }
            else
            {
                ear.MoveTo(baseX - 50, baseY + 10);
                ear.QuadTo(baseX - 40, baseY - 90, baseX, baseY - 110);
                ear.QuadTo(baseX + 40, baseY - 90, baseX + 50, baseY + 10);
                ear.Close();
                inner.MoveTo(baseX - 28, baseY);
                inner.QuadTo(baseX - 22, baseY - 62, baseX, baseY - 78);
                inner.QuadTo(baseX + 22, baseY - 62, baseX + 28, baseY);
                inner.Close();
            }
            PropPaint.Blob(canvas, ear, main, 5);
            PropPaint.Gradient(canvas, inner, Palette.Lighten(accent, 0.2f), accent);
            canvas.Restore();
        }
        // Painted after both ears so that the band covers their feet. Bunny ears get it in the
        // accent colour and cat ears in a lighter main colour.
        using var band = Band(0);
        PropPaint.Stroke(canvas, band, Palette.Outline(bunny ? accent : main), 20);
        PropPaint.Stroke(canvas, band, bunny ? accent : Palette.Lighten(main, 0.1f), 14);
        if (!bunny)
            Charms.Draw(canvas, Charm.Bow, Cx + 96, BaseY - 118, 46, accent);
    }

    private static void BowBand(SKCanvas canvas, SKColor main, SKColor accent)
    {
        using var band = Band(0);
        PropPaint.Stroke(canvas, band, Palette.Outline(main), 20);
        PropPaint.Stroke(canvas, band, main, 14);
        canvas.Save();
        // Only the bow is tilted. The dots are drawn after Restore in upright coordinates, so they
        // don't follow if the angle or position of the bow changes.
        canvas.RotateDegrees(-14, Cx - 50, BaseY - 120);
        Charms.Draw(canvas, Charm.Bow, Cx - 50, BaseY - 190, 150, main);
        canvas.Restore();
        using var dots = PropPaint.FillPaint(Palette.WithAlpha(accent, 0.85f));
        foreach (var (x, y) in new[] { (Cx - 110f, BaseY - 140f), (Cx - 80f, BaseY - 100f), (Cx + 4f, BaseY - 140f), (Cx - 20f, BaseY - 180f), (Cx - 120f, BaseY - 178f) })
            canvas.DrawCircle(x, y, 5, dots);
    }

    private static void Santa(SKCanvas canvas, SKColor main, SKColor accent)
    {
        using var body = new SKPath();
        body.MoveTo(Cx - 150, BaseY - 30);
        // The cap swells up from the left, folds over to the right and hangs down to a tip at
        // BaseY - 40; the last two curves come back along the underside of the fold.
        body.CubicTo(Cx - 150, BaseY - 190, Cx + 30, BaseY - 230, Cx + 130, BaseY - 150);
        body.CubicTo(Cx + 170, BaseY - 120, Cx + 175, BaseY - 70, Cx + 165, BaseY - 40);
        body.CubicTo(Cx + 150, BaseY - 80, Cx + 130, BaseY - 110, Cx + 100, BaseY - 120);
        body.CubicTo(Cx + 130, BaseY - 90, Cx + 150, BaseY - 60, Cx + 150, BaseY - 30);
        body.Close();
        PropPaint.Blob(canvas, body, main, 5);
        // The fur spans y 182 to 246 and covers the body's lower edge at 210, so it has to follow
        // the body.
        using var fur = Shapes.RoundRect(Cx - 172, BaseY - 58, 344, 64, 32);
        PropPaint.Blob(canvas, fur, accent, 4.5f, 0.2f);
        // The tufts alternate by column: x / 30 runs from -5 to 5, even values sit at y 224 and
        // odd ones at 212. Comparing the remainder with 0 also works for negative columns, where
        // an odd one gives -1.
        using (var tuft = PropPaint.FillPaint(Palette.WithAlpha(Palette.Hex("#D8DDEA"), 0.8f)))
            for (var x = -150; x <= 150; x += 30)
                canvas.DrawCircle(Cx + x, BaseY - 22 + (x / 30 % 2 == 0 ? 6 : -6), 7, tuft);
        // Hangs beside the folded tip and is painted last, so it lies in front of both the cap and
        // the fur.
        Pompom(canvas, Cx + 150, BaseY - 44, 30, accent);
    }

    private static void Bucket(SKCanvas canvas, SKColor main, SKColor accent)
    {
        using var crown = new SKPath();
        crown.MoveTo(Cx - 120, BaseY - 40);
        crown.CubicTo(Cx - 118, BaseY - 150, Cx - 96, BaseY - 176, Cx, BaseY - 178);
        crown.CubicTo(Cx + 96, BaseY - 176, Cx + 118, BaseY - 150, Cx + 120, BaseY - 40);
        crown.Close();
        PropPaint.Blob(canvas, crown, main, 5);
        // The brim's upper edge runs from BaseY - 56 at the sides to BaseY - 66 in the middle,
        // above the crown's flat bottom at BaseY - 40. Painting it second hides that edge.
        using var brim = new SKPath();
        brim.MoveTo(Cx - 124, BaseY - 56);
        brim.QuadTo(Cx, BaseY - 76, Cx + 124, BaseY - 56);
        brim.LineTo(Cx + 172, BaseY + 4);
        brim.QuadTo(Cx, BaseY + 30, Cx - 172, BaseY + 4);
        brim.Close();
        PropPaint.Blob(canvas, brim, Palette.Darken(main, 0.05f), 5, 0.25f);
        using (var stitch = PropPaint.StrokePaint(Palette.WithAlpha(Palette.Darken(main, 0.35f), 0.5f), 2.5f))
        {
            // Dashes of 8 units with gaps of 6. The line sags like the brim's lower edge and ends
            // 22 units inside it on each side.
            stitch.PathEffect = SKPathEffect.CreateDash(new[] { 8f, 6f }, 0);
            using var line = new SKPath();
            line.MoveTo(Cx - 150, BaseY - 16);
            line.QuadTo(Cx, BaseY + 8, Cx + 150, BaseY - 16);
            canvas.DrawPath(line, stitch);
        }
        Charms.Draw(canvas, Charm.Flower, Cx - 60, BaseY - 118, 52, accent);
    }

    private static void Fedora(SKCanvas canvas, SKColor main, SKColor accent)
    {
        using var brim = new SKPath();
        // The left tip is at BaseY - 30 and the right one at BaseY - 40, which gives the hat a
        // slight slant. The crown's base and the band also end higher on the right; keep the three
        // in step.
        brim.MoveTo(20, BaseY - 30);
        brim.QuadTo(Cx, BaseY - 80, Width - 20, BaseY - 40);
        brim.QuadTo(Width - 40, BaseY + 12, Cx, BaseY + 8);
        brim.QuadTo(40, BaseY + 6, 20, BaseY - 30);
        brim.Close();
        PropPaint.Blob(canvas, brim, Palette.Darken(main, 0.06f), 5, 0.25f);
        // Here the crown is painted over the brim, so its closing edge stays visible as the line
        // where the two meet.
        using var crown = new SKPath();
        crown.MoveTo(Cx - 112, BaseY - 44);
        crown.CubicTo(Cx - 120, BaseY - 150, Cx - 70, BaseY - 180, Cx - 20, BaseY - 165);
        crown.QuadTo(Cx, BaseY - 140, Cx + 20, BaseY - 165);
        crown.CubicTo(Cx + 70, BaseY - 180, Cx + 120, BaseY - 150, Cx + 112, BaseY - 50);
        crown.Close();
        PropPaint.Blob(canvas, crown, main, 5);
        using var band = new SKPath();
        band.MoveTo(Cx - 114, BaseY - 68);
        band.QuadTo(Cx, BaseY - 56, Cx + 114, BaseY - 72);
        PropPaint.Stroke(canvas, band, Palette.Outline(accent), 26);
        PropPaint.Stroke(canvas, band, accent, 19);
        Charms.Draw(canvas, Charm.Feather, Cx + 80, BaseY - 150, 80, Palette.Hex("#FF8FB8"));
    }

    private static void Graduation(SKCanvas canvas, SKColor main, SKColor accent)
    {
        // The skull part peaks at about y 152. The board painted next reaches down to y 154 in the
        // middle, so it covers that top.
        using var cap = Dome(110, 70, BaseY - 20);
        PropPaint.Blob(canvas, cap, main, 5);
        using var board = new SKPath();
        board.MoveTo(Cx, BaseY - 180);
        board.LineTo(Cx + 180, BaseY - 128);
        board.LineTo(Cx, BaseY - 86);
        board.LineTo(Cx - 180, BaseY - 128);
        board.Close();
        PropPaint.Blob(canvas, board, Palette.Lighten(main, 0.08f), 5, 0.3f);
        PropPaint.Sphere(canvas, Cx, BaseY - 132, 10, accent, 2.5f);
        using var cord = new SKPath();
        // The cord starts at the button and bends down at Cx + 140, BaseY - 116, just past the
        // board's edge, which lies near BaseY - 119 there. That makes it seem to fall over the
        // rim.
        cord.MoveTo(Cx, BaseY - 132);
        cord.QuadTo(Cx + 100, BaseY - 130, Cx + 140, BaseY - 116);
        cord.LineTo(Cx + 140, BaseY - 40);
        PropPaint.Stroke(canvas, cord, Palette.Outline(accent), 8);
        PropPaint.Stroke(canvas, cord, accent, 4.5f);
        using var tassel = new SKPath();
        // Begins 10 units above the cord's end, so the two overlap without a gap.
        tassel.MoveTo(Cx + 140, BaseY - 50);
        tassel.LineTo(Cx + 156, BaseY + 4);
        tassel.QuadTo(Cx + 140, BaseY + 12, Cx + 124, BaseY + 4);
        tassel.Close();
        PropPaint.Blob(canvas, tassel, accent, 3.5f, 0.3f);
    }

    private static void Chef(SKCanvas canvas, SKColor main, SKColor accent)
    {
        // Three circles form the puffs and the rectangle fills the space below them. Simplify
        // merges the four, so the outline runs around the whole cloud and not through it. The band
        // painted later, from y 178, hides the lower edge at 200.
        using var puff = new SKPath();
        puff.AddCircle(Cx - 80, BaseY - 130, 62);
        puff.AddCircle(Cx, BaseY - 158, 74);
        puff.AddCircle(Cx + 80, BaseY - 130, 62);
        puff.AddRect(SKRect.Create(Cx - 110, BaseY - 140, 220, 100));
        using var union = puff.Simplify() ?? new SKPath();
        PropPaint.Gradient(canvas, union, SKColors.White, accent);
        PropPaint.Stroke(canvas, union, Palette.Hex("#9C94B8"), 5);
        using (var fold = PropPaint.StrokePaint(Palette.WithAlpha(Palette.Hex("#9C94B8"), 0.6f), 3.5f))
        {
            canvas.DrawLine(Cx - 40, BaseY - 150, Cx - 46, BaseY - 60, fold);
            canvas.DrawLine(Cx + 40, BaseY - 150, Cx + 46, BaseY - 60, fold);
        }
        using var band = Shapes.RoundRect(Cx - 118, BaseY - 62, 236, 56, 16);
        PropPaint.Gradient(canvas, band, SKColors.White, accent);
        PropPaint.Stroke(canvas, band, Palette.Hex("#9C94B8"), 5);
        // The hat is painted in white and the accent, so changing Main in its table row has no
        // effect on the picture.
        _ = main;
    }

    private static void Unicorn(SKCanvas canvas, SKColor main, SKColor accent)
    {
        using var band = Band(0);
        PropPaint.Stroke(canvas, band, Palette.Outline(accent), 20);
        PropPaint.Stroke(canvas, band, Palette.Lighten(accent, 0.2f), 14);
        using var horn = new SKPath();
        horn.MoveTo(Cx - 34, BaseY - 118);
        horn.LineTo(Cx + 6, 16);
        horn.LineTo(Cx + 34, BaseY - 118);
        horn.QuadTo(Cx, BaseY - 104, Cx - 34, BaseY - 118);
        horn.Close();
        PropPaint.Gradient(canvas, horn, Palette.Hex("#FFF6B8"), Palette.Hex("#FFC4E1"));
        canvas.Save();
        // Five slanted lines, from y 40 to 136 in steps of 24, wind around the horn. They are 80
        // wide, more than the horn, and the clip trims them. Gloss and outline follow so that they
        // lie on top.
        canvas.ClipPath(horn, SKClipOperation.Intersect, true);
        using (var spiral = PropPaint.StrokePaint(Palette.WithAlpha(Palette.Hex("#E88BC0"), 0.7f), 5))
            for (var y = 40; y < BaseY - 100; y += 24)
                canvas.DrawLine(Cx - 40, y + 18, Cx + 40, y - 4, spiral);
        canvas.Restore();
        PropPaint.Gloss(canvas, horn, 0.5f);
        PropPaint.Stroke(canvas, horn, Palette.Hex("#C86A9E"), 4.5f);
        for (var side = -1; side <= 1; side += 2)
        {
            using var ear = new SKPath();
            var x = Cx + side * 86;
            ear.MoveTo(x - 30, BaseY - 104);
            ear.QuadTo(x - 10 * side, BaseY - 170, x + 12 * side, BaseY - 176);
            ear.QuadTo(x + 34 * side, BaseY - 130, x + 30, BaseY - 96);
            ear.Close();
            PropPaint.Blob(canvas, ear, main, 4.5f);
            // One flower beyond each ear, pink on the left and blue on the right. These colours
            // are fixed and don't follow the design.
            Charms.Draw(canvas, Charm.Flower, x + side * 40, BaseY - 112, 44, side < 0 ? Palette.Hex("#FF9CC8") : Palette.Hex("#9FD4FF"));
        }
    }

    private static void Bopper(SKCanvas canvas, SKColor main, SKColor accent)
    {
        using var band = Band(0);
        PropPaint.Stroke(canvas, band, Palette.Outline(main), 20);
        PropPaint.Stroke(canvas, band, main, 14);
        for (var side = -1; side <= 1; side += 2)
        {
            using var spring = new SKPath();
            var x0 = Cx + side * 70;
            spring.MoveTo(x0, BaseY - 100);
            // The spring starts 70 units from the middle and bends outwards to 140, at y 46. The
            // star is centred on that same point and painted later, so it hides the spring's end;
            // move both together.
            spring.CubicTo(x0 + side * 20, BaseY - 150, x0 + side * 60, BaseY - 170, x0 + side * 70, 46);
            PropPaint.Stroke(canvas, spring, Palette.Outline(main), 9);
            PropPaint.Stroke(canvas, spring, Palette.Lighten(main, 0.2f), 5);
            using var star = Shapes.Star(x0 + side * 70, 46, 38, 18, 5, 0.5f);
            PropPaint.Blob(canvas, star, accent, 4.5f);
            // At 170 units from the middle, the sparkles sit at x 20 and 360, close to the
            // picture's edges.
            PropPaint.Sparkle(canvas, x0 + side * 100, 18, 10, SKColors.White);
        }
    }
}
