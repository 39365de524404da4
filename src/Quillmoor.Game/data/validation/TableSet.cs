namespace Quillmoor.Game;

/// <summary>
/// Every table at once, both translation tables included, for checking. Tables that fail to load
/// stay empty and their load error is kept as an issue.
/// </summary>
public sealed class TableSet
{
    public AllPointsInfos Map = new();
    public List<CCPoint> Points = new();
    public List<CCEgg> Eggs = new();
    public List<CCMonster> Monsters = new();
    public List<CCGameLV> Rounds = new();
    public List<CCPetLvUp> LvUp = new();
    public List<CCShop> Shops = new();
    public List<CCGoods> Goods = new();
    public List<CCClimbTower> Tower = new();
    public List<CCTranslate> Chinese = new();
    public List<CCTranslate> English = new();
    public List<CCDaoGuan> Gyms = new();
    public List<CCOnLineInfo> Online = new();
    public List<CCSkillInfo> Skills = new();

    public readonly List<TableLoadException> LoadErrors = new();

    /// <summary>Loads the tables at the paths <see cref="JsonMgr"/> uses, from the current content folder.</summary>
    public static TableSet Load()
    {
        var p = new JsonMgr();
        var t = new TableSet();
        t.Map = t.Try(() => TableReader.ReadObject<AllPointsInfos>(p.MapJson_PATH)) ?? new AllPointsInfos();
        t.Points = t.List<CCPoint>(p.PointJson_PATH);
        t.Eggs = t.List<CCEgg>(p.EggJson_PATH);
        t.Monsters = t.List<CCMonster>(p.MonsterJson_PATH);
        t.Rounds = t.List<CCGameLV>(p.RoundJson_PATH);
        t.LvUp = t.List<CCPetLvUp>(p.PetExpJson_PATH);
        t.Shops = t.List<CCShop>(p.ShopJson_PATH);
        t.Goods = t.List<CCGoods>(p.GoodsJson_PATH);
        t.Tower = t.List<CCClimbTower>(p.ClimbTower_PATH);
        t.Chinese = t.List<CCTranslate>(p.ChineseTranslate_PATH);
        t.English = t.List<CCTranslate>(p.EnglishTranslate_PATH);
        t.Gyms = t.List<CCDaoGuan>(p.DaoGuan_PATH);
        t.Online = t.List<CCOnLineInfo>(p.OnLine_PATG);
        t.Skills = t.List<CCSkillInfo>(p.Skill_PATH);
        return t;
    }

    List<T> List<T>(string path) => Try(() => TableReader.ReadList<T>(path)) ?? new List<T>();

    T? Try<T>(Func<T> load) where T : class
    {
        try
        {
            return load();
        }
        catch (TableLoadException e)
        {
            LoadErrors.Add(e);
            return null;
        }
    }
}
