using SkiaSharp;
using Tressora.Art.Kit;

namespace Tressora.Art.Props.Tools;

/// <summary>
/// The tray's tool box of a set (a nine-slice frame: its trim sits in the corners and along the edges, the stretched
/// middle stays smooth) and the set's preview in the decoration panel.
/// </summary>
internal static class ToolBoxPainter
{
    /// <summary>
    /// Narrow on purpose: the tray stretches the middle of the frame, which is the same all along, so a wider picture
    /// would only cost texture memory.
    /// </summary>
    public const float Width = 480f;
    public const float Height = 300f;

    /// <summary>The nine-slice border, reference pixels: the corners' trim fits inside it.</summary>
    public const float Border = 90f;

    public static void Box(SKCanvas canvas, ToolFamily f)
    {
        var wood = f.BoxBase;
        PropPaint.SoftShadow(canvas, Width / 2f, Height - 24, Width * 0.5f, 26, 0.25f);
        using var body = Shapes.RoundRect(16, 20, Width - 32, Height - 44, Math.Min(f.Radius(60, Width, Height), 72));
        PropPaint.Gradient(canvas, body, Palette.Lighten(wood, 0.3f), Palette.Darken(wood, 0.06f));
        PropPaint.Stroke(canvas, body, f.Kind == ToolTrimKind.Luxe ? f.Trim : Palette.Outline(f.Main, 0.35f), 8);
        using var inner = Shapes.RoundRect(46, 48, Width - 92, Height - 104, Math.Min(f.Radius(40, Width, Height), 42));
        PropPaint.Gradient(canvas, inner, Palette.Darken(wood, 0.1f), Palette.Lighten(wood, 0.15f));
        PropPaint.Stroke(canvas, inner, Palette.WithAlpha(f.Kind == ToolTrimKind.Luxe ? f.Trim : Palette.Outline(f.Main, 0.2f), 0.5f), 4);
        using var lip = PropPaint.StrokePaint(Palette.WithAlpha(f.Kind == ToolTrimKind.Luxe ? f.Trim : SKColors.White, 0.7f), 6);
        canvas.DrawLine(Border, 32, Width - Border, 32, lip);
        if (f.Kind == ToolTrimKind.Plain)
            return;
        // One knob in each corner, inside the unstretched border.
        foreach (var (x, y) in new[] { (44f, 46f), (Width - 44f, 46f), (44f, Height - 52f), (Width - 44f, Height - 52f) })
            ToolTrim.Knob(canvas, f, x, y, 16);
    }

    public static void Preview(SKCanvas canvas, ToolFamily f, float size, float toolSize)
    {
        var k = size / 150f;
        if (f.Kind != ToolTrimKind.Plain)
        {
            using var badge = Shapes.Circle(75 * k, 78 * k, 62 * k);
            PropPaint.Fill(canvas, badge, Palette.WithAlpha(f.Kind == ToolTrimKind.Luxe ? f.BoxBase : Palette.Lighten(f.BoxBase, 0.2f), 0.92f));
            PropPaint.Stroke(canvas, badge, f.Kind == ToolTrimKind.Luxe ? f.Trim : Palette.Outline(f.Main, 0.3f), 3 * k);
        }
        PropPaint.Fitted(canvas, SKRect.Create(2 * k, 30 * k, 92 * k, 92 * k), toolSize, toolSize, c => ToolPainters.Dryer(c, f));
        PropPaint.Fitted(canvas, SKRect.Create(56 * k, 10 * k, 92 * k, 92 * k), toolSize, toolSize, c => ToolPainters.Comb(c, f));
        PropPaint.Fitted(canvas, SKRect.Create(50 * k, 56 * k, 92 * k, 92 * k), toolSize, toolSize, c => ToolPainters.Scissors(c, f));
        if (f.Kind != ToolTrimKind.Plain)
            ToolTrim.Knob(canvas, f, 24 * k, 24 * k, 10 * k);
    }
}
