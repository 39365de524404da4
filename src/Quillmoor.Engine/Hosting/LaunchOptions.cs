namespace Quillmoor.Engine;

/// <summary>What the player asked for on the command line, as the game's start-up reads it.</summary>
public sealed record LaunchOptions
{
    /// <summary>Resolved data directory (the store lives here).</summary>
    public string DataDirectory { get; init; } = "";

    /// <summary>"zh" or "en"; null lets the game pick (the system locale).</summary>
    public string? Language { get; init; }

    /// <summary>A scene index to open directly (debugging), or null for the normal start.</summary>
    public int? SceneIndex { get; init; }

    /// <summary>True when the run only renders a few frames for a screenshot or a benchmark.</summary>
    public bool Unattended { get; init; }
}
