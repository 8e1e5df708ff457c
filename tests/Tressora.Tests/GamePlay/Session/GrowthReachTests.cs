using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.GamePlay;
using Tressora.Tests.KorvaneSDK;

namespace Tressora.Tests.GamePlay.Session;

/// <summary>
/// The growth spray held on every strand for long: hanging hair grows to its full length, while curls that stand out
/// sideways (customers 6 and 15) or locks that point up (customer 12) grow only as far as her part of the salon's view.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class GrowthReachTests
{
    [Theory]
    [InlineData(6)]
    [InlineData(15)]
    [InlineData(4)]
    [InlineData(12)]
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
            Vector2 aim = tip - pivot;
            if (-aim.Y >= MathF.Abs(aim.X)) continue; // it hangs: any length up to the longest
            float step = Define.growthstep * strand._hairSpr.Sprite!.WorldSize.Y;
            Assert.True(MathF.Abs(tip.X) <= HairController.GrowthReach + step && tip.Y <= HairController.GrowthReach + step,
                $"customer {customer}: {strand.root.Name} standing out grew to {strand._hairLength:0.00}, its tip at {tip} from the middle of her head");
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
