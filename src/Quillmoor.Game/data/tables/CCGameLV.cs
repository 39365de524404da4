/*
 * Carries one row of level settings as plain fields without logic; monsterId starts as an empty
 * list, so a row built without it can still be enumerated.
 */
namespace Quillmoor.Game;

/// <summary>One island level ("round"), id 1..10 in level order.</summary>
public class CCGameLV
{
    public int id;
    public int nameId;
    public float coin;
    public float bossCoin;
    public float bossJewel;
    public float boxCoin;
    public float boxJewel;
    public double monsterAtkLimit;
    public double monsterHpLimit;
    public double bossAtkLimit;
    public double bossHpLimit;
    public int playerLv;
    public int playerAtk;
    public int obstacleLv;
    public int obstacleHp;
    public List<int> monsterId = new();
}
