using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// The level's skill boss. It guards, chases and attacks like any big wild monster; when its
/// cooldown has run out the attack tick becomes a skill. The level patterns plug in through
/// <see cref="playSkillPattern"/>; until a level has one, the skill ends at once and the boss
/// simply goes on fighting.
/// </summary>
public partial class BossMonsterControl : MonsterControl
{
    /// <summary>Damage a skill area deals to the player per hit.</summary>
    public float playerDemage;
    /// <summary>Damage a skill area deals to a pet per hit.</summary>
    public float damage;
    /// <summary>Drop zones of the level-8 skill: [x from, x to, z from, z to].</summary>
    public List<List<float>> posData = new();

    readonly EventCallBack onSkillFinish;

    public BossMonsterControl() => onSkillFinish = p => skillFinish(p);

    protected override void OnStart()
    {
        skillNode = new SceneObject("skillNode" + Name);
        EventMgr.Ins.On(EventsType.SkillFinish, this, onSkillFinish);
        computeDamages();
        if (game.curLv == 8) setPosData();
    }

    protected override void onDestroyed()
    {
        base.onDestroyed();
        EventMgr.Ins.RemoveAll(this);
    }

    void computeDamages()
    {
        var data = DataMgr.inst;
        var info = data.getCCItemById(game.curLv, JsonMgr.inst.CCSkillList);
        if (info is null) return;
        var ids = data.getUsefulFightList();
        int avg = 0;
        if (ids.Count > 0)
        {
            int sum = 0;
            foreach (var id in ids) sum += data.getUserHaveMonsterByID(id)?.Lv ?? 0;
            avg = sum / ids.Count;
        }
        playerDemage = getPlayerDamage(info.roleDemage, avg);
        damage = info.demage * attack;
    }

    /// <summary>The player's damage scaled by how far the boss stands above the party's average level.</summary>
    public float getPlayerDamage(float roleDemage, int partyAverage) => roleDemage * (1f + (lv - partyAverage) / 50f);

    /// <summary>Runs the level's skill; called by the attack tick once the cooldown has elapsed.</summary>
    public override void useSkill()
    {
        if (!skillCanUse) return;
        if (playsSkillAnimation(game.curLv)) animator?.Play("Skill");
        playSkillPattern(game.curLv);
    }

    /// <summary>
    /// Hook: whether the skill of <paramref name="level"/> plays the "Skill" animation (level 3
    /// does not when there is nobody to call).
    /// </summary>
    protected virtual bool playsSkillAnimation(int level) => true;

    /// <summary>
    /// Hook: the level's skill pattern (indicators, areas, reinforcements). A pattern ends the
    /// skill by sending <see cref="EventsType.SkillFinish"/> or calling <see cref="skillFinish"/>.
    /// Without one the skill ends at once.
    /// </summary>
    protected virtual void playSkillPattern(int level) => skillFinish(null);

    /// <summary>Hook: fills <see cref="posData"/>, the level-8 drop zones.</summary>
    public virtual void setPosData() { }

    /// <summary>End of a skill: back to the fight when the player is still near, else wait.</summary>
    public void skillFinish(object?[]? o)
    {
        if (state == PetState.DIE) return;
        var player = PlayerControl.current;
        bool near = player is not null && player.attackMonsterTarget.Contains(this);
        if (near && player!.monsterTarget.Contains(this)) skillCDStart();
        if (near)
        {
            startAgent();
            state = PetState.TOATTACK;
        }
        else state = PetState.WAIT;
    }
}
