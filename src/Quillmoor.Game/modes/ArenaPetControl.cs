/*
 * Sets up one of the player's fighters from its monster row and the owned record, then hands over
 * to ArenaAnimalControl, whose standReady leaves it waiting under its bar until the battle starts.
 */
namespace Quillmoor.Game;

/// <summary>One of the player's fighters in the arena, set up from the owned monster.</summary>
public sealed class ArenaPetControl : ArenaAnimalControl
{
    /// <summary>A shooting pet engages from this far, whatever its own reach.</summary>
    public const float ShooterReach = 10f;

    public List<ArenaMonsterControl> arenaMonsterTarget => game.arenaMonsterArr;

    protected override IReadOnlyList<ArenaAnimalControl> opponents => game.arenaMonsterArr;

    /// <summary>
    /// Added to the stopping distance, so an enemy of scale 1.5 is struck from 0.5 further away.
    /// </summary>
    protected override float reachTowards(ArenaAnimalControl near) => near.isBig ? near.changeScale - 1f : 0f;

    public int Lv = 1;

    public void initInfo(CCMonster monsterInfo)
    {
        var data = DataMgr.inst;
        ID = monsterInfo.id;
        baseID = monsterInfo.baseId;
        var owned = data.getUserHaveMonsterByID(ID);
        // A monster with no owned record still gets stats, at level 1 and with zero bonuses.
        Lv = owned?.Lv ?? 1;
        hp = maxHp = data.getMonsterHpByID(ID, Lv, owned?.zoomBonusHpData ?? 0f);
        attack = data.getMonsterAtkByID(ID, Lv, owned?.zoomBonusAtkData ?? 0f);
        attackSpeed = Quillmoor.Engine.Rand.Range(monsterInfo.minAtkSpeed, monsterInfo.maxAtkSpeed);
        bulletRes = string.IsNullOrEmpty(monsterInfo.bullet) ? "null" : monsterInfo.bullet;
        attackDistance = bulletRes == "null" ? (float)monsterInfo.atkRange : ShooterReach;
        initAnimal(monsterInfo.model);
        standReady("blood_pet", Lv);
    }
}
