/*
 * Checks what a level is played with: its round values, spawn points, map placement, egg pool and
 * boss skill. CheckPointsAndMap joins three tables, going from a map entry through its pointID to
 * the spawn point and from there to the monster, and compares that monster with the level's round
 * row. CheckTutorial walks the same chain for level 1 alone and asks whether a new player can
 * finish it. The methods share no state beyond the tables, the lookups built in the constructor
 * and the report, so each can run without the others.
 */
using System.Globalization;

namespace Quillmoor.Game;

public sealed partial class DataValidator
{
    void CheckRounds()
    {
        var f = RoundFile;
        if (t.Rounds.Count != Islands) report.Error(f, "", "id", $"{t.Rounds.Count} levels; the game has {Islands}");
        for (int i = 0; i < t.Rounds.Count; i++)
        {
            var r = t.Rounds[i];
            var row = Row(i, r.id);
            // Position and id must agree because CheckPointsAndMap finds a level's round by index,
            // gameLV - 1.
            if (r.id != i + 1) report.Error(f, row, "id", $"levels must be 1..{Islands} in order");
            NeedText(f, row, "nameId", r.nameId);
            // One finding covers the four multipliers and is filed under monsterAtkLimit whichever
            // of them is at fault.
            if (r.monsterAtkLimit <= 0 || r.monsterHpLimit <= 0 || r.bossAtkLimit <= 0 || r.bossHpLimit <= 0)
                report.Error(f, row, "monsterAtkLimit", "the attack and health multipliers must be above 0");
            if (r.playerAtk <= 0 || r.playerLv <= 0) report.Error(f, row, "playerAtk", "the trainer needs a positive level and attack");
            if (r.obstacleHp <= 0 || r.obstacleLv <= 0) report.Error(f, row, "obstacleHp", "obstacles need a positive level and health");
            if (r.coin < 1 || r.bossCoin < 1 || r.boxCoin < 1) report.Error(f, row, "coin", "a pickup worth less than 1 coin pays nothing (the fraction is dropped)");
            if (r.monsterId is null || r.monsterId.Count == 0) report.Error(f, row, "monsterId", "no monsters listed");
            else foreach (var id in r.monsterId) if (Monster(id) is null) report.Error(f, row, "monsterId", $"monster {id} does not exist");
            // The first level has nothing to be compared with. Equal values pass, and a fall is
            // only a warning.
            if (i > 0)
            {
                var p = t.Rounds[i - 1];
                if (r.coin < p.coin || r.bossCoin < p.bossCoin || r.monsterAtkLimit < p.monsterAtkLimit || r.monsterHpLimit < p.monsterHpLimit || r.playerAtk < p.playerAtk)
                    report.Warn(f, row, "coin", "pay-outs and multipliers should not fall from the previous level");
            }
        }
    }

