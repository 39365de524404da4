using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// The level's skill boss. It guards, chases and attacks like any big wild monster; when its
/// cooldown has run out the attack tick becomes the level's skill: telegraphs that fill on the
/// ground, then areas that strike (the patterns are in BossMonsterControl.Patterns).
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
        ensureFrontPoint();
        EventMgr.Ins.On(EventsType.SkillFinish, this, onSkillFinish);
        computeDamages();
        if (game.curLv == 8) setPosData();
        keepArt(game.curLv);
        SkillHitFeel.Prepare();
    }

    protected override void onDestroyed()
    {
        base.onDestroyed();
        EventMgr.Ins.RemoveAll(this);
        // a boss removed with its scene takes its telegraphs and areas along
        Destroy(skillNode);
        skillNode = null;
    }

    void computeDamages()
    {
        var info = DataMgr.inst.getCCItemById(game.curLv, JsonMgr.inst.CCSkillList);
        if (info is null)
        {
            Log.Warning($"{Name}: level {game.curLv} has no skill record; its skills do no harm");
            return;
        }
        playerDemage = getPlayerDamage(info.roleDemage);
        damage = info.demage * attack;
    }

    /// <summary>
    /// The player's damage per hit, scaled by how far the boss stands above the usable lineup's
    /// average level (truncated; 0 for an empty lineup): ten levels above, 20 % harder.
    /// </summary>
    public float getPlayerDamage(float damage)
    {
        var data = DataMgr.inst;
        var ids = data.getUsefulFightList();
        int avg = 0;
        if (ids.Count > 0)
        {
            int sum = 0;
            foreach (var id in ids) sum += data.getUserHaveMonsterByID(id)?.Lv ?? 0;
            avg = sum / ids.Count;
        }
        return damage * (1f + (lv - avg) / 50f);
    }

    /// <summary>Runs the level's skill; called by the attack tick once the cooldown has elapsed.</summary>
    public override void useSkill()
    {
        if (!skillCanUse) return;
        if (playsSkillAnimation(game.curLv)) animator?.Play("Skill");
        playSkillPattern(game.curLv);
    }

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
