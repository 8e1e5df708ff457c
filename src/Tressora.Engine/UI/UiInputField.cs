using System.Text;
using Tressora.Engine.Core;

namespace Tressora.Engine.UI;

/// <summary>
/// A one-line text box: a tap focuses it, typed characters go in, backspace removes, Enter or a tap elsewhere ends
/// the edit. Control characters other than those are ignored. Text wider than the box never runs past it: while
/// typing the box shows the text's end (where the caret is), otherwise its start, each cut with "…".
/// </summary>
public sealed class UiInputField : Component, IUiClickHandler
{
    private readonly StringBuilder _text = new();
    private string _cached = "";
    private bool _dirty;

    /// <summary>The label that shows the text (and a caret while focused).</summary>
    public UiText? TextLabel { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public SceneObject? Placeholder { get; set; }

    public int CharacterLimit { get; set; } = 40;

    public bool Interactable { get; set; } = true;

    public bool IsFocused { get; private set; }

    /// <summary>Raised with the text when an edit ends.</summary>
    public event Action<string>? EndEdit;

    public string Text
    {
        get
        {
            if (_dirty) { _cached = _text.ToString(); _dirty = false; }
            return _cached;
        }
        set
        {
            _text.Clear();
            _text.Append(value.Length > CharacterLimit ? value[..CharacterLimit] : value);
            _dirty = true;
            Show();
        }
    }

    public void Focus()
    {
        if (!Interactable) return;
        if (Scene.Ui.FocusedField is { } other && other != this) other.Unfocus();
        Scene.Ui.FocusedField = this;
        IsFocused = true;
        Show();
    }

    public void Unfocus()
    {
        if (!IsFocused) return;
        IsFocused = false;
        if (Scene.Ui.FocusedField == this) Scene.Ui.FocusedField = null;
        Show();
        EndEdit?.Invoke(Text);
    }

    void IUiClickHandler.OnUiClick(UiPointerEvent e) => Focus();

    protected override void OnDisabled() => Unfocus();

    protected override void OnUpdate()
    {
        if (!IsFocused) return;
        StringBuilder typed = Scene.Input.TypedText;
        if (typed.Length == 0) return;
        for (int i = 0; i < typed.Length; i++)
        {
            char c = typed[i];
            if (c == '\b') { if (_text.Length > 0) _text.Length--; }
            else if (c is '\r' or '\n')
            {
                // Enter in the same frame as typing: the edit ends with what was typed.
                _dirty = true;
                Unfocus();
                return;
            }
            else if (!char.IsControl(c) && _text.Length < CharacterLimit) _text.Append(c);
        }
        _dirty = true;
        Show();
    }

    private void Show()
    {
        if (TextLabel is not null)
        {
            TextLabel.Text = IsFocused ? Text + "|" : Text;
            TextLabel.Overflow = IsFocused ? UiTextOverflow.KeepEnd : UiTextOverflow.Ellipsis;
        }
        Placeholder?.SetActive(_text.Length == 0 && !IsFocused);
    }
}