    void CheckPointsAndMap()
    {
        var pf = PointFile;
        var points = new Dictionary<int, CCPoint>();
        for (int i = 0; i < t.Points.Count; i++)
        {
            var p = t.Points[i];
            var row = Row(i, p.id);
            // TryAdd keeps the first row of a repeated id, so the map checks below judge that row.
            if (!points.TryAdd(p.id, p)) report.Error(pf, row, "id", "duplicate point id");
            if (Monster(p.monsterId) is null) report.Error(pf, row, "monsterId", $"monster {p.monsterId} does not exist");
            if (p.monsterLv is < 1 or > MaxLv) report.Error(pf, row, "monsterLv", $"{p.monsterLv} is outside 1..{MaxLv}");
            if (p.isShow is < 0 or > 2) report.Error(pf, row, "isShow", "must be 0 (hidden), 1 (shown) or 2 (called in)");
            if (p.mobileMode < 0) report.Error(pf, row, "mobileMode", "must be 0 (stationary) or positive");
        }
        var f = MapFile;
        // Kept across all levels, so a point used on two levels is noticed as well as one used
        // twice on the same level.
        var placed = new HashSet<int>();
        var levels = new HashSet<int>();
        for (int i = 0; i < t.Map.info.Count; i++)
        {
            var lv = t.Map.info[i];
            var lrow = $"level {lv.gameLV}";
            if (!levels.Add(lv.gameLV)) report.Error(f, lrow, "gameLV", "listed twice; only the first list is used");
            if (lv.gameLV is < 1 or > Islands) report.Error(f, lrow, "gameLV", $"not a level 1..{Islands}");
            // Level 3 reads Rounds[2]. An out-of-range level or a round table that is too short
            // gives null, which turns off the monster-list comparison below instead of failing on
            // the index.
            var round = lv.gameLV is >= 1 and <= Islands && lv.gameLV <= t.Rounds.Count ? t.Rounds[lv.gameLV - 1] : null;
            int bosses = 0, callIns = 0;
            for (int j = 0; j < lv.info.Count; j++)
            {
                var pi = lv.info[j];
                var row = $"{lrow} point {j} (pointID {pi.pointID})";
                CheckVector(f, row, "Pos", pi.Pos);
                CheckVector(f, row, "Euler", pi.Euler);
                // Without the spawn point there is no monster to judge, so the entry is left out
                // of the boss and call-in counts. A level whose only boss entry is unresolved
                // therefore also gets the boss-count error.
                if (!points.TryGetValue(pi.pointID, out var p))
                {
                    report.Error(f, row, "pointID", $"no spawn point {pi.pointID} in {PointFile}");
                    continue;
                }
                if (!placed.Add(pi.pointID)) report.Warn(f, row, "pointID", "spawn point placed more than once");
                var m = Monster(p.monsterId);
                // An unknown monster gives null here and is not counted as a boss; the loop over
                // the spawn points has already reported it.
                if (m?.isBoss == 2)
                {
                    bosses++;
                    if (p.isShow != 1) report.Error(pf, $"point {p.id}", "isShow", "the skill boss must be present at level start (the opening flies its camera)");
                }
                if (p.isShow == 2) callIns++;
                if (round?.monsterId is { } ids && !ids.Contains(p.monsterId))
                    report.Warn(f, row, "pointID", $"monster {p.monsterId} is not in level {lv.gameLV}'s monsterId list");
            }
            // The counts are complete only after every point of the level has been read, so these
            // rules stand outside the inner loop.
            if (bosses != 1) report.Error(f, lrow, "info", $"{bosses} skill bosses; every level needs exactly one (isBoss 2)");
            if (callIns > 0 && lv.gameLV != 3) report.Warn(f, lrow, "info", "call-in points (isShow 2) are only called by the level-3 boss; here they never appear");
            if (lv.gameLV == 3 && callIns == 0) report.Error(f, lrow, "info", "the level-3 boss calls in reinforcements but no point has isShow 2");
        }
        for (int lv = 1; lv <= Islands; lv++) if (!levels.Contains(lv)) report.Error(f, $"level {lv}", "gameLV", "no map points for this level");
        // Needs the points placed on all levels, so it must follow the whole map loop.
        foreach (var p in t.Points) if (!placed.Contains(p.id)) report.Warn(pf, $"point {p.id}", "id", "not placed on any map level");
    }

