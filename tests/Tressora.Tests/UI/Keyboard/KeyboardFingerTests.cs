/*
 * Tests the finger that the keyboard puts on the customer during a visit, with keys scripted into
 * a headless host. Most tests hold Space with KeyDown, step two frames, steer with Hold and
 * release Space, then compare the KeyboardFinger with the play area's pointer and with what the
 * visit made of the stroke. Key states last until KeyUp, so Space stays down while the arrows come
 * and go. A focused button or an open popup must keep the finger up, and the last tests cover
 * where it starts and how fast it travels.
 */
using Tressora.Tests.KorvaneSDK;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Tressora.Core;
using Tressora.GamePlay;
using Tressora.GamePlay.Keyboard;
using Xunit;

namespace Tressora.Tests.UI.Keyboard;

/// <summary>Space with no focused button holds a finger on the customer; the arrows move it; letting go lifts it.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class KeyboardFingerTests
{
    /// <summary>
    /// The component sits on the visit screen's owner and is looked up at each call; the tests use
    /// it only after a visit has started.
    /// </summary>
    private static KeyboardFinger Finger(KeyboardFixture f) => f.Shell.Ui.GamePlayUI.Owner.GetComponent<KeyboardFinger>()!;

    /// <summary>
    /// Copies length, colour and type of each strand into values, so a snapshot taken before a
    /// stroke does not change with the hair. Arrays are compared element by element, so one changed
    /// strand makes two snapshots differ.
    /// </summary>
    private static (float Length, int Color, HAIR_TYPE Type)[] Strands(KeyboardFixture f) =>
        f.Game.character!.hairList.Select(h => (h._hairLength, h._hairColor, h._hairType)).ToArray();

    /// <summary>Holds <paramref name="arrow"/> for <paramref name="frames"/> frames.</summary>
    private static void Hold(KeyboardFixture f, Keys arrow, int frames)
    {
        f.Shell.Host.KeyDown(arrow);
        f.Shell.Host.Step(frames);
        f.Shell.Host.KeyUp(arrow);
        // One more frame lets the release be read before the next key goes down, so a hold takes
        // one frame more than asked.
        f.Shell.Host.Step();
    }

    [Fact]
    public void ScissorsOnTheSpaceFingerCutTheStrandsItCrosses()
    {
        using var f = new KeyboardFixture();
        f.StartVisit();
        f.Press(Keys.PageDown);
        // Lets the page turn finish first: the number keys choose by place on the page shown, and
        // 2 means the scissors only on this one.
        f.Shell.Host.Advance(1.2f);
        f.Press(Keys.D2);
        Assert.Equal(ITEM_TYPE.scissors, f.Game._typeChoice);

        f.Shell.Host.KeyDown(Keys.Space);
        f.Shell.Host.Step(2);
        Assert.True(f.Game._mouseObject.ActiveSelf, "the touch marker shows while the finger is down");
        Vector2 start = f.Scene.PlayArea.PointerPosition;
        // Taken with the finger already down, so a difference later comes from the travel or the
        // release and not from the first touch.
        var before = Strands(f);
        // The way right is twice as long as the way left, so the finger crosses its starting
        // column again, lower down, and ends on the other side. The unequal lengths also keep it
        // from ending near its start, which the distance check needs.
        Hold(f, Keys.Left, 40);
        Hold(f, Keys.Down, 20);
        Hold(f, Keys.Right, 80);
        // The visit saw the finger travel: the pointer is where the keys took it.
        Assert.Equal(Finger(f).Position, f.Scene.PlayArea.PointerPosition);
        Assert.True(Vector2.Distance(start, f.Scene.PlayArea.PointerPosition) > 50f);
        f.Shell.Host.KeyUp(Keys.Space);
        f.Shell.Host.Step(2);

        Assert.False(f.Game._mouseObject.ActiveSelf);
        Assert.False(Finger(f).IsDown);
        Assert.NotEqual(before, Strands(f));
        Assert.True(f.Game.itemUsed[UsedItem.Scissors]);
        Assert.Contains(f.Shell.Audio.Played, p => p.ClipName == Sounds.Scissors);
    }

    [Fact]
    public void ABagItemChosenWithTheKeysIsWornAndTheSpaceFingerDragsItOffAgain()
    {
        using var f = new KeyboardFixture();
        f.StartVisit();
        for (int page = 2; page <= 6; page++)
        {
            // Noted before the key so that only a line logged by this turn ends the wait.
            int turned = f.Log.Count;
            f.Press(Keys.PageDown);
            f.WaitForLog($"tray: page {page} shown", turned);
        }
        int opened = f.Log.Count;
        f.Press(Keys.D1);
        f.WaitForLog("bag: glasses open", opened);
        f.Shell.Host.Advance(1f);
        for (int guard = 0; guard < 30 && f.FocusedHandler != "OnClickItem(0)"; guard++) f.Press(Keys.Tab);
        Assert.Equal("OnClickItem(0)", f.FocusedHandler);
        int chosen = f.Log.Count;
        f.Press(Keys.Enter);
        f.WaitForLog("bag: glasses 0 chosen", chosen);
        f.Shell.Host.Advance(1f);
        Assert.True(f.Game.haveGlasses);
        // The choice has dropped the focus. With a button still focused, Space would press it and
        // put no finger down.
        Assert.Null(f.Focus.Focused);

        // The glasses sit over the eyes: the finger goes down on the face, takes them and carries them off to the side.
        f.Shell.Host.KeyDown(Keys.Space);
        f.Shell.Host.Step(2);
        Assert.False(f.Game.haveGlasses, "the glasses were not picked up");
        Assert.Equal(ITEM_TYPE.pickup_item, f.Game._typeChoice);
        Hold(f, Keys.Left, 60);
        f.Shell.Host.KeyUp(Keys.Space);
        f.Shell.Host.Advance(1f);
        Assert.False(f.Game.haveGlasses);
        // Nothing may be left hanging on the touch marker once the glasses are let go.
        Assert.Equal(0, f.Game._mouseObject.Transform.ChildCount);
    }

    [Fact]
    public void SpaceOnAFocusedButtonPressesItAndPutsNoFingerDown()
    {
        using var f = new KeyboardFixture();
        f.StartVisit();
        f.Press(Keys.D3);
        for (int guard = 0; guard < 20 && f.FocusedHandler != "OnClickNext"; guard++) f.Press(Keys.Tab);
        Assert.Equal("OnClickNext", f.FocusedHandler);
        int before = f.Log.Count;

        f.Shell.Host.KeyDown(Keys.Space);
        // Checked while Space is still held; after the release the finger would be up in any case.
        f.Shell.Host.Step(3);
        Assert.False(Finger(f).IsDown);
        Assert.False(f.Game._mouseObject.ActiveSelf);
        f.Shell.Host.KeyUp(Keys.Space);
        f.WaitForLog("tray: page 2 shown", before);
    }

    [Fact]
    public void UnderAPopupSpacePutsNoFingerDownAndTheFingerIsLiftedWhenOneOpens()
    {
        using var f = new KeyboardFixture();
        f.StartVisit();
        f.Shell.Host.KeyDown(Keys.Space);
        f.Shell.Host.Step(2);
        Assert.True(Finger(f).IsDown);
        // Escape asks to leave the visit: the warning comes over it and the finger comes up.
        f.Shell.Session.Shell.Back();
        f.Settle();
        Assert.Contains("popup: popupWarning shown", f.Shell.Notices);
        Assert.False(Finger(f).IsDown);
        Assert.False(f.Scene.PlayArea.PointerHeld);
        // Space has to be let go first, so that the next KeyDown is a new press, made with the
        // popup already open.
        f.Shell.Host.KeyUp(Keys.Space);
        f.Shell.Host.Step();

        f.Shell.Host.KeyDown(Keys.Space);
        f.Shell.Host.Step(3);
        Assert.False(Finger(f).IsDown);
        Assert.False(f.Scene.PlayArea.PointerHeld);
        f.Shell.Host.KeyUp(Keys.Space);
        f.Settle();
        // The warning is still open, so the presses of Space did not close it either.
        Assert.Contains(f.Shell.Screens.Stack, s => s.ScreenName == "popupWarning");
    }

    [Fact]
    public void TheFingerStartsOnTheFaceThenWhereItWasLastLifted()
    {
        using var f = new KeyboardFixture();
        f.StartVisit();
        f.Shell.Host.KeyDown(Keys.Space);
        f.Shell.Host.Step(2);
        Vector2 start = Finger(f).Position;
        // Works out the expected start on its own by projecting the face through the main camera;
        // only x and y matter on the screen.
        Vector3 face = f.Scene.MainCamera!.WorldToScreenPoint(f.Game.character!.head.face.Transform.Position);
        Assert.Equal(new Vector2(face.X, face.Y), start);
        Assert.Equal(start, f.Scene.PlayArea.PointerPosition);

        Hold(f, Keys.Up, 20);
        f.Shell.Host.KeyUp(Keys.Space);
        f.Shell.Host.Step(2);
        Vector2 lifted = Finger(f).Position;
        // Screen y grows downwards, so moving up makes it smaller.
        Assert.True(lifted.Y < start.Y - 20f, $"moved up from {start} to {lifted}");

        f.Shell.Host.KeyDown(Keys.Space);
        f.Shell.Host.Step(2);
        // No arrow was held since the finger was lifted, so the pointer must be exactly where it
        // was left.
        Assert.Equal(lifted, f.Scene.PlayArea.PointerPosition);
        Assert.True(f.Scene.PlayArea.PointerHeld);
        f.Shell.Host.KeyUp(Keys.Space);
        f.Shell.Host.Step(2);
        Assert.False(f.Scene.PlayArea.PointerHeld);

        // The next customer: on her face again.
        f.Shell.Session.Salon.StartVisit(2);
        f.Shell.Host.Advance(1f);
        f.Shell.Host.KeyDown(Keys.Space);
        f.Shell.Host.Step(2);
        // Projected again because the new visit has its own character; the position remembered
        // from the last customer must not carry over.
        Vector3 next = f.Scene.MainCamera!.WorldToScreenPoint(f.Game.character!.head.face.Transform.Position);
        Assert.Equal(new Vector2(next.X, next.Y), Finger(f).Position);
        f.Shell.Host.KeyUp(Keys.Space);
        f.Shell.Host.Step(2);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void TheFingerCoversTheSameDistanceAtAnyFrameRate(float frameSeconds)
    {
        using var f = new KeyboardFixture();
        f.StartVisit();
        // Set only after the visit has started, so the opening runs at the host's usual rate and
        // just the stroke runs at the tested one.
        f.Shell.Host.FrameSeconds = frameSeconds;
        f.Shell.Host.KeyDown(Keys.Space);
        f.Shell.Host.Step();
        f.Shell.Host.Step();
        Vector2 start = Finger(f).Position;
        f.Shell.Host.KeyDown(Keys.Down);
        // One frame for the arrow to be read before the half second is counted; the tolerance
        // below makes room for it.
        f.Shell.Host.Step();
        f.Shell.Host.Advance(0.5f);
        f.Shell.Host.KeyUp(Keys.Down);
        f.Shell.Host.Step();
        float travelled = Finger(f).Position.Y - start.Y;
        f.Shell.Host.KeyUp(Keys.Space);
        f.Shell.Host.Step();

        // Half a second at the set speed, give or take the frames at either end.
        float expected = 0.5f * KeyboardFinger.SpeedHeightsPerSecond * f.Scene.Screen.Height;
        // Allows two frames of travel plus one unit either way. At 30 frames a second that is
        // about 0.067 s of the 0.5 s, some 13 percent; at 144 it is about 0.014 s, under 3
        // percent. A finger moved by a fixed step per frame would miss this range at some of the
        // rates.
        Assert.InRange(travelled, expected - 2f * frameSeconds * KeyboardFinger.SpeedHeightsPerSecond * f.Scene.Screen.Height - 1f,
            expected + 2f * frameSeconds * KeyboardFinger.SpeedHeightsPerSecond * f.Scene.Screen.Height + 1f);
    }
}
