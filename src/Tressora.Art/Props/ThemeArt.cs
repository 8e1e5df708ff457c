/*
 * Builds the festive variants of interface pictures by wrapping each default picture's own draw
 * delegate instead of painting it again. Register walks the Dressings table, looks each default up
 * in the catalog and adds a renamed copy whose delegate runs DrawDressed; three stand-alone
 * decorations follow. Nothing is painted during registration: the stored delegates run later,
 * tinting the default through ToneFilter, then laying SnowCap and HollyAt over it. Randomness
 * comes from generators created with fixed seeds inside each draw, so the draws share no mutable
 * state. ThemedNames is computed from Dressings and has to stay below it, because static
 * initialisers run in textual order.
 */
using Microsoft.Xna.Framework;
using SkiaSharp;
using Tressora.Art.Kit;

namespace Tressora.Art.Props;

/// <summary>
/// The Christmas look of the interface: for each themed picture of the other sets, a counterpart named
/// "<c>name</c>_xmas" (<see cref="ThemeArtNames"/>) that is the default picture recoloured into festive tones (warm
/// reds, pine greens, icy blues) and dressed with a snow cap along its top edge or a holly sprig; and the decorations
/// only the Christmas look shows. The default pictures stay as their own sets draw them, so this set must be
/// registered after those sets.
/// </summary>
public sealed class ThemeArt : IPictureSet
{
    private const string Group = "Christmas look";

    /// <summary>
    /// Snow and SnowShade are the fill colours of both the caps and the drift, and SnowEdge
    /// outlines them. Ice is used for their shadows, so a change here alters both kinds of snow
    /// together.
    /// </summary>
    private static readonly SKColor Snow = Palette.Hex("#FFFFFF");
    private static readonly SKColor SnowShade = Palette.Hex("#DCEAFF");
    private static readonly SKColor SnowEdge = Palette.Hex("#A9C2E6");
    private static readonly SKColor Ice = Palette.Hex("#5A7BA8");
    private static readonly SKColor Leaf = Palette.Hex("#2FA552");
    private static readonly SKColor Berry = Palette.Hex("#E8283E");
    private static readonly SKColor GoldLight = Palette.Hex("#FFC83D");

    /// <summary>How a default picture becomes its Christmas counterpart.</summary>
    private sealed record Dressing(string Name, Recolour Tone, Func<SKPath>? CapOn = null, float CapDepth = 0f, Vector3? Holly = null);

    /// <summary>A hue turn (degrees), a saturation factor and a brightness factor.</summary>
    private readonly record struct Recolour(float HueDegrees, float Saturation, float Brightness)
    {
        /// <summary>
        /// The identity tone has factors of 1, not 0. A default(Recolour) would have brightness 0
        /// and turn the picture black, so entries that keep their colours must pass None
        /// explicitly.
        /// </summary>
        public static readonly Recolour None = new(0f, 1f, 1f);
        public static readonly Recolour Red = new(18f, 1.3f, 0.94f);
        /// <summary>For white bodies with coloured rims: the rims turn red, the white stays bright.</summary>
        public static readonly Recolour WarmWhite = new(16f, 1.25f, 1f);
        /// <summary>
        /// Brightness scales neutral colours too: at 0.82 a pure white highlight comes out near 209
        /// of 255.
        /// </summary>
        public static readonly Recolour Pine = new(12f, 1.1f, 0.82f);
        public static readonly Recolour IcyBlue = new(-48f, 1.05f, 1f);
        /// <summary>
        /// Exact float comparison works here because None is built from these same literals;
        /// DrawDressed uses the result to skip the tint layer.
        /// </summary>
        public bool IsNone => HueDegrees == 0f && Saturation == 1f && Brightness == 1f;
    }

