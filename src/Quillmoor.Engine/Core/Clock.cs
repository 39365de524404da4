namespace Quillmoor.Engine;

/// <summary>Facade over the current wall clock (local calendar and Unix seconds).</summary>
public static class Clock
{
    public static IClock Current { get; set; } = new SystemClock();

    public static DateTimeOffset UtcNow => Current.UtcNow;

    /// <summary>Now in the local zone: the calendar the daily reset follows.</summary>
    public static DateTimeOffset LocalNow => TimeZoneInfo.ConvertTime(Current.UtcNow, Current.LocalZone);

    public static long UnixSeconds => Current.UtcNow.ToUnixTimeSeconds();

    /// <summary>A Unix second expressed in the local zone.</summary>
    public static DateTimeOffset LocalFromUnix(long seconds) =>
        TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(seconds), Current.LocalZone);
}
