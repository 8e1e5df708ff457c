using Microsoft.Xna.Framework;
using Tressora.Engine.Core;

namespace Tressora.Engine.UI;

/// <summary>
/// A viewport whose content the finger drags, with inertia after release and an elastic pull back at the ends. The wheel
/// scrolls it too (a list that moves only sideways takes the wheel's up and down as left and right): each notch gives
/// the content the speed that coasts it <see cref="WheelNotchFraction"/> of the viewport further, with the same inertia
/// as a flick, easing to a stop at an end.
/// <see cref="NormalizedPosition"/> is 0 at the left/bottom end and 1 at the right/top end.
/// </summary>
public sealed class UiScrollView : Component, IUiBeginDragHandler, IUiDragHandler, IUiEndDragHandler, IUiWheelHandler
{
    // How far past an end a wheel's coast may aim: the content eases to a stop just there and settles back.
    private const float WheelEdgeGive = 24f;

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

    /// <summary>Share of the viewport one notch of the wheel moves the content.</summary>
    public float WheelNotchFraction { get; set; } = 0.2f;

    /// <summary>At an end, the wheel turned on goes to what holds the list (a strip on a page of the tray turns the page).</summary>
    public bool PassWheelAtEnds { get; set; }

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

    bool IUiWheelHandler.OnUiWheel(in Input.InputEvent e)
    {
        if (Content is null || Viewport is null) return false;
        // Towards the content's far end (right or down) is positive: the wheel turned towards the player, or pushed right.
        float alongX = Horizontal ? e.WheelNotchesX - (Vertical ? 0f : e.WheelNotches) : 0f;
        float alongY = Vertical ? -e.WheelNotches : 0f;
        GetRange(out Vector2 min, out Vector2 max);
        Vector2 p = Content.AnchoredPosition;
        // The content moves left to show the right end, and up to show the bottom.
        float dx = Scrolls(alongX, -1f, p.X, min.X, max.X) ? -alongX * WheelNotchFraction * Viewport.Size.X : 0f;
        float dy = Scrolls(alongY, 1f, p.Y, min.Y, max.Y) ? alongY * WheelNotchFraction * Viewport.Size.Y : 0f;
        if (dx == 0f && dy == 0f) return false;
        // The finger has it: the wheel waits.
        if (_dragging) return true;
        if (!Inertia)
        {
            Content.AnchoredPosition = Vector2.Clamp(p + new Vector2(dx, dy), min, max);
            NotifyIfChanged();
            return true;
        }
        float k = -MathF.Log(Math.Clamp(DecelerationRate, 0.001f, 0.999f));
        _velocity = new Vector2(WheelSpeed(_velocity.X, dx, p.X, min.X, max.X, k), WheelSpeed(_velocity.Y, dy, p.Y, min.Y, max.Y, k));
        return true;
    }

    // The wheel moves this axis: there is more content than view, and (when the list passes the wheel on at its ends)
    // it is not already at the end it is turned towards.
    private bool Scrolls(float along, float sign, float p, float min, float max)
    {
        if (along == 0f || max - min <= 0.5f) return false;
        if (!PassWheelAtEnds) return true;
        float d = along * sign;
        return d < 0f ? p > min + 0.5f : p < max - 0.5f;
    }

    // The speed whose coast (speed / k with the list's deceleration) goes d further than the coast under way, but
    // never aims more than a little past the end.
    private static float WheelSpeed(float velocity, float d, float p, float min, float max, float k)
    {
        if (d == 0f) return velocity;
        if (MathF.Sign(velocity) != MathF.Sign(d)) velocity = 0f;
        float coast = velocity / k + d;
        coast = d < 0f ? MathF.Max(coast, min - WheelEdgeGive - p) : MathF.Min(coast, max + WheelEdgeGive - p);
        return coast * k;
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
