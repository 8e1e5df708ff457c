using Microsoft.Xna.Framework;
using Tressora.Engine.Core;

namespace Tressora.Engine.UI;

/// <summary>
/// A horizontal slider from 0 to 1: the finger going down on the track puts the value there and dragging follows it;
/// <see cref="ValueChanged"/> hears every move, <see cref="ValueCommitted"/> the value the finger let go at (or a
/// <see cref="Step"/>), so a listener can apply the value live and store it once. The fill grows from the left and
/// the knob sits at the value. With the keyboard focus on it, Left and Right (or a pad's D-pad) step it by <see cref="KeyStep"/>. All of
/// its input handling is in this class.
/// </summary>
public sealed class UiSlider : Component, IUiPointerDownHandler, IUiPointerUpHandler, IUiBeginDragHandler, IUiDragHandler, IUiEndDragHandler, IUiKeyHandler
{
    private float _value;
    private bool _moving;

    /// <summary>The picture that fills the track up to the value (a horizontally filled image).</summary>
    public UiImage? Fill { get; set; }

    /// <summary>The knob, moved along the track.</summary>
    public RectTransform? Knob { get; set; }

    /// <summary>Whole steps between 0 and 1 (100 gives per-cent values); 0 leaves the value continuous.</summary>
    public int Steps { get; set; } = 100;

    /// <summary>How far of the track's ends the knob's centre stays, in the track's units (half the knob, usually).</summary>
    public float EndInset { get; set; }

    /// <summary>Whether the finger and the keys move the slider.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>How far Left and Right move the value while the slider has the keyboard focus.</summary>
    public float KeyStep { get; set; } = 0.1f;

    /// <summary>The slider's element.</summary>
    public RectTransform Rect => (RectTransform)Transform;

    /// <summary>The value moved (the finger, a step or <see cref="Value"/>).</summary>
    public event Action<float>? ValueChanged;

    /// <summary>The finger was lifted, or a step was taken: the value to keep.</summary>
    public event Action<float>? ValueCommitted;

    /// <summary>True while the finger holds the slider.</summary>
    public bool IsMoving => _moving;

    /// <summary>The value, 0 to 1 (to the nearest step); setting it tells the listeners.</summary>
    public float Value
    {
        get => _value;
        set => SetValue(value, notify: true);
    }

    /// <summary>Sets the value without telling listeners (showing a stored value).</summary>
    public void SetValueWithoutNotify(float value) => SetValue(value, notify: false);

    /// <summary>Moves the value by <paramref name="amount"/> (keys, the step buttons beside it) and commits it.</summary>
    public void Step(float amount)
    {
        if (!Interactable) return;
        SetValue(_value + amount, notify: true);
        ValueCommitted?.Invoke(_value);
    }

    /// <inheritdoc/>
    protected override void OnCreated() => ShowValue();

    /// <inheritdoc/>
    protected override void OnDisabled() => _moving = false;

    bool IUiPointerDownHandler.OnUiPointerDown(UiPointerEvent e)
    {
        if (!Interactable) return false;
        _moving = true;
        FollowPointer(e);
        return true;
    }

    bool IUiBeginDragHandler.OnUiBeginDrag(UiPointerEvent e)
    {
        if (!_moving) return false;
        FollowPointer(e);
        return true;
    }

    bool IUiKeyHandler.OnUiKey(in Input.InputEvent e)
    {
        // Left and Right, or a pad's D-pad and stick pushed sideways.
        int side = e.Direction.X;
        if (!Interactable || side == 0) return false;
        Step(side * KeyStep);
        return true;
    }

    void IUiDragHandler.OnUiDrag(UiPointerEvent e)
    {
        if (_moving) FollowPointer(e);
    }

    void IUiEndDragHandler.OnUiEndDrag(UiPointerEvent e) => Commit();

    void IUiPointerUpHandler.OnUiPointerUp(UiPointerEvent e) => Commit();

    private void Commit()
    {
        if (!_moving) return;
        _moving = false;
        ValueCommitted?.Invoke(_value);
    }

    private void FollowPointer(UiPointerEvent e)
    {
        Canvas? canvas = e.Canvas ?? CanvasOf(Transform);
        Vector2 point = canvas is null ? e.Position : canvas.ScreenToCanvasPoint(e.Position);
        Vector3 local = Transform.InverseTransformPoint(new Vector3(point, 0f));
        UiRect r = Rect.Rect;
        float width = r.Width - 2f * EndInset;
        if (width <= 0f) return;
        SetValue((local.X - r.X - EndInset) / width, notify: true);
    }

    private void SetValue(float value, bool notify)
    {
        float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        if (Steps > 0) v = MathF.Round(v * Steps) / Steps;
        if (v == _value)
        {
            ShowValue();
            return;
        }
        _value = v;
        ShowValue();
        if (notify) ValueChanged?.Invoke(v);
    }

    private void ShowValue()
    {
        if (Fill is not null) Fill.FillAmount = _value;
        if (Knob is null) return;
        UiRect r = Rect.Rect;
        float x = r.X + EndInset + _value * (r.Width - 2f * EndInset);
        Knob.AnchoredPosition = new Vector2(x - (r.X + r.Width * 0.5f), Knob.AnchoredPosition.Y);
    }

    private static Canvas? CanvasOf(Transform t)
    {
        for (Transform? p = t; p is not null; p = p.Parent)
            if (p.Owner.GetComponent<Canvas>() is { } canvas) return canvas;
        return null;
    }
}
