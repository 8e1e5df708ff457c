using System.Runtime.CompilerServices;
using Tressora.GamePlay.Character;

namespace Tressora.GamePlay.Undo;

/// <summary>
/// One step of a visit's history: what a stroke (or an accessory change) changed, before and after — only the strands
/// it changed, the foam when it changed, and what she wears. Its buffers are reused when the history recycles it.
/// </summary>
public sealed class UndoStep
{
    private int[] _strandIndex = Array.Empty<int>();
    private StrandSnapshot[] _before = Array.Empty<StrandSnapshot>();
    private StrandSnapshot[] _after = Array.Empty<StrandSnapshot>();
    private bool _foamChanged;
    private WornSnapshot _wornBefore, _wornAfter;

    /// <summary>What the step was, for the log ("cut stroke").</summary>
    public string Name { get; private set; } = "";

    public int ChangedStrands { get; private set; }

    /// <summary>Changes each time the step is recorded or loaded again (its object is reused): copies of it know when they are stale.</summary>
    public int Version { get; private set; }

    public bool FoamChanged => _foamChanged;

    public FoamSnapshot FoamBefore { get; } = new();

    public FoamSnapshot FoamAfter { get; } = new();

    /// <summary>Index of the <paramref name="i"/>th strand the step changed.</summary>
    public int StrandIndex(int i) => _strandIndex[i];

    public StrandSnapshot StrandBefore(int i) => _before[i];

    public StrandSnapshot StrandAfter(int i) => _after[i];

    public WornSnapshot WornBefore => _wornBefore;

    public WornSnapshot WornAfter => _wornAfter;

    /// <summary>Exactly this step (a kept visit read back); the caller has checked the indexes.</summary>
    internal void Load(string name, ReadOnlySpan<int> strands, ReadOnlySpan<StrandSnapshot> before, ReadOnlySpan<StrandSnapshot> after,
        bool foamChanged, ReadOnlySpan<BubbleSnapshot> foamBefore, ReadOnlySpan<BubbleSnapshot> foamAfter, WornSnapshot wornBefore, WornSnapshot wornAfter)
    {
        Version++;
        Name = name;
        ChangedStrands = 0;
        for (int i = 0; i < strands.Length; i++)
        {
            if (ChangedStrands == _strandIndex.Length) Grow();
            _strandIndex[i] = strands[i];
            _before[i] = before[i];
            _after[i] = after[i];
            ChangedStrands++;
        }
        _foamChanged = foamChanged;
        FoamBefore.Load(foamChanged ? foamBefore : default);
        FoamAfter.Load(foamChanged ? foamAfter : default);
        _wornBefore = wornBefore;
        _wornAfter = wornAfter;
    }

    /// <summary>Makes the step in <paramref name="look"/> only (the customer is not touched): a state of the makeover.</summary>
    public void RedoInto(LookSnapshot look)
    {
        for (int i = 0; i < ChangedStrands; i++)
            if (_strandIndex[i] < look.StrandCount) look.SetStrand(_strandIndex[i], _after[i]);
        if (_foamChanged) look.Foam.CopyFrom(FoamAfter);
        look.Worn = _wornAfter;
    }

    /// <summary>Bytes the step keeps for what it changed.</summary>
    public int ByteSize =>
        ChangedStrands * (sizeof(int) + 2 * Unsafe.SizeOf<StrandSnapshot>())
        + (_foamChanged ? FoamBefore.ByteSize + FoamAfter.ByteSize : 0)
        + 2 * Unsafe.SizeOf<WornSnapshot>();

    /// <summary>Keeps the difference between <paramref name="was"/> and <paramref name="now"/>; false when there is none.</summary>
    public bool Record(string name, LookSnapshot was, LookSnapshot now)
    {
        Version++;
        Name = name;
        ChangedStrands = 0;
        int n = Math.Min(was.StrandCount, now.StrandCount);
        for (int i = 0; i < n; i++)
        {
            StrandSnapshot before = was.Strand(i), after = now.Strand(i);
            if (before == after) continue;
            if (ChangedStrands == _strandIndex.Length) Grow();
            _strandIndex[ChangedStrands] = i;
            _before[ChangedStrands] = before;
            _after[ChangedStrands] = after;
            ChangedStrands++;
        }
        _foamChanged = !was.Foam.SameAs(now.Foam);
        if (_foamChanged)
        {
            FoamBefore.CopyFrom(was.Foam);
            FoamAfter.CopyFrom(now.Foam);
        }
        _wornBefore = was.Worn;
        _wornAfter = now.Worn;
        return ChangedStrands > 0 || _foamChanged || _wornBefore != _wornAfter;
    }

    /// <summary>Takes the step back on the customer and in <paramref name="look"/> (the look now).</summary>
    public void Undo(GameController game, CharController customer, LookSnapshot look) =>
        Apply(game, customer, look, _before, FoamBefore, _wornBefore);

    /// <summary>Does the step again on the customer and in <paramref name="look"/>.</summary>
    public void Redo(GameController game, CharController customer, LookSnapshot look) =>
        Apply(game, customer, look, _after, FoamAfter, _wornAfter);

    private void Apply(GameController game, CharController customer, LookSnapshot look, StrandSnapshot[] strands,
        FoamSnapshot foam, WornSnapshot worn)
    {
        List<HairController> hair = customer.hairList;
        for (int i = 0; i < ChangedStrands; i++)
        {
            int at = _strandIndex[i];
            if (at >= hair.Count || at >= look.StrandCount) continue;
            strands[i].ApplyTo(hair[at]);
            look.SetStrand(at, strands[i]);
        }
        if (_foamChanged)
        {
            foam.ApplyTo(game, customer.bubbleHolder.Transform);
            look.Foam.CopyFrom(foam);
        }
        if (_wornBefore != _wornAfter)
        {
            worn.ApplyTo(game, customer);
            look.Worn = worn;
        }
    }

    private void Grow()
    {
        int size = Math.Max(8, _strandIndex.Length * 2);
        Array.Resize(ref _strandIndex, size);
        Array.Resize(ref _before, size);
        Array.Resize(ref _after, size);
    }
}
