using Tressora.Data;

namespace Tressora.GamePlay.Bags;

/// <summary>
/// What differs between the items of the bags (an accessory type, the backdrops): where the profile keeps an item's
/// daily lock, video lock and "new" mark, the analytics event of a video unlock, and how log lines name the items.
/// </summary>
/// <param name="LogName">How log lines name an item before its id ("bag: hat", "background bag: backdrop").</param>
/// <param name="VideoEvent">The analytics event of a video watched to unlock an item.</param>
/// <param name="LockList">The profile's video-lock list (ids, −1 where one was unlocked).</param>
/// <param name="NewList">The profile's "new" list (ids, −1 where one was chosen).</param>
/// <param name="IsDaily">Whether the profile (null when there is none) keeps an item for a daily reward.</param>
public sealed record BagItemKind(
    string LogName,
    string VideoEvent,
    Func<UserData, int[]?> LockList,
    Func<UserData, int[]?> NewList,
    Func<UserData?, int, bool> IsDaily)
{
    /// <summary>Item <paramref name="id"/> waits for a daily reward.</summary>
    public bool IsDailyLocked(UserData? profile, int id) => IsDaily(profile, id);

    /// <summary>Item <paramref name="id"/> waits behind a rewarded video.</summary>
    public bool IsVideoLocked(UserData? profile, int id) => profile is not null && AccessoryKinds.Contains(LockList(profile), id);

    /// <summary>Item <paramref name="id"/> carries its "new" mark.</summary>
    public bool IsNew(UserData? profile, int id) => profile is not null && AccessoryKinds.Contains(NewList(profile), id);
}