    /// <summary>Every themed picture, with the outline its snow sits on (the default painter's own shape).</summary>
    private static readonly Dressing[] Dressings =
    {
        new(ScreenArtNames.PopupFrame, Recolour.WarmWhite, () => Shapes.RoundRect(22, 18, 556, 548, 96), 44f, new Vector3(92, 62, 96)),
        new(ScreenArtNames.PopupHeader, Recolour.Red, () => Shapes.RoundRect(70, 14, 420, 92, 30), 22f),
        new(ScreenArtNames.ButtonClose, Recolour.Red, () => Shapes.Circle(65, 61, 52), 22f),
        new(ScreenArtNames.PillPink, Recolour.Red, () => Shapes.RoundRect(10, 8, 400, 110, 55), 26f),
        new(ScreenArtNames.PillGreen, Recolour.Pine, () => Shapes.RoundRect(10, 8, 400, 110, 55), 26f),
        new(ScreenArtNames.PillViolet, Recolour.IcyBlue, () => Shapes.RoundRect(10, 8, 400, 110, 55), 26f),
        new(ScreenArtNames.IconBase, Recolour.Red, () => Shapes.Circle(75, 70, 62), 26f),
        new(ScreenArtNames.IconBaseViolet, Recolour.IcyBlue, () => Shapes.Circle(75, 70, 62), 26f),
        new(PropArtNames.ArrowNext, Recolour.IcyBlue, () => Shapes.Circle(60, 56, 46), 20f),
        new(PropArtNames.ArrowPrevious, Recolour.IcyBlue, () => Shapes.Circle(60, 56, 46), 20f),
        new(PropArtNames.ButtonDone, Recolour.Pine, () => Shapes.Circle(85, 80, 70), 26f, new Vector3(132, 34, 46)),
        new(PropArtNames.ToolSlot, Recolour.WarmWhite, () => Shapes.RoundRect(14, 14, 192, 192, 52), 24f),
        new(PropArtNames.ItemCell, Recolour.IcyBlue, () => Shapes.RoundRect(8, 8, 154, 154, 40), 20f),
        new(ScreenArtNames.NameTag, Recolour.WarmWhite, ScreenArt.NameTagBody, 20f),
        new(ScreenArtNames.NameTagTail, Recolour.WarmWhite),
        new(ScreenArtNames.IconCamera, Recolour.None, Holly: new Vector3(84, 26, 46)),
        new(GalleryArtNames.IconExport, Recolour.None, Holly: new Vector3(84, 26, 46)),
        new(ScreenArtNames.IconHome, Recolour.None, Holly: new Vector3(84, 26, 46)),
        new(ScreenArtNames.IconReplay, Recolour.None, Holly: new Vector3(84, 26, 46)),
        new(ScreenArtNames.IconDailyColor, Recolour.None, Holly: new Vector3(100, 24, 48)),
    };

    /// <summary>The default pictures this set gives a Christmas counterpart, in the order they are registered.</summary>
    public static IReadOnlyList<string> ThemedNames { get; } = Array.ConvertAll(Dressings, d => d.Name);

