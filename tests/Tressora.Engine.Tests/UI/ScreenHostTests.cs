/*
 * Pushes, closes and replaces screens on a ScreenHost and checks their states, the order of their
 * notices and when input is let through. The hooks of TestScreen and the host's Changed event
 * write to one shared _log, so a test can assert the order between them. Time moves in steps of
 * 0.05 s, so ten steps outlast the 0.2 s fade, while a single step lands in the middle of it.
 * Tests that compare the log clear it after their setup.
 */
using Microsoft.Xna.Framework;
using Tressora.Engine.Hosting;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Screens;

namespace Tressora.Engine.Tests.UI;

public class ScreenHostTests
{
    private sealed class TestScreen : UiScreen
    {
        public bool Popup { get; init; }
        public bool HandlesBack { get; set; }
        public bool ThrowOnEnter { get; set; }
        /// <summary>
        /// The Screen helper passes in the list of the test class, which puts the notices of
        /// several screens in one sequence.
        /// </summary>
        public List<string> Log { get; init; } = new();
        public override bool IsPopup => Popup;
        public override bool OnBack() => HandlesBack;
        protected override void OnEnter(ScreenTransition t) => Log.Add(Name + " enter" + From(t));
        protected override void OnExit(ScreenTransition t) => Log.Add(Name + " exit" + From(t));
        protected override void OnSuspend(ScreenTransition t) => Log.Add(Name + " suspend" + From(t));
        protected override void OnResume(ScreenTransition t) => Log.Add(Name + " resume" + From(t));

        // Each notice names the entry on top before and after it.
        private static string From(ScreenTransition t) => $" ({t.Previous?.Name ?? "-"}>{t.Next?.Name ?? "-"})";

        /// <summary>
        /// Throws before the base call, so done is never invoked and the host has to finish the
        /// transition without it.
        /// </summary>
        protected override void PlayEnter(Action done)
        {
            if (ThrowOnEnter) throw new InvalidOperationException("broken animation");
            base.PlayEnter(done);
        }
    }

    private readonly HeadlessHost _host = new(width: 540, height: 960, frameSeconds: 0.05f);
    private readonly ScreenHost _screens;
    private readonly List<string> _log = new();
    /// <summary>
    /// Raised by RootBack, which takes the place of quitting the game.
    /// </summary>
    private int _quits;

    public ScreenHostTests()
    {
        Canvas canvas = UiFactory.CreateCanvas(_host.Scene, "Canvas");
        RectTransform root = UiFactory.CreateElement(canvas.Transform, "Screens", Vector2.Zero, Vector2.Zero).Stretch();
        _screens = root.Owner.AddComponent(new ScreenHost { RootBack = () => _quits++ });
        // Shown here means that the screen has become visible, not that its opening is over: the
        // popup test sees this line while input is still blocked.
        _screens.Changed += (s, shown) => _log.Add($"{s.ScreenName} {(shown ? "shown" : "hidden")}");
        _host.Step();
    }

    private TestScreen Screen(string name, bool popup = false)
    {
        RectTransform rect = UiFactory.CreateElement(_screens.Transform, name, Vector2.Zero, Vector2.Zero).Stretch();
        // Starts inactive, so a screen that is active later was activated by the host.
        rect.Owner.SetActive(false);
        return rect.Owner.AddComponent(new TestScreen { Popup = popup, Log = _log });
    }

