namespace Quillmoor.Engine;

/// <summary>The wall clock, injectable so tests can stand at midnight.</summary>
public interface IClock
{
    /// <summary>Current instant in UTC.</summary>
    DateTimeOffset UtcNow { get; }

    /// <summary>The local time zone the calendar day is judged in.</summary>
    TimeZoneInfo LocalZone { get; }
}
