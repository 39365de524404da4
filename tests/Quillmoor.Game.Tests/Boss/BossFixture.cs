using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game;
using Quillmoor.Game.Tests.Field;

namespace Quillmoor.Game.Tests.Boss;

/// <summary>
/// A headless island with its skill boss, ready to cast on demand: the trainer stands where a case
/// puts it, with health to spare so every hit can be counted, and the boss cannot die by accident.
/// </summary>
public abstract class BossFixture : FieldFixture
{
    protected BossMonsterControl boss = null!;

    /// <summary>Level <paramref name="lv"/> live, the boss's own species owned (so it dies for good), no pets unless given.</summary>
    protected void openBoss(int lv, params int[] lineup) => openBoss(lv, 1, lineup);

    /// <summary>As above, the lineup at <paramref name="partyLevel"/>.</summary>
    protected void openBoss(int lv, int partyLevel, int[] lineup)
    {
        finishGuide();
        foreach (var slot in user.fightIDList) slot.fightID = -1;
        if (lineup.Length > 0) fieldLineup(lineup);
        foreach (var id in lineup)
        {
            // an evolved form stands in the roster under its own id
            var form = data.getMonster(id)!;
            var owned = data.getUserHaveMonsterByBaseID(form.baseId)!;
            owned.ID = id;
            owned.EvolveType = form.evolveType;
            owned.Lv = partyLevel;
        }
        // the last island's boss ground lies 15 up
        float ground = lv == 10 ? 15f : 0f;
        if (ground != 0f) setNavigation(IslandNavigation.Replace("\"groundHeight\": 0", "\"groundHeight\": 15", StringComparison.Ordinal));
        buildLevel(lv, new Vector3(20f, ground, 10f));
        boss = Assert.IsType<BossMonsterControl>(game.bossControl);
        data.addUserHaveMonserByBaseId(boss.baseID, 1);
        boss.hp = boss.maxHp = 1e9f;
        if (boss.animal is { } model) model.SetActive(true);
        trainer.hp = trainer.maxHp = 1e4f;
        goLive();
        host.Step();
    }

    /// <summary>A point <paramref name="distance"/> from the boss, <paramref name="degrees"/> off its facing (clockwise seen from above).</summary>
    protected Vector3 fromBoss(float distance, float degrees = 0f)
    {
        var dir = Vector3.Transform(boss.Transform.Forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f));
        dir.Y = 0f;
        return boss.Transform.Position + Vector3.Normalize(dir) * distance;
    }

    /// <summary>Starts the level's skill as the attack tick does once the cooldown is over.</summary>
    protected void cast()
    {
        boss.state = PetState.SKILL;
        boss.cancelAttack();
        boss.skillCanUse = true;
        boss.useSkill();
        boss.isInSkill = false;
        boss.skillCanUse = false;
    }

    /// <summary>How many skill hits the trainer has taken (each thumps; the boss's plain blows do not).</summary>
    protected static int trainerHits => FieldAudio.played.Count(s => s == SkillHitFeel.HitSound);

    /// <summary>Runs until <paramref name="t"/> seconds after the cast began at <paramref name="castAt"/>.</summary>
    protected void runTo(float castAt, float t)
    {
        float left = castAt + t - Time.Now;
        if (left > 0f) host.RunFor(left);
    }

    /// <summary>The objects switched on under the boss's skill node (telegraphs, effects, areas; the kept ones are off).</summary>
    protected int skillObjects
    {
        get
        {
            if (!SceneObject.IsAlive(boss.skillNode)) return 0;
            var node = boss.skillNode!.Transform;
            int n = 0;
            for (int i = 0; i < node.ChildCount; i++)
                if (node.GetChild(i).SceneObject.ActiveSelf) n++;
            return n;
        }
    }

    protected static int count<T>() where T : class => SceneObject.FindObjectsOfType<T>().Count;
}
