/*
 * Runs DataValidator over the shipped tables and over copies damaged in memory. Each damaging test
 * loads a fresh TableSet, edits its rows, passes it to Validate and searches the report, where
 * content faults are errors and missing art is a warning. The error texts are matched by file, row
 * and field, so a change of wording or row numbering in the validator shows up here.
 */
using Quillmoor.Engine;
using Quillmoor.Game;

namespace Quillmoor.Game.Tests.Data;

public sealed class ValidatorTests : DataFixture
{
    [Fact]
    public void The_shipped_content_has_no_errors()
    {
        var report = DataValidator.ValidateShipped();
        // Errors are turned into text so that a failure prints the messages themselves.
        Assert.Empty(report.Errors.Select(e => e.ToString()));
        // the art is built later; until then its names are warnings, never errors
        Assert.All(report.Warnings, w => Assert.Contains("does not exist yet", w.Message));
    }

    [Fact]
    public void The_shipped_content_holds_what_the_screens_expect()
    {
        var t = TableSet.Load();
        Assert.Empty(t.LoadErrors);
        Assert.Equal("萨达平原", Text(t.Chinese, t.Rounds[1].nameId));
        Assert.Equal("汉尼沙漠", Text(t.Chinese, t.Rounds[2].nameId));
        foreach (var id in DataValidator.RequiredTextIds)
        {
            Assert.Contains(t.Chinese, r => r.id == id);
            Assert.Contains(t.English, r => r.id == id);
        }
        Assert.Equal(313, t.Monsters.Single(m => m.id == 313).baseId);
        Assert.All(t.Monsters, m => Assert.InRange(DataMgr.climbFactor(m.id), 1.09f, 2.01f));
        // Skill bosses (isBoss 2) must stand in table order with one for each monsterType from 1
        // to 10; a gap, a repeat or a swap fails.
        Assert.Equal(Enumerable.Range(1, 10), t.Monsters.Where(m => m.isBoss == 2).Select(m => m.monsterType));
    }

    [Fact]
    public void Broken_rows_are_reported_by_file_row_and_field()
    {
        var t = TableSet.Load();
        // One level's probabilities must add up to 100, so taking 1 away gives the total of 99
        // expected below.
        t.Eggs[0].probability -= 1;
        t.Monsters[0].upId = 103;
        (t.Monsters[4], t.Monsters[5]) = (t.Monsters[5], t.Monsters[4]);
        t.Points[0].monsterId = 9999;
        t.Tower[10].queue = 222;
        t.Gyms[0].lvList.RemoveAt(0);
        t.English.RemoveAll(r => r.id == 11020);
        // Single throws on a point whose monster does not exist. The 9999 planted above does no
        // harm here because that point belongs to level 1, not level 4.
        t.Map.info[3].info.RemoveAll(p => t.Monsters.Single(m => m.id == t.Points.Single(x => x.id == p.pointID).monsterId).isBoss == 2);
        t.Goods.RemoveAll(g => g.priceType == 4);
        var errors = DataValidator.Validate(t, null).Errors.Select(e => e.ToString()).ToList();

        Assert.Contains(errors, e => e.StartsWith("error: Json/egg.json level 1 .probability:") && e.Contains("total 99"));
        Assert.Contains(errors, e => e.StartsWith("error: Json/monster.json row 0 (id 101) .upId:"));
        // After the swap, 105 follows 106, and the error falls on the later row, the one that
        // breaks the ascending order.
        Assert.Contains(errors, e => e.StartsWith("error: Json/monster.json row 5 (id 105) .id:") && e.Contains("sorted"));
        Assert.Contains(errors, e => e.StartsWith("error: Json/point.json row 0 (id 101) .monsterId:"));
        Assert.Contains(errors, e => e.StartsWith("error: Json/climbTower.json row 10 (id 11) .queue:"));
        Assert.Contains(errors, e => e.StartsWith("error: Json/arena.json row 0 (id 1) .monsterPos:"));
        // The row was removed from the English table, yet the error is filed under the Chinese row
        // that lost its partner.
        Assert.Contains(errors, e => e.StartsWith("error: Json/chinese.json id 11020 .id:") && e.Contains("english"));
        Assert.Contains(errors, e => e.StartsWith("error: Json/MapInfo.json level 4 .info:") && e.Contains("0 skill bosses"));
        Assert.Contains(errors, e => e.StartsWith("error: Json/goods.json .priceType:") && e.Contains("price type 4"));
    }

    [Fact]
    public void The_tutorial_needs_a_catch_and_an_egg()
    {
        var t = TableSet.Load();
        // A point's level is its ID divided by 100, so 101 to 199 belong to level 1. Making all
        // its visible ordinary monsters the starter species leaves nothing new to tame and no egg
        // to drop.
        foreach (var p in t.Points.Where(p => p.id / 100 == 1 && p.isShow == 1 && t.Monsters.Single(m => m.id == p.monsterId).isBoss != 2))
            p.monsterId = 101;
        var errors = DataValidator.Validate(t, null).Errors.Select(e => e.Message).ToList();
        Assert.Contains(errors, e => e.Contains("tameable species"));
        Assert.Contains(errors, e => e.Contains("egg-dropping"));
    }

    [Fact]
    public void Missing_art_is_a_warning_naming_the_resource()
    {
        var root = Path.Combine(Path.GetTempPath(), "qm-art-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "prefabs", "animal"));
        // An empty object is enough, because the file's presence is what clears the warning.
        File.WriteAllText(Path.Combine(root, "prefabs", "animal", "anm_101.json"), "{}");
        var report = DataValidator.Validate(TableSet.Load(), new ResourceIndex(root));
        Assert.False(report.HasErrors);
        Assert.Contains(report.Warnings, w => w.ToString() == "warning: Json/monster.json row 1 (id 102) .model: template \"prefabs/animal/anm_102\" does not exist yet");
        // The closing quote ends the name, so a longer name beginning with anm_101 would not
        // match.
        Assert.DoesNotContain(report.Warnings, w => w.Message.Contains("anm_101\""));
        Assert.Contains(report.Warnings, w => w.Message.Contains("Eff_Bullet_04_big"));
        Assert.Contains(report.Warnings, w => w.Message.Contains("ui://Game/icon_101"));
        Directory.Delete(root, true);
    }

    /// <summary>
    /// Single also insists that the ID is unique: a missing or doubled row throws.
    /// </summary>
    static string Text(List<CCTranslate> rows, int id) => rows.Single(r => r.id == id).translate;
}
