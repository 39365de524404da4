/*
 * Checks the read-only lookups over the loaded tables: translations, monsters, map vectors and
 * shop rows. Most tests replace one table on tables with a few rows chosen to reach an edge, then
 * query it through data. The monster test loads the shipped tables instead, so its expected ids
 * and counts must follow changes to that data.
 */
using Quillmoor.Game;

namespace Quillmoor.Game.Tests.Data;

public sealed class LookupTests : DataFixture
{
    [Fact]
    public void Translation_lookup_scans_the_ends_and_halves_the_middle()
    {
        // out of order at both ends on purpose: only the middle band relies on the sort
        tables.CCTranslateList =
        [
            new() { id = 5, translate = "five" }, new() { id = 3, translate = "three" },
            new() { id = 100, translate = "hundred" }, new() { id = 200, translate = "two hundred" },
            new() { id = 300, translate = "three hundred" },
            new() { id = 20001, translate = "far" }, new() { id = 10001, translate = "near" },
        ];
        Assert.Equal("three", data.getTransLateById(3));
        // Plain halving over the seven rows would probe 200, 3 and 100 and miss 5; in the same way
        // it would miss 10001.
        Assert.Equal("five", data.getTransLateById(5));
        Assert.Equal("far", data.getTransLateById(20001));
        Assert.Equal("near", data.getTransLateById(10001));
        Assert.Equal("two hundred", data.getTransLateById(200));
        Assert.Equal("three hundred", data.getTransLateById(300));
        Assert.Equal("hundred", data.getTransLateById(100));
        // A miss gives the text "Null", not a null reference, so callers cannot detect it with a
        // null check.
        Assert.Equal("Null", data.getTransLateById(250));
        Assert.Equal("Null", data.getTransLateById(7));
    }

    [Fact]
    public void Monster_lookups_over_the_shipped_table()
    {
        tables.oldPlayerLoadJson();
        Assert.Equal(313, data.getCCItemById(313, tables.CCMonsterList)!.baseId);
        Assert.Null(data.getCCItemById(100, tables.CCMonsterList));
        Assert.Equal([101, 102, 103], data.getCCMonsterListByBaseID(101)!.Select(m => m.id));
        Assert.Equal(1, data.getMapMonsterLvByMonsterID(102)); // a form no spawn point uses
        Assert.All(data.getAllMonsterFromQuality(4), m => Assert.Equal(1, m.evolveType));
        // Assert.All passes on an empty list, so the count is what proves that rows were found.
        Assert.Equal(10, data.getAllMonsterFromQuality(4).Count);
    }

    [Fact]
    public void A_species_with_two_forms_has_no_form_list()
    {
        tables.CCMonsterList = [new() { id = 101, baseId = 101 }, new() { id = 102, baseId = 101 }, new() { id = 104, baseId = 104 }];
        // Two rows share baseId 101, but the method returns null rather than a short list, so
        // callers must allow for null.
        Assert.Null(data.getCCMonsterListByBaseID(101));
    }

    [Fact]
    public void Map_vectors_keep_three_decimals()
    {
        var v = new GameVector3(1.23456f, -0.0004f, 20.882f);
        // The text form is rounded to three decimals and x gives that rounded value, not the
        // 1.23456 passed in.
        Assert.Equal("1.235", v.fx);
        Assert.Equal(1.235f, v.x);
        Assert.Equal(20.882f, v.z);
        Assert.DoesNotContain("\"x\"", System.Text.Json.JsonSerializer.Serialize(v, JsonOptions.Tables));
    }

    [Fact]
    public void Shop_rows_open_on_type_changes_and_hide_eggs_above_the_unlocked_level()
    {
        tables.CCGoodList =
        [
            new() { id = 1, type = 1, rewardType = 1 },
            new() { id = 2, type = 2, rewardType = 4, rewardId = 1 },
            new() { id = 3, type = 2, rewardType = 4, rewardId = 5 },
            new() { id = 4, type = 3, rewardType = 2 },
        ];
        user.passLv = 4;
        var rows = data.setGoodsInfoToList();
        // The first row has id 0 although its goods are of type 1; later rows take the type that
        // opened them.
        Assert.Equal([0, 2, 3], rows.Select(r => r.id));
        Assert.Equal([1], rows[0].goodsList.Select(g => g.id));
        // Good 3 is an egg with rewardId 5, above passLv 4, so it is left out until passLv reaches
        // 5.
        Assert.Equal([2], rows[1].goodsList.Select(g => g.id));
        user.passLv = 5;
        Assert.Equal([2, 3], data.setGoodsInfoToList()[1].goodsList.Select(g => g.id));
        user.passLv = 1;
        // The lookup by type does not apply the level rule: egg 5 is listed even at passLv 1.
        Assert.Equal([2, 3], data.setGoodsInfoToListByType(2).goodsList.Select(g => g.id));
    }
}
