namespace Quillmoor.Game;

/// <summary>The tags of the video buttons; each is also the id reported to the host on every request.</summary>
public static class RewardVideoTag
{
    /// <summary>Unlock a field lineup slot of unlock type 1.</summary>
    public const string unLockFight = "unLockFight";

    /// <summary>A free shop item within the daily counts.</summary>
    public const string shopping = "shopping";

    /// <summary>Open an incubating egg at once.</summary>
    public const string hatchEggNow = "hatchEggNow";

    /// <summary>Revive after defeat.</summary>
    public const string resourgence = "resourgence";

    /// <summary>Unlock a climb lineup slot.</summary>
    public const string unLockBattle = "unLockBattle";
}
