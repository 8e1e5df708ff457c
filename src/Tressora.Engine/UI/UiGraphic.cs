using Microsoft.Xna.Framework;
using Tressora.Engine.Core;

namespace Tressora.Engine.UI;

/// <summary>Base of everything drawn in the interface. A raycast target catches the finger (and blocks what is under it).</summary>
public abstract class UiGraphic : Component
{
    /// <summary>The colour the graphic is drawn in (multiplies a picture), straight alpha.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Catches the finger; off for decoration-only pictures.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The graphic's element.</summary>
    public RectTransform Rect => (RectTransform)Transform;

    /// <summary>Alpha of <see cref="Color"/> as 0..1, for fades.</summary>
    public float Alpha
    {
        get => Color.A / 255f;
        set => Color = new Color(Color.R, Color.G, Color.B, (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255));
    }

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        if (Transform is not RectTransform)
            throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a RectTransform.");
    }

    /// <summary>Draws the element; <paramref name="alpha"/> is the product of the enclosing groups' alphas.</summary>
    public abstract void Paint(IUiPainter painter, in Matrix localToScreen, float alpha);

    /// <summary>Colour with straight alpha turned into the premultiplied form the renderer blends with.</summary>
    protected static Color Premultiply(Color c, float alpha)
    {
        float a = c.A / 255f * alpha;
        return new Color((byte)(c.R * a), (byte)(c.G * a), (byte)(c.B * a), (byte)(a * 255f));
    }
}
