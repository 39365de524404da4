/*
 * Checks the monster table in two passes. CheckMonsters judges each row alone and against the row
 * before it, and gathers the rows by baseId. CheckSpecies then takes those groups and checks the
 * evolution chain inside each, followed by the number of species per island. The groups keep table
 * order, and the second pass relies on that: the position in a group is taken as the evolution
 * stage. The starter form is looked up last, through the id lookup the constructor built.
 */
namespace Quillmoor.Game;

public sealed partial class DataValidator
{
    void CheckMonsters()
    {
        var f = MonsterFile;
        if (t.Monsters.Count == 0) report.Error(f, "", "", "the monster table is empty");
        var species = new Dictionary<int, List<CCMonster>>();
        for (int i = 0; i < t.Monsters.Count; i++)
        {
            var m = t.Monsters[i];
            var row = Row(i, m.id);
            // Strictly rising ids give both order and uniqueness in one comparison with the
            // neighbour; an equal id fails as well.
            if (i > 0 && m.id <= t.Monsters[i - 1].id)
                report.Error(f, row, "id", $"not above the previous id {t.Monsters[i - 1].id}: the table is searched by halving and must be sorted with unique ids");
            // Integer division drops the last two digits, so id 305 belongs to type 3.
            if (m.id / 100 != m.monsterType)
                report.Warn(f, row, "id", $"id / 100 = {m.id / 100} differs from monsterType {m.monsterType}; the climb factor takes id / 100 as the island");
            if (m.monsterType is < 1 or > Islands) report.Error(f, row, "monsterType", $"{m.monsterType} is not an island type 1..{Islands}");
            if (m.evolveType is < 1 or > 3) report.Error(f, row, "evolveType", $"{m.evolveType} is not a stage 1..3");
            if (m.quality is < 1 or > 4) report.Error(f, row, "quality", $"{m.quality} is not a quality 1..4 (the level-up cost has no column for it)");
            if (m.evolveType == 1 && m.id != m.baseId) report.Error(f, row, "baseId", $"a base form's id must equal its baseId ({m.baseId}); the roster and egg pools address species by it");
            if (m.isTame is not (0 or 1)) report.Error(f, row, "isTame", "must be 0 or 1");
            if (m.isDropEgg is not (0 or 1)) report.Error(f, row, "isDropEgg", "must be 0 or 1");
            if (m.isBoss is not (0 or 2)) report.Error(f, row, "isBoss", "must be 0 or 2 (skill boss)");
            // Scale tells bosses from ordinary monsters: a skill boss starts at 1.5 and any other
            // monster must not exceed 1.4, so a value between the two fails for both kinds.
            if (m.isBoss == 2 && m.scale < 1.5) report.Error(f, row, "scale", $"a skill boss needs scale 1.5 or more, has {m.scale}");
            if (m.isBoss != 2 && m.scale > 1.4f) report.Error(f, row, "scale", $"{m.scale} is above 1.4, which makes every wild one a field boss");
            if (m.scale <= 0) report.Error(f, row, "scale", "must be above 0");
            if (m.atkRange <= 0) report.Error(f, row, "atkRange", "must be above 0");
            // Equal bounds pass and give a fixed interval.
            if (m.minAtkSpeed <= 0 || m.maxAtkSpeed < m.minAtkSpeed) report.Error(f, row, "minAtkSpeed", $"attack interval {m.minAtkSpeed}..{m.maxAtkSpeed} is not a positive range");
            if (m.baseAtk <= 0 || m.upAtk < 0) report.Error(f, row, "baseAtk", "attack must be positive and grow by a non-negative amount");
            if (m.baseHP <= 0 || m.upHP < 0) report.Error(f, row, "baseHP", "health must be positive and grow by a non-negative amount");
            if (string.IsNullOrWhiteSpace(m.model)) report.Error(f, row, "model", "no model name");
            if (string.IsNullOrWhiteSpace(m.icon)) report.Error(f, row, "icon", "no icon name");
            if (string.IsNullOrWhiteSpace(m.bullet)) report.Error(f, row, "bullet", "no bullet name (use \"null\" for melee)");
            if (m.bloodHeight <= 0 || m.titleHeight < m.bloodHeight) report.Warn(f, row, "titleHeight", "the name plate should float above a positive health-bar height");
            NeedText(f, row, "nameId", m.nameId);
            // The list is created together with its first form, so no group handed to CheckSpecies
            // is empty.
            if (!species.TryGetValue(m.baseId, out var forms)) species[m.baseId] = forms = new List<CCMonster>();
            forms.Add(m);
        }
        CheckSpecies(species);
        // The pattern fails for a missing monster as well as for one at a later stage.
        if (Monster(DataMgr.StarterFormId) is not { evolveType: 1 })
            report.Error(f, "", "id", $"the starter form {DataMgr.StarterFormId} must exist as a base form");
    }

