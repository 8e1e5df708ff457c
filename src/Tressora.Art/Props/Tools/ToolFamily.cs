using SkiaSharp;
using Tressora.Art.Kit;

namespace Tressora.Art.Props.Tools;

/// <summary>The trim a tool set repeats on every tool: nothing, round candy knobs, shells and pearls, or gold gems.</summary>
internal enum ToolTrimKind { Plain, Candy, Ocean, Luxe }

/// <summary>
/// Everything that makes one tool set look like a family: its colours, how round its corners are and its trim. The
/// painters keep each tool's silhouette, so a comb stays a comb in every set.
/// </summary>
/// <param name="Main">Body colour of most tools.</param>
/// <param name="Accent">Second colour: buttons, shower face, comb, towel.</param>
/// <param name="Metal">Blades, plates, barrels and prongs.</param>
/// <param name="Cream">Pumps, labels and white heads.</param>
/// <param name="Trim">Small shiny details: the scissors' screw, the candy knobs, the gold lines.</param>
/// <param name="Dark">Nozzles, tips and grilles.</param>
/// <param name="Own">The colours single tools carry in this set, which tell look-alike tools apart.</param>
/// <param name="Corner">Corner roundness relative to the first set (capped at a shape's half size).</param>
/// <param name="CanTop">Spray can body colour at the top.</param>
/// <param name="CanBottom">Spray can body colour at the bottom.</param>
/// <param name="BoxBase">The tray box's body colour.</param>
internal sealed record ToolFamily(
    SKColor Main,
    SKColor Accent,
    SKColor Metal,
    SKColor Cream,
    SKColor Trim,
    SKColor Dark,
    ToolOwnColours Own,
    float Corner,
    ToolTrimKind Kind,
    SKColor CanTop,
    SKColor CanBottom,
    SKColor BoxBase)
{
    /// <summary>A corner radius in this family's roundness, never more than half of the shape's smaller side.</summary>
    public float Radius(float radius, float width, float height) =>
        Corner == 1f ? radius : Math.Min(radius * Corner, Math.Min(width, height) / 2f);

    /// <summary>A rounded rectangle in this family's roundness.</summary>
    public SKPath RoundRect(float x, float y, float width, float height, float radius) =>
        Shapes.RoundRect(x, y, width, height, Radius(radius, width, height));
}
