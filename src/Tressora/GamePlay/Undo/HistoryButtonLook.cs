using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.UI;

namespace Tressora.GamePlay.Undo;

/// <summary>
/// Shows whether the undo and redo buttons can do anything: while the visit has no step to take back (or none to do
/// again) the button is faded and greyed and ignores taps, and the keyboard ring passes it by.
/// </summary>
public sealed class HistoryButtonLook : Component, IUsesGameServices
{
    private GameServices? _game;

    /// <inheritdoc/>
    public void Bind(GameServices services) => _game = services;

    /// <summary>How much of a disabled button still shows.</summary>
    public const float DisabledAlpha = 0.45f;

    public UiButton? undo;
    public UiButton? redo;

    private UiCanvasGroup? _undoFade, _redoFade;

    protected override void OnCreated()
    {
        _undoFade = Fade(undo);
        _redoFade = Fade(redo);
        // Disabled until the history says otherwise: a visit starts with nothing to take back.
        Show(undo, _undoFade, false);
        Show(redo, _redoFade, false);
    }

    protected override void OnUpdate()
    {
        VisitHistory? history = _game?.Visit?.History;
        Show(undo, _undoFade, history is { UndoCount: > 0 });
        Show(redo, _redoFade, history is { RedoCount: > 0 });
    }

    private static UiCanvasGroup? Fade(UiButton? button) =>
        button is null ? null : button.GetComponent<UiCanvasGroup>() ?? button.Owner.AddComponent(new UiCanvasGroup());

    private static void Show(UiButton? button, UiCanvasGroup? fade, bool enabled)
    {
        if (button is null) return;
        button.Interactable = enabled;
        if (fade is not null) fade.Alpha = enabled ? 1f : DisabledAlpha;
    }
}
