using Microsoft.Xna.Framework;
using SkiaSharp;
using Tressora.Art.Customers;
using Tressora.Art.Kit;

namespace Tressora.Art.Props;

/// <summary>
/// The salon tools of tool set 1 under their resource names ("DecorLayer/Tool/Tool1/shampoo_1" ...): 200×200 reference
/// pixels, pivot at the centre, drawn standing up as they rest in the tray. Each tool has a 200×56 contact shadow
/// (pivot at its centre) meant to sit under the tool, 92 px below the tool's pivot. The twelve colour sprays are one
/// can tinted with the spray colours and share one shadow. Also the tray's tool box and the tool-set preview.
/// </summary>
public sealed class ToolArt : IPictureSet
{
    public const float Size = 200f;
    public const float ShadowWidth = 200f;
    public const float ShadowHeight = 56f;

    /// <summary>Distance from a tool's pivot down to its shadow's pivot, reference pixels.</summary>
    public const float ShadowOffsetY = 92f;

    public const float BoxWidth = 1000f;
    public const float BoxHeight = 300f;

    private delegate void ToolPainter(SKCanvas canvas, ToolTheme theme);

    private sealed record ToolTheme(SKColor Main, SKColor Accent, SKColor Metal);

    private static readonly ToolTheme[] Themes =
    {
        new(Palette.Hex("#FF7FB0"), Palette.Hex("#7FD3FF"), Palette.Hex("#D8DEEA")),
    };

    /// <summary>Footprint half-widths of the tools' shadows (ITEM_TYPE 1..12 order).</summary>
    private static readonly float[] ShadowHalfWidths = { 56, 70, 80, 80, 82, 74, 52, 84, 84, 82, 78, 78 };

    public void Register(PictureCatalog catalog)
    {
        var painters = new ToolPainter[] { Shampoo, Shower, Towel, Dryer, Comb, Scissors, Growth, CurlerBig, CurlerSmall, Straightener, Braider, Twister };
        var centre = new Vector2(0.5f, 0.5f);
        for (var set = 0; set < PropArtNames.ToolSetCount; set++)
        {
            var theme = Themes[set % Themes.Length];
            for (var type = 1; type <= 12; type++)
            {
                var painter = painters[type - 1];
                var halfWidth = ShadowHalfWidths[type - 1];
                catalog.Add(new PictureRecipe(PropArtNames.Tool(set, type)!, Size, Size, centre, c => painter(c, theme), "Tools"));
                catalog.Add(new PictureRecipe(PropArtNames.ToolShadow(set, type)!, ShadowWidth, ShadowHeight, centre,
                    c => Shadow(c, halfWidth), "Tools"));
            }
            for (var k = 0; k < PropArtNames.SprayColorCount; k++)
            {
                var tint = HairPalette.SprayColor(k);
                catalog.Add(new PictureRecipe(PropArtNames.Tool(set, 13 + k)!, Size, Size, centre, c => SprayCan(c, tint), "Tools"));
            }
            catalog.Add(new PictureRecipe(PropArtNames.ToolShadow(set, 13)!, ShadowWidth, ShadowHeight, centre, c => Shadow(c, 50), "Tools"));
            catalog.Add(new PictureRecipe(PropArtNames.ToolBox(set), BoxWidth, BoxHeight, centre, c => Box(c, theme), "Tools",
                new Vector4(90, 90, 90, 90)));
            catalog.Add(new PictureRecipe(PropArtNames.ToolPreview(set), AccessoryIcon.Size, AccessoryIcon.Size, centre,
                c => Preview(c, theme), "Tools"));
        }
    }

    private static void Shadow(SKCanvas canvas, float halfWidth) =>
        PropPaint.SoftShadow(canvas, ShadowWidth / 2f, ShadowHeight / 2f, halfWidth, 20, 0.32f);

