/*
 * Holds the fixed table of garments and hands them out by id. Get uses the id directly as the
 * array index, so the table's order is part of its meaning.
 */
using Tressora.Art.Kit;

namespace Tressora.Art.Customers;

/// <summary>The thirty clothes items by id. Customer n wears item n by default.</summary>
internal static class ClothesDesigns
{
    /// <summary>
    /// Each entry's Id must equal its position, because nothing searches by Id: a row inserted in
    /// the middle would shift every later garment. New items therefore go at the end with the next
    /// number. The colours are the main cloth and then the accent, which the painter uses for most
    /// patterns and for parts such as collar flaps, ties and jackets. Rainbow ignores the accent,
    /// and a white accent on an item with a Bow gives a pink bow, as with items 4, 12 and 26.
    /// </summary>
    private static readonly ClothesDesign[] Items =
    {
        new(0, Neckline.Crew, Palette.Hex("#3EC7C2"), Palette.Hex("#FFF27A"), ClothesPattern.Stars),
        new(1, Neckline.Scoop, Palette.Hex("#FF7F6E"), Palette.Hex("#FFFFFF"), ClothesPattern.Stripes, ClothesExtra.Pocket),
        new(2, Neckline.Halter, Palette.Hex("#7FD9B0"), Palette.Hex("#FFFFFF"), ClothesPattern.Dots),
        new(3, Neckline.VNeck, Palette.Hex("#6CC3F2"), Palette.Hex("#FFFFFF"), ClothesPattern.Flowers),
        new(4, Neckline.Straps, Palette.Hex("#B89CF5"), Palette.Hex("#FFFFFF"), ClothesPattern.Sparkles, ClothesExtra.Bow),
        new(5, Neckline.OffShoulder, Palette.Hex("#FFD23F"), Palette.Hex("#FFFFFF"), ClothesPattern.Flowers, ClothesExtra.Ruffle),
        new(6, Neckline.Straps, Palette.Hex("#F5C542"), Palette.Hex("#FFFFFF"), ClothesPattern.Stripes),
        new(7, Neckline.VNeck, Palette.Hex("#5FCB8E"), Palette.Hex("#E9FFF2"), ClothesPattern.None, ClothesExtra.Pocket),
        new(8, Neckline.Crew, Palette.Hex("#FF8DB7"), Palette.Hex("#FFFFFF"), ClothesPattern.Hearts),
        new(9, Neckline.Crew, Palette.Hex("#FFD166"), Palette.Hex("#5B8DEF"), ClothesPattern.None, ClothesExtra.Overalls),
        new(10, Neckline.Turtle, Palette.Hex("#E7C9A0"), Palette.Hex("#B98A58"), ClothesPattern.None),
        new(11, Neckline.Hoodie, Palette.Hex("#FF6F91"), Palette.Hex("#FFFFFF"), ClothesPattern.None, ClothesExtra.Zip),
        new(12, Neckline.Scoop, Palette.Hex("#FF9A3C"), Palette.Hex("#FFFFFF"), ClothesPattern.Gingham, ClothesExtra.Bow),
        new(13, Neckline.Collar, Palette.Hex("#4A78C2"), Palette.Hex("#F6F8FF"), ClothesPattern.Gingham, ClothesExtra.Buttons | ClothesExtra.Pocket),
        new(14, Neckline.Crew, Palette.Hex("#EF5466"), Palette.Hex("#FFFFFF"), ClothesPattern.Stars),
        new(15, Neckline.Crew, Palette.Hex("#9AD66B"), Palette.Hex("#FFF6C8"), ClothesPattern.DiagonalStripes),
        new(16, Neckline.Collar, Palette.Hex("#2EC4B6"), Palette.Hex("#FFFFFF"), ClothesPattern.None, ClothesExtra.Buttons | ClothesExtra.Pocket),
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

    /// <summary>
    /// Follows the table's length, so valid ids run from 0 to Count - 1, which is 0 to 29 with the
    /// present rows.
    /// </summary>
    public static int Count => Items.Length;

    /// <summary>
    /// Does no range check of its own: an id of -1 or 30 throws IndexOutOfRangeException. The same
    /// instance is returned on each call, which works because the record's properties cannot be set
    /// after creation; use a with expression to get a variant.
    /// </summary>
    public static ClothesDesign Get(int id) => Items[id];
}
