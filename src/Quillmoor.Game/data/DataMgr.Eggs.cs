namespace Quillmoor.Game;

public sealed partial class DataMgr
{
    public const int EggIncubateSeconds = 360;
    public const int MaxEggLevel = 10;
    public const int DailyEggShowLimit = 4;

    /// <summary>Levels outside 1..10 are clamped: an egg of level 0 has no pool and would roll for ever.</summary>
    public void addUserEggData(int id, int endTime)
    {
        m_userInfo.eggInfoList.Add(new EggInfo { eggID = Math.Clamp(id, 1, MaxEggLevel), endTime = Math.Max(0, endTime) });
        savePlayerData();
    }

    public void removeUserEggData(int id)
    {
        var eggs = m_userInfo.eggInfoList;
        for (int i = 0; i < eggs.Count; i++)
        {
            if (eggs[i].eggID != id) continue;
            eggs.RemoveAt(i);
            savePlayerData();
            return;
        }
    }

    /// <summary>
    /// Removes that very record. The shelf opens a particular egg: removing the first egg of the same
    /// kind instead could take an incubating one and leave the opened one to be opened again.
    /// </summary>
    public void removeUserEggData(EggInfo egg)
    {
        if (!m_userInfo.eggInfoList.Remove(egg))
        {
            removeUserEggData(egg.eggID);
            return;
        }
        savePlayerData();
    }

    /// <summary>One second of incubation for every egg; saved and announced once per call.</summary>
    public void reduceUserEggTime()
    {
        var eggs = m_userInfo.eggInfoList;
        if (eggs.Count == 0) return;
        foreach (var e in eggs) if (e.endTime > 0) e.endTime -= 1;
        savePlayerData();
        EventMgr.Ins.Send(EventsType.RefreshEggList);
    }

    public DailyEggInfo getDailEggInfoByGameLv(int gameLv)
    {
        foreach (var d in m_userInfo.dailyEggInfo) if (d.id == gameLv) return d;
        var entry = new DailyEggInfo { id = gameLv, showNum = 1 };
        m_userInfo.dailyEggInfo.Add(entry);
        savePlayerData();
        return entry;
    }

    /// <summary>True while the level can still yield eggs today.</summary>
    public bool isDailInfoShowEggNumMax(int gameLv) => getDailEggInfoByGameLv(gameLv).showNum < DailyEggShowLimit;

    public void addDailyInfoShowEggNum(int gameLv)
    {
        getDailEggInfoByGameLv(Math.Min(gameLv, MaxEggLevel)).showNum += 1;
        savePlayerData();
    }
}
