namespace Quillmoor.Game;

/// <summary>Which host path granted a rewarded request; some screens thank the player only on one of them.</summary>
public enum RewardPath
{
    NativeAd,
    Video,
}
