using Tressora.Art.Props.Tools;

namespace Tressora.Art.Props;

/// <summary>
/// Every tool picture the art draws, each with its painter and the footprint of its shadow. A new tool's picture is
/// one more entry here (and in <see cref="All"/>) with its painter.
/// </summary>
public static class ToolPictures
{
    public static readonly ToolPicture Shampoo = new("shampoo", ToolPainters.Shampoo, 56);
    public static readonly ToolPicture ShowerHead = new("showerHead", ToolPainters.Shower, 70);
    public static readonly ToolPicture Towel = new("wiper", ToolPainters.Towel, 80);
    public static readonly ToolPicture Dryer = new("hairdryer", ToolPainters.Dryer, 80);
    public static readonly ToolPicture Comb = new("comb", ToolPainters.Comb, 82);
    public static readonly ToolPicture Scissors = new("scissors", ToolPainters.Scissors, 74);
    public static readonly ToolPicture GrowthSpray = new("itemMoctoc", ToolPainters.Growth, 52);
    public static readonly ToolPicture CurlerBig = new("mayUonTocTo", ToolPainters.CurlerBig, 84);
    public static readonly ToolPicture CurlerSmall = new("mayUonTocBe", ToolPainters.CurlerSmall, 84);
    public static readonly ToolPicture Straightener = new("mayEpToc", ToolPainters.Straightener, 82);
    public static readonly ToolPicture Braider = new("mayBenToc01", ToolPainters.Braider, 78);
    public static readonly ToolPicture Twister = new("mayBenToc02", ToolPainters.Twister, 78);

    private const float SprayShadowHalfWidth = 50f;

    private static readonly ToolPicture[] Sprays = MakeSprays();

    /// <summary>Every tool picture: the twelve tools, then the colour sprays in colour order.</summary>
    public static readonly IReadOnlyList<ToolPicture> All = new[]
    {
        Shampoo, ShowerHead, Towel, Dryer, Comb, Scissors, GrowthSpray, CurlerBig, CurlerSmall, Straightener, Braider, Twister,
    }.Concat(Sprays).ToArray();

    /// <summary>How many colour sprays are drawn (the dye palette's size).</summary>
    public static int SprayCount => Sprays.Length;

    /// <summary>The spray can of colour <paramref name="colour"/> (0 to <see cref="SprayCount"/> − 1).</summary>
    public static ToolPicture Spray(int colour) => Sprays[colour];

    private static ToolPicture[] MakeSprays()
    {
        var sprays = new ToolPicture[PropArtNames.SprayColorCount];
        for (var k = 0; k < sprays.Length; k++) sprays[k] = new ToolPicture("hairspray", null, SprayShadowHalfWidth, k);
        return sprays;
    }
}
