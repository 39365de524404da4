/*
 * Fills the table lists of JsonMgr through one small loader per table, each replacing its list
 * with freshly read rows. A new player goes through FirstPlayerLoadJson and later NextLoadJson;
 * together these load the same thirteen tables that oldPlayerLoadJson loads in one pass, so a new
 * table belongs in oldPlayerLoadJson and in one of the other two. An exception from the reader
 * ends the sequence, and the tables after it keep their previous content.
 */
namespace Quillmoor.Game;

public sealed partial class JsonMgr
{
    /// <summary>A new player's tables: what the tutorial island reads, nothing more.</summary>
    public void FirstPlayerLoadJson()
    {
        getTranslateByLanguage();
        loadMap();
        loadRounds();
        loadMonsters();
        loadSkills();
        loadPoints();
        loadEggs();
        loadGoods();
    }

    /// <summary>The rest of the tables, loaded when a new player finishes the tutorial.</summary>
    public void NextLoadJson()
    {
        loadPetLvUp();
        loadShops();
        loadClimbTower();
        loadDaoGuan();
        loadOnLine();
    }

    public void oldPlayerLoadJson()
    {
        getTranslateByLanguage();
        loadMap();
        loadRounds();
        loadMonsters();
        loadSkills();
        loadEggs();
        loadPetLvUp();
        loadPoints();
        loadShops();
        loadGoods();
        loadClimbTower();
        loadDaoGuan();
        loadOnLine();
    }

    void loadMap() => CCMapList = Object<AllPointsInfos>(MapJson_PATH);
    void loadRounds() => CCRoundList = List<CCGameLV>(RoundJson_PATH);
    void loadMonsters() => CCMonsterList = List<CCMonster>(MonsterJson_PATH);
    void loadSkills() => CCSkillList = List<CCSkillInfo>(Skill_PATH);
    void loadPoints() => CCPointList = List<CCPoint>(PointJson_PATH);
    void loadEggs() => CCEggList = List<CCEgg>(EggJson_PATH);
    void loadGoods() => CCGoodList = List<CCGoods>(GoodsJson_PATH);
    void loadPetLvUp() => CCPetLvUPList = List<CCPetLvUp>(PetExpJson_PATH);
    void loadShops() => CCShopList = List<CCShop>(ShopJson_PATH);
    void loadClimbTower() => CCClimbTowerList = List<CCClimbTower>(ClimbTower_PATH);
    void loadDaoGuan() => CCDaoGuanList = List<CCDaoGuan>(DaoGuan_PATH);
    void loadOnLine() => CCOnLineList = List<CCOnLineInfo>(OnLine_PATG);

    List<T> List<T>(string path)
    {
        var rows = TableReader.ReadList<T>(path);
        // The path is added only once the read has returned, so a table that throws is not listed,
        // and one loaded twice is listed twice.
        loadedPaths.Add(path);
        return rows;
    }

    T Object<T>(string path) where T : class
    {
        var value = TableReader.ReadObject<T>(path);
        loadedPaths.Add(path);
        return value;
    }
}
