/*
 * Reads and edits the battle lineup kept in the user profile, whose slots carry a lock flag and a
 * form id, with -1 meaning empty. The queries scan the profile's current list on each call, so
 * they stay right after that list is replaced. Edits that change a slot's form write the id, send
 * FIGHTLISTCHANGE and then save, so the event goes out before the save; unlocking a slot saves
 * without sending it.
 */
using Quillmoor.Engine;

namespace Quillmoor.Game;

public sealed partial class DataMgr
{
    public const int UnlockJewelPrice = 99;

    List<FightBaseInfo> fightList => m_userInfo.fightIDList;

    public bool isMonsterFight(int checkID)
    {
        foreach (var s in fightList) if (s.fightID == checkID) return true;
        return false;
    }

    /// <summary>Form ids of the open, filled slots in slot order: the pets a level spawns.</summary>
    public List<int> getUsefulFightList()
    {
        var ids = new List<int>(UserInfo.LineupSlots);
        foreach (var s in fightList) if (!s.isLocked && s.fightID != -1) ids.Add(s.fightID);
        return ids;
    }

    /// <summary>
    /// Locked slots are skipped, so a lineup counts as full while some of its slots are still
    /// locked.
    /// </summary>
    public bool isFightListMax()
    {
        foreach (var s in fightList) if (!s.isLocked && s.fightID == -1) return false;
        return true;
    }

    /// <summary>
    /// Compares two counts, not ids: 2 open slots filled with 3 monsters owned gives true, 3 and 3
    /// gives false.
    /// </summary>
    public bool isSomeMonsterCanFight()
    {
        int fielded = 0;
        foreach (var s in fightList) if (!s.isLocked && s.fightID != -1) fielded++;
        int owned = 0;
        foreach (var u in m_userInfo.baseMonsterList) if (u.isHave) owned++;
        return fielded != owned;
    }

    public void changeFightList(int targertIndex, int changeID)
    {
        if (targertIndex < 0 || targertIndex >= fightList.Count)
        {
            Log.Warning($"lineup: no slot {targertIndex}");
            return;
        }
        fightList[targertIndex].fightID = changeID;
        EventMgr.Ins.Send(EventsType.FIGHTLISTCHANGE);
        savePlayerData();
    }

    /// <summary>Into the first open, empty slot; nothing when the lineup is full.</summary>
    public void changeFightList(int addID)
    {
        foreach (var s in fightList)
        {
            if (s.isLocked || s.fightID != -1) continue;
            s.fightID = addID;
            EventMgr.Ins.Send(EventsType.FIGHTLISTCHANGE);
            savePlayerData();
            return;
        }
    }

    /// <summary>
    /// No return follows a match, so each slot holding the old form, locked or not, gets the new
    /// one, with an event and a save per match.
    /// </summary>
    public void changeFightListFromEvolve(int targertID, int changeID)
    {
        foreach (var s in fightList)
        {
            if (s.fightID != targertID) continue;
            s.fightID = changeID;
            EventMgr.Ins.Send(EventsType.FIGHTLISTCHANGE);
            savePlayerData();
        }
    }

    public void unLockedFightList(int targertIndex)
    {
        if (targertIndex < 0 || targertIndex >= fightList.Count) return;
        var s = fightList[targertIndex];
        if (!s.isLocked) return;
        s.isLocked = false;
        savePlayerData();
    }
}
