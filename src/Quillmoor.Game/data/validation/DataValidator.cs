using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// Checks the shipped tables against the rules the game relies on without checking them itself:
/// sorted ids, complete chains, pools of 100, one skill boss per island, every reference resolving,
/// every text present in both languages. Art the tables name is checked against the content folder
/// and reported as warnings while it does not exist yet.
/// </summary>
public sealed partial class DataValidator
{
    const string MonsterFile = "Json/monster.json", RoundFile = "Json/round.json", PointFile = "Json/point.json",
        MapFile = "Json/MapInfo.json", EggFile = "Json/egg.json", LvUpFile = "Json/petLvUp.json", ShopFile = "Json/shop.json",
        GoodsFile = "Json/goods.json", TowerFile = "Json/climbTower.json", GymFile = "Json/arena.json",
        OnlineFile = "Json/onlineReward.json", SkillFile = "Json/skill.json", ChineseFile = "Json/chinese.json",
        EnglishFile = "Json/english.json";

    public const int Islands = 10;
    public const int TowerFloors = 400;
    public const int MaxLv = 50;

    /// <summary>The translation ids the interface and the guide use.</summary>
    public static readonly int[] RequiredTextIds = BuildRequired();

    readonly TableSet t;
    readonly ResourceIndex? resources;
    readonly DataReport report = new();
    readonly Dictionary<int, CCMonster> monsters = new();
    readonly HashSet<int> chinese = new(), english = new();

    DataValidator(TableSet tables, ResourceIndex? resources)
    {
        t = tables;
        this.resources = resources;
        foreach (var m in t.Monsters) monsters.TryAdd(m.id, m);
        foreach (var r in t.Chinese) chinese.Add(r.id);
        foreach (var r in t.English) english.Add(r.id);
    }

    /// <summary>Checks a table set; with <paramref name="resources"/> also the art names.</summary>
    public static DataReport Validate(TableSet tables, ResourceIndex? resources)
    {
        var v = new DataValidator(tables, resources);
        var failed = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var e in tables.LoadErrors)
        {
            failed.Add(Stem(e.File));
            v.report.Error(e.File, "", "", e.Line > 0 ? $"line {e.Line}, position {e.Position}: {e.Expected}" : e.Expected);
        }
        v.CheckNotEmpty(failed);
        // a table that did not load is reported once, not once per rule that reads it
        void run(Action check, params string[] files)
        {
            foreach (var f in files) if (failed.Contains(Stem(f))) return;
            check();
        }
        run(v.CheckMonsters, MonsterFile);
        run(v.CheckRounds, RoundFile, MonsterFile);
        run(v.CheckRoundCeilings, RoundFile);
        run(v.CheckPointsAndMap, PointFile, MapFile, MonsterFile);
        run(v.CheckMapPlacement, MapFile);
        run(v.CheckTutorial, PointFile, MapFile, MonsterFile, SkillFile, EggFile);
        run(v.CheckEggs, EggFile, MonsterFile);
        run(v.CheckSkills, SkillFile);
        run(v.CheckLvUp, LvUpFile);
        run(v.CheckShop, ShopFile, GoodsFile);
        run(v.CheckOnline, OnlineFile, MonsterFile);
        run(v.CheckTower, TowerFile, MonsterFile);
        run(v.CheckGyms, GymFile, MonsterFile);
        run(v.CheckTexts, ChineseFile, EnglishFile);
        if (resources is not null) v.CheckResources();
        return v.report;
    }

    /// <summary>Loads the content folder's tables and checks them with its resources.</summary>
    public static DataReport ValidateShipped() => Validate(TableSet.Load(), Resources.Index);

    /// <summary>An empty table parses, and then every rule that reads it blames the tables around it; name it first.</summary>
    void CheckNotEmpty(HashSet<string> failed)
    {
        foreach (var (file, count) in new[]
        {
            (MapFile, t.Map.info.Count), (MonsterFile, t.Monsters.Count), (RoundFile, t.Rounds.Count), (PointFile, t.Points.Count),
            (EggFile, t.Eggs.Count), (SkillFile, t.Skills.Count), (GoodsFile, t.Goods.Count), (LvUpFile, t.LvUp.Count),
            (ShopFile, t.Shops.Count), (TowerFile, t.Tower.Count), (GymFile, t.Gyms.Count), (OnlineFile, t.Online.Count),
            (ChineseFile, t.Chinese.Count), (EnglishFile, t.English.Count),
        })
            if (count == 0 && !failed.Contains(Stem(file))) report.Error(file, "", "", "the table has no rows");
    }

    static int[] BuildRequired()
    {
        var ids = new List<int>();
        for (int i = 11001; i <= 11029; i++) if (i != 11022) ids.Add(i);
        for (int i = 12001; i <= 12006; i++) ids.Add(i);
        return ids.ToArray();
    }

    static string Stem(string file) => file.EndsWith(".json", StringComparison.OrdinalIgnoreCase) ? file[..^5] : file;

    static string Row(int index, int id) => $"row {index} (id {id})";

    CCMonster? Monster(int id) => monsters.GetValueOrDefault(id);

    bool IsBaseForm(int id) => Monster(id) is { } m && m.id == m.baseId && m.evolveType == 1;

    void NeedText(string file, string row, string field, int id)
    {
        bool zh = chinese.Contains(id), en = english.Contains(id);
        if (!zh || !en)
            report.Error(file, row, field, $"translation {id} is missing from {(!zh && !en ? "both tables" : !zh ? "chinese" : "english")}");
    }
}
