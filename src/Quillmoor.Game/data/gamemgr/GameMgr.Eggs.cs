using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>Egg pools and rolls.</summary>
public sealed partial class GameMgr
{
    /// <summary>The level's pool with running totals, cut right after the row that reaches exactly 100.</summary>
    public List<eggGetIDAndProbability> eggCanGetProbabiltyIDList(int roundID)
    {
        var list = new List<eggGetIDAndProbability>();
        int total = 0;
        foreach (var row in JsonMgr.inst.CCEggList)
        {
            if (row.roundId != roundID) continue;
            total += row.probability;
            list.Add(new eggGetIDAndProbability { monsterID = row.monsterId, probability = total });
            if (total == 100) break;
        }
        return list;
    }

    /// <summary>One roll, credited to the roster at once; none means roll again.</summary>
    public EggGetInfo? eggRandomGet(int roundId) => eggRandomGet(roundId, Rand.Range(1, 101));

    /// <summary>The roll for a given draw r in 1..100.</summary>
    public EggGetInfo? eggRandomGet(int roundId, int r)
    {
        var pool = eggCanGetProbabiltyIDList(roundId);
        eggGetIDAndProbability? hit = null;
        foreach (var e in pool)
        {
            if (e.probability > r)
            {
                hit = e;
                break;
            }
        }
        if (hit is null) return null;
        var data = DataMgr.inst;
        var form = data.getMonster(hit.monsterID);
        if (form is null)
        {
            Log.Warning($"egg pool {roundId}: monster {hit.monsterID} does not exist");
            return null;
        }
        if (data.getUserHaveMonsterByBaseID(form.baseId) is not null)
        {
            data.addUserDebris(form.baseId, 1);
            return new EggGetInfo { id = form.baseId, isNew = false, getNum = 1 };
        }
        data.addUserHaveMonserByBaseId(hit.monsterID, 1);
        return new EggGetInfo { id = hit.monsterID, isNew = true, getNum = 1 };
    }

    /// <summary>The possible contents of an egg of that level, as the reward window lists them.</summary>
    public List<eggCanGetIDInfo> eggCanGetIDList(int roundID)
    {
        var list = new List<eggCanGetIDInfo>();
        int total = 0;
        foreach (var row in JsonMgr.inst.CCEggList)
        {
            if (row.roundId != roundID) continue;
            total += row.probability;
            var m = DataMgr.inst.getMonster(row.monsterId);
            list.Add(new eggCanGetIDInfo { id = row.monsterId, quality = m?.quality ?? 0, icon = m?.icon ?? "" });
            if (total == 100) break;
        }
        return list;
    }
}
