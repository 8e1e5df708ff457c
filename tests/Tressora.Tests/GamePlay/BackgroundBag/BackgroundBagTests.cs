using Tressora.Art.Props;
using Tressora.Data;
using Tressora.Engine.Rendering;
using Tressora.GamePlay;
using Tressora.Tests.KorvaneSDK;

namespace Tressora.Tests.GamePlay.BackgroundBag;

/// <summary>The background bag of the picture step, reached through a started visit and the tray's done button.</summary>
[Collection(GameStaticsCollection.Name)]
public class BackgroundBagTests
{
    private static readonly string[] ShownOrder =
        { "OnClickItem(10)", "OnClickItem(11)", "OnClickItem(9)", "OnClickItem(3)", "OnClickItem(1)", "OnClickItem(2)", "OnClickItem(0)", "OnClickItem(4)" };

    [Theory]
    [InlineData(1, "ChangeBgHolderVer1")]
    [InlineData(2, "ChangeBgHolderVer2")]
    [InlineData(7, "ChangeBgHolderVer2")] // any value but 1 lays the backdrops out
    public void DoneOpensTheBagOfTheRemoteVersionAndAFreeBackdropSlidesInBehindTheCustomer(int option, string holder)
    {
        using var f = new BagFixture(store => store.SetInt(BGBagControllerKey, option));
        Assert.Null(f.Shell.Widget("BtnCaptureBg")); // no bag while styling
        f.TapDone();
        Assert.Equal(holder, f.Bag.Owner.Name);
        Assert.True(f.Bag.Owner.ActiveInHierarchy);
        Assert.NotNull(f.Shell.Widget("BtnCaptureBg"));
        if (option == 1)
        {
            Assert.Empty(f.ShownItems()); // the pop-up waits for its button
            f.Shell.Tap("BtnBgBag");
            f.Shell.Settle();
            Assert.True(f.Bag.isOpenBag);
        }
        // The fixed order with its two swapped places; the list keeps the fixed order.
        List<string> shown = f.ShownItems().Select(w => w.Handler).ToList(); // the laid-out strip shows its first five
        Assert.True(shown.Count >= 5);
        Assert.Equal(ShownOrder.Take(shown.Count), shown.Take(ShownOrder.Length));
        Assert.Equal(0, f.Bag.listItemBag[3].id);
        Assert.Equal(3, f.Bag.listItemBag[6].id);

        f.TapItem(11);
        Assert.Equal(PropArtNames.Backdrop(11), f.BackdropPicture);
        Assert.Contains("ev_tool_background_12", f.Shell.Events);
        Assert.True(f.Game.itemUsed[UsedItem.Background]);
        Assert.False(f.Bag.isOpenBag);
        if (option == 1) Assert.Empty(f.ShownItems()); // choosing closes the pop-up
        // The backdrop is clipped to the photo room's mask of the picture step.
        Assert.Equal(SpriteMaskInteraction.VisibleInsideMask, f.Backdrop._backgroundSprite.MaskInteraction);
        Assert.Same(f.Backdrop._maskPhotoRoom!.GetComponent<SpriteMask>(), f.Shell.Scene.Drawables.FindMask(f.Backdrop._backgroundSprite));

        f.TapItem(0); // the studio backdrop is the plain one: no backdrop counted as used
        Assert.Equal(PropArtNames.Backdrop(0), f.BackdropPicture);
        Assert.False(f.Game.itemUsed[UsedItem.Background]);
        Assert.Contains("background bag: backdrop 0 chosen", f.Shell.Log);
    }

    [Fact]
    public void TheDailyBackdropIsRefusedWithTheNoticeUntilItsRewardIsClaimed()
    {
        using var f = new BagFixture();
        f.TapDone();
        string? before = f.BackdropPicture;
        f.TapItem(5);
        Assert.True(f.View(5)._lockImage!.ActiveSelf);
        Assert.Equal(before, f.BackdropPicture);
        Assert.DoesNotContain("ev_tool_background_6", f.Shell.Events);
        Assert.True(f.Bag.dailyNotice!.Owner.ActiveSelf);
        f.Shell.Host.Advance(3f);
        Assert.False(f.Bag.dailyNotice.Owner.ActiveSelf);

        UserData.Instance.dailyBackground = -1; // the fifth day's reward claimed
        f.Shell.Tap("BtnBgBag"); // the open bag closes
        f.Shell.Settle();
        f.TapItem(5); // opened again, the views are refreshed in place
        Assert.False(f.View(5)._lockBubble!.ActiveSelf);
        Assert.Equal(PropArtNames.Backdrop(5), f.BackdropPicture);
    }

