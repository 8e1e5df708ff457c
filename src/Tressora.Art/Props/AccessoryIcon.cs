using SkiaSharp;

namespace Tressora.Art.Props;

/// <summary>Bag icons: the worn picture fitted into a 150×150 square, centred, over a soft contact shadow.</summary>
internal static class AccessoryIcon
{
    public const float Size = 150f;
    private const float Margin = 14f;

    public static void Draw(SKCanvas canvas, float w, float h, Action<SKCanvas> drawWorn)
    {
        var box = SKRect.Create(Margin, Margin, Size - 2 * Margin, Size - 2 * Margin - 6);
        var s = Math.Min(box.Width / w, box.Height / h);
        PropPaint.SoftShadow(canvas, Size / 2f, box.MidY + h * s / 2f + 2, w * s * 0.42f, 9, 0.22f);
        PropPaint.Fitted(canvas, box, w, h, drawWorn);
    }
}
