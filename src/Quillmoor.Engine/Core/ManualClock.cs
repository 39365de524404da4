namespace Quillmoor.Engine;

/// <summary>A clock that moves only when told to; used by the headless host and tests.</summary>
public sealed class ManualClock(DateTimeOffset start, TimeZoneInfo? zone = null) : IClock
{
    public DateTimeOffset UtcNow { get; set; } = start.ToUniversalTime();

    public TimeZoneInfo LocalZone { get; set; } = zone ?? TimeZoneInfo.Utc;

    public void Advance(TimeSpan by) => UtcNow += by;
}
