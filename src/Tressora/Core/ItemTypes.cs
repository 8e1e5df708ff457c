namespace Tressora.Core;

/// <summary>Small helpers over <see cref="ITEM_TYPE"/>.</summary>
public static class ItemTypes
{
    /// <summary>Number of colour sprays (<see cref="ITEM_TYPE.color_0"/> to <see cref="ITEM_TYPE.color_11"/>).</summary>
    public const int ColorCount = 12;

    /// <summary>The tool is one of the twelve colour sprays.</summary>
    public static bool IsColor(ITEM_TYPE type) => type >= ITEM_TYPE.color_0 && type <= ITEM_TYPE.color_11;

    /// <summary>Colour index 0 to 11 of a colour spray, or -1 for any other tool.</summary>
    public static int ColorIndex(ITEM_TYPE type) => IsColor(type) ? (int)type - (int)ITEM_TYPE.color_0 : -1;
}