    [Fact]
    public void AVideoBackdropStaysLockedWhenNoVideoIsWatched()
    {
        using var f = new BagFixture();
        f.TapDone();
        string? before = f.BackdropPicture;
        f.TapItem(3);
        Assert.Contains(3, UserData.Instance.backgroundLockVideo);
        Assert.True(f.View(3)._videoImage!.ActiveSelf);
        Assert.True(f.View(3)._lockBubble!.ActiveSelf);
        Assert.Equal(before, f.BackdropPicture);
        Assert.DoesNotContain("ev_ads_background", f.Shell.Events);
        Assert.DoesNotContain("ev_tool_background_4", f.Shell.Events);
        Assert.True(f.Bag.isOpenBag); // nothing chosen, the bag stays open
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AVideoUnlockLastsIntoTheNextVisitOnlyWithPermanentRewards(bool permanent, bool lockedAgain)
    {
        using var f = new BagFixture(store => store.SetInt("permanent_reward", permanent ? 1 : 0));
        // As a watched video leaves the profile (the video layer has no video to play yet).
        int index = Array.IndexOf(UserData.Instance.backgroundLockVideo, 3);
        UserData.Instance.backgroundLockVideo[index] = -1;
        UserData.Instance.saveData();

        f.TapDone(); // home from the picture step
        UserData.Instance.isShowBackWarning = false;
        f.Shell.Tap("BtnHome");
        f.Shell.Settle();
        f.Shell.Tap("Item1");
        f.Shell.Settle();
        Assert.Null(f.Shell.Widget("BtnBgBag")); // the bag left with the last picture step
        f.TapDone();
        f.Shell.Tap("BtnBgBag");
        f.Shell.Settle();
        Assert.Equal(lockedAgain, f.View(3)._videoImage!.ActiveSelf);
        f.TapItem(3);
        Assert.Equal(!lockedAgain, f.BackdropPicture == PropArtNames.Backdrop(3));
    }

    [Fact]
    public void TheNewMarkGoesOnTheFirstChoiceAndTheBagBadgeWithTheLastNewBackdropButTheFirst()
    {
        using var f = new BagFixture();
        f.TapDone();
        Assert.True(f.Bag.imgNewBg!.ActiveSelf);
        f.Shell.Tap("BtnBgBag");
        f.Shell.Settle();
        var views = f.Bag.listItemBag.ToList();
        Assert.True(f.View(10)._newImage!.ActiveSelf);
        Assert.True(f.Bag.handAnim!.ActiveInHierarchy); // the hand points into the bag until a backdrop is chosen
        f.TapItem(10);
        Assert.True(SaveSystem.loadPlayer()!.isOffHand![0]);
        f.Shell.Tap("BtnBgBag");
        f.Shell.Settle();
        Assert.False(f.Bag.handAnim.ActiveInHierarchy);
        Assert.False(f.View(10)._newImage!.ActiveSelf);
        Assert.DoesNotContain(10, SaveSystem.loadPlayer()!.isNewBG!); // saved at once
        Assert.True(f.Bag.imgNewBg.ActiveSelf); // 11 is still new

        UserData.Instance.isNewBG = new[] { 0, 11 };
        f.TapItem(11);
        Assert.False(f.Bag.imgNewBg.ActiveSelf); // only a new backdrop above 0 lights the badge
        Assert.Equal(new[] { 0, -1 }, UserData.Instance.isNewBG);

        // The views were built once and are refreshed on every opening.
        Assert.Equal(views, f.Bag.listItemBag);
        Assert.Equal(12, f.Bag.content.ChildCount);
    }

    [Fact]
    public void EveryBackdropOfTheBagHasItsPictureAndItsIcon()
    {
        using var f = new BagFixture();
        Tressora.Core.GameReference reference = Tressora.Core.GameReference.instance!;
        foreach (int id in Tressora.GamePlay.BackgroundBag.BGBagController.BagOrder)
        {
            Assert.Equal(PropArtNames.Backdrop(id), reference.bgList[id].bgSprList.Name);
            Assert.Equal(PropArtNames.BackdropIcon(id), reference.bgList[id].bgIconSprList.Name);
        }
        Assert.Equal(12, Tressora.GamePlay.BackgroundBag.BGBagController.BagOrder.Distinct().Count());
    }

    private const string BGBagControllerKey = Tressora.GamePlay.BackgroundBag.BGBagController.OptionUiSelectBackground;
}