    /// <summary>
    /// Checks how a coordinate is written, not where it lies; CheckMapPlacement judges the position
    /// itself.
    /// </summary>
    void CheckVector(string f, string row, string field, GameVector3? v)
    {
        if (v is null)
        {
            report.Error(f, row, field, "missing");
            return;
        }
        foreach (var (axis, s) in new[] { ("fx", v.fx), ("fy", v.fy), ("fz", v.fz) })
        {
            // The invariant culture keeps the point as decimal separator whatever the machine's
            // regional settings.
            bool ok = s is not null && float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out _);
            int dot = s?.IndexOf('.') ?? -1;
            // For "12.500" the length is 6 and the dot is at 2, so 6 - 2 - 1 = 3 passes; "12.5"
            // gives 1 and "12" has no dot, so both are reported. A null text stops at the first
            // test and its length is never read.
            if (!ok || dot < 0 || s!.Length - dot - 1 != 3) report.Error(f, row, $"{field}.{axis}", $"\"{s}\" is not a number with exactly three decimals");
        }
    }

    /// <summary>
    /// Island 1 is played before the remaining tables load, so what it needs must be in the first-run
    /// set: a species to catch, an egg that drops, its level, boss skill and egg pool.
    /// </summary>
    void CheckTutorial()
    {
        const string row = "level 1";
        var lv1 = t.Map.info.FirstOrDefault(l => l.gameLV == 1);
        // CheckPointsAndMap already reports a level without map points.
        if (lv1 is null) return;
        bool catchable = false, eggDrop = false;
        // How many shown monsters of each species have been met so far, in map order.
        var seen = new Dictionary<int, int>();
        foreach (var pi in lv1.info)
        {
            var p = t.Points.FirstOrDefault(x => x.id == pi.pointID);
            var m = p is null ? null : Monster(p.monsterId);
            // Only monsters present at level start count; hidden and called-in points cannot carry
            // the tutorial.
            if (p is null || m is null || p.isShow != 1) continue;
            // Raised before the egg test, so a value above 1 means this monster is a repeat. With
            // two tameable egg-droppers of one species the starter does not own, the first makes
            // the level catchable and the second, at count 2, provides the egg.
            seen[m.baseId] = seen.GetValueOrDefault(m.baseId) + 1;
            if (m.isTame == 1 && m.baseId != DataMgr.StarterFormId && m.isBoss != 2) catchable = true;
            // an egg drops only from a monster that dies outright: untameable, already owned, or a repeat
            if (m.isDropEgg == 1 && m.isBoss != 2 && (m.isTame == 0 || m.baseId == DataMgr.StarterFormId || seen[m.baseId] > 1)) eggDrop = true;
        }
        if (!catchable) report.Error(MapFile, row, "info", "the tutorial needs a tameable species the starter player does not own");
        if (!eggDrop) report.Error(MapFile, row, "info", "the tutorial needs an egg-dropping monster that dies outright (untameable, the starter's species, or a repeat)");
        if (!t.Skills.Exists(s => s.id == 1)) report.Error(SkillFile, row, "id", "no skill row for level 1");
        if (!t.Eggs.Exists(e => e.roundId == 1)) report.Error(EggFile, row, "roundId", "no egg pool for level 1 (the tutorial's egg)");
    }

    void CheckEggs()
    {
        var f = EggFile;
        var ids = new HashSet<int>();
        var totals = new Dictionary<int, int>();
        for (int i = 0; i < t.Eggs.Count; i++)
        {
            var e = t.Eggs[i];
            var row = Row(i, e.id);
            if (!ids.Add(e.id)) report.Error(f, row, "id", "duplicate id");
            if (e.roundId is < 1 or > Islands) report.Error(f, row, "roundId", $"not a level 1..{Islands}");
            // A base form must exist, have id equal to baseId and be at stage 1; an unknown id
            // fails the same test.
            if (!IsBaseForm(e.monsterId)) report.Error(f, row, "monsterId", $"{e.monsterId} is not a base form (id = baseId); hatching addresses the roster by it");
            if (e.probability <= 0) report.Error(f, row, "probability", "weights must be above 0");
            // The sum of the rows above decides whether this one can be reached. Weights 60, 40,
            // 10 warn at the third row, which finds 100 already used up, and the total of 110 is
            // then an error below.
            int before = totals.GetValueOrDefault(e.roundId);
            if (before >= 100) report.Warn(f, row, "probability", $"the pool of level {e.roundId} already reached 100; this row is never rolled");
            totals[e.roundId] = before + e.probability;
        }
        // Going through the levels rather than the totals also finds a level with no egg row,
        // whose sum reads as 0.
        for (int lv = 1; lv <= Islands; lv++)
        {
            int sum = totals.GetValueOrDefault(lv);
            if (sum == 0) report.Error(f, $"level {lv}", "roundId", "no egg pool; eggs of this level would roll for ever");
            else if (sum != 100) report.Error(f, $"level {lv}", "probability", $"weights total {sum}; a pool must total exactly 100");
        }
    }

    void CheckSkills()
    {
        var f = SkillFile;
        for (int lv = 1; lv <= Islands; lv++)
        {
            // Both a missing level and a repeated one give a count other than 1.
            int n = t.Skills.Count(s => s.id == lv);
            if (n != 1) report.Error(f, $"level {lv}", "id", $"{n} rows; each level needs exactly one");
        }
        for (int i = 0; i < t.Skills.Count; i++)
        {
            var s = t.Skills[i];
            var row = Row(i, s.id);
            if (s.demage <= 0) report.Error(f, row, "demage", "must be above 0");
            if (s.roleDemage <= 0) report.Error(f, row, "roleDemage", "must be above 0");
            // CD must be above 0 while preposeCD may be 0; either fault is filed under CD.
            if (s.CD <= 0 || s.preposeCD < 0) report.Error(f, row, "CD", "cooldowns must be positive");
        }
    }
}
