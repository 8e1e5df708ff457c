using SkiaSharp;
using Tressora.Art.Kit;

namespace Tressora.Art.Props.Tools;

/// <summary>
/// Colours of single tools: the growth spray's bottle, the two curling irons (big and small must not look alike), the
/// braider and the twister and the braid and twist drawn beside them.
/// </summary>
internal sealed record ToolOwnColours(SKColor Growth, SKColor CurlerBig, SKColor CurlerSmall, SKColor Braider, SKColor Twister,
    SKColor Braid, SKColor Twist)
{
    public static ToolOwnColours Of(string growth, string curlerBig, string curlerSmall, string braider, string twister, string braid,
        string twist) =>
        new(Palette.Hex(growth), Palette.Hex(curlerBig), Palette.Hex(curlerSmall), Palette.Hex(braider), Palette.Hex(twister),
            Palette.Hex(braid), Palette.Hex(twist));
}
