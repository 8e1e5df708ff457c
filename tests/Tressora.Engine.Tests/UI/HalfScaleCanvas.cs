using Microsoft.Xna.Framework;
using Tressora.Engine.Hosting;
using Tressora.Engine.UI;

namespace Tressora.Engine.Tests.UI;

/// <summary>A canvas on a 540 × 960 window (half the 1080 × 1920 reference, so 1 pixel is 2 units), for layout tests.</summary>
public sealed class HalfScaleCanvas
{
    public HalfScaleCanvas()
    {
        Canvas = UiFactory.CreateCanvas(Host.Scene, "Canvas");
        Host.Step();
    }

    public HeadlessHost Host { get; } = new(width: 540, height: 960);

    public Canvas Canvas { get; }

    /// <summary>A rectangle in window pixels, to 2 decimals: left, top, width, height.</summary>
    public Vector4 Pixels(RectTransform rect)
    {
        UiRect r = rect.Rect;
        Vector2 pivot = new(rect.Position.X, rect.Position.Y);
        Vector2 topLeft = Canvas.CanvasToScreenPoint(pivot + new Vector2(r.X, r.Y + r.Height));
        return new Vector4(MathF.Round(topLeft.X, 2), MathF.Round(topLeft.Y, 2), MathF.Round(r.Width * Canvas.ScaleFactor, 2), MathF.Round(r.Height * Canvas.ScaleFactor, 2));
    }
}
