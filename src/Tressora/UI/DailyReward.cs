using System.Collections.Immutable;
using Tressora.Art.Customers;
using Tressora.Art.Props;
using Tressora.Core;
using Tressora.Data;

namespace Tressora.UI;

/// <summary>
/// One day of the login calendar: what it gives (an accessory of <see cref="Accessory"/>, or a background when that
/// is null), where the profile keeps the item still waiting for it, and the picture its tile shows.
/// </summary>
public sealed class DailyReward
{
    private readonly Func<UserData, int> _read;
    private readonly Action<UserData> _free;

    private DailyReward(string name, ACCESSORIES_TYPE? accessory, int defaultItemId, Func<UserData, int> read, Action<UserData> free)
    {
        Name = name;
        Accessory = accessory;
        DefaultItemId = defaultItemId;
        _read = read;
        _free = free;
    }

    /// <summary>The seven days, day 1 first.</summary>
    public static readonly ImmutableArray<DailyReward> Days = ImmutableArray.Create(
        new DailyReward("necklace", ACCESSORIES_TYPE.necklace, UserData.DefaultDailyNecklaceId, p => p.dailyNecklaceId, p => p.dailyNecklaceId = -1),
        new DailyReward("glasses", ACCESSORIES_TYPE.glasses, UserData.DefaultDailyGlassesId, p => p.dailyGlassesId, p => p.dailyGlassesId = -1),
        new DailyReward("earring", ACCESSORIES_TYPE.earring, UserData.DefaultDailyEarringId, p => p.dailyEarringId, p => p.dailyEarringId = -1),
        new DailyReward("hat", ACCESSORIES_TYPE.hat, UserData.DefaultDailyHatId, p => p.dailyHatId, p => p.dailyHatId = -1),
        new DailyReward("background", null, UserData.DefaultDailyBackground, p => p.dailyBackground, p => p.dailyBackground = -1),
        new DailyReward("clothes", ACCESSORIES_TYPE.clothes, UserData.DefaultDailyClothesIds[1], p => p.dailyClothesIds[1], p => p.dailyClothesIds[1] = -1),
        new DailyReward("clothes", ACCESSORIES_TYPE.clothes, UserData.DefaultDailyClothesIds[0], p => p.dailyClothesIds[0], p => p.dailyClothesIds[0] = -1));

    /// <summary>"necklace", "background" … as the log names it.</summary>
    public string Name { get; }

    /// <summary>The accessory kind given (its bag tab); null for the background.</summary>
    public ACCESSORIES_TYPE? Accessory { get; }

    /// <summary>The item a fresh profile keeps for this day; its picture is the tile's.</summary>
    public int DefaultItemId { get; }

    /// <summary>The item still waiting for this day, or -1 once given.</summary>
    public int ItemId(UserData profile) => _read(profile);

    /// <summary>Marks the day's item as given (-1): it is free in its bag from now on. The caller saves.</summary>
    public void Free(UserData profile) => _free(profile);

    /// <summary>The bag picture of the day's item.</summary>
    public string PictureName => Accessory switch
    {
        null => PropArtNames.BackdropIcon(DefaultItemId),
        ACCESSORIES_TYPE.clothes => CustomerArtNames.ClothesIcon(DefaultItemId),
        { } kind => PropArtNames.AccessoryIcon((int)kind, DefaultItemId)!,
    };
}
