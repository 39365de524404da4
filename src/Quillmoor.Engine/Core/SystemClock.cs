namespace Quillmoor.Engine;

/// <summary>The machine's real clock and time zone.</summary>
public sealed class SystemClock : IClock
{
    public DateTimeOffset UtcNow => DateTimeOffset.UtcNow;

    public TimeZoneInfo LocalZone => TimeZoneInfo.Local;
}
