namespace Tressora.Tests.Data;

/// <summary>A clock standing still at a chosen local (UTC) date.</summary>
public sealed class FixedClock : TimeProvider
{
    public FixedClock(int year, int month, int day) => Now = new DateTimeOffset(year, month, day, 12, 0, 0, TimeSpan.Zero);

    public DateTimeOffset Now { get; set; }

    public override DateTimeOffset GetUtcNow() => Now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
