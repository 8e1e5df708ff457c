using Tressora.Engine.Core;
using Tressora.Engine.Tweening;
using Tressora.Engine.UI;
using Tressora.UI.Kit;

namespace Tressora.UI;

/// <summary>
/// A message with an "Undo" button that stays a few seconds (unscaled time) at the bottom of its screen: the button
/// runs the undo once and the toast goes; after <see cref="LifeSeconds"/> it goes by itself and the undo is gone.
/// A second message replaces the first (whose undo is then gone too).
/// </summary>
public sealed class UndoToast : Component
{
    public const float LifeSeconds = 5f;

    public UiText _text = null!;
    public UiButton _btnUndo = null!;

    private Action? _undo;
    private Sequence _life;

    /// <summary>An undo is on offer.</summary>
    public bool IsOffering => _undo is not null && Owner.ActiveSelf;

    public void Show(string message, Action undo)
    {
        _life.Kill();
        _text.Text = message;
        _undo = undo;
        Owner.SetActive(true);
        Transform.SetAsLastSibling();
        ShellMotion.ZoomIn(Transform);
        _life = Scene.Tweens.Sequence(Owner).AppendInterval(LifeSeconds).AppendCallback(Hide).SetUnscaled();
    }

    /// <summary>The "Undo" button.</summary>
    public void OnClickUndo()
    {
        if (_undo is not { } undo) return;
        ShellWidgets.ClickSound();
        _undo = null;
        Hide();
        undo();
    }

    public void Hide()
    {
        _life.Kill();
        _undo = null;
        Owner.SetActive(false);
    }
}
