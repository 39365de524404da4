/*
 * Finds rows in the loaded configuration tables, by id or another column, and builds filtered
 * lists from them for the shop and the species queries. Single-row lookups return null when
 * nothing matches, so callers must check before use. Only the monster lookup relies on table order
 * to find its row; the others scan from the top. A few results also depend on the player's
 * profile, namely the current tower row and the eggs the shop shows.
 */
namespace Quillmoor.Game;

public sealed partial class DataMgr
{
    /// <summary>The monster table is sorted by id and searched by halving.</summary>
    public CCMonster? getCCItemById(int id, List<CCMonster> targertList)
    {
        // Needs strictly ascending ids, or rows can be missed. With five rows the first probe is
        // index 2; a smaller id narrows the range to 0..1, a larger one to 3..4, and an empty
        // table skips the loop and gives null.
        int low = 0, high = targertList.Count - 1;
        while (low <= high)
        {
            int mid = (low + high) / 2;
            var row = targertList[mid];
            if (row.id == id) return row;
            if (id < row.id) high = mid - 1;
            else low = mid + 1;
        }
        return null;
    }

    /// <summary>
    /// A plain scan, so this table needs no order; if an id occurs twice, the earlier row wins. The
    /// overloads below work the same way.
    /// </summary>
    public CCGameLV? getCCItemById(int id, List<CCGameLV> targertList)
    {
        foreach (var r in targertList) if (r.id == id) return r;
        return null;
    }

    public CCEgg? getCCItemById(int id, List<CCEgg> targertList)
    {
        foreach (var r in targertList) if (r.id == id) return r;
        return null;
    }

    public CCPetLvUp? getCCItemById(int id, List<CCPetLvUp> targertList)
    {
        foreach (var r in targertList) if (r.id == id) return r;
        return null;
    }

    public CCPoint? getCCItemById(int id, List<CCPoint> targertList)
    {
        foreach (var r in targertList) if (r.id == id) return r;
        return null;
    }

    public CCShop? getCCItemById(int id, List<CCShop> targertList)
    {
        foreach (var r in targertList) if (r.id == id) return r;
        return null;
    }

    public CCGoods? getCCItemById(int id, List<CCGoods> targertList)
    {
        foreach (var r in targertList) if (r.id == id) return r;
        return null;
    }

    public CCSkillInfo? getCCItemById(int id, List<CCSkillInfo> targertList)
    {
        foreach (var r in targertList) if (r.id == id) return r;
        return null;
    }

    /// <summary>Shorthands over the loaded tables.</summary>
    public CCMonster? getMonster(int id) => getCCItemById(id, tables.CCMonsterList);

    public CCGameLV? getRound(int lv) => getCCItemById(lv, tables.CCRoundList);

    public CCOnLineInfo? getCCOnLineInfoById(int id)
    {
        foreach (var r in tables.CCOnLineList) if (r.id == id) return r;
        return null;
    }

    /// <summary>
    /// Matches on rewardId alone without looking at rewardType, so the first row carrying that
    /// number is returned whatever kind of reward it is.
    /// </summary>
    public CCGoods? getGoodsCCItemByRewardId(int rewardId)
    {
        foreach (var r in tables.CCGoodList) if (r.rewardId == rewardId) return r;
        return null;
    }

    /// <summary>The level of the first spawn point of that monster form; 1 when it has none.</summary>
    public int getMapMonsterLvByMonsterID(int id)
    {
        foreach (var p in tables.CCPointList) if (p.monsterId == id) return p.monsterLv;
        return 1;
    }

    public List<pointsInfo>? getMapInfoByGameLv(int gameLv, AllPointsInfos targertList)
    {
        foreach (var lv in targertList.info) if (lv.gameLV == gameLv) return lv.info;
        return null;
    }

    public CCDaoGuan? getCCDaoGuanByLVAndDif(int lv, int dif)
    {
        foreach (var r in tables.CCDaoGuanList)
            if (r.mapLv == lv && r.difficultyScale == dif) return r;
        return null;
    }

    /// <summary>
    /// The argument is a zero-based position in the table, not a row id: 0 gives the first row, and
    /// a negative index or one equal to the count gives null.
    /// </summary>
    public CCClimbTower? getTowerInfoByGameLv(int index)
    {
        var list = tables.CCClimbTowerList;
        return index >= 0 && index < list.Count ? list[index] : null;
    }

    public CCClimbTower? getTowerInfoByGameLv() => getTowerInfoByGameLv(m_userInfo.climbLv);

    /// <summary>Base forms (evolveType 1) of one quality, in table order.</summary>
    public List<CCMonster> getAllMonsterFromQuality(int q)
    {
        var list = new List<CCMonster>();
        foreach (var m in tables.CCMonsterList)
            if (m.evolveType == 1 && m.quality == q) list.Add(m);
        return list;
    }

    /// <summary>The three forms of a species in table order; none when the table holds fewer than three.</summary>
    public List<CCMonster>? getCCMonsterListByBaseID(int baseId)
    {
        var list = new List<CCMonster>(3);
        foreach (var m in tables.CCMonsterList)
        {
            if (m.baseId != baseId) continue;
            list.Add(m);
            // Stops at the third match, so further rows with the same baseId are never included.
            if (list.Count == 3) return list;
        }
        return null;
    }

    /// <summary>
    /// The shop rows: row 0 opens with id 0 and current type 1, and every change of goods type opens a
    /// new row. Eggs above the player's unlocked level stay hidden.
    /// </summary>
    public List<ShopInfo> setGoodsInfoToList()
    {
        var rows = new List<ShopInfo> { new ShopInfo { id = 0 } };
        int current = 1;
        foreach (var g in tables.CCGoodList)
        {
            // Only neighbouring rows are compared: types 1, 1, 2 give rows with ids 0 and 2, and a
            // type that comes back after another one opens a second row. This runs before the egg
            // check, so a hidden egg can still open a row that stays empty.
            if (g.type != current)
            {
                rows.Add(new ShopInfo { id = g.type });
                current = g.type;
            }
            // With passLv 3 an egg whose rewardId is 3 is listed and one with 4 is left out.
            if (g.rewardType == (int)E_RewardType.EGG && m_userInfo.passLv < g.rewardId) continue;
            rows[^1].goodsList.Add(g);
        }
        return rows;
    }

    /// <summary>
    /// Unlike the full shop list, this keeps eggs above the player's level and uses the type itself
    /// as the row id, even for type 1.
    /// </summary>
    public ShopInfo setGoodsInfoToListByType(int type)
    {
        var row = new ShopInfo { id = type };
        foreach (var g in tables.CCGoodList)
            if (g.type == type) row.goodsList.Add(g);
        return row;
    }
}
