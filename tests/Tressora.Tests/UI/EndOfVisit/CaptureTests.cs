/*
 * Follows a visit from the done button through the timed picture, the saved file and the end
 * screen to the payment and the next customer. EndOfVisitFixture does the tapping: TapDone must
 * come first to reach the picture step, and then TakePicture waits until the log reports a saved
 * picture. Tests that look at the shot itself, or expect no file, tap the capture button
 * themselves and wait on IsCapturing and then IsSavingPicture. The first runs on game time that
 * the test steps, the second on a worker thread that needs real time.
 */
using Microsoft.Xna.Framework;
using SkiaSharp;
using Tressora.Core;
using Tressora.Data;
using Tressora.UI.Capture;

using Tressora.Tests.KorvaneSDK;

namespace Tressora.Tests.UI.EndOfVisit;

/// <summary>The picture through the real buttons: done, the camera warning, the timed shot, the file, the count-up.</summary>
[Collection(GameStaticsCollection.Name)]
public class CaptureTests
{
    [Fact]
    public void TheShotComesAt1_8SecondsWithInputBlockedUntilThenAndWritesTheNamedPictureAtTheWindowSize()
    {
        // Two levels passed make this visit the third, which is why the attribution event expected
        // below is completed_level_3.
        using var f = new EndOfVisitFixture(store => store.SetInt(PrefKeys.TotalLevelPassed, 2));
        f.TapDone();
        Assert.Contains("ev_done_click", f.Shell.Events);

        // The picture step's capture button takes the picture at once, the camera warning on or not: the player chose
        // the picture step with done (the warning is for the capture button in the middle of styling).
        Assert.True(UserData.Instance.isShowCameraWarning);
        f.TapHandler("OnClickCapture", "BtnCaptureBg");
        // Capturing starts within a few frames of the tap. The clock below starts only then, so
        // those frames don't count towards the 1.8 s.
        f.Shell.Host.RunUntil(() => f.Screen.IsCapturing, 10);
        Assert.DoesNotContain("popupWarning", f.Shell.OpenScreens);
        Assert.DoesNotContain("popup: popupWarning shown", f.Shell.Notices);
        double start = f.Shell.Scene.Time.TimeSeconds;
        // Game time, not wall time: the headless host runs frames much faster than a window would.
        double Elapsed() => f.Shell.Scene.Time.TimeSeconds - start;

        // Focus: the frame and the blocker are up; Escape and taps change nothing.
        f.Shell.Host.RunUntil(() => Elapsed() >= 1.35, 200);
        // Checked at about 1.35 s, before the flash is due at 1.8 - 0.3 = 1.5 s; the next check,
        // at about 1.55 s, falls just after it.
        Assert.True(f.Screen.captureFrame!.ActiveSelf);
        Assert.False(f.Screen.flashCapture!.ActiveSelf);
        Assert.True(f.Shell.Ui.blockScreen.ActiveSelf);
        // Back and a tap are both tried while the blocker is up, since each could otherwise open
        // something or break off the shot.
        f.Shell.Screens.Back();
        f.Shell.Host.Tap(100, 100);
        Assert.DoesNotContain("popupWarning", f.Shell.OpenScreens);
        Assert.True(f.Screen.IsCapturing);

        // Flash for the last 0.3 s.
        f.Shell.Host.RunUntil(() => Elapsed() >= 1.55, 200);
        Assert.True(f.Screen.flashCapture.ActiveSelf);
        Assert.True(f.Screen.IsCapturing);

        // The shot: input free again, the end screen built.
        f.Shell.Host.RunUntil(() => !f.Screen.IsCapturing, 200);
        // The wait ends on a whole frame, so the range allows a little on both sides of 1.8 s.
        Assert.InRange(Elapsed(), 1.78, 1.84);
        Assert.False(f.Shell.Ui.blockScreen.ActiveSelf);
        Assert.False(f.Screen.flashCapture.ActiveSelf);
        f.Shell.Host.Advance(0.5f);
        Assert.NotNull(f.Shell.Widget("BtnNext"));

        // The shot is over before the file is there. The worker needs real time to write it, so
        // stepping frames alone might not be enough.
        Assert.True(f.WaitForWorker(() => !f.Screen.IsSavingPicture));
        // The name comes from the fixture's fixed clock, which makes the path predictable.
        string path = Path.Combine(f.GalleryFolder, "Photo18122026012345.jpg");
        Assert.Equal(path, f.Screen.pathImageCapture);
        Assert.Equal("Photo18122026012345.jpg", f.Screen.imageName);
        using (SKBitmap picture = SKBitmap.Decode(path))
        {
            Assert.NotNull(picture);
            Assert.Equal((540, 960), (picture.Width, picture.Height));
        }
        // One file only: the write must leave no temporary or second picture in the folder.
        Assert.Single(Directory.GetFiles(f.GalleryFolder));
        Assert.Contains("completed_level_3", f.Shell.Attribution);
        Assert.Contains("ev_camera_click", f.Shell.Events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DownloadPutsThePictureInTheAlbumOnceAndWithNoPictureWrittenDownloadAndShareSayWhy(bool fullDisk)
    {
        using var f = new EndOfVisitFixture();
        string album = Path.Combine(GamePaths.DataDir, "Pictures", global::Tressora.Pictures.PictureStore.AlbumFolderName);
        // Replaced before the picture is taken, so the save sees the made-up free space: 100 MiB
        // counts as full, 10 GiB as enough. The gallery and the album are separate folders; saving
        // fills the first and only the download button the second.
        f.Screen.pictureStore = new global::Tressora.Pictures.PictureStore(() => f.GalleryFolder, () => album,
            _ => fullDisk ? 100L * 1024 * 1024 : 10L * 1024 * 1024 * 1024, f.Shell.Scene.Log.Info);
        f.TapDone();
        UserData.Instance.isShowCameraWarning = false;
        // TakePicture can't be used here, because it throws when no saved picture is logged, and
        // the full disk writes none.
        f.TapHandler("OnClickCapture", "BtnCaptureBg");
        // Both waits are needed: the capture hasn't begun right after the tap, so waiting only for
        // IsCapturing to be false could end at once.
        f.Shell.Host.RunUntil(() => f.Screen.IsCapturing, 10);
        f.Shell.Host.RunUntil(() => !f.Screen.IsCapturing, 200);
        Assert.True(f.WaitForWorker(() => !f.Screen.IsSavingPicture));
        f.Shell.Host.Advance(1f);

        if (fullDisk)
        {
            // An empty path is how the screen records that there is no picture; download and share
            // must then both give the disk notice.
            Assert.Equal("", f.Screen.pathImageCapture);
            f.TapHandler("OnClickDownload");
            f.Shell.Host.Step();
            Assert.Equal(new[] { global::Tressora.UI.GamePlayUIController.DiskFullNotice }, DecorLayer.DailyDecorTests.Toasts(f.Shell));
            // Lets the first notice go away, so the list checked after the share tap holds only
            // the notice which that tap raised.
            f.Shell.Host.Advance(2.5f);
            f.TapHandler("OnClickShare");
            f.Shell.Host.Step();
            Assert.Equal(new[] { global::Tressora.UI.GamePlayUIController.DiskFullNotice }, DecorLayer.DailyDecorTests.Toasts(f.Shell));
            Assert.DoesNotContain("popupShare", f.Shell.OpenScreens);
            // The failed download must not even create the album folder.
            Assert.False(Directory.Exists(album));
            return;
        }

        f.TapHandler("OnClickDownload");
        f.Shell.Host.Step();
        Assert.True(f.Screen.downSuccessNoti!.ActiveSelf);
        Assert.Single(Directory.GetFiles(album));
        // The end screen's download button stays: three more quick taps add no copy and say why.
        f.Shell.Host.Advance(2.5f);
        // Single also checks that exactly one download button can be tapped.
        var again = f.Shell.Widgets().Single(w => w.Handler == "OnClickDownload" && w.Interactable);
        for (int tap = 0; tap < 3; tap++) f.Shell.Host.Tap(again.Rect.Center.X, again.Rect.Center.Y);
        f.Shell.Host.Step();
        Assert.Single(Directory.GetFiles(album));
        // Three taps, one notice: repeated taps must not pile up messages.
        Assert.Equal(new[] { AlbumDownload.AlreadyNotice }, DecorLayer.DailyDecorTests.Toasts(f.Shell));
    }

    [Fact]
    public void TheScoreCountsUpToThePictureScoreAndThePillsShowItAndTwiceIt()
    {
        using var f = new EndOfVisitFixture();
        f.TapDone();
        f.TakePicture();
        // Read after the picture, because taking it can still add points for accessories.
        int score = f.Game.pictureScore;
        var label = f.Screen._spawnScore!.score!;
        f.Shell.Host.RunUntil(() => label.Text == score.ToString(), 60 * 10);
        // One more second shows that the count stops at the score and doesn't run past it.
        f.Shell.Host.Advance(1f);
        Assert.Equal(score.ToString(), label.Text);
        // Both limits are exclusive: 81 is lime, 80 still gold, 61 gold and 60 pink.
        Assert.Equal(score > 80 ? ScoreColors.Lime : score > 60 ? ScoreColors.Gold : ScoreColors.Pink, label.Color);
        Assert.Equal(score.ToString(), f.Screen._txtHeartNext!.Text);
        Assert.Equal((2 * score).ToString(), f.Screen._txtHeartNextAds!.Text);
    }

    [Theory]
    [InlineData(85, new[] { 8, 8, 8, 8, 8, 8, 8, 8, 8, 8, 5 })]
    [InlineData(7, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 7 })]
    public void CollectingStoresTheWholePaymentAtOnceAndTheCounterCatchesUpInTenTenthsAndTheRest(int score, int[] payments)
    {
        // The payment is split into ten equal parts by whole division, and the remainder comes
        // last: 85 gives ten times 8 and then 5, while 7 gives ten times 0 and then 7. The parts
        // therefore add up to the score even when it is below ten.
        using var f = new EndOfVisitFixture();
        f.TapDone();
        f.TakePicture();
        // Overwrites the real score after the picture and before the tap, so the payment is known
        // exactly.
        f.Game.pictureScore = score;
        var stored = new List<int>();
        var shown = new List<int>();
        Tressora.Data.DataManager data = GameManager.instance!.DataManager;
        int lastStored = data.TotalHeart, lastShown = data.ShownHeart;
        using IDisposable listen = GameHub.Instance.Subscribe<ChangeHeartValueEvent>(_ =>
        {
            // Each event records how much the saved and the shown totals moved since the one
            // before, which lets their separate timing be compared step by step.
            stored.Add(data.TotalHeart - lastStored);
            shown.Add(data.ShownHeart - lastShown);
            (lastStored, lastShown) = (data.TotalHeart, data.ShownHeart);
        });

        f.TapHandler("OnClickBtnNextHeart");
        f.Shell.Host.Step(2);
        // Saved before the first heart flies: a close or a kill during the shower loses nothing.
        Assert.Equal(new[] { score }, stored);
        Assert.True(f.Shell.Store.Flush());
        // A second store reads the file afresh, so the total is proven to be on disk and not just
        // in memory. The listener has already moved lastStored to the new total.
        Assert.Equal(lastStored, new Tressora.Engine.Storage.SettingsStore(f.Shell.Store.FilePath).GetInt("TotalHeart"));
        f.WaitForNextCustomer();
        // Twelve events in all: the first moves the saved total by the whole score and the shown
        // one by 0, and the eleven after it move only the shown one.
        Assert.Equal(new[] { score }.Concat(Enumerable.Repeat(0, payments.Length)), stored);
        Assert.Equal(new[] { 0 }.Concat(payments), shown);
        Assert.Equal(data.TotalHeart.ToString(), f.Screen._heartBarController!._txtHeart!.Text);
        Assert.Contains("ev_button_get", f.Shell.Events);
        // Customer 0 was first on the priority list; the next one on it comes next.
        Assert.Equal(1, f.Game.charIDChoice);
        Assert.NotNull(f.Game.character);
        Assert.True(f.Game.IsStart);
        Assert.NotNull(f.Shell.Widget("BtnHome"));
    }

    [Fact]
    public void TheDoubleHeartsWithoutAVideoPayNothingAndTheEndScreenStays()
    {
        using var f = new EndOfVisitFixture();
        f.TapDone();
        f.TakePicture();
        int before = GameManager.instance!.DataManager.TotalHeart;
        f.TapHandler("OnClickBtnNextHeartAds");
        // Three seconds give a payment or a change of customer time to happen if one were wrongly
        // started.
        f.Shell.Host.Advance(3f);
        Assert.Equal(before, GameManager.instance!.DataManager.TotalHeart);
        Assert.NotNull(f.Shell.Widget("BtnNext"));
        Assert.Equal(0, f.Game.charIDChoice);
        // The split of a larger payment: 170 / 10 = 17 per heart with nothing left over.
        Assert.Equal((17, 0, 170), (HeartPayout.For(170).PerHeart, HeartPayout.For(170).Leftover, HeartPayout.For(170).Total));
    }

    [Fact]
    public void LayoutZeroEndsWithTheButtonRowWhoseNextPaysNoHeartsAndTheRatingAsksAtTheListedCount()
    {
        using var f = new EndOfVisitFixture(store =>
        {
            store.SetInt("use_decor_system", 0);
            // This game's first picture has to match the 1 at the end of the list, past a larger
            // number and an empty entry.
            store.SetString("list_num_capture_show_rate", "7,,1");
        });
        Assert.True(f.Screen._uiVer0!.ActiveSelf);
        Assert.False(f.Screen._uiVer1!.ActiveSelf);
        f.TapDone();
        f.TakePicture();
        Assert.Contains("popup: popupRating shown", f.Shell.Notices);
        Assert.True(f.Screen._canShowPopupRating);
        // The rating popup is dismissed and the screen left to settle before the button row is
        // tapped.
        f.Shell.Ui.popupRating.OnClickAskLater();
        f.Shell.Settle();

        int hearts = GameManager.instance!.DataManager.TotalHeart;
        f.TapHandler("OnClickPlayEndGame");
        f.WaitForNextCustomer();
        Assert.Equal(hearts, GameManager.instance!.DataManager.TotalHeart);
        Assert.Contains("ev_screenend_next_click", f.Shell.Events);
        Assert.NotNull(f.Game.character);
    }

    [Fact]
    public void GlassesAndAHatWornAddTenPointsEachWhenThePictureIsTaken()
    {
        using var f = new EndOfVisitFixture();
        f.TapDone();
        // Glasses (slot 11) and a hat (slot 12) were put on during the visit.
        f.Game.MarkUsed(11);
        f.Game.MarkUsed(12);
        // Read after both slots are marked, so points added by the marking itself would already be
        // included and the sum below would fail. The difference has to come from taking the
        // picture.
        int before = f.Game.pictureScore;
        f.TakePicture();
        Assert.Equal(before + 2 * Tressora.Core.ScoreConfig.SCORE_PER_ACCESSORY, f.Game.pictureScore);
    }

    [Fact]
    public void BackFromTheEndScreenPutsTheSameCustomerInTheWorkingPoseAtHerOwnSizeAndPlace()
    {
        using var f = new EndOfVisitFixture(store => store.SetInt("use_decor_system", 0));
        var customer = f.Game.characterNode!.Transform;
        // Scale and holder position are noted in the working pose, before done and the end screen
        // can change them.
        Vector3 scale = customer.LocalScale;
        Vector3 holder = f.Game.characterHolder.Transform.LocalPosition;
        f.TapDone();
        f.TakePicture();
        Assert.False(f.Screen._panelHolder!.ActiveSelf);

        f.TapHandler("OnClickBack");
        f.Shell.Host.Advance(0.5f);
        Assert.True(f.Screen._panelHolder.ActiveSelf);
        Assert.True(f.Game.IsStart);
        // The same transform, so the customer is put back and not built anew; the zero position
        // below places her at her holder's origin.
        Assert.Same(customer, f.Game.characterNode!.Transform);
        Assert.Equal(scale, customer.LocalScale);
        Assert.Equal(Vector3.Zero, customer.LocalPosition);
        Assert.Equal(holder, f.Game.characterHolder.Transform.LocalPosition);
        Assert.False(f.Screen.bottomButton!.ActiveSelf);
        Assert.NotNull(f.Shell.Widget("BtnHome"));
    }

    /// <summary>
    /// Day and month have two digits, the year four, then hours on the 24-hour clock, minutes and
    /// seconds. The second case has single-digit values, so a missing leading zero would show: 5, 3
    /// and 2027 give 05032027, and 23, 7 and 9 give 230709.
    /// </summary>
    [Theory]
    [InlineData(2026, 12, 18, 1, 23, 45, "Photo18122026012345.jpg")]
    [InlineData(2027, 3, 5, 23, 7, 9, "Photo05032027230709.jpg")]
    public void PicturesAreNamedAfterTheLocalDayMonthYearAndTime(int y, int mo, int d, int h, int mi, int s, string expected) =>
        Assert.Equal(expected, PictureName.For(new DateTime(y, mo, d, h, mi, s)));
}
