/*
 * Holds the scissors on a strand, lifts them, and checks that the falling hair's particles play
 * during the cut and have ended four seconds later.
 */
using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.Tests.KorvaneSDK;

namespace Tressora.Tests.GamePlay.Session;

/// <summary>The scissors' falling hair: it falls while the scissors cut and stops once they are lifted.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class FallingHairTests : IDisposable
{
    private readonly SessionFixture _f = new(visitId: 4);

    public void Dispose() => _f.Dispose();

    [Fact]
    public void TheFallingHairEndsSoonAfterTheScissorsAreLifted()
    {
        _f.Choose(ITEM_TYPE.scissors);
        // Takes a strand whose centre is above screen y 600, so that the press lands on the
        // customer and not on the tray; First throws if there is none.
        var strand = _f.Customer.hairList.Select(h => _f.Screen(new Vector2(h._hairSpr.Bounds.Center.X, h._hairSpr.Bounds.Center.Y)))
            .First(p => p.Y < 600f);
        _f.HoldScreen(strand, 20);
        var pieces = _f.Game._effectleHolder.hairCutController!.particleHair!;
        Assert.True(pieces.IsPlaying);

        _f.LiftScreen(strand);
        // The wait leaves time for pieces already in the air to finish, since the effect may
        // outlast the lift for a moment.
        _f.Host.Advance(4f);

        Assert.False(pieces.IsPlaying);
    }
}
