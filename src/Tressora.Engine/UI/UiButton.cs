using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.UI.Styles;

namespace Tressora.Engine.UI;

/// <summary>
/// A tappable element: click handlers run when the finger goes down and up on it without dragging. Its look is the
/// <see cref="UiButtonStyle"/> named <see cref="StyleName"/> in the scene's skin (<see cref="UiSystem.Skin"/>), read
/// again when the skin changes: it sinks while pressed, lifts while the resting mouse is over it, shows the focused
/// look under the keyboard ring, the disabled look while not interactable, and the selected or unselected look of a
/// group. The button holds no look of its own: only which states it is in.
/// </summary>
public sealed class UiButton : Component, IUiPointerDownHandler, IUiPointerUpHandler, IUiClickHandler, IUiPressable
{
    private readonly List<Action> _listeners = new();
    private bool _interactable = true;
    private bool _pressed;
    private bool _hovered;
    private bool _focused;
    private bool _selected;
    private string? _styleName;
    private UiButtonStyle? _style;
    private int _styleVersion = -1;
    private bool _tinted;
    private Color _untintedColor = Color.White;
    private UiCanvasGroup? _fade;
    private Action<UiSkin>? _onSkinChanged;

    /// <summary>The picture the looks tint; defaults to a graphic on the same object.</summary>
    public UiGraphic? TargetGraphic { get; set; }

    /// <summary>The name of the button's look in the scene's skin; null (or a name the skin lacks) is <see cref="UiButtonStyle.Default"/>.</summary>
    public string? StyleName
    {
        get => _styleName;
        set
        {
            if (_styleName == value) return;
            _styleName = value;
            _styleVersion = -1;
            ApplyLook();
        }
    }

    /// <summary>The look in use now: the skin's record named <see cref="StyleName"/>, or the default.</summary>
    public UiButtonStyle Style
    {
        get
        {
            UiSystem ui = Scene.Ui;
            if (_style is null || _styleVersion != ui.SkinVersion)
            {
                _style = _styleName is not null && ui.Skin is { } skin && skin.TryGet(_styleName, out UiButtonStyle? named) ? named : UiButtonStyle.Default;
                _styleVersion = ui.SkinVersion;
            }
            return _style;
        }
    }

    /// <summary>The element's rectangle.</summary>
    public RectTransform Rect => (RectTransform)Transform;

    /// <summary>Reacts to taps; when false it ignores them and shows its disabled look.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) _pressed = false;
            ApplyLook();
        }
    }

    /// <summary>The selected one of a group (the tab in use): shows the selected look, the others the unselected one.</summary>
    public bool Selected
    {
        get => _selected;
        set
        {
            if (_selected == value) return;
            _selected = value;
            ApplyLook();
        }
    }

    /// <summary>Interactable and not inside a canvas group that takes no input: a tap would press it.</summary>
    public bool CanBePressed => IsInteractableNow();

    /// <summary>A finger holds it down now.</summary>
    public bool IsPressed => _pressed;

    /// <summary>The resting mouse is over it now.</summary>
    public bool IsHovered => _hovered;

    /// <summary>The keyboard ring is on it now.</summary>
    public bool IsFocused => _focused;

    /// <summary>Adds a click handler; handlers run in the order they were added.</summary>
    public void AddListener(Action onClick) => _listeners.Add(onClick);

    /// <summary>Removes a click handler added before.</summary>
    public void RemoveListener(Action onClick) => _listeners.Remove(onClick);

    /// <summary>Removes every click handler.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Runs the click handlers as a tap would (tests, keyboard shortcuts); false when it cannot be pressed now.</summary>
    public bool Click()
    {
        if (!IsInteractableNow()) return false;
        for (int i = 0; i < _listeners.Count; i++)
        {
            try
            {
                _listeners[i]();
            }
            catch (Exception e)
            {
                Scene.Log.Error($"click handler of '{Name}' failed: {e}");
            }
        }
        return true;
    }

    /// <summary>Shows the focused look (or stops showing it); called by the interface system as the keyboard ring moves.</summary>
    internal void SetFocused(bool focused)
    {
        if (_focused == focused) return;
        _focused = focused;
        ApplyLook();
    }

    void IUiPressable.OnHoverChanged(bool hovered)
    {
        if (_hovered == hovered) return;
        _hovered = hovered;
        ApplyLook();
    }

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        TargetGraphic ??= GetComponent<UiGraphic>();
        ApplyLook();
    }

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        // A skin used while the button showed, or while it was hidden, gives it that skin's looks at once.
        _onSkinChanged ??= _ => ApplyLook();
        Scene.Ui.SkinChanged += _onSkinChanged;
        ApplyLook();
    }

    /// <inheritdoc/>
    protected override void OnDisabled()
    {
        if (_onSkinChanged is not null) Scene.Ui.SkinChanged -= _onSkinChanged;
        // Hidden while held, hovered or focused: it comes back at rest.
        _pressed = _hovered = _focused = false;
        ApplyLook();
    }

    bool IUiPointerDownHandler.OnUiPointerDown(UiPointerEvent e)
    {
        if (!IsInteractableNow()) return false;
        if (_pressed) return true;
        _pressed = true;
        ApplyLook();
        return true;
    }

    void IUiPointerUpHandler.OnUiPointerUp(UiPointerEvent e)
    {
        if (!_pressed) return;
        _pressed = false;
        ApplyLook();
    }

    bool IUiClickHandler.OnUiClick(UiPointerEvent e) => Click();

    private bool IsInteractableNow()
    {
        if (!_interactable || !IsActiveAndEnabled) return false;
        for (Transform? t = Transform; t is not null; t = t.Parent)
            if (t.Owner.GetComponent<UiCanvasGroup>() is { Enabled: true, Interactable: false }) return false;
        return true;
    }

    // The strongest state over the selection look; worked out field by field, so a change of state allocates nothing.
    private void ApplyLook()
    {
        // Set up in an initializer, before it is on an object: the look follows when it is created.
        if (Owner is null) return;
        UiButtonStyle style = Style;
        UiButtonLook under = _selected ? style.Selected : style.Unselected;
        UiButtonLook over = !_interactable ? style.Disabled
            : _pressed ? style.Pressed
            : _hovered && IsInteractableNow() ? style.Hovered
            : _focused ? style.Focused
            : UiButtonLook.None;
        if (Transform is RectTransform rect)
        {
            rect.LookScale = under.Scale * over.Scale;
            rect.LookOffset = under.Offset + over.Offset;
        }
        ApplyTint(Multiply(under.Tint, over.Tint));
        float alpha = under.Alpha * over.Alpha;
        if (alpha < 1f || _fade is not null)
        {
            _fade ??= Owner.GetComponent<UiCanvasGroup>() ?? Owner.AddComponent(new UiCanvasGroup());
            _fade.Alpha = alpha;
        }
    }

    private void ApplyTint(Color tint)
    {
        if (TargetGraphic is not { } graphic) return;
        if (tint == Color.White)
        {
            if (!_tinted) return;
            graphic.Color = _untintedColor;
            _tinted = false;
            return;
        }
        if (!_tinted)
        {
            _untintedColor = graphic.Color;
            _tinted = true;
        }
        graphic.Color = Multiply(_untintedColor, tint) with { A = _untintedColor.A };
    }

    private static Color Multiply(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
