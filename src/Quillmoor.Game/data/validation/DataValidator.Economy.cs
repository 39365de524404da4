/*
 * Checks the level-up costs, the shop and the online-reward chain. Each finding goes into the
 * report shared with the other checks and the loops carry on, so one run can name several bad
 * rows. Validate starts each of the three entry checks only when the tables it names have loaded.
 * CheckShop needs its order: the tab ids are collected first because goods are matched against
 * them, coverage is judged once all goods are read, and CheckFirstShopRows then replays the
 * grouping into shop rows.
 */
namespace Quillmoor.Game;

public sealed partial class DataValidator
{
    void CheckLvUp()
    {
        var f = LvUpFile;
        for (int lv = 1; lv <= MaxLv; lv++)
        {
            // Counting over the whole table catches both a gap (0 rows) and a repeat (2 rows) for
            // a level.
            int n = t.LvUp.Count(r => r.id == lv);
            if (n != 1) report.Error(f, $"level {lv}", "id", $"{n} rows; levels 1..{MaxLv} need exactly one each (the views read the row of the current level)");
        }
        for (int i = 0; i < t.LvUp.Count; i++)
        {
            var r = t.LvUp[i];
            var row = Row(i, r.id);
            int[] coins = [r.upNeedCoin1, r.upNeedCoin2, r.upNeedCoin3, r.upNeedCoin4];
            int[] nums = [r.upNeedNum1, r.upNeedNum2, r.upNeedNum3, r.upNeedNum4];
            for (int q = 0; q < 4; q++)
            {
                if (coins[q] < 0) report.Error(f, row, $"upNeedCoin{q + 1}", "negative cost");
                if (nums[q] < 0) report.Error(f, row, $"upNeedNum{q + 1}", "negative fragment count");
            }
            // Compares neighbours in table order and only the first cost column; an equal price
            // passes.
            if (i > 0 && r.upNeedCoin1 < t.LvUp[i - 1].upNeedCoin1) report.Warn(f, row, "upNeedCoin1", "cheaper than the level before");
        }
    }

    void CheckShop()
    {
        var sf = ShopFile;
        var tabs = new HashSet<int>();
        for (int i = 0; i < t.Shops.Count; i++)
        {
            var s = t.Shops[i];
            if (!tabs.Add(s.id)) report.Error(sf, Row(i, s.id), "id", "duplicate id");
            NeedText(sf, Row(i, s.id), "nameId", s.nameId);
        }
        var f = GoodsFile;
        var ids = new HashSet<int>();
        var priceTypes = new HashSet<int>();
        var eggLevels = new HashSet<int>();
        // Goods types in the order their runs begin; the last entry is the run being read.
        var typesSeen = new List<int>();
        for (int i = 0; i < t.Goods.Count; i++)
        {
            var g = t.Goods[i];
            var row = Row(i, g.id);
            if (!ids.Add(g.id)) report.Error(f, row, "id", "duplicate id");
            if (!tabs.Contains(g.type)) report.Error(f, row, "type", $"no shop tab {g.type} in {ShopFile}");
            // A change of type starts a new run. With types 1, 1, 2, 1 the fourth row differs from
            // the last entry 2 while 1 is already listed, so it is warned about.
            if (typesSeen.Count == 0 || typesSeen[^1] != g.type)
            {
                if (typesSeen.Contains(g.type)) report.Warn(f, row, "type", $"goods of type {g.type} are split; the shop opens a second row for them");
                typesSeen.Add(g.type);
            }
            NeedText(f, row, "nameId", g.nameId);
            if (g.rewardType is < 1 or > 4) report.Error(f, row, "rewardType", $"{g.rewardType} is not 1 coins, 2 jewels, 3 stamina, 4 egg");
            if (g.priceType is < 1 or > 4) report.Error(f, row, "priceType", $"{g.priceType} is not 1 coins, 2 jewels, 3 video, 4 free");
            priceTypes.Add(g.priceType);
            if (g.priceType is 1 or 2 && g.price <= 0) report.Error(f, row, "price", "a paid item needs a price above 0");
            // For an egg, rewardId is its level and num is not examined; other rewards need a
            // positive num.
            if (g.rewardType == 4)
            {
                if (g.rewardId is < 1 or > Islands) report.Error(f, row, "rewardId", $"egg level {g.rewardId} is outside 1..{Islands}");
                else eggLevels.Add(g.rewardId);
            }
            else if (g.num <= 0) report.Error(f, row, "num", "grants nothing");
            if (string.IsNullOrWhiteSpace(g.icon)) report.Error(f, row, "icon", "no icon name");
        }
        for (int p = 1; p <= 4; p++) if (!priceTypes.Contains(p)) report.Error(f, "", "priceType", $"no goods use price type {p}");
        for (int lv = 1; lv <= Islands; lv++) if (!eggLevels.Contains(lv)) report.Error(f, "", "rewardId", $"no egg goods for level {lv}");
        CheckFirstShopRows();
    }

    /// <summary>The hub opens rows 0 (gifts) and 1 (eggs); a new player must find both filled.</summary>
    void CheckFirstShopRows()
    {
        // Counting starts in a row for type 1 even if the table opens with another type; that row
        // then stays at 0 and is reported.
        var rows = new List<int> { 0 };
        int current = 1;
        foreach (var g in t.Goods)
        {
            if (g.type != current)
            {
                rows.Add(0);
                current = g.type;
            }
            // Eggs above level 1 do not count for a new player. The skip comes after the type
            // change, so a tab holding only such eggs still gets its row, with a count of 0.
            if (g.rewardType == 4 && g.rewardId > 1) continue;
            rows[^1]++;
        }
        for (int r = 0; r < 2; r++)
            if (rows.Count <= r || rows[r] == 0) report.Error(GoodsFile, $"shop row {r}", "type", "empty for a new player (passLv 1)");
    }

    void CheckOnline()
    {
        var f = OnlineFile;
        if (t.Online.Count != 9) report.Error(f, "", "id", $"{t.Online.Count} steps; the chain has 9");
        for (int i = 0; i < t.Online.Count; i++)
        {
            var o = t.Online[i];
            var row = Row(i, o.id);
            if (o.id != i + 1) report.Error(f, row, "id", "steps must be 1..9 in order");
            // Equal times fail too: 60, 180, 180 is reported at the third step.
            if (o.time <= 0 || (i > 0 && o.time <= t.Online[i - 1].time)) report.Error(f, row, "time", "times are cumulative and must rise");
            CheckReward(f, row, "rewardType", o.rewardType, o.rewardInfo, allowRandomQuality: false);
        }
    }
}
