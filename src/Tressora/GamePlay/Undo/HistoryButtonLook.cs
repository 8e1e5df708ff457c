using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.UI;

namespace Tressora.GamePlay.Undo;

/// <summary>
/// Keeps the undo and redo buttons pressable exactly while they can do something: while the visit has no step to take
/// back (or none to do again) the button ignores taps, shows its disabled look (faded and greyed) and the keyboard
/// ring passes it by.
/// </summary>
public sealed class HistoryButtonLook : Component, IUsesGameServices
{
    private GameServices? _game;

    /// <inheritdoc/>
    public void Bind(GameServices services) => _game = services;

    public UiButton? undo;
    public UiButton? redo;

    // Disabled until the history says otherwise: a visit starts with nothing to take back.
    protected override void OnCreated() => Show(false, false);

    protected override void OnUpdate()
    {
        VisitHistory? history = _game?.Visit?.History;
        Show(history is { UndoCount: > 0 }, history is { RedoCount: > 0 });
    }

    private void Show(bool canUndo, bool canRedo)
    {
        if (undo is not null) undo.Interactable = canUndo;
        if (redo is not null) redo.Interactable = canRedo;
    }
}
