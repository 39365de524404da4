using Quillmoor.Engine;

namespace Quillmoor.Game;

public sealed partial class DataMgr
{
    public const int GymDifficulties = 5;

    public DaoGuanChallengeInfo? getDaoGuanFightInfoByLv(int lv)
    {
        foreach (var g in m_userInfo.daoGuanFightData) if (g.mapLv == lv) return g;
        return null;
    }

    public void changeDaoGuanFightData(int lv, List<DaoGuanMosFightInfo> changeList)
    {
        var g = getDaoGuanFightInfoByLv(lv);
        if (g is null) return;
        g.fightList = changeList;
        savePlayerData();
    }

    /// <summary>The first gym (1..10) not passed yet; 11 when all are.</summary>
    public int findDgLastPassLv()
    {
        var pass = m_userInfo.daoGuanInfo.passDifficultList;
        for (int i = 0; i < pass.Count && i < UserInfo.GymCount; i++) if (pass[i] == 0) return i + 1;
        return UserInfo.GymCount + 1;
    }

    /// <summary>After a won gym battle: <paramref name="lv"/> is the 0-based gym, <paramref name="passDif"/> the difficulty played.</summary>
    public void isPassDGlv(int lv, int passDif)
    {
        var game = GameMgr.inst;
        game.isPassDaoGuan = true;
        var pass = m_userInfo.daoGuanInfo.passDifficultList;
        if (lv < 0 || lv >= pass.Count)
        {
            Log.Warning($"gym {lv}: no such gym");
            return;
        }
        if (pass[lv] == 0)
        {
            pass[lv] = 1;
            game.isPassNewDg = true;
            savePlayerData();
        }
        else if (passDif == pass[lv] && pass[lv] < GymDifficulties)
        {
            pass[lv] += 1;
            game.isPassNewDg = false;
            savePlayerData();
        }
    }

    /// <summary>Gym sweeps a day.</summary>
    public const int DailySweeps = 2;

    /// <summary>
    /// Sweeps left today. A session that runs past midnight starts the new day here (as a start-up
    /// on the new day would), so yesterday's count does not hold today's sweeps back.
    /// </summary>
    public int sweepsLeftToday()
    {
        if (isPassNextDay())
        {
            Log.Info("a new day began while playing; the daily records start again");
            dailyReset();
            userLoginTime = GetTimeStamp();
        }
        return Math.Max(0, DailySweeps - m_userInfo.daoGuanInfo.DailysweepNum);
    }

    /// <summary>Counts one sweep of today.</summary>
    public void addSweep()
    {
        m_userInfo.daoGuanInfo.DailysweepNum += 1;
        savePlayerData();
    }
}