    /// <summary>
    /// Needs the sets that draw the default pictures to have filled the catalog first, since each
    /// counterpart is derived from a recipe found there.
    /// </summary>
    public void Register(PictureCatalog catalog)
    {
        for (var i = 0; i < Dressings.Length; i++)
        {
            Dressing dressing = Dressings[i];
            // Fails at registration, naming the picture, rather than letting a themed picture go
            // missing unnoticed. Entries added before the failing one stay in the catalog.
            if (!catalog.TryGet(dressing.Name, out PictureRecipe plain))
                throw new InvalidOperationException($"{nameof(ThemeArt)} is registered before the set that draws {dressing.Name}");
            // The draw delegate runs after the loop has ended, and a for loop's i is one variable
            // shared by every closure. Without this copy each picture would read the final value
            // of i and all caps would get the same seed. Seeds follow table position, so inserting
            // a row changes the snow of the rows after it.
            int seed = i;
            // The copy keeps the remaining members of the default recipe, so the counterpart can
            // take its place without a layout change. The delegate captures the default recipe
            // itself, so plain.Draw is the untinted painter and does not call itself.
            catalog.Add(plain with
            {
                Name = ThemeArtNames.Christmas(plain.Name),
                Group = Group,
                Draw = cv => DrawDressed(cv, plain.Draw, dressing, seed),
            });
        }

        // Pivots are fractions of the picture with y running down, so y 0 hangs the garland from
        // its top edge and y 1 stands the drift on its bottom edge.
        var top = new Vector2(0.5f, 0f);
        var bottom = new Vector2(0.5f, 1f);
        // The 150 px borders keep both ends at their drawn width and leave the middle 780 of 1080
        // px to stretch. Detail 0.75 needs about 56% of the full texture pixels (0.75 × 0.75).
        catalog.Add(new PictureRecipe(ThemeArtNames.Garland, 1080, 190, top, Garland, Group, new Vector4(150, 0, 150, 0)) { Detail = 0.75f });
        catalog.Add(new PictureRecipe(ThemeArtNames.SnowDrift, 1080, 170, bottom, SnowDrift, Group, new Vector4(150, 0, 150, 0)) { Detail = 0.75f });
        catalog.Add(new PictureRecipe(ThemeArtNames.HollySprig, 160, 160, new Vector2(0.5f, 0.5f), cv => HollyAt(cv, 80, 80, 150), Group));
    }

    /// <summary>
    /// Paints in a fixed order: tinted default, snow, holly. The snow and holly come after the tint
    /// layer is closed, so they keep their own colours.
    /// </summary>
    private static void DrawDressed(SKCanvas canvas, Action<SKCanvas> plain, Dressing dressing, int seed)
    {
        if (dressing.Tone.IsNone) plain(canvas);
        else
        {
            using var tone = new SKPaint { ColorFilter = ToneFilter(dressing.Tone) };
            // The filter is applied once, when Restore merges the finished layer, so the tint acts
            // on the final blended colours of the default picture. The plain painter must balance
            // its own Save and Restore calls, or this Restore would close the wrong level.
            canvas.SaveLayer(tone);
            plain(canvas);
            canvas.Restore();
        }
        // The outline is requested on each draw and disposed here, so a CapOn delegate must return
        // a new path every time, never a cached one.
        if (dressing.CapOn is { } outline)
        {
            using SKPath shape = outline();
            SnowCap(canvas, shape, dressing.CapDepth, seed);
        }
        // The vector packs the sprig as X and Y for its centre and Z for its size, in the
        // picture's own reference pixels.
        if (dressing.Holly is { } holly) HollyAt(canvas, holly.X, holly.Y, holly.Z);
    }

    // ------------------------------------------------------------------ tone

