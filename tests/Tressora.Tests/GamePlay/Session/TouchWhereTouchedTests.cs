/*
 * Runs a started visit through SessionFixture and checks which touches reach the customer by
 * comparing the state before and after an input. Most tests choose a tool, send a hold or a rub,
 * and then look at Strands, Bubbles, ToolSounds and itemUsed. An unchanged result could also come
 * from a missed aim, so the picture and dryer tests go on to rub with nothing in the way and
 * expect a change. xUnit creates the class anew for each case, so each one gets its own visit and
 * disposes of it.
 */
using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.Engine.UI;
using Tressora.GamePlay;
using Tressora.Tests.KorvaneSDK;

namespace Tressora.Tests.GamePlay.Session;

/// <summary>
/// The real tray against a started visit: a touch taken by the interface (tray panel, tool buttons, page arrows,
/// a full-screen picture) never reaches the customer's hair, foam, face or used flags.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class TouchWhereTouchedTests : IDisposable
{
    /// <summary>Customer 4 has long hair that hangs down behind the tray.</summary>
    private readonly SessionFixture _f = new(visitId: 4);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// A world position, like the sprite centres that are also given to Rub. The foam tests depend
    /// on shampoo rubbed here raising more than five bubbles.
    /// </summary>
    private static readonly Vector2 Face = new(0f, 2.6f);

    /// <summary>
    /// Each entry becomes a separate case of both theories that name this list, so a tool added
    /// here is checked for the held panel and for its button.
    /// </summary>
    public static TheoryData<ITEM_TYPE> HairTools => new()
    {
        ITEM_TYPE.shampoo, ITEM_TYPE.water, ITEM_TYPE.towel, ITEM_TYPE.dryer, ITEM_TYPE.comb, ITEM_TYPE.scissors, ITEM_TYPE.hair_growth,
        ITEM_TYPE.dap_xu_1, ITEM_TYPE.ep_thang, ITEM_TYPE.xoan_2, ITEM_TYPE.color_3, ITEM_TYPE.color_11,
    };

    [Theory]
    [MemberData(nameof(HairTools))]
    public void HoldingTheTrayPanelLeavesTheHairBehindItAlone(ITEM_TYPE tool)
    {
        _f.Choose(tool);
        // A point of the lowest strand's contact box that lies on the tray panel, above the buttons' row.
        var at = _f.Customer.hairList.Select(h => _f.Screen(Tip(h))).Where(p => p.Y is > 704f and < 760f).First();
        // The snapshots are taken after Choose, so only the hold can account for a difference.
        var before = _f.Strands();
        var rotations = _f.Customer.hairList.Select(h => h.root.Transform.Rotation).ToArray();
        int sounds = _f.ToolSounds.Count;

        _f.HoldScreen(at, 40);
        // Read while the pointer is still down, because after the lift a hidden marker would prove
        // nothing about the hold.
        bool markerShown = _f.Game._mouseObject.ActiveSelf;
        _f.LiftScreen(at);

        Assert.Equal(before, _f.Strands());
        Assert.Equal(rotations, _f.Customer.hairList.Select(h => h.root.Transform.Rotation).ToArray());
        Assert.Equal(0, _f.Bubbles);
        Assert.Equal(sounds, _f.ToolSounds.Count);
        Assert.All(_f.Game.itemUsed, Assert.False);
        Assert.False(markerShown);
    }

    /// <summary>Near the hanging end of a strand's contact box, in world units.</summary>
    private static Vector2 Tip(HairController strand)
    {
        // Goes down 0.4 of the height from the offset. Taking the offset as the centre, a box 2
        // units high is probed 0.8 below it, 0.2 inside the lower edge. The world matrix then
        // applies the strand's own placement.
        var box = strand.col;
        return Vector2.Transform(box.Offset - new Vector2(0f, box.Size.Y * 0.4f), box.Transform.WorldMatrix);
    }

    [Theory]
    [MemberData(nameof(HairTools))]
    public void TappingAToolButtonOnlyChoosesTheTool(ITEM_TYPE tool)
    {
        // Taken before Choose, unlike in the test above, because here choosing is itself the
        // action under test.
        var before = _f.Strands();
        _f.Choose(tool);

        Assert.All(_f.Game.itemUsed, Assert.False);
        Assert.Empty(_f.ToolSounds);
        Assert.Equal(ACTION_TYPE.normal, _f.Customer.head.face.actionType);
        Assert.Equal(before, _f.Strands());
        Assert.False(_f.Game._isTouch);
    }

    [Fact]
    public void ScissorsUnderAFullScreenPictureCutNothing()
    {
        _f.Choose(ITEM_TYPE.scissors);
        Canvas popup = UiFactory.CreateCanvas(_f.Scene, "Popup", 10);
        UiFactory.CreateImage(popup.Transform, "Cover", null, Vector2.Zero, new Vector2(5000f, 5000f));
        // One frame passes before the snapshot, so a change that comes with the new canvas is not
        // put down to the rubs.
        _f.Host.Step();
        var before = _f.Strands();

        foreach (var strand in _f.Customer.hairList.Take(6))
        {
            var b = strand._hairSpr.Bounds;
            _f.Rub(new Vector2(b.Center.X, b.Center.Y), frames: 10);
        }

        Assert.Equal(before, _f.Strands());
        Assert.False(_f.Game.itemUsed[UsedItem.Scissors]);
        Assert.Empty(_f.ToolSounds);

        // Without the picture the same rubs cut: the touches above did land on hair.
        popup.Owner.Destroy();
        _f.Host.Step();
        foreach (var strand in _f.Customer.hairList.Take(6))
        {
            var b = strand._hairSpr.Bounds;
            _f.Rub(new Vector2(b.Center.X, b.Center.Y), frames: 10);
        }
        // Still compared with the snapshot from under the picture, which the first round of rubs
        // left equal.
        Assert.NotEqual(before, _f.Strands());
        Assert.True(_f.Game.itemUsed[UsedItem.Scissors]);
    }

    [Fact]
    public void TurningThePageWithTheDryerChosenLeavesTheFoam()
    {
        _f.Choose(ITEM_TYPE.shampoo);
        _f.Rub(Face, frames: 40);
        int foam = _f.Bubbles;
        // Without this floor the later equality would also hold with no foam at all.
        Assert.True(foam > 5, $"shampoo raised {foam} bubbles");
        _f.Choose(ITEM_TYPE.dryer);

        _f.TapScreen(_f.ScreenOf(_f.Tray.btnNext!.Transform));
        // Leaves ample time for the slide, which blocks the tray while it runs, before the next
        // button is tapped.
        _f.Host.Advance(3f);
        _f.TapScreen(_f.ScreenOf(_f.Tray.btnPrevious!.Transform));
        _f.Host.Advance(3f);
        Assert.Equal(foam, _f.Bubbles);

        // The dryer on the customer does blow them away.
        if (_f.Game._typeChoice != ITEM_TYPE.dryer) _f.Choose(ITEM_TYPE.dryer);
        // A page slide can clear the chosen tool, hence the check just before this rub.
        _f.Rub(Face, frames: 10);
        _f.Host.Advance(3f);
        Assert.True(_f.Bubbles < foam);
    }

    [Fact]
    public void AVisitOpenedAtStartShowsTheSalonNotHomesBlurredBackdrop() =>
        Assert.False(_f.Game.BGBlur!.ActiveSelf);

    [Fact]
    public void AnUnknownCustomerLeavesTheVisitStopped()
    {
        // The scissors are chosen while the first visit still runs, so a tool was in hand when the
        // failed start came.
        _f.Choose(ITEM_TYPE.scissors);
        _f.Session.Salon.StartVisit(57);
        _f.Host.Step(2);

        Assert.False(_f.Game.IsStart);
        _f.Rub(Face, frames: 10);
        Assert.Empty(_f.ToolSounds);
        Assert.All(_f.Game.itemUsed, Assert.False);
        Assert.Contains(_f.Log, l => l.Contains("no customer template for id 57", StringComparison.Ordinal));

        // A known id afterwards shows that the failed start does not keep later visits from
        // running.
        _f.Session.Salon.StartVisit(2);
        _f.Host.Step(2);
        Assert.True(_f.Game.IsStart);
    }

    [Fact]
    public void TheFoamGoesBackToThePoolWhenTheNextCustomerSits()
    {
        // The second and third rounds begin after bubbles have been given back, so they also show
        // that foam can be raised again.
        for (int visit = 0; visit < 3; visit++)
        {
            _f.Choose(ITEM_TYPE.shampoo);
            _f.Rub(Face, frames: 60);
            int worn = _f.Bubbles;
            Assert.True(worn > 5, $"visit {visit}: shampoo raised {worn} bubbles");
            // The bubbles are collected before the next visit starts, because the holder has none
            // left afterwards.
            var foam = Enumerable.Range(0, worn).Select(i => _f.Customer.bubbleHolder.Transform.GetChild(i).Owner).ToList();

            _f.Session.Salon.StartVisit(visit + 1);
            _f.Tray.BackAllItemToNormal(); // as the gameplay screen does for the next customer
            _f.Host.Step(2);

            // A count of zero would also result from destroying the bubbles, so each one is
            // checked for being pooled and still alive.
            Assert.All(foam, b => Assert.True(b.IsPooled && !b.IsDestroyed, $"visit {visit}: a bubble was not given back"));
            Assert.Equal(0, _f.Bubbles);
        }
    }
}