    [Fact]
    public void APopupCoversTheScreenWhichStaysDrawnAndTakesItsInputOnlyOnceItIsIn()
    {
        TestScreen home = Screen("Home");
        _screens.Push(home);
        _host.Step(10);
        TestScreen popup = Screen("Popup", popup: true);
        int clicks = 0;
        UiFactory.CreateButton(popup.Transform, "close", null, Vector2.Zero, new Vector2(300, 300), () => clicks++);
        _log.Clear();

        _screens.Push(popup);
        _host.Step();
        // The screen below is told first, then the new one enters, and both get the same before
        // and after pair. Changed follows the two hooks.
        Assert.Equal(new[] { "Home suspend (Home>Popup)", "Popup enter (Home>Popup)", "Popup shown" }, _log);
        Assert.True(_screens.IsBlocking);
        // This is the centre of the window, where the button lies at 150 × 150 px, so only the
        // blocker can keep the tap from counting.
        _host.Tap(270, 480); // half-way through the opening
        Assert.Equal(0, clicks);

        _host.Step(5);
        Assert.False(_screens.IsBlocking);
        Assert.Equal(UiScreenState.Shown, popup.State);
        Assert.Equal(UiScreenState.Suspended, home.State);
        Assert.True(home.Owner.ActiveSelf); // a popup leaves the screen under it drawn
        _host.Tap(270, 480);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AFullScreenHidesTheOneUnderItAndShowsItAgainBehindItsCloseAnimation()
    {
        TestScreen home = Screen("Home"), game = Screen("GamePlay");
        _screens.Push(home);
        // Pushed while Home is still opening. Unlike Back, Push is not ignored during a
        // transition.
        _screens.Push(game);
        _host.Step(10);
        Assert.False(home.Owner.ActiveSelf);
        _log.Clear();

        _screens.Close(game);
        // Checked before any step: Close wakes the screen below and sends both notices at once,
        // and only hiding the closed screen waits for the animation.
        Assert.True(home.Owner.ActiveSelf);
        Assert.Equal(UiScreenState.Exiting, game.State);
        Assert.Equal(new[] { "GamePlay exit (GamePlay>Home)", "Home resume (GamePlay>Home)" }, _log);
        _host.Step(10);
        Assert.Equal(new[] { "GamePlay exit (GamePlay>Home)", "Home resume (GamePlay>Home)", "GamePlay hidden" }, _log);
        Assert.False(game.Owner.ActiveSelf);
        Assert.Same(home, _screens.Top);
    }

    [Fact]
    public void BackClosesTheTopPopupThenScreensThenQuitsAndWaitsForTransitions()
    {
        TestScreen home = Screen("Home"), game = Screen("GamePlay"), popup = Screen("Setting", popup: true);
        _screens.Push(home);
        _screens.Push(game);
        _screens.Push(popup);
        _screens.Back(); // ignored: the popup is still opening
        _host.Step(10);
        Assert.Same(popup, _screens.Top);

        // When OnBack returns true, the screen has dealt with the press itself and the host closes
        // nothing.
        popup.HandlesBack = true;
        _screens.Back();
        Assert.Same(popup, _screens.Top);
        popup.HandlesBack = false;

        _screens.Back();
        _host.Step(10);
        Assert.Same(game, _screens.Top);
        _screens.Back();
        _host.Step(10);
        Assert.Same(home, _screens.Top);
        Assert.Equal(0, _quits);
        // With one screen left, Back calls RootBack and leaves the screen in place, so the stack
        // does not become empty.
        _screens.Back();
        Assert.Equal(1, _quits);
        Assert.Same(home, _screens.Top);
    }

    [Fact]
    public void TransitionsRunOnUnscaledTime()
    {
        // Scaled time stands still from here on, so a fade that used it would never end and the
        // blocker would stay up.
        _host.Scene.Time.TimeScale = 0f;
        TestScreen home = Screen("Home");
        _screens.Push(home);
        _host.Step(5); // 0.25 s of real time, more than the 0.2 s fade
        Assert.Equal(UiScreenState.Shown, home.State);
        Assert.False(_screens.IsBlocking);
    }

    [Fact]
    public void ReplaceClosesThePopupsAndTheScreenOverTheTarget()
    {
        TestScreen home = Screen("Home"), game = Screen("GamePlay"), warning = Screen("Warning", popup: true);
        _screens.Push(home);
        _screens.Push(game);
        _screens.Push(warning);
        _host.Step(10);
        // Home is already in the stack, so Replace goes back down to it instead of adding a second
        // entry.
        _screens.Replace(home);
        _host.Step(10);
        Assert.Equal(new UiScreen[] { home }, _screens.Stack);
        Assert.Equal(UiScreenState.Shown, home.State);
        Assert.False(game.Owner.ActiveSelf);
        Assert.False(warning.Owner.ActiveSelf);
    }

    [Fact]
    public void ABrokenAnimationNeitherLeavesTheBlockerUpNorTheScreenHalfShown()
    {
        TestScreen home = Screen("Home");
        home.ThrowOnEnter = true;
        _screens.Push(home);
        // One step is 0.05 s, less than the fade needs, so the Shown state must come from the
        // handling of the exception and not from an animation that ran out.
        _host.Step();
        Assert.False(_screens.IsBlocking);
        Assert.Equal(UiScreenState.Shown, home.State);
    }
}