    /// <summary>A colour matrix turning the hue, then scaling saturation and brightness; greys and white stay put.</summary>
    private static SKColorFilter ToneFilter(Recolour tone)
    {
        // The hue matrix below takes the turn in degrees converted to radians, and keeps luma
        // roughly constant by rotating around the grey axis.
        float a = tone.HueDegrees * MathF.PI / 180f, cos = MathF.Cos(a), sin = MathF.Sin(a);
        // Each row sums to 1 at any angle because the cos terms cancel and so do the sin terms.
        // That is what leaves greys without a tint, so keep the sums when editing a coefficient.
        float[,] hue =
        {
            { 0.213f + cos * 0.787f - sin * 0.213f, 0.715f - cos * 0.715f - sin * 0.715f, 0.072f - cos * 0.072f + sin * 0.928f },
            { 0.213f - cos * 0.213f + sin * 0.143f, 0.715f + cos * 0.285f + sin * 0.140f, 0.072f - cos * 0.072f - sin * 0.283f },
            { 0.213f - cos * 0.213f - sin * 0.787f, 0.715f - cos * 0.715f + sin * 0.715f, 0.072f + cos * 0.928f + sin * 0.072f },
        };
        float s = tone.Saturation;
        // The same weights as in the hue matrix. They sum to 1, so the saturation step also leaves
        // greys unchanged: at s = 1.3 the red row is about 1.236, -0.215, -0.022, which again adds
        // up to 1.
        float[] luma = { 0.213f, 0.715f, 0.072f };
        var matrix = new float[20];
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                // Multiplies saturation by hue in that order, so a colour is turned first and
                // saturated second.
                float sum = 0f;
                for (var k = 0; k < 3; k++)
                    sum += (luma[k] * (1f - s) + (row == k ? s : 0f)) * hue[k, col];
                // The filter takes 4 rows of 5 values, row by row; the fifth column is a constant
                // offset and stays 0 here.
                matrix[row * 5 + col] = sum * tone.Brightness;
            }
        // Row 3, column 3 passes alpha through. Left at 0, it would make the whole picture
        // transparent.
        matrix[18] = 1f;
        return SKColorFilter.CreateColorMatrix(matrix);
    }

    // ------------------------------------------------------------------ snow

    /// <summary>
    /// A cap of snow lying on the top of <paramref name="shape"/>: the shape's top band down to a soft wavy line with a
    /// few drips, raised a little so it sits on the edge, white with an icy shade and outline.
    /// </summary>
    private static void SnowCap(SKCanvas canvas, SKPath shape, float depth, int seed)
    {
        SKRect b = shape.Bounds;
        var rnd = PropPaint.Seeded(300 + seed);
        // About one drip per 110 px, with at least two: a 400 px pill gets 3, and a 104 px round
        // button would get 0 but is raised to 2.
        int drips = Math.Max(2, (int)(b.Width / 110f));
        var dripX = new float[drips];
        // Each drip stays in its own slot, moved at most a quarter of a slot from the centre. On a
        // 400 px pill the slots are 133 px wide and the shift is at most 33 px, so drips never
        // swap places.
        for (var i = 0; i < drips; i++)
            dripX[i] = b.Left + b.Width * ((i + 0.5f) / drips + ((float)rnd.NextDouble() - 0.5f) * 0.5f / drips);
        float phase = (float)rnd.NextDouble() * MathF.PI * 2f;
        // Counts half periods across the width, so on shapes at least 140 px wide one full wave
        // takes 140 px.
        float waves = Math.Max(2f, b.Width / 70f);

        using var band = new SKPath();
        // The band overshoots the bounds by 20 px at the sides and 40 px above, so after the
        // intersection only the wavy line cuts the shape and its other edges are the shape's own.
        band.MoveTo(b.Left - 20, b.Top - 40);
        band.LineTo(b.Right + 20, b.Top - 40);
        for (float x = b.Right + 20; x >= b.Left - 20; x -= 2f)
        {
            float t = (x - b.Left) / b.Width;
            // The line runs between 0.48 and 0.76 of depth below the top, which is about 12 to 20
            // px for a depth of 26.
            float y = b.Top + depth * (0.62f + 0.14f * MathF.Sin(t * MathF.PI * waves + phase));
            foreach (float d in dripX)
            {
                // Each drip is a bell curve up to half of depth long, and falls to about 37% of
                // that at 0.42 × depth to either side.
                float u = (x - d) / (depth * 0.42f);
                y += depth * 0.5f * MathF.Exp(-u * u);
            }
            band.LineTo(x, y);
        }
        band.Close();
        using SKPath? lying = shape.Op(band, SKPathOp.Intersect);
        // Op gives null when the path operation fails; the picture is then left without snow.
        if (lying is null) return;
        // Lifts the snow above the outline, about 4 px at depth 26. The default picture needs at
        // least that much empty space over its shape, or the cap is cut off.
        lying.Offset(0, -depth * 0.16f);
        // Rounded a touch so the snow looks soft, not cut.
        using var soft = PropPaint.FillPaint(SKColors.White);
        soft.PathEffect = SKPathEffect.CreateCorner(depth * 0.2f);
        using var cap = new SKPath();
        // Turns the corner effect into real geometry, so shadow, fill, outline and clip all use
        // the same rounded shape.
        soft.GetFillPath(lying, cap);

        Paint.DrawShadow(canvas, cap, 0, depth * 0.12f, depth * 0.16f, 0.3f, Ice);
        PropPaint.Gradient(canvas, cap, Snow, SnowShade);
        PropPaint.Stroke(canvas, cap, SnowEdge, Math.Max(2f, depth * 0.1f));
        // A bright crest and a few glints along the top.
        canvas.Save();
        // Limits the crest to the snow, since the crest itself is a plain rectangle that starts
        // above the shape.
        canvas.ClipPath(cap, SKClipOperation.Intersect, true);
        using var crest = new SKPath();
        // Ends 0.15 × depth below the top edge, where the white has faded out.
        crest.AddRect(SKRect.Create(b.Left, b.Top - depth, b.Width, depth * 1.15f));
        PropPaint.Gradient(canvas, crest, Palette.WithAlpha(SKColors.White, 0.9f), Palette.WithAlpha(SKColors.White, 0f));
        canvas.Restore();
        for (var i = 0; i < drips; i++)
        {
            // Glints sit a quarter of the way into each slot, while the drip centres range from a
            // quarter to three quarters.
            float x = b.Left + b.Width * ((i + 0.25f) / drips);
            using var glint = Shapes.Circle(x, b.Top + depth * 0.18f, Math.Max(1.5f, depth * 0.07f));
            PropPaint.Fill(canvas, glint, Palette.WithAlpha(SnowEdge, 0.8f));
        }
    }

    // ----------------------------------------------------------------- holly

    /// <summary>Two holly leaves and three berries centred on (cx, cy), <paramref name="size"/> across.</summary>
    private static void HollyAt(SKCanvas canvas, float cx, float cy, float size)
    {
        // With y pointing down, -28° aims up and right and 208° (180 + 28) aims up and left, so
        // the two leaves mirror each other.
        foreach (float angle in new[] { -28f, 208f })
        {
            // Each leaf is drawn in its own coordinates starting at the origin; the Restore at the
            // end of the pass keeps the second rotation from adding to the first.
            canvas.Save();
            canvas.Translate(cx, cy + size * 0.05f);
            canvas.RotateDegrees(angle);
            using SKPath leaf = HollyLeaf(size * 0.5f, size * 0.24f);
            Paint.DrawShadow(canvas, leaf, 0, size * 0.03f, size * 0.04f, 0.3f, Palette.Hex("#1E3A22"));
            PropPaint.Gradient(canvas, leaf, Palette.Lighten(Leaf, 0.18f), Palette.Darken(Leaf, 0.22f));
            PropPaint.Stroke(canvas, leaf, Palette.Outline(Leaf, 0.5f), Math.Max(1.5f, size * 0.035f));
            using var vein = new SKPath();
            vein.MoveTo(size * 0.04f, 0);
            vein.LineTo(size * 0.42f, 0);
            PropPaint.Stroke(canvas, vein, Palette.WithAlpha(Palette.Lighten(Leaf, 0.6f), 0.8f), Math.Max(1f, size * 0.025f));
            canvas.Restore();
        }
        float r = size * 0.11f;
        // Berries come after the leaves to cover the point where they meet. Two lie side by side
        // and the third, drawn last, overlaps them from above.
        PropPaint.Sphere(canvas, cx - r * 0.9f, cy - r * 0.2f, r, Berry, Math.Max(1f, size * 0.025f));
        PropPaint.Sphere(canvas, cx + r * 0.9f, cy - r * 0.1f, r, Berry, Math.Max(1f, size * 0.025f));
        PropPaint.Sphere(canvas, cx, cy - r * 1.45f, r, Berry, Math.Max(1f, size * 0.025f));
    }

    /// <summary>A spiky holly leaf from the origin along +x, <paramref name="length"/> long.</summary>
    private static SKPath HollyLeaf(float length, float width)
    {
        const int spikes = 3;
        var points = new List<SKPoint> { new(0, 0) };
        // Walks the outline as one loop: out along the negative y side, then back along the
        // positive side with k counting down from 5 to 0, so the points stay in order for the
        // polygon.
        for (var side = 0; side < 2; side++)
        {
            float sign = side == 0 ? -1f : 1f;
            for (var i = 1; i <= spikes * 2; i++)
            {
                int k = side == 0 ? i : spikes * 2 - i;
                float t = k / (float)(spikes * 2);
                // The sine makes the leaf zero wide at both ends and widest in the middle.
                float half = width * 0.5f * MathF.Sin(MathF.PI * t);
                // Odd steps are spikes and even ones notches. At k = 3 the spike reaches 0.59 ×
                // width from the midline, so the leaf spans 1.18 × width at its widest; the notch
                // at k = 2 reaches only about 0.30.
                bool tip = k % 2 == 1;
                points.Add(new SKPoint(length * t, sign * (tip ? half * 1.18f : half * 0.7f)));
            }
            if (side == 0) points.Add(new SKPoint(length, 0));
        }
        using var poly = new SKPath();
        poly.AddPoly(points.ToArray(), close: true);
        using var paint = PropPaint.FillPaint(SKColors.White);
        paint.PathEffect = SKPathEffect.CreateCorner(width * 0.08f);
        var leaf = new SKPath();
        paint.GetFillPath(poly, leaf);
        // The caller owns the returned path and must dispose it.
        return leaf;
    }

    // ----------------------------------------------------------- decorations

    private static void Garland(SKCanvas canvas)
    {
        const float width = 1080, hookY = 26;
        float[] hooks = { 0, 270, 540, 810, 1080 };
        // One generator feeds the needles and then the flakes, so changing the number of needle
        // draws also moves the flakes.
        var rnd = PropPaint.Seeded(77);
        // A parabola through two neighbouring hooks: y is 26 at t = 0 and t = 1, and sags by 70 to
        // 96 at t = 0.5.
        SKPoint At(float x0, float x1, float t) =>
            new(x0 + (x1 - x0) * t, hookY + 70f * 4f * t * (1f - t));
        // Pine rope: layered needle strokes along each swag, dark first.
        var needleColours = new[] { Palette.Hex("#1F7A3E"), Palette.Hex("#2C9A4E"), Palette.Hex("#46B765") };
        foreach (SKColor colour in needleColours)
            for (var h = 0; h + 1 < hooks.Length; h++)
                for (float t = 0; t <= 1f; t += 0.012f)
                {
                    SKPoint p = At(hooks[h], hooks[h + 1], t);
                    float a = (float)(rnd.NextDouble() * MathF.PI * 2);
                    float len = 12f + (float)rnd.NextDouble() * 14f;
                    using var needle = new SKPath();
                    needle.MoveTo(p.X, p.Y);
                    needle.LineTo(p.X + MathF.Cos(a) * len, p.Y + MathF.Sin(a) * len * 0.8f);
                    PropPaint.Stroke(canvas, needle, colour, 5f);
                }
        // Bulbs hanging from the rope.
        var bulbColours = new[] { Berry, GoldLight, Palette.Hex("#4FA8FF"), Palette.Hex("#FF7FB0"), Palette.Hex("#7BE38F") };
        var bulb = 0;
        for (var h = 0; h + 1 < hooks.Length; h++)
            for (var i = 1; i <= 4; i++)
            {
                // Fifths 1 to 4 leave the hooks themselves free for the bows. At 2/5 the rope
                // hangs at about y 93.
                SKPoint p = At(hooks[h], hooks[h + 1], i / 5f);
                // Five colours over four bulbs per swag, so each swag starts one colour further
                // back in the cycle than the last.
                SKColor colour = bulbColours[bulb++ % bulbColours.Length];
                PropPaint.Glow(canvas, p.X, p.Y + 30, 34, colour, 0.45f);
                using var cap = Shapes.RoundRect(p.X - 7, p.Y + 6, 14, 12, 3);
                PropPaint.Blob(canvas, cap, Palette.Hex("#B9A27A"), 2f, 0f);
                using var glass = Shapes.Drop(p.X, p.Y + 14, 26, 34);
                // Mirrors the drop vertically about p.Y + 31, the middle of the 34 px that start
                // at p.Y + 14, so it hangs the other way up.
                glass.Transform(SKMatrix.CreateScale(1f, -1f, p.X, p.Y + 31));
                PropPaint.Blob(canvas, glass, colour, 3f, 0.7f);
            }
        // Red bows on the hooks, with a few flakes of snow on the rope.
        foreach (float x in hooks)
        {
            // The outer hooks lie on the picture's edges, so their bows move 40 px inwards to
            // avoid being cut in half; the bow loops reach about 33 px from the centre.
            float cx = Math.Clamp(x, 40f, width - 40f);
            Bow(canvas, cx, hookY + 6);
        }
        for (var i = 0; i < 24; i++)
        {
            float x = (float)rnd.NextDouble() * width;
            float y = hookY + 6 + (float)rnd.NextDouble() * 60f;
            using var flake = Shapes.Circle(x, y, 3f + (float)rnd.NextDouble() * 3f);
            PropPaint.Fill(canvas, flake, Palette.WithAlpha(SKColors.White, 0.9f));
        }
    }

    /// <summary>
    /// Draws a mirrored loop and tail for each side, then the knot last so that it hides where they
    /// all meet.
    /// </summary>
    private static void Bow(SKCanvas canvas, float cx, float cy)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            using var loop = new SKPath();
            loop.MoveTo(cx, cy);
            loop.CubicTo(cx + side * 40, cy - 30, cx + side * 48, cy + 22, cx, cy);
            loop.Close();
            PropPaint.Blob(canvas, loop, Berry, 3f, 0.5f);
            using var tail = new SKPath();
            tail.MoveTo(cx, cy);
            tail.LineTo(cx + side * 18, cy + 44);
            tail.LineTo(cx + side * 6, cy + 40);
            tail.Close();
            PropPaint.Blob(canvas, tail, Palette.Darken(Berry, 0.1f), 3f, 0f);
        }
        using var knot = Shapes.Circle(cx, cy, 9);
        PropPaint.Blob(canvas, knot, Palette.Darken(Berry, 0.05f), 3f, 0.6f);
    }

    private static void SnowDrift(SKCanvas canvas)
    {
        const float width = 1080, height = 170;
        var rnd = PropPaint.Seeded(91);
        // The back bank comes first, higher and in the shaded colour; the front one then covers
        // its lower part.
        for (var layer = 0; layer < 2; layer++)
        {
            using var bank = new SKPath();
            bank.MoveTo(0, height);
            float baseY = layer == 0 ? 60f : 96f;
            float phase = (float)rnd.NextDouble() * 6f;
            for (float x = 0; x <= width; x += 6f)
            {
                // The two sines move the edge by at most 34 px, so the back bank's edge stays
                // within y 26 to 94 and the front one's within 62 to 130, inside the 170 px
                // picture.
                float y = baseY - 22f * MathF.Sin(x / 150f + phase) - 12f * MathF.Sin(x / 57f + phase * 2f);
                bank.LineTo(x, y);
            }
            bank.LineTo(width, height);
            bank.Close();
            SKColor top = layer == 0 ? SnowShade : Snow;
            // The negative offset casts the shadow upwards, which sets the front bank off from the
            // one behind it.
            Paint.DrawShadow(canvas, bank, 0, -4, 8, 0.18f, Ice);
            PropPaint.Gradient(canvas, bank, top, Palette.Mix(SnowShade, Snow, layer * 0.5f));
            PropPaint.Stroke(canvas, bank, Palette.WithAlpha(SnowEdge, 0.8f), 4f);
        }
        for (var i = 0; i < 16; i++)
            PropPaint.Sparkle(canvas, (float)rnd.NextDouble() * width, 90f + (float)rnd.NextDouble() * 70f, 6f + (float)rnd.NextDouble() * 6f,
                Palette.Hex("#BFD8FF"), 0.9f);
    }
}
