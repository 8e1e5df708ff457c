using Tressora.Art.Kit;

namespace Tressora.Art.Props.Tools;

/// <summary>The four tool sets, by decoration tool id.</summary>
internal static class ToolFamilies
{
    public static readonly IReadOnlyList<ToolFamily> All = new ToolFamily[]
    {
        // 0: the salon's first set, pink and sky blue with silver.
        new(Main: Palette.Hex("#FF7FB0"), Accent: Palette.Hex("#7FD3FF"), Metal: Palette.Hex("#D8DEEA"), Cream: Palette.Hex("#FFFFFF"),
            Trim: Palette.Hex("#FFD54A"), Dark: Palette.Hex("#5B5670"),
            Own: ToolOwnColours.Of("#5CCB7A", "#B57BFF", "#FF8A5C", "#43C7B8", "#FFB340", "#F4C04E", "#A47BE2"), Corner: 1f,
            Kind: ToolTrimKind.Plain, CanTop: Palette.Hex("#FFFFFF"), CanBottom: Palette.Hex("#DCDDEA"),
            BoxBase: Palette.Mix(Palette.Hex("#FF7FB0"), Palette.Hex("#FFF1F6"), 0.65f)),
        // 1: pastel candy, lilac and mint, extra round with candy knobs and stripes.
        new(Main: Palette.Hex("#C7A4FF"), Accent: Palette.Hex("#8FEBC8"), Metal: Palette.Hex("#F1ECFA"), Cream: Palette.Hex("#FFFBF2"),
            Trim: Palette.Hex("#FFB3D1"), Dark: Palette.Hex("#8E7AB5"),
            Own: ToolOwnColours.Of("#9BE0AE", "#D7B4FF", "#FFB79C", "#8FDDD4", "#FFD28C", "#F8D98E", "#C8AEF0"), Corner: 1.6f,
            Kind: ToolTrimKind.Candy, CanTop: Palette.Hex("#F7EEFF"), CanBottom: Palette.Hex("#D9C3F6"),
            BoxBase: Palette.Hex("#E6D6FF")),
        // 2: ocean and pearl, sea teal and coral with shells and pearls.
        new(Main: Palette.Hex("#2CC3C8"), Accent: Palette.Hex("#FF9B85"), Metal: Palette.Hex("#E8F6F6"), Cream: Palette.Hex("#F4FFFD"),
            Trim: Palette.Hex("#FFF1E6"), Dark: Palette.Hex("#1F5E78"),
            Own: ToolOwnColours.Of("#2FBFB0", "#5E8BFF", "#FF7A9A", "#FF9B85", "#F5C98A", "#F2D7A0", "#4C9BE8"), Corner: 1f,
            Kind: ToolTrimKind.Ocean, CanTop: Palette.Hex("#F0FFFF"), CanBottom: Palette.Hex("#B9E7EC"),
            BoxBase: Palette.Hex("#A9E6E4")),
        // 3: luxe, black lacquer with gold, crisp corners and gold gems.
        new(Main: Palette.Hex("#2F2A35"), Accent: Palette.Hex("#E6B545"), Metal: Palette.Hex("#F2CB62"), Cream: Palette.Hex("#FFF0CC"),
            Trim: Palette.Hex("#FFD66B"), Dark: Palette.Hex("#1B181F"),
            Own: ToolOwnColours.Of("#2F6B4A", "#5B3E8C", "#8C3A2E", "#1E5D5A", "#7A5A26", "#E6B545", "#7E5BB8"), Corner: 0.45f,
            Kind: ToolTrimKind.Luxe, CanTop: Palette.Hex("#45404C"), CanBottom: Palette.Hex("#1F1C24"),
            BoxBase: Palette.Hex("#3A3440")),
    };
}
