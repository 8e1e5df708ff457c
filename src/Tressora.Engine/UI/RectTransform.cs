using Microsoft.Xna.Framework;
using Tressora.Engine.Core;

namespace Tressora.Engine.UI;

/// <summary>
/// The transform of an interface element: a rectangle placed by anchors in its parent's rectangle.
/// Interface space is y up, in reference units of the canvas (1080 x 1920 by default), with the canvas centre at 0.
/// <see cref="Pivot"/> and the anchors are fractions with (0,0) at the bottom-left. The anchored position is the
/// pivot's offset from the anchor reference point; the size is the parent size times the anchor span plus
/// <see cref="SizeDelta"/>. Create elements with <see cref="UiFactory"/> or <c>scene.CreateObject(name, parent, new RectTransform())</c>.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private bool _applying;

    /// <summary>Set by the canvas on its root: the whole canvas size.</summary>
    internal Vector2? RootSize;

    /// <summary>Where the element's bottom-left corner is anchored in the parent, 0 to 1 of its size.</summary>
    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; Relayout(); } }
    /// <summary>Where the element's top-right corner is anchored in the parent, 0 to 1 of its size.</summary>
    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; Relayout(); } }
    /// <summary>The point the element turns and scales about, 0 to 1 of its size from the bottom-left.</summary>
    public Vector2 Pivot { get => _pivot; set { _pivot = value; Relayout(); } }

    /// <summary>The pivot's offset from the anchors' reference point, in interface units.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set { _anchoredPosition = value; ApplyPosition(); }
    }

    /// <summary>The size beyond the anchors' span, in interface units (the whole size when both anchors are one point).</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; Relayout(); } }

    /// <summary>
    /// Scale about the pivot that a widget's look adds on top of <see cref="Transform.LocalScale"/> (1 at rest); tweens
    /// and layouts never touch it, the look never touches their values.
    /// </summary>
    public float LookScale
    {
        get => LookScaleValue;
        set => SetLook(value, LookOffsetValue);
    }

    /// <summary>Shift in interface units (y up) that a widget's look adds to the anchored position (zero at rest).</summary>
    public Vector2 LookOffset
    {
        get => LookOffsetValue;
        set => SetLook(LookScaleValue, value);
    }

    /// <summary>The element's size in interface units.</summary>
    public Vector2 Size
    {
        get
        {
            if (RootSize is { } root) return root;
            Vector2 parent = ParentRect?.Size ?? Vector2.Zero;
            return parent * (_anchorMax - _anchorMin) + _sizeDelta;
        }
    }

    /// <summary>Sets the size by changing <see cref="SizeDelta"/> (for fixed anchors, size equals SizeDelta).</summary>
    public void SetSize(Vector2 size)
    {
        Vector2 parent = ParentRect?.Size ?? Vector2.Zero;
        SizeDelta = size - parent * (_anchorMax - _anchorMin);
    }

    /// <summary>The rectangle in local space (relative to the pivot).</summary>
    public UiRect Rect
    {
        get
        {
            Vector2 size = Size;
            return new UiRect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Anchors, pivot and size in one call (a common set-up).</summary>
    public RectTransform Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size, Vector2? pivot = null)
    {
        _anchorMin = _anchorMax = anchor;
        _pivot = pivot ?? new Vector2(0.5f, 0.5f);
        _sizeDelta = size;
        _anchoredPosition = anchoredPosition;
        Relayout();
        return this;
    }

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f, 0.5f);
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        _anchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
        Relayout();
        return this;
    }

    /// <summary>Is the interface point (in canvas space) inside this rectangle, rotation and scale included?</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        Vector3 local = InverseTransformPoint(new Vector3(canvasPoint, 0f));
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    private RectTransform? ParentRect => Parent as RectTransform;

    /// <summary>Recomputes the position from the anchors, then re-anchors the children (their parent size may have changed).</summary>
    internal void Relayout()
    {
        ApplyPosition();
        for (int i = 0; i < ChildCount; i++)
            if (GetChild(i) is RectTransform child) child.Relayout();
    }

    private void ApplyPosition()
    {
        if (RootSize is not null || _applying) return;
        RectTransform? parent = ParentRect;
        if (parent is null) return;
        UiRect pr = parent.Rect;
        float refX = pr.X + pr.Width * MathHelper.Lerp(_anchorMin.X, _anchorMax.X, _pivot.X);
        float refY = pr.Y + pr.Height * MathHelper.Lerp(_anchorMin.Y, _anchorMax.Y, _pivot.Y);
        _applying = true;
        LocalPosition = new Vector3(refX + _anchoredPosition.X, refY + _anchoredPosition.Y, LocalPosition.Z);
        _applying = false;
    }

    /// <inheritdoc/>
    protected override void OnParentSet() => Relayout();

    /// <summary>A direct local move keeps the anchored position in step, so later re-anchoring keeps it too.</summary>
    protected override void OnLocalPositionSet()
    {
        if (_applying || RootSize is not null) return;
        RectTransform? parent = ParentRect;
        if (parent is null) return;
        UiRect pr = parent.Rect;
        float refX = pr.X + pr.Width * MathHelper.Lerp(_anchorMin.X, _anchorMax.X, _pivot.X);
        float refY = pr.Y + pr.Height * MathHelper.Lerp(_anchorMin.Y, _anchorMax.Y, _pivot.Y);
        _anchoredPosition = new Vector2(LocalPosition.X - refX, LocalPosition.Y - refY);
    }
}
