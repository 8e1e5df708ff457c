using System.Collections.Immutable;
using System.Globalization;
using Tressora.Core;
using Tressora.Data;

namespace Tressora.GamePlay.Bags;

/// <summary>
/// What the bags know about each accessory type: the fixed order the items are shown in, which profile lists hold
/// its daily lock, video locks and "new" marks, its analytics names and the customer's used-item slot.
/// </summary>
public static class AccessoryKinds
{
    public const int TypeCount = 5;

    /// <summary>Boxes of the laid-out presentation, by box index.</summary>
    public static readonly ImmutableArray<ACCESSORIES_TYPE> BoxOrder = ImmutableArray.Create(
        ACCESSORIES_TYPE.clothes, ACCESSORIES_TYPE.glasses, ACCESSORIES_TYPE.hat, ACCESSORIES_TYPE.necklace, ACCESSORIES_TYPE.earring);

    // The newest items come first; each list holds every id of its type once.
    private static readonly ImmutableArray<int>[] Orders =
    {
        ImmutableArray.Create(12, 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11),
        ImmutableArray.Create(17, 16, 4, 18, 0, 1, 2, 3, 15, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14),
        ImmutableArray.Create(21, 19, 14, 22, 20, 23, 24, 0, 1, 16, 15, 17, 18, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13),
        ImmutableArray.Create(28, 26, 19, 27, 29, 13, 14, 20, 21, 18, 22, 23, 24, 25, 9, 15, 16, 7, 6, 10, 11, 17, 5, 4, 3, 2, 1, 0, 8, 12),
        ImmutableArray.Create(15, 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14),
    };

    private static readonly string[] ChoicePrefixes =
        { "ev_tool_glasses_", "ev_tool_necklace_", "ev_tool_hat_", "ev_tool_clothing_", "ev_tool_earring_" };

    private static readonly string[] VideoEvents =
        { "ev_ads_eyeglass", "ev_ads_necklace", "ev_ads_headwear", "ev_ads_clothing", "ev_ads_earring" };

    private static readonly int[] UsedSlots = { UsedItem.Glasses, UsedItem.Necklace, UsedItem.Hat, UsedItem.Clothes, UsedItem.Earring };

    // Built once, so choosing an item builds no strings.
    private static readonly string[][] ChoiceEvents = Build((t, id) => ChoicePrefixes[t] + (id + 1).ToString(CultureInfo.InvariantCulture));
    private static readonly string[] ItemHandlers = BuildFlat(id => "OnClickItem(" + id.ToString(CultureInfo.InvariantCulture) + ")");
    private static readonly string[] BagHandlers = BuildTypes(t => "OnClickBag(" + t.ToString(CultureInfo.InvariantCulture) + ")");
    private static readonly string[] ItemNames = BuildTypes(t => "ItemBag_" + (ACCESSORIES_TYPE)t);

    private static readonly BagItemKind[] BagKinds = Enumerable.Range(0, TypeCount).Select(t =>
    {
        var type = (ACCESSORIES_TYPE)t;
        return new BagItemKind("bag: " + type, VideoEvents[t], p => LockList(p, type), p => NewList(p, type), (p, id) => IsDailyLocked(p, type, id));
    }).ToArray();

    /// <summary>What the bag's item views of <paramref name="type"/> share: its lists, video event and log name.</summary>
    public static BagItemKind BagKind(ACCESSORIES_TYPE type) => IsType(type) ? BagKinds[(int)type] : NoKind;

    // An item of no known type has no lists.
    private static readonly BagItemKind NoKind = new("bag: none", "", static _ => null, static _ => null, static (_, _) => false);

    public static bool IsType(ACCESSORIES_TYPE type) => (uint)type < TypeCount;

    /// <summary>A new list of the type's ids in the order they are shown; empty for an unknown type.</summary>
    public static List<int> GetSortListAccessories(ACCESSORIES_TYPE type) => IsType(type) ? new List<int>(Orders[(int)type]) : new List<int>();

    /// <summary>The shown order without a copy (for the views, which are laid out on every opening).</summary>
    public static ImmutableArray<int> Order(ACCESSORIES_TYPE type) => IsType(type) ? Orders[(int)type] : ImmutableArray<int>.Empty;

    /// <summary>The bag frame is mirrored for necklaces, clothes and earrings.</summary>
    public static bool IsFrameMirrored(ACCESSORIES_TYPE type) =>
        type is ACCESSORIES_TYPE.necklace or ACCESSORIES_TYPE.clothes or ACCESSORIES_TYPE.earring;