    /// <summary>
    /// Expects groups with at least one form, in table order; forms[0] is read without a check.
    /// </summary>
    void CheckSpecies(Dictionary<int, List<CCMonster>> species)
    {
        var f = MonsterFile;
        var perType = new Dictionary<int, int>();
        var specialPerType = new Dictionary<int, int>();
        foreach (var (baseId, forms) in species)
        {
            var row = $"species {baseId}";
            if (forms.Count != 3) report.Error(f, row, "baseId", $"has {forms.Count} forms; every species needs exactly three (the handbook shows none otherwise)");
            for (int s = 0; s < forms.Count; s++)
            {
                var m = forms[s];
                // The index starts at 0 and stages at 1, so the first form must be at stage 1, the
                // second at 2 and the third at 3.
                if (m.evolveType != s + 1) report.Error(f, Row(t.Monsters.IndexOf(m), m.id), "evolveType", $"form {s + 1} of species {baseId} in table order has stage {m.evolveType}");
                // For forms 101, 102, 103 the first must name 102 and the second 103; the last has
                // no successor.
                int expectedUp = s + 1 < forms.Count ? forms[s + 1].id : 0;
                if (s + 1 < forms.Count && m.upId != expectedUp)
                    report.Error(f, Row(t.Monsters.IndexOf(m), m.id), "upId", $"{m.upId} should name the next form {expectedUp}");
                // On the last form, upId is reported only when it names a monster that exists; 0
                // or an id no monster has ends the chain.
                if (s + 1 == forms.Count && m.upId != 0 && monsters.ContainsKey(m.upId))
                    report.Error(f, Row(t.Monsters.IndexOf(m), m.id), "upId", $"the last form points at {m.upId}");
                // The first form is the yardstick for the others and matches itself.
                if (m.quality != forms[0].quality || m.monsterType != forms[0].monsterType)
                    report.Error(f, Row(t.Monsters.IndexOf(m), m.id), "quality", "all forms of a species share quality and type (the handbook reads the costs off form 1)");
            }
            var b = forms[0];
            if (b.id != baseId) report.Error(f, row, "baseId", $"no base form with id {baseId}");
            // A species is counted once, under the type of its first form, so its later forms do
            // not add to the island's number.
            perType[b.monsterType] = perType.GetValueOrDefault(b.monsterType) + 1;
            if (b.quality == 4) specialPerType[b.monsterType] = specialPerType.GetValueOrDefault(b.monsterType) + 1;
        }
        // Walks the island types instead of the counted ones, so a type without any species is
        // reported with 0.
        for (int type = 1; type <= Islands; type++)
        {
            int n = perType.GetValueOrDefault(type);
            if (n is < 4 or > 6) report.Error(f, $"type {type}", "monsterType", $"{n} species; the handbook shows 4 to 6 per island");
            if (specialPerType.GetValueOrDefault(type) != 1) report.Error(f, $"type {type}", "quality", $"{specialPerType.GetValueOrDefault(type)} quality-4 species; each island has exactly one special");
        }
    }
}
