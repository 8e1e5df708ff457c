using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.GamePlay;
using Tressora.Tests.KorvaneSDK;

namespace Tressora.Tests.GamePlay.Session;

/// <summary>
/// The growth spray held on every strand for long: hair hanging down behind the tray grows to its full length, while
/// tilted curls (customers 6 and 15), diagonal locks (customer 8) and locks that point up (customer 12) grow only as
/// far as her part of the salon's view.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class GrowthReachTests
{
    [Theory]
    [InlineData(6)]
    [InlineData(15)]
    [InlineData(4)]
    [InlineData(12)]
    [InlineData(8)]
    public void GrownStrandsStayAroundHerHeadAndHangingOnesGrowToFullLength(int customer)
    {
        using var f = new SessionFixture(customer);
        f.Choose(ITEM_TYPE.hair_growth);
        var walkedIn = f.Customer.hairList.ToDictionary(h => h, h => h._hairLength);

        for (int round = 0; round < 3; round++)
            foreach (HairController strand in f.Customer.hairList)
                if (Spot(f, strand) is { } at) f.Rub(at, frames: 45);

        int grown = 0;
        foreach (HairController strand in f.Customer.hairList)
        {
            Assert.True(strand._hairLength <= Define.maxLength + Define.growthstep);
            if (strand._hairLength <= walkedIn[strand]) continue;
            grown++;
            Vector2 tip = Tip(strand), pivot = new(strand.root.Transform.LocalPosition.X, strand.root.Transform.LocalPosition.Y);
            float step = Define.growthstep * strand._hairSpr.Sprite!.WorldSize.Y;
            Assert.True(tip.Y <= HairController.GrowthReach + step,
                $"customer {customer}: {strand.root.Name} grew to {strand._hairLength:0.00}, up to {tip.Y:0.00} above the middle of her head");
            // Where the grown strand passes the edge of her part of the view, it is hidden behind the tray.
            float reach = HairController.GrowthReach + step;
            if (MathF.Abs(tip.X) <= reach) continue;
            float atEdge = (MathF.CopySign(reach, tip.X) - pivot.X) / (tip.X - pivot.X);
            float crossing = pivot.Y + (tip.Y - pivot.Y) * atEdge;
            Assert.True(crossing <= -HairController.TrayLineBelowHead,
                $"customer {customer}: {strand.root.Name} grew to {strand._hairLength:0.00}, out of the view at {crossing:0.00} from the middle of her head, above the tray");
        }
        Assert.True(grown > 0, $"customer {customer}: nothing grew");
        // A strand hanging down grows to the full length the spray gives.
        if (customer == 4) Assert.Contains(f.Customer.hairList, h => h._hairLength >= Define.maxLength - 0.001f);
    }

    /// <summary>The strand's tip in the hair holder's space (centred on her head).</summary>
    private static Vector2 Tip(HairController strand)
    {
        var r = strand._hairSpr.LocalRect;
        Vector2 world = Vector2.Transform(new Vector2(0f, r.MinY), strand._hairSpr.Transform.WorldMatrix);
        Vector3 local = strand.root.Transform.Parent!.InverseTransformPoint(new Vector3(world, 0f));
        return new Vector2(local.X, local.Y);
    }

    /// <summary>A point a third of the way down the strand as drawn, when it lies in the part of the screen a finger can work on.</summary>
    private static Vector2? Spot(SessionFixture f, HairController strand)
    {
        var r = strand._hairSpr.LocalRect;
        Vector2 at = Vector2.Transform(new Vector2(0f, r.MaxY - 0.35f * (r.MaxY - r.MinY)), strand._hairSpr.Transform.WorldMatrix);
        Vector2 s = f.Screen(at);
        return s.X is > 20f and < SessionFixture.Width - 20f && s.Y is > 330f and < 680f ? at : null;
    }
}
