using Tressora.Core;

namespace Tressora.GamePlay.Tools;

/// <summary>
/// One fixed name per colour of the dye palette (colour index 0 to 11, the order of the sprays), so a player who
/// cannot tell the sprays apart by hue can choose by name. The names describe the sprays as they look: a warm
/// mid brown, a near-black with a violet cast, a rich yellow, a pale cream, a red-brown, a bright orange, a warm
/// pink, a soft violet, a clear light blue, a fresh blue-green, a cool pale grey and a deep pinkish red.
/// </summary>
public static class ColourNames
{
    private static readonly string[] Names =
    {
        "Chestnut", "Jet black", "Honey blonde", "Platinum blonde", "Auburn", "Ginger",
        "Rose pink", "Lavender", "Sky blue", "Mint green", "Silver grey", "Ruby red",
    };

    /// <summary>How many colours are named (the palette's size).</summary>
    public static int Count => Names.Length;

    /// <summary>The name of colour <paramref name="colourIndex"/>, or null outside the palette.</summary>
    public static string? NameOf(int colourIndex) => (uint)colourIndex < (uint)Names.Length ? Names[colourIndex] : null;

    /// <summary>The name of a colour spray's colour, or null for any other tool.</summary>
    public static string? NameOf(ITEM_TYPE tool) => NameOf(ToolTable.Of(tool).Colour);
}
