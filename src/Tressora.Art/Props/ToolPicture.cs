using System.Globalization;
using Tressora.Art.Props.Tools;

namespace Tressora.Art.Props;

/// <summary>
/// The picture of one tool in every tool set, under its resource name: "DecorLayer/Tool/Tool{n}/{base}_{n}" and its
/// contact shadow "…-shadow", n being the tool set id + 1. A colour spray's picture carries its colour's number
/// ("hairspray_{n}-{colour + 1}") and every spray shares one shadow ("hairspray_{n}-shadow"). The game's tool rows
/// name their picture by one of these, so the name the art draws and the name the game loads are the same string.
/// </summary>
public sealed class ToolPicture
{
    /// <summary>
    /// The names of a tool picture drawn by a picture set of its own (the tool art draws <see cref="ToolPictures.All"/>).
    /// </summary>
    public ToolPicture(string baseName)
        : this(baseName, null, ToolArt.Size * 0.4f)
    {
    }

    internal ToolPicture(string baseName, ToolPainters.Painter? painter, float shadowHalfWidth, int sprayColour = -1)
    {
        BaseName = baseName;
        Painter = painter;
        ShadowHalfWidth = shadowHalfWidth;
        SprayColour = sprayColour;
    }

    /// <summary>The name the picture has in every tool set before the set's number ("shampoo", "hairspray").</summary>
    public string BaseName { get; }

    /// <summary>Colour index (0 to 11) of a spray can, whose picture is tinted with that dye; −1 for the other tools.</summary>
    public int SprayColour { get; }

    /// <summary>A colour spray: a narrow can (<see cref="ToolArt.SprayWidth"/> wide) with a shadow shared by all sprays.</summary>
    public bool IsSprayCan => SprayColour >= 0;

    /// <summary>Width of the picture in reference pixels (all tools are <see cref="ToolArt.Size"/> tall).</summary>
    public float Width => IsSprayCan ? ToolArt.SprayWidth : ToolArt.Size;

    internal ToolPainters.Painter? Painter { get; }

    /// <summary>Half the width of the soft footprint the shadow draws, reference pixels.</summary>
    internal float ShadowHalfWidth { get; }

    /// <summary>The picture's name in tool-set folder <paramref name="folder"/> (tool set id + 1): "shampoo_1", "hairspray_1-12".</summary>
    public string Name(int folder)
    {
        string n = folder.ToString(CultureInfo.InvariantCulture);
        return IsSprayCan
            ? BaseName + "_" + n + "-" + (SprayColour + 1).ToString(CultureInfo.InvariantCulture)
            : BaseName + "_" + n;
    }

    /// <summary>The shadow's name in folder <paramref name="folder"/>: the picture's name + "-shadow"; the sprays share "hairspray_{n}-shadow".</summary>
    public string ShadowName(int folder) =>
        IsSprayCan ? BaseName + "_" + folder.ToString(CultureInfo.InvariantCulture) + "-shadow" : Name(folder) + "-shadow";

    /// <summary>The picture of tool set <paramref name="toolSet"/> (ids count from 0, folders from 1).</summary>
    public string Path(int toolSet) => PropArtNames.ToolFolder(toolSet) + "/" + Name(toolSet + 1);

    /// <summary>The shadow of tool set <paramref name="toolSet"/>.</summary>
    public string ShadowPath(int toolSet) => PropArtNames.ToolFolder(toolSet) + "/" + ShadowName(toolSet + 1);

    public override string ToString() => IsSprayCan ? Name(1) : BaseName;
}
