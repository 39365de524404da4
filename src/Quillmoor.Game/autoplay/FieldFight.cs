using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game.Autoplay;

/// <summary>
/// Keeps a live island in a full fight (the field benchmark's load). It sets state only; the
/// chasing, path finding, striking, shooting and healing are the creatures' own behaviours:
/// <list type="bullet">
/// <item>the island's fences and doors are broken (as hits break them) and the trainer, the pets'
/// formation and the follow camera are moved to the middle of the monsters' homes, so the whole
/// island is one fight in view;</item>
/// <item>the trainer's leave radius covers the whole island, so every wild monster counts as
/// engaged and stays awake once woken;</item>
/// <item>every visible wild monster is woken (TOATTACK): it then chases the nearest pet or the
/// trainer; the pets see fighting monsters in reach and go for the nearest;</item>
/// <item>monsters, pets and the trainer have endless health, so nothing dies, turns weak or ends
/// the level during a long run, while every hit, bar and effect still happens.</item>
/// </list>
/// </summary>
public sealed class FieldFight(float health)
{
    /// <summary>Farther than any two points of an island.</summary>
    public const float IslandWide = 10_000f;

    readonly List<MonsterControl> monsters = new();
    readonly List<PetControl> pets = new();

    public int Monsters => monsters.Count;

    /// <summary>
    /// Sets the fight going. <paramref name="aroundBoss"/>: the trainer stands before the skill
    /// boss instead of amid the monsters' homes, and the boss's cooldowns are cut to a moment, so
    /// its telegraphs, areas and effects are on the ground for most of the run.
    /// </summary>
    public void Engage(bool aroundBoss = false)
    {
        var game = GameMgr.inst;
        foreach (var m in game.monsterArr)
        {
            // hidden and called monsters belong to the island's own events and stay out of sight
            if (m is null || m.IsDestroyed || !m.SceneObject.ActiveInHierarchy || m.state == PetState.DIE) continue;
            Endless(m);
            monsters.Add(m);
        }
        foreach (var p in game.petArr)
        {
            if (p is null || p.IsDestroyed) continue;
            Endless(p);
            pets.Add(p);
        }
        foreach (var o in game.obstacleArr.ToArray())
            if (o is not null && !o.IsDestroyed) o.hit(float.MaxValue);
        if (PlayerControl.current is { } trainer)
        {
            trainer.leaveAttackDistance = IslandWide;
            trainer.hp = trainer.maxHp = health;
            if (trainer.blood is not null) trainer.blood.maxHp = health;
            MoveTrainer(trainer, aroundBoss && game.bossControl is { } boss ? BeforeBoss(boss) : Middle());
        }
        if (aroundBoss)
        {
            boss = game.bossControl;
            game.perposeCD = BossCooldown;
            game.CD = BossCooldown;
        }
        Keep();
    }

    /// <summary>Seconds between the end of one boss skill and the next, when the fight is round the boss.</summary>
    public const float BossCooldown = 0.5f;

    /// <summary>The walkable point a few steps ahead of the boss, inside its reach.</summary>
    static Vector3 BeforeBoss(MonsterControl boss)
    {
        var ahead = boss.Transform.Position + boss.Transform.Forward * 4f;
        return Navigation.SamplePosition(ahead, out var hit, 20f) ? hit.Position : ahead;
    }

    /// <summary>The walkable point nearest to the mean of the monsters' homes.</summary>
    Vector3 Middle()
    {
        var sum = Vector3.Zero;
        foreach (var m in monsters) sum += m.startPos;
        var mean = monsters.Count > 0 ? sum / monsters.Count : PlayerControl.current!.Transform.Position;
        return Navigation.SamplePosition(mean, out var hit, 20f) ? hit.Position : mean;
    }

    void MoveTrainer(PlayerControl trainer, Vector3 to)
    {
        trainer.Transform.Position = to;
        if (trainer.petPointsBox is not null) trainer.petPointsBox.Position = to;
        if (trainer.Camera is not null) trainer.Camera.Position = to;
        foreach (var p in pets)
            if (p.followPoint is not null) p.agent?.Warp(p.followPoint.Position);
    }

    MonsterControl? boss;
    bool bossWasCasting;

    /// <summary>How many skills the boss began while the bench ran.</summary>
    public int BossSkills { get; private set; }

    /// <summary>Before every frame: a monster that went home (or never left) is sent back into the fight.</summary>
    public void Keep()
    {
        if (boss is not null)
        {
            bool casting = boss.state == PetState.SKILL;
            if (casting && !bossWasCasting) BossSkills++;
            bossWasCasting = casting;
        }
        for (int i = 0; i < monsters.Count; i++)
        {
            var m = monsters[i];
            if (m.IsDestroyed || m.state is not (PetState.WAIT or PetState.BACK)) continue;
            m.startAgent();
            m.cancelRandomMove();
            m.state = PetState.TOATTACK;
        }
    }

    public int MonstersFighting()
    {
        int n = 0;
        foreach (var m in monsters) if (m.state is PetState.TOATTACK or PetState.ATTACk or PetState.SKILL) n++;
        return n;
    }

    public int PetsFighting()
    {
        int n = 0;
        foreach (var p in pets) if (p.state is PetState.TOATTACK or PetState.ATTACk) n++;
        return n;
    }

    void Endless(AnimalControl a)
    {
        a.hp = a.maxHp = health;
        if (a.blood is not null) a.blood.maxHp = health;
    }
}
