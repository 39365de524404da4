namespace Quillmoor.Game;

public sealed partial class DataMgr
{
    public const int ClimbAtkWeight = 12;

    /// <summary>Own monsters: level and zoom bonus.</summary>
    public int getMonsterAtkByID(int id, int monsterLv, float zoomAddAtk)
    {
        var m = getMonster(id);
        return m is null ? 0 : (int)(m.upAtk * monsterLv + m.baseAtk + zoomAddAtk);
    }

    public int getMonsterHpByID(int id, int monsterLv, float zoomAddHp)
    {
        var m = getMonster(id);
        return m is null ? 0 : (int)(m.upHP * monsterLv + m.baseHP + zoomAddHp);
    }

    /// <summary>Wild monsters and bosses of an island level, scaled by that level's limits.</summary>
    public int getMonsterAtkByID(int id, int monsterLv, int roundLv, bool isBoss)
    {
        var m = getMonster(id);
        var r = getRound(roundLv);
        if (m is null || r is null) return 0;
        double limit = isBoss ? r.bossAtkLimit : r.monsterAtkLimit;
        return (int)(limit * (m.upAtk * monsterLv + m.baseAtk));
    }

    public int getMonsterHpByID(int id, int monsterLv, int roundLv, bool isBoss)
    {
        var m = getMonster(id);
        var r = getRound(roundLv);
        if (m is null || r is null) return 0;
        double limit = isBoss ? r.bossHpLimit : r.monsterHpLimit;
        return (int)(limit * (m.upHP * monsterLv + m.baseHP));
    }

    /// <summary>Arena enemies: the bare curve.</summary>
    public int getMonsterAtkByID(int id, int monsterLv)
    {
        var m = getMonster(id);
        return m is null ? 0 : (int)(m.upAtk * monsterLv + m.baseAtk);
    }

    public int getMonsterHpByID(int id, int monsterLv)
    {
        var m = getMonster(id);
        return m is null ? 0 : (int)(m.upHP * monsterLv + m.baseHP);
    }

    /// <summary>
    /// The single-precision climb factor 1 + (id / 100) × 0.1; each step is rounded to float on
    /// purpose, so form 205 gives 1.2000000477 exactly as the fight values were balanced with.
    /// </summary>
    public static float climbFactor(int id)
    {
        float island = id / 100;
        float tenth = island * 0.1f;
        float factor = tenth + 1f;
        return factor;
    }

    /// <summary>The player's card fight value.</summary>
    public int getClimbMyAtk(int id, int monsterLv)
    {
        var m = getMonster(id);
        if (m is null) return 0;
        double v = (m.upAtk * monsterLv + m.baseAtk) * ClimbAtkWeight + (m.upHP * monsterLv + m.baseHP);
        return (int)(v * (double)climbFactor(id));
    }

    /// <summary>An enemy card's fight value on a floor with that coefficient.</summary>
    public int getClimbMonsterAtk(int id, int monsterLv, double limit)
    {
        var m = getMonster(id);
        if (m is null) return 0;
        double v = (m.upAtk * monsterLv + m.baseAtk) * ClimbAtkWeight + (m.upHP * monsterLv + m.baseHP);
        return (int)(v * limit);
    }

    /// <summary>The cost column of the form's quality; none for a quality outside 1..4 or a missing row.</summary>
    public upNeedInfo? getPetUpNeedInfoByCCInfo(CCMonster monsterInfo, CCPetLvUp? upInfo)
    {
        if (upInfo is null) return null;
        return monsterInfo.quality switch
        {
            1 => new upNeedInfo { upNeedCoin = upInfo.upNeedCoin1, upNeedNum = upInfo.upNeedNum1 },
            2 => new upNeedInfo { upNeedCoin = upInfo.upNeedCoin2, upNeedNum = upInfo.upNeedNum2 },
            3 => new upNeedInfo { upNeedCoin = upInfo.upNeedCoin3, upNeedNum = upInfo.upNeedNum3 },
            4 => new upNeedInfo { upNeedCoin = upInfo.upNeedCoin4, upNeedNum = upInfo.upNeedNum4 },
            _ => null,
        };
    }
}
