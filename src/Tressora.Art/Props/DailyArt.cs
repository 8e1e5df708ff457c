/*
 * Registers the daily-reward pictures with a catalogue and holds the code that paints them.
 * Register pairs a name and a size with a drawing callback, so the painting happens when a
 * callback is run, not while registering. Tile, Bar and Day7 each serve the default and the
 * Christmas look through flags, with Claimed and Tick shared by both. The snow, holly, berry and
 * flake helpers add the Christmas dressing on top of a finished shape. The drawing keeps no state,
 * and its random edges come from fixed seeds.
 */
using Microsoft.Xna.Framework;
using SkiaSharp;
using Tressora.Art.Kit;

namespace Tressora.Art.Props;

/// <summary>
/// Pictures of the daily-reward popup in both looks: the day tiles and their title bars (another day, today), the
/// wide seventh-day tile, the claimed veil and its tick. The default look is soft lilac and pink; the Christmas look
/// dresses the same shapes in red and green with snow caps and holly. No picture carries text.
/// </summary>
public sealed class DailyArt : IPictureSet
{
    private const string Group = "Daily";

    /// <summary>
    /// These sizes go both to the catalogue and into the drawing code, so a picture and its canvas
    /// stay in step. Insets, radii and ornament sizes are plain numbers and do not scale along.
    /// </summary>
    public const float TileWidth = 250, TileHeight = 310;
    public const float BarWidth = 220, BarHeight = 76;
    public const float Day7Width = 800, Day7Height = 270;
    public const float Day7BarWidth = 320, Day7BarHeight = 84;
    public const float TickSize = 140;

    private static readonly SKColor Pink = Palette.Hex("#FF7FB0");
    private static readonly SKColor Rose = Palette.Hex("#FF5A86");
    private static readonly SKColor Violet = Palette.Hex("#9B7BFF");
    private static readonly SKColor Gold = Palette.Hex("#FFC83D");
    private static readonly SKColor Plum = Palette.Hex("#5A2A62");
    private static readonly SKColor Green = Palette.Hex("#5BD17A");
    private static readonly SKColor XmasRed = Palette.Hex("#E23B4E");
    private static readonly SKColor XmasGreen = Palette.Hex("#2FA463");
    private static readonly SKColor Snow = Palette.Hex("#FFFFFF");
    private static readonly SKColor SnowShade = Palette.Hex("#D6E6F5");

    /// <summary>
    /// What varies between the four day tiles: three colours and two flags. Christmas chooses the
    /// ornaments; Today adds the glow and a thicker rim, and changes the ornaments within either
    /// look.
    /// </summary>
    private readonly record struct TileLook(SKColor Top, SKColor Bottom, SKColor Rim, bool Christmas, bool Today);

