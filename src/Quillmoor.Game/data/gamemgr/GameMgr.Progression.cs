using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>Level-up and evolution of roster monsters.</summary>
public sealed partial class GameMgr
{
    public const int MaxMonsterLv = 50;

    /// <summary>Pays fragments and coins for one level; false (nothing spent) at 50 or when short.</summary>
    public bool levelUpMonster(userMonsterInfo info)
    {
        if (info.Lv >= MaxMonsterLv) return false;
        var data = DataMgr.inst;
        var upInfo = data.getCCItemById(info.Lv, JsonMgr.inst.CCPetLvUPList);
        var form = data.getMonster(info.ID);
        var need = form is null || upInfo is null ? null : data.getPetUpNeedInfoByCCInfo(form, upInfo);
        if (need is null)
        {
            Log.Warning($"level-up of {info.ID} at level {info.Lv}: no cost row");
            return false;
        }
        if (info.haveDebrisNum < need.upNeedNum) return false;
        if (data.userCoin < need.upNeedCoin) return false;
        info.haveDebrisNum -= need.upNeedNum;
        info.Lv += 1;
        info.fightingNum = 0;
        data.userCoin -= need.upNeedCoin;
        data.savePlayerData();
        return true;
    }

    public bool canEvolveMonster(userMonsterInfo info) =>
        (info.Lv == 15 && info.EvolveType == 1) || (info.Lv == 30 && info.EvolveType == 2);

    /// <summary>The monster takes its next form; field and climb lineups follow, gym lineups keep species ids.</summary>
    public void changeEvolveData(userMonsterInfo info)
    {
        var data = DataMgr.inst;
        var next = data.getMonster(info.upID);
        if (next is null)
        {
            Log.Warning($"evolution of {info.ID}: next form {info.upID} does not exist");
            return;
        }
        data.changeFightListFromEvolve(info.ID, info.upID);
        data.upClimbFightIDData(info.ID, info.upID);
        info.ID = info.upID;
        info.upID = next.upId;
        info.EvolveType += 1;
        info.fightingNum = 0;
        data.savePlayerData();
    }
}
