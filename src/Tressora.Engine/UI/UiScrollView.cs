using Microsoft.Xna.Framework;
using Tressora.Engine.Core;

namespace Tressora.Engine.UI;

/// <summary>
/// A viewport whose content the finger drags, with inertia after release and an elastic pull back at the ends.
/// <see cref="NormalizedPosition"/> is 0 at the left/bottom end and 1 at the right/top end.
/// </summary>
public sealed class UiScrollView : Component, IUiBeginDragHandler, IUiDragHandler, IUiEndDragHandler
{
    private Vector2 _velocity;
    private bool _dragging;
    // Drag travel routed since the last frame: the speed is judged per frame, however many moves a frame brought.
    private Vector2 _frameTravel;
    private Vector2 _lastNormalized = new(float.NaN);

    /// <summary>The element that moves inside the viewport.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The clipping window; defaults to this element.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>Scrolls left and right.</summary>
    public bool Horizontal { get; set; } = true;
    /// <summary>Scrolls up and down.</summary>
    public bool Vertical { get; set; }
    /// <summary>Keeps moving after the finger lets go, slowing down.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Seconds the content takes to spring back inside the viewport.</summary>
    public float ElasticitySeconds { get; set; } = 0.1f;

    /// <summary>The content moved; the argument is the new <see cref="NormalizedPosition"/>.</summary>
    public event Action<Vector2>? ValueChanged;

    /// <summary>The content's speed now, in interface units per second.</summary>
    public Vector2 Velocity => _velocity;

    /// <summary>Where the view is, 0 to 1 along each axis (x: 0 the left end; y: 0 the bottom); setting it stops the motion.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            GetRange(out Vector2 min, out Vector2 max);
            Vector2 p = Content is null ? Vector2.Zero : Content.AnchoredPosition;
            // Content moves left to show the right end, so position decreases as the view goes right.
            float x = max.X - min.X <= 0.001f ? 0f : (max.X - p.X) / (max.X - min.X);
            float y = max.Y - min.Y <= 0.001f ? 0f : (p.Y - min.Y) / (max.Y - min.Y);
            return new Vector2(Math.Clamp(x, 0f, 1f), Math.Clamp(y, 0f, 1f));
        }
        set
        {
            if (Content is null) return;
            GetRange(out Vector2 min, out Vector2 max);
            Content.AnchoredPosition = new Vector2(
                Horizontal ? MathHelper.Lerp(max.X, min.X, value.X) : Content.AnchoredPosition.X,
                Vertical ? MathHelper.Lerp(min.Y, max.Y, value.Y) : Content.AnchoredPosition.Y);
            _velocity = Vector2.Zero;
            NotifyIfChanged();
        }
    }

    /// <summary>Stops the coasting at once.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        Viewport ??= (RectTransform)Transform;
        if (Owner.GetComponent<UiRectMask>() is null) Owner.AddComponent<UiRectMask>();
    }

    bool IUiBeginDragHandler.OnUiBeginDrag(UiPointerEvent e)
    {
        _dragging = true;
        _velocity = Vector2.Zero;
        _frameTravel = Vector2.Zero;
        return true;
    }

    void IUiDragHandler.OnUiDrag(UiPointerEvent e)
    {
        if (Content is null) return;
        Vector2 d = e.CanvasDelta;
        if (!Horizontal) d.X = 0;
        if (!Vertical) d.Y = 0;
        GetRange(out Vector2 min, out Vector2 max);
        Vector2 p = Content.AnchoredPosition + d;
        // Past an end the content follows the finger at a third of the speed.
        p.X = Rubber(p.X, d.X, min.X, max.X);
        p.Y = Rubber(p.Y, d.Y, min.Y, max.Y);
        Content.AnchoredPosition = p;
        _frameTravel += d;
        NotifyIfChanged();
    }

    void IUiEndDragHandler.OnUiEndDrag(UiPointerEvent e)
    {
        float dt = Scene.Time.UnscaledDeltaSeconds;
        if (dt > 0f && _frameTravel != Vector2.Zero) _velocity = Vector2.Lerp(_velocity, _frameTravel / dt, 0.5f);
        _frameTravel = Vector2.Zero;
        _dragging = false;
        if (!Inertia) _velocity = Vector2.Zero;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        float dt = Scene.Time.UnscaledDeltaSeconds;
        if (_dragging)
        {
            if (dt > 0f) _velocity = Vector2.Lerp(_velocity, _frameTravel / dt, 0.5f);
            _frameTravel = Vector2.Zero;
            return;
        }
        if (Content is null || dt <= 0f) return;
        GetRange(out Vector2 min, out Vector2 max);
        Vector2 p = Content.AnchoredPosition;
        Vector2 target = Vector2.Clamp(p, min, max);
        if (target != p)
        {
            float k = 1f - MathF.Exp(-dt / MathF.Max(ElasticitySeconds, 0.01f));
            p = Vector2.Lerp(p, target, k);
            if (Vector2.Distance(p, target) < 0.5f) p = target;
            _velocity = Vector2.Zero;
        }
        else if (_velocity.LengthSquared() > 1f)
        {
            p += _velocity * dt;
            _velocity *= MathF.Pow(DecelerationRate, dt);
            p = Vector2.Clamp(p, min - new Vector2(60f), max + new Vector2(60f));
        }
        else
        {
            _velocity = Vector2.Zero;
            if (p == Content.AnchoredPosition) return;
        }
        Content.AnchoredPosition = p;
        NotifyIfChanged();
    }

    /// <summary>Allowed anchored positions of the content: it may not leave a gap inside the viewport.</summary>
    private void GetRange(out Vector2 min, out Vector2 max)
    {
        min = max = Vector2.Zero;
        if (Content is null || Viewport is null) return;
        Vector2 view = Viewport.Size, content = Content.Size;
        Vector2 rest = Content.AnchoredPosition;
        float spanX = MathF.Max(content.X - view.X, 0f);
        float spanY = MathF.Max(content.Y - view.Y, 0f);
        // With the content's pivot and anchors at the left/top edge (the usual set-up) the rest position is 0.
        min = new Vector2(Horizontal ? -spanX : rest.X, Vertical ? 0f : rest.Y);
        max = new Vector2(Horizontal ? 0f : rest.X, Vertical ? spanY : rest.Y);
    }

    private static float Rubber(float p, float delta, float min, float max)
    {
        if (p < min && delta < 0) return p - delta * 2f / 3f;
        if (p > max && delta > 0) return p - delta * 2f / 3f;
        return p;
    }

    private void NotifyIfChanged()
    {
        Vector2 n = NormalizedPosition;
        if (n == _lastNormalized) return;
        _lastNormalized = n;
        ValueChanged?.Invoke(n);
    }
}