    private static void Preview(SKCanvas canvas, ToolTheme theme)
    {
        PropPaint.Fitted(canvas, SKRect.Create(2, 30, 92, 92), Size, Size, c => Dryer(c, theme));
        PropPaint.Fitted(canvas, SKRect.Create(56, 10, 92, 92), Size, Size, c => Comb(c, theme));
        PropPaint.Fitted(canvas, SKRect.Create(50, 56, 92, 92), Size, Size, c => Scissors(c, theme));
    }

    private static void Box(SKCanvas canvas, ToolTheme theme)
    {
        var wood = Palette.Mix(theme.Main, Palette.Hex("#FFF1F6"), 0.65f);
        PropPaint.SoftShadow(canvas, BoxWidth / 2f, BoxHeight - 24, BoxWidth * 0.5f, 26, 0.25f);
        using var body = Shapes.RoundRect(16, 20, BoxWidth - 32, BoxHeight - 44, 60);
        PropPaint.Gradient(canvas, body, Palette.Lighten(wood, 0.3f), Palette.Darken(wood, 0.06f));
        PropPaint.Stroke(canvas, body, Palette.Outline(theme.Main, 0.35f), 8);
        using var inner = Shapes.RoundRect(46, 48, BoxWidth - 92, BoxHeight - 104, 40);
        PropPaint.Gradient(canvas, inner, Palette.Darken(wood, 0.1f), Palette.Lighten(wood, 0.15f));
        PropPaint.Stroke(canvas, inner, Palette.WithAlpha(Palette.Outline(theme.Main, 0.2f), 0.5f), 4);
        using var lip = PropPaint.StrokePaint(Palette.WithAlpha(SKColors.White, 0.7f), 6);
        canvas.DrawLine(90, 32, BoxWidth - 90, 32, lip);
    }

    private static void Shampoo(SKCanvas canvas, ToolTheme t)
    {
        using var body = Shapes.RoundRect(56, 72, 88, 118, 30);
        PropPaint.Blob(canvas, body, t.Main, 5);
        using var neck = Shapes.RoundRect(84, 52, 32, 24, 6);
        PropPaint.Blob(canvas, neck, Palette.Hex("#FFFFFF"), 4, 0);
        using var pump = new SKPath();
        pump.AddRoundRect(SKRect.Create(92, 26, 16, 30), 5, 5);
        pump.AddRoundRect(SKRect.Create(74, 16, 58, 16), 8, 8);
        pump.AddRoundRect(SKRect.Create(40, 20, 40, 10), 5, 5);
        using var pumpUnion = pump.Simplify() ?? new SKPath();
        PropPaint.Blob(canvas, pumpUnion, Palette.Hex("#F3F4FA"), 4, 0.3f);
        using var label = Shapes.RoundRect(66, 104, 68, 56, 14);
        PropPaint.Blob(canvas, label, Palette.Hex("#FFFFFF"), 3, 0);
        PropPaint.Sphere(canvas, 90, 126, 12, t.Accent, 2);
        PropPaint.Sphere(canvas, 112, 140, 8, Palette.Lighten(t.Accent, 0.3f), 2);
        PropPaint.Sphere(canvas, 108, 116, 6, Palette.Lighten(t.Main, 0.3f), 1.5f);
    }

    private static void Shower(SKCanvas canvas, ToolTheme t)
    {
        using var hose = new SKPath();
        hose.MoveTo(128, 168);
        hose.CubicTo(150, 196, 186, 180, 190, 150);
        PropPaint.Stroke(canvas, hose, Palette.Outline(t.Metal, 0.45f), 16);
        PropPaint.Stroke(canvas, hose, t.Metal, 10);
        canvas.Save();
        canvas.RotateDegrees(-30, 100, 100);
        using var handle = Shapes.RoundRect(86, 86, 28, 100, 14);
        PropPaint.Blob(canvas, handle, t.Metal, 5);
        using var head = Shapes.Circle(100, 62, 50);
        PropPaint.Blob(canvas, head, t.Metal, 5);
        using var face = Shapes.Circle(100, 62, 36);
        PropPaint.Gradient(canvas, face, Palette.Lighten(t.Accent, 0.35f), t.Accent);
        PropPaint.Stroke(canvas, face, Palette.Outline(t.Accent, 0.35f), 3);
        using var hole = PropPaint.FillPaint(Palette.Outline(t.Accent, 0.35f));
        for (var ring = 0; ring < 3; ring++)
        {
            var n = ring == 0 ? 1 : ring * 6;
            for (var i = 0; i < n; i++)
            {
                var a = i * MathF.PI * 2 / n;
                canvas.DrawCircle(100 + MathF.Cos(a) * ring * 12, 62 + MathF.Sin(a) * ring * 12, 3.2f, hole);
            }
        }
        canvas.Restore();
        PropPaint.Shine(canvas, 62, 42, 22, -50);
    }

