using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Tressora.Core;
using Tressora.Engine.Hosting;
using Tressora.Engine.UI.Dump;
using Tressora.Engine.UI.Screens;
using Tressora.GamePlay;
using Tressora.GamePlay.Keyboard;
using Tressora.Tests.KorvaneSDK;
using Xunit;

namespace Tressora.Tests.UI.Keyboard;

/// <summary>
/// A pad plays the game through the same input path as the keys: its states are scripted into the headless host's
/// pads, read by the same reader as the window's, and routed by the same chain.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class GamePadTests
{
    private static ScriptedGamePads Pads(KeyboardFixture f) => f.Shell.Host.GamePads;

    private static KeyboardFinger Finger(KeyboardFixture f) => f.Shell.Ui.GamePlayUI.Owner.GetComponent<KeyboardFinger>()!;

    /// <summary>The test pad plugged in.</summary>
    private static KeyboardFixture WithPad(KeyboardFixture f)
    {
        Pads(f).Connect("Test Pad");
        f.Shell.Host.Step();
        return f;
    }

    private static void Press(KeyboardFixture f, Buttons button)
    {
        f.Shell.Host.PadPress(button);
        f.Shell.Host.Step();
    }

    /// <summary>Moves the ring with the D-pad towards the widget with <paramref name="handler"/> until it is on it.</summary>
    private static void PadTo(KeyboardFixture f, string handler, string? name = null) => MoveTo(f, b => Press(f, b), handler, name);

    /// <summary>Moves the ring towards the widget with <paramref name="handler"/> with <paramref name="press"/> (given a D-pad direction).</summary>
    private static void MoveTo(KeyboardFixture f, Action<Buttons> press, string handler, string? name = null)
    {
        for (int guard = 0; guard < 40; guard++)
        {
            if (f.FocusedHandler == handler && (name is null || f.Focus.Focused?.Name == name)) return;
            UiWidgetRecord target = f.Find(handler, name) ?? throw new InvalidOperationException($"no '{handler}' on screen");
            UiWidgetRecord? at = f.Shell.Widgets().FirstOrDefault(w => w.Widget == f.Focus.Focused);
            Point d = target.Rect.Center - (at?.Rect.Center ?? Point.Zero);
            press(Math.Abs(d.X) > Math.Abs(d.Y) ? d.X > 0 ? Buttons.DPadRight : Buttons.DPadLeft : d.Y > 0 ? Buttons.DPadDown : Buttons.DPadUp);
        }
        throw new InvalidOperationException($"the ring never reached '{handler}'; it is on '{f.FocusedHandler}'");
    }

    /// <summary>Tilts the left stick (MonoGame's y points up) for <paramref name="frames"/> frames, then centres it.</summary>
    private static void Tilt(KeyboardFixture f, Vector2 tilt, int frames)
    {
        Pads(f).TiltLeftStick(tilt);
        f.Shell.Host.Step(frames);
        Pads(f).TiltLeftStick(Vector2.Zero);
        f.Shell.Host.Step();
    }

    private static (float Length, int Color, HAIR_TYPE Type)[] Strands(KeyboardFixture f) =>
        f.Game.character!.hairList.Select(h => (h._hairLength, h._hairColor, h._hairType)).ToArray();

    [Fact]
    public void APadAloneSeatsACustomerCutsHerHairWithTheStickFingerAndGoesBackWithB()
    {
        using var f = WithPad(new KeyboardFixture());
        Assert.Contains("input: gamepad Test Pad connected", f.Log);

        // The first button shows the ring, as Tab does; the D-pad takes it to the first customer, A seats her.
        Press(f, Buttons.A);
        Assert.True(f.Focus.KeysInUse);
        Assert.NotNull(f.FocusedHandler);
        PadTo(f, "OnClickItem(0)");
        Press(f, Buttons.A);
        Assert.True(f.Shell.Host.RunUntil(() => f.Shell.Ui.GamePlayUI.State == UiScreenState.Shown && !f.Shell.Screens.IsBlocking
            && f.Find("OnClickNext") is not null, 1200), "the visit never showed");
        f.Shell.Host.Advance(0.5f);

        // The right shoulder turns to the cutting page; the ring goes to the scissors and A takes them.
        int turned = f.Log.Count;
        Press(f, Buttons.RightShoulder);
        f.WaitForLog("tray: page 2 shown", turned);
        f.Shell.Host.Advance(0.3f);
        PadTo(f, "OnClickItem", "Tool_scissors");
        Press(f, Buttons.A);
        f.Shell.Host.Advance(0.5f);
        Assert.Equal(ITEM_TYPE.scissors, f.Game._typeChoice);

        // With no button in the ring, A held puts the finger on her face and the stick draws the cut.
        var before = Strands(f);
        Pads(f).Hold(Buttons.A);
        f.Shell.Host.Step(2);
        Assert.True(Finger(f).IsDown);
        Assert.True(f.Game._mouseObject.ActiveSelf, "the touch marker shows while the finger is down");
        Vector2 start = f.Scene.PlayArea.PointerPosition;
        Tilt(f, new Vector2(-1f, 0f), 30);
        Tilt(f, new Vector2(0f, -0.6f), 20);
        Tilt(f, new Vector2(1f, 0f), 60);
        Assert.Equal(Finger(f).Position, f.Scene.PlayArea.PointerPosition);
        Assert.True(Vector2.Distance(start, f.Scene.PlayArea.PointerPosition) > 50f);
        Pads(f).Release(Buttons.A);
        f.Shell.Host.Step(2);
        Assert.False(Finger(f).IsDown);
        Assert.NotEqual(before, Strands(f));
        Assert.True(f.Game.itemUsed[UsedItem.Scissors]);

        // The left shoulder turns back; B is back, routed as Escape: the leave warning, then B closes it.
        turned = f.Log.Count;
        Press(f, Buttons.LeftShoulder);
        f.WaitForLog("tray: page 1 shown", turned);
        f.Shell.Host.Advance(1.2f);
        int backs = f.Log.Count;
        Press(f, Buttons.B);
        f.Settle();
        Assert.Contains("popup: popupWarning shown", f.Shell.Notices);
        Assert.Contains(f.Log.Skip(backs), l => l.StartsWith("back: ", StringComparison.Ordinal));
        Press(f, Buttons.B);
        f.Settle();
        Assert.Contains("popup: popupWarning hidden", f.Shell.Notices);
        Assert.Equal(UiScreenState.Shown, f.Shell.Ui.GamePlayUI.State);
    }

    /// <summary>
    /// A new player's first visit, by pad or by keys alone: the tool tutorial's step stands over the visit while it
    /// guides, and lets the finger through as it lets the mouse through; when it ends, the ring stays dropped, so the
    /// next A (or Space) is the finger again and not the first button.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFirstVisitsToolTutorialIsPlayedWithTheFingerAndTheNextPressIsTheFingerAgain(bool pad)
    {
        using var f = new KeyboardFixture(store => store.SetInt(Tressora.Data.PrefKeys.IsDoneItemTut, 0));
        if (pad) WithPad(f);
        Action<Buttons> press = pad ? b => Press(f, b) : b => f.Press(KeyOf(b));
        Action<bool> hold = pad
            ? down => { if (down) Pads(f).Hold(Buttons.A); else Pads(f).Release(Buttons.A); }
            : down => { if (down) f.Shell.Host.KeyDown(Keys.Space); else f.Shell.Host.KeyUp(Keys.Space); };
        // Steered right then left: the stick, or the arrow keys.
        Action<int> steer = pad
            ? x => Tilt(f, new Vector2(x, 0f), 30)
            : x =>
            {
                Keys arrow = x > 0 ? Keys.Right : Keys.Left;
                f.Shell.Host.KeyDown(arrow);
                f.Shell.Host.Step(30);
                f.Shell.Host.KeyUp(arrow);
                f.Shell.Host.Step();
            };

        press(pad ? Buttons.A : Buttons.Back);
        MoveTo(f, press, "OnClickItem(0)");
        press(Buttons.A);
        f.WaitForLog("tutorial: tool tutorial shown", maxFrames: 1200);
        Assert.True(f.Shell.Host.RunUntil(() => f.Find("OnClickItem", "Tool_shampoo") is not null, 600), "the tray never took taps");
        MoveTo(f, press, "OnClickItem", "Tool_shampoo");
        int chosen = f.Log.Count;
        press(Buttons.A);
        f.WaitForLog("tutorial: tool chosen", chosen);
        f.Shell.Host.Advance(0.5f);

        for (int stroke = 1; stroke <= 2; stroke++)
        {
            int at = f.Log.Count;
            hold(true);
            f.Shell.Host.Step(2);
            Assert.True(Finger(f).IsDown, $"stroke {stroke}: the press went to '{f.Shell.Scene.Ui.Router.LastHandledBy}', the ring is on '{f.FocusedHandler}'");
            steer(1);
            steer(-1);
            hold(false);
            f.Shell.Host.Step(2);
            Assert.False(Finger(f).IsDown);
            Assert.Contains(f.Log.Skip(at), l => l.StartsWith("history: shampoo stroke kept", StringComparison.Ordinal));
            if (stroke == 1) Assert.Contains("tutorial: tool tutorial done", f.Log.Skip(at));
            Assert.Null(f.Focus.Focused);
            f.Shell.Host.Advance(0.3f);
        }
        Assert.Equal(UiScreenState.Shown, f.Shell.Ui.GamePlayUI.State);
    }

    // The keyboard's key for the pad button the test names (Back stands for Tab, which shows the ring).
    private static Keys KeyOf(Buttons b) => b switch
    {
        Buttons.A => Keys.Enter,
        Buttons.Back => Keys.Tab,
        Buttons.DPadUp => Keys.Up,
        Buttons.DPadDown => Keys.Down,
        Buttons.DPadLeft => Keys.Left,
        _ => Keys.Right,
    };

    /// <summary>A pad pulled out while its A holds the finger down lifts the finger; plugged back in, it plays on.</summary>
    [Fact]
    public void APadUnpluggedWhileItsAHoldsTheFingerLiftsItAndPlugsBackIn()
    {
        using var f = WithPad(new KeyboardFixture());
        f.StartVisit();
        f.Press(Keys.Tab);
        f.Press(Keys.D1);
        Pads(f).Hold(Buttons.A);
        Pads(f).TiltLeftStick(new Vector2(1f, 0f));
        f.Shell.Host.Step(10);
        Assert.True(Finger(f).IsDown);
        Pads(f).Disconnect();
        f.Shell.Host.Step(2);
        Assert.Contains("input: gamepad Test Pad disconnected", f.Log);
        Assert.False(Finger(f).IsDown);
        Assert.False(f.Scene.Input.IsPadDown(Buttons.A));
        Vector2 lifted = Finger(f).Position;
        f.Shell.Host.Step(10);
        Assert.Equal(lifted, Finger(f).Position);

        int at = f.Log.Count;
        Pads(f).Connect("Test Pad");
        f.Shell.Host.Step();
        Assert.Contains("input: gamepad Test Pad connected", f.Log.Skip(at));
        Pads(f).Hold(Buttons.A);
        f.Shell.Host.Step(2);
        Assert.True(Finger(f).IsDown);
        Pads(f).Release(Buttons.A);
        f.Shell.Host.Step(2);
        Assert.False(Finger(f).IsDown);
    }

    /// <summary>B and Escape reach the same responder in the same states: the back action is one.</summary>
    [Fact]
    public void BGoesBackExactlyWhereEscapeDoes()
    {
        using var f = WithPad(new KeyboardFixture());
        string BackBy(Action press)
        {
            int at = f.Log.Count;
            press();
            f.Settle();
            return f.Log.Skip(at).First(l => l.StartsWith("back: ", StringComparison.Ordinal));
        }
        f.Tap("OnClickSetting");
        f.Settle();
        string escape = BackBy(() => f.Press(Keys.Escape));
        f.Tap("OnClickSetting");
        f.Settle();
        string b = BackBy(() => Press(f, Buttons.B));
        Assert.Equal(escape, b);
        Assert.DoesNotContain("popupSetting", f.Shell.OpenScreens);
        // On home with nothing to close, both ask to quit.
        Assert.Equal("back: HomeUI", BackBy(() => f.Press(Keys.Escape)));
        Assert.Contains("popupQuit", f.Shell.OpenScreens);
        f.Tap("OnClickClose", "BtnStay");
        f.Settle();
        Assert.Equal("back: HomeUI", BackBy(() => Press(f, Buttons.B)));
        Assert.Contains("popupQuit", f.Shell.OpenScreens);
    }

    [Fact]
    public void StartOpensTheSettingsOnHomeAndInAVisitAndClosesThemAgain()
    {
        using var f = WithPad(new KeyboardFixture());
        Press(f, Buttons.Start);
        f.Settle();
        Assert.Equal("popupSetting", f.Shell.OpenScreens[^1]);
        // The ring is on the settings' first row, as when a popup opens from the keys.
        Assert.True(f.Focus.Focused?.Transform.IsChildOf(f.Shell.Ui.popupSetting.Transform));
        Press(f, Buttons.Start);
        f.Settle();
        Assert.DoesNotContain("popupSetting", f.Shell.OpenScreens);

        f.StartVisit();
        Press(f, Buttons.Start);
        f.Settle();
        Assert.Equal("popupSetting", f.Shell.OpenScreens[^1]);
        Press(f, Buttons.B);
        f.Settle();
        Assert.Equal("GamePlayUI", f.Shell.OpenScreens[^1]);
    }

    [Fact]
    public void TheTriggersSwitchTheBagsAndTheDecorationTabs()
    {
        using var f = WithPad(new KeyboardFixture());
        f.StartVisit();
        for (int page = 2; page <= 6; page++)
        {
            int turned = f.Log.Count;
            Press(f, Buttons.RightShoulder);
            f.WaitForLog($"tray: page {page} shown", turned);
        }
        f.Shell.Host.Advance(0.3f);
        string[] expected = { "glasses", "necklace", "glasses", "earring" };
        Buttons[] triggers = { Buttons.RightTrigger, Buttons.RightTrigger, Buttons.LeftTrigger, Buttons.LeftTrigger };
        for (int i = 0; i < triggers.Length; i++)
        {
            int at = f.Log.Count;
            Press(f, triggers[i]);
            f.WaitForLog($"bag: {expected[i]} open", at);
            f.Shell.Host.Advance(0.4f);
            Assert.Equal(1, f.Shell.Screens.Stack.Count(s => s.ScreenName == "popupBag"));
        }
        // A right shoulder turns the page and the bag goes with it.
        int moved = f.Log.Count;
        Press(f, Buttons.RightShoulder);
        f.WaitForLog("tray: page 7 shown", moved);
        Assert.False(f.Tray.isOpenBag);

        f.Tap("OnClickBtnDecor");
        Assert.True(f.Shell.Host.RunUntil(() => f.Log.Contains("decor: open"), 600));
        f.Shell.Host.Advance(0.5f);
        Assert.True(f.Shell.Ui.GamePlayUI._decorLayer!.Panel(DecorIndex.BG)!.Owner.ActiveSelf);
        Press(f, Buttons.RightTrigger);
        Assert.True(f.Shell.Ui.GamePlayUI._decorLayer!.Panel(DecorIndex.TABLE)!.Owner.ActiveSelf);
        Press(f, Buttons.LeftTrigger);
        Press(f, Buttons.LeftTrigger);
        Assert.True(f.Shell.Ui.GamePlayUI._decorLayer!.Panel(DecorIndex.TOOL)!.Owner.ActiveSelf);
        Assert.False(f.Shell.Ui.GamePlayUI._decorLayer!.Panel(DecorIndex.BG)!.Owner.ActiveSelf);
    }
}
