/*
 * Follows foam bubbles from being raised by shampoo to going back to the object pool. Two tests
 * raise foam with real strokes, while the others place bubbles by hand so that their distances
 * from the finger are exact. A pop has two stages that are checked apart: _isHide turns true
 * during the touch, and the bubble is pooled a little later. The dryer takes another path, pushing
 * bubbles at once and removing them after a delay without setting _isHide at first.
 */
using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.GamePlay;
using Tressora.Tests.KorvaneSDK;

namespace Tressora.Tests.GamePlay.Washing;

[Collection(GameStaticsCollection.Name)]
public sealed class FoamTests : IDisposable
{
    private readonly VisitFixture _f = new();

    public FoamTests() => _f.Visit(0);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Its child count serves as the number of bubbles in the foam, and its child order as the
    /// order they were raised in.
    /// </summary>
    private Transform Holder => _f.Game.character!.bubbleHolder.Transform;

    /// <summary>
    /// The bubble is spawned at the holder's origin and then given a world position, so the
    /// caller's coordinates hold wherever the holder stands.
    /// </summary>
    private BubbleController BubbleAt(Vector2 world)
    {
        SceneObject b = _f.Scene.Pool.Spawn(_f.Game.bubbleTemplate, Holder, Vector3.Zero);
        b.Transform.Position = new Vector3(world, 0f);
        var bubble = b.RequireComponent<BubbleController>();
        bubble.Init(0, 1);
        return bubble;
    }

    /// <summary>
    /// True once the bubble is back in the pool, which comes later than _isHide.
    /// </summary>
    private static bool Gone(BubbleController b) => b.Owner.IsPooled;

    [Fact]
    public void RubbingShampooForLongNeverKeepsMoreThan51Bubbles()
    {
        _f.Game._typeChoice = ITEM_TYPE.shampoo;
        var a = new Vector2(-1.5f, 2.4f);
        var b = new Vector2(1.5f, 3.6f);
        _f.Down(a);
        _f.Host.Step();
        int most = 0;
        for (int i = 1; i <= 600; i++)
        {
            float t = (i % 60) / 60f;
            // Turns the frame count into a back-and-forth stroke of 60 frames: t = 0.25 gives the
            // midpoint, 0.5 gives b, and 0.75 gives the midpoint again on the way back.
            _f.Move(Vector2.Lerp(a, b, t < 0.5f ? 2f * t : 2f - 2f * t));
            _f.Host.Step();
            most = Math.Max(most, Holder.ChildCount);
            Assert.True(Holder.ChildCount <= Define.bubbleCount + 1, $"{Holder.ChildCount} bubbles after {i} frames");
        }
        // The cap must also be reached, otherwise the bound checked in the loop would hold for a
        // stroke that raised hardly any foam.
        Assert.Equal(Define.bubbleCount + 1, most);
        _f.Release(b);
        Assert.Empty(_f.Errors);
    }

    [Fact]
    public void RaisedFoamIsAnUnevenLatherWithTheNewestBubbleOnTop()
    {
        _f.Game._typeChoice = ITEM_TYPE.shampoo;
        var a = new Vector2(-1.5f, 2.4f);
        _f.Down(a);
        for (int i = 0; i < 40; i++)
        {
            // The two remainders repeat together only after 70 frames, so the 40 points of this
            // stroke are all different.
            _f.Move(a + new Vector2(0.1f * (i % 10), 0.08f * (i % 7)));
            _f.Host.Step();
        }
        _f.Release(a);

        var foam = Enumerable.Range(0, Holder.ChildCount).Select(i => Holder.GetChild(i).Owner.RequireComponent<BubbleController>()).ToList();
        Assert.True(foam.Count > 10, $"{foam.Count} bubbles");
        // Drawn in the order they were raised (the bubble holder lists them so), whatever the pool handed out.
        var drawn = foam.OrderBy(b => b._bubbleRenderer.SortingOrder).ThenBy(b => b._bubbleRenderer.Sequence).ToList();
        // Sequence settles the order where two bubbles have the same SortingOrder.
        Assert.Equal(foam, drawn);
        var looks = foam.Select(b => (b._bubbleRenderer.Transform.LocalRotation, b._bubbleRenderer.Transform.LocalScale.X)).Distinct().Count();
        // Some repeats are tolerated: with 40 bubbles, at least 31 must differ in turn or size.
        Assert.True(looks > foam.Count * 3 / 4, $"{looks} different turns and sizes among {foam.Count} bubbles");
    }

