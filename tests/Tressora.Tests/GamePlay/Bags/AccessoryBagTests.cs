/*
 * Drives the accessory tray of a running game by taps and drags, then checks item views, the worn
 * accessory, logged events and the profile. Tests build an AccessoryBagFixture, whose presentation
 * value picks between pop-up bags (1) and boxes laid out on the page (other values). Box tests
 * advance the host 3.2 seconds before reading views, because the boxes fill late. The fixture
 * works through the static UserData.Instance and GameManager.instance, so the class joins the
 * shared statics collection. Wearing an item closes its pop-up bag, so later checks open it again.
 */
using Tressora.Art.Props;
using Tressora.Core;
using Tressora.Data;
using Tressora.GamePlay;
using Tressora.GamePlay.Bags;
using Tressora.Tests.KorvaneSDK;

namespace Tressora.Tests.GamePlay.Bags;

/// <summary>The accessory bags and boxes of the tray, reached through a started visit with real taps and drags.</summary>
[Collection(GameStaticsCollection.Name)]
public class AccessoryBagTests
{
    /// <summary>
    /// Each row gives the presentation, the kind and the ids in display order as one
    /// space-separated string. The lists hold 13, 19, 25, 30 and 16 ids, 103 together, which is the
    /// total the refresh test expects in the boxes.
    /// </summary>
    public static TheoryData<int, ACCESSORIES_TYPE, string> Orders()
    {
        var data = new TheoryData<int, ACCESSORIES_TYPE, string>();
        // Both presentations get the same five lists, so bag and boxes must agree on the order;
        // ten cases result.
        foreach (int presentation in new[] { 1, 2 })
        {
            data.Add(presentation, ACCESSORIES_TYPE.glasses, "12 0 1 2 3 4 5 6 7 8 9 10 11");
            data.Add(presentation, ACCESSORIES_TYPE.necklace, "17 16 4 18 0 1 2 3 15 5 6 7 8 9 10 11 12 13 14");
            data.Add(presentation, ACCESSORIES_TYPE.hat, "21 19 14 22 20 23 24 0 1 16 15 17 18 2 3 4 5 6 7 8 9 10 11 12 13");
            data.Add(presentation, ACCESSORIES_TYPE.clothes, "28 26 19 27 29 13 14 20 21 18 22 23 24 25 9 15 16 7 6 10 11 17 5 4 3 2 1 0 8 12");
            data.Add(presentation, ACCESSORIES_TYPE.earring, "15 0 1 2 3 4 5 6 7 8 9 10 11 12 13 14");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Orders))]
    public void EveryItemOfAKindIsShownOnceInItsOrderWithItsOwnPicture(int presentation, ACCESSORIES_TYPE type, string order)
    {
        using var f = new AccessoryBagFixture(presentation: presentation);
        // "12 0 1" becomes { 12, 0, 1 }, with the leftmost id shown first.
        int[] expected = order.Split(' ').Select(int.Parse).ToArray();
        if (presentation == 1)
        {
            // The two presentations exclude each other: with bags there is no box widget, and with
            // boxes, checked below, there is no bag button.
            Assert.Null(f.Shell.Widget("Box_" + type));
            f.OpenBag(type);
            Assert.Equal(AccessoryKinds.BagHandler(type), f.Shell.Widget("BtnBag_" + type)!.Value.Handler);
        }
        else
        {
            Assert.Null(f.Shell.Widget("BtnBag_" + type));
            f.ToAccessoryPage();
            f.Shell.Host.Advance(3.2f); // the boxes fill three seconds after the screen shows
        }
        List<ItemBagController> views = f.Views(type);
        // Comparing whole sequences catches a missing, repeated or misplaced item in one step.
        Assert.Equal(expected, views.Select(v => v.id));
        Assert.All(views, v => Assert.Equal(type, v.accType));
        string[] pictures = views.Select(v => v.imageDes.Sprite!.Name).ToArray();
        // Clothes take their icon from the customer art by id alone; the other kinds look it up by
        // kind number and id.
        Assert.Equal(expected.Select(id => type == ACCESSORIES_TYPE.clothes ? Art.Customers.CustomerArtNames.ClothesIcon(id) : PropArtNames.AccessoryIcon((int)type, id)), pictures);
        // The strip is listed as a scroll view and the first item can be tapped where it shows.
        Assert.Equal(Engine.UI.Dump.UiWidgetKind.Scroll, f.Shell.Widget(presentation == 1 ? "BagStrip" : "BoxStrip")!.Value.Kind);
        // The first and the last one are reached by scrolling the strip.
        f.Show(type, expected[0]);
        // Show throws if the item has not become tappable after 60 drags, so the call is itself
        // the check.
        f.Show(type, expected[^1]);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(0)] // any value but 1 lays the boxes out, and they are filled
    public void TheBoxesAreFilledOnceAndRefreshedInPlaceOnTheNextVisit(int presentation)
    {
        using var f = new AccessoryBagFixture(presentation: presentation);
        f.Shell.Host.Advance(3.2f); // the boxes fill three seconds after the screen shows
        // Clothes 28 leads the clothes order, so the first view is the one locked by a video. The
        // instance is kept to compare with the next visit.
        ItemBagController first = f.Views(ACCESSORIES_TYPE.clothes)[0];
        Assert.True(first._newImage!.ActiveSelf);
        Assert.True(first._videoImage!.ActiveSelf); // clothes 28 waits for a video
        // Clothes 26 is new but carries no lock, so a single tap can put it on and clear its mark.
        ItemBagController free = f.View(ACCESSORIES_TYPE.clothes, 26);
        Assert.True(free._newImage!.ActiveSelf && !free._lockBubble!.ActiveSelf);
        f.TapItem(ACCESSORIES_TYPE.clothes, 26);
        Assert.Equal(Art.Customers.CustomerArtNames.Clothes(26), f.Game.character!.clothes.Sprite!.Name);
        Assert.True(f.Game.itemUsed[UsedItem.Clothes]);
        // Event numbers are the item id plus one, so id 26 logs 27.
        Assert.Contains("ev_tool_clothing_27", f.Shell.Events);
        Assert.False(free._newImage.ActiveSelf);
        Assert.True(f.Tray.popupBag is null && f.Tray.isOpenBag == false); // boxes stay where they are

        f.NextVisit();
        f.Shell.Host.Advance(3.2f);
        // The same instance shows that the next visit reuses the view instead of building another.
        Assert.Same(first, f.Views(ACCESSORIES_TYPE.clothes)[0]);
        // 13 + 19 + 25 + 30 + 16 = 103. A second fill on top of the first would raise the sum.
        Assert.Equal(103, f.Tray._listBoxOfItem.Sum(b => b.ChildCount));
        Assert.False(free._newImage.ActiveSelf);
        Assert.True(first._newImage.ActiveSelf);
    }

    [Fact]
    public void ADailyItemOnlyShowsItsNoticeUntilItsRewardIsClaimed()
    {
        using var f = new AccessoryBagFixture();
        f.OpenBag(ACCESSORIES_TYPE.glasses);
        // Glasses 10 is the daily item here: its bubble shows the plain lock picture and not the
        // video one.
        ItemBagController daily = f.View(ACCESSORIES_TYPE.glasses, 10);
        Assert.True(daily._lockBubble!.ActiveSelf && daily._lockImage!.ActiveSelf && !daily._videoImage!.ActiveSelf);
        f.TapItem(ACCESSORIES_TYPE.glasses, 10);
        Assert.True(f.Tray.dailyNotice!.Owner.ActiveSelf);
        Assert.Null(f.WornName(ACCESSORIES_TYPE.glasses));
        Assert.DoesNotContain("ev_tool_glasses_11", f.Shell.Events);
        Assert.True(f.Tray.isOpenBag); // nothing chosen: the bag stays open

        // Both locks: the daily one answers.
        f.Profile.hatLockVideo[0] = 10;
        // The glasses bag is still open, so OpenBag first closes it with one tap and then opens
        // the hats with another.
        f.OpenBag(ACCESSORIES_TYPE.hat);
        f.TapItem(ACCESSORIES_TYPE.hat, 10);
        // No rewarded video may start even though hat 10 now has a video lock too.
        Assert.DoesNotContain(f.Shell.Notices, n => n.Contains("RewardedAd"));
        Assert.Null(f.WornName(ACCESSORIES_TYPE.hat));

        // No item has id -1, so the daily lock matches nothing. The hat bag is open at this point,
        // so OpenBag really reopens the glasses and their views take the changed profile.
        f.Profile.dailyGlassesId = -1; // the day's reward claimed
        f.OpenBag(ACCESSORIES_TYPE.glasses);
        Assert.False(f.View(ACCESSORIES_TYPE.glasses, 10)._lockBubble!.ActiveSelf);
        f.TapItem(ACCESSORIES_TYPE.glasses, 10);
        Assert.Equal(PropArtNames.Accessory(0, 10), f.WornName(ACCESSORIES_TYPE.glasses));
        Assert.False(f.Tray.isOpenBag);
        Assert.Equal(0, f.Tray.popupBagContent!.ChildCount); // the views went back to the pool
    }

    [Fact]
    public void WithNoVideoToShowAVideoItemStaysLockedWithTheNotice()
    {
        using var f = new AccessoryBagFixture();
        f.TapItem(ACCESSORIES_TYPE.glasses, 12);
        // The refused tap leaves the bag open, so the view can still be found without opening it
        // again.
        ItemBagController item = f.View(ACCESSORIES_TYPE.glasses, 12);
        Assert.Contains("No Ads Available", f.Toasts());
        Assert.Contains(12, f.Profile.glassesLockVideo);
        Assert.True(item._videoImage!.ActiveSelf && item._lockBubble!.ActiveSelf && item._newImage!.ActiveSelf);
        Assert.Null(f.WornName(ACCESSORIES_TYPE.glasses));
        Assert.DoesNotContain("ev_ads_eyeglass", f.Shell.Events);
        Assert.True(f.Tray.isOpenBag);
    }

    [Fact]
    public void AVideoItemIsUnlockedWornAndNoLongerNewOnlyOnceItsVideoRanToTheEnd()
    {
        using var f = new AccessoryBagFixture(videos: true);
        f.Shell.Host.Advance(1f); // the first video loads
        // UiTap runs only two steps after the tap, where TapItem would advance half a second into
        // the video.
        UiTap(f, ACCESSORIES_TYPE.glasses, 12);
        Assert.True(f.Shell.Host.RunUntil(() => f.Shell.Notices.Contains("screen: RewardedAd shown"), 600));
        f.Shell.Host.Advance(1f);
        f.Shell.Tap("BtnClose"); // closed early: nothing paid
        f.Shell.Host.Advance(1.5f);
        Assert.DoesNotContain(f.Shell.Log, l => l.Contains("ads: reward earned"));
        Assert.Contains(12, f.Profile.glassesLockVideo);
        Assert.Null(f.WornName(ACCESSORIES_TYPE.glasses));

        UiTap(f, ACCESSORIES_TYPE.glasses, 12);
        // The second try waits for the reward to be logged before closing, which is the only
        // difference from the first.
        Assert.True(f.Shell.Host.RunUntil(() => f.Shell.Log.Any(l => l.Contains("ads: reward earned")), 60 * 10));
        f.Shell.Tap("BtnClose");
        f.Shell.Host.Advance(1f);

        Assert.DoesNotContain(12, f.Profile.glassesLockVideo);
        // Reading the saved player back shows that the unlock and the used mark reached storage,
        // not just the profile in memory.
        Assert.DoesNotContain(12, SaveSystem.loadPlayer()!.glassesLockVideo!);
        Assert.DoesNotContain(12, SaveSystem.loadPlayer()!.isNewGlasses!);
        Assert.Equal(PropArtNames.Accessory(0, 12), f.WornName(ACCESSORIES_TYPE.glasses));
        // IndexOf gives -1 for a missing event, so requiring video >= 0 and choice > video proves
        // that both were logged, the video's first.
        int video = f.Shell.Events.IndexOf("ev_ads_eyeglass"), choice = f.Shell.Events.IndexOf("ev_tool_glasses_13");
        Assert.True(video >= 0 && choice > video, string.Join(", ", f.Shell.Events));
        f.OpenBag(ACCESSORIES_TYPE.glasses);
        ItemBagController item = f.View(ACCESSORIES_TYPE.glasses, 12);
        Assert.False(item._videoImage!.ActiveSelf || item._lockBubble!.ActiveSelf || item._newImage!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AVideoUnlockOutlivesTheVisitAndARelaunchOnlyWithPermanentRewards(bool permanent)
    {
        using var f = new AccessoryBagFixture(store => store.SetInt("permanent_reward", permanent ? 1 : 0));
        // As a watched video leaves the profile.
        f.Profile.hatLockVideo[Array.IndexOf(f.Profile.hatLockVideo, 21)] = -1;
        // The relaunch below reads the profile from its file, so the unlock must be saved or
        // neither case would have anything to carry over.
        f.Profile.saveData();
        f.OpenBag(ACCESSORIES_TYPE.hat);
        Assert.False(f.View(ACCESSORIES_TYPE.hat, 21)._videoImage!.ActiveSelf);

        f.RelaunchProfile();
        f.NextVisit();
        // Leaving for home closed the bag left open: no views wait in it for the next visit.
        Assert.False(f.Tray.isOpenBag);
        Assert.Equal(-1, f.Tray.currentOpenBag);
        Assert.Equal(0, f.Tray.popupBagContent!.ChildCount);
        f.OpenBag(ACCESSORIES_TYPE.hat);
        // With permanent rewards off the video lock is back after the relaunch; with them on it
        // stays gone.
        Assert.Equal(!permanent, f.View(ACCESSORIES_TYPE.hat, 21)._videoImage!.ActiveSelf);
        Assert.True(f.View(ACCESSORIES_TYPE.hat, 22)._videoImage!.ActiveSelf); // never unlocked
        f.TapItem(ACCESSORIES_TYPE.hat, 21);
        // One equality covers both cases: the hat is worn when the unlock survived, and not worn
        // when the tap met the lock again, as this fixture has no videos to offer.
        Assert.Equal(permanent, f.WornName(ACCESSORIES_TYPE.hat) == PropArtNames.Accessory(2, 21));
    }

    [Fact]
    public void TheNewMarkGoesOnFirstUseForGoodAndTheBadgeWithTheLastNewItemAboveZero()
    {
        using var f = new AccessoryBagFixture();
        f.ToAccessoryPage();
        f.Shell.Host.Advance(1.2f);
        Assert.True(f.Tray.listIconNewOutsideBag[(int)ACCESSORIES_TYPE.earring]!.ActiveSelf);
        Assert.True(f.Tray.listIconNewOutsideBag[(int)ACCESSORIES_TYPE.glasses]!.ActiveSelf);
        Assert.True(f.Tray.pointerAnim!.ActiveInHierarchy); // the hand hints at the bags until one is used

        f.OpenBag(ACCESSORIES_TYPE.earring);
        Assert.False(SaveSystem.loadPlayer()!.isNewBoxEarring![0]); // opening is enough
        f.Profile.earringLockVideo[Array.IndexOf(f.Profile.earringLockVideo, 15)] = -1; // as after its video
        // OpenBag returns at once for a bag that is already open, so the bag is closed by hand
        // first; reopening it lets the views take the changed lock.
        f.TapBag(ACCESSORIES_TYPE.earring);
        f.OpenBag(ACCESSORIES_TYPE.earring);
        Assert.True(f.View(ACCESSORIES_TYPE.earring, 15)._newImage!.ActiveSelf);
        f.TapItem(ACCESSORIES_TYPE.earring, 15);
        Assert.Equal(PropArtNames.Accessory(4, 15), f.WornName(ACCESSORIES_TYPE.earring));
        Assert.False(f.Tray.listIconNewOutsideBag[(int)ACCESSORIES_TYPE.earring]!.ActiveSelf);
        Assert.False(f.Tray.pointerAnim.ActiveSelf);
        Assert.True(SaveSystem.loadPlayer()!.isOffHand![0]);

        f.RelaunchProfile();
        f.OpenBag(ACCESSORIES_TYPE.earring);
        Assert.False(f.View(ACCESSORIES_TYPE.earring, 15)._newImage!.ActiveSelf);
        Assert.False(f.Tray.pointerAnim.ActiveSelf);

        // Only ids above 0 light a badge.
        f.Profile.isNewGlasses = new[] { 0 };
        // Choosing an item makes the badge follow the current list: { 0 } leaves it dark, while {
        // 0, 3 } below lights it through id 3. The second tap takes the glasses off and still
        // updates it.
        f.TapItem(ACCESSORIES_TYPE.glasses, 1);
        Assert.False(f.Tray.listIconNewOutsideBag[(int)ACCESSORIES_TYPE.glasses]!.ActiveSelf);
        f.Profile.isNewGlasses = new[] { 0, 3 };
        f.TapItem(ACCESSORIES_TYPE.glasses, 1); // worn already: taken off
        Assert.Null(f.WornName(ACCESSORIES_TYPE.glasses));
        Assert.True(f.Tray.listIconNewOutsideBag[(int)ACCESSORIES_TYPE.glasses]!.ActiveSelf);
    }

    [Fact]
    public void AnAccessoryDraggedOutOfTheBagIsWornWhereItIsLetGoAndItsPictureComesBack()
    {
        using var f = new AccessoryBagFixture();
        Engine.UI.Dump.UiWidgetRecord earring = f.Show(ACCESSORIES_TYPE.earring, 0);
        // Sideways the strip scrolls; nothing leaves the bag.
        f.Shell.Drag(earring.Rect.Center.ToVector2(), earring.Rect.Center.ToVector2() + new Microsoft.Xna.Framework.Vector2(-60f, 4f), steps: 6);
        Assert.Equal(ITEM_TYPE.NULL, f.Game._typeChoice);
        Assert.True(f.Tray.isOpenBag);

        // The sideways drag may have moved the strip, so the earlier rectangle can no longer be
        // used.
        earring = f.Show(ACCESSORIES_TYPE.earring, 0);
        f.Shell.Drag(earring.Rect.Center.ToVector2(), Screen(f, new Microsoft.Xna.Framework.Vector2(0f, 1.7f)), steps: 12);
        f.Shell.Host.Step(2);
        Assert.Equal(PropArtNames.Accessory(4, 0), f.WornName(ACCESSORIES_TYPE.earring));
        Assert.True(f.Game.itemUsed[UsedItem.Earring]);
        Assert.Contains("ev_tool_earring_1", f.Shell.Events);
        Assert.False(f.Tray.isOpenBag); // taking an item out closes the bag

        // Let go over the tray: dropped off, and the picture is back in the box for another try.
        using var boxes = new AccessoryBagFixture(presentation: 2);
        boxes.Shell.Host.Advance(3.2f);
        Engine.UI.Dump.UiWidgetRecord free = boxes.Show(ACCESSORIES_TYPE.hat, 0);
        var from = free.Rect.Center.ToVector2();
        // The pointer is moved by hand instead of with Shell.Drag, so the state can be read while
        // the item is still held.
        boxes.Shell.Host.PointerDown(from.X, from.Y);
        boxes.Shell.Host.Step();
        // Four moves of 10 pixels lift the finger 40 pixels straight up. An upward drag takes the
        // item out, where a sideways one scrolls.
        for (int i = 1; i <= 4; i++)
        {
            boxes.Shell.Host.PointerMove(from.X, from.Y - 10f * i);
            boxes.Shell.Host.Step();
        }
        ItemBagController taken = boxes.View(ACCESSORIES_TYPE.hat, 0);
        Assert.Equal(ITEM_TYPE.pickup_item, boxes.Game._typeChoice);
        // While the item is held its picture in the box is hidden, but the view itself stays in
        // place.
        Assert.False(taken.imageDes.Owner.ActiveSelf);
        boxes.Shell.Host.PointerUp(from.X, from.Y - 40f);
        boxes.Shell.Host.Step(2);
        Assert.True(taken.imageDes.Owner.ActiveSelf);
        Assert.Null(boxes.WornName(ACCESSORIES_TYPE.hat));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALockButtonOverABoxItemGoesOnlyWithAWatchedVideoAndComesBackWithANewTray(bool videos)
    {
        using var f = new AccessoryBagFixture(presentation: 2, videos: videos);
        f.Shell.Host.Advance(3.2f);
        ItemBagController glasses = f.View(ACCESSORIES_TYPE.glasses, 0);
        Assert.Equal("3", glasses.pageLock!.Name);
        // An item under a lock button does not count as free, even without a lock bubble of its
        // own.
        Assert.False(glasses.IsFree);
        f.Show(ACCESSORIES_TYPE.glasses, 0);
        Engine.UI.Dump.UiWidgetRecord lockButton = f.Shell.Widget("3")!.Value;
        Assert.Equal("OnClickUnlock", lockButton.Handler);
        f.Shell.Host.Tap(lockButton.Rect.Center.X, lockButton.Rect.Center.Y);
        f.Shell.Host.Step(2);
        if (videos)
        {
            Assert.True(f.Shell.Host.RunUntil(() => f.Shell.Log.Any(l => l.Contains("ads: reward earned")), 60 * 10));
            f.Shell.Tap("BtnClose");
            f.Shell.Host.Advance(1f);
        }
        else
        {
            Assert.Contains("No Ads Available", f.Toasts());
        }
        Assert.Equal(!videos, glasses.pageLock.ActiveSelf);
        Assert.Equal(videos, f.Shell.Events.Contains("ev_ads_unlock_glasses_1"));
        // Unlocking may log its own event only, so no other item's unlock slips in.
        Assert.DoesNotContain(f.Shell.Events, e => e.StartsWith("ev_ads_unlock_", StringComparison.Ordinal) && e != "ev_ads_unlock_glasses_1");
        Assert.Null(f.WornName(ACCESSORIES_TYPE.glasses)); // the lock's tap puts nothing on
        // Without a video the lock is still there, so the rest applies to the unlocked case alone.
        if (!videos) return;
        f.TapItem(ACCESSORIES_TYPE.glasses, 0);
        Assert.Equal(PropArtNames.Accessory(0, 0), f.WornName(ACCESSORIES_TYPE.glasses));
        // A new tray (the next run) has its locks again; nothing of the unlock was saved.
        using var next = new AccessoryBagFixture(presentation: 2);
        next.Shell.Host.Advance(3.2f);
        Assert.True(next.View(ACCESSORIES_TYPE.glasses, 0).pageLock!.ActiveSelf);
    }

    /// <summary>
    /// Turns a world point at z = 0 into window pixels through the main camera, as drags take
    /// pixels while drop places are given in world units.
    /// </summary>
    private static Microsoft.Xna.Framework.Vector2 Screen(AccessoryBagFixture f, Microsoft.Xna.Framework.Vector2 world)
    {
        Microsoft.Xna.Framework.Vector3 s = f.Shell.Scene.MainCamera!.WorldToScreenPoint(new Microsoft.Xna.Framework.Vector3(world, 0f));
        return new Microsoft.Xna.Framework.Vector2(s.X, s.Y);
    }

    // A tap where the dump shows the item, without waiting past the video that opens.
    private static void UiTap(AccessoryBagFixture f, ACCESSORIES_TYPE type, int id)
    {
        // Show opens the bag and scrolls if needed, so the rectangle is current when tapped.
        Engine.UI.Dump.UiWidgetRecord item = f.Show(type, id);
        f.Shell.Host.Tap(item.Rect.Center.X, item.Rect.Center.Y);
        f.Shell.Host.Step(2);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void ABagsItemsWearTheLookInUse(int theme, bool christmas)
    {
        // The look is written to the store before the game starts, so the views are made with it
        // already chosen.
        using var f = new AccessoryBagFixture(store => store.SetInt(PrefKeys.ThemeType, theme));
        f.OpenBag(ACCESSORIES_TYPE.hat);
        var images = new List<Tressora.Engine.UI.UiImage>();
        // Inactive children are included, so the cell is found whether or not its object is
        // showing.
        f.View(ACCESSORIES_TYPE.hat, 19).Owner.GetComponentsInChildren(images, includeInactive: true);
        string cell = christmas ? Tressora.Art.Props.ThemeArtNames.Christmas("ui_item_cell") : "ui_item_cell";
        // A view holds several images, so one with the expected cell name is enough.
        Assert.Contains(images, i => i.Sprite?.Name == cell);
    }
}
