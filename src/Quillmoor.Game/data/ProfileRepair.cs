/*
 * Repairs a parsed profile in place, before other code indexes its lists. Null lists are replaced,
 * null entries are dropped or refilled, and short lists are padded, while entries already present
 * keep their values and longer lists are not cut. The two lineups go through slots, which treats
 * an absent list differently from a damaged one.
 */
using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// Brings a parsed profile back into the shape the rules index blindly: an explicit null or a short
/// list in hand-edited or older text would otherwise crash a lookup far from the load.
/// </summary>
static class ProfileRepair
{
    public static void repair(UserInfo u)
    {
        u.userName ??= "xxxxx";
        u.fightIDList = slots(u.fightIDList, UserInfo.DefaultFightSlot, "fightIDList");
        u.climbFightIDList = slots(u.climbFightIDList, UserInfo.DefaultClimbSlot, "climbFightIDList");
        u.baseMonsterList ??= new List<userMonsterInfo>();
        u.baseMonsterList.RemoveAll(m => m is null);
        u.eggInfoList ??= new List<EggInfo>();
        u.eggInfoList.RemoveAll(e => e is null);
        u.dailyEggInfo ??= new List<DailyEggInfo>();
        u.dailyEggInfo.RemoveAll(e => e is null);
        u.daoGuanInfo ??= new DailyDGInfo();
        // The variable is the profile's own list, so the padding lands in the profile. Zeros go at
        // the end because the index is the gym number minus one.
        var pass = u.daoGuanInfo.passDifficultList ??= new List<int>();
        while (pass.Count < UserInfo.GymCount) pass.Add(0);
        u.daoGuanFightData ??= new List<DaoGuanChallengeInfo>();
        u.daoGuanFightData.RemoveAll(g => g is null);
        // Null gyms must be gone by now, since this loop and the search below dereference each
        // entry.
        foreach (var g in u.daoGuanFightData) g.fightList ??= new List<DaoGuanMosFightInfo>();
        for (int lv = 1; lv <= UserInfo.GymCount; lv++)
            if (!u.daoGuanFightData.Exists(g => g.mapLv == lv))
                u.daoGuanFightData.Add(new DaoGuanChallengeInfo { mapLv = lv });
    }

    static List<FightBaseInfo> slots(List<FightBaseInfo>? list, Func<int, FightBaseInfo> make, string name)
    {
        if (list is null)
        {
            Log.Warning($"profile: {name} was missing; rebuilt with its default slots");
            // A wholly absent list keeps whatever monsters the defaults field; only patched slots
            // are emptied.
            return Build(make);
        }
        // Null slots are refilled in place, not removed, so later slots keep their index and with
        // it their own lock defaults.
        for (int i = 0; i < list.Count; i++) list[i] ??= Empty(make(i));
        if (list.Count < UserInfo.LineupSlots)
        {
            Log.Warning($"profile: {name} had {list.Count} slots; the missing ones take their defaults");
            for (int i = list.Count; i < UserInfo.LineupSlots; i++) list.Add(Empty(make(i)));
        }
        return list;
    }

    static List<FightBaseInfo> Build(Func<int, FightBaseInfo> make)
    {
        var l = new List<FightBaseInfo>(UserInfo.LineupSlots);
        for (int i = 0; i < UserInfo.LineupSlots; i++) l.Add(make(i));
        return l;
    }

    /// <summary>A padded slot never brings a monster of its own.</summary>
    static FightBaseInfo Empty(FightBaseInfo slot)
    {
        slot.fightID = -1;
        return slot;
    }
}
