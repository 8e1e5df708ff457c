using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Tressora.Engine.Input;
using Tressora.Core;
using Tressora.Tests.KorvaneSDK;
using Tressora.Tests.UI.EndOfVisit;

namespace Tressora.Tests.GamePlay.Undo;

/// <summary>
/// The history belongs to one visit: the restart, the next customer and going home each start it empty; over the
/// leave warning and during the picture the keys do nothing. The game runs from loading, driven by the widgets the
/// interface dump lists.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class UndoAcrossVisitsTests : IDisposable
{
    private readonly EndOfVisitFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>The first tool of the tray's first page, rubbed over her face and hair: one step.</summary>
    private void OneStep()
    {
        _f.Shell.Settle();
        var tool = _f.Shell.Widgets().First(w => w.Handler == "OnClickItem" && w.Interactable);
        _f.Shell.Host.Tap(tool.Rect.Center.X, tool.Rect.Center.Y);
        _f.Shell.Host.Step();
        // Read after the tool is tapped and before the rub, so the final check measures the rub
        // alone.
        int kept = _f.Game.History.UndoCount;
        Vector3 face = _f.Shell.Scene.MainCamera!.WorldToScreenPoint(new Vector3(0f, 2.6f, 0f));
        _f.Shell.Host.PointerDown(face.X, face.Y);
        _f.Shell.Host.Step();
        for (int i = 0; i < 40; i++)
        {
            // Swings 60 pixels from side to side each frame while y drifts by 78 in total, to
            // cross both face and hair. All 40 moves belong to one press and so must make one
            // step.
            _f.Shell.Host.PointerMove(face.X + (i % 2 == 0 ? 30f : -30f), face.Y - i * 2f);
            _f.Shell.Host.Step();
        }
        _f.Shell.Host.PointerUp(face.X, face.Y);
        _f.Shell.Host.Step(3);
        Assert.Equal(kept + 1, _f.Game.History.UndoCount);
    }

    private void CtrlZ()
    {
        // Control goes down before Z and up after it, so it is held when Z arrives.
        _f.Shell.Host.KeyDown(Keys.LeftControl);
        _f.Shell.Host.KeyPress(Keys.Z);
        _f.Shell.Host.KeyUp(Keys.LeftControl);
        _f.Shell.Host.Step();
    }

    /// <summary>
    /// The colon matters: the button's own "undo!" line is not counted.
    /// </summary>
    private int UndoLines => _f.Shell.Log.Count(l => l.StartsWith("undo:", StringComparison.Ordinal));

    [Fact]
    public void TheRestartStartsAnEmptyHistoryAndTheWarningOverTheVisitTakesNoKeys()
    {
        OneStep();
        _f.TapHandler("OnClickReplay");
        _f.Shell.Settle();
        Assert.Contains("popupWarning", _f.Shell.OpenScreens);
        string[] behind = CustomerLook.Of(_f.Game);
        int lines = UndoLines;
        var usedBy = new List<string>();
        _f.Shell.Scene.Ui.Router.Routed += (e, by) => { if (e.IsChord(Keys.Z, KeyModifiers.Control)) usedBy.Add(by); };

        CtrlZ();
        Assert.Equal(behind, CustomerLook.Of(_f.Game));
        Assert.Equal(1, _f.Game.History.UndoCount);
        // The warning over the visit used the chord: the visit never heard it.
        Assert.Equal(new[] { "popupWarning" }, usedBy);
        Assert.Equal(lines, UndoLines);

        _f.TapHandler("OnClickConfirm");
        _f.Shell.Settle();
        Assert.Equal(0, _f.Game.History.UndoCount);
        string[] fresh = CustomerLook.Of(_f.Game);
        CtrlZ();
        Assert.Contains("undo: nothing to take back", _f.Shell.Log);
        Assert.Equal(fresh, CustomerLook.Of(_f.Game));
    }

    [Fact]
    public void GoingHomeEmptiesTheHistory()
    {
        OneStep();
        _f.TapHandler("OnClickHome(True)");
        _f.Shell.Settle();
        // The way home may or may not ask first, so the warning is confirmed only if it is open.
        if (_f.Shell.OpenScreens.Contains("popupWarning")) _f.TapHandler("OnClickConfirm");
        _f.Shell.Settle();

        Assert.Null(_f.Game.character);
        Assert.Equal(0, _f.Game.History.UndoCount);
        Assert.Null(_f.Game.History.WalkedIn);
        // With no customer there is no look to compare, so the test counts log lines instead. Here
        // the keys must log nothing at all, unlike under the warning, where a refusal is logged.
        int lines = UndoLines;
        CtrlZ();
        Assert.Equal(lines, UndoLines);
    }

    [Fact]
    public void ThePictureTakesNoUndoAndTheNextCustomerStartsAnEmptyHistory()
    {
        OneStep();
        _f.TapDone();
        string[] posed = CustomerLook.Of(_f.Game);
        CtrlZ();
        Assert.Equal(posed, CustomerLook.Of(_f.Game));
        // The step survives the picture; only the next customer's arrival empties the history.
        Assert.Equal(1, _f.Game.History.UndoCount);

        _f.TakePicture();
        _f.TapHandler("OnClickBtnNextHeart");
        _f.WaitForNextCustomer();

        Assert.Equal(0, _f.Game.History.UndoCount);
        string[] arrived = CustomerLook.Of(_f.Game);
        CtrlZ();
        Assert.Contains("undo: nothing to take back", _f.Shell.Log);
        _f.Shell.Host.KeyDown(Keys.B);
        _f.Shell.Host.Step();
        Assert.Equal(arrived, CustomerLook.Of(_f.Game)); // she walked in as she is: nothing of the last customer
        _f.Shell.Host.KeyUp(Keys.B);
        _f.Shell.Host.Step();
    }
}
