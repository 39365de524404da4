using System.Numerics;

namespace Quillmoor.Game;

/// <summary>Coins and jewels flying from a point of the hub to their counters.</summary>
public sealed partial class OriginalScene
{
    /// <summary>Each coin (1) or jewel (2) of the list flies from the middle of the hub; other kinds are skipped.</summary>
    public void flyCoinOrJewel(List<int> rewardType)
    {
        var v = view;
        if (v == null) return;
        foreach (var type in rewardType)
        {
            if (type is (int)E_RewardType.COIN or (int)E_RewardType.JEWEL) flyReward(type, v.Width * 0.5f, v.Height * 0.5f);
        }
    }

    public void flyCoinOrJewel(int rewardType)
    {
        var v = view;
        if (v == null) return;
        flyReward(rewardType, v.Width * 0.5f, v.Height * 0.5f);
    }

    /// <summary>Coins fly to the coin counter's icon, jewels to the jewel counter's; any other kind does nothing.</summary>
    public void flyReward(int rewardType, float _startX, float _startY)
    {
        var v = view;
        if (v == null) return;
        Quillmoor.UI.UiObject? target = rewardType switch
        {
            (int)E_RewardType.COIN => v.playerCoin.gold,
            (int)E_RewardType.JEWEL => v.playerJewel.gym,
            _ => null,
        };
        if (target == null) return;
        var end = target.LocalToGlobal(Vector2.Zero);
        GameMgr.inst.flyRewardToPlayer(rewardType, _startX, _startY, end.X, end.Y);
    }
}
