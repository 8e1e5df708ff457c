/*
 * Plays a real visit far enough to have it kept, then checks what becomes of its file.
 * KeptAfterACut supplies a data folder with a kept visit, and KeptVisitRelaunch starts the game
 * again on a copy of such a folder. The damaged cases are mostly edits of one valid file that is
 * made once and shared. The tests for endings stay in a single UndoSession and watch the file
 * disappear. Saves and removals go through the keeper's queue, so a test flushes it before it
 * looks at the disk.
 */
using System.Text;
using System.Text.Json.Nodes;
using Tressora.Core;
using Tressora.Data;
using Microsoft.Xna.Framework.Input;
using Tressora.Engine.UI.Dump;
using Tressora.Engine.UI.Focus;
using Tressora.GamePlay;
using Tressora.GamePlay.Kept;
using Tressora.Tests.Data;
using Tressora.Tests.GamePlay.Undo;
using Tressora.Tests.KorvaneSDK;

namespace Tressora.Tests.GamePlay.Kept;

/// <summary>
/// The kept visit's file: one that is not a kept visit of this game is set aside with one line and never stops the
/// start; New visit removes it; a visit that ends the usual way leaves nothing behind.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class KeptVisitFileTests
{
    /// <summary>A data folder holding a kept visit of customer 0 after one cut.</summary>
    private static TempFolder KeptAfterACut()
    {
        // The caller owns the returned folder and must dispose it.
        var folder = new TempFolder();
        using (var s = new UndoSession(visitId: 0))
        {
            s.F.Choose(ITEM_TYPE.scissors);
            s.SweepHair();
            s.Settle();
            // The copy waits for the queue, ten seconds at most. Without the flush the folder
            // could lack the file or hold a state from before the cut.
            Assert.True(VisitKeeper.Of(s.F.Scene)!.File.Queue.Flush(TimeSpan.FromSeconds(10)));
            KeptVisitRelaunch.CopyFolder(GamePaths.DataDir, folder.Path);
        }
        return folder;
    }

    /// <summary>
    /// Made on first use and then shared, because playing a session is costly. The bytes are read
    /// before the temporary folder is disposed, and no case may change the array itself.
    /// </summary>
    private static readonly Lazy<byte[]> ValidFile = new(() =>
    {
        using TempFolder kept = KeptAfterACut();
        return File.ReadAllBytes(kept.File(KeptVisitFile.FileName));
    });

    private static byte[] Edited(Action<JsonObject> edit)
    {
        // The bytes are parsed afresh on each call, so one case's edit cannot leak into another.
        JsonObject root = JsonNode.Parse(ValidFile.Value)!.AsObject();
        edit(root);
        return Encoding.UTF8.GetBytes(root.ToJsonString());
    }

    /// <summary>
    /// The cases are functions, so listing their names plays no session. Those built with Edited
    /// stay well-formed JSON, which means that only a check of the values can refuse them: customer
    /// 77, for instance, parses without trouble. The others fail earlier, as text or by lacking the
    /// expected fields.
    /// </summary>
    private static readonly Dictionary<string, Func<byte[]>> Damaged = new()
    {
        ["garbage"] = () => new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x00, 0xFF, 0x13, 0x37 },
        ["empty"] = () => Array.Empty<byte>(),
        ["cut off half way"] = () => ValidFile.Value[..(ValidFile.Value.Length / 2)],
        ["another program's JSON"] = () => Encoding.UTF8.GetBytes("{\"name\":\"something else\",\"version\":1}"),
        ["a newer game's"] = () => Edited(r => r["version"] = 99),
        ["a picture the game does not draw"] = () => Edited(r => r["look"]!["strands"]![0]!["picture"] = "hair_99_nothing"),
        ["a strand too few"] = () => Edited(r => r["look"]!["strands"]!.AsArray().RemoveAt(0)),
        ["a length far out of range"] = () => Edited(r => r["look"]!["strands"]![1]!["length"] = 1e30),
        ["a step on a strand she does not have"] = () => Edited(r => r["steps"]![0]!["strands"]![0] = 4000),
        ["no such customer"] = () => Edited(r => r["customer"] = 77),
        ["a hat that does not exist"] = () => Edited(r => r["look"]!["worn"]!["hat"]!["worn"] = 9999),
    };

    /// <summary>
    /// Only the names are passed as theory data. Strings can be serialised, so the test runner can
    /// list and run the cases one by one.
    /// </summary>
    public static TheoryData<string> DamagedKinds => new(Damaged.Keys);

    [Theory]
    [MemberData(nameof(DamagedKinds))]
    public void ADamagedOrForeignFileIsSetAsideWithOneLineAndHomeStartsAsUsual(string kind)
    {
        // The bytes are fetched before the relaunch because the first use of ValidFile plays a
        // whole session, which must not overlap with another running game.
        byte[] bytes = Damaged[kind]();
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.File(KeptVisitFile.FileName), bytes);

        using var next = new KeptVisitRelaunch(folder.Path);

        Assert.False(next.Asked);
        Assert.Contains("HomeUI", next.Shell.OpenScreens);
        Assert.Single(next.Shell.Log, l => l.StartsWith("kept visit: kept_visit.json is damaged", StringComparison.Ordinal));
        Assert.False(File.Exists(next.KeptPath));
        // The unreadable file is renamed, not rewritten: the same bytes must be found under the
        // .bad name.
        Assert.Equal(bytes, File.ReadAllBytes(next.KeptPath + ".bad"));
        // Home works: a customer can be seated.
        UiWidgetRecord card = next.Shell.Widgets().First(w => w.Handler.StartsWith("OnClickItem(", StringComparison.Ordinal) && w.Interactable && w.Handler != "OnClickItem(100)");
        next.Shell.Host.Tap(card.Rect.Center.X, card.Rect.Center.Y);
        next.Shell.Host.Advance(2f);
        // The handler's text carries the customer's number, so a card with OnClickItem(3) passes
        // only if charIDChoice is now 3.
        Assert.Equal(card.Handler, $"OnClickItem({next.Game.charIDChoice})");
    }

    [Fact]
    public void AFolderAtTheFilesNameIsLeftAloneWithOneLine()
    {
        using var folder = new TempFolder();
        // A directory under the file's name makes the read itself fail, which is a different path
        // from reading bytes that make no sense.
        Directory.CreateDirectory(folder.File(KeptVisitFile.FileName));

        using var next = new KeptVisitRelaunch(folder.Path);

        Assert.False(next.Asked);
        Assert.Single(next.Shell.Log, l => l.StartsWith("kept visit: ", StringComparison.Ordinal) && l.Contains("cannot be read"));
        // Nothing is renamed here, unlike with a damaged file: the directory keeps its name.
        Assert.True(Directory.Exists(next.KeptPath));
    }

    [Fact]
    public void NewVisitRemovesTheKeptVisitAndTheNextStartAsksNothing()
    {
        using TempFolder kept = KeptAfterACut();
        // Declared outside the block because the second start needs it after the first game has
        // been disposed.
        string after;
        using (var next = new KeptVisitRelaunch(kept.Path))
        {
            Assert.True(next.Asked);
            next.Shell.Tap("BtnNewVisit");
            next.Shell.Settle();
            // The removal goes through the queue as well, so the file is looked for only after the
            // flush.
            Assert.True(VisitKeeper.Of(next.Shell.Scene)!.File.Queue.Flush(TimeSpan.FromSeconds(10)));
            Assert.False(File.Exists(next.KeptPath));
            Assert.DoesNotContain("popupContinue", next.Shell.OpenScreens);
            Assert.Null(next.Game.character);
            after = Path.Combine(Path.GetTempPath(), "tressora-test-" + Guid.NewGuid().ToString("N"));
            // The first relaunch deletes its own folder when disposed, so its contents are copied
            // out while it is still alive.
            KeptVisitRelaunch.CopyFolder(Path.GetDirectoryName(next.KeptPath)!, after);
        }
        try
        {
            // Declared inside the try so that this game is closed before the finally block deletes
            // the folder. It works on a copy of its own.
            using var again = new KeptVisitRelaunch(after);
            Assert.False(again.Asked);
            Assert.DoesNotContain(again.Shell.Log, l => l.StartsWith("kept visit: asking", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(after, recursive: true);
        }
    }

    /// <summary>
    /// The question is answered with the keys or a pad as with a tap: Tab (or the D-pad) goes round the popup's buttons
    /// and nothing of home under it, and Enter (or A) gives the focused one.
    /// </summary>
    [Theory]
    [InlineData("OnClickContinue", false)]
    [InlineData("OnClickNewVisit", false)]
    [InlineData("OnClickContinue", true)]
    [InlineData("OnClickNewVisit", true)]
    public void TheQuestionIsAnsweredWithTheKeysOrAPad(string answer, bool pad)
    {
        using TempFolder kept = KeptAfterACut();
        using var next = new KeptVisitRelaunch(kept.Path);
        Assert.True(next.Asked);
        UiFocus focus = next.Shell.Scene.Ui.Focus;
        // Gives null when nothing has the focus or the focused widget has no handler.
        string? Focused() => focus.Focused?.GetComponent<UiHandler>()?.Handler;
        void Press(Keys key)
        {
            // One step follows the press so that the focus has moved before it is read again.
            next.Shell.Host.KeyPress(key);
            next.Shell.Host.Step();
        }
        void PadPress(Microsoft.Xna.Framework.Input.Buttons button)
        {
            next.Shell.Host.PadPress(button);
            next.Shell.Host.Step();
        }

        // The entries may be null on purpose: if the focus were ever lost, null would land in the
        // walked set and fail the comparison.
        var popupsButtons = new HashSet<string?> { "OnClickClose", "OnClickNewVisit", "OnClickContinue" };
        var walked = new HashSet<string?>();
        if (pad)
        {
            // The step after connecting lets the game notice the pad before its first button is
            // pressed.
            next.Shell.Host.GamePads.Connect("Test Pad");
            next.Shell.Host.Step();
            // The D-pad steers the ring towards the answer; it never leaves the popup for home under it.
            PadPress(Microsoft.Xna.Framework.Input.Buttons.DPadDown);
            // At most 12 presses. If the answer is not reached by then, the check after the loop
            // fails instead of the test hanging.
            for (int guard = 0; guard < 12 && Focused() != answer; guard++)
            {
                walked.Add(Focused());
                UiWidgetRecord target = next.Shell.Widgets().First(w => w.Handler == answer);
                UiWidgetRecord? at = next.Shell.Widgets().FirstOrDefault(w => w.Widget == focus.Focused);
                var d = target.Rect.Center - (at?.Rect.Center ?? Microsoft.Xna.Framework.Point.Zero);
                // Presses along the longer axis of the way to the target, with Y growing
                // downwards: (120, -30) gives right and (10, -80) gives up. A tie goes to the
                // vertical.
                PadPress(Math.Abs(d.X) > Math.Abs(d.Y)
                    ? d.X > 0 ? Microsoft.Xna.Framework.Input.Buttons.DPadRight : Microsoft.Xna.Framework.Input.Buttons.DPadLeft
                    : d.Y > 0 ? Microsoft.Xna.Framework.Input.Buttons.DPadDown : Microsoft.Xna.Framework.Input.Buttons.DPadUp);
            }
            Assert.Equal(answer, Focused());
            Assert.Subset(popupsButtons, walked);
            PadPress(Microsoft.Xna.Framework.Input.Buttons.A);
        }
        else
        {
            // Six presses go twice round three buttons, so the walked set must equal the popup's
            // set: a skipped button fails as surely as one of home's.
            for (int i = 0; i < 6; i++)
            {
                Press(Keys.Tab);
                walked.Add(Focused());
            }
            // Its close button too, which decides nothing.
            Assert.Equal(popupsButtons, walked);
            // After the full rounds the focus may rest on any button, and a ring of three needs
            // two more presses at most.
            for (int guard = 0; guard < 4 && Focused() != answer; guard++) Press(Keys.Tab);
            Press(Keys.Enter);
        }

        if (answer == "OnClickContinue")
        {
            next.Shell.Host.RunUntil(() => next.Shell.Log.Any(l => l.StartsWith("kept visit: continued", StringComparison.Ordinal)), 60 * 10);
            next.Shell.Settle();
            Assert.NotNull(next.Game.character);
            // The kept visit was played with customer 0, so that is who must be seated again.
            Assert.Equal(0, next.Game.charIDChoice);
        }
        else
        {
            next.Shell.Settle();
            Assert.True(VisitKeeper.Of(next.Shell.Scene)!.File.Queue.Flush(TimeSpan.FromSeconds(10)));
            Assert.False(File.Exists(next.KeptPath));
            Assert.Null(next.Game.character);
        }
        Assert.DoesNotContain("popupContinue", next.Shell.OpenScreens);
    }

    /// <summary>The ways a visit ends: nothing of it is kept afterwards.</summary>
    public static TheoryData<string> Endings => new() { "home", "restart", "the next customer after the picture" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void AVisitThatEndsLeavesNothingKept(string ending)
    {
        using var s = new UndoSession(visitId: 0);
        s.F.Choose(ITEM_TYPE.scissors);
        s.SweepHair();
        s.Settle();
        VisitKeeper keeper = VisitKeeper.Of(s.F.Scene)!;
        Assert.True(keeper.File.Queue.Flush(TimeSpan.FromSeconds(10)));
        // The file must exist first, or its absence at the end would prove nothing.
        Assert.True(File.Exists(keeper.File.FilePath));
        // With the three warnings off, the taps below lead straight on and need no answers in
        // between.
        if (UserData.Instance is { } profile)
        {
            profile.isShowBackWarning = false;
            profile.isShowReplayWarning = false;
            profile.isShowCameraWarning = false;
        }

        switch (ending)
        {
            case "home":
                TapHandler(s, "OnClickHome(True)");
                break;
            case "restart":
                TapHandler(s, "OnClickReplay");
                break;
            default:
                // Taps Next until Done can be tapped, with 1.2 s for the change after each tap. If
                // Done never shows, the next TapHandler throws and names it.
                for (int guard = 0; guard < 12 && Find(s, "OnClickDone") is null; guard++)
                {
                    TapHandler(s, "OnClickNext");
                    s.F.Host.Advance(1.2f);
                }
                TapHandler(s, "OnClickDone");
                s.F.Host.Advance(1f);
                TapHandler(s, "OnClickCapture");
                // Saving the picture takes real time, not the host's simulated time, so the loop
                // sleeps between frames and is limited by a stopwatch.
                var watch = System.Diagnostics.Stopwatch.StartNew();
                while (!s.F.Log.Any(l => l.StartsWith("capture: saved", StringComparison.Ordinal)) && watch.Elapsed < TimeSpan.FromSeconds(20))
                {
                    s.F.Host.Step();
                    Thread.Sleep(2);
                }
                s.F.Host.Advance(1f);
                TapHandler(s, "OnClickBtnNextHeart");
                s.F.Host.RunUntil(() => s.F.Log.Any(l => l.StartsWith("visit: next customer", StringComparison.Ordinal)), 60 * 10);
                break;
        }
        // Time passes before the last flush so that a late save, which would bring the file back
        // after its removal, is caught too.
        s.F.Host.Advance(2.5f);
        Assert.True(keeper.File.Queue.Flush(TimeSpan.FromSeconds(10)));

        Assert.False(File.Exists(keeper.File.FilePath), ending);
        Assert.Contains("kept visit: removed", s.F.Log);
    }

    private static UiWidgetRecord? Find(UndoSession s, string handler)
    {
        var widgets = new List<UiWidgetRecord>();
        UiWidgetFinder.Collect(s.F.Scene, widgets);
        // The record is a value type, so without the cast FirstOrDefault would give an empty
        // record, not the null that callers test for. Widgets that cannot be tapped count as
        // absent.
        return widgets.Cast<UiWidgetRecord?>().FirstOrDefault(w => w!.Value.Handler == handler && w.Value.Interactable);
    }

    private static void TapHandler(UndoSession s, string handler)
    {
        // Throws with the handler's name, so a failed script tells which button was missing.
        UiWidgetRecord w = Find(s, handler) ?? throw new InvalidOperationException($"no {handler} on screen");
        s.F.Host.Tap(w.Rect.Center.X, w.Rect.Center.Y);
    }
}
