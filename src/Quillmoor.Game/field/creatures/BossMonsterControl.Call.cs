using Quillmoor.Engine;

namespace Quillmoor.Game;

public partial class BossMonsterControl
{
    /// <summary>The level-8 drop zones, in their order, four numbers each: x from, x to, z from, z to.</summary>
    static ReadOnlySpan<float> DropZones =>
    [
        21f, 24f, 63f, 66f, 27f, 30f, 63f, 66f, 21f, 24f, 59.5f, 62.5f, 27f, 30f, 59.5f, 62.5f,
        21f, 24f, 56f, 59f, 27f, 30f, 56f, 59f, 24f, 27f, 62f, 65f, 24f, 27f, 57f, 60f,
    ];

    /// <summary>Fills <see cref="posData"/> with the level-8 drop zones.</summary>
    public void setPosData()
    {
        posData.Clear();
        var z = DropZones;
        for (int i = 0; i + 3 < z.Length; i += 4) posData.Add(addData(z[i], z[i + 1], z[i + 2], z[i + 3]));
    }

    public List<float> addData(float data1, float data2, float data3, float data4) => [data1, data2, data3, data4];

    /// <summary>
    /// The monsters to call in: the boss's hidden or fallen helpers, all of them up to three, else
    /// three drawn from them.
    /// </summary>
    public List<MonsterControl> checkCallMonster()
    {
        var candidates = new List<MonsterControl>();
        foreach (var m in game.callMonsterArr)
            if (m is not null && !m.IsDestroyed && m.state == PetState.DIE) candidates.Add(m);
        if (candidates.Count <= 3) return candidates;
        var order = new List<MonsterControl>(candidates.Count);
        while (candidates.Count > 0)
        {
            int i = candidates.Count == 1 ? 0 : Rand.Range(0, candidates.Count - 1);
            order.Add(candidates[i]);
            candidates.RemoveAt(i);
        }
        return order.GetRange(0, 3);
    }

    void callReinforcements()
    {
        var called = toCall ?? checkCallMonster();
        toCall = null;
        if (called.Count == 0)
        {
            skillFinish(null);
            return;
        }
        var eff = atBoss("prefabs/eff/Eff_AnmSkill_103c");
        after(2f, eff, static (b, s) =>
        {
            SkillArtPool.Give(s.Effect);
            foreach (var m in s.Called!) b.appear(m);
            b.skillFinish(null);
        }).Called = called;
    }

    /// <summary>A called monster steps out at its own place at full health, ready to guard it.</summary>
    void appear(MonsterControl m)
    {
        if (m.IsDestroyed) return;
        if (SceneObject.IsAlive(skillNode)) SkillArtPool.GiveLater(place(CallMark, m.Transform.Position, System.Numerics.Quaternion.Identity), 1f);
        if (m.SceneObject.ActiveSelf)
        {
            if (IsAlive(m.blood)) m.blood!.SceneObject.SetActive(true);
            if (SceneObject.IsAlive(m.animal)) m.animal!.SetActive(true);
            m.inAttackAni = false;
            if (m.agent is not null && m.agent.Enabled) m.agent.Warp(m.startPos);
            m.Transform.Position = m.startPos;
            m.hp = m.maxHp;
            m.blood?.updateBlood(m.hp);
        }
        else m.SceneObject.SetActive(true);
        m.state = PetState.WAIT;
    }
}
