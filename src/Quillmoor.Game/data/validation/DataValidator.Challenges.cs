/*
 * Checks the tower and gym tables row by row, reading them through t and adding each finding to
 * report instead of throwing, so one run lists many problems at once. CheckTower and CheckGyms
 * test their own columns, then hand the paired reward lists to CheckRewardLists, which passes each
 * pair to CheckReward. Nothing here changes the tables.
 */
namespace Quillmoor.Game;

public sealed partial class DataValidator
{
    static readonly int[] Queues = [233, 323, 332];

    void CheckTower()
    {
        var f = TowerFile;
        // A wrong count is reported once for the whole table, and the floors present are still
        // checked.
        if (t.Tower.Count != TowerFloors) report.Error(f, "", "id", $"{t.Tower.Count} floors; the tower has {TowerFloors}");
        for (int i = 0; i < t.Tower.Count; i++)
        {
            var c = t.Tower[i];
            var row = Row(i, c.id);
            // The floor at index 0 must have id 1, so a gap, swap or duplicate shows up as a
            // mismatch at its position.
            if (c.id != i + 1) report.Error(f, row, "id", "floors are addressed by position and must be numbered 1..400 in order");
            if (!Queues.Contains(c.queue)) report.Error(f, row, "queue", $"{c.queue} is not a formation 233, 323 or 332");
            if (c.lvCoefficient <= 0) report.Error(f, row, "lvCoefficient", "must be above 0");
            // Equal neighbours pass, and a drop is only a warning. The first floor has nothing
            // below it to compare with.
            if (i > 0 && c.lvCoefficient < t.Tower[i - 1].lvCoefficient) report.Warn(f, row, "lvCoefficient", "lower than the floor below");
            // The null and count tests come first, so the ids are looked up only in a list that
            // can be walked.
            if (c.monsterId is null || c.monsterId.Count is < 1 or > 8) report.Error(f, row, "monsterId", "a floor has 1 to 8 enemies");
            else foreach (var id in c.monsterId) if (Monster(id) is null) report.Error(f, row, "monsterId", $"monster {id} does not exist");
            if (c.lvMin < 1 || c.lvMax > MaxLv || c.lvMin > c.lvMax) report.Error(f, row, "lvMin", $"level range {c.lvMin}..{c.lvMax} is not within 1..{MaxLv}");
            CheckRewardLists(f, row, c.rewardType, c.rewardInfo);
        }
    }

    void CheckGyms()
    {
        var f = GymFile;
        // Counts the rows for each pair of gym and difficulty, so a missing pair (0) and a
        // duplicated one (2) are both reported.
        for (int g = 1; g <= Islands; g++)
            for (int d = 1; d <= DataMgr.GymDifficulties; d++)
            {
                int n = t.Gyms.Count(r => r.mapLv == g && r.difficultyScale == d);
                if (n != 1) report.Error(f, $"gym {g} difficulty {d}", "mapLv", $"{n} rows; needs exactly one");
            }
        for (int i = 0; i < t.Gyms.Count; i++)
        {
            var r = t.Gyms[i];
            var row = Row(i, r.id);
            NeedText(f, row, "nameId", r.nameId);
            int n = r.monsterId?.Count ?? 0;
            if (n == 0) report.Error(f, row, "monsterId", "no defenders");
            // A null list counts as -1, which never equals n, so it is reported even when there
            // are no defenders and n is 0.
            if ((r.monsterPos?.Count ?? -1) != n || (r.monsterScale?.Count ?? -1) != n || (r.lvList?.Count ?? -1) != n)
            {
                report.Error(f, row, "monsterPos", "monsterPos, monsterId, monsterScale and lvList must have the same length");
                // The loop below indexes all four lists with one k and would run past the end of a
                // shorter one. This also skips the row's reward check.
                continue;
            }
            var rings = new HashSet<int>();
            for (int k = 0; k < n; k++)
            {
                // Add returns false for a ring already taken in this row. A ring out of range is
                // never added, so it gets only the range error.
                if (r.monsterPos![k] is < 1 or > 9) report.Error(f, row, $"monsterPos[{k}]", $"ring {r.monsterPos[k]} is outside 1..9");
                else if (!rings.Add(r.monsterPos[k])) report.Error(f, row, $"monsterPos[{k}]", $"ring {r.monsterPos[k]} used twice");
                if (Monster(r.monsterId![k]) is null) report.Error(f, row, $"monsterId[{k}]", $"monster {r.monsterId[k]} does not exist");
                if (r.monsterScale![k] <= 0) report.Error(f, row, $"monsterScale[{k}]", "must be above 0");
                if (r.lvList![k] is < 1 or > MaxLv) report.Error(f, row, $"lvList[{k}]", $"level {r.lvList[k]} is outside 1..{MaxLv}");
            }
            CheckRewardLists(f, row, r.rewardType, r.rewardInfo);
        }
    }

    void CheckRewardLists(string f, string row, List<int>? types, List<int>? infos)
    {
        // Entry k of one list describes entry k of the other, so unequal lengths leave nothing to
        // pair. Two empty lists pass.
        if (types is null || infos is null || types.Count != infos.Count)
        {
            report.Error(f, row, "rewardType", "rewardType and rewardInfo must be lists of the same length");
            return;
        }
        for (int k = 0; k < types.Count; k++) CheckReward(f, row, $"rewardType[{k}]", types[k], infos[k], allowRandomQuality: true);
    }

    /// <summary>Reward kinds 1..6 of the reward lists and what their value must name.</summary>
    void CheckReward(string f, string row, string field, int type, int info, bool allowRandomQuality)
    {
        switch (type)
        {
            case 1 or 2:
                if (info <= 0) report.Error(f, row, field, "a coin or jewel reward needs an amount above 0");
                break;
            case 3 or 4:
                if (!IsBaseForm(info)) report.Error(f, row, field, $"monster reward {info} must be a base form (the reward window finds the roster entry by it)");
                break;
            case 5:
                // -1 is let through before the range test, so 0 and Islands + 1 are reported while
                // -1 is not.
                if (info != -1 && info is < 1 or > Islands) report.Error(f, row, field, $"egg level {info} is not -1 or 1..{Islands}");
                break;
            // When allowRandomQuality is false, kind 6 falls to the default case and is reported
            // as unknown.
            case 6 when allowRandomQuality:
                if (info is < 1 or > 4) report.Error(f, row, field, $"quality {info} is not 1..4");
                break;
            default:
                report.Error(f, row, field, $"unknown reward kind {type}");
                break;
        }
    }
}
