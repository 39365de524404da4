/*
 * Sets up one enemy fighter from a monster row, level, size and difficulty, and leaves walking,
 * targeting and dying to ArenaAnimalControl. initInfo fills the stats, loads the model, applies
 * the size and ends with standReady, which leaves the fighter waiting under its bar. Once the
 * battle runs, the base's update calls onFighting, which shows the foot ring that initInfo made
 * hidden.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>One of the gym's fighters, set up from the gym row: 0.8 of the species' strength at its level, and its size.</summary>
public sealed class ArenaMonsterControl : ArenaAnimalControl
{
    /// <summary>The gym's side fights at this share of the species' health and attack.</summary>
    public const float GymStrength = 0.8f;

    /// <summary>Extra reach of a shooting enemy over its own.</summary>
    public const float ShooterExtraReach = 3f;

    public int Lv = 1;

    public List<ArenaPetControl> arenaPetTarget => game.arenaPetArr;

    protected override IReadOnlyList<ArenaAnimalControl> opponents => game.arenaPetArr;

    public void initInfo(CCMonster monsterInfo, int lv, float scale, int diffculty)
    {
        var data = DataMgr.inst;
        isMonster = true;
        changeScale = scale;
        ID = monsterInfo.id;
        baseID = monsterInfo.baseId;
        Lv = lv;
        hp = maxHp = GymStrength * data.getMonsterHpByID(ID, lv);
        attack = GymStrength * data.getMonsterAtkByID(ID, lv);
        attackSpeed = Rand.Range(monsterInfo.minAtkSpeed, monsterInfo.maxAtkSpeed);
        bulletRes = string.IsNullOrEmpty(monsterInfo.bullet) ? "null" : monsterInfo.bullet;
        // "null" marks a fighter without a bullet: an atkRange of 2 stays 2 for it and becomes 5
        // for a shooter.
        attackDistance = bulletRes == "null" ? (float)monsterInfo.atkRange : (float)monsterInfo.atkRange + ShooterExtraReach;
        initAnimal(monsterInfo.model);
        if (agent is not null) agent.Enabled = false;
        if (agentOb is not null) agentOb.Enabled = false;
        // the gym's side faces the player's half of the arena
        var p = Transform.Position;
        // Mirroring z leaves only (0, 0, -2z): from z = 6 that is (0, 0, -12), straight across the
        // middle line. At z = 0 there is no direction, so the rotation is kept.
        var facing = new Vector3(p.X, p.Y, -p.Z) - p;
        if (facing.LengthSquared() > 1e-6f) Transform.Rotation = FieldMath.YawTowards(facing);
        footLight = SceneObject.IsAlive(animal) ? FieldSpawn.Make("prefabs/Eff/AnmCircle01", animal!.Transform.Parent) : null;
        footLight?.SetActive(false);
        Vector3? barAt = null;
        if (scale > 1f)
        {
            isBig = true;
            if (SceneObject.IsAlive(animal)) animal!.Transform.LocalScale = new Vector3(scale);
            if (agent is not null)
            {
                agent.Radius *= scale;
                agent.Height *= scale;
            }
            if (agentOb is not null)
            {
                agentOb.Radius *= scale;
                agentOb.Height *= scale;
            }
            attackDistance += scale - 1f;
            if (diffculty > 3) bulletRes += "_big";
            // Among enlarged fighters, difficulty 1 or 2 gives a small boss, 3 scales the ring and
            // places the bar from the row, and 4 also switches to the "_big" bullet.
            if (diffculty >= 3)
            {
                if (footLight is not null) footLight.Transform.LocalScale = new Vector3(scale);
                barAt = new Vector3(0f, monsterInfo.bloodHeight, monsterInfo.bloodPositionZ);
            }
            else isSmallBoss = true;
        }
        // Comes last because the new bar copies maxHp.
        standReady("blood_monster", lv, barAt);
    }

    protected override void onFighting()
    {
        if (footLight is not null && !footLight.IsDestroyed && !footLight.ActiveSelf && !isDown) footLight.SetActive(true);
    }
}
