/*
 * Registers the small effect pictures, each as a recipe that pairs a name, a size and a pivot with
 * a static drawing method. The methods share no state and use fixed coordinates that match the
 * size given at registration, so a size and its drawing must change together. Each one builds its
 * picture from back to front, with soft glows or fills first and rims and glints last. The star,
 * heart and emoji carry strong colours of their own, while most others stay white or pale.
 */
using Microsoft.Xna.Framework;
using SkiaSharp;
using Tressora.Art.Kit;

namespace Tressora.Art.Props;

/// <summary>
/// Particle pictures: sparkles, stars, water drops, spray mist, the dryer's air streak, hearts, emoji, glow, snow and
/// confetti. Small and centred; particles are white or lightly tinted so the particle colour can tint them.
/// </summary>
public sealed class ParticleArt : IPictureSet
{
    public void Register(PictureCatalog catalog)
    {
        var centre = new Vector2(0.5f, 0.5f);
        catalog.Add(new PictureRecipe(PropArtNames.FxSparkle, 64, 64, centre, Sparkle, "Particles"));
        catalog.Add(new PictureRecipe(PropArtNames.FxStar, 64, 64, centre, Star, "Particles"));
        catalog.Add(new PictureRecipe(PropArtNames.FxWaterDrop, 32, 48, centre, WaterDrop, "Particles"));
        catalog.Add(new PictureRecipe(PropArtNames.FxMist, 96, 96, centre, Mist, "Particles"));
        // The pivot is the middle of the left edge rather than the centre, so the streak extends
        // from its position and turns around its starting end.
        catalog.Add(new PictureRecipe(PropArtNames.FxAir, 160, 48, new Vector2(0f, 0.5f), Air, "Particles"));
        catalog.Add(new PictureRecipe(PropArtNames.FxHeart, 64, 64, centre, Heart, "Particles"));
        catalog.Add(new PictureRecipe(PropArtNames.FxGlow, 128, 128, centre, Glow, "Particles"));
        catalog.Add(new PictureRecipe(PropArtNames.FxSnow, 48, 48, centre, Snow, "Particles"));
        catalog.Add(new PictureRecipe(PropArtNames.FxSoapBubble, 48, 48, centre, SoapBubble, "Particles"));
        catalog.Add(new PictureRecipe(PropArtNames.FxConfetti, 24, 40, centre, Confetti, "Particles"));
        for (var i = 0; i < PropArtNames.EmojiCount; i++)
        {
            // A for loop shares one variable between all its lambdas. Without this copy, a
            // callback run after the loop would see i = 4 and draw the default face for every
            // emoji.
            var index = i;
            catalog.Add(new PictureRecipe(PropArtNames.FxEmoji(i), 80, 80, centre, c => Emoji(c, index), "Particles"));
        }
    }

    private static void Sparkle(SKCanvas canvas)
    {
        PropPaint.Glow(canvas, 32, 32, 26, Palette.Hex("#FFF6C8"), 0.8f);
        PropPaint.Sparkle(canvas, 32, 32, 30, SKColors.White);
        PropPaint.Sparkle(canvas, 32, 32, 12, Palette.Hex("#FFFBE8"));
    }

    private static void Star(SKCanvas canvas)
    {
        using var star = Shapes.Star(32, 34, 28, 13, 5, 0.45f);
        PropPaint.Blob(canvas, star, Palette.Hex("#FFD23F"), 3.5f, 0.6f);
        PropPaint.Shine(canvas, 24, 26, 12, -30);
    }

