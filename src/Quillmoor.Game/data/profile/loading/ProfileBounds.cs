/*
 * Clamps a profile in place, in one pass from the plain fields to the lists and then their
 * entries. The helpers share one contract: a value in range comes back untouched and unlogged,
 * while one out of range is replaced by the nearest bound and adds a line to repairs. It expects
 * the name, the lists and their entries to be non-null, which holds for a profile from
 * ProfileReader, since that keeps defaults for null fields and skips null entries.
 */
using System.Globalization;
using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// Holds every number, name and list of a read profile inside what the game can use: a stamp the
/// calendar cannot hold threw on every start, an infinite bonus threw on every save, and a name of
/// megabytes was written out on each of them. Each change is named for the log.
/// </summary>
static class ProfileBounds
{
    public static void apply(UserInfo u, List<string> repairs)
    {
        if (u.userName.Length > ProfileLimits.MaxNameLength)
        {
            // Logged before the cut, because the message needs the old length.
            repairs.Add($"userName: {u.userName.Length} characters cut to {ProfileLimits.MaxNameLength}");
            u.userName = u.userName[..ProfileLimits.MaxNameLength];
        }
        u.cupNum = Amount(u.cupNum, "cupNum", repairs);
        u.coin = Amount(u.coin, "coin", repairs);
        u.jewel = Amount(u.jewel, "jewel", repairs);
        u.power = Amount(u.power, "power", repairs);
        // The floor is 1, the field's default, so a stored 0 or -3 becomes 1.
        u.passLv = Held(u.passLv, 1, ProfileLimits.MaxAmount, "passLv", repairs);
        u.climbLv = Amount(u.climbLv, "climbLv", repairs);
        u.loginTime = Held(u.loginTime, 0, Clock.MaxUnixSeconds, "loginTime", repairs);
        u.getOnLineRewardID = Held(u.getOnLineRewardID, 1, ProfileLimits.MaxAmount, "getOnLineRewardID", repairs);
        u.dailyFreeCoin = Amount(u.dailyFreeCoin, "dailyFreeCoin", repairs);
        u.dailyFreeJewel = Amount(u.dailyFreeJewel, "dailyFreeJewel", repairs);
        u.dailyFreePower = Amount(u.dailyFreePower, "dailyFreePower", repairs);
        u.dailyFreeRegion = Amount(u.dailyFreeRegion, "dailyFreeRegion", repairs);
        u.battleClimbFightVal = Amount(u.battleClimbFightVal, "battleClimbFightVal", repairs);
        // The floor is -1 rather than 0 because -1 is the default of a new profile and has to
        // survive a read.
        u.onLineTime = Held(u.onLineTime, -1, ProfileLimits.MaxAmount, "onLineTime", repairs);

        // Lists are cut before their entries are visited, so the loops below neither check nor log
        // entries that are dropped. A list that is too short is left as it is.
        Cut(u.fightIDList, UserInfo.LineupSlots, "fightIDList", repairs);
        Cut(u.climbFightIDList, UserInfo.LineupSlots, "climbFightIDList", repairs);
        Cut(u.baseMonsterList, ProfileLimits.MaxRoster, "baseMonsterList", repairs);
        Cut(u.eggInfoList, ProfileLimits.MaxEggs, "eggInfoList", repairs);
        Cut(u.dailyEggInfo, ProfileLimits.MaxDailyEggs, "dailyEggInfo", repairs);
        Cut(u.daoGuanFightData, ProfileLimits.MaxGymArrangements, "daoGuanFightData", repairs);
        Cut(u.daoGuanInfo.passDifficultList, UserInfo.GymCount, "daoGuanInfo.passDifficultList", repairs);
        u.daoGuanInfo.DailysweepNum = Amount(u.daoGuanInfo.DailysweepNum, "daoGuanInfo.DailysweepNum", repairs);
        // The entries are plain ints, so each result must be written back by index: [2, -1]
        // becomes [2, 0] and logs the entry as passDifficultList[1].
        for (int i = 0; i < u.daoGuanInfo.passDifficultList.Count; i++)
            u.daoGuanInfo.passDifficultList[i] = Amount(u.daoGuanInfo.passDifficultList[i], $"daoGuanInfo.passDifficultList[{i}]", repairs);
        foreach (var g in u.daoGuanFightData) Cut(g.fightList, ProfileLimits.MaxGymFighters, $"daoGuanFightData[{g.mapLv}].fightList", repairs);

        for (int i = 0; i < u.baseMonsterList.Count; i++)
        {
            var m = u.baseMonsterList[i];
            var at = $"baseMonsterList[{i}]";
            // With the limit of 50, a stored level 73 becomes 50 and a stored 0 becomes 1.
            m.Lv = Held(m.Lv, 1, ProfileLimits.MaxPetLv, at + ".Lv", repairs);
            m.fightingNum = Amount(m.fightingNum, at + ".fightingNum", repairs);
            m.haveDebrisNum = Amount(m.haveDebrisNum, at + ".haveDebrisNum", repairs);
            m.zoomBonusHpData = Bonus(m.zoomBonusHpData, at + ".zoomBonusHpData", repairs);
            m.zoomBonusAtkData = Bonus(m.zoomBonusAtkData, at + ".zoomBonusAtkData", repairs);
        }
        for (int i = 0; i < u.eggInfoList.Count; i++)
            u.eggInfoList[i].endTime = Amount(u.eggInfoList[i].endTime, $"eggInfoList[{i}].endTime", repairs);
    }

    static int Amount(int v, string at, List<string> repairs) => Held(v, 0, ProfileLimits.MaxAmount, at, repairs);

    /// <summary>
    /// Both bounds are inclusive. min must not exceed max, or Math.Clamp throws for a value out of
    /// range.
    /// </summary>
    static int Held(int v, int min, int max, string at, List<string> repairs)
    {
        if (v >= min && v <= max) return v;
        int held = Math.Clamp(v, min, max);
        repairs.Add($"{at}: {v} held at {held}");
        return held;
    }

    /// <summary>
    /// The long version, for loginTime, whose range must not be narrowed to int.
    /// </summary>
    static long Held(long v, long min, long max, string at, List<string> repairs)
    {
        if (v >= min && v <= max) return v;
        long held = Math.Clamp(v, min, max);
        repairs.Add($"{at}: {v} held at {held}");
        return held;
    }

    static float Bonus(float v, string at, List<string> repairs)
    {
        if (float.IsFinite(v) && Math.Abs(v) <= ProfileLimits.MaxBonus) return v;
        // NaN is handled first because Math.Clamp would return it unchanged; an infinity clamps to
        // plus or minus MaxBonus.
        float held = float.IsNaN(v) ? 0 : Math.Clamp(v, -ProfileLimits.MaxBonus, ProfileLimits.MaxBonus);
        repairs.Add($"{at}: {v.ToString(CultureInfo.InvariantCulture)} held at {held.ToString(CultureInfo.InvariantCulture)}");
        return held;
    }

    /// <summary>
    /// Keeps the first max entries in order and drops the tail: 300 eggs with a limit of 256 lose
    /// the last 44.
    /// </summary>
    static void Cut<T>(List<T> list, int max, string at, List<string> repairs)
    {
        if (list.Count <= max) return;
        repairs.Add($"{at}: {list.Count} entries cut to {max}");
        list.RemoveRange(max, list.Count - max);
    }
}
