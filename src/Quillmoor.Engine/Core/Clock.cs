namespace Quillmoor.Engine;

/// <summary>Facade over the current wall clock (local calendar and Unix seconds).</summary>
public static class Clock
{
    public static IClock Current { get; set; } = new SystemClock();

    public static DateTimeOffset UtcNow => Current.UtcNow;

    /// <summary>Now in the local zone: the calendar the daily reset follows.</summary>
    public static DateTimeOffset LocalNow => TimeZoneInfo.ConvertTime(Current.UtcNow, Current.LocalZone);

    public static long UnixSeconds => Current.UtcNow.ToUnixTimeSeconds();

    /// <summary>The Unix seconds a calendar can hold with a day to spare on either side (years 1 to 9999).</summary>
    public const long MinUnixSeconds = -62135596800L + 86400, MaxUnixSeconds = 253402300799L - 86400;

    /// <summary>
    /// A Unix second expressed in the local zone. A stamp outside the calendar (a damaged or hand-made
    /// profile) is held at its edge rather than thrown on every start.
    /// </summary>
    public static DateTimeOffset LocalFromUnix(long seconds) =>
        TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(Math.Clamp(seconds, MinUnixSeconds, MaxUnixSeconds)), Current.LocalZone);
}
