/*
 * Plays accessory drags and gaze changes through SessionFixture, so each touch passes through the
 * interface, the tray and the visit as in the running game. Tests turn world points into screen
 * pixels, press, move and lift frame by frame, and then read the game's state or the renderer's
 * draw records. Each test gets a new session, which Dispose closes.
 */
using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.Engine.Rendering;
using Tressora.GamePlay;
using Tressora.GamePlay.Character.Eyes;
using Tressora.Tests.KorvaneSDK;

namespace Tressora.Tests.GamePlay.Session;

/// <summary>Accessories dragged from the real tray onto a started visit, and the gaze after drags that end anywhere.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class AccessoryAndGazeTests : IDisposable
{
    private static readonly Vector2 Ears = new(0f, 1.7f);

    private readonly SessionFixture _f = new(visitId: 0);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Needs a worn pair: GetChild(0) has nothing to return while the slot is empty.
    /// </summary>
    private AccInGameController WornEarrings() =>
        _f.Customer.earringSlot.Transform.GetChild(0).Owner.GetComponent<AccInGameController>()!;

    [Fact]
    public void EachEarringIsPickedUpByItselfAndTheFaceBetweenThemIsFree()
    {
        _f.DragOn(ACCESSORIES_TYPE.earring, 0, Ears);
        Assert.True(_f.Game.haveEarring);
        AccInGameController pair = WornEarrings();
        var left = pair.spriteRenderer.Bounds;
        var right = pair.pairRenderer.Bounds;
        // The middle of the gap lies between the inner edges: the right edge of the left earring
        // and the left edge of the right one.
        var between = new Vector2((left.MaxX + right.MinX) / 2f, (left.Center.Y + right.Center.Y) / 2f);

        Vector2 middle = _f.Screen(between);
        // A wiggle of one pixel keeps the finger in the gap; a wider one could brush an earring
        // and pick up the pair.
        _f.HoldScreen(middle, 4, wiggle: 1f);
        Assert.False(_f.Game.isHit);
        Assert.True(_f.Game.haveEarring);
        Assert.Equal(ITEM_TYPE.NULL, _f.Game._typeChoice);
        _f.LiftScreen(middle);
        Assert.True(_f.Game.haveEarring);

        // The centres were measured before the first drag and still hold on the second pass,
        // because each pass ends with the pair worn again.
        foreach (var earring in new[] { left.Center, right.Center })
        {
            // Pressed and held on one earring, the pair rides on the finger.
            Vector2 at = _f.Screen(earring);
            _f.HoldScreen(at, 3, wiggle: 1f);
            Assert.True(_f.Game.isHit);
            Assert.False(_f.Game.haveEarring);
            Vector2 ears = _f.Screen(Ears);
            _f.Host.PointerMove(ears.X, ears.Y);
            _f.Host.Step();
            _f.LiftScreen(ears); // let go on the ears: worn again
            Assert.True(_f.Game.haveEarring);
        }
    }

    [Fact]
    public void ADraggedAccessoryIsDrawnOverTheTray()
    {
        AccessoriesController sample = _f.Sample(ACCESSORIES_TYPE.hat, 0);
        _f.ShowOnTray(sample.Transform);
        Vector2 at = _f.ScreenOf(sample.Transform);
        // Taken out of the bag with a drag towards the customer.
        _f.Host.PointerDown(at.X, at.Y);
        _f.Host.Step();
        // Moves up 12 pixels per frame, 48 in all, because screen y grows downward and the
        // customer is above the tray.
        for (int i = 1; i <= 4; i++)
        {
            _f.Host.PointerMove(at.X, at.Y - 12f * i);
            _f.Host.Step();
        }
        Assert.Equal(ITEM_TYPE.pickup_item, _f.Game._typeChoice);

        var renderer = (RecordingRenderer)_f.Scene.Renderer;
        renderer.RenderFrame(_f.Scene);
        var records = renderer.Records.ToList();
        string hat = _f.Game._mouseObject.Transform.GetChild(0).Owner.GetComponent<AccInGameController>()!.spriteRenderer.Sprite!.Name;
        // Finds the last named screen draw that is not the hat. Should the hat not be drawn at
        // all, its index is -1, and the comparison below fails because this one is never less than
        // -1.
        int lastTray = records.FindLastIndex(r => r.Kind == DrawRecordKind.Screen && r.Name.Length > 0 && r.Name != hat);
        int drawn = records.FindIndex(r => r.Name == hat);

        Assert.True(drawn > lastTray, $"the hat is draw {drawn} of {records.Count}, the interface ends at {lastTray}");
        // One record only: the hat must not also be drawn at its place in the bag while it rides
        // on the finger.
        Assert.Single(records, r => r.Name == hat);
        _f.LiftScreen(at);
    }

    [Theory]
    [InlineData(ITEM_TYPE.NULL)]
    [InlineData(ITEM_TYPE.comb)]
    public void ADragEndingOverTheTrayRecentresTheHeadAndEyes(ITEM_TYPE tool)
    {
        if (tool != ITEM_TYPE.NULL) _f.Choose(tool);
        var eyes = new List<EyesBallController>();
        _f.Customer.Owner.GetComponentsInChildren(eyes);
        Assert.NotEmpty(eyes);

        // The drag starts on the customer's side of the tray and goes straight down into the
        // panel, so the finger is lifted where the gaze no longer follows it.
        Vector2 from = _f.Screen(new Vector2(-5f, -3.5f)), to = new(from.X, SessionFixture.TrayPanelY);
        _f.Host.PointerDown(from.X, from.Y);
        _f.Host.Step(30);
        // Proves that head and eyes really turned first; otherwise the checks for rest at the end
        // would pass without any movement.
        Assert.NotEqual(0f, _f.Customer.head.Transform.Rotation);
        Assert.NotEqual(eyes[0].defaultPos, eyes[0].Transform.LocalPosition);
        for (int i = 1; i <= 10; i++)
        {
            _f.Host.PointerMove(from.X, from.Y + (to.Y - from.Y) * i / 10f);
            _f.Host.Step();
        }
        _f.LiftScreen(to);

        Assert.Equal(0f, _f.Customer.head.Transform.Rotation);
        Assert.All(eyes, e => Assert.Equal(e.defaultPos, e.Transform.LocalPosition));
    }
}