    public void Register(PictureCatalog catalog)
    {
        var c = new Vector2(0.5f, 0.5f);
        // Fills in what the recipes share, the centre vector and the group. Pictures registered
        // without a border get an all-zero one.
        void Add(string name, float w, float h, Action<SKCanvas> draw, Vector4 border = default) =>
            catalog.Add(new PictureRecipe(name, w, h, c, draw, Group, border));

        Add(DailyArtNames.Tile, TileWidth, TileHeight, cv => Tile(cv, new TileLook(SKColors.White, Palette.Hex("#F1E8FA"), Palette.Hex("#D9C2F2"), false, false)));
        Add(DailyArtNames.TileToday, TileWidth, TileHeight, cv => Tile(cv, new TileLook(Palette.Hex("#FFF1F7"), Palette.Hex("#FFC7DD"), Rose, false, true)));
        // The Christmas name is derived from the default name, so each pair must be registered
        // under the same base constant.
        Add(DailyArtNames.Christmas(DailyArtNames.Tile), TileWidth, TileHeight, cv => Tile(cv, new TileLook(Palette.Hex("#FFFDF6"), Palette.Hex("#E3F4E8"), XmasGreen, true, false)));
        Add(DailyArtNames.Christmas(DailyArtNames.TileToday), TileWidth, TileHeight, cv => Tile(cv, new TileLook(Palette.Hex("#FFF3EE"), Palette.Hex("#FFC4BE"), XmasRed, true, true)));

        // Border for the bars: 38 in X and Z, nothing in Y and W. On the 76-high bar the pill
        // starts at 6 and its rounded end has a radius of (76 - 18) / 2 = 29, so the curve is over
        // at 35, within the border.
        var bar = new Vector4(38, 0, 38, 0);
        Add(DailyArtNames.Bar, BarWidth, BarHeight, cv => Bar(cv, BarWidth, BarHeight, Violet, false, false), bar);
        Add(DailyArtNames.BarToday, BarWidth, BarHeight, cv => Bar(cv, BarWidth, BarHeight, Rose, false, true), bar);
        Add(DailyArtNames.Christmas(DailyArtNames.Bar), BarWidth, BarHeight, cv => Bar(cv, BarWidth, BarHeight, XmasGreen, true, false), bar);
        Add(DailyArtNames.Christmas(DailyArtNames.BarToday), BarWidth, BarHeight, cv => Bar(cv, BarWidth, BarHeight, XmasRed, true, true), bar);

        Add(DailyArtNames.Day7Tile, Day7Width, Day7Height, cv => Day7(cv, false));
        Add(DailyArtNames.Christmas(DailyArtNames.Day7Tile), Day7Width, Day7Height, cv => Day7(cv, true));
        // The seventh-day bars pass today as true to get the sparkle or the berries; there is no
        // plain variant.
        Add(DailyArtNames.Day7Bar, Day7BarWidth, Day7BarHeight, cv => Bar(cv, Day7BarWidth, Day7BarHeight, Palette.Hex("#FFB020"), false, true), bar);
        Add(DailyArtNames.Christmas(DailyArtNames.Day7Bar), Day7BarWidth, Day7BarHeight, cv => Bar(cv, Day7BarWidth, Day7BarHeight, XmasRed, true, true), bar);

        // One border value for all four sides. The veil's corners end at 10 + 40 = 50 across and
        // 14 + 40 = 54 down, so 60 takes them in whole.
        Add(DailyArtNames.Claimed, TileWidth, TileHeight, Claimed, new Vector4(60));
        Add(DailyArtNames.Tick, TickSize, TickSize, Tick);
    }

    // ------------------------------------------------------------------ tiles

    private static void Tile(SKCanvas canvas, TileLook look)
    {
        using var card = Shapes.RoundRect(10, 14, TileWidth - 20, TileHeight - 26, 40);
        // Painted before the card, which then covers its middle and leaves only a halo around the
        // edge.
        if (look.Today) PropPaint.Glow(canvas, TileWidth / 2f, TileHeight / 2f, TileWidth * 0.62f, look.Christmas ? Gold : Pink, 0.35f);
        Paint.DrawShadow(canvas, card, 0, 7, 10, 0.26f, Plum);
        PropPaint.Gradient(canvas, card, look.Top, look.Bottom);
        // A soft disc the reward stands on.
        PropPaint.Glow(canvas, TileWidth / 2f, TileHeight * 0.58f, 88, SKColors.White, 0.9f);
        PropPaint.Stroke(canvas, card, look.Rim, look.Today ? 8 : 6);
        using var inner = Shapes.RoundRect(22, 26, TileWidth - 44, TileHeight - 50, 30);
        PropPaint.Stroke(canvas, inner, Palette.WithAlpha(SKColors.White, 0.85f), 4);
        using var arc = new SKPath();
        // A short highlight in the upper left corner, from 190 to 260 degrees with y growing
        // downwards.
        arc.AddArc(SKRect.Create(22, 26, 70, 70), 190, 70);
        PropPaint.Stroke(canvas, arc, Palette.WithAlpha(SKColors.White, 0.95f), 6);

        if (look.Christmas)
        {
            // Comes after the rim so that the snow lies over it. Separate seeds give today's tile
            // a different snow edge from the others.
            SnowCap(canvas, 12, TileWidth - 12, 16, 20, seed: look.Today ? 3 : 1);
            if (look.Today) Holly(canvas, TileWidth - 46, 40, 1f);
            Flake(canvas, 38, TileHeight - 44, 9);
            Flake(canvas, TileWidth - 40, TileHeight - 62, 7);
        }
        else if (look.Today)
        {
            PropPaint.Sparkle(canvas, TileWidth - 36, 44, 13, Gold);
            PropPaint.Sparkle(canvas, 34, TileHeight - 44, 10, Palette.Hex("#FFE27A"));
        }
        else
        {
            PropPaint.Sparkle(canvas, TileWidth - 40, TileHeight - 46, 8, Palette.WithAlpha(Violet, 0.55f));
        }
    }