    [Fact]
    public void WaterPopsOnlyBubblesJustBelowTheStream()
    {
        var finger = new Vector2(3.8f, 6.5f);
        // At the same depth, an offset of 0.05 is hit and 0.15 is missed, so the stream's half
        // width must lie between the two.
        BubbleController below = BubbleAt(finger + new Vector2(0.05f, -1.5f));
        BubbleController above = BubbleAt(finger + new Vector2(0f, 0.8f));
        BubbleController aside = BubbleAt(finger + new Vector2(0.15f, -1.5f));
        _f.Game._typeChoice = ITEM_TYPE.water;

        _f.Press(finger, finger, 3);
        Assert.True(below._isHide);
        Assert.False(above._isHide);
        Assert.False(aside._isHide);
        _f.Release(finger);
        _f.Host.Advance(0.7f);
        Assert.True(Gone(below));
        Assert.False(Gone(above) || Gone(aside));
    }

    /// <summary>
    /// The near bubble is about 0.36 units from the finger and the far one 1.2. The dryer counts as
    /// not popping because 0.7 s is too short for its delayed removal.
    /// </summary>
    [Theory]
    [InlineData(ITEM_TYPE.towel, true)]
    [InlineData(ITEM_TYPE.comb, true)]
    [InlineData(ITEM_TYPE.scissors, true)]
    [InlineData(ITEM_TYPE.color_4, true)]
    [InlineData(ITEM_TYPE.pickup_item, true)]
    [InlineData(ITEM_TYPE.shampoo, false)]
    [InlineData(ITEM_TYPE.NULL, false)]
    [InlineData(ITEM_TYPE.dryer, false)]
    public void OtherToolsPopTheBubbleUnderTheFingerButNeverShampooOrDryer(ITEM_TYPE tool, bool pops)
    {
        var finger = new Vector2(3.8f, 6.5f);
        BubbleController under = BubbleAt(finger + new Vector2(0.3f, 0.2f));
        BubbleController far = BubbleAt(finger + new Vector2(-1.2f, 0f));
        _f.Game._typeChoice = tool;

        _f.Press(finger, finger, 2);
        Assert.Equal(pops, under._isHide);
        Assert.False(far._isHide);
        _f.Release(finger);
        _f.Host.Advance(0.7f);
        Assert.Equal(pops, Gone(under));
        Assert.False(Gone(far));
    }

    [Fact]
    public void TheDryerBlowsBubblesAwayTwoSecondsAfterTheFirstPushAndEachGoesBackOnce()
    {
        var finger = new Vector2(3.8f, 6.5f);
        // Read before three bubbles are taken out, so it is the count the pool must return to.
        int freeAtStart = _f.Scene.Pool.FreeCount(_f.Game.bubbleTemplate); // the salon keeps a full foam's worth ready
        var bubbles = new[] { BubbleAt(finger + new Vector2(0.5f, -1f)), BubbleAt(finger + new Vector2(-0.5f, -1.2f)), BubbleAt(finger + new Vector2(0f, -2f)) };
        float startX = bubbles[0].Transform.Position.X;
        _f.Game._typeChoice = ITEM_TYPE.dryer;
        _f.Press(finger, finger, 1);
        Assert.All(bubbles, b => Assert.False(b._isHide));
        Assert.True(bubbles[0].Transform.Position.X > startX);      // pushed away from the finger
        _f.Release(finger);

        // Before the bubbles leave, water pops one of them: it still goes back to the pool only once.
        var popped = bubbles[2];
        // Aims from where the bubble is now, since the dryer has already moved it and the stream
        // is narrow.
        var above = new Vector2(popped.Transform.Position.X, popped.Transform.Position.Y + 1f);
        _f.Game._typeChoice = ITEM_TYPE.water;
        _f.Press(above, above, 1);
        _f.Release(above);
        Assert.True(popped._isHide);

        // After 1.6 s the two pushed bubbles are still there, while the watered one has finished
        // its shorter pop. Another 0.4 s carries the pushed ones past two seconds.
        _f.Host.Advance(1.6f);
        Assert.False(Gone(bubbles[0]) || Gone(bubbles[1]));
        Assert.True(Gone(popped));
        _f.Host.Advance(0.4f);
        Assert.All(bubbles, b => Assert.True(Gone(b)));
        Assert.Equal(freeAtStart, _f.Scene.Pool.FreeCount(_f.Game.bubbleTemplate));
        // Waits on to catch a late second return of the popped bubble, which would push the free
        // count above its starting value.
        _f.Host.Advance(3f);
        Assert.Equal(freeAtStart, _f.Scene.Pool.FreeCount(_f.Game.bubbleTemplate));
        Assert.Empty(_f.Errors);
    }
}
