namespace Quillmoor.Game;

/// <summary>One species of the roster, owned or not.</summary>
public class userMonsterInfo
{
    public int ID;
    public int baseID;
    public int fightingNum;
    public int monsterType;
    public int Lv = 1;
    public int upID;
    public int haveDebrisNum;
    public int EvolveType = 1;
    public float zoomBonusHpData;
    public float zoomBonusAtkData;
    public bool isHave;
}
