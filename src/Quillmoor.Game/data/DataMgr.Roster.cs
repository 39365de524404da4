/*
 * Queries and changes the player's monster roster, which also holds entries for species not yet
 * owned, told apart by isHave. Lookups go either by baseID, the species, or by ID, the form, and
 * return the live profile entry, so a caller's change to it reaches the next save. The filtered
 * lists are new, but their entries are those same objects. Level-up checks and sorting join the
 * entries with the monster and level tables.
 */
using Quillmoor.Engine;

namespace Quillmoor.Game;

public sealed partial class DataMgr
{
    /// <summary>The owned entries, in roster order.</summary>
    public List<userMonsterInfo> getAllbaseMonsterList()
    {
        var list = new List<userMonsterInfo>();
        foreach (var u in m_userInfo.baseMonsterList) if (u.isHave) list.Add(u);
        return list;
    }

    /// <summary>
    /// Finds the entry whether or not it is owned, which is how a species can be granted;
    /// getUserHaveMonsterByBaseID demands ownership.
    /// </summary>
    public userMonsterInfo? getUserMonsterInfoByBaseID(int baseid)
    {
        foreach (var u in m_userInfo.baseMonsterList) if (u.baseID == baseid) return u;
        return null;
    }

    public userMonsterInfo? getUserHaveMonsterByBaseID(int baseId)
    {
        foreach (var u in m_userInfo.baseMonsterList) if (u.isHave && u.baseID == baseId) return u;
        return null;
    }

    public userMonsterInfo? getUserMonsterInfoByID(int id)
    {
        foreach (var u in m_userInfo.baseMonsterList) if (u.ID == id) return u;
        return null;
    }

    public userMonsterInfo? getUserHaveMonsterByID(int id)
    {
        foreach (var u in m_userInfo.baseMonsterList) if (u.isHave && u.ID == id) return u;
        return null;
    }

    public List<userMonsterInfo> getAllMonsterFromGameType(int i)
    {
        var list = new List<userMonsterInfo>();
        foreach (var u in m_userInfo.baseMonsterList) if (u.monsterType == i) list.Add(u);
        return list;
    }

    public List<userMonsterInfo> getUserHaveMonsterFromGameType(int i)
    {
        var list = new List<userMonsterInfo>();
        foreach (var u in m_userInfo.baseMonsterList) if (u.isHave && u.monsterType == i) list.Add(u);
        return list;
    }

    /// <summary>
    /// Granting flips the flag on the existing entry and never adds one. For a species already
    /// owned, the level is overwritten with targetLv, even if that is lower.
    /// </summary>
    public void addUserHaveMonserByBaseId(int baseId, int targetLv)
    {
        var u = getUserMonsterInfoByBaseID(baseId);
        if (u is null) Log.Warning($"roster: no species {baseId} to own");
        else
        {
            u.isHave = true;
            u.Lv = targetLv;
        }
        savePlayerData();
    }

    /// <summary>
    /// Fragments for a species that is not owned are dropped.
    /// </summary>
    public void addUserDebris(int baseId, int addValue)
    {
        var u = getUserHaveMonsterByBaseID(baseId);
        if (u is not null) u.haveDebrisNum += addValue;
        savePlayerData();
    }

    /// <summary>Higher level first, then higher quality of the current form.</summary>
    public int sortAnm(userMonsterInfo a, userMonsterInfo b)
    {
        // The operands are swapped to sort downwards: level 12 comes before level 9.
        if (a.Lv != b.Lv) return b.Lv.CompareTo(a.Lv);
        // A form missing from the monster table counts as quality 0.
        int qa = getMonster(a.ID)?.quality ?? 0, qb = getMonster(b.ID)?.quality ?? 0;
        return qb.CompareTo(qa);
    }

    /// <summary>The owned monsters in fill order, kept for the automatic climb fill.</summary>
    public List<userMonsterInfo> sortTopList = new();

    /// <summary>
    /// The order is a snapshot: later level changes show in the entries but do not move them until
    /// this runs again. Entries equal in level and quality have no guaranteed order, as List.Sort
    /// is not stable.
    /// </summary>
    public void sortTopAnm()
    {
        sortTopList = getAllbaseMonsterList();
        sortTopList.Sort(sortAnm);
    }

    /// <summary>
    /// Some owned monster below the top level has the fragments and coins for its next level. A level-50
    /// monster never counts, since the level-up refuses it.
    /// </summary>
    public bool isHaveMonsterCanUp()
    {
        int coins = userCoin;
        foreach (var u in m_userInfo.baseMonsterList)
        {
            if (!u.isHave || u.Lv >= GameMgr.MaxMonsterLv) continue;
            var form = getMonster(u.ID);
            // The cost row is looked up by the current level, so going from 7 to 8 reads row 7.
            var row = getCCItemById(u.Lv, tables.CCPetLvUPList);
            if (form is null || row is null) continue;
            var need = getPetUpNeedInfoByCCInfo(form, row);
            // Each monster is measured against the full coin balance on its own, and exactly
            // enough of both is sufficient.
            if (need is not null && u.haveDebrisNum >= need.upNeedNum && coins >= need.upNeedCoin) return true;
        }
        return false;
    }
}
