using Tressora.Art.Kit;

namespace Tressora.Art.Customers;

/// <summary>The thirty clothes items by id. Customer n wears item n by default.</summary>
internal static class ClothesDesigns
{
    private static readonly ClothesDesign[] Items =
    {
        new(0, Neckline.Collar, Palette.Hex("#3B3550"), Palette.Hex("#F4F1FA"), ClothesPattern.None, ClothesExtra.Buttons),
        new(1, Neckline.Scoop, Palette.Hex("#6FB8F0"), Palette.Hex("#FFFFFF"), ClothesPattern.Dots, ClothesExtra.Bow),
        new(2, Neckline.OffShoulder, Palette.Hex("#B58AE8"), Palette.Hex("#FFD96B"), ClothesPattern.Flowers, ClothesExtra.Ruffle),
        new(3, Neckline.Wrap, Palette.Hex("#E2444E"), Palette.Hex("#FFC94A"), ClothesPattern.Flowers),
        new(4, Neckline.Halter, Palette.Hex("#FF8A5C"), Palette.Hex("#FFE3A8"), ClothesPattern.Flowers),
        new(5, Neckline.Sailor, Palette.Hex("#8FD3F4"), Palette.Hex("#2F5AA8"), ClothesPattern.Snowflakes, ClothesExtra.Bow),
        new(6, Neckline.Straps, Palette.Hex("#F5C542"), Palette.Hex("#FFFFFF"), ClothesPattern.Stripes),
        new(7, Neckline.VNeck, Palette.Hex("#5FCB8E"), Palette.Hex("#E9FFF2"), ClothesPattern.None, ClothesExtra.Pocket),
        new(8, Neckline.Crew, Palette.Hex("#FF8DB7"), Palette.Hex("#FFFFFF"), ClothesPattern.Hearts),
        new(9, Neckline.Crew, Palette.Hex("#FFD166"), Palette.Hex("#5B8DEF"), ClothesPattern.None, ClothesExtra.Overalls),
        new(10, Neckline.Turtle, Palette.Hex("#E7C9A0"), Palette.Hex("#B98A58"), ClothesPattern.None),
        new(11, Neckline.Hoodie, Palette.Hex("#FF6F91"), Palette.Hex("#FFFFFF"), ClothesPattern.None, ClothesExtra.Zip),
        new(12, Neckline.Scoop, Palette.Hex("#27B5A8"), Palette.Hex("#F6E27F"), ClothesPattern.Sparkles, ClothesExtra.Lace),
        new(13, Neckline.Collar, Palette.Hex("#4A78C2"), Palette.Hex("#F6F8FF"), ClothesPattern.Gingham, ClothesExtra.Buttons | ClothesExtra.Pocket),
        new(14, Neckline.Straps, Palette.Hex("#FF5FA2"), Palette.Hex("#FFD1E6"), ClothesPattern.Sparkles, ClothesExtra.Bow),
        new(15, Neckline.Crew, Palette.Hex("#9AD66B"), Palette.Hex("#FFF6C8"), ClothesPattern.DiagonalStripes),
        new(16, Neckline.VNeck, Palette.Hex("#5A2A6E"), Palette.Hex("#C9A0FF"), ClothesPattern.Stars, ClothesExtra.Lace),
        new(17, Neckline.Wrap, Palette.Hex("#F2A65A"), Palette.Hex("#7A3E1C"), ClothesPattern.None),
        new(18, Neckline.Crew, Palette.Hex("#FFFFFF"), Palette.Hex("#FF6B6B"), ClothesPattern.Rainbow),
        new(19, Neckline.Collar, Palette.Hex("#F7D9E3"), Palette.Hex("#C2507A"), ClothesPattern.None, ClothesExtra.Jacket),
        new(20, Neckline.Turtle, Palette.Hex("#D93A49"), Palette.Hex("#FFFFFF"), ClothesPattern.Snowflakes),
        new(21, Neckline.Crew, Palette.Hex("#2E3A59"), Palette.Hex("#FFD23F"), ClothesPattern.None, ClothesExtra.Number),
        new(22, Neckline.OffShoulder, Palette.Hex("#7BD8E8"), Palette.Hex("#FFFFFF"), ClothesPattern.Stripes, ClothesExtra.Ruffle),
        new(23, Neckline.Hoodie, Palette.Hex("#8C7AE6"), Palette.Hex("#FFE66D"), ClothesPattern.Stars),
        new(24, Neckline.Halter, Palette.Hex("#1E1E2E"), Palette.Hex("#FFD700"), ClothesPattern.Sparkles),
        new(25, Neckline.Sailor, Palette.Hex("#FFFFFF"), Palette.Hex("#E94B5B"), ClothesPattern.None, ClothesExtra.Tie),
        new(26, Neckline.Scoop, Palette.Hex("#FFB3C7"), Palette.Hex("#FFFFFF"), ClothesPattern.Gingham, ClothesExtra.Bow),
        new(27, Neckline.VNeck, Palette.Hex("#3FA7D6"), Palette.Hex("#1D3557"), ClothesPattern.None, ClothesExtra.Jacket | ClothesExtra.Buttons),
        new(28, Neckline.Straps, Palette.Hex("#C77DFF"), Palette.Hex("#FFFFFF"), ClothesPattern.Hearts, ClothesExtra.Lace),
        new(29, Neckline.Collar, Palette.Hex("#F4A261"), Palette.Hex("#FFFFFF"), ClothesPattern.Stripes, ClothesExtra.Tie),
    };

    public static int Count => Items.Length;

    public static ClothesDesign Get(int id) => Items[id];
}
