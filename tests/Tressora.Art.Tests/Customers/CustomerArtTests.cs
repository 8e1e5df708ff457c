using Tressora.Art.Customers;
using Tressora.Art.Kit;

namespace Tressora.Art.Tests.Customers;

public sealed class CustomerArtTests
{
    private static readonly Lazy<ArtLibrary> Library = new(() => ArtKit.Build(0.25f, ArtSets.All()));

    [Fact]
    public void Every_hair_style_of_the_strand_table_exists_in_every_colour()
    {
        string[] table =
        {
            "bigCurlyL2", "bigCurlyM2", "bigCurlyS2", "smallCurlyL2", "smallCurlyM2", "smallCurlyS2",
            "straightHairL2", "straightHairM2", "straightHairS2", "braidL", "braidM", "braidS", "twistL", "twistM", "twistS",
        };
        Assert.Equal(table, CustomerArtNames.HairStyleNames);
        for (var colour = 0; colour < 12; colour++)
        {
            Assert.True(Library.Value.Contains($"hairpiece_{colour}"));
            for (var index = 0; index < table.Length; index++)
            {
                var strand = Library.Value.Get($"hair_{colour}_{table[index]}");
                Assert.Equal(new Microsoft.Xna.Framework.Vector2(0.5f, 0f), strand.Pivot);
                Assert.Equal(index, CustomerArtNames.StyleIndexOf(table[index]));
            }
        }
        Assert.Equal(12, HairPalette.HairColors.Count);
        Assert.Equal(12, HairPalette.SprayColors.Count);
    }

    [Fact]
    public void Every_customer_design_refers_to_existing_pictures()
    {
        var art = Library.Value;
        Assert.Equal(20, CustomerDesigns.Count);
        for (var id = 0; id < CustomerDesigns.Count; id++)
        {
            var d = CustomerDesigns.Get(id);
            Assert.Equal(id, d.Id);
            Assert.True(art.Contains(d.HeadSprite) && art.Contains(d.BodySprite) && art.Contains(d.EyeballSprite), $"customer {id}");
            Assert.Equal(6, d.FaceSprites.Count);
            Assert.All(d.FaceSprites, f => Assert.True(art.Contains(f), f));
            Assert.True(art.Contains(CustomerArtNames.Clothes(d.DefaultClothesId)));
            Assert.InRange(d.Strands.Count, 15, 40);
            Assert.Contains(d.Strands, s => s.SortingLayer == CustomerLayers.HairBack);
            Assert.Contains(d.Strands, s => s.SortingLayer == CustomerLayers.HairFront);
            Assert.All(d.Strands, s =>
            {
                Assert.True(art.Contains(s.SpriteName), s.SpriteName);
                Assert.InRange(s.Length, 0.3f, 1.5f);
            });
        }
        Assert.True(CustomerDesigns.Get(13).IsMale);
        Assert.Same(CustomerDesigns.Get(0), CustomerDesigns.Get(100));
        Assert.Throws<ArgumentOutOfRangeException>(() => CustomerDesigns.Get(20));
    }

    [Fact]
    public void Slots_lie_in_the_drop_zones_of_their_accessories()
    {
        for (var id = 0; id < CustomerDesigns.Count; id++)
        {
            var d = CustomerDesigns.Get(id);
            Assert.InRange(d.GlassesSlot.Y, 2.2f, 5f);
            Assert.InRange(d.HatSlot.Y, 5f, 7f);
            Assert.InRange(d.NecklaceSlot.Y, -2.4f, 0.3f);
            Assert.InRange(d.EarringSlot.Y, 1.2f, 2.15f);
            Assert.InRange(d.EarringRight.X - d.EarringLeft.X, 4.0f, 4.8f);
        }
    }

    [Fact]
    public void Every_clothes_item_has_a_worn_picture_fitted_to_the_body_and_an_icon()
    {
        var art = Library.Value;
        var body = art.Get(CustomerArtNames.Body(0));
        for (var id = 0; id < 30; id++)
        {
            var worn = art.Get(CustomerArtNames.Clothes(id));
            Assert.Equal((body.ReferenceWidth, body.ReferenceHeight, body.Pivot), (worn.ReferenceWidth, worn.ReferenceHeight, worn.Pivot));
            Assert.True(art.Contains(CustomerArtNames.ClothesIcon(id)));
        }
    }
}
