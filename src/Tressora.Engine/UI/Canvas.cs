using Microsoft.Xna.Framework;
using Tressora.Engine.Core;

namespace Tressora.Engine.UI;

/// <summary>
/// Root of an interface tree drawn over the world in screen space. The scaler fits a reference resolution
/// (1080 x 1920) to the window: scale = 2^lerp(log2(w / refW), log2(h / refH), <see cref="MatchWidthOrHeight"/>).
/// Canvases draw in ascending <see cref="SortingOrder"/>; inside one, later siblings draw on top.
/// </summary>
public sealed class Canvas : Component
{
    private int _lastWidth = -1;
    private int _lastHeight = -1;
    private float _lastMatch = -1f;

    /// <summary>The window size the interface is designed for, in interface units (1080 × 1920).</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 keeps the reference width, 1 the reference height.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Higher canvases are drawn over lower ones and take touches first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Screen pixels per interface unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas's element (it covers the window).</summary>
    public RectTransform Rect => (RectTransform)Transform;

    /// <summary>Canvas space (y up, centre 0) to screen pixels (y down, top-left 0).</summary>
    public Matrix CanvasToScreen { get; private set; } = Matrix.Identity;

    /// <summary>Window pixels (y down) to interface units (y up).</summary>
    public Matrix ScreenToCanvas { get; private set; } = Matrix.Identity;

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        if (Transform is not RectTransform)
            throw new InvalidOperationException($"Canvas on '{Name}' needs a RectTransform.");
        Scene.Ui.Register(this);
        Refresh();
    }

    /// <inheritdoc/>
    protected override void OnDestroyed() => Scene.Ui.Unregister(this);

    /// <summary>Re-fits to the screen when its size or the match value changed.</summary>
    public void Refresh()
    {
        int w = Scene.Screen.Width, h = Scene.Screen.Height;
        if (w == _lastWidth && h == _lastHeight && MatchWidthOrHeight == _lastMatch) return;
        _lastWidth = w;
        _lastHeight = h;
        _lastMatch = MatchWidthOrHeight;
        float logW = MathF.Log2(w / ReferenceResolution.X);
        float logH = MathF.Log2(h / ReferenceResolution.Y);
        ScaleFactor = MathF.Pow(2f, MathHelper.Lerp(logW, logH, Math.Clamp(MatchWidthOrHeight, 0f, 1f)));
        RectTransform rect = Rect;
        rect.RootSize = new Vector2(w / ScaleFactor, h / ScaleFactor);
        rect.LocalPosition = Vector3.Zero;
        rect.LocalScale = Vector3.One;
        CanvasToScreen = Matrix.CreateScale(ScaleFactor, -ScaleFactor, 1f) * Matrix.CreateTranslation(w / 2f, h / 2f, 0f);
        ScreenToCanvas = Matrix.Invert(CanvasToScreen);
        for (int i = 0; i < rect.ChildCount; i++)
            if (rect.GetChild(i) is RectTransform child) child.Relayout();
    }

    /// <summary>Window pixels (y down) to interface units (y up).</summary>
    public Vector2 ScreenToCanvasPoint(Vector2 screen) => Vector2.Transform(screen, ScreenToCanvas);

    /// <summary>Interface units (y up) to window pixels (y down).</summary>
    public Vector2 CanvasToScreenPoint(Vector2 canvas) => Vector2.Transform(canvas, CanvasToScreen);

    /// <summary>An element's pivot in screen pixels.</summary>
    public Vector2 ElementScreenPosition(Transform element)
    {
        Vector3 p = element.Position;
        return CanvasToScreenPoint(new Vector2(p.X, p.Y));
    }
}
