/*
 * Checks the state a visit starts with: the priority list, the background and face, the picture
 * score, the page-turn sway and the start event that is logged. Most tests build a VisitFixture,
 * seat a customer with Visit, then read the controller. Settings that shape the start go in
 * through the fixture's callback, because they must be stored before the salon is built.
 */
using Global = global::KorvaneSDK;
using Tressora.Core;
using Tressora.Data;
using Tressora.Tests.KorvaneSDK;

namespace Tressora.Tests.GamePlay.Visit;

[Collection(GameStaticsCollection.Name)]
public sealed class VisitStartTests
{
    /// <summary>
    /// Ids 7 and 100 are not on the list, so it stays as it was, but the visit must still start.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 0, 1, 2, 4, 5 })]
    [InlineData(0, new[] { 1, 2, 3, 4, 5 })]
    [InlineData(7, new[] { 0, 1, 2, 3, 4, 5 })]
    [InlineData(100, new[] { 0, 1, 2, 3, 4, 5 })]
    public void AVisitTakesTheCustomerOffThePriorityListOnce(int id, int[] left)
    {
        using var f = new VisitFixture();
        f.Profile.listCharPriority = new[] { 0, 1, 2, 3, 4, 5 };
        f.Visit(id);
        Assert.Equal(left, f.Profile.listCharPriority);
        Assert.Equal(id, f.Game.charIDChoice);
        Assert.NotNull(f.Game.character);
        Assert.True(f.Game.IsStart);
    }

    /// <summary>
    /// An id without a customer must leave nothing half made: no start flag, no character and no
    /// child under the holder.
    /// </summary>
    [Fact]
    public void AnUnknownCustomerStartsNoVisit()
    {
        using var f = new VisitFixture();
        f.Visit(42);
        Assert.False(f.Game.IsStart);
        Assert.Null(f.Game.character);
        Assert.Equal(0, f.Game.characterHolder.Transform.ChildCount);
    }

    [Fact]
    public void AReplayKeepsTheBackgroundAndTheFaceAFreshVisitResetsThem()
    {
        using var f = new VisitFixture();
        f.Visit(2);
        Assert.Equal(10.5f, f.Game.BG.Transform.Position.X, 3);
        Assert.Equal(ACTION_TYPE.normal, f.Game.character!.head.face.actionType);

        f.Game.MoveBGToRight(2);
        f.Host.Advance(1f);
        float slid = f.Game.BG.Transform.Position.X;
        Assert.Equal(10.5f - 2f * f.Game._distanceMoveX, slid, 3);

        // The replay goes straight to Init instead of through Visit, so the test removes the
        // seated customer itself first.
        f.Game.characterNode!.Destroy();
        f.Game.Init(2, isReplay: true);
        Assert.Equal(slid, f.Game.BG.Transform.Position.X, 3);
        Assert.Equal(slid, f.Game._bgPosX, 3);
        Assert.NotEqual(ACTION_TYPE.normal, f.Game.character!.head.face.actionType);

        f.Visit(2);
        Assert.Equal(10.5f, f.Game.BG.Transform.Position.X, 3);
        Assert.Equal(ACTION_TYPE.normal, f.Game.character!.head.face.actionType);
    }

    /// <summary>
    /// The two settings act separately: the first capture decides the start (100 before it, 50
    /// after), and the decor system decides the ceiling for random additions (100 without, 200
    /// with).
    /// </summary>
    [Theory]
    [InlineData(0, false, 100, 100)]
    [InlineData(1, false, 100, 200)]
    [InlineData(0, true, 50, 100)]
    [InlineData(1, true, 50, 200)]
    public void ThePictureScoreStartsByFirstCaptureAndStaysInItsBounds(int decor, bool firstCaptureDone, int start, int max)
    {
        using var f = new VisitFixture(store =>
        {
            store.SetInt("use_decor_system", decor);
            store.SetInt(PrefKeys.IsDoneFirstCapture, firstCaptureDone ? 1 : 0);
        });
        f.Visit(0);
        Assert.Equal(start, f.Game.pictureScore);

        // The longest climb is from 50 to 200, so 60 additions reach the ceiling only if they
        // average at least 2.5.
        for (int i = 0; i < 60; i++)
        {
            f.Game.RandomScoreAdd();
            Assert.InRange(f.Game.pictureScore, ScoreConfig.MIN_SCORE, max);
        }
        Assert.Equal(max, f.Game.pictureScore);

        // Direct additions are held between 50 and 200 in every row, even where random ones stop
        // at 100: 60 - 40 = 20 becomes 50, then 50 + 500 = 550 becomes 200.
        f.Game.pictureScore = 60;
        f.Game.AddScoreToPictureScore(-40);
        Assert.Equal(50, f.Game.pictureScore);
        f.Game.AddScoreToPictureScore(500);
        Assert.Equal(200, f.Game.pictureScore);
    }

    [Fact]
    public void TheScoreBelowTheCeilingNeverOvershootsIt()
    {
        using var f = new VisitFixture(store => store.SetInt("use_decor_system", 0));
        f.Visit(0);
        // The added amount is random, so the start just under the ceiling is tried many times;
        // each try must end on exactly 100.
        for (int i = 0; i < 20; i++)
        {
            f.Game.pictureScore = 98;
            f.Game.RandomScoreAdd();
            Assert.Equal(100, f.Game.pictureScore);
        }
    }

    [Theory]
    [InlineData(true, -2f, -4f)]
    [InlineData(false, 2f, 4f)]
    public void APageTurnSwaysTheCustomerAndHerHeadAndBringsThemBack(bool left, float body, float head)
    {
        using var f = new VisitFixture();
        f.Visit(0);
        var node = f.Game.characterNode!.Transform;
        var headTransform = f.Game.character!.head.Transform;
        float headRest = headTransform.LocalRotation;
        if (left) f.Game.AnimMoveLeft(); else f.Game.AnimMoveRight();

        // Half a second in is the far point of the sway, with the head turned twice as far as the
        // body. By 1.05 seconds both must be back at rest.
        f.Host.Advance(0.5f);
        Assert.Equal(body, node.LocalRotation, 1);
        Assert.Equal(head, headTransform.LocalRotation, 1);
        f.Host.Advance(0.55f);
        Assert.Equal(0f, node.LocalRotation, 2);
        Assert.Equal(0f, headTransform.LocalRotation, 2);
        Assert.Equal(0f, headRest, 2);
    }

    [Fact]
    public async Task TheStartEventNamesTheCustomerNumberAndTheSelfieItsOwn()
    {
        // Made before the services, because its constructor resets the services manager and would
        // undo a start made earlier.
        using var f = new VisitFixture();
        using var services = new ServicesFixture();
        Global.CloudServicesManager manager = services.Manager(null);
        manager.Start();
        await services.DrainUntil(() => Global.CloudServicesManager.IsReady);
        // Drops the start-up lines, so that only events from the visits remain.
        services.LayerLog.Clear();
        f.Visit(0);
        f.Visit(9);
        f.Visit(100);

        // Keeps everything from the event name to the end of the line, so any text after the name
        // would fail the comparison.
        List<string> sent = services.LayerLog.Where(l => l.Contains("Log event: start_level_"))
            .Select(l => l[(l.IndexOf("start_level_", StringComparison.Ordinal))..]).ToList();
        // Ids 0 and 9 are sent as the number one higher behind a fixed "00", which makes 10 into
        // "0010" rather than a three-digit "010". Id 100 is sent unchanged.
        Assert.Equal(new[] { "start_level_001", "start_level_0010", "start_level_100" }, sent);
    }
}
