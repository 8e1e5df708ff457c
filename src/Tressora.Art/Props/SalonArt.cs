using Microsoft.Xna.Framework;
using SkiaSharp;
using Tressora.Art.Kit;

namespace Tressora.Art.Props;

/// <summary>
/// The salon decorations by decoration id (0 the bright default salon, 1 the Christmas salon):
/// <list type="bullet">
/// <item>background, 2400×1920, pivot (0.225, 0.5): placed at the screen centre, page 1 shows its left 1080 px; it has
/// room for six page slides of 220 px (4.4 world units) to the left;</item>
/// <item>blurred copy, 1080×1920, centred (home screen and gallery backdrop);</item>
/// <item>photo room, 1080×1920, centred (behind the picture step);</item>
/// <item>chair, 600×760, pivot at the middle of the seat (0.5, 0.62); the back rises behind the shoulders;</item>
/// <item>table (the counter in front of the tray), 1200×440, pivot at the middle of its top edge (0.5, 0.1);</item>
/// <item>150×150 previews of each for the decoration panels.</item>
/// </list>
/// </summary>
public sealed class SalonArt : IPictureSet
{
    public const float BackgroundWidth = 2400f;
    public const float ScreenWidth = 1080f;
    public const float ScreenHeight = 1920f;
    public const float ChairWidth = 600f;
    public const float ChairHeight = 760f;
    public const float TableWidth = 1200f;
    public const float TableHeight = 440f;

    private sealed record Theme(SKColor WallTop, SKColor WallBottom, SKColor Stripe, SKColor Panel, SKColor Floor, SKColor Frame,
        SKColor Seat, SKColor Wood, bool Christmas);

    private static readonly Theme[] Themes =
    {
        new(Palette.Hex("#FFE9F1"), Palette.Hex("#FFD3E3"), Palette.Hex("#FFF4F8"), Palette.Hex("#F7A8C6"), Palette.Hex("#F3D2B5"),
            Palette.Hex("#F5C453"), Palette.Hex("#FF7FB0"), Palette.Hex("#FFFFFF"), false),
        new(Palette.Hex("#E4F6EE"), Palette.Hex("#C6EBDC"), Palette.Hex("#F2FBF7"), Palette.Hex("#E0545F"), Palette.Hex("#E9C9A6"),
            Palette.Hex("#F5C453"), Palette.Hex("#E0455A"), Palette.Hex("#FFFFFF"), true),
    };

    // The salon is drawn for a 1080 x 1920 screen but shown shrunk to the 20-unit view (about 0.5 to 0.9 of its
    // reference size): rasterising it finer than that only costs start-up time.
    internal const float WallDetail = 0.8f;
    internal const float ScreenDetail = 0.65f;
    private const float BlurDetail = 0.35f;

    public void Register(PictureCatalog catalog)
    {
        var centre = new Vector2(0.5f, 0.5f);
        for (var id = 0; id < PropArtNames.SalonThemeCount; id++)
        {
            var t = Themes[id];
            catalog.Add(new PictureRecipe(PropArtNames.SalonBackground(id), BackgroundWidth, ScreenHeight,
                new Vector2(ScreenWidth / 2f / BackgroundWidth, 0.5f), c => Room(c, t, BackgroundWidth), "Salon") { Detail = WallDetail });
            catalog.Add(new PictureRecipe(PropArtNames.SalonBackgroundBlur(id), ScreenWidth, ScreenHeight, centre, c => Blurred(c, t), "Salon") { Detail = BlurDetail });
            catalog.Add(new PictureRecipe(PropArtNames.PhotoRoom(id), ScreenWidth, ScreenHeight, centre, c => PhotoRoom(c, t), "Salon") { Detail = ScreenDetail });
            catalog.Add(new PictureRecipe(PropArtNames.SalonChair(id), ChairWidth, ChairHeight, new Vector2(0.5f, 0.62f), c => Chair(c, t), "Salon"));
            catalog.Add(new PictureRecipe(PropArtNames.SalonTable(id), TableWidth, TableHeight, new Vector2(0.5f, 0.1f), c => Table(c, t), "Salon") { Detail = ScreenDetail });
            catalog.Add(new PictureRecipe(PropArtNames.SalonBackgroundPreview(id), AccessoryIcon.Size, AccessoryIcon.Size, centre,
                c => Preview(c, cc => Room(cc, t, ScreenWidth), ScreenWidth, ScreenHeight * 0.62f), "Salon"));
            catalog.Add(new PictureRecipe(PropArtNames.SalonChairPreview(id), AccessoryIcon.Size, AccessoryIcon.Size, centre,
                c => AccessoryIcon.Draw(c, ChairWidth, ChairHeight, cc => Chair(cc, t)), "Salon"));
            catalog.Add(new PictureRecipe(PropArtNames.SalonTablePreview(id), AccessoryIcon.Size, AccessoryIcon.Size, centre,
                c => AccessoryIcon.Draw(c, TableWidth, TableHeight, cc => Table(cc, t)), "Salon"));
        }
    }

