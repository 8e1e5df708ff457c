/*
 * Registers two pictures for each earring id, a worn one and a bag icon, and draws both from one
 * table of designs. Register pairs the id with its table row and hands the catalog delegates that
 * end in DrawWorn: once for the worn picture, twice through DrawPair for the icon. DrawWorn picks
 * one of three constructions by style, so a change there shows in both pictures.
 */
using Microsoft.Xna.Framework;
using SkiaSharp;
using Tressora.Art.Kit;

namespace Tressora.Art.Props;

/// <summary>
/// The sixteen earrings. Each picture is one earring, 64×84 reference pixels; the game shows it on both ears. The
/// pivot (0.5, 0.12) is the stud at the ear lobe; the rest hangs below it.
/// </summary>
public sealed class EarringArt : IPictureSet
{
    public const float Width = 64f;
    public const float Height = 84f;
    private const float StudY = 10f;
    private const float Cx = Width / 2f;

    private enum Style { Hoop, Dangle, Stud }

    /// <summary>
    /// Color paints the charm or the hoop's pearl; Metal paints the hoop, the stud ball and the
    /// link. Size reaches only Charms.Draw, so a hoop, whose radius is fixed, ignores it.
    /// </summary>
    private sealed record Design(Style Style, Charm Charm, string Color, string Metal = "#F4BE3C", float Size = 40f);

    /// <summary>
    /// The row position is the earring id, so reordering rows changes how an existing id looks.
    /// Register indexes rows up to PropArtNames.EarringCount, and a table shorter than that throws.
    /// </summary>
    private static readonly Design[] Designs =
    {
        new(Style.Hoop, Charm.None, "#F4BE3C"),
        new(Style.Dangle, Charm.Pearl, "#FFF8F2", Size: 34),
        new(Style.Dangle, Charm.Heart, "#FF5F86"),
        new(Style.Dangle, Charm.Star, "#FFD23F"),
        new(Style.Stud, Charm.Gem, "#4FA8FF", Size: 30),
        new(Style.Dangle, Charm.Drop, "#3CC8C0", Size: 46),
        new(Style.Dangle, Charm.Moon, "#FFD23F", "#D5DCE8"),
        new(Style.Dangle, Charm.Cherry, "#E8344C", Size: 44),
        new(Style.Dangle, Charm.Triangle, "#8A6CFF", Size: 44),
        new(Style.Dangle, Charm.Feather, "#FF9EC4", "#D5DCE8", 56),
        new(Style.Stud, Charm.Flower, "#FF8FB8", Size: 36),
        new(Style.Hoop, Charm.Pearl, "#D5DCE8", "#D5DCE8"),
        new(Style.Dangle, Charm.Butterfly, "#6FC3FF", Size: 42),
        new(Style.Dangle, Charm.Leaf, "#5CCB7A", Size: 44),
        new(Style.Dangle, Charm.Shell, "#FFC1A8", Size: 40),
        new(Style.Dangle, Charm.Bow, "#FF6FA8", Size: 42),
    };

    public void Register(PictureCatalog catalog)
    {
        for (var id = 0; id < PropArtNames.EarringCount; id++)
        {
            var d = Designs[id];
            catalog.Add(new PictureRecipe(PropArtNames.Earring(id), Width, Height, new Vector2(0.5f, StudY / Height),
                c => DrawWorn(c, d), "Earrings"));
            // The bag shows the pair, side by side and slightly turned.
            catalog.Add(new PictureRecipe(PropArtNames.EarringIcon(id), AccessoryIcon.Size, AccessoryIcon.Size, new Vector2(0.5f, 0.5f),
                c => AccessoryIcon.Draw(c, Width * 2.1f, Height, cc => DrawPair(cc, d)), "Earrings"));
        }
    }

    /// <summary>
    /// The second copy starts 1.1 widths along, at x 70.4, and ends at 134.4, which is the 2.1
    /// widths Register gives as the icon's source box. Each copy has its own Save and Restore, so
    /// the first turn doesn't carry over into the second.
    /// </summary>
    private static void DrawPair(SKCanvas canvas, Design d)
    {
        canvas.Save();
        canvas.RotateDegrees(-8, Cx, StudY);
        DrawWorn(canvas, d);
        canvas.Restore();
        canvas.Save();
        canvas.Translate(Width * 1.1f, 0);
        canvas.RotateDegrees(8, Cx, StudY);
        DrawWorn(canvas, d);
        canvas.Restore();
    }

    private static void DrawWorn(SKCanvas canvas, Design d)
    {
        var color = Palette.Hex(d.Color);
        var metal = Palette.Hex(d.Metal);
        switch (d.Style)
        {
            case Style.Hoop:
            {
                // The hoop hangs with its top on the stud: centre y 34 and radius 24 span 10 to
                // 58. A pearl is centred 2 units below that, at 60, and painted last so it covers
                // the ring.
                var r = 24f;
                var cy = StudY + r;
                using var hoop = Shapes.Circle(Cx, cy, r);
                PropPaint.Stroke(canvas, hoop, Palette.Outline(metal, 0.45f), 10);
                using (var band = PropPaint.StrokePaint(metal, 6))
                {
                    band.Shader = SKShader.CreateLinearGradient(new SKPoint(Cx - r, StudY), new SKPoint(Cx + r, cy + r),
                        new[] { Palette.Lighten(metal, 0.5f), metal, Palette.Darken(metal, 0.15f) }, null, SKShaderTileMode.Clamp);
                    canvas.DrawPath(hoop, band);
                }
                PropPaint.Shine(canvas, Cx - r * 0.72f, cy - r * 0.5f, 10, -60);
                if (d.Charm != Charm.None)
                    PropPaint.Sphere(canvas, Cx, cy + r + 2, 9, color, 1.8f);
                break;
            }
            case Style.Stud:
                Charms.Draw(canvas, d.Charm, Cx, StudY - 6, d.Size, color);
                break;
            default:
            {
                PropPaint.Sphere(canvas, Cx, StudY, 6, metal, 1.6f);
                using (var link = PropPaint.StrokePaint(Palette.Outline(metal, 0.4f), 4))
                    canvas.DrawLine(Cx, StudY + 5, Cx, StudY + 18, link);
                // The same line again at half the width leaves one unit of outline on either side.
                // The link ends at y 28 and the charm is placed at 27, so the two overlap.
                using (var link = PropPaint.StrokePaint(metal, 2))
                    canvas.DrawLine(Cx, StudY + 5, Cx, StudY + 18, link);
                Charms.Draw(canvas, d.Charm, Cx, StudY + 17, d.Size, color);
                break;
            }
        }
    }
}
