using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// A gym's rewards paid straight into the profile, for a build without the common reward window:
/// coins and jewels, a certain monster, and a chance monster one time in ten, as that window pays them.
/// </summary>
public static class GymRewards
{
    public const int ChancePercent = 10;

    public static void PayWithoutWindow(IReadOnlyList<int> types, IReadOnlyList<int> values)
    {
        Log.Warning("no common reward window: the gym's rewards are paid without it");
        var data = DataMgr.inst;
        for (int i = 0; i < types.Count && i < values.Count; i++)
        {
            int v = values[i];
            switch (types[i])
            {
                case (int)E_RewardType.COIN:
                case (int)E_RewardType.JEWEL:
                    data.rewardToPlayer(types[i], v, 0);
                    break;
                case 3:
                case 4 when Rand.Range(0, 100) < ChancePercent:
                    int baseId = data.getMonster(v)?.baseId ?? v;
                    if (data.getUserHaveMonsterByBaseID(baseId) is not null) data.addUserDebris(baseId, 1);
                    else data.addUserHaveMonserByBaseId(baseId, 1);
                    break;
            }
        }
    }
}
