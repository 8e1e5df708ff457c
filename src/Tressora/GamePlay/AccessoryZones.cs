using Microsoft.Xna.Framework;
using Tressora.Core;

namespace Tressora.GamePlay;

/// <summary>
/// Per-type settings of worn accessories: tag, sorting layer, used-item flag and the drop zone on the customer
/// (touch-marker local x, y; edges included). Clothes have none of these.
/// </summary>
public static class AccessoryZones
{
    /// <summary>The drop zone of <paramref name="type"/> contains <paramref name="markerLocal"/> (bounds included); never for clothes.</summary>
    public static bool Contains(ACCESSORIES_TYPE type, Vector2 markerLocal)
    {
        if (!TryGetZone(type, out Vector4 z)) return false;
        return markerLocal.X >= z.X && markerLocal.X <= z.Z && markerLocal.Y >= z.Y && markerLocal.Y <= z.W;
    }

    /// <summary>The zone as (min x, min y, max x, max y).</summary>
    public static bool TryGetZone(ACCESSORIES_TYPE type, out Vector4 zone)
    {
        zone = type switch
        {
            ACCESSORIES_TYPE.glasses => new Vector4(-2f, 2.2f, 2f, 5f),
            ACCESSORIES_TYPE.necklace => new Vector4(-2.5f, -2.4f, 2.5f, 0.3f),
            ACCESSORIES_TYPE.hat => new Vector4(-2.5f, 5f, 2.5f, 7f),
            ACCESSORIES_TYPE.earring => new Vector4(-2f, 1.2f, 2f, 2.15f),
            _ => default,
        };
        return type != ACCESSORIES_TYPE.clothes && (int)type is >= 0 and <= 4;
    }

    public static string? Tag(ACCESSORIES_TYPE type) => type switch
    {
        ACCESSORIES_TYPE.glasses => "AccessoriesGlasses",
        ACCESSORIES_TYPE.necklace => "AccessoriesNecklace",
        ACCESSORIES_TYPE.hat => "AccessoriesHat",
        ACCESSORIES_TYPE.earring => "AccessoriesEarring",
        _ => null,
    };

    public static string? SortingLayer(ACCESSORIES_TYPE type) => type switch
    {
        ACCESSORIES_TYPE.glasses => "Glasses",
        ACCESSORIES_TYPE.necklace => "NeckLace",
        ACCESSORIES_TYPE.hat => "Hat",
        ACCESSORIES_TYPE.earring => "Earring",
        _ => null,
    };

    /// <summary>Position in <c>itemUsed</c> of a worn type; −1 for clothes.</summary>
    public static int UsedItemIndex(ACCESSORIES_TYPE type) => type switch
    {
        ACCESSORIES_TYPE.glasses => UsedItem.Glasses,
        ACCESSORIES_TYPE.necklace => UsedItem.Necklace,
        ACCESSORIES_TYPE.hat => UsedItem.Hat,
        ACCESSORIES_TYPE.earring => UsedItem.Earring,
        _ => UsedItem.None,
    };
}
