using Tressora.ConfigSheets;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Core;

namespace Tressora.GamePlay.DecorLayer;

/// <summary>
/// The decorations the catalogues mark as daily rewards are the seventh day's gift of the login calendar, given with
/// its clothes: claiming that day puts every one of them in its kind's owned list, as a claim frees the accessories
/// the profile keeps for the other days. A player who claimed the day before the decorations were part of it gets
/// them at the next start. Until then the decoration panels show them locked with the daily badge.
/// </summary>
public static class DailyDecorGifts
{
    /// <summary>The calendar day (0 is day 1) whose gift the daily decorations are: the seventh.</summary>
    public const int GiftDay = 6;

    /// <summary>The notice a tap on a daily decoration that is still locked shows.</summary>
    public const string LockedNotice = "Get it on day 7 of the daily gifts!";

    /// <summary>The player has claimed the gift day.</summary>
    public static bool IsWon(UserData? profile) => profile is not null && profile.dailyLoginCount > GiftDay;

    /// <summary>Gives every daily decoration of the catalogues that is not owned yet; returns how many were given.</summary>
    public static int Give(DataManager data, ConfigDataManager catalogues, GameLog log)
    {
        int given = 0;
        foreach (DecorKind kind in DecorKinds.All)
        {
            DecorOwnership owned = data.Ownership(kind);
            foreach (DecorConfigData entry in catalogues.Catalogue(kind).Items)
            {
                if (entry.Status != ItemStatus.Daily || owned.IsUnlocked(entry.Id)) continue;
                owned.SetUnlocked(entry.Id);
                log.Info($"daily: {kind.Name} {entry.Id} unlocked");
                given++;
            }
        }
        return given;
    }

    /// <summary>At start-up: the gifts of a gift day claimed before are given now.</summary>
    public static void CatchUp(UserData? profile, DataManager data, ConfigDataManager catalogues, GameLog log)
    {
        if (IsWon(profile)) Give(data, catalogues, log);
    }

    /// <summary>The preview picture of the first daily decoration (shown on the gift day's tile), or null when there is none.</summary>
    public static string? FirstPreview(DataManager data, ConfigDataManager catalogues)
    {
        foreach (DecorKind kind in DecorKinds.All)
            foreach (DecorConfigData entry in catalogues.Catalogue(kind).Items)
                if (entry.Status == ItemStatus.Daily) return kind.Art.Preview(entry.Id);
        return null;
    }
}
