using Tressora.Art.Props;
using Tressora.Core;
using Tressora.Data;
using Tressora.GamePlay.BackgroundBag;
using Tressora.Tests.GamePlay.BackgroundBag;
using Tressora.Tests.KorvaneSDK;

namespace Tressora.Tests.GamePlay.Bags;

/// <summary>The two bags share one item behaviour; what it is given for each keeps their items apart.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class BagItemKindsTests
{
    private const int Id = 6; // behind a video both as glasses and as a backdrop in the default lists

    [Fact]
    public void AnAccessoryAndABackdropWithTheSameLockStateEachUnlockAndLoseTheirMarkInTheirOwnListsOnly()
    {
        using var f = new AccessoryBagFixture(videos: true);
        UserData profile = f.Profile;
        // Both items are new too: the same id behind a video and marked new in both kinds' lists.
        profile.isNewGlasses[0] = Id;
        profile.isNewBG[0] = Id;
        Assert.Contains(Id, profile.glassesLockVideo);
        Assert.Contains(Id, profile.backgroundLockVideo);
        f.Shell.Host.Advance(1f); // the first video loads

        f.OpenBag(ACCESSORIES_TYPE.glasses);
        Assert.True(f.View(ACCESSORIES_TYPE.glasses, Id)._videoImage!.ActiveSelf && f.View(ACCESSORIES_TYPE.glasses, Id)._newImage!.ActiveSelf);
        WatchVideoFor(f, () => f.TapItem(ACCESSORIES_TYPE.glasses, Id));

        Assert.DoesNotContain(Id, profile.glassesLockVideo);
        Assert.DoesNotContain(Id, profile.isNewGlasses);
        Assert.Contains(Id, profile.backgroundLockVideo);
        Assert.Contains(Id, profile.isNewBG);
        Assert.Equal(PropArtNames.Accessory(0, Id), f.WornName(ACCESSORIES_TYPE.glasses));
        Assert.Contains("ev_ads_eyeglass", f.Shell.Events);
        Assert.DoesNotContain("ev_ads_background", f.Shell.Events);
        Assert.Contains(f.Shell.Log, l => l.EndsWith($"bag: glasses {Id} unlocked by a video", StringComparison.Ordinal));

        var step = new BagFixture(f.Shell);
        step.TapDone();
        f.Shell.Tap("BtnBgBag");
        f.Shell.Settle();
        string? before = step.BackdropPicture;
        ItemBagBgController backdrop = step.View(Id);
        Assert.True(backdrop._videoImage!.ActiveSelf && backdrop._lockBubble!.ActiveSelf && backdrop._newImage!.ActiveSelf);
        WatchVideoFor(f, () => step.TapItem(Id));

        Assert.DoesNotContain(Id, profile.backgroundLockVideo);
        Assert.DoesNotContain(Id, profile.isNewBG);
        Assert.NotEqual(before, step.BackdropPicture);
        Assert.Equal(PropArtNames.Backdrop(Id), step.BackdropPicture);
        Assert.Equal(PropArtNames.Accessory(0, Id), f.WornName(ACCESSORIES_TYPE.glasses)); // the glasses stay on
        Assert.Contains("ev_ads_background", f.Shell.Events);
        Assert.Contains(f.Shell.Log, l => l.EndsWith($"background bag: backdrop {Id} unlocked by a video", StringComparison.Ordinal));
        Assert.False(backdrop._videoImage.ActiveSelf || backdrop._lockBubble.ActiveSelf || backdrop._newImage.ActiveSelf);
        // Saved: each list lost the id in the file too, the other kind's lists did not change again.
        PlayerData saved = SaveSystem.loadPlayer()!;
        Assert.DoesNotContain(Id, saved.glassesLockVideo!);
        Assert.DoesNotContain(Id, saved.backgroundLockVideo!);
        Assert.Equal(Configs.NECK_LOCK_VIDEO.ToArray(), saved.necklaceLockVideo);
    }

    /// <summary>Taps a video-locked item and watches its rewarded video to the end.</summary>
    private static void WatchVideoFor(AccessoryBagFixture f, Action tap)
    {
        int earned = f.Shell.Log.Count(l => l.Contains("ads: reward earned"));
        tap();
        Assert.True(f.Shell.Host.RunUntil(() => f.Shell.Log.Count(l => l.Contains("ads: reward earned")) > earned, 60 * 10));
        f.Shell.Tap("BtnClose");
        f.Shell.Host.Advance(1f);
        f.Shell.Settle();
    }
}
