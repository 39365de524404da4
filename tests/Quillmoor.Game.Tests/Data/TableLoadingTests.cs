/*
 * Checks which JSON tables are loaded at which moment, and how a bad or missing table is reported.
 * A new player gets a first set at start-up and the rest from NextLoadJson, while a returning
 * player gets both at once. The failure tests call TempResources before loading, because it points
 * the shared Resources.Root at a folder of their own making.
 */
using Quillmoor.Engine;
using Quillmoor.Game;

namespace Quillmoor.Game.Tests.Data;

public sealed class TableLoadingTests : DataFixture
{
    [Fact]
    public void New_player_loads_only_the_first_run_set_and_the_rest_at_the_end_of_the_tutorial()
    {
        StartUp();
        Assert.True(data.isNewPlayer);
        // The comparison covers order as well as content, so reordering the loads fails here too.
        Assert.Equal(["Json/chinese", "Json/MapInfo", "Json/round", "Json/monster", "Json/skill", "Json/point", "Json/egg", "Json/goods"], tables.loadedPaths);
        // Until NextLoadJson runs, these lists are empty rather than null.
        Assert.Empty(tables.CCPetLvUPList);
        Assert.Empty(tables.CCClimbTowerList);
        Assert.NotEmpty(tables.CCMonsterList);

        tables.NextLoadJson();
        Assert.Equal(50, tables.CCPetLvUPList.Count);
        Assert.Equal(400, tables.CCClimbTowerList.Count);
        Assert.Equal(50, tables.CCDaoGuanList.Count);
        Assert.Equal(9, tables.CCOnLineList.Count);
        Assert.NotEmpty(tables.CCShopList);
    }

    [Fact]
    public void Returning_player_loads_every_table()
    {
        StartReturning();
        Assert.False(data.isNewPlayer);
        // Thirteen matches the eight paths of the first set plus the five tables that NextLoadJson
        // fills in the test above.
        Assert.Equal(13, tables.loadedPaths.Count);
        Assert.Equal(10, tables.CCMapList.info.Count);
        Assert.Equal(10, tables.CCRoundList.Count);
        Assert.Equal(10, tables.CCSkillList.Count);
        Assert.NotEmpty(tables.CCGoodList);
        Assert.NotEmpty(tables.CCEggList);
    }

    [Theory]
    [InlineData("[\n  {\"id\":1,\"translate\":\"a\"},\n  {\"id\":2 \"translate\":\"b\"}\n]", 3, "Expected either ','")]
    [InlineData("[\n  {\"id\":\"one\",\"translate\":\"a\"}\n]", 2, "expected a whole number (32-bit) at $[0].id")]
    [InlineData("[\n  {\"id\":1,\"translat\":\"a\"}\n]", 2, "unknown field")]
    public void A_malformed_table_names_file_line_position_and_what_was_expected(string text, int line, string expected)
    {
        var root = TempResources(("Json/chinese.json", text));
        var e = Assert.Throws<TableLoadException>(() => tables.getTranslateByLanguage());
        Assert.Equal("Json/chinese.json", e.File);
        Assert.Equal(line, e.Line);
        Assert.True(e.Position > 0);
        Assert.Contains(expected, e.Message);
        Assert.StartsWith($"Json/chinese.json: line {line}, position ", e.Message);
        Directory.Delete(root, true);
    }

    [Fact]
    public void A_missing_table_is_reported_by_its_path()
    {
        var root = TempResources();
        var e = Assert.Throws<TableLoadException>(() => tables.FirstPlayerLoadJson());
        // The translation table is the first one read, so in an empty folder it is the one named.
        // The path has no extension here, unlike the parse errors above.
        Assert.Equal("Json/chinese", e.File);
        Assert.Contains("missing", e.Message);
        Directory.Delete(root, true);
    }

    [Theory]
    [InlineData("en_US", "Tamer", "读取英文表2-4")]
    [InlineData("ar", "Tamer", "读取英文表2-5")]
    [InlineData("zh_TW", "驯兽师", "读取中文表2-3")]
    [InlineData("zh_cn", "驯兽师", "读取中文表2-5")]
    public void The_translation_table_follows_the_device_language(string code, string name, string logLine)
    {
        GameLanguage.Set(code);
        tables.getTranslateByLanguage();
        Assert.Equal(name, data.getTransLateById(11001));
        Assert.True(Log.Contains(logLine));
    }

    /// <summary>
    /// Called with no files, it gives a resource root whose Json folder is empty. The caller
    /// deletes the returned folder.
    /// </summary>
    static string TempResources(params (string Path, string Text)[] files)
    {
        // The GUID gives each call its own folder, so runs cannot see each other's files.
        var root = Path.Combine(Path.GetTempPath(), "qm-res-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Json"));
        foreach (var (p, text) in files) File.WriteAllText(Path.Combine(root, p), text);
        Resources.Root = root;
        return root;
    }
}
