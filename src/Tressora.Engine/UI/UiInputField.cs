using System.Text;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Tressora.Engine.Core;
using Tressora.Engine.Input;

namespace Tressora.Engine.UI;

/// <summary>
/// A one-line text box. A tap (or Enter on the focused field) starts an edit; while it is being typed into it is the
/// first responder for keys and text: typed characters go in, backspace removes, Enter or a tap elsewhere commits the
/// edit (<see cref="EndEdit"/>), Escape cancels it and puts the text back as it was (<see cref="EditCancelled"/>), Tab
/// commits and lets the focus move on; a gamepad's B cancels, its A commits, and its D-pad commits and lets the focus move
/// on. Every other key is used by the field while it is edited, so no shortcut of the
/// screen under it fires. Control characters other than those are ignored. Text wider than the box never runs past it:
/// while typing the box shows the text's end (where the caret is), otherwise its start, each cut with "…".
/// </summary>
public sealed class UiInputField : Component, IUiClickHandler, IInputResponder
{
    private readonly StringBuilder _text = new();
    // What the label shows while the field is typed into: the text and its caret, kept in place (typing makes no strings).
    private readonly StringBuilder _editing = new();
    private string _cached = "";
    private string _beforeEdit = "";
    private bool _dirty;

    /// <summary>The label that shows the text (and a caret while focused).</summary>
    public UiText? TextLabel { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public SceneObject? Placeholder { get; set; }

    /// <summary>The most characters the box takes.</summary>
    public int CharacterLimit { get; set; } = 40;

    /// <summary>Whether a tap starts typing.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether typing goes into this box now.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>Raised with the text when an edit is committed.</summary>
    public event Action<string>? EndEdit;

    /// <summary>Raised with the text put back when an edit is cancelled.</summary>
    public event Action<string>? EditCancelled;

    /// <summary>The text in the box; setting it ends no edit and tells no listener.</summary>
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

    /// <summary>Starts an edit (the field becomes the first responder for keys and text).</summary>
    public void Focus()
    {
        if (!Interactable || IsFocused) return;
        if (Scene.Ui.FocusedField is { } other && other != this) other.Commit();
        Scene.Ui.FocusedField = this;
        IsFocused = true;
        _beforeEdit = Text;
        Show();
    }

    /// <summary>Ends the edit and keeps what was typed.</summary>
    public void Commit()
    {
        if (!EndFocus()) return;
        EndEdit?.Invoke(Text);
    }

    /// <summary>Ends the edit and puts the text back as it was when the edit began.</summary>
    public void Cancel()
    {
        if (!EndFocus()) return;
        Text = _beforeEdit;
        EditCancelled?.Invoke(Text);
    }

    /// <summary>The same as <see cref="Commit"/>.</summary>
    public void Unfocus() => Commit();

    bool IUiClickHandler.OnUiClick(UiPointerEvent e)
    {
        if (!Interactable) return false;
        Focus();
        return true;
    }

    /// <summary>Takes a key or a typed character while the box is focused; true when it used it.</summary>
    public bool HandleInput(in InputEvent e)
    {
        if (!IsFocused) return false;
        switch (e.Kind)
        {
            case InputEventKind.KeyDown:
                if (e.Key == Keys.Escape) Cancel();
                else if (e.Key == Keys.Enter) Commit();
                else if (e.Key == Keys.Tab)
                {
                    Commit();
                    return false;
                }
                return true;
            case InputEventKind.KeyUp:
                return true;
            case InputEventKind.Text:
                Type(e.Character);
                return true;
            // A pad types nothing: B puts the old text back, A keeps the new one, a direction keeps it and moves on.
            case InputEventKind.PadDown:
                if (e.IsBack) Cancel();
                else if (e.IsPadPress(Buttons.A)) Commit();
                else if (e.Direction != Point.Zero)
                {
                    Commit();
                    return false;
                }
                return true;
            case InputEventKind.PadUp:
                return true;
            default:
                return false;
        }
    }

    /// <inheritdoc/>
    protected override void OnDisabled() => Commit();

    private void Type(char c)
    {
        if (c == '\b')
        {
            if (_text.Length > 0) _text.Length--;
        }
        else if (c is '\r' or '\n')
        {
            Commit();
            return;
        }
        else if (!char.IsControl(c) && _text.Length < CharacterLimit)
        {
            _text.Append(c);
        }
        _dirty = true;
        Show();
    }

    private bool EndFocus()
    {
        if (!IsFocused) return false;
        IsFocused = false;
        if (Scene.Ui.FocusedField == this) Scene.Ui.FocusedField = null;
        Show();
        return true;
    }

    private void Show()
    {
        if (TextLabel is not null)
        {
            if (IsFocused)
            {
                _editing.Clear();
                _editing.Append(_text).Append('|');
                TextLabel.Live = _editing;
            }
            else
            {
                TextLabel.Live = null;
                TextLabel.Text = Text;
            }
            TextLabel.Overflow = IsFocused ? UiTextOverflow.KeepEnd : UiTextOverflow.Ellipsis;
        }
        Placeholder?.SetActive(_text.Length == 0 && !IsFocused);
    }
}
