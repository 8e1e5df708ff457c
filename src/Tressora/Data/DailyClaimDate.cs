using Tressora.Engine.Storage;

namespace Tressora.Data;

/// <summary>
/// The full local date of the last daily claim, kept in the settings store beside the profile's day of the month.
/// The profile compares days of the month; this date only tells a clock set back from a new day. A value that is
/// not a date, or that belongs to another claim than the profile's (its day differs from the stored day of the
/// month), reads as none, so a damaged or stale entry never blocks a claim.
/// </summary>
public static class DailyClaimDate
{
    public static DateOnly? Read(SettingsStore store, int lastDayOfMonth)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (!store.HasKey(PrefKeys.DailyLastClaimDate)) return null;
        int dayNumber = store.GetInt(PrefKeys.DailyLastClaimDate, -1);
        if (dayNumber < DateOnly.MinValue.DayNumber || dayNumber > DateOnly.MaxValue.DayNumber) return null;
        DateOnly date = DateOnly.FromDayNumber(dayNumber);
        return date.Day == lastDayOfMonth ? date : null;
    }

    public static void Write(SettingsStore store, DateOnly date)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetInt(PrefKeys.DailyLastClaimDate, date.DayNumber);
    }
}
