using Tressora.Core;
using Tressora.GamePlay.Undo;

namespace Tressora.GamePlay;

// The visit's undo history: recording strokes as they end, the undo and redo keys, and comparing with the walked-in look.
public sealed partial class GameController
{
    /// <summary>The history of this visit (cleared when a visit starts or the customer leaves).</summary>
    public VisitHistory History { get; } = new();

    /// <summary>The compare button is held down.</summary>
    public bool IsCompareButtonHeld { get; set; }

    /// <summary>The compare key is held (its press reached the visit's screen; its release comes back there).</summary>
    public bool IsCompareKeyHeld { get; set; }

    // Asked by a key press routed to the visit's screen this frame; carried out after the frame's touch.
    private UndoCommand _askedByKeys;

    /// <summary>The history's keys reached the visit's screen: the command runs after this frame's touch is handled.</summary>
    public void AskHistory(UndoCommand command) => _askedByKeys = command;

    // A lifted stroke is kept once the physics step after the lift has run: the strands' last contacts end there
    // (the comb lets go of its strands a little), so the step holds the look the stroke really left.
    private string? _endingStroke;
    private int _fixedStepsSinceLift;
    private UndoCommand _afterEndingStroke;

    protected override void OnFixedUpdate() => _fixedStepsSinceLift++;

    /// <summary>Takes the last step back, quietly; false when refused or there is none.</summary>
    public bool TryUndo()
    {
        if (AfterEndingStroke(UndoCommand.Undo)) return true;
        if (WhyHistoryWaits() is { } reason)
        {
            Scene.Log.Info($"undo: not now ({reason})");
            return false;
        }
        if (History.Undo(this, character!) is not { } step)
        {
            Scene.Log.Info("undo: nothing to take back");
            return false;
        }
        Scene.Log.Info($"undo: {step.Name} taken back ({History.UndoCount} left)");
        KeptVisitChanged();
        return true;
    }

    /// <summary>Does the last step taken back again; false when refused or there is none.</summary>
    public bool TryRedo()
    {
        if (AfterEndingStroke(UndoCommand.Redo)) return true;
        if (WhyHistoryWaits() is { } reason)
        {
            Scene.Log.Info($"redo: not now ({reason})");
            return false;
        }
        if (History.Redo(this, character!) is not { } step)
        {
            Scene.Log.Info("redo: nothing to do again");
            return false;
        }
        Scene.Log.Info($"redo: {step.Name} done again ({History.RedoCount} left)");
        KeptVisitChanged();
        return true;
    }

    /// <summary>Before a stroke or a change touches her: the history keeps her walked-in look the first time.</summary>
    internal void WatchLook()
    {
        // A stroke lifted a moment ago is kept first, so the change about to come is a step of its own.
        if (_endingStroke is { } stroke)
        {
            _endingStroke = null;
            _afterEndingStroke = UndoCommand.None;
            KeepStep(stroke);
        }
        if (character is { } customer) History.Watch(this, customer);
    }

    /// <summary>A stroke was lifted: it becomes a step once its last contacts have ended.</summary>
    private void EndStroke(string name)
    {
        _endingStroke = name;
        _fixedStepsSinceLift = 0;
    }

    /// <summary>Keeps the lifted stroke once a physics step has run since the lift, or at once when a new touch begins.</summary>
    private void FinishEndingStroke(bool newTouch)
    {
        if (_endingStroke is not { } name || (_fixedStepsSinceLift == 0 && !newTouch)) return;
        _endingStroke = null;
        KeepStep(name);
        UndoCommand waiting = _afterEndingStroke;
        _afterEndingStroke = UndoCommand.None;
        if (waiting == UndoCommand.Undo) TryUndo();
        else if (waiting == UndoCommand.Redo) TryRedo();
    }

    /// <summary>Undo or redo asked while the last stroke is still ending waits for it (a frame or two).</summary>
    private bool AfterEndingStroke(UndoCommand command)
    {
        if (_endingStroke is null) return false;
        _afterEndingStroke = command;
        return true;
    }

    /// <summary>After a change outside a stroke (the bag): what it changed becomes a step.</summary>
    internal void RecordLook(string name) => KeepStep(name);

    private void KeepStep(string name)
    {
        if (character is not { } customer) return;
        if (History.Record(this, customer, name) is null) return;
        Scene.Log.Info($"history: {name} kept ({History.UndoCount} to take back)");
        KeptVisitChanged();
    }

    /// <summary>What the kept visit holds changed (a step, an undo, a page, the picture step): it is written soon.</summary>
    public void KeptVisitChanged() => Kept.VisitKeeper.Of(Scene)?.Changed();

    /// <summary>A visit starts or her chair empties: the history, a stroke still ending and the compare button are forgotten.</summary>
    private void ForgetHistory()
    {
        History.Clear();
        _endingStroke = null;
        _afterEndingStroke = UndoCommand.None;
        IsCompareButtonHeld = false;
        IsCompareKeyHeld = false;
        _askedByKeys = UndoCommand.None;
    }

    /// <summary>The history's keys and the comparison, every frame of a running visit after the touch.</summary>
    private void UpdateHistory()
    {
        bool onTop = IsVisitOnTop();
        bool compare = onTop && !_isTouch && (IsCompareButtonHeld || IsCompareKeyHeld);
        SetComparing(compare);
        UndoCommand command = _askedByKeys;
        _askedByKeys = UndoCommand.None;
        if (command == UndoCommand.None) return;
        if (!onTop)
        {
            Scene.Log.Info(command == UndoCommand.Undo ? "undo: not now (the visit is covered)" : "redo: not now (the visit is covered)");
            return;
        }
        if (command == UndoCommand.Undo) TryUndo();
        else TryRedo();
    }

    // Keys asked for undo or redo while no visit runs (the picture being taken): said, never kept for later.
    private void RefuseAskedHistory()
    {
        if (_askedByKeys == UndoCommand.None) return;
        if (_askedByKeys == UndoCommand.Undo) TryUndo();
        else TryRedo();
        _askedByKeys = UndoCommand.None;
    }

    private void SetComparing(bool on)
    {
        if (on == History.IsComparing || character is not { } customer) return;
        if (on)
        {
            History.BeginCompare(this, customer);
            Scene.Log.Info("compare: as she walked in");
        }
        else
        {
            History.EndCompare(this, customer);
            Scene.Log.Info("compare: as she is now");
        }
    }

    /// <summary>Why undo and redo wait now, or null when they may run.</summary>
    private string? WhyHistoryWaits()
    {
        if (!_isStart || character is null) return "no visit running";
        if (_isTouch || _mouseObject.Transform.ChildCount > 0) return "a stroke is held";
        if (History.IsComparing) return "comparing";
        if (IsPictureStep || GameManager.instance?.uiController?.GamePlayUI is { IsCapturing: true }) return "taking the picture";
        return null;
    }

    /// <summary>The picture step: styling is over, she sits in the photo room (its background chosen, then the shot).</summary>
    private bool IsPictureStep => photoRoom is { ActiveSelf: true };

    /// <summary>
    /// The visit's screen is the one worked with: no picture being taken or picture step, no decoration screen or
    /// tutorial (a popup over the screen never lets the keys through to it at all).
    /// </summary>
    private bool IsVisitOnTop()
    {
        if (IsPictureStep) return false;
        if (GameManager.instance?.uiController is not { } ui || ui.GamePlayUI is not { } screen) return true;
        if (screen.IsCapturing || screen.IsDecorLayerShowing()) return false;
        return ui.tutorialController is not { isTutOn: true };
    }
}
