using Microsoft.Xna.Framework;
using Tressora.Engine.Core;

namespace Tressora.Engine.UI.Layout;

/// <summary>
/// Places the active children of its rectangle so a screen is described rather than positioned by hand. A layout
/// arranges when it is enabled and again whenever its own size, the number of shown children or one of their sizes
/// changes (checked once a frame, allocation-free), so it follows window resizes and items shown or hidden.
/// Children are anchored to one corner and moved through their anchored position, so tweens on them still work
/// between arrangements.
/// </summary>
public abstract class UiLayout : Component
{
    private Vector2 _lastSize = new(float.NaN);
    private int _lastSignature;

    /// <summary>Space kept free inside the rectangle's edges, in interface units.</summary>
    public UiPadding Padding { get; set; }

    /// <summary>Where the content sits inside the padded rectangle when it does not fill it: (0,0) bottom-left, (0.5,0.5) centred, (0,1) top-left.</summary>
    public Vector2 ChildAlignment { get; set; } = new(0.5f, 1f);

    /// <summary>The layout's element.</summary>
    public RectTransform Rect => (RectTransform)Transform;

    /// <summary>Arranges now (after building a screen, so the first frame is already in place).</summary>
    public void Arrange()
    {
        if (Transform is not RectTransform rect) return;
        ArrangeChildren(rect);
        _lastSize = rect.Size;
        _lastSignature = ChildSignature(rect);
    }

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        if (Transform is not RectTransform)
            throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a RectTransform.");
    }

    /// <inheritdoc/>
    protected override void OnEnabled() => Arrange();

    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        var rect = (RectTransform)Transform;
        if (rect.Size != _lastSize || ChildSignature(rect) != _lastSignature) Arrange();
    }

    /// <summary>The description changed (a cell was added): arranges again at the end of this frame, or when enabled.</summary>
    protected void ArrangeSoon() => _lastSize = new Vector2(float.NaN);

    /// <summary>Places the laid-out children inside <paramref name="rect"/>.</summary>
    protected abstract void ArrangeChildren(RectTransform rect);

    /// <summary>The child at <paramref name="index"/> when the layout places it, else null.</summary>
    protected static RectTransform? LaidOutChild(RectTransform rect, int index)
    {
        if (rect.GetChild(index) is not RectTransform child || !child.Owner.ActiveSelf) return null;
        return child.Owner.GetComponent<UiLayoutElement>() is { IgnoreLayout: true } ? null : child;
    }

    /// <summary>Places <paramref name="child"/> with its top-left corner at <paramref name="topLeft"/> (from the parent's top-left, y up) and the given size.</summary>
    protected static void PlaceTopLeft(RectTransform child, Vector2 topLeft, Vector2 size)
    {
        var corner = new Vector2(0f, 1f);
        Vector2 pivot = child.Pivot;
        // Keep the child's own pivot (it may scale or spin about it); only the anchor moves to the corner.
        Vector2 pivotOffset = new(pivot.X * size.X, -(1f - pivot.Y) * size.Y);
        if (child.AnchorMin != corner || child.AnchorMax != corner)
        {
            child.AnchorMin = corner;
            child.AnchorMax = corner;
        }
        if (child.SizeDelta != size) child.SizeDelta = size;
        Vector2 position = topLeft + pivotOffset;
        if (child.AnchoredPosition != position) child.AnchoredPosition = position;
    }

    private static int ChildSignature(RectTransform rect)
    {
        var hash = new HashCode();
        for (int i = 0; i < rect.ChildCount; i++)
        {
            RectTransform? child = LaidOutChild(rect, i);
            if (child is null) continue;
            hash.Add(i);
            hash.Add(child.SizeDelta);
        }
        return hash.ToHashCode();
    }
}