    private static void Day7(SKCanvas canvas, bool christmas)
    {
        SKColor top = christmas ? Palette.Hex("#FFF4E8") : Palette.Hex("#FFF8E6");
        SKColor bottom = christmas ? Palette.Hex("#FFC9C0") : Palette.Hex("#FFD9A0");
        SKColor rim = christmas ? XmasRed : Palette.Hex("#F0A020");
        PropPaint.Glow(canvas, Day7Width / 2f, Day7Height / 2f, Day7Width * 0.45f, Gold, 0.3f);
        using var card = Shapes.RoundRect(12, 14, Day7Width - 24, Day7Height - 26, 46);
        Paint.DrawShadow(canvas, card, 0, 8, 12, 0.28f, Plum);
        PropPaint.Gradient(canvas, card, top, bottom);

        // Rays behind the reward, clipped to the card.
        canvas.Save();
        // The rays are 500 long while the card is only 244 high, so without the clip they would
        // spill over its edges.
        canvas.ClipPath(card, SKClipOperation.Intersect, true);
        using (var rays = new SKPath())
        {
            float cx = Day7Width / 2f, cy = Day7Height * 0.6f;
            for (int i = 0; i < 12; i++)
            {
                // Twelve wedges start 30 degrees apart and are about 12.9 degrees wide, leaving
                // gaps of about 17 degrees. Each is its own closed contour in one path, so a
                // single fill paints them all.
                double a0 = Math.PI * 2 * i / 12, a1 = a0 + Math.PI / 14;
                rays.MoveTo(cx, cy);
                rays.LineTo(cx + (float)Math.Cos(a0) * 500, cy + (float)Math.Sin(a0) * 500);
                rays.LineTo(cx + (float)Math.Cos(a1) * 500, cy + (float)Math.Sin(a1) * 500);
                rays.Close();
            }
            PropPaint.Fill(canvas, rays, Palette.WithAlpha(SKColors.White, 0.35f));
        }
        // The clip must be lifted before the rim is stroked: half of that 8-unit line lies outside
        // the card and would be cut away.
        canvas.Restore();
        PropPaint.Glow(canvas, Day7Width / 2f, Day7Height * 0.6f, 110, SKColors.White, 0.9f);
        PropPaint.Stroke(canvas, card, rim, 8);
        using var inner = Shapes.RoundRect(26, 28, Day7Width - 52, Day7Height - 54, 34);
        PropPaint.Stroke(canvas, inner, Palette.WithAlpha(SKColors.White, 0.85f), 4);

        if (christmas)
        {
            SnowCap(canvas, 14, Day7Width - 14, 16, 22, seed: 7);
            Holly(canvas, 62, 46, 1.2f);
            Holly(canvas, Day7Width - 62, 46, 1.2f);
            foreach (var (x, y, r) in new[] { (120f, 200f, 10f), (250f, 120f, 7f), (560f, 130f, 8f), (690f, 205f, 10f) }) Flake(canvas, x, y, r);
        }
        else
        {
            // The size also picks the colour: radii 13 and 16 are gold, 9 and 11 pale yellow.
            foreach (var (x, y, r) in new[] { (90f, 70f, 16f), (150f, 200f, 11f), (660f, 190f, 13f), (720f, 70f, 16f), (240f, 90f, 9f), (570f, 96f, 9f) })
                PropPaint.Sparkle(canvas, x, y, r, r > 12 ? Gold : Palette.Hex("#FFE27A"));
        }
    }

