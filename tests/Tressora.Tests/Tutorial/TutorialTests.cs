using Microsoft.Xna.Framework;
using Tressora.Data;
using Tressora.Engine.Storage;
using Tressora.Engine.UI.Dump;
using Tressora.Helpers;
using Tressora.Tests.Data;
using Tressora.Tests.KorvaneSDK;
using Tressora.Tests.UI;
using Tressora.Tutorial;

namespace Tressora.Tests.Tutorial;

/// <summary>
/// The first-run tutorial as a new player meets it: loading ends in a first visit with the hand on the first tool;
/// following the hand ends it for good; the accessory page then has its own tutorial.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class TutorialTests
{
    // What the remote switch of a new player's first visit says on a fresh install that opens one.
    private static void NewPlayer(SettingsStore store)
    {
        FinishedTutorials.Forget(store);
        store.SetInt("gameplay_new", 1);
    }

    private static Point Centre(UiWidgetRecord widget) => widget.Rect.Center;

    // Rectangles are whole pixels: two centres of the same point may differ by one.
    private static void AssertSamePoint(Point a, Point b) =>
        Assert.True(Math.Abs(a.X - b.X) <= 1 && Math.Abs(a.Y - b.Y) <= 1, $"{a} and {b} differ");

    private static UiWidgetRecord Shown(ShellFixture f, string name) =>
        f.Widget(name) ?? throw new Xunit.Sdk.XunitException($"'{name}' is not on screen");

    // A long swipe right to left across the middle of the tray (towards the next page).
    private static void SwipeTray(ShellFixture f)
    {
        int y = Centre(Shown(f, "Tool_" + f.Session.Tray.AllItems[0].type)).Y;
        int w = f.Scene.Screen.Width;
        f.Drag(new Vector2(w * 0.85f, y), new Vector2(w * 0.15f, y));
        f.Host.RunUntil(() => !f.Session.Tray.IsSliding, 300);
        f.Settle();
    }

    private static void TurnNext(ShellFixture f)
    {
        f.Tap("BtnNext");
        f.Host.RunUntil(() => !f.Session.Tray.IsSliding, 300);
        f.Settle();
    }

    [Fact]
    public void ANewPlayersFirstVisitTeachesTheFirstToolOnceAndForAll()
    {
        using var folder = new TempFolder();
        using (var f = new ShellFixture(NewPlayer, folder: folder))
        {
            Assert.Contains("GamePlayUI", f.OpenScreens);
            Assert.DoesNotContain("HomeUI", f.OpenScreens);
            TutorialController tut = f.Ui.tutorialController;
            Assert.True(tut.isTutOn && tut.IsItemTut);
            Assert.Equal(1, tut.stepItemTut);

            // The hand and its ring sit on the tool the tray names, and nothing leads away from it.
            UiWidgetRecord tool = Shown(f, "Tool_shampoo");
            UiWidgetRecord hand = Shown(f, TutorialBuilder.HandName);
            UiWidgetRecord ring = Shown(f, TutorialBuilder.ItemRingName);
            Assert.Same(f.Session.Tray.ItemTutTransform, f.Session.Tray.AllItems[0].Transform);
            Assert.True(tool.Rect.Contains(Centre(hand)), $"hand at {Centre(hand)}, tool {tool.Rect}");
            AssertSamePoint(Centre(hand), Centre(ring));
            Assert.Null(f.Widget(TutorialBuilder.AccessoryRingName));
            foreach (string button in new[] { "BtnNext", "BtnHome", "BtnCapture", "BtnReplay" })
                Assert.Null(f.Widget(button));

            // Page turns are refused while it runs, by swipe and by the page button the player no longer sees.
            SwipeTray(f);
            f.Session.Tray.OnClickNext();
            f.Host.Advance(1.5f);
            Assert.Equal(1, f.Session.Tray.CurrentPage);
            Assert.DoesNotContain(f.Log, line => line.Contains("tray: page 2 shown", StringComparison.Ordinal));

            // Touching the customer without a tool does not count.
            int w = f.Scene.Screen.Width, h = f.Scene.Screen.Height;
            f.Drag(new Vector2(w * 0.5f, h * 0.35f), new Vector2(w * 0.6f, h * 0.35f));
            Assert.Equal(1, tut.stepItemTut);
            Assert.True(tut.isTutOn);

            // Tapping where the hand points chooses the tool; the hand moves up over the customer.
            f.Host.Tap(Centre(hand).X, Centre(hand).Y);
            f.Host.Step(3);
            Assert.Contains("tray: tool shampoo chosen", f.Log);
            Assert.Equal(2, tut.stepItemTut);
            Assert.Null(f.Widget(TutorialBuilder.ItemRingName));
            UiWidgetRecord over = Shown(f, TutorialBuilder.HandName);
            Assert.True(Centre(over).Y < tool.Rect.Top, $"hand at {Centre(over)} should be over the customer");
            Assert.Equal(0, f.Store.GetInt(PrefKeys.IsDoneItemTut, 0));

            // Using the tool where the hand swipes ends it: stored, and the buttons come back.
            f.Drag(new Vector2(Centre(over).X, Centre(over).Y), new Vector2(Centre(over).X + 60, Centre(over).Y));
            f.Settle();
            Assert.Equal(1, f.Store.GetInt(PrefKeys.IsDoneItemTut, 0));
            Assert.False(tut.isTutOn || tut.IsItemTut);
            Assert.Contains("tutorial: tool tutorial done", f.Log);
            Assert.Null(f.Widget(TutorialBuilder.HandName));
            Assert.NotNull(f.Widget("BtnNext"));
            Assert.NotNull(f.Widget("BtnHome"));

            // The same swipe now turns the page, and coming back to page 1 does not start it again.
            SwipeTray(f);
            Assert.Equal(2, f.Session.Tray.CurrentPage);
            f.Tap("BtnPrevious");
            f.Host.RunUntil(() => !f.Session.Tray.IsSliding, 300);
            f.Settle();
            Assert.Equal(1, f.Session.Tray.CurrentPage);
            Assert.False(tut.isTutOn);
            Assert.Null(f.Widget(TutorialBuilder.HandName));
        }

        // Launched again from the same data folder: a returning player, whose visits open without any tutorial.
        using (var again = new ShellFixture(visitId: 0, folder: folder))
        {
            Assert.Contains("GamePlayUI", again.OpenScreens);
            Assert.False(again.Ui.tutorialController.isTutOn);
            Assert.Null(again.Widget(TutorialBuilder.HandName));
            Assert.NotNull(again.Widget("BtnNext"));
            Assert.NotNull(again.Widget("BtnHome"));
        }
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)] // accessories laid out in boxes: no accessory tutorial
    public void TheAccessoryPageHoldsItsTutorialUntilAnAccessoryIsTaken(int presentation, bool shows)
    {
        using var f = new ShellFixture(store =>
        {
            store.DeleteKey(PrefKeys.IsDoneAccessoryTut);
            store.SetInt("option_ui_select_item", presentation);
        }, visitId: 0);
        TutorialController tut = f.Ui.tutorialController;
        PageSwiper tray = f.Session.Tray;
        for (int page = 1; page < PageSwiper.AccessoryTutorialPage; page++)
        {
            Assert.Null(f.Widget(TutorialBuilder.HandName));
            TurnNext(f);
        }
        Assert.Equal(PageSwiper.AccessoryTutorialPage, tray.CurrentPage);
        if (!shows)
        {
            Assert.False(tut.isTutOn || tut.IsAccessoryTut);
            Assert.Null(f.Widget(TutorialBuilder.HandName));
            // Taking an accessory with no accessory tutorial started leaves its flag alone.
            f.Host.Advance(3.5f); // the boxes are filled a moment after the screen shows
            // The first free box item (locked ones ask for a video) is put on.
            var items = new List<Tressora.GamePlay.Bags.ItemBagController>();
            tray.Owner.GetComponentsInChildren(items);
            Tressora.GamePlay.Bags.ItemBagController free = items.First(i => i.IsFree && i.Owner.ActiveInHierarchy);
            Vector2 at = f.Ui.canvas.ElementScreenPosition(free.Transform);
            int before = f.Events.Count(e => e.StartsWith("ev_tool_", StringComparison.Ordinal));
            f.Host.Tap(at.X, at.Y);
            f.Host.Step(3);
            Assert.True(f.Events.Count(e => e.StartsWith("ev_tool_", StringComparison.Ordinal)) > before, "the accessory was taken: " + string.Join(" | ", f.Log.TakeLast(6)));
            Assert.False(f.Store.HasKey(PrefKeys.IsDoneAccessoryTut));
            return;
        }

        Assert.True(tut.isTutOn && tut.IsAccessoryTut);
        Assert.Equal(1, tut.stepAccessoryTut);
        UiWidgetRecord hand = Shown(f, TutorialBuilder.HandName);
        UiWidgetRecord ring = Shown(f, TutorialBuilder.AccessoryRingName);
        AssertSamePoint(Centre(hand), Centre(ring));
        Assert.Null(f.Widget(TutorialBuilder.ItemRingName));
        // It points at the first accessory on the page, found when the tutorial started.
        Vector2 first = f.Ui.canvas.ElementScreenPosition(TutorialTargets.FirstAccessory(tray)!);
        Assert.True(Vector2.Distance(first, new Vector2(Centre(hand).X, Centre(hand).Y)) < 30f, $"hand {Centre(hand)}, accessory {first}");
        Assert.Contains(f.Log, line => line.StartsWith("tutorial: accessory tutorial shown on page 6", StringComparison.Ordinal));

        // The page buttons stay but turn nothing while it runs.
        f.Tap("BtnPrevious");
        f.Host.Advance(1.5f);
        Assert.Equal(PageSwiper.AccessoryTutorialPage, tray.CurrentPage);

        // The hand points at a bag; opening it moves the hand onto the bag's first item, and taking it ends the
        // tutorial for good.
        f.Host.Tap(Centre(hand).X, Centre(hand).Y);
        f.Host.Advance(0.6f);
        Assert.True(tut.isTutOn && tut.IsAccessoryTut);
        hand = Shown(f, TutorialBuilder.HandName);
        f.Host.Tap(Centre(hand).X, Centre(hand).Y);
        f.Host.Step(3);
        Assert.Equal(1, f.Store.GetInt(PrefKeys.IsDoneAccessoryTut, 0));
        Assert.False(tut.isTutOn || tut.IsAccessoryTut);
        Assert.Contains("tutorial: accessory tutorial done", f.Log);
        Assert.Null(f.Widget(TutorialBuilder.HandName));
        f.Settle();

        f.Tap("BtnPrevious");
        f.Host.RunUntil(() => !tray.IsSliding, 300);
        f.Settle();
        Assert.Equal(PageSwiper.AccessoryTutorialPage - 1, tray.CurrentPage);
        TurnNext(f);
        Assert.Equal(PageSwiper.AccessoryTutorialPage, tray.CurrentPage);
        Assert.False(tut.isTutOn);
        Assert.Null(f.Widget(TutorialBuilder.HandName));
    }
}