    private static void Towel(SKCanvas canvas, ToolTheme t)
    {
        // A rolled towel on top of a folded one.
        using var folded = Shapes.RoundRect(22, 112, 156, 70, 22);
        PropPaint.Blob(canvas, folded, t.Accent, 5, 0.35f);
        using (var stripe = PropPaint.StrokePaint(Palette.WithAlpha(SKColors.White, 0.85f), 8))
        {
            stripe.StrokeCap = SKStrokeCap.Butt;
            canvas.DrawLine(26, 160, 174, 160, stripe);
        }
        using var roll = Shapes.RoundRect(30, 50, 140, 70, 35);
        PropPaint.Blob(canvas, roll, t.Main, 5, 0.4f);
        using var end = Shapes.Ellipse(SKRect.Create(124, 52, 46, 66));
        PropPaint.Blob(canvas, end, Palette.Lighten(t.Main, 0.15f), 5, 0);
        using var spiral = new SKPath();
        spiral.MoveTo(147, 85);
        spiral.ArcTo(SKRect.Create(137, 72, 20, 26), 0, 300, false);
        spiral.ArcTo(SKRect.Create(131, 64, 32, 42), 300, 200, false);
        PropPaint.Stroke(canvas, spiral, Palette.Outline(t.Main, 0.3f), 3.5f);
        using (var stripe = PropPaint.StrokePaint(Palette.WithAlpha(SKColors.White, 0.85f), 7))
            canvas.DrawLine(70, 54, 70, 116, stripe);
    }

    private static void Dryer(SKCanvas canvas, ToolTheme t)
    {
        canvas.Save();
        canvas.RotateDegrees(-10, 100, 100);
        using var handle = new SKPath();
        handle.MoveTo(78, 96);
        handle.LineTo(110, 96);
        handle.LineTo(104, 184);
        handle.QuadTo(90, 194, 74, 184);
        handle.Close();
        PropPaint.Blob(canvas, handle, Palette.Darken(t.Main, 0.05f), 5);
        using var button = Shapes.RoundRect(84, 120, 16, 26, 8);
        PropPaint.Blob(canvas, button, t.Accent, 3, 0.3f);
        using var barrel = Shapes.RoundRect(40, 42, 146, 70, 35);
        PropPaint.Blob(canvas, barrel, t.Main, 5);
        using var nozzle = Shapes.RoundRect(166, 52, 28, 50, 10);
        PropPaint.Blob(canvas, nozzle, Palette.Hex("#5B5670"), 4, 0.3f);
        using var back = Shapes.Circle(50, 77, 40);
        PropPaint.Blob(canvas, back, Palette.Lighten(t.Main, 0.1f), 5);
        using var grille = Shapes.Circle(50, 77, 26);
        PropPaint.Gradient(canvas, grille, Palette.Hex("#6A6480"), Palette.Hex("#3E3A52"));
        using (var slot = PropPaint.StrokePaint(Palette.Hex("#8F88A8"), 3))
            for (var k = -2; k <= 2; k++)
                canvas.DrawLine(36, 77 + k * 8, 64, 77 + k * 8, slot);
        PropPaint.Stroke(canvas, grille, Palette.Outline(t.Main), 4);
        canvas.Restore();
    }

