/*
 * Sends touches through the headless host and checks how the game answers them on down, while held
 * and on up. The tests set _typeChoice directly instead of tapping the tray, then read back the
 * touch flag, face action, sounds and used flags. Pointer events sent before one Step are handled
 * together in that frame, which the first test relies on. Touches can be refused for their height
 * or because the interface covers them, and a refused touch must leave no trace.
 */
using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.Engine.UI;
using Tressora.GamePlay;
using Tressora.Tests.KorvaneSDK;
using Tressora.UI;

namespace Tressora.Tests.GamePlay.Visit;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters because the
/// fixture works through shared statics such as GamePrefs and GameHub.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class TouchDispatchTests : IDisposable
{
    private static readonly Vector2 Face = new(0f, 2.6f);
    /// <summary>
    /// Low enough to lie below the line where ordinary tool touches are refused, while Face lies
    /// above it.
    /// </summary>
    private static readonly Vector2 Tray = new(0f, -6f);

    private readonly VisitFixture _f = new();

    public TouchDispatchTests() => _f.Visit(0);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The down and the up are both queued before the single Step, so a tap shorter than a frame
    /// must still play its sound and set its used flag.
    /// </summary>
    [Fact]
    public void DownAndUpInOneFrameRunBothHandlersAndNoHold()
    {
        _f.Game._typeChoice = ITEM_TYPE.scissors;
        _f.Down(Face);
        _f.Up(Face);
        _f.Host.Step();

        Assert.Contains(Sounds.Scissors, _f.Played);                         // down ran
        Assert.True(_f.Game.itemUsed[5]);                                    // up ran
        Assert.False(_f.Game._effectleHolder.cutTrail!.Owner.ActiveSelf);    // the hold never showed the trail
        Assert.False(_f.Game._isTouch);
        Assert.False(_f.Game._mouseObject.ActiveSelf);

        // The same down without an up shows the trail after one frame, so its absence above comes
        // from the up arriving in that frame and not from a slow start.
        _f.Down(Face);
        _f.Host.Step();
        Assert.True(_f.Game._effectleHolder.cutTrail!.Owner.ActiveSelf);     // the down frame is also a held frame
        _f.Release(Face);
        Assert.False(_f.Game._effectleHolder.cutTrail!.Owner.ActiveSelf);
    }

    /// <summary>
    /// The press moves for five frames, so a refused touch must also stay refused while held and
    /// not be picked up later.
    /// </summary>
    [Theory]
    [InlineData(ITEM_TYPE.shampoo, false)]
    [InlineData(ITEM_TYPE.towel, false)]
    [InlineData(ITEM_TYPE.NULL, false)]
    [InlineData(ITEM_TYPE.pickup_item, true)]
    public void TouchBelowTheTrayLineIsAcceptedOnlyForADraggedAccessory(ITEM_TYPE tool, bool accepted)
    {
        _f.Game._typeChoice = tool;
        _f.Press(Tray, Tray + new Vector2(1f, 0f), 5);

        Assert.Equal(accepted, _f.Game._isTouch);
        Assert.DoesNotContain(Sounds.Shampoo, _f.Played);
        Assert.DoesNotContain(Sounds.Towel, _f.Played);
        var face = _f.Game.character!.head.face;
        Assert.Equal(accepted ? ACTION_TYPE.hold : ACTION_TYPE.normal, face.actionType);
        // Tests the particles for refused touches; when the touch is accepted the condition is
        // false whatever they do.
        Assert.False(_f.Game._effectleHolder.touchParticleHandle!.IsPlaying && !accepted);
    }

    [Fact]
    public void TouchOverTheInterfaceIsIgnoredWithAToolChosen()
    {
        Canvas canvas = UiFactory.CreateCanvas(_f.Scene, "overlay");
        // The image is 4000 units square so that the touch on the face lands on it.
        UiFactory.CreateImage(canvas.Transform, "cover", null, Vector2.Zero, new Vector2(4000f, 4000f));
        _f.Host.Step();
        _f.Game._typeChoice = ITEM_TYPE.shampoo;

        _f.Press(Face, Face + new Vector2(0.5f, 0f), 10);

        Assert.False(_f.Scene.PlayArea.PointerHeld || _f.Scene.PlayArea.PointerDown); // the cover took the touch
        Assert.False(_f.Game._isTouch);
        Assert.Empty(_f.Played);
        Assert.Equal(ACTION_TYPE.normal, _f.Game.character!.head.face.actionType);
        Assert.False(_f.Game._effectleHolder.touchParticleHandle!.IsPlaying);
    }

    /// <summary>
    /// Two conditions are needed, a chosen tool and a touch on the customer. The last two rows each
    /// drop one of them, and the buttons stay hidden.
    /// </summary>
    [Theory]
    [InlineData(ITEM_TYPE.shampoo, true, true)]
    [InlineData(ITEM_TYPE.scissors, true, true)]
    [InlineData(ITEM_TYPE.NULL, true, false)]
    [InlineData(ITEM_TYPE.shampoo, false, false)]
    public void AToolTouchOnTheCustomerShowsTheReplayButtons(ITEM_TYPE tool, bool onCustomer, bool shown)
    {
        // Builds a bare gameplay screen and hooks it to GameManager, through which the buttons are
        // reached. Both start hidden, so finding them active later must come from the touch.
        var screen = _f.Scene.CreateObject("GamePlayUI").AddComponent<GamePlayUIController>();
        screen.btnReplayV0 = _f.Scene.CreateObject("btnReplayV0");
        screen._btnReplayV1 = _f.Scene.CreateObject("btnReplayV1");
        screen.btnReplayV0.SetActive(false);
        screen._btnReplayV1.SetActive(false);
        var ui = _f.Scene.CreateObject("UIController").AddComponent<UIController>();
        ui.GamePlayUI = screen;
        GameManager.instance!.uiController = ui;
        _f.Game._typeChoice = tool;

        _f.Press(onCustomer ? Face : Tray, onCustomer ? Face : Tray, 2);
        _f.Release(onCustomer ? Face : Tray);

        Assert.Equal(shown, screen.btnReplayV0.ActiveSelf);
        Assert.Equal(shown, screen._btnReplayV1.ActiveSelf);
    }

    /// <summary>
    /// _typeChoice is left as the visit set it. The sounds are checked through ToolSounds, because
    /// the face's reaction may play a voice line that would show up in Played.
    /// </summary>
    [Fact]
    public void NoToolStillReactsWithAFaceButPlaysNothing()
    {
        _f.Press(Face, Face + new Vector2(0.5f, 0.5f), 5);
        Assert.True(_f.Game._isTouch);
        Assert.Equal(ACTION_TYPE.hold, _f.Game.character!.head.face.actionType);
        _f.Release(Face);
        Assert.Empty(_f.ToolSounds);
        Assert.All(_f.Game.itemUsed, used => Assert.False(used));
    }

    /// <summary>
    /// Related tools share a flag: both dap_xu tools use 7, both xoan tools 15, and the two colours
    /// tried here 9. A null sound means that no tool loop may be heard.
    /// </summary>
    [Theory]
    [InlineData(ITEM_TYPE.shampoo, 0, "Shampoo")]
    [InlineData(ITEM_TYPE.water, 1, "Shower")]
    [InlineData(ITEM_TYPE.towel, 2, "Towel")]
    [InlineData(ITEM_TYPE.dryer, 3, "HairDryer")]
    [InlineData(ITEM_TYPE.comb, 4, "Comb")]
    [InlineData(ITEM_TYPE.scissors, 5, "Scissors")]
    [InlineData(ITEM_TYPE.hair_growth, 6, null)]
    [InlineData(ITEM_TYPE.dap_xu_1, 7, "Curl")]
    [InlineData(ITEM_TYPE.dap_xu_2, 7, "Curl")]
    [InlineData(ITEM_TYPE.ep_thang, 8, "Curl")]
    [InlineData(ITEM_TYPE.xoan_1, 15, "Braid")]
    [InlineData(ITEM_TYPE.xoan_2, 15, "Braid")]
    [InlineData(ITEM_TYPE.color_0, 9, "HairSpray")]
    [InlineData(ITEM_TYPE.color_11, 9, "HairSpray")]
    public void ReleasingAToolSetsItsOneUsedFlagUntilTheNextVisit(ITEM_TYPE tool, int flag, string? sound)
    {
        _f.Game._typeChoice = tool;
        // The second round shows that using a tool again leaves its flag set instead of toggling
        // it. The inner loop checks the whole array, so a stray second flag fails too.
        for (int round = 0; round < 2; round++)
        {
            _f.Press(Face, Face + new Vector2(0.6f, 0.3f), 6);
            _f.Release(Face);
            for (int i = 0; i < _f.Game.itemUsed.Length; i++) Assert.Equal(i == flag, _f.Game.itemUsed[i]);
        }
        // Distinct folds the plays of both rounds into one name, and the comparison also fails if
        // another tool's loop was heard.
        Assert.Equal(sound is null ? Array.Empty<string>() : new[] { sound }, _f.ToolSounds.Distinct());

        _f.Visit(1);
        Assert.All(_f.Game.itemUsed, used => Assert.False(used));
        Assert.Empty(_f.Game.dicItemUsed);
    }
}
