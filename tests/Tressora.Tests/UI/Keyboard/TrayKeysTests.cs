/*
 * Checks the keys that choose tools and turn pages in the tray during a visit. Each test starts a
 * game with KeyboardFixture, presses keys, gives a page turn time to finish, and then reads the
 * chosen tool, the current page or the log. The refusals are covered too: a number past the page,
 * a turn past either end, the tool tutorial, and a popup over the tray.
 */
using Tressora.Tests.KorvaneSDK;
using Microsoft.Xna.Framework.Input;
using Tressora.Core;
using Tressora.Data;
using Xunit;

namespace Tressora.Tests.UI.Keyboard;

/// <summary>Number keys choose the tools of the tray's page in view; PageUp/PageDown and [ ] turn pages as the arrows do.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class TrayKeysTests
{
    /// <summary>
    /// Each row holds the page turns, the number key, and the tool expected. Three PageDowns lead
    /// from page 1 to page 4, where 6 gives color_5; a fourth leads to page 5, where 1 gives
    /// color_6.
    /// </summary>
    public static TheoryData<Keys[], Keys, ITEM_TYPE> Choices => new()
    {
        { Array.Empty<Keys>(), Keys.D1, ITEM_TYPE.shampoo },
        { Array.Empty<Keys>(), Keys.NumPad4, ITEM_TYPE.dryer },
        { new[] { Keys.PageDown }, Keys.D2, ITEM_TYPE.scissors },
        { new[] { Keys.OemCloseBrackets, Keys.OemCloseBrackets }, Keys.D5, ITEM_TYPE.xoan_2 },
        { new[] { Keys.PageDown, Keys.PageDown, Keys.PageDown }, Keys.NumPad6, ITEM_TYPE.color_5 },
        { new[] { Keys.PageDown, Keys.PageDown, Keys.PageDown, Keys.PageDown }, Keys.D1, ITEM_TYPE.color_6 },
        // Back again: [ and PageUp.
        { new[] { Keys.PageDown, Keys.PageDown, Keys.OemOpenBrackets }, Keys.D3, ITEM_TYPE.hair_growth },
        { new[] { Keys.PageDown, Keys.PageUp }, Keys.D3, ITEM_TYPE.towel },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void ANumberChoosesThatToolOfThePageInView(Keys[] turns, Keys number, ITEM_TYPE expected)
    {
        using var f = new KeyboardFixture();
        f.StartVisit();
        foreach (Keys turn in turns)
        {
            // Counted before each turn, so the wait cannot be satisfied by the line of an earlier
            // one.
            int before = f.Log.Count;
            f.Press(turn);
            f.WaitForLog("tray: page", before);
        }
        f.Press(number);
        Assert.Equal(expected, f.Game._typeChoice);
        Assert.Contains($"tray: tool {expected} chosen", f.Log);
    }

    [Fact]
    public void AChosenToolKeepsItsNumberAndAKeyPastThePageChoosesNothing()
    {
        using var f = new KeyboardFixture();
        f.StartVisit();
        f.Press(Keys.D1);
        // With the shampoo chosen, 2 still means the water: the numbers do not close up around the
        // chosen tool.
        f.Press(Keys.D2);
        Assert.Equal(ITEM_TYPE.water, f.Game._typeChoice);
        f.Press(Keys.D9);
        Assert.Equal(ITEM_TYPE.water, f.Game._typeChoice);
    }

    [Fact]
    public void PageKeysTurnAsTheArrowsDoAndStopAtTheEnds()
    {
        using var f = new KeyboardFixture();
        f.StartVisit();
        // The visit opens on page 1, so this turn has nowhere to go and must not log a page
        // either.
        f.Press(Keys.PageUp);
        f.Shell.Host.Advance(1.2f);
        Assert.Equal(1, f.Tray.CurrentPage);
        Assert.DoesNotContain(f.Log, l => l.StartsWith("tray: page", StringComparison.Ordinal));

        for (int page = 2; page <= f.Tray.totalPages; page++)
        {
            f.Press(Keys.PageDown);
            f.Shell.Host.Advance(1.2f);
            Assert.Equal(page, f.Tray.CurrentPage);
        }
        f.Press(Keys.PageDown);
        f.Shell.Host.Advance(1.2f);
        Assert.Equal(f.Tray.totalPages, f.Tray.CurrentPage);
        // The arrows' own sound and the interstitial pacing came with each turn.
        Assert.Equal(f.Tray.totalPages - 1, f.Shell.Audio.Played.Count(p => p.ClipName == "LeftRight"));
    }

    [Fact]
    public void DuringTheToolTutorialThePageKeysAreRefusedAsTheArrowsAre()
    {
        // The fixture marks the tutorial done and then runs this callback, so the 0 written here
        // is the value that stays.
        using var f = new KeyboardFixture(store => store.SetInt(PrefKeys.IsDoneItemTut, 0));
        f.Tap("OnClickItem(0)");
        Assert.True(f.Shell.Host.RunUntil(() => f.Game._isStart && Tressora.Tutorial.TutorialController.Instance?.isTutOn == true, 1200));
        f.Shell.Host.Advance(1f);
        // Checked again after the extra second, so the page keys surely arrive while the tutorial
        // is on.
        Assert.True(Tressora.Tutorial.TutorialController.Instance?.isTutOn);
        f.Press(Keys.PageDown);
        f.Press(Keys.OemCloseBrackets);
        f.Shell.Host.Advance(1.2f);
        Assert.Equal(1, f.Tray.CurrentPage);
    }

    [Fact]
    public void NumberKeysDoNothingWhileAPopupCoversTheTray()
    {
        using var f = new KeyboardFixture();
        f.StartVisit();
        f.Tap("OnClickHome(True)");
        f.Settle();
        Assert.Contains(f.Shell.Screens.Stack, s => s.IsPopup);
        f.Press(Keys.D1);
        f.Press(Keys.PageDown);
        f.Shell.Host.Advance(1.2f);
        // On page 1 the key 1 would choose the shampoo, so any other value shows that it was
        // ignored.
        Assert.NotEqual(ITEM_TYPE.shampoo, f.Game._typeChoice);
        Assert.Equal(1, f.Tray.CurrentPage);
    }
}