    private static void Preview(SKCanvas canvas, Action<SKCanvas> draw, float w, float h)
    {
        using var clip = Shapes.RoundRect(6, 6, 138, 138, 30);
        canvas.Save();
        canvas.ClipPath(clip, SKClipOperation.Intersect, true);
        var s = 138f / Math.Min(w, h);
        canvas.Translate(6, 6);
        canvas.Scale(s);
        draw(canvas);
        canvas.Restore();
        PropPaint.Stroke(canvas, clip, Palette.WithAlpha(SKColors.White, 0.9f), 5);
    }

    private static void Room(SKCanvas canvas, Theme t, float width)
    {
        const float wainscotTop = 1180f;
        const float floorTop = 1430f;
        using (var wall = PropPaint.FillPaint(SKColors.White))
        {
            wall.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, wainscotTop),
                new[] { t.WallTop, t.WallBottom }, null, SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, width, wainscotTop, wall);
        }
        using (var stripe = PropPaint.FillPaint(Palette.WithAlpha(t.Stripe, 0.55f)))
            for (var x = 0f; x < width; x += 120)
                canvas.DrawRect(x, 0, 48, wainscotTop, stripe);
        using (var dot = PropPaint.FillPaint(Palette.WithAlpha(t.Panel, 0.22f)))
            for (var x = 84f; x < width; x += 120)
                for (var y = 60f; y < wainscotTop; y += 120)
                    canvas.DrawCircle(x, y + (x / 120 % 2 < 1 ? 0 : 60), 7, dot);

        // Wainscot and rail.
        using (var panel = PropPaint.FillPaint(SKColors.White))
        {
            panel.Shader = SKShader.CreateLinearGradient(new SKPoint(0, wainscotTop), new SKPoint(0, floorTop),
                new[] { Palette.Lighten(t.Panel, 0.2f), t.Panel }, null, SKShaderTileMode.Clamp);
            canvas.DrawRect(0, wainscotTop, width, floorTop - wainscotTop, panel);
        }
        using (var frame = PropPaint.StrokePaint(Palette.WithAlpha(SKColors.White, 0.55f), 6))
            for (var x = 40f; x < width; x += 300)
                canvas.DrawRoundRect(SKRect.Create(x, wainscotTop + 50, 220, 150), 20, 20, frame);
        using (var rail = PropPaint.FillPaint(SKColors.White))
        {
            rail.Shader = SKShader.CreateLinearGradient(new SKPoint(0, wainscotTop - 22), new SKPoint(0, wainscotTop + 14),
                new[] { SKColors.White, Palette.Hex("#EBD9E4") }, null, SKShaderTileMode.Clamp);
            canvas.DrawRect(0, wainscotTop - 22, width, 36, rail);
        }

        // Floor: warm planks that darken toward the front.
        using (var floor = PropPaint.FillPaint(SKColors.White))
        {
            floor.Shader = SKShader.CreateLinearGradient(new SKPoint(0, floorTop), new SKPoint(0, ScreenHeight),
                new[] { Palette.Lighten(t.Floor, 0.15f), Palette.Darken(t.Floor, 0.12f) }, null, SKShaderTileMode.Clamp);
            canvas.DrawRect(0, floorTop, width, ScreenHeight - floorTop, floor);
        }
        using (var plank = PropPaint.StrokePaint(Palette.WithAlpha(Palette.Darken(t.Floor, 0.3f), 0.35f), 4))
        {
            for (var y = floorTop + 60; y < ScreenHeight; y += 80 + (y - floorTop) * 0.25f)
                canvas.DrawLine(0, y, width, y, plank);
            for (var x = 0f; x < width; x += 180)
                canvas.DrawLine(x, floorTop, x + (x - width / 2f) * 0.4f, ScreenHeight, plank);
        }
        using (var skirting = PropPaint.FillPaint(Palette.Hex("#FFFFFF")))
            canvas.DrawRect(0, floorTop - 10, width, 24, skirting);

        // Lamps, mirrors and shelves repeat along the wall; the first mirror stands behind the customer on page 1.
        for (var x = ScreenWidth / 2f; x < width + 200; x += 720)
        {
            Lamp(canvas, x - 300, t);
            Mirror(canvas, x, t);
            Shelf(canvas, x + 360, 760, t);
            Plant(canvas, x + 360, floorTop + 10);
        }
        if (t.Christmas)
            Garland(canvas, width);
    }

    private static void Lamp(SKCanvas canvas, float x, Theme t)
    {
        PropPaint.Glow(canvas, x, 300, 230, Palette.Hex("#FFF6D6"), 0.8f);
        using (var cord = PropPaint.StrokePaint(Palette.Hex("#B89AAE"), 5))
            canvas.DrawLine(x, 0, x, 200, cord);
        using var shade = new SKPath();
        shade.MoveTo(x - 90, 290);
        shade.QuadTo(x - 84, 196, x, 192);
        shade.QuadTo(x + 84, 196, x + 90, 290);
        shade.Close();
        PropPaint.Blob(canvas, shade, t.Frame, 6);
        PropPaint.Sphere(canvas, x, 296, 26, Palette.Hex("#FFF7CF"), 0);
    }

    private static void Mirror(SKCanvas canvas, float cx, Theme t)
    {
        var rect = SKRect.Create(cx - 210, 250, 420, 820);
        PropPaint.SoftShadow(canvas, cx, rect.MidY + 30, 260, 460, 0.14f);
        using var frame = ArchPath(rect);
        PropPaint.Blob(canvas, frame, t.Frame, 8, 0.45f);
        var glassRect = SKRect.Create(rect.Left + 34, rect.Top + 34, rect.Width - 68, rect.Height - 68);
        using var glass = ArchPath(glassRect);
        PropPaint.Gradient(canvas, glass, Palette.Hex("#EAF6FF"), Palette.Hex("#C5DDF2"));
        canvas.Save();
        canvas.ClipPath(glass, SKClipOperation.Intersect, true);
        using (var shine = PropPaint.StrokePaint(Palette.WithAlpha(SKColors.White, 0.65f), 44))
        {
            canvas.DrawLine(glassRect.Left - 40, glassRect.Top + 420, glassRect.Left + 260, glassRect.Top + 60, shine);
            shine.StrokeWidth = 18;
            canvas.DrawLine(glassRect.Left + 20, glassRect.Top + 560, glassRect.Left + 320, glassRect.Top + 200, shine);
        }
        canvas.Restore();
        PropPaint.Stroke(canvas, glass, Palette.Outline(t.Frame, 0.35f), 5);
        PropPaint.Sphere(canvas, cx, rect.Top + 14, 22, Palette.Lighten(t.Frame, 0.2f), 4);
    }

    private static SKPath ArchPath(SKRect r)
    {
        var p = new SKPath();
        var radius = r.Width / 2f;
        p.MoveTo(r.Left, r.Bottom - 40);
        p.LineTo(r.Left, r.Top + radius);
        p.ArcTo(SKRect.Create(r.Left, r.Top, r.Width, r.Width), 180, 180, false);
        p.LineTo(r.Right, r.Bottom - 40);
        p.QuadTo(r.Right, r.Bottom, r.Right - 40, r.Bottom);
        p.LineTo(r.Left + 40, r.Bottom);
        p.QuadTo(r.Left, r.Bottom, r.Left, r.Bottom - 40);
        p.Close();
        return p;
    }

    private static readonly string[] BottleColors = { "#7FD3FF", "#FFB347", "#B58CFF", "#6FE3A5", "#FF7FB0", "#FFE35C" };

    private static void Shelf(SKCanvas canvas, float cx, float y, Theme t)
    {
        for (var level = 0; level < 2; level++)
        {
            var shelfY = y - level * 260;
            var random = PropPaint.Seeded((int)cx + level);
            var x = cx - 130;
            while (x < cx + 120)
            {
                var w = 34 + (float)random.NextDouble() * 26;
                var h = 60 + (float)random.NextDouble() * 70;
                var color = Palette.Hex(BottleColors[random.Next(BottleColors.Length)]);
                using var bottle = Shapes.RoundRect(x, shelfY - h, w, h, Math.Min(16, w / 2f));
                PropPaint.Blob(canvas, bottle, color, 4, 0.5f);
                using var cap = Shapes.RoundRect(x + w * 0.25f, shelfY - h - 16, w * 0.5f, 18, 5);
                PropPaint.Blob(canvas, cap, Palette.Hex("#F4F2FA"), 3, 0);
                x += w + 10;
            }
            using var board = Shapes.RoundRect(cx - 160, shelfY, 320, 26, 10);
            PropPaint.Blob(canvas, board, t.Wood, 4, 0.3f);
            PropPaint.SoftShadow(canvas, cx, shelfY + 40, 150, 14, 0.18f);
        }
    }

    private static void Plant(SKCanvas canvas, float cx, float floorY)
    {
        var leaf = Palette.Hex("#6CC75A");
        for (var i = -3; i <= 3; i++)
        {
            canvas.Save();
            canvas.RotateDegrees(i * 16, cx, floorY - 130);
            using var l = new SKPath();
            l.MoveTo(cx, floorY - 130);
            l.QuadTo(cx + 48, floorY - 260, cx, floorY - 350 + Math.Abs(i) * 30);
            l.QuadTo(cx - 48, floorY - 260, cx, floorY - 130);
            l.Close();
            PropPaint.Blob(canvas, l, i % 2 == 0 ? leaf : Palette.Lighten(leaf, 0.15f), 4, 0.3f);
            canvas.Restore();
        }
        using var pot = new SKPath();
        pot.MoveTo(cx - 80, floorY - 150);
        pot.LineTo(cx + 80, floorY - 150);
        pot.LineTo(cx + 60, floorY);
        pot.LineTo(cx - 60, floorY);
        pot.Close();
        PropPaint.Blob(canvas, pot, Palette.Hex("#FFFFFF"), 5, 0.3f);
        PropPaint.SoftShadow(canvas, cx, floorY + 6, 90, 18, 0.25f);
    }

    private static void Garland(SKCanvas canvas, float width)
    {
        var green = Palette.Hex("#3FA55B");
        var colors = new[] { "#E5323E", "#FFC83D", "#4FA8FF", "#FF7FB0" };
        var i = 0;
        for (var x = 0f; x < width; x += 240, i++)
        {
            using var swag = new SKPath();
            swag.MoveTo(x, 40);
            swag.QuadTo(x + 120, 150, x + 240, 40);
            PropPaint.Stroke(canvas, swag, Palette.Outline(green), 40);
            PropPaint.Stroke(canvas, swag, green, 30);
            using var needles = PropPaint.StrokePaint(Palette.Lighten(green, 0.25f), 4);
            needles.PathEffect = SKPathEffect.CreateDash(new[] { 6f, 10f }, 0);
            canvas.DrawPath(swag, needles);
            PropPaint.Sphere(canvas, x + 120, 112, 18, Palette.Hex(colors[i % colors.Length]), 3);
            PropPaint.Sphere(canvas, x + 60, 84, 12, Palette.Hex(colors[(i + 1) % colors.Length]), 2.5f);
            PropPaint.Sphere(canvas, x + 180, 84, 12, Palette.Hex(colors[(i + 2) % colors.Length]), 2.5f);
            Charms.Draw(canvas, Charm.Bow, x, 24, 54, Palette.Hex("#E5323E"));
        }
    }

    private static void Blurred(SKCanvas canvas, Theme t)
    {
        // Drawing the room small and scaling it up gives a soft blur at a fraction of a blur filter's cost.
        const int small = 8;
        var info = new SKImageInfo((int)(ScreenWidth / small), (int)(ScreenHeight / small), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Scale(1f / small);
        Room(surface.Canvas, t, ScreenWidth);
        using var image = surface.Snapshot();
        using var paint = new SKPaint();
        canvas.DrawImage(image, SKRect.Create(0, 0, ScreenWidth, ScreenHeight), new SKSamplingOptions(SKCubicResampler.Mitchell), paint);
        using var veil = PropPaint.FillPaint(Palette.WithAlpha(SKColors.White, 0.18f));
        canvas.DrawRect(0, 0, ScreenWidth, ScreenHeight, veil);
    }

    private static void PhotoRoom(SKCanvas canvas, Theme t)
    {
        using (var wall = PropPaint.FillPaint(SKColors.White))
        {
            wall.Shader = SKShader.CreateRadialGradient(new SKPoint(ScreenWidth / 2f, 820), 1100,
                new[] { SKColors.White, t.WallTop, t.WallBottom }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, ScreenWidth, ScreenHeight, wall);
        }
        // Curtains on both sides and a valance.
        for (var side = -1; side <= 1; side += 2)
        {
            using var curtain = new SKPath();
            var edge = side < 0 ? 0f : ScreenWidth;
            curtain.MoveTo(edge, 0);
            curtain.LineTo(edge - side * 260, 0);
            curtain.CubicTo(edge - side * 200, 600, edge - side * 60, 900, edge - side * 120, 1500);
            curtain.LineTo(edge, 1500);
            curtain.Close();
            PropPaint.Blob(canvas, curtain, t.Seat, 8, 0.3f);
            using var fold = PropPaint.StrokePaint(Palette.WithAlpha(Palette.Darken(t.Seat, 0.2f), 0.5f), 10);
            for (var k = 1; k <= 3; k++)
                canvas.DrawLine(edge - side * k * 60, 40, edge - side * (k * 30 + 20), 1460, fold);
            PropPaint.Sphere(canvas, edge - side * 130, 900, 28, t.Frame, 4);
        }
        using var valance = new SKPath();
        valance.MoveTo(0, 0);
        valance.LineTo(ScreenWidth, 0);
        valance.LineTo(ScreenWidth, 150);
        for (var x = ScreenWidth; x > 0; x -= 180)
            valance.QuadTo(x - 90, 240, x - 180, 150);
        valance.Close();
        PropPaint.Blob(canvas, valance, Palette.Darken(t.Seat, 0.05f), 8, 0.3f);
        // Floor disc and spotlights.
        using var stage = Shapes.Ellipse(SKRect.Create(120, 1460, 840, 220));
        PropPaint.Gradient(canvas, stage, Palette.Lighten(t.Floor, 0.3f), t.Floor);
        using var floor = PropPaint.FillPaint(Palette.Darken(t.Floor, 0.05f));
        canvas.DrawRect(0, 1560, ScreenWidth, 360, floor);
        PropPaint.Blob(canvas, stage, Palette.Lighten(t.Floor, 0.25f), 6, 0.4f);
        PropPaint.Glow(canvas, ScreenWidth / 2f, 700, 520, SKColors.White, 0.7f);
        if (t.Christmas)
            Garland(canvas, ScreenWidth);
    }

    private static void Chair(SKCanvas canvas, Theme t)
    {
        var seat = t.Seat;
        var metal = Palette.Hex("#D8DEEA");
        PropPaint.SoftShadow(canvas, 300, 736, 200, 22, 0.3f);
        // Pole and foot.
        using var foot = Shapes.Ellipse(SKRect.Create(150, 690, 300, 56));
        PropPaint.Blob(canvas, foot, metal, 5, 0.5f);
        using var pole = Shapes.RoundRect(276, 520, 48, 190, 16);
        PropPaint.Blob(canvas, pole, metal, 5, 0.7f);
        // Back with tufted buttons.
        using var back = new SKPath();
        back.AddRoundRect(SKRect.Create(70, 20, 460, 480), 150, 150);
        PropPaint.Blob(canvas, back, seat, 7, 0.45f);
        using var inner = new SKPath();
        inner.AddRoundRect(SKRect.Create(104, 52, 392, 420), 124, 124);
        PropPaint.Stroke(canvas, inner, Palette.WithAlpha(Palette.Darken(seat, 0.2f), 0.6f), 6);
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                var x = 200 + col * 100 + (row % 2 == 1 ? 0 : 0);
                var y = 140 + row * 100;
                PropPaint.Sphere(canvas, x, y, 9, Palette.Darken(seat, 0.15f), 2);
            }
        // Arms and seat cushion.
        for (var side = -1; side <= 1; side += 2)
        {
            using var arm = Shapes.RoundRect(side < 0 ? 20 : 480, 360, 100, 170, 44);
            PropPaint.Blob(canvas, arm, Palette.Darken(seat, 0.04f), 6, 0.4f);
        }
        using var cushion = Shapes.RoundRect(90, 440, 420, 110, 50);
        PropPaint.Blob(canvas, cushion, Palette.Lighten(seat, 0.06f), 6, 0.45f);
        if (t.Christmas)
        {
            Charms.Draw(canvas, Charm.Bow, 300, -4, 110, Palette.Hex("#3FA55B"));
            using var trim = PropPaint.StrokePaint(SKColors.White, 16);
            canvas.DrawLine(140, 520, 460, 520, trim);
        }
    }

    private static void Table(SKCanvas canvas, Theme t)
    {
        PropPaint.SoftShadow(canvas, TableWidth / 2f, TableHeight - 20, 560, 30, 0.3f);
        using var front = Shapes.RoundRect(40, 60, TableWidth - 80, TableHeight - 90, 40);
        PropPaint.Blob(canvas, front, t.Panel, 7, 0.3f);
        for (var k = 0; k < 3; k++)
        {
            var x = 90 + k * 350f;
            using var drawer = Shapes.RoundRect(x, 110, 320, 230, 30);
            PropPaint.Gradient(canvas, drawer, Palette.Lighten(t.Panel, 0.3f), Palette.Lighten(t.Panel, 0.1f));
            PropPaint.Stroke(canvas, drawer, Palette.Outline(t.Panel, 0.3f), 5);
            using var knob = Shapes.RoundRect(x + 110, 150, 100, 26, 13);
            PropPaint.Blob(canvas, knob, t.Frame, 4, 0.5f);
        }
        using var top = Shapes.RoundRect(0, 20, TableWidth, 70, 35);
        PropPaint.Gradient(canvas, top, SKColors.White, Palette.Hex("#EDE4F0"));
        PropPaint.Stroke(canvas, top, Palette.Hex("#B9A8C6"), 6);
        using var sheen = PropPaint.StrokePaint(Palette.WithAlpha(SKColors.White, 0.9f), 8);
        canvas.DrawLine(60, 36, TableWidth - 60, 36, sheen);
        if (t.Christmas)
        {
            using var garland = new SKPath();
            for (var x = 40f; x < TableWidth - 100; x += 280)
            {
                garland.MoveTo(x, 92);
                garland.QuadTo(x + 140, 160, x + 280, 92);
            }
            PropPaint.Stroke(canvas, garland, Palette.Hex("#2E7D45"), 26);
            PropPaint.Stroke(canvas, garland, Palette.Hex("#3FA55B"), 18);
            for (var x = 180f; x < TableWidth - 100; x += 280)
                PropPaint.Sphere(canvas, x, 128, 14, Palette.Hex("#FFC83D"), 3);
        }
    }
}
