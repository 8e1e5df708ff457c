using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Tressora.Core;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Dump;
using Tressora.Tests.KorvaneSDK;
using Tressora.Tests.Pictures;
using Tressora.Tests.UI.Keyboard;
using Xunit;

namespace Tressora.Tests.UI;

/// <summary>The wheel over each of the game's lists scrolls it; over the tray it turns the pages.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class WheelTests
{
    /// <summary>
    /// Turns the wheel towards the player over the middle of <paramref name="scroll"/>'s view and checks that the list
    /// shows what comes further on once it coasted, then back again.
    /// </summary>
    private static void AssertTheWheelScrolls(ShellFixture shell, UiScrollView scroll)
    {
        UiWidgetRecord view = shell.Widgets().Single(w => w.Widget == scroll.Owner);
        Vector2 at = view.Rect.Center.ToVector2();
        RectTransform content = scroll.Content!;
        Vector2 start = content.AnchoredPosition;
        for (int i = 0; i < 2; i++) shell.Host.Wheel(at.X, at.Y, -1f);
        shell.Host.Step(90);
        Vector2 moved = content.AnchoredPosition - start;
        // Further on: a sideways list moves left, a list of rows moves up.
        float along = scroll.Vertical ? moved.Y : -moved.X;
        Assert.True(along > 20f, $"'{scroll.Owner.Name}' moved {moved} for two notches");
        for (int i = 0; i < 4; i++) shell.Host.Wheel(at.X, at.Y, 1f);
        shell.Host.Step(90);
        Assert.True(Vector2.Distance(content.AnchoredPosition, start) < 1f, $"'{scroll.Owner.Name}' is at {content.AnchoredPosition}, not back at {start}");
    }

    [Fact]
    public void TheWheelScrollsHomesRosterAndTheGallery()
    {
        using var f = new GalleryFixture(folder =>
        {
            for (int i = 0; i < 15; i++)
                TestPictures.Place(folder, $"Photo{i + 1:00}122026100000.jpg", minutesAgo: 60 - i);
        });
        AssertTheWheelScrolls(f.Shell, f.Shell.Ui.GetHome.scroll!);
        f.OpenFromHome();
        Assert.Equal(15, f.Gallery.itemGalleryList.Count);
        AssertTheWheelScrolls(f.Shell, f.Gallery.scroll);
    }

    [Fact]
    public void OverTheTrayTheWheelTurnsPagesAndOverTheOpenBagItScrollsTheBag()
    {
        using var f = new KeyboardFixture();
        f.StartVisit();
        Point tray = f.Find("OnClickItem", "Tool_water")!.Value.Rect.Center;
        for (int page = 2; page <= 6; page++)
        {
            int turned = f.Log.Count;
            f.Shell.Host.Wheel(tray.X, tray.Y, -1f);
            f.WaitForLog($"tray: page {page} shown", turned);
        }
        int back = f.Log.Count;
        f.Shell.Host.Wheel(tray.X, tray.Y, 1f);
        f.WaitForLog("tray: page 5 shown", back);
        // A touchpad's small steps add up to one page.
        int on = f.Log.Count;
        for (int i = 0; i < 5; i++) f.Shell.Host.Wheel(tray.X, tray.Y, -0.25f);
        f.WaitForLog("tray: page 6 shown", on);
        Assert.Equal(1, f.Log.Skip(on).Count(l => l.StartsWith("tray: page", StringComparison.Ordinal)));

        int opened = f.Log.Count;
        f.Press(Keys.D1);
        f.WaitForLog("bag: glasses open", opened);
        f.Shell.Host.Advance(0.5f);
        AssertTheWheelScrolls(f.Shell, f.Tray.bagScroll!);
        Assert.Equal(6, f.Tray.CurrentPage);
        Assert.True(f.Tray.isOpenBag);
    }

    [Fact]
    public void TheWheelScrollsTheDecorationPanelsAndTheBackgroundBag()
    {
        // The backdrops laid out in a strip along the bottom (the other version opens them as a grid that fits).
        using var f = new KeyboardFixture(store => store.SetInt("option_ui_select_background", 2));
        // A window of a tablet's shape: the panels' cells grow with its width, so two rows are more than the panel shows.
        f.Scene.Screen.SetSize(720, 960);
        f.Shell.Host.Step(2);
        f.StartVisit();
        f.Tap("OnClickBtnDecor");
        Assert.True(f.Shell.Host.RunUntil(() => f.Log.Contains("decor: open"), 600));
        f.Shell.Host.Advance(0.5f);
        var layer = f.Shell.Ui.GamePlayUI._decorLayer!;
        AssertTheWheelScrolls(f.Shell, layer.Panel(DecorIndex.BG)!.Owner.GetComponentInChildren<UiScrollView>()!);
        f.Tap("OnClickBtnDecorChair");
        f.Shell.Host.Advance(0.5f);
        AssertTheWheelScrolls(f.Shell, layer.Panel(DecorIndex.CHAIR)!.Owner.GetComponentInChildren<UiScrollView>()!);
        f.Tap("OnClickBtnBack", "BtnBack");
        Assert.True(f.Shell.Host.RunUntil(() => f.Log.Contains("decor: closed"), 600));
        f.Shell.Host.Advance(2.5f);

        f.TapDone();
        UiScrollView backdrops = f.Shell.Widgets().Where(w => w.Kind == UiWidgetKind.Scroll).Select(w => w.Widget!.GetComponent<UiScrollView>()!).Single();
        AssertTheWheelScrolls(f.Shell, backdrops);
    }
}
