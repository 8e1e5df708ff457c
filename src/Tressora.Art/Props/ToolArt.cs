using Microsoft.Xna.Framework;
using SkiaSharp;
using Tressora.Art.Customers;
using Tressora.Art.Kit;
using Tressora.Art.Props.Tools;

namespace Tressora.Art.Props;

/// <summary>
/// The salon tools of every tool set (<see cref="ToolPictures"/>) under their resource names: 200×200
/// reference pixels, pivot at the centre, drawn standing up as they rest in the tray. Each tool has a 200×56 contact
/// shadow (pivot at its centre) meant to sit under the tool, 92 px below the tool's pivot. The twelve colour sprays
/// are one narrow can (<see cref="SprayWidth"/>×200) tinted with the spray colours and share one shadow. Also the tray's tool box and the tool-set preview.
/// Each set is one <see cref="ToolFamily"/>: same silhouettes, its own colours and trim.
/// </summary>
public sealed class ToolArt : IPictureSet
{
    public const float Size = 200f;
    public const float ShadowWidth = 200f;
    public const float ShadowHeight = 56f;

    /// <summary>Distance from a tool's pivot down to its shadow's pivot, reference pixels.</summary>
    public const float ShadowOffsetY = 92f;

    /// <summary>Width of the colour sprays' pictures (they are <see cref="Size"/> tall): the can is narrow.</summary>
    public const float SprayWidth = SprayCanPainter.Width;

    public const float BoxWidth = ToolBoxPainter.Width;
    public const float BoxHeight = ToolBoxPainter.Height;

    /// <summary>The shadows are soft gradients: half the texture pixels look the same and cost a quarter.</summary>
    internal const float ShadowDetail = 0.5f;

    public void Register(PictureCatalog catalog)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var border = new Vector4(ToolBoxPainter.Border);
        for (var set = 0; set < DecorArt.ToolSet.Count; set++)
        {
            var family = ToolFamilies.All[set];
            foreach (var tool in ToolPictures.All)
            {
                catalog.Add(new PictureRecipe(tool.Path(set), tool.Width, Size, centre, Painter(tool, family), "Tools"));
                // The sprays share one shadow: it is drawn with the first of them.
                if (catalog.Contains(tool.ShadowPath(set))) continue;
                var halfWidth = tool.ShadowHalfWidth;
                catalog.Add(new PictureRecipe(tool.ShadowPath(set), ShadowWidth, ShadowHeight, centre,
                    c => Shadow(c, halfWidth), "Tools") { Detail = ShadowDetail });
            }
            catalog.Add(new PictureRecipe(PropArtNames.ToolBox(set), BoxWidth, BoxHeight, centre, c => ToolBoxPainter.Box(c, family), "Tools", border));
            catalog.Add(new PictureRecipe(PropArtNames.ToolPreview(set), AccessoryIcon.Size, AccessoryIcon.Size, centre,
                c => ToolBoxPainter.Preview(c, family, AccessoryIcon.Size, Size), "Tools"));
        }
    }

    private static Action<SKCanvas> Painter(ToolPicture tool, ToolFamily family)
    {
        if (tool.Painter is { } painter) return c => painter(c, family);
        var tint = HairPalette.SprayColor(tool.SprayColour);
        return c => SprayCanPainter.Draw(c, family, tint);
    }

    private static void Shadow(SKCanvas canvas, float halfWidth) =>
        PropPaint.SoftShadow(canvas, ShadowWidth / 2f, ShadowHeight / 2f, halfWidth, 20, 0.32f);
}