    public static string VideoEvent(ACCESSORIES_TYPE type) => VideoEvents[(int)type];

    public static int UsedSlot(ACCESSORIES_TYPE type) => UsedSlots[(int)type];

    /// <summary>"ev_tool_hat_3" for hat 2; the prefix alone for an id outside the type.</summary>
    public static string ChoiceEvent(ACCESSORIES_TYPE type, int id)
    {
        string[] names = ChoiceEvents[(int)type];
        return (uint)id < (uint)names.Length ? names[id] : ChoicePrefixes[(int)type] + (id + 1).ToString(CultureInfo.InvariantCulture);
    }

    public static string ItemHandler(int id) => (uint)id < (uint)ItemHandlers.Length ? ItemHandlers[id] : "OnClickItem";

    public static string BagHandler(ACCESSORIES_TYPE type) => BagHandlers[(int)type];

    public static string ItemName(ACCESSORIES_TYPE type) => ItemNames[(int)type];

    /// <summary>Whether the type's daily reward still holds <paramref name="id"/> (clothes have two daily ids).</summary>
    public static bool IsDailyLocked(UserData? profile, ACCESSORIES_TYPE type, int id)
    {
        if (profile is null || id < 0) return false;
        return type switch
        {
            ACCESSORIES_TYPE.glasses => profile.dailyGlassesId == id,
            ACCESSORIES_TYPE.necklace => profile.dailyNecklaceId == id,
            ACCESSORIES_TYPE.hat => profile.dailyHatId == id,
            ACCESSORIES_TYPE.earring => profile.dailyEarringId == id,
            ACCESSORIES_TYPE.clothes => profile.dailyClothesIds is { } ids && Array.IndexOf(ids, id) >= 0,
            _ => false,
        };
    }

    /// <summary>The type's video-lock list in the profile (ids, −1 where one was unlocked).</summary>
    public static int[]? LockList(UserData? profile, ACCESSORIES_TYPE type) => profile is null ? null : type switch
    {
        ACCESSORIES_TYPE.glasses => profile.glassesLockVideo,
        ACCESSORIES_TYPE.necklace => profile.necklaceLockVideo,
        ACCESSORIES_TYPE.hat => profile.hatLockVideo,
        ACCESSORIES_TYPE.clothes => profile.clothesLockVideo,
        ACCESSORIES_TYPE.earring => profile.earringLockVideo,
        _ => null,
    };

    /// <summary>The type's "new" list in the profile (ids, −1 where one was chosen).</summary>
    public static int[]? NewList(UserData? profile, ACCESSORIES_TYPE type) => profile is null ? null : type switch
    {
        ACCESSORIES_TYPE.glasses => profile.isNewGlasses,
        ACCESSORIES_TYPE.necklace => profile.isNewNecklace,
        ACCESSORIES_TYPE.hat => profile.isNewHat,
        ACCESSORIES_TYPE.clothes => profile.isNewClothes,
        ACCESSORIES_TYPE.earring => profile.isNewEarring,
        _ => null,
    };

    public static bool Contains(int[]? ids, int id) => id >= 0 && ids is not null && Array.IndexOf(ids, id) >= 0;

    /// <summary>A badge counts only items above id 0 (the first item of a type never lights it).</summary>
    public static bool HasNewAboveZero(int[]? ids)
    {
        if (ids is null) return false;
        for (int i = 0; i < ids.Length; i++)
            if (ids[i] > 0) return true;
        return false;
    }

    private static string[][] Build(Func<int, int, string> name)
    {
        var all = new string[TypeCount][];
        for (int t = 0; t < TypeCount; t++)
        {
            all[t] = new string[Orders[t].Length];
            for (int id = 0; id < all[t].Length; id++) all[t][id] = name(t, id);
        }
        return all;
    }

    private static string[] BuildFlat(Func<int, string> name)
    {
        int most = 0;
        for (int t = 0; t < TypeCount; t++) most = Math.Max(most, Orders[t].Length);
        var names = new string[most];
        for (int id = 0; id < most; id++) names[id] = name(id);
        return names;
    }

    private static string[] BuildTypes(Func<int, string> name)
    {
        var names = new string[TypeCount];
        for (int t = 0; t < TypeCount; t++) names[t] = name(t);
        return names;
    }
}
