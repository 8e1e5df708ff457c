using Tressora.GamePlay.Character;

namespace Tressora.GamePlay.Undo;

/// <summary>
/// The undo history of one visit. It keeps the customer's look as it is now; when a stroke ends the look is captured
/// again and only the difference becomes a step (a stroke that changed nothing is none). Nothing is recorded while a
/// stroke is held. Up to <see cref="MaxSteps"/> steps; beyond that the oldest goes. A new step drops the steps that
/// could be redone. The walked-in look is the look before the first change, shown while comparing.
/// </summary>
public sealed class VisitHistory
{
    public const int MaxSteps = 50;

    private readonly UndoStep[] _ring = new UndoStep[MaxSteps];
    private UndoStep _spare = new();
    private LookSnapshot _now = new();
    private LookSnapshot _scratch = new();
    private readonly LookSnapshot _walkedIn = new();
    private int _first;
    private bool _hasLook;

    /// <summary>Steps that can be taken back.</summary>
    public int UndoCount { get; private set; }

    /// <summary>Steps taken back that can be done again.</summary>
    public int RedoCount { get; private set; }

    /// <summary>The step the next undo takes back; null when there is none.</summary>
    public UndoStep? Last => UndoCount > 0 ? _ring[(_first + UndoCount - 1) % MaxSteps] : null;

    /// <summary>The walked-in look is on show instead of the look now.</summary>
    public bool IsComparing { get; private set; }

    /// <summary>The customer's look as the history knows it now (after the last step).</summary>
    public LookSnapshot Now => _now;

    /// <summary>The customer as she walked in, once the history has seen her.</summary>
    public LookSnapshot? WalkedIn => _hasLook ? _walkedIn : null;

    /// <summary>Step <paramref name="i"/> of the ones kept, oldest first: below <see cref="UndoCount"/> they make the look now, the rest can be redone.</summary>
    public UndoStep StepAt(int i)
    {
        if ((uint)i >= (uint)(UndoCount + RedoCount)) throw new ArgumentOutOfRangeException(nameof(i));
        return _ring[(_first + i) % MaxSteps];
    }

    /// <summary>
    /// A kept visit read back: her walked-in look is taken from the customer as she sits now (just seated), then the
    /// steps are the history again and <paramref name="now"/> is shown on her, exactly.
    /// </summary>
    internal void Restore(GameController game, CharController customer, IReadOnlyList<UndoStep> steps, int undoCount, LookSnapshot now)
    {
        Clear();
        Watch(game, customer);
        int count = Math.Min(steps.Count, MaxSteps);
        for (int i = 0; i < count; i++) _ring[i] = steps[steps.Count - count + i];
        UndoCount = Math.Clamp(undoCount - (steps.Count - count), 0, count);
        RedoCount = count - UndoCount;
        _now.CopyFrom(now);
        _now.ApplyTo(game, customer);
    }

    /// <summary>A new visit (or none): every step, the looks and the comparison go.</summary>
    public void Clear()
    {
        UndoCount = 0;
        RedoCount = 0;
        _first = 0;
        _hasLook = false;
        IsComparing = false;
    }

    /// <summary>
    /// Before anything can change her: the first time in a visit, the look now is captured and kept as the walked-in
    /// look. Cheap afterwards.
    /// </summary>
    public void Watch(GameController game, CharController customer)
    {
        if (_hasLook) return;
        _now.Capture(game, customer);
        _walkedIn.CopyFrom(_now);
        _hasLook = true;
    }

    /// <summary>After a stroke or a change: what changed since the last step becomes a step; null when nothing did.</summary>
    public UndoStep? Record(GameController game, CharController customer, string name)
    {
        if (!_hasLook || IsComparing) return null;
        _scratch.Capture(game, customer);
        if (!_spare.Record(name, _now, _scratch)) return null;

        RedoCount = 0;
        if (UndoCount == MaxSteps)
        {
            _first = (_first + 1) % MaxSteps;
            UndoCount--;
        }
        int at = (_first + UndoCount) % MaxSteps;
        UndoStep step = _spare;
        _spare = _ring[at] ?? new UndoStep();
        _ring[at] = step;
        UndoCount++;
        (_now, _scratch) = (_scratch, _now);
        return step;
    }

    /// <summary>Takes the last step back; null when there is none.</summary>
    public UndoStep? Undo(GameController game, CharController customer)
    {
        if (UndoCount == 0 || IsComparing) return null;
        UndoStep step = _ring[(_first + UndoCount - 1) % MaxSteps];
        step.Undo(game, customer, _now);
        UndoCount--;
        RedoCount++;
        return step;
    }

    /// <summary>Does the last step taken back again; null when there is none.</summary>
    public UndoStep? Redo(GameController game, CharController customer)
    {
        if (RedoCount == 0 || IsComparing) return null;
        UndoStep step = _ring[(_first + UndoCount) % MaxSteps];
        step.Redo(game, customer, _now);
        UndoCount++;
        RedoCount--;
        return step;
    }

    /// <summary>Shows her as she walked in; the look now is kept and nothing is recorded until <see cref="EndCompare"/>.</summary>
    public void BeginCompare(GameController game, CharController customer)
    {
        if (IsComparing) return;
        Watch(game, customer);
        _walkedIn.ApplyTo(game, customer);
        IsComparing = true;
    }

    /// <summary>Shows her as she is now again.</summary>
    public void EndCompare(GameController game, CharController customer)
    {
        if (!IsComparing) return;
        IsComparing = false;
        _now.ApplyTo(game, customer);
    }
}
