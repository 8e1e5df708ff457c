using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.Engine.Physics;
using Tressora.GamePlay;
using Tressora.Tests.KorvaneSDK;

namespace Tressora.Tests.GamePlay.Session;

/// <summary>
/// A strand takes a tool exactly where it is drawn: along its whole picture, from the root to the tip, and nowhere
/// past its ends — hanging as she walked in, and raised or swept aside by the dryer.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class StrandTouchAreaTests : IDisposable
{
    /// <summary>Customer 4: long hair all round the head.</summary>
    private readonly SessionFixture _f = new(visitId: 4);

    public void Dispose() => _f.Dispose();

    public static TheoryData<string> Poses => new() { "hanging", "dried from below", "dried from the side" };

    private void Pose(string pose)
    {
        if (pose == "hanging") return;
        _f.Choose(ITEM_TYPE.dryer);
        _f.Rub(pose == "dried from below" ? new Vector2(0f, -3.5f) : new Vector2(4.5f, 3f), frames: 30);
        _f.Host.Step(3);
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void EveryStrandIsTouchedAlongItsPictureAndNotPastItsEnds(string pose)
    {
        Pose(pose);
        var hits = new List<Collider>();
        foreach (HairController strand in _f.Customer.hairList)
        {
            foreach (float along in new[] { 0.04f, 0.5f, 0.96f })
            {
                _f.Scene.Physics.OverlapPointAll(Along(strand, along), hits);
                Assert.True(hits.Contains(strand.col), $"{pose}: {Name(strand)} drawn at {along:P0} of its length is not touchable there");
            }
            foreach (float beyond in new[] { -0.06f, 1.06f })
            {
                _f.Scene.Physics.OverlapPointAll(Along(strand, beyond), hits);
                Assert.False(hits.Contains(strand.col), $"{pose}: {Name(strand)} takes touches at {beyond:P0} of its length, where nothing of it is drawn");
            }
        }
    }

    [Fact]
    public void AfterTheDryerScissorsCutTheRaisedHairAndNotTheEmptySpaceWhereItHung()
    {
        var hung = _f.Customer.hairList.Select(h => Along(h, 0.8f)).ToList();
        Pose("dried from below");
        _f.Choose(ITEM_TYPE.scissors);

        // Below the pivots, where the hair hung before the dryer raised it: nothing is drawn there any more.
        var empty = hung.Where(p => InPlay(p) && !_f.Customer.hairList.Any(h => Drawn(h, p))).Take(4).ToList();
        Assert.NotEmpty(empty);
        var before = _f.Strands();
        foreach (Vector2 p in empty) _f.Rub(p, frames: 12);
        Assert.Equal(before, _f.Strands());

        // Near the roots, where the raised strands are drawn on screen.
        int cut = 0;
        for (int i = 0; i < _f.Customer.hairList.Count && cut < 3; i++)
        {
            HairController strand = _f.Customer.hairList[i];
            Vector2 root = Along(strand, 0.12f);
            if (!InPlay(root)) continue;
            float length = strand._hairLength;
            _f.Rub(root, frames: 12);
            Assert.True(strand._hairLength < length, $"scissors on {Name(strand)} where it is drawn, near its root, did not cut it");
            cut++;
        }
        Assert.True(cut > 0, "no raised strand has its root on screen");
    }

    /// <summary>A point on the strand's drawn axis, <paramref name="t"/> of the way from its root to its tip.</summary>
    private static Vector2 Along(HairController strand, float t)
    {
        var r = strand._hairSpr.LocalRect;
        return Vector2.Transform(new Vector2((r.MinX + r.MaxX) / 2f, r.MaxY - t * (r.MaxY - r.MinY)), strand._hairSpr.Transform.WorldMatrix);
    }

    /// <summary>The point lies on the strand's picture (its drawn rectangle).</summary>
    private static bool Drawn(HairController strand, Vector2 world)
    {
        Vector2 local = Vector2.Transform(world, Matrix.Invert(strand._hairSpr.Transform.WorldMatrix));
        var r = strand._hairSpr.LocalRect;
        return local.X >= r.MinX && local.X <= r.MaxX && local.Y >= r.MinY && local.Y <= r.MaxY;
    }

    /// <summary>On the customer's part of the screen: under the top buttons, above the tray.</summary>
    private bool InPlay(Vector2 world)
    {
        Vector2 s = _f.Screen(world);
        return s.X is > 30f and < SessionFixture.Width - 30f && s.Y is > 330f and < 680f;
    }

    private static string Name(HairController strand) => strand.root.Name;
}
