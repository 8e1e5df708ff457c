/*
 * Plays a purchase, a heart payment and the taking of a picture through the game's own handlers
 * while a write hook copies the data folder at the watched file events, then reads the copies back
 * as a killed game would have left them. The settings tests bring their fixture to a quiet state,
 * install the KillPoints around the action alone, and flush inside that scope so that the hook
 * sees the write. Each copy must then hold either the old values or the new ones together. The
 * picture test goes further and launches a second game from its copy. The tests read game-wide
 * statics such as GameManager.instance and GamePaths.DataDir, which is why the class belongs to
 * the statics collection.
 */
using System.Text.Json;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Storage;
using Tressora.Tests.Data;
using Tressora.Tests.KorvaneSDK;
using Tressora.Tests.UI;
using Tressora.Tests.UI.DecorLayer;
using Tressora.Tests.UI.EndOfVisit;

namespace Tressora.Tests.Reliability;

/// <summary>
/// A game killed at any file event of an action leaves the progress of before the action or of after it, whole:
/// driven through the real taps, with the test host's write hook copying the data folder at each event.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class KilledGameTests
{
    /// <summary>
    /// Looks at the file name alone, so other files replaced in the data folder, such as pictures,
    /// make no copy.
    /// </summary>
    private static bool IsSettings(string path) => Path.GetFileName(path) == GamePrefs.FileName;

    /// <summary>
    /// Opens the settings file inside a copy with a store of its own, so the checks see what was on
    /// disk at the event and not the running game's memory.
    /// </summary>
    private static SettingsStore StoreIn(string folder) => new(Path.Combine(folder, GamePrefs.FileName), _ => { });

    private static bool OwnsChair(SettingsStore store, int id)
    {
        // A copy taken before any chair was saved may have no entry at all, which counts as not
        // owned rather than as an error.
        string? entry = store.GetString("ChairDataSaveName", null);
        if (entry is null) return false;
        using JsonDocument document = JsonDocument.Parse(entry);
        return document.RootElement.GetProperty("ListUnlockedId").EnumerateArray().Any(e => e.GetInt32() == id);
    }

    // Chair 1 is sold for 250 hearts in the shipped catalogue.
    [Fact]
    public void AKillAtAnyFileEventOfAPurchaseFindsTheHeartsAndTheChairTogetherAndTheTapWritesNothingItself()
    {
        using var f = new DecorFixture(1000);
        f.Open();
        f.Tab("Chair");
        // Declared after the fixture, so it is disposed first and deletes its copies while the
        // fixture still stands.
        using var kills = new KillPoints(GamePaths.DataDir, IsSettings);
        using (FileWriteHooks.Use(kills))
        {
            f.TapItem("Chair", 1);
            // The flush has to stay inside the hook's scope: a write that came after it would
            // leave no copy to check.
            Assert.True(f.Shell.Store.Flush());
        }

        Assert.Equal(750, f.Hearts);
        Assert.NotEmpty(kills.Copies);
        foreach (string copy in kills.Copies)
        {
            SettingsStore store = StoreIn(copy);
            (int Hearts, bool Owned) state = (store.GetInt("TotalHeart"), OwnsChair(store, 1));
            // The price and the chair must travel in one write: 1000 - 250 = 750 goes only with an
            // owned chair. (750, false) would be hearts paid for nothing, and (1000, true) a free
            // chair.
            Assert.True(state is (1000, false) or (750, true), $"a kill found {state}");
        }
        // The loop alone would accept copies that all show the state before the purchase, so the
        // last one must show it completed.
        Assert.True(OwnsChair(StoreIn(kills.Copies[^1]), 1));
        // The file is written off the main thread: the tap's frame never waits for the disk.
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, kills.WriterThreads);
    }

    [Fact]
    public void AKillOrACloseDuringTheHeartShowerFindsTheWholePaymentSaved()
    {
        using var f = new EndOfVisitFixture();
        f.TapDone();
        f.TakePicture();
        f.Game.pictureScore = 50;
        // Saves whatever the visit has changed so far, so that the amount read next is also the
        // one on disk and the copies differ from it only by the payment.
        f.Shell.Store.Flush();
        int before = GameManager.instance!.DataManager.TotalHeart;
        using var kills = new KillPoints(GamePaths.DataDir, IsSettings);
        using (FileWriteHooks.Use(kills))
        {
            f.TapHandler("OnClickBtnNextHeart");
            // 0.4 s into the shower: the hearts are still flying when the window closes.
            f.Shell.Host.Advance(0.4f);
            // Proves that the flush below comes in the middle of the shower; with no hearts left
            // in flight the test would say nothing about an early close.
            Assert.True(GameManager.instance!.DataManager.HeartsInFlight > 0);
            Assert.True(f.Shell.Store.Flush());
        }

        Assert.NotEmpty(kills.Copies);
        foreach (string copy in kills.Copies)
        {
            int stored = StoreIn(copy).GetInt("TotalHeart");
            // A sum between the two, such as before + 20, would mean that hearts were saved as
            // they landed instead of as one payment of 50.
            Assert.True(stored == before || stored == before + 50, $"a kill found {stored} hearts of {before} + 50");
        }
        Assert.Equal(before + 50, StoreIn(kills.Copies[^1]).GetInt("TotalHeart"));
    }

    [Fact]
    public void AKillWhileThePictureIsWrittenLeavesNoHiddenFileAndCountsNoCapture()
    {
        // Declared outside the try because it is filled while the first game runs, used by the
        // second, and deleted in the finally even when an assertion fails.
        TempFolder? relaunch = null;
        try
        {
            using (var f = new EndOfVisitFixture())
            {
                f.TapDone();
                // Just before the whole picture is moved into place: its hidden part is on disk.
                using var kills = new KillPoints(GamePaths.DataDir, path => path.Contains(global::Tressora.Pictures.PictureStore.GalleryFolderName), beforeReplace: true);
                using (FileWriteHooks.Use(kills)) f.TakePicture();
                string copy = Assert.Single(kills.Copies);
                string gallery = Path.Combine(copy, global::Tressora.Pictures.PictureStore.GalleryFolderName);
                Assert.Single(Directory.GetFiles(gallery, ".*.part"));
                // The copy is carried over to a folder of the test's own, since the KillPoints
                // deletes its copies at the end of this block, before the second game starts.
                relaunch = new TempFolder();
                foreach (string file in Directory.GetFiles(copy)) File.Copy(file, Path.Combine(relaunch.Path, Path.GetFileName(file)));
                Directory.CreateDirectory(Path.Combine(relaunch.Path, global::Tressora.Pictures.PictureStore.GalleryFolderName));
                foreach (string file in Directory.GetFiles(gallery))
                    File.Copy(file, Path.Combine(relaunch.Path, global::Tressora.Pictures.PictureStore.GalleryFolderName, Path.GetFileName(file)));
            }

            using var next = new ShellFixture(folder: relaunch);

            Assert.Empty(Directory.GetFiles(Path.Combine(relaunch.Path, global::Tressora.Pictures.PictureStore.GalleryFolderName)));
            Assert.Contains(next.Log, line => line.Contains("removed 1 half-written picture"));
            // The kill came before the picture was in place, so neither the settings nor the
            // profile may have counted it already.
            Assert.Equal(0, GameManager.instance!.DataManager.TotalLevelPassed);
            Assert.False(GameManager.instance!.DataManager.IsDoneFirstCapture);
            Assert.Equal(0, UserData.Instance.countDoneCapture);
        }
        finally
        {
            relaunch?.Dispose();
        }
    }

    [Fact]
    public void AFinishedPictureCountsOnceAndAllItsCountsAreOneSave()
    {
        using var f = new EndOfVisitFixture();
        f.TapDone();
        using var kills = new KillPoints(GamePaths.DataDir, IsSettings);
        using (FileWriteHooks.Use(kills))
        {
            f.TakePicture();
            Assert.True(f.Shell.Store.Flush());
        }

        Assert.Equal(1, GameManager.instance!.DataManager.TotalLevelPassed);
        // The profile is a separate file from the settings store, so it needs its own flush before
        // a new UserData can read the count back from disk.
        Assert.True(SaveSystem.Flush(GamePaths.DataDir));
        Assert.Equal(1, new UserData(GamePaths.DataDir).Also(p => p.loadDataStart()).countDoneCapture);
        foreach (string copy in kills.Copies)
        {
            SettingsStore store = StoreIn(copy);
            (int Passed, int First) state = (store.GetInt(PrefKeys.TotalLevelPassed), store.GetInt(PrefKeys.IsDoneFirstCapture));
            // Both keys have to change in the same write; (1, 0) or (0, 1) would be a kill between
            // two saves of one picture.
            Assert.True(state is (0, 0) or (1, 1), $"a kill found {state}");
        }
    }
}

internal static class ObjectExtensions
{
    /// <summary>
    /// Runs the action on the value and hands the same value back, so an object can be created,
    /// loaded and read in one expression.
    /// </summary>
    public static T Also<T>(this T value, Action<T> action)
    {
        action(value);
        return value;
    }
}