    // A glossy pill with room for a word; Christmas bars wear a snow cap and today's a sprig of holly.
    private static void Bar(SKCanvas canvas, float w, float h, SKColor color, bool christmas, bool today)
    {
        using var pill = Shapes.RoundRect(6, 8, w - 12, h - 18, (h - 18) / 2f);
        // The same pill 5 units lower and darker. Drawn under the face, it shows only as a thin
        // lip along the bottom: at height 76 the face spans 8 to 66 and the lip 13 to 71.
        using var lip = Shapes.RoundRect(6, 13, w - 12, h - 18, (h - 18) / 2f);
        Paint.DrawShadow(canvas, pill, 0, 4, 5, 0.25f, Plum);
        PropPaint.Fill(canvas, lip, Palette.Darken(color, 0.25f));
        PropPaint.Gradient(canvas, pill, Palette.Lighten(color, 0.3f), Palette.Darken(color, 0.05f));
        PropPaint.Gloss(canvas, pill, 0.5f);
        PropPaint.Stroke(canvas, pill, Palette.Outline(color, 0.35f), 4);
        if (christmas)
        {
            SnowCap(canvas, 14, w - 14, 6, 12, seed: today ? 5 : 2);
            // Only the berries are drawn here, without Holly's leaves, at 0.7 of their size.
            if (today) Berries(canvas, w - 26, h / 2f + 6, 0.7f);
        }
        else if (today)
        {
            PropPaint.Sparkle(canvas, w - 24, 22, 8, SKColors.White);
        }
    }

    // ------------------------------------------------------------------ claimed

    private static void Claimed(SKCanvas canvas)
    {
        // The same rectangle and corner radius as the card in Tile, so the veil covers it exactly;
        // change both together. Its fill is translucent, so the tile beneath stays visible.
        using var veil = Shapes.RoundRect(10, 14, TileWidth - 20, TileHeight - 26, 40);
        PropPaint.Gradient(canvas, veil, Palette.WithAlpha(Palette.Hex("#FFFFFF"), 0.72f), Palette.WithAlpha(Palette.Hex("#F3E6FF"), 0.8f));
        PropPaint.Stroke(canvas, veil, Palette.WithAlpha(Palette.Hex("#BFA8E0"), 0.9f), 5);
    }

    private static void Tick(SKCanvas canvas)
    {
        // The disc sits 3 units above the middle to leave room for the lip and the shadow below
        // it.
        float cx = TickSize / 2f, cy = TickSize / 2f - 3;
        PropPaint.SoftShadow(canvas, cx, TickSize - 16, 46, 9, 0.3f);
        using var lip = Shapes.Circle(cx, cy + 5, 56);
        PropPaint.Fill(canvas, lip, Palette.Darken(Green, 0.3f));
        using var face = Shapes.Circle(cx, cy, 56);
        PropPaint.Gradient(canvas, face, Palette.Lighten(Green, 0.35f), Palette.Darken(Green, 0.05f));
        PropPaint.Stroke(canvas, face, SKColors.White, 7);
        PropPaint.Gloss(canvas, face, 0.55f);
        using var mark = new SKPath();
        mark.MoveTo(cx - 28, cy + 2);
        mark.LineTo(cx - 8, cy + 22);
        mark.LineTo(cx + 28, cy - 20);
        // Dark at 22 and then white at 14 gives the mark a 4-unit rim.
        PropPaint.Stroke(canvas, mark, Palette.Outline(Green, 0.4f), 22);
        PropPaint.Stroke(canvas, mark, SKColors.White, 14);
    }

    // ------------------------------------------------------------------ Christmas dressing

