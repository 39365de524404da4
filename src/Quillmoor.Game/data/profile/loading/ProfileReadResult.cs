namespace Quillmoor.Game;

/// <summary>
/// What reading a stored profile gave: the profile (null when the file could not be read as one at
/// all), the fields repaired in place (logged only) and the values that were lost (the file is set
/// aside and the player told).
/// </summary>
public sealed class ProfileReadResult
{
    public UserInfo? Profile { get; init; }

    /// <summary>Why the whole file was unusable; null when a profile was read.</summary>
    public string? Unreadable { get; init; }

    /// <summary>Values brought back into range, each naming its field ("coin: 1E+300 held at 2147483647").</summary>
    public List<string> Repairs { get; } = new();

    /// <summary>Values that could not be used and took their defaults ("baseMonsterList: missing").</summary>
    public List<string> Losses { get; } = new();
}
