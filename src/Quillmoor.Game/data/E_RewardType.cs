namespace Quillmoor.Game;

/// <summary>What a shop item or a generic payment grants.</summary>
public enum E_RewardType
{
    COIN = 1,
    JEWEL = 2,
    POWER = 3,
    EGG = 4,
}
