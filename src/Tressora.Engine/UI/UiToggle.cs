using Tressora.Engine.Core;

namespace Tressora.Engine.UI;

/// <summary>An on/off switch: a tap flips it and shows or hides its check graphic.</summary>
public sealed class UiToggle : Component, IUiClickHandler
{
    private bool _isOn;

    /// <summary>Shown while on (a check mark, an "on" knob).</summary>
    public SceneObject? OnGraphic { get; set; }

    /// <summary>Shown while off, if any.</summary>
    public SceneObject? OffGraphic { get; set; }

    /// <summary>Whether a tap flips the switch.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The player flipped the switch; the argument is the new state.</summary>
    public event Action<bool>? ValueChanged;

    /// <summary>On or off; setting it tells the listeners when it changes.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            ShowState();
            ValueChanged?.Invoke(value);
        }
    }

    /// <summary>Sets the state without telling listeners (restoring saved settings).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowState();
    }

    /// <inheritdoc/>
    protected override void OnCreated() => ShowState();

    bool IUiClickHandler.OnUiClick(UiPointerEvent e)
    {
        if (!Interactable) return false;
        IsOn = !IsOn;
        return true;
    }

    private void ShowState()
    {
        OnGraphic?.SetActive(_isOn);
        OffGraphic?.SetActive(!_isOn);
    }
}