    // A wavy cap of snow along a top edge, shaded underneath, with a few drips.
    private static void SnowCap(SKCanvas canvas, float x0, float x1, float top, float depth, int seed)
    {
        // The seed fixes the whole edge, so the same picture comes out alike each time it is
        // drawn. Each drip takes two numbers, first width and then depth; swapping or adding calls
        // reshapes every cap.
        Random random = PropPaint.Seeded(seed);
        using var cap = new SKPath();
        cap.MoveTo(x0, top + depth * 0.5f);
        cap.QuadTo(x0, top - 2, x0 + 20, top - 2);
        cap.LineTo(x1 - 20, top - 2);
        cap.QuadTo(x1, top - 2, x1, top + depth * 0.5f);
        float x = x1;
        // Walks the lower edge from right to left, one drip per turn. The 1-unit margin ends the
        // loop even if rounding leaves x slightly off x0.
        while (x > x0 + 1)
        {
            // A drip is 26 to 48 wide, cut to what is left so that the last one lands on x0. A day
            // tile's cap, 226 wide, therefore gets five to nine drips.
            float step = Math.Min(x - x0, 26f + (float)random.NextDouble() * 22f);
            float dip = depth * (0.7f + (float)random.NextDouble() * 0.6f);
            // The control point lies below the edge and the curve goes only part of the way to it.
            // With depth 20 it is 22 to 34 under top, while the drips meet at 11 and hang to
            // roughly 16 to 22.
            cap.QuadTo(x - step / 2f, top + dip + depth * 0.4f, x - step, top + depth * 0.55f);
            x -= step;
        }
        cap.Close();
        Paint.DrawShadow(canvas, cap, 0, 3, 3, 0.2f, Palette.Hex("#3A5A80"));
        PropPaint.Gradient(canvas, cap, Snow, SnowShade);
        PropPaint.Stroke(canvas, cap, Palette.Hex("#B9CDE3"), 2.5f);
        using var shine = new SKPath();
        shine.MoveTo(x0 + 22, top + 4);
        shine.LineTo(x0 + (x1 - x0) * 0.35f, top + 4);
        PropPaint.Stroke(canvas, shine, Palette.WithAlpha(SKColors.White, 0.95f), 3);
    }

    private static void Holly(SKCanvas canvas, float cx, float cy, float scale)
    {
        canvas.Save();
        // Moves the origin to the sprig's centre, so leaves and berries use local coordinates and
        // the scale applies to their outlines too.
        canvas.Translate(cx, cy);
        canvas.Scale(scale);
        foreach (float angle in new[] { -35f, 35f })
        {
            // Each leaf has its own saved state, so the second tilt starts upright instead of
            // adding to the first.
            canvas.Save();
            canvas.RotateDegrees(angle);
            using var leaf = new SKPath();
            leaf.MoveTo(0, 0);
            leaf.CubicTo(-10, -8, -14, -22, -4, -34);
            leaf.QuadTo(-2, -28, 2, -30);
            leaf.QuadTo(8, -24, 6, -18);
            leaf.CubicTo(12, -12, 8, -4, 0, 0);
            leaf.Close();
            // Applied after the tilt, so the shift runs along the leaf's own sideways axis. It
            // moves the two leaves apart, and the next line enlarges them by 1.2, making them
            // about 41 long at scale 1.
            canvas.Translate(angle < 0 ? -4 : 4, 0);
            canvas.Scale(1.2f);
            PropPaint.Blob(canvas, leaf, XmasGreen, 2.5f, 0.4f);
            canvas.Restore();
        }
        // Last, to cover the point where the leaves meet.
        Berries(canvas, 0, 2, 1f);
        canvas.Restore();
    }

    private static void Berries(SKCanvas canvas, float cx, float cy, float scale)
    {
        // Two berries side by side and one above. The scale shrinks offsets and radius, so 0.7
        // gives a radius of 5.25, but the 2-unit outline stays as it is.
        foreach (var (dx, dy) in new[] { (-7f, 0f), (7f, 0f), (0f, -10f) })
            PropPaint.Sphere(canvas, cx + dx * scale, cy + dy * scale, 7.5f * scale, XmasRed, 2f);
    }

    private static void Flake(SKCanvas canvas, float cx, float cy, float r)
    {
        using var flake = new SKPath();
        for (int i = 0; i < 3; i++)
        {
            // Three full lines through the centre, 60 degrees apart, make six arms.
            double a = Math.PI * i / 3;
            float dx = (float)Math.Cos(a) * r, dy = (float)Math.Sin(a) * r;
            flake.MoveTo(cx - dx, cy - dy);
            flake.LineTo(cx + dx, cy + dy);
        }
        // The wider blue stroke under the white one leaves a rim of 1.25 that keeps the flake
        // visible on pale tiles.
        PropPaint.Stroke(canvas, flake, Palette.Hex("#9CC4EA"), 5);
        PropPaint.Stroke(canvas, flake, SKColors.White, 2.5f);
    }
}
