using Quillmoor.Engine;

namespace Quillmoor.Game;

public sealed partial class DataMgr
{
    public const int PowerCap = 50;
    public const int OfflineSecondsPerPower = 360;
    public const int DailyFreeCoinLimit = 10;
    public const int DailyFreeJewelLimit = 5;
    public const int DailyFreePowerLimit = 3;

    /// <summary>Stamina for the time since the previous start-up, one point per 360 s up to 50.</summary>
    public void offLineGivePower()
    {
        if (isNewPlayer) return;
        int power = m_userInfo.power;
        if (power >= PowerCap) return;
        int gain = Math.Max(0, loginSpanSecond) / OfflineSecondsPerPower;
        if (gain < PowerCap - power)
        {
            userPower = power + gain;
            Log.Info("离线恢复体力" + gain);
        }
        else
        {
            userPower = PowerCap;
            Log.Info("离线恢复体力" + (PowerCap - power));
        }
    }

    /// <summary>The daily counter of a free grant by reward type, and its limit.</summary>
    public (int Used, int Limit) getDailyFreeState(int rewardType) => rewardType switch
    {
        1 => (dailyFreeCoin, DailyFreeCoinLimit),
        2 => (dailyFreeJewel, DailyFreeJewelLimit),
        _ => (dailyFreePower, DailyFreePowerLimit),
    };

    /// <summary>False when today's grants of that kind are used up ("明天再来吧").</summary>
    public bool canTakeDailyFree(int rewardType)
    {
        var (used, limit) = getDailyFreeState(rewardType);
        return used < limit;
    }

    /// <summary>After a successful rewarded video: count the grant (saved) and pay the goods.</summary>
    public void takeDailyFree(CCGoods goods)
    {
        switch (goods.rewardType)
        {
            case 1: dailyFreeCoin += 1; break;
            case 2: dailyFreeJewel += 1; break;
            default: dailyFreePower += 1; break;
        }
        rewardToPlayer(goods.rewardType, goods.num, goods.rewardId);
    }
}
