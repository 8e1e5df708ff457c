/*
 * Checks undo and redo by comparing snapshots of the customer's look, which are string arrays
 * taken before and after a step. A table pairs a setup that stays in place with the one step to be
 * undone, and a single theory takes the entries by name through step, undo and redo. The separate
 * facts cover a move that ends where it began, steps of different kinds undone in a row, and foam
 * redone after other tools were chosen. xUnit builds the class anew for each case, so the session
 * and its history are not shared between them.
 */
using Microsoft.Xna.Framework.Input;
using Tressora.Core;
using Tressora.Tests.KorvaneSDK;

namespace Tressora.Tests.GamePlay.Undo;

/// <summary>
/// Every kind of step on a started visit, made with the real tray and pointer: Ctrl+Z puts the customer back exactly
/// as she was before it, quietly, and Ctrl+Y makes it again exactly.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class UndoStepTests : IDisposable
{
    private readonly UndoSession _s = new(visitId: 0);

    public void Dispose() => _s.Dispose();

    /// <summary>A step: what comes first (not undone) and the stroke or change that is the step.</summary>
    private sealed record Case(Action<UndoSession> Setup, Action<UndoSession> Step);

    /// <summary>
    /// The tool is chosen inside the step itself, so the later check for one more history entry
    /// also demands that choosing a tool records nothing.
    /// </summary>
    private static void Tool(UndoSession s, ITEM_TYPE tool) => s.F.Choose(tool);

    /// <summary>
    /// The key is the test case's name, and the session is passed in so that this static table
    /// holds no game state. A setup gives its step something to act on: without foam, water would
    /// change nothing and the check that the look changed would fail. The necklace entry uses the
    /// same tap for setup and step, because tapping a worn item takes it off.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["shampoo raises foam"] = new(_ => { }, s => { Tool(s, ITEM_TYPE.shampoo); s.F.Rub(UndoSession.Face, 40); }),
        ["water rinses the foam"] = new(s => { Tool(s, ITEM_TYPE.shampoo); s.F.Rub(UndoSession.Face, 40); },
            s => { Tool(s, ITEM_TYPE.water); s.RinseAcross(); }),
        ["towel pulls strands"] = new(_ => { }, s => { Tool(s, ITEM_TYPE.towel); s.SweepHair(); }),
        ["dryer blows strands and foam"] = new(s => { Tool(s, ITEM_TYPE.shampoo); s.F.Rub(UndoSession.Face, 40); },
            s => { Tool(s, ITEM_TYPE.dryer); s.F.Rub(UndoSession.Face, 20); }),
        ["comb pulls strands"] = new(_ => { }, s => { Tool(s, ITEM_TYPE.comb); s.SweepHair(); }),
        ["scissors cut"] = new(_ => { }, s => { Tool(s, ITEM_TYPE.scissors); s.SweepHair(); }),
        ["growth spray lengthens"] = new(s => { Tool(s, ITEM_TYPE.scissors); s.SweepHair(); },
            s => { Tool(s, ITEM_TYPE.hair_growth); s.SweepHair(); }),
        ["big curls"] = new(_ => { }, s => { Tool(s, ITEM_TYPE.dap_xu_2); s.SweepHair(); }),
        ["small curls"] = new(_ => { }, s => { Tool(s, ITEM_TYPE.dap_xu_1); s.SweepHair(); }),
        ["straightener"] = new(s => { Tool(s, ITEM_TYPE.dap_xu_2); s.SweepHair(); }, s => { Tool(s, ITEM_TYPE.ep_thang); s.SweepHair(); }),
        ["braids"] = new(_ => { }, s => { Tool(s, ITEM_TYPE.xoan_1); s.SweepHair(); }),
        ["twists"] = new(_ => { }, s => { Tool(s, ITEM_TYPE.xoan_2); s.SweepHair(); }),
        ["dye spray"] = new(_ => { }, s => { Tool(s, ITEM_TYPE.color_3); s.SweepHair(); }),
        ["another dye over a cut"] = new(s => { Tool(s, ITEM_TYPE.scissors); s.SweepHair(); },
            s => { Tool(s, ITEM_TYPE.color_11); s.SweepHair(); }),
        ["hat dragged on"] = new(_ => { }, s => s.F.DragOn(ACCESSORIES_TYPE.hat, 0, UndoSession.Head)),
        ["hat swapped by a drag"] = new(s => s.F.DragOn(ACCESSORIES_TYPE.hat, 0, UndoSession.Head),
            s => s.F.DragOn(ACCESSORIES_TYPE.hat, 1, UndoSession.Head)),
        ["hat dragged off"] = new(s => s.F.DragOn(ACCESSORIES_TYPE.hat, 0, UndoSession.Head),
            s => s.MoveWorn(ACCESSORIES_TYPE.hat, UndoSession.Aside)),
        ["earrings dragged on"] = new(_ => { }, s => s.F.DragOn(ACCESSORIES_TYPE.earring, 0, new(0f, 1.7f))),
        ["necklace put on from the bag"] = new(_ => { }, s => s.TapInBag(ACCESSORIES_TYPE.necklace, 0)),
        ["necklace taken off in the bag"] = new(s => s.TapInBag(ACCESSORIES_TYPE.necklace, 0), s => s.TapInBag(ACCESSORIES_TYPE.necklace, 0)),
        ["other clothes from the bag"] = new(_ => { }, s => s.TapInBag(ACCESSORIES_TYPE.clothes, 5)),
        ["glasses swapped in the bag"] = new(s => s.TapInBag(ACCESSORIES_TYPE.glasses, 0), s => s.TapInBag(ACCESSORIES_TYPE.glasses, 1)),
    };

    /// <summary>
    /// Hands out the names alone and lets the test look up the lambdas, since strings can be
    /// serialised by xUnit and shown as separate cases.
    /// </summary>
    public static TheoryData<string> Steps => new(Cases.Keys);

    /// <summary>
    /// With an empty setup such as "scissors cut", kept is 0: the step must raise the undo count to
    /// 1, and the undo must log that 0 are left.
    /// </summary>
    [Theory]
    [MemberData(nameof(Steps))]
    public void UndoPutsHerBackExactlyAndRedoMakesTheStepAgain(string name)
    {
        Case c = Cases[name];
        c.Setup(_s);
        _s.Settle();
        int kept = _s.Game.History.UndoCount;
        string[] before = _s.Look();

        c.Step(_s);
        _s.Settle();
        string[] after = _s.Look();
        Assert.NotEqual(before, after); // the step did change her
        // A sweep crosses many strands, yet the whole stroke has to land in the history as a
        // single entry.
        Assert.Equal(kept + 1, _s.Game.History.UndoCount);

        // The number of plays so far marks a place in the log, and NewSounds looks at what was
        // added after it.
        int sounds = _s.F.Audio.Played.Count;
        _s.Undo();
        Assert.Empty(NewSounds(sounds));
        // The look is compared at once and again after settling, so an animation or delayed change
        // left over from the step would be caught when it alters her later.
        Assert.Equal(before, _s.Look());
        _s.Settle();
        Assert.Equal(before, _s.Look());
        Assert.Contains(_s.F.Log, l => l.StartsWith("undo: ", StringComparison.Ordinal) && l.EndsWith($"taken back ({kept} left)", StringComparison.Ordinal));

        // Counted afresh, so that a sound played while settling after the undo is not blamed on
        // the redo.
        sounds = _s.F.Audio.Played.Count;
        _s.Redo();
        Assert.Empty(NewSounds(sounds));
        Assert.Equal(after, _s.Look());
        _s.Settle();
        Assert.Equal(after, _s.Look());
        Assert.Contains(_s.F.Log, l => l.StartsWith("redo: ", StringComparison.Ordinal) && l.EndsWith("done again (0 left)", StringComparison.Ordinal));
    }

    /// <summary>Sounds played since <paramref name="from"/>, but the voice lines of a reaction that was already under way.</summary>
    private List<string> NewSounds(int from) => _s.F.Audio.Played.Skip(from).Select(p => p.ClipName)
        .Where(n => !n.StartsWith("Happy", StringComparison.Ordinal) && !n.StartsWith("Hmm", StringComparison.Ordinal)
            && !n.StartsWith("Surprise", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// The hat is let go at (0.5, 6.3), close enough to the head at (0, 6) to be worn again. The
    /// count stays at the 1 made by the first drag, unlike a release at Aside, which takes the hat
    /// off and counts as a step.
    /// </summary>
    [Fact]
    public void PickingUpAWornHatAndPuttingItBackIsNoStep()
    {
        _s.F.DragOn(ACCESSORIES_TYPE.hat, 0, UndoSession.Head);
        _s.Settle();
        string[] worn = _s.Look();

        _s.MoveWorn(ACCESSORIES_TYPE.hat, UndoSession.Head + new Microsoft.Xna.Framework.Vector2(0.5f, 0.3f));
        _s.Settle();

        Assert.Equal(worn, _s.Look());
        Assert.Equal(1, _s.Game.History.UndoCount);
    }

    /// <summary>
    /// looks[i] is the look after i steps, so three steps give four entries, with looks[0] the
    /// untouched customer.
    /// </summary>
    [Fact]
    public void StepsAreTakenBackLastFirstAcrossKinds()
    {
        var looks = new List<string[]> { _s.Look() };
        _s.F.Choose(ITEM_TYPE.scissors);
        _s.SweepHair();
        looks.Add(_s.Look());
        _s.F.DragOn(ACCESSORIES_TYPE.hat, 0, UndoSession.Head);
        looks.Add(_s.Look());
        _s.F.Choose(ITEM_TYPE.color_5);
        _s.SweepHair();
        _s.Settle();
        looks.Add(_s.Look());

        // Starts at index 2, the look before the last step, and so undoes three times to reach
        // looks[0].
        for (int i = looks.Count - 2; i >= 0; i--)
        {
            _s.Undo();
            Assert.Equal(looks[i], _s.Look());
        }
        // A fourth undo finds the history empty: it must leave her unchanged, log that, and keep
        // the three steps ready for the redo loop below.
        _s.Undo();
        Assert.Equal(looks[0], _s.Look());
        Assert.Contains("undo: nothing to take back", _s.F.Log);
        for (int i = 1; i < looks.Count; i++)
        {
            _s.Redo();
            Assert.Equal(looks[i], _s.Look());
        }
    }

    /// <summary>Foam redone after other tools were picked on the tray (the customer sways with its pages) comes back as it was.</summary>
    [Fact]
    public void FoamRedoneAfterAnotherToolIsTheFoamTheStrokeMade()
    {
        _s.F.Choose(ITEM_TYPE.shampoo);
        _s.F.Rub(UndoSession.Face, 40);
        // This second rub is a step of its own, so the undo below takes back just this one and the
        // first foam stays.
        _s.F.Rub(UndoSession.Face + new Microsoft.Xna.Framework.Vector2(1.5f, 1f), 40);
        _s.Settle();
        string[] foamed = _s.Look();

        _s.Undo();
        _s.Settle();
        // Choosing tools between undo and redo must not drop the step waiting to be redone.
        _s.F.Choose(ITEM_TYPE.dryer);
        _s.F.Choose(ITEM_TYPE.color_2);
        _s.F.Choose(ITEM_TYPE.comb);
        _s.Settle();
        _s.Redo();
        _s.Settle();

        var now = _s.Look();
        // Gathers up to four differing lines for the failure message. Zip stops at the shorter
        // array, which is why both lengths are printed as well.
        var diff = foamed.Zip(now).Where(p => p.First != p.Second).Take(4).Select(p => p.First + "\n  now " + p.Second);
        Assert.True(foamed.SequenceEqual(now), string.Join("\n", diff) + $"\ncounts {foamed.Length} {now.Length}");
        // A second round shows that the redone step can itself be undone and redone without
        // drifting from the first result.
        _s.Undo();
        _s.Redo();
        _s.Settle();
        Assert.Equal(foamed, _s.Look());
    }
}
