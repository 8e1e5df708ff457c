using Microsoft.Xna.Framework;
using Tressora.Engine.Core;

namespace Tressora.Engine.UI.Layout;

/// <summary>
/// Stretches its rectangle over the part of the window that content may use: the whole window less
/// <see cref="InsetPixels"/> (title bars drawn over the window, notches), and, when <see cref="MaxAspect"/> is set,
/// no wider than that width-to-height ratio, centred (a portrait interface on a landscape window). Re-fits when the
/// window or the canvas scale changes.
/// </summary>
public sealed class UiSafeArea : Component
{
    private Vector2 _lastSize = new(float.NaN);
    private float _lastScale = float.NaN;

    /// <summary>Window pixels kept free at each edge (a notch, rounded corners).</summary>
    public UiPadding InsetPixels { get; set; }

    /// <summary>Largest width / height of the area; 0 for no limit.</summary>
    public float MaxAspect { get; set; }

    /// <inheritdoc/>
    protected override void OnEnabled() => Fit();

    /// <inheritdoc/>
    protected override void OnLateUpdate() => Fit();

    /// <summary>Fits now if the window, the scale or the parent changed.</summary>
    public void Fit()
    {
        if (Transform is not RectTransform rect || rect.Parent is not RectTransform parent) return;
        float scale = FindScale();
        Vector2 parentSize = parent.Size;
        if (parentSize == _lastSize && scale == _lastScale) return;
        _lastSize = parentSize;
        _lastScale = scale;
        UiPadding inset = InsetPixels;
        float left = inset.Left / scale, right = inset.Right / scale, bottom = inset.Bottom / scale, top = inset.Top / scale;
        if (MaxAspect > 0f)
        {
            float height = parentSize.Y - bottom - top;
            float width = parentSize.X - left - right;
            float extra = width - height * MaxAspect;
            if (extra > 0f)
            {
                left += extra / 2f;
                right += extra / 2f;
            }
        }
        rect.Stretch(left, bottom, right, top);
    }

    private float FindScale()
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
            if (t.Owner.GetComponent<Canvas>() is { } canvas) return canvas.ScaleFactor;
        return 1f;
    }
}
