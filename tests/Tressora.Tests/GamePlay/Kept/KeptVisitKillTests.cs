/*
 * Checks that a game killed after a step can be taken up again unchanged. The first half of a test
 * plays a session while KillPoints, installed as the file write hook, collects copies of the data
 * folder; it then notes the look and the progress. The second half starts a fresh game on the last
 * copy through KeptVisitRelaunch, taps Continue and compares. The queue has to be flushed while
 * the hook is still installed, or the last state would be missing from the copies.
 */
using System.Text.Json;
using Tressora.Core;
using Tressora.Engine.Storage;
using Tressora.GamePlay;
using Tressora.GamePlay.Kept;
using Tressora.Helpers;
using Tressora.Tests.GamePlay.BackgroundBag;
using Tressora.Tests.GamePlay.Undo;
using Tressora.Tests.KorvaneSDK;
using Tressora.Tests.Reliability;

namespace Tressora.Tests.GamePlay.Kept;

/// <summary>
/// A look is never lost: after every kind of step the game is killed (the test host's write hook copies the data
/// folder at each write of the kept visit, which is what a kill at that instant leaves), started again on the copy,
/// and Continue seats her exactly as she was: every strand, bubble and accessory, the tray page, the picture step.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class KeptVisitKillTests
{
    private static void Tool(UndoSession s, ITEM_TYPE tool) => s.F.Choose(tool);

    /// <summary>
    /// Each entry starts from a new session, so it first builds what it needs: foam before water or
    /// dryer, curls before the straightener. An entry must leave at least one step to undo, as the
    /// test demands. The cut taken back settles before Undo so that the cut is complete, and the
    /// dye under it keeps the undo count above zero while there is something to redo. The turned
    /// page chooses a tool without using it, so it tests the tray page alone.
    /// </summary>
    private static readonly Dictionary<string, Action<UndoSession>> Steps = new()
    {
        ["shampoo"] = s => { Tool(s, ITEM_TYPE.shampoo); s.F.Rub(UndoSession.Face, 40); },
        ["water over foam"] = s => { Tool(s, ITEM_TYPE.shampoo); s.F.Rub(UndoSession.Face, 40); Tool(s, ITEM_TYPE.water); s.RinseAcross(); },
        ["towel"] = s => { Tool(s, ITEM_TYPE.towel); s.SweepHair(); },
        ["dryer over foam"] = s => { Tool(s, ITEM_TYPE.shampoo); s.F.Rub(UndoSession.Face, 40); Tool(s, ITEM_TYPE.dryer); s.F.Rub(UndoSession.Face, 20); },
        ["comb"] = s => { Tool(s, ITEM_TYPE.comb); s.SweepHair(); },
        ["scissors"] = s => { Tool(s, ITEM_TYPE.scissors); s.SweepHair(); },
        ["growth spray"] = s => { Tool(s, ITEM_TYPE.scissors); s.SweepHair(); Tool(s, ITEM_TYPE.hair_growth); s.SweepHair(); },
        ["big curls"] = s => { Tool(s, ITEM_TYPE.dap_xu_2); s.SweepHair(); },
        ["small curls"] = s => { Tool(s, ITEM_TYPE.dap_xu_1); s.SweepHair(); },
        ["straightener"] = s => { Tool(s, ITEM_TYPE.dap_xu_2); s.SweepHair(); Tool(s, ITEM_TYPE.ep_thang); s.SweepHair(); },
        ["braids"] = s => { Tool(s, ITEM_TYPE.xoan_1); s.SweepHair(); },
        ["twists"] = s => { Tool(s, ITEM_TYPE.xoan_2); s.SweepHair(); },
        ["dye"] = s => { Tool(s, ITEM_TYPE.color_3); s.SweepHair(); },
        ["hat dragged on"] = s => s.F.DragOn(ACCESSORIES_TYPE.hat, 1, UndoSession.Head),
        ["earrings dragged on"] = s => s.F.DragOn(ACCESSORIES_TYPE.earring, 0, new(0f, 1.7f)),
        ["necklace from the bag"] = s => s.TapInBag(ACCESSORIES_TYPE.necklace, 0),
        ["glasses swapped in the bag"] = s => { s.TapInBag(ACCESSORIES_TYPE.glasses, 0); s.TapInBag(ACCESSORIES_TYPE.glasses, 1); },
        ["other clothes"] = s => s.TapInBag(ACCESSORIES_TYPE.clothes, 5),
        ["a cut taken back"] = s => { Tool(s, ITEM_TYPE.color_5); s.SweepHair(); Tool(s, ITEM_TYPE.scissors); s.SweepHair(); s.Settle(); s.Undo(); },
        ["a page turned after a cut"] = s => { Tool(s, ITEM_TYPE.scissors); s.SweepHair(); s.F.Choose(ITEM_TYPE.color_9); },
    };

    public static TheoryData<string> Kinds => new(Steps.Keys);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AKillAfterTheStepAndContinueSeatHerExactlyAsSheWas(string kind)
    {
        // These outlive the session, which is closed before the second game starts.
        string[] before;
        int page, steps, undone;
        KillPoints kills;
        using (var s = new UndoSession(visitId: 0))
        {
            kills = new KillPoints(GamePaths.DataDir, IsKeptVisit);
            using (FileWriteHooks.Use(kills))
            {
                Steps[kind](s);
                s.Settle();
                // Still inside the hook's scope, so the final write is copied as well.
                Assert.True(VisitKeeper.Of(s.F.Scene)!.File.Queue.Flush(TimeSpan.FromSeconds(10)));
            }
            before = s.Look();
            page = s.F.Tray.CurrentPage;
            steps = s.Game.History.UndoCount;
            undone = s.Game.History.RedoCount;
            Assert.True(steps > 0);
        }
        // Takes over the copies for disposal. Being declared before the relaunch, they are
        // disposed after it.
        using var copies = kills;
        // Guards the two uses below: an empty list would make the loop pass without checking
        // anything and leave no last copy.
        Assert.NotEmpty(kills.Copies);
        // Every instant a kill could find holds one whole kept visit.
        foreach (string copy in kills.Copies) Assert.NotNull(Document(copy));

        // Only the last copy holds the finished step. The earlier ones show states on the way, so
        // they are merely parsed above.
        using var next = new KeptVisitRelaunch(kills.Copies[^1]);
        Assert.True(next.Asked, string.Join(", ", next.Shell.OpenScreens));
        next.Continue();

        string[] now = next.Look();
        // Up to three differing lines go into the failure message. Zip stops at the shorter list,
        // so the message gives both counts too, and SequenceEqual decides.
        var diff = before.Zip(now).Where(p => p.First != p.Second).Take(3).Select(p => p.First + "\n  now " + p.Second);
        Assert.True(before.SequenceEqual(now), string.Join("\n", diff) + $"\ncounts {before.Length} {now.Length}");
        Assert.Equal(page, PageSwiper.Instance!.CurrentPage);
        Assert.Equal(steps, next.Game.History.UndoCount);
        Assert.Equal(undone, next.Game.History.RedoCount);
        Assert.DoesNotContain(next.Shell.Log, l => l.StartsWith("error", StringComparison.Ordinal));
    }

    /// <summary>The picture step with a backdrop chosen: she is back in the photo room before that backdrop.</summary>
    [Fact]
    public void AKillInThePictureStepContinuesBeforeTheChosenBackdrop()
    {
        string[] before;
        string? backdrop;
        KillPoints kills;
        using (var f = new BagFixture())
        {
            kills = new KillPoints(GamePaths.DataDir, IsKeptVisit);
            using (FileWriteHooks.Use(kills))
            {
                f.Shell.Tap("BtnNext");
                f.Shell.Host.Advance(1.2f);
                // The test itself reports a change here, before the picture step is entered.
                f.Game.KeptVisitChanged();
                f.TapDone();
                f.TapItem(2);
                // Leaves time for the choice of backdrop to be saved, and the flush then waits for
                // the write.
                f.Shell.Host.Advance(2.5f);
                Assert.True(VisitKeeper.Of(f.Shell.Scene)!.File.Queue.Flush(TimeSpan.FromSeconds(10)));
            }
            before = global::Tressora.Tests.GamePlay.Undo.CustomerLook.Of(f.Game);
            Assert.Equal(2, f.Game.ChosenBackdrop);
            // The picture's name is kept as well as the number, so the second half can tell that
            // the backdrop is really drawn and not merely remembered.
            backdrop = f.BackdropPicture;
        }

        using var copies = kills;
        using var next = new KeptVisitRelaunch(kills.Copies[^1]);
        Assert.True(next.Asked, string.Join("\n", next.Shell.Log.Where(l => l.Contains("kept"))));
        next.Continue();

        Assert.True(next.Game.photoRoom!.ActiveSelf);
        Assert.Equal(2, next.Game.ChosenBackdrop);
        Assert.Equal(backdrop, next.Game.character!.bgCaptureController!._backgroundSprite.Sprite?.Name);
        Assert.Equal(before, next.Look());
    }

    /// <summary>
    /// Compares the bare file name, so writes to files with other names make no copy.
    /// </summary>
    private static bool IsKeptVisit(string path) => Path.GetFileName(path) == KeptVisitFile.FileName;

    /// <summary>
    /// A missing file or broken JSON throws and the JSON literal null gives null, so the caller's
    /// check fails in either case.
    /// </summary>
    private static KeptVisitDocument? Document(string folder) =>
        JsonSerializer.Deserialize(File.ReadAllBytes(Path.Combine(folder, KeptVisitFile.FileName)), KeptVisitJson.Default.KeptVisitDocument);
}