    private static void WaterDrop(SKCanvas canvas)
    {
        // A clear drop: nearly white at the top, sky blue at the round end, a thin soft rim and a bright glint.
        using var drop = Shapes.Drop(16, 3, 24, 42);
        using var paint = PropPaint.FillPaint(SKColors.White);
        // The gradient runs from y = 3 to 45, which are the drop's top and its top plus its height
        // of 42. Move these points along with the shape. The shader replaces the white of the
        // paint, whose full opacity leaves the gradient's own alpha unchanged.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 3), new SKPoint(0, 45),
            new[] { Palette.Hex("#F2FBFFD9"), Palette.Hex("#9AD8FFEB") }, null, SKShaderTileMode.Clamp);
        canvas.DrawPath(drop, paint);
        PropPaint.Stroke(canvas, drop, Palette.WithAlpha(Palette.Hex("#4FAAE8"), 0.75f), 1.6f);
        PropPaint.Shine(canvas, 11, 30, 10, -70);
    }

    private static void Mist(SKCanvas canvas)
    {
        // A constant seed goes in, so the scatter does not depend on the time or on other
        // pictures.
        var random = PropPaint.Seeded(5);
        PropPaint.Glow(canvas, 48, 48, 46, SKColors.White, 0.55f);
        for (var i = 0; i < 7; i++)
        {
            // Each puff takes three random numbers in a fixed order: angle, distance (8 to 26) and
            // size (20 to 28). Adding or moving a call shifts the numbers for all the puffs after
            // it.
            var a = (float)(random.NextDouble() * Math.PI * 2);
            var d = 8 + (float)random.NextDouble() * 18;
            PropPaint.Glow(canvas, 48 + MathF.Cos(a) * d, 48 + MathF.Sin(a) * d, 20 + (float)random.NextDouble() * 8, SKColors.White, 0.5f);
        }
    }

    private static void Air(SKCanvas canvas)
    {
        // Three tapering gusts, each a pale blue band under a white core so they read over white walls and blonde hair;
        // they point to +x from the pivot at the left.
        for (var k = 0; k < 3; k++)
        {
            // Each gust sits 12 lower, ends 16 sooner and is thinner than the one before: the
            // first ends at x = 152 with a band of 10 and a core of 5, the last at x = 120 with 6
            // and 3.
            var y = 12 + k * 12f;
            using var streak = new SKPath();
            streak.MoveTo(6, y);
            streak.CubicTo(50, y - 8, 100, y + 8, 152 - k * 16, y - 2);
            using var band = PropPaint.StrokePaint(SKColors.White, 10 - k * 2);
            // A stroke keeps one width along its length, so the tapering look comes from this
            // fade. The three stops are evenly spaced at x = 0, 80 and 160 for all gusts, whatever
            // their length; at x = 120 the band's alpha is 0.25.
            band.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(160, 0),
                new[] { Palette.WithAlpha(Palette.Hex("#8CCBFF"), 0.75f), Palette.WithAlpha(Palette.Hex("#A9D8FF"), 0.5f), Palette.WithAlpha(Palette.Hex("#BFE2FF"), 0f) },
                null, SKShaderTileMode.Clamp);
            canvas.DrawPath(streak, band);
            using var core = PropPaint.StrokePaint(SKColors.White, 5 - k);
            core.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(160, 0),
                new[] { Palette.WithAlpha(SKColors.White, 1f), Palette.WithAlpha(SKColors.White, 0.8f), Palette.WithAlpha(SKColors.White, 0f) },
                null, SKShaderTileMode.Clamp);
            canvas.DrawPath(streak, core);
        }
    }

    private static void Heart(SKCanvas canvas)
    {
        using var heart = Shapes.Heart(32, 33, 56);
        PropPaint.Blob(canvas, heart, Palette.Hex("#FF4F7E"), 3.5f, 0.6f);
        PropPaint.Shine(canvas, 20, 22, 14, -40);
    }

    /// <summary>
    /// A size of 63 around the centre stays one unit inside the 128 wide picture.
    /// </summary>
    private static void Glow(SKCanvas canvas) => PropPaint.Glow(canvas, 64, 64, 63, SKColors.White, 0.95f);

    private static void Snow(SKCanvas canvas)
    {
        PropPaint.Glow(canvas, 24, 24, 22, SKColors.White, 0.5f);
        using var arm = PropPaint.StrokePaint(SKColors.White, 3.2f);
        for (var i = 0; i < 6; i++)
        {
            // Six steps of 60 degrees make a full turn.
            var a = i * MathF.PI / 3f;
            var (dx, dy) = (MathF.Cos(a), MathF.Sin(a));
            canvas.DrawLine(24, 24, 24 + dx * 17, 24 + dy * 17, arm);
            var bx = 24 + dx * 10;
            var by = 24 + dy * 10;
            // Two twigs leave the arm 10 units out, turned 0.8 radians (about 46 degrees) to
            // either side. On the first arm, which ends at (41, 24), they start at (34, 24) and
            // this one ends near (38.2, 28.3).
            canvas.DrawLine(bx, by, bx + MathF.Cos(a + 0.8f) * 6, by + MathF.Sin(a + 0.8f) * 6, arm);
            canvas.DrawLine(bx, by, bx + MathF.Cos(a - 0.8f) * 6, by + MathF.Sin(a - 0.8f) * 6, arm);
        }
        // Drawn last so that the disc covers the point where the arms cross.
        using var core = PropPaint.FillPaint(SKColors.White);
        canvas.DrawCircle(24, 24, 4, core);
    }

    private static void SoapBubble(SKCanvas canvas)
    {
        // Nearly clear inside, a rainbow-tinged rim and two glints: it reads as a bubble over any hair colour.
        using var inside = PropPaint.FillPaint(SKColors.White);
        // The middle stop at 0.75 puts the strongest change between radius 15.75 and 21, leaving
        // the inside faint. The gradient's radius equals the circle's, so the last colour falls
        // right on the edge.
        inside.Shader = SKShader.CreateRadialGradient(new SKPoint(24, 24), 21,
            new[] { Palette.Hex("#FFFFFF10"), Palette.Hex("#EAF6FF40"), Palette.Hex("#D8ECFFA0") }, new[] { 0f, 0.75f, 1f },
            SKShaderTileMode.Clamp);
        canvas.DrawCircle(24, 24, 21, inside);
        // At radius 20.5 and width 2.4 the rim covers 19.3 to 21.7, which hides the edge of the
        // fill at 21.
        using var rim = PropPaint.StrokePaint(SKColors.White, 2.4f);
        // The first colour is repeated at the end so that the sweep closes without a visible seam.
        // The five stops are spread evenly, a quarter turn apart.
        rim.Shader = SKShader.CreateSweepGradient(new SKPoint(24, 24),
            new[] { Palette.Hex("#9FD2FF"), Palette.Hex("#FFB8E4"), Palette.Hex("#FFF1A8"), Palette.Hex("#B6F2D8"), Palette.Hex("#9FD2FF") }, null);
        canvas.DrawCircle(24, 24, 20.5f, rim);
        PropPaint.Shine(canvas, 16, 15, 9, -40, 0.95f);
        using var dot = PropPaint.FillPaint(Palette.WithAlpha(SKColors.White, 0.9f));
        canvas.DrawCircle(32, 32, 2.2f, dot);
    }

    private static void Confetti(SKCanvas canvas)
    {
        using var strip = new SKPath();
        strip.MoveTo(6, 4);
        strip.CubicTo(22, 12, 2, 26, 18, 36);
        // The wider grey stroke goes first and shows as a 1.5 rim on each side of the white one.
        // The white centre takes a tint fully.
        PropPaint.Stroke(canvas, strip, Palette.Hex("#E6E0F0"), 9);
        PropPaint.Stroke(canvas, strip, SKColors.White, 6);
    }

    /// <summary>
    /// Draws the shared face, then the features chosen by index, then the blush. Any index other
    /// than 0 to 2 gets the default face, so raising EmojiCount without adding a case would only
    /// repeat that one.
    /// </summary>
    private static void Emoji(SKCanvas canvas, int index)
    {
        using var face = Shapes.Circle(40, 40, 34);
        PropPaint.Blob(canvas, face, Palette.Hex("#FFD03C"), 3.5f, 0.5f);
        var dark = Palette.Hex("#7A4A1C");
        using var ink = PropPaint.StrokePaint(dark, 4);
        using var fill = PropPaint.FillPaint(dark);
        switch (index)
        {
            case 0: // big smile
                canvas.DrawCircle(28, 34, 4.5f, fill);
                canvas.DrawCircle(52, 34, 4.5f, fill);
                using (var mouth = new SKPath())
                {
                    mouth.MoveTo(24, 46);
                    // A quadratic curve goes half way to its control point, so the mouth reaches y
                    // = 56, not 66. Close adds the straight upper lip, which the stroke below
                    // outlines too.
                    mouth.QuadTo(40, 66, 56, 46);
                    mouth.Close();
                    PropPaint.Fill(canvas, mouth, Palette.Hex("#A9442E"));
                    PropPaint.Stroke(canvas, mouth, dark, 3);
                }
                break;
            case 1: // heart eyes
                using (var h1 = Shapes.Heart(27, 34, 18))
                using (var h2 = Shapes.Heart(53, 34, 18))
                {
                    PropPaint.Fill(canvas, h1, Palette.Hex("#FF3F6C"));
                    PropPaint.Fill(canvas, h2, Palette.Hex("#FF3F6C"));
                }
                using (var smile = new SKPath())
                {
                    smile.MoveTo(28, 50);
                    smile.QuadTo(40, 60, 52, 50);
                    canvas.DrawPath(smile, ink);
                }
                break;
            case 2: // wink with tongue
                canvas.DrawCircle(28, 34, 4.5f, fill);
                using (var wink = new SKPath())
                {
                    wink.MoveTo(45, 35);
                    wink.QuadTo(52, 28, 59, 35);
                    canvas.DrawPath(wink, ink);
                }
                using (var smile = new SKPath())
                {
                    smile.MoveTo(26, 48);
                    smile.QuadTo(40, 60, 54, 48);
                    canvas.DrawPath(smile, ink);
                }
                // Must come after the smile, because it covers part of that line to look as if it
                // hangs from the mouth.
                using (var tongue = Shapes.Ellipse(SKRect.Create(40, 51, 12, 10)))
                    PropPaint.Fill(canvas, tongue, Palette.Hex("#FF6F86"));
                break;
            default: // happy closed eyes with blush
                using (var eyes = new SKPath())
                {
                    eyes.MoveTo(21, 36);
                    eyes.QuadTo(28, 28, 35, 36);
                    // A second MoveTo starts a new contour, so one path holds both eyes with no
                    // line between them.
                    eyes.MoveTo(45, 36);
                    eyes.QuadTo(52, 28, 59, 36);
                    canvas.DrawPath(eyes, ink);
                }
                using (var smile = new SKPath())
                {
                    smile.MoveTo(30, 48);
                    smile.QuadTo(40, 58, 50, 48);
                    canvas.DrawPath(smile, ink);
                }
                break;
        }
        // Comes after the switch so that every face gets it. The ovals mirror each other around x
        // = 40, and their partial alpha lets the face and any mouth corner beneath show through.
        using var blush = PropPaint.FillPaint(Palette.WithAlpha(Palette.Hex("#FF7FA0"), 0.45f));
        canvas.DrawOval(SKRect.Create(12, 42, 14, 8), blush);
        canvas.DrawOval(SKRect.Create(54, 42, 14, 8), blush);
    }
}
