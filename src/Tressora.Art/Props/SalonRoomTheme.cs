using SkiaSharp;
using Tressora.Art.Kit;

namespace Tressora.Art.Props;

internal enum WallPattern { Stripes, Candy, Waves, Lattice, Stars, Diner, Damask }

internal enum FloorPattern { Planks, Checker, Tiles, Marble }

internal enum MirrorShape { Arch, Porthole, Window }

internal enum FloorProp { Plant, Lollipop, Coral, Vase }

internal enum WallOrnament { None, Garland, Bunting, Bubbles, Vines, StarLights, Neon, Swags }

/// <summary>
/// The look of one salon background: wall, wainscot and floor colours, and which pattern, mirror, floor prop and
/// ornament it is dressed with. The photo room of the same decoration is drawn from the same theme.
/// </summary>
internal sealed record SalonRoomTheme(SKColor WallTop, SKColor WallBottom, SKColor Stripe, SKColor Panel, SKColor Floor,
    SKColor Frame, SKColor Curtain, SKColor Wood)
{
    public SKColor RailTop { get; init; } = SKColors.White;
    public SKColor RailBottom { get; init; } = Palette.Hex("#EBD9E4");
    public SKColor Trim { get; init; } = Palette.WithAlpha(SKColors.White, 0.55f);
    /// <summary>Second floor colour (checks, tile grout, marble veins).</summary>
    public SKColor FloorAlt { get; init; } = SKColors.White;
    public WallPattern Pattern { get; init; } = WallPattern.Stripes;
    public FloorPattern FloorKind { get; init; } = FloorPattern.Planks;
    public MirrorShape Mirror { get; init; } = MirrorShape.Arch;
    public FloorProp Prop { get; init; } = FloorProp.Plant;
    public WallOrnament Ornament { get; init; } = WallOrnament.None;

    /// <summary>Backgrounds by decoration id (0 the bright default salon, 1 the Christmas salon).</summary>
    public static readonly SalonRoomTheme[] All =
    {
        new(Palette.Hex("#FFE9F1"), Palette.Hex("#FFD3E3"), Palette.Hex("#FFF4F8"), Palette.Hex("#F7A8C6"), Palette.Hex("#F3D2B5"),
            Palette.Hex("#F5C453"), Palette.Hex("#FF7FB0"), Palette.Hex("#FFFFFF")),
        new(Palette.Hex("#E4F6EE"), Palette.Hex("#C6EBDC"), Palette.Hex("#F2FBF7"), Palette.Hex("#E0545F"), Palette.Hex("#E9C9A6"),
            Palette.Hex("#F5C453"), Palette.Hex("#E0455A"), Palette.Hex("#FFFFFF")) { Ornament = WallOrnament.Garland },
        // Candy pastel: pink and mint stripes, sprinkles, a checked floor, lollipops and bunting.
        new(Palette.Hex("#FFEFF7"), Palette.Hex("#FFD9EC"), Palette.Hex("#C9F3E4"), Palette.Hex("#8FDCC4"), Palette.Hex("#FFC2DC"),
            Palette.Hex("#FF8FC0"), Palette.Hex("#FF9CC8"), Palette.Hex("#FFFFFF"))
        {
            RailBottom = Palette.Hex("#FFD0E6"), FloorAlt = Palette.Hex("#FFF6FA"), Pattern = WallPattern.Candy,
            FloorKind = FloorPattern.Checker, Prop = FloorProp.Lollipop, Ornament = WallOrnament.Bunting,
        },
        // Ocean spa: waves and bubbles on aqua, round portholes, sandy tiles and coral.
        new(Palette.Hex("#E3F8FF"), Palette.Hex("#B3E5F5"), Palette.Hex("#FFFFFF"), Palette.Hex("#4DB8D9"), Palette.Hex("#F5E3C0"),
            Palette.Hex("#F2C98A"), Palette.Hex("#4FC3E0"), Palette.Hex("#FFF7E8"))
        {
            RailBottom = Palette.Hex("#CDEFF8"), FloorAlt = Palette.Hex("#FFFFFF"), Pattern = WallPattern.Waves,
            FloorKind = FloorPattern.Tiles, Mirror = MirrorShape.Porthole, Prop = FloorProp.Coral, Ornament = WallOrnament.Bubbles,
        },
        // Garden greenhouse: a white trellis on green, arched windows, terracotta tiles and hanging vines.
        new(Palette.Hex("#F0FCE4"), Palette.Hex("#CDEDB8"), Palette.Hex("#FFFFFF"), Palette.Hex("#E89A6C"), Palette.Hex("#E7A57E"),
            Palette.Hex("#FFFFFF"), Palette.Hex("#7CC96B"), Palette.Hex("#F6E3C6"))
        {
            RailBottom = Palette.Hex("#E3F2D6"), FloorAlt = Palette.Hex("#F8D9BF"), Pattern = WallPattern.Lattice,
            FloorKind = FloorPattern.Tiles, Mirror = MirrorShape.Window, Ornament = WallOrnament.Vines,
        },
        // Starry night: deep blue walls full of stars, silver frames, a violet wood floor and a string of star lights.
        new(Palette.Hex("#2E3A7C"), Palette.Hex("#4D3F98"), Palette.Hex("#FFF3B0"), Palette.Hex("#7158C8"), Palette.Hex("#8A74C8"),
            Palette.Hex("#CBD5F5"), Palette.Hex("#7E6BD6"), Palette.Hex("#B9C4EE"))
        {
            RailTop = Palette.Hex("#D7DDFA"), RailBottom = Palette.Hex("#9C90DA"), Trim = Palette.WithAlpha(Palette.Hex("#FFE98A"), 0.5f),
            Pattern = WallPattern.Stars, Ornament = WallOrnament.StarLights,
        },
        // Retro diner: cream walls with a teal band, a red wainscot with chrome, round chrome mirrors and a neon line.
        new(Palette.Hex("#FFF8EA"), Palette.Hex("#FFEBCB"), Palette.Hex("#3CC8B8"), Palette.Hex("#EE5565"), Palette.Hex("#3D4470"),
            Palette.Hex("#D5DDEA"), Palette.Hex("#EE5565"), Palette.Hex("#D5DDEA"))
        {
            RailTop = Palette.Hex("#FFFFFF"), RailBottom = Palette.Hex("#AEB8CC"), FloorAlt = Palette.Hex("#FFF8EA"),
            Pattern = WallPattern.Diner, FloorKind = FloorPattern.Checker, Mirror = MirrorShape.Porthole, Ornament = WallOrnament.Neon,
        },
        // Royal gold: violet damask with gold, ruby curtains, gold frames, a marble floor and golden urns of roses.
        new(Palette.Hex("#9A5CD6"), Palette.Hex("#6E3DB0"), Palette.Hex("#FFD76A"), Palette.Hex("#4C2A8A"), Palette.Hex("#F6EEF6"),
            Palette.Hex("#F5C453"), Palette.Hex("#C23A6E"), Palette.Hex("#F5C453"))
        {
            RailTop = Palette.Hex("#FFE38A"), RailBottom = Palette.Hex("#D9A23A"), Trim = Palette.WithAlpha(Palette.Hex("#FFD76A"), 0.8f),
            FloorAlt = Palette.Hex("#E2D2E8"), Pattern = WallPattern.Damask, FloorKind = FloorPattern.Marble, Prop = FloorProp.Vase,
            Ornament = WallOrnament.Swags,
        },
    };
}
