/*
 * Builds customers through CustomerFixture and compares the assembled character with its
 * CustomerDesign: strands, accessory slots, capture objects and bubble holder. The fixture keeps
 * the customer root at the world origin, so design positions can be compared directly with world
 * positions.
 */
using Microsoft.Xna.Framework;
using Tressora.Art.Customers;
using Tressora.GamePlay;
using Tressora.GamePlay.Character;
using Tressora.Tests.KorvaneSDK;

namespace Tressora.Tests.GamePlay.Character;

[Collection(GameStaticsCollection.Name)]
public class CustomerTemplateTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(13)]
    [InlineData(19)]
    public void The_customer_is_assembled_from_its_design(int id)
    {
        using var f = new CustomerFixture(id);
        CustomerDesign d = CustomerDesigns.Get(id);
        CharController c = f.Character;

        Assert.Equal(d.Strands.Count, c.hairList.Count);
        // Strands are matched by index, so hairList must keep the design's order.
        for (int i = 0; i < d.Strands.Count; i++)
        {
            HairController h = c.hairList[i];
            Assert.Equal(Flat(d.Strands[i].Pivot), Flat(h.root.Transform.Position));
            Assert.Equal(d.Strands[i].SortingLayer, h.SortingLayerHair);
            Assert.Equal("Hair", h.Owner.Tag);
            Assert.Equal(d.Strands[i].Length, h._hairLength, 5);
        }
        Assert.Equal(Flat(d.GlassesSlot), Flat(c.glassesSlot.Transform.Position));
        Assert.Equal(Flat(d.HatSlot), Flat(c.hatSlot.Transform.Position));
        Assert.Equal(Flat(d.NecklaceSlot), Flat(c.necklaceSlot.Transform.Position));
        Assert.Equal(Flat(d.EarringSlot), Flat(c.earringSlot.Transform.Position));
        Assert.False(c.imageCapture!.ActiveSelf);
        Assert.False(c.playerCam!.Enabled);

        // A bubble at local 0.833 × touch point lies under the finger.
        var touch = new Vector3(1.5f, 4f, 0f);
        // The local point (1.2495, 3.332) must land on (1.5, 4) to two decimals.
        Vector3 world = c.bubbleHolder.Transform.TransformPoint(0.833f * touch);
        Assert.Equal(touch.X, world.X, 2);
        Assert.Equal(touch.Y, world.Y, 2);
    }

    /// <summary>
    /// Drops z and rounds to three decimals, so tiny float errors from the transforms do not break
    /// exact equality.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));

    private static Vector2 Flat(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));
}
