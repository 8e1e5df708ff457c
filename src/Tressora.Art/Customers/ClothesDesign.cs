/*
 * Describes a garment as plain data, which ClothesPainter turns into shapes by switching on the
 * neckline and pattern and testing the extras one by one.
 */
using SkiaSharp;

namespace Tressora.Art.Customers;

internal enum Neckline { Crew, VNeck, Scoop, Turtle, OffShoulder, Straps, Collar, Sailor, Wrap, Halter, Hoodie }

internal enum ClothesPattern { None, Stripes, DiagonalStripes, Dots, Hearts, Stars, Flowers, Gingham, Snowflakes, Sparkles, Rainbow }

/// <summary>
/// Each extra has its own bit, so they combine: Buttons | Pocket is 1 + 4 = 5.
/// </summary>
[Flags]
internal enum ClothesExtra
{
    None = 0,
    Buttons = 1,
    Bow = 2,
    Pocket = 4,
    Overalls = 8,
    Tie = 16,
    Zip = 32,
    Ruffle = 64,
    Number = 128,
    Lace = 256,
    Jacket = 512,
}

/// <summary>One clothes item: the cut, its two colours, a pattern and extras.</summary>
internal sealed record ClothesDesign(int Id, Neckline Neckline, SKColor Main, SKColor Accent, ClothesPattern Pattern, ClothesExtra Extras = ClothesExtra.None);
