/*
 * Checks what a held tool does to single hair strands: pulling with towel or comb, cutting with
 * its falling pieces, and rinsing straight. The tests build their own VisitFixture, because some
 * must write settings before the salon is built. Helpers work out from the live transforms where
 * to touch a strand, where it is pinned and which way it points. Those values go stale once a
 * strand turns or changes length, so a test that touches it again has to ask for them again.
 */
using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.Engine.Physics;
using Tressora.GamePlay;
using Tressora.Tests.KorvaneSDK;

namespace Tressora.Tests.GamePlay.Washing;

[Collection(GameStaticsCollection.Name)]
public sealed class StrandHoldTests
{
    /// <summary>
    /// Takes the centre of the strand's collider into world space, so a touch there lands on the
    /// strand in its present turn and length.
    /// </summary>
    private static Vector2 StrandPoint(HairController h)
    {
        Vector3 p = h.Transform.TransformPoint(new Vector3(h.col.Offset, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// The root's position, which the tests use as the fixed end when measuring direction and
    /// reach.
    /// </summary>
    private static Vector2 Pivot(HairController h) => new(h.root.Transform.Position.X, h.root.Transform.Position.Y);

    /// <summary>The direction the strand hangs in: from its pivot down its sprite.</summary>
    private static Vector2 Direction(HairController h)
    {
        // Turns the local down vector with the root; normalising removes any scale, so only the
        // direction is left to compare.
        Vector3 d = h.root.Transform.TransformVector(new Vector3(0f, -1f, 0f));
        return Vector2.Normalize(new Vector2(d.X, d.Y));
    }

    [Fact]
    public void ATowelledStrandFollowsTheFingerAnywhereWithinItsLengthBounds()
    {
        using var f = new VisitFixture();
        f.Visit(0);
        HairController strand = f.Game.character!.hairList[0];
        Vector2 on = StrandPoint(strand);
        f.Game._typeChoice = ITEM_TYPE.towel;

        // About 12.6 units from the pivot, chosen to lie beyond the strand's reach so that the
        // upper length limit has to act.
        Vector2 far = Pivot(strand) + new Vector2(-4f, -12f);
        f.Press(on, on, 3);
        Assert.True(strand._isTowel);
        f.Press(on, far, 20);
        Assert.Equal(strand._hairLength, strand._hairLengthTemp, 4);                 // never longer than the real length
        Vector2 toFinger = Vector2.Normalize(far - Pivot(strand));
        // A dot product above 0.999 allows an error of about 2.5 degrees between the strand and
        // the line to the finger.
        Assert.True(Vector2.Dot(toFinger, Direction(strand)) > 0.999f);              // still following, far off the strand

        // This point is about 0.42 units from the pivot, yet the length is expected at its 0.3
        // floor, so _hairLengthTemp is not simply the finger's world distance.
        Vector2 near = Pivot(strand) + new Vector2(0.3f, -0.3f);
        f.Move(near);
        f.Host.Step();
        Assert.Equal(Define.minLength, strand._hairLengthTemp, 4);                   // never shorter than 0.3
        // The sprite's vertical scale has to follow the temporary length, or the strand would be
        // drawn at another length than the one it holds.
        Assert.Equal(Define.minLength, strand._hairSpr.Transform.LocalScale.Y, 4);

        f.Release(near);
        Assert.All(f.Game.character.hairList, h => Assert.False(h._isTowel));
    }

    /// <summary>
    /// With the comb's second form on, a hair version of 1 keeps the pull to one layer, while 0 and
    /// 2 let other layers move too.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void TheCombsSecondFormMovesOnlyTheFirstTouchedHairLayerWhenAsked(int hairVersion, bool oneLayer)
    {
        // The fixture runs this callback before it builds the salon, so both settings are in the
        // store by then.
        using var f = new VisitFixture(store =>
        {
            store.SetInt("item_comb_version", 1);
            store.SetInt("item_comb_hair_version", hairVersion);
        });
        f.Visit(0);
        List<HairController> strands = f.Game.character!.hairList;
        // Two layers must overlap here, otherwise the unrestricted cases would have no second
        // layer within reach to move.
        Vector2 spot = SpotOverTwoLayers(f, strands);
        // Local rotations: the head's own tilt toward the finger turns every strand's world rotation a little.
        var before = strands.Select(h => h.root.Transform.LocalRotation).ToArray();
        f.Game._typeChoice = ITEM_TYPE.comb;

        f.Down(spot);
        f.Host.Step();
        // Read after the first frame of the touch, which is when the layer has been picked.
        string chosen = f.Game._sortingLayerHairChoose;
        Assert.False(string.IsNullOrEmpty(chosen));
        f.Press(spot, spot + new Vector2(1.5f, -2.5f), 12);

        // Strands are matched to their earlier rotation by index, so the list must keep its order.
        // The 0.01 threshold ignores rounding noise.
        var moved = strands.Where((h, i) => MathF.Abs(h.root.Transform.LocalRotation - before[i]) > 0.01f).ToList();
        Assert.NotEmpty(moved);
        if (oneLayer) Assert.All(moved, h => Assert.Equal(chosen, h.SortingLayerHair));
        else Assert.Contains(moved, h => h.SortingLayerHair != chosen);
        Assert.Contains(Sounds.Comb, f.ToolSounds);
        f.Release(spot);
        // Lifting clears the chosen layer, so the next touch can pick another.
        Assert.Equal("", f.Game._sortingLayerHairChoose);
        Assert.True(f.Game.itemUsed[4]);
    }

    [Fact]
    public void TheCombsSecondFormLetsGoOfItsStrandsEveryHalfSecond()
    {
        using var f = new VisitFixture(store => store.SetInt("item_comb_version", 1));
        f.Visit(0);
        HairController strand = f.Game.character!.hairList[0];
        Vector2 on = StrandPoint(strand);
        // A point clear of the hair: the finger must leave the strand, or it could be caught again
        // after being let go.
        Vector2 away = new(5.3f, 9.5f);
        f.Game._typeChoice = ITEM_TYPE.comb;
        f.Press(on, on, 3);
        Assert.True(strand._isTowel);
        f.Press(on, away, 2);
        // Just over half a second, with the finger still down, so the release comes from the timer
        // and not from lifting.
        f.Host.Advance(0.6f);
        Assert.False(strand._isTowel);
    }

    [Fact]
    public void ScissorsKeepTheFallingHairLoopingWhileCuttingAndLiftingOrAnotherToolStopsIt()
    {
        using var f = new VisitFixture();
        // The customer with the longest strand, so two rounds of cutting stay above the shortest length.
        int customer = Enumerable.Range(0, Tressora.Art.Customers.CustomerDesigns.Count)
            .OrderByDescending(id => Tressora.Art.Customers.CustomerDesigns.Get(id).Strands.Max(s => s.Length)).First();
        f.Visit(customer);
        HairController strand = f.Game.character!.hairList.OrderByDescending(h => h._hairLength).First();
        Vector2 on = StrandPoint(strand);
        Vector2 empty = new(5.3f, 9.5f);
        var pieces = f.Game._effectleHolder.hairCutController.particleHair!;
        float length = strand._hairLength;
        f.Game._typeChoice = ITEM_TYPE.scissors;

        // The finger stays still for 20 frames, so the strand is shortened by holding the scissors
        // on it, without a stroke.
        f.Press(on, on, 20);
        Assert.True(strand._hairLength < length);
        Assert.True(pieces.IsPlaying && pieces.Looping);

        f.Press(on, empty, 1);                 // the marker leaves the hair: 0.3 s of held frames to go
        // The two waits fall on either side of the 0.3 s limit: at 0.2 s the pieces still loop, at
        // 0.4 s they no longer do.
        f.Host.Advance(0.2f);
        Assert.True(pieces.Looping);
        f.Host.Advance(0.2f);
        Assert.False(pieces.Looping);

        on = StrandPoint(strand);              // the strand is shorter now: aim at where it still is
        f.Press(on, on, 10);                   // cutting again loops again
        Assert.True(pieces.Looping);
        f.Release(on);
        Assert.False(pieces.Looping);          // lifting lets no more hair fall; the pieces in the air finish falling
        // Three states are told apart here: Looping ends on lifting, while IsAlive stays true
        // until the last piece is gone, which takes at most 2.5 s more.
        Assert.True(pieces.IsAlive);
        f.Host.Advance(2.5f);
        Assert.False(pieces.IsAlive);

        on = StrandPoint(strand);
        f.Press(on, on, 10);
        f.Release(on);
        // Lifting leaves the pieces playing, so the stop checked below is due to the towel's touch
        // and not to this release.
        Assert.True(pieces.IsPlaying);
        f.Game._typeChoice = ITEM_TYPE.towel;  // another tool touching stops them at once
        f.Press(empty, empty, 1);
        Assert.False(pieces.IsPlaying);
    }

    [Fact]
    public void WaterStraightensOnlyTheStrandsBelowTheStreamAndRestoresTheirLength()
    {
        using var f = new VisitFixture();
        f.Visit(0);
        List<HairController> strands = f.Game.character!.hairList;
        // Gives the strands a turn and a length that water would change, so both a rinsed and an
        // untouched strand can be recognised afterwards.
        foreach (var h in strands)
        {
            h.root.Transform.LocalRotation = 30f;
            h._hairLengthTemp = 0.3f;
            h._hairSpr.Transform.LocalScale = new Vector3(1f, 0.3f, 1f);
        }
        HairController target = strands[0];
        // The finger is 0.1 to the side of the first strand's pivot and 0.5 above it, so at least
        // that strand is meant to be under the stream.
        Vector2 finger = Pivot(target) + new Vector2(0.1f, 0.5f);
        f.Game._typeChoice = ITEM_TYPE.water;
        f.Press(finger, finger, 2);

        foreach (var h in strands)
        {
            Vector2 p = Pivot(h);
            // Other strands may hang under the stream as well, so the expected result is worked
            // out per strand: pivot within 0.2 sideways and lower than the finger.
            bool under = MathF.Abs(finger.X - p.X) <= 0.2f && p.Y < finger.Y;
            // Straight down in the world when the water reached it (the head may have tilted up to 3° since).
            if (under) Assert.InRange(h.root.Transform.Rotation, -3.01f, 3.01f);
            else Assert.Equal(30f, h.root.Transform.LocalRotation, 3);
            Assert.Equal(under ? h._hairLength : 0.3f, h._hairLengthTemp, 4);
        }
        f.Release(finger);
        Assert.Contains(Sounds.Shower, f.ToolSounds);
    }

    /// <summary>A point on the hair where strands of two hair layers overlap.</summary>
    private static Vector2 SpotOverTwoLayers(VisitFixture f, List<HairController> strands)
    {
        var hits = new List<Collider>();
        // Scans a grid from the top down and from left to right in steps of 0.25, and returns the
        // first match, so the same hair gives the same spot.
        for (float y = 6f; y > -2f; y -= 0.25f)
        for (float x = -4.5f; x <= 4.5f; x += 0.25f)
        {
            f.Scene.Physics.OverlapPointAll(new Vector2(x, y), hits);
            // Colliders without a HairController are dropped, and strands sharing a layer count
            // once, so two strands of one layer are not enough.
            var layers = hits.Select(c => c.GetComponent<HairController>()).Where(h => h is not null).Select(h => h!.SortingLayerHair).Distinct().Count();
            if (layers >= 2) return new Vector2(x, y);
        }
        // Stops the test with a clear reason instead of letting it go on with a point that cannot
        // show the difference between layers.
        throw new InvalidOperationException("no spot with two hair layers");
    }
}
