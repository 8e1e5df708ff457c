/*
 * Checks undo, redo and compare on a running visit by sending keys, taps and strokes to the host,
 * then reading text snapshots of the customer, log lines and step counts. The usual path is
 * snapshot, choose a tool, stroke, settle, snapshot again, trigger the history and compare the
 * snapshots. xUnit builds a new instance for every test case, so each one starts with its own
 * session and no strokes from another. Snapshots are arrays of lines, which Assert.Equal compares
 * element by element.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Tressora.Core;
using Tressora.Engine.UI;
using Tressora.Tests.KorvaneSDK;

namespace Tressora.Tests.GamePlay.Undo;

/// <summary>The history's keys and buttons on a started visit, comparing with the walked-in look, and what is refused.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class UndoKeysAndCompareTests : IDisposable
{
    private readonly UndoSession _s = new(visitId: 0);

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Keys are pressed in the listed order. AfterUndo makes the test undo its cut first, so that
    /// there is something to do again; Changes says whether the chord must alter her look. "Y
    /// alone" is (Y, true, false): the cut is taken back, Y is pressed, and she must stay uncut.
    /// </summary>
    private static readonly Dictionary<string, (Keys[] Keys, bool AfterUndo, bool Changes)> Chords = new()
    {
        ["Ctrl+Z takes back"] = (new[] { Keys.LeftControl, Keys.Z }, false, true),
        ["right Ctrl+Z takes back"] = (new[] { Keys.RightControl, Keys.Z }, false, true),
        ["Z alone does nothing"] = (new[] { Keys.Z }, false, false),
        ["Ctrl+X does nothing"] = (new[] { Keys.LeftControl, Keys.X }, false, false),
        ["Ctrl+Y does again"] = (new[] { Keys.LeftControl, Keys.Y }, true, true),
        ["right Ctrl+Y does again"] = (new[] { Keys.RightControl, Keys.Y }, true, true),
        ["Ctrl+Shift+Z does again"] = (new[] { Keys.LeftControl, Keys.LeftShift, Keys.Z }, true, true),
        ["Ctrl+right Shift+Z does again"] = (new[] { Keys.LeftControl, Keys.RightShift, Keys.Z }, true, true),
        ["Y alone does nothing"] = (new[] { Keys.Y }, true, false),
    };

    /// <summary>
    /// Only the row names go through xUnit; the test looks the tuple up again by name. A new row in
    /// Chords becomes a test case by itself.
    /// </summary>
    public static TheoryData<string> ChordNames => new(Chords.Keys);

    [Theory]
    [MemberData(nameof(ChordNames))]
    public void EachChordTakesBackDoesAgainOrLeavesHerAlone(string name)
    {
        var (keys, afterUndo, changes) = Chords[name];
        string[] before = _s.Look();
        _s.F.Choose(ITEM_TYPE.scissors);
        _s.SweepHair();
        _s.Settle();
        string[] cut = _s.Look();
        if (afterUndo) _s.Undo();
        // What she must look like just before the chord. Checking it first means a failed
        // preparatory undo is not blamed on the chord.
        string[] shown = afterUndo ? before : cut;
        Assert.Equal(shown, _s.Look());

        _s.Chord(keys);

        // Ctrl+Z (false, true) expects the look before the cut, Ctrl+Y (true, true) expects the
        // cut back, and Ctrl+X (false, false) expects what was already shown.
        string[] expected = !changes ? shown : afterUndo ? cut : before;
        Assert.Equal(expected, _s.Look());
    }

    [Theory]
    [InlineData(false, Keys.LeftControl, Keys.Z)]
    [InlineData(true, Keys.LeftControl, Keys.Y)]
    [InlineData(true, Keys.RightControl, Keys.RightShift, Keys.Z)]
    public void AChordPressedAndLetGoInsideOneFrameStillCounts(bool redo, params Keys[] keys)
    {
        string[] before = _s.Look();
        _s.F.Choose(ITEM_TYPE.scissors);
        _s.SweepHair();
        _s.Settle();
        string[] cut = _s.Look();
        if (redo) _s.Undo();

        // No Step runs between the downs and the ups, so by the time the frame is processed no key
        // is held any more. Reading only the held keys in Step would miss the chord. Release is in
        // reverse order, so the modifiers outlast the letter.
        foreach (Keys k in keys) _s.F.Host.KeyDown(k);
        for (int i = keys.Length - 1; i >= 0; i--) _s.F.Host.KeyUp(keys[i]);
        _s.F.Host.Step();

        Assert.Equal(redo ? cut : before, _s.Look());
    }

    [Fact]
    public void TheUndoButtonClicksLogsAndTakesBack()
    {
        string[] before = _s.Look();
        _s.F.Choose(ITEM_TYPE.color_4);
        _s.SweepHair();
        _s.Settle();
        // The strokes may have played clips already; skipping this many leaves only those played
        // from the tap on.
        int sounds = _s.F.Audio.Played.Count;

        _s.TapWidget("OnClickUndo");

        Assert.Equal(before, _s.Look());
        Assert.Contains("undo!", _s.F.Log);
        Assert.Contains("undo: dye stroke taken back (0 left)", _s.F.Log);
        Assert.Contains("Button", _s.F.Audio.Played.Skip(sounds).Select(p => p.ClipName));
        // Undoing by button must keep the step for redo, so her look has to differ from the start
        // again.
        _s.Redo();
        Assert.NotEqual(before, _s.Look());
    }

    [Fact]
    public void TheRedoButtonDoesAgainAndEachButtonLooksDisabledWhileItHasNothingToDo()
    {
        _s.F.Choose(ITEM_TYPE.color_4);
        _s.SweepHair();
        _s.Settle();
        string[] dyed = _s.Look();
        Assert.Equal((true, false), Enabled());

        _s.TapWidget("OnClickUndo");
        _s.F.Host.Step();
        Assert.NotEqual(dyed, _s.Look());
        Assert.Equal((false, true), Enabled());
        // A disabled button is faded and takes no tap.
        Assert.True(Shown("OnClickUndo") < 0.6f && Shown("OnClickRedo") == 1f, $"undo shows {Shown("OnClickUndo")}, redo {Shown("OnClickRedo")}");
        // Tapping undo with nothing left must not even reach the history: the "undo: " count stays
        // at 1, from the first tap, and a "nothing to take back" line would raise it.
        _s.TapWidget("OnClickUndo");
        _s.F.Host.Step();
        Assert.Equal(1, _s.Lines("undo: "));

        int sounds = _s.F.Audio.Played.Count;
        _s.TapWidget("OnClickRedo");
        _s.F.Host.Step();
        Assert.Equal(dyed, _s.Look());
        Assert.Contains("redo!", _s.F.Log);
        Assert.Contains("redo: dye stroke done again (0 left)", _s.F.Log);
        Assert.Contains("Button", _s.F.Audio.Played.Skip(sounds).Select(p => p.ClipName));
        Assert.Equal((true, false), Enabled());
        Assert.True(Shown("OnClickRedo") < 0.6f && Shown("OnClickUndo") == 1f);

        // Ten steps or one: undo looks the same, enabled.
        for (int i = 0; i < 9; i++)
        {
            // Neighbouring sweeps use different colours. These nine and the redone dye make the
            // ten steps expected below.
            _s.F.Choose(i % 2 == 0 ? ITEM_TYPE.color_1 : ITEM_TYPE.color_6);
            _s.SweepHair();
        }
        _s.Settle();
        Assert.Equal(10, _s.Game.History.UndoCount);
        Assert.Equal((true, false), Enabled());
        Assert.Equal(1f, Shown("OnClickUndo"));
    }

    /// <summary>
    /// Reads whether the buttons accept input, while Shown reads their opacity. Both are checked
    /// because a button could look faded and still take taps, or the reverse.
    /// </summary>
    private (bool Undo, bool Redo) Enabled() =>
        (_s.Widget("OnClickUndo").Owner.RequireComponent<UiButton>().Interactable, _s.Widget("OnClickRedo").Owner.RequireComponent<UiButton>().Interactable);

    /// <summary>How opaque the button is drawn.</summary>
    private float Shown(string handler) => _s.Widget(handler).GetComponent<UiCanvasGroup>()?.Alpha ?? 1f;

    [Fact]
    public void ANewStrokeDropsWhatCouldBeDoneAgain()
    {
        _s.F.Choose(ITEM_TYPE.scissors);
        _s.SweepHair();
        // Leaves the cut as the one step that could be done again, which the dye stroke must then
        // discard.
        _s.Undo();
        _s.F.Choose(ITEM_TYPE.color_7);
        _s.SweepHair();
        _s.Settle();
        string[] dyed = _s.Look();

        _s.Redo();

        Assert.Equal(dyed, _s.Look());
        Assert.Contains("redo: nothing to do again", _s.F.Log);
        // The first undo takes back the dye and empties the history; the second finds nothing,
        // because the cut was dropped and not put back underneath.
        _s.Undo();
        _s.Undo();
        Assert.Equal(1, _s.Lines("undo: dye stroke taken back (0 left)"));
        Assert.Equal(1, _s.Lines("undo: cut stroke taken back (0 left)")); // the first undo only
        Assert.Contains("undo: nothing to take back", _s.F.Log);
    }

    [Fact]
    public void TheHistoryKeepsFiftyStepsAndDropsTheOldest()
    {
        // looks[n] is her look after n strokes, with looks[0] the untouched start. After 55
        // strokes with 50 kept, the five oldest are gone, so undoing can reach looks[5] at the
        // furthest.
        var looks = new List<string[]> { _s.Look() };
        // A screen point, not a strand: the centre of the first hair picture above y 600. It is
        // worked out once, so all the strokes land in the same place. First throws when no strand
        // qualifies.
        var strand = _s.F.Customer.hairList.Select(h => _s.F.Screen(new Vector2(h._hairSpr.Bounds.Center.X, h._hairSpr.Bounds.Center.Y)))
            .First(p => p.Y < 600f);
        for (int i = 0; i < 55; i++)
        {
            _s.F.Choose(i % 2 == 0 ? ITEM_TYPE.color_0 : ITEM_TYPE.color_1);
            _s.Stroke(new[] { strand, strand + new Vector2(8f, 0f), strand }, 2);
            _s.F.Host.Step(2);
            looks.Add(_s.Look());
        }
        Assert.Equal(55, _s.Lines("history: dye stroke kept"));

        // Ten more than the history holds, so the last ten must find nothing to take back and
        // leave her as she is.
        for (int i = 0; i < 60; i++) _s.Undo();

        Assert.Equal(50, _s.Lines("undo: dye stroke taken back"));
        Assert.Contains("undo: nothing to take back", _s.F.Log);
        Assert.Equal(looks[5], _s.Look());
        for (int i = 0; i < 50; i++) _s.Redo();
        Assert.Equal(looks[55], _s.Look());
    }

    [Fact]
    public void HoldingBOrTheCompareButtonShowsHerAsSheWalkedInAndChangesNothing()
    {
        string[] walkedIn = _s.Look();
        _s.F.Choose(ITEM_TYPE.scissors);
        _s.SweepHair();
        _s.F.DragOn(ACCESSORIES_TYPE.hat, 0, UndoSession.Head);
        _s.F.Choose(ITEM_TYPE.shampoo);
        _s.F.Rub(UndoSession.Face, 40);
        _s.F.Choose(ITEM_TYPE.color_9);
        _s.SweepHair();
        _s.Settle();
        string[] now = _s.Look();
        // Cloned so that a flag changed in place during the comparison cannot change the expected
        // values too.
        bool[] used = (bool[])_s.Game.itemUsed.Clone();
        int score = _s.Game.pictureScore, steps = _s.Game.History.UndoCount, sounds = _s.F.Audio.Played.Count;

        _s.F.Host.KeyDown(Keys.B);
        _s.F.Host.Step();
        Assert.Equal(walkedIn, _s.Look());
        // The walked-in look must hold for as long as the key is down, not just on the first
        // frame.
        _s.F.Host.Advance(1f);
        Assert.Equal(walkedIn, _s.Look());
        _s.F.Host.KeyUp(Keys.B);
        _s.F.Host.Step();
        Assert.Equal(now, _s.Look());

        // The button is held over several frames rather than tapped, since comparing lasts only
        // while the finger is down.
        Vector2 button = _s.F.ScreenOf(_s.Widget("OnClickCompare").Transform);
        _s.F.Host.PointerDown(button.X, button.Y);
        _s.F.Host.Step(3);
        Assert.Equal(walkedIn, _s.Look());
        _s.F.Host.PointerUp(button.X, button.Y);
        _s.F.Host.Step();
        Assert.Equal(now, _s.Look());

        _s.Settle();
        Assert.Equal(now, _s.Look());
        Assert.Equal(used, _s.Game.itemUsed);
        Assert.Equal(score, _s.Game.pictureScore);
        Assert.Equal(steps, _s.Game.History.UndoCount);
        Assert.Equal(0, _s.Game.History.RedoCount);
        // Covers everything since the comparison began: pressing the compare button makes no
        // click, and swapping the hat off and on plays no accessory sound.
        Assert.DoesNotContain(_s.F.Audio.Played.Skip(sounds), p => p.ClipName is "Button" or "Acc1" or "Acc2");
        _s.Undo();
        // Cut, hat, shampoo and dye are four steps, so taking back the dye leaves three.
        Assert.Contains("undo: dye stroke taken back (3 left)", _s.F.Log);
    }

    [Fact]
    public void AStrokeWhileComparingIsRefused()
    {
        _s.F.Choose(ITEM_TYPE.scissors);
        _s.SweepHair();
        _s.Settle();
        string[] now = _s.Look();

        _s.F.Host.KeyDown(Keys.B);
        _s.F.Host.Step();
        // The scissors are still chosen, so this sweep would cut and add a second step if it were
        // accepted.
        _s.SweepHair();
        _s.F.Host.KeyUp(Keys.B);
        _s.F.Host.Step();
        _s.Settle();

        Assert.Equal(now, _s.Look());
        Assert.Equal(1, _s.Game.History.UndoCount);
    }

    [Fact]
    public void UndoWaitsWhileAStrokeIsHeld()
    {
        // Gives the history one step, so that the refused undo below is due to the held stroke and
        // not to an empty history.
        _s.F.Choose(ITEM_TYPE.color_5);
        _s.SweepHair();
        _s.F.Choose(ITEM_TYPE.scissors);
        var strand = _s.F.Customer.hairList.Select(h => _s.F.Screen(new Vector2(h._hairSpr.Bounds.Center.X, h._hairSpr.Bounds.Center.Y)))
            .First(p => p.Y < 600f);
        _s.F.HoldScreen(strand, 10);
        string[] held = _s.Look();

        _s.Undo();
        _s.F.Host.KeyDown(Keys.B);
        _s.F.Host.Step();

        Assert.Contains("undo: not now (a stroke is held)", _s.F.Log);
        Assert.False(_s.Game.History.IsComparing);
        // Still only the dye: the undo took nothing, and the cut in progress is not counted while
        // the finger is down.
        Assert.Equal(1, _s.Game.History.UndoCount);
        _s.F.Host.KeyUp(Keys.B);
        _s.F.LiftScreen(strand);
        Assert.NotEqual(held, _s.Look()); // the cut went on until the lift
    }

    [Fact]
    public void HoldingStrokesWithAHistoryAllocatesNothingPerFrame()
    {
        // Recording plays would itself allocate and spoil the measurement.
        _s.F.Audio.RecordPlays = false;
        _s.F.Choose(ITEM_TYPE.scissors);
        _s.SweepHair();
        _s.F.Choose(ITEM_TYPE.towel);
        _s.SweepHair();
        _s.Undo();
        _s.Redo();
        Vector2 face = _s.F.Screen(UndoSession.Face);
        _s.F.Host.PointerDown(face.X, face.Y);
        _s.F.Host.Step();
        // Frames 1 to 299 are a warm-up, letting one-time costs such as JIT compilation fall
        // outside the count. The sideways sweep repeats about every 126 frames (20 × 2π), so the
        // whole path is covered twice before measuring starts.
        for (int frame = 1; frame < 300; frame++)
        {
            _s.F.Host.PointerMove(face.X + MathF.Sin(frame / 20f) * 120f, face.Y + MathF.Sin(frame / 10f) * 80f);
            _s.F.Host.Step();
        }

        long allocated = 0;
        for (int frame = 300; frame < 600; frame++)
        {
            _s.F.Host.PointerMove(face.X + MathF.Sin(frame / 20f) * 120f, face.Y + MathF.Sin(frame / 10f) * 80f);
            // Only Step is bracketed, so what PointerMove allocates is left out. The counter
            // belongs to this thread, so work on other threads does not show in it.
            long before = GC.GetAllocatedBytesForCurrentThread();
            _s.F.Host.Step();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Shows the stroke was still held at the end; otherwise zero could just mean idle frames.
        Assert.True(_s.Game._isTouch);
        Assert.Equal(0, allocated);
    }
}
