/*
 * Holds a player's saved state as public fields, whose initialisers are both a new player's start
 * and the value ProfileReader leaves when a stored key is missing or has the wrong type. The
 * reader walks these instance fields by reflection, so renaming one changes the key it looks for,
 * and a field type it does not know makes it throw. The static methods build the preset lists that
 * the initialisers use.
 */
namespace Quillmoor.Game;

/// <summary>The whole persisted profile. Field order is the stored key order.</summary>
public class UserInfo
{
    public const int LineupSlots = 8;
    public const int GymCount = 10;

    public string userName = "xxxxx";
    public int cupNum;
    public int coin;
    public int jewel;
    public int power = 50;
    public int passLv = 1;
    public int climbLv;
    public bool isGuideFinished;
    public List<FightBaseInfo> fightIDList = DefaultFightList();
    public List<userMonsterInfo> baseMonsterList = new();
    public List<EggInfo> eggInfoList = new();
    public long loginTime;
    public List<DailyEggInfo> dailyEggInfo = new();
    public List<FightBaseInfo> climbFightIDList = DefaultClimbFightList();
    public DailyDGInfo daoGuanInfo = new();
    public List<DaoGuanChallengeInfo> daoGuanFightData = DefaultDaoGuanFightData();
    public int getOnLineRewardID = 1;
    public bool passPet;
    public bool gamePassPet;
    public int dailyFreeCoin;
    public int dailyFreeJewel;
    public int dailyFreePower;
    public int battleClimbFightVal;
    public int dailyFreeRegion = 3;
    public int onLineTime = -1;

    /// <summary>Slot 0 holds the starter; 0..3 open; 4..5 bought with jewels; 6..7 by video.</summary>
    public static List<FightBaseInfo> DefaultFightList()
    {
        var list = new List<FightBaseInfo>(LineupSlots);
        for (int i = 0; i < LineupSlots; i++) list.Add(DefaultFightSlot(i));
        return list;
    }

    /// <summary>
    /// Slot 0 gives (StarterFormId, false, 0), slot 5 gives (-1, true, 0) and slot 7 gives (-1,
    /// true, 1).
    /// </summary>
    public static FightBaseInfo DefaultFightSlot(int i) =>
        new(i == 0 ? DataMgr.StarterFormId : -1, i >= 4, i >= 6 ? 1 : 0);

    /// <summary>All empty; 0..4 open; 5..7 by video.</summary>
    public static List<FightBaseInfo> DefaultClimbFightList()
    {
        var list = new List<FightBaseInfo>(LineupSlots);
        for (int i = 0; i < LineupSlots; i++) list.Add(DefaultClimbSlot(i));
        return list;
    }

    public static FightBaseInfo DefaultClimbSlot(int i) => new(-1, i >= 5, i >= 5 ? 1 : 0);

    public static List<DaoGuanChallengeInfo> DefaultDaoGuanFightData()
    {
        var list = new List<DaoGuanChallengeInfo>(GymCount);
        // mapLv counts from 1, so the entry at index 0 has mapLv 1 and the last, at index 9, has
        // 10.
        for (int i = 1; i <= GymCount; i++) list.Add(new DaoGuanChallengeInfo { mapLv = i });
        return list;
    }
}
