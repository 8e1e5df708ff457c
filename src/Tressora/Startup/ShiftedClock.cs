using System.Globalization;

namespace Tressora.Startup;

/// <summary>
/// The system clock moved by whole days, for trying the daily calendar on other dates (tests, development):
/// the environment variable <see cref="Variable"/> holds the number of days (negative moves back).
/// </summary>
public sealed class ShiftedClock : TimeProvider
{
    public const string Variable = "TRESSORA_CLOCK_OFFSET_DAYS";

    /// <summary>Beyond this the date would leave the calendar the game can show; a larger value is refused.</summary>
    public const int MaxOffsetDays = 36500;

    private readonly TimeSpan _offset;

    public ShiftedClock(int offsetDays) => _offset = TimeSpan.FromDays(offsetDays);

    public override DateTimeOffset GetUtcNow() => System.GetUtcNow() + _offset;

    public override TimeZoneInfo LocalTimeZone => System.LocalTimeZone;

    /// <summary>
    /// The clock <see cref="Variable"/> asks for; null (the system clock) when it is unset, zero, or not a whole
    /// number of days within ±<see cref="MaxOffsetDays"/> (then <paramref name="warn"/> says so).
    /// </summary>
    public static TimeProvider? FromEnvironment(Action<string> warn, Action<string> info) =>
        FromText(Environment.GetEnvironmentVariable(Variable), warn, info);

    public static TimeProvider? FromText(string? text, Action<string> warn, Action<string> info)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (!int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int days)
            || Math.Abs(days) > MaxOffsetDays)
        {
            warn($"{Variable} '{text}' is not a number of days from -{MaxOffsetDays} to {MaxOffsetDays}; the clock is not moved");
            return null;
        }
        if (days == 0) return null;
        info($"clock: moved by {days} day(s)");
        return new ShiftedClock(days);
    }
}