    private static void Comb(SKCanvas canvas, ToolTheme t)
    {
        canvas.Save();
        canvas.RotateDegrees(-22, 100, 100);
        using var comb = new SKPath();
        comb.AddRoundRect(SKRect.Create(18, 64, 164, 34), 14, 14);
        for (var x = 26; x <= 172; x += 11)
            comb.AddRoundRect(SKRect.Create(x, 86, 7, x < 90 ? 56 : 48), 3.5f, 3.5f);
        using var union = comb.Simplify() ?? new SKPath();
        PropPaint.Blob(canvas, union, t.Accent, 4.5f, 0.35f);
        using var spine = PropPaint.StrokePaint(Palette.WithAlpha(SKColors.White, 0.7f), 4);
        canvas.DrawLine(32, 72, 168, 72, spine);
        canvas.Restore();
    }

    private static void Scissors(SKCanvas canvas, ToolTheme t)
    {
        canvas.Save();
        canvas.RotateDegrees(-40, 100, 100);
        for (var side = -1; side <= 1; side += 2)
        {
            canvas.Save();
            canvas.RotateDegrees(side * 12, 100, 100);
            using var blade = new SKPath();
            blade.MoveTo(96, 104);
            blade.QuadTo(98, 40, 100, 8);
            blade.QuadTo(112, 40, 108, 104);
            blade.Close();
            PropPaint.Blob(canvas, blade, t.Metal, 4, 0.6f);
            using var ring = Shapes.Ellipse(SKRect.Create(side < 0 ? 70 : 94, 118, 36, 52));
            PropPaint.Stroke(canvas, ring, Palette.Outline(t.Main), 16);
            using (var band = PropPaint.StrokePaint(t.Main, 10))
            {
                band.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 118), new SKPoint(0, 170),
                    new[] { Palette.Lighten(t.Main, 0.3f), Palette.Darken(t.Main, 0.1f) }, null, SKShaderTileMode.Clamp);
                canvas.DrawPath(ring, band);
            }
            using var arm = Shapes.RoundRect(96, 98, 14, 26, 6);
            PropPaint.Blob(canvas, arm, t.Main, 3.5f, 0);
            canvas.Restore();
        }
        PropPaint.Sphere(canvas, 102, 100, 7, Palette.Hex("#FFD54A"), 2);
        canvas.Restore();
    }

    private static void Growth(SKCanvas canvas, ToolTheme t)
    {
        var green = Palette.Hex("#5CCB7A");
        using var body = Shapes.RoundRect(58, 80, 84, 110, 26);
        PropPaint.Blob(canvas, body, green, 5);
        using var head = new SKPath();
        head.AddRoundRect(SKRect.Create(78, 40, 56, 44), 12, 12);
        head.AddRoundRect(SKRect.Create(40, 46, 44, 16), 8, 8);
        using var headUnion = head.Simplify() ?? new SKPath();
        PropPaint.Blob(canvas, headUnion, Palette.Hex("#FFFFFF"), 4, 0.3f);
        using var trigger = new SKPath();
        trigger.MoveTo(104, 84);
        trigger.QuadTo(118, 100, 106, 118);
        PropPaint.Stroke(canvas, trigger, Palette.Outline(t.Metal, 0.45f), 10);
        PropPaint.Stroke(canvas, trigger, Palette.Hex("#FFFFFF"), 5);
        using var label = Shapes.RoundRect(68, 118, 64, 56, 14);
        PropPaint.Blob(canvas, label, Palette.Hex("#FFFFFF"), 3, 0);
        Charms.Draw(canvas, Charm.Leaf, 92, 124, 42, Palette.Hex("#74D36A"));
        using (var sprout = PropPaint.StrokePaint(Palette.Hex("#3E9A4E"), 3))
            canvas.DrawLine(100, 134, 100, 168, sprout);
        Charms.Draw(canvas, Charm.Leaf, 110, 134, 28, Palette.Hex("#A6E36A"));
        PropPaint.Sparkle(canvas, 32, 44, 11, Palette.Hex("#FFF4A8"));
    }

    private static void CurlingIron(SKCanvas canvas, ToolTheme t, float barrelWidth, SKColor body)
    {
        canvas.Save();
        canvas.RotateDegrees(-38, 100, 100);
        using var cord = new SKPath();
        cord.MoveTo(100, 190);
        cord.CubicTo(110, 210, 130, 200, 120, 186);
        PropPaint.Stroke(canvas, cord, Palette.Outline(body), 7);
        using var handle = Shapes.RoundRect(86, 118, 28, 72, 14);
        PropPaint.Blob(canvas, handle, body, 4.5f);
        using var collar = Shapes.RoundRect(82, 108, 36, 16, 6);
        PropPaint.Blob(canvas, collar, t.Accent, 3.5f, 0.3f);
        using var barrel = Shapes.RoundRect(100 - barrelWidth / 2f, 16, barrelWidth, 96, barrelWidth / 2f);
        PropPaint.Blob(canvas, barrel, t.Metal, 4.5f, 0.7f);
        using var clamp = Shapes.RoundRect(100 + barrelWidth / 2f - 4, 34, 10, 74, 5);
        PropPaint.Blob(canvas, clamp, Palette.Darken(body, 0.05f), 3.5f, 0);
        using var tip = Shapes.RoundRect(100 - barrelWidth / 2f + 2, 8, barrelWidth - 4, 16, 8);
        PropPaint.Blob(canvas, tip, Palette.Hex("#4E4862"), 3, 0.3f);
        using (var wave = PropPaint.StrokePaint(Palette.WithAlpha(Palette.Hex("#9AA3B8"), 0.7f), 3))
            for (var y = 40; y < 104; y += 16)
                canvas.DrawLine(100 - barrelWidth / 2f + 3, y + 5, 100 + barrelWidth / 2f - 3, y - 3, wave);
        canvas.Restore();
    }

    private static void CurlerBig(SKCanvas canvas, ToolTheme t) => CurlingIron(canvas, t, 40, Palette.Hex("#B57BFF"));

    private static void CurlerSmall(SKCanvas canvas, ToolTheme t) => CurlingIron(canvas, t, 26, Palette.Hex("#FF8A5C"));

    private static void Straightener(SKCanvas canvas, ToolTheme t)
    {
        canvas.Save();
        canvas.RotateDegrees(-30, 100, 100);
        for (var side = -1; side <= 1; side += 2)
        {
            canvas.Save();
            canvas.RotateDegrees(side * 7, 100, 182);
            using var arm = Shapes.RoundRect(side < 0 ? 78 : 100, 14, 22, 172, 11);
            PropPaint.Blob(canvas, arm, t.Main, 4.5f);
            using var plate = Shapes.RoundRect(side < 0 ? 92 : 100, 22, 8, 80, 3);
            PropPaint.Blob(canvas, plate, t.Metal, 2.5f, 0.6f);
            canvas.Restore();
        }
        using var hinge = Shapes.Circle(100, 182, 12);
        PropPaint.Blob(canvas, hinge, t.Accent, 3.5f);
        using var light = Shapes.Circle(86, 140, 4);
        PropPaint.Fill(canvas, light, Palette.Hex("#7CFFB0"));
        canvas.Restore();
    }

    private static void Braider(SKCanvas canvas, ToolTheme t)
    {
        canvas.Save();
        canvas.RotateDegrees(-25, 100, 100);
        using var handle = Shapes.RoundRect(82, 96, 36, 94, 18);
        PropPaint.Blob(canvas, handle, Palette.Hex("#43C7B8"), 4.5f);
        using var head = Shapes.RoundRect(66, 70, 68, 36, 16);
        PropPaint.Blob(canvas, head, Palette.Hex("#FFFFFF"), 4.5f, 0.3f);
        for (var k = -1; k <= 1; k++)
        {
            using var prong = Shapes.RoundRect(96 + k * 22, 14, 10, 62, 5);
            PropPaint.Blob(canvas, prong, t.Metal, 3.5f, 0.5f);
            PropPaint.Sphere(canvas, 101 + k * 22, 16, 8, k == 0 ? t.Main : t.Accent, 2);
        }
        using var button = Shapes.Circle(100, 130, 9);
        PropPaint.Blob(canvas, button, t.Main, 3);
        canvas.Restore();
        // A little braid next to the tool tells it apart from the twister.
        for (var i = 0; i < 4; i++)
        {
            using var link = Shapes.Ellipse(SKRect.Create(150 + (i % 2) * 8, 110 + i * 18, 22, 24));
            PropPaint.Blob(canvas, link, Palette.Hex("#F4C04E"), 3, 0.4f);
        }
    }

    private static void Twister(SKCanvas canvas, ToolTheme t)
    {
        canvas.Save();
        canvas.RotateDegrees(-25, 100, 100);
        using var handle = Shapes.RoundRect(82, 96, 36, 94, 18);
        PropPaint.Blob(canvas, handle, Palette.Hex("#FFB340"), 4.5f);
        using var head = Shapes.Circle(100, 80, 30);
        PropPaint.Blob(canvas, head, Palette.Hex("#FFFFFF"), 4.5f, 0.3f);
        for (var side = -1; side <= 1; side += 2)
        {
            using var hook = new SKPath();
            hook.MoveTo(100 + side * 12, 60);
            hook.CubicTo(100 + side * 14, 30, 100 + side * 30, 24, 100 + side * 22, 10);
            PropPaint.Stroke(canvas, hook, Palette.Outline(t.Metal, 0.5f), 11);
            PropPaint.Stroke(canvas, hook, t.Metal, 6);
        }
        using var swirl = new SKPath();
        swirl.AddArc(SKRect.Create(86, 66, 28, 28), 0, 270);
        PropPaint.Stroke(canvas, swirl, t.Main, 4);
        canvas.Restore();
        using var twist = new SKPath();
        twist.MoveTo(160, 100);
        for (var i = 0; i < 4; i++)
            twist.CubicTo(176, 110 + i * 20, 146, 116 + i * 20, 160, 120 + i * 20);
        PropPaint.Stroke(canvas, twist, Palette.Outline(Palette.Hex("#A47BE2")), 11);
        PropPaint.Stroke(canvas, twist, Palette.Hex("#A47BE2"), 6);
    }

    private static void SprayCan(SKCanvas canvas, SKColor tint)
    {
        using var body = Shapes.RoundRect(62, 62, 76, 128, 22);
        PropPaint.Gradient(canvas, body, Palette.Hex("#FFFFFF"), Palette.Hex("#DCDDEA"));
        // The colour band shows the dye in the can.
        canvas.Save();
        canvas.ClipPath(body, SKClipOperation.Intersect, true);
        using var band = new SKPath();
        band.AddRect(SKRect.Create(62, 96, 76, 70));
        PropPaint.Gradient(canvas, band, Palette.Lighten(tint, 0.3f), Palette.Darken(tint, 0.12f));
        using (var drop = Shapes.Drop(100, 106, 26, 36))
        {
            PropPaint.Fill(canvas, drop, Palette.WithAlpha(SKColors.White, 0.9f));
            PropPaint.Stroke(canvas, drop, Palette.WithAlpha(Palette.Outline(tint, 0.3f), 0.5f), 2);
        }
        canvas.Restore();
        PropPaint.Gloss(canvas, body, 0.5f);
        PropPaint.Stroke(canvas, body, Palette.Outline(tint, 0.5f), 5);
        using var shoulder = Shapes.RoundRect(70, 48, 60, 22, 10);
        PropPaint.Blob(canvas, shoulder, Palette.Hex("#C9CBDA"), 4, 0.3f);
        using var cap = Shapes.RoundRect(78, 16, 44, 38, 12);
        PropPaint.Blob(canvas, cap, tint, 4.5f);
        using var nozzle = Shapes.RoundRect(60, 24, 22, 12, 5);
        PropPaint.Blob(canvas, nozzle, Palette.Hex("#5B5670"), 3, 0);
        PropPaint.Sparkle(canvas, 40, 24, 9, Palette.WithAlpha(tint, 0.9f));
        PropPaint.Sparkle(canvas, 30, 42, 6, Palette.WithAlpha(tint, 0.7f));
    }
}
