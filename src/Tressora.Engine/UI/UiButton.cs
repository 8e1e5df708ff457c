using Microsoft.Xna.Framework;
using Tressora.Engine.Core;

namespace Tressora.Engine.UI;

/// <summary>
/// A tappable element: click handlers run when the finger goes down and up on it without dragging.
/// While pressed it shrinks a little; when not interactable it ignores taps and its picture is greyed.
/// </summary>
public sealed class UiButton : Component, IUiPointerDownHandler, IUiPointerUpHandler, IUiClickHandler
{
    private readonly List<Action> _listeners = new();
    private bool _interactable = true;
    private bool _pressed;
    private Color _normalColor = Color.White;
    private Vector3 _restScale = Vector3.One;

    /// <summary>The picture tinted when not interactable; defaults to a graphic on the same object.</summary>
    public UiGraphic? TargetGraphic { get; set; }

    /// <summary>Scale while pressed, relative to the resting scale.</summary>
    public float PressedScale { get; set; } = 0.93f;

    public Color DisabledTint { get; set; } = new(190, 190, 190, 255);

    public RectTransform Rect => (RectTransform)Transform;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            ApplyTint();
            if (!value) Release();
        }
    }

    /// <summary>Interactable and not inside a canvas group that takes no input: a tap would press it.</summary>
    public bool CanBePressed => IsInteractableNow();

    public void AddListener(Action onClick) => _listeners.Add(onClick);

    public void RemoveListener(Action onClick) => _listeners.Remove(onClick);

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

    protected override void OnCreated()
    {
        TargetGraphic ??= GetComponent<UiGraphic>();
        if (TargetGraphic is not null) _normalColor = TargetGraphic.Color;
        ApplyTint();
    }

    protected override void OnDisabled() => Release();

    bool IUiPointerDownHandler.OnUiPointerDown(UiPointerEvent e)
    {
        if (!IsInteractableNow()) return false;
        if (_pressed) return true;
        _pressed = true;
        _restScale = Transform.LocalScale;
        Transform.LocalScale = _restScale * PressedScale;
        return true;
    }

    void IUiPointerUpHandler.OnUiPointerUp(UiPointerEvent e) => Release();

    bool IUiClickHandler.OnUiClick(UiPointerEvent e) => Click();

    private void Release()
    {
        if (!_pressed) return;
        _pressed = false;
        Transform.LocalScale = _restScale;
    }

    private bool IsInteractableNow()
    {
        if (!_interactable || !IsActiveAndEnabled) return false;
        for (Transform? t = Transform; t is not null; t = t.Parent)
            if (t.Owner.GetComponent<UiCanvasGroup>() is { Enabled: true, Interactable: false }) return false;
        return true;
    }

    private void ApplyTint()
    {
        if (TargetGraphic is null) return;
        if (_interactable) TargetGraphic.Color = _normalColor;
        else
        {
            _normalColor = TargetGraphic.Color;
            TargetGraphic.Color = new Color(
                _normalColor.R * DisabledTint.R / 255, _normalColor.G * DisabledTint.G / 255,
                _normalColor.B * DisabledTint.B / 255, _normalColor.A);
        }
    }
}
