/*
 * Edits the climb lineup, a list of slots held in the player's profile, and rolls the enemy levels
 * of a floor. A slot has a lock and a monster id, with -1 meaning empty. Unlocking, changing and
 * swapping follow one path: find the slot by index, alter it, send refreshClimbTowerList, then
 * save. Delivery is synchronous, so listeners already see the new lineup but run before the save.
 */
using Quillmoor.Engine;

namespace Quillmoor.Game;

public sealed partial class DataMgr
{
    /// <summary>Enemy levels of the current climb floor; none until rolled.</summary>
    public int[]? climbMonsterLvList;

    List<FightBaseInfo> climbList => m_userInfo.climbFightIDList;

    public FightBaseInfo? getClimbFightInfoFromIndex(int fromIndex) =>
        fromIndex >= 0 && fromIndex < climbList.Count ? climbList[fromIndex] : null;

    /// <summary>
    /// Locked slots are searched too, and passing -1 asks whether some slot is empty.
    /// </summary>
    public bool isMonsterFightClimb(int checkID)
    {
        foreach (var s in climbList) if (s.fightID == checkID) return true;
        return false;
    }

    public int getClimbCanFightNum()
    {
        int n = 0;
        foreach (var s in climbList) if (!s.isLocked && s.fightID != -1) n++;
        return n;
    }

    public void unLockClimbCanFight(int fromIndex)
    {
        var s = getClimbFightInfoFromIndex(fromIndex);
        if (s is null || !s.isLocked) return;
        s.isLocked = false;
        EventMgr.Ins.Send(EventsType.refreshClimbTowerList, fromIndex);
        savePlayerData();
    }

    /// <summary>
    /// Other slots are not checked, so an id already in the lineup would then appear twice;
    /// exChangeClimbFightIDData swaps instead.
    /// </summary>
    public void changeClimbFightIDData(int fromIndex, int changeId)
    {
        var s = getClimbFightInfoFromIndex(fromIndex);
        if (s is null)
        {
            Log.Warning($"climb lineup: no slot {fromIndex}");
            return;
        }
        s.fightID = changeId;
        EventMgr.Ins.Send(EventsType.refreshClimbTowerList, changeId == -1 ? -1 : fromIndex);
        savePlayerData();
    }

    /// <summary>Swap: slots holding <paramref name="changeId"/> take the old id of the slot, which takes <paramref name="changeId"/>.</summary>
    public void exChangeClimbFightIDData(int fromIndex, int changeId)
    {
        var slot = getClimbFightInfoFromIndex(fromIndex);
        if (slot is null)
        {
            Log.Warning($"climb lineup: no slot {fromIndex}");
            return;
        }
        int old = slot.fightID;
        // Must run before the slot takes changeId, or the slot would match too and get its old id
        // back. With ids 5 and 8, putting 8 in slot 0 gives 8 and 5.
        foreach (var s in climbList) if (s.fightID == changeId) s.fightID = old;
        slot.fightID = changeId;
        EventMgr.Ins.Send(EventsType.refreshClimbTowerList, changeId == -1 ? -1 : fromIndex);
        savePlayerData();
    }

    /// <summary>
    /// Replaces the id in every slot that holds it and saves even when none does; no refresh event
    /// is sent.
    /// </summary>
    public void upClimbFightIDData(int id, int changeId)
    {
        foreach (var s in climbList) if (s.fightID == id) s.fightID = changeId;
        savePlayerData();
    }

    /// <summary>Fills the open, empty climb slots with the strongest owned monsters; not saved here.</summary>
    public void aotoFightAnm()
    {
        sortTopAnm();
        int cursor = 0;
        foreach (var s in climbList)
        {
            if (cursor >= sortTopList.Count) break;
            // Skipped slots do not advance the cursor: ids 7, -1, -1 with a sorted list of 3, 9
            // become 7, 3, 9.
            if (s.isLocked || s.fightID != -1) continue;
            s.fightID = sortTopList[cursor].ID;
            cursor++;
        }
    }

    public int[] initClimbMonsterLvList(int max, int min, int needNum)
    {
        climbMonsterLvList = randomMonsterLv(max, min, needNum);
        return climbMonsterLvList;
    }

    /// <summary>Each level uniform in [min, max], both bounds included.</summary>
    public int[] randomMonsterLv(int max, int min, int needNum)
    {
        // Swapped bounds are accepted, so max 3 and min 5 roll 3 to 5; a negative needNum gives an
        // empty array.
        if (max < min) (max, min) = (min, max);
        var levels = new int[Math.Max(0, needNum)];
        for (int i = 0; i < levels.Length; i++) levels[i] = Rand.Range(min, max + 1);
        return levels;
    }
}
