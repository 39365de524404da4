/*
 * Carries one row of monster settings as plain fields without logic, with defaults that stand when
 * a row leaves a field unset.
 */
namespace Quillmoor.Game;

/// <summary>One monster form; a species has three forms linked by <see cref="upId"/>.</summary>
public class CCMonster
{
    public int id;
    public int nameId;
    public int monsterType;
    public int evolveType;
    public double atkRange;
    public float minAtkSpeed;
    public float maxAtkSpeed;
    public int baseAtk;
    public double upAtk;
    public int baseHP;
    public double upHP;
    public int upId;
    public int quality;
    public int baseId;
    public int isTame;
    public int isDropEgg;
    public int isBoss;
    public string icon = "";
    public string model = "";
    public double scale = 1;
    public float bloodHeight;
    public float titleHeight;
    public float bloodPositionZ;
    public double modelPosY;
    public double rewardAnmPivotY;
    /// <summary>
    /// The default is the four-letter text "null", not a null reference, so a null check does not
    /// detect it.
    /// </summary>
    public string bullet = "null";
    public int skill;
    public string name = "";
    public int isFaceSpecial;
}
