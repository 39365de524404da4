using Quillmoor.Engine;
namespace Quillmoor.Game;

/// <summary>
/// Loads the configuration tables once at start-up (a reduced set for a new player, the rest when the
/// tutorial ends). A table not loaded yet is empty. Loading throws <see cref="TableLoadException"/>
/// on a missing or malformed table; start-up shows its message and stops.
/// </summary>
public sealed partial class JsonMgr
{
    static JsonMgr? _inst;

    static JsonMgr() => ProcessState.OnReset(typeof(JsonMgr), Reset);

    public static JsonMgr inst => _inst ??= new JsonMgr();

    public string MapJson_PATH = "Json/MapInfo";
    public string PointJson_PATH = "Json/point";
    public string EggJson_PATH = "Json/egg";
    public string MonsterJson_PATH = "Json/monster";
    public string RoundJson_PATH = "Json/round";
    public string PetExpJson_PATH = "Json/petLvUp";
    public string ShopJson_PATH = "Json/shop";
    public string GoodsJson_PATH = "Json/goods";
    public string ClimbTower_PATH = "Json/climbTower";
    public string ChineseTranslate_PATH = "Json/chinese";
    public string EnglishTranslate_PATH = "Json/english";
    public string DaoGuan_PATH = "Json/arena";
    public string OnLine_PATG = "Json/onlineReward";
    public string Skill_PATH = "Json/skill";

    public AllPointsInfos CCMapList = new();
    public List<CCPoint> CCPointList = new();
    public List<CCEgg> CCEggList = new();
    public List<CCMonster> CCMonsterList = new();
    public List<CCGameLV> CCRoundList = new();
    public List<CCPetLvUp> CCPetLvUPList = new();
    public List<CCShop> CCShopList = new();
    public List<CCGoods> CCGoodList = new();
    public List<CCClimbTower> CCClimbTowerList = new();
    public List<CCTranslate> CCTranslateList = new();
    public List<CCDaoGuan> CCDaoGuanList = new();
    public List<CCOnLineInfo> CCOnLineList = new();
    public List<CCSkillInfo> CCSkillList = new();

    /// <summary>Resource paths loaded so far, in load order (the tutorial test reads it).</summary>
    public readonly List<string> loadedPaths = new();

    internal static void Reset() => _inst = null;
}
