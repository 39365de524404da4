namespace Quillmoor.Game;

/// <summary>What a stored profile may hold; anything beyond is held at the edge when it is read.</summary>
public static class ProfileLimits
{
    /// <summary>A file larger than this is not read as a profile (a real one is a few kilobytes).</summary>
    public const int MaxFileBytes = 64 * 1024 * 1024;

    /// <summary>The deepest nesting a profile has is four levels; anything far deeper is damage.</summary>
    public const int MaxDepth = 16;

    /// <summary>The name field takes 8 characters; a hand-edited one may be longer, not without end.</summary>
    public const int MaxNameLength = 32;

    public const int MaxRoster = 1024;
    public const int MaxEggs = 256;
    public const int MaxDailyEggs = 256;
    public const int MaxGymArrangements = 64;
    public const int MaxGymFighters = 32;

    /// <summary>Coins, jewels, stamina and the like: never negative, and far below the overflow of a sum.</summary>
    public const int MaxAmount = 1_000_000_000;

    public const int MaxPetLv = 50;

    /// <summary>Stat bonuses are small multipliers; this bounds one that is non-finite or absurd.</summary>
    public const float MaxBonus = 1_000_000f;
}
